using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The main music. It steps aside while the hunt music plays (<see cref="momHunting"/>) and comes back
/// to 0.3 when the hunt is over.
/// </summary>
public sealed class fadeMusic : Component
{
    public const float Ceiling = 0.3f;
    public const float Rate = 0.2f;

    public AudioClip? Music;
    public float volume;
    public bool playMusic;
    public bool musicOn;
    public bool momHunting;
    public bool stopFade;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (source != null && Music != null) source.Clip = Music;
    }

    protected override void Update()
    {
        var s = source;
        if (s == null) return;
        float dt = Time.DeltaTime;
        if (playMusic && !musicOn)
        {
            musicOn = true;
            s.Play();
        }
        else if (!playMusic && musicOn)
        {
            musicOn = false;
            s.Stop();
        }
        if (momHunting && !stopFade)
        {
            s.Volume -= Rate * dt;
            if (s.Volume <= 0f)
            {
                stopFade = true;
                s.Volume = 0f;
                playMusic = false;
            }
        }
        if (!momHunting && stopFade)
        {
            playMusic = true;
            s.Volume += Rate * dt;
            if (s.Volume > Ceiling)
            {
                stopFade = false;
                s.Volume = Ceiling;
            }
        }
        volume = s.Volume;
    }
}
