using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The hunt music, in nightmare mode only: Morvel holds <see cref="PursuitMusicFader.startFade"/> while she hunts the
/// player. A blow (<see cref="morvelSmackPlayer"/> with the catch) cuts it off within a second, and a knock-out
/// (<see cref="morvelDead"/>) lets it die away like a catch.
/// </summary>
public sealed class fadeUpDownMorvelHunt : PursuitMusicFader
{
    public const float SmackRate = 1.05f;

    public bool morvelSmackPlayer;
    public bool morvelDead;

    protected override float CaughtFallRate => morvelSmackPlayer ? SmackRate : CaughtRate;

    protected override void AfterCaught() => morvelSmackPlayer = false;

    protected override bool OwnFall(AudioSource s, float dt)
    {
        if (!morvelDead) return false;
        musicOn = startMusic = false;
        if (VolumeFade.Fall(s, CaughtRate, dt))
        {
            Silent(s);
            morvelDead = false;
        }
        return true;
    }
}
