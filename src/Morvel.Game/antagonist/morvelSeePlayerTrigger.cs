using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A wider zone round Morvel: once the player has come into her own close zone, she sees him while he is
/// in this one, and as he leaves it, whatever her eye says.
/// </summary>
public sealed class morvelSeePlayerTrigger : Component
{
    public GameObject morvel = null!;

    private EnemyAIMorvel? brain;

    protected override void OnTriggerStay(Collider other) => Near(other);

    protected override void OnTriggerExit(Collider other) => Near(other);

    private void Near(Collider other)
    {
        if (!other.GameObject.CompareTag(EnemyAIMorvel.PlayerTag) || morvel == null) return;
        brain ??= morvel.GetComponent<EnemyAIMorvel>();
        if (brain != null && brain.playerNearMorvel) brain.seePlayer = true;
    }
}
