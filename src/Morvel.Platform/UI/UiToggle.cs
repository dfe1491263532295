namespace Morvel.Platform;

/// <summary>
/// An on/off switch drawn as a box with a check mark; a child text is its caption. A click flips
/// <see cref="IsOn"/>; every change of <see cref="IsOn"/> (by a click or by code) calls
/// <see cref="OnValueChanged"/> with the new value, unless made with <see cref="SetIsOnWithoutNotify"/>.
/// </summary>
public sealed class UiToggle : UiSelectable
{
    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            OnValueChanged.Invoke(World, this, "OnValueChanged", value);
        }
    }

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    protected override void PointerUp(in PointerEvent e, bool click, bool last)
    {
        if (click) IsOn = !IsOn;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnValueChanged = new UiEvent<bool>();
    }
}
