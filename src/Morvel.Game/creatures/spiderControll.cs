using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The spider in the attic loft.</summary>
public sealed class spiderControll : Component
{
    /// <summary>Meat lies on its plate: it goes to eat.</summary>
    public bool foodTime;
}
