using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The player's movement controller on the object tagged "Player".</summary>
public sealed class FPSControllerNEW : Component
{
    /// <summary>Which morning it is, for what changes from day to day.</summary>
    public bool day2;
    public bool day3;
}
