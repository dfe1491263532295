using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The old barn at the back of the yard, where the second pursuer lives. Its gate has fallen off, so its
/// front hall stands open: straw, a chopping block, hooks and chains from the beam, a tub of dark water and
/// two iron lockers against the west wall.
/// Behind a plank wall is his den, with a filthy mattress and what he has brought back: its old door to the
/// hall and a second, hinged the other way, out to the yard, swing shut on their weights behind him. The
/// player cannot open them; only he does.
/// </summary>
public static class Barn
{
    public static readonly Rect Footprint = new(31, 47, 39.5f, 57);
    public const float Height = 5.2f;
    public const float PartitionZ = 52.5f;
    /// <summary>The gate's middle, in the east half of the front: the lockers stand well in from it.</summary>
    public const float GateX = 37.3f;

    /// <summary>The old door between the hall and the den, and the one out of the den's east wall.</summary>
    public const string DenDoor = "ManiacDenDoor";
    public const string SideDoor = "ManiacDenSideDoor";
    /// <summary>The zone at the gate that puts him in his den.</summary>
    public const string HomeZone = "teleportMonsterTrigger";

    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Barn");
        var s = new Storey("Barn", Ground, GroundY, Height) { Facade = "facade_red", ExteriorBelow = 0.4f, CeilingCollider = true };
        var hall = s.Room("Barn hall", new Rect(Footprint.X0, Footprint.Z0, Footprint.X1, PartitionZ), "floor_earth", "wall_boards_red", "ceiling_boards",
            "straw, the chopping block and the tub under hooks and chains, two lockers (Locker3, Locker4) against the den wall");
        var den = s.Room("Den", new Rect(Footprint.X0, PartitionZ, Footprint.X1, Footprint.Z1), "floor_earth", "wall_boards_dark", "ceiling_boards",
            "his mattress, bones, the pursuer's start (NOSStart) and waypoint Nav17");
        hall.Skirting = null;
        den.Skirting = null;
        var gate = s.Door(GateX, Footprint.Z0, 2.8f, 4.2f, "BarnGate");
        var denDoor = s.Door(38.0f, PartitionZ, 2.2f, 3.9f, DenDoor + "Opening");
        var side = s.Door(Footprint.X1, 55.2f, 2.2f, 3.9f, SideDoor + "Opening");
        s.Window(Footprint.X0, 50.5f, 1.2f, 0.8f, 3.2f);
        s.Window(Footprint.X1, 50f, 1.2f, 0.8f, 3.2f);
        s.Build(kit);
        _ = gate;
        Structure.Roof(kit, Footprint, GroundY + Height + 0.3f, GroundY + Height + 3.4f, false, "roof_tin", "facade_red", 0.6f, 0.15f);

        // The old doors: heavy planks; each falls shut on its weight after it has been opened.
        var denLeaf = Prefabs.Doors.InOpening(kit, DenDoor, denDoor, LeafKind.Old, DoorTags.DoorClosed, true, false, GroundY, "wood_grey");
        var sideLeaf = Prefabs.Doors.InOpening(kit, SideDoor, side, LeafKind.OldLeft, DoorTags.DoorLeftClosed, false, true, GroundY, "wood_grey");
        Doorway(kit, denLeaf, denDoor);
        Doorway(kit, sideLeaf, side);

