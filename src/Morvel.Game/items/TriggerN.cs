using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The zone below (down) of a sliding tile.</summary>
public sealed class TriggerN : TileSideTrigger
{
    public GameObject plattaN = null!;

    protected override GameObject Tile => plattaN;

    protected override ref bool Free(plattaflyttas tile) => ref tile.Ner;
}
