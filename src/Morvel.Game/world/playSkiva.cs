using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The record player: one scary sound when the scene asks.</summary>
public sealed class playSkiva : Component
{
    public AudioClip? scarySound;

    public void SkivLjud()
    {
        if (scarySound != null) GetComponent<AudioSource>()?.PlayOneShot(scarySound);
    }
}
