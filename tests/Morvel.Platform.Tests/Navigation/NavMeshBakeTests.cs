/*
 * Checks what NavMesh.Bake makes of small box and triangle scenes: which ground is walkable, which
 * areas join up, and how progress is reported. The tests build an input, bake it in one call and
 * then query the mesh with IsOnMesh, IsReachable or FindPath. Sizes are chosen to fall on either
 * side of the radius, headroom, climb and slope limits that the bake applies by default, so
 * changing those defaults can turn these results round.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Navigation;

public class NavMeshBakeTests
{
    [Fact]
    public void A_floor_is_walkable_away_from_its_walls_and_edges()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 10, 10, 0);
        NavFixtures.Block(input, 4.9f, 0, 0, 5.1f, 3, 10); // a wall across the middle, no door
        var mesh = NavMesh.Bake(input);

        Assert.True(mesh.IsOnMesh(new Vector3(2, 0, 5), 0.1f));
        Assert.False(mesh.IsOnMesh(new Vector3(0.3f, 0, 5), 0.1f));  // within the radius of the floor's edge
        Assert.False(mesh.IsOnMesh(new Vector3(4.6f, 0, 5), 0.1f));  // within the radius of the wall
        // The wall's face is at x 4.9: 0.3 away is refused and 0.6 away is ground, so the walker's
        // radius lies between the two.
        Assert.True(mesh.IsOnMesh(new Vector3(4.3f, 0, 5), 0.1f));
        Assert.Equal(2, mesh.AreaCount);                              // the wall splits the floor
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.95f, false)]
    [InlineData(1.2f, true)]
    [InlineData(1.4f, true)]
    public void A_doorway_narrower_than_the_walker_stays_closed(float width, bool open)
    {
        var input = NavFixtures.TwoRooms(width);
        // With the far doorway open the route would be complete at any width of the near one.
        NavFixtures.Block(input, 5.9f, 0, 8.2f, 6.1f, 3, 9.8f); // shut the far doorway
        var mesh = NavMesh.Bake(input);
        var corners = new List<Vector3>();
        var status = mesh.FindPath(new Vector3(3, 0, 2), new Vector3(9, 0, 2), corners);
        Assert.Equal(open ? NavPathStatus.Complete : NavPathStatus.Partial, status);
    }

    [Fact]
    public void No_ground_under_a_low_table_but_ground_under_a_high_shelf()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 10, 10, 0);
        // What counts is the underside: 0.7 of headroom below the table against 2.3 below the
        // shelf.
        NavFixtures.Block(input, 2, 0.7f, 2, 5, 0.8f, 5);   // table top at 0.8
        NavFixtures.Block(input, 6, 2.3f, 2, 9, 2.4f, 5);   // shelf at 2.3, higher than the walker
        var mesh = NavMesh.Bake(input);
        Assert.False(mesh.IsOnMesh(new Vector3(3.5f, 0, 3.5f), 0.1f));
        Assert.True(mesh.IsOnMesh(new Vector3(7.5f, 0, 3.5f), 0.1f));
    }

    [Fact]
    public void Steps_within_the_climb_join_floors_and_a_higher_ledge_does_not()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 10, 10, 0);
        NavFixtures.Floor(input, 0, 10, 10, 14, 0.3f);  // a low step up
        // Borders both the floor, 1.0 lower, and the low step, 0.7 lower, so neither rise may be
        // climbable if the ledge is to stay cut off.
        NavFixtures.Floor(input, 10, 0, 14, 14, 1.0f);  // a ledge a metre up
        var mesh = NavMesh.Bake(input);
        Assert.True(mesh.IsReachable(new Vector3(5, 0, 5), new Vector3(5, 0.3f, 12)));
        Assert.False(mesh.IsReachable(new Vector3(5, 0, 5), new Vector3(12, 1f, 5)));
    }

    [Fact]
    public void Walkable_triangles_and_a_tilted_ramp_are_ground_and_a_steep_slope_is_not()
    {
        var input = new NavBakeInput();
        // A floor from two triangles.
        input.AddWalkableTriangles(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10), new Vector3(0, 0, 0), new Vector3(10, 0, 10), new Vector3(10, 0, 0) });
        // A ramp at 20° up to a platform at 1.5 (beyond it), and a 60° slope that cannot be walked.
        float len = 1.5f / MathF.Sin(20f * MathF.PI / 180f);
        // For 1.5 of rise at 20° the slope is about 4.39 long and covers about 4.12 along z, so
        // the platform starts where the ramp ends, near z 14.12.
        float run = len * MathF.Cos(20f * MathF.PI / 180f);
        // A negative turn about X lifts the +z end, so the ramp climbs away from the floor.
        input.AddWalkableBox(new Vector3(2, 0.75f - 0.05f, 10 + run / 2), new Vector3(1, 0.05f, len / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * MathF.PI / 180f));
        NavFixtures.Floor(input, 0, 10 + run, 10, 10 + run + 4, 1.5f);
        var mesh = NavMesh.Bake(input);
        Assert.True(mesh.IsReachable(new Vector3(2, 0, 5), new Vector3(2, 1.5f, 10 + run + 2)));

        var steep = new NavBakeInput();
        NavFixtures.Floor(steep, 0, 0, 10, 10, 0);
        float len2 = 1.5f / MathF.Sin(60f * MathF.PI / 180f);
        float run2 = len2 * MathF.Cos(60f * MathF.PI / 180f);
        steep.AddWalkableBox(new Vector3(2, 0.75f, 10 + run2 / 2), new Vector3(1, 0.05f, len2 / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -60f * MathF.PI / 180f));
        NavFixtures.Floor(steep, 0, 10 + run2, 10, 10 + run2 + 4, 1.5f);
        var steepMesh = NavMesh.Bake(steep);
        // The platform is 1.5 up and touches nothing but the slope, so a refused slope leaves it
        // unreachable.
        Assert.False(steepMesh.IsReachable(new Vector3(2, 0, 5), new Vector3(2, 1.5f, 10 + run2 + 2)));
    }

    [Fact]
    public void The_bake_reports_rising_progress_up_to_one()
    {
        var seen = new List<float>();
        NavMesh.Bake(NavFixtures.Tower(), null, seen.Add);
        Assert.True(seen.Count >= 3);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        // Equal neighbours are allowed: progress may pause but not fall back.
        for (int k = 1; k < seen.Count; k++) Assert.True(seen[k] >= seen[k - 1]);
    }

    [Fact]
    public void Empty_input_bakes_an_empty_mesh_that_finds_nothing()
    {
        var mesh = NavMesh.Bake(new NavBakeInput());
        Assert.False(mesh.SamplePosition(Vector3.Zero, 10, out _));
        // With no ground to start from the status is None; Partial is for a path that leads some
        // of the way.
        Assert.Equal(NavPathStatus.None, mesh.FindPath(Vector3.Zero, Vector3.One, new List<Vector3>()));
    }
}
