namespace Morvel.Game;

/// <summary>Keep the movement pad and the look area drawn even while the keys, the mouse or a gamepad play.</summary>
public sealed class TouchControlsToggle : SettingToggle
{
    protected override string Key => SettingsKeys.ShowTouchControls;
}
