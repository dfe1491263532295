using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvel.Platform;

/// <summary>What a capsule sweep met. <see cref="Normal"/> points from the obstacle back toward the capsule.</summary>
internal struct CapsuleHit
{
    public Collider Collider;
    public float Distance;
    public Vector3 Normal;
    public Vector3 PointOnCapsule;
    public Vector3 PointOnObstacle;
}

// Upright capsule sweeps and overlaps for the character controller, against solid colliders it may touch.
public sealed partial class PhysicsWorld
{
    private Collider? sweepSelf;
    private Vector3 sweepCenter;
    private Vector3 sweepDir;
    private float sweepRadius;
    private float sweepHalfLength;
    private readonly List<IDynamicTreeProxy> capsuleCandidates = new(32);

    private DynamicTree.RayCastFilterPre probePre = null!;

    private void InitCapsule()
    {
        probePre = SweepPre;
    }

    private bool Blocks(Collider self, Collider other) =>
        other != self && !other.isTrigger && CanCollide(self, other);

    private JBoundingBox sweepBox;

    // The tree hands over leaves by their loosened boxes; the exact boxes weed out the floor a skin width
    // below a sideways sweep before the costly exact sweep.
    private bool SweepPre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape s && Blocks(sweepSelf!, s.Owner) && !JBoundingBox.Disjoint(proxy.WorldBoundingBox, sweepBox);

