using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The attic's ventilation duct: as the crawl hole, and Morvel's eye is shut while he is in it.</summary>
public sealed class crawlVentilTrumma : CrawlZone
{
    public GameObject MorvelEye = null!;

    protected override void AlsoInHole(bool inside) => MorvelEye.SetActive(!inside);
}
