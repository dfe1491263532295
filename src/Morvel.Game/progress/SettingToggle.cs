using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A plain on/off option: the toggle shows its settings key (1 on, anything else off) and writes it when changed.</summary>
public abstract class SettingToggle : Component
{
    public UiToggle m_Toggle = null!;

    /// <summary>The settings key this toggle shows and writes.</summary>
    protected abstract string Key { get; }

    protected override void Start()
    {
        m_Toggle.SetIsOnWithoutNotify(World.Settings.GetInt(Key) == 1);
        m_Toggle.OnValueChanged.AddListener(on => World.Settings.SetInt(Key, on ? 1 : 0));
    }

    protected override void Update()
    {
        bool on = World.Settings.GetInt(Key) == 1;
        if (m_Toggle.IsOn != on) m_Toggle.SetIsOnWithoutNotify(on);
    }
}
