using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A small door (a cupboard, a hatch): as a room door, but a locked one is opened by its own lock, so no lock cracks.</summary>
public sealed class OpenCloseSmallDoors : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.SmallDoorOpen, CloseClip = DoorClips.SmallDoorClose, LockedClip = DoorClips.SmallDoorLocked,
        OpenTag = DoorTags.SmalldoorOpen, ClosedTag = DoorTags.SmalldoorClosed,
        UnlockSound = false, ReadsDiffData = true,
    };

    protected override DoorRules Rules => rules;
}
