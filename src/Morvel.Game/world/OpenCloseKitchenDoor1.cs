/*
 * Gives OpenCloseDoorBase the rules for a counter door, which then follows whichever clip is
 * played on it.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A door of the kitchen counter.</summary>
public sealed class OpenCloseKitchenDoor1 : OpenCloseDoorBase
{
    /// <summary>
    /// Static, so every door of this class shares one set; per-door state lives in the base.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.KitchenDoor1Open, CloseClip = DoorClips.KitchenDoor1Close,
        OpenTag = DoorTags.KitchenDoor1Open, ClosedTag = DoorTags.KitchenDoor1Closed,
        Wait = 0.5f, ColliderOffWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
