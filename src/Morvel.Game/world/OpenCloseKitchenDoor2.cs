using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A door of the kitchen wall cupboards, above head height: it has no obstacle.</summary>
public sealed class OpenCloseKitchenDoor2 : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.KitchenDoor2Open, CloseClip = DoorClips.KitchenDoor2Close,
        OpenTag = DoorTags.KitchenDoor2Open, ClosedTag = DoorTags.KitchenDoor2Closed,
        Wait = 0.5f, ColliderOffWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
