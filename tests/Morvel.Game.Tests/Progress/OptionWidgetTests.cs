/*
 * Checks the option widgets against the settings store they read and write. OptionsFixture stands
 * for one visit to the options screen: a test changes a list, toggle or slider, steps the host
 * where the change is picked up per frame, and compares the widget, the labels and the stored key.
 * A second fixture on the same store plays the next visit and shows whether the value is read back
 * properly. Two tests build a small world of their own for components that sit outside the options
 * screen. Stored numbers often differ from list positions, and some keys are inverted.
 */
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Progress;

public class OptionWidgetTests
{
    [Fact]
    public void A_first_run_shows_Normal_music_on_sensitivity_150_and_medium_graphics()
    {
        var f = new OptionsFixture();
        // 2 is the position of Normal in the list, not its level; the stored level for Normal is
        // 0, as the check of DiffData below shows.
        Assert.Equal(2, f.DifficultyList.Value);
        Assert.True(f.Difficulty.normalModeOn);
        Assert.True(f.Labels.diffNormalText.ActiveSelf);
        Assert.True(f.MusicToggle.IsOn);
        Assert.False(f.Darker.IsOn);
        Assert.False(f.ExtraLocks.IsOn);
        Assert.False(f.NightmareToggle.IsOn);
        Assert.Equal(150f, f.Slider.hSliderValue);
        Assert.Equal("150", f.Slider.text!.Text);
        // The default sensitivity is written to the store on the first visit, so later readers
        // find 150 instead of a missing key.
        Assert.Equal(150, f.Store.GetInt("slideData"));
        Assert.Equal(150f, f.Sensitivity.sliderValue);
        Assert.Equal(1, f.World.Render.QualityLevel);
        Assert.Equal(1, f.QualityList.Value);
        Assert.True(f.Graphics.varningTextMedium.ActiveSelf);
        Assert.False(f.Graphics.varningTextHigh.ActiveSelf);
        Assert.Equal(0, f.Store.GetInt("DiffData"));
        Assert.Equal(0, f.Store.GetInt("fogOnExtreme"));
    }

    [Theory]
    [InlineData("Extreme", Game.Difficulty.Extreme, 1)]
    [InlineData("Hard", Game.Difficulty.Hard, 0)]
    [InlineData("Normal", Game.Difficulty.Normal, 0)]
    [InlineData("Easy", Game.Difficulty.Easy, 0)]
    [InlineData("Practice", Game.Difficulty.Practice, 0)]
    public void Choosing_a_level_stores_it_and_the_next_visit_shows_it_again(string entry, int level, int fogOnExtreme)
    {
        var store = new MemorySettingsStore();
        var f = new OptionsFixture(store);
        // Another entry is chosen first so that the second choice is a real change. A fresh list
        // already shows Normal, and choosing it again might not report anything.
        f.Choose(entry == "Normal" ? "Hard" : "Normal");
        f.Choose(entry);
        Assert.Equal(level, store.GetInt("DiffData"));
        Assert.Equal(fogOnExtreme, store.GetInt("fogOnExtreme"));
        // The flags are listed in the order of the stored levels, so the level itself is the
        // index: Normal is 0 and must be the first flag. The labels below use the same order,
        // which lets the two arrays be compared pair by pair.
        bool[] flags = [f.Difficulty.normalModeOn, f.Difficulty.easyModeOn, f.Difficulty.hardModeOn, f.Difficulty.extremeModeOn, f.Difficulty.practiseModeOn];
        Assert.Single(flags, true);
        Assert.True(flags[level]);
        GameObject[] labels = [f.Labels.diffNormalText, f.Labels.diffEasyText, f.Labels.diffHardText, f.Labels.diffExtremeText, f.Labels.diffPractiseText];
        Assert.Equal(flags, labels.Select(l => l.ActiveSelf));

        var again = new OptionsFixture(store);
        // The list position is looked up by the entry's text, because positions and stored levels
        // are numbered differently.
        Assert.Equal(f.DifficultyList.Options.IndexOf(entry), again.DifficultyList.Value);
    }

