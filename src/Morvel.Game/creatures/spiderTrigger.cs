using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A sensing zone of the spider's room: the player in it is hunted; leaving it, he makes the spider give up.</summary>
public sealed class spiderTrigger : SpiderPlayerZone
{
    /// <summary>The zone at the give-up point, switched on when the player gets away.</summary>
    public GameObject spiderbackOfPoint = null!;

    protected override void Entered()
    {
        if (Controller is { SpiderBitePlayer: false } spider) spider.huntPlayer = true;
    }

    protected override void Left() => PlayerGotAway(spiderbackOfPoint);
}
