using Morvel.Platform;

namespace Morvel.Game;

/// <summary>At the food plate: a spider that came for the meat stops here and eats.</summary>
public sealed class spiderFoodTrigger : SpiderZone
{
    protected override void Reached(spiderControll spider)
    {
        // Only a spider sent for the meat eats; passing the empty plate on its way home it walks on.
        if (!spider.foodTime) return;
        spider.foodTime = false;
        spider.idle();
        spider.spiderStartEat = true;
    }
}
