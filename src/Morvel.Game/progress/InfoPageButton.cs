using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A button that opens the maker's web page in the browser.</summary>
public abstract class InfoPageButton : ClickButton
{
    /// <summary>The maker's page; the scene sets it from the game's settings.</summary>
    public string infoUrl = "";

    public override void TaskOnClick() => World.Services.OpenUrl(infoUrl);
}
