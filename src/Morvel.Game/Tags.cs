namespace Morvel.Game;

/// <summary>Tags the components look for, written once.</summary>
public static class Tags
{
    /// <summary>The player's body; the zones and triggers answer only to it.</summary>
    public const string Player = "Player";

    /// <summary>The object that carries the day cycle, the end of the day and the other shared state.</summary>
    public const string GameController = "GameController";
}
