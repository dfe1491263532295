using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The two ways from the house back to the menu: through a black screen (the menu button) or straight (a game over).</summary>
public sealed class FetchAds : Component
{
    public const string MenuScene = "Menu";

    public GameObject blackScreen = null!;
    public GameObject optionMenu = null!;
    public GameObject morvel = null!;

    public void toMainMenu()
    {
        Time.TimeScale = 1f;
        blackScreen.SetActive(true);
        optionMenu.SetActive(false);
        morvel.SetActive(false);
        World.Scenes.Load(MenuScene);
    }

    public void readyToMainMenu()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(MenuScene);
    }
}
