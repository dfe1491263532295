/*
 * Finds the house's lock and puzzle objects by name, puts behaviours on them and fills their
 * fields with the scene objects, HUD elements and sounds they work with. Apply is the way in: it
 * looks up what several steps share, then hands it to one private step per mechanism. The class
 * keeps no state; what it sets up lives on the scene's components. Need and Missing turn an absent
 * object into an exception that names it. The HUD, the inventory, the hand and the openDoors
 * controller must already exist. Most steps add components without looking for earlier ones, so
 * Apply expects to run once per world.
 */
using System.Numerics;
using Morvel.Content.Figures;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The locks, slots and puzzles of the house brought to life: the front door's controller on the controller
/// object, what the hand does to every lock and mechanism, and the puzzles that run on their own zones and
/// buttons (the well, the remote-locked cabinet, the tunnel grille, the sliding tiles, the steel door, the
/// screw plates, the cradle, the picture frame, the shotgun table, the plank hole). Runs after the hand is made.
/// </summary>
public static class LocksSetup
{
    /// <summary>
    /// Serves both as the button's HUD name and as the key under which GameControls.KeyFor finds
    /// the key to show, so the two must stay the same string.
    /// </summary>
    public const string CrankButtonName = "brunnsVevButton";
    public const string NeedToGetCloserName = "needToGetCloserText";

    /// <summary>
    /// The lookups come first and change nothing, so a missing shared object stops the set-up
    /// before any wiring. A name missing in a later step also throws, but by then the steps before
    /// it have already altered the scene.
    /// </summary>
    public static void Apply(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var inventory = controller.GetComponent<InventoryController>() ?? throw Missing("the inventory");
        // The hand is found by its component, not by name, and may be switched off at this moment.
        var hand = world.FindComponent<PickUp>(includeInactive: true) ?? throw Missing("the hand");
        // The tag is tried first; failing that, the same string is used as an object name, and
        // that search also reaches inactive objects.
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = Need(world, PlayerSetup.MorvelName);
        var bank = Need(world, "soundHolder");

        // The steps talk only through the scene and these arguments: none reads a field that an
        // earlier step filled. Several do look up the same object, such as Brunn or skruvPlatta,
        // so a renamed object must be changed in each place.
        FrontDoor(world, hud, controller, inventory, hand, player, morvel, bank);
        Targets(world, hand);
        Well(world, hud, player);
        RemoteLock(world, hud, inventory, bank);
        TunnelLock(world);
        SlidingTiles(world);
        SteelDoor(world);
        ScrewPlates(world);
        Cradle(world, controller, morvel);
        PictureFrame(world, controller, inventory, bank);
        ShotgunTable(world, controller, inventory);
        PlankHole(world, controller, inventory);
        LoosePicture(world);
        new GameObject(world, nameof(BetweenScenesValues)).AddComponent<BetweenScenesValues>();

        // Stored as a function, so the counter is looked up when the trace is read, not now. It
        // gives null when no CheckExitDoor is found.
        world.TraceValues.Add("exitDoorLocks", w => w.FindComponent<CheckExitDoor>()?.counter);
    }

