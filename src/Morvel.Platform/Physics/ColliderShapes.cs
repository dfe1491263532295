using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvel.Platform;

/// <summary>
/// A Jitter shape that knows the collider it stands for. Queries and filters see Jitter proxies; this is
/// how they get back to the game's collider without a lookup table.
/// </summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderHullShape(Collider owner, ReadOnlySpan<JTriangle> triangles) : ConvexHullShape(triangles), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>A shape placed off the body's origin: a child collider, a centre offset or a turned capsule on a rigid body.</summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape inner, JVector translation, System.Numerics.Quaternion turn)
    : TransformedShape(inner, translation, JMatrix.CreateFromQuaternion(turn.ToJ())), IColliderShape
{
    public Collider Owner { get; } = owner;

    /// <summary>The turn of the inner shape on the body (the rotation its transformation is made of).</summary>
    public System.Numerics.Quaternion Turn { get; private set; } = turn;

    /// <summary>Moves the inner shape to another place on the body, in place.</summary>
    public void Move(JVector translation, System.Numerics.Quaternion turn)
    {
        Translation = translation;
        if (turn != Turn)
        {
            Turn = turn;
            Transformation = JMatrix.CreateFromQuaternion(turn.ToJ());
        }
    }
}
