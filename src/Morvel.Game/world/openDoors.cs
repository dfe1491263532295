using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The open button's controller: what the player may open or climb through where he stands.</summary>
public sealed class openDoors : Component
{
    /// <summary>He stands inside at the kitchen window: looking at it, the open button climbs him out.</summary>
    public bool canJumpOut;

    /// <summary>He stands outside under the kitchen window: looking at it, the open button climbs him in.</summary>
    public bool canJumpIn;

    /// <summary>The player is being caught or has walked out of the house: the button offers nothing.</summary>
    public bool playerTaken;

    /// <summary>The garage port's padlock is off: the port can be opened.</summary>
    public bool garageportLock;
}
