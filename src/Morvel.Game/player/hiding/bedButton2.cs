namespace Morvel.Game;

/// <summary>Under bed 2, in the second bedroom.</summary>
public sealed class bedButton2 : BedHideButton
{
    protected override float LeaveYaw => 0f;
    protected override void MarkBed(EnemyAIMorvel m, bool hiding) => m.hidingUnderBed2 = hiding;
}
