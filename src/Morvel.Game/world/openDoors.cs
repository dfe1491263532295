using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The open button's controller: what the player may open or climb through where he stands.</summary>
public sealed class openDoors : Component
{
    /// <summary>He stands inside at the kitchen window: looking at it, the open button climbs him out.</summary>
    public bool canJumpOut;

    /// <summary>He stands outside under the kitchen window: looking at it, the open button climbs him in.</summary>
    public bool canJumpIn;
}
