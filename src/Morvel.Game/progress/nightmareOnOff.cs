using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The nightmare toggle and the warning text that comes with it.</summary>
public sealed class nightmareOnOff : Component
{
    public GameObject extraScaryText = null!;
    public UiToggle m_Toggle = null!;

    protected override void Awake() => m_Toggle ??= GetComponent<UiToggle>()!;

    protected override void Start()
    {
        int value = World.Settings.GetInt(SettingsKeys.NightMareOnOff);
        if (value == 0) Show(false);
        else if (value == 1) Show(true);
        m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged(m_Toggle));
    }

    // Any stored value but 0 shows as on; only 1 switches the nightmare itself on.
    protected override void Update() => Show(World.Settings.GetInt(SettingsKeys.NightMareOnOff) != 0);

    public void ToggleValueChanged(UiToggle change)
    {
        if (change.IsOn)
        {
            World.Settings.SetInt(SettingsKeys.NightMareOnOff, 1);
            extraScaryText.SetActive(true);
        }
        else
        {
            World.Settings.SetInt(SettingsKeys.NightMareOnOff, 0);
            extraScaryText.SetActive(false);
        }
    }

    private void Show(bool on)
    {
        m_Toggle.IsOn = on;
        extraScaryText.SetActive(on);
    }
}
