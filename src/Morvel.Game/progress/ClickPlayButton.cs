using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Play: the main buttons give way to the difficulty and options screen. Works once per menu visit.</summary>
public sealed class ClickPlayButton : ClickButton
{
    public GameObject Menubackground = null!;
    public GameObject optionbackground = null!;
    public GameObject allButtons = null!;
    public GameObject OptionButtons = null!;
    public GameObject? ljudHolder;
    public bool buttonPressed;

    public override void TaskOnClick()
    {
        if (buttonPressed) return;
        buttonPressed = true;
        Menubackground.SetActive(false);
        optionbackground.SetActive(true);
        allButtons.SetActive(false);
        OptionButtons.SetActive(true);
        ClickSound.Play(ljudHolder);
    }
}
