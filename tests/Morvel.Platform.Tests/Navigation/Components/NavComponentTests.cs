/*
 * Exercises navigation through a whole world: scenes made of game objects are loaded, a mesh is
 * baked from their navigation geometry, and agents and obstacles are driven by stepping a headless
 * host. Load ties a build callback to a scene named "Test", often filled by TwoRooms. Tests
 * capture the components they need inside that callback, so these are null until the scene has
 * been loaded. Then they change a component, step the host where a change needs a frame, and check
 * positions, path lengths or the mesh.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Navigation.Components;

public class NavComponentTests
{
    /// <summary>Two rooms side by side (x 0..6 and 6..12, z 0..10), a wall between them with a near doorway
    /// (z 1.3..2.7) and a far one (z 8.3..9.7), built from scene objects with navigation geometry.</summary>
    private static void TwoRooms(World w)
    {
        // Size is the full extent, centred on the position: 0.2 thick at y -0.1 puts the floor's
        // top at 0. Likewise Wall2, 5.6 deep at z 5.5, covers z 2.7 to 8.3, and the gaps left
        // between the three walls are the doorways.
        Geometry<NavSurface>(w, "Golv", new Vector3(6, -0.1f, 5), new Vector3(12, 0.2f, 10));
        Geometry<NavObstacleSource>(w, "Wall1", new Vector3(6, 1.5f, 0.65f), new Vector3(0.2f, 3, 1.3f));
        Geometry<NavObstacleSource>(w, "Wall2", new Vector3(6, 1.5f, 5.5f), new Vector3(0.2f, 3, 5.6f));
        Geometry<NavObstacleSource>(w, "Wall3", new Vector3(6, 1.5f, 9.85f), new Vector3(0.2f, 3, 0.3f));
    }

    private static GameObject Geometry<T>(World w, string name, Vector3 at, Vector3 size) where T : NavGeometry, new()
    {
        var o = new GameObject(w, name);
        o.Transform.Position = at;
        o.AddComponent<T>().Size = size;
        return o;
    }

    /// <summary>
    /// Only registers the scene; build runs when the test calls LoadNow. That gap lets a test
    /// subscribe to events, such as bake progress, before anything is baked.
    /// </summary>
    private static (World, HeadlessHost) Load(Action<World> build)
    {
        var world = new World(seed: 3) { RethrowErrors = true };
        world.Scenes.Register("Test", 0, build);
        return (world, new HeadlessHost(world));
    }

    [Fact]
    public void Loading_a_scene_bakes_its_mesh_with_progress_and_an_agent_walks_its_object_there()
    {
        NavMeshAgent? agent = null;
        var (world, host) = Load(w =>
        {
            TwoRooms(w);
            var morvel = new GameObject(w, "MorvelParent");
            morvel.Transform.Position = new Vector3(3, 0, 2);
            agent = morvel.AddComponent<NavMeshAgent>();
            agent.Speed = 1.2f;
        });
        var progress = new List<float>();
        world.Navigation.BakeProgressChanged += progress.Add;
        world.Scenes.LoadNow("Test");

        Assert.NotNull(world.Navigation.Mesh);
        Assert.Equal(1f, progress[^1]);
        // The destination is only accepted here. The path is planned in the next step, which is
        // why PathPending is true before it and HasPath after it.
        Assert.True(agent!.SetDestination(new Vector3(9, 0, 2)));
        Assert.True(agent.PathPending);
        host.Step(1);
        Assert.True(agent.HasPath);
        // The straight way through the near doorway is 6 m, from x 3 to x 9 at z 2.
        Assert.InRange(agent.RemainingDistance, 5.5f, 6.3f);
        Assert.True(agent.Velocity.LengthSquared() >= 1e-10f);
        // 6 m at 1.2 m/s take 5 s, which leaves 2 s for speeding up, braking and coming to a full
        // stop.
        host.RunSeconds(7f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(9, 0, 2)), 0, 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // It faced the way it walked: +x, a quarter turn right.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.9f);
    }

    [Fact]
    public void A_disabled_agent_stays_put_and_has_no_path_and_enabled_again_snaps_to_the_mesh()
    {
        NavMeshAgent? agent = null;
        var (world, host) = Load(w =>
        {
            TwoRooms(w);
            var o = new GameObject(w, "Rat");
            o.Transform.Position = new Vector3(3, 0, 5);
            agent = o.AddComponent<NavMeshAgent>();
        });
        world.Scenes.LoadNow("Test");
        agent!.SetDestination(new Vector3(1, 0, 9));
        host.Step(10);
        agent.Enabled = false;
        var held = agent.Transform.Position;
        host.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.Transform.Position = new Vector3(3, 1.7f, 5); // lifted into the air while off
        agent.Enabled = true;
        // The snap down to the floor happens on enabling itself, as no step has run yet.
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        Assert.True(agent.IsOnNavMesh);
        host.Step(30);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        // X still near 3 after 30 steps shows that the old destination at x 1 was not taken up
        // again.
        Assert.Equal(3f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void A_carving_obstacle_in_the_doorway_sends_the_agent_round_and_opens_when_disabled_or_not_carving()
    {
        NavMeshObstacle? door = null;
        var (world, host) = Load(w =>
        {
            TwoRooms(w);
            var leaf = new GameObject(w, "Innerdoor");
            leaf.Transform.Position = new Vector3(6, 1, 2);
            door = leaf.AddComponent<NavMeshObstacle>();
            door.Size = new Vector3(0.2f, 2, 1.4f);
        });
        world.Scenes.LoadNow("Test");
        host.Step(1);
        // The queries share one list, so FindPath has to replace its contents; corners left from
        // an earlier path would lengthen the next.
        var corners = new List<Vector3>();
        var a = new Vector3(3, 0, 2);
        var b = new Vector3(9, 0, 2);
        Assert.True(door!.IsCarving);
        world.Navigation.FindPath(a, b, corners);
        // The far doorway costs about 15.2 m by its middle, twice √(3² + 7²) through (6, 9),
        // against 6 m straight ahead.
        Assert.True(NavMesh.PathLength(corners) > 15f);

        // Disabling and enabling must act on the mesh at once, since the query follows without a
        // step. Clearing Carving or moving the obstacle gets one step first, further down.
        door.Enabled = false;
        world.Navigation.FindPath(a, b, corners);
        Assert.InRange(NavMesh.PathLength(corners), 5.9f, 6.5f);

        door.Enabled = true;
        world.Navigation.FindPath(a, b, corners);
        Assert.True(NavMesh.PathLength(corners) > 15f);
        door.Carving = false;
        host.Step(1);
        world.Navigation.FindPath(a, b, corners);
        Assert.InRange(NavMesh.PathLength(corners), 5.9f, 6.5f);

        // Carving again, and moved to the far doorway: the near one opens.
        door.Carving = true;
        door.Transform.Position = new Vector3(6, 1, 9);
        host.Step(1);
        world.Navigation.FindPath(a, b, corners);
        Assert.InRange(NavMesh.PathLength(corners), 5.9f, 6.5f);
        Assert.False(world.Navigation.Mesh!.IsOnMesh(new Vector3(6, 0, 9)));

        // Destroying the object must give its ground back, or the carved hole would outlive the
        // thing that made it.
        world.Destroy(door.GameObject);
        host.Step(1);
        Assert.True(world.Navigation.Mesh!.IsOnMesh(new Vector3(6, 0, 9)));
    }

    [Fact]
    public void Sampling_and_random_points_through_the_world()
    {
        var (world, _) = Load(TwoRooms);
        world.Scenes.LoadNow("Test");
        // The sample starts 1.4 above the floor, inside the 2 m range, and must come back at the
        // floor's height.
        Assert.True(world.Navigation.SamplePosition(new Vector3(3, 1.4f, 5), 2f, out var hit));
        Assert.Equal(0f, hit.Y, 3);
        for (int k = 0; k < 20; k++)
        {
            Assert.True(world.Navigation.RandomPointNear(new Vector3(3, 0, 5), 3f, out var p));
            Assert.True(world.Navigation.Mesh!.IsOnMesh(p, 0.01f));
        }
    }

    [Fact]
    public void A_staged_scene_bakes_handed_over_geometry_in_stages_and_is_not_baked_again_on_load()
    {
        var world = new World { RethrowErrors = true };
        var stages = new List<float>();
        // Build is an iterator: its body runs piece by piece as the loader asks for the next
        // progress value, so the bake is spread over frames.
        world.Scenes.RegisterStaged("Staged", 0, w => Build(w, stages));
        int baked = 0;
        world.Navigation.Baked += _ => baked++;
        world.Scenes.Load("Staged");
        var host = new HeadlessHost(world);
        host.RunUntil(() => !world.Scenes.IsLoading && world.Scenes.ActiveName == "Staged", 5f);
        // Two more steps give a second bake, if the finished load started one, the chance to show
        // up in the count.
        host.Step(2);
        Assert.Equal(1, baked);
        Assert.True(stages.Count >= 5, "one frame per bake stage");
        Assert.True(world.Navigation.Mesh!.IsReachable(new Vector3(3, 0, 2), new Vector3(9, 0, 2)));

        static IEnumerable<float> Build(World w, List<float> seen)
        {
            var kit = new NavBakeInput();
            NavFixtures.Floor(kit, 0, 0, 12, 10, 0);
            NavFixtures.Block(kit, 5.9f, 0, 0, 6.1f, 3, 1.3f);
            // This block runs on to z 10, so unlike in TwoRooms there is no far doorway and the
            // rooms join only through z 1.3 to 2.7.
            NavFixtures.Block(kit, 5.9f, 0, 2.7f, 6.1f, 3, 10);
            w.Navigation.AddSceneGeometry(kit);
            yield return 0.5f;
            foreach (float p in w.Navigation.BakeStages())
            {
                seen.Add(p);
                // Maps the bake onto the second half of the load: a bake progress of 0.5 becomes
                // 0.75, and 1 stays 1.
                yield return 0.5f + 0.5f * p;
            }
        }
    }

    [Fact]
    public void The_debug_view_draws_the_mesh_and_follows_carving()
    {
        NavMeshObstacle? door = null;
        var (world, host) = Load(w =>
        {
            TwoRooms(w);
            door = new GameObject(w, "Innerdoor").AddComponent<NavMeshObstacle>();
            door.Transform.Position = new Vector3(6, 1, 2);
            door.Size = new Vector3(0.2f, 2, 1.4f);
            door.Enabled = false;
        });
        world.Scenes.LoadNow("Test");
        world.Navigation.DebugDraw = true;
        // The view has to exist as soon as DebugDraw is set, without a step; after switching off,
        // one step runs before it is looked for again.
        var view = world.FindComponent<NavMeshDebugDraw>()!;
        var quads = new List<NavDebugQuad>();
        world.Navigation.GetDebugQuads(quads);
        Assert.Equal(quads.Count * 2, view.TriangleCount);
        Assert.NotNull(view.GetComponent<MeshRenderer>());
        door!.Enabled = true;
        host.Step(2); // the view catches up within a frame
        world.Navigation.GetDebugQuads(quads);
        Assert.Equal(quads.Count * 2, view.TriangleCount);
        world.Navigation.DebugDraw = false;
        host.Step(1);
        Assert.Null(world.FindComponent<NavMeshDebugDraw>());
    }

    [Fact]
    public void A_storey_plan_shows_walkable_carved_and_edge_cells()
    {
        var (world, _) = Load(TwoRooms);
        world.Scenes.LoadNow("Test");
        world.Navigation.Mesh!.AddObstacle(new Vector3(3, 1, 5), new Vector3(1, 1, 1), 0);
        // The two heights bound the slice that is drawn: -1 to 1 holds the floor at 0, while 2 to
        // 5 further down leaves it out, so the same spot comes back empty.
        var plan = world.Navigation.RenderTopDown(-1, 1)!;
        Assert.Equal(NavTopDownView.Walkable, plan.At(2, 8));
        Assert.Equal(NavTopDownView.Carved, plan.At(3, 5));
        // Only 0.2 from the floor's rim at x 0, which is too near for the walker to stand: there
        // is ground, but it counts as edge.
        Assert.Equal(NavTopDownView.Edge, plan.At(0.2f, 5));
        Assert.Equal(NavTopDownView.Empty, plan.At(-3, 5));
        Assert.Equal(NavTopDownView.Empty, world.Navigation.RenderTopDown(2, 5)!.At(2, 8));
    }

    [Fact]
    public void A_scene_without_navigation_geometry_has_no_mesh_and_agents_there_stand_still()
    {
        NavMeshAgent? agent = null;
        var (world, host) = Load(w => agent = new GameObject(w, "Lonely").AddComponent<NavMeshAgent>());
        world.Scenes.LoadNow("Test");
        Assert.Null(world.Navigation.Mesh);
        // With no mesh the request is refused at once, and the agent keeps the position it was
        // created at.
        Assert.False(agent!.SetDestination(new Vector3(5, 0, 5)));
        host.Step(10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.False(world.Navigation.SamplePosition(Vector3.Zero, 5, out _));
    }

    [Fact]
    public void An_agent_that_gives_way_is_walked_past_by_the_others_and_steps_out_of_their_way_itself()
    {
        NavMeshAgent? walker = null, yielder = null;
        var (world, host) = Load(w =>
        {
            Geometry<NavSurface>(w, "Golv", new Vector3(6, -0.1f, 5), new Vector3(12, 0.2f, 10));
            var a = new GameObject(w, "Walker");
            a.Transform.Position = new Vector3(1, 0, 5);
            walker = a.AddComponent<NavMeshAgent>();
            walker.Speed = 1.2f;
            var b = new GameObject(w, "Yielder");
            b.Transform.Position = new Vector3(6, 0, 5.6f);
            yielder = b.AddComponent<NavMeshAgent>();
            yielder.OthersKeepClear = false;
        });
        world.Scenes.LoadNow("Test");
        Assert.DoesNotContain(world.Navigation.Crowd, x => x == null);
        // The scene has two agents, but the one with OthersKeepClear off is left out of the crowd,
        // so the other does not steer round it.
        Assert.Single(world.Navigation.Crowd);
        // The walker keeps its line past the other, standing in its way; the other is pushed aside.
        walker!.SetDestination(new Vector3(11, 0, 5));
        float closest = float.MaxValue, offLine = 0f;
        // 600 steps, about 10 s; the 10 m at 1.2 m/s take some 8.3 s of that.
        for (int k = 0; k < 60 * 10; k++)
        {
            host.Step();
            var w = walker.Transform.Position;
            var y = yielder!.Transform.Position;
            closest = MathF.Min(closest, new Vector2(w.X - y.X, w.Z - y.Z).Length());
            offLine = MathF.Max(offLine, MathF.Abs(w.Z - 5f));
        }
        Assert.InRange(walker.Transform.Position.X, 10.9f, 11.1f);
        Assert.True(offLine < 0.05f, $"the walker swerved {offLine:0.00} round the one that gives way");
        Assert.True(closest > walker.Radius + yielder!.Radius - 0.05f, $"they came {closest:0.00} apart");
    }
}
