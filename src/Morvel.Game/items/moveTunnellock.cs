using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The rusty grille in the crawl hole: the first crawl against it knocks it aside, and it is gone 20 seconds later.</summary>
public sealed class moveTunnellock : Component
{
    public const string ClipName = "TunnelLock";
    public const float GoneAfterSeconds = 20f;

    public bool LockMoved;
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (LockMoved || !other.GameObject.CompareTag(Tags.Player)) return;
        LockMoved = true;
        GetComponent<Animation>()?.Play(ClipName);
        if (ObjectLjud != null) World.Audio.PlayClipAtPoint(ObjectLjud, Transform.Position);
        // The grille swings through where the player crawls; he goes through it.
        foreach (var own in GameObject.GetComponents<Collider>())
            if (!own.IsTrigger) World.Physics.IgnoreCollision(own, other);
        StartRoutine(Gone());
    }

    private IEnumerator Gone()
    {
        yield return new WaitForSeconds(GoneAfterSeconds);
        World.Destroy(GameObject);
    }
}
