/*
 * Supplies only Morvel's flags for this coffin; inherited code runs the hiding.
 */
namespace Morvel.Game;

/// <summary>The coffin in the crypt.</summary>
public sealed class coffinButton : CoffinHideButton
{
    /// <summary>
    /// Enter passes true, Leave false.
    /// </summary>
    protected override void MarkHiding(EnemyAIMorvel m, bool hiding)
    {
        m.hidingInCoffin4 = hiding;
        m.playerHidingInCoffin = hiding;
    }
}
