using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The zone at the edge of the storage room's hole, where a plank can be laid across once the floor has broken.</summary>
public sealed class placePlanka : Component
{
    /// <summary>The floor has broken: there is a hole to lay a plank over.</summary>
    public bool holeOpen;
}
