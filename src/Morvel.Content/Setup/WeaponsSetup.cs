/*
 * Gives the player working weapons and Morvel a way to be struck down and come back, by adding
 * components to objects already in the scene and filling in their references. Apply fetches the
 * shared objects, gets her from MorvelSetup, and passes them to one step for each weapon, then to
 * the steps for her respawn, notices, bodies and zones. The steps pass nothing to each other
 * directly: they meet in the hand, in her brain and in the scene, so what a step reads there must
 * already be filled in. The small lookups at the end turn a missing required object into an
 * exception that names it.
 */
using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Platform.Ui.Anchor;

namespace Morvel.Content.Setup;

/// <summary>
/// Fighting back: the shotgun and the crossbow on the player with their fire buttons, their kick, flash and
/// string; the flying dart; the pepper spray's puffs, hiss and empty can; and Morvel's side of it: the bodies
/// a knock-out leaves, the notices that she is gone, the respawn controller with her four start points, the
/// zones of the sauna, the car, the prison cell and the planked doorway. Runs after the hand is made.
/// </summary>
public static class WeaponsSetup
{
    public const string FlyingDartName = "FlyingDart";
    public const string ShotNoiseName = "morvelHearSound";
    public const string ImpactName = "shotImpact";
    public const string SprayEmptyTextName = "sprayEmptyText";
    public const string SprayEmptyText = "The pepper spray is empty";
    /// <summary>
    /// The count that the counter on the game controller starts from. It is kept there and not on
    /// the can.
    /// </summary>
    public const int SprayPuffs = 5;
    /// <summary>How far the shot's noise zone reaches round the player.</summary>
    public const float ShotNoiseRadius = 1.5f;

    /// <summary>
    /// Meant for one run per world: there is no check for an earlier run, and a second would add
    /// another shootGun, ShootArrow and morvelRestart beside the first. The sound set-up must come
    /// before it, since that makes the "soundHolder" bank fetched below, and so must whatever puts
    /// a MorvelHear with a spot template into the scene.
    /// </summary>
    public static void Apply(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var lib = ItemLibrary.Of(world) ?? throw Missing("the item templates");
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        // The tag is tried first; then the same text is used as an object name, in a search that
        // also reaches a player who is switched off.
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var holder = Deep(player, PlayerSetup.HandHolderName);
        var eye = Deep(player, PlayerSetup.SeeRayName);
        var hand = holder.GetComponent<PickUp>() ?? throw Missing("the hand");
        // She comes before the weapons because the gun, the spray, the respawn and the notices all
        // take references from her brain or write into it.
        var brain = MorvelSetup.Apply(world);
        var morvel = brain.GameObject;
        var bank = Named(world, "soundHolder");

        Shotgun(world, lib, player, holder, eye, hand, morvel, bank);
        Crossbow(world, lib, player, holder, eye, hand, controller, bank);
        Spray(world, hud, holder, hand, controller, brain);
        Respawn(world, controller, brain);
        Notices(hud, brain);
        // The order of the tuple matters: the first body goes to morvelRagdoll, the second to
        // morvelForceRagdoll and the third to morvelFreezedoll.
        var (limp, shot, frozen) = MorvelBodies.Make(world);
        brain.morvelRagdoll = limp;
        brain.morvelForceRagdoll = shot;
        brain.morvelFreezedoll = frozen;
        brain.morvelHitCry = WeaponSounds.morvelHitCry;
        Zones(world, brain);
        RegisterTrace(world);
    }

    // --- the shotgun -------------------------------------------------------------------------------

