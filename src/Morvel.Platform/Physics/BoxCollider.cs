using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morvel.Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    internal override Vector3 FrameCenter => center;

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 bake, List<RigidBodyShape> into)
    {
        var s = Abs(size) * scale;
        into.Add(new ColliderBoxShape(this, Vector3.Max(s, new Vector3(MinimumExtent)).ToJ()));
    }

    // Jitter refuses empty shapes; a flat box stays a very thin one.
    internal const float MinimumExtent = 1e-4f;
}
