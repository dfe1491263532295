using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The "darker" option: fog and a short view in the house.</summary>
public sealed class FogOnOff : Component
{
    public UiToggle m_Toggle = null!;

    protected override void Awake() => m_Toggle ??= GetComponent<UiToggle>()!;

    protected override void Start()
    {
        OptionToggle.Show(World, m_Toggle, SettingsKeys.FogOnOff);
        m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged(m_Toggle));
    }

    protected override void Update() => OptionToggle.Show(World, m_Toggle, SettingsKeys.FogOnOff);

    public void ToggleValueChanged(UiToggle change) => OptionToggle.Changed(World, change, SettingsKeys.FogOnOff);
}
