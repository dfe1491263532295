using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Navigation;

public class NavMeshPathTests
{
    private static readonly NavMesh Tower = NavMesh.Bake(NavFixtures.Tower());

    /// <summary>Every point along the path lies over open ground near the path's height there.</summary>
    private static void AssertOnMesh(NavMesh mesh, List<Vector3> corners)
    {
        for (int k = 1; k < corners.Count; k++)
        {
            var a = corners[k - 1];
            var b = corners[k];
            int n = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.05f));
            for (int j = 0; j <= n; j++)
            {
                var p = Vector3.Lerp(a, b, j / (float)n);
                // A straight segment over steps runs above or below them by at most the flight's rise.
                Assert.True(mesh.IsOnMesh(p, 1.5f), $"{p} between corners {k - 1} and {k} is off the mesh");
            }
        }
    }

    [Fact]
    public void A_path_from_the_cellar_to_the_attic_climbs_every_flight_and_stays_on_the_mesh()
    {
        var corners = new List<Vector3>();
        var start = new Vector3(7, -3, 4);
        var end = new Vector3(7, 6, 4);
        Assert.Equal(NavPathStatus.Complete, Tower.FindPath(start, end, corners));

        Assert.Equal(-3f, corners[0].Y, 2);
        Assert.Equal(6f, corners[^1].Y, 2);
        AssertOnMesh(Tower, corners);
        // It goes up the west flight, the east one, then the west one again: each storey is crossed.
        Assert.Contains(corners, c => c.X < 3 && c.Y > -3.5f && c.Y < 0.5f);
        Assert.Contains(corners, c => c.X > 11 && c.Y > -0.5f && c.Y < 3.5f);
        Assert.Contains(corners, c => c.X < 3 && c.Y > 2.5f && c.Y < 6.5f);
        // No longer than a sensible walk: across and up three flights, about 45 m.
        Assert.InRange(NavFixtures.Length(corners), 25f, 60f);
    }

    [Fact]
    public void An_obstacle_in_the_doorway_forces_the_far_door_and_removing_it_restores_the_short_way()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        var corners = new List<Vector3>();
        var a = new Vector3(3, 0, 2);
        var b = new Vector3(9, 0, 2);
        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(a, b, corners));
        float shortWay = NavFixtures.Length(corners);
        Assert.InRange(shortWay, 5.9f, 6.5f);

        var door = mesh.AddObstacle(new Vector3(6, 1, 2), new Vector3(0.1f, 1, 0.7f), 0);
        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(a, b, corners));
        float detour = NavFixtures.Length(corners);
        Assert.True(detour > 15f, $"detour {detour}");
        Assert.Contains(corners, c => c.Z > 8);
        AssertOnMesh(mesh, corners);

        mesh.SetObstacleEnabled(door, false);
        mesh.FindPath(a, b, corners);
        Assert.Equal(shortWay, NavFixtures.Length(corners), 3);

        mesh.SetObstacleEnabled(door, true);
        mesh.FindPath(a, b, corners);
        Assert.True(NavFixtures.Length(corners) > 15f);
        mesh.RemoveObstacle(door);
        mesh.FindPath(a, b, corners);
        Assert.Equal(shortWay, NavFixtures.Length(corners), 3);
    }

    [Fact]
    public void Moving_an_obstacle_closes_the_new_place_and_opens_the_old()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        var door = mesh.AddObstacle(new Vector3(6, 1, 2), new Vector3(0.1f, 1, 0.7f), 0);
        Assert.False(mesh.IsOnMesh(new Vector3(6, 0, 2)));
        mesh.MoveObstacle(door, new Vector3(6, 1, 9), new Vector3(0.1f, 1, 0.7f), 0);
        Assert.True(mesh.IsOnMesh(new Vector3(6, 0, 2)));
        Assert.False(mesh.IsOnMesh(new Vector3(6, 0, 9)));
        Assert.Equal(1, mesh.AreaCount);
        // Both doors shut: two areas.
        mesh.AddObstacle(new Vector3(6, 1, 2), new Vector3(0.1f, 1, 0.7f), 0);
        Assert.Equal(2, mesh.AreaCount);
    }

    [Fact]
    public void Toggling_an_obstacle_many_times_leaves_the_mesh_as_baked()
    {
        var mesh = NavMesh.Bake(NavFixtures.Tower());
        int baked = mesh.RectangleCount;
        var corners = new List<Vector3>();
        mesh.FindPath(new Vector3(7, -3, 4), new Vector3(7, 6, 4), corners);
        float length = NavFixtures.Length(corners);
        var a = mesh.AddObstacle(new Vector3(6, 1, 3), new Vector3(1.3f, 1, 0.4f), 30);
        var b = mesh.AddObstacle(new Vector3(8, 1, 4), new Vector3(0.4f, 1, 1.5f), 0);
        for (int k = 0; k < 50; k++)
        {
            mesh.SetObstacleEnabled(k % 2 == 0 ? a : b, k % 3 != 0);
            mesh.MoveObstacle(b, new Vector3(8 + k % 5, 1, 4), new Vector3(0.4f, 1, 1.5f), k * 7);
            Assert.Null(mesh.CheckConsistency());
        }
        mesh.RemoveObstacle(a);
        mesh.RemoveObstacle(b);
        Assert.Equal(baked, mesh.RectangleCount);
        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(7, -3, 4), new Vector3(7, 6, 4), corners));
        Assert.Equal(length, NavFixtures.Length(corners), 2);
    }

    [Fact]
    public void A_turned_obstacle_carves_its_turned_footprint()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 20, 20, 0);
        var mesh = NavMesh.Bake(input);
        // A long thin box (8 by 0.2) turned 45°: along the diagonal it closes, across it stays open.
        mesh.AddObstacle(new Vector3(10, 1, 10), new Vector3(4, 1, 0.1f), 45);
        // A positive yaw turns right seen from above: its long axis (+x) turns towards -z.
        Assert.False(mesh.IsOnMesh(new Vector3(12, 0, 8)));
        Assert.True(mesh.IsOnMesh(new Vector3(12, 0, 12)));
    }

    [Fact]
    public void An_obstacle_on_the_floor_above_leaves_the_floor_below_open()
    {
        var corners = new List<Vector3>();
        var mesh = NavMesh.Bake(NavFixtures.Tower());
        mesh.AddObstacle(new Vector3(7, 1, 4), new Vector3(3, 1, 3), 0); // on the ground floor
        Assert.True(mesh.IsOnMesh(new Vector3(7, -3, 4)));
        Assert.False(mesh.IsOnMesh(new Vector3(7, 0, 4)));
        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(4, -3, 4), new Vector3(10, -3, 4), corners));
        Assert.Equal(6f, NavFixtures.Length(corners), 1);
    }

    [Fact]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point()
    {
        var input = NavFixtures.TwoRooms();
        // A platform a metre up in the east room: no way onto it.
        NavFixtures.Floor(input, 8, 4, 11, 7, 1.0f);
        NavFixtures.Block(input, 8, 0, 4, 11, 0.8f, 7);
        var mesh = NavMesh.Bake(input);
        var corners = new List<Vector3>();
        var status = mesh.FindPath(new Vector3(3, 0, 2), new Vector3(9.5f, 1, 5.5f), corners);
        Assert.Equal(NavPathStatus.Partial, status);
        var end = corners[^1];
        Assert.Equal(0f, end.Y, 2);
        // The platform's foot, less the walker's radius, is the nearest floor: about 0.5 in front of its south
        // face (z 4) or its west face (x 8).
        float gap = MathF.Min(MathF.Abs(end.Z - 3.5f) + MathF.Abs(end.X - 9.5f), MathF.Abs(end.X - 7.5f) + MathF.Abs(end.Z - 5.5f));
        Assert.True(gap < 0.4f, $"ended at {end}");
        AssertOnMesh(mesh, corners);
    }

    [Fact]
    public void A_destination_in_a_closed_room_leads_to_its_nearest_reachable_point()
    {
        var input = NavFixtures.TwoRooms();
        NavFixtures.Block(input, 5.9f, 0, 8.2f, 6.1f, 3, 9.8f);
        NavFixtures.Block(input, 5.9f, 0, 1.2f, 6.1f, 3, 2.8f); // both doors walled up
        var mesh = NavMesh.Bake(input);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, mesh.FindPath(new Vector3(3, 0, 5), new Vector3(9, 0, 5), corners));
        Assert.InRange(corners[^1].X, 5.2f, 5.4f);
        Assert.Equal(5f, corners[^1].Z, 1);
    }

    [Fact]
    public void A_path_round_a_corner_bends_only_at_the_corner()
    {
        // An L of two corridors 2 wide: along +x then along +z.
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 10, 2, 0);
        NavFixtures.Floor(input, 8, 2, 10, 10, 0);
        var mesh = NavMesh.Bake(input);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, mesh.FindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), corners));
        // The bend hugs the inner corner (8, 2) at about the radius (the rounded edge of the eroded ground
        // may take two corners).
        Assert.InRange(corners.Count, 3, 4);
        for (int k = 1; k < corners.Count - 1; k++)
            Assert.InRange(Vector2.Distance(new Vector2(corners[k].X, corners[k].Z), new Vector2(8, 2)), 0.35f, 0.75f);
    }

    [Fact]
    public void Start_and_end_in_one_open_room_give_a_straight_line()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        var corners = new List<Vector3>();
        mesh.FindPath(new Vector3(1, 0, 1), new Vector3(5, 0, 9), corners);
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void A_start_far_from_the_mesh_has_no_path()
    {
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.None, Tower.FindPath(new Vector3(100, 0, 100), new Vector3(7, 0, 4), corners));
        Assert.Empty(corners);
    }
}
