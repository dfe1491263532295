namespace Morvel.Platform;

/// <summary>
/// A button. <see cref="OnClick"/> runs when a finger that pressed it is lifted over it;
/// <see cref="OnPress"/> and <see cref="OnRelease"/> serve hold buttons: press when the first finger
/// goes down on it, release when the last one lets go, wherever it is lifted, and also when the button
/// is deactivated while held, so a hold never sticks.
/// </summary>
public sealed class UiButton : UiSelectable
{
    public UiEvent OnClick { get; private set; } = new();
    public UiEvent OnPress { get; private set; } = new();
    public UiEvent OnRelease { get; private set; } = new();

    protected override void PointerDown(in PointerEvent e, bool first)
    {
        if (first) OnPress.Invoke(World, this, "OnPress");
    }

    protected override void PointerUp(in PointerEvent e, bool click, bool last)
    {
        if (last) OnRelease.Invoke(World, this, "OnRelease");
        if (click) OnClick.Invoke(World, this, "OnClick");
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnClick = new UiEvent();
        OnPress = new UiEvent();
        OnRelease = new UiEvent();
    }
}
