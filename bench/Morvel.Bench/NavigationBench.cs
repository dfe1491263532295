using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// Navigation on a house-sized scene: four storeys (cellar, ground floor, upper floor, attic) of
/// 60 by 40, ten rooms each joined by doorways, furniture in every room, a flight of stairs between
/// storeys at alternating ends. Goals: bake at most 250 ms, a path from the far corner of the cellar
/// to the far corner of the attic at most 50 µs (median), and no allocation when an agent steps.
/// Also: shutting and opening a doorway with a carving obstacle (two tile rebuilds) and planning again.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBench
{
    private NavBakeInput house = null!;
    private NavMesh mesh = null!;
    private readonly List<Vector3> corners = new(64);
    private NavAgent agent = null!;
    private NavObstacleHandle door;
    private static readonly Vector3 CellarCorner = new(2, -NavBenchHouse.Storey, 2);
    private static readonly Vector3 AtticCorner = new(58, 2 * NavBenchHouse.Storey, 38);

    [GlobalSetup]
    public void Setup()
    {
        house = NavBenchHouse.Build();
        mesh = NavMesh.Bake(house);
        agent = new NavAgent(mesh) { Speed = 4.3f };
        agent.Warp(CellarCorner);
        agent.SetDestination(AtticCorner);
        if (mesh.FindPath(CellarCorner, AtticCorner, corners) != NavPathStatus.Complete)
            throw new InvalidOperationException("the house has no way from the cellar to the attic");
        // The doorway in the ground floor's first inner wall (see NavBenchHouse.Rooms: col 1, row 0, level 1).
        door = mesh.AddObstacle(new Vector3(12, 1, 3f + (7 + 3) % 13 + 0.7f), new Vector3(0.1f, 1, 0.7f), 0, enabled: false);
        Console.WriteLine($"// house: {house.BoxCount} boxes, {mesh.CellCount} cells, {mesh.RectangleCount} rectangles, " +
            $"path {NavMesh.PathLength(corners):0.0} m with {corners.Count} corners, {mesh.LastSearchExpanded} rectangles expanded");
    }

    [Benchmark]
    public NavMesh BakeHouse() => NavMesh.Bake(house);

    [Benchmark]
    public NavPathStatus CrossHousePath() => mesh.FindPath(CellarCorner, AtticCorner, corners);

    [Benchmark]
    public NavPathStatus ShutAndOpenDoorThenPlan()
    {
        mesh.SetObstacleEnabled(door, true);
        mesh.ApplyCarving();
        mesh.SetObstacleEnabled(door, false);
        return mesh.FindPath(CellarCorner, AtticCorner, corners);
    }

    [Benchmark]
    public Vector3 AgentStep()
    {
        agent.Step(1f / 60f);
        if (agent.RemainingDistance < 0.5f)
        {
            agent.Warp(CellarCorner);
            agent.SetDestination(AtticCorner);
        }
        return agent.Position;
    }
}

/// <summary>The benchmark's house, made of boxes as the scene kit makes it.</summary>
internal static class NavBenchHouse
{
    public const float Storey = 3.2f;
    private const float Width = 60, Depth = 40, Wall = 0.2f, Door = 1.4f;

    public static NavBakeInput Build()
    {
        var i = new NavBakeInput();
        for (int level = 0; level < 4; level++)
        {
            float y = (level - 1) * Storey;     // the cellar is below ground
            // Flights: cellar to ground in the west, ground to upper in the east, upper to attic in the west.
            bool upWest = level % 2 == 0;
            bool fromWest = (level - 1) % 2 == 0;
            float hole0 = level == 0 ? -1 : fromWest ? 1.0f : 56.4f;
            Slab(i, y, level == 0 ? float.NaN : hole0, 16f);
            OuterWalls(i, y);
            Rooms(i, y, level);
            if (level < 3) Stairs(i, upWest ? 1.0f : 56.4f, 6f, y);
        }
        return i;
    }

