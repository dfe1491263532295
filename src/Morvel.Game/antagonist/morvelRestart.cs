using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Morvel's way back after she was knocked out, on the game controller. A death of the player while her
/// knocked-out body lies somewhere (a fall, a blast, the spider) asks for her at once with
/// <see cref="playerFallDead"/>.
/// </summary>
public sealed class morvelRestart : Component
{
    /// <summary>She is wanted back now, not when her countdown runs out.</summary>
    public bool playerFallDead;
}
