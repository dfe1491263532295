/*
 * Assembles the menu scene in code: backdrop, sounds, canvas and panels, then the components
 * behind the buttons. Build makes the shared objects first (sound holder, music, sensitivity
 * holder, loading screen), because panels and components take them as references. Helpers build
 * the consent, controls and options panels; the first two hand their buttons back through out
 * parameters for Build to wire, while OptionsScreen wires its own. Screens change by switching
 * whole panels on and off, so a new panel needs its starting state set here. Back on the options
 * screen loads the scene again instead.
 */
using System.Numerics;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The "Menu" scene: the house at night behind the title; the consent screen on the first start; the
/// main buttons; the controls screen; the difficulty and options screen, whose Start button loads the
/// house behind the loading screen.
///
/// Object names are the handles scripts and tests press: playButton, controlsButton, privacyButton,
/// moreGamesButton, moreInfoButton, quitButton, beartrapOpen; acceptButton and rejectButton on the
/// first-start consent screen, acceptButtonOption and rejectButtonOption on the one opened from Privacy;
/// closeControlsButton; difficultyDropdown, darkerToggle, extraLockToggle, nightmareToggle, musicToggle,
/// sensitivitySlider, graphicsDropdown, menuBackButton, startGameButton.
/// </summary>
public static class MainMenu
{
    /// <summary>
    /// Back on the options screen loads the scene by this name, so it has to match the name the
    /// menu scene is registered under.
    /// </summary>
    public const string SceneName = "Menu";

    /// <summary>The difficulty drop-down runs hardest first.</summary>
    public static readonly string[] DifficultyOptions = ["Extreme", "Hard", "Normal", "Easy", "Practice"];
    /// <summary>
    /// The position in this list is the value the drop-down hands to graphicsSettings.SetQuality: 0
    /// is Low, 1 Medium, 2 High. Reordering it changes what a choice means, and the starting value
    /// of 1 with it.
    /// </summary>
    public static readonly string[] QualityOptions = ["Low", "Medium", "High"];