    private static void FrontDoor(World world, GameHud hud, GameObject controller, InventoryController inventory, PickUp hand, GameObject player, GameObject morvel, GameObject bank)
    {
        // Reuses a CheckExitDoor already on the controller; a second one would keep a counter of
        // its own, and the trace value reads just one.
        var door = controller.GetComponent<CheckExitDoor>() ?? controller.AddComponent<CheckExitDoor>();
        door.extraLock = Need(world, "extraLock");
        door.extraLockHard = Need(world, "extraLockHard");
        door.extraLockExtreme = Need(world, "extraLockExtreme");
        (door.padlockCodePL1, door.padlockCodePL2, door.padlockCodePL3, door.padlockCodePL4, door.padlockCodePL5) =
            (Need(world, "padlockCodePL1"), Need(world, "padlockCodePL2"), Need(world, "padlockCodePL3"), Need(world, "padlockCodePL4"), Need(world, "padlockCodePL5"));
        (door.battery1, door.battery2, door.battery3, door.battery4, door.battery5) =
            (Need(world, "battery1"), Need(world, "battery2"), Need(world, "battery3"), Need(world, "battery4"), Need(world, "battery5"));
        // The same text object the inventory uses, not a copy, so hiding or showing it in one
        // place shows in the other.
        door.CantopenDoorYetText = inventory.CantopenDoorYetText;
        door.blackScreenTexture = hud.BlackScreen;
        door.Morvel = morvel;
        // Her figure, where she has one: the body's meshes and the bones that carry her colliders.
        door.MorvelSkin = morvel.Transform.FindDeep("MorvelAnim")?.GameObject ?? morvel;
        // May stay null: a figure without Hips is accepted here, just as the skin above falls back
        // to the whole morvel object. Code that uses the bone has to allow for that.
        door.MorvelBone = morvel.Transform.FindDeep("Hips")?.GameObject;
        door.player = player;
        door.swipe = hud.Swipe.GameObject;
        // Searched for beneath the player, so a camera of that name elsewhere in the scene is not
        // taken. Unlike the bones, it is required.
        door.footstepScriptHolder = player.Transform.FindDeep(PlayerNames.MainCamera)?.GameObject ?? throw Missing(PlayerNames.MainCamera);
        door.joystick = hud.Joystick;
        door.crouchButton = hud.CrouchButton;
        // OpenButtonSetup.Apply adds openDoors to the player, so that set-up has to run before
        // this one. The field gets the object that carries the component, not the component
        // itself.
        door.dooropener = world.FindComponent<openDoors>(includeInactive: true)?.GameObject ?? throw Missing("the open button's controller");
        door.seeHolder = hand.GameObject;
        door.soundHolder = bank;
    }

    /// <summary>What the hand needs for every lock and mechanism, found by the names the house gave them.</summary>
    private static void Targets(World world, PickUp hand)
    {
        hand.avklipptKabel = Need(world, "avklipptKabel");
        hand.avklipptKabelCellar = Need(world, "avklipptKabelCellar");
        hand.avklipptKabelVind = Need(world, "avklipptKabelVind");
        hand.KabelVind = Need(world, "KabelVind");
        hand.fan = Need(world, "fan");
        hand.fanCollider = Need(world, "fanCollider");
        hand.LampaDoor1 = Need(world, "LampaDoor1");
        hand.LampaDoor2 = Need(world, "LampaDoor2");
        // The lamps are lit from inside: red until their cable is cut, green after.
        foreach (var lamp in new[] { hand.LampaDoor1, hand.LampaDoor2 })
        {
            // Only a renderer on the lamp object itself counts. A lamp without one is passed over
            // and keeps its look, with no error.
            var r = lamp.GetComponent<MeshRenderer>();
            if (r != null) r.InstanceMaterial().Color = new Color(1f, 0.08f, 0.05f, 1f);
        }
        hand.Bom = Need(world, "Bom");
        hand.DdoorLock = Need(world, "DdoorLock");
        hand.batteryOnPlace = Need(world, "batteryOnPlace");
        hand.batterySpak = Need(world, "batterySpak");
        hand.extremeLockOn = Need(world, "extremeLockOn");
        hand.extremeLockOff = Need(world, "extremeLockOff");
        // The same lookup as the front door's dooropener, so both point at one object.
        hand.doorRayHolder = world.FindComponent<openDoors>(includeInactive: true)?.GameObject ?? throw Missing("the open button's controller");
        hand.playhouseDoor = Need(world, "playhouseDoor");
        hand.kamera = Need(world, "kamera");
        hand.kameraBroken = Need(world, "kameraBroken");
        hand.kameraSeeTrigger = Need(world, "kameraSeeTrigger");
        hand.galler = Need(world, "galler");
        hand.gallerColliders = Need(world, "gallerColliders");
        hand.prisonDoor = Need(world, "prisonDoor");
        hand.giljoCutArea = Need(world, "giljoCutArea");
        hand.melonInPlace = Need(world, "melonInPlace");
        // The field is called giljotin but holds the giljotinTrigger object. The object named
        // giljotin is a different lookup, which OpenButtonSetup gives to openDoors.
        hand.giljotin = Need(world, "giljotinTrigger");
        // Added only where the house has not already put one, so the zone does not end up with two
        // scripts answering the same event.
        if (hand.giljotin.GetComponent<giljotinTrigger>() == null) hand.giljotin.AddComponent<giljotinTrigger>();
        hand.kugg1inPlace = Need(world, "kugg1inPlace");
        hand.kugg2inPlace = Need(world, "kugg2inPlace");
        hand.playHouseLucka = Need(world, "playHouseLucka");
        hand.brunnsvevInPlace = Need(world, "brunnsvevInPlace");
        // The object on which Well puts playerVevar, so the hand can reach the crank's script
        // through it.
        hand.brunnsvevsHolder = Need(world, "Brunn");
        hand.topplockInPlace = Need(world, "topplockInPlace");
        hand.carbatteryInPlace = Need(world, "carbatteryInPlace");
        hand.sparkPlugInPlace = Need(world, "sparkPlugInPlace");
        hand.sparkPlugCable = Need(world, "sparkPlugCable");
        // Looked up without Need, so a house with no Spider leaves this null instead of stopping
        // the set-up.
        hand.spider = world.FindIncludingInactive("Spider");
        hand.meatOnPlate = Need(world, "meatOnPlate");
        hand.spiderTrigger = Need(world, "spiderTrigger");
        hand.specialkeyLock = Need(world, "specialkeyLock");
        hand.specialkeyDoor = Need(world, "specialkeyDoor");
        hand.specialkeyInPlace = Need(world, "specialkeyInPlace");
        // Both objects need a source of their own to sound from. PlayOnAwake is turned off only on
        // a source added here; one that already exists keeps its settings.
        foreach (var go in new[] { hand.specialkeyLock, hand.specialkeyDoor })
            if (go.GetComponent<AudioSource>() == null) go.AddComponent<AudioSource>().PlayOnAwake = false;
        hand.secretWall = Need(world, "SecretWall");
        hand.bookInPlace = Need(world, "bookInPlace");
        hand.MorvelStartPos = Need(world, "MorvelStartPos").Transform;
        hand.skruvPlatta = Need(world, "skruvPlatta");
        hand.skruvPlattaOutside = Need(world, "skruvPlattaOutside");
        // Optional like the spider, and found by its CrowControl component, whatever the object is
        // called.
        hand.crow = world.FindComponent<CrowControl>(includeInactive: true)?.GameObject;

        hand.klippKabel = LockSounds.klippKabel;
        hand.taBortPlanka = LockSounds.taBortPlanka;
        hand.doorLocked = LockSounds.doorLocked;
        hand.safeDoordoorLocked = LockSounds.safeDoordoorLocked;
        hand.safeDoorOpen = LockSounds.safeDoorOpen;
        hand.vapenDoorOpen = LockSounds.vapenDoorOpen;
        hand.hitCam = LockSounds.hitCam;
        hand.placeBattery = LockSounds.placeBattery;
        hand.placebrunnsvev = LockSounds.placebrunnsvev;
        hand.placeMelon = LockSounds.placeMelon;
        hand.drarIspak = LockSounds.drarIspak;
        hand.meatPlate = LockSounds.meatPlate;
        hand.vind2Dooropen = LockSounds.vind2Dooropen;
        hand.vind2Lockopen = LockSounds.vind2Lockopen;
        hand.skruva = LockSounds.skruva;
        hand.fillSeed = LockSounds.fillSeed;
    }

