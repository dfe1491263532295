/*
 * Drives a NavAgent directly on a baked mesh, with no world or components around it. The tests
 * share one order: build the input, bake it, warp the agent onto the mesh, give it a destination
 * where it needs one, then advance it by fixed steps. Planning and moving both happen inside Step,
 * so state read straight after SetDestination still shows a pending path. Run repeats the step and
 * can call a check after each one; tests with two agents step them in turn with a shared crowd
 * list.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Navigation;

public class NavAgentTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The frame count is cut down to a whole number, so 0.51 s runs 30 frames and not 30.6. The
    /// callback comes after each step and sees the agent as that step left it.
    /// </summary>
    private static int Run(NavAgent agent, float seconds, List<NavAgent>? crowd = null, Action? each = null)
    {
        int frames = (int)(seconds / Dt);
        for (int k = 0; k < frames; k++)
        {
            agent.Step(Dt, crowd);
            each?.Invoke();
        }
        return frames;
    }

    [Fact]
    public void Remaining_distance_is_unknown_until_planned_then_the_path_length_and_the_agent_stops_at_the_stopping_distance()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        var agent = new NavAgent(mesh) { Speed = 3, Acceleration = 8, StoppingDistance = 2f };
        agent.Warp(new Vector3(3, 0, 2));
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        agent.SetDestination(new Vector3(9, 0, 2));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);

        agent.Step(Dt);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 5.8f, 6.3f);

        Run(agent, 5f);
        // The agent halts 2 m short: x 9 less 2 is 7, and the remaining distance stays at what is
        // left of the path instead of dropping to zero.
        Assert.InRange(agent.RemainingDistance, 1.9f, 2.05f);
        Assert.InRange(agent.Position.X, 6.9f, 7.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void The_agent_accelerates_to_its_speed_and_brakes_before_the_end()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        // Reaching 4 m/s at 4 m/s² takes 4² / (2 × 4) = 2 m, and braking at the same rate another
        // 2 m, so the 4 m walk is just long enough to touch full speed.
        var agent = new NavAgent(mesh) { Speed = 4, Acceleration = 4 };
        agent.Warp(new Vector3(1, 0, 5));
        agent.SetDestination(new Vector3(5, 0, 5));
        agent.Step(Dt);
        Assert.InRange(agent.Velocity.Length(), 0.01f, 4 * Dt + 0.001f);
        float top = 0;
        float before = 0;
        Run(agent, 3f, null, () =>
        {
            top = MathF.Max(top, agent.Velocity.Length());
            // Keeps the speed of the last frame inside this window. Braking at 4 m/s² from 0.3 m
            // out allows √(2 × 4 × 0.3) ≈ 1.55 m/s, just under the limit of 1.6. If no frame fell
            // in the window the value would stay 0 and miss the lower bound.
            if (agent.RemainingDistance is > 0.2f and < 0.3f) before = agent.Velocity.Length();
        });
        Assert.InRange(top, 3.2f, 4.01f);           // 4 m/s² reaches about 4 m/s within the 4 m
        Assert.InRange(before, 0.3f, 1.6f);          // slowing down near the end
        Assert.InRange(Vector3.Distance(agent.Position, new Vector3(5, 0, 5)), 0, 0.05f);
    }

    [Fact]
    public void Speed_zero_or_stopped_brings_the_agent_to_a_stand_and_it_walks_on_afterwards()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        var agent = new NavAgent(mesh) { Speed = 3, Acceleration = 20 };
        agent.Warp(new Vector3(1, 0, 5));
        agent.SetDestination(new Vector3(5, 0, 5));
        Run(agent, 0.5f);
        agent.Speed = 0;
        Run(agent, 0.5f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Position;
        Run(agent, 0.5f);
        Assert.Equal(held, agent.Position);
        // Speed comes back together with IsStopped, with no step between, so from here on only the
        // stop flag holds the agent.
        agent.Speed = 3;
        agent.IsStopped = true;
        Run(agent, 0.5f);
        Assert.Equal(held, agent.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        Run(agent, 3f);
        Assert.InRange(Vector3.Distance(agent.Position, new Vector3(5, 0, 5)), 0, 0.05f);
    }

    [Fact]
    public void An_agent_walks_from_the_cellar_to_the_attic_on_the_mesh_and_faces_its_way()
    {
        var mesh = NavMesh.Bake(NavFixtures.Tower());
        var agent = new NavAgent(mesh) { Speed = 4.3f, Acceleration = 8, AngularSpeed = 360 };
        agent.Warp(new Vector3(7, -3, 4));
        agent.SetDestination(new Vector3(7, 6, 4));
        Run(agent, 30f, null, () =>
        {
            Assert.True(mesh.IsOnMesh(agent.Position, 0.3f), $"off the mesh at {agent.Position}");
            // Facing is checked only above 2 m/s (4 squared), and loosely: a positive dot product
            // means within 90°, which leaves room for turning at corners.
            if (agent.Velocity.LengthSquared() > 4f)
            {
                var fwd = Vector3.Transform(Vector3.UnitZ, agent.Rotation);
                Assert.True(Vector3.Dot(fwd, Vector3.Normalize(agent.Velocity)) > 0.0f);
            }
        });
        Assert.InRange(Vector3.Distance(agent.Position, new Vector3(7, 6, 4)), 0, 0.1f);
    }

    /// <summary>
    /// The step under a point follows from its z: flights start at z 1 with steps a third deep, so
    /// z 3.4 is 7.2 steps in, on the eighth step, whose top is -3 + 8 × 0.2 = -1.4. Each target is
    /// given 0.1 above its step, so the arrival check leaves height out.
    /// </summary>
    [Theory]
    [InlineData(1.8f, -1.3f, 3.4f)]  // halfway up the cellar's flight (step top -1.4)
    [InlineData(12.2f, 2.3f, 4.6f)]  // on the ground floor's flight (step top 2.2)
    public void An_agent_sent_onto_the_stairs_arrives_and_stands(float x, float y, float z)
    {
        var mesh = NavMesh.Bake(NavFixtures.Tower());
        var agent = new NavAgent(mesh) { Speed = 4 };
        agent.Warp(new Vector3(7, -3, 4));
        agent.SetDestination(new Vector3(x, y, z));
        Run(agent, 25f);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(Vector2.Distance(new Vector2(agent.Position.X, agent.Position.Z), new Vector2(x, z)), 0, 0.05f);
    }

    [Fact]
    public void Told_the_same_destination_every_step_the_agent_plans_once_and_again_only_for_a_new_one_or_a_changed_mesh()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        var agent = new NavAgent(mesh) { Speed = 3 };
        agent.Warp(new Vector3(1, 0, 2));
        var far = new Vector3(11, 0, 2);
        Run(agent, 1f, each: () => agent.SetDestination(far));
        Assert.Equal(1, agent.PathsPlanned);
        agent.SetDestination(far + new Vector3(0, 0, 0.5f));
        agent.Step(Dt);
        Assert.Equal(2, agent.PathsPlanned);
        // Sits inside the wall between the doorways, so the route itself stays good; the changed
        // mesh alone must cause one new plan, and no more than one.
        mesh.AddObstacle(new Vector3(6, 1, 5), new Vector3(0.1f, 1, 0.3f), 0);
        Run(agent, 0.5f, each: () => agent.SetDestination(far + new Vector3(0, 0, 0.5f)));
        Assert.Equal(3, agent.PathsPlanned);
        // Asked to plan afresh (after a teleport), it does even for the same place.
        agent.Replan(far + new Vector3(0, 0, 0.5f));
        agent.Step(Dt);
        Assert.Equal(4, agent.PathsPlanned);
    }

    [Fact]
    public void An_agent_under_way_takes_the_other_door_when_carving_shuts_its_own()
    {
        var mesh = NavMesh.Bake(NavFixtures.TwoRooms());
        var agent = new NavAgent(mesh) { Speed = 3 };
        agent.Warp(new Vector3(1, 0, 2));
        agent.SetDestination(new Vector3(11, 0, 2));
        // At 3 m/s half a second brings the agent to x 2.5 at most, still well short of the wall
        // when its doorway shuts.
        Run(agent, 0.5f);
        mesh.AddObstacle(new Vector3(6, 1, 2), new Vector3(0.1f, 1, 0.7f), 0);
        float maxZ = 0;
        Run(agent, 15f, null, () => maxZ = MathF.Max(maxZ, agent.Position.Z));
        // Start and end both lie at z 2, so z above 8 shows the detour to the far doorway at z 8.3
        // to 9.7.
        Assert.True(maxZ > 8f);
        Assert.InRange(Vector3.Distance(agent.Position, new Vector3(11, 0, 2)), 0, 0.1f);
    }

    [Fact]
    public void Sent_somewhere_unreachable_the_agent_walks_to_the_nearest_reachable_point()
    {
        var input = NavFixtures.TwoRooms();
        NavFixtures.Block(input, 5.9f, 0, 1.2f, 6.1f, 3, 2.8f);
        NavFixtures.Block(input, 5.9f, 0, 8.2f, 6.1f, 3, 9.8f);
        var mesh = NavMesh.Bake(input);
        var agent = new NavAgent(mesh) { Speed = 3 };
        agent.Warp(new Vector3(1, 0, 5));
        agent.SetDestination(new Vector3(10, 0, 5));
        Run(agent, 5f);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The wall's face is at x 5.9; the agent halts 0.45 to 0.7 short of it, because the mesh
        // keeps the walker's radius away from walls.
        Assert.InRange(agent.Position.X, 5.2f, 5.45f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Two_agents_crossing_head_on_keep_apart_and_both_arrive()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 16, 3, 0); // a corridor 3 wide
        var mesh = NavMesh.Bake(input);
        var a = new NavAgent(mesh) { Speed = 3, Radius = 0.4f };
        var b = new NavAgent(mesh) { Speed = 3, Radius = 0.4f };
        a.Warp(new Vector3(1, 0, 1.5f));
        b.Warp(new Vector3(15, 0, 1.5f));
        a.SetDestination(new Vector3(15, 0, 1.5f));
        b.SetDestination(new Vector3(1, 0, 1.5f));
        // The list holds the stepping agent too, so Step must not treat an agent as its own
        // neighbour.
        var crowd = new List<NavAgent> { a, b };
        float closest = float.MaxValue;
        for (int k = 0; k < 60 * 12; k++)
        {
            a.Step(Dt, crowd);
            b.Step(Dt, crowd);
            closest = MathF.Min(closest, Vector2.Distance(new Vector2(a.Position.X, a.Position.Z), new Vector2(b.Position.X, b.Position.Z)));
            Assert.True(mesh.IsOnMesh(a.Position, 0.3f) && mesh.IsOnMesh(b.Position, 0.3f));
        }
        Assert.True(closest >= 0.8f - 0.01f, $"closest {closest}");
        Assert.InRange(Vector3.Distance(a.Position, new Vector3(15, 0, 1.5f)), 0, 0.3f);
        Assert.InRange(Vector3.Distance(b.Position, new Vector3(1, 0, 1.5f)), 0, 0.3f);
    }

    [Fact]
    public void Agents_put_on_the_very_same_spot_step_apart()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 10, 10, 0);
        var mesh = NavMesh.Bake(input);
        // No destination is set, so moving apart has to work for standing agents, and at zero
        // distance there is no direction between them to push along.
        var a = new NavAgent(mesh);
        var b = new NavAgent(mesh);
        a.Warp(new Vector3(5, 0, 5));
        b.Warp(new Vector3(5, 0, 5));
        var crowd = new List<NavAgent> { a, b };
        for (int k = 0; k < 10; k++) { a.Step(Dt, crowd); b.Step(Dt, crowd); }
        Assert.True(Vector3.Distance(a.Position, b.Position) >= a.Radius + b.Radius - 0.01f);
    }

    [Fact]
    public void Warp_snaps_to_the_mesh_and_drops_the_path()
    {
        var mesh = NavMesh.Bake(NavFixtures.Tower());
        var agent = new NavAgent(mesh);
        agent.Warp(new Vector3(7, -3, 4));
        agent.SetDestination(new Vector3(7, 6, 4));
        agent.Step(Dt);
        Assert.True(agent.HasPath);
        // This point is 1.4 above the ground floor and 1.6 below the upper one, and the snap goes
        // to the nearer floor at 0.
        Assert.True(agent.Warp(new Vector3(7, 1.4f, 4))); // in the air of the ground floor
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.Position.Y, 2);
        Assert.False(agent.Warp(new Vector3(100, 0, 100)));
    }
}
