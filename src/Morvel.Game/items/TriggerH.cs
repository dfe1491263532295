using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The zone to the right of a sliding tile.</summary>
public sealed class TriggerH : TileSideTrigger
{
    public GameObject plattaH = null!;

    protected override GameObject Tile => plattaH;

    protected override ref bool Free(plattaflyttas tile) => ref tile.H;
}
