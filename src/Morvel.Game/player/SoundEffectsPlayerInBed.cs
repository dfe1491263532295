using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The sting under each day's title, played on the bed's own source.</summary>
public sealed class SoundEffectsPlayerInBed : Component
{
    public AudioClip? startText;

    public void startTextSound()
    {
        var source = GetComponent<AudioSource>()!;
        source.Clip = startText;
        source.Play();
    }
}
