/*
 * Wires the option panel's open, close and menu buttons by hand to bare objects, then invokes
 * their click events directly, with no pointer or layout involved. Loading "Scene" runs the
 * fixture's builder, which fills the fields the tests read. The tests then follow the time scale,
 * which objects are active, the saved settings and the active scene through opening, closing and
 * leaving. A scene change is looked for only after a further host step.
 */
using Morvel.Platform;

namespace Morvel.Game.Tests.Menus;

/// <summary>The in-game option panel on a small fixture: the controls it hides, the game controller, the sensitivity holder.</summary>
public class InGameOptionsTests
{
    private sealed class Fixture
    {
        public readonly World World = new(1) { RethrowErrors = true };
        public readonly HeadlessHost Host;
        /// <summary>
        /// Null only until the constructor loads "Scene": Build assigns them during that load, so a
        /// test can use them as soon as the fixture exists.
        /// </summary>
        public GameObject OptionMenu = null!, OptionButton = null!, Joystick = null!, Crouch = null!, Beds = null!, Car = null!, Diff = null!, Morvel = null!, Black = null!;
        public clickOptionButtonIG Open = null!;
        public closeOptionMenuIG Close = null!;
        public BackToMenu Back = null!;
        public PlayerFreeze Freeze = null!;
        public saveSensitivityData Sensitivity = null!;
        public FetchAds Fetch = null!;

        public Fixture()
        {
            Host = new HeadlessHost(World);
            World.Scenes.Register("Menu", 1, w => new GameObject(w, "MenuCanvas"));
            World.Scenes.Register("Scene", 2, Build);
            // Both scenes have to be registered first: this one is loaded here, and "Menu" is
            // where the leaving tests end up.
            World.Scenes.LoadNow("Scene");
            Host.Step();
        }

        private void Build(World w)
        {
            GameObject O(string name) => new(w, name);
            OptionMenu = O("optionMenu");
            OptionMenu.SetActive(false);
            OptionButton = O("optionButton");
            Joystick = O("joystick");
            Crouch = O("crouchButton");
            Beds = O("bedButtons");
            Car = O("carControls");
            Diff = O("diffButtons");
            Morvel = O("MorvelParent");
            Black = O("menuBlackScreen");
            Black.SetActive(false);
            var controller = O("GameController");
            Freeze = controller.AddComponent<PlayerFreeze>();
            // Only its flag is read here; the ice itself is not wired.
            Freeze.Enabled = false;
            Fetch = controller.AddComponent<FetchAds>();
            // The black screen and Morvel are handed to this component alone. The menu button
            // below gets just the controller and the sensitivity holder, yet its test expects both
            // objects to change.
            Fetch.blackScreen = Black;
            Fetch.optionMenu = OptionMenu;
            Fetch.morvel = Morvel;
            var holder = O("SensitivityHolder");
            Sensitivity = holder.AddComponent<saveSensitivityData>();

            Open = OptionButton.AddComponent<clickOptionButtonIG>();
            Open.btn1 = OptionButton.AddComponent<UiButton>();
            Close = OptionMenu.AddComponent<closeOptionMenuIG>();
            Close.btn1 = OptionMenu.AddComponent<UiButton>();
            (Open.optionMenu, Open.optionButton, Open.joystick, Open.crouchButton) = (OptionMenu, OptionButton, Joystick, Crouch);
            (Open.bedButtons, Open.carControls, Open.diffButtons) = (Beds, Car, Diff);
            (Close.optionMenu, Close.optionButton, Close.joystick, Close.crouchButton) = (OptionMenu, OptionButton, Joystick, Crouch);
            (Close.bedButtons, Close.carControls, Close.diffButtons) = (Beds, Car, Diff);
            Close.gameController = controller;
            Close.savedValue = holder;
            Back = O("menuButton").AddComponent<BackToMenu>();
            Back.btn1 = Back.GameObject.AddComponent<UiButton>();
            Back.gameController = controller;
            Back.savedValue = holder;
        }

        /// <summary>
        /// Everything that must vanish while the panel is open. The crouch button is included, so
        /// the closing check has to leave it out and test it apart.
        /// </summary>
        public GameObject[] Controls => [OptionButton, Joystick, Crouch, Beds, Car, Diff];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_panel_pauses_the_game_and_closing_it_gives_back_the_controls_but_not_the_crouch_button_to_a_frozen_player(bool frozen)
    {
        var f = new Fixture();
        f.Freeze.playerStuckTimer = frozen;
        f.Open.btn1.OnClick.Invoke();
        // One step lets the opening finish before the checks; closing, further down, is checked
        // straight after the click.
        f.Host.Step();
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.OptionMenu.ActiveSelf);
        Assert.All(f.Controls, c => Assert.False(c.ActiveSelf));

        // The setting is a whole number and the fraction is dropped, not rounded: 212.7 is saved
        // as 212, where rounding would give 213.
        f.Sensitivity.sliderValue = 212.7f;
        f.Close.btn1.OnClick.Invoke();
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.OptionMenu.ActiveSelf);
        // Frozen true expects the crouch button to stay hidden; frozen false expects it back with
        // the rest.
        Assert.Equal(!frozen, f.Crouch.ActiveSelf);
        Assert.All(f.Controls.Where(c => c != f.Crouch), c => Assert.True(c.ActiveSelf));
        Assert.Equal(212, f.World.Settings.GetInt("slideData"));
    }

    [Fact]
    public void The_menu_button_saves_the_sensitivity_clears_the_teddy_and_goes_to_the_menu_running()
    {
        var f = new Fixture();
        // Starts at 1 so that the 0 read later proves a clearing and not a missing key.
        f.World.Settings.SetInt("teddyInPlace", 1);
        f.Open.btn1.OnClick.Invoke();
        f.Host.Step();
        f.Sensitivity.sliderValue = 90f;
        f.Back.btn1.OnClick.Invoke();
        // Read before the next step, while the house is still loaded: time, black screen, Morvel
        // and both settings must already be right when the click returns.
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(f.Black.ActiveSelf);
        Assert.False(f.Morvel.ActiveSelf);
        Assert.Equal(0, f.World.Settings.GetInt("teddyInPlace"));
        Assert.Equal(90, f.World.Settings.GetInt("slideData"));
        f.Host.Step();
        Assert.Equal("Menu", f.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_game_over_goes_to_the_menu_and_keeps_the_teddy_in_its_cradle()
    {
        var f = new Fixture();
        f.World.Settings.SetInt("teddyInPlace", 1);
        // A slowed clock that is neither paused nor normal, so the 1 expected in the menu shows it
        // was reset.
        f.World.Time.TimeScale = 0.13f;
        f.Fetch.readyToMainMenu();
        f.Host.Step();
        Assert.Equal("Menu", f.World.Scenes.ActiveName);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The counterpart of the menu button: this route calls readyToMainMenu directly, and the
        // stored 1 has to survive it.
        Assert.Equal(1, f.World.Settings.GetInt("teddyInPlace"));
    }
}
