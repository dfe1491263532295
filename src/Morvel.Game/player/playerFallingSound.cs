using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The wind of a long fall, on its own source: it swells while the player falls and dies away when he lands.</summary>
public sealed class playerFallingSound : Component
{
    public AudioClip? fallWindSound;
    public bool soundPlaying;
    public bool fadingSound;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    public void playerFalling()
    {
        if (soundPlaying || source == null) return;
        source.Clip = fallWindSound;
        source.Play();
        soundPlaying = true;
        fadingSound = true;
    }

    public void playerFallingNot() => soundPlaying = false;

    protected override void Update()
    {
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (!soundPlaying) source.Volume -= 2f * dt;
        else if (fadingSound)
        {
            source.Volume += 2.2f * dt;
            if (source.Volume >= 1f) fadingSound = false;
        }
    }
}
