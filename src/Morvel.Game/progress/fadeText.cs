using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A title that fades in, then brings up the help, quit and more-games buttons; after that a touch
/// anywhere opens the difficulty menu. Setting <see cref="scriptReady"/> plays the title again.
/// </summary>
public sealed class fadeText : Component
{
    public UiText text = null!;
    public float fadeTextSpeed = 1f;
    public bool buttonReady;
    public GameObject? ljudHolder;
    public GameObject difficultyMenu = null!;
    public GameObject Menu = null!;
    public GameObject helpButton = null!;
    public GameObject quitButton = null!;
    public GameObject moreGamesButton = null!;
    public bool scriptReady;

    protected override void Start() => StartRoutine(FadeIn());

    private IEnumerator FadeIn()
    {
        yield return TextFade.Run(Time, text, fadeTextSpeed, 0f, 1f);
        helpButton.SetActive(true);
        quitButton.SetActive(true);
        moreGamesButton.SetActive(true);
        buttonReady = true;
    }

    protected override void Update()
    {
        if (buttonReady && TouchEnded())
        {
            buttonReady = false;
            ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
            helpButton.SetActive(false);
            quitButton.SetActive(false);
            moreGamesButton.SetActive(false);
            difficultyMenu.SetActive(true);
            Menu.SetActive(false);
        }
        if (scriptReady)
        {
            scriptReady = false;
            StartRoutine(FadeIn());
        }
    }

    private bool TouchEnded()
    {
        foreach (var touch in World.Input.Touches)
            if (touch.Phase == TouchPhase.Ended) return true;
        return false;
    }
}
