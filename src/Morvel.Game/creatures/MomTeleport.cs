using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A teleport zone of the pursuer the game calls "mom".</summary>
public sealed class MomTeleport : PursuerTeleport
{
    public GameObject mom = null!;

    protected override GameObject Pursuer => mom;
}
