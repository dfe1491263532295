using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// What the second pursuer's teleport zones share: the player walking in has the pursuer taken away and put
/// at the zone's point, unless it sees him (then nothing happens).
/// </summary>
public abstract class PursuerTeleport : PlayerZone
{
    public Transform teleportPoint = null!;

    /// <summary>The pursuer this zone moves.</summary>
    protected abstract GameObject Pursuer { get; }

    protected override void Entered()
    {
        var pursuer = Pursuer;
        if (pursuer.GetComponent<AIfollow>() is { seePlayer: true }) return;
        pursuer.SetActive(false);
        pursuer.Transform.Position = teleportPoint.Position;
        pursuer.SetActive(true);
    }
}
