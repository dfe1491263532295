using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Kit;
using static Morvel.Content.Kit.SpatialSound;
using Morvel.Content.Setup;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Antagonist;

/// <summary>
/// Puts Morvel into the game scene at her start point: her body with its clips, footsteps, breath and voice;
/// her navigation agent and her colliders; her eye with its camera; her probes; her close zones; and her
/// controller wired to the house. It also gives the house what draws her: the spot template her noises
/// leave, the creaking boards, and the prison cell's camera with its lamp and its noises.
///
/// Layers: her body is on <see cref="BodyLayer"/>, which her own sight line and probes skip (the player's
/// rays still meet her); her close and sight zones are on <see cref="Layers.PlayerSensors"/>, which meets the player alone.
/// </summary>
public static class MorvelSetup
{
    public const string RootName = "MorvelParent";
    public const string BodyTag = DoorTags.Morvel;
    public const string StartName = "MorvelStartPos";
    public const int BodyLayer = 10;
    public const float EyeFieldOfView = 70f;
    public const float CloseZoneRadius = 1.8f;
    public const float SeeZoneRadius = 3.2f;
    public const float SensorRadius = 1.4f;
    public const float NoiseDropHeight = 0.8f;
    private static readonly Vector3 OutOfTheWay = new(0, 0, -40f);

    /// <summary>Layers her eye's sight line skips (inverted by the eye at start): her body and the trigger zones.</summary>
    public const int SightSkips = (1 << BodyLayer) | Layers.ZonesAndSensors;
    /// <summary>Layers her door and ground probes see.</summary>
    public const int ProbeMask = ~SightSkips;

    /// <summary>Morvel in this world: made on the first call, found on later ones.</summary>
    public static EnemyAIMorvel Apply(World world)
    {
        var existing = world.FindIncludingInactive(RootName)?.GetComponent<EnemyAIMorvel>();
        if (existing != null) return existing;
        var hud = GameHud.Of(world) ?? GameHud.Build(world);
        SoundSetup.Apply(world);

        var start = world.FindIncludingInactive(StartName)?.Transform;
        var root = new GameObject(world, RootName) { Tag = BodyTag, Layer = BodyLayer };
        if (start != null) root.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        else
        {
            // A scene without her start point (a test's bare world): she stands well out of the way.
            world.Log.Log($"MorvelSetup: the scene has no \"{StartName}\"; she stands aside");
            root.Transform.Position = OutOfTheWay;
        }

        // She walks on the navigation mesh; a kinematic body carries her colliders along.
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = EnemyAIMorvel.PatrolSpeed;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 220f;
        agent.Radius = 0.5f;
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        // Her own collider first: the one the pepper switches off.
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.42f;
        body.Height = 2.9f;
        body.Center = new Vector3(0, 1.45f, 0.1f);
        // Her three zones look for the player alone: on their own layer they make no pairs with the walls she passes.
        Layers.KeepSensorsToThePlayer(world.Physics);
        var close = Child(root, "morvelCloseZone", new Vector3(0, 1.4f, 0.4f), Layers.PlayerSensors);
        Sphere(close, CloseZoneRadius);

        var rig = MorvelFigure.Build(world, root.Transform);
        Animate(rig);

        var brain = root.AddComponent<EnemyAIMorvel>();
        brain.animationHolder = rig.Body;
        brain.morvelDisaper = rig.Body;
        brain.morvelEye = rig.Eye.Transform;
        brain.morvelEyeColor = rig.EyeColor;
        brain.doorRay = Child(root, "doorRay", new Vector3(0, 1.9f, 0.35f));
        brain.checkGround = Child(root, "checkGround", new Vector3(0, 1.0f, 0));
        brain.bearTrapSP = Child(root, "bearTrapSP", new Vector3(0, 0.1f, -0.7f)).Transform;
        brain.doorRayMask = ProbeMask;
        brain.reachMask = ProbeMask;
        brain.groundMask = ProbeMask;
        brain.speed = 3f;
        brain.attackDistance = EnemyAIMorvel.FloorAttackDistance;

        var see = Child(root, "morvelSeePlayerTrigger", new Vector3(0, 1.4f, 0.4f), Layers.PlayerSensors);
        OwnBody(see);
        Sphere(see, SeeZoneRadius);
        see.AddComponent<morvelSeePlayerTrigger>().morvel = root;

        var sensor = Child(root, "morvelCloseTrigger", new Vector3(0, 1.4f, 0.2f), Layers.PlayerSensors);
        OwnBody(sensor);
        Sphere(sensor, SensorRadius);
        var closeSensor = sensor.AddComponent<MorvelCloseSensor>();
        closeSensor.morvel = root;
        closeSensor.morvelEye = rig.Eye;
        sensor.SetActive(false);
        brain.morvelCloseTrigger = sensor;

        Voice(brain, rig);
        Eye(world, brain, rig);
        Wire(world, brain, hud);
        Noises(world, root);
        RegisterTrace(world);
        return brain;
    }

