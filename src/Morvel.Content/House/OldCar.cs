using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The old car in the garage: a rounded saloon of fifty years ago, green paint gone dull and rusting at the
/// sills, chrome grille and bumpers, whitewall tyres. Under its bonnet the engine bay waits for its battery,
/// its cylinder head and the head's six bolts, and its spark plug, each shown in place once fitted. The boot
/// is locked, one door hangs broken, the bumper at the back is loose. It drives along one path between the
/// back wall and the port on its clips, with its hit detectors, the zones round it and the views from it.
/// The car's own frame: +z is its nose (it is parked facing the port), x across, y up from the floor.
/// </summary>
public static class OldCar
{
    // Half the body's width and length.
    public const float HalfWidth = 1.3f, HalfLength = 3.25f;
    /// <summary>
    /// Where its path ends with its tail against the back wall, and where its nose stops against the shut port
    /// (its bumper at the port's face, a hand's breadth from the brick wall behind it). The sensors at the ends
    /// feel the car just as it gets there.
    /// </summary>
    public const float BackZ = 18.35f, FrontZ = 5.92f;
    /// <summary>Where the drive out through the wall ends, down the drive short of the gate.</summary>
    public const float EscapeZ = -24f;
    public const float DriveSeconds = 3f;
    // How far the body's colliders reach ahead of the car's middle (the front bumper) and behind it (the boot's back).
    private const float NoseReach = HalfLength + 0.26f, TailReach = HalfLength + 0.05f, SensorDepth = 0.4f;

    // Where the bonnet's hinge sits, just ahead of the windscreen, and the boot lid's, behind the rear window.
    private const float BayZ = 1.55f, BootZ = -1.45f;
    // The glove box's hollow in the dashboard, across and up (the car's own frame), behind its lid.
    private const float GloveBoxLeft = 0.34f, GloveBoxRight = 0.86f, GloveBoxFloor = 1.46f, GloveBoxTop = 1.58f;
    private static readonly float[] WheelZ = [-2.1f, 2.1f];
    private const float WheelRadius = 0.52f, WheelY = 0.55f;

    public static void Build(SceneKit kit)
    {
        // The car drives along z under its mount; its clips move it between the back wall and the port.
        var mount = kit.NewObject("CarMount", new Vector3(Garage.CarPark.X, GroundY, 0));
        kit.Point("CarStartPos", Garage.CarPark, 180f, PlaceKind.Spawn);
        var car = kit.Piece("Car", Garage.CarPark, 180f, "car", PlaceKind.Mechanism, mount);
        Body(car);
        var co = car.Done();
        co.Transform.LocalPosition = new Vector3(0, 0, Garage.CarPark.Z);
        // A moving body, so the sensors at the ends of its path feel it arrive.
        co.AddComponent<Rigidbody>().IsKinematic = true;
        // Morvel walks round the car wherever it stands: the floor under it is cut out of her map, and the cut
        // goes with the car along its path.
        var cut = co.AddComponent<NavMeshObstacle>();
        cut.Center = new Vector3(0f, 1f, 0f);
        cut.Size = new Vector3(2f * HalfWidth, 2f, 2f * HalfLength + 0.3f);
        cut.MoveThreshold = 0.5f;
        Clips.Attach(co,
            kit.Clips.Slide("CarReverse", AnimatedProperty.PositionZ, Garage.CarPark.Z, BackZ, DriveSeconds),
            kit.Clips.Slide("CarForward", AnimatedProperty.PositionZ, BackZ, FrontZ, DriveSeconds),
            kit.Clips.Slide("CarReverse2", AnimatedProperty.PositionZ, FrontZ, BackZ, DriveSeconds),
            kit.Clips.Get("CarEscape", "escape", n => new AnimationClip(n)
                .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth((0f, BackZ), (2.1f, FrontZ + 1f), (3.2f, -4f), (6.5f, EscapeZ)))));

