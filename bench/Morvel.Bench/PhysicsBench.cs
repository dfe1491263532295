using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// Physics in a house-sized world: 2,000 static boxes (three storeys of rooms with walls, floors and
/// furniture), 50 dynamic bodies, 200 trigger zones and one character capsule. Measures one physics step
/// (with the bodies asleep, as in steady play, and with them kept awake), one 5-unit look ray with layer 8
/// masked out, and one capsule move. Goals: a step at most 0.5 ms, a ray at most 1 µs, a move at most 10 µs,
/// and no allocation in a steady step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int StaticBoxes = 2000;
    private const int DynamicBodies = 50;
    private const int Triggers = 200;
    private const float Dt = 0.02f;
    private const int LookMask = ~(1 << 8);

    private World world = null!;
    private CharacterController player = null!;
    private Rigidbody[] items = null!;
    private Vector3[] rayDirections = null!;
    private int rayIndex;
    private float walkAngle;

    [Params(false, true)]
    public bool BodiesAwake;

    [GlobalSetup]
    public void Setup()
    {
        world = BuildHouse(out player);
        items = world.FindComponents<Rigidbody>().ToArray();
        // Let the bodies fall, land and fall asleep, and the trigger pairs settle.
        for (int i = 0; i < 400; i++) Step();

        rayDirections = new Vector3[64];
        var rng = new Random(7);
        for (int i = 0; i < rayDirections.Length; i++)
        {
            float yaw = (float)(rng.NextDouble() * Math.PI * 2);
            float pitch = (float)(rng.NextDouble() - 0.5) * 1.2f;
            rayDirections[i] = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
        }
    }

    /// <summary>Awake, every body is simulated each step as if something kept nudging it.</summary>
    [Benchmark(Description = "physics step")]
    public void Step()
    {
        if (BodiesAwake)
            for (int i = 0; i < items.Length; i++) items[i].WakeUp();
        world.Physics.Step(Dt);
    }

    /// <summary>How many of the 50 bodies the last step simulated (for the report).</summary>
    public int AwakeBodies => items.Count(b => !b.IsSleeping);

    [Benchmark(Description = "5-unit look ray")]
    public bool LookRay()
    {
        var dir = rayDirections[rayIndex++ & 63];
        var eye = player.Transform.Position + new Vector3(0, 0.8f, 0);
        return world.Physics.Raycast(eye, dir, out _, 5f, LookMask);
    }

    [Benchmark(Description = "capsule move")]
    public CollisionFlags Move()
    {
        // Walk round in a slow circle inside the room, into its walls and furniture now and then.
        walkAngle += 0.05f;
        var walk = new Vector3(MathF.Sin(walkAngle), 0, MathF.Cos(walkAngle)) * 5f;
        return player.Move((walk + new Vector3(0, -9.81f, 0)) * Dt);
    }

    /// <summary>Rooms of 5 × 5 on a 6 × 6 grid, three storeys 3.6 high; boxes until there are 2,000 of them.</summary>
    internal static World BuildHouse(out CharacterController player)
    {
        var world = new World(seed: 3);
        var rng = new Random(11);
        int boxes = 0;
        const float room = 5f, storey = 3.6f;
        void Box(Vector3 center, Vector3 size, string tag = "Untagged")
        {
            if (boxes >= StaticBoxes) return;
            var go = new GameObject(world, "Static" + boxes) { Tag = tag };
            go.Transform.Position = center;
            go.AddComponent<BoxCollider>().Size = size;
            boxes++;
        }

        for (int level = 0; level < 3; level++)
        for (int rx = 0; rx < 6; rx++)
        for (int rz = 0; rz < 6; rz++)
        {
            var origin = new Vector3(rx * room, level * storey, rz * room);
            Box(origin + new Vector3(room / 2, -0.1f, room / 2), new Vector3(room, 0.2f, room), "golv");
            // Two walls per room, with a doorway gap in each.
            Box(origin + new Vector3(1f, storey / 2, 0), new Vector3(2f, storey, 0.2f));
            Box(origin + new Vector3(4f, storey / 2, 0), new Vector3(2f, storey, 0.2f));
            Box(origin + new Vector3(0, storey / 2, 1f), new Vector3(0.2f, storey, 2f));
            Box(origin + new Vector3(0, storey / 2, 4f), new Vector3(0.2f, storey, 2f));
            // Furniture along the walls.
            for (int f = 0; f < 13; f++)
            {
                var size = new Vector3(0.4f + (float)rng.NextDouble(), 0.3f + (float)rng.NextDouble() * 1.5f, 0.4f + (float)rng.NextDouble());
                var at = new Vector3(0.6f + (float)rng.NextDouble() * 3.8f, size.Y / 2, (f % 2 == 0 ? 0.6f : 4.4f));
                if (f % 4 >= 2) at = new Vector3(at.Z, at.Y, at.X);
                Box(origin + at, size);
            }
        }
        while (boxes < StaticBoxes) Box(new Vector3(40 + boxes * 0.01f, -5, 0), Vector3.One);

        for (int i = 0; i < Triggers; i++)
        {
            int cell = i % 108;
            var origin = new Vector3(cell % 6 * room, cell / 36 * storey, cell / 6 % 6 * room);
            var go = new GameObject(world, "Zone" + i) { Layer = 8 };
            go.Transform.Position = origin + new Vector3(1 + (float)rng.NextDouble() * 3, 1, 1 + (float)rng.NextDouble() * 3);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.5f, 2f, 1.5f);
            box.IsTrigger = true;
        }

        for (int i = 0; i < DynamicBodies; i++)
        {
            int cell = (i * 7) % 108;
            var origin = new Vector3(cell % 6 * room, cell / 36 * storey, cell / 6 % 6 * room);
            var go = new GameObject(world, "Item" + i) { Tag = "vas" };
            go.Transform.Position = origin + new Vector3(1.5f + (float)rng.NextDouble() * 2, 2.2f, 1.5f + (float)rng.NextDouble() * 2);
            if (i % 2 == 0) go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            else go.AddComponent<SphereCollider>().Radius = 0.15f;
            go.AddComponent<Rigidbody>().Mass = 0.5f;
        }

        var p = new GameObject(world, "Player") { Tag = "Player" };
        p.Transform.Position = new Vector3(room * 2.5f, 1.46f, room * 2.5f);
        player = p.AddComponent<CharacterController>();
        player.Height = 2.76f;
        player.Radius = 0.4f;
        return world;
    }
}
