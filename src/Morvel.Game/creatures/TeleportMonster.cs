using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A teleport zone of the pursuer the game calls "monster".</summary>
public sealed class TeleportMonster : PursuerTeleport
{
    public GameObject monster = null!;

    protected override GameObject Pursuer => monster;
}