    /// <summary>The well: the crank button, the winch, the rope and its stop, the creak.</summary>
    private static void Well(World world, GameHud hud, GameObject player)
    {
        // Three scripts share the work: playerVevar on the well, vevaBrunnsVev on the HUD button
        // and stopRopeTrigger in the stop zone. The last two hold the well as vevaHolder, and all
        // three hold the same button or creak object, so they act on one crank.
        var well = Need(world, "Brunn");
        var vevar = well.AddComponent<playerVevar>();
        var button = hud.AddButton(CrankButtonName, $"[{GameControls.KeyFor(CrankButtonName)}]  TURN THE CRANK", new Vector2(1f, 0.5f), new Vector2(-60f, -96f), new Vector2(290f, 78f), fontSize: 22f);
        vevar.brunnsVevButton = button.GameObject;
        // This takes the see ray, not the door ray that openDoors looks along.
        vevar.doorRay = player.Transform.FindDeep(PlayerSetup.SeeRayName)?.GameObject ?? throw Missing(PlayerSetup.SeeRayName);
        vevar.rope = Need(world, "rope");
        vevar.winch = Need(world, "winch");
        // Found by the same name as the winch above, so the creak sounds from the winch itself and
        // moves with it.
        var creak = Need(world, "winch");
        var source = creak.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // Looped, so the creak lasts until something stops it. No clip is set on the source here;
        // it is handed to vevarBrunnLjud below.
        source.Loop = true;
        var sound = creak.AddComponent<vevarBrunnLjud>();
        sound.vevLjud = LockSounds.vevLjud;
        vevar.brunnsLjud = creak;
        var hold = button.GameObject.AddComponent<vevaBrunnsVev>();
        hold.vevaHolder = well;
        hold.brunnsLjud = creak;
        var stop = Need(world, "stopRopeTrigger").AddComponent<stopRopeTrigger>();
        stop.vevaHolder = well;
        // The same crank object that the hand holds as brunnsvevInPlace.
        stop.vev = Need(world, "brunnsvevInPlace");
        stop.vevButton = button.GameObject;
        stop.brunnsLjud = creak;
        // The bucket is a moving body, so the stop zone feels it arrive.
        var end = Need(world, "RopeEnd");
        // Kinematic, so gravity does not pull the bucket down and only code moves it. A body
        // already on it is left as it is.
        if (end.GetComponent<Rigidbody>() == null) end.AddComponent<Rigidbody>().IsKinematic = true;
    }

