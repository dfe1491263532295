using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The extra-locks option: two more locks on the front door.</summary>
public sealed class LocksOnOff : Component
{
    public UiToggle m_Toggle = null!;

    protected override void Awake() => m_Toggle ??= GetComponent<UiToggle>()!;

    protected override void Start()
    {
        OptionToggle.Show(World, m_Toggle, SettingsKeys.TwoLocksOnOff);
        m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged(m_Toggle));
    }

    protected override void Update() => OptionToggle.Show(World, m_Toggle, SettingsKeys.TwoLocksOnOff);

    public void ToggleValueChanged(UiToggle change) => OptionToggle.Changed(World, change, SettingsKeys.TwoLocksOnOff);
}
