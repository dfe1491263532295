using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>A menu button that opens one screen and closes others (the controls screen and its close button).</summary>
public sealed class PanelSwitch : Component
{
    public GameObject[] show = [];
    public GameObject[] hide = [];
    public UiButton button = null!;
    public GameObject? soundHolder;

    protected override void Awake() => button ??= GetComponent<UiButton>()!;

    protected override void Start() => button.OnClick.AddListener(Switch);

    public void Switch()
    {
        foreach (var o in hide) o.SetActive(false);
        foreach (var o in show) o.SetActive(true);
        soundHolder?.GetComponent<Morvel.Game.ButtonClicks>()?.clickButton();
    }
}
