using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Morvel's controller on "MorvelParent". It is switched off while the player lies in bed and switched on
/// when he gets up; every new day clears what she remembered of the day before.
/// </summary>
public sealed class EnemyAIMorvel : Component
{
    /// <summary>Seconds the player has stood at a hiding place.</summary>
    public float timerBed;

    /// <summary>The player stands in her close trigger.</summary>
    public bool playerNearMorvel;

    /// <summary>The player carries her teddy; she always knows where he is.</summary>
    public bool playerHaveTeddy;

    public bool playerHiding;

    // The sauna.
    public bool morvelInBastu;
    public float bastuTimer;
    public float bastuDoorTimer;
    public bool bastuTimeOff;
}
