using System.Numerics;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Antagonist;

/// <summary>
/// The bodies a knock-out leaves in Morvel's place, as templates: her limp body (after a dart, the car, the
/// sauna), the same body thrown back from the player (after a shot), and her frozen body (after the freeze
/// trap). Each is her own figure, made again, that takes her pose of the moment it appears.
///
/// The limp body is jointed: hips, chest, head, upper and lower arms, thighs and shins are bodies of their
/// own, hinged where her joints are and held within how far those joints bend, so it folds and lies as a
/// body does. Its parts do not collide with one another (they hang together by the hinges). Landing on a
/// floor it thuds. Lying still a while, it fades, and she is counted back.
///
/// The frozen body stands stiff, her clothes and skin turned to pale ice; it breaks into its upper body,
/// head and arms after a while or when it topples onto a floor.
/// </summary>
public static class MorvelBodies
{
    public const string LimpName = "morvelRagdoll";
    public const string ShotName = "morvelForceRagdoll";
    public const string FrozenName = "morvelFreezedoll";
    /// <summary>The layer of the limp body's parts, which pass through one another and through her own body.</summary>
    public const int LimbLayer = 12;
    /// <summary>Seconds the limp body lies before it fades (15 at Extreme).</summary>
    public const float LieSeconds = 10f;
    /// <summary>Seconds the frozen body stands before it breaks (15 at Extreme).</summary>
    public const float FrozenSeconds = 8f;

    /// <summary>One part of the limp body: the joint it starts at, the part it hangs from, its weight and how far its hinge bends (degrees about her sideways axis).</summary>
    private readonly record struct Limb(string Joint, string? Parent, float Mass, float Min, float Max);

    private static readonly Limb[] Limbs =
    [
        new("Hips", null, 16f, 0f, 0f),
        new("Chest", "Hips", 14f, -35f, 55f),
        new("Neck", "Chest", 5f, -45f, 40f),
        new("ShoulderL", "Chest", 3f, -110f, 70f),
        new("ElbowL", "ShoulderL", 2f, -110f, 15f),
        new("ShoulderR", "Chest", 3.5f, -110f, 70f),
        new("ElbowR", "ShoulderR", 2.5f, -110f, 15f),
        new("ThighL", "Hips", 6f, -95f, 35f),
        new("KneeL", "ThighL", 4f, -15f, 120f),
        new("ThighR", "Hips", 6f, -95f, 35f),
        new("KneeR", "ThighR", 4f, -15f, 120f),
    ];

    /// <summary>The three templates, made once per scene build.</summary>
    public static (GameObject Limp, GameObject Shot, GameObject Frozen) Make(World world)
    {
        world.Physics.IgnoreLayerCollision(LimbLayer, LimbLayer);
        world.Physics.IgnoreLayerCollision(LimbLayer, MorvelSetup.BodyLayer);
        var limp = Limp(world, LimpName, shot: false);
        var shotDown = Limp(world, ShotName, shot: true);
        return (limp, shotDown, Frozen(world));
    }

    private static GameObject Limp(World world, string name, bool shot)
    {
        var root = GameObject.CreateTemplate(world, name);
        root.AddComponent<takeMorvelPose>();
        var rig = MorvelFigure.Build(world, root.Transform);
        Unseeing(rig);

        // Every part a body of its own, side by side under the root, where it is now.
        var parts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var l in Limbs) parts[l.Joint] = rig.Body.Transform.FindDeep(l.Joint)!.GameObject;
        foreach (var l in Limbs) parts[l.Joint].Transform.SetParent(root.Transform, worldPositionStays: true);
        world.DestroyImmediate(rig.Body);
        foreach (var l in Limbs)
        {
            var part = parts[l.Joint];
            OnLayer(part, LimbLayer);
            var (min, max) = LocalBounds(part);
            var box = part.AddComponent<BoxCollider>();
            box.Center = (min + max) * 0.5f;
            box.Size = Vector3.Max(max - min, new Vector3(0.1f));
            var rb = part.AddComponent<Rigidbody>();
            rb.Mass = l.Mass;
            rb.Drag = 0.2f;
            rb.AngularDrag = 1.5f;
        }
        foreach (var l in Limbs)
        {
            if (l.Parent == null) continue;
            var hinge = parts[l.Joint].AddComponent<HingeJoint>();
            hinge.ConnectedBody = parts[l.Parent].GetComponent<Rigidbody>();
            hinge.Anchor = Vector3.Zero;
            hinge.Axis = MathX.Right;
            hinge.UseLimits = true;
            hinge.Limits = new JointLimits(l.Min, l.Max);
        }

