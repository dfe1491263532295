using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The grounds: grass over everything outside the buildings, gravel paths round the house, the
/// fence with its two locked gates, trees, and the front garden with the drive to the bricked-up port.
/// </summary>
public static class Garden
{
    /// <summary>Gravel: the front path, the drive, and the paths round the house and to the outbuildings.</summary>
    public static readonly Rect[] Paths =
    [
        new(15.8f, -27.5f, 18.2f, -0.25f),   // gate to front door
        new(39.5f, -27.5f, 46.5f, 1.0f),     // the drive up to the wall before the port
        new(-4.5f, -4.5f, 54.5f, -2.0f),     // along the front
        new(-4.5f, -2.0f, -2.0f, 31.0f),     // west side
        new(52.0f, -2.0f, 54.5f, 31.0f),     // east side
        new(-2.0f, 28.5f, 52.0f, 31.0f),     // along the back
        new(5.5f, 31.0f, 7.5f, 40.0f),       // to the sauna
        new(26.0f, 31.0f, 28.0f, 38.0f),     // to the playhouse
        new(41.0f, 31.0f, 43.0f, 44.0f),     // to the outhouse
    ];

    public static void Build(SceneKit kit, IReadOnlyList<Rect> footprints)
    {
        kit.BeginArea("Garden", outdoors: true);
        kit.UseCell("Grounds");
        var grounds = new Rect(GroundsX0, GroundsZ0, GroundsX1, GroundsZ1);
        var holes = new List<Rect>(footprints);
        holes.AddRange(Paths);
        holes.Add(Well.Shaft);
        Structure.Ground(kit, grounds, holes, OutsideY, "grass", "Terrain", "Terrain");
        // Gravel just above the grass; the paths are cut where they run under buildings.
        var gravel = new List<Rect>();
        foreach (var p in Paths) gravel.AddRange(p.Subtract(footprints));
        foreach (var p in gravel)
        {
            var min = new Vector3(p.X0, OutsideY - 0.5f, p.Z0);
            var max = new Vector3(p.X1, OutsideY + 0.03f, p.Z1);
            Geo.Box(kit.Batch("gravel"), min, max, Faces.PosY);
            kit.StaticCollider("Grus", min, max, "grus");
            kit.AddNav(min, max, NavRole.Walkable);
        }
        // A deep floor far below everything: whatever falls out of the world is put back from it.
        var reset = kit.NewObject("ResetFloor", new Vector3((GroundsX0 + GroundsX1) * 0.5f, -30f, (GroundsZ0 + GroundsZ1) * 0.5f), tag: "resetfloor", layer: SceneKit.TriggerLayer);
        var rb = reset.AddComponent<BoxCollider>();
        rb.Size = new Vector3(GroundsX1 - GroundsX0 + 60f, 2f, GroundsZ1 - GroundsZ0 + 60f);
        rb.IsTrigger = true;
        kit.Point("ObjectResetPoint", new Vector3(17f, GroundY + 0.8f, 4f), 0, PlaceKind.Spawn);

        Fence(kit);
        Front(kit);
        Trees(kit);
        Beyond.Build(kit);
    }

    private static void Fence(SceneKit kit)
    {
        kit.UseCell("Fence");
        float x0 = GroundsX0 + 1, x1 = GroundsX1 - 1, z0 = GroundsZ0 + 1, z1 = GroundsZ1 - 1, y = OutsideY;
        // The front fence runs past two gates that stay locked.
        Structure.Fence(kit, new Vector3(x0, y, z0), new Vector3(15.2f, y, z0));
        Structure.Fence(kit, new Vector3(18.8f, y, z0), new Vector3(38.8f, y, z0));
        Structure.Fence(kit, new Vector3(47.2f, y, z0), new Vector3(x1, y, z0));
        Structure.Fence(kit, new Vector3(x1, y, z0), new Vector3(x1, y, z1));
        Structure.Fence(kit, new Vector3(x1, y, z1), new Vector3(x0, y, z1));
        Structure.Fence(kit, new Vector3(x0, y, z1), new Vector3(x0, y, z0));
        Gate(kit, "FrontGate", new Vector3(17f, y, z0), 3.6f);
        Gate(kit, "DriveGate", new Vector3(43f, y, z0), 8.4f);
    }

    private static void Gate(SceneKit kit, string name, Vector3 at, float width)
    {
        var p = kit.Piece(name, at, 0, kind: PlaceKind.Mechanism);
        float hw = width * 0.5f;
        p.Box("metal_dark", new(-hw - 0.2f, 0, -0.2f), new(-hw + 0.1f, 3.6f, 0.2f));
        p.Box("metal_dark", new(hw - 0.1f, 0, -0.2f), new(hw + 0.2f, 3.6f, 0.2f));
        for (int i = 0; i <= (int)(width / 0.35f); i++)
        {
            float x = -hw + 0.1f + i * 0.35f;
            if (x > hw - 0.1f) break;
            p.Rod("metal_dark", new(x, 0.1f, 0), new(x, 2.9f + 0.3f * MathF.Sin(i * 0.7f), 0), 0.03f, 4);
        }
        p.Rod("metal_dark", new(-hw, 0.4f, 0), new(hw, 0.4f, 0), 0.05f, 4);
        p.Rod("metal_dark", new(-hw, 2.5f, 0), new(hw, 2.5f, 0), 0.05f, 4);
        // Where the two leaves meet: the stile they close on and the lock case on it, all of one dark iron.
        p.Box("metal_dark", new(-0.06f, 0.1f, -0.05f), new(0.06f, 2.9f, 0.05f));
        p.Box("metal_dark", new(-0.14f, 1.25f, -0.08f), new(0.14f, 1.6f, 0.08f));
        p.Rod("metal_dark", new(0.14f, 1.42f, 0f), new(0.3f, 1.42f, 0f), 0.02f, 4);
        p.Collider(new(-hw - 0.2f, 0, -0.25f), new(hw + 0.2f, 4.0f, 0.25f));
        p.Obstacle(new(-hw - 0.2f, 0, -0.25f), new(hw + 0.2f, 4.0f, 0.25f));
        p.Done();
    }

