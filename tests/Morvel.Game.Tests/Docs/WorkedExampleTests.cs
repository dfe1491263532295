/*
 * Keeps the worked example in the docs true as text and as running code. The first test cuts the
 * marked stretch of ForestScene out of this very source file and compares it with the page's
 * second code block, and compares the component's source with the first block. The second test
 * loads the same scene and puts a player in its zone. Whatever is changed between the markers,
 * even a comment, must therefore be changed on the page too.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Content.Wiring;
using Morvel.Platform;

namespace Morvel.Game.Tests.Docs;

/// <summary>The scene of the worked example in docs/adding-components-and-scenes.md, word for word.</summary>
internal static class ForestScene
{
    // docs: begin
    public static void Build(World world)
    {
        var forest = new GameObject(world, "forestSound");
        var sound = forest.AddComponent<AudioSource>();
        sound.Clip = AmbientSounds.forest;
        sound.Loop = true;
        forest.SetActive(false);

        var zone = new GameObject(world, "forestTrigger") { Layer = SceneKit.TriggerLayer };
        zone.Transform.Position = new Vector3(25f, 1.4f, 60f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(94f, 2.8f, 6f);
        box.IsTrigger = true;
        zone.AddComponent<triggerForestSound>().soundHolder = forest;
    }
    // docs: end
}

public class WorkedExampleTests
{
    private static string Root([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        for (var dir = Path.GetDirectoryName(here); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Morvel.sln"))) return dir;
        throw new InvalidOperationException("no Morvel.sln above " + here);
    }

    /// <summary>
    /// Takes off the indent that the lines share: lines indented by 8 and 12 come out at 0 and 4.
    /// </summary>
    private static string Dedent(string text)
    {
        var lines = text.Replace("\r\n", "\n").Trim('\n').Split('\n');
        // Blank lines are left out, since one of length zero would bring the shared indent down to
        // 0.
        int indent = lines.Where(l => l.Trim().Length > 0).Min(l => l.Length - l.TrimStart().Length);
        return string.Join("\n", lines.Select(l => l.Length >= indent ? l[indent..] : l.TrimStart())).TrimEnd();
    }

    [Fact]
    public void The_docs_show_the_real_component_and_the_scene_this_test_builds()
    {
        string root = Root();
        var doc = File.ReadAllText(Path.Combine(root, "docs", "adding-components-and-scenes.md")).Replace("\r\n", "\n");
        var blocks = Regex.Matches(doc, "```csharp\n(.*?)```", RegexOptions.Singleline).Select(m => m.Groups[1].Value.TrimEnd()).ToList();
        // The blocks are told apart by position, so the page must hold exactly these two, the
        // component first.
        Assert.Equal(2, blocks.Count);

        var component = File.ReadAllText(Path.Combine(root, "src", "Morvel.Game", "world", "triggerForestSound.cs")).Replace("\r\n", "\n").TrimEnd();
        Assert.Equal(component, blocks[0]);

        var test = File.ReadAllText(Path.Combine(root, "tests", "Morvel.Game.Tests", "Docs", "WorkedExampleTests.cs")).Replace("\r\n", "\n");
        // The pattern wants a real line break after the opening marker, so it finds the marker in
        // ForestScene and not its own text here.
        var scene = Regex.Match(test, "// docs: begin\n(.*?)\n *// docs: end", RegexOptions.Singleline).Groups[1].Value;
        Assert.Equal(Dedent(scene), blocks[1]);
    }

    [Fact]
    public void The_worked_example_wires_its_zone_and_the_player_walking_in_starts_the_forest()
    {
        var world = new World(1) { RethrowErrors = true };
        world.Scenes.Register("Forest", 0, ForestScene.Build);
        world.Scenes.LoadNow("Forest");
        var host = new HeadlessHost(world);
        host.Step(2);
        Assert.Empty(WiringCheck.Check(world, "Forest"));

        var forest = world.FindIncludingInactive("forestSound")!;
        Assert.False(forest.ActiveSelf);
        // The zone spans Z 57 to 63 and Y 0 to 2.8, and the player appears inside it.
        world.Build(() =>
        {
            var player = new GameObject(world, "Player") { Tag = Tags.Player };
            player.Transform.Position = new Vector3(25f, 1f, 60f);
            player.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
            var body = player.AddComponent<Rigidbody>();
            // The scene has no floor, so the body must not fall.
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        host.Step(3);
        Assert.True(forest.ActiveSelf);
        // He is still in the zone, yet the sound goes off once its time is over.
        host.RunSeconds(triggerForestSound.Duration + 0.5f);
        Assert.False(forest.ActiveSelf);
    }
}
