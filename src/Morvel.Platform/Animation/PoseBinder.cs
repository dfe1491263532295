/*
 * Turns each curve path into a transform and each driven property of that transform into a slot,
 * an index into two shared arrays of summed values and weights. Bind builds the targets, the slots
 * and the arrays; Apply fills the arrays from the enabled states, and Write then moves each target
 * from its current value to the blended one. Each state carries its own curve-to-slot table, so
 * Bind must run again whenever NeedsBind says so, before Apply reads those tables.
 */
using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Ties the curves of a player's clips to the transforms, flags and colours they drive, and writes the
/// blended pose. Binding (path lookups, slot tables) happens when clips are added or changed; writing a pose
/// allocates nothing.
///
/// Blending, per animated value: the states that drive it add value × weight. With a total weight of 1 or more
/// the value is the weighted mean; below 1 the rest of the weight keeps the value the object already has (a
/// cross-fade from rest starts from the current pose). Values no playing clip drives are left alone.
/// </summary>
internal sealed class PoseBinder
{
    /// <summary>
    /// Slots are indexed by the enum's value, so ColorA has to stay the last member of
    /// AnimatedProperty.
    /// </summary>
    private const int PropertyCount = (int)AnimatedProperty.ColorA + 1;

    /// <summary>
    /// One animated transform: its slot per property (-1 where no curve drives it) and flags that
    /// let Write skip whole groups such as scale.
    /// </summary>
    private sealed class Target(Transform transform)
    {
        public readonly Transform Transform = transform;
        public readonly int[] Slots = NewSlots();
        public bool Position, Rotation, Scale, Color, Active;
        public IAnimatableColor? ColorTarget;
        /// <summary>
        /// Set once a rotation has been written; LastEuler and LastRotation mean nothing before
        /// that. Bind makes new targets, so this memory is lost on each binding.
        /// </summary>
        public bool Written;
        public Vector3 LastEuler;
        public Quaternion LastRotation;

        private static int[] NewSlots()
        {
            var s = new int[PropertyCount];
            Array.Fill(s, -1);
            return s;
        }
    }

    private readonly List<Target> targets = new();
    /// <summary>
    /// Both arrays are indexed by slot and hold the running totals of a single Apply.
    /// </summary>
    private float[] sum = [];
    private float[] weight = [];
    /// <summary>
    /// No list has -1 states, so the first NeedsBind is true even for an empty list.
    /// </summary>
    private int boundStates = -1;

    /// <summary>Curve paths that found no object at the last binding ("Leaf/Handle").</summary>
    public List<string> Missing { get; } = new();

    /// <summary>
    /// Looks only at the number of states and their clip versions. A change in the object hierarchy
    /// goes unnoticed here and needs a direct call to Bind.
    /// </summary>
    public bool NeedsBind(List<AnimationState> states)
    {
        if (states.Count != boundStates) return true;
        for (int i = 0; i < states.Count; i++)
            if (states[i].boundClipVersion != states[i].Clip.Version) return true;
        return false;
    }

    public void Bind(Transform root, List<AnimationState> states)
    {
        targets.Clear();
        Missing.Clear();
        // Keyed by transform, not path, so curves from different clips that reach the same object
        // share one target.
        var byTransform = new Dictionary<Transform, Target>();
        int slotCount = 0;
        foreach (var state in states)
        {
            var curves = state.Clip.Curves;
            state.slots = new int[curves.Count];
            for (int i = 0; i < curves.Count; i++)
            {
                var binding = curves[i];
                var t = binding.Path.Length == 0 ? root : root.Find(binding.Path);
                if (t == null)
                {
                    // The entry stays in place as -1 because slots[i] must match curves[i]; Apply
                    // skips it.
                    state.slots[i] = -1;
                    if (!Missing.Contains(binding.Path)) Missing.Add(binding.Path);
                    continue;
                }
                if (!byTransform.TryGetValue(t, out var target))
                {
                    target = new Target(t);
                    byTransform[t] = target;
                    targets.Add(target);
                }
                int p = (int)binding.Property;
                // The first curve for this property takes a new slot and later ones reuse it,
                // which is how clips come to blend: two clips driving PositionX of one object both
                // add to the same slot.
                if (target.Slots[p] < 0) target.Slots[p] = slotCount++;
                state.slots[i] = target.Slots[p];
                // The cases are ranges tested from the top, so they depend on the enum order:
                // position, rotation, scale, with Active and the colours after them.
                switch (binding.Property)
                {
                    case <= AnimatedProperty.PositionZ: target.Position = true; break;
                    case <= AnimatedProperty.RotationZ: target.Rotation = true; break;
                    case <= AnimatedProperty.ScaleZ: target.Scale = true; break;
                    case AnimatedProperty.Active: target.Active = true; break;
                    default: target.Color = true; break;
                }
            }
            state.boundClipVersion = state.Clip.Version;
        }
        sum = new float[slotCount];
        weight = new float[slotCount];
        boundStates = states.Count;
    }