    private static void RemoteLock(World world, GameHud hud, InventoryController inventory, GameObject bank)
    {
        // The button is the inventory's own; this step only gives it its behaviour.
        var button = inventory.useRemoteButton;
        var remote = button.AddComponent<UseRemote>();
        // The ! only quiets the compiler: a button without a UiButton would leave btn1 null here,
        // with no message from Missing.
        remote.btn1 = button.GetComponent<UiButton>()!;
        remote.doorLock = Need(world, "remoteLocktrigger");
        remote.doorLock.AddComponent<remoteLocktrigger>();
        // The renderer may sit on the lamp object or on any child, active or not; having none at
        // all is an error.
        remote.lamp = Need(world, "RemoteLockLamp").GetComponentInChildren<MeshRenderer>(includeInactive: true) ?? throw Missing("the remote lock's lamp");
        remote.doorLockCollider = Need(world, "doorLockCollider");
        remote.door = Need(world, "door10");
        remote.doorLockOpen = Need(world, "doorLockOpen");
        remote.doorLockClosed = Need(world, "doorLockClosed");
        remote.soundHolder = bank;
        var lockSound = new GameObject(world, "remoteLockSound");
        // With worldPositionStays false, the new object takes its place relative to the lock, so
        // the sound comes from there.
        lockSound.Transform.SetParent(Need(world, "RemoteLock").Transform, worldPositionStays: false);
        lockSound.AddComponent<AudioSource>().Clip = LockSounds.remoteLockOpen;
        // Switched off only after its clip is set. PlayOnAwake is not turned off for this source,
        // as it is for the winch's.
        lockSound.SetActive(false);
        remote.lockSound = lockSound;
        var text = hud.AddText(NeedToGetCloserName, "The lock does not answer. I have to get closer.", new Vector2(0.5f, 0.5f), new Vector2(0f, 128f), new Vector2(900f, 52f), fontSize: 30f);
        text.Color = ItemHud.NeedInk;
        remote.needToGetCloserText = text.GameObject;
        // The hint script sits on the very text it refers to, so switching the text off switches
        // its script off too. UseRemote gets that one object in both of its text fields.
        var hint = text.GameObject.AddComponent<remoteTextScript>();
        hint.needToGetCloserText = text.GameObject;
        remote.remoteTextHolder = text.GameObject;
    }

    private static void TunnelLock(World world) =>
        Need(world, "TunnelLock").AddComponent<moveTunnellock>().ObjectLjud = LockSounds.tunnelLock;

