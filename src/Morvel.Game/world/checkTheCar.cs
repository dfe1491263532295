using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The car's state, on the controller object: what has been done to it so far.</summary>
public sealed class checkTheCar : Component
{
    /// <summary>The car key is in the player's hand.</summary>
    public bool playerHaveCarKey;

    /// <summary>The engine runs.</summary>
    public bool engineOn;

    /// <summary>The car is driving (forward or back): Morvel does not pull him out of it.</summary>
    public bool carMoving;

    // The parts fitted so far, and the engine part's bolts turned out.
    public bool batteryOK, topplockOK, sparkplugOK;
    public float topplocksskruvar;
}
