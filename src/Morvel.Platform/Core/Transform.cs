using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are cached and
/// recomputed lazily; changing a transform marks its whole subtree dirty and bumps <see cref="Version"/>.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();

    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    private int version;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }

    /// <summary>
    /// Changes whenever this transform's world matrix may have changed since it was last read (for caches:
    /// physics, renderer). Reading it brings the world pose up to date, like reading the pose does.
    /// </summary>
    public int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public string Name => GameObject.Name;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (parent == null) LocalPosition = value;
            else LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring shear.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(MathX.Forward, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(MathX.Right, Rotation);
    public Vector3 Up => Vector3.Transform(MathX.Up, Rotation);

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undo translation, rotation and scale in turn; cheaper and steadier than inverting the matrix.
        Refresh();
        Vector3 d = world - localToWorld.Translation;
        d = Vector3.Transform(d, Quaternion.Inverse(worldRotation));
        Vector3 s = LossyScale;
        return new Vector3(SafeDiv(d.X, s.X), SafeDiv(d.Y, s.Y), SafeDiv(d.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turn so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, MathX.Up);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotate by Euler degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion delta = MathX.Euler(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = localRotation * delta;
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    public void Translate(Vector3 translation, bool worldSpace = false)
    {
        if (worldSpace) Position += translation;
        else Position += TransformDirection(translation);
    }

    /// <summary>Re-parent; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");

        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPosition = pos; localRotation = rot; localScale = scale;
            }
            else
            {
                localPosition = newParent.InverseTransformPoint(pos);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
                Vector3 ps = newParent.LossyScale;
                localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        GameObject.OnParentChanged(wasActive);
    }

    /// <summary>A descendant by name; "a/b" walks a path of child names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>A descendant anywhere below with this exact name (depth first).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>The path of names from <paramref name="root"/> down to this transform ("" for the root itself).</summary>
    public string PathFrom(Transform root)
    {
        if (this == root) return "";
        var names = new List<string>();
        for (var t = this; t != null && t != root; t = t.parent) names.Add(t.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    /// <summary>Colliders registered on this transform's object: the physics hears of every move.</summary>
    internal int colliderCount;

    // A transform still dirty has not been read since it changed: its version has moved on already and every
    // transform below it is dirty too (marking one marks its subtree, reading one refreshes the chain above it),
    // so a further change need not walk that subtree again. An animated figure moves dozens of bones a frame.
    private void MarkDirty()
    {
        if (dirty) return;
        version++;
        dirty = true;
        if (colliderCount > 0) GameObject.World.Physics.TransformMoved(this);
        MarkChildrenDirty();
    }

    // Every descendant's version moves too, so caches of their world poses see the change.
    private void MarkChildrenDirty()
    {
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.dirty) continue;
            c.version++;
            c.dirty = true;
            if (c.colliderCount > 0) c.GameObject.World.Physics.TransformMoved(c);
            c.MarkChildrenDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public override string ToString() => $"Transform({Name})";
}
