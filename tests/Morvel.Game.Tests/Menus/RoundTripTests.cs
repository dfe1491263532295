/*
 * Plays the registered game scenes from end to end with scripted clicks, to check what must
 * survive a scene change. One test goes from splash to menu to house and back and counts the
 * objects that are kept; the other follows a slider value from the menu into the house. Both wait
 * on conditions with time limits, since the house takes a while to load.
 */
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Game.Tests.Menus;

/// <summary>The real scenes: from the menu into the house and back by the in-game menu button.</summary>
public class RoundTripTests
{
    [Fact]
    public void From_the_menu_into_the_house_and_back_leaves_one_of_each_kept_object()
    {
        var store = new MemorySettingsStore();
        // Stored before the world is made, as the script has no step for answering a consent
        // question.
        store.SetInt("GDPRoption", 1);
        var world = new World(3, store) { RethrowErrors = true };
        Morvel.Content.Scenes.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(Splash.SceneName);
        var host = new HeadlessHost(world);
        host.RunSeconds(5.5f);
        Assert.Equal(MainMenu.SceneName, world.Scenes.ActiveName);

        var script = ScriptInputSource.For(world)
            .Click("playButton")
            .Click("startGameButton")
            .WaitUntil(() => world.Find("optionButton") != null, 60f, "the options button in the house")
            .Click("optionButton")
            .Click(InGameOptions.MenuButtonName)
            .WaitUntil(() => world.Scenes.ActiveName == MainMenu.SceneName, 5f, "the menu");
        // The two waits may take 60 s and 5 s, so 90 s leaves room for both and for the clicks.
        Assert.True(host.RunUntil(() => script.IsDone, 90f), $"{script.StepsLeft} step(s) left in {world.Scenes.ActiveName}");
        host.Step(3);

        // Inactive objects are counted too, so a hidden duplicate from the second visit to the
        // menu would fail this.
        Assert.Single(world.FindComponents<adsmanager>(includeInactive: true));
        Assert.Single(world.FindComponents<saveSensitivityData>(includeInactive: true));
        Assert.Null(world.Find(LoadingScreen.ObjectName));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.True(world.Find("playButton") != null);
    }

    [Theory]
    [InlineData(0, 352f, 352)]
    [InlineData(90, 275f, 275)]
    public void The_sensitivity_chosen_in_the_menu_is_the_one_the_first_day_starts_with(int stored, float chosen, int expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        if (stored != 0) store.SetInt(SettingsKeys.SlideData, stored);
        var world = new World(3, store) { RethrowErrors = true };
        Morvel.Content.Scenes.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(MainMenu.SceneName);
        var host = new HeadlessHost(world);
        host.Step();

        var script = ScriptInputSource.For(world)
            .Click("playButton")
            .Do(() => world.Find("sensitivitySlider")!.GetComponent<UiSlider>()!.Value = chosen, "drag the slider")
            .NextFrame()
            .Click("startGameButton")
            .WaitUntil(() => world.Scenes.ActiveName == "Scene" && !world.Scenes.IsLoading, 60f, "the house")
            .WaitFrames(3);
        Assert.True(host.RunUntil(() => script.IsDone, 90f), $"{script.StepsLeft} step(s) left in {world.Scenes.ActiveName}");

        var live = Assert.Single(world.FindComponents<saveSensitivityData>(includeInactive: true));
        // The saved setting and the live holder must agree, so neither can fall back to the older
        // value.
        Assert.Equal(expected, store.GetInt(SettingsKeys.SlideData));
        Assert.Equal(expected, live.sliderValue);
    }
}
