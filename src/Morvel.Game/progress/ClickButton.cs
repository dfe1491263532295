using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A button of the menus and the in-game panel: it finds its UI button on its own object unless the
/// scene gave one, and listens to its clicks from the start of its scene. What a press does is the
/// button's own <see cref="TaskOnClick"/>.
/// </summary>
public abstract class ClickButton : Component
{
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public abstract void TaskOnClick();
}
