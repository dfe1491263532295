/*
 * Ties one pair of drawer clips to its tags; OpenCloseLodaBase picks the sounds.
 */
namespace Morvel.Game;

/// <summary>A drawer answering to "Loda1Open" and "Loda1Close".</summary>
public sealed class OpenCloseLoda1 : OpenCloseLodaBase
{
    /// <summary>
    /// The drawer is untagged for 0.5 s from the clip's start, then gets its new tag.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.Loda1Open, CloseClip = DoorClips.Loda1Close,
        OpenTag = DoorTags.Loda1Open, ClosedTag = DoorTags.Loda1Closed,
        Wait = 0.5f,
    };

    protected override DoorRules Rules => rules;
}
