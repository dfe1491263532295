using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Morvel's eye: what she can see, and how far.</summary>
public sealed class EnemyEye : Component
{
    /// <summary>The squared sight distance in use.</summary>
    public float seeRange = 200f;
}
