using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The difficulty drop-down. Its entries run hardest first: Extreme, Hard, Normal, Easy, Practice, so the
/// stored level and the entry's index are mapped both ways. Bind <see cref="diffOptions"/> to the drop-down.
/// </summary>
public sealed class dropDownOptions : Component
{
    public bool easyModeOn;
    public bool normalModeOn;
    public bool hardModeOn;
    public bool extremeModeOn;
    public bool practiseModeOn;
    public UiDropdown dropdownOptions = null!;

    protected override void Start()
    {
        // Coming back from a paused game the clock must run again.
        Time.TimeScale = 1f;
        int index = Difficulty.ToDropdownIndex(World.Settings.GetInt(SettingsKeys.DiffData));
        if (index >= 0) dropdownOptions.Value = index;
    }

    public void diffOptions()
    {
        int level = Difficulty.FromDropdownIndex(dropdownOptions.Value);
        if (level < 0) return;
        easyModeOn = level == Difficulty.Easy;
        normalModeOn = level == Difficulty.Normal;
        hardModeOn = level == Difficulty.Hard;
        extremeModeOn = level == Difficulty.Extreme;
        practiseModeOn = level == Difficulty.Practice;
        World.Settings.SetInt(SettingsKeys.DiffData, level);
        // Extreme forces the fog and the extra locks; the toggles read this to lock themselves.
        World.Settings.SetInt(SettingsKeys.FogOnExtreme, level == Difficulty.Extreme ? 1 : 0);
    }
}
