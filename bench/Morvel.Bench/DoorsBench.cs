using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// What the doors cost in steady play. The open button's controller: a frame of the house with 100 of
/// them standing at the first bedroom's door and looking at it (the look ray cast into the whole house,
/// the tag read, the button shown), against a frame of the house alone; the difference over 100 is one
/// controller. The door family: a frame of 1,000 room doors at rest, each watching its clips, against
/// 1,000 leaves with the same clips but no door component, sound, trigger or obstacle. Goal: a few microseconds for the open button, well under a
/// microsecond a door, and no allocation in a steady frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class DoorsBench
{
    private const float FrameTime = 1f / 60f;
    private const int Buttons = 100;
    private const int DoorCount = 1000;

    private World house = null!;
    private World houseWithButtons = null!;
    private World doors = null!;
    private World leaves = null!;

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new PerComponentColumn());
    }

    [GlobalSetup]
    public void Setup()
    {
        house = House(0);
        houseWithButtons = House(Buttons);
        doors = Leaves(LeafKind.Room);
        leaves = Leaves(LeafKind.Fixed);
    }

    private static World House(int buttons)
    {
        var world = new World(seed: 5);
        world.Build(() =>
        {
            Content.House.House.Build(world);
            var shown = new GameObject(world, "openDoorButton");
            for (int i = 0; i < buttons; i++)
            {
                var holder = new GameObject(world, "openButtonController");
                var eye = new GameObject(world, "DoorRay");
                eye.Transform.SetPositionAndRotation(new Vector3(9.6f, 7.2f, 6f), MathX.Euler(10f, 90f, 0f));
                var c = holder.AddComponent<openDoors>();
                c.doorRay = eye;
                c.openDoorButton = shown;
            }
        });
        Settle(world);
        if (buttons > 0 && !world.Find("openDoorButton")!.ActiveSelf) throw new InvalidOperationException("the button does not show at the door");
        return world;
    }

    private static World Leaves(LeafKind kind)
    {
        var world = new World(seed: 5);
        world.Build(() =>
        {
            var kit = new SceneKit(world);
            for (int i = 0; i < DoorCount; i++)
            {
                var leaf = Content.Prefabs.Doors.Leaf(kit, "door" + i, new Vector3(i % 40 * 3f, 0, i / 40 * 3f), 0f, 2f, 3.6f, 0.14f, kind, "innerdoorClosed", 92f, 0.9f);
                // A bare leaf keeps the clips (and so the animation that steps them), only the door's own parts are missing.
                if (kind == LeafKind.Fixed) Content.Prefabs.Doors.AddClips(kit, leaf, LeafKind.Room, 92f, 0.9f);
            }
        });
        Settle(world);
        return world;
    }

    private static void Settle(World world)
    {
        for (int i = 0; i < 30; i++) world.Frame(FrameTime);
    }

    [Benchmark(Description = "house frame")]
    public void HouseAlone() => house.Frame(FrameTime);

    [Benchmark(Description = "house frame, 100 open buttons at a door")]
    [Components(Buttons)]
    public void HouseWithOpenButtons() => houseWithButtons.Frame(FrameTime);

    [Benchmark(Description = "1,000 shut room doors")]
    [Components(DoorCount)]
    public void RoomDoors() => doors.Frame(FrameTime);

    [Benchmark(Description = "1,000 leaves with clips, no door parts")]
    [Components(DoorCount)]
    public void BareLeaves() => leaves.Frame(FrameTime);
}
