using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A second hunt music with clips the scene can switch. While <see cref="momHunt"/> is held it rises to 0.5
/// and pushes the main music on <see cref="musicHolder"/> aside; let go, it sinks to silence and hands back.
/// </summary>
public sealed class FadeHuntMusic : MusicFader
{
    public const float Ceiling = 0.5f;
    public const float RiseRate = 0.3f;
    public const float FallRate = 0.1f;

    public AudioClip? huntingMusic;
    public AudioClip? fightOmbreliaMusic;
    public AudioClip? headHuntMusic;
    public AudioClip? bookMusic;
    public bool momHunt;
    public GameObject musicHolder = null!;

    protected override void Start()
    {
        if (source != null) source.Clip = huntingMusic;
    }

    protected override void Ramp(AudioSource s, float dt)
    {
        if (momHunt && !stopFade)
        {
            playMusic = true;
            MainMusic().momHunting = true;
            if (VolumeFade.Rise(s, RiseRate, dt, Ceiling)) stopFade = true;
        }
        if (!momHunt && stopFade)
        {
            MainMusic().momHunting = false;
            if (VolumeFade.Fall(s, FallRate, dt))
            {
                stopFade = false;
                playMusic = false;
            }
        }
    }

    private fadeMusic MainMusic() => musicHolder.GetComponent<fadeMusic>()!;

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
