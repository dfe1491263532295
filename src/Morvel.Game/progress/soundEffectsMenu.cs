using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The menu's own sound holder. Coming into the menu, the clock runs again and the sound is back on
/// whatever state the game left it in.
/// </summary>
public sealed class soundEffectsMenu : Component
{
    public AudioClip? knappLjud;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start()
    {
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
        World.Audio.ListenerVolume = 1f;
    }

    public void buttonClick()
    {
        if (source != null && knappLjud != null) source.PlayOneShot(knappLjud);
    }
}
