using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The pepper spray's button: how long the can has sprayed since it was last picked up.</summary>
public sealed class sprayPepper : Component
{
    public float sprayTime;
}
