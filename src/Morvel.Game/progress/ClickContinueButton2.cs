using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The second half of Start: an interstitial is asked for on every press, then the menu clears for the
/// loading screen.
/// </summary>
public sealed class ClickContinueButton2 : ClickButton
{
    public GameObject LoadingScreen = null!;
    public GameObject allButtons = null!;
    public GameObject optionBackground = null!;
    public GameObject? ljudHolder;
    public bool buttonPressed;

    public override void TaskOnClick()
    {
        adsmanager.instanceOf(World)?.showInterstitial();
        if (buttonPressed) return;
        LoadingScreen.SetActive(true);
        allButtons.SetActive(false);
        optionBackground.SetActive(false);
        ClickSound.Play(ljudHolder);
    }
}
