/*
 * Plays the game-over scenes through to the menu, timing them from the logged "game over" line to
 * the unloading of the house. The theory jumps straight past the last day and picks each scene by
 * the stored turn and the difficulty. The fact plays a whole lost game of five catches against a
 * settings store on disk, then reads the saved file. Times start as NaN, meaning not yet happened,
 * and the waits run until they hold a number.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>The game-over scenes in the real house: each plays for its time and goes back to the menu.</summary>
public class GameOverTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    // The stored turn, the difficulty, the scene that plays, how long until the menu loads.
    [InlineData(3, Difficulty.Normal, "startEndScene", 25.9f, "cam1")]
    [InlineData(2, Difficulty.Normal, "startEndScene2", 22.5f, "endScene2")]
    [InlineData(1, Difficulty.Hard, "startEndScene3", 30.5f, "PlayerendScene3")]
    [InlineData(0, Difficulty.Normal, "startEndScene4", 35f, "GameOverScene4")]
    [InlineData(1, Difficulty.Practice, "gameOverNoMorvel", 7f, null)]
    public void After_the_last_day_its_game_over_scene_plays_for_its_time_and_the_menu_loads(int turn, int difficulty, string scene, float seconds, string? stage)
    {
        // The turn and difficulty go in as settings when the run is made. Practice overrides the
        // turn: turn 1 gives startEndScene3 on Hard but gameOverNoMorvel in Practice.
        var h = new HuntRun(settings: s =>
        {
            s.SetInt(SettingsKeys.DiffGOsceneData, turn);
            s.SetInt(SettingsKeys.DiffData, difficulty);
        });
        float menu = float.NaN;
        h.World.Scenes.Unloading += _ => menu = h.Now;
        // The counter is put beyond the five playable days, so ending this day leads to a game
        // over and not to another morning.
        h.Day.daysCounter = 6f;
        h.End.StartRoutine(h.End.EndDay());
        Assert.True(h.Host.RunUntil(() => !float.IsNaN(h.LoggedAt("game over: " + scene)), 8f));
        float start = h.LoggedAt("game over: " + scene);

        // A little way in: its stage is on, the bed's view is off, the words not yet.
        h.Host.RunSeconds(2.5f);
        var words = h.Run.Named("gameOverText");
        // The row without a stage has nothing to show before the words, so they are already up at
        // 2.5 s; in the others they must still be off.
        Assert.Equal(stage == null, words.ActiveSelf);
        if (stage != null)
        {
            Assert.True(h.Run.Named(stage).ActiveSelf, $"{stage} is not on");
            Assert.False(h.Day.playerInBed.ActiveSelf);
            Assert.NotSame(h.Day.playerInBed.GetComponent<Camera>(), h.World.Render.MainCamera);
            Assert.True(h.World.Render.MainCamera!.GameObject.ActiveInHierarchy);
        }

        // The wait is looser than the range checked below, so a late menu fails with its measured
        // time. For 25.9 s the range is 25.88 to 26.1 s.
        Assert.True(h.Host.RunUntil(() => !float.IsNaN(menu), seconds + 2f), $"the menu never came ({h.Now - start:F2} s)");
        output.WriteLine($"{scene}: {menu - start:F3} s");
        Assert.InRange(menu - start, seconds - 0.02f, seconds + 0.2f);
        // The time was taken as the house unloaded; two more frames let the menu become the active
        // scene.
        h.Host.Step(2);
        Assert.Equal("Menu", h.World.Scenes.ActiveName);
        Assert.Equal(1f, h.World.Time.TimeScale);
    }

    [Fact]
    public void Caught_on_every_day_he_sees_the_game_over_after_the_last_and_the_menu_comes_with_the_settings_saved()
    {
        var folder = Directory.CreateTempSubdirectory("morvel-lost-");
        try
        {
            int set;
            using (var store = new JsonSettingsStore(folder.FullName))
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                var h = new HuntRun(store: store);
                // The first game drew its placement set and stored it for the next game.
                set = store.GetInt(SettingsKeys.RandomNR);
                Assert.InRange(set, 1, 5);
                for (int day = 1; day <= 5; day++)
                {
                    Assert.Equal((float)day, h.Day.daysCounter);
                    // He walks up the hall to her as she comes.
                    h.FaceToFaceInTheHall();
                    float caughtAt = float.NaN;
                    // At most 600 walks of 0.05 s, about 30 s of game time, before the day counts
                    // as failed.
                    for (int i = 0; i < 600 && float.IsNaN(caughtAt); i++)
                    {
                        h.Run.WalkTo(h.Morvel.Transform.Position, seconds: 0.05f, near: 1.5f);
                        if (h.Morvel.playerGetCaught) caughtAt = h.Now;
                    }
                    Assert.False(float.IsNaN(caughtAt), $"day {day}: she never caught him");
                    // Keys still held from the walk would otherwise carry on into the catch and
                    // the next morning.
                    h.Run.ReleaseAll();
                    // No sixth morning follows the fifth catch, so waiting for one would only time
                    // out.
                    if (day == 5) break;
                    Assert.True(h.Host.RunUntil(() => h.Day.daysCounter == day + 1 && h.Run.Body.ActiveSelf && h.Run.Hud.CrouchButton.ActiveSelf, 40f), $"day {day + 1} never came");
                }
                Assert.True(h.Host.RunUntil(() => h.Lines.Any(l => l.Line.StartsWith("game over", StringComparison.Ordinal)), 12f));
                // A fresh store has no turn yet, which plays the scene of turn 0; the stored turn
                // then moves on to 1.
                Assert.Contains(h.Lines, l => l.Line == "game over: startEndScene4");
                Assert.True(h.Host.RunUntil(() => h.World.Scenes.ActiveName == "Menu", 40f));
                output.WriteLine($"a lost game: {h.Now:F1} game seconds, {watch.Elapsed.TotalSeconds:F1} s headless (the house's build included)");
                // The turn and the placement set for the next game are stored.
                Assert.Equal(1, store.GetInt(SettingsKeys.DiffGOsceneData));
                Assert.Equal(set, store.GetInt(SettingsKeys.RandomNR));
            }
            // The file is read only after the using block has disposed of the store.
            var saved = File.ReadAllText(Path.Combine(folder.FullName, JsonSettingsStore.FileName));
            Assert.Contains("\"DiffGOsceneData\": 1", saved);
            Assert.Contains($"\"randomNR\": {set}", saved);
        }
        finally
        {
            // Runs after a failed assertion too, and by then the store inside the try is already
            // disposed.
            folder.Delete(recursive: true);
        }
    }
}
