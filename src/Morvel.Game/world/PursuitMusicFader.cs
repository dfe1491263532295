using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Music that plays while Morvel is after the player: while <see cref="startFade"/> is held it starts and rises
/// to 0.7; let go, it sinks at 0.1 a second and stops. The end of the day sets <see cref="playerCaught"/>
/// and it dies away slowly; once silent it is ready to play again. Each tune is a thin class over this.
/// </summary>
public abstract class PursuitMusicFader : SourceFader
{
    public const float Ceiling = 0.7f;
    public const float RiseRate = 0.2f;
    public const float FallRate = 0.1f;
    public const float CaughtRate = 0.05f;

    public bool playerCaught;
    public bool startFade;
    public bool musicOn;
    public bool startMusic;

    /// <summary>How fast it dies away after the catch.</summary>
    protected virtual float CaughtFallRate => CaughtRate;

    /// <summary>Silent after the catch: what else is over.</summary>
    protected virtual void AfterCaught() { }

    /// <summary>A reason of the tune's own to die away, between the catch and the rise; true while it applies.</summary>
    protected virtual bool OwnFall(AudioSource s, float dt) => false;

    protected sealed override void Fade(AudioSource s, float dt)
    {
        if (playerCaught)
        {
            musicOn = startMusic = false;
            if (!VolumeFade.Fall(s, CaughtFallRate, dt)) return;
            Silent(s);
            playerCaught = false;
            AfterCaught();
        }
        else if (OwnFall(s, dt))
        {
        }
        else if (startFade)
        {
            if (!musicOn && VolumeFade.Rise(s, RiseRate, dt, Ceiling, orEqual: true)) musicOn = true;
            if (!startMusic)
            {
                startMusic = true;
                s.Play();
            }
        }
        else
        {
            musicOn = startMusic = false;
            if (VolumeFade.Fall(s, FallRate, dt)) Silent(s);
        }
    }

    /// <summary>At 0: no longer wanted, stopped.</summary>
    protected void Silent(AudioSource s)
    {
        startFade = false;
        s.Stop();
    }
}
