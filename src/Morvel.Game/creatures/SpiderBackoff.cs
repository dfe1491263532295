using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The point where the spider stops when the player has got away: it waits here before going home.</summary>
public sealed class SpiderBackoff : SpiderZone
{
    protected override void Reached(spiderControll spider)
    {
        spider.spiderResetNow = false;
        spider.spiderBackoff = true;
        spider.foodTime = false;
        spider.idle();
        GameObject.SetActive(false);
    }
}
