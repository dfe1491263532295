/*
 * Builds the small world the trap tests share and offers helpers to place bodies, advance time and
 * read results. The constructor makes the fixed cast once and steps the host; a test then adds its
 * own trap, through Box or BearTrap, and wires it to the rig's objects. Traps are expected near
 * the origin, so Morvel and the player start in opposite corners, 20 m out on both axes.
 * PlacePlayer and PlaceMorvel both take a position for the feet and step the host before
 * returning.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Traps;

/// <summary>
/// A floor, Morvel's controller and body (held still: only her fields and her collider matter here), the
/// player's body with his movement controller and crouch toggle (their steps off: the traps write their
/// fields), the HUD's pad, crouch and bed buttons, the blood screen on a controller object, and the spot
/// template.
/// </summary>
internal sealed class TrapRig
{
    /// <summary>
    /// Shared by all rigs and silent, as its samples are all zero. Its name is what Sounds("snap")
    /// counts.
    /// </summary>
    public static readonly AudioClip Snap = new("snap", new float[2400]);

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly EnemyAIMorvel Morvel;
    public readonly GameObject Spot;
    public readonly GameObject Player;
    public readonly FPSControllerNEW Move;
    public readonly CharacterController Capsule;
    public readonly GameObject Head, Joystick, CrouchButton, BedButtons, Controller;
    public readonly playerCrawl Crouch;
    public readonly playerInBeartrap Blood;

    public TrapRig()
    {
        World = new World(1, new MemorySettingsStore()) { RethrowErrors = true };
        Host = new HeadlessHost(World);
        // Locals stand in for the fields because C# does not let a lambda assign readonly fields,
        // even inside a constructor. They are copied over after Build.
        EnemyAIMorvel morvel = null!;
        GameObject spot = null!, player = null!, head = null!, pad = null!, crouch = null!, beds = null!, controller = null!;
        World.Build(() =>
        {
            // Centred at -0.25 and 0.5 thick, so its top is y = 0 and heights in the tests read as
            // heights above the floor.
            Box("Golv", new Vector3(0, -0.25f, 0), new Vector3(60, 0.5f, 60), FallNoise.FloorTag);
            var root = new GameObject(World, EnemyAIMorvel.ObjectName) { Tag = DoorTags.Morvel };
            root.Transform.Position = new Vector3(-20, 0, -20);
            root.AddComponent<Rigidbody>().IsKinematic = true;
            var her = root.AddComponent<CapsuleCollider>();
            her.Radius = 0.42f;
            her.Height = 2.9f;
            // Half of 2.9, which puts her origin at her feet. PlaceMorvel relies on this and
            // passes the feet position straight on.
            her.Center = new Vector3(0, 1.45f, 0);
            morvel = root.AddComponent<EnemyAIMorvel>();
            morvel.Enabled = false;
            // Handed to the traps as tempNavObject; the spots they leave are looked up through
            // Current.
            spot = GameObject.CreateTemplate(World, TempNavTarget.TemplateName);

            player = new GameObject(World, Tags.Player) { Tag = Tags.Player };
            player.Transform.Position = new Vector3(20, 1.4f, 20);
            var capsule = player.AddComponent<CharacterController>();
            capsule.Height = playerCrawl.StandHeight;
            capsule.Radius = 0.5f;
            var move = player.AddComponent<FPSControllerNEW>();
            move.Enabled = false;
            move.SetStanceSpeeds(crouched: false);
            head = new GameObject(World, "PlayerHead");
            head.Transform.SetParent(player.Transform, worldPositionStays: false);
            head.Transform.LocalPosition = playerCrawl.StandHead;
            pad = new GameObject(World, "joystick");
            crouch = new GameObject(World, "crouchButton");
            var toggle = crouch.AddComponent<playerCrawl>();
            toggle.Enabled = false;
            (toggle.player, toggle.playerHead, toggle.soundHolder) = (player, head, crouch);
            toggle.button = crouch.AddComponent<UiImage>();
            beds = new GameObject(World, "allBedButtons");
            controller = new GameObject(World, "GameController") { Tag = Tags.GameController };
            // Left enabled, unlike the controllers above, because its timed fade has to run.
            var blood = controller.AddComponent<playerInBeartrap>();
            (blood.bloodScreenTexture, blood.bloodScreen) = Overlay("bloodScreen");
            (blood.bloodScreenHitTexture, blood.bloodScreenHit) = Overlay("bloodScreenHit");
            (blood.bloodScreenBitenTexture, blood.bloodScreenBiten) = Overlay("bloodScreenBiten");
        });
        (Morvel, Spot, Player, Head, Joystick, CrouchButton, BedButtons, Controller) = (morvel, spot, player, head, pad, crouch, beds, controller);
        Move = player.GetComponent<FPSControllerNEW>()!;
        Capsule = player.GetComponent<CharacterController>()!;
        Crouch = crouch.GetComponent<playerCrawl>()!;
        Blood = controller.GetComponent<playerInBeartrap>()!;
        // Takes the new objects through a first step before a test touches them.
        Host.Step();
    }

    private (GameObject, UiImage) Overlay(string name)
    {
        var go = new GameObject(World, name);
        var image = go.AddComponent<UiImage>();
        // Hidden at the start, so a test can see the overlay being switched on.
        go.SetActive(false);
        return (go, image);
    }

    /// <summary>
    /// The collider keeps its default centre, so the position given is the middle of the box and
    /// not its base. It may be called inside Build or later, as the plate test does with its lump.
    /// </summary>
    public GameObject Box(string name, Vector3 at, Vector3 size, string tag = GameObject.Untagged, bool trigger = false)
    {
        var go = new GameObject(World, name) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>An open bear trap lying at <paramref name="at"/>: a low plate, its jaws' zone above, its clip and voice.</summary>
    public BearTrap BearTrap(Vector3 at)
    {
        BearTrap trap = null!;
        World.Build(() =>
        {
            // Game.BearTrap is spelled out because the bare name, used as an expression here,
            // would mean this method.
            var go = new GameObject(World, "BearTrap") { Tag = Game.BearTrap.ArmedTag };
            go.Transform.Position = at;
            var plate = go.AddComponent<BoxCollider>();
            plate.Size = new Vector3(1f, 0.1f, 1f);
            // Plate and jaws stack without a gap: the plate fills 0 to 0.1 above the given point
            // and the jaws' zone 0.1 to 1.1.
            plate.Center = new Vector3(0, 0.05f, 0);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var anim = go.AddComponent<Animation>();
            // The curve runs from 0 to 0, so the clip has a name and a length of 0.1 s but turns
            // nothing.
            anim.AddClip(new AnimationClip(Game.BearTrap.SnapClip).AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.1f, 0f))));
            go.AddComponent<AudioSource>().PlayOnAwake = false;
            var jaws = new GameObject(World, "BearTrapJaws") { Layer = Layers.Zones };
            jaws.Transform.SetParent(go.Transform, worldPositionStays: false);
            jaws.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
            var zone = jaws.AddComponent<BoxCollider>();
            zone.Size = new Vector3(0.9f, 1f, 0.9f);
            zone.IsTrigger = true;
            trap = go.AddComponent<BearTrap>();
            trap.spawnObject = go.Transform;
            trap.tempNavObject = Spot;
            trap.joystick = Joystick;
            trap.footstepScriptHolder = Head;
            trap.player = Player;
            trap.playerHead = Head;
            trap.MorvelEye = Morvel.GameObject;
            trap.crawlButtonParent = CrouchButton;
            trap.crawlButton = CrouchButton;
            trap.allBedButtons = BedButtons;
            trap.gameController = Controller;
            trap.ObjectLjud = Snap;
        });
        Host.Step();
        return trap;
    }

    /// <summary>Stand the player's body at <paramref name="feet"/>.</summary>
    public void PlacePlayer(Vector3 feet)
    {
        // His origin is the capsule's middle, so the feet are raised by half its current height,
        // whatever his stance.
        Player.Transform.Position = feet + new Vector3(0, Capsule.Height * 0.5f, 0);
        // Gives the world time to register the new overlap, so callers can assert at once.
        Host.Step(2);
    }

    /// <summary>Her body standing at <paramref name="feet"/>.</summary>
    public void PlaceMorvel(Vector3 feet)
    {
        Morvel.Transform.Position = feet;
        Host.Step(2);
    }

    /// <summary>
    /// Searched by name at each read; null when no spot is found.
    /// </summary>
    public GameObject? Current => World.Find(TempNavTarget.Current);
    /// <summary>
    /// Counts one-shot plays only, so a clip played in another way is left out.
    /// </summary>
    public int Sounds(string clip) => World.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == clip);
    public void Seconds(float s) => Host.RunSeconds(s);
}
