using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The hunt music, in nightmare mode only: Morvel holds <see cref="startFade"/> while she hunts the player,
/// and the music rises to 0.7; let go, it sinks at 0.1 a second. A catch (<see cref="playerCaught"/>) lets it
/// die away slowly, a blow (<see cref="morvelSmackPlayer"/>) cuts it off within a second, and a knock-out
/// (<see cref="morvelDead"/>) lets it die away too. Once silent after a catch or a knock-out the fader is
/// ready for the next hunt.
/// </summary>
public sealed class fadeUpDownMorvelHunt : SourceFader
{
    public const float Ceiling = 0.7f;
    public const float RiseRate = 0.2f;
    public const float FallRate = 0.1f;
    public const float CaughtRate = 0.05f;
    public const float SmackRate = 1.05f;

    public bool playerCaught;
    public bool morvelSmackPlayer;
    public bool morvelDead;
    public bool startFade;
    public bool musicOn;
    public bool startMusic;

    protected override void Fade(AudioSource s, float dt)
    {
        if (playerCaught)
        {
            musicOn = startMusic = false;
            if (!VolumeFade.Fall(s, morvelSmackPlayer ? SmackRate : CaughtRate, dt)) return;
            startFade = false;
            s.Stop();
            // Silent again: the next day's hunt may play it.
            playerCaught = morvelSmackPlayer = false;
        }
        else if (morvelDead)
        {
            musicOn = startMusic = false;
            if (!VolumeFade.Fall(s, CaughtRate, dt)) return;
            startFade = false;
            s.Stop();
            morvelDead = false;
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
            if (!VolumeFade.Fall(s, FallRate, dt)) return;
            startFade = false;
            if (s.IsPlaying) s.Stop();
        }
    }
}
