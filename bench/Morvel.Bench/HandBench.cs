using BenchmarkDotNet.Attributes;
using Morvel.Content;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// The hand's cost in the real game scene: one frame with the player up, the hammer in his hand and the
/// ring resting on the tall vase on the hall table, with the hand (<see cref="PickUp"/> and the
/// inventory's timer) at work and with both switched off; the difference is what the hand costs a
/// frame. Goal: a few microseconds, and no allocation.
/// </summary>
[MemoryDiagnoser]
public class HandBench
{
    private const float FrameTime = 1f / 60f;

    private World world = null!;
    private PickUp hand = null!;
    private InventoryController inventory = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(5, new MemorySettingsStore());
        Scenes.RegisterAll(world.Scenes);
        world.Input.Bindings = GameControls.Bindings();
        world.Scenes.LoadNow("Scene");
        var host = new HeadlessHost(world, FrameTime);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player)!;
        var crouch = world.FindIncludingInactive("crouchButton")!;
        if (!host.RunUntil(() => player.ActiveSelf && crouch.ActiveSelf, 40f)) throw new InvalidOperationException("the player never got up");
        host.Step(2);
        hand = world.FindComponent<PickUp>()!;
        inventory = world.FindComponent<InventoryController>()!;
        // In the hall, facing the vase on the table, the hammer in hand.
        var vase = world.FindAllWithTag(ItemTags.Vas2).First(v => v.ActiveInHierarchy);
        var feet = vase.Transform.Position with { X = 19.5f, Y = 0f };
        player.Transform.SetPositionAndRotation(feet + new System.Numerics.Vector3(0f, 1.39f, 0f), MathX.Euler(0f, 90f, 0f));
        host.Step(30);
        hand.SeeRay.Transform.LookAt(vase.Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f));
        inventory.haveHammare = true;
        inventory.hammare.SetActive(true);
        host.Step(120);
        if (!hand.mittenRing.ActiveSelf) throw new InvalidOperationException("the ring does not rest on the vase");
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTheHand()
    {
        hand.Enabled = false;
        inventory.Enabled = false;
        world.Frame(FrameTime);
    }

    [Benchmark]
    public void FrameWithTheHand()
    {
        hand.Enabled = true;
        inventory.Enabled = true;
        world.Frame(FrameTime);
    }
}
