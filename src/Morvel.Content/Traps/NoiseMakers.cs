using System.Numerics;
using Morvel.Content.Items;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Traps;

/// <summary>
/// How a thing is made to fall with a noise: a body (held still until it is knocked, when asked), and a
/// trigger a little larger than the thing with its voice and its noise component. A thing standing on a
/// floor has its trigger start a little above its foot, so it is heard when it goes over, not while it
/// stands.
/// </summary>
internal static class NoiseMakers
{
    public const string TriggerName = "noiseTrigger";
    /// <summary>How far the trigger reaches past the thing, and how far above its foot it starts when it stands.</summary>
    public const float Margin = 0.1f, StandingLift = 0.14f;
    /// <summary>How far the sound of a fall carries.</summary>
    public const float Reach = 40f;

    /// <summary>The template of the spot her noises leave (the creaking boards' own, so every noise leaves the same).</summary>
    public static GameObject Spot(World world)
    {
        var hear = world.FindComponent<MorvelHear>(includeInactive: true);
        if (hear != null) return hear.spawnObject;
        return GameObject.CreateTemplate(world, TempNavTarget.TemplateName);
    }

    /// <summary>
    /// Moves a piece's own origin to the middle of its colliders, keeping everything where it stands: a body
    /// turns and falls about its origin, so one whose origin is at its foot would rock back up like a toy
    /// with a weighted base instead of going over. True when the piece moved.
    /// </summary>
    public static bool Recentre(GameObject piece)
    {
        var boxes = piece.GetComponents<BoxCollider>();
        if (boxes.Count == 0) return false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in boxes)
        {
            min = Vector3.Min(min, b.Center - b.Size * 0.5f);
            max = Vector3.Max(max, b.Center + b.Size * 0.5f);
        }
        var middle = (min + max) * 0.5f;
        if (middle.LengthSquared() < 1e-8f) return false;
        var t = piece.Transform;
        t.Position = t.TransformPoint(middle);
        foreach (var b in boxes) b.Center -= middle;
        if (piece.GetComponent<MeshFilter>() is { Mesh: { } mesh })
        {
            var v = mesh.Vertices;
            var moved = new Vector3[v.Length];
            for (int i = 0; i < v.Length; i++) moved[i] = v[i] - middle;
            mesh.Vertices = moved;
        }
        foreach (var child in t.Children) child.LocalPosition -= middle;
        return true;
    }

    /// <summary>A body on <paramref name="thing"/>: loose, of a weight, and (when <paramref name="held"/>) held where it is until knocked.</summary>
    public static Rigidbody Loose(GameObject thing, float mass, float pushSpeed, bool held = true)
    {
        var body = thing.GetComponent<Rigidbody>() ?? thing.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = held;
        body.AngularDrag = 0.3f;
        var loose = thing.GetComponent<LooseThing>() ?? thing.AddComponent<LooseThing>();
        loose.pushSpeed = pushSpeed;
        return body;
    }

    /// <summary>The trigger under <paramref name="thing"/> round its meshes, with a voice and the noise component <typeparamref name="T"/>.</summary>
    public static T Trigger<T>(GameObject thing, bool standing, GameObject spot) where T : Component, new()
    {
        var (min, max) = ItemLibrary.LocalBounds(thing);
        min -= new Vector3(Margin);
        max += new Vector3(Margin);
        if (standing) min.Y += Margin + StandingLift;
        var zone = new GameObject(thing.World, TriggerName) { Layer = Layers.Zones };
        zone.Transform.SetParent(thing.Transform, worldPositionStays: false);
        var box = zone.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = Vector3.Max(max - min, new Vector3(0.05f));
        box.IsTrigger = true;
        Prefabs.Doors.Voice(zone, Reach);
        var noise = zone.AddComponent<T>();
        if (noise is FallNoise n)
        {
            n.spawnObject = spot;
            n.ParentObject = thing;
        }
        return noise;
    }
}
