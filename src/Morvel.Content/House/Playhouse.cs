using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The playhouse in the backyard: a padlocked door, toys, the big cogwheel on the wall that opens the
/// hatch in the floor once both small cogwheels are on it, the outer screw plate on its back wall and
/// a bell over its porch.
/// </summary>
public static class Playhouse
{
    public static readonly Rect Footprint = new(24, 38, 30, 44);

    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Playhouse");
        var s = new Storey("Playhouse", Ground, GroundY, 4.2f) { Facade = "facade", ExteriorBelow = 0.4f, CeilingCollider = true };
        var room = s.Room("Playroom", Footprint, "floor_boards_light", "wallpaper_rose", "ceiling_boards", "the cogwheel hatch, the big cogwheel, toys");
        var door = s.Door(27, 38, 2.0f, 3.5f, "playhouseDoorOpening");
        s.Window(24, 41, 1.4f, 1.8f, 1.3f);
        s.Window(30, 41, 1.4f, 1.8f, 1.3f);
        s.Build(kit);
        Structure.Roof(kit, Footprint, GroundY + 4.5f, GroundY + 7.2f, false, "roof_tiles", "facade", 0.5f, 0.15f);
        kit.UseCell("Playhouse/Playroom");
        Geo.Box(kit.Batch("wood_grey"), new Vector3(25.5f, OutsideY - 0.2f, 36.6f), new Vector3(28.5f, GroundY, 37.75f));
        kit.StaticCollider("Golv", new Vector3(25.5f, OutsideY - 0.2f, 36.6f), new Vector3(28.5f, GroundY, 37.75f), "golv");
        kit.AddNav(new Vector3(25.5f, OutsideY - 0.2f, 36.6f), new Vector3(28.5f, GroundY, 37.75f), NavRole.Walkable);

        // The door is shut by a padlock; once it is off the door is an ordinary closed door.
        var leaf = Prefabs.Doors.InOpening(kit, "playhouseDoor", door, LeafKind.Room, "Untagged", true, true, GroundY, "wood_painted_red");
        var lockPiece = kit.Piece("PHPadlock", leaf.Transform.TransformPoint(new Vector3(1.55f, 1.6f, -0.2f)), 0, "phpadlock", PlaceKind.Mechanism);
        GroundFloor.Padlock(lockPiece, "brass");
        lockPiece.Done().AddComponent<Rigidbody>().IsKinematic = true;

        // A low chest built into the floor by the wall, shut by a hatch that only the big cogwheel on the wall
        // beside it turns open; what lies in the chest cannot be seen or reached until then.
        var chest = kit.Piece("ToyHatchChest", new Vector3(27.8f, GroundY, 41.0f), 0, kind: PlaceKind.Furniture);
        chest.Box("wood_dark", new(0, 0, -0.9f), new(0.08f, HatchChestHeight, 0.9f));
        chest.Box("wood_dark", new(1.72f, 0, -0.9f), new(1.8f, HatchChestHeight, 0.9f));
        chest.Box("wood_dark", new(0, 0, -0.9f), new(1.8f, HatchChestHeight, -0.82f));
        chest.Box("wood_dark", new(0, 0, 0.82f), new(1.8f, HatchChestHeight, 0.9f));
        chest.Box("black", new(0.08f, 0.01f, -0.82f), new(1.72f, 0.05f, 0.82f));
        chest.HollowCollider(new(0, 0, -0.9f), new(1.8f, HatchChestHeight, 0.9f), 0.06f, Faces.PosY);
        chest.Done();
        var hatchMount = kit.NewObject("playHouseLuckaMount", new Vector3(27.8f, GroundY + HatchChestHeight, 41.0f), 0);
        var hatch = kit.Piece("playHouseLucka", hatchMount.Transform.Position, 0, kind: PlaceKind.Mechanism, parent: hatchMount);
        hatch.Box("wood_dark", new(0, 0, -0.9f), new(1.8f, 0.1f, 0.9f));
        hatch.Box("metal_dark", new(1.4f, 0.1f, -0.1f), new(1.6f, 0.15f, 0.1f));
        hatch.Collider(new(0, 0, -0.9f), new(1.8f, 0.12f, 0.9f));
        var ho = hatch.Done();
        ho.Transform.LocalRotation = Quaternion.Identity;
        Clips.Attach(ho, kit.Clips.Turn("openToyLock", AnimatedProperty.RotationZ, 0, 100, 1.5f));
        Places.ItemPlace(kit, "ToyHatchItem", new Vector3(28.7f, GroundY + 0.15f, 41.0f));
        var cog = kit.Piece("stortkugg", new Vector3(29.75f, GroundY + 2.2f, 41.0f), -90f, "stortkugg", PlaceKind.Mechanism);
        Cog(cog, "rust", 0.7f, 12);
        cog.Collider(new(-0.8f, -0.8f, 0), new(0.8f, 0.8f, 0.2f));
        var co = cog.Done();
        for (int i = 1; i <= 2; i++)
        {
            var small = kit.Piece($"kugg{i}inPlace", co.Transform.TransformPoint(new Vector3(i == 1 ? -0.9f : 0.9f, 0.6f, 0.12f)), -90f, parent: co);
            Cog(small, "brass", 0.3f, 8);
            small.Done().SetActive(false);
        }
        kit.Table("ToyTable", new Vector3(25.5f, GroundY, 42.6f), 0, 1.6f, 1.0f, 0.8f, "wood_painted");
        kit.Chair("ToyChair", new Vector3(25.5f, GroundY, 41.5f), 15f, "wood_painted", kind: null);
        kit.Crate("ToyBox", new Vector3(24.9f, GroundY, 39.2f), 0, new Vector3(1.0f, 0.8f, 0.8f), "wood_painted_green", false);
        Places.RoomLight(kit, room, 0.15f, 6f, 0.5f, 0.5f, bulb: true);

