using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The nest: the spider is home, and the nest's sensing zone is the one that watches again.</summary>
public sealed class resetSpider : SpiderZone
{
    public GameObject SpiderTrigger1 = null!;
    public GameObject SpiderTrigger2 = null!;
    public GameObject spiderbackOfPoint = null!;

    protected override void Reached(spiderControll spider)
    {
        spider.spiderInNest = true;
        spider.spiderRunToNest = false;
        spider.foodTime = false;
        spider.idle();
        SpiderTrigger1.SetActive(true);
        SpiderTrigger2.SetActive(false);
        spiderbackOfPoint.SetActive(false);
    }
}
