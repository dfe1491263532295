using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A sound when something lands on a surface of one kind, and nothing more: Morvel does not hear it.</summary>
public abstract class LandingSound : Component
{
    private AudioSource? source;

    /// <summary>The tag of the surface it sounds on.</summary>
    protected abstract string Surface { get; }

    protected abstract AudioClip? Clip { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Surface || Clip is not { } clip) return;
        source ??= GetComponent<AudioSource>();
        if (source != null) source.PlayOneShot(clip);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position);
    }
}
