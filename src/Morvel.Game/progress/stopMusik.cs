/*
 * Start obeys the stored setting, and the buttons change setting and playback together, so the
 * choice holds at the next Start.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Music that follows the music setting, with an off and an on button.</summary>
public sealed class stopMusik : Component
{
    public bool musicOnOff;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start()
    {
        // The stored value is inverted: 0 plays the music, anything else stops it, hence turnOff
        // writes 1.
        if (World.Settings.GetInt(SettingsKeys.MusikOnOff) != 0) source?.Stop();
        else source?.Play();
    }

    public void turnOff()
    {
        musicOnOff = false;
        World.Settings.SetInt(SettingsKeys.MusikOnOff, 1);
        source?.Stop();
    }

    public void turnOn()
    {
        musicOnOff = true;
        World.Settings.SetInt(SettingsKeys.MusikOnOff, 0);
        source?.Play();
    }
}
