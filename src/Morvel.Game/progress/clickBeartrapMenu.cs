using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The bear trap lying in the menu: touched, it snaps shut, once per menu visit.</summary>
public sealed class clickBeartrapMenu : ClickButton
{
    public GameObject beartrapOpen = null!;
    public GameObject beartrapClose = null!;
    public GameObject? SoundHolder;
    public bool beartrapOK;

    public override void TaskOnClick()
    {
        if (beartrapOK) return;
        beartrapOK = true;
        beartrapClose.SetActive(true);
        SoundHolder?.GetComponent<ButtonClicks>()?.beartrap();
        beartrapOpen.SetActive(false);
    }
}
