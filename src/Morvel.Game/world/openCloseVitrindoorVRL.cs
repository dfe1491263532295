/*
 * Gives OpenCloseDoorBase the clips and tags of the left living-room door.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The left glass door of the living-room cabinet.</summary>
public sealed class openCloseVitrindoorVRL : OpenCloseDoorBase
{
    /// <summary>
    /// A tag names the present state, so openDoors answers a press on VitrindoorVRLopen with
    /// VitrindoorVRLClose.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.VitrindoorVRLOpen, CloseClip = DoorClips.VitrindoorVRLClose,
        OpenTag = DoorTags.VitrindoorVRLopen, ClosedTag = DoorTags.VitrindoorVRLclosed,
        ColliderOffWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
