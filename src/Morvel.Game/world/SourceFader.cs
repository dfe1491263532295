using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A fader of the audio source on its own object: every frame it moves that source's volume by its
/// flags. Without a source it does nothing.
/// </summary>
public abstract class SourceFader : Component
{
    protected AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (source != null) Fade(source, Time.DeltaTime);
    }

    /// <summary>This frame's step on the source.</summary>
    protected abstract void Fade(AudioSource s, float dt);
}
