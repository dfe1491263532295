using Morvel.Content;
using Morvel.Content.Autopilot;
using Morvel.Platform;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.Autopilot;

/// <summary>Random input of every kind in the real game, with the rules checked after every frame.</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private static (World World, Monkey Monkey, HeadlessHost Host) Start(int seed)
    {
        var world = new World(seed, new MemorySettingsStore());
        world.Input.Bindings = GameControls.Bindings();
        Scenes.RegisterAll(world.Scenes);
        var monkey = Monkey.Install(world, seed);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        return (world, monkey, new HeadlessHost(world, 1f / 60f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ten_game_minutes_of_random_input_break_no_rule(int seed)
    {
        var (world, monkey, host) = Start(seed);
        host.RunUntil(() => monkey.Broken != null, 600f);
        output.WriteLine(monkey.Report(0, null));
        Assert.Null(monkey.Broken);
        Assert.True(monkey.Frames > 30000, $"{monkey.Frames} frames");
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "error", "an error was logged: the boiler burst" },
        { "cellar", "the player is under the cellar floor" },
        { "grounds", "the player is out of the grounds" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_first_broken_rule_stops_the_monkey_in_the_frame_after_it(string fault, string found)
    {
        // A seed whose input has the player up and about in the house by then (what the monkey presses depends on
        // the buttons and toggles the panels show, so another seed may leave him in bed or in the menu).
        var (world, monkey, host) = Start(4);
        var body = world.FindIncludingInactive(Tags.Player)!;
        host.RunUntil(() => body.ActiveInHierarchy && world.Time.UnscaledTime > 30f, 60f);
        Assert.True(body.ActiveInHierarchy, "the player is not up in the house after a minute of this seed's input");
        Assert.Null(monkey.Broken);
        int frame = world.Time.FrameCount;
        switch (fault)
        {
            case "error": world.Log.Error("the boiler burst"); break;
            case "cellar": body.Transform.Position = new System.Numerics.Vector3(5f, -20f, 5f); break;
            case "grounds": body.Transform.Position = new System.Numerics.Vector3(500f, 1f, 5f); break;
        }
        host.Step(3);
        Assert.StartsWith(found, monkey.Broken);
        Assert.Equal(frame + 1, monkey.BrokenAt);
        int frames = monkey.Frames;
        host.Step(10);
        Assert.Equal(frames, monkey.Frames);
    }
}
