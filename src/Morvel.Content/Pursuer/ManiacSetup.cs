using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.House;
using Morvel.Content.Kit;
using static Morvel.Content.Kit.SpatialSound;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Pursuer;

/// <summary>
/// Puts the second pursuer into the game scene in his den in the barn ("NOSStart"): his body with its clips,
/// his stride and footsteps, breath and voice; his navigation agent and his body's collider; the two rays of
/// his controller; his blade and what its blow does to the player. Then the house is told of him: the lockers
/// report hiding to him, the bats in the backyard tell him the player is there, walking in at the barn's gate finds him at home, the barn's old doors fall
/// shut behind him, and every morning he is back in his den.
///
/// Layers: his body is on <see cref="BodyLayer"/>, which his own rays skip; his rays skip the trigger zones.
/// </summary>
public static class ManiacSetup
{
    public const string RootName = "NOS";
    public const string StartName = "NOSStart";
    public const string TeleportAwayName = "teleportAwayTrigger";
    /// <summary>The far end of his rounds, from where he is taken home.</summary>
    public const string FarWaypoint = "Nav18";
    /// <summary>His own layer: the spider's body layer (11) is kept out of the trigger zones, and his body must be felt by them.</summary>
    public const int BodyLayer = 15;
    /// <summary>Layers his rays skip: his body and the trigger zones.</summary>
    public const int RaySkips = (1 << BodyLayer) | Layers.ZonesAndSensors;
    public const float BodyRadius = 0.55f;
    public const float BodyHeight = 3.45f;
    /// <summary>His eyes, where the sight ray starts.</summary>
    public static readonly Vector3 EyesAt = new(0, 3.15f, 0.2f);
    /// <summary>His chest, where the door ray starts and the blow comes from.</summary>
    public static readonly Vector3 ChestAt = new(0, 1.9f, 0.45f);

    /// <summary>
    /// How near his strike reaches (from his feet to the player's middle). He stops 4.5 short of the player
    /// on the way and strikes with his long blade from there.
    /// </summary>
    public const float StrikeRange = 5.5f;
    /// <summary>How far his sight ray reaches.</summary>
    public const float SightLength = 24f;

    /// <summary>The second pursuer in the game scene, in his den, wired to the house.</summary>
    public static AIfollow Apply(World world)
    {
        var existing = world.FindIncludingInactive(RootName)?.GetComponent<AIfollow>();
        if (existing != null) return existing;
        var start = world.FindIncludingInactive(StartName)?.Transform ?? throw Missing(StartName);
        var brain = Build(world, start.Position, MathX.ToEuler(start.Rotation).Y);
        Wire(world, brain, start);
        return brain;
    }

    /// <summary>His body, agent, rays, sounds and controller at <paramref name="at"/>, facing <paramref name="yaw"/>.</summary>
    public static AIfollow Build(World world, Vector3 at, float yaw)
    {
        var root = new GameObject(world, RootName) { Tag = teleportAwayTrigger.ManiacTag, Layer = BodyLayer };
        root.Transform.SetPositionAndRotation(at, MathX.Euler(0, yaw, 0));

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = AIfollow.WalkSpeed;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 240f;
        agent.Radius = BodyRadius;
        agent.StoppingDistance = 1f;
        // He gives way to Morvel, never she to him: two who both gave way could hold each other up for good.
        agent.OthersKeepClear = false;
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0, BodyHeight * 0.5f, 0.05f);

        var rig = ManiacFigure.Build(world, root.Transform);
        var animator = Animate(rig, agent);
        rig.Blade.SetActive(false);
        var headAnim = rig.Head.GameObject.AddComponent<Animation>();
        headAnim.PlayAutomatically = false;
        headAnim.AddClip(ManiacClips.HeadClip());

        var steps = root.AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        steps.Loop = true;
        steps.Priority = 200;
        Spatial(steps, 3f, 34f, 1f);
        var sync = rig.Body.AddComponent<ManiacStepSync>();
        (sync.steps, sync.body, sync.cyclesPerLoop) = (steps, animator, ManiacVoice.CyclesPerStepLoop);
        (sync.walkSteps, sync.runSteps) = (ManiacVoice.maniacFootstepsWalk, ManiacVoice.maniacFootstepsFollow);

