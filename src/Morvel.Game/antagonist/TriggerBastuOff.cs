namespace Morvel.Game;

/// <summary>At the sauna's way in and out: the steam is hidden.</summary>
public sealed class TriggerBastuOff : SaunaSteamTrigger
{
    protected override bool Shows => false;
}
