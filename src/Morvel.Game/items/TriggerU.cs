using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The zone above (up) of a sliding tile.</summary>
public sealed class TriggerU : TileSideTrigger
{
    public GameObject plattaU = null!;

    protected override GameObject Tile => plattaU;

    protected override ref bool Free(plattaflyttas tile) => ref tile.Upp;
}
