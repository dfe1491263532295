/*
 * Runs the splash and the menu without a window, pressing controls by name and reading back what
 * is shown and stored. MenuRig supplies the world, host and settings store; a test presets keys in
 * the store, calls StartInMenu, plays a script of clicks and checks the screen, the store or the
 * requests made to the outside. Presets must come before StartInMenu, since the menu decides on
 * opening whether to ask for consent. Tests that need the buttons at once therefore store
 * GDPRoption as 1 first.
 */
using Morvel.Content;
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Game.Tests.Menus;

/// <summary>
/// Where a test makes its own store it keeps the reference, both to preset keys and to read what
/// the menu wrote; otherwise it reads through rig.Store.
/// </summary>
public class AppStartTests
{
    /// <summary>
    /// Both answers are run because both must lead to the same place: GDPRoption becomes 1 for
    /// accept and for reject alike. The key records that the question was answered, not which
    /// answer was given.
    /// </summary>
    [Theory]
    [InlineData("acceptButton")]
    [InlineData("rejectButton")]
    public void First_launch_shows_the_splash_then_the_consent_screen_until_it_is_answered_once(string answer)
    {
        var rig = new MenuRig();
        rig.World.Scenes.LoadNow(Splash.SceneName);
        // The change of scene is bracketed: still the splash at 4.9 s, the menu by 5.1 s.
        rig.Host.RunSeconds(4.9f);
        Assert.Equal(Splash.SceneName, rig.World.Scenes.ActiveName);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(MainMenu.SceneName, rig.World.Scenes.ActiveName);
        // The menu has only just become the active scene; one more step lets its screens settle
        // before their visibility is read.
        rig.Host.Step();

        Assert.True(rig.Shown("GDPRmenu"));
        Assert.False(rig.Shown("menuButtons"));
        Assert.Equal(0, rig.Store.GetInt("GDPRoption"));

        rig.Play(rig.Script().Click(answer));
        Assert.False(rig.Shown("GDPRmenu"));
        Assert.True(rig.Shown("playButton"));
        Assert.Equal(1, rig.Store.GetInt("GDPRoption"));

        // The next visit of the menu opens on the buttons.
        rig.World.Scenes.Load(MainMenu.SceneName);
        rig.Host.Step(2);
        Assert.False(rig.Shown("GDPRmenu"));
        Assert.True(rig.Shown("playButton"));
    }

    [Fact]
    public void The_first_answer_to_the_consent_screen_opens_the_brightness_screen_whose_slider_sets_the_picture_until_done()
    {
        var rig = new MenuRig();
        rig.StartInMenu();
        Assert.False(rig.Shown(BrightnessScreen.ScreenName));
        rig.Play(rig.Script().Click("acceptButton"));
        Assert.True(rig.Shown(BrightnessScreen.ScreenName));

        var slider = rig.Object("brightnessScreenSlider").GetComponent<UiSlider>()!;
        // Set on the component rather than by dragging; the step after it lets the change reach
        // the picture and the store.
        slider.Value = 6;
        rig.Host.Step();
        // The slider's whole number is stored as it is and divided by ten for the picture: 6 is
        // kept as 6 and drawn as 0.6.
        Assert.Equal(0.6f, rig.World.Render.Brightness, 3);
        Assert.Equal(6, rig.Store.GetInt(Morvel.Game.SettingsKeys.Brightness));

        rig.Play(rig.Script().Click(BrightnessScreen.DoneName));
        Assert.False(rig.Shown(BrightnessScreen.ScreenName));
        // A key of its own marks the screen as done, apart from the brightness value, which was
        // already stored while the slider moved.
        Assert.Equal(1, rig.Store.GetInt(Morvel.Game.SettingsKeys.BrightnessChosen));
        Assert.True(rig.Shown("playButton"));
    }

    [Fact]
    public void The_splash_is_black_until_its_title_comes_in_and_the_line_under_it_comes_with_it()
    {
        var rig = new MenuRig();
        rig.World.Scenes.LoadNow(Splash.SceneName);
        var title = rig.Object("splashTitle").GetComponent<UiText>()!;
        var line = rig.Object("splashLine").GetComponent<UiText>()!;
        // Timed from the component's own delay, so the test follows if that constant changes. It
        // looks 0.1 s before the fade begins and 1.9 s after, when both texts must be fully in.
        rig.Host.RunSeconds(fadeText1.DelaySeconds - 0.1f);
        Assert.Equal(0f, title.Alpha);
        Assert.Equal(0f, line.Alpha);
        rig.Host.RunSeconds(2f);
        Assert.Equal(1f, title.Alpha);
        Assert.Equal(1f, line.Alpha);
    }

