namespace Morvel.Game;

/// <summary>The coffin among the old graves in the backyard.</summary>
public sealed class coffinButtonBackyard : CoffinHideButton
{
    protected override void MarkHiding(EnemyAIMorvel m, bool hiding)
    {
        m.hidingInCoffinBY = hiding;
        m.playerHidingInCoffinBackyard = hiding;
    }
}
