using BenchmarkDotNet.Attributes;
using Morvel.Content;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// Morvel on her round in the game scene: one decision step of her controller, one look of her eye, one
/// step of a walker on the house's navigation mesh going from waypoint to waypoint as hers does, and one
/// whole headless frame of the scene with her walking. Goals: her decision, eye and agent each well under
/// 20 µs, and none of them allocating.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MorvelBench
{
    private World world = null!;
    private HeadlessHost host = null!;
    private EnemyAIMorvel morvel = null!;
    private EnemyEye eye = null!;
    private NavAgent walker = null!;
    private readonly List<System.Numerics.Vector3> waypoints = new();
    private int leg;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1, new MemorySettingsStore());
        Scenes.RegisterAll(world.Scenes);
        world.Scenes.LoadNow("Scene");
        world.FindComponent<startNewDay>(includeInactive: true)!.Enabled = false;
        host = new HeadlessHost(world);
        morvel = world.FindIncludingInactive(EnemyAIMorvel.ObjectName)!.GetComponent<EnemyAIMorvel>()!;
        eye = morvel.morvelEye.GameObject.GetComponent<EnemyEye>()!;
        var agent = morvel.GetComponent<NavMeshAgent>()!;
        agent.Warp(world.FindIncludingInactive("Nav1")!.Transform.Position);
        morvel.Enabled = true;
        // The player up and standing in the hall, so her eye has someone to look for.
        var player = world.FindIncludingInactive(EnemyAIMorvel.PlayerName)!;
        player.SetActive(true);
        host.Step();
        player.Transform.Position = new System.Numerics.Vector3(20f, 1.38f, 3f);
        host.RunSeconds(2f);
        int planned = agent.PathsPlanned;
        host.RunSeconds(60f);
        Console.WriteLine($"// a minute of her round: {agent.PathsPlanned - planned} paths planned");

        for (int k = 1; k <= EnemyAIMorvel.WaypointCount; k++) waypoints.Add(world.FindIncludingInactive($"Nav{k}")!.Transform.Position);
        walker = new NavAgent(world.Navigation.Mesh) { Speed = EnemyAIMorvel.PatrolSpeed };
        walker.Warp(waypoints[0]);
        walker.SetDestination(waypoints[5]);
    }

    [Benchmark]
    public bool DecisionStep()
    {
        morvel.DecisionStep();
        return morvel.waypointStop;
    }

    [Benchmark]
    public bool EyeLook()
    {
        eye.Look();
        return morvel.seePlayer;
    }

    /// <summary>A walker on the house's mesh, told its waypoint every step as hers is, on to the next when it gets there.</summary>
    [Benchmark]
    public System.Numerics.Vector3 AgentStep()
    {
        walker.SetDestination(waypoints[(leg * 5 + 5) % waypoints.Count]);
        walker.Step(1f / 60f);
        if (walker.RemainingDistance < 0.5f) leg++;
        return walker.Position;
    }

    [Benchmark]
    public void SceneFrame() => host.Step();
}