    [Fact]
    public void A_settings_file_that_was_set_aside_is_told_at_the_foot_of_the_menu_and_good_settings_say_nothing()
    {
        // A folder of its own under the system's temporary directory, so no real settings are read
        // or set aside.
        var folder = Directory.CreateTempSubdirectory("morvel-menu-");
        try
        {
            // Saved by hand in Latin-1: the game starts on defaults, so the consent screen asks again.
            File.WriteAllBytes(Path.Combine(folder.FullName, JsonSettingsStore.FileName), System.Text.Encoding.Latin1.GetBytes("{\"GDPRoption\": 1, \"name\": \"Jos\u00e9\"}"));
            // Disposed at the end of the try block, before the finally deletes the folder, so the
            // store is finished with its file by then.
            using var store = new JsonSettingsStore(folder.FullName);
            var rig = new MenuRig(store);
            rig.StartInMenu();
            // The file did say GDPRoption 1. Latin-1 writes the é as one byte, which before a
            // quote is not valid UTF-8, so the whole file is refused and even its readable keys do
            // not count.
            Assert.True(rig.Shown("GDPRmenu"));
            var notice = rig.Object(SettingsNotice.ObjectName).GetComponent<UiText>()!;
            Assert.True(rig.Shown(SettingsNotice.ObjectName));
            Assert.StartsWith("Settings: ", notice.Text);
            Assert.Contains("could not be read", notice.Text);
            Assert.Contains("settings.json.corrupt", notice.Text);
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        var good = new MenuRig();
        good.StartInMenu();
        // Searches inactive objects too: with good settings the notice must not exist at all,
        // rather than merely be hidden.
        Assert.Null(good.World.FindIncludingInactive(SettingsNotice.ObjectName));
    }

    [Fact]
    public void Privacy_opens_the_consent_screen_again_over_the_hidden_buttons()
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        var rig = new MenuRig(store);
        rig.StartInMenu();

        rig.Play(rig.Script().Click("privacyButton"));
        Assert.True(rig.Shown("GDPRmenuOption"));
        Assert.False(rig.Shown("menuButtons"));

        // The reopened panel has its own buttons, named with an Option ending. Answering there
        // brings the menu back and leaves the stored 1 as it was.
        rig.Play(rig.Script().Click("rejectButtonOption"));
        Assert.False(rig.Shown("GDPRmenuOption"));
        Assert.True(rig.Shown("menuButtons"));
        Assert.Equal(1, store.GetInt("GDPRoption"));
    }

    /// <summary>
    /// The two ways to a consent panel: with 0 stored it opens by itself and no opener is pressed;
    /// with 1 stored it has to be opened with the privacy button.
    /// </summary>
    [Theory]
    [InlineData(0, null, "GDPRmenu", "Before you go in", "acceptButton")]
    [InlineData(1, "privacyButton", "GDPRmenuOption", "Privacy", "rejectButtonOption")]
    public void The_title_is_hidden_while_a_consent_panel_shows_and_each_panel_has_its_own_heading(int answered, string? opener, string panel, string heading, string answer)
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", answered);
        var rig = new MenuRig(store);
        rig.StartInMenu();
        if (opener != null)
        {
            // Checked before the press, so that the title's absence below is known to come from
            // the panel.
            Assert.True(rig.Shown("menuTitle") && rig.Shown("menuTagline"));
            rig.Play(rig.Script().Click(opener));
        }

        Assert.True(rig.Shown(panel));
        // The heading is found by name, as the panel's name plus "Title": GDPRmenu gives
        // "GDPRmenuTitle". Renaming one without the other breaks the lookup.
        Assert.Equal(heading, rig.Object(panel + "Title").GetComponent<UiText>()!.Text);
        Assert.False(rig.Shown("menuTitle") || rig.Shown("menuTagline"));

