using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The music box that plays while Morvel knows the player has her teddy. She holds <see cref="startFade"/>
/// while she is angry; the end of the day sets <see cref="playerCaught"/> and the tune dies away slowly.
/// </summary>
public sealed class fadeUpDownTeddyMusic : SourceFader
{
    public const float Ceiling = 0.7f;
    public const float RiseRate = 0.2f;
    public const float FallRate = 0.1f;
    public const float CaughtRate = 0.05f;

    public bool playerCaught;
    public bool startFade;
    public bool musicOn;
    public bool startMusic;

    protected override void Fade(AudioSource s, float dt)
    {
        if (playerCaught)
        {
            musicOn = false;
            startMusic = false;
            if (VolumeFade.Fall(s, CaughtRate, dt))
            {
                startFade = false;
                s.Stop();
                playerCaught = false;
            }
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
            musicOn = false;
            startMusic = false;
            if (VolumeFade.Fall(s, FallRate, dt))
            {
                startFade = false;
                s.Stop();
            }
        }
    }
}
