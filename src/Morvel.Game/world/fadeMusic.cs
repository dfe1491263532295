using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The main music. It steps aside while the hunt music plays (<see cref="momHunting"/>) and comes back
/// to 0.3 when the hunt is over.
/// </summary>
public sealed class fadeMusic : MusicFader
{
    public const float Ceiling = 0.3f;
    public const float Rate = 0.2f;

    public AudioClip? Music;
    public bool momHunting;

    protected override void Start()
    {
        if (source != null && Music != null) source.Clip = Music;
    }

    protected override void Ramp(AudioSource s, float dt)
    {
        if (momHunting && !stopFade)
        {
            if (VolumeFade.Fall(s, Rate, dt))
            {
                stopFade = true;
                playMusic = false;
            }
        }
        if (!momHunting && stopFade)
        {
            playMusic = true;
            if (VolumeFade.Rise(s, Rate, dt, Ceiling)) stopFade = false;
        }
    }
}
