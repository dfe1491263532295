using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The car's boot lid: it lifts over the player's head without knocking him aside.</summary>
public sealed class openCloseBaklucka : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.BakluckaOpen, CloseClip = DoorClips.BakluckaClose,
        OpenTag = DoorTags.BakluckaOpen, ClosedTag = DoorTags.BakluckaClosed,
        IgnorePlayerWhileMoving = true,
    };

    protected override DoorRules Rules => rules;
}