    /// <summary>
    /// The tiles: each a moving body with its four side zones; a rim of blocks round the board, tagged as
    /// tiles, keeps the tiles at its edge from sliding off.
    /// </summary>
    private static void SlidingTiles(World world)
    {
        var board = Need(world, "SlidingTiles");
        board.AddComponent<movePlatta>();
        // Tiles are numbered from 1 without a gap: the loop ends at the first missing name. With
        // platta1, platta2 and platta4, only the first two would be set up. No tiles at all raises
        // no error.
        for (int n = 1; ; n++)
        {
            var tile = world.FindIncludingInactive($"platta{n}");
            if (tile == null) break;
            var t = tile.AddComponent<plattaflyttas>();
            t.flyttaPlatta = LockSounds.flyttaPlatta;
            tile.AddComponent<Rigidbody>().IsKinematic = true;
            // Only direct children are looked at, and their names must match exactly; others are
            // ignored. Each zone script gets its own tile, so it can tell which one it speaks for.
            foreach (var side in tile.Transform.Children)
            {
                switch (side.Name)
                {
                    case "TriggerU": side.GameObject.AddComponent<TriggerU>().plattaU = tile; break;
                    case "TriggerH": side.GameObject.AddComponent<TriggerH>().plattaH = tile; break;
                    case "TriggerN": side.GameObject.AddComponent<TriggerN>().plattaN = tile; break;
                    case "TriggerV": side.GameObject.AddComponent<TriggerV>().plattaV = tile; break;
                }
            }
        }
        for (int z = -2; z <= 2; z++)
            for (int x = -2; x <= 2; x++)
            {
                // Skips the inner 3 by 3 cells and leaves the outer ring of the 5 by 5 grid, 25 -
                // 9 = 16 blocks. For example, x = 1, z = -1 is skipped, while x = 2, z = -1 gets a
                // block at (1.0, 0.04, -0.5) on the board.
                if (Math.Abs(x) < 2 && Math.Abs(z) < 2) continue;
                var rim = new GameObject(world, "plattaRim") { Tag = plattaflyttas.TileTag };
                rim.Transform.SetParent(board.Transform, worldPositionStays: false);
                rim.Transform.LocalPosition = new Vector3(x * 0.5f, 0.04f, z * 0.5f);
                // A block is 0.4 wide on cells 0.5 apart, which leaves a gap of 0.1 between
                // neighbours.
                SceneKit.AddBox(rim, new Vector3(-0.2f, 0, -0.2f), new Vector3(0.2f, 0.06f, 0.2f));
            }
    }

    private static void SteelDoor(World world)
    {
        // The script goes on the lock, not on the door; the door is only a reference it holds.
        var lockObj = Need(world, "SkjutplattaDoor");
        var steel = lockObj.AddComponent<SkjutplattaDoor>();
        steel.steelDoor = Need(world, "SteelDoor");
        steel.lockDel1 = Need(world, "lockDel1");
        steel.lockDel2 = Need(world, "lockDel2");
        steel.unlockLjud = LockSounds.unlockLjud;
    }

    private static void ScrewPlates(World world)
    {
        // Both plates are also given to the hand in Targets, which keeps the objects while the
        // scripts that know the screws are added here.
        var inner = Need(world, "skruvPlatta").AddComponent<skruvplatta>();
        inner.Screw1 = Need(world, "Screw1");
        inner.Screw2 = Need(world, "Screw2");
        var outer = Need(world, "skruvPlattaOutside");
        // Kinematic, so the plate does not fall under gravity while it is screwed on.
        if (outer.GetComponent<Rigidbody>() == null) outer.AddComponent<Rigidbody>().IsKinematic = true;
        var o = outer.AddComponent<skruvplattaOutside>();
        (o.Screw1, o.Screw2, o.Screw3, o.Screw4) = (Need(world, "ScrewOut1"), Need(world, "ScrewOut2"), Need(world, "ScrewOut3"), Need(world, "ScrewOut4"));
    }

    private static void Cradle(World world, GameObject controller, GameObject morvel)
    {
        var cradle = Need(world, "teddyInVagga").AddComponent<teddyInVagga>();
        cradle.ombrelia = Need(world, "ombrelia");
        // The figure is built only when ombrelia has no children; any child counts as a figure, so
        // one already there is not doubled.
        if (cradle.ombrelia.Transform.ChildCount == 0) GhostFigure.Build(cradle.ombrelia, alpha: 0.55f);
        cradle.gameController = controller;
        cradle.morvel = morvel;
        cradle.MorvelStartPos = Need(world, "MorvelStartPos").Transform;
    }

    private static void PictureFrame(World world, GameObject controller, InventoryController inventory, GameObject bank)
    {
        // Each Ram object comes from the house and each Hand object from the inventory. They are
        // paired by number, so piece 1 must stay in slot 1 on both sides.
        var frame = Need(world, "tavelbitTrigger").AddComponent<tavelbitTrigger>();
        frame.gameController = controller;
        (frame.tb1Ram, frame.tb2Ram, frame.tb3Ram, frame.tb4Ram) = (Need(world, "tb1Ram"), Need(world, "tb2Ram"), Need(world, "tb3Ram"), Need(world, "tb4Ram"));
        (frame.tb1Hand, frame.tb2Hand, frame.tb3Hand, frame.tb4Hand) = (inventory.tb1, inventory.tb2, inventory.tb3, inventory.tb4);
        frame.dropObjectButton = inventory.dropObjectButton;
        frame.mittenRing = inventory.mittenRing;
        frame.soundHolder = bank;
    }

