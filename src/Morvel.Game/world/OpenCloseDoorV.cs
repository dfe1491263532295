namespace Morvel.Game;

/// <summary>
/// An old swing door on the second pursuer's rounds: it opens one way ("InnerDoorH…") or the other
/// ("InnerDoorV…"), and a smash flings it open the second way.
/// </summary>
public sealed class OpenCloseDoorV : OpenCloseDoorBase
{
    private static readonly DoorRules oneWay = new()
    {
        OpenClip = DoorClips.InnerDoorHOpen, CloseClip = DoorClips.InnerDoorHClose,
        OpenTag = DoorTags.InnerdoorHOpen, ClosedTag = DoorTags.InnerdoorHClosed,
    };

    private static readonly DoorRules otherWay = new()
    {
        OpenClip = DoorClips.InnerDoorVOpen, CloseClip = DoorClips.InnerDoorVClose, OtherOpenClip = DoorClips.InnerDoorVSmash,
        OpenTag = DoorTags.InnerdoorVOpen, ClosedTag = DoorTags.InnerdoorVClosed,
    };

    protected override DoorRules Rules => oneWay;
    protected override DoorRules? OtherRules => otherWay;
}
