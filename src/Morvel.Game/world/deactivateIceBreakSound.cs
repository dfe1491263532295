using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The crack of the ice when the frozen player breaks free.</summary>
public sealed class deactivateIceBreakSound : Component
{
    public AudioClip? iceBreak;

    public void playIceBreak()
    {
        if (iceBreak != null) GetComponent<AudioSource>()?.PlayOneShot(iceBreak);
    }
}
