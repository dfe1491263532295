using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The back door: only Morvel gets it open; it swings shut behind her 3 s later and is locked again.</summary>
public sealed class OpenCloseBackdoor : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.BackDoorOpen, CloseClip = DoorClips.BackDoorClose, LockedClip = DoorClips.BackDoorLocked,
        OtherOpenClip = DoorClips.InnerdoorOpen, OtherCloseClip = DoorClips.InnerdoorClose, OtherLockedClip = DoorClips.InnerdoorLocked,
        OpenTag = DoorTags.InnerdoorOpen, ClosedTag = DoorTags.InnerdoorLocked,
        RattleWait = 1.3f, ClosesItselfAfter = 3f, CloseItselfClip = DoorClips.InnerdoorClose,
    };

    protected override DoorRules Rules => rules;
}
