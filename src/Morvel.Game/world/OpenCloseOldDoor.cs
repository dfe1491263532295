using Morvel.Platform;

namespace Morvel.Game;

/// <summary>An old door on the second pursuer's rounds: it opens for him, never for the open button.</summary>
public sealed class OpenCloseOldDoor : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.InnerdoorOpen, CloseClip = DoorClips.InnerdoorClose,
        OpenTag = DoorTags.DoorOpen, ClosedTag = DoorTags.DoorClosed,
    };

    protected override DoorRules Rules => rules;
}
