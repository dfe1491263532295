using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The two buttons of a consent screen: accepting and rejecting close it alike, show the menu buttons
/// and remember that it was answered (only that, not the answer).
/// </summary>
public abstract class ConsentButtons : Component
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    public void AcceptGdprButton() => StartTheApp.Answer(World, GDPRmenu, menuButtons);

    public void RejectGdprButton() => StartTheApp.Answer(World, GDPRmenu, menuButtons);
}
