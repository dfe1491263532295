using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.Hud;
using Morvel.Content.Kit;
using static Morvel.Content.Kit.SpatialSound;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The spider in its attic room: its body with its clips, its feet and its voice, its colliders (the body a
/// shot meets, the collider its room's zones feel, the bite zone before its fangs), its controller wired to
/// the house, the zones of its room, and the button that drops the hatch.
///
/// The body's collider is on <see cref="BodyLayer"/>, which the trigger zones do not feel: only its food
/// collider tells the zones of its room where it is.
/// </summary>
public static class SpiderSetup
{
    public const string SpiderName = "Spider";
    /// <summary>The point a bitten player's view turns to (the caught sequence finds it by name).</summary>
    public const string SpiderPosName = "spiderPos";
    public const int BodyLayer = 11;
    public const float Speed = SpiderClips.HuntSpeed;
    public const float Damping = 5f;
    public const float DeadSeconds = 4f;
    /// <summary>The bite zone before its fangs, and its food collider at its head.</summary>
    public static readonly Vector3 BiteAt = new(0, 0.8f, 1.15f), BiteSize = new(1.4f, 1.6f, 1.1f), FoodAt = new(0, 0.5f, 0.7f);
    public const float FoodRadius = 0.45f;

    public static spiderControll Apply(World world)
    {
        var existing = world.FindIncludingInactive(SpiderName)?.GetComponent<spiderControll>();
        if (existing != null) return existing;
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = Need(world, EnemyAIMorvel.ObjectName);
        world.Physics.IgnoreLayerCollision(BodyLayer, SceneKit.TriggerLayer);

        var start = Need(world, "spiderStartpos").Transform;
        var root = new GameObject(world, SpiderName) { Tag = spiderControll.SpiderTag };
        root.Transform.SetParent(Need(world, "SpiderSpawn").Transform.Parent, worldPositionStays: false);
        root.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var voice = root.AddComponent<AudioSource>();
        SpatialOnCue(voice, 3f, 30f, 1f);
        var sounds = root.AddComponent<spiderSoundEffects>();
        sounds.spiderSee = CreatureSounds.spiderSee;
        sounds.SpiderAttack = CreatureSounds.SpiderAttack;
        sounds.SpiderDie = CreatureSounds.SpiderDie;

        var anim = SpiderFigure.Build(world, root.Transform);
        // Where a bitten player's view turns: its eyes.
        var eyes = new GameObject(world, SpiderPosName);
        eyes.Transform.SetParent(anim.Transform.Find("Body")!, worldPositionStays: false);
        eyes.Transform.LocalPosition = new Vector3(0, 0.15f, 0.45f);
        var animator = anim.AddComponent<Animator>();
        foreach (var (state, clip) in SpiderClips.All()) animator.AddState(state, clip);
        animator.DefaultState = SpiderClips.Idle;
        var feet = anim.AddComponent<MorvelFootstep>();
        feet.footstepMorvel.Add(CreatureSounds.spiderSteps);
        SpatialOnCue(anim.AddComponent<AudioSource>(), 2f, 18f, 0.8f);

        // What a shot meets: its body, on a layer the zones do not feel.
        var hits = Child(root, "spiderColliders", Vector3.Zero);
        var body = Child(hits, "spiderBody", new Vector3(0, SpiderFigure.BodyHeight, -0.3f), BodyLayer);
        body.Tag = spiderControll.SpiderTag;
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.4f, 0.9f, 2.4f);
        box.IsTrigger = true;
        var food = Child(root, "spiderFood", FoodAt);
        food.Tag = spiderControll.SpiderTag;
        var sphere = food.AddComponent<SphereCollider>();
        sphere.Radius = FoodRadius;
        sphere.IsTrigger = true;
        var bite = Need(world, "spiderHitPlayer");
        bite.Transform.SetParent(root.Transform, worldPositionStays: false);
        bite.Transform.LocalPosition = BiteAt;
        bite.Transform.LocalRotation = Quaternion.Identity;
        bite.GetComponent<BoxCollider>()!.Size = BiteSize;
        bite.SetActive(false);

        var s = root.AddComponent<spiderControll>();
        s.gameController = controller;
        s.spiderParent = root;
        s.spiderStartPosition = start;
        s.spiderPlayerPosition = Need(world, "spiderPlayerPosition").Transform;
        s.spiderNestPosition = Need(world, "spiderNestpos").Transform;
        s.spiderNotHuntPosition = Need(world, "spiderNotHuntPosition").Transform;
        s.FoodPlate = Need(world, "spiderFoodPos").Transform;
        s.PlayerPos = player.Transform;
        s.Player = player;
        s.Morvel = morvel;
        s.spiderSpeed = Speed;
        s.damping = Damping;
        s.spiderDeadTimer = DeadSeconds;
        s.spider2AnimHolder = animator;
        s.foodCollider = food;
        s.playerCollider = bite;
        s.soundEffectHolder = root;
        // The crouch button shows on its own in the controls: it is its own holder.
        s.playerHukaKnapp = hud.CrouchButton;
        s.playerHukaKnappParent = hud.CrouchButton;
        s.inactivateSpider = hits;
        var nestZone = Need(world, "spiderTrigger");
        var largeZone = Need(world, "spiderTrigger2");
        var backOff = Need(world, "spiderbackOfPoint");
        var leave = Need(world, "playerLeaveSpider");
        s.inactivateSpiderTrigger = nestZone;
        s.spiderTrigger2 = largeZone;
        s.meatOnPlate = Need(world, "meatOnPlate");
        s.leavetrigger = leave;
        morvel.GetComponent<EnemyAIMorvel>()!.Spider = root;
        if (world.FindComponent<PickUp>(includeInactive: true) is { } hand) hand.spider = root;

        Zones(world, root, nestZone, largeZone, backOff, leave);
        bite.AddComponent<spiderHitPlayer>().Spider = root;
        Hatch(world, root, nestZone, largeZone, leave);
        return s;
    }

    private static void Zones(World world, GameObject spider, GameObject nestZone, GameObject largeZone, GameObject backOff, GameObject leave)
    {
        foreach (var zone in new[] { nestZone, largeZone })
        {
            var sense = zone.AddComponent<spiderTrigger>();
            sense.Spider = spider;
            sense.spiderbackOfPoint = backOff;
        }
        var away = leave.AddComponent<playerLeaveSpider>();
        away.Spider = spider;
        away.spiderbackOfPoint = backOff;
        var deeper = Need(world, "spiderHuntPlayer").AddComponent<spiderHuntPlayer>();
        deeper.Spider = spider;
        deeper.largeTrigger = largeZone;
        deeper.startTrigger = nestZone;
        Need(world, "spiderFoodTrigger").AddComponent<spiderFoodTrigger>().Spider = spider;
        backOff.AddComponent<SpiderBackoff>().Spider = spider;
        var home = Need(world, "resetSpider").AddComponent<resetSpider>();
        home.Spider = spider;
        home.SpiderTrigger1 = nestZone;
        home.SpiderTrigger2 = largeZone;
        home.spiderbackOfPoint = backOff;
    }

    /// <summary>The red button over the hatch: a trigger round it for darts, and the shot's own call.</summary>
    private static void Hatch(World world, GameObject spider, GameObject nestZone, GameObject largeZone, GameObject leave)
    {
        var button = Need(world, "ShootSpiderButton");
        var catcher = button.AddComponent<BoxCollider>();
        catcher.Center = new Vector3(0, 0, 0.1f);
        catcher.Size = new Vector3(0.8f, 0.8f, 0.4f);
        catcher.IsTrigger = true;
        var b = button.AddComponent<shootSpiderButton>();
        b.luckaAnim = Need(world, "SpiderLucka");
        b.luckaFaller = Need(world, "SpiderLuckaWeight");
        b.spider = spider;
        b.spiderTrigger1 = nestZone;
        b.spiderTrigger2 = largeZone;
        b.leaveTrigger = leave;
        b.shootbutton = button;
        b.foodPos = Need(world, "FoodPlate");
        b.spiderNestpos = Need(world, "spiderNestpos");
        b.spiderStartpos = Need(world, "spiderStartpos");
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local, int layer = 0)
    {
        var go = new GameObject(parent.World, name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string what) => new($"SpiderSetup: the scene has no {what}");
}
