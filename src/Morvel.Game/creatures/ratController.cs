using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A rat of the cellar: it stands a while, then runs off somewhere near.</summary>
public sealed class ratController : Component
{
    /// <summary>How long it has stood so far this time; a shot or a bite sets it past any wait, so it runs.</summary>
    public float Waittimer;
}
