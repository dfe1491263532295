/*
 * Builds the HUD and option panel from the game's content and drives them with scripted clicks on
 * named objects, so the names, the wiring and the click handling are tested together. The house is
 * a minimal scene with a controller and a Morvel object; each test makes a new one, plays a script
 * to its end, then looks at the world.
 */
using Morvel.Content.Hud;
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Game.Tests.Menus;

/// <summary>The real option panel on the real HUD, pressed by name as a player would.</summary>
public class InGamePanelTests
{
    private sealed class House
    {
        public readonly World World = new(1) { RethrowErrors = true };
        public readonly HeadlessHost Host;
        public GameHud Hud = null!;
        public PlayerFreeze Freeze = null!;

        public House()
        {
            Host = new HeadlessHost(World);
            World.Scenes.Register("Menu", 1, w => new GameObject(w, "MenuCanvas"));
            World.Scenes.Register("Scene", 2, w =>
            {
                Hud = GameHud.Build(w);
                var controller = new GameObject(w, "GameController") { Tag = "GameController" };
                Freeze = controller.AddComponent<PlayerFreeze>();
                // Only its flag is read here; the ice itself is not wired.
                Freeze.Enabled = false;
                new GameObject(w, "MorvelParent");
                // Comes after the HUD and the controller because it takes both as arguments.
                InGameOptions.Build(w, Hud, controller);
                // As in play: the day has begun and the controls are up.
                Hud.BlackScreen.Alpha = 0f;
                foreach (var c in new[] { Hud.OptionButton, Hud.Joystick, Hud.CrouchButton }) c.SetActive(true);
            });
            World.Scenes.LoadNow("Scene");
            Host.Step();
        }

        /// <summary>
        /// Steps the host until the script has done its last click, and fails the test if that
        /// takes more than 5 s.
        /// </summary>
        public void Play(ScriptInputSource script) => Assert.True(Host.RunUntil(() => script.IsDone, 5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_options_button_stops_the_game_and_resume_gives_back_the_controls_but_no_crouch_button_while_frozen(bool frozen)
    {
        var house = new House();
        house.Freeze.playerStuckTimer = frozen;
        house.Play(ScriptInputSource.For(house.World).Click("optionButton"));
        Assert.Equal(0f, house.World.Time.TimeScale);
        Assert.NotNull(house.World.Find(InGameOptions.PanelName));
        // Find passes over inactive objects, so null here means hidden, not destroyed; the same
        // button can be found again after resuming.
        Assert.Null(house.World.Find("crouchButton"));
        Assert.Null(house.World.Find("joystick"));

        house.Play(ScriptInputSource.For(house.World).Click(InGameOptions.ResumeButtonName));
        Assert.Equal(1f, house.World.Time.TimeScale);
        Assert.Null(house.World.Find(InGameOptions.PanelName));
        Assert.NotNull(house.World.Find("optionButton"));
        Assert.NotNull(house.World.Find("joystick"));
        Assert.Equal(!frozen, house.World.Find("crouchButton") != null);
    }

    [Fact]
    public void Main_menu_from_the_panel_goes_to_the_menu_and_gives_up_the_teddy()
    {
        var house = new House();
        house.World.Settings.SetInt("teddyInPlace", 1);
        // Both clicks are in one script: the second needs the panel that the first one opens.
        house.Play(ScriptInputSource.For(house.World).Click("optionButton").Click(InGameOptions.MenuButtonName));
        Assert.Equal("Menu", house.World.Scenes.ActiveName);
        Assert.Equal(1f, house.World.Time.TimeScale);
        Assert.Equal(0, house.World.Settings.GetInt("teddyInPlace"));
        // The test moves no slider, so 150 is the untouched sensitivity, written on the way out.
        Assert.Equal(150, house.World.Settings.GetInt("slideData"));
    }
}
