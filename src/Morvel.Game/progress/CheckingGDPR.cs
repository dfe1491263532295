using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The two buttons of the consent screen shown at the first start. Accepting and rejecting close it alike.</summary>
public sealed class CheckingGDPR : Component
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    public void AcceptGdprButton() => StartTheApp.Answer(World, GDPRmenu, menuButtons);

    public void RejectGdprButton() => StartTheApp.Answer(World, GDPRmenu, menuButtons);
}