    /// <summary>
    /// Under Extreme the toggles show what the level enforces, not what is stored. The two keys
    /// start with opposite values, so the test can see that neither is overwritten and that both
    /// toggles go back to their own value when the level changes.
    /// </summary>
    [Fact]
    public void Extreme_locks_the_darker_and_lock_toggles_on_while_their_keys_keep_their_values()
    {
        var store = new MemorySettingsStore();
        store.SetInt("fogOnOff", 0);
        store.SetInt("twoLocksOnOff", 1);
        var f = new OptionsFixture(store);
        Assert.False(f.Darker.IsOn);
        Assert.True(f.ExtraLocks.IsOn);

        f.Choose("Extreme");
        // Several frames pass here, so a per-frame update that copied the forced state into the
        // keys would be caught.
        f.Host.Step(3);
        Assert.True(f.Darker.IsOn);
        Assert.True(f.ExtraLocks.IsOn);
        Assert.False(f.Darker.Interactable);
        Assert.False(f.ExtraLocks.Interactable);
        Assert.Equal(0, store.GetInt("fogOnOff"));
        Assert.Equal(1, store.GetInt("twoLocksOnOff"));

        // A new visit while Extreme is stored starts locked too.
        var visit = new OptionsFixture(store);
        Assert.True(visit.Darker.IsOn);
        Assert.False(visit.Darker.Interactable);
        Assert.Equal(0, store.GetInt("fogOnOff"));

        f.Choose("Easy");
        f.Host.Step(2);
        Assert.True(f.Darker.Interactable);
        Assert.True(f.ExtraLocks.Interactable);
        // The darker toggle drops back to off because its key has stayed 0 throughout; the lock
        // toggle stays on because its key is 1.
        Assert.False(f.Darker.IsOn);
        Assert.True(f.ExtraLocks.IsOn);
        Assert.Equal(0, store.GetInt("fogOnOff"));
        Assert.Equal(1, store.GetInt("twoLocksOnOff"));
    }

    [Fact]
    public void Outside_Extreme_the_darker_toggle_writes_its_key()
    {
        var f = new OptionsFixture();
        f.Darker.IsOn = true;
        f.Host.Step();
        Assert.Equal(1, f.Store.GetInt("fogOnOff"));
        f.ExtraLocks.IsOn = true;
        f.Host.Step();
        Assert.Equal(1, f.Store.GetInt("twoLocksOnOff"));
        f.Darker.IsOn = false;
        f.Host.Step();
        Assert.Equal(0, f.Store.GetInt("fogOnOff"));
        // The toggle is checked again after a frame, since the frame update also sets it from the
        // key and could have switched it back on.
        Assert.False(f.Darker.IsOn);
    }

    /// <summary>
    /// The two directions differ. Switching on leaves no key behind, not even a 0, while switching
    /// off does write 0 over a stored 1.
    /// </summary>
    [Fact]
    public void While_Extreme_holds_switching_on_writes_nothing_and_switching_off_writes_zero()
    {
        var store = new MemorySettingsStore();
        store.SetInt("DiffData", Game.Difficulty.Extreme);
        store.SetInt("fogOnExtreme", 1);
        // Without the label widget, which would hold the toggle on.
        var f = new OptionsFixture(store, withLabels: false);
        f.Darker.IsOn = true;
        f.Host.Step();
        Assert.False(store.HasKey("fogOnOff"));
        Assert.True(f.Darker.IsOn);

        // The key is set to 1 by hand so that the 0 found afterwards must have been written by the
        // toggle.
        store.SetInt("fogOnOff", 1);
        f.Host.Step();
        f.Darker.IsOn = false;
        f.Host.Step(2);
        Assert.Equal(0, store.GetInt("fogOnOff"));
        // Key 0 under Extreme: the frame update leaves the toggle as it is.
        Assert.False(f.Darker.IsOn);
    }