    private static void Shotgun(World world, ItemLibrary lib, GameObject player, GameObject holder, GameObject eye, PickUp hand, GameObject morvel, GameObject bank)
    {
        // One shot moves two objects. gunAnim carries the gun's own clip, with the barrels, flash,
        // smoke and shells below it; gunHand carries the recoil that moves the held weapon as a
        // whole. Each has its own Animation, so the two clips can run together.
        var gunHand = hand.Hand(Item.OldShotgun);
        var gunAnim = hand.oldShotgunAnim;
        var barrels = Deep(gunAnim, "barrels");

        // The flash at the muzzles: a burst of fire drawn with the gun, and a light that lights the room for it.
        var flash = new GameObject(world, "muzzleFlash") { Layer = RenderSettings.OverlayLayer };
        // Flash and smoke hang under the barrels so that they follow them when the breech opens,
        // and because the shot clip finds them by the paths "barrels/muzzleFlash" and
        // "barrels/muzzleSmoke". Renaming or moving either one breaks its curve.
        flash.Transform.SetParent(barrels.Transform, worldPositionStays: false);
        flash.Transform.LocalPosition = new Vector3(0f, 0.03f, 0.8f);
        flash.AddComponent<MeshFilter>().Mesh = FlashMesh();
        flash.AddComponent<MeshRenderer>().Material = new Material(new Color(1f, 0.82f, 0.45f), "Emissive", "muzzleFlash");
        var light = flash.AddComponent<Light>();
        light.Color = new Color(1f, 0.75f, 0.45f);
        light.Intensity = 2.2f;
        light.Range = 9f;
        // Off at rest: the Active curve in the shot clip switches it on, and the mesh and the
        // light go on and off together because they share this object.
        flash.SetActive(false);
        var smoke = new GameObject(world, "muzzleSmoke");
        smoke.Transform.SetParent(barrels.Transform, worldPositionStays: false);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.03f, 0.82f);
        var puff = smoke.AddComponent<ParticleEmitter>();
        puff.PlayOnAwake = false;
        puff.Material = lib.Kit.Palette["steam"];
        puff.Color = new Color(0.75f, 0.72f, 0.68f, 0.35f);
        puff.Rate = 90f;
        puff.Lifetime = 1.3f;
        puff.Speed = 1.6f;
        puff.StartSize = 0.06f;
        puff.EndSizeFactor = 9f;
        puff.SpreadAngle = 20f;
        puff.Gravity = -0.05f;
        smoke.SetActive(false);

