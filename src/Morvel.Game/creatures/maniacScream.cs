using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The second pursuer's voice and blade, on its scream holder: the roar when it first sees the player, the blade's blow, a scream.</summary>
public sealed class maniacScream : Component
{
    public AudioClip seePlayerSound = null!;
    public AudioClip hitSword = null!;
    public AudioClip scream = null!;

    /// <summary>The roar of a chase beginning, on the holder's own source.</summary>
    public void maniacSeePlayer()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Clip = seePlayerSound;
        source.Play();
    }

    /// <summary>The blade striking home, where the holder is.</summary>
    public void swordHit() => World.Audio.PlayClipAtPoint(hitSword, Transform.Position);

    /// <summary>A scream, where the holder is.</summary>
    public void ManiacScream() => World.Audio.PlayClipAtPoint(scream, Transform.Position);
}