    private static void ShotgunTable(World world, GameObject controller, InventoryController inventory)
    {
        // As with the picture frame, the table's parts come from the house and the hand's from the
        // inventory, matched by number from gunDel1 to shotgunPart1Table.
        var table = Need(world, "DeliverShotgunParts").AddComponent<DeliverShotgunParts>();
        table.gameController = controller;
        (table.shotgunPart1Table, table.shotgunPart2Table, table.shotgunPart3Table) = (Need(world, "shotgunPart1Table"), Need(world, "shotgunPart2Table"), Need(world, "shotgunPart3Table"));
        (table.shotgunPart1Hand, table.shotgunPart2Hand, table.shotgunPart3Hand) = (inventory.gunDel1, inventory.gunDel2, inventory.gunDel3);
        table.dropObjectButton = inventory.dropObjectButton;
        table.Shotgun = ShotgunOnTable(world);
        table.moreAmmo = Need(world, "moreAmmo");
        // Borrows the clip that the hand plays under placebrunnsvev, so replacing that sound
        // changes the table's too.
        table.placeObjectSound = LockSounds.placebrunnsvev;
    }

    /// <summary>The whole shotgun the table makes: the one laid, hidden, at its place on the table.</summary>
    private static GameObject ShotgunOnTable(World world)
    {
        // Only direct children of the marker are checked, and the first with the old shotgun's tag
        // is returned. Its active state is not touched. A marker with no such child throws, just
        // like a missing marker.
        var at = Need(world, "ShotgunPos").Transform;
        foreach (var child in at.Children)
            if (child.GameObject.Tag == ItemTags.Of(Item.OldShotgun)) return child.GameObject;
        throw Missing("the shotgun on the workshop table");
    }

    private static void PlankHole(World world, GameObject controller, InventoryController inventory)
    {
        // An existing placePlanka component wins, wherever it sits. The object of that name is
        // required only when no component is found.
        var zone = world.FindComponent<placePlanka>(includeInactive: true) ?? Need(world, "placePlanka").AddComponent<placePlanka>();
        zone.gameController = controller;
        zone.highlightPlanka = inventory.highlightedPlanka;
        zone.PlaceButton = inventory.placeObjectButton;
    }

    /// <summary>
    /// The picture hanging loose in the cellar corridor: held on its nail until someone brushes past (the zone
    /// reaches from it across the corridor's east side, down to the floor), then it falls, and its landing is heard.
    /// </summary>
    private static void LoosePicture(World world)
    {
        // The order matters: the picture is made loose first, then given its noise trigger, then
        // its zone.
        var picture = Need(world, House.Cellar.LoosePictureName);
        Traps.NoiseMakers.Loose(picture, 3f, 2f, held: true);
        var noise = Traps.NoiseMakers.Trigger<objectsFallFloorTavla>(picture, standing: false, Traps.NoiseMakers.Spot(world));
        noise.ObjectLjud.AddRange([NoiseSounds.pictureFall1, NoiseSounds.pictureFall2, NoiseSounds.pictureFall3]);
        var zone = new GameObject(world, "rivNerTavla") { Layer = Layers.Zones };
        // As a child of the picture, the zone is placed in the picture's own space and goes along
        // when it falls.
        zone.Transform.SetParent(picture.Transform, worldPositionStays: false);
        var box = zone.AddComponent<BoxCollider>();
        // Local +z is the picture's face, out into the corridor.
        box.Center = new Vector3(0f, -0.9f, 0.75f);
        // With the centre above, the box runs from -2.1 to 0.3 in height, 0.9 to each side, and
        // from 0.05 to 1.45 out from the face, so it starts just clear of the picture.
        box.Size = new Vector3(1.8f, 2.4f, 1.4f);
        // A trigger only reports what enters it, so the zone does not block the way.
        box.IsTrigger = true;
        zone.AddComponent<rivNerTavla>();
    }

    /// <summary>
    /// Finds objects that are switched off too, since many of these start hidden. It never returns
    /// null, so callers use the result without a check.
    /// </summary>
    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    /// <summary>
    /// Builds the exception but does not throw it, which lets callers write ?? throw Missing(...).
    /// The argument may be an object name or a phrase such as "the hand", as it only goes into the
    /// message.
    /// </summary>
    private static InvalidOperationException Missing(string name) =>
        new($"LocksSetup: the game scene has no {name}; the house or an earlier set-up step must make it.");
}
