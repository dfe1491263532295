using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Inside a locker: stepping in pulls both its doors shut behind the player, who can only shuffle now;
/// the door button comes up, and the second pursuer is told that he hides.
/// </summary>
public sealed class triggerCloseGarderobdoor : Component
{
    public const float HidingSpeed = 1f;

    public GameObject VgarderobDoor = null!;
    public GameObject HgarderobDoor = null!;
    /// <summary>The button that opens the locker from inside.</summary>
    public GameObject doorButton = null!;
    public GameObject player = null!;
    /// <summary>The second pursuer, when the house has one.</summary>
    public GameObject? NOS;
    public AudioClip? gardeDoorsClose;

    protected override void OnTriggerEnter(Collider other)
    {
        // Shut already: he is inside.
        if (other.Tag != Tags.Player || VgarderobDoor.Tag == DoorTags.GarderobDoorV) return;
        VgarderobDoor.GetComponent<Animation>()!.Play(DoorClips.VgarderobDoorClose);
        HgarderobDoor.GetComponent<Animation>()!.Play(DoorClips.HgarderobDoorClose);
        VgarderobDoor.Tag = DoorTags.GarderobDoorV;
        HgarderobDoor.Tag = DoorTags.GarderobDoorH;
        doorButton.GetComponent<pressGarderobDoor>()!.garderobDoor = VgarderobDoor;
        doorButton.SetActive(true);
        if (gardeDoorsClose != null) World.Audio.PlayClipAtPoint(gardeDoorsClose, Transform.Position);
        var move = player.GetComponent<FPSControllerNEW>()!;
        move.forwardSpeed = HidingSpeed;
        move.sidestepSpeed = HidingSpeed;
        if (NOS?.GetComponent<AIfollow>() is { } pursuer) pursuer.playerHiding = true;
    }
}
