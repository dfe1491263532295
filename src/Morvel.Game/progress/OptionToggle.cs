using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The darker and extra-locks toggles behave alike: they show their key, but while Extreme is chosen
/// (<see cref="SettingsKeys.FogOnExtreme"/>) they are held on without the key being written, so leaving
/// Extreme brings back what the player had chosen before.
/// </summary>
public abstract class OptionToggle : Component
{
    public UiToggle m_Toggle = null!;

    /// <summary>The settings key this toggle shows and writes.</summary>
    protected abstract string Key { get; }

    protected override void Awake() => m_Toggle ??= GetComponent<UiToggle>()!;

    protected override void Start()
    {
        Show();
        m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged(m_Toggle));
    }

    protected override void Update() => Show();

    public void ToggleValueChanged(UiToggle change)
    {
        if (change.IsOn)
        {
            change.IsOn = true;
            if (World.Settings.GetInt(SettingsKeys.FogOnExtreme) == 0) World.Settings.SetInt(Key, 1);
        }
        else
        {
            change.IsOn = false;
            World.Settings.SetInt(Key, 0);
        }
    }

    private void Show()
    {
        int value = World.Settings.GetInt(Key);
        if (value == 1) m_Toggle.IsOn = true;
        else if (value == 0 && World.Settings.GetInt(SettingsKeys.FogOnExtreme) == 0) m_Toggle.IsOn = false;
    }
}
