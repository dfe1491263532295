using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The guillotine's cutting place, with what lies in it to be cut.</summary>
public sealed class giljotinTrigger : Component
{
    /// <summary>The melon lies under the blade.</summary>
    public bool meloninPlace;
}
