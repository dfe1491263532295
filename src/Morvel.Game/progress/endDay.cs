namespace Morvel.Game;

/// <summary>The end of a day after a catch or a death, on the game controller: it hands the house over to the next morning.</summary>
public sealed class endDay : DayEnding
{
}