    [Fact]
    public void The_nightmare_toggle_shows_any_non_zero_key_as_on_and_writes_one_or_zero()
    {
        var store = new MemorySettingsStore();
        var f = new OptionsFixture(store);
        f.NightmareToggle.IsOn = true;
        f.Host.Step();
        Assert.Equal(1, store.GetInt("NightMareOnOff"));
        Assert.True(f.Nightmare.extraScaryText.ActiveSelf);

        // A 2 is never written by the toggle. It shows that the widget tests for non-zero, whereas
        // the texture components further down react to exactly 1.
        store.SetInt("NightMareOnOff", 2);
        f.Host.Step();
        Assert.True(f.NightmareToggle.IsOn);
        Assert.True(f.Nightmare.extraScaryText.ActiveSelf);

        f.NightmareToggle.IsOn = false;
        f.Host.Step();
        Assert.Equal(0, store.GetInt("NightMareOnOff"));
        Assert.False(f.Nightmare.extraScaryText.ActiveSelf);
        Assert.False(f.NightmareToggle.IsOn);
    }

    /// <summary>
    /// The last row is the edge case: a stored 2 keeps the normal textures.
    /// </summary>
    [Theory]
    [InlineData(0, "normal", "normal2")]
    [InlineData(1, "nightmare", "nightmare2")]
    [InlineData(2, "normal", "normal2")]
    public void Only_a_stored_one_switches_the_nightmare_textures(int stored, string first, string second)
    {
        var store = new MemorySettingsStore();
        store.SetInt("NightMareOnOff", stored);
        var world = new World(1, store) { RethrowErrors = true };
        // Both renderers start from this one material, so a component that changed it directly
        // would alter the other object too.
        var shared = new Material(Color.White);
        MeshRenderer one = null!, two = null!;
        world.Build(() =>
        {
            var a = new GameObject(world, "wallpaper");
            one = a.AddComponent<MeshRenderer>();
            one.Material = shared;
            var c = a.AddComponent<changeTextureNightmare>();
            c.normalTexture = new Texture2D(1, 1, "normal");
            c.nightmareTexture = new Texture2D(1, 1, "nightmare");

            var b = new GameObject(world, "painting");
            two = b.AddComponent<MeshRenderer>();
            // The second component works on the material at index 1. Index 0 holds the same shared
            // material and must stay without a texture.
            two.Materials = [shared, shared];
            var s = b.AddComponent<changeTextureNightmareSecond>();
            s.normalTexture = new Texture2D(1, 1, "normal2");
            s.nightmareTexture = new Texture2D(1, 1, "nightmare2");
        });
        new HeadlessHost(world).Step();
        Assert.Equal(first, one.Material!.MainTexture!.Name);
        Assert.Equal(second, two.Materials[1].MainTexture!.Name);
        // Each renderer changed its own copy; the shared material is as it was.
        Assert.Null(shared.MainTexture);
        Assert.Null(two.Materials[0].MainTexture);
    }