        rig.Play(rig.Script().Click(answer));
        Assert.True(rig.Shown("menuTitle") && rig.Shown("menuTagline"));
    }

    [Fact]
    public void Extreme_locks_the_darker_and_extra_lock_toggles_on_and_leaving_it_gives_them_back()
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        var rig = new MenuRig(store);
        rig.StartInMenu();
        // The extra frame lets the menu react to the new choice before the toggles and keys are
        // read.
        rig.Play(rig.Script().Click("playButton").ChooseOption("difficultyDropdown", 0).NextFrame());

        var darker = rig.Object("darkerToggle").GetComponent<UiToggle>()!;
        var locks = rig.Object("extraLockToggle").GetComponent<UiToggle>()!;
        // The stored difficulty is not the position in the list: option 0 is stored as 3, and
        // option 2 below as 0.
        Assert.Equal(3, store.GetInt("DiffData"));
        // Extreme's fog has a key of its own, apart from the player's choice in fogOnOff. That is
        // why leaving Extreme can restore the toggle.
        Assert.Equal(1, store.GetInt("fogOnExtreme"));
        Assert.True(darker.IsOn && locks.IsOn);
        Assert.False(darker.Interactable || locks.Interactable);
        Assert.True(rig.Shown("diffExtremeText"));
        Assert.True(rig.Shown("lockedHint"));

        // A press on a locked toggle changes nothing, and the keys keep what the player chose before.
        rig.Play(rig.Script().Click("darkerToggle").NextFrame());
        Assert.True(darker.IsOn);
        Assert.Equal(0, store.GetInt("fogOnOff"));
        Assert.Equal(0, store.GetInt("twoLocksOnOff"));

        rig.Play(rig.Script().ChooseOption("difficultyDropdown", 2).NextFrame());
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.Equal(0, store.GetInt("fogOnExtreme"));
        Assert.True(darker.Interactable && locks.Interactable);
        // Back to off, because the player's own keys were still 0 while both toggles showed on.
        Assert.False(darker.IsOn || locks.IsOn);
        Assert.True(rig.Shown("diffNormalText"));
        Assert.False(rig.Shown("diffExtremeText"));
        Assert.False(rig.Shown("lockedHint"));
    }

    [Fact]
    public void The_controls_screen_lists_every_binding_driving_and_full_screen_with_room_above_Back()
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        var rig = new MenuRig(store);
        rig.StartInMenu();
        rig.Play(rig.Script().Click("controlsButton"));

        // The expected rows come from the same bindings the game uses, so a new binding is covered
        // here without changing the test.
        var lines = ControlsList.Lines(GameControls.Bindings());
        Assert.Contains(lines, l => l.Keys.StartsWith("W / S in the car", StringComparison.Ordinal) && l.Action.Contains("drive"));
        Assert.Contains(("F11 / Alt+Enter", "full screen"), lines);
        // Every button binding needs a row that has its action and names all of its keys; a row
        // that lists only some of them does not count.
        foreach (var binding in GameControls.Bindings().Buttons)
            Assert.Contains(lines, l => l.Action == binding.Action && binding.Keys.All(k => l.Keys.Contains(ControlsList.Name(k), StringComparison.Ordinal)));

        var ui = rig.World.UI;
        // Positions exist only for a given size, so the layout is computed before any rectangle is
        // read.
        ui.Layout(1280, 720);
        var rows = ui.Nodes.Where(n => n.Object.Name is "controlsKeys" or "controlsAction").ToList();
        // Each line is drawn as two texts, keys and action, hence twice the count. A line left out
        // of the screen shows up here.
        Assert.Equal(2 * lines.Count, rows.Count);
        var back = ui.FindElement("closeControlsButton")!.Value;
        var panel = ui.FindElement("ControlsScreen")!.Value;
        // Y grows downwards, so the gap is the button's top minus the lowest bottom edge among the
        // rows.
        Assert.True(back.Y - rows.Max(n => n.Rect.Bottom) >= 40f, $"the last row ends {back.Y - rows.Max(n => n.Rect.Bottom)} px above Back");
        Assert.True(panel.Y >= 0f && panel.Bottom <= 720f);
    }

    [Fact]
    public void The_options_screen_fits_the_screen_with_room_above_its_title_and_no_control_over_another()
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        var rig = new MenuRig(store);
        rig.StartInMenu();
        rig.Play(rig.Script().Click("playButton"));

        var ui = rig.World.UI;
        ui.Layout(1280, 720);
        var panel = ui.FindElement("OptionButtons")!.Value;
        Assert.True(panel.Y >= 0f && panel.Bottom <= 720f, $"the panel spans {panel.Y}..{panel.Bottom}");
        Assert.True(ui.FindElement("optionsTitle")!.Value.Y >= 30f);
        // The list is kept by hand: a control added to the options screen is checked for overlap
        // only once its name is added here.
        string[] controls =
        [
            "difficultyDropdown", "invertYToggle", "touchControlsToggle", "darkerToggle", "extraLockToggle", "nightmareToggle",
            "musicToggle", "sensitivitySlider", "graphicsDropdown", "optionsSmoothEdgesToggle", "optionsBrightnessSlider", "optionsFieldOfViewSlider",
            "optionsCaptionsToggle", "menuBackButton", "startGameButton",
        ];
        // A control that is not laid out stops the test with its name, so a hidden one cannot pass
        // as not overlapping.
        var rects = controls.Select(c => (c, Rect: ui.FindElement(c) ?? throw new Xunit.Sdk.XunitException(c + " is not shown"))).ToList();
        // The ordinal comparison takes each pair once and never a control with itself: 15 names
        // give 105 pairs. The bounds are strict, so touching edges are allowed: one ending at 300
        // and the next starting at 300 do not overlap.
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.False(ra.X < rb.Right && rb.X < ra.Right && ra.Y < rb.Bottom && rb.Y < ra.Bottom, $"{a} lies over {b}");
    }

    [Fact]
    public void Start_shows_the_loading_screen_with_the_build_progress_and_ends_in_the_house()
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        var rig = new MenuRig(store);
        rig.StartInMenu();
        rig.Play(rig.Script().Click("playButton").Click("startGameButton"));

        // The interstitial is asked for on the press; the stand-in package records it.
        Assert.Contains("ShowInterstitial", rig.Adverts.Calls);
        var bars = new List<float>();
        // The condition also serves as a probe: each time it is asked during loading it notes the
        // bar's fill. It holds only when the house is the active scene and loading has ended.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (rig.World.Find(LoadingScreen.ObjectName) is { } screen && rig.World.Scenes.IsLoading)
                bars.Add(screen.GetComponentInChildren<LoadingScreen>()!.bar.FillAmount);
            return rig.World.Scenes.ActiveName == "Scene" && !rig.World.Scenes.IsLoading;
        }, 5f));
        // At least one value strictly between empty and full, so the bar is known to show progress
        // and not just jump to the end.
        Assert.Contains(bars, p => p > 0f && p < 1f);
        // Sorting changes nothing only if the bar never went back; equal neighbours are allowed.
        Assert.Equal(bars.OrderBy(p => p), bars);

        rig.Host.Step(2);
        // The house is there, and both the loading screen and the menu's canvas have gone with the
        // old scene.
        Assert.NotNull(rig.World.Find("Player"));
        Assert.Null(rig.World.Find(LoadingScreen.ObjectName));
        Assert.Null(rig.World.Find("MenuCanvas"));
    }

    [Theory]
    [InlineData("moreGamesButton", "https://store.example.org/maker")]
    [InlineData("moreInfoButton", "https://maker.example.org/about")]
    public void The_links_open_their_configured_address_in_the_browser(string button, string expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        var rig = new MenuRig(store, new FrontEndSettings("https://store.example.org/maker", "https://maker.example.org/about", ""));
        rig.StartInMenu();
        rig.Play(rig.Script().Click(button));
        var opened = Assert.Single(rig.Opened);
        // The address may be passed as the first argument of a command or be the file name itself,
        // so whichever is in use is looked at.
        Assert.Contains(expected, opened.ArgumentList.Count > 0 ? opened.ArgumentList[0] : opened.FileName);
    }

    [Fact]
    public void A_link_that_is_not_a_web_address_is_not_opened()
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        // Neither string is an http or https address. Both buttons are pressed in one run and
        // nothing may be opened for either.
        var rig = new MenuRig(store, new FrontEndSettings("file:///etc/passwd", "javascript:alert(1)", ""));
        rig.StartInMenu();
        rig.Play(rig.Script().Click("moreGamesButton").Click("moreInfoButton"));
        Assert.Empty(rig.Opened);
    }

    [Fact]
    public void Quit_asks_the_program_to_end()
    {
        var store = new MemorySettingsStore();
        store.SetInt("GDPRoption", 1);
        var rig = new MenuRig(store);
        rig.StartInMenu();
        rig.Play(rig.Script().Click("quitButton"));
        // The press only raises a request on the world's services; nothing ends here, which is why
        // the test can go on to read it.
        Assert.True(rig.World.Services.QuitRequested);
    }
}
