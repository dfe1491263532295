using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The garage: the broken car with every part the repair needs, its path between the back wall and
/// the port, the port with its padlock and the brick wall behind it, lockers, a workbench and a generator.
/// </summary>
public static class Garage
{
    /// <summary>Where the car is parked (the middle of its footprint); it faces the port (-z).</summary>
    public static readonly Vector3 CarPark = new(43f, GroundY, 12.5f);

    public static void Build(SceneKit kit, Room garage, WallOpening port)
    {
        kit.UseCell(Ground + "/Garage");
        Port(kit, port);
        OldCar.Build(kit);
        EscapeViews(kit, port);
        Lockers(kit);
        kit.Workbench("GarageWorkbench", new Vector3(49.35f, GroundY, 4.6f), -90f, 3.4f);
        kit.Shelf("GarageShelf", new Vector3(49.4f, GroundY, 19.5f), -90f, 3.0f, 4.2f, 0.7f, "metal_dark", 4, false);
        var gen = kit.Piece("Generator", new Vector3(37.4f, GroundY, 20.8f), 90f, kind: PlaceKind.Furniture);
        gen.Box("yellow", new(-0.8f, 0.2f, -0.5f), new(0.8f, 1.3f, 0.5f));
        gen.Box("metal_dark", new(-0.9f, 0, -0.6f), new(0.9f, 0.2f, 0.6f));
        gen.Cylinder("metal_dark", new(0.4f, 1.3f, 0), 0.1f, 0.5f, 6);
        gen.Collider(new(-0.9f, 0, -0.6f), new(0.9f, 1.4f, 0.6f));
        gen.Obstacle(new(-0.9f, 0, -0.6f), new(0.9f, 1.4f, 0.6f));
        gen.Done();
        for (int i = 0; i < 3; i++)
            Geo.Cylinder(kit.Batch("black"), Matrix4x4.CreateTranslation(new Vector3(48.8f, GroundY + i * 0.45f, 13.5f)), 0.75f, 0.75f, 0.44f, 12);
        kit.Barrel("OilBarrel", new Vector3(48.9f, GroundY, 11.2f), "rust");
        Places.RoomLight(kit, garage, 0.4f, 13f, 0.5f, 0.45f, bulb: true);
        Places.RoomLight(kit, garage, 0.22f, 10f, 0.5f, 0.85f, bulb: true);
        kit.Point("Nav7", new Vector3(39.0f, GroundY, 16.0f), 0, PlaceKind.Waypoint);
    }

    /// <summary>How far the port hangs inside the wall's line, and the brick wall's face right behind it.</summary>
    public const float PortInset = 0.33f, WallFaceInset = 0.28f, WallThickness = 0.6f;

