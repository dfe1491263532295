namespace Morvel.Game;

/// <summary>Outside, under the kitchen window: he may climb in.</summary>
public sealed class CanJumpIn : WindowSide
{
    protected override void Set(openDoors open, bool can) => open.canJumpIn = can;
}
