namespace Morvel.Game;

/// <summary>Under bed 1, the player's own bed.</summary>
public sealed class bedButton : BedHideButton
{
    protected override float LeaveYaw => 90f;
    protected override void MarkBed(EnemyAIMorvel m, bool hiding) => m.hidingUnderBed1 = hiding;
}