    private static void Port(SceneKit kit, WallOpening port)
    {
        // The up-and-over port: its holder lifts it and its top swings in under the roof; the handle bar is what
        // the open button meets.
        var holder = kit.NewObject("garageportAnimHolder", new Vector3(port.Center, GroundY, port.Line + PortInset));
        var panel = kit.Piece("GaragePort", holder.Transform.Position, 0, kind: PlaceKind.Mechanism, parent: holder);
        float hw = port.Width * 0.5f, h = port.Height;
        panel.Box("wood_grey", new(-hw, 0.02f, -0.03f), new(hw, h - 0.02f, 0.03f));
        for (int i = 0; i < 6; i++) panel.Box("wood_dark", new(-hw, 0.5f + i * 0.8f, 0.03f), new(hw, 0.62f + i * 0.8f, 0.06f));
        panel.Collider(new(-hw, 0, -0.03f), new(hw, h, 0.06f));
        panel.Done();
        Clips.Attach(holder, kit.Clips.Get("garageportOpen", "port", n => new AnimationClip(n)
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, GroundY), (2.5f, GroundY + h - 0.4f)))
            .AddCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (2.5f, 85f)))));
        var handle = kit.Piece("garageport", new Vector3(port.Center, GroundY + 1.6f, port.Line + PortInset + 0.12f), 0, "garageport", PlaceKind.Mechanism, holder);
        handle.Box("metal_dark", new(-1.6f, -0.08f, -0.06f), new(1.6f, 0.08f, 0.1f));
        handle.Collider(new(-1.6f, -0.2f, -0.1f), new(1.6f, 0.3f, 0.2f));
        handle.Done();
        var padlock = kit.Piece("HangLockGarage", new Vector3(port.Center + 0.8f, GroundY + 1.42f, port.Line + PortInset + 0.24f), 0, "hanglockgarage", PlaceKind.Mechanism, holder);
        GroundFloor.Padlock(padlock, "rust");
        padlock.Done().AddComponent<Rigidbody>().IsKinematic = true;
        // The port is not in the antagonist's map; the wall behind it is.
        kit.Point("CarEscapeTarget", new Vector3(port.Center, OutsideY, -8f), 180f, PlaceKind.Point);
        BrickWall(kit, port);
        for (int i = 1; i <= 2; i++)
        {
            var dust = kit.NewObject($"dust{i}", new Vector3(port.Center, GroundY + 1.2f, port.Line + 0.9f));
            var e = dust.AddComponent<ParticleEmitter>();
            e.Material = kit.Palette["steam"];
            e.Color = new Color(0.5f, 0.45f, 0.4f, 0.5f);
            e.Rate = 30 * i; e.Lifetime = 2.5f; e.Speed = 1.2f; e.StartSize = 0.8f; e.EndSizeFactor = 3f; e.SpreadAngle = 70f;
            dust.SetActive(false);
        }
    }

    /// <summary>
    /// The brick wall that fills the port's opening right behind the port: its face to the garage painted
    /// whole over its width (the strikes crack that face), brick on its other sides; and the wall as it is
    /// once the car has gone through, a ragged frame and its middle bursting out as loose lumps.
    /// </summary>
    private static void BrickWall(SceneKit kit, WallOpening port)
    {
        float hw = port.Width * 0.5f + 0.3f, top = port.Height + 0.3f - OutsideY, d = WallThickness;
        float faceZ = port.Line + WallFaceInset;
        var at = new Vector3(port.Center, OutsideY, faceZ - d);
        var wall = kit.Piece("brickWallStart", at, 0, kind: PlaceKind.Mechanism);
        Geo.Face(wall.Mesh("brick_block"), Matrix4x4.Identity, new Vector3(-hw, 0f, d), new Vector3(2 * hw, 0f, 0f), new Vector3(0f, top, 0f), Vector3.UnitZ, Vector2.Zero, Vector2.One);
        Geo.Box(wall.Mesh("wall_brick"), new Vector3(-hw, 0f, 0f), new Vector3(hw, top, d - 0.001f), Faces.All & ~Faces.PosZ, 1f);
        wall.Collider(new(-hw, 0f, 0f), new(hw, top, d));
        wall.Obstacle(new(-hw, 0f, 0f), new(hw, top, d));
        wall.Done();

        // Through: the frame left standing round a hole the car's size, and the lumps of what was in it.
        float holeW = 2.0f, holeTop = 3.3f;
        var broken = kit.Piece("brickWallBroken", at, 0);
        broken.Box("brick_block", new(-hw, 0f, 0f), new(-holeW, top, d));
        broken.Box("brick_block", new(holeW, 0f, 0f), new(hw, top, d));
        broken.Box("brick_block", new(-holeW, holeTop, 0f), new(holeW, top, d));
        // Ragged edges: a few bricks jutting into the hole.
        var rng = new Random(43);
        for (int i = 0; i < 14; i++)
        {
            bool side = i < 10;
            float y = side ? 0.2f + (i % 5) * 0.65f : holeTop - 0.12f;
            float x = side ? (i < 5 ? -holeW : holeW) + (i < 5 ? 1 : -1) * (0.1f + 0.25f * (float)rng.NextDouble()) : -1.5f + (i - 10) * 1.0f;
            broken.BoxC("brick_block", new(x, y, d * 0.5f), new(0.5f, 0.25f, d * (0.6f + 0.4f * (float)rng.NextDouble())), (float)rng.NextDouble() * 12f - 6f);
        }
        broken.Collider(new(-hw, 0f, 0f), new(-holeW, top, d));
        broken.Collider(new(holeW, 0f, 0f), new(hw, top, d));
        broken.Collider(new(-holeW, holeTop, 0f), new(holeW, top, d));
        var bo = broken.Done();
        for (int r = 0; r < 6; r++)
            for (int c = 0; c < 6; c++)
            {
                var size = new Vector3(0.55f + 0.12f * (float)rng.NextDouble(), 0.42f + 0.12f * (float)rng.NextDouble(), 0.35f + 0.2f * (float)rng.NextDouble());
                var lumpAt = at + new Vector3(-holeW + (c + 0.5f) * (2 * holeW / 6f), 0.3f + r * (holeTop / 6f), d * 0.5f);
                var lump = kit.Piece($"brickLump{r * 6 + c}", lumpAt, (float)rng.NextDouble() * 20f - 10f, parent: bo);
                lump.Box("brick_block", -size * 0.5f, size * 0.5f);
                lump.Collider(-size * 0.5f, size * 0.5f);
                var body = lump.Done().AddComponent<Rigidbody>();
                body.Mass = 12f;
                // Brick and mortar tumble and stop; they do not skate down the drive.
                body.Drag = 1.5f;
                body.AngularDrag = 1.5f;
            }
        bo.AddComponent<BrickBurst>();
        bo.SetActive(false);
    }

    /// <summary>
    /// The drive out, seen from beside the drive: the wall bursting and the car coming through toward the gate.
    /// One view with her in the garage behind it, one without her (Practice).
    /// </summary>
    private static void EscapeViews(SceneKit kit, WallOpening port)
    {
        var eye = new Vector3(port.Center + 6.5f, OutsideY + 2.1f, -9.5f);
        var look = new Vector3(port.Center - 0.6f, OutsideY + 1.6f, port.Line);
        foreach (var name in new[] { "escapeCam", "escapeCamNoMorvel" })
        {
            var cam = kit.Point(name, eye, 0f, PlaceKind.Point);
            cam.Transform.LookAt(look);
            cam.SetActive(false);
        }
        kit.Point("escapeMorvelPos", new Vector3(port.Center + 0.4f, GroundY, port.Line + 1.4f), 180f, PlaceKind.Point);
    }

    private static void Lockers(SceneKit kit)
    {
        // Two walk-in lockers against the west wall.
        Locker(kit, "", new Vector3(37.1f, GroundY, 16.5f), 90f);
        Locker(kit, "2", new Vector3(37.1f, GroundY, 19.0f), 90f);
    }

    /// <summary>
    /// A walk-in locker ("Locker" + <paramref name="suffix"/>) standing at <paramref name="at"/> with its doors
    /// facing <paramref name="yaw"/>: a left and a right door ("VgarderobDoor", "HgarderobDoor" + suffix), the
    /// handle inside the left one, and the zone inside that shuts them on whoever steps in.
    /// </summary>
    public static void Locker(SceneKit kit, string suffix, Vector3 at, float yaw)
    {
        var p = kit.Piece("Locker" + suffix, at, yaw, kind: PlaceKind.Furniture);
        p.Box("metal_dark", new(-1.15f, 0, -0.75f), new(1.15f, 0.1f, 0.75f));
        p.Box("metal_dark", new(-1.15f, 3.6f, -0.75f), new(1.15f, 3.7f, 0.75f));
        p.Box("metal_dark", new(-1.15f, 0, -0.75f), new(-1.08f, 3.7f, 0.75f));
        p.Box("metal_dark", new(1.08f, 0, -0.75f), new(1.15f, 3.7f, 0.75f));
        p.Box("metal_dark", new(-1.15f, 0, -0.75f), new(1.15f, 3.7f, -0.68f));
        p.Collider(new(-1.15f, 0, -0.75f), new(-1.08f, 3.7f, 0.75f));
        p.Collider(new(1.08f, 0, -0.75f), new(1.15f, 3.7f, 0.75f));
        p.Collider(new(-1.15f, 0, -0.75f), new(1.15f, 3.7f, -0.68f));
        p.Collider(new(-1.15f, 3.6f, -0.75f), new(1.15f, 3.7f, 0.75f));
        var lo = p.Done();
        var lt = lo.Transform;
        var v = Prefabs.Doors.Leaf(kit, "VgarderobDoor" + suffix, lt.TransformPoint(new Vector3(-1.08f, 0.1f, 0.72f)), yaw, 1.06f, 3.45f, 0.05f,
            LeafKind.Fixed, "Untagged", 0, 0, "metal_dark", parent: lo);
        var h = Prefabs.Doors.Leaf(kit, "HgarderobDoor" + suffix, lt.TransformPoint(new Vector3(1.08f, 0.1f, 0.72f)), yaw + 180f, 1.06f, 3.45f, 0.05f,
            LeafKind.Fixed, "Untagged", 0, 0, "metal_dark", parent: lo);
        var c = kit.Clips;
        Clips.Attach(v, c.Turn("VgarderobDoorOpen", AnimatedProperty.RotationY, 0, -105, 0.6f), c.Turn("VgarderobDoorClose", AnimatedProperty.RotationY, -105, 0, 0.6f),
            c.Turn("LockerDoorOpen", AnimatedProperty.RotationY, 0, -105, 0.6f), c.Turn("LockerDoorClose", AnimatedProperty.RotationY, -105, 0, 0.6f));
        Clips.Attach(h, c.Turn("HgarderobDoorOpen", AnimatedProperty.RotationY, 0, 105, 0.6f), c.Turn("HgarderobDoorClose", AnimatedProperty.RotationY, 105, 0, 0.6f),
            c.Turn("LockerDoorOpen", AnimatedProperty.RotationY, 0, 105, 0.6f), c.Turn("LockerDoorClose", AnimatedProperty.RotationY, 105, 0, 0.6f));
        // Inside, on the left door's inner face, the handle that pushes it open again.
        var opener = new Piece(kit, kit.NewObject("garderobDoorOpener" + suffix, v.Transform.Position, yaw, v, tag: DoorTags.Dooropener));
        opener.Object.Transform.LocalRotation = Quaternion.Identity;
        opener.Box("metal", new(0.78f, 1.45f, -0.09f), new(0.9f, 1.85f, -0.03f));
        opener.Collider(new(0.72f, 1.35f, -0.12f), new(0.96f, 1.95f, -0.03f));
        opener.Done();
        // The lockers stand open until someone walks into one.
        v.Transform.LocalRotation = MathX.Euler(0, -105, 0);
        h.Transform.LocalRotation = MathX.Euler(0, 105, 0);
        kit.Zone("triggerCloseGarderobdoor" + suffix, lt.TransformPoint(new Vector3(0, 1.4f, 0)), new Vector3(1.6f, 2.8f, 1.0f), yaw);
        kit.AddNavObstacle(lt, new Vector3(-1.15f, 0, -0.75f), new Vector3(1.15f, 3.7f, 0.75f));
    }
}
