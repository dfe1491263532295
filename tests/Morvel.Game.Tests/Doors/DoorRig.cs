using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Content.Sounds;
using Morvel.Platform;

namespace Morvel.Game.Tests.Doors;

/// <summary>
/// A bare room for one door, drawer or lid at a time, made by the same prefabs as the house's, and a
/// player capsule that can walk up to it.
/// </summary>
internal sealed class DoorRig
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public SceneKit Kit = null!;

    public DoorRig(int difficulty = Difficulty.Normal)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.DiffData, difficulty);
        World = new World(1, store) { RethrowErrors = true };
        Host = new HeadlessHost(World);
        World.Build(() => Kit = new SceneKit(World));
    }

    /// <summary>A leaf of the given family, 2 wide and 3.6 high, hinged at the origin and opening to 92 degrees.</summary>
    public GameObject Leaf(LeafKind kind, string tag, string name = "door")
    {
        GameObject leaf = null!;
        World.Build(() => leaf = Content.Prefabs.Doors.Leaf(Kit, name, Vector3.Zero, 0f, 2.0f, 3.6f, 0.14f, kind, tag, 92f, 0.9f));
        Host.Step();
        return leaf;
    }

    /// <summary>A chest with one drawer of the given family ("Loda1", "Loda2").</summary>
    public GameObject Drawer(string family, string tag)
    {
        GameObject drawer = null!;
        World.Build(() =>
        {
            var chest = Kit.NewObject("chest", new Vector3(0, 0, 0));
            drawer = Content.Prefabs.Drawers.Make(Kit, chest, "loda", new Vector3(0, 0.2f, 0.4f), 1.8f, 0.5f, 0.8f, family, tag);
        });
        Host.Step();
        return drawer;
    }

    /// <summary>A car lid hinged at 1.3 up, as the car's are.</summary>
    public GameObject Lid<T>(string open, string close, string tag, float angle) where T : OpenCloseDoorBase, new()
    {
        GameObject lid = null!;
        World.Build(() =>
        {
            var mount = Kit.NewObject("lidMount", new Vector3(0, 1.3f, 0));
            var p = new Piece(Kit, Kit.NewObject("lid", new Vector3(0, 1.3f, 0), parent: mount, tag: tag));
            p.Box("car_paint", new(-1, 0, 0), new(1, 0.1f, 1.6f));
            p.Collider(new(-1, 0, 0), new(1, 0.12f, 1.6f));
            lid = p.Done();
            lid.AddComponent<Rigidbody>().IsKinematic = true;
            Clips.Attach(lid, Kit.Clips.Turn(open, AnimatedProperty.RotationX, 0, angle, 1f), Kit.Clips.Turn(close, AnimatedProperty.RotationX, angle, 0, 1f));
            var door = lid.AddComponent<T>();
            Content.Prefabs.Doors.Voice(lid, 14f);
            (door.doorOpen, door.doorClose) = (DoorSounds.carLidOpen, DoorSounds.carLidClose);
        });
        Host.Step();
        return lid;
    }

    /// <summary>The player: a standing capsule tagged "Player" at <paramref name="at"/>.</summary>
    public CharacterController Player(Vector3 at)
    {
        CharacterController body = null!;
        World.Build(() =>
        {
            var go = new GameObject(World, "Player") { Tag = "Player" };
            go.Transform.Position = at;
            body = go.AddComponent<CharacterController>();
            body.Height = 2.76f;
            body.Radius = 0.5f;
            body.Center = new Vector3(0, 1.38f, 0);
        });
        Host.Step();
        return body;
    }

    public void Play(GameObject door, string clip) => door.GetComponent<Animation>()!.Play(clip);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>The clips played once from <paramref name="source"/> so far, in order.</summary>
    public List<string> Sounds(string source) =>
        World.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot && e.Source == source).Select(e => e.Clip).ToList();
}