        // The kick, the flash, the breech opening and the spent shells out; and the hand thrown up with it.
        var anim = gunAnim.GetComponent<Animation>()!;
        // Traced in time: at 0.05 s the gun is tipped 11 degrees and pushed back 0.07, and by 0.45
        // s it is at rest again. Only then, from 0.55 s, do the barrels turn, reaching BreakAngle
        // at 0.9 s, with the shells vanishing at 0.85 s when the breech is almost open. The flash
        // lasts 0.06 s. The smoke object stays on for 1.5 s, longer than the 1.3 s a particle
        // lives. An empty path means gunAnim itself, and the keys are absolute, so they suit a gun
        // that rests at zero pitch and zero Z.
        anim.AddClip(new AnimationClip(shootGun.ShootClip)
            .AddCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.05f, -11f), (0.45f, 0f)))
            .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth((0f, 0f), (0.05f, -0.07f), (0.45f, 0f)))
            .AddCurve("barrels", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.55f, 0f), (0.9f, HandObjects.BreakAngle)))
            .AddCurve("barrels/muzzleFlash", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (0.06f, 0f)))
            .AddCurve("barrels/muzzleSmoke", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (1.5f, 0f)))
            .AddCurve("barrels/ammo", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (0.85f, 0f))));
        var smokeOnce = smoke.AddComponent<MuzzleSmoke>();
        smokeOnce.emitter = puff;

        // An Animation already on the held gun is kept and given one more clip. Automatic play is
        // turned off so that the recoil waits to be asked for.
        var kick = gunHand.GetComponent<Animation>() ?? gunHand.AddComponent<Animation>();
        kick.PlayAutomatically = false;
        kick.AddClip(Recoil(shootGun.ArmsClip, gunHand.Transform, back: 0.09f, up: -7f, seconds: 0.5f));

        var gun = player.AddComponent<shootGun>();
        gun.SeeRay1 = eye;
        gun.Morvel = morvel;
        gun.playerShootAnim = gunHand;
        gun.shootButton = hand.shootButton;
        gun.shootRay = hand.shootRay;
        gun.ammoCheckHolder = holder;
        gun.shotgunAnim = gunAnim;
        gun.soundHolder = bank;
        gun.morvelHearSound = ShotNoise(world, morvel);
        gun.noiceDP = player;
        gun.impact = Impact(world, lib);
        gun.Skjutplatta = Named(world, "SkjutplattaDoor");
        // The animals are optional: each of these lookups gives null when the animal is not in the
        // scene, while the door target above throws. The spider is found only if SpiderSetup has
        // already created it under this name.
        gun.Spider = world.FindIncludingInactive("Spider");
        gun.rat1 = world.FindIncludingInactive("rat1");
        gun.rat2 = world.FindIncludingInactive("rat2");
        gun.crow = world.FindComponent<CrowControl>(includeInactive: true)?.GameObject;
        gun.crowBurDead = world.FindIncludingInactive("crowBurDead");
        gun.crowEatDead = world.FindIncludingInactive("crowEatDead");
        gun.layerMask = Layers.ZonesAndSensors;

        var button = hand.shootButton.AddComponent<shootGunButton>();
        // The button is given the player because shootGun was added to him and not to the weapon.
        button.shootHolder = player;
        button.btn1 = hand.shootButton.GetComponent<UiButton>()!;
    }

    /// <summary>The zone a shot leaves round the player: his being in it is what she hears.</summary>
    private static GameObject ShotNoise(World world, GameObject morvel)
    {
        // Built as a template and handed to the gun, so it holds everything a noise needs: the
        // trigger layer, a sphere of ShotNoiseRadius, and the link to her.
        var zone = GameObject.CreateTemplate(world, ShotNoiseName);
        zone.Layer = SceneKit.TriggerLayer;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = ShotNoiseRadius;
        sphere.IsTrigger = true;
        var hear = zone.AddComponent<MorvelHear>();
        hear.Morvel = morvel;
        // The spot is the template that an existing MorvelHear already carries, so a shot and a
        // creaking board use the same one.
        hear.spawnObject = Spot(world);
        return zone;
    }

    /// <summary>Where the shot strikes: dust and splinters thrown back off the surface.</summary>
    private static GameObject Impact(World world, ItemLibrary lib)
    {
        var root = GameObject.CreateTemplate(world, ImpactName);
        var e = root.AddComponent<ParticleEmitter>();
        e.Material = lib.Kit.Palette["steam"];
        e.Color = new Color(0.55f, 0.5f, 0.44f, 0.6f);
        e.Rate = 260f;
        // At 260 particles a second, each living 0.9 s, there are at most about 234 in the air at
        // once. Raising either number raises that cost in proportion.
        e.Lifetime = 0.9f;
        e.Speed = 2.2f;
        e.StartSize = 0.05f;
        e.EndSizeFactor = 5f;
        e.SpreadAngle = 180f;
        e.Gravity = 0.4f;
        e.StartRadius = 0.08f;
        root.AddComponent<MuzzleSmoke>().emitter = e;
        return root;
    }

    /// <summary>A star of fire along +z: four thin blades and a bright core.</summary>
    private static Mesh FlashMesh()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            // The angles are 0, 45, 90 and 135 degrees. Half a turn is enough, because each blade
            // runs through the axis from -side to +side and so gives two opposite points of the
            // star: four blades make eight points, each blade 0.14 wide.
            float a = i * MathF.PI / 4f;
            var side = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.07f;
            mb.AddQuad(-side, side * 2f, new Vector3(0, 0, 0.32f));
            // The same blade again with its width reversed, which turns its face round, so that it
            // can be seen from both sides.
            mb.AddQuad(side, -side * 2f, new Vector3(0, 0, 0.32f));
        }
        mb.AddBox(new Vector3(-0.045f, -0.045f, -0.02f), new Vector3(0.045f, 0.045f, 0.07f));
        return mb.ToMesh("Weapons/muzzleFlash");
    }

    /// <summary>A weapon thrown back and up from where it is held, and brought back.</summary>
    private static AnimationClip Recoil(string name, Transform held, float back, float up, float seconds)
    {
        // The rest pose is read once, now, and written into the keys as absolute values. The clip
        // therefore starts and ends where the weapon is held at set-up; if the holding pose is
        // changed later, the clip must be made again or it will pull the weapon back to the old
        // place.
        var at = held.LocalPosition;
        var turn = held.LocalEulerAngles;
        // For the shotgun, with back 0.09, up -7 and seconds 0.5: Z falls by 0.09 at 0.04 s, Y
        // rises by 0.027 and the pitch changes by -7 degrees at 0.05 s, and all three are back at
        // 0.5 s. A negative pitch lifts the nose. Keep seconds above 0.05, or the keys are out of
        // order.
        return new AnimationClip(name)
            .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth((0f, at.Z), (0.04f, at.Z - back), (seconds, at.Z)))
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, at.Y), (0.05f, at.Y + back * 0.3f), (seconds, at.Y)))
            .AddCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth((0f, turn.X), (0.05f, turn.X + up), (seconds, turn.X)));
    }

    // --- the crossbow ------------------------------------------------------------------------------

    private static void Crossbow(World world, ItemLibrary lib, GameObject player, GameObject holder, GameObject eye, PickUp hand, GameObject controller, GameObject bank)
    {
        var bow = hand.Hand(Item.Armborst);
        var muzzle = new GameObject(world, "bulletSpawn");
        // The muzzle is parented to the bow and placed from the loaded dart's local position, so
        // the sum is right only while that dart sits directly under the bow.
        muzzle.Transform.SetParent(bow.Transform, worldPositionStays: false);
        // Just past the bow's nose, where the dart leaves the groove.
        muzzle.Transform.LocalPosition = hand.arrowArmborst.Transform.LocalPosition + new Vector3(0f, 0f, 0.32f);

        var kick = bow.GetComponent<Animation>() ?? bow.AddComponent<Animation>();
        kick.PlayAutomatically = false;
        kick.AddClip(Recoil(ShootArrow.ShootClip, bow.Transform, back: 0.04f, up: -3f, seconds: 0.35f));

        var crossbow = player.AddComponent<ShootArrow>();
        crossbow.SeeRay = eye;
        crossbow.arrow = FlyingDart(world, lib);
        crossbow.bulletSpawn = muzzle;
        crossbow.shootButton = hand.arrowButton;
        crossbow.gameController = controller;
        crossbow.laddad = hand.Armborstladdad;
        crossbow.Oladdad = hand.ArmborstOladdad;
        crossbow.Arrow = hand.arrowArmborst;
        crossbow.soundHolder = bank;
        crossbow.shootArrowRay = hand.shootArrowRay;
        crossbow.crossbowAnim = bow;
        crossbow.layerMask = Layers.ZonesAndSensors;

        var button = hand.arrowButton.AddComponent<shootArrowButton>();
        // As with the shotgun, ShootArrow is on the player, so he is what the button is given.
        button.shootHolder = player;
        button.btn1 = hand.arrowButton.GetComponent<UiButton>()!;
    }

    /// <summary>
    /// The dart as it flies: the dart's model on a body swept between steps, with a small zone at its point
    /// that feels what it strikes. Once it lands it is a dart like any other, to be picked up again.
    /// </summary>
    private static GameObject FlyingDart(World world, ItemLibrary lib)
    {
        var root = GameObject.CreateTemplate(world, FlyingDartName);
        root.Tag = ItemTags.Arrow;
        var model = ItemLibrary.Model(lib.Kit, root, ItemModels.Dart);
        var (min, max) = ItemLibrary.LocalBounds(model);
        var box = root.AddComponent<BoxCollider>();
        // The bounds are in the model's own frame, so the model's offset under the root is added
        // to bring the centre into the root's frame. With bounds from -0.2 to 0.4 on an axis and
        // an offset of 0.1, the centre is 0.1 + 0.1 = 0.2.
        box.Center = (min + max) * 0.5f + model.Transform.LocalPosition;
        // The maximum is taken axis by axis: the length stays as measured, while an axis thinner
        // than MinThickness is widened to it.
        box.Size = Vector3.Max(max - min, new Vector3(ItemLibrary.MinThickness));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.1f;
        body.Drag = 0.02f;
        body.AngularDrag = 0.6f;
        body.ContinuousCollisionDetection = true;
        // The point is an object of its own because it needs the trigger layer, while the root
        // keeps its own layer for the solid box that lands on things.
        var tip = new GameObject(world, "dartPoint") { Layer = SceneKit.TriggerLayer };
        tip.Transform.SetParent(root.Transform, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0f, box.Center.Y, max.Z);
        var sphere = tip.AddComponent<SphereCollider>();
        sphere.Radius = 0.12f;
        sphere.IsTrigger = true;
        var hit = root.AddComponent<arrowHit>();
        hit.arrow = lib.Dart;
        hit.depth = 0.1f;
        // Landing on a floor it is heard, as any dart is.
        Traps.NoiseMakers.Trigger<arrowFalls>(root, standing: false, Spot(world)).ObjectLjud = NoiseSounds.dartFall;
        return root;
    }

    // --- the pepper spray --------------------------------------------------------------------------

    private static void Spray(World world, GameHud hud, GameObject holder, PickUp hand, GameObject controller, EnemyAIMorvel brain)
    {
        var can = hand.Hand(Item.PepperSpray);
        var hiss = new GameObject(world, "spraySound");
        hiss.Transform.SetParent(can.Transform, worldPositionStays: false);
        var source = hiss.AddComponent<AudioSource>();
        source.Clip = WeaponSounds.sprayHiss;
        // Playing on awake, together with the inactive state set below, makes switching the object
        // on the way to start the hiss.
        source.PlayOnAwake = true;
        source.SpatialBlend = 0f;
        source.Volume = 0.8f;
        hiss.SetActive(false);

        var counter = controller.AddComponent<checkSprayCounter>();
        counter.sprayCounter = SprayPuffs;
        counter.sprayEmptyText = ItemHud.Label(hud.Controls, SprayEmptyTextName, SprayEmptyText, new Vector2(0f, 128f), new Vector2(700f, 52f), 30f, ItemHud.NeedInk);

        // The button may already carry a sprayPepper; it is then reused and rewired, so that one
        // press is not handled by two of them.
        var spray = hand.sprayButton.GetComponent<sprayPepper>() ?? hand.sprayButton.AddComponent<sprayPepper>();
        spray.btn1 = hand.sprayButton.GetComponent<UiButton>()!;
        spray.spray = hand.sprayParticle;
        spray.soundHolder = hiss;
        // The controller is passed because checkSprayCounter was added to it just above.
        spray.checkSpray = controller;

        // The cloud: a thick burst that spreads and hangs a moment, aimed where the ring is, 3 units on.
        var view = holder.Transform.Parent!;
        var nozzle = hand.sprayParticle.Transform;
        // The nozzle sits to one side of the view, so pointing it parallel to the view would miss
        // the ring. It is turned towards the point 3 units ahead instead: from 0.3 to the right,
        // that is about 5.7 degrees to the left. The turn is worked out once, from the hand's pose
        // at set-up, so moving the hand or the nozzle later means aiming it again.
        nozzle.Rotation = MathX.LookRotation(view.TransformPoint(new Vector3(0f, 0f, 3f)) - nozzle.Position, view.Up);
        var cloud = hand.sprayParticle.GetComponent<ParticleEmitter>()!;
        cloud.Rate = 240f;
        cloud.Lifetime = 0.9f;
        // Speed times lifetime sets the reach: 5.2 × 0.9 is about 4.7 units, past the aiming point
        // at 3. Change them together if the reach is to stay the same.
        cloud.Speed = 5.2f;
        cloud.SpreadAngle = 11f;
        cloud.StartSize = 0.08f;
        cloud.EndSizeFactor = 14f;
        cloud.Color = new Color(1f, 0.5f, 0.3f, 0.85f);
        cloud.Gravity = 0.05f;
        var hit = hand.sprayParticle.AddComponent<PepperSprayHit>();
        hit.morvel = brain.GameObject;
        // Copied from her brain as it stands now, so MorvelSetup must have filled it in by this
        // point.
        hit.MorvelClosetrigger = brain.morvelCloseTrigger;
        hit.layerMask = Layers.ZonesAndSensors;
    }

    // --- her return --------------------------------------------------------------------------------

    private static void Respawn(World world, GameObject controller, EnemyAIMorvel brain)
    {
        var restart = controller.AddComponent<morvelRestart>();
        restart.Morvel = brain.GameObject;
        // Her body and eye lock are likewise read from the brain once; giving the brain others
        // later would not reach this component.
        restart.MorvelBody = brain.morvelDisaper;
        restart.MorvelEyeLock = brain.morvelLock;
        restart.MorvelStartPos1 = Named(world, "MorvelStartPos1").Transform;
        restart.MorvelStartPos2 = Named(world, "MorvelStartPos2").Transform;
        restart.MorvelStartPos3 = Named(world, "MorvelStartPos3").Transform;
        restart.MorvelStartPos4 = Named(world, "MorvelStartPos4").Transform;
    }

    /// <summary>The notices that she is down, how long for at each level, painted like the house's other notices.</summary>
    private static void Notices(GameHud hud, EnemyAIMorvel m)
    {
        (string Name, string Line)[] notices =
        [
            ("morvelGoneNormalText1", Back(MorvelBodies.LieSeconds + RagdollFadeBase.FadeSeconds + morvelRestart.AwaySeconds(0)!.Value)),
            ("morvelGoneEasyText1", Back(MorvelBodies.LieSeconds + RagdollFadeBase.FadeSeconds + morvelRestart.AwaySeconds(1)!.Value)),
            ("morvelGoneHardText1", Back(MorvelBodies.LieSeconds + RagdollFadeBase.FadeSeconds + morvelRestart.AwaySeconds(2)!.Value)),
            ("morvelGoneExtremeText1", Back(RagdollFadeBase.ExtremeFadeStart + RagdollFadeBase.FadeSeconds + morvelRestart.AwaySeconds(3)!.Value)),
            ("morvelGoneNormalShotText", Back(MorvelBodies.LieSeconds + RagdollFadeBase.FadeSeconds + morvelRestart.AwayShotSeconds(0)!.Value)),
            ("morvelGoneEasyShotText", Back(MorvelBodies.LieSeconds + RagdollFadeBase.FadeSeconds + morvelRestart.AwayShotSeconds(1)!.Value)),
            ("morvelGoneHardShotText", Back(MorvelBodies.LieSeconds + RagdollFadeBase.FadeSeconds + morvelRestart.AwayShotSeconds(2)!.Value)),
            ("morvelGoneExtremeShotText", Back(RagdollFadeBase.ExtremeFadeStart + RagdollFadeBase.FadeSeconds + morvelRestart.AwayShotSeconds(3)!.Value)),
        ];
        // The order of the list above is a rule for all that follows: 0 to 3 are the plain
        // knock-outs and 4 to 7 the shots, each in the order normal, easy, hard, extreme. The
        // headline is chosen by i >= 4 and the fields at the end are filled by index. The time in
        // each line adds up how long she lies, fades and stays away; the extreme level counts from
        // ExtremeFadeStart instead of LieSeconds.
        var pictures = new Texture2D[notices.Length];
        Parallel.For(0, notices.Length, i => pictures[i] = Lettering.Scrawl(notices[i].Name, 1024, 230, 31 + i, new Color(0.9f, 0.86f, 0.8f),
            new Lettering.Line(i >= 4 ? "SHE IS SHOT DOWN" : "SHE IS DOWN"), new Lettering.Line(notices[i].Line, 0.62f)));
        var objects = new GameObject[notices.Length];
        // Only the drawing runs in parallel, where each pass writes its own slot and so needs no
        // lock. Parallel.For returns when all the pictures are done, and the interface objects are
        // then made here one by one on the calling thread.
        for (int i = 0; i < notices.Length; i++)
        {
            var go = Ui.Element(hud.Overlays, notices[i].Name, Top, new Vector2(0f, 120f), new Vector2(900f, 200f)).GameObject;
            var image = go.AddComponent<UiImage>();
            image.Texture = pictures[i];
            // A notice lies over the controls and must not take touches meant for them. All eight
            // share one place, so each starts hidden by its image, while its object stays active.
            image.RaycastTarget = false;
            image.Enabled = false;
            go.AddComponent<MorvelGoneText>().text = image;
            objects[i] = go;
        }
        (m.morvelGoneNormalText1, m.morvelGoneEasyText1, m.morvelGoneHardText1, m.morvelGoneExtremeText1) = (objects[0], objects[1], objects[2], objects[3]);
        (m.morvelGoneNormalShotText, m.morvelGoneEasyShotText, m.morvelGoneHardShotText, m.morvelGoneExtremeShotText) = (objects[4], objects[5], objects[6], objects[7]);
    }

    /// <summary>"SHE WILL BE BACK IN ABOUT 45 SECONDS", "... ABOUT 2 MINUTES".</summary>
    public static string Back(float seconds)
    {
        // Rounded to the nearest five: 43 / 5 = 8.6 rounds to 9, giving 45. An exact half goes to
        // the even number, so 42.5 gives 40. From 87.5 up to the limit the text says 90 seconds,
        // and 2.5 or less gives 0.
        if (seconds < 90f) return $"SHE WILL BE BACK IN ABOUT {(int)(MathF.Round(seconds / 5f) * 5f)} SECONDS";
        // From 90 seconds up, the result is at least 2, so the plural is right: 90 / 60 = 1.5
        // rounds to the even 2. By the same rule 150 seconds, exactly 2.5 minutes, also reads as
        // 2.
        return $"SHE WILL BE BACK IN ABOUT {(int)MathF.Round(seconds / 60f)} MINUTES";
    }

    // --- the zones round her -------------------------------------------------------------------------

    private static void Zones(World world, EnemyAIMorvel brain)
    {
        var morvel = brain.GameObject;
        Named(world, "BastuTrigger").AddComponent<BastuTrigger>().morvel = morvel;
        var steam = Named(world, "bastuSteamHolder");
        // Both zones are given the same steam holder, so that one acts on what the other does.
        Named(world, "TriggerBastuOn").AddComponent<TriggerBastuOn>().bastuSteam = steam;
        Named(world, "TriggerBastuOff").AddComponent<TriggerBastuOff>().bastuSteam = steam;
        // Optional: without the door's obstacle in the scene this stays null and set-up goes on.
        brain.bastuDoorCarv = world.FindIncludingInactive(DoorSetup.BastuDoorCarvName)?.GetComponent<NavMeshObstacle>();
        brain.bastuTimer = EnemyAIMorvel.BastuSeconds;
        brain.bastuDoorTimer = EnemyAIMorvel.BastuDoorSeconds;

        Named(world, "morvelStandCarTrigger").AddComponent<morvelStandCarTrigger>().morvel = morvel;

        var cell = Named(world, "morvelClosePrisondoor").AddComponent<morvelClosePrisondoor>();
        cell.morvel = morvel;
        cell.camSound = Named(world, "Kameralampa");
        cell.cameraSee = Named(world, "kameraSeeTrigger");
        // The only part of the cell that may be missing; the lamp and the camera's zone above must
        // be there.
        cell.noiceObjects = world.FindIncludingInactive("noiceObjects");

        var planks = Named(world, "stopMorvel").AddComponent<stopMorvel>();
        planks.planka1 = Named(world, "PlankaVind");
        planks.planka2 = Named(world, "PlankaVind2");
        planks.planka3 = Named(world, "PlankaVind3");
        planks.taBortPlanka = LockSounds.taBortPlanka;
    }

    /// <summary>The values the program's trace writes about her stun: what holds her, and how long until she is back.</summary>
    public static void RegisterTrace(World world)
    {
        // She is looked up each time a value is read, not held from set-up, so a world without her
        // gives null instead of failing.
        static EnemyAIMorvel? Her(World w) => w.FindIncludingInactive(MorvelSetup.RootName)?.GetComponent<EnemyAIMorvel>();
        world.TraceValues.Add("morvelStun", w => Her(w)?.StunName);
        // The remaining time is reported only while the respawn is counting; at other times, or
        // with no morvelRestart in the world, the value is null.
        world.TraceValues.Add("morvelBackIn", w => w.FindComponent<morvelRestart>(includeInactive: true) is { Counting: true } r ? r.timerCount : null);
    }

    /// <summary>
    /// Throws both when there is no MorvelHear and when the one found has no spot template. The
    /// shot's noise and the flying dart both depend on it.
    /// </summary>
    private static GameObject Spot(World world) =>
        world.FindComponent<MorvelHear>(includeInactive: true)?.spawnObject ?? throw Missing("the template of her spots (the creaking boards hold it)");

    /// <summary>
    /// Searches only below the given root, at any depth, so a like-named object elsewhere in the
    /// scene is not picked up; Named searches the whole world.
    /// </summary>
    private static GameObject Deep(GameObject root, string name) =>
        root.Transform.FindDeep(name)?.GameObject ?? throw Missing($"{name} under {root.Name}");

    private static GameObject Named(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? as part
    /// of the lookup.
    /// </summary>
    private static InvalidOperationException Missing(string what) => new($"The game scene has no {what}: the weapons cannot be wired without it.");
}
