namespace Morvel.Game;

/// <summary>By the steam room's door: the steam shows.</summary>
public sealed class TriggerBastuOn : SaunaSteamTrigger
{
    protected override bool Shows => true;
}
