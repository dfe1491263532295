using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The left leaf of an old double door on the second pursuer's rounds.</summary>
public sealed class OpenCloseLeftOldDoor : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.InnerdoorLeftOpen, CloseClip = DoorClips.InnerdoorLeftClose,
        OpenTag = DoorTags.DoorLeftOpen, ClosedTag = DoorTags.DoorLeftClosed,
    };

    protected override DoorRules Rules => rules;
}