    /// <summary>
    /// Anchors are fractions of the parent, from (0, 0) at the top left to (1, 1) at the bottom
    /// right, and offsets grow to the right and downwards. An element anchored at the bottom
    /// therefore needs a negative y to lie inside its parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>
    /// Call it once per visit of the scene. The order matters: the sound holder needs its
    /// ButtonClicks before OptionsScreen asks for it, and the panels must exist before the wiring
    /// at the end can refer to them.
    /// </summary>
    public static void Build(World world)
    {
        // Settings must be put to use for this world before the menu is built. The two link
        // addresses are handed to their buttons below, so a later Use does not reach a menu that
        // already stands.
        var settings = FrontEndSettings.For(world);
        MenuBackdrop.Build(world);

        // --- sound ------------------------------------------------------------------------------
        var soundHolder = new GameObject(world, "MenuSoundHolder");
        var clickSource = soundHolder.AddComponent<AudioSource>();
        // Keeps the click source silent when the scene starts. The same object also carries the
        // components that hold the click and trap sounds, which is why so many buttons are given
        // soundHolder.
        clickSource.PlayOnAwake = false;
        var clicks = soundHolder.AddComponent<ButtonClicks>();
        clicks.buttonclick = MenuSounds.buttonclick;
        clicks.bearTrap = MenuSounds.bearTrap;
        soundHolder.AddComponent<soundEffectsMenu>().knappLjud = EffectSounds.knappLjud;

        var music = new GameObject(world, "MenuMusic");
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Clip = MusicTracks.screenMusic;
        musicSource.Loop = true;
        // The track does not start by itself with the scene; the Music toggle of the options
        // screen is given this object as its musicHolder.
        musicSource.PlayOnAwake = false;
        musicSource.Volume = 0.6f;
        music.AddComponent<stopMusik>();

        var night = new GameObject(world, "MenuNight");
        var nightSource = night.AddComponent<AudioSource>();
        nightSource.Clip = AmbientSounds.night;
        // The night ambience loops beside the music on an object of its own, so the Music toggle
        // has no reference to it.
        nightSource.Loop = true;
        nightSource.Volume = 0.5f;

        // One holder serves both the sensitivity slider and the Start button; giving them
        // different objects would separate the value being set from the value being read.
        var sensitivity = SensitivityHolder.Ensure(world);
        AdvertManagerObject.Build(world);
        // Comes back inactive. Its OnEnable, which marks it to survive a scene load, first runs
        // when it is shown, so a copy that is never shown remains an ordinary object of this
        // scene.
        var loading = LoadingScreen.Build(world);

        // --- screens ----------------------------------------------------------------------------
        var canvas = MenuUi.Canvas(world, "MenuCanvas");
        // Two full covers serve as backdrops: this faint one at 0.2 black for the main buttons,
        // and one at 0.72 for the options, where text needs a calmer ground. What is parented to
        // this one disappears with it.
        var menuBackground = MenuUi.Cover(canvas, "Menubackground");
        MenuUi.Image(menuBackground, new Color(0f, 0f, 0f, 0.2f));
        var optionBackground = MenuUi.Cover(canvas, "optionbackground");
        MenuUi.Image(optionBackground, new Color(0f, 0f, 0f, 0.72f));
        optionBackground.SetActive(false);

        // The group starts 250 down and the title sits at -200 within it, so the title begins 50
        // below the top of the canvas although it is a child of the buttons' group.
        var menuButtons = MenuUi.Element(canvas, "menuButtons", TopLeft, new Vector2(80f, 250f), new Vector2(360f, 420f));
        // The title goes with the main buttons, so the consent panel (which hides them) never sits over it.
        var title = MenuUi.Text(menuButtons, "menuTitle", "MORVEL", TopLeft, new Vector2(0f, -200f), new Vector2(640f, 130f), 110f, TextAlignment.MiddleLeft, new Color(0.78f, 0.12f, 0.09f), bold: true);
        var tagline = MenuUi.Text(menuButtons, "menuTagline", "Five days to get out. She is always listening.", TopLeft, new Vector2(6f, -70f), new Vector2(700f, 40f), 26f, TextAlignment.MiddleLeft, MenuUi.Dim);
        var fade = tagline.GameObject.AddComponent<fadeText1>();
        fade.text = tagline;
        _ = title;

        var play = MenuUi.Button(menuButtons, "playButton", "Play", TopLeft, Vector2.Zero, new Vector2(340f, 58f), 32f);
        // From here on each button is 48 high and starts 58 below the one before, leaving gaps of
        // 10. Quit ends at 302 + 48 = 350, inside the group's 420, so one more button of this size
        // still fits.
        var controls = MenuUi.Button(menuButtons, "controlsButton", "Controls", TopLeft, new Vector2(0f, 70f), new Vector2(340f, 48f));
        var privacy = MenuUi.Button(menuButtons, "privacyButton", "Privacy", TopLeft, new Vector2(0f, 128f), new Vector2(340f, 48f));
        var moreGames = MenuUi.Button(menuButtons, "moreGamesButton", "More games", TopLeft, new Vector2(0f, 186f), new Vector2(340f, 48f));
        var moreInfo = MenuUi.Button(menuButtons, "moreInfoButton", "About", TopLeft, new Vector2(0f, 244f), new Vector2(340f, 48f));
        var quit = MenuUi.Button(menuButtons, "quitButton", "Quit", TopLeft, new Vector2(0f, 302f), new Vector2(340f, 48f));

        // This panel is left active here, unlike the ones that follow. StartTheApp receives it
        // further down together with the main buttons.
        var consent = ConsentScreen(canvas, "GDPRmenu", "", "Before you go in", out var accept, out var reject);
        // A second panel with the same text but its own button names and its own answer component,
        // because an answer given from Privacy must not lead on to the brightness screen.
        var consentAgain = ConsentScreen(canvas, "GDPRmenuOption", "Option", "Privacy", out var acceptAgain, out var rejectAgain);
        consentAgain.SetActive(false);
        var controlsScreen = ControlsScreen(canvas, out var closeControls);
        controlsScreen.SetActive(false);
        // The start button comes back already wired, so nothing more is hooked to it here.
        var optionButtons = OptionsScreen(world, canvas, music, sensitivity, soundHolder, loading, optionBackground, out var startGame);
        optionButtons.SetActive(false);

        // The trap lying in the grass at the bottom right; it goes with the title when the options open.
        var trapOpen = MenuUi.Element(menuBackground, "beartrapOpen", Vector2.One, new Vector2(-60f, -50f), new Vector2(160f, 100f));
        // The image has to catch pointers because the button is put straight on this object
        // instead of being made by MenuUi.Button.
        MenuUi.Image(trapOpen, Color.White, catchesPointers: true).Texture = MenuPictures.BeartrapOpen();
        var trapButton = trapOpen.AddComponent<UiButton>();
        // Same anchor, offset and size as the open trap, so swapping the two looks like one trap
        // snapping shut in place. It has no button and catches no pointers.
        var trapClosed = MenuUi.Element(menuBackground, "beartrapClose", Vector2.One, new Vector2(-60f, -50f), new Vector2(160f, 100f));
        MenuUi.Image(trapClosed, Color.White).Texture = MenuPictures.BeartrapClosed();
        trapClosed.SetActive(false);
        // Parented to the main backdrop, so the notice is hidden along with it.
        SettingsNotice.Build(menuBackground, world.Settings);

        // --- what the buttons do -----------------------------------------------------------------
        var controller = new GameObject(world, "MenuController");
        // Components that belong to no single button sit on this object. Nothing in this method
        // switches it off, so they stay active whichever panel is showing.
        controller.AddComponent<backToMenu>();
        controller.AddComponent<LoadVideos>();
        var startApp = controller.AddComponent<StartTheApp>();
        startApp.GDPRmenu = consent;
        startApp.menuButtons = menuButtons;
        controller.AddComponent<setGameQuality>();

        // Gets both halves of the change: the main backdrop and buttons, and the options backdrop
        // and panel. Each backdrop belongs with its panel; switching just one would leave the
        // wrong shade behind the screen.
        var playClick = play.GameObject.AddComponent<ClickPlayButton>();
        playClick.btn1 = play;
        playClick.Menubackground = menuBackground;
        playClick.optionbackground = optionBackground;
        playClick.allButtons = menuButtons;
        playClick.OptionButtons = optionButtons;
        playClick.ljudHolder = soundHolder;

        var controlsSwitch = controls.GameObject.AddComponent<PanelSwitch>();
        controlsSwitch.button = controls;
        // These lists are the exact reverse of the ones on the Back button below. Something added
        // to one side must be added to the other, or it stays hidden or visible after the controls
        // screen closes.
        controlsSwitch.show = [controlsScreen];
        controlsSwitch.hide = [menuButtons, menuBackground];
        controlsSwitch.soundHolder = soundHolder;
        var closeSwitch = closeControls.GameObject.AddComponent<PanelSwitch>();
        closeSwitch.button = closeControls;
        closeSwitch.show = [menuButtons, menuBackground];
        closeSwitch.hide = [controlsScreen];
        closeSwitch.soundHolder = soundHolder;

        var privacyClick = privacy.GameObject.AddComponent<clickPrivacyOption>();
        privacyClick.btn1 = privacy;
        privacyClick.GDPRmenu = consentAgain;
        privacyClick.menuButtons = menuButtons;

        // The answer component sits on the panel whose buttons it serves, and its references are
        // set before its methods are hooked to them.
        var firstAnswer = consent.AddComponent<CheckingGDPR>();
        firstAnswer.GDPRmenu = consent;
        firstAnswer.menuButtons = menuButtons;
        accept.OnClick.AddListener(firstAnswer.AcceptGdprButton);
        reject.OnClick.AddListener(firstAnswer.RejectGdprButton);
        // The first start goes on to the brightness screen.
        var brightness = BrightnessScreen.Build(world, canvas);
        // Hooked to both answers, since accepting and declining alike lead to the brightness
        // screen. The brightness screen is built just before, as its check must exist to be
        // hooked.
        accept.OnClick.AddListener(brightness.Open);
        reject.OnClick.AddListener(brightness.Open);
        var laterAnswer = consentAgain.AddComponent<CheckingGDPRoption>();
        laterAnswer.GDPRmenu = consentAgain;
        laterAnswer.menuButtons = menuButtons;
        acceptAgain.OnClick.AddListener(laterAnswer.AcceptGdprButton);
        rejectAgain.OnClick.AddListener(laterAnswer.RejectGdprButton);
        // The answer components are given no sound holder, so the click sound is hooked to these
        // four buttons separately.
        foreach (var b in new[] { accept, reject, acceptAgain, rejectAgain }) b.OnClick.AddListener(clicks.clickButton);

        var store = moreGames.GameObject.AddComponent<ClickMoregamesButton>();
        store.btn1 = moreGames;
        store.ljudHolder = soundHolder;
        store.storeUrl = settings.StoreUrl;
        var info = moreInfo.GameObject.AddComponent<clickMoreInfo>();
        info.btn1 = moreInfo;
        info.infoUrl = settings.InfoUrl;
        // clickMoreInfo takes no sound holder, unlike the More games and Quit components, so this
        // button gets its click sound as a listener of its own.
        moreInfo.OnClick.AddListener(clicks.clickButton);

        var quitClick = quit.GameObject.AddComponent<clickQuitButton>();
        quitClick.btn1 = quit;
        quitClick.ljudHolder = soundHolder;

        // Unlike the other click components, this one gets both pictures as well as the sound
        // holder, since the press concerns the open and the closed trap.
        var trap = trapOpen.AddComponent<clickBeartrapMenu>();
        trap.btn1 = trapButton;
        trap.beartrapOpen = trapOpen;
        trap.beartrapClose = trapClosed;
        trap.SoundHolder = soundHolder;

        _ = startGame;
    }

