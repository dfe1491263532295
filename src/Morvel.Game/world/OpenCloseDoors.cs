using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A room door: it swings open and shut in a second, rattles when it is locked and cracks its lock when Morvel forces it.</summary>
public sealed class OpenCloseDoors : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.InnerdoorOpen, CloseClip = DoorClips.InnerdoorClose, LockedClip = DoorClips.InnerdoorLocked,
        OpenTag = DoorTags.InnerdoorOpen, ClosedTag = DoorTags.InnerdoorClosed,
        ReadsDiffData = true,
    };

    protected override DoorRules Rules => rules;
}
