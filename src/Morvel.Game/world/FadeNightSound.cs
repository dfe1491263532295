using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The night outside: swells slowly to 0.4 when the game starts, rises to 0.4 when the player steps out
/// and sinks to 0.15 when he goes back in.
/// </summary>
public sealed class FadeNightSound : SourceFader
{
    public const float High = 0.4f;
    public const float Low = 0.15f;
    public const float ZoneRate = 0.4f;
    public const float StartRate = 0.05f;

    public float volume;
    public bool soundLow;
    public bool soundHigh;
    public bool gameStart;

    protected override void Start() => gameStart = true;

    protected override void Fade(AudioSource s, float dt)
    {
        // A rise only runs from below the ceiling, a fall only from at or under it: a request made
        // outside that band waits until the volume comes into it.
        if (soundHigh && s.Volume < High && VolumeFade.Rise(s, ZoneRate, dt, High)) soundHigh = false;
        if (soundLow && s.Volume <= High && VolumeFade.Fall(s, ZoneRate, dt, Low, orEqual: false)) soundLow = false;
        if (soundLow) soundHigh = false;
        if (soundHigh) soundLow = false;
        if (gameStart && VolumeFade.Rise(s, StartRate, dt, High, orEqual: true)) gameStart = false;
        volume = s.Volume;
    }

    public void fadeUp() => soundHigh = true;

    public void fadeDown() => soundLow = true;

    public void stopAudio() => source?.Stop();
}
