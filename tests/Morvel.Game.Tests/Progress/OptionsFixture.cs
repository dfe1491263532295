/*
 * Builds a world holding the options menu without a scene, so tests can work its widgets and read
 * back the settings. The constructor makes the world on a settings store, lets Build create the
 * objects and wire them together, then steps the host once. After that a test changes a control,
 * usually steps a frame, and looks at the component fields or at Store. Choose does this for the
 * difficulty list.
 */
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Progress;

/// <summary>The options screen as plain objects: every option widget on its control, bound as the menu binds them.</summary>
internal sealed class OptionsFixture
{
    public readonly World World;
    public readonly HeadlessHost Host;
    /// <summary>
    /// This field and those below stay null until Build fills them, which happens before the
    /// constructor returns.
    /// </summary>
    public dropDownOptions Difficulty = null!;
    public UiDropdown DifficultyList = null!;
    /// <summary>
    /// Stays null when the fixture is made with withLabels false.
    /// </summary>
    public DiffEasyTextCheck Labels = null!;
    public UiToggle Darker = null!;
    public UiToggle ExtraLocks = null!;
    public nightmareOnOff Nightmare = null!;
    public UiToggle NightmareToggle = null!;
    public UiToggle MusicToggle = null!;
    public AudioSource MenuMusic = null!;
    public SensitivitySlider Slider = null!;
    public UiSlider SliderControl = null!;
    public saveSensitivityData Sensitivity = null!;
    public graphicsSettings Graphics = null!;
    public UiDropdown QualityList = null!;

    /// <summary>
    /// Without a store each fixture gets its own empty one in memory. Handing the same store to a
    /// second fixture lets it start from the settings the first one left there.
    /// </summary>
    public OptionsFixture(ISettingsStore? store = null, bool withLabels = true)
    {
        World = new World(1, store ?? new MemorySettingsStore()) { RethrowErrors = true };
        Host = new HeadlessHost(World);
        World.Build(() => Build(withLabels));
        Host.Step();
    }

    public ISettingsStore Store => World.Settings;

    private GameObject Obj(string name, bool active = true)
    {
        var o = new GameObject(World, name);
        o.SetActive(active);
        return o;
    }

    private void Build(bool withLabels)
    {
        var list = Obj("difficulty");
        DifficultyList = list.AddComponent<UiDropdown>();
        // The order matters, since the list's value is an index into it: Extreme is 0 and Practice
        // is 4.
        DifficultyList.Options.AddRange(["Extreme", "Hard", "Normal", "Easy", "Practice"]);
        Difficulty = list.AddComponent<dropDownOptions>();
        Difficulty.dropdownOptions = DifficultyList;
        // The index is dropped because diffOptions takes no argument; the script has the list
        // itself through dropdownOptions, set just above.
        DifficultyList.OnValueChanged.AddListener(_ => Difficulty.diffOptions());

        var darker = Obj("darker");
        Darker = darker.AddComponent<UiToggle>();
        darker.AddComponent<FogOnOff>();
        var locks = Obj("extraLocks");
        ExtraLocks = locks.AddComponent<UiToggle>();
        locks.AddComponent<LocksOnOff>();

        if (withLabels)
        {
            var labels = Obj("labels");
            Labels = labels.AddComponent<DiffEasyTextCheck>();
            Labels.diffEasyText = Obj("diffEasyText", false);
            Labels.diffHardText = Obj("diffHardText", false);
            Labels.diffNormalText = Obj("diffNormalText", false);
            Labels.diffExtremeText = Obj("diffExtremeText", false);
            Labels.diffPractiseText = Obj("diffPractiseText", false);
            // The labels share the two toggles made above, so those must be built first or null
            // would be stored here.
            Labels.darkerToggle = Darker;
            Labels.extraLockToggle = ExtraLocks;
        }

        var nightmare = Obj("nightmare");
        NightmareToggle = nightmare.AddComponent<UiToggle>();
        Nightmare = nightmare.AddComponent<nightmareOnOff>();
        Nightmare.extraScaryText = Obj("extraScaryText", false);

        var musicHolder = Obj("menuMusic");
        MenuMusic = musicHolder.AddComponent<AudioSource>();
        MenuMusic.Clip = Synth.Clip("menu", Synth.Sine(220f, 1f));
        MenuMusic.Loop = true;
        // Keeps the source silent until something plays it, so music heard in a test was started
        // by a script.
        MenuMusic.PlayOnAwake = false;
        var music = Obj("music");
        MusicToggle = music.AddComponent<UiToggle>();
        music.AddComponent<ClickOnOffMusic>().musicHolder = musicHolder;

        var saved = Obj("savedValue");
        Sensitivity = saved.AddComponent<saveSensitivityData>();
        var slider = Obj("sensitivity");
        SliderControl = slider.AddComponent<UiSlider>();
        SliderControl.MinValue = 20f;
        SliderControl.MaxValue = 400f;
        Slider = slider.AddComponent<SensitivitySlider>();
        Slider.slider = SliderControl;
        Slider.text = slider.AddComponent<UiText>();
        Slider.savedValue = saved;

        var quality = Obj("quality");
        QualityList = quality.AddComponent<UiDropdown>();
        QualityList.Options.AddRange(["Low", "Medium", "High"]);
        Graphics = quality.AddComponent<graphicsSettings>();
        Graphics.dropdownOptions = QualityList;
        Graphics.varningTextHigh = Obj("varningTextHigh", false);
        Graphics.varningTextMedium = Obj("varningTextMedium", false);
        // Unlike the difficulty list, the chosen index is passed on: High arrives as 2.
        QualityList.OnValueChanged.AddListener(i => Graphics.SetQuality(i));
        Obj("quality at start").AddComponent<setGameQuality>();
    }

    public void Choose(string level)
    {
        // The name must match an option exactly, as IndexOf gives -1 for an unknown one. Choosing
        // "Normal" sets 2.
        DifficultyList.Value = DifficultyList.Options.IndexOf(level);
        Host.Step();
    }
}
