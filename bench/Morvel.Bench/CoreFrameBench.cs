using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// The cost of the frame loop itself: one <see cref="World.Frame"/> of a world whose components do
/// nothing, and of one whose components each hold a routine that is waiting. Goal: at most
/// 20 ns per component per frame, and no allocation in a steady frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class CoreFrameBench
{
    private const int IdleCount = 10_000;
    private const int WaitingCount = 1_000;
    private const float FrameTime = 1f / 60f;

    private World idleWorld = null!;
    private World smallIdleWorld = null!;
    private World waitingWorld = null!;

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new PerComponentColumn());
    }

    /// <summary>Overrides nothing: each step is one empty virtual call.</summary>
    private sealed class Idle : Component;

    /// <summary>Starts one routine that waits far longer than any run.</summary>
    private sealed class Waiting : Component
    {
        protected internal override void Start() => StartRoutine(WaitForever());

        private static IEnumerator WaitForever()
        {
            yield return new WaitForSeconds(1e9f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        idleWorld = Populate<Idle>(IdleCount);
        smallIdleWorld = Populate<Idle>(WaitingCount);
        waitingWorld = Populate<Waiting>(WaitingCount);
    }

    private static World Populate<T>(int count) where T : Component, new()
    {
        var world = new World(seed: 1);
        for (int i = 0; i < count; i++)
            new GameObject(world, "Object" + i).AddComponent<T>();
        // Let Starts run and the live list settle, so the measured frames are steady ones.
        for (int i = 0; i < 10; i++)
            world.Frame(FrameTime);
        return world;
    }

    [Benchmark(Description = "10,000 idle components")]
    [Components(IdleCount)]
    public void IdleFrame() => idleWorld.Frame(FrameTime);

    // The same count as the routine case without routines: the difference is what waiting routines cost.
    [Benchmark(Description = "1,000 idle components")]
    [Components(WaitingCount)]
    public void SmallIdleFrame() => smallIdleWorld.Frame(FrameTime);

    [Benchmark(Description = "1,000 components with a waiting routine")]
    [Components(WaitingCount)]
    public void WaitingRoutineFrame() => waitingWorld.Frame(FrameTime);
}
