using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Music of a screen that starts with it; each fade call moves the volume by one frame's worth.</summary>
public sealed class PlayMusic : Component
{
    public const float Rate = 0.2f;

    public float volume;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start()
    {
        source?.Play();
        if (source != null) volume = source.Volume;
    }

    public void fadeUp() => Step(+Rate);

    public void fadeDown() => Step(-Rate);

    public void stopAudio() => source?.Stop();

    private void Step(float rate)
    {
        if (source == null) return;
        source.Volume += rate * Time.DeltaTime;
        volume = source.Volume;
    }
}
