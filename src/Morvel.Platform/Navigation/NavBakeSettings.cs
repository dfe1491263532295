namespace Morvel.Platform;

/// <summary>
/// What the navigation mesh is baked for: one kind of walker (its radius, height, the step it can
/// climb and the steepest slope it can stand on) and the resolution of the voxel grid.
/// </summary>
public sealed class NavBakeSettings
{
    /// <summary>The walker's radius; walkable ground is kept this far from walls and drops, and gaps narrower than twice it close.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>The head room the walker needs above the ground; nothing lower (a table, a sloping roof) can be walked under.</summary>
    public float AgentHeight { get; set; } = 2.0f;

    /// <summary>The highest step the walker takes without a ramp.</summary>
    public float MaxClimb { get; set; } = 0.45f;

    /// <summary>The steepest slope, in degrees, that still counts as ground.</summary>
    public float MaxSlopeDegrees { get; set; } = 45f;

    /// <summary>The width of a grid cell on the ground.</summary>
    public float CellSize { get; set; } = 0.2f;

    /// <summary>Vertical tolerance: solids closer than this above one another are one solid (no hairline gaps between a slab and a wall).</summary>
    public float CellHeight { get; set; } = 0.1f;

    /// <summary>The side, in cells, of a tile: no rectangle of the mesh crosses a tile's edge, which bounds the
    /// work of re-splitting ground after carving (larger tiles: fewer rectangles, faster paths).</summary>
    public int TileSize { get; set; } = 64;

    /// <summary>Threads the bake may use (0: one per processor).</summary>
    public int MaxThreads { get; set; }

    public NavBakeSettings Clone() => (NavBakeSettings)MemberwiseClone();

    internal void Validate()
    {
        if (!(AgentRadius >= 0)) throw new ArgumentException("agent radius must be zero or more");
        if (!(AgentHeight > 0)) throw new ArgumentException("agent height must be positive");
        if (!(MaxClimb >= 0)) throw new ArgumentException("max climb must be zero or more");
        if (!(MaxSlopeDegrees >= 0 && MaxSlopeDegrees < 90)) throw new ArgumentException("max slope must be in [0, 90)");
        if (!(CellSize > 0.01f)) throw new ArgumentException("cell size must be above 0.01");
        if (!(CellHeight > 0)) throw new ArgumentException("cell height must be positive");
        if (TileSize < 4 || TileSize > 256) throw new ArgumentException("tile size must be 4..256 cells");
    }
}
