using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The trigger volume of a door, on the trigger layer beside the leaf (so that look rays pass it): it tells
/// the door who comes near.
/// </summary>
public sealed class DoorTrigger : Component
{
    public OpenCloseDoorBase door = null!;

    protected override void OnTriggerEnter(Collider other) => door.DoorTriggerEntered(other);
}