    private static void Front(SceneKit kit)
    {
        kit.UseCell("Front garden");
        float y = OutsideY;
        // A step up to the front door, a lamp post by the path, a bench, bushes along the facade.
        Geo.Box(kit.Batch("stone_block"), new Vector3(15.4f, y - 0.2f, -1.2f), new Vector3(18.6f, 0f, -0.25f));
        kit.StaticCollider("Golv", new Vector3(15.4f, y - 0.2f, -1.2f), new Vector3(18.6f, 0f, -0.25f), "golv");
        kit.AddNav(new Vector3(15.4f, y - 0.2f, -1.2f), new Vector3(18.6f, 0f, -0.25f), NavRole.Walkable);
        var post = kit.Piece("LampPost", new Vector3(19.2f, y, -14f), 0, kind: PlaceKind.Furniture);
        post.Rod("metal_dark", new(0, 0, 0), new(0, 4.6f, 0), 0.08f, 6);
        post.Rod("metal_dark", new(0, 4.6f, 0), new(-0.6f, 4.8f, 0), 0.05f, 5);
        post.Box("glass", new(-0.85f, 4.2f, -0.2f), new(-0.45f, 4.7f, 0.2f));
        Geo.Bulb(post.Mesh("bulb"), post.Mesh("glow_halo"), new(-0.65f, 4.4f, 0), new(0.1f), 0.6f);
        post.Collider(new(-0.15f, 0, -0.15f), new(0.15f, 4.8f, 0.15f));
        post.Obstacle(new(-0.15f, 0, -0.15f), new(0.15f, 4.8f, 0.15f));
        post.Done();
        kit.Lamp("LampPostLight", new Vector3(18.55f, y + 4.3f, -14f), new Color(1f, 0.7f, 0.45f), 0.45f, 11f);
        var bench = kit.Piece("GardenBench", new Vector3(8.5f, y, -7f), 180f, kind: PlaceKind.Furniture);
        bench.Box("wood_grey", new(-1.5f, 0.7f, -0.45f), new(1.5f, 0.8f, 0.45f));
        bench.Box("wood_grey", new(-1.5f, 0.8f, 0.35f), new(1.5f, 1.5f, 0.45f));
        bench.Box("metal_dark", new(-1.4f, 0, -0.4f), new(-1.3f, 0.7f, 0.4f));
        bench.Box("metal_dark", new(1.3f, 0, -0.4f), new(1.4f, 0.7f, 0.4f));
        bench.Collider(new(-1.5f, 0, -0.45f), new(1.5f, 1.5f, 0.45f));
        bench.Obstacle(new(-1.5f, 0, -0.45f), new(1.5f, 1.5f, 0.45f));
        bench.Done();
        for (int i = 0; i < 6; i++)
        {
            Structure.Bush(kit, new Vector3(2f + i * 2.2f, y, -1.6f), 1.1f + 0.25f * (i % 3));
            Structure.Bush(kit, new Vector3(20.5f + i * 2.3f, y, -1.6f), 1.0f + 0.3f * (i % 2));
        }
        kit.Point("Nav18", new Vector3(17f, y, -12f), 0, PlaceKind.Waypoint);
        kit.Point("BearTrapPos4", new Vector3(27f, y, -9f), 0, PlaceKind.Spawn);
    }

    private static void Trees(SceneKit kit)
    {
        kit.UseCell("Trees");
        var spots = new (float X, float Z, float H)[]
        {
            (-15, -20, 12), (-10, -8, 10), (-17, 6, 13), (-14, 22, 11), (-18, 40, 12), (-12, 55, 10),
            (2, -22, 9), (30, -20, 11), (58, -18, 12), (66, -6, 10), (64, 14, 13), (68, 30, 11), (62, 50, 12),
            (48, 58, 10), (27.5f, 55.5f, 13), (12, 58, 11), (-2, 50, 9), (20, 48, 10), (36, 36, 9), (60, 28, 8),
        };
        for (int i = 0; i < spots.Length; i++)
            Structure.Tree(kit, new Vector3(spots[i].X, OutsideY, spots[i].Z), spots[i].H, i + 3, leaves: i % 3 != 0);
        for (int i = 0; i < 14; i++)
        {
            float a = i * 2.4f;
            Structure.Bush(kit, new Vector3(-19f + (i % 7) * 1.5f, OutsideY, -24f + (i / 7) * 40f + MathF.Sin(a) * 3), 1.2f);
        }
    }
}
