using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Platform.Ui.Anchor;

namespace Morvel.Content.Menus;

/// <summary>
/// The option panel of the house, on the HUD's canvas above everything else: the options button opens
/// it and stops the game; in it are the look sensitivity, Resume ("resumeButton") and Main menu
/// ("backToMenuButton"). The game controller gets the way back to the menu (<see cref="FetchAds"/>).
///
/// The car's buttons and the difficulty buttons live in two groups of the HUD's controls layer,
/// "carControls" and "diffButtons", made here when no one has made them yet; the panel hides and
/// shows the groups, so the buttons inside keep their own state.
/// </summary>
public static class InGameOptions
{
    public const string PanelName = "optionMenu";
    public const string ResumeButtonName = "resumeButton";
    public const string MenuButtonName = "backToMenuButton";

    /// <summary>The panel on the scene's HUD, for the object tagged "GameController" (both made if the scene has none yet).</summary>
    public static GameObject Apply(World world)
    {
        var hud = GameHud.Of(world) ?? GameHud.Build(world);
        var controller = world.FindWithTag(Tags.GameController) ?? world.FindIncludingInactive(Tags.GameController);
        if (controller == null) controller = new GameObject(world, Tags.GameController) { Tag = Tags.GameController };
        return Build(world, hud, controller);
    }

    public static GameObject Build(World world, GameHud hud, GameObject gameController)
    {
        var sensitivity = SensitivityHolder.Ensure(world);

        var clickHolder = new GameObject(world, "optionClickHolder");
        clickHolder.AddComponent<AudioSource>().PlayOnAwake = false;
        clickHolder.AddComponent<backgroundSound>().knappLjud = EffectSounds.knappLjud;

        var carControls = Group(world, hud, "carControls");
        var diffButtons = Group(world, hud, "diffButtons");

        // The black screen of the way out, then the panel, both over the HUD's overlays.
        var blackScreen = Ui.Screen(hud.Canvas, "menuBlackScreen", Color.Black, blocksPointers: true).GameObject;
        blackScreen.SetActive(false);
        var menu = Ui.Fill(hud.Canvas, PanelName).GameObject;
        MenuUi.Image(menu, new Color(0f, 0f, 0f, 0.6f), catchesPointers: true);
        var panel = MenuUi.Panel(menu, "optionPanel", Center, Vector2.Zero, new Vector2(620f, 550f + PictureOptions.Height), MenuUi.PanelFace).GameObject;
        MenuUi.Text(panel, "optionPanelTitle", "Paused", Top, new Vector2(0f, 36f), new Vector2(560f, 60f), 44f, bold: true);

        MenuUi.Text(panel, "optionSensitivityLabel", "Look sensitivity", TopLeft, new Vector2(60f, 120f), new Vector2(400f, 30f), 24f, TextAlignment.MiddleLeft);
        var slider = MenuUi.Slider(panel, "optionSensitivitySlider", 20f, 400f, saveSensitivityData.DefaultSensitivity, TopLeft, new Vector2(60f, 160f), new Vector2(420f, 32f));
        var value = MenuUi.Text(panel, "optionSensitivityValue", "150", TopLeft, new Vector2(495f, 160f), new Vector2(80f, 32f), 24f, TextAlignment.MiddleLeft);
        var look = slider.GameObject.AddComponent<SensitivitySlider>();
        look.slider = slider;
        look.text = value;
        look.savedValue = sensitivity;
        var invert = MenuUi.Toggle(panel, "optionInvertYToggle", "Invert mouse up and down", TopLeft, new Vector2(60f, 206f), new Vector2(500f, 40f));
        invert.GameObject.AddComponent<InvertYToggle>().m_Toggle = invert;
        PictureOptions.Rows(panel, "option", new Vector2(60f, 256f), 500f);
        PictureOptions.SmoothEdges(panel, "option", new Vector2(60f, 256f + PictureOptions.Height - 12f), 500f);
        const float below = PictureOptions.Height + 34f;
        MenuUi.Text(panel, "optionControlsHint", "Esc resumes the game.", TopLeft, new Vector2(60f, 256f + below), new Vector2(500f, 30f), 20f, TextAlignment.MiddleLeft, MenuUi.Dim);

        var resume = MenuUi.Button(panel, ResumeButtonName, "Resume", Top, new Vector2(0f, 326f + below), new Vector2(380f, 60f), 30f);
        var back = MenuUi.Button(panel, MenuButtonName, "Main menu", Top, new Vector2(0f, 406f + below), new Vector2(380f, 56f));
        MenuUi.Text(panel, "optionMenuWarning", "Leaving now ends this game.", Top, new Vector2(0f, 470f + below), new Vector2(500f, 26f), 18f, color: MenuUi.Dim);
        menu.SetActive(false);

        var open = hud.OptionButton.AddComponent<clickOptionButtonIG>();
        open.btn1 = hud.OptionButton.GetComponent<UiButton>()!;
        var close = resume.GameObject.AddComponent<closeOptionMenuIG>();
        close.btn1 = resume;
        close.gameController = gameController;
        close.savedValue = sensitivity;
        // Both buttons switch the same things, the one way and the other.
        (open.optionMenu, open.optionButton, open.joystick, open.crouchButton) = (menu, hud.OptionButton, hud.Joystick, hud.CrouchButton);
        (open.bedButtons, open.carControls, open.diffButtons, open.soundHolder) = (hud.AllBedButtons, carControls, diffButtons, clickHolder);
        (close.optionMenu, close.optionButton, close.joystick, close.crouchButton) = (menu, hud.OptionButton, hud.Joystick, hud.CrouchButton);
        (close.bedButtons, close.carControls, close.diffButtons, close.soundHolder) = (hud.AllBedButtons, carControls, diffButtons, clickHolder);

        var toMenu = back.GameObject.AddComponent<BackToMenu>();
        toMenu.btn1 = back;
        toMenu.savedValue = sensitivity;
        toMenu.soundHolder = clickHolder;
        toMenu.gameController = gameController;

        var fetch = gameController.GetComponent<FetchAds>() ?? gameController.AddComponent<FetchAds>();
        fetch.blackScreen = blackScreen;
        fetch.optionMenu = menu;
        fetch.morvel = world.FindIncludingInactive("MorvelParent")!;
        return menu;
    }

    private static GameObject Group(World world, GameHud hud, string name)
    {
        var existing = hud.Controls.Transform.Find(name)?.GameObject ?? world.FindIncludingInactive(name);
        return existing ?? Ui.Fill(hud.Controls, name).GameObject;
    }
}