        // His breath and his voice come from his head.
        var breath = Child(rig.Head.GameObject, "breathSoundHolder", Vector3.Zero);
        var b = breath.AddComponent<maniacBreath>();
        (b.breathSlow, b.breathFast, b.hurt, b.freezed) = (ManiacVoice.breathSlow, ManiacVoice.breathFast, ManiacVoice.hurt, ManiacVoice.freezed);
        var bs = breath.AddComponent<AudioSource>();
        bs.PlayOnAwake = false;
        bs.Loop = true;
        Spatial(bs, 1.5f, 12f, ManiacVoice.BreathVolume);
        var voice = Child(rig.Head.GameObject, "screamSoundHolder", Vector3.Zero);
        var v = voice.AddComponent<maniacScream>();
        (v.seePlayerSound, v.hitSword, v.scream) = (ManiacVoice.seePlayerSound, ManiacVoice.hitSword, ManiacVoice.scream);
        var vs = voice.AddComponent<AudioSource>();
        vs.PlayOnAwake = false;
        Spatial(vs, 4f, 45f, 1f);

        // The hand that holds the blade, its collider off while he is hurt; the swing's sound. The collider
        // stands where his hand hangs at rest, fixed to his body: riding on the swinging hand it would have his
        // body's shape built anew every frame.
        Layers.KeepSensorsToThePlayer(world.Physics);
        var hand = Child(root, "monsterHand", root.Transform.InverseTransformPoint(rig.HandR.Position), Layers.PlayerSensors);
        var grip = hand.AddComponent<SphereCollider>();
        grip.Radius = 0.12f;
        grip.IsTrigger = true;
        hand.AddComponent<ManiacArmSmash>().smashSound = ManiacVoice.smashSound;

        var eyes = Child(root, "yellowRay1", EyesAt);
        eyes.AddComponent<AimAtPlayer>();
        var chest = Child(root, "yellowRay2", ChestAt);

