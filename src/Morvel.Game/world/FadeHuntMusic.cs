using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A second hunt music with clips the scene can switch. While <see cref="momHunt"/> is held it rises to 0.5
/// and pushes the main music on <see cref="musicHolder"/> aside; let go, it sinks to silence and hands back.
/// </summary>
public sealed class FadeHuntMusic : Component
{
    public const float Ceiling = 0.5f;
    public const float RiseRate = 0.3f;
    public const float FallRate = 0.1f;

    public AudioClip? huntingMusic;
    public AudioClip? fightOmbreliaMusic;
    public AudioClip? headHuntMusic;
    public AudioClip? bookMusic;
    public float volume;
    public bool playMusic;
    public bool musicOn;
    public bool momHunt;
    public bool stopFade;
    public GameObject? musicHolder;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (source != null) source.Clip = huntingMusic;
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
        if (momHunt && !stopFade)
        {
            playMusic = true;
            MainMusic().momHunting = true;
            s.Volume += RiseRate * dt;
            if (s.Volume > Ceiling)
            {
                stopFade = true;
                s.Volume = Ceiling;
            }
        }
        if (!momHunt && stopFade)
        {
            MainMusic().momHunting = false;
            s.Volume -= FallRate * dt;
            if (s.Volume <= 0f)
            {
                stopFade = false;
                s.Volume = 0f;
                playMusic = false;
            }
        }
        volume = s.Volume;
    }

    private fadeMusic MainMusic() => musicHolder!.GetComponent<fadeMusic>()!;

    public void fightOmbrelia() => SetClip(fightOmbreliaMusic);

    public void NotfightOmbrelia() => SetClip(huntingMusic);

    public void headHuntStarts() => SetClip(headHuntMusic);

    // The book's tune is played through once.
    public void bookMusicStarts()
    {
        SetClip(bookMusic);
        if (source != null) source.Loop = false;
    }

    private void SetClip(AudioClip? clip)
    {
        if (source != null) source.Clip = clip;
    }
}
