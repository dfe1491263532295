using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Quit: a click, then the game closes.</summary>
public sealed class clickQuitButton : ClickButton
{
    public GameObject? ljudHolder;

    public override void TaskOnClick()
    {
        ClickSound.Play(ljudHolder);
        World.Services.Quit();
    }
}
