using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Morvel.Platform;

/// <summary>
/// Whether two collider shapes overlap, in closed form for the shapes triggers and most colliders are: boxes,
/// spheres and capsules, each placed on its body directly or through an offset. The trigger pass asks this for
/// every candidate of every collider that moved, and the general support-map test (a few microseconds a pair)
/// made that pass the dearest part of a step once a walker's zones swept the house. Boxes meet boxes by the
/// separating axes (faces and edge pairs); a sphere or a capsule meets a box by the distance from its core
/// point or segment (<see cref="CapsuleBoxSweep.SegmentBoxDistance"/>), and round shapes meet each other by
/// the distance between their cores. Any other shape (a mesh triangle, a hull) gives null: ask the general test.
/// </summary>
internal static class TriggerOverlap
{
    private enum Kind { None, Box, Sphere, Capsule }

    private struct Primitive
    {
        public Kind Kind;
        public Vector3 Center;
        public Quaternion Rotation;
        public Vector3 Half;      // a box's half extents
        public float Radius;      // a sphere's or capsule's
        public float HalfLength;  // a capsule's core, along its local y
    }

    public static bool? Test(RigidBodyShape a, RigidBodyShape b)
    {
        if (!Describe(a, out var pa) || !Describe(b, out var pb)) return null;
        if (pa.Kind == Kind.Box && pb.Kind == Kind.Box) return BoxesOverlap(pa, pb);
        if (pa.Kind == Kind.Box) return RoundMeetsBox(pb, pa);
        if (pb.Kind == Kind.Box) return RoundMeetsBox(pa, pb);
        Core(pa, out var a0, out var a1);
        Core(pb, out var b0, out var b1);
        float r = pa.Radius + pb.Radius;
        return SegmentSegmentDistanceSquared(a0, a1, b0, b1) <= r * r;
    }

    private static bool Describe(RigidBodyShape shape, out Primitive p)
    {
        p = default;
        var body = shape.RigidBody;
        if (body == null) return false;
        var position = body.Position.ToN();
        var rotation = body.Orientation.ToN();
        var inner = shape;
        if (shape is ColliderOffsetShape offset)
        {
            inner = offset.OriginalShape;
            position += Vector3.Transform(offset.Translation.ToN(), rotation);
            rotation *= offset.Turn;
        }
        p.Center = position;
        p.Rotation = rotation;
        switch (inner)
        {
            case BoxShape box: p.Kind = Kind.Box; p.Half = box.Size.ToN() * 0.5f; return true;
            case SphereShape sphere: p.Kind = Kind.Sphere; p.Radius = sphere.Radius; return true;
            case CapsuleShape capsule: p.Kind = Kind.Capsule; p.Radius = capsule.Radius; p.HalfLength = capsule.Length * 0.5f; return true;
            default: return false;
        }
    }

    /// <summary>The core of a round shape: its centre twice for a sphere, the ends of its segment for a capsule.</summary>
    private static void Core(in Primitive p, out Vector3 p0, out Vector3 p1)
    {
        var axis = Vector3.Transform(Vector3.UnitY, p.Rotation) * p.HalfLength;
        p0 = p.Center - axis;
        p1 = p.Center + axis;
    }

    private static bool RoundMeetsBox(in Primitive round, in Primitive box)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var c = Vector3.Transform(round.Center - box.Center, inverse);
        if (round.Kind == Kind.Sphere)
        {
            var nearest = Vector3.Clamp(c, -box.Half, box.Half);
            return Vector3.DistanceSquared(c, nearest) <= round.Radius * round.Radius;
        }
        var u = Vector3.Transform(Vector3.Transform(Vector3.UnitY, round.Rotation), inverse);
        return CapsuleBoxSweep.SegmentBoxDistance(c, u, round.HalfLength, box.Half, out _, out _) <= round.Radius;
    }

    /// <summary>Two boxes overlap unless one of the 15 axes (3 faces each, 9 edge pairs) separates them.</summary>
    private static bool BoxesOverlap(in Primitive a, in Primitive b)
    {
        Span<Vector3> ua = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> ub = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(ua[i], d, a, ua, b, ub)) return false;
            if (Separates(ub[i], d, a, ua, b, ub)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ua[i], ub[j]);
                // Parallel edges give no axis of their own: a face axis already covers them.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separates(axis, d, a, ua, b, ub)) return false;
            }
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 d, in Primitive a, ReadOnlySpan<Vector3> ua, in Primitive b, ReadOnlySpan<Vector3> ub)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(ua[0], axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(ua[1], axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(ua[2], axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(ub[0], axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(ub[1], axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(ub[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    /// <summary>The squared distance between the segments p0-p1 and q0-q1 (either may be a point).</summary>
    internal static float SegmentSegmentDistanceSquared(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return Vector3.DistanceSquared(p0, q0);
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p0 + d1 * s, q0 + d2 * t);
    }
}
