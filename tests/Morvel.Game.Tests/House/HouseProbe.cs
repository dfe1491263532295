/*
 * Prints how long the staged house scene takes to load, with the build and bake times and object
 * counts from HouseInfo, then the last log lines. It compares no figure with a limit, so it fails
 * only on an exception.
 */
using Morvel.Content.House;
using Morvel.Platform;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.House;

public class HouseProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var world = new World(1) { RethrowErrors = true };
        world.Scenes.RegisterStaged("Scene", 2, w => Content.House.House.Stages(w));
        var t = System.Diagnostics.Stopwatch.StartNew();
        world.Scenes.LoadNow("Scene");
        output.WriteLine($"first load {t.ElapsedMilliseconds} ms");
        var info = world.FindComponent<HouseInfo>()!;
        output.WriteLine($"build {info.BuildMilliseconds:0} ms, bake {info.BakeMilliseconds:0} ms, objects {info.ObjectCount}, tris {info.TriangleCount}, renderers {info.RendererCount}, colliders {info.StaticColliderCount}, lights {info.LightCount}");
        // The second world loads in the same process, so one-time costs such as JIT compilation
        // fall mainly on the first timing.
        var w2 = new World(2);
        w2.Scenes.RegisterStaged("Scene", 2, w => Content.House.House.Stages(w));
        t.Restart();
        w2.Scenes.LoadNow("Scene");
        var i2 = w2.FindComponent<HouseInfo>()!;
        output.WriteLine($"second load {t.ElapsedMilliseconds} ms: build {i2.BuildMilliseconds:0} ms, bake {i2.BakeMilliseconds:0} ms");
        foreach (var l in world.Log.Recent.TakeLast(20)) output.WriteLine(l);
    }
}
