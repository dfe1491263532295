/*
 * Hands OpenCloseDoorBase the bonnet's clips and tags, and asks it to ignore the player during
 * movement.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The car's bonnet.</summary>
public sealed class openCloseMotorhuv : OpenCloseDoorBase
{
    /// <summary>
    /// Keep these pairs in step with openDoors.PlainRow, where MotorhuvClosed plays MotorhuvOpen.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.MotorhuvOpen, CloseClip = DoorClips.MotorhuvClose,
        OpenTag = DoorTags.MotorhuvOpen, ClosedTag = DoorTags.MotorhuvClosed,
        IgnorePlayerWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
