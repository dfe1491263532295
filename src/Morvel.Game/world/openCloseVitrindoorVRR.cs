/*
 * Gives OpenCloseDoorBase the clips and tags of the right living-room door.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The right glass door of the living-room cabinet.</summary>
public sealed class openCloseVitrindoorVRR : OpenCloseDoorBase
{
    /// <summary>
    /// A tag missing from openDoors.PlainRow gets no clip there; VitrindoorVRRclosed is listed and
    /// plays VitrindoorVRROpen.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.VitrindoorVRROpen, CloseClip = DoorClips.VitrindoorVRRClose,
        OpenTag = DoorTags.VitrindoorVRRopen, ClosedTag = DoorTags.VitrindoorVRRclosed,
        ColliderOffWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
