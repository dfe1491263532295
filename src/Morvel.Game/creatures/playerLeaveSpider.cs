using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Outside the spider's hatch: a player who gets this far has got away from it.</summary>
public sealed class playerLeaveSpider : SpiderPlayerZone
{
    public GameObject spiderbackOfPoint = null!;

    protected override void Entered() => PlayerGotAway(spiderbackOfPoint);
}
