using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Under the storage room's loose floor: the first falling piece of it to land starts up the bats roosting there.</summary>
public sealed class TriggerBats : Component
{
    /// <summary>The tag of the loose floor's pieces.</summary>
    public const string FloorPieceTag = "floor";

    public GameObject bats = null!;
    /// <summary>Holds this zone and its twin for the player; both go once the bats are up.</summary>
    public GameObject triggerHolder = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(FloorPieceTag)) return;
        bats.SetActive(true);
        World.Destroy(triggerHolder);
    }
}
