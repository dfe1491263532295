using Morvel.Content.Prefabs;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The house's door mechanisms that join places of different rooms, wired once the house stands: the
/// prison cell's door with its pins and the zone Morvel walks into, the sliding door of the root cellar,
/// the hiding zones, the secret door's zone. (The doors, drawers and lids themselves come with their
/// components from the prefabs; what reaches Morvel finds her by name when it needs her.)
/// </summary>
public static class DoorSetup
{
    public static void Apply(World world)
    {
        Prison(world);
        SlidingDoor(world);
        HidingZones(world);
        SecretDoor(world);
        Sauna(world);
        Car(world);
        Doors.Voice(Need(world, "Bokhylla"), 18f);
        world.TraceValues.Add("doorsOpen", w => w.FindComponents<OpenCloseDoorBase>(includeInactive: true).Count(d => d.DoorOpen));
    }

    public const string BastuDoorCarvName = "bastuDoorCarv";

    /// <summary>The sauna door's second obstacle, where it stands shut: while the bar holds it, the doorway is a wall for Morvel.</summary>
    public static NavMeshObstacle Sauna(World world)
    {
        var leaf = Need(world, "bastuDoor");
        var box = leaf.GetComponent<BoxCollider>()!;
        var go = new GameObject(world, BastuDoorCarvName);
        go.Transform.SetParent(leaf.Transform.Parent!, worldPositionStays: false);
        var carve = go.AddComponent<NavMeshObstacle>();
        carve.Center = box.Center;
        carve.Size = box.Size + new System.Numerics.Vector3(0f, 0f, 0.3f);
        carve.Carving = false;
        return carve;
    }

    /// <summary>The broken car door that lies 20 s once pulled off (the car's sensors come with the car in the game scene).</summary>
    public static void Car(World world)
    {
        Need(world, "BrokenCarDoor").AddComponent<destroyCarDoor>();
    }

    /// <summary>The cell door, its two pins and their sparkles, the grating, the camera's zone and the door's own zone.</summary>
    public static prisonDoorOpenClose Prison(World world)
    {
        var leaf = Need(world, "prisonDoor");
        var door = leaf.GetComponent<prisonDoorOpenClose>()!;
        door.galler = Need(world, "galler");
        door.gallerColliders = Need(world, "gallerColliders");
        door.camSeeTrigger = Need(world, "kameraSeeTrigger");
        door.doorTrigger = Need(world, "prisonDoorTrigger");
        door.doorTrigger.AddComponent<DoorTrigger>().door = door;
        for (int i = 1; i <= 2; i++)
        {
            var pin = Need(world, $"Sprint{i}");
            var sparkle = Need(world, $"Sparkle{i}");
            var script = pin.AddComponent<sprintScript>();
            script.sparcle1 = sparkle;
            script.sprintLjud = DoorSounds.sprintPull;
            Doors.Voice(pin, 12f);
            if (i == 1) (door.sprint1, door.sparkle1) = (pin, sparkle);
            else (door.sprint2, door.sparkle2) = (pin, sparkle);
        }
        return door;
    }

    /// <summary>The root cellar's sliding door: its rail, its grind, and while it is shut, no way through it on the map.</summary>
    public static doorSlide SlidingDoor(World world)
    {
        var go = Need(world, "doorSlide");
        var slide = go.AddComponent<doorSlide>();
        slide.slideSound = DoorSounds.slideDoor;
        Doors.Voice(go, 16f);
        var shut = go.AddComponent<NavMeshObstacle>();
        shut.Center = new System.Numerics.Vector3(0, 1.9f, 0);
        shut.Size = new System.Numerics.Vector3(2.4f, 3.8f, 0.2f);
        // It cuts its own footprint wherever it is; the cut catches up every half unit of travel.
        shut.MoveThreshold = 0.5f;
        return slide;
    }

    public static void HidingZones(World world)
    {
        Need(world, "gardeTrigger").AddComponent<gardeTrigger>();
        Need(world, "closePrisonDoorSimple").AddComponent<closePrisonDoorSimple>();
    }

    /// <summary>The zone before the secret door, switched on by its button: stepping in swings the door wide.</summary>
    public static void SecretDoor(World world)
    {
        var door = Need(world, "SecretDoor");
        var sound = new GameObject(world, "secretDoorSound");
        sound.Transform.SetParent(door.Transform, worldPositionStays: false);
        var source = Doors.Voice(sound, 18f);
        source.Clip = DoorSounds.secretDoorOpen;
        source.PlayOnAwake = true;
        sound.SetActive(false);
        var zone = Need(world, "secretDoorTrigger").AddComponent<openSecretDoorTrigger>();
        zone.secretDoor = door;
        zone.secretDoorSound = sound;
    }

    private static GameObject Need(World world, string name) =>
        world.FindIncludingInactive(name) ?? throw new InvalidOperationException($"DoorSetup: the scene has no \"{name}\"");
}
