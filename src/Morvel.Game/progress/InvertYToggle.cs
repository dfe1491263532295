namespace Morvel.Game;

/// <summary>Invert-Y: moving the mouse or the right stick up looks down.</summary>
public sealed class InvertYToggle : SettingToggle
{
    protected override string Key => SettingsKeys.InvertY;
}
