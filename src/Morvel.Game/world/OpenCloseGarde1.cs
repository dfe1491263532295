/*
 * Supplies the clips, tags and timing by which OpenCloseDoorBase runs a wardrobe door.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A wardrobe door.</summary>
public sealed class OpenCloseGarde1 : OpenCloseDoorBase
{
    /// <summary>
    /// The leaf's solid collider is off from the clip's start until Settle, 0.5 s later.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.Garde1Open, CloseClip = DoorClips.Garde1Close,
        OpenTag = DoorTags.Garde1Open, ClosedTag = DoorTags.Garde1Closed,
        Wait = 0.5f, ColliderOffWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
