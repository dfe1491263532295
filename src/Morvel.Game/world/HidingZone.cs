using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A place Morvel does not look into: while the player stands in its volume she counts him as hiding.</summary>
public abstract class HidingZone : Component
{
    /// <summary>Morvel's root; found by its name when the scene leaves it empty.</summary>
    public GameObject? Morvel;

    protected override void OnTriggerEnter(Collider other) => Hide(other, true);
    protected override void OnTriggerStay(Collider other) => Hide(other, true);
    protected override void OnTriggerExit(Collider other) => Hide(other, false);

    private void Hide(Collider other, bool hiding)
    {
        if (other.Tag != Tags.Player) return;
        Morvel ??= Find(EnemyAIMorvel.ObjectName);
        if (Morvel?.GetComponent<EnemyAIMorvel>() is { } m) m.playerHiding = hiding;
    }
}
