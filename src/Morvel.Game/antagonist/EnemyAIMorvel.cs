using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Morvel's controller on "MorvelParent". It is switched off while the player lies in bed and switched on
/// when he gets up; every new day clears what she remembered of the day before.
/// </summary>
public sealed class EnemyAIMorvel : Component
{
    /// <summary>The name of her root object, the one this sits on.</summary>
    public const string ObjectName = "MorvelParent";

    /// <summary>Seconds the player has stood at a hiding place.</summary>
    public float timerBed;

    /// <summary>The player stands in her close trigger.</summary>
    public bool playerNearMorvel;

    /// <summary>The player carries her teddy; she always knows where he is.</summary>
    public bool playerHaveTeddy;

    public bool playerHiding;

    // What she knows of the player: she sees him, follows him, has heard him or an object he made fall.
    public bool seePlayer;
    public bool morvelIsFollow;
    public bool morvelHearPlayer;
    public bool morvelHearObject;

    /// <summary>The player is shut in the prison cell; she cannot see him there.</summary>
    public bool playerInPrison;

    // The sauna.
    public bool morvelInBastu;
    public float bastuTimer;
    public float bastuDoorTimer;
    public bool bastuTimeOff;
    public bool bastuswitchOn;
    public bool bastuBomNere;
    public float bastuSafeTimer;

    // What the player's side writes: a catch or a deadly fall under way, the hiding places, the holes.
    public bool playerGetCaught;
    public bool playerFallDeath;
    public bool playerInHole;
    public float timerSearch;
    public bool startTimerSearch, MorvelSearching;
    public bool hidingUnderBed1, hidingUnderBed2, hidingUnderBed3, hidingInCoffin4, hidingInCoffinBY, hidingInCar;
    public bool playerHidingUnderBed, playerHidingInCoffin, playerHidingInCoffinBackyard, playerHidingInCar;
    public bool playerStartCar;

    // Lying stunned: hit by a dart, a shot or the car, killed in the sauna, or frozen.
    public bool hitByArrow, hitByGun, hitByCar, bastuKilled, freeze;
}