        EngineBay(kit, co);
        Lids(kit, co);
        Interior(kit, co);
        Zones(kit, co);
    }

    // --- the body ------------------------------------------------------------------------------------

    private static void Body(Piece car)
    {
        const float hw = HalfWidth, hl = HalfLength;
        // The tub: sills, the body sides with the bay open on top, the floor of the cabin and the boot.
        car.Box("black", new(-hw + 0.1f, 0.32f, -hl + 0.2f), new(hw - 0.1f, 0.55f, hl - 0.2f));
        car.Box("car_paint", new(-hw, 0.55f, BootZ), new(hw, 1.3f, BayZ));
        car.Box("car_paint", new(-hw, 0.55f, -hl), new(-hw + 0.12f, 1.3f, BootZ));
        car.Box("car_paint", new(hw - 0.12f, 0.55f, -hl), new(hw, 1.3f, BootZ));
        car.Box("car_paint", new(-hw, 0.55f, -hl), new(hw, 1.3f, -hl + 0.1f));
        car.Box("dark", new(-hw + 0.12f, 0.55f, -hl + 0.1f), new(hw - 0.12f, 0.62f, BootZ));
        car.Box("car_paint", new(-hw, 0.55f, BayZ), new(-hw + 0.12f, 1.3f, hl));
        car.Box("car_paint", new(hw - 0.12f, 0.55f, BayZ), new(hw, 1.3f, hl));
        car.Box("car_paint", new(-hw, 0.55f, hl - 0.1f), new(hw, 1.3f, hl));
        car.Box("dark", new(-hw + 0.12f, 0.55f, BayZ), new(hw - 0.12f, 0.62f, hl - 0.1f));
        // Rounded shoulders along the body and the fenders' crowns over the wheels.
        foreach (float s in new[] { -1f, 1f })
        {
            Geo.Cylinder(car.Mesh("car_paint"), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(s * (hw - 0.06f), 1.24f, -hl + 0.05f), 0.09f, 0.09f, 2 * hl - 0.1f, 8, true);
            foreach (float z in WheelZ) Arch(car.Mesh("car_paint"), s, z);
            // Running boards between the fenders, and the sills rusting through.
            car.Box("black", new(s * hw - 0.12f, 0.42f, -1.35f), new(s * (hw + 0.14f), 0.5f, 1.35f));
            car.Box("rust", new(s * (hw + 0.004f) - 0.002f, 0.58f, -1.2f), new(s * (hw + 0.006f), 0.78f, -0.3f));
            car.Box("rust", new(s * (hw + 0.004f) - 0.002f, 0.6f, 2.7f), new(s * (hw + 0.006f), 0.72f, 3.05f));
            // The door's seams and its chrome handle.
            car.Box("black", new(s * (hw + 0.002f), 0.6f, -1.2f), new(s * (hw + 0.008f), 2.1f, -1.17f));
            car.Box("black", new(s * (hw + 0.002f), 0.6f, 1.05f), new(s * (hw + 0.008f), 2.1f, 1.08f));
            car.Box("chrome", new(s * (hw + 0.01f), 1.18f, -1.0f), new(s * (hw + 0.04f), 1.22f, -0.75f));
            car.Box("chrome", new(s * (hw + 0.004f), 1.26f, -hl), new(s * (hw + 0.012f), 1.29f, hl));
        }
        // The wheels: black tyres with a white wall and a domed chrome cap.
        foreach (float s in new[] { -1f, 1f })
            foreach (float z in WheelZ)
            {
                float x = s * (hw - 0.18f);
                Geo.RodX(car.Mesh("black"), new Vector3(x, WheelY, z), WheelRadius, 0.38f, 16);
                Geo.RodX(car.Mesh("white"), new Vector3(x + s * 0.19f, WheelY, z), 0.38f, 0.012f, 16);
                Geo.RodX(car.Mesh("black"), new Vector3(x + s * 0.195f, WheelY, z), 0.28f, 0.012f, 16);
                Geo.Sphere(car.Mesh("chrome"), new Vector3(x + s * 0.2f, WheelY, z), new Vector3(0.06f, 0.25f, 0.25f), 12, 6);
            }
        // The nose: a tall chrome grille between round headlamps on the fenders, the bumper with its guards.
        car.Box("chrome", new(-0.5f, 0.62f, hl), new(0.5f, 1.24f, hl + 0.05f));
        for (int i = 0; i < 9; i++)
            car.Box("black", new(-0.44f + i * 0.11f, 0.67f, hl + 0.05f), new(-0.39f + i * 0.11f, 1.19f, hl + 0.07f));
        foreach (float s in new[] { -1f, 1f })
        {
            Geo.Cylinder(car.Mesh("chrome"), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(s * 0.92f, 1.02f, hl - 0.05f), 0.21f, 0.21f, 0.12f, 16, true);
            Geo.Cylinder(car.Mesh("glass"), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(s * 0.92f, 1.02f, hl + 0.06f), 0.17f, 0.17f, 0.02f, 16, true);
            car.Box("chrome", new(s * 0.72f - 0.06f, 0.5f, hl + 0.05f), new(s * 0.72f + 0.06f, 0.92f, hl + 0.2f));
            // Tail lamps, dark while the engine is off.
            car.Box("chrome", new(s * (hw - 0.35f) - 0.14f, 0.92f, -hl - 0.03f), new(s * (hw - 0.35f) + 0.14f, 1.18f, -hl));
            car.Box("red", new(s * (hw - 0.35f) - 0.11f, 0.95f, -hl - 0.05f), new(s * (hw - 0.35f) + 0.11f, 1.15f, -hl - 0.02f));
        }
        car.Box("chrome", new(-hw - 0.05f, 0.55f, hl + 0.12f), new(hw + 0.05f, 0.8f, hl + 0.26f));
        car.Box("chrome", new(-0.08f, 1.24f, hl - 0.25f), new(0.08f, 1.36f, hl - 0.02f));

        // The cabin: pillars, a rounded roof, the windscreen and the rear window, the side windows.
        car.Box("car_paint", new(-hw + 0.1f, 1.3f, -1.4f), new(hw - 0.1f, 1.45f, 1.5f));
        car.Box("car_paint", new(-hw + 0.15f, 2.2f, -1.2f), new(hw - 0.15f, 2.32f, 1.1f));
        car.Box("car_paint", new(-hw + 0.35f, 2.32f, -1.0f), new(hw - 0.35f, 2.4f, 0.9f));
        foreach (float s in new[] { -1f, 1f })
        {
            Geo.Cylinder(car.Mesh("car_paint"), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(s * (hw - 0.27f), 2.28f, -1.2f), 0.12f, 0.12f, 2.3f, 8, true);
            foreach (float z in new[] { -1.2f, 1.0f })
                car.Box("car_paint", new(s > 0 ? hw - 0.25f : -hw + 0.15f, 1.45f, z), new(s > 0 ? hw - 0.15f : -hw + 0.25f, 2.2f, z + 0.12f));
            car.Box("car_paint", new(s > 0 ? hw - 0.25f : -hw + 0.15f, 1.45f, -0.1f), new(s > 0 ? hw - 0.17f : -hw + 0.23f, 2.2f, -0.02f));
        }
        car.Box("glass", new(-hw + 0.2f, 1.45f, 1.05f), new(hw - 0.2f, 2.2f, 1.1f));
        car.Box("glass", new(-hw + 0.2f, 1.45f, -1.2f), new(hw - 0.2f, 2.2f, -1.15f));
        car.Box("glass", new(-hw + 0.14f, 1.5f, -1.1f), new(-hw + 0.16f, 2.15f, 1.0f));
        // The boot's back panel and the number plate.
        car.Box("white", new(-0.35f, 0.62f, -hl - 0.02f), new(0.35f, 0.8f, -hl - 0.01f));

        // What the car's body stands on and is: its tub, the boot's and the bay's walls, the cabin's roof, the driver's side,
        // windscreen and rear window. The side of the broken door stays open once the door is off, so the
        // glove box can be reached through it.
        car.Collider(new(-hw, 0.3f, BootZ), new(hw, 1.3f, BayZ));
        car.Collider(new(-hw, 0.3f, -hl), new(hw, 0.62f, BootZ));
        car.Collider(new(-hw, 0.62f, -hl), new(-hw + 0.12f, 1.3f, BootZ));
        car.Collider(new(hw - 0.12f, 0.62f, -hl), new(hw, 1.3f, BootZ));
        car.Collider(new(-hw, 0.62f, -hl - 0.05f), new(hw, 1.3f, -hl + 0.1f));
        car.Collider(new(-hw, 0.3f, BayZ), new(hw, 0.62f, hl));
        car.Collider(new(-hw, 0.62f, BayZ), new(-hw + 0.12f, 1.3f, hl));
        car.Collider(new(hw - 0.12f, 0.62f, BayZ), new(hw, 1.3f, hl));
        car.Collider(new(-hw, 0.62f, hl - 0.1f), new(hw, 1.3f, hl + 0.26f));
        car.Collider(new(-hw, 2.2f, -1.3f), new(hw, 2.4f, 1.5f));
        car.Collider(new(-hw, 1.3f, -1.3f), new(-hw + 0.25f, 2.2f, 1.5f));
        car.Collider(new(-hw, 1.3f, 1.05f), new(hw, 2.2f, 1.5f));
        car.Collider(new(-hw, 1.3f, -1.3f), new(hw, 2.2f, -1.15f));
    }

    /// <summary>
    /// A flared wheel arch on the side <paramref name="s"/> (-1 left, 1 right): a half ring of lip standing out
    /// from the body round the top of the wheel, and its crown running back into the body. Two-sided.
    /// </summary>
    private static void Arch(MeshBuilder mb, float s, float z)
    {
        const int segments = 12;
        const float rIn = 0.6f, rOut = 0.74f, y = WheelY + 0.02f;
        float xOut = s * (HalfWidth + 0.09f), xIn = s * (HalfWidth - 0.02f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments;
            Vector3 Ring(float r, float a, float x) => new(x, y + MathF.Sin(a) * r, z + MathF.Cos(a) * r);
            TwoSided(mb, Ring(rIn, a0, xOut), Ring(rOut, a0, xOut), Ring(rOut, a1, xOut), Ring(rIn, a1, xOut));
            TwoSided(mb, Ring(rOut, a0, xIn), Ring(rOut, a0, xOut), Ring(rOut, a1, xOut), Ring(rOut, a1, xIn));
            TwoSided(mb, Ring(rIn, a0, xIn), Ring(rIn, a0, xOut), Ring(rIn, a1, xOut), Ring(rIn, a1, xIn));
        }
    }

    private static void TwoSided(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Geo.QuadPts(mb, Matrix4x4.Identity, a, b, c, d);
        Geo.QuadPts(mb, Matrix4x4.Identity, d, c, b, a);
    }

    // --- the engine bay ------------------------------------------------------------------------------

    private static void EngineBay(SceneKit kit, GameObject co)
    {
        var t = co.Transform;
        // The radiator at the front, the bare block with its head off, the hoses; all part of the car.
        var bay = kit.Piece("EngineBay", t.TransformPoint(Vector3.Zero), 180f, parent: co);
        bay.Box("metal_dark", new(-0.6f, 0.62f, 2.95f), new(0.6f, 1.24f, 3.08f));
        for (int i = 0; i < 10; i++) bay.Box("iron", new(-0.55f + i * 0.11f, 0.66f, 2.93f), new(-0.52f + i * 0.11f, 1.2f, 2.95f));
        bay.Box("iron", new(-0.55f, 0.62f, 1.75f), new(0.35f, 1.0f, 2.75f));
        bay.Box("iron", new(-0.62f, 0.7f, 1.95f), new(-0.55f, 0.95f, 2.6f));
        bay.Rod("black", new(0.2f, 1.0f, 2.7f), new(0.3f, 1.15f, 2.93f), 0.05f, 6);
        bay.Rod("black", new(-0.4f, 0.75f, 2.75f), new(-0.4f, 0.75f, 2.93f), 0.05f, 6);
        bay.Cylinder("metal_dark", new(0.65f, 0.62f, 1.85f), 0.16f, 0.45f, 10);
        bay.Done();

        // The block's top with its four bores, where the head goes.
        var seat = kit.Piece("topplockPlace", t.TransformPoint(new Vector3(-0.1f, 1.02f, 2.25f)), 180f, UseTargets.EnginePartPlace, PlaceKind.Mechanism, co);
        seat.Box("metal_dark", new(-0.45f, -0.02f, -0.5f), new(0.45f, 0.02f, 0.5f));
        for (int i = 0; i < 4; i++) seat.Cylinder("black", new(0f, 0.015f, -0.36f + i * 0.24f), 0.1f, 0.012f, 12);
        seat.Collider(new(-0.5f, -0.05f, -0.55f), new(0.5f, 0.08f, 0.55f));
        seat.Done();
        // The head fitted on it: the iron casting, the red rocker cover, and its six bolts standing loose in
        // their holes until each is tightened down (a tightened bolt leaves its flush head).
        var head = kit.Piece("topplockInPlace", t.TransformPoint(new Vector3(-0.1f, 1.04f, 2.25f)), 180f, parent: co);
        head.Box("iron", new(-0.45f, 0, -0.5f), new(0.45f, 0.12f, 0.5f));
        head.Box("red", new(-0.3f, 0.12f, -0.45f), new(0.3f, 0.24f, 0.45f));
        head.Cylinder("black", new(0.1f, 0.24f, 0.25f), 0.06f, 0.05f, 8);
        var boltAt = BoltPlaces();
        foreach (var b in boltAt) head.Cylinder("chrome", new(b.X, 0.12f, b.Y), 0.045f, 0.02f, 8);
        var ho = head.Done();
        for (int i = 0; i < boltAt.Length; i++)
        {
            var bolt = kit.Piece($"topplocksskruv{i + 1}", ho.Transform.TransformPoint(new Vector3(boltAt[i].X, 0.14f, boltAt[i].Y)), 180f, UseTargets.EnginePartBolt, PlaceKind.Mechanism, ho);
            bolt.Cylinder("brass", Vector3.Zero, 0.035f, 0.16f, 8);
            bolt.Cylinder("brass", new(0f, 0.16f, 0f), 0.055f, 0.05f, 6);
            bolt.Collider(new(-0.09f, -0.02f, -0.09f), new(0.09f, 0.25f, 0.09f));
            bolt.Done();
        }
        ho.SetActive(false);

        // The battery's tray at the front, its two cable ends lying loose, and the battery once it is in.
        var tray = kit.Piece("carbatteryPlace", t.TransformPoint(new Vector3(0.75f, 0.68f, 2.5f)), 180f, UseTargets.CarBatteryPlace, PlaceKind.Mechanism, co);
        tray.Box("metal_dark", new(-0.3f, -0.04f, -0.25f), new(0.3f, 0.04f, 0.25f));
        tray.Rod("red", new(-0.15f, 0.05f, 0.25f), new(-0.1f, 0.08f, -0.05f), 0.02f, 5);
        tray.Rod("black", new(0.15f, 0.05f, 0.25f), new(0.12f, 0.08f, -0.05f), 0.02f, 5);
        tray.Collider(new(-0.33f, -0.06f, -0.28f), new(0.33f, 0.3f, 0.28f));
        tray.Done();
        var battery = kit.Piece("carbatteryInPlace", t.TransformPoint(new Vector3(0.75f, 0.72f, 2.5f)), 180f, parent: co);
        battery.Box("plastic_black", new(-0.26f, 0f, -0.2f), new(0.26f, 0.38f, 0.2f));
        battery.Cylinder("red", new(-0.15f, 0.38f, 0.05f), 0.04f, 0.05f, 8);
        battery.Cylinder("metal", new(0.15f, 0.38f, 0.05f), 0.04f, 0.05f, 8);
        battery.Done().SetActive(false);

        // The spark plug's hole in the block's side, its lead hanging loose, and the plug with its lead on.
        var plugSlot = kit.Piece("sparkplugPlace", t.TransformPoint(new Vector3(-0.66f, 0.9f, 2.2f)), 180f, UseTargets.SparkPlugPlace, PlaceKind.Mechanism, co);
        Geo.RodX(plugSlot.Mesh("black"), new Vector3(0f, 0f, 0f), 0.06f, 0.04f, 10);
        plugSlot.Collider(new(-0.12f, -0.12f, -0.12f), new(0.12f, 0.12f, 0.12f));
        plugSlot.Done();
        var plug = kit.Piece("sparkPlugInPlace", t.TransformPoint(new Vector3(-0.7f, 0.9f, 2.2f)), 180f, parent: co);
        Geo.RodX(plug.Mesh("white"), new Vector3(-0.06f, 0f, 0f), 0.035f, 0.12f, 8);
        Geo.RodX(plug.Mesh("metal"), new Vector3(0.02f, 0f, 0f), 0.05f, 0.05f, 6);
        plug.Rod("black", new(-0.12f, 0f, 0f), new(-0.2f, 0.3f, 0.3f), 0.018f, 5);
        plug.Done().SetActive(false);
        var lead = kit.Piece("sparkPlugCable", t.TransformPoint(new Vector3(-0.8f, 1.2f, 2.4f)), 180f, parent: co);
        lead.Rod("black", new(0, 0, 0), new(0.05f, -0.35f, -0.15f), 0.018f, 5);
        lead.Rod("black", new(0.05f, -0.35f, -0.15f), new(0.12f, -0.45f, -0.1f), 0.018f, 5);
        lead.Done();
    }

    /// <summary>The six bolts of the head, across and along it.</summary>
    private static Vector2[] BoltPlaces()
    {
        var at = new Vector2[6];
        for (int i = 0; i < 6; i++) at[i] = new Vector2(i % 2 == 0 ? -0.37f : 0.37f, -0.38f + (i / 2) * 0.38f);
        return at;
    }

    // --- the lids, the filler, the broken door, the bumper, the glove box ----------------------------

    private static void Lids(SceneKit kit, GameObject co)
    {
        var t = co.Transform;
        const float hw = HalfWidth, hl = HalfLength;
        // The bonnet over the engine bay, hinged ahead of the windscreen, with its chrome strip and mascot.
        var bonnetMount = kit.NewObject("MotorhuvMount", t.TransformPoint(new Vector3(0, 1.32f, BayZ)), 180f, co);
        var bonnet = kit.Piece("MotorhuvCar", bonnetMount.Transform.Position, 180f, DoorTags.MotorhuvClosed, PlaceKind.Mechanism, bonnetMount);
        bonnet.Box("car_paint", new(-hw + 0.05f, 0, 0), new(hw - 0.05f, 0.1f, hl - BayZ));
        bonnet.Box("car_paint", new(-hw + 0.3f, 0.1f, 0), new(hw - 0.3f, 0.14f, hl - BayZ - 0.05f));
        bonnet.Box("chrome", new(-0.03f, 0.14f, 0.05f), new(0.03f, 0.16f, hl - BayZ - 0.05f));
        bonnet.Box("rust", new(0.62f, 0.141f, 1.1f), new(0.8f, 0.143f, 1.3f));
        bonnet.Collider(new(-hw, 0, 0), new(hw, 0.16f, hl - BayZ));
        var bo = bonnet.Done();
        bo.Transform.LocalRotation = Quaternion.Identity;
        bo.AddComponent<Rigidbody>().IsKinematic = true;
        Clips.Attach(bo, kit.Clips.Turn(DoorClips.MotorhuvOpen, AnimatedProperty.RotationX, 0, -55, 1f), kit.Clips.Turn(DoorClips.MotorhuvClose, AnimatedProperty.RotationX, -55, 0, 1f));
        Lid(bo.AddComponent<openCloseMotorhuv>());

        // The boot lid, locked; inside the boot the petrol can's place.
        var bootMount = kit.NewObject("BakluckaMount", t.TransformPoint(new Vector3(0, 1.32f, BootZ)), 180f, co);
        var boot = kit.Piece("Baklucka", bootMount.Transform.Position, 180f, DoorTags.BakluckaLocked, PlaceKind.Mechanism, bootMount);
        boot.Box("car_paint", new(-hw + 0.05f, 0, -(hl + BootZ)), new(hw - 0.05f, 0.1f, 0));
        boot.Box("chrome", new(-0.12f, 0.02f, -(hl + BootZ) - 0.02f), new(0.12f, 0.08f, -(hl + BootZ)));
        boot.Collider(new(-hw, 0, -(hl + BootZ)), new(hw, 0.12f, 0));
        var bk = boot.Done();
        bk.Transform.LocalRotation = Quaternion.Identity;
        bk.AddComponent<Rigidbody>().IsKinematic = true;
        Clips.Attach(bk, kit.Clips.Turn(DoorClips.BakluckaOpen, AnimatedProperty.RotationX, 0, 55, 1f), kit.Clips.Turn(DoorClips.BakluckaClose, AnimatedProperty.RotationX, 55, 0, 1f));
        Lid(bk.AddComponent<openCloseBaklucka>());
        Places.ItemPlace(kit, "BootItemPlace", t.TransformPoint(new Vector3(0, 0.9f, -2.4f)), 180f);

        // The filler on the left rear fender: its neck the look ray finds, and its round cap hinged at the front.
        var filler = kit.Piece("fueltankPlace", t.TransformPoint(new Vector3(-hw - 0.02f, 1.05f, -2.35f)), 180f, fillingFuel.FueltankTag, PlaceKind.Mechanism, co);
        Geo.RodX(filler.Mesh("black"), new Vector3(0.02f, 0f, 0f), 0.08f, 0.05f, 10);
        filler.Collider(new(-0.08f, -0.17f, -0.17f), new(0.06f, 0.17f, 0.17f));
        filler.Done();
        var cap = kit.Piece("tanklockAnim", t.TransformPoint(new Vector3(-hw - 0.05f, 1.05f, -2.22f)), 180f, parent: co);
        Geo.RodX(cap.Mesh("chrome"), new Vector3(0f, 0f, -0.13f), 0.12f, 0.03f, 14);
        cap.Done();
        Clips.Attach(cap.Object, kit.Clips.Turn(fillingFuel.CapOpenClip, AnimatedProperty.RotationY, 0, -100, 0.5f), kit.Clips.Turn(fillingFuel.CapCloseClip, AnimatedProperty.RotationY, -100, 0, 0.5f));

        // The passenger's door hangs off its hinges; pulled, it comes away.
        var door = kit.Piece("BrokenCarDoor", t.TransformPoint(new Vector3(hw + 0.03f, 0.6f, -0.1f)), 180f, DoorTags.Brokencardoor, PlaceKind.Mechanism, co);
        door.Box("car_paint", new(-0.05f, 0, -1.05f), new(0.05f, 0.85f, 1.12f));
        door.Box("rust", new(0.052f, 0.05f, -0.8f), new(0.055f, 0.3f, 0.2f));
        door.Box("chrome", new(0.05f, 0.58f, -0.95f), new(0.08f, 0.62f, -0.7f));
        door.Box("glass", new(-0.02f, 0.85f, -0.95f), new(0.02f, 1.5f, 0.95f));
        door.Collider(new(-0.08f, 0, -1.1f), new(0.08f, 1.5f, 1.2f));
        var dgo = door.Done();
        // Hanging askew from its lower hinge.
        dgo.Transform.LocalRotation = MathX.Euler(0f, 0f, -4f) * dgo.Transform.LocalRotation;
        dgo.AddComponent<Rigidbody>().IsKinematic = true;

        // The rear bumper, loose: knocked, it drops. Its zone (on the zones' layer, out of the look ray's way) feels him.
        var bumper = kit.Piece("CarBumper", t.TransformPoint(new Vector3(0, 0.55f, -hl - 0.1f)), 180f, kind: PlaceKind.Mechanism, parent: co);
        bumper.Box("chrome", new(-hw - 0.05f, 0, -0.1f), new(hw + 0.05f, 0.26f, 0.08f));
        foreach (float s in new[] { -1f, 1f }) bumper.Box("chrome", new(s * 0.72f - 0.06f, -0.04f, -0.16f), new(s * 0.72f + 0.06f, 0.36f, 0f));
        bumper.Collider(new(-hw - 0.05f, 0, -0.12f), new(hw + 0.05f, 0.3f, 0.08f));
        var bmp = bumper.Done();
        bmp.AddComponent<Rigidbody>().IsKinematic = true;
        kit.Zone("carBumperTrigger", t.TransformPoint(new Vector3(0, 0.7f, -hl - 0.25f)), new Vector3(2.9f, 0.9f, 0.5f), 180f, bmp, record: false);

        // The glove box's lid on the dashboard's face, hinged at its foot: it drops open toward the seat.
        var glove = kit.Piece("Handskfack", t.TransformPoint(new Vector3(0.6f, 1.36f, 0.72f)), 180f, "handskfack", PlaceKind.Mechanism, co);
        glove.Box("wood_dark", new(-0.3f, 0f, -0.03f), new(0.3f, 0.24f, 0.01f));
        glove.Box("brass", new(-0.05f, 0.18f, -0.05f), new(0.05f, 0.21f, -0.03f));
        glove.Collider(new(-0.3f, 0f, -0.05f), new(0.3f, 0.24f, 0.03f));
        glove.Done();
        Clips.Attach(glove.Object, kit.Clips.Turn("handskfackOpen", AnimatedProperty.RotationX, 0, -70, 0.5f));
        Places.ItemPlace(kit, "GloveBoxItemPlace", t.TransformPoint(new Vector3(0.6f, 1.4f, 0.9f)), 180f);
    }

    // --- inside --------------------------------------------------------------------------------------

    private static void Interior(SceneKit kit, GameObject co)
    {
        var t = co.Transform;
        const float hw = HalfWidth;
        var cabin = kit.Piece("CarCabin", t.TransformPoint(Vector3.Zero), 180f, parent: co);
        // A bench in front with a split back, a bench behind; cracked brown leather.
        cabin.Box("fabric_brown", new(-hw + 0.3f, 1.3f, -0.2f), new(hw - 0.3f, 1.72f, 0.4f));
        cabin.Box("fabric_brown", new(-hw + 0.3f, 1.3f, -0.42f), new(-0.05f, 2.08f, -0.2f));
        cabin.Box("fabric_brown", new(0.05f, 1.3f, -0.42f), new(hw - 0.3f, 2.08f, -0.2f));
        cabin.Box("fabric_brown", new(-hw + 0.3f, 1.3f, -1.15f), new(hw - 0.3f, 1.9f, -0.85f));
        // The dashboard: a wooden face with three round gauges, the wheel on its column, the gear lever.
        // The glove box is a hollow in the dashboard behind its lid, its floor above the cabin's.
        cabin.Box("wood_dark", new(-hw + 0.15f, 1.3f, 0.75f), new(GloveBoxLeft, 1.68f, 1.05f));
        cabin.Box("wood_dark", new(GloveBoxRight, 1.3f, 0.75f), new(hw - 0.15f, 1.68f, 1.05f));
        cabin.Box("wood_dark", new(GloveBoxLeft, 1.3f, 0.75f), new(GloveBoxRight, GloveBoxFloor, 1.05f));
        cabin.Box("wood_dark", new(GloveBoxLeft, GloveBoxTop, 0.75f), new(GloveBoxRight, 1.68f, 1.05f));
        cabin.Box("wood_dark", new(GloveBoxLeft, GloveBoxFloor, 1.0f), new(GloveBoxRight, GloveBoxTop, 1.05f));
        cabin.Collider(new(GloveBoxLeft, 1.3f, 0.75f), new(GloveBoxRight, GloveBoxFloor, 1.05f));
        cabin.Box("black", new(-hw + 0.15f, 1.68f, 0.8f), new(hw - 0.15f, 1.74f, 1.05f));
        foreach (float x in new[] { -0.82f, -0.6f, -0.38f })
        {
            Geo.Cylinder(cabin.Mesh("chrome"), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, 1.52f, 0.72f), 0.085f, 0.085f, 0.03f, 14, true);
            Geo.Cylinder(cabin.Mesh("white"), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, 1.52f, 0.7f), 0.07f, 0.07f, 0.012f, 14, true);
            cabin.Rod("black", new(x, 1.52f, 0.695f), new(x + 0.04f, 1.56f, 0.695f), 0.006f, 3);
        }
        // The big thin wheel low in front of the driver, laid back toward him on its column.
        var hub = new Vector3(-0.6f, 1.6f, 0.55f);
        cabin.Rod("black", new(-0.6f, 1.45f, 0.74f), hub, 0.03f);
        var tilt = Matrix4x4.CreateRotationX(MathF.PI * 0.3f);
        for (int i = 0; i < 16; i++)
        {
            float a0 = i * MathF.Tau / 16f, a1 = (i + 1) * MathF.Tau / 16f;
            var p0 = hub + Vector3.Transform(new Vector3(MathF.Cos(a0) * 0.21f, MathF.Sin(a0) * 0.21f, 0f), tilt);
            var p1 = hub + Vector3.Transform(new Vector3(MathF.Cos(a1) * 0.21f, MathF.Sin(a1) * 0.21f, 0f), tilt);
            cabin.Rod("black", p0, p1, 0.018f, 5);
        }
        foreach (float a in new[] { 0f, MathF.PI })
            cabin.Rod("chrome", hub, hub + Vector3.Transform(new Vector3(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.2f, 0f), tilt), 0.01f, 4);
        cabin.Rod("chrome", new(0f, 1.3f, 0.55f), new(0.05f, 1.6f, 0.45f), 0.018f, 5);
        cabin.Sphere("black", new(0.05f, 1.62f, 0.45f), new(0.05f), 8, 5);
        // The mirror under the roof; the key in the lock once he turns it is his own.
        cabin.Box("chrome", new(-0.15f, 2.08f, 1.0f), new(0.15f, 2.16f, 1.02f));
        cabin.Box("black", new(-0.02f, 2.16f, 1.01f), new(0.02f, 2.2f, 1.03f));
        cabin.Done();
    }

    // --- the zones, the detectors and the views ------------------------------------------------------

    private static void Zones(SceneKit kit, GameObject co)
    {
        var t = co.Transform;
        const float hl = HalfLength;
        // The in-car view: the driver's head turns, the camera rides on it (and jolts on it).
        var inCar = kit.Point("inCar", t.TransformPoint(new Vector3(-0.6f, 1.98f, 0.0f)), 180f, PlaceKind.Point, co);
        var driver = kit.NewObject("carHead", inCar.Transform.Position, 180f, inCar);
        kit.NewObject("camInCar", inCar.Transform.Position, 180f, driver);
        inCar.SetActive(false);
        // The hit detectors ride along at the nose and the tail; they only live while the car moves.
        var hits = kit.NewObject("CarHitTriggers", co.Transform.Position, 180f, co);
        kit.Zone("carHitFront", t.TransformPoint(new Vector3(0, 1.2f, hl + 0.6f)), new Vector3(2.9f, 2.2f, 1.0f), 180f, hits, false);
        kit.Zone("carHitBack", t.TransformPoint(new Vector3(0, 1.2f, -hl - 0.6f)), new Vector3(2.9f, 2.2f, 1.0f), 180f, hits, false);
        hits.SetActive(false);
        // The ends of the path.
        var park = Garage.CarPark;
        float noseAtPort = FrontZ - NoseReach, tailAtWall = BackZ + TailReach;
        kit.Zone("carSensorFront", new Vector3(park.X, 1.5f, noseAtPort + 0.05f - SensorDepth * 0.5f), new Vector3(6f, 3f, SensorDepth));
        kit.Zone("carBackSensor", new Vector3(park.X, 1.5f, tailAtWall - 0.05f + SensorDepth * 0.5f), new Vector3(6f, 3f, SensorDepth));
        // At the front: the knock shakes the bonnet off the first time the car gets there.
        kit.Zone("motorhuvLoss", new Vector3(park.X, 1.0f, noseAtPort + 0.05f - SensorDepth * 0.5f), new Vector3(4f, 0.6f, SensorDepth));
        // Beside the driver's door, wherever the car stands: where he gets in, where he gets out, where she waits.
        kit.Zone("carTrigger", t.TransformPoint(new Vector3(-2.3f, 1.4f, 0f)), new Vector3(2.2f, 2.8f, 3.0f), 180f, co);
        kit.Zone("morvelStandCarTrigger", t.TransformPoint(new Vector3(-2.6f, 1.4f, -0.4f)), new Vector3(2.2f, 2.8f, 3.2f), 180f, co);
        kit.Point("cartargetTemp", t.TransformPoint(new Vector3(-2.4f, 0f, -0.4f)), -90f, PlaceKind.Point, co);
        kit.Point("PlayerCarPos", t.TransformPoint(new Vector3(-2.2f, BodyCentre, 0.6f)), 90f, PlaceKind.Spawn, co);
    }

    /// <summary>A lid of the car: its sounds, from where it is.</summary>
    private static void Lid(OpenCloseDoorBase lid)
    {
        Prefabs.Doors.Voice(lid.GameObject, 14f);
        (lid.doorOpen, lid.doorClose) = (DoorSounds.carLidOpen, DoorSounds.carLidClose);
    }
}
