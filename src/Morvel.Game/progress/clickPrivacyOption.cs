using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The privacy button: the consent screen again, over the hidden menu buttons.</summary>
public sealed class clickPrivacyOption : Component
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        GDPRmenu.SetActive(true);
        menuButtons.SetActive(false);
    }
}
