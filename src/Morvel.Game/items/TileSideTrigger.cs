using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A zone on one side of a sliding tile: while another tile lies in it, the tile may not slide that way.
/// The four sides are thin classes over this one.
/// </summary>
public abstract class TileSideTrigger : Component
{
    /// <summary>The tile this side belongs to.</summary>
    protected abstract GameObject Tile { get; }

    /// <summary>The tile's flag for this side.</summary>
    protected abstract ref bool Free(plattaflyttas tile);

    protected override void OnTriggerEnter(Collider other) => Set(other, false);

    protected override void OnTriggerExit(Collider other) => Set(other, true);

    private void Set(Collider other, bool free)
    {
        // A tile's own collider lies beside its own zones, never in them.
        if (!other.GameObject.CompareTag(plattaflyttas.TileTag) || other.GameObject == Tile) return;
        Free(Tile.GetComponent<plattaflyttas>()!) = free;
    }
}