    /// <summary>
    /// The key is inverted, with 1 for off. No step lies between the change and the checks, so the
    /// toggle must store the value and stop or start the music at once.
    /// </summary>
    [Fact]
    public void The_music_toggle_stores_off_as_one_and_stops_the_menu_music()
    {
        var store = new MemorySettingsStore();
        var f = new OptionsFixture(store);
        f.MenuMusic.Play();
        f.MusicToggle.IsOn = false;
        Assert.Equal(1, store.GetInt("musikOnOff"));
        Assert.False(f.MenuMusic.IsPlaying);
        f.MusicToggle.IsOn = true;
        Assert.Equal(0, store.GetInt("musikOnOff"));
        Assert.True(f.MenuMusic.IsPlaying);

        store.SetInt("musikOnOff", 1);
        Assert.False(new OptionsFixture(store).MusicToggle.IsOn);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Music_that_follows_the_setting_plays_only_when_the_key_is_zero(int stored, bool playing)
    {
        var store = new MemorySettingsStore();
        store.SetInt("musikOnOff", stored);
        var world = new World(1, store) { RethrowErrors = true };
        AudioSource source = null!;
        stopMusik music = null!;
        world.Build(() =>
        {
            var o = new GameObject(world, "music");
            source = o.AddComponent<AudioSource>();
            source.Clip = Synth.Clip("tune", Synth.Sine(330f, 1f));
            source.Loop = true;
            // The source is set to start in the opposite way to what is expected, so the component
            // has to act in each row: start a silent source for key 0, stop a playing one
            // otherwise.
            source.PlayOnAwake = !playing;
            music = o.AddComponent<stopMusik>();
        });
        new HeadlessHost(world).Step();
        Assert.Equal(playing, source.IsPlaying);

        // The field musicOnOff is true while music is on, the reverse of the stored key: turning
        // off gives false and 1, turning on gives true and 0.
        music.turnOff();
        Assert.False(source.IsPlaying);
        Assert.False(music.musicOnOff);
        Assert.Equal(1, store.GetInt("musikOnOff"));
        music.turnOn();
        Assert.True(source.IsPlaying);
        Assert.True(music.musicOnOff);
        Assert.Equal(0, store.GetInt("musikOnOff"));
    }

    [Fact]
    public void The_slider_drives_the_live_sensitivity_and_a_stored_value_comes_back()
    {
        var store = new MemorySettingsStore();
        store.SetInt("slideData", 90);
        var f = new OptionsFixture(store);
        Assert.Equal(90f, f.Slider.hSliderValue);
        Assert.Equal(90f, f.SliderControl.Value);
        // 240 differs from the stored 90, so the checks below can tell the live value from the
        // saved one.
        f.SliderControl.Value = 240f;
        f.Host.Step();
        Assert.Equal(240f, f.Sensitivity.sliderValue);
        Assert.Equal("240", f.Slider.text!.Text);
        // Only closing the options writes the store.
        Assert.Equal(90, store.GetInt("slideData"));
    }

    /// <summary>
    /// Three numberings meet here. Quality levels run Low 0, Medium 1, High 2, while the store
    /// keeps Medium as 0, Low as 1 and High as 2. Only High has the same number in both.
    /// </summary>
    [Theory]
    [InlineData("High", 2, 2, true, false)]
    [InlineData("Medium", 1, 0, false, true)]
    [InlineData("Low", 0, 1, false, false)]
    public void Choosing_a_quality_applies_it_and_stores_it_in_the_old_order(string entry, int level, int stored, bool highWarning, bool mediumWarning)
    {
        var store = new MemorySettingsStore();
        var f = new OptionsFixture(store);
        // Moves the list away from the wanted entry first, so that the next assignment is a
        // change: Low sits at 0 and is approached from 2, the other two from 0.
        f.QualityList.Value = entry == "Low" ? 2 : 0;
        f.QualityList.Value = f.QualityList.Options.IndexOf(entry);
        Assert.Equal(level, f.World.Render.QualityLevel);
        Assert.True(f.World.Render.ExpensiveChangesRequested);
        Assert.Equal(stored, store.GetInt("graphSettings"));
        Assert.Equal(highWarning, f.Graphics.varningTextHigh.ActiveSelf);
        Assert.Equal(mediumWarning, f.Graphics.varningTextMedium.ActiveSelf);
    }

    /// <summary>
    /// The same mapping read backwards: a stored 1 restores level 0, which is Low. A missing key
    /// reads as 0 and so gives Medium, which is why a first run starts there. Restoring must not
    /// rewrite the key.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void A_stored_quality_is_restored_when_a_scene_starts(int stored, int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt("graphSettings", stored);
        var f = new OptionsFixture(store);
        Assert.Equal(level, f.World.Render.QualityLevel);
        Assert.Equal(level, f.QualityList.Value);
        Assert.Equal(stored, store.GetInt("graphSettings"));
    }

    [Fact]
    public void An_unknown_stored_quality_leaves_the_level_and_the_list_alone()
    {
        var store = new MemorySettingsStore();
        store.SetInt("graphSettings", 7);
        var f = new OptionsFixture(store);
        Assert.Equal(1, f.World.Render.QualityLevel);
        // Level 1 normally goes with list position 1, so a list still at 0 shows that the unknown
        // value did not move it.
        Assert.Equal(0, f.QualityList.Value);
        Assert.False(f.Graphics.varningTextMedium.ActiveSelf);
        Assert.Equal(7, store.GetInt("graphSettings"));
    }
}
