namespace Morvel.Game;

/// <summary>The end of a day when Morvel finds the player under a bed, on the game controller: it hands the house over to the next morning.</summary>
public sealed class playerCaughtUnderBed : DayEnding
{
}
