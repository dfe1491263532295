using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The well in the front garden: a stone ring over a deep shaft, a little roof on two posts, the
/// winch with the place for its crank, the rope and the basket down at the water, and the zone at the top
/// of the basket's run where the crank stops.
/// </summary>
public static class Well
{
    public static readonly Vector3 Center = new(4f, OutsideY, -14f);

    /// <summary>Where the grass is cut for the well's shaft.</summary>
    public static readonly Rect Shaft = Rect.FromCenter(Center.X, Center.Z, 3.6f, 3.6f);

    /// <summary>The water's surface under the ground.</summary>
    public const float WaterDepth = -4.0f;
    /// <summary>The basket's bottom where it waits on the water, and where the crank has wound it up to, over the ring.</summary>
    public const float BasketLow = WaterDepth + 0.3f, BasketHigh = 1.35f;
    public const float BasketRim = 0.15f, CordHeight = 0.55f;

    /// <summary>
    /// Trodden earth round the ring, from under its stones out to the square the grass is cut back to, so the
    /// shaft is set into the ground with no gap at the square's corners.
    /// </summary>
    private static void Collar(MeshBuilder mb, Vector3 c)
    {
        const int steps = 32;
        const float inner = 1.4f;
        float half = Shaft.Width * 0.5f;
        int first = mb.VertexCount;
        for (int k = 0; k <= steps; k++)
        {
            // Every eighth step lands on a corner of the square.
            float a = k * MathF.Tau / steps;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var outer = dir * (half / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z)));
            foreach (var p in new[] { c + dir * inner, c + outer })
                mb.AddVertex(p, Vector3.UnitY, new Vector2(p.X, p.Z));
        }
        for (int k = 0; k < steps; k++)
        {
            int a = first + k * 2, b = a + 1, d = a + 2, e = a + 3;
            mb.AddTriangle(a, b, e);
            mb.AddTriangle(a, e, d);
        }
    }

    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Well", outdoors: true);
        kit.UseCell("Well");
        var c = Center;
        // The ring wall: eight stone blocks round the mouth, solid to walkers.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            var m = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(c + new Vector3(MathF.Sin(a) * 1.45f, 0, MathF.Cos(a) * 1.45f));
            Geo.Box(kit.Batch("stone_block"), m, new Vector3(-0.62f, -0.4f, -0.25f), new Vector3(0.62f, 1.25f, 0.25f));
        }
        Collar(kit.Batch("earth"), c);
        kit.StaticCollider("WellRing", c + new Vector3(-1.8f, -0.4f, -1.8f), c + new Vector3(1.8f, 1.25f, 1.8f));
        kit.AddNav(c + new Vector3(-1.8f, -0.4f, -1.8f), c + new Vector3(1.8f, 1.25f, 1.8f), NavRole.Obstacle);
        // The shaft and the black water at its bottom. The ring's collider closes the mouth, so nothing
        // down there can be seen or reached and nobody falls in.
        Geo.Cylinder(kit.Batch("wall_stone_dark"), Matrix4x4.CreateTranslation(c + new Vector3(0, WaterDepth - 0.6f, 0)), 1.2f, 1.2f, -WaterDepth + 0.2f, 12, false);
        Geo.Box(kit.Batch("water"), c + new Vector3(-1.2f, WaterDepth, -1.2f), c + new Vector3(1.2f, WaterDepth + 0.05f, 1.2f), Faces.PosY);
        // Two posts and a small roof.
        foreach (float x in new[] { -1.6f, 1.6f })
            Geo.Box(kit.Batch("wood_dark"), c + new Vector3(x - 0.12f, 0, -0.12f), c + new Vector3(x + 0.12f, 3.6f, 0.12f));
        Structure.Roof(kit, Rect.FromCenter(c.X, c.Z, 3.4f, 2.6f), c.Y + 3.5f, c.Y + 4.5f, true, "roof_tiles", "wood_dark", 0.3f, 0.12f);

        // The well: its use target is the winch's axle end, where the crank goes.
        var well = kit.Piece("Brunn", c, 0, kind: PlaceKind.Mechanism);
        var wo = well.Done();
        var spot = kit.NewObject("BrunnVevPlace", c + new Vector3(1.75f, 2.6f, 0), 0, wo, "brunn");
        SceneKit.AddBox(spot, new Vector3(-0.15f, -0.25f, -0.25f), new Vector3(0.25f, 0.25f, 0.25f));
        kit.Record("BrunnVevPlace", spot.Transform.Position, PlaceKind.Mechanism);
        // The winch and the crank turn about their own z: the axle, which runs along x.
        var winch = kit.Piece("winch", c + new Vector3(0, 2.6f, 0), 90f, parent: wo);
        Geo.RodZ(winch.Mesh("wood"), Vector3.Zero, 0.22f, 3.0f, 10);
        Geo.RodZ(winch.Mesh("fabric_brown"), Vector3.Zero, 0.26f, 1.0f, 10);
        winch.Done();
        var crank = kit.Piece("brunnsvevInPlace", c + new Vector3(1.8f, 2.6f, 0), 90f, "brunnsvev", parent: wo);
        crank.Box("metal_dark", new(-0.04f, -0.04f, -0.1f), new(0.04f, 0.5f, 0.1f));
        crank.Rod("wood_dark", new(0, 0.5f, 0), new(0, 0.5f, 0.35f), 0.05f);
        // Its collider covers the whole circle the handle sweeps, so a player looking at it keeps it in view as it turns.
        crank.Collider(new(-0.55f, -0.55f, -0.2f), new(0.55f, 0.55f, 0.4f));
        crank.Done().SetActive(false);
        // The rope hangs from the winch down to the basket at the water; its local forward points down, so
        // drawing it back winds the basket up. Its line always reaches from the basket's cords to the drum.
        var rope = kit.Piece("rope", c + new Vector3(0, BasketLow + CordHeight, 0), 0, parent: wo);
        var ro = rope.Done();
        ro.Transform.Rotation = MathX.Euler(90, 0, 0);
        var line = kit.Piece("ropeLine", ro.Transform.Position, 0, parent: ro);
        line.Rod("fabric_brown", Vector3.Zero, new Vector3(0, 1f, 0), 0.03f, 5);
        var lo = line.Done();
        lo.Transform.Rotation = Quaternion.Identity;
        var span = lo.AddComponent<RopeSpan>();
        span.top = kit.NewObject("ropeTop", c + new Vector3(0, 2.6f - 0.22f, 0), 0, wo).Transform;
        // The shallow basket on four cords: what lies in it comes up into sight over the ring.
        var basket = kit.Piece("RopeEnd", ro.Transform.Position - new Vector3(0, CordHeight, 0), 0, "stoprope", parent: ro);
        basket.Cone("wood_grey", Vector3.Zero, 0.36f, 0.4f, BasketRim, 12);
        foreach (var (x, z) in new[] { (0.3f, 0f), (-0.3f, 0f), (0f, 0.3f), (0f, -0.3f) })
            basket.Rod("fabric_brown", new Vector3(x, BasketRim, z), new Vector3(0, CordHeight, 0), 0.012f, 4);
        basket.HollowCollider(new(-0.36f, 0f, -0.36f), new(0.36f, BasketRim, 0.36f), 0.04f, Faces.PosY);
        var bo = basket.Done();
        bo.Transform.Rotation = Quaternion.Identity;
        Places.ItemPlace(kit, "WellBucketItem", bo.Transform.Position + new Vector3(0, 0.15f, 0)).Transform.SetParent(bo.Transform, true);
        // The top of the basket's run, just over the ring: the basket stops here and the crank is done.
        kit.Zone("stopRopeTrigger", c + new Vector3(0, BasketHigh + BasketRim + 0.1f, 0), new Vector3(1.6f, 0.2f, 1.6f));
        kit.Point("WellStand", c + new Vector3(3.0f, 0, 0), -90f, PlaceKind.Point);
        kit.Zone("TriggerNightSoundHigh", c + new Vector3(0, 1.4f, 0), new Vector3(10f, 2.8f, 10f));
    }
}
