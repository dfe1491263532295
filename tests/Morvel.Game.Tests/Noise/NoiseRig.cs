using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Noise;

/// <summary>
/// A floor, Morvel's controller (held still: only its fields are read and written here), the spot template,
/// the reset floor far below with the reset point above the floor, and things that fall with a noise
/// component on a trigger a little larger than themselves.
/// </summary>
internal sealed class NoiseRig
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly EnemyAIMorvel Morvel;
    public readonly GameObject Spot;
    public readonly Transform ResetPoint;

    public NoiseRig()
    {
        World = new World(1, new MemorySettingsStore()) { RethrowErrors = true };
        Host = new HeadlessHost(World);
        EnemyAIMorvel morvel = null!;
        GameObject spot = null!;
        Transform reset = null!;
        World.Build(() =>
        {
            Box("Golv", new Vector3(0, -0.25f, 0), new Vector3(40, 0.5f, 40), FallNoise.FloorTag);
            Box("ResetFloor", new Vector3(0, -40f, 0), new Vector3(200, 2f, 200), FallNoise.ResetFloorTag, trigger: true);
            reset = new GameObject(World, FallNoise.ResetPointName).Transform;
            reset.Position = new Vector3(10, 0.6f, 10);
            var root = new GameObject(World, EnemyAIMorvel.ObjectName) { Tag = DoorTags.Morvel };
            morvel = root.AddComponent<EnemyAIMorvel>();
            morvel.Enabled = false;
            spot = GameObject.CreateTemplate(World, TempNavTarget.TemplateName);
        });
        (Morvel, Spot, ResetPoint) = (morvel, spot, reset);
        Host.Step();
    }

    public GameObject Box(string name, Vector3 at, Vector3 size, string tag = GameObject.Untagged, bool trigger = false)
    {
        var go = new GameObject(World, name) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A 0.4 box with a body at <paramref name="at"/> and the noise component on its trigger; held still if asked.</summary>
    public (GameObject Thing, T Noise) Thing<T>(Vector3 at, bool held = false, string name = "thing") where T : Component, new()
    {
        GameObject thing = null!;
        T noise = null!;
        World.Build(() =>
        {
            thing = Box(name, at, new Vector3(0.4f));
            var body = thing.AddComponent<Rigidbody>();
            body.IsKinematic = held;
            var trigger = new GameObject(World, name + "Noise");
            trigger.Transform.SetParent(thing.Transform, worldPositionStays: false);
            var zone = trigger.AddComponent<BoxCollider>();
            zone.Size = new Vector3(0.5f);
            zone.IsTrigger = true;
            trigger.AddComponent<AudioSource>().PlayOnAwake = false;
            noise = trigger.AddComponent<T>();
            if (noise is FallNoise n)
            {
                n.spawnObject = Spot;
                n.ParentObject = thing;
            }
        });
        return (thing, noise);
    }

    /// <summary>Lift a thing that has landed and let it fall again.</summary>
    public void Lift(GameObject thing, float height = 1.5f)
    {
        var body = thing.GetComponent<Rigidbody>()!;
        thing.Transform.Position += new Vector3(0, height, 0);
        body.Velocity = Vector3.Zero;
    }

    public GameObject? Current => World.Find(TempNavTarget.Current);
    public int Spots(string name) => World.Objects.Count(o => o.Name == name && !o.IsDestroyed && !o.IsTemplate);

    /// <summary>One-shots played by the trigger of <paramref name="thing"/> so far.</summary>
    public int Sounds(GameObject thing) => World.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Source == thing.Name + "Noise");

    public void Seconds(float s) => Host.RunSeconds(s);
}
