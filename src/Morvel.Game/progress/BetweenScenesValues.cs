using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Keeps its object alive from one scene to the next.</summary>
public sealed class BetweenScenesValues : Component
{
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);
}
