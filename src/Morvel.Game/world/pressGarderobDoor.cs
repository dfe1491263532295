using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The door button inside a locker: a press pushes the locker's left door open (its twin follows).</summary>
public sealed class pressGarderobDoor : ClickButton
{
    /// <summary>The left door of the locker the player stands in (the locker's zone sets it as he steps in).</summary>
    public GameObject garderobDoor = null!;

    public override void TaskOnClick() => garderobDoor.GetComponent<Animation>()!.Play(DoorClips.VgarderobDoorOpen);
}
