using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Setup;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Platform.Ui.Anchor;

namespace Morvel.Content.Traps;

/// <summary>
/// The traps in the house: the bear traps lying open at their five places (the living ones in nightmare
/// mode), and the templates of the two kinds that Morvel lays; the bar button that frees the player, with
/// its fill, looking from his eye; the freeze trap's steam, lamp and noise on its item; the guillotine's
/// cutting place under the blade; the pressure plate before the sliding door and the iron lump that can be
/// shoved onto it.
/// </summary>
public static class TrapSetup
{
    public const string BearTrapName = "BearTrap";
    public const string LivingBearTrapName = "BearTrapOrganic";
    public const string IronLumpName = "ironKlump";
    public const int TrapPlaces = 5;
    /// <summary>Where the lump lies at the start: a few steps from the plate, by the way in from the corridor.</summary>
    public static readonly Vector3 IronLumpStart = new(13.4f, Layout.CellarY, 9.8f);

    public static void Apply(World world)
    {
        var lib = ItemLibrary.Of(world) ?? throw Missing("the item templates");
        var kit = lib.Kit;
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = Need(world, EnemyAIMorvel.ObjectName);
        var brain = morvel.GetComponent<EnemyAIMorvel>() ?? throw Missing("Morvel's controller");
        var spot = NoiseMakers.Spot(world);

        var rig = new TrapWiring(hud, controller, player, brain, spot);
        brain.bearTrap = BearTrapTemplate(kit, rig, living: false);
        brain.bearTrapOrganic = BearTrapTemplate(kit, rig, living: true);
        bool nightmare = world.Settings.GetInt(SettingsKeys.NightMareOnOff) != 0;
        for (int i = 1; i <= TrapPlaces; i++)
        {
            var place = world.FindIncludingInactive($"BearTrapPos{i}");
            if (place == null) continue;
            var trap = world.Instantiate(nightmare ? brain.bearTrapOrganic : brain.bearTrap, place.Transform.Position, place.Transform.Rotation);
            trap.Name = $"{BearTrapName}{i}";
            // It lies where the house put it until it snaps.
            trap.GetComponent<Rigidbody>()!.IsKinematic = true;
        }
        Bar(hud, player);
        FreezeTrap(kit, lib[Item.FreezeTrap], rig);
        Guillotine(world, spot);
        PressurePlate(kit, world, controller);
        SaunaBar(world);
    }

    /// <summary>The sauna bar's breaking place: what is made to break it knocks it out of its brackets.</summary>
    private static void SaunaBar(World world)
    {
        var zone = world.FindIncludingInactive("bomDestroyTrigger");
        if (zone == null || zone.GetComponent<bomDestroyTrigger>() != null) return;
        var breaker = zone.AddComponent<bomDestroyTrigger>();
        breaker.bom = Need(world, "bastuBom");
        breaker.taBortPlanka = LockSounds.taBortPlanka;
    }

    /// <summary>What every trap is wired to: the player's body and controls, her, the controller, the spot.</summary>
    private sealed record TrapWiring(GameHud Hud, GameObject Controller, GameObject Player, EnemyAIMorvel Morvel, GameObject Spot);

