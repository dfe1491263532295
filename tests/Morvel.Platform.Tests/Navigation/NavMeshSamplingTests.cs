/*
 * Checks how a baked mesh answers for points that are not on it: SamplePosition has to find
 * walkable ground within a given distance, and RandomPointNear has to pick points that can be
 * walked to. The tests that only query share one baked tower, while those that carve the mesh or
 * need other ground bake their own.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Navigation;

public class NavMeshSamplingTests
{
    private static readonly NavMesh Tower = NavMesh.Bake(NavFixtures.Tower());

    [Theory]
    [InlineData(7f, 1.2f, 4f, 0f)]     // in the air of the ground floor: the floor below
    [InlineData(7f, -1.5f, 4f, -3f)]   // in the cellar's air
    [InlineData(7f, 7.9f, 4f, 6f)]     // above the attic floor
    public void Sampling_a_point_in_the_air_finds_the_floor_below(float x, float y, float z, float floor)
    {
        // The row at y -1.5 lies 1.5 from both the floor at -3 and the one at 0, so distance alone
        // cannot settle it and the lower floor has to win.
        Assert.True(Tower.SamplePosition(new Vector3(x, y, z), 2.5f, out var hit));
        Assert.Equal(floor, hit.Y, 2);
        Assert.Equal(x, hit.X, 2);
        Assert.Equal(z, hit.Z, 2);
    }

    [Fact]
    public void Sampling_beside_the_mesh_finds_its_edge_and_nothing_beyond_the_distance()
    {
        Assert.True(Tower.SamplePosition(new Vector3(-1, 0, 4), 2f, out var hit));
        Assert.InRange(hit.X, 0.4f, 0.7f);
        Assert.Equal(4f, hit.Z, 2);
        Assert.False(Tower.SamplePosition(new Vector3(-5, 0, 4), 2f, out _));
        // Far away, or not a point at all: nothing, and quickly.
        Assert.False(Tower.SamplePosition(new Vector3(1e9f, 0, -1e9f), 1e6f, out _));
        Assert.False(Tower.SamplePosition(new Vector3(float.NaN, 0, 0), 5f, out _));
        Assert.True(Tower.SamplePosition(new Vector3(7, 100, 4), 1000f, out var top));
        Assert.Equal(6f, top.Y, 2);
    }

    [Fact]
    public void Sampling_skips_carved_ground()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        mesh.AddObstacle(new Vector3(3, 1, 5), new Vector3(1, 1, 1), 0);
        Assert.True(mesh.SamplePosition(new Vector3(3, 0, 5), 3f, out var hit));
        // The obstacle's size is given as half extents, so its faces lie 1 from the centre; the
        // walker's radius widens the hole to about 1.5, and 1.4 leaves some slack.
        Assert.True(Vector2.Distance(new Vector2(hit.X, hit.Z), new Vector2(3, 5)) > 1.4f);
    }

    [Fact]
    public void Random_points_near_a_point_are_on_the_mesh_within_reach_and_walkable_to()
    {
        var input = NavFixtures.TwoRooms();
        NavFixtures.Floor(input, 8, 4, 11, 7, 1.0f); // an island no walk reaches
        NavFixtures.Block(input, 8, 0, 4, 11, 0.8f, 7);
        var mesh = NavMesh.Bake(input);
        var random = new GameRandom(7);
        var center = new Vector3(7.5f, 0, 5.5f);
        var seen = new HashSet<(int, int)>();
        for (int k = 0; k < 100; k++)
        {
            Assert.True(mesh.RandomPointNear(center, 4f, random, out var p));
            // Reach is allowed up to twice the radius asked for, so a caller must not take 4 as a
            // hard limit on the distance.
            Assert.True(Vector3.Distance(p, center) <= 4f * 2 + 0.01f);
            Assert.True(mesh.IsOnMesh(p, 0.01f));
            Assert.Equal(0f, p.Y, 2); // never on the island
            // Truncating to whole units sorts the points into cells one unit square, so the count
            // below measures spread rather than mere difference.
            seen.Add(((int)p.X, (int)p.Z));
        }
        Assert.True(seen.Count > 8, "the points spread out");
    }
}
