using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The two buttons of the consent screen when the player opens it again from the menu.</summary>
public sealed class CheckingGDPRoption : Component
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    public void AcceptGdprButton() => StartTheApp.Answer(World, GDPRmenu, menuButtons);

    public void RejectGdprButton() => StartTheApp.Answer(World, GDPRmenu, menuButtons);
}
