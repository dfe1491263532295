using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Landing in the guest room under the broken floor wakes the bats; the zones there are used up.</summary>
public sealed class resetFloorTrigger : PlayerZone
{
    public GameObject bats = null!;
    public GameObject triggerHolder = null!;

    protected override void Entered()
    {
        bats.SetActive(true);
        World.Destroy(triggerHolder);
    }
}
