/*
 * Names the clips and tags with which the base classes run this drawer.
 */
namespace Morvel.Game;

/// <summary>A drawer answering to "Loda2Open" and "Loda2Close".</summary>
public sealed class OpenCloseLoda2 : OpenCloseLodaBase
{
    /// <summary>
    /// A close begun 0.2 s into the opening restarts the 0.5 s wait, and only the closed tag is
    /// written.
    /// </summary>
    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.Loda2Open, CloseClip = DoorClips.Loda2Close,
        OpenTag = DoorTags.Loda2Open, ClosedTag = DoorTags.Loda2Closed,
        Wait = 0.5f,
    };

    protected override DoorRules Rules => rules;
}
