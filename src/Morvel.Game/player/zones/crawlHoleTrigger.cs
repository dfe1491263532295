namespace Morvel.Game;

/// <summary>The low tunnel from the guillotine room to the root cellar.</summary>
public sealed class crawlHoleTrigger : CrawlZone;
