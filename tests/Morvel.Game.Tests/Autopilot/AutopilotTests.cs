using Morvel.Content;
using Morvel.Content.Autopilot;
using Morvel.Platform;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.Autopilot;

/// <summary>The autopilot plays whole games in the real house with the real controls, headless, from the bed.</summary>
public sealed class AutopilotTests(ITestOutputHelper output)
{
    private static (World World, Content.Autopilot.Autopilot Pilot, HeadlessHost Host) Start(int seed, int difficulty, int set, bool extraLocks = false)
    {
        var world = new World(seed, new MemorySettingsStore()) { RethrowErrors = true };
        world.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        world.Settings.SetInt(SettingsKeys.TwoLocksOnOff, extraLocks ? 1 : 0);
        world.Settings.SetInt(SettingsKeys.RandomNR, set);
        world.Input.Bindings = GameControls.Bindings();
        Scenes.RegisterAll(world.Scenes);
        var pilot = Content.Autopilot.Autopilot.Install(world, AutopilotWay.FrontDoor);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        return (world, pilot, new HeadlessHost(world, 1f / 60f));
    }

    [Theory]
    [InlineData(1, Difficulty.Practice, 1)]
    public void With_Morvel_out_of_the_house_the_autopilot_escapes_by_the_front_door_on_the_first_day(int seed, int difficulty, int set)
    {
        var (world, pilot, host) = Start(seed, difficulty, set);
        world.FindIncludingInactive(Content.Setup.PlayerSetup.MorvelName)!.SetActive(false);
        host.RunUntil(() => pilot.Outcome != null, 900f);
        output.WriteLine(string.Join("\n", pilot.Decisions));
        Assert.Equal(AutopilotOutcome.FrontDoor, pilot.Outcome);
        Assert.Equal(0, pilot.TimesCaught);
        Assert.Equal(Content.SceneBuilders.EndScene.SceneName, world.Scenes.ActiveName);
    }
}
