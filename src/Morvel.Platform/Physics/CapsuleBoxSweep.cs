using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Sweeps an upright capsule against a box in closed form. Most of a building is boxes, and the general
/// support-map sweep creeps toward a rounded contact a little at a time (dozens of rounds for a capsule a
/// skin width off a wall); here the exact distance from the capsule's core segment to the box is a convex
/// function of the distance travelled, so Newton steps from the near side never pass the contact and land on
/// a flat face in one or two rounds.
/// </summary>
internal static class CapsuleBoxSweep
{
    /// <summary>Contact within this gap counts as touching (as in the general sweep).</summary>
    internal const float Tolerance = 1e-4f;
    private const int MaxRounds = 24;

    /// <summary>The result of <see cref="Sweep"/>.</summary>
    internal enum Outcome { Miss, Hit, Unsure }

    /// <summary>
    /// Sweep the capsule of radius <paramref name="radius"/> around the vertical segment <paramref name="center"/>
    /// ± <paramref name="halfLength"/> along the unit <paramref name="direction"/>, at most <paramref name="maxDistance"/>,
    /// against the box of half extents <paramref name="half"/> at <paramref name="boxCenter"/> turned by <paramref name="boxRotation"/>.
    /// A hit gives the distance travelled (zero when already overlapping), the contact on the capsule where it started,
    /// the contact on the box, and the unit normal from the capsule into the box (zero when already overlapping).
    /// <see cref="Outcome.Unsure"/> when the rounds ran out (a grazing pass): ask the general sweep.
    /// </summary>
    internal static Outcome Sweep(Vector3 center, float radius, float halfLength, Vector3 direction, float maxDistance,
        Vector3 boxCenter, Quaternion boxRotation, Vector3 half,
        out float distance, out Vector3 pointOnCapsule, out Vector3 pointOnBox, out Vector3 normal)
    {
        distance = 0f;
        pointOnCapsule = pointOnBox = normal = Vector3.Zero;
        bool turned = !boxRotation.IsIdentity;
        var inverse = turned ? Quaternion.Conjugate(boxRotation) : Quaternion.Identity;
        var c0 = Local(center - boxCenter, inverse, turned);
        var axis = Local(Vector3.UnitY, inverse, turned);
        var dir = Local(direction, inverse, turned);

        float t = 0f;
        for (int round = 0; round < MaxRounds; round++)
        {
            var c = c0 + dir * t;
            float dist = SegmentBoxDistance(c, axis, halfLength, half, out var onSegment, out var onBox);
            float gap = dist - radius;
            // Already overlapping is a hit at once; merely close at the start is a hit a hair further on, with a
            // normal (so that a capsule resting against a ceiling is stopped by it, not waved through).
            if (gap <= 0f || (gap <= Tolerance && t > 0f))
            {
                var n = t > 0f && dist > 1e-12f ? (onBox - onSegment) / dist : Vector3.Zero;
                distance = t;
                normal = World(n, boxRotation, turned);
                pointOnBox = boxCenter + World(onBox, boxRotation, turned);
                // Where on the capsule it touches, moved back to where the sweep started.
                var towardBox = dist > 1e-12f ? (onBox - onSegment) / dist : -dir;
                pointOnCapsule = boxCenter + World(onSegment + towardBox * radius - dir * t, boxRotation, turned);
                return Outcome.Hit;
            }
            // How fast the gap closes along the sweep; a gap that is not closing never will (it is convex in t).
            float closing = Vector3.Dot(dir, onBox - onSegment) / dist;
            if (closing <= 1e-7f) return Outcome.Miss;
            t += gap / closing;
            if (t > maxDistance) return Outcome.Miss;
        }
        return Outcome.Unsure;
    }

    private static Vector3 Local(Vector3 v, Quaternion inverse, bool turned) => turned ? Vector3.Transform(v, inverse) : v;

    private static Vector3 World(Vector3 v, Quaternion rotation, bool turned) => turned ? Vector3.Transform(v, rotation) : v;

    /// <summary>
    /// Closest points of the segment <paramref name="c"/> + <paramref name="u"/>·s, s in [-a, a], and the box
    /// [-h, h]. The squared distance is a convex quadratic between the places where the segment crosses a face
    /// plane, so each piece is minimised in closed form. Where a whole stretch of the segment is nearest (a wall
    /// beside the capsule's side), the middle of that stretch is taken.
    /// </summary>
    internal static float SegmentBoxDistance(Vector3 c, Vector3 u, float a, Vector3 h, out Vector3 onSegment, out Vector3 onBox)
    {
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = -a;
        if (a > 0f)
        {
            AddCuts(c.X, u.X, h.X, a, cuts, ref n);
            AddCuts(c.Y, u.Y, h.Y, a, cuts, ref n);
            AddCuts(c.Z, u.Z, h.Z, a, cuts, ref n);
            cuts[n++] = a;
            cuts[..n].Sort();
        }

        float bestS = -a, bestD2 = float.PositiveInfinity;
        if (n == 1) bestD2 = PointBox(c + u * -a, h, out _);
        for (int i = 0; i + 1 < n; i++)
        {
            float lo = cuts[i], hi = cuts[i + 1];
            if (hi < lo) continue;
            float mid = 0.5f * (lo + hi);
            var m = c + u * mid;
            // On this piece each axis is either inside its slab or outside on one side: d² = A s² + B s + C.
            float qa = 0f, qb = 0f;
            Piece(m.X, c.X, u.X, h.X, ref qa, ref qb);
            Piece(m.Y, c.Y, u.Y, h.Y, ref qa, ref qb);
            Piece(m.Z, c.Z, u.Z, h.Z, ref qa, ref qb);
            bool flat = qa <= 1e-12f;
            float s = flat ? mid : Math.Clamp(-qb / (2f * qa), lo, hi);
            float d2 = PointBox(c + u * s, h, out _);
            // A flat piece wins a tie with the end of its neighbour, so a side contact sits mid-stretch.
            float slack = float.IsInfinity(bestD2) ? 0f : 1e-6f * bestD2 + 1e-12f;
            if (d2 < bestD2 - slack || (flat && d2 <= bestD2 + slack))
            {
                bestD2 = d2;
                bestS = s;
            }
        }
        onSegment = c + u * bestS;
        PointBox(onSegment, h, out onBox);
        return MathF.Sqrt(bestD2);
    }

    private static void AddCuts(float c, float u, float h, float a, Span<float> cuts, ref int n)
    {
        if (MathF.Abs(u) < 1e-9f) return;
        float s1 = (h - c) / u, s2 = (-h - c) / u;
        if (s1 > -a && s1 < a) cuts[n++] = s1;
        if (s2 > -a && s2 < a) cuts[n++] = s2;
    }

    private static void Piece(float atMid, float c, float u, float h, ref float qa, ref float qb)
    {
        float edge;
        if (atMid > h) edge = h;
        else if (atMid < -h) edge = -h;
        else return;
        // (c + u s - edge)²
        qa += u * u;
        qb += 2f * u * (c - edge);
    }

    private static float PointBox(Vector3 p, Vector3 h, out Vector3 onBox)
    {
        onBox = Vector3.Clamp(p, -h, h);
        return Vector3.DistanceSquared(p, onBox);
    }
}