        // The outer screw plate: four screws on the back wall, over a rusty box.
        var hole = kit.Piece("ScrewPlateOutsideBox", new Vector3(27f, GroundY + 1.6f, 44.25f), 0);
        hole.Box("rust", new(-0.7f, -0.6f, 0), new(0.7f, -0.55f, 0.23f));
        hole.Box("rust", new(-0.7f, 0.55f, 0), new(0.7f, 0.6f, 0.23f));
        hole.Box("rust", new(-0.7f, -0.6f, 0), new(-0.65f, 0.6f, 0.23f));
        hole.Box("rust", new(0.65f, -0.6f, 0), new(0.7f, 0.6f, 0.23f));
        hole.Box("black", new(-0.7f, -0.6f, 0), new(0.7f, 0.6f, 0.02f));
        hole.HollowCollider(new(-0.7f, -0.6f, 0), new(0.7f, 0.6f, 0.23f), 0.05f);
        hole.Done();
        var plate = kit.Piece("skruvPlattaOutside", new Vector3(27f, GroundY + 1.6f, 44.48f), 0, kind: PlaceKind.Mechanism);
        plate.Box("rust", new(-0.7f, -0.6f, 0), new(0.7f, 0.6f, 0.06f));
        plate.Collider(new(-0.7f, -0.6f, 0), new(0.7f, 0.6f, 0.06f));
        var po = plate.Done();
        po.AddComponent<Rigidbody>().IsKinematic = true;
        for (int i = 1; i <= 4; i++)
        {
            float x = i % 2 == 1 ? -0.55f : 0.55f, y = i <= 2 ? 0.45f : -0.45f;
            var screw = kit.Piece($"ScrewOut{i}", po.Transform.TransformPoint(new Vector3(x, y, 0.06f)), 0, $"screwout{i}", PlaceKind.Mechanism, po);
            screw.Cylinder("brass", Vector3.Zero, 0.07f, 0.04f, 8);
            screw.Collider(new(-0.12f, -0.12f, -0.02f), new(0.12f, 0.12f, 0.1f));
            var so = screw.Done();
            so.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
            Clips.Attach(so, kit.Clips.Get("ELscrew", $"screwout {i}", n => new AnimationClip(n)
                .AddCurve("", AnimatedProperty.RotationY, AnimationCurve.Linear((0f, 0f), (0.8f, 720f)))));
        }
        // Lying across the box, so that nothing of it reaches past the plate.
        Places.ItemPlace(kit, "ScrewPlateOutsideHole", new Vector3(27f, GroundY + 1.1f, 44.36f), 90f);

        // A bell over the porch; walking under it rings it.
        var bell = kit.Piece("Klocka", new Vector3(27f, GroundY + 3.9f, 37.3f), 0, kind: PlaceKind.Mechanism);
        bell.Cone("brass", new(0, -0.45f, 0), 0.3f, 0.12f, 0.45f, 10);
        bell.Rod("metal_dark", new(0, 0, 0), new(0, 0.3f, 0.0f), 0.02f);
        var bg = bell.Done();
        Clips.Attach(bg, kit.Clips.Get("Klocka", "bell", n => new AnimationClip(n)
            .AddCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.3f, 25f), (0.7f, -20f), (1.1f, 12f), (1.5f, -6f), (2f, 0f)))));
        kit.Zone("klockaTrigger", new Vector3(27f, GroundY + 1.4f, 36.8f), new Vector3(3f, 2.8f, 1.6f));
    }

    /// <summary>How high the chest under the cogwheel hatch stands over the floor.</summary>
    public const float HatchChestHeight = 0.45f;

    private static void Cog(Piece p, string material, float radius, int teeth)
    {
        Geo.Cylinder(p.Mesh(material), Matrix4x4.CreateRotationX(MathF.PI / 2), radius, radius, 0.12f, teeth * 2);
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            var m = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0.06f);
            Geo.Box(p.Mesh(material), m, new Vector3(-0.05f, -0.06f * radius / 0.5f, -0.06f), new Vector3(radius * 0.25f, 0.06f * radius / 0.5f, 0.06f));
        }
    }
}
