namespace Morvel.Game;

/// <summary>The extra-locks option: two more locks on the front door.</summary>
public sealed class LocksOnOff : OptionToggle
{
    protected override string Key => SettingsKeys.TwoLocksOnOff;
}