        kit.UseCell("Barn/Barn hall");
        Hall(kit, hall);
        kit.UseCell("Barn/Den");
        Den(kit, den);
        // The packed earth before the gate, where he comes and goes.
        Geo.Box(kit.Batch("Grounds", "earth"), new Vector3(GateX - 1.75f, OutsideY - 0.1f, 45.2f), new Vector3(GateX + 1.75f, GroundY, 46.75f), Faces.All & ~Faces.NegY);
        kit.StaticCollider("Golv", new Vector3(GateX - 1.75f, OutsideY - 0.1f, 45.2f), new Vector3(GateX + 1.75f, GroundY, 46.75f), DoorTags.Golv);
        kit.AddNav(new Vector3(GateX - 1.75f, OutsideY - 0.1f, 45.2f), new Vector3(GateX + 1.75f, GroundY, 46.75f), NavRole.Walkable);
        Geo.Box(kit.Batch("Grounds", "earth"), new Vector3(Footprint.X1 + 0.25f, OutsideY - 0.1f, 54f), new Vector3(Footprint.X1 + 1.6f, GroundY, 56.4f), Faces.All & ~Faces.NegY);
        kit.StaticCollider("Golv", new Vector3(Footprint.X1 + 0.25f, OutsideY - 0.1f, 54f), new Vector3(Footprint.X1 + 1.6f, GroundY, 56.4f), DoorTags.Golv);
        kit.AddNav(new Vector3(Footprint.X1 + 0.25f, OutsideY - 0.1f, 54f), new Vector3(Footprint.X1 + 1.6f, GroundY, 56.4f), NavRole.Walkable);
    }

    /// <summary>The middle of a door's opening, a little above the floor: where the door's weight waits for it to be clear.</summary>
    private static void Doorway(SceneKit kit, GameObject leaf, WallOpening o)
    {
        var at = o.AlongX ? new Vector3(o.Center, GroundY + 1.4f, o.Line) : new Vector3(o.Line, GroundY + 1.4f, o.Center);
        kit.NewObject(leaf.Name + "Doorway", at);
    }

    private static void Hall(SceneKit kit, Room hall)
    {
        float y = GroundY;
        // Straw strewn over the earth floor, thick in the corners.
        var straw = kit.Batch("Barn/Barn hall", "straw");
        var rng = new Random(4711);
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3(31.6f + 7.3f * (float)rng.NextDouble(), y + 0.01f, 47.4f + 4.8f * (float)rng.NextDouble());
            float len = 0.5f + 0.6f * (float)rng.NextDouble();
            Geo.BoxAt(straw, at, new Vector3(len, 0.03f + 0.05f * (float)rng.NextDouble(), 0.08f), (float)rng.NextDouble() * 180f);
        }
        Decor.FloorStain(kit, new Vector3(34.2f, y, 49.4f), 1.8f, 20f, blood: true);
        Decor.FloorStain(kit, new Vector3(37.6f, y, 50.6f), 1.1f, 70f, blood: true);

        // Two old iron lockers against the plank wall of the den, their doors toward the gate.
        Garage.Locker(kit, "3", new Vector3(32.45f, y, 51.6f), 180f);
        Garage.Locker(kit, "4", new Vector3(34.75f, y, 51.6f), 180f);

        // The chopping block with a cleaver driven into it, and a tub of dark water, under hooks and chains.
        var block = kit.Piece("ChoppingBlock", new Vector3(33.6f, y, 48.2f), 20f, kind: PlaceKind.Furniture);
        block.Cylinder("bark", Vector3.Zero, 0.55f, 1.1f, 12);
        block.Cylinder("wood_light", new(0, 1.1f, 0), 0.5f, 0.02f, 12);
        block.Box("metal", new(-0.02f, 1.1f, -0.25f), new(0.02f, 1.5f, 0.2f));
        block.Rod("wood_dark", new(0, 1.45f, 0.2f), new(0, 1.55f, 0.65f), 0.04f);
        block.Sphere("blood", new(0.15f, 1.12f, 0.1f), new(0.25f, 0.01f, 0.2f), 8, 3);
        block.Collider(new(-0.55f, 0, -0.55f), new(0.55f, 1.12f, 0.55f));
        block.Obstacle(new(-0.55f, 0, -0.55f), new(0.55f, 1.12f, 0.55f));
        block.Done();
        var tub = kit.Piece("BarnTub", new Vector3(32.1f, y, 48.3f), 0, kind: PlaceKind.Furniture);
        tub.Cylinder("rust", Vector3.Zero, 0.7f, 0.9f, 14);
        tub.Cylinder("water", new(0, 0.8f, 0), 0.66f, 0.01f, 14);
        tub.Collider(new(-0.7f, 0, -0.7f), new(0.7f, 0.9f, 0.7f));
        tub.Obstacle(new(-0.7f, 0, -0.7f), new(0.7f, 0.9f, 0.7f));
        tub.Done();
        Structure.Beam(kit, new Vector3(Footprint.X0 + 0.25f, y + 4.3f, 48.4f), new Vector3(Footprint.X1 - 0.25f, y + 4.3f, 48.4f), 0.3f);
        var iron = kit.Batch("Barn/Barn hall", "rust");
        for (int i = 0; i < 5; i++)
        {
            float x = 31.7f + i * 0.7f;
            float drop = 0.7f + 0.3f * ((i * 7) % 3);
            for (int k = 0; k < 8; k++)
            {
                var c = new Vector3(x, y + 4.15f - drop * k / 8f, 48.4f);
                Geo.BoxAt(iron, c, new Vector3(0.04f, 0.1f, 0.02f), k % 2 * 90f);
            }
            var hookTop = new Vector3(x, y + 4.15f - drop, 48.4f);
            Geo.Rod(iron, hookTop, hookTop + new Vector3(0, -0.3f, 0), 0.02f, 5);
            Geo.Rod(iron, hookTop + new Vector3(0, -0.3f, 0), hookTop + new Vector3(0, -0.38f, 0.12f), 0.02f, 5);
            Geo.Rod(iron, hookTop + new Vector3(0, -0.38f, 0.12f), hookTop + new Vector3(0, -0.24f, 0.16f), 0.015f, 5);
        }
        Decor.Cobweb(kit, new Vector3(Footprint.X1 - 0.25f, y + Height, Footprint.Z0 + 0.25f), new Vector3(-1, 0, 0), new Vector3(0, 0, 1), 1.2f);
        Decor.Cobweb(kit, new Vector3(Footprint.X0 + 0.25f, y + Height, PartitionZ - 0.15f), new Vector3(1, 0, 0), new Vector3(0, 0, -1), 1.0f);
        Places.RoomLight(kit, hall, 0.16f, 7f, 0.62f, 0.55f, bulb: true);

        // Walking in at the gate finds him at home in his den, unless he is after the player.
        kit.Zone(HomeZone, new Vector3(GateX, y + 1.4f, 48.0f), new Vector3(3.2f, 2.8f, 1.6f));
    }

    private static void Den(SceneKit kit, Room den)
    {
        float y = GroundY;
        // His bed: a stained mattress on pallets, a blanket balled up on it.
        var bed = kit.Piece("ManiacMattress", new Vector3(32.0f, y, 55.35f), 90f, kind: PlaceKind.Furniture);
        bed.Box("wood_grey", new(-1.4f, 0, -0.7f), new(1.4f, 0.3f, 0.7f));
        bed.Box("fabric_brown", new(-1.3f, 0.3f, -0.62f), new(1.3f, 0.55f, 0.62f));
        bed.Sphere("fabric_grey", new(0.5f, 0.6f, 0.1f), new(0.45f, 0.2f, 0.35f), 8, 5);
        bed.Sphere("blood", new(-0.3f, 0.56f, -0.1f), new(0.4f, 0.01f, 0.3f), 8, 3);
        bed.Collider(new(-1.4f, 0, -0.7f), new(1.4f, 0.6f, 0.7f));
        bed.Obstacle(new(-1.4f, 0, -0.7f), new(1.4f, 0.6f, 0.7f));
        bed.Done();
        // Bones in a heap in the corner, a bucket.
        var bones = kit.Batch("Barn/Den", "bone");
        var rng = new Random(5150);
        for (int i = 0; i < 18; i++)
        {
            var at = new Vector3(38.4f + 0.6f * (float)rng.NextDouble(), y + 0.06f + 0.08f * (i / 6), 56.2f + 0.5f * (float)rng.NextDouble());
            float a = (float)rng.NextDouble() * MathF.Tau;
            var d = new Vector3(MathF.Cos(a), 0.1f, MathF.Sin(a)) * (0.2f + 0.2f * (float)rng.NextDouble());
            Geo.Rod(bones, at - d, at + d, 0.035f, 5);
        }
        Geo.Sphere(bones, new Vector3(38.1f, y + 0.14f, 56.4f), new Vector3(0.15f, 0.13f, 0.16f), 8, 6);
        kit.Barrel("DenBucket", new Vector3(34.6f, y, 56.3f), "wood_dark");
        Decor.FloorStain(kit, new Vector3(34.5f, y, 54.5f), 1.4f, 40f, blood: true);
        Decor.WallStain(kit, new Vector3(Footprint.X0 + 0.26f, y + 1.6f, 54.3f), new Vector3(1, 0, 0), 1.0f, 1.5f);
        // Tally marks scratched into the planks: very many.
        var marks = kit.Batch("Barn/Den", "black");
        for (int i = 0; i < 34; i++)
        {
            float x = 33.0f + (i % 17) * 0.1f + (i % 5 == 4 ? 0.04f : 0f);
            float z = PartitionZ + 0.17f;
            float h0 = y + 2.0f - (i / 17) * 0.5f;
            if (i % 5 == 4) Geo.Box(marks, new Vector3(x - 0.42f, h0 + 0.15f, z), new Vector3(x, h0 + 0.19f, z + 0.01f));
            else Geo.Box(marks, new Vector3(x, h0, z), new Vector3(x + 0.015f, h0 + 0.35f, z + 0.01f));
        }
        Decor.Cobweb(kit, new Vector3(Footprint.X0 + 0.25f, y + Height, Footprint.Z1 - 0.25f), new Vector3(1, 0, 0), new Vector3(0, 0, -1), 1.4f);
        Places.RoomLight(kit, den, 0.06f, 5f, 0.3f, 0.5f, bulb: true);

        // Where he sleeps, and one of the places he goes back to.
        kit.Point("NOSStart", new Vector3(34.6f, y, 55.2f), 160f, PlaceKind.Spawn);
        kit.Point("Nav17", new Vector3(35.4f, y, 54.8f), 0, PlaceKind.Waypoint);
    }
}
