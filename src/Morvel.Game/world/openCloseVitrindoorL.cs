/*
 * Describes the left hall door to OpenCloseDoorBase through one static rule set.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The left glass door of the hall cabinet.</summary>
public sealed class openCloseVitrindoorL : OpenCloseDoorBase
{
    /// <summary>
    /// openDoors.PlainRow pairs the same names: a press on VitrindoorLclosed plays
    /// VitrindoorHallLOpen, so change both together.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.VitrindoorHallLOpen, CloseClip = DoorClips.VitrindoorHallLClose,
        OpenTag = DoorTags.VitrindoorLopen, ClosedTag = DoorTags.VitrindoorLclosed,
        ColliderOffWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
