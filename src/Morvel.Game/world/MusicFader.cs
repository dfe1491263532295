using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The two hunt-time music faders, the hunt music and the main music it pushes aside: playback follows
/// <see cref="playMusic"/>, and <see cref="stopFade"/> marks the end of a fade the one way until the
/// other way is asked for.
/// </summary>
public abstract class MusicFader : Component
{
    public float volume;
    public bool playMusic;
    public bool musicOn;
    public bool stopFade;

    protected AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        var s = source;
        if (s == null) return;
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
        Fade(s, Time.DeltaTime);
        volume = s.Volume;
    }

    /// <summary>This frame's fade, after playback has followed <see cref="playMusic"/>.</summary>
    protected abstract void Fade(AudioSource s, float dt);
}