    /// <summary>Her animator with every state, her footsteps on the walk's heel strikes, and the stride that keeps her feet planted.</summary>
    private static void Animate(MorvelRig rig)
    {
        var animator = rig.Body.AddComponent<Animator>();
        foreach (var (state, clip) in MorvelClips.All()) animator.AddState(state, clip, state == MorvelClips.Walk ? EnemyAIMorvel.PatrolWalkSpeed : 1f);
        animator.DefaultState = MorvelClips.Idle;

        var steps = rig.Body.AddComponent<MorvelFootstep>();
        steps.footstepMorvel.Add(MorvelVoice.morvelStep);
        steps.footstepStairsMorvel.Add(MorvelVoice.morvelStairStep);
        steps.footstepGrusMorvel.Add(MorvelVoice.morvelGravelStep);
        Spatial(rig.Body.AddComponent<AudioSource>(), 3f, 30f, 0.9f);

        var stride = rig.Body.AddComponent<MorvelStride>();
        stride.stridePerClipSecond = MorvelClips.StridePerClipSecond;
        stride.agent = rig.Body.Transform.Parent!.GameObject.GetComponent<NavMeshAgent>()!;
        stride.thighs.Add(rig.ThighL);
        stride.thighs.Add(rig.ThighR);
        stride.hips = rig.Hips;
        stride.ankles.Add(rig.FootL);
        stride.ankles.Add(rig.FootR);
        stride.ankleHeight = MorvelFigure.AnkleHeight;
    }

    private static void Voice(EnemyAIMorvel brain, MorvelRig rig)
    {
        var voice = Child(brain.GameObject, "morvelSounds", rig.Head.Position - brain.Transform.Position);
        voice.Transform.SetParent(rig.Head, worldPositionStays: true);
        var sounds = voice.AddComponent<MorvelSounds>();
        sounds.Glaugh.Add(MorvelVoice.morvelMutter);
        sounds.skratt = MorvelVoice.morvelLaugh;
        var source = voice.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        Spatial(source, 3f, 28f, 1f);
        brain.morvelSounds = voice;

        // Her breath goes with her everywhere, heard only close by.
        var breath = Child(voice, "morvelBreath", Vector3.Zero);
        var b = breath.AddComponent<AudioSource>();
        b.Clip = MorvelVoice.morvelBreath;
        b.Loop = true;
        Spatial(b, 1.5f, 9f, MorvelVoice.BreathVolume);
    }

    private static void Eye(World world, EnemyAIMorvel brain, MorvelRig rig)
    {
        var cam = rig.Eye.AddComponent<Camera>();
        cam.FieldOfView = EyeFieldOfView;
        cam.NearClip = 0.1f;
        cam.FarClip = 40f;
        var eye = rig.Eye.AddComponent<EnemyEye>();
        eye.cam = cam;
        eye.myTransform = rig.Eye.Transform;
        eye.morvel = brain.GameObject;
        eye.layerMask = SightSkips;
        var player = world.FindWithTag(EnemyAIMorvel.PlayerTag) ?? world.FindIncludingInactive(EnemyAIMorvel.PlayerName);
        eye.target = player?.Transform!;
        eye.playerCrouch = (GameHud.Of(world)?.CrouchButton)!;
    }

    /// <summary>Her controller's references into the house, the player and the screen.</summary>
    private static void Wire(World world, EnemyAIMorvel m, GameHud hud)
    {
        Transform P(string name) => world.FindIncludingInactive(name)?.Transform!;
        GameObject O(string name) => world.FindIncludingInactive(name)!;
        m.bedtargetTemp1 = P("bedtargetTemp1");
        m.bedtargetTemp2 = P("bedtargetTemp2");
        m.bedtargetTemp3 = P("bedtargetTemp3");
        m.coffintargetTemp4 = P("coffintargetTemp4");
        m.coffintargetTempBY = P("coffintargetTempBY");
        m.cartargetTemp = P("cartargetTemp");
        m.bedCam1 = O("BedCam1");
        m.bedCam2 = O("BedCam2");
        m.bedCam3 = O("BedCam3");
        m.coffinHead1 = O("inCoffin1");
        m.coffinHead2 = O("inCoffin2");
        m.carHead = O("inCar");
        m.PlayerCoffinPos = P("PlayerCoffinPos");
        m.PlayerCoffinBYPos = P("PlayerCoffinBYPos");
        m.PlayerCarPos = P("PlayerCarPos");
        m.coffinLock = O("coffinLock");
        m.coffinLockBY = O("coffinLockBY");
        m.bastuDoor = O("bastuDoor");
        m.bastuBom = O("bastuBom");
        m.Player = (world.FindWithTag(EnemyAIMorvel.PlayerTag) ?? world.FindIncludingInactive(EnemyAIMorvel.PlayerName))!;
        m.gameController = (world.FindWithTag("GameController") ?? world.FindIncludingInactive("GameController"))!;
        m.teddyMusicHolder = O("teddyMusicHolder");
        m.MorvelHuntMusicHolder = world.FindIncludingInactive("huntMusicHolder");
        m.playerSounds = world.FindIncludingInactive("soundHolder");
        m.allBedButtons = hud.AllBedButtons;
        m.optionButton = hud.OptionButton;
        m.playerHukaKnapp = hud.CrouchButton;
        m.playerHukaKnappParent = hud.CrouchButton.Transform.Parent?.GameObject ?? hud.CrouchButton;
    }

