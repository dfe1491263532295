using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The music toggle of the menu. The key counts the other way: 1 means the music is off.</summary>
public sealed class ClickOnOffMusic : Component
{
    public UiToggle m_Toggle = null!;
    public GameObject musicHolder = null!;

    protected override void Awake() => m_Toggle ??= GetComponent<UiToggle>()!;

    protected override void Start()
    {
        // Show the stored state first, so that coming into the menu does not restart its music.
        int value = World.Settings.GetInt(SettingsKeys.MusikOnOff);
        if (value == 0) m_Toggle.IsOn = true;
        else if (value == 1) m_Toggle.IsOn = false;
        m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged(m_Toggle));
    }

    public void ToggleValueChanged(UiToggle change)
    {
        var music = musicHolder.GetComponent<AudioSource>()!;
        if (change.IsOn)
        {
            World.Settings.SetInt(SettingsKeys.MusikOnOff, 0);
            music.Play();
        }
        else
        {
            World.Settings.SetInt(SettingsKeys.MusikOnOff, 1);
            music.Stop();
        }
    }
}
