using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The privacy button: the consent screen again, over the hidden menu buttons.</summary>
public sealed class clickPrivacyOption : ClickButton
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    public override void TaskOnClick()
    {
        GDPRmenu.SetActive(true);
        menuButtons.SetActive(false);
    }
}
