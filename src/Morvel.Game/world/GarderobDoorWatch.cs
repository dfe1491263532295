using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A locker door that opens its twin: when this door's open clip starts on a shut locker (from inside with
/// the door button, or the second pursuer pulling it), the other door swings open too, the player is out of
/// hiding and walks as before, and the door button goes.
/// </summary>
public abstract class GarderobDoorWatch : Component
{
    public GameObject otherDoor = null!;
    public GameObject doorButton = null!;
    public GameObject player = null!;
    /// <summary>The second pursuer, when the house has one.</summary>
    public GameObject? NOS;
    public AudioClip? gardeDoorsOpen;

    private Animation anim = null!;
    private AnimationState? open;

    protected abstract string OpenClip { get; }
    protected abstract string OtherOpenClip { get; }
    protected abstract string ShutTag { get; }

    protected override void Start()
    {
        anim = GetComponent<Animation>()!;
        open = anim.GetState(OpenClip);
    }

    protected override void Update()
    {
        if (open is not { Enabled: true } || Tag != ShutTag) return;
        otherDoor.GetComponent<Animation>()!.Play(OtherOpenClip);
        GameObject.Tag = DoorTags.Untagged;
        otherDoor.Tag = DoorTags.Untagged;
        if (NOS?.GetComponent<AIfollow>() is { } pursuer) pursuer.playerHiding = false;
        var move = player.GetComponent<FPSControllerNEW>()!;
        move.SetStanceSpeeds(move.playerCrouch);
        doorButton.SetActive(false);
        if (gardeDoorsOpen != null) World.Audio.PlayClipAtPoint(gardeDoorsOpen, Transform.Position);
    }
}
