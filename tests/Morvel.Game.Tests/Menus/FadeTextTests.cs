using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Menus;

public class FadeTextTests
{
    [Fact]
    public void A_fade_cut_short_by_hiding_its_group_comes_in_when_the_group_shows_again()
    {
        var world = new World { RethrowErrors = true };
        var host = new HeadlessHost(world);
        var group = new GameObject(world, "menuButtons");
        var label = new GameObject(world, "menuTagline");
        label.Transform.SetParent(group.Transform);
        var text = label.AddComponent<UiText>();
        label.AddComponent<fadeText1>().text = text;

        host.RunSeconds(0.5f);
        group.SetActive(false); // the consent panel is up
        host.RunSeconds(5f);
        group.SetActive(true);  // answered: the main buttons show
        host.RunSeconds(fadeText1.DelaySeconds + 1.5f);
        Assert.True(text.Alpha > 0.9f, $"alpha {text.Alpha}");

        group.SetActive(false);
        group.SetActive(true);
        host.Step(1);
        Assert.True(text.Alpha > 0.9f); // once shown, it stays
    }
}
