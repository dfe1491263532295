using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The trigger volume at the garage's front, where the driven car meets the port or the wall behind it.</summary>
public sealed class carFrontSensor : Component
{
    /// <summary>The garage port has been opened (the open button lifts it).</summary>
    public bool garagedoorOpen;
}
