using Morvel.Platform;

namespace Morvel.Game;

/// <summary>While the main menu shows, its title is kept ready to play again (the title fader on the play button).</summary>
public sealed class checkIfEnabled : Component
{
    public GameObject Menu = null!;
    public GameObject playButton = null!;

    protected override void Update()
    {
        if (!Menu.ActiveSelf) return;
        var fader = playButton.GetComponent<fadeText>();
        if (fader != null) fader.scriptReady = true;
    }
}
