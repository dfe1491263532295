using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A place too low to stand up in: the crouch button goes while the player is inside.</summary>
public sealed class hideCrouchButton : PlayerZone
{
    public GameObject crouchButton = null!;

    protected override void Entered() => crouchButton.SetActive(false);
    protected override void Stayed() => crouchButton.SetActive(false);
    protected override void Left() => crouchButton.SetActive(true);
}
