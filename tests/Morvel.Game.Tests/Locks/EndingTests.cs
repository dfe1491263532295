/*
 * Plays the endings on a headless host by advancing game time and looking at the state at chosen
 * moments. The front-door ending is loaded as a scene of its own, while the car ending starts
 * inside a running game when its camera is switched on. Both are followed until the main menu is
 * the active scene. The teddy setting links them: it is set beforehand and must read 0 once the
 * teddy's ending is over.
 */
using Morvel.Content;
using Morvel.Platform;

namespace Morvel.Game.Tests.Locks;

/// <summary>The front-door ending as the game loads it: which of the two plays, and the way back to the menu.</summary>
public class EndingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ending_with_the_teddy_home_shows_the_ghost_on_the_road_and_either_way_the_menu_follows(bool teddyInPlace)
    {
        var w = new World(3, new MemorySettingsStore()) { RethrowErrors = true };
        // Set before the scene loads, so that the ending finds the choice already made.
        w.Settings.SetInt(SettingsKeys.TeddyInPlace, teddyInPlace ? 1 : 0);
        Scenes.RegisterAll(w.Scenes);
        w.Scenes.LoadNow(Content.SceneBuilders.EndScene.SceneName);
        var host = new HeadlessHost(w, 1f / 60f);
        var end = w.FindComponent<startEndScene>()!;
        host.RunSeconds(8f);
        Assert.Equal(!teddyInPlace, end.cam1.ActiveSelf);
        Assert.Equal(teddyInPlace, end.cam2.ActiveSelf);
        Assert.Equal(teddyInPlace, end.teddy.ActiveInHierarchy);
        Assert.True(end.theEndText1.ActiveSelf);
        Assert.False(end.theEndText2.ActiveSelf);
        // Twelve seconds into the ending by now; the checks below look at the fades part way or
        // later, not at their first frame.
        host.RunSeconds(4f);
        // The fog closes in on the house, and with the teddy home the ghost fades and the game forgets the teddy.
        Assert.True(w.Render.FogEnd < 60f);
        if (teddyInPlace)
        {
            Assert.True(end.ombreliaTexture.GetComponent<MeshRenderer>()!.Material!.Color.A < 0.7f);
            Assert.Equal(0, w.Settings.GetInt(SettingsKeys.TeddyInPlace));
        }
        Assert.True(host.RunUntil(() => w.Scenes.ActiveName == Content.Menus.MainMenu.SceneName, 20f), "back at the menu");
    }

    [Fact]
    public void The_value_holder_made_with_the_game_lives_on_through_the_ending_and_the_next_game_as_one()
    {
        var w = new World(3, new MemorySettingsStore()) { RethrowErrors = true };
        Scenes.RegisterAll(w.Scenes);
        var host = new HeadlessHost(w, 1f / 60f);
        w.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        host.Step(2);
        var first = w.Find(nameof(BetweenScenesValues))!;
        foreach (var scene in new[] { Content.SceneBuilders.EndScene.SceneName, Content.Menus.MainMenu.SceneName, Content.SceneBuilders.GameScene.SceneName })
        {
            w.Scenes.LoadNow(scene);
            host.Step(2);
            // Single fails if a newly loaded scene has added a second holder, and Same fails if a
            // new one has replaced the first. Inactive ones are searched too, so a duplicate
            // cannot hide by being switched off.
            Assert.Same(first, Assert.Single(w.FindComponents<BetweenScenesValues>(includeInactive: true)).GameObject);
            Assert.False(first.IsDestroyed);
        }
    }

    [Fact]
    public void The_car_ending_quiets_the_hunt_shows_its_text_and_goes_back_to_the_menu_forgetting_the_teddy()
    {
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks: false, placementSet: 1, teddyInPlace: true);
        var w = f.World;
        // Her hunt music is playing (a nightmare night) when the car breaks through the wall and its camera comes on.
        var hunt = w.FindComponent<fadeUpDownMorvelHunt>(includeInactive: true)!;
        var music = hunt.GetComponent<AudioSource>()!;
        music.Volume = PursuitMusicFader.Ceiling;
        music.Play();
        (hunt.musicOn, hunt.startMusic) = (true, true);
        var cam = f.Run.Named("escapeCam");
        var end = cam.GetComponent<theEndCarEscape>()!;
        cam.SetActive(true);
        f.Run.Host.RunSeconds(1f);
        Assert.True(hunt.morvelDead);
        Assert.False(hunt.musicOn);
        // One second of fading should have taken about 0.05 off the volume. The upper bound
        // catches music that does not fade, the lower one music that is cut off at once.
        Assert.InRange(music.Volume, PursuitMusicFader.Ceiling - 0.06f, PursuitMusicFader.Ceiling - 0.04f);
        Assert.False(end.theEndText.ActiveSelf);
        // One second has already run, so this stops 0.1 seconds after the text is due.
        f.Run.Host.RunSeconds(Content.Setup.CarEndingSetup.WatchSeconds - 1f + 0.1f);
        Assert.True(end.theEndText.ActiveSelf);
        // The teddy is still remembered while the text shows; the setting is cleared between here
        // and the arrival at the menu.
        Assert.Equal(1, w.Settings.GetInt(SettingsKeys.TeddyInPlace));
        Assert.True(f.Run.Host.RunUntil(() => w.Scenes.ActiveName == Content.Menus.MainMenu.SceneName, Content.Setup.CarEndingSetup.TextSeconds + 0.5f), "back at the menu");
        Assert.Equal(0, w.Settings.GetInt(SettingsKeys.TeddyInPlace));
    }
}
