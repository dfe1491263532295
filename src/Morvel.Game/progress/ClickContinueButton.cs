using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Start: the look sensitivity chosen on the options screen is stored (the house reads it back when the
/// first day starts), the house begins to load behind the loading screen, and the button goes away so it
/// cannot be pressed twice.
/// </summary>
public sealed class ClickContinueButton : ClickButton
{
    public const string GameScene = "Scene";

    public GameObject LoadingScreen = null!;
    public GameObject? ljudHolder;
    public GameObject button = null!;
    /// <summary>The object with the live look sensitivity; without one nothing is stored.</summary>
    public GameObject? savedValue;
    public bool buttonPressed;

    public override void TaskOnClick()
    {
        if (buttonPressed) return;
        SensitivityStore.Save(World, savedValue);
        World.Scenes.Load(GameScene);
        LoadingScreen.SetActive(true);
        ClickSound.Play(ljudHolder);
        button.SetActive(false);
    }
}
