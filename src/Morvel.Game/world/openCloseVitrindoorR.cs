/*
 * Describes the right hall door to OpenCloseDoorBase by its clips and tags.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The right glass door of the hall cabinet.</summary>
public sealed class openCloseVitrindoorR : OpenCloseDoorBase
{
    /// <summary>
    /// These clip names carry no R: in openDoors VitrindoorRclosed plays VitrindoorHallOpen, while
    /// the HallL clips move the left door.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.VitrindoorHallOpen, CloseClip = DoorClips.VitrindoorHallClose,
        OpenTag = DoorTags.VitrindoorRopen, ClosedTag = DoorTags.VitrindoorRclosed,
        ColliderOffWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
