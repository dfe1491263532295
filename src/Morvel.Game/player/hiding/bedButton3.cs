namespace Morvel.Game;

/// <summary>Under bed 3, in the guest bedroom.</summary>
public sealed class bedButton3 : BedHideButton
{
    protected override float LeaveYaw => -90f;
    protected override void MarkBed(EnemyAIMorvel m, bool hiding) => m.hidingUnderBed3 = hiding;
}