    /// <summary>Samples every playing state at its time and writes the blended pose.</summary>
    public void Apply(List<AnimationState> states)
    {
        bool any = false;
        Array.Clear(sum);
        Array.Clear(weight);
        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            float w = state.Weight;
            // A state at weight 0, such as one just starting a cross-fade, adds nothing and does
            // not count as a contributor.
            if (!state.Enabled || w <= 0) continue;
            any = true;
            float t = state.SampleTime;
            var curves = state.Clip.Curves;
            var slots = state.slots;
            for (int i = 0; i < slots.Length; i++)
            {
                int slot = slots[i];
                if (slot < 0) continue;
                sum[slot] += w * curves[i].Curve.Evaluate(t);
                weight[slot] += w;
            }
        }
        if (!any) return;
        for (int i = 0; i < targets.Count; i++) Write(targets[i]);
    }

    private void Write(Target target)
    {
        var tr = target.Transform;
        // An object can be destroyed after binding while its target is still listed.
        if (tr.GameObject.IsDestroyed) return;
        var slots = target.Slots;
        if (target.Position)
        {
            var p = tr.LocalPosition;
            var n = new Vector3(
                Blend(p.X, slots[(int)AnimatedProperty.PositionX]),
                Blend(p.Y, slots[(int)AnimatedProperty.PositionY]),
                Blend(p.Z, slots[(int)AnimatedProperty.PositionZ]));
            if (n != p) tr.LocalPosition = n;
        }
        if (target.Rotation)
        {
            int sx = slots[(int)AnimatedProperty.RotationX], sy = slots[(int)AnimatedProperty.RotationY], sz = slots[(int)AnimatedProperty.RotationZ];
            // Without this check the first pass would rewrite the rotation from its Euler angles
            // even when no contributing clip turns the object.
            if (Driven(sx) || Driven(sy) || Driven(sz))
            {
                // Keep our own Euler angles while nobody else turned the object: reading them back from the
                // rotation would fold pitches past 90° into another triple and throw the undriven axes off.
                var q = tr.LocalRotation;
                var e = target.Written && q == target.LastRotation ? target.LastEuler : tr.LocalEulerAngles;
                var n = new Vector3(BlendAngle(e.X, sx), BlendAngle(e.Y, sy), BlendAngle(e.Z, sz));
                // The first write happens even if the angles are equal, so that there is a
                // remembered rotation to compare with next time.
                if (n != e || !target.Written)
                {
                    tr.LocalRotation = MathX.Euler(n);
                    // Read back rather than computed, so the exact comparison above is made
                    // against what the transform itself returns.
                    target.LastRotation = tr.LocalRotation;
                    target.LastEuler = n;
                    target.Written = true;
                }
            }
        }
        if (target.Scale)
        {
            var s = tr.LocalScale;
            var n = new Vector3(
                Blend(s.X, slots[(int)AnimatedProperty.ScaleX]),
                Blend(s.Y, slots[(int)AnimatedProperty.ScaleY]),
                Blend(s.Z, slots[(int)AnimatedProperty.ScaleZ]));
            if (n != s) tr.LocalScale = n;
        }
        if (target.Active)
        {
            int slot = slots[(int)AnimatedProperty.Active];
            if (Driven(slot))
            {
                var go = tr.GameObject;
                // The flag blends as 1 or 0 and is on from 0.5 up. An active object with a curve
                // at 0 and weight 0.6 gets 1 - 0.6 = 0.4 and turns off; at weight 0.5 it stays on.
                bool on = Blend(go.ActiveSelf ? 1f : 0f, slot) >= 0.5f;
                if (go.ActiveSelf != on) go.SetActive(on);
            }
        }
        if (target.Color)
        {
            // Looked up on first use and then kept; while none is found, the search repeats on
            // each write.
            target.ColorTarget ??= FindColorTarget(tr.GameObject);
            if (target.ColorTarget is { } ct)
            {
                var c = ct.AnimatedColor;
                var n = new Vector4(
                    Blend(c.X, slots[(int)AnimatedProperty.ColorR]),
                    Blend(c.Y, slots[(int)AnimatedProperty.ColorG]),
                    Blend(c.Z, slots[(int)AnimatedProperty.ColorB]),
                    Blend(c.W, slots[(int)AnimatedProperty.ColorA]));
                if (n != c) ct.AnimatedColor = n;
            }
        }
    }

    private bool Driven(int slot) => slot >= 0 && weight[slot] > 0;

    /// <summary>
    /// Dividing by the weight gives the mean, and a total below 1 moves only that share of the way.
    /// From 2, one state with value 10 at weight 0.25 gives 2 + 8 × 0.25 = 4; values 10 and 20 at
    /// weight 1 each give 30 / 2 = 15.
    /// </summary>
    private float Blend(float current, int slot)
    {
        if (slot < 0) return current;
        float w = weight[slot];
        if (w <= 0) return current;
        float v = sum[slot] / w;
        return w >= 1f ? v : current + (v - current) * w;
    }

    /// <summary>
    /// Like Blend, but a partial weight turns the short way round: from 350 to 10 the difference of
    /// -340 wraps to 20, so weight 0.5 gives 360 and not 180.
    /// </summary>
    private float BlendAngle(float current, int slot)
    {
        if (slot < 0) return current;
        float w = weight[slot];
        if (w <= 0) return current;
        float v = sum[slot] / w;
        return w >= 1f ? v : current + MathX.WrapSigned(v - current) * w;
    }

    private static IAnimatableColor? FindColorTarget(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IAnimatableColor c && !list[i].IsDestroyed) return c;
        return null;
    }
}
