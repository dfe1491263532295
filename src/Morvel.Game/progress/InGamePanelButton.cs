using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The two buttons of the in-game option panel, the one that opens it and the one that closes it: they
/// switch the same things, the one way and the other.
/// </summary>
public abstract class InGamePanelButton : ClickButton
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject joystick = null!;
    public GameObject crouchButton = null!;
    public GameObject bedButtons = null!;
    public GameObject carControls = null!;
    public GameObject diffButtons = null!;
    public GameObject? soundHolder;

    /// <summary>The panel up and the game stopped, or the panel gone and the game running; the controls the other way.</summary>
    protected void ShowPanel(bool open, bool crouchButtonToo = true)
    {
        Time.TimeScale = open ? 0f : 1f;
        optionMenu.SetActive(open);
        optionButton.SetActive(!open);
        joystick.SetActive(!open);
        if (crouchButtonToo) crouchButton.SetActive(!open);
        bedButtons.SetActive(!open);
        carControls.SetActive(!open);
        diffButtons.SetActive(!open);
    }
}
