using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The petrol can blows up when it is shot: its blast goes off where it stands and the can is gone. The
/// blast (fire, a flash, the bang) is the <see cref="explosion"/> object, shown here.
/// </summary>
public sealed class gascanExplode : Component
{
    /// <summary>How long the burst can is left lying, unseen, before it goes.</summary>
    public const float GoneAfterSeconds = 3f;

    public GameObject explosion = null!;
    /// <summary>The can's model, hidden by the blast.</summary>
    public GameObject parent = null!;
    public bool exploded;

    public void explodeNow()
    {
        if (exploded) return;
        exploded = true;
        // The blast stays where it went off when the can goes.
        explosion.Transform.SetParent(null, worldPositionStays: true);
        explosion.SetActive(true);
        World.Destroy(explosion, GoneAfterSeconds + 2f);
        foreach (var r in parent.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = false;
        // Nothing is left to pick up.
        GameObject.Tag = GameObject.Untagged;
        World.Destroy(GameObject, GoneAfterSeconds);
    }
}
