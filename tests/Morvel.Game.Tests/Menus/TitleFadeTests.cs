/*
 * Follows the title screen through its order of events: the text fades in, the buttons appear, and
 * a touch then swaps the title menu for the difficulty menu. The same tap is made twice, once too
 * early and once when ready, to show that readiness decides.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Menus;

public class TitleFadeTests
{
    [Fact]
    public void The_title_fades_in_then_its_buttons_come_and_only_then_a_touch_opens_the_difficulty_menu()
    {
        var world = new World(1) { RethrowErrors = true };
        var host = new HeadlessHost(world);
        fadeText fade = null!;
        GameObject menu = null!, difficulty = null!, help = null!, quit = null!, more = null!;
        world.Build(() =>
        {
            menu = new GameObject(world, "Menu");
            difficulty = new GameObject(world, "difficultyMenu");
            difficulty.SetActive(false);
            (help, quit, more) = (new GameObject(world, "help"), new GameObject(world, "quit"), new GameObject(world, "more"));
            foreach (var b in new[] { help, quit, more }) b.SetActive(false);
            fade = menu.AddComponent<fadeText>();
            fade.text = new GameObject(world, "title").AddComponent<UiText>();
            fade.fadeTextSpeed = 2f;
            (fade.Menu, fade.difficultyMenu, fade.helpButton, fade.quitButton, fade.moreGamesButton) = (menu, difficulty, help, quit, more);
        });

        // This tap falls during the fade and must open nothing.
        var script = ScriptInputSource.For(world).TapAt(new Vector2(100, 100));
        host.RunSeconds(0.25f);
        // At speed 2, 0.25 s gives an alpha near 0.5.
        Assert.InRange(fade.text.Alpha, 0.3f, 0.7f);
        Assert.False(fade.buttonReady || help.ActiveSelf);
        Assert.True(menu.ActiveSelf);

        host.RunSeconds(0.4f);
        // After 0.65 s the sum would be 1.3, so exactly 1 shows the alpha is capped.
        Assert.Equal(1f, fade.text.Alpha);
        Assert.True(fade.buttonReady && help.ActiveSelf && quit.ActiveSelf && more.ActiveSelf);

        script.TapAt(new Vector2(100, 100));
        host.RunSeconds(0.2f);
        Assert.True(difficulty.ActiveSelf);
        Assert.False(menu.ActiveSelf || help.ActiveSelf || fade.buttonReady);
    }
}
