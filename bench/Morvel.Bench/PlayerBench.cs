using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvel.Content;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// The player in the real house: a whole game frame while he walks round the hall (the W key held, the mouse
/// turning him a little every frame, so he walks in a circle and never meets a wall), against the same frame
/// with him standing still, and with his body away (as while he hides). The differences are what his walking
/// and his being there cost. Goal: no allocation in a steady walking frame.
/// </summary>
[MemoryDiagnoser]
public class PlayerBench
{
    private const float FrameTime = 1f / 60f;

    private World walking = null!;
    private World standing = null!;
    private World away = null!;

    [GlobalSetup]
    public void Setup()
    {
        walking = House(walk: true);
        standing = House(walk: false);
        away = House(walk: false);
        away.FindWithTag(Morvel.Game.Tags.Player)!.SetActive(false);
        for (int i = 0; i < 60; i++) away.Frame(FrameTime);
    }

    private static World House(bool walk)
    {
        var world = new World(5, new MemorySettingsStore());
        world.Input.Bindings = GameControls.Bindings();
        _ = world.Input.DeviceControls;
        Scenes.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        var player = world.FindIncludingInactive(Morvel.Game.Tags.Player)!;
        for (int i = 0; i < 60 * 40 && !player.ActiveSelf; i++) world.Frame(FrameTime);
        for (int i = 0; i < 240; i++) world.Frame(FrameTime);
        // Morvel is left out: this is the player's cost.
        world.FindIncludingInactive(Content.Setup.PlayerSetup.MorvelName)!.SetActive(false);
        player.Transform.SetPositionAndRotation(new Vector3(15f, 1.45f, 6f), Quaternion.Identity);
        if (walk)
        {
            world.Input.SetKey(Key.W, true);
            // About 80 degrees a second at the default sensitivity: a circle some 3.5 units across.
            world.Input.DeviceControls.Device.MouseDelta = new Vector2(19f, 0f);
        }
        // Settle: the footsteps have sounded, the head bob plays, the lists have grown.
        for (int i = 0; i < 600; i++) world.Frame(FrameTime);
        return world;
    }

    [Benchmark(Description = "house frame, the player walking round the hall")]
    public void Walking() => walking.Frame(FrameTime);

    [Benchmark(Description = "house frame, the player standing", Baseline = true)]
    public void Standing() => standing.Frame(FrameTime);

    [Benchmark(Description = "house frame, the player away")]
    public void Away() => away.Frame(FrameTime);
}
