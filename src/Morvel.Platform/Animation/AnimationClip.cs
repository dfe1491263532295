using System.Numerics;

namespace Morvel.Platform;

/// <summary>What happens when a clip's time runs past its end (or, played backwards, past its start).</summary>
public enum WrapMode
{
    /// <summary>The clip stops at its end; the pose of its last frame stays.</summary>
    Once,
    /// <summary>The clip starts again from the other end.</summary>
    Loop,
    /// <summary>The clip holds its last frame and keeps playing until stopped.</summary>
    Clamp,
}

/// <summary>The value a curve drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local Euler degrees (pitch).</summary>
    RotationX,
    /// <summary>Local Euler degrees (yaw).</summary>
    RotationY,
    /// <summary>Local Euler degrees (roll).</summary>
    RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>The object's own active flag: 0.5 and above is active.</summary>
    Active,
    /// <summary>Material colour channels in 0..1, through <see cref="IAnimatableColor"/> on the target.</summary>
    ColorR, ColorG, ColorB, ColorA,
}

/// <summary>One curve of a clip bound to a property of the animated object or of a descendant.</summary>
/// <param name="Path">Child path relative to the animated object ("" for the object itself, "Leaf/Handle" below it).</param>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);

/// <summary>A named operation called on the animated object when the clip's time passes <paramref name="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string Operation, string? Argument = null);

/// <summary>
/// An animation as data: curves on the object's own and its children's local position, rotation and scale,
/// active flags and material colours, and events at given times. Build once, share between objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds; the time of the last key or event unless set.</summary>
    public float Length
    {
        get
        {
            if (length is float l) return l;
            float max = 0f;
            foreach (var c in curves) max = MathF.Max(max, c.Curve.Duration);
            foreach (var e in events) max = MathF.Max(max, e.Time);
            return max;
        }
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "a clip's length is 0 or more seconds");
            length = value;
        }
    }

    public IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Version bumps when curves are added, so players rebind.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new CurveBinding(path, property, curve));
        Version++;
        return this;
    }

    /// <summary>Three curves for the local position of <paramref name="path"/> from (time, position) keys.</summary>
    public AnimationClip AddPosition(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.PositionX, interpolation, keys);

    /// <summary>Three curves for the local Euler rotation (degrees) of <paramref name="path"/>.</summary>
    public AnimationClip AddRotation(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.RotationX, interpolation, keys);

    public AnimationClip AddScale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.ScaleX, interpolation, keys);

    /// <summary>Four curves for a material colour (r, g, b, a in 0..1) of <paramref name="path"/>.</summary>
    public AnimationClip AddColor(string path, CurveInterpolation interpolation, params (float Time, Vector4 Value)[] keys)
    {
        var r = new AnimationCurve(interpolation);
        var g = new AnimationCurve(interpolation);
        var b = new AnimationCurve(interpolation);
        var a = new AnimationCurve(interpolation);
        foreach (var (t, v) in keys)
        {
            r.AddKey(t, v.X);
            g.AddKey(t, v.Y);
            b.AddKey(t, v.Z);
            a.AddKey(t, v.W);
        }
        return AddCurve(path, AnimatedProperty.ColorR, r).AddCurve(path, AnimatedProperty.ColorG, g)
            .AddCurve(path, AnimatedProperty.ColorB, b).AddCurve(path, AnimatedProperty.ColorA, a);
    }

    /// <summary>An active-flag curve: each (time, active) key holds until the next.</summary>
    public AnimationClip AddActive(string path, params (float Time, bool Active)[] keys)
    {
        var c = new AnimationCurve(CurveInterpolation.Step);
        foreach (var (t, on) in keys) c.AddKey(t, on ? 1f : 0f);
        return AddCurve(path, AnimatedProperty.Active, c);
    }

    public AnimationClip AddEvent(float time, string operation, string? argument = null)
    {
        if (!(time >= 0) || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time));
        ArgumentNullException.ThrowIfNull(operation);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(time, operation, argument));
        return this;
    }

    private AnimationClip AddVector(string path, AnimatedProperty first, CurveInterpolation interpolation, (float Time, Vector3 Value)[] keys)
    {
        var x = new AnimationCurve(interpolation);
        var y = new AnimationCurve(interpolation);
        var z = new AnimationCurve(interpolation);
        foreach (var (t, v) in keys)
        {
            x.AddKey(t, v.X);
            y.AddKey(t, v.Y);
            z.AddKey(t, v.Z);
        }
        return AddCurve(path, first, x).AddCurve(path, first + 1, y).AddCurve(path, first + 2, z);
    }

    public override string ToString() => $"AnimationClip({Name}, {Length:0.###} s, {WrapMode})";
}
