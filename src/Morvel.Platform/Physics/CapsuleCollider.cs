using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morvel.Platform;

/// <summary>Axis of a capsule in its object's local space.</summary>
public enum CapsuleDirection { X = 0, Y = 1, Z = 2 }

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is end to end (the half-spheres included),
/// along <see cref="Direction"/>. A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; ShapeChanged(); } }
    }

    internal override Vector3 FrameCenter => center;
    internal override Quaternion FrameRotation => PhysicsMath.AxisFromY((int)direction);

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 bake, List<RigidBodyShape> into)
    {
        // Scale along the axis stretches the length; the other two widen the radius.
        float axisScale, sideScale;
        switch (direction)
        {
            case CapsuleDirection.X: axisScale = scale.X; sideScale = MathF.Max(scale.Y, scale.Z); break;
            case CapsuleDirection.Z: axisScale = scale.Z; sideScale = MathF.Max(scale.X, scale.Y); break;
            default: axisScale = scale.Y; sideScale = MathF.Max(scale.X, scale.Z); break;
        }
        float r = MathF.Max(MathF.Abs(radius) * sideScale, BoxCollider.MinimumExtent);
        float h = MathF.Abs(height) * axisScale;
        into.Add(new ColliderCapsuleShape(this, r, MathF.Max(0f, h - 2f * r)));
    }
}
