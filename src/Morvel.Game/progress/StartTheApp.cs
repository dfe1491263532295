using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The menu opens on the consent screen until it has been answered once; after that it opens on the
/// menu buttons. Only the fact of an answer is kept, not the answer.
/// </summary>
public sealed class StartTheApp : Component
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    protected override void Start()
    {
        bool answered = World.Settings.GetInt(SettingsKeys.GDPRoption) != 0;
        GDPRmenu.SetActive(!answered);
        menuButtons.SetActive(answered);
    }

    /// <summary>Either consent button: close the screen, show the buttons, remember that it was answered.</summary>
    internal static void Answer(World world, GameObject gdprMenu, GameObject menuButtons)
    {
        gdprMenu.SetActive(false);
        menuButtons.SetActive(true);
        world.Settings.SetInt(SettingsKeys.GDPRoption, 1);
    }
}
