namespace Morvel.Game;

/// <summary>Inside, at the kitchen window: he may climb out.</summary>
public sealed class CanJumpOut : WindowSide
{
    protected override void Set(openDoors open, bool can) => open.canJumpOut = can;
}
