using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// In front of the secret room's door, live once its button has been pressed: the first step into it swings
/// the door wide, with its creak, and the zone goes.
/// </summary>
public sealed class openSecretDoorTrigger : Component
{
    public GameObject secretDoor = null!;
    public GameObject secretDoorSound = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        secretDoor.GetComponent<Animation>()!.Play(DoorClips.SecretDoorOpen);
        secretDoorSound.SetActive(true);
        World.Destroy(GameObject);
    }
}
