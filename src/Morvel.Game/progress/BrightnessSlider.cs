using System.Globalization;

namespace Morvel.Game;

/// <summary>
/// The picture's brightness, in tenths of a stop from -15 (darker) to +15 (brighter), 0 as the house was made;
/// the picture follows the slider at once. Setting it counts as having chosen it (the first start's screen).
/// </summary>
public sealed class BrightnessSlider : SettingSlider
{
    public const int Min = -15, Max = 15;

    protected override string Key => SettingsKeys.Brightness;
    protected override int Default => 0;

    protected override void Use(int value) => World.Render.Brightness = Math.Clamp(value, Min, Max) / 10f;

    protected override void Changed(int value)
    {
        World.Settings.SetInt(SettingsKeys.BrightnessChosen, 1);
        base.Changed(value);
    }

    protected override string Describe(int value) => value == 0 ? "as made" : (value > 0 ? "+" : "") + (value / 10f).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The stored brightness put to work, for the program at start (0 when none is stored).</summary>
    public static float StoredStops(Morvel.Platform.ISettingsStore settings) => Math.Clamp(settings.GetInt(SettingsKeys.Brightness), Min, Max) / 10f;
}
