using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Morvel.Content;
using Morvel.Content.Autopilot;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// Whole games, headless at full speed: the autopilot from the bed to the front door with Morvel out of the house
/// (Practice, the first placement set; goal: a won game in under 10 wall seconds), and ten game minutes of the
/// monkey (its figure divided by ten gives wall seconds a game minute, so game hours a wall minute). Each run is
/// a whole game, measured a few times, not thousands.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AutopilotBench
{
    private static World NewGame(int seed, int difficulty, int set)
    {
        var world = new World(seed, new MemorySettingsStore());
        world.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        world.Settings.SetInt(SettingsKeys.RandomNR, set);
        world.Input.Bindings = GameControls.Bindings();
        Scenes.RegisterAll(world.Scenes);
        return world;
    }

    /// <summary>A won game: the autopilot from the bed out of the front door, Morvel out of the house.</summary>
    [Benchmark]
    public AutopilotOutcome? WonGameByTheFrontDoor()
    {
        var world = NewGame(1, Difficulty.Practice, 1);
        var pilot = Content.Autopilot.Autopilot.Install(world, AutopilotWay.FrontDoor);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        world.FindIncludingInactive(Content.Setup.PlayerSetup.MorvelName)!.SetActive(false);
        new HeadlessHost(world, 1f / 60f).RunUntil(() => pilot.Outcome != null, 900f);
        return pilot.Outcome;
    }

    /// <summary>Ten game minutes of random input with every rule checked.</summary>
    [Benchmark]
    public string? MonkeyTenGameMinutes()
    {
        var world = NewGame(2, Difficulty.Normal, 1);
        var monkey = Monkey.Install(world, 2);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        new HeadlessHost(world, 1f / 60f).RunUntil(() => monkey.Broken != null, 600f);
        return monkey.Broken;
    }
}