        // Her fall: the thud of her body on the boards, heard where it lands.
        var landing = new GameObject(world, "fallSensor") { Layer = Layers.Zones };
        landing.Transform.SetParent(parts["Chest"].Transform, worldPositionStays: false);
        landing.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var sensor = landing.AddComponent<SphereCollider>();
        sensor.Radius = 0.35f;
        sensor.IsTrigger = true;
        landing.AddComponent<ragdollFallSound>().ObjectLjud = WeaponSounds.morvelFall;
        Prefabs.Doors.Voice(landing, 30f);

        RagdollFadeBase fade = shot ? root.AddComponent<RagdollShotFade>() : root.AddComponent<RagdollFade>();
        fade.ragdollFade = false;
        fade.fadeStartTime = LieSeconds;
        // Her club, her eyes and her teeth go at once; the rest of her fades.
        fade.Bat = rig.Club;
        fade.Eyes = rig.EyeColor;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.GameObject.Name.EndsWith("·MorvelTeeth", StringComparison.Ordinal)) fade.Tand = r.GameObject;
            else if (!r.Transform.IsChildOf(rig.Club.Transform) && r.GameObject != rig.EyeColor) fade.rend.Add(r);
        }
        if (shot) parts["Chest"].AddComponent<adForceToBody>();
        return root;
    }

    private static GameObject Frozen(World world)
    {
        var root = GameObject.CreateTemplate(world, FrozenName);
        root.AddComponent<takeMorvelPose>();
        var rig = MorvelFigure.Build(world, root.Transform);
        Unseeing(rig);
        var ice = new Material(new Color(0.55f, 0.78f, 0.97f, 0.78f), "Transparent", "MorvelIce") { Glossiness = 0.95f };
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.Material = ice;

        // She stands where she froze, on her own collider, until she breaks.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.4f, 0f);
        box.Size = new Vector3(0.8f, 2.8f, 0.7f);
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var br = root.AddComponent<MorvelBreak>();
        br.parent = root;
        br.fadeStartTime = FrozenSeconds;
        br.crashLjud = EffectSounds.iceBreak;
        var body = rig.Body.Transform;
        br.top = body.FindDeep("Chest")!.GameObject;
        br.head = body.FindDeep("Neck")!.GameObject;
        br.leftArm = body.FindDeep("ShoulderL")!.GameObject;
        br.RightArm = body.FindDeep("ShoulderR")!.GameObject;
        // The head and the arms hang on the chest: they come off as pieces of their own.
        foreach (var piece in new[] { br.head, br.leftArm, br.RightArm }) piece.Transform.SetParent(body.FindDeep("Spine"), worldPositionStays: true);
        return root;
    }

    /// <summary>The copy has no eye of its own to see with, and its joints are not hers by name for anything that looks.</summary>
    private static void Unseeing(MorvelRig rig)
    {
        rig.Eye.Transform.SetParent(null, worldPositionStays: false);
        rig.Eye.World.DestroyImmediate(rig.Eye);
        rig.EyeColor.Name = "ragdollEyes";
        rig.Body.Name = "bodyCopy";
    }

    private static void OnLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) OnLayer(go.Transform.GetChild(i).GameObject, layer);
    }

    /// <summary>The part's meshes, in its own frame.</summary>
    private static (Vector3 Min, Vector3 Max) LocalBounds(GameObject part)
    {
        var toLocal = part.Transform.WorldToLocal;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in part.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh is not { } mesh) continue;
            var b = mesh.Bounds.Transformed(r.Transform.LocalToWorld * toLocal);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return min.X <= max.X ? (min, max) : (new Vector3(-0.05f), new Vector3(0.05f));
    }
}