    /// <summary>
    /// Builds one consent panel and leaves it active. The buttons go out unwired because the two
    /// uses need different listeners. The suffix is added to the button names alone: "Option" gives
    /// "acceptButtonOption", while the empty one gives plain "acceptButton".
    /// </summary>
    private static GameObject ConsentScreen(GameObject canvas, string name, string suffix, string heading, out UiButton accept, out UiButton reject)
    {
        var panel = MenuUi.Panel(canvas, name, Centre, Vector2.Zero, new Vector2(860f, 480f), MenuUi.PanelFace).GameObject;
        MenuUi.Text(panel, name + "Title", heading, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(780f, 60f), 40f, bold: true);
        MenuUi.Text(panel, name + "Text",
            "Morvel can show adverts between days. Advert networks may use an identifier of your device "
            + "to choose them, and you may accept or decline that.\n\n"
            + "This desktop edition has no advert network: adverts are placeholders, and nothing about you "
            + "is collected or sent anywhere. You can read this again under Privacy in the menu.",
            Centre, new Vector2(0f, -10f), new Vector2(760f, 230f), 23f, TextAlignment.UpperLeft, MenuUi.Dim);
        // The offsets of 150 and -150 put the buttons' centres 300 apart; at 260 wide each, that
        // leaves 40 between them.
        accept = MenuUi.Button(panel, "acceptButton" + suffix, "Accept", new Vector2(0.5f, 1f), new Vector2(150f, -60f), new Vector2(260f, 56f));
        reject = MenuUi.Button(panel, "rejectButton" + suffix, "Decline", new Vector2(0.5f, 1f), new Vector2(-150f, -60f), new Vector2(260f, 56f));
        return panel;
    }

