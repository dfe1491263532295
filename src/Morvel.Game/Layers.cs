using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The layers the game's rays care about.</summary>
public static class Layers
{
    /// <summary>Trigger zones live on this layer, out of the way of the look and ground rays.</summary>
    public const int Zones = 8;

    /// <summary>Every layer but the zones' and the player sensors'.</summary>
    public const int AllButZones = ~ZonesAndSensors;

    /// <summary>The player's body: every layer meets it as it meets the house.</summary>
    public const int Player = 13;

    /// <summary>
    /// Zones that only look for the player (Morvel's sight and close zones, the blade hand): they meet nothing
    /// else, so walking the house they make no pairs with its walls and zones. Rays skip them like the zones.
    /// </summary>
    public const int PlayerSensors = 14;

    /// <summary>The zones and the player sensors: what the look, shot and probe rays skip.</summary>
    public const int ZonesAndSensors = (1 << Zones) | (1 << PlayerSensors);

    /// <summary>Keeps the player sensors' layer to the player alone in this world (again is harmless).</summary>
    public static void KeepSensorsToThePlayer(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
            if (layer != Player) physics.IgnoreLayerCollision(PlayerSensors, layer);
    }
}
