using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The zone to the left of a sliding tile.</summary>
public sealed class TriggerV : TileSideTrigger
{
    public GameObject plattaV = null!;

    protected override GameObject Tile => plattaV;

    protected override ref bool Free(plattaflyttas tile) => ref tile.V;
}
