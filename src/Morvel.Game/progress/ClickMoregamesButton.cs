using Morvel.Platform;

namespace Morvel.Game;

/// <summary>More games: the maker's store page in the browser.</summary>
public sealed class ClickMoregamesButton : ClickButton
{
    public GameObject? ljudHolder;
    /// <summary>The store page; the scene sets it from the game's settings.</summary>
    public string storeUrl = "";

    public override void TaskOnClick()
    {
        World.Services.OpenUrl(storeUrl);
        ClickSound.Play(ljudHolder);
    }
}
