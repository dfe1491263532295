using System.Numerics;
using Morvel.Content.Kit;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>The outside of the house: a stone plinth, painted corner boards and storey bands, a canopy over the front door, gutters.</summary>
public static class Facade
{
    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Facade", outdoors: true);
        kit.UseCell("Facade");
        var trim = kit.Batch("wood_painted");
        var stone = kit.Batch("plinth");
        float o = 0.25f; // half the outer walls' thickness
        var house = new Rect(HouseX0 - o, HouseZ0 - o, HouseX1 + o, HouseZ1 + o);
        var garage = new Rect(GarageX0, GarageZ0 - o, GarageX1 + o, GarageZ1 + o);
        Ring(stone, house, -0.3f, 0.5f, 0.08f, frontGap: (15.6f, 18.4f), backGap: (16.2f, 18.8f));
        Ring(stone, garage, -0.3f, 0.5f, 0.08f);
        foreach (float y in new[] { UpperY - 0.25f, AtticY - 0.25f })
            Ring(trim, house, y, y + 0.35f, 0.06f);
        Ring(trim, house, AtticY + AtticHeight - 0.3f, AtticY + AtticHeight, 0.1f);
        Ring(trim, garage, GarageHeight - 0.1f, GarageHeight + 0.25f, 0.1f);
        foreach (var (x, z) in new[] { (house.X0, house.Z0), (house.X1, house.Z0), (house.X0, house.Z1), (house.X1, house.Z1) })
            Geo.Box(trim, new Vector3(x - 0.2f, -0.1f, z - 0.2f), new Vector3(x + 0.2f, AtticY + AtticHeight, z + 0.2f));
        foreach (var (x, z) in new[] { (garage.X1, garage.Z0), (garage.X1, garage.Z1) })
            Geo.Box(trim, new Vector3(x - 0.2f, -0.1f, z - 0.2f), new Vector3(x + 0.2f, GarageHeight + 0.2f, z + 0.2f));

        // The canopy over the front door on two posts.
        float cx = 17f;
        var wood = kit.Batch("wood_dark");
        foreach (float x in new[] { cx - 2.1f, cx + 2.1f })
        {
            Geo.Box(wood, new Vector3(x - 0.14f, OutsideY, -2.3f), new Vector3(x + 0.14f, 4.4f, -2.02f));
            kit.StaticCollider("PorchPost", new Vector3(x - 0.14f, OutsideY, -2.3f), new Vector3(x + 0.14f, 4.4f, -2.02f));
            kit.AddNav(new Vector3(x - 0.14f, OutsideY, -2.3f), new Vector3(x + 0.14f, 4.4f, -2.02f), NavRole.Obstacle);
        }
        // Its back end is set into the wall, so its gable does not lie in the wall's face.
        Structure.Roof(kit, new Rect(cx - 2.4f, -2.5f, cx + 2.4f, -0.2f), 4.4f, 5.3f, false, "roof_tiles", "wood_dark", 0.2f, 0.12f);
        // A gutter along both eaves and downpipes at the corners.
        var metal = kit.Batch("metal_dark");
        foreach (float z in new[] { HouseZ0 - 1.05f, HouseZ1 + 1.05f })
            Geo.RodX(metal, new Vector3((HouseX0 + HouseX1) * 0.5f, AtticY + AtticHeight - 0.45f, z), 0.14f, HouseX1 - HouseX0 + 1.6f, 6);
        foreach (var (x, z) in new[] { (HouseX0 - 0.6f, HouseZ0 - 0.45f), (HouseX1 + 0.6f, HouseZ1 + 0.45f), (HouseX0 - 0.6f, HouseZ1 + 0.45f) })
            Geo.Rod(metal, new Vector3(x, -0.1f, z), new Vector3(x, AtticY + AtticHeight - 0.45f, z), 0.1f, 6);
    }

    /// <summary>A band round a rectangle, standing <paramref name="depth"/> proud of its sides.</summary>
    private static void Ring(Platform.MeshBuilder mb, Rect r, float y0, float y1, float depth, (float A, float B)? frontGap = null, (float A, float B)? backGap = null)
    {
        foreach (var (z0, z1, gap, hide) in new[] { (r.Z0 - depth, r.Z0, frontGap, Faces.PosZ), (r.Z1, r.Z1 + depth, backGap, Faces.NegZ) })
        {
            if (gap is { } g)
            {
                Geo.Box(mb, new Vector3(r.X0 - depth, y0, z0), new Vector3(g.A, y1, z1), Faces.All & ~hide);
                Geo.Box(mb, new Vector3(g.B, y0, z0), new Vector3(r.X1 + depth, y1, z1), Faces.All & ~hide);
            }
            else Geo.Box(mb, new Vector3(r.X0 - depth, y0, z0), new Vector3(r.X1 + depth, y1, z1), Faces.All & ~hide);
        }
        Geo.Box(mb, new Vector3(r.X0 - depth, y0, r.Z0), new Vector3(r.X0, y1, r.Z1), Faces.All & ~Faces.PosX);
        Geo.Box(mb, new Vector3(r.X1, y0, r.Z0), new Vector3(r.X1 + depth, y1, r.Z1), Faces.All & ~Faces.NegX);
    }
}
