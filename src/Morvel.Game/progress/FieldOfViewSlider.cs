using System.Globalization;

namespace Morvel.Game;

/// <summary>The player's field of view in degrees, 50 to 100; the player's camera (<see cref="FieldOfViewSetting"/>) follows it.</summary>
public sealed class FieldOfViewSlider : SettingSlider
{
    public const int Min = 50, Max = 100, Standard = 60;

    protected override string Key => SettingsKeys.FieldOfView;
    protected override int Default => Standard;
    protected override void Use(int value) { }
    protected override string Describe(int value) => value.ToString(CultureInfo.InvariantCulture) + "°";
}
