using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The steam room: the player in it is hidden from her; Morvel in it is in the sauna, and leaving it while the
/// bar is up starts her sauna timers afresh.
/// </summary>
public sealed class BastuTrigger : Component
{
    public GameObject morvel = null!;

    private EnemyAIMorvel? Her => morvel.GetComponent<EnemyAIMorvel>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Her is not { } her) return;
        if (other.GameObject.CompareTag(Tags.Player)) her.playerHiding = true;
        else if (other.GameObject.CompareTag(DoorTags.Morvel)) her.morvelInBastu = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Her is not { } her) return;
        if (other.GameObject.CompareTag(Tags.Player)) her.playerHiding = false;
        else if (other.GameObject.CompareTag(DoorTags.Morvel) && !her.bastuBomNere)
        {
            her.morvelInBastu = false;
            her.bastuTimer = EnemyAIMorvel.BastuSeconds;
            her.bastuDoorTimer = EnemyAIMorvel.BastuDoorSeconds;
        }
    }
}
