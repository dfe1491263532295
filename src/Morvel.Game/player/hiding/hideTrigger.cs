using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The shaft behind the cell's grating: while the player is in it Morvel counts him as hidden in a hole.</summary>
public sealed class hideTrigger : PlayerZone
{
    public GameObject morvel = null!;

    protected override void Entered() => Hide(true);
    protected override void Stayed() => Hide(true);
    protected override void Left() => Hide(false);

    private void Hide(bool hidden)
    {
        var m = morvel.GetComponent<EnemyAIMorvel>();
        if (m == null) return;
        m.playerHiding = hidden;
        m.playerInHole = hidden;
    }
}