    /// <summary>
    /// Fills the panel from the current bindings when the menu is built, so bindings changed
    /// afterwards show on the next visit. The panel comes back active and the caller hides it.
    /// </summary>
    private static GameObject ControlsScreen(GameObject canvas, out UiButton close)
    {
        var panel = MenuUi.Panel(canvas, "ControlsScreen", Centre, Vector2.Zero, new Vector2(900f, 660f), MenuUi.PanelFace).GameObject;
        MenuUi.Text(panel, "controlsTitle", "Controls", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(800f, 56f), 40f, bold: true);
        var lines = ControlsList.Lines(GameControls.Bindings());
        // Rows start at 94 and step down by 30 without a limit. ControlsList gives seven fixed
        // rows plus one per distinct button action, so nine actions make 16 rows, the last from
        // 544 to 572 in a panel 660 high with Back at its foot. More actions need a taller panel
        // or smaller steps.
        float y = 94f;
        foreach (var (keys, action) in lines)
        {
            MenuUi.Text(panel, "controlsKeys", keys, TopLeft, new Vector2(60f, y), new Vector2(420f, 28f), 21f, TextAlignment.MiddleLeft);
            MenuUi.Text(panel, "controlsAction", action, TopLeft, new Vector2(500f, y), new Vector2(360f, 28f), 21f, TextAlignment.MiddleLeft, MenuUi.Dim);
            y += 30f;
        }
        close = MenuUi.Button(panel, "closeControlsButton", "Back", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 52f));
        return panel;
    }

    /// <summary>
    /// Builds the options panel and wires it completely. The sound holder passed in must already
    /// carry ButtonClicks, and the caller switches the returned panel off.
    /// </summary>
    private static GameObject OptionsScreen(World world, GameObject canvas, GameObject music, GameObject sensitivity, GameObject soundHolder,
        GameObject loading, GameObject optionBackground, out UiButton start)
    {
        var panel = MenuUi.Panel(canvas, "OptionButtons", Centre, Vector2.Zero, new Vector2(1120f, 680f), MenuUi.PanelFace).GameObject;
        MenuUi.Text(panel, "optionsTitle", "Before the first day", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(900f, 56f), 40f, bold: true);
        var hint = MenuUi.Text(panel, "optionsHint", "Pick a difficulty and your options, then Start.", new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(900f, 30f), 22f, color: MenuUi.Dim);
        hint.GameObject.AddComponent<DestroyText>();

        // Left: difficulty and what it means.
        MenuUi.Text(panel, "difficultyLabel", "Difficulty", TopLeft, new Vector2(50f, 104f), new Vector2(460f, 34f), 26f, TextAlignment.MiddleLeft);
        // The value is an index into DifficultyOptions, which runs hardest first, so 2 starts the
        // list on Normal. Inserting a level above it would shift the start and the meaning of the
        // later choices.
        var difficulty = MenuUi.Dropdown(panel, "difficultyDropdown", DifficultyOptions, TopLeft, new Vector2(50f, 144f), new Vector2(460f, 50f), value: 2);
        var levels = panel.AddComponent<dropDownOptions>();
        levels.dropdownOptions = difficulty;
        // The chosen index is dropped here; dropDownOptions was given the drop-down itself and its
        // method takes no argument.
        difficulty.OnValueChanged.AddListener(_ => levels.diffOptions());

        // The five descriptions share one rectangle and would overprint each other if shown
        // together. DiffEasyTextCheck holds all of them, so a new difficulty needs both a text
        // here and a field there.
        GameObject Describe(string name, string text) =>
            MenuUi.Text(panel, name, text, TopLeft, new Vector2(50f, 214f), new Vector2(460f, 110f), 22f, TextAlignment.UpperLeft, MenuUi.Dim).GameObject;
        var labels = panel.AddComponent<DiffEasyTextCheck>();
        labels.diffNormalText = Describe("diffNormalText", "Normal. The house as it is: she hunts by sight and by sound, and the floorboards creak. Put the picture back together and you earn a sixth day.");
        labels.diffEasyText = Describe("diffEasyText", "Easy. The floorboards stay quiet, and the picture can still earn you a sixth day.");
        labels.diffHardText = Describe("diffHardText", "Hard. No picture to piece together: the fifth day is always the last.");
        labels.diffExtremeText = Describe("diffExtremeText", "Extreme. The floors give you away, the house is dark and full of fog, and the front door has both extra locks. The fifth day is the last.");
        labels.diffPractiseText = Describe("diffPractiseText", "Practice. Learn the house: the inner door is never locked on the third day, and when the days run out it ends without her.");

        // Left, below: how the view is turned on the desktop, and the picture.
        var invert = MenuUi.Toggle(panel, "invertYToggle", "Invert mouse up and down", TopLeft, new Vector2(50f, 330f), new Vector2(460f, 40f));
        invert.GameObject.AddComponent<InvertYToggle>().m_Toggle = invert;
        var touch = MenuUi.Toggle(panel, "touchControlsToggle", "Always show the touch controls", TopLeft, new Vector2(50f, 376f), new Vector2(460f, 40f));
        touch.GameObject.AddComponent<TouchControlsToggle>().m_Toggle = touch;

        // Right: the options.
        const float right = 580f;
        // The right column starts at 580, clear of the left one, which ends at 50 + 460 = 510. The
        // toggles reach 1060 in a panel 1120 wide.
        var darker = MenuUi.Toggle(panel, "darkerToggle", "Darker house, with fog", TopLeft, new Vector2(right, 100f), new Vector2(480f, 40f));
        darker.GameObject.AddComponent<FogOnOff>().m_Toggle = darker;
        var locks = MenuUi.Toggle(panel, "extraLockToggle", "Two extra locks on the front door", TopLeft, new Vector2(right, 146f), new Vector2(480f, 40f));
        locks.GameObject.AddComponent<LocksOnOff>().m_Toggle = locks;
        // The labels component needs these two toggles as well as the texts, because Extreme
        // settles both of them itself, as the hint below tells the player.
        labels.darkerToggle = darker;
        labels.extraLockToggle = locks;
        // Sits in the narrow space between two toggles: the lock toggle ends at 186, this hint at
        // 208, and the nightmare toggle begins at 214.
        labels.lockedHint = MenuUi.Text(panel, "lockedHint", "Extreme keeps the house dark and both extra locks on.", TopLeft, new Vector2(right + 52f, 186f), new Vector2(468f, 22f), 18f, TextAlignment.MiddleLeft, MenuUi.Dim).GameObject;
        labels.lockedHint.SetActive(false);
        var nightmare = MenuUi.Toggle(panel, "nightmareToggle", "Nightmare mode", TopLeft, new Vector2(right, 214f), new Vector2(480f, 40f));
        var scary = MenuUi.Text(panel, "extraScaryText", "She looks worse, sounds worse, forgives less.", TopLeft, new Vector2(right + 52f, 254f), new Vector2(468f, 22f), 18f, TextAlignment.MiddleLeft, MenuUi.Warn).GameObject;
        var nightmareSwitch = nightmare.GameObject.AddComponent<nightmareOnOff>();
        nightmareSwitch.m_Toggle = nightmare;
        nightmareSwitch.extraScaryText = scary;
        var musicToggle = MenuUi.Toggle(panel, "musicToggle", "Music", TopLeft, new Vector2(right, 288f), new Vector2(480f, 40f));
        var musicSwitch = musicToggle.GameObject.AddComponent<ClickOnOffMusic>();
        musicSwitch.m_Toggle = musicToggle;
        musicSwitch.musicHolder = music;

        MenuUi.Text(panel, "sensitivityLabel", "Look sensitivity", TopLeft, new Vector2(right, 336f), new Vector2(300f, 30f), 22f, TextAlignment.MiddleLeft);
        // The range of 20 to 400 and the default are the same as on the in-game panel. Change both
        // together, or a value set on one screen could lie outside the other's slider.
        var slider = MenuUi.Slider(panel, "sensitivitySlider", 20f, 400f, saveSensitivityData.DefaultSensitivity, TopLeft, new Vector2(right, 368f), new Vector2(400f, 30f));
        // The "150" is typed in and not taken from DefaultSensitivity; SensitivitySlider receives
        // this label as its text.
        var sliderValue = MenuUi.Text(panel, "sensitivityValue", "150", TopLeft, new Vector2(right + 410f, 368f), new Vector2(80f, 30f), 22f, TextAlignment.MiddleLeft);
        var look = slider.GameObject.AddComponent<SensitivitySlider>();
        look.slider = slider;
        look.text = sliderValue;
        look.savedValue = sensitivity;

        MenuUi.Text(panel, "graphicsLabel", "Graphics", TopLeft, new Vector2(right, 410f), new Vector2(300f, 30f), 22f, TextAlignment.MiddleLeft);
        var quality = MenuUi.Dropdown(panel, "graphicsDropdown", QualityOptions, TopLeft, new Vector2(right, 442f), new Vector2(240f, 44f), value: 1);
        var graphics = quality.GameObject.AddComponent<graphicsSettings>();
        graphics.dropdownOptions = quality;
        // Both warnings occupy the same place, 10 to the right of the 240 wide drop-down, so they
        // are meant to show one at a time. Low has none.
        graphics.varningTextMedium = MenuUi.Text(panel, "varningTextMedium", "May run slowly on older computers.", TopLeft, new Vector2(right + 250f, 442f), new Vector2(250f, 44f), 18f, TextAlignment.MiddleLeft, MenuUi.Warn).GameObject;
        graphics.varningTextHigh = MenuUi.Text(panel, "varningTextHigh", "Needs a strong graphics card.", TopLeft, new Vector2(right + 250f, 442f), new Vector2(250f, 44f), 18f, TextAlignment.MiddleLeft, MenuUi.Warn).GameObject;
        quality.OnValueChanged.AddListener(graphics.SetQuality);
        // The picture rows are shared with the in-game panel, and the "options" prefix here
        // differs from its "option". They are split over two columns: smooth edges on the right,
        // the other rows on the left, below the touch toggle that ends at 416.
        PictureOptions.SmoothEdges(panel, "options", new Vector2(right, 500f), 480f);
        PictureOptions.Rows(panel, "options", new Vector2(50f, 426f), 480f);

        // Bottom: back to the main buttons (a fresh visit of the menu) and Start.
        var back = MenuUi.Button(panel, "menuBackButton", "Back", new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(240f, 56f));
        // Loading the scene again rebuilds the menu, so the panels return to their starting states
        // without being switched back one by one.
        back.OnClick.AddListener(() => world.Scenes.Load(SceneName));
        back.OnClick.AddListener(soundHolder.GetComponent<ButtonClicks>()!.clickButton);
        start = MenuUi.Button(panel, "startGameButton", "Start", new Vector2(1f, 1f), new Vector2(-50f, -40f), new Vector2(280f, 60f), 32f);
        // Start carries two components listening to the same button. This one gets the loading
        // screen, the sound and the sensitivity holder; the second gets the loading screen with
        // the panel and backdrop that make up the options.
        var load = start.GameObject.AddComponent<ClickContinueButton>();
        load.btn1 = start;
        load.LoadingScreen = loading;
        load.ljudHolder = soundHolder;
        load.button = start.GameObject;
        load.savedValue = sensitivity;
        var clear = start.GameObject.AddComponent<ClickContinueButton2>();
        clear.btn1 = start;
        clear.LoadingScreen = loading;
        // The whole panel, Start button included, so hiding it also takes away the object both of
        // these components sit on.
        clear.allButtons = panel;
        clear.optionBackground = optionBackground;
        return panel;
    }
}
