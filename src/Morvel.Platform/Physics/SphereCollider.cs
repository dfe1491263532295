/*
 * Turns a centre and radius into one physics sphere: a setter given a different value calls
 * ShapeChanged, and CreateShapes adds the scaled sphere, while FrameCenter reports the unscaled
 * centre separately.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morvel.Platform;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; it grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override Vector3 FrameCenter => center;

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 bake, List<RigidBodyShape> into)
    {
        // A radius of -0.5 under scale (1, 3, 2) gives 0.5 * 3 = 1.5.
        float r = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // The floor holds even when the radius or scale is zero.
        into.Add(new ColliderSphereShape(this, MathF.Max(r, BoxCollider.MinimumExtent)));
    }
}
