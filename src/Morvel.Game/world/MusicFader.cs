using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The two hunt-time music faders, the hunt music and the main music it pushes aside: playback follows
/// <see cref="playMusic"/>, and <see cref="stopFade"/> marks the end of a fade the one way until the
/// other way is asked for.
/// </summary>
public abstract class MusicFader : SourceFader
{
    public float volume;
    public bool playMusic;
    public bool musicOn;
    public bool stopFade;

    protected sealed override void Fade(AudioSource s, float dt)
    {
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
        Ramp(s, dt);
        volume = s.Volume;
    }

    /// <summary>This frame's fade, after playback has followed <see cref="playMusic"/>.</summary>
    protected abstract void Ramp(AudioSource s, float dt);
}
