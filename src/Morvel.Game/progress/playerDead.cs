using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The game-over scenes, one after another across games: Morvel bending over the bed, the guillotine, the
/// car, the cellar; and the one without her for practice. The day cycle starts them when the days run out.
/// </summary>
public sealed class playerDead : Component
{
    /// <summary>A game-over scene is running: a knock-out of Morvel leaves nothing behind then.</summary>
    public bool endSceneRunning;

    /// <summary>Scene 1: Morvel bends over the player.</summary>
    public IEnumerator startEndScene()
    {
        Log("game over: startEndScene");
        yield break;
    }

    /// <summary>Scene 2: the guillotine.</summary>
    public IEnumerator startEndScene2()
    {
        Log("game over: startEndScene2");
        yield break;
    }

    /// <summary>Scene 3: run over by the car.</summary>
    public IEnumerator startEndScene3()
    {
        Log("game over: startEndScene3");
        yield break;
    }

    /// <summary>Scene 4: a plain call; its object runs its own routine.</summary>
    public void startEndScene4()
    {
        Log("game over: startEndScene4");
    }

    /// <summary>Practice: the game-over text alone, then the menu.</summary>
    public IEnumerator gameOverNoMorvel()
    {
        Log("game over: gameOverNoMorvel");
        yield break;
    }
}