    private static void Box(NavBakeInput i, float x0, float y0, float z0, float x1, float y1, float z1, bool walkable = false)
    {
        var c = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2);
        var h = new Vector3((x1 - x0) / 2, (y1 - y0) / 2, (z1 - z0) / 2);
        if (walkable) i.AddWalkableBox(c, h); else i.AddObstacleBox(c, h);
    }

    /// <summary>The storey's floor, with a stairwell 2.6 wide from z 6 to <paramref name="holeEnd"/> where a flight comes up.</summary>
    private static void Slab(NavBakeInput i, float y, float holeX, float holeEnd)
    {
        if (float.IsNaN(holeX)) { Box(i, 0, y - 0.2f, 0, Width, y, Depth, true); return; }
        Box(i, 0, y - 0.2f, 0, holeX, y, Depth, true);
        Box(i, holeX + 2.6f, y - 0.2f, 0, Width, y, Depth, true);
        Box(i, holeX, y - 0.2f, 0, holeX + 2.6f, y, 6f, true);
        Box(i, holeX, y - 0.2f, holeEnd, holeX + 2.6f, y, Depth, true);
    }

    private static void OuterWalls(NavBakeInput i, float y)
    {
        Box(i, -Wall, y, -Wall, Width + Wall, y + Storey - 0.2f, 0);
        Box(i, -Wall, y, Depth, Width + Wall, y + Storey - 0.2f, Depth + Wall);
        Box(i, -Wall, y, 0, 0, y + Storey - 0.2f, Depth);
        Box(i, Width, y, 0, Width + Wall, y + Storey - 0.2f, Depth);
    }

    /// <summary>Ten rooms, five by two, 12 by 20 each; every inner wall has a doorway, placed differently room by room; furniture in each.</summary>
    private static void Rooms(NavBakeInput i, float y, int level)
    {
        float top = y + Storey - 0.2f;
        for (int col = 1; col < 5; col++)
        {
            float x = col * 12f;
            for (int row = 0; row < 2; row++)
            {
                float z0 = row * 20f, z1 = z0 + 20f;
                float door = z0 + 3f + ((col * 7 + row * 5 + level * 3) % 13);
                Box(i, x - Wall / 2, y, z0, x + Wall / 2, top, door);
                Box(i, x - Wall / 2, y, door + Door, x + Wall / 2, top, z1);
            }
        }
        for (int col = 0; col < 5; col++)
        {
            float x0 = col * 12f;
            float door = x0 + 2f + ((col * 5 + level * 7) % 8);
            // Keep the stairwells clear of the middle wall.
            Box(i, x0, y, 20f - Wall / 2, door, top, 20f + Wall / 2);
            Box(i, door + Door, y, 20f - Wall / 2, x0 + 12f, top, 20f + Wall / 2);
        }
        for (int col = 0; col < 5; col++)
        for (int row = 0; row < 2; row++)
        {
            float x0 = col * 12f + 4f, z0 = row * 20f + 4f;
            if ((col == 0 || col == 4) && row == 0) x0 += 3f; // leave the stairwells be
            // A table (walked round), a cupboard, a bed, a chest: solid blocks and a table top on legs.
            Box(i, x0, y + 0.75f, z0 + 6, x0 + 2f, y + 0.8f, z0 + 7.2f);
            Box(i, x0 + 4.5f, y, z0 + 1, x0 + 6f, y + 2.2f, z0 + 1.6f);
            Box(i, x0 + 1f, y, z0 + 10, x0 + 3f, y + 0.6f, z0 + 12f);
            Box(i, x0 + 5f, y, z0 + 9, x0 + 6f, y + 0.9f, z0 + 10.5f);
        }
    }

    /// <summary>A flight of 16 steps of 0.2 along +z from z0 into the storey above.</summary>
    private static void Stairs(NavBakeInput i, float x0, float z0, float y)
    {
        const int steps = 16;
        float run = 10f / steps;
        for (int k = 0; k < steps; k++)
            Box(i, x0, y, z0 + k * run, x0 + 2.6f, y + (k + 1) * Storey / steps, z0 + (k + 1) * run, true);
    }
}