    /// <summary>An open bear trap, as a template: it falls and lands where it is laid, and snaps on what the rules say.</summary>
    private static GameObject BearTrapTemplate(SceneKit kit, TrapWiring rig, bool living)
    {
        var world = kit.World;
        var root = GameObject.CreateTemplate(world, living ? LivingBearTrapName : BearTrapName);
        root.Tag = BearTrap.ArmedTag;
        var anim = TrapModels.BearTrap(kit, root, living);
        var plate = SceneKit.AddBox(root, new Vector3(-0.45f, 0f, -0.78f), new Vector3(0.45f, 0.07f, 0.78f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 6f;
        body.AngularDrag = 0.6f;
        Prefabs.Doors.Voice(root, 45f);

        // The jaws' reach, on the zones' layer, so no ray or sight line meets it.
        var jaws = new GameObject(world, "jawsZone") { Layer = Layers.Zones };
        jaws.Transform.SetParent(root.Transform, worldPositionStays: false);
        var reach = jaws.AddComponent<BoxCollider>();
        reach.Center = new Vector3(0, 0.45f, 0);
        reach.Size = new Vector3(0.8f, 0.9f, 0.9f);
        reach.IsTrigger = true;

        // Around it, a zone of its own (its own still body) in which the player's capsule passes over the plate into the jaws.
        var passage = new GameObject(world, "trapPassage") { Layer = Layers.Zones };
        passage.Transform.SetParent(root.Transform, worldPositionStays: false);
        var around = passage.AddComponent<BoxCollider>();
        around.Center = new Vector3(0, 1.4f, 0);
        around.Size = new Vector3(2.6f, 2.8f, 3.0f);
        around.IsTrigger = true;
        var still = passage.AddComponent<Rigidbody>();
        still.IsKinematic = true;
        still.UseGravity = false;
        passage.AddComponent<ignoreCollider>().trap = plate;

        var trap = root.AddComponent<BearTrap>();
        trap.spawnObject = root.Transform;
        trap.tempNavObject = rig.Spot;
        trap.joystick = rig.Hud.Joystick;
        var cam = rig.Player.Transform.FindDeep(PlayerNames.MainCamera)!.GameObject;
        trap.footstepScriptHolder = cam;
        trap.player = rig.Player;
        trap.playerHead = rig.Player.Transform.FindDeep(PlayerSetup.HeadName)!.GameObject;
        trap.MorvelEye = rig.Morvel.morvelEye.GameObject;
        trap.crawlButtonParent = rig.Hud.CrouchButton;
        trap.crawlButton = rig.Hud.CrouchButton;
        trap.allBedButtons = rig.Hud.AllBedButtons;
        trap.gameController = rig.Controller;
        trap.ObjectLjud = TrapSounds.bearTrapSnap;
        trap.BeartrapOnFloor = TrapSounds.bearTrapOnFloor;
        if (living)
        {
            anim.PlayAutomatically = false;
            root.AddComponent<organicBeartrap>().trap = trap;
        }
        return root;
    }

    /// <summary>The bar button: shown while he looks at the trap that holds him, its fill creeping along while it is held.</summary>
    private static void Bar(GameHud hud, GameObject player)
    {
        var holder = Ui.Element(hud.Controls, "trapButtonUI", Right, new Vector2(-60f, 10f), new Vector2(280f, 110f)).GameObject;
        string key = GameControls.KeyFor("trapButton");
        var button = hud.AddButton("trapButton", key.Length == 0 ? "PRY THE JAWS OPEN" : $"[{key}]  PRY THE JAWS OPEN", Center, Vector2.Zero, new Vector2(280f, 78f), fontSize: 21f);
        button.GameObject.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var track = Ui.Image(button.GameObject, "trapBarTrack", Bottom, new Vector2(0f, 14f), new Vector2(240f, 10f), new Color(0.1f, 0.08f, 0.07f, 0.9f));
        track.RaycastTarget = false;
        var bar = Ui.Image(track.GameObject, "trapBar", Center, Vector2.Zero, new Vector2(240f, 10f), new Color(0.75f, 0.12f, 0.08f, 0.95f));
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;
        button.GameObject.SetActive(false);

        var eye = player.Transform.FindDeep(PlayerSetup.SeeRayName)!.GameObject;
        var remove = holder.AddComponent<removeBeartrap>();
        remove.removeBar = bar;
        remove.rayHolder = eye;
        remove.btn1 = button;
        var see = eye.AddComponent<seeBearTrap>();
        see.button = button.GameObject;
        see.buttonHolder = holder;
        see.removeBar = bar;
        see.SeeRay = eye.Transform;
        see.player = player;
        see.joystick = hud.Joystick;
        see.crawlButton = hud.CrouchButton;
        see.allBedButtons = hud.AllBedButtons;
        see.removeBeartrapSound = TrapSounds.removeBeartrap;
        see.removeBeartrapOrganicSound = TrapSounds.removeBeartrapOrganic;
    }

    /// <summary>The freeze trap's item: set on a floor it arms; the lamp on its canister shows how it stands, the steam how it went off.</summary>
    private static void FreezeTrap(SceneKit kit, GameObject template, TrapWiring rig)
    {
        var world = kit.World;
        var lampObject = kit.NewObject("freezeLamp", template.Transform.TransformPoint(new Vector3(0, 0.3f, 0)), parent: template);
        lampObject.Transform.LocalRotation = Quaternion.Identity;
        var lamp = new Piece(kit, lampObject);
        lamp.Sphere("lamp_red", Vector3.Zero, new Vector3(0.045f, 0.035f, 0.045f), 10, 6);
        lamp.Done();
        var rend = lampObject.GetComponent<MeshRenderer>()!;
        rend.Material = new Material(Color.White, "Emissive", "freezeLamp");

        var steamObject = kit.NewObject("freezeSteam", template.Transform.TransformPoint(new Vector3(0, 0.1f, 0)), parent: template);
        var steam = steamObject.AddComponent<ParticleEmitter>();
        steam.PlayOnAwake = false;
        steam.Rate = 140f;
        steam.Lifetime = 2.2f;
        steam.Speed = 1.3f;
        steam.StartSize = 0.45f;
        steam.EndSizeFactor = 6f;
        steam.SpreadAngle = 85f;
        steam.StartRadius = 0.25f;
        steam.Gravity = -0.2f;
        steam.Color = new Color(0.85f, 0.94f, 1f, 0.9f);
        steam.Material = kit.Palette["steam"];

        var zone = new GameObject(world, "freezeZone") { Layer = Layers.Zones };
        zone.Transform.SetParent(template.Transform, worldPositionStays: false);
        var box = zone.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.5f, 0);
        box.Size = new Vector3(0.9f, 1.0f, 0.9f);
        box.IsTrigger = true;

        Prefabs.Doors.Voice(template, 40f);
        var trap = template.AddComponent<freezeTrap>();
        trap.spawnObject = template.Transform;
        trap.tempNavObject = rig.Spot;
        trap.steam = steam;
        trap.red = Plain("freezeLampRed", new Color(1f, 0.12f, 0.08f));
        trap.green = Plain("freezeLampGreen", new Color(0.15f, 1f, 0.25f));
        trap.rend = rend;
        trap.freezeSound = TrapSounds.freezeSound;
    }

    /// <summary>The guillotine's cutting place under the blade; the blade is given a still body so that its fall is felt.</summary>
    private static void Guillotine(World world, GameObject spot)
    {
        var zone = Need(world, "giljotinTrigger");
        var blade = Need(world, "Blade");
        if (blade.GetComponent<Rigidbody>() == null)
        {
            var body = blade.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        Prefabs.Doors.Voice(zone, 40f);
        var cut = zone.GetComponent<giljotinTrigger>() ?? zone.AddComponent<giljotinTrigger>();
        cut.spak = Need(world, "GiljotinSpak");
        cut.melon = Need(world, "melonInPlace");
        cut.deladMelon = Need(world, "deladMelon");
        cut.keyShow = Need(world, "keyShow");
        cut.spawnObject = zone.Transform;
        cut.tempNavObject = spot;
        cut.ObjectLjud = TrapSounds.giljotinCut;
    }

    /// <summary>The plate before the sliding door, and the iron lump across the room that can be shoved onto it.</summary>
    private static void PressurePlate(SceneKit kit, World world, GameObject controller)
    {
        var zone = Need(world, "tryckplatta");
        var plate = zone.AddComponent<tryckplatta>();
        plate.slideDoor = Need(world, "doorSlide");
        plate.standOnPlatta = controller;
        plate.tryckplattaLjud = TrapSounds.tryckplattaLjud;

        var p = kit.Piece(IronLumpName, IronLumpStart, 20f, tryckplatta.IronLumpTag, PlaceKind.Furniture, parent: kit.Root);
        TrapModels.IronLump(p);
        p.Collider(new Vector3(-0.35f, 0f, -0.3f), new Vector3(0.35f, 0.5f, 0.3f));
        var lump = p.Done();
        var body = NoiseMakers.Loose(lump, 40f, 1.4f, held: false);
        lump.GetComponent<LooseThing>()!.tips = false;
        body.Drag = 2.5f;
        body.AngularDrag = 4f;
    }

    private static Texture2D Plain(string name, Color c)
    {
        var t = new Texture2D(4, 4, name);
        t.Fill((_, _) => c);
        return t;
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing($"\"{name}\"");

    private static InvalidOperationException Missing(string what) => new($"The game scene has no {what}: the traps cannot be set up without it.");
}
