using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The frozen state on the game controller: the player stuck in ice for a while.</summary>
public sealed class PlayerFreeze : Component
{
    /// <summary>Set while the player is stuck; the ice lets go when <see cref="timerCount"/> runs out.</summary>
    public bool playerStuckTimer;
    public float timerCount = 10f;
}
