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
        Car(kit);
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

    private static void Port(SceneKit kit, WallOpening port)
    {
        // The up-and-over port: its holder lifts it; the handle bar is what the open button meets.
        var holder = kit.NewObject("garageportAnimHolder", new Vector3(port.Center, GroundY, port.Line + 0.35f));
        var panel = kit.Piece("GaragePort", holder.Transform.Position, 0, kind: PlaceKind.Mechanism, parent: holder);
        float hw = port.Width * 0.5f, h = port.Height;
        panel.Box("wood_grey", new(-hw, 0.02f, -0.08f), new(hw, h - 0.02f, 0.08f));
        for (int i = 0; i < 6; i++) panel.Box("wood_dark", new(-hw, 0.5f + i * 0.8f, 0.08f), new(hw, 0.62f + i * 0.8f, 0.12f));
        panel.Collider(new(-hw, 0, -0.1f), new(hw, h, 0.1f));
        panel.Done();
        Clips.Attach(holder, kit.Clips.Get("garageportOpen", "port", n => new AnimationClip(n)
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, GroundY), (2.5f, GroundY + h - 0.4f)))
            .AddCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (2.5f, -85f)))));
        var handle = kit.Piece("garageport", new Vector3(port.Center, GroundY + 1.6f, port.Line + 0.5f), 0, "garageport", PlaceKind.Mechanism, holder);
        handle.Box("metal_dark", new(-1.6f, -0.08f, -0.06f), new(1.6f, 0.08f, 0.1f));
        handle.Collider(new(-1.6f, -0.2f, -0.1f), new(1.6f, 0.3f, 0.2f));
        handle.Done();
        var padlock = kit.Piece("HangLockGarage", new Vector3(port.Center + 0.8f, GroundY + 1.42f, port.Line + 0.62f), 0, "hanglockgarage", PlaceKind.Mechanism, holder);
        GroundFloor.Padlock(padlock, "rust");
        padlock.Done().AddComponent<Rigidbody>().IsKinematic = true;
        // The port is not in the antagonist's map; the wall behind it is.
        kit.Point("CarEscapeTarget", new Vector3(port.Center, OutsideY, -8f), 180f, PlaceKind.Point);

        // The brick wall right behind the port, and the broken-through wall that takes its place.
        var wall = kit.Piece("brickWallStart", new Vector3(port.Center, OutsideY, port.Line - 0.9f), 0, kind: PlaceKind.Mechanism);
        wall.Box("brick_block", new(-hw - 0.3f, 0, -0.3f), new(hw + 0.3f, h + 0.3f, 0.3f), uv: 1f);
        wall.Collider(new(-hw - 0.3f, 0, -0.3f), new(hw + 0.3f, h + 0.3f, 0.3f));
        wall.Obstacle(new(-hw - 0.3f, 0, -0.3f), new(hw + 0.3f, h + 0.3f, 0.3f));
        wall.Done();
        var broken = kit.Piece("brickWallBroken", new Vector3(port.Center, OutsideY, port.Line - 0.9f), 0);
        broken.Box("brick_block", new(-hw - 0.3f, 0, -0.3f), new(-hw + 1.0f, h + 0.3f, 0.3f));
        broken.Box("brick_block", new(hw - 1.0f, 0, -0.3f), new(hw + 0.3f, h + 0.3f, 0.3f));
        broken.Box("brick_block", new(-hw + 1.0f, 3.6f, -0.3f), new(hw - 1.0f, h + 0.3f, 0.3f));
        for (int i = 0; i < 9; i++)
        {
            float x = -2.4f + i * 0.6f, z = -1.2f - (i % 3) * 0.5f;
            broken.BoxC("brick_block", new(x, 0.15f, z), new(0.5f, 0.3f, 0.3f), i * 37f);
        }
        broken.Done().SetActive(false);
        for (int i = 1; i <= 2; i++)
        {
            var dust = kit.NewObject($"dust{i}", new Vector3(port.Center, GroundY + 1.5f, port.Line + 0.6f));
            var e = dust.AddComponent<ParticleEmitter>();
            e.Material = kit.Palette["steam"];
            e.Color = new Color(0.5f, 0.45f, 0.4f, 0.5f);
            e.Rate = 30; e.Lifetime = 2.5f; e.Speed = 1.2f; e.StartSize = 0.8f; e.EndSizeFactor = 3f; e.SpreadAngle = 70f;
            dust.SetActive(false);
        }
    }

    private static void Car(SceneKit kit)
    {
        // The car drives along z under its mount; its clips move it between the back wall and the port.
        var mount = kit.NewObject("CarMount", new Vector3(CarPark.X, GroundY, 0));
        kit.Point("CarStartPos", CarPark, 180f, PlaceKind.Spawn);
        var car = kit.Piece("Car", CarPark, 180f, "car", PlaceKind.Mechanism, mount);
        float hw = 1.3f, hl = 3.25f;
        car.Box("car_paint", new(-hw, 0.55f, -hl), new(hw, 1.3f, hl));
        car.Box("car_paint", new(-hw + 0.1f, 1.3f, -1.4f), new(hw - 0.1f, 1.45f, 1.5f));
        car.Box("car_paint", new(-hw + 0.15f, 2.2f, -1.2f), new(hw - 0.15f, 2.32f, 1.1f));
        foreach (float x in new[] { -hw + 0.15f, hw - 0.25f })
            foreach (float z in new[] { -1.2f, 1.0f })
                car.Box("car_paint", new(x, 1.45f, z), new(x + 0.1f, 2.2f, z + 0.12f));
        car.Box("glass", new(-hw + 0.2f, 1.45f, 1.05f), new(hw - 0.2f, 2.2f, 1.1f));
        car.Box("glass", new(-hw + 0.2f, 1.45f, -1.2f), new(hw - 0.2f, 2.2f, -1.15f));
        car.Box("glass", new(hw - 0.12f, 1.5f, -1.1f), new(hw - 0.1f, 2.15f, 1.0f));
        car.Box("metal", new(-hw + 0.1f, 0.6f, hl), new(hw - 0.1f, 0.9f, hl + 0.12f));
        car.Box("lamp_glow", new(-hw + 0.2f, 0.95f, hl - 0.02f), new(-hw + 0.6f, 1.15f, hl + 0.03f));
        car.Box("lamp_glow", new(hw - 0.6f, 0.95f, hl - 0.02f), new(hw - 0.2f, 1.15f, hl + 0.03f));
        car.Box("lamp_red", new(-hw + 0.2f, 0.95f, -hl - 0.03f), new(-hw + 0.5f, 1.1f, -hl + 0.02f));
        car.Box("lamp_red", new(hw - 0.5f, 0.95f, -hl - 0.03f), new(hw - 0.2f, 1.1f, -hl + 0.02f));
        car.Box("fabric_brown", new(-hw + 0.3f, 1.3f, -0.2f), new(-0.1f, 1.75f, 0.4f));
        car.Box("fabric_brown", new(-hw + 0.3f, 1.3f, -0.4f), new(-0.1f, 2.1f, -0.2f));
        car.Box("fabric_brown", new(0.1f, 1.3f, -0.2f), new(hw - 0.3f, 1.75f, 0.4f));
        car.Box("fabric_brown", new(0.1f, 1.3f, -0.4f), new(hw - 0.3f, 2.1f, -0.2f));
        car.Box("black", new(-hw + 0.15f, 1.3f, 0.75f), new(hw - 0.15f, 1.65f, 1.05f));
        car.Rod("black", new(-0.6f, 1.6f, 0.55f), new(-0.6f, 1.75f, 0.75f), 0.03f);
        Geo.Cylinder(car.Mesh("black"), Matrix4x4.CreateRotationX(MathF.PI * 0.35f) * Matrix4x4.CreateTranslation(-0.6f, 1.75f, 0.5f), 0.3f, 0.3f, 0.05f, 12);
        foreach (float x in new[] { -hw - 0.02f, hw - 0.38f })
            foreach (float z in new[] { -2.1f, 2.1f })
                Geo.RodX(car.Mesh("black"), new Vector3(x + 0.2f, 0.55f, z), 0.52f, 0.4f, 12);
        car.Collider(new(-hw, 0.3f, -hl), new(hw, 1.3f, hl));
        // The cabin: roof, the driver's side, windscreen and rear window; the side of the broken door stays
        // open once the door is off, so the glove box can be reached through it.
        car.Collider(new(-hw, 2.2f, -1.3f), new(hw, 2.35f, 1.5f));
        car.Collider(new(-hw, 1.3f, -1.3f), new(-hw + 0.25f, 2.2f, 1.5f));
        car.Collider(new(-hw, 1.3f, 1.05f), new(hw, 2.2f, 1.5f));
        car.Collider(new(-hw, 1.3f, -1.3f), new(hw, 2.2f, -1.15f));
        var co = car.Done();
        var t = co.Transform;
        co.Transform.LocalPosition = new Vector3(0, 0, CarPark.Z);
        Clips.Attach(co,
            kit.Clips.Slide("CarReverse", AnimatedProperty.PositionZ, CarPark.Z, 17.6f, 3f),
            kit.Clips.Slide("CarForward", AnimatedProperty.PositionZ, 17.6f, 5.6f, 3f),
            kit.Clips.Slide("CarReverse2", AnimatedProperty.PositionZ, 5.6f, 17.6f, 3f),
            kit.Clips.Get("CarEscape", "escape", n => new AnimationClip(n)
                .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Linear((0f, 17.6f), (2.2f, 5.6f), (4.5f, -14f)))));

        // The bonnet over the engine bay, hinged at the windscreen; the engine's slots and bolts under it.
        var bonnetMount = kit.NewObject("MotorhuvMount", t.TransformPoint(new Vector3(0, 1.32f, 1.55f)), 180f, co);
        var bonnet = kit.Piece("MotorhuvCar", bonnetMount.Transform.Position, 180f, "motorhuvClosed", PlaceKind.Mechanism, bonnetMount);
        bonnet.Box("car_paint", new(-hw, 0, 0), new(hw, 0.1f, hl - 1.55f));
        bonnet.Collider(new(-hw, 0, 0), new(hw, 0.12f, hl - 1.55f));
        var bo = bonnet.Done();
        bo.Transform.LocalRotation = Quaternion.Identity;
        bo.AddComponent<Rigidbody>().IsKinematic = true;
        Clips.Attach(bo, kit.Clips.Turn("motorhuvOpen", AnimatedProperty.RotationX, 0, -55, 1f), kit.Clips.Turn("motorhuvClose", AnimatedProperty.RotationX, -55, 0, 1f));
        Lid(bo.AddComponent<openCloseMotorhuv>());
        Slot(kit, co, "topplockPlace", "topplockPlace", new Vector3(0, 1.15f, 2.3f), new Vector3(1.0f, 0.2f, 0.7f));
        var head = kit.Piece("topplockInPlace", t.TransformPoint(new Vector3(0, 1.15f, 2.3f)), 180f, parent: co);
        head.Box("metal", new(-0.5f, 0, -0.35f), new(0.5f, 0.2f, 0.35f));
        head.Done().SetActive(false);
        for (int i = 0; i < 6; i++)
            Slot(kit, co, $"topplocksskruv{i + 1}", "topplocksskruv", new Vector3(-0.45f + (i % 3) * 0.45f, 1.32f, 2.05f + (i / 3) * 0.5f), new Vector3(0.12f, 0.12f, 0.12f), "brass");
        Slot(kit, co, "carbatteryPlace", "carbatteryPlace", new Vector3(0.85f, 0.95f, 2.85f), new Vector3(0.6f, 0.4f, 0.45f));
        var battery = kit.Piece("carbatteryInPlace", t.TransformPoint(new Vector3(0.85f, 0.95f, 2.85f)), 180f, parent: co);
        battery.Box("black", new(-0.3f, -0.2f, -0.22f), new(0.3f, 0.2f, 0.22f));
        battery.Done().SetActive(false);
        Slot(kit, co, "sparkplugPlace", "sparkplugPlace", new Vector3(-0.8f, 1.2f, 2.4f), new Vector3(0.2f, 0.2f, 0.2f));
        var plug = kit.Piece("sparkPlugInPlace", t.TransformPoint(new Vector3(-0.8f, 1.2f, 2.4f)), 180f, parent: co);
        plug.Cylinder("white", new(0, -0.1f, 0), 0.05f, 0.2f, 6);
        plug.Done().SetActive(false);
        var plugCable = kit.Piece("sparkPlugCable", t.TransformPoint(new Vector3(-0.8f, 1.3f, 2.4f)), 180f, parent: co);
        plugCable.Rod("black", new(0, 0, 0), new(0.3f, 0.0f, -0.4f), 0.03f, 5);
        plugCable.Done();

        // The boot lid, locked; the fuel filler and its cap; the broken door; the bumper; the glove box.
        var bootMount = kit.NewObject("BakluckaMount", t.TransformPoint(new Vector3(0, 1.32f, -1.45f)), 180f, co);
        var boot = kit.Piece("Baklucka", bootMount.Transform.Position, 180f, "bakluckaLocked", PlaceKind.Mechanism, bootMount);
        boot.Box("car_paint", new(-hw, 0, -(hl - 1.45f)), new(hw, 0.1f, 0));
        boot.Collider(new(-hw, 0, -(hl - 1.45f)), new(hw, 0.12f, 0));
        var bk = boot.Done();
        bk.Transform.LocalRotation = Quaternion.Identity;
        bk.AddComponent<Rigidbody>().IsKinematic = true;
        Clips.Attach(bk, kit.Clips.Turn("bakluckaOpen", AnimatedProperty.RotationX, 0, 55, 1f), kit.Clips.Turn("bakluckaClose", AnimatedProperty.RotationX, 55, 0, 1f));
        Lid(bk.AddComponent<openCloseBaklucka>());
        Places.ItemPlace(kit, "BootItemPlace", t.TransformPoint(new Vector3(0, 0.9f, -2.4f)), 180f);
        Slot(kit, co, "fueltankPlace", "fueltankPlace", new Vector3(-hw - 0.02f, 1.05f, -2.2f), new Vector3(0.1f, 0.3f, 0.3f));
        var cap = kit.Piece("tanklockAnim", t.TransformPoint(new Vector3(-hw - 0.04f, 1.05f, -2.35f)), 180f, parent: co);
        cap.Box("car_paint", new(-0.03f, -0.15f, 0), new(0.03f, 0.15f, 0.3f));
        cap.Done();
        Clips.Attach(cap.Object, kit.Clips.Turn("tanklockOpen", AnimatedProperty.RotationY, 0, -100, 0.5f), kit.Clips.Turn("tanklockClose", AnimatedProperty.RotationY, -100, 0, 0.5f));
        var door = kit.Piece("BrokenCarDoor", t.TransformPoint(new Vector3(hw + 0.03f, 0.6f, -0.1f)), 180f, "brokencardoor", PlaceKind.Mechanism, co);
        door.Box("car_paint", new(-0.05f, 0, -1.1f), new(0.05f, 0.8f, 1.2f));
        door.Box("glass", new(-0.02f, 0.8f, -1.0f), new(0.02f, 1.5f, 1.0f));
        door.Collider(new(-0.08f, 0, -1.1f), new(0.08f, 1.5f, 1.2f));
        var dgo = door.Done();
        dgo.AddComponent<Rigidbody>().IsKinematic = true;
        var bumper = kit.Piece("CarBumper", t.TransformPoint(new Vector3(0, 0.55f, -hl - 0.1f)), 180f, kind: PlaceKind.Mechanism, parent: co);
        bumper.Box("metal", new(-hw - 0.05f, 0, -0.1f), new(hw + 0.05f, 0.3f, 0.1f));
        bumper.Collider(new(-hw - 0.05f, 0, -0.1f), new(hw + 0.05f, 0.3f, 0.1f));
        bumper.Done().AddComponent<Rigidbody>().IsKinematic = true;
        // The glove box's lid on the dashboard's face, hinged at its foot: it drops open toward the seat.
        var glove = kit.Piece("Handskfack", t.TransformPoint(new Vector3(0.6f, 1.36f, 0.72f)), 180f, "handskfack", PlaceKind.Mechanism, co);
        glove.Box("wood_dark", new(-0.3f, 0f, -0.03f), new(0.3f, 0.24f, 0.01f));
        glove.Box("brass", new(-0.05f, 0.18f, -0.05f), new(0.05f, 0.21f, -0.03f));
        glove.Collider(new(-0.3f, 0f, -0.05f), new(0.3f, 0.24f, 0.03f));
        glove.Done();
        Clips.Attach(glove.Object, kit.Clips.Turn("handskfackOpen", AnimatedProperty.RotationX, 0, -70, 0.5f));
        Places.ItemPlace(kit, "GloveBoxItemPlace", t.TransformPoint(new Vector3(0.6f, 1.4f, 0.9f)), 180f);

        // The in-car view, the hit detectors that ride along, and the zones round the car.
        var inCar = kit.Point("inCar", t.TransformPoint(new Vector3(-0.6f, 2.0f, 0.05f)), 180f, PlaceKind.Point, co);
        // The driver's head turns; the camera rides on it.
        var driver = kit.NewObject("carHead", inCar.Transform.Position, 180f, inCar);
        kit.NewObject("camInCar", inCar.Transform.Position, 180f, driver);
        inCar.SetActive(false);
        var hits = kit.NewObject("CarHitTriggers", co.Transform.Position, 180f, co);
        kit.Zone("carHitFront", t.TransformPoint(new Vector3(0, 1.2f, hl + 0.5f)), new Vector3(2.8f, 2.2f, 1.0f), 180f, hits, false);
        kit.Zone("carHitBack", t.TransformPoint(new Vector3(0, 1.2f, -hl - 0.5f)), new Vector3(2.8f, 2.2f, 1.0f), 180f, hits, false);
        hits.SetActive(false);
        kit.Zone("carSensorFront", new Vector3(CarPark.X, 1.5f, GarageZ0 + 0.9f), new Vector3(6f, 3f, 0.8f));
        kit.Zone("carBackSensor", new Vector3(CarPark.X, 1.5f, GarageZ1 - 0.9f), new Vector3(6f, 3f, 0.8f));
        kit.Zone("carTrigger", new Vector3(CarPark.X + 2.3f, 1.4f, CarPark.Z), new Vector3(2.2f, 2.8f, 3.0f));
        kit.Zone("motorhuvLoss", new Vector3(CarPark.X, 2.0f, GarageZ0 + 1.8f), new Vector3(4f, 1.5f, 0.6f));
        kit.Zone("morvelStandCarTrigger", new Vector3(CarPark.X + 2.6f, 1.4f, CarPark.Z + 0.4f), new Vector3(2.2f, 2.8f, 3.2f));
        kit.Point("cartargetTemp", new Vector3(CarPark.X + 2.4f, GroundY, CarPark.Z + 0.4f), -90f, PlaceKind.Point);
        kit.Point("PlayerCarPos", new Vector3(CarPark.X + 2.2f, GroundY + BodyCentre, CarPark.Z - 0.6f), 90f, PlaceKind.Spawn);
        var cam = kit.Point("escapeCam", new Vector3(CarPark.X - 6f, 3.0f, -16f), 25f, PlaceKind.Point);
        cam.SetActive(false);
        var cam2 = kit.Point("escapeCamNoMorvel", new Vector3(CarPark.X - 6f, 3.0f, -16f), 25f, PlaceKind.Point);
        cam2.SetActive(false);
    }

    /// <summary>A tagged slot on the car: a small box the look ray finds.</summary>
    private static void Slot(SceneKit kit, GameObject car, string name, string tag, Vector3 local, Vector3 size, string material = "metal_dark")
    {
        var t = car.Transform;
        var p = kit.Piece(name, t.TransformPoint(local), 180f, tag, PlaceKind.Mechanism, car);
        p.Box(material, -size * 0.5f, size * 0.5f);
        p.Collider(-size * 0.5f - new Vector3(0.05f), size * 0.5f + new Vector3(0.05f));
        p.Done();
    }

    private static void Lockers(SceneKit kit)
    {
        // Two walk-in lockers against the west wall; each has a left and a right door and a zone inside.
        for (int i = 0; i < 2; i++)
        {
            float z = 16.5f + i * 2.5f;
            string name = i == 0 ? "Locker" : $"Locker{i + 1}";
            var p = kit.Piece(name, new Vector3(37.1f, GroundY, z), 90f, kind: PlaceKind.Furniture);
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
            string suffix = i == 0 ? "" : (i + 1).ToString();
            var v = Prefabs.Doors.Leaf(kit, "VgarderobDoor" + suffix, lt.TransformPoint(new Vector3(-1.08f, 0.1f, 0.72f)), 90f, 1.06f, 3.45f, 0.05f,
                LeafKind.Fixed, "Untagged", 0, 0, "metal_dark", parent: lo);
            var h = Prefabs.Doors.Leaf(kit, "HgarderobDoor" + suffix, lt.TransformPoint(new Vector3(1.08f, 0.1f, 0.72f)), 270f, 1.06f, 3.45f, 0.05f,
                LeafKind.Fixed, "Untagged", 0, 0, "metal_dark", parent: lo);
            var c = kit.Clips;
            Clips.Attach(v, c.Turn("VgarderobDoorOpen", AnimatedProperty.RotationY, 0, -105, 0.6f), c.Turn("VgarderobDoorClose", AnimatedProperty.RotationY, -105, 0, 0.6f),
                c.Turn("LockerDoorOpen", AnimatedProperty.RotationY, 0, -105, 0.6f), c.Turn("LockerDoorClose", AnimatedProperty.RotationY, -105, 0, 0.6f));
            Clips.Attach(h, c.Turn("HgarderobDoorOpen", AnimatedProperty.RotationY, 0, 105, 0.6f), c.Turn("HgarderobDoorClose", AnimatedProperty.RotationY, 105, 0, 0.6f),
                c.Turn("LockerDoorOpen", AnimatedProperty.RotationY, 0, 105, 0.6f), c.Turn("LockerDoorClose", AnimatedProperty.RotationY, 105, 0, 0.6f));
            // Inside, on the left door's inner face, the handle that pushes it open again.
            var opener = new Piece(kit, kit.NewObject("garderobDoorOpener" + suffix, v.Transform.Position, 90f, v, tag: DoorTags.Dooropener));
            opener.Object.Transform.LocalRotation = Quaternion.Identity;
            opener.Box("metal", new(0.78f, 1.45f, -0.09f), new(0.9f, 1.85f, -0.03f));
            opener.Collider(new(0.72f, 1.35f, -0.12f), new(0.96f, 1.95f, -0.03f));
            opener.Done();
            // The lockers stand open until someone walks into one.
            v.Transform.LocalRotation = MathX.Euler(0, -105, 0);
            h.Transform.LocalRotation = MathX.Euler(0, 105, 0);
            kit.Zone("triggerCloseGarderobdoor" + suffix, lt.TransformPoint(new Vector3(0, 1.4f, 0)), new Vector3(1.6f, 2.8f, 1.0f), 90f);
            kit.AddNavObstacle(lt, new Vector3(-1.15f, 0, -0.75f), new Vector3(1.15f, 3.7f, 0.75f));
        }
    }

    /// <summary>A lid of the car: its sounds, from where it is.</summary>
    private static void Lid(OpenCloseDoorBase lid)
    {
        Prefabs.Doors.Voice(lid.GameObject, 14f);
        (lid.doorOpen, lid.doorClose) = (DoorSounds.carLidOpen, DoorSounds.carLidClose);
    }
}
