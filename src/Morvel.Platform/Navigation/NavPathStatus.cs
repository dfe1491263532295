namespace Morvel.Platform;

public enum NavPathStatus
{
    /// <summary>No path: the start is not on or near the mesh.</summary>
    None,
    /// <summary>The path ends at the destination (or the mesh point nearest it).</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest it.</summary>
    Partial,
}
