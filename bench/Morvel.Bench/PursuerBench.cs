using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvel.Content;
using Morvel.Content.Pursuer;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// The second pursuer in the game scene: one frame step of his controller on his rounds and in a chase (his
/// sight ray and door ray cast each frame), one pass of his stride over his legs, and one whole headless frame
/// of the scene with him on his rounds and with him taken out, whose difference is all he costs a frame
/// (agent, animator, stride, footsteps). Goals: his step and his stride each well under 20 µs, none of them
/// allocating.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PursuerBench
{
    private World world = null!;
    private HeadlessHost host = null!;
    private World without = null!;
    private HeadlessHost hostWithout = null!;
    private AIfollow maniac = null!;
    private ManiacStride stride = null!;
    private GameObject player = null!;

    [GlobalSetup]
    public void Setup()
    {
        (world, host) = Scene();
        maniac = world.FindIncludingInactive(ManiacSetup.RootName)!.GetComponent<AIfollow>()!;
        stride = maniac.animationHolder.GetComponent<ManiacStride>()!;
        player = world.FindIncludingInactive("Player")!;
        // A minute on his rounds, the player out of his way in the hall.
        host.RunSeconds(60f);

        (without, hostWithout) = Scene();
        without.FindIncludingInactive(ManiacSetup.RootName)!.SetActive(false);
        hostWithout.RunSeconds(60f);
    }

    private static (World, HeadlessHost) Scene()
    {
        var w = new World(1, new MemorySettingsStore());
        Scenes.RegisterAll(w.Scenes);
        w.Scenes.LoadNow("Scene");
        w.FindComponent<startNewDay>(includeInactive: true)!.Enabled = false;
        var h = new HeadlessHost(w);
        var p = w.FindIncludingInactive("Player")!;
        p.SetActive(true);
        h.Step();
        p.Transform.Position = new Vector3(20f, 1.38f, 3f);
        h.Step();
        return (w, h);
    }

    [Benchmark]
    public bool WanderStep()
    {
        maniac.seePlayer = false;
        maniac.FrameStep();
        return maniac.waypointStop;
    }

    /// <summary>Told where the player is, eight units ahead of him: he follows, his rays looking for him.</summary>
    [Benchmark]
    public bool ChaseStep()
    {
        maniac.seePlayer = true;
        maniac.playerVisibleTimer = 10f;
        maniac.attackingPlayer = false;
        player.Transform.Position = maniac.Transform.Position + maniac.Transform.Forward * 8f + new Vector3(0, 1.38f, 0);
        maniac.FrameStep();
        return maniac.PlayerVisible;
    }

    [Benchmark]
    public float StrideStep()
    {
        stride.Refit();
        return stride.Stride;
    }

    [Benchmark]
    public void SceneFrame() => host.Step();

    [Benchmark]
    public void SceneFrameWithoutHim() => hostWithout.Step();
}
