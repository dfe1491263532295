using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Physics;

public class CapsuleBoxSweepTests
{
    private const float Radius = 0.4f;
    private const float Half = 0.98f;

    /// <summary>A 2 × 3.6 × 0.2 wall whose face toward -z is at z = 1.</summary>
    private static readonly Vector3 WallCenter = new(0, 1.8f, 1.1f);
    private static readonly Vector3 WallHalf = new(1f, 1.8f, 0.1f);

    private static CapsuleBoxSweep.Outcome SweepWall(Vector3 center, Vector3 dir, float max, out float distance, out Vector3 onCapsule, out Vector3 onBox, out Vector3 normal) =>
        CapsuleBoxSweep.Sweep(center, Radius, Half, Vector3.Normalize(dir), max, WallCenter, Quaternion.Identity, WallHalf,
            out distance, out onCapsule, out onBox, out normal);

    [Theory]
    // Straight at the face from a skin width off: the capsule's side meets it mid-way up the stretch they share.
    [InlineData(0f, 0f, 1f, true, 0.08f)]
    // At an angle the distance along the sweep is longer.
    [InlineData(0.6f, 0f, 0.8f, true, 0.1f)]
    // Along the face and away from it: no hit.
    [InlineData(1f, 0f, 0f, false, 0f)]
    [InlineData(0f, 0f, -1f, false, 0f)]
    // Too short to reach it.
    [InlineData(0f, 0f, 1f, false, 0f, 0.05f)]
    public void A_sweep_toward_a_wall_stops_where_the_side_touches_it(float dx, float dy, float dz, bool hits, float expected, float max = 1f)
    {
        var start = new Vector3(0, 1.46f, 1f - Radius - 0.08f);

        var outcome = SweepWall(start, new Vector3(dx, dy, dz), max, out float distance, out var onCapsule, out var onBox, out var normal);

        Assert.Equal(hits ? CapsuleBoxSweep.Outcome.Hit : CapsuleBoxSweep.Outcome.Miss, outcome);
        if (!hits) return;
        Assert.Equal(expected, distance, 3);
        Assert.Equal(1f, normal.Z, 4);
        Assert.Equal(1f, onBox.Z, 4);
        // The capsule's flank and the wall share the whole height of the core segment: the contact is at its middle.
        Assert.Equal(1.46f, onBox.Y, 3);
        Assert.Equal(1f - 0.08f, onCapsule.Z, 3);
    }

    [Fact]
    public void Overlapping_at_the_start_is_a_hit_at_once_and_close_to_it_is_a_hit_with_a_normal()
    {
        var inside = new Vector3(0, 1.46f, 1f - Radius + 0.05f);
        Assert.Equal(CapsuleBoxSweep.Outcome.Hit, SweepWall(inside, Vector3.UnitZ, 1f, out float d0, out _, out _, out var n0));
        Assert.Equal(0f, d0);
        Assert.Equal(Vector3.Zero, n0);

        // A hair away (within the touching tolerance) still stops the capsule, with the face's normal to slide on.
        var resting = new Vector3(0, 1.46f, 1f - Radius - 0.00005f);
        Assert.Equal(CapsuleBoxSweep.Outcome.Hit, SweepWall(resting, Vector3.UnitZ, 1f, out float d1, out _, out _, out var n1));
        Assert.InRange(d1, 0f, 1e-4f);
        Assert.Equal(1f, n1.Z, 4);
    }

    /// <summary>
    /// Against Jitter's general sweep over many poses, turned boxes and spheres (no core segment) among them: the same
    /// hits, distances and normals, except for passes that graze the box within the touching tolerance.
    /// </summary>
    [Fact]
    public void Agrees_with_the_general_sweep()
    {
        var rng = new Random(5);
        float R() => (float)rng.NextDouble();
        int compared = 0;
        for (int k = 0; k < 3000; k++)
        {
            float r = 0.1f + R() * 0.5f, half = R() < 0.2f ? 0f : R() * 1.2f;
            var hs = new Vector3(0.05f + R() * 2, 0.05f + R() * 2, 0.05f + R() * 2);
            var bc = new Vector3(R() * 4 - 2, R() * 4 - 2, R() * 4 - 2);
            var rot = R() < 0.5f ? Quaternion.Identity : Quaternion.Normalize(new Quaternion(R() - 0.5f, R() - 0.5f, R() - 0.5f, R() - 0.5f));
            var c = new Vector3(R() * 8 - 4, R() * 8 - 4, R() * 8 - 4);
            var dir = R() < 0.4f ? bc - c + new Vector3(R() - 0.5f, R() - 0.5f, R() - 0.5f) : new Vector3(R() - 0.5f, R() - 0.5f, R() - 0.5f);
            if (R() < 0.2f) dir.Y = 0f;
            dir = Vector3.Normalize(dir);
            const float max = 6f;

            var outcome = CapsuleBoxSweep.Sweep(c, r, half, dir, max, bc, rot, hs, out float lambda, out _, out _, out var normal);
            bool theirs = NarrowPhase.Sweep(new SupportPrimitives.Capsule(r, half), new BoxShape((hs * 2).ToJ()),
                JQuaternion.Identity, rot.ToJ(), c.ToJ(), bc.ToJ(), dir.ToJ(), JVector.Zero, out _, out _, out var jn, out float jl);
            theirs &= jl <= max;
            Assert.NotEqual(CapsuleBoxSweep.Outcome.Unsure, outcome);
            bool ours = outcome == CapsuleBoxSweep.Outcome.Hit;
            if (Grazes(c, dir, r, half, rot, bc, hs, max)) continue;
            compared++;
            Assert.True(ours == theirs, $"case {k}: ours {ours} {lambda}, Jitter's {theirs} {jl}");
            if (!ours) continue;
            Assert.True(MathF.Abs(lambda - jl) < 1e-3f, $"case {k}: distance {lambda} against {jl}");
            if (lambda > 0f && jl > 0f)
                Assert.True(Vector3.Dot(normal, jn.ToN()) > 0.99f, $"case {k}: normal {normal} against {jn}");
        }
        Assert.True(compared > 2500, $"only {compared} cases compared");
    }

    /// <summary>Whether the nearest the capsule comes to the box on its way is within a few touching tolerances.</summary>
    private static bool Grazes(Vector3 c, Vector3 dir, float r, float half, Quaternion rot, Vector3 bc, Vector3 hs, float max)
    {
        var inv = Quaternion.Conjugate(rot);
        var axis = Vector3.Transform(Vector3.UnitY, inv);
        float nearest = float.MaxValue;
        for (int i = 0; i <= 600; i++)
        {
            var local = Vector3.Transform(c + dir * (i * max / 600f) - bc, inv);
            nearest = MathF.Min(nearest, CapsuleBoxSweep.SegmentBoxDistance(local, axis, half, hs, out _, out _) - r);
            if (nearest < -0.01f) return false;
        }
        return MathF.Abs(nearest) < 0.01f;
    }
}
