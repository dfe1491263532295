namespace Morvel.Game;

/// <summary>The "darker" option: fog and a short view in the house.</summary>
public sealed class FogOnOff : OptionToggle
{
    protected override string Key => SettingsKeys.FogOnOff;
}