    /// <summary>What draws her: the spot template, the creaking boards, the camera in the cell and its noises.</summary>
    private static void Noises(World world, GameObject morvel)
    {
        var spot = GameObject.CreateTemplate(world, TempNavTarget.TemplateName);

        foreach (var (name, clip) in new[] { ("KnarrandeGolv", DaySounds.creakingBoard), ("KnarrandeGolvExtreme", DaySounds.creakingBoardExtreme) })
        {
            var boards = world.FindIncludingInactive(name);
            if (boards == null) continue;
            var hear = boards.AddComponent<MorvelHear>();
            hear.Morvel = morvel;
            hear.spawnObject = spot;
            hear.PlayerLjud = clip;
            var source = boards.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            Spatial(source, 4f, 35f, 1f);
        }

        // A door she can never open cuts her map while it stays so.
        foreach (var door in world.FindComponents<OpenCloseDoorBase>(includeInactive: true))
        {
            var leaf = door.GameObject;
            if (!LockedDoorCarve.IsShutToHer(leaf.Tag) || leaf.GetComponent<BoxCollider>() is not { } box) continue;
            var cut = leaf.AddComponent<NavMeshObstacle>();
            cut.Center = box.Center;
            cut.Size = box.Size;
            leaf.AddComponent<LockedDoorCarve>().obstacle = cut;
        }

        var zone = world.FindIncludingInactive("kameraSeeTrigger");
        if (zone == null) return;
        var alarm = zone.AddComponent<cameraSeeTrigger>();
        alarm.Morvel = morvel;
        var player = world.FindWithTag(EnemyAIMorvel.PlayerTag) ?? world.FindIncludingInactive(EnemyAIMorvel.PlayerName);
        alarm.player = (player?.Transform.FindDeep(PlayerSetup.HandHolderName)?.GameObject ?? player)!;
        alarm.doorTrigger = world.FindIncludingInactive("prisonDoorTrigger")!;
        alarm.prisonDoor = world.FindIncludingInactive("prisonDoor")!;
        alarm.galler = world.FindIncludingInactive("galler")!;
        alarm.planka1 = world.FindIncludingInactive("PlankaVind")!;
        alarm.planka2 = world.FindIncludingInactive("PlankaVind2")!;
        alarm.planka3 = world.FindIncludingInactive("PlankaVind3")!;
        var lamp = world.FindIncludingInactive("Kameralampa")!;
        alarm.cameraAlarm = lamp;
        if (lamp.GetComponent<camLampBlink>() == null)
        {
            var blink = lamp.AddComponent<camLampBlink>();
            blink.red = Plain("camLampRed", new Color(1f, 0.15f, 0.1f));
            blink.grey = Plain("camLampGrey", new Color(0.18f, 0.05f, 0.05f));
            blink.pipljud = EffectSounds.pipljud;
            var beep = lamp.AddComponent<AudioSource>();
            beep.PlayOnAwake = false;
            Spatial(beep, 3f, 40f, 1f);
        }
        var sources = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Each is a weight held up in the dark that drops when the alarm lets it go.
            var n = world.FindIncludingInactive($"noiceObject{i + 1}")!;
            n.Transform.Position += new Vector3(0, NoiseDropHeight, 0);
            var fallBody = n.AddComponent<Rigidbody>();
            fallBody.Mass = 1f;
            Sphere(n, 0.2f);
            n.AddComponent<noiceObjectFalls>().spawnObject = spot;
            sources[i] = n;
        }
        (alarm.noiceObject1, alarm.noiceObject2, alarm.noiceObject3, alarm.noiceObject4) = (sources[0], sources[1], sources[2], sources[3]);
    }

    /// <summary>The values the program's trace writes about her: where she is and goes, what she sees and hears.</summary>
    public static void RegisterTrace(World world)
    {
        static EnemyAIMorvel? Her(World w) => w.FindIncludingInactive(RootName)?.GetComponent<EnemyAIMorvel>();
        world.TraceValues.Add("morvelPosition", w => Her(w)?.Transform.Position);
        world.TraceValues.Add("morvelTarget", w => Her(w)?.target is { GameObject.IsDestroyed: false } t ? t.GameObject.Name : null);
        world.TraceValues.Add("seePlayer", w => Her(w)?.seePlayer);
        world.TraceValues.Add("morvelHearObject", w => Her(w)?.morvelHearObject);
        world.TraceValues.Add("morvelAgentSpeed", w => Her(w)?.navComponent?.Velocity.Length());
    }

    private static Texture2D Plain(string name, Color c)
    {
        var t = new Texture2D(4, 4, name);
        t.Fill((_, _) => c);
        return t;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local, int layer = 0)
    {
        var go = new GameObject(parent.World, name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static void Sphere(GameObject go, float radius)
    {
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = true;
    }

    /// <summary>A zone that reports to its own components only, not to her controller.</summary>
    private static void OwnBody(GameObject go)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
    }
}
