/*
 * Steps menu texts through simulated seconds in a headless world and checks what is left on the
 * object: alpha for the fading text, height, timer and active flag for the sinking ones. Each test
 * builds its own world, so no state passes between them.
 */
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
        // Half a second had run before the hiding; the full delay plus 1.5 s is allowed again
        // here, so the fade may start over on showing.
        host.RunSeconds(fadeText1.DelaySeconds + 1.5f);
        Assert.True(text.Alpha > 0.9f, $"alpha {text.Alpha}");

        group.SetActive(false);
        group.SetActive(true);
        host.Step(1);
        Assert.True(text.Alpha > 0.9f); // once shown, it stays
    }
}

public class SinkingTextTests
{
    public static TheoryData<string, float> Texts => new()
    {
        { nameof(TextInactivate), TextInactivate.Height },
        { nameof(TextInactive2), TextInactive2.Height },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_floating_text_sinks_from_its_height_and_goes_out_after_three_seconds_back_at_that_height(string kind, float height)
    {
        var world = new World { RethrowErrors = true };
        var host = new HeadlessHost(world);
        var label = new GameObject(world, "floatingText");
        SinkingText text = kind == nameof(TextInactivate) ? label.AddComponent<TextInactivate>() : label.AddComponent<TextInactive2>();

        host.RunSeconds(2.5f);
        Assert.True(label.ActiveSelf);
        Assert.True(text.travelDown);
        // At 2.5 s it has to have sunk by between 0.01 and 1 unit.
        Assert.InRange(label.Transform.LocalPosition.Y, height - 1f, height - 0.01f);

        host.RunSeconds(1f);
        // 3.5 s in total, past the three-second life.
        Assert.False(label.ActiveSelf);
        Assert.False(text.travelDown);
        // Compared exactly, so the height must be put back, not just approached.
        Assert.Equal(height, label.Transform.LocalPosition.Y);
        Assert.Equal(SinkingText.ResetTimer, text.timer);
    }
}
