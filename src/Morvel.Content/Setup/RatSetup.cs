using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.Kit;
using static Morvel.Content.Kit.SpatialSound;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The two cellar rats (shown on nightmare nights with the rest of the "rats" group): each walks the floor
/// with its own agent, its body and clips under it, a solid box while it stands, a bite zone round its head,
/// and the tin it knocks clattering over when it bites (a noise Morvel hears).
/// </summary>
public static class RatSetup
{
    public const string GroupName = "rats";
    public const float WanderRadius = 6f;
    public const float WaitSeconds = 3f;
    public static readonly Vector3 BiteAt = new(0, 0.1f, 0.2f);
    public const float BiteRadius = 0.32f;
    /// <summary>Over its back: where the tin it knocks over falls from.</summary>
    public static readonly Vector3 TinFrom = new(0.25f, 0.6f, 0.25f);

    public static void Apply(World world)
    {
        var group = Need(world, GroupName);
        if (group.GetComponentInChildren<ratController>(includeInactive: true) != null) return;
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var view = player.Transform.FindDeep(PlayerNames.MainCamera)?.GameObject ?? throw Missing(PlayerNames.MainCamera);
        var tin = Tin(world);
        Rat(world, "rat1", Need(world, "rat1Pos").Transform, group, controller, view, tin);
        Rat(world, "rat2", Need(world, "rat2Pos").Transform, group, controller, view, tin);
    }

    private static void Rat(World world, string name, Transform at, GameObject group, GameObject controller, GameObject view, GameObject tin)
    {
        var root = new GameObject(world, name) { Tag = name };
        root.Transform.SetParent(group.Transform, worldPositionStays: false);
        root.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = ratController.RunSpeed;
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        agent.Radius = 0.25f;
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.09f, -0.02f);
        box.Size = new Vector3(0.18f, 0.18f, 0.42f);
        // What a shot meets, running or not.
        var hit = root.AddComponent<BoxCollider>();
        hit.Center = box.Center;
        hit.Size = box.Size;
        hit.IsTrigger = true;
        var voice = root.AddComponent<AudioSource>();
        SpatialOnCue(voice, 2f, 25f, 1f);

        var body = RatFigure.Build(world, root.Transform);
        var animator = body.AddComponent<Animator>();
        foreach (var (state, clip) in RatClips.All()) animator.AddState(state, clip);
        animator.DefaultState = RatClips.Idle;

        var rat = root.AddComponent<ratController>();
        rat.wanderRadius = WanderRadius;
        rat.waitingTimer = WaitSeconds;
        rat.ratAnim = animator;
        rat.boxCol = box;
        rat.ratNoise = CreatureSounds.ratNoise;

        var drop = new GameObject(world, name + "TinFrom");
        drop.Transform.SetParent(root.Transform, worldPositionStays: false);
        drop.Transform.LocalPosition = TinFrom;
        var zone = new GameObject(world, "ratBite") { Layer = SceneKit.TriggerLayer };
        zone.Transform.SetParent(root.Transform, worldPositionStays: false);
        zone.Transform.LocalPosition = BiteAt;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = BiteRadius;
        sphere.IsTrigger = true;
        SpatialOnCue(zone.AddComponent<AudioSource>(), 2f, 25f, 1f);
        var bite = zone.AddComponent<ratBite>();
        bite.playerAnim = view;
        bite.noiseobject = tin;
        bite.noiseDropPoint = drop.Transform;
        bite.gameController = controller;
        bite.ratController = root;
        bite.ratNoise = CreatureSounds.ratNoise;
        bite.ratNoise2 = CreatureSounds.ratNoise2;
    }

    /// <summary>An old tin: it falls with a clatter Morvel hears, the player can walk through it after, and it is gone a while later.</summary>
    private static GameObject Tin(World world)
    {
        var tin = GameObject.CreateTemplate(world, "ratTin");
        var mb = new MeshBuilder();
        Geo.Cylinder(mb, Vector3.Zero, 0.09f, 0.22f, 12);
        tin.AddComponent<MeshFilter>().Mesh = mb.ToMesh("ratTin");
        tin.AddComponent<MeshRenderer>().Material = CreatureBody.Textured("ratTin", "rust", new Color(0.8f, 0.75f, 0.7f), 0.5f, 0.35f);
        var c = tin.AddComponent<BoxCollider>();
        c.Center = new Vector3(0, 0.11f, 0);
        c.Size = new Vector3(0.18f, 0.22f, 0.18f);
        Traps.NoiseMakers.Loose(tin, 0.3f, 2f, held: false);
        Traps.NoiseMakers.Trigger<objectSoundAndDestroys>(tin, standing: false, Traps.NoiseMakers.Spot(world)).ObjectLjud = NoiseSounds.dropMetal;
        return tin;
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string what) => new($"RatSetup: the scene has no {what}");
}