    // A shape the capsule already overlaps blocks only if the sweep goes further into it; moving out of it,
    // or along it, is free. Without this, touching a wall would stop every move along the wall.
    private bool SweepPost(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f) return true;
        if (result.Entity is not RigidBodyShape shape) return false;
        if (!Penetration(shape, sweepCenter, sweepRadius, sweepHalfLength, out var n, out _, out _, out _)) return false;
        return Vector3.Dot(sweepDir, n) > 1e-3f;
    }

    /// <summary>Penetration of an upright capsule and a shape; <paramref name="normal"/> points from the capsule into the shape.</summary>
    private static bool Penetration(RigidBodyShape shape, Vector3 center, float radius, float halfLength,
        out Vector3 normal, out float depth, out Vector3 pointOnCapsule, out Vector3 pointOnShape)
    {
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var body = shape.RigidBody;
        bool hit = NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, center.ToJ(), body.Position,
            out var pA, out var pB, out var n, out depth, 0.01f);
        normal = n.ToN();
        pointOnCapsule = pA.ToN();
        pointOnShape = pB.ToN();
        return hit;
    }

    /// <summary>Sweep an upright capsule from <paramref name="center"/> along a unit direction, at most <paramref name="maxDistance"/>.</summary>
    internal bool SweepCapsule(Collider self, Vector3 center, float radius, float halfLength, Vector3 direction, float maxDistance, out CapsuleHit hit)
    {
        hit = default;
        sweepSelf = self;
        sweepCenter = center;
        sweepDir = direction;
        sweepRadius = radius;
        sweepHalfLength = halfLength;
        var ext = new Vector3(radius, radius + halfLength, radius);
        var end = center + direction * maxDistance;
        sweepBox = new JBoundingBox((Vector3.Min(center, end) - ext).ToJ(), (Vector3.Max(center, end) + ext).ToJ());

        // The shapes whose boxes the swept capsule's box meets; each is swept exactly, nearest hit kept.
        capsuleCandidates.Clear();
        var sink = new ProxySink(capsuleCandidates);
        Jitter.DynamicTree.Query(ref sink, sweepBox);
        var support = new SupportPrimitives.Capsule(radius, halfLength);
        RigidBodyShape? best = null;
        float bestLambda = maxDistance;
        JVector bestA = default, bestB = default, bestNormal = default;
        for (int i = 0; i < capsuleCandidates.Count; i++)
        {
            var proxy = capsuleCandidates[i];
            if (proxy is not RigidBodyShape shape || !SweepPre(proxy)) continue;
            bool found = SweepShape(shape, support, center, radius, halfLength, direction, bestLambda,
                out var pA, out var pB, out var normal, out float lambda);
            // Ties go to the later shape, as in the tree's own sweep.
            if (!found || lambda > bestLambda) continue;
            if (!SweepPost(new DynamicTree.SweepCastResult { Entity = shape, Lambda = lambda })) continue;
            best = shape;
            bestLambda = lambda;
            bestA = pA;
            bestB = pB;
            bestNormal = normal;
        }
        capsuleCandidates.Clear();
        sweepSelf = null;
        if (best is not IColliderShape owned) return false;
        hit.Collider = owned.Owner;
        if (bestLambda > 0f && bestNormal.LengthSquared() > 0.5f)
        {
            hit.Distance = bestLambda;
            hit.Normal = -bestNormal.ToN();
            hit.PointOnCapsule = bestA.ToN();
            hit.PointOnObstacle = bestB.ToN();
            return true;
        }
        // Started inside and moving deeper: a hit at once, with the way out as its normal.
        if (!Penetration(best, center, radius, halfLength, out var pn, out _, out var pc, out var ps)) return false;
        hit.Distance = 0f;
        hit.Normal = -pn;
        hit.PointOnCapsule = pc;
        hit.PointOnObstacle = ps;
        return true;
    }

    /// <summary>One shape: boxes in closed form, anything else (or a grazing pass the closed form cannot settle) by Jitter.</summary>
    private static bool SweepShape(RigidBodyShape shape, in SupportPrimitives.Capsule support, Vector3 center, float radius, float halfLength,
        Vector3 direction, float maxDistance, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
    {
        if (shape is ColliderBoxShape box)
        {
            var body = box.RigidBody;
            var outcome = CapsuleBoxSweep.Sweep(center, radius, halfLength, direction, maxDistance, body.Position.ToN(),
                body.Orientation.ToN(), box.Size.ToN() * 0.5f, out lambda, out var a, out var b, out var n);
            pointA = a.ToJ();
            pointB = b.ToJ();
            normal = n.ToJ();
            if (outcome != CapsuleBoxSweep.Outcome.Unsure) return outcome == CapsuleBoxSweep.Outcome.Hit;
        }
        return shape.Sweep(support, JQuaternion.Identity, center.ToJ(), direction.ToJ(), out pointA, out pointB, out normal, out lambda);
    }

    /// <summary>
    /// Whether the face under a contact point is walkable: a short ray down just past the point, on the side away
    /// from the capsule's axis (so an edge answers with the top face the capsule stands on).
    /// </summary>
    internal bool ProbeWalkable(Collider self, Vector3 contact, Vector3 capsuleCenter, float cosLimit)
    {
        var away = new Vector3(contact.X - capsuleCenter.X, 0, contact.Z - capsuleCenter.Z);
        float len = away.Length();
        var offset = len > 1e-6f ? away / len * 0.02f : Vector3.Zero;
        var origin = contact + offset + new Vector3(0, 0.05f, 0);
        sweepSelf = self;
        sweepBox = new JBoundingBox((origin - new Vector3(0.001f, 0.101f, 0.001f)).ToJ(), (origin + new Vector3(0.001f)).ToJ());
        bool found = Jitter.DynamicTree.RayCast(origin.ToJ(), new JVector(0, -1, 0), 0.1f, probePre, rayPost, out _, out var normal, out _);
        sweepSelf = null;
        return found && normal.Y >= cosLimit;
    }

    /// <summary>Whether a solid collider that the capsule may touch lies along a short ray.</summary>
    internal bool SolidRay(Collider self, Vector3 origin, Vector3 direction, float length)
    {
        sweepSelf = self;
        var end = origin + direction * length;
        sweepBox = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(0.001f)).ToJ(), (Vector3.Max(origin, end) + new Vector3(0.001f)).ToJ());
        bool found = Jitter.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), length, probePre, rayPost, out _, out _, out _);
        sweepSelf = null;
        return found;
    }

    /// <summary>The deepest overlap of an upright capsule with a solid collider, for pushing it out.</summary>
    internal bool DeepestOverlap(Collider self, Vector3 center, float radius, float halfLength, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var ext = new Vector3(radius, radius + halfLength, radius);
        var box = new JBoundingBox((center - ext).ToJ(), (center + ext).ToJ());
        capsuleCandidates.Clear();
        var sink = new ProxySink(capsuleCandidates);
        Jitter.DynamicTree.Query(ref sink, box);
        bool any = false;
        for (int i = 0; i < capsuleCandidates.Count; i++)
        {
            if (capsuleCandidates[i] is not RigidBodyShape shape || shape is not IColliderShape owned) continue;
            if (!Blocks(self, owned.Owner)) continue;
            if (!Penetration(shape, center, radius, halfLength, out var n, out float d, out _, out _)) continue;
            if (d > depth && n.LengthSquared() > 0.5f)
            {
                depth = d;
                normal = n;
                any = true;
            }
        }
        capsuleCandidates.Clear();
        return any;
    }
}
