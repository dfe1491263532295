using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A hole the player crawls through: while he is in it Morvel can neither see nor catch him, and he cannot
/// stand up; coming out gives him back to her and the crouch button back to him.
/// </summary>
public abstract class CrawlZone : PlayerZone
{
    public GameObject morvel = null!;
    public GameObject crouchButton = null!;

    protected override void Entered() => InHole(true);
    protected override void Stayed() => InHole(true);
    protected override void Left() => InHole(false);

    private void InHole(bool inside)
    {
        var m = morvel.GetComponent<EnemyAIMorvel>();
        if (m != null)
        {
            m.playerInHole = inside;
            m.playerHiding = inside;
            if (inside) m.seePlayer = false;
        }
        crouchButton.SetActive(!inside);
        AlsoInHole(inside);
    }

    /// <summary>What else the hole does while he is in it.</summary>
    protected virtual void AlsoInHole(bool inside) { }
}
