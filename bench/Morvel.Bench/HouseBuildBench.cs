using BenchmarkDotNet.Attributes;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// The game scene's house: building it (every storey, the grounds, the outbuildings, batching the
/// static geometry) and baking its navigation mesh, in a fresh world each time. Goal: the two together
/// under 500 ms. The textures are made once per process before the measured runs (the game makes them
/// while the splash shows), so the figures are the scene's own cost.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HouseBuildBench
{
    private NavBakeInput geometry = null!;

    [GlobalSetup]
    public void Setup()
    {
        Palette.WarmTextures();
        var world = new World(1);
        var info = House.Build(world);
        geometry = info.NavInput!;
        Console.WriteLine($"// house: {info.ObjectCount} objects, {info.TriangleCount} triangles, {info.RendererCount} static batches, " +
            $"{info.StaticColliderCount} static colliders, {info.LightCount} lights; build {info.BuildMilliseconds:0} ms, bake {info.BakeMilliseconds:0} ms; " +
            $"mesh {info.NavMesh!.CellCount} cells in {info.NavMesh.RectangleCount} rectangles");
    }

    /// <summary>The whole of the scene's house stage: build and bake.</summary>
    [Benchmark]
    public HouseInfo BuildAndBake() => House.Build(new World(1));

    /// <summary>The navigation bake alone, from the geometry the kit gathered.</summary>
    [Benchmark]
    public NavMesh BakeOnly() => NavMesh.Bake(geometry, House.NavSettings);
}
