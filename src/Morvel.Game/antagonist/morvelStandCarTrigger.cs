using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Beside the car: while Morvel stands here she stands beside the car.</summary>
public sealed class morvelStandCarTrigger : Component
{
    public GameObject morvel = null!;

    protected override void OnTriggerStay(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool beside)
    {
        if (other.GameObject.CompareTag(DoorTags.Morvel) && morvel.GetComponent<EnemyAIMorvel>() is { } her) her.morvelStandBesideCar = beside;
    }
}
