using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The attic door: it swings shut by itself 3 s after it has opened, and locks as it shuts.</summary>
public sealed class OpenCloseDoorVind : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.InnerdoorOpen, CloseClip = DoorClips.InnerdoorClose, LockedClip = DoorClips.InnerdoorLocked,
        OpenTag = DoorTags.InnerdoorOpen, ClosedTag = DoorTags.InnerdoorLocked,
        ReadsDiffData = true, ClosesItselfAfter = 3f, CloseItselfClip = DoorClips.InnerdoorClose,
    };

    protected override DoorRules Rules => rules;
}
