using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Keeps its object alive from one scene to the next, one of it for the whole run: the game scene makes one
/// each time it is built, and a later one finds the first still there and goes.
/// </summary>
public sealed class BetweenScenesValues : Component
{
    protected override void Awake()
    {
        foreach (var other in World.FindComponents<BetweenScenesValues>(includeInactive: true))
        {
            if (other == this || other.IsDestroyed || other.GameObject.IsDestroyed) continue;
            World.Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
    }
}
