using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// One ambient loop (the house creaking, the wind outside). Other scripts set <see cref="fadeUp"/> or
/// <see cref="fadeDown"/>; the loop never plays louder than 0.1 so it stays under everything else.
/// </summary>
public sealed class backgroundSound : SourceFader
{
    public const float Rate = 0.3f;
    public const float Ceiling = 0.1f;

    public bool fadeUp;
    public bool fadeDown;
    public AudioClip? knappLjud;

    protected override void Fade(AudioSource s, float dt)
    {
        if (fadeUp && VolumeFade.Rise(s, Rate, dt, Ceiling)) fadeUp = false;
        if (fadeDown && VolumeFade.Fall(s, Rate, dt)) fadeDown = false;
        // Asked both ways at once, the rise wins.
        if (fadeUp) fadeDown = false;
        else if (fadeDown) fadeUp = false;
    }

    /// <summary>The menu click.</summary>
    public void buttonClick()
    {
        if (source != null && knappLjud != null) source.PlayOneShot(knappLjud);
    }
}
