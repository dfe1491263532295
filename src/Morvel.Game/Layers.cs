namespace Morvel.Game;

/// <summary>The layers the game's rays care about.</summary>
public static class Layers
{
    /// <summary>Trigger zones live on this layer, out of the way of the look and ground rays.</summary>
    public const int Zones = 8;

    /// <summary>Every layer but the zones'.</summary>
    public const int AllButZones = ~(1 << Zones);
}
