namespace Morvel.Game;

/// <summary>Names of the player's objects that other parts find by name.</summary>
public static class PlayerNames
{
    /// <summary>The player's camera, on his head.</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>Where the player stands up when the scene starts.</summary>
    public const string PlayerSpawn = "PlayerSpawn";
}
