using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The spider's bite zone, in front of its fangs: the player touching it is bitten and his day ends. A dead
/// spider, or one that has bitten already and not yet gone home, does nothing.
/// </summary>
public sealed class spiderHitPlayer : SpiderPlayerZone
{
    protected override void Entered()
    {
        if (Controller is not { } spider) return;
        spider.huntPlayer = false;
        if (spider.spiderDead || spider.SpiderBitePlayer) return;
        spider.playerDead();
        var caught = spider.Player.GetComponent<playerCaught>();
        if (caught != null) caught.spiderBitePlayer = true;
    }
}