        var brain = root.AddComponent<AIfollow>();
        brain.animationHolder = rig.Body;
        brain.monsterHeadAnim = rig.Head.GameObject;
        brain.maniacHandSmash = rig.Blade;
        brain.monsterHand = hand;
        brain.yellowRay1 = eyes;
        brain.yellowRay2 = chest;
        brain.yellowRayLenght = SightLength;
        brain.rayMask = ~RaySkips;
        brain.attackRange = StrikeRange;
        brain.breathSoundHolder = breath;
        brain.screamSoundHolder = voice;
        brain.maniacFootstepsWalk = ManiacVoice.maniacFootstepsWalk;
        brain.maniacFootstepsFollow = ManiacVoice.maniacFootstepsFollow;
        return brain;
    }

    /// <summary>His animator with every state, and the stride that keeps his feet planted.</summary>
    private static Animator Animate(ManiacRig rig, NavMeshAgent agent)
    {
        var animator = rig.Body.AddComponent<Animator>();
        foreach (var (state, clip) in ManiacClips.All()) animator.AddState(state, clip, state == ManiacClips.Walk ? AIfollow.WalkPlayback : 1f);
        animator.DefaultState = ManiacClips.Idle;
        var stride = rig.Body.AddComponent<ManiacStride>();
        stride.stridePerClipSecond = ManiacClips.StridePerClipSecond;
        stride.footReach = ManiacClips.FootReach;
        (stride.thighLength, stride.shinLength) = (ManiacFigure.ThighLength, ManiacFigure.ShinLength);
        stride.agent = agent;
        stride.thighs.Add(rig.ThighL);
        stride.thighs.Add(rig.ThighR);
        stride.hips = rig.Hips;
        stride.ankles.Add(rig.FootL);
        stride.ankles.Add(rig.FootR);
        stride.ankleHeight = ManiacFigure.AnkleHeight;
        return animator;
    }

    /// <summary>The house told of him: the lockers, the bats, the barn's doors, the blow, the morning.</summary>
    private static void Wire(World world, AIfollow brain, Transform start)
    {
        var nos = brain.GameObject;
        brain.morvel = world.FindIncludingInactive(MorvelSetup.RootName)?.Transform;
        foreach (var zone in world.FindComponents<triggerCloseGarderobdoor>(includeInactive: true)) zone.NOS = nos;
        foreach (var door in world.FindComponents<GarderobDoorWatch>(includeInactive: true)) door.NOS = nos;

        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var caught = player.GetComponent<playerCaught>() ?? throw Missing(nameof(playerCaught));
        caught.maniacEye = brain.yellowRay1.Transform;
        var strike = nos.AddComponent<ManiacStrike>();
        strike.pursuer = brain;
        strike.blade = brain.yellowRay2.Transform;
        strike.caught = caught;
        strike.arm = brain.monsterHand.GetComponent<ManiacArmSmash>()!;
        strike.voice = brain.screamSoundHolder.GetComponent<maniacScream>()!;
        strike.lineMask = ~RaySkips;

        foreach (var end in world.FindComponents<DayEnding>(includeInactive: true))
        {
            end.NOS = nos;
            end.NOSStartPos = start;
        }

        foreach (var name in new[] { Barn.DenDoor, Barn.SideDoor })
        {
            var leaf = world.FindIncludingInactive(name) ?? throw Missing(name);
            var weight = leaf.AddComponent<oldDoorWeight>();
            weight.door = leaf.GetComponent<OpenCloseDoorBase>()!;
            weight.closeClip = leaf.GetComponent<OpenCloseLeftOldDoor>() != null ? DoorClips.InnerdoorLeftClose : DoorClips.InnerdoorClose;
            weight.doorway = (world.FindIncludingInactive(name + "Doorway") ?? throw Missing(name + "Doorway")).Transform;
            weight.keepClear.Add(nos.Transform);
            weight.keepClear.Add(player.Transform);
        }

        Zones(world, nos, start);
        RegisterTrace(world);
    }

    /// <summary>
    /// The bats over the backyard's clothes line (<see cref="Setup.BatsSetup"/>) tell him where the player is.
    /// Walking in at the barn's gate finds him at home: he is put in his den (unless he is after the player).
    /// And the far end of his rounds, the front garden, takes him home too.
    /// </summary>
    private static void Zones(World world, GameObject nos, Transform den)
    {
        var bats = world.FindComponents<batsTrigger>(includeInactive: true);
        if (bats.Count == 0) throw Missing(nameof(batsTrigger));
        foreach (var trigger in bats) trigger.NOS = nos;
        var home = world.FindIncludingInactive(Barn.HomeZone) ?? throw Missing(Barn.HomeZone);
        var teleport = home.AddComponent<TeleportMonster>();
        teleport.monster = nos;
        teleport.teleportPoint = den;

        var far = world.FindIncludingInactive(FarWaypoint) ?? throw Missing(FarWaypoint);
        var away = Zone(world, TeleportAwayName, far.Transform.Position + new Vector3(0, 1.4f, 0), new Vector3(3f, 2.8f, 3f));
        var back = away.AddComponent<teleportAwayTrigger>();
        back.NOS = nos;
        back.teleportPointNOS = den;
    }

    /// <summary>A trigger zone on the zones' layer.</summary>
    private static GameObject Zone(World world, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(world, name) { Layer = SceneKit.TriggerLayer };
        go.Transform.Position = center;
        SceneKit.AddBox(go, -size * 0.5f, size * 0.5f, trigger: true);
        return go;
    }

    /// <summary>The values the program's trace writes about him.</summary>
    public static void RegisterTrace(World world)
    {
        static AIfollow? Him(World w) => w.FindIncludingInactive(RootName)?.GetComponent<AIfollow>();
        world.TraceValues.Add("maniacPosition", w => Him(w)?.Transform.Position);
        world.TraceValues.Add("maniacTarget", w => Him(w)?.target is { GameObject.IsDestroyed: false } t ? t.GameObject.Name : null);
        world.TraceValues.Add("maniacSeePlayer", w => Him(w)?.seePlayer);
        world.TraceValues.Add("maniacChasing", w => Him(w) is { } m ? !m.stopFollow : null);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local, int layer = 0)
    {
        var go = new GameObject(parent.World, name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the second pursuer cannot be set up without it.");
}
