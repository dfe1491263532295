namespace Morvel.Game;

/// <summary>Captions: the sounds that matter written at the foot of the screen while they play.</summary>
public sealed class CaptionsToggle : SettingToggle
{
    protected override string Key => SettingsKeys.Captions;
}
