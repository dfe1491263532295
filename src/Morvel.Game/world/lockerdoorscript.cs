using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A locker door on its plain clips: untagged while "LockerDoorOpen" swings it, no longer open once "LockerDoorClose" plays.</summary>
public sealed class lockerdoorscript : Component
{
    /// <summary>The door has been opened on its plain clip.</summary>
    public bool lockerOpen;

    private AnimationState? open, close;

    protected override void Start()
    {
        var anim = GetComponent<Animation>()!;
        open = anim.GetState(DoorClips.LockerDoorOpen);
        close = anim.GetState(DoorClips.LockerDoorClose);
    }

    protected override void Update()
    {
        if (open is { Enabled: true })
        {
            GameObject.Tag = DoorTags.Untagged;
            lockerOpen = true;
        }
        if (close is { Enabled: true }) lockerOpen = false;
    }
}
