using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The player's footsteps, on his camera.</summary>
public sealed class Footsteps : Component
{
    /// <summary>Which morning it is, for what changes from day to day.</summary>
    public bool day2;
    public bool day3;
}
