/*
 * Plays the whole game with an autopilot at the controls and checks how each run ends. Start
 * builds a seeded world and loads the game scene, and the tests step it headlessly until the pilot
 * reports an outcome. One run is an escape with both pursuers switched off, the other a loss from
 * staying in bed.
 */
using Morvel.Content;
using Morvel.Content.Autopilot;
using Morvel.Platform;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.Autopilot;

/// <summary>The autopilot plays whole games in the real house with the real controls, headless, from the bed.</summary>
public sealed class AutopilotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Settings, key bindings, scenes and the pilot all go in before LoadNow, so they are in place
    /// when the game scene is built.
    /// </summary>
    private static (World World, Content.Autopilot.Autopilot Pilot, HeadlessHost Host) Start(int seed, int difficulty, int set, bool extraLocks = false,
        AutopilotWay way = AutopilotWay.FrontDoor)
    {
        var world = new World(seed, new MemorySettingsStore()) { RethrowErrors = true };
        world.Settings.SetInt(SettingsKeys.DiffData, difficulty);
        world.Settings.SetInt(SettingsKeys.TwoLocksOnOff, extraLocks ? 1 : 0);
        world.Settings.SetInt(SettingsKeys.RandomNR, set);
        world.Input.Bindings = GameControls.Bindings();
        Scenes.RegisterAll(world.Scenes);
        var pilot = Content.Autopilot.Autopilot.Install(world, way);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        return (world, pilot, new HeadlessHost(world, 1f / 60f));
    }

    [Theory]
    [InlineData(1, Difficulty.Practice, 1)]
    public void With_Morvel_out_of_the_house_the_autopilot_escapes_by_the_front_door_on_the_first_day(int seed, int difficulty, int set)
    {
        var (world, pilot, host) = Start(seed, difficulty, set);
        world.FindIncludingInactive(Content.Setup.PlayerSetup.MorvelName)!.SetActive(false);
        // The second pursuer is kept out of the house too: nobody hunts the autopilot on this day.
        world.FindIncludingInactive(Content.Pursuer.ManiacSetup.RootName)!.SetActive(false);
        // RunUntil's result is not checked: if 900 s pass first, Outcome is still null and the
        // first assert below fails, after the decisions are printed.
        host.RunUntil(() => pilot.Outcome != null, 900f);
        output.WriteLine(string.Join("\n", pilot.Decisions));
        Assert.Equal(AutopilotOutcome.FrontDoor, pilot.Outcome);
        Assert.Equal(0, pilot.TimesCaught);
        Assert.Equal(Content.SceneBuilders.EndScene.SceneName, world.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    public void Standing_by_the_bed_all_game_loses_every_day_and_the_game_over_reaches_the_menu(int difficulty)
    {
        // Start's own host, at 1/60 s a frame, is dropped. At 0.05 s a frame the 3600 s limit is
        // 72,000 frames instead of 216,000.
        var (world, pilot, _) = Start(7, difficulty, 1, way: AutopilotWay.StayInBed);
        // Nothing is steered: longer frames do, and the days go by faster.
        var host = new HeadlessHost(world, 0.05f);
        host.RunUntil(() => pilot.Outcome != null, 3600f);
        output.WriteLine(pilot.Report());
        output.WriteLine(string.Join("\n", pilot.Decisions));
        Assert.Equal(AutopilotOutcome.Lost, pilot.Outcome);
        Assert.Equal(Content.Menus.MainMenu.SceneName, world.Scenes.ActiveName);
        Assert.Equal(5, pilot.Days);
        Assert.Equal(4, pilot.TimesCaught);
        Assert.Contains(world.Log.Recent, l => l.Contains("game over", StringComparison.Ordinal));
    }
}
