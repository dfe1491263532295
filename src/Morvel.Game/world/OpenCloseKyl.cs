using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The fridge door: one sound, the seal and the rubber, both ways.</summary>
public sealed class OpenCloseKyl : OpenCloseDoorBase
{
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.KylOpen, CloseClip = DoorClips.KylClose,
        OpenTag = DoorTags.KylOpen, ClosedTag = DoorTags.KylClosed,
        Wait = 0.5f, ColliderOffWhileMoving = true,
    };

    public AudioClip? doorLjud;

    protected override DoorRules Rules => rules;
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
}
