using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Traps;

/// <summary>
/// The things that stand somewhere else in every game: a bunch of old keys on a nail (in the garage, the
/// kitchen or the back hall), a rain barrel against one of four outside walls, a crowbar left lying in the
/// garage, the workshop or the boiler room. Each variant waits hidden; its placer shows one at the start.
/// </summary>
public static class PlacerSetup
{
    private static readonly (Vector3 At, float Yaw)[] KeyPlaces =
    [
        (new(42.0f, Layout.GroundY + 2.3f, 21.7f), 180f),
        (new(8.6f, Layout.GroundY + 2.3f, 25.7f), 180f),
        (new(21.8f, Layout.GroundY + 2.3f, 24.6f), -90f),
    ];

    private static readonly (Vector3 At, float Yaw)[] BarrelPlaces =
    [
        (new(-0.85f, Layout.OutsideY, 8.5f), 0f),
        (new(-0.85f, Layout.OutsideY, 20.5f), 40f),
        (new(6.0f, Layout.OutsideY, 26.85f), 15f),
        (new(31.0f, Layout.OutsideY, 26.85f), 70f),
    ];

    private static readonly (Vector3 At, float Yaw)[] CrowbarPlaces =
    [
        (new(38.6f, Layout.GroundY, 9.2f), 35f),
        (new(28.5f, Layout.CellarY, 3.1f), 80f),
        (new(20.6f, Layout.CellarY, 12.6f), -20f),
    ];

    public static void Apply(World world)
    {
        var kit = (ItemLibrary.Of(world) ?? throw new InvalidOperationException("The game scene has no item templates: the placers cannot be set up without them.")).Kit;
        var root = kit.NewObject("RandomPlaces", Vector3.Zero, parent: kit.Root);

        var keys = Variants(kit, root, "keyPlace", KeyPlaces, Keys);
        var k = kit.NewObject(nameof(RandomKeyPlace), Vector3.Zero, parent: root).AddComponent<RandomKeyPlace>();
        (k.keyPlace1, k.keyPlace2, k.keyPlace3) = (keys[0], keys[1], keys[2]);

        var barrels = Variants(kit, root, "dunkPlace", BarrelPlaces, Barrel);
        var d = kit.NewObject(nameof(RandomDunkPlace), Vector3.Zero, parent: root).AddComponent<RandomDunkPlace>();
        (d.dunkPlace1, d.dunkPlace2, d.dunkPlace3, d.dunkPlace4) = (barrels[0], barrels[1], barrels[2], barrels[3]);

        var bars = Variants(kit, root, "kofotPlace", CrowbarPlaces, Crowbar);
        var c = kit.NewObject(nameof(RandomKofotPlace), Vector3.Zero, parent: root).AddComponent<RandomKofotPlace>();
        (c.kofotPlace1, c.kofotPlace2, c.kofotPlace3) = (bars[0], bars[1], bars[2]);
    }

    private static GameObject[] Variants(SceneKit kit, GameObject root, string name, (Vector3 At, float Yaw)[] places, Action<Piece> build)
    {
        var made = new GameObject[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var p = kit.Piece($"{name}{i + 1}", places[i].At, places[i].Yaw, parent: root);
            build(p);
            made[i] = p.Done();
            made[i].SetActive(false);
        }
        return made;
    }

    /// <summary>A nail in the wall (the piece's back is the wall, its front local +z) with a ring of four old keys hanging from it.</summary>
    private static void Keys(Piece p)
    {
        p.Tube("metal_dark", new(0, 0, 0), new(0, 0, 0.08f), 0.012f, 0.01f, 5);
        p.Loop("iron", new(0, -0.06f, 0.07f), MathX.Forward, 0.06f, 0.008f, 12);
        for (int i = 0; i < 4; i++)
        {
            float a = (-30f + i * 20f) * MathX.Deg2Rad;
            var top = new Vector3(MathF.Sin(a) * 0.05f, -0.11f, 0.07f + i * 0.004f);
            var dir = new Vector3(MathF.Sin(a) * 0.4f, -1f, 0);
            var tip = top + Vector3.Normalize(dir) * (0.13f + 0.02f * (i % 2));
            string metal = i % 2 == 0 ? "brass" : "iron";
            p.Loop(metal, top, MathX.Forward, 0.025f, 0.006f, 8);
            p.Tube(metal, top, tip, 0.008f, 0.008f, 5);
            p.Box(metal, tip + new Vector3(-0.005f, 0, -0.004f), tip + new Vector3(0.025f, 0.03f, 0.004f));
        }
    }

    /// <summary>A rain barrel: staves, two iron hoops, a lid half off, dark water inside.</summary>
    private static void Barrel(Piece p)
    {
        p.Tube("wood_grey", new(0, 0, 0), new(0, 0.6f, 0), 0.5f, 0.56f, 16);
        p.Tube("wood_grey", new(0, 0.6f, 0), new(0, 1.2f, 0), 0.56f, 0.5f, 16);
        foreach (float y in new[] { 0.2f, 1.0f }) p.Tube("rust", new(0, y, 0), new(0, y + 0.06f, 0), 0.56f, 0.55f, 16);
        p.Tube("water", new(0, 1.08f, 0), new(0, 1.1f, 0), 0.47f, 0.47f, 16);
        p.Turned("wood_dark", new(0.25f, 1.23f, 0.05f), new(0.7f, 0.04f, 0.9f), new(0f, 25f, -8f));
        p.Collider(new(-0.55f, 0, -0.55f), new(0.55f, 1.2f, 0.55f));
    }

    /// <summary>A crowbar lying on the floor: the bent claw, the long bar, the flat end.</summary>
    private static void Crowbar(Piece p)
    {
        p.Tube("rust", new(-0.45f, 0.02f, 0), new(0.4f, 0.02f, 0), 0.018f, 0.018f, 6);
        p.Tube("rust", new(0.4f, 0.02f, 0), new(0.47f, 0.05f, 0.04f), 0.018f, 0.015f, 6);
        p.Tube("rust", new(0.47f, 0.05f, 0.04f), new(0.49f, 0.09f, 0.09f), 0.015f, 0.01f, 6);
        p.Box("rust", new(-0.52f, 0.005f, -0.025f), new(-0.45f, 0.025f, 0.025f));
    }
}
