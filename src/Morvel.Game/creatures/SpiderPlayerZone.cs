using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A zone of the spider's room that tells the spider where the player is.</summary>
public abstract class SpiderPlayerZone : PlayerZone
{
    public GameObject Spider = null!;

    protected spiderControll? Controller => Spider.GetComponent<spiderControll>();

    /// <summary>The player got away from it: it gives up the hunt, unless it bit him or sits at home.</summary>
    protected void PlayerGotAway(GameObject backOffPoint)
    {
        if (Controller is not { } spider || spider.SpiderBitePlayer || spider.spiderInNest) return;
        spider.huntPlayer = false;
        spider.spiderResetNow = true;
        backOffPoint.SetActive(true);
    }
}
