using Morvel.Content.Antagonist;
using Morvel.Content.Hud;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The hunt and the end of a day wired into the game scene: Morvel's chase (the hunt music she calls up in
/// nightmare mode, the bed sounds of her finds, how she catches), the player's caught sequences, the two
/// ends of a day with the morning reset of the house, and the door reset's table. Runs after the player,
/// Morvel, the doors, the hand and the hiding places are made.
/// </summary>
public static class HuntSetup
{
    public const string HuntMusicName = "MorvelHuntMusicHolder";
    /// <summary>Radians a second the caught player's view swings to her face.</summary>
    public const float CaughtTurnSpeed = 4f;
    /// <summary>She strikes him down (rather than taking him quietly): the scene's choice of catch.</summary>
    public const bool StrikeStyle = true;

    public static void Apply(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var controller = world.FindWithTag(Tags.GameController) ?? world.FindIncludingInactive(Tags.GameController) ?? throw Missing(Tags.GameController);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var cam = player.Transform.FindDeep(PlayerNames.MainCamera) ?? throw Missing(PlayerNames.MainCamera);
        var head = player.Transform.FindDeep(PlayerSetup.HeadName) ?? throw Missing(PlayerSetup.HeadName);
        var brain = MorvelSetup.Apply(world);

        var music = HuntMusic(world);
        Chase(world, brain, hud, music);
        Caught(world, player, brain, controller);
        var end = controller.GetComponent<endDay>() ?? controller.AddComponent<endDay>();
        var underBed = controller.GetComponent<playerCaughtUnderBed>() ?? controller.AddComponent<playerCaughtUnderBed>();
        Common(world, end, hud, controller, player, cam, head, brain, music);
        Common(world, underBed, hud, controller, player, cam, head, brain, music);
        EndOfDay(world, end, hud, controller, brain);
        UnderBed(world, underBed, hud);
        Doors(world, controller.GetComponent<resetDay>() ?? controller.AddComponent<resetDay>());
        RegisterTrace(world);
    }

    /// <summary>The hunt music: the hunt's base in layers, faded by her fader, silent until she hunts in nightmare mode.</summary>
    private static GameObject HuntMusic(World world)
    {
        var holder = new GameObject(world, HuntMusicName);
        holder.Transform.SetParent(Need(world, SoundSetup.RootName).Transform, worldPositionStays: false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = MusicTracks.huntBase;
        source.Loop = true;
        source.Volume = 0f;
        source.PlayOnAwake = false;
        holder.AddComponent<fadeUpDownMorvelHunt>();
        SoundSetup.HuntLayers(holder, MusicTracks.huntBase);
        return holder;
    }

    private static void Chase(World world, EnemyAIMorvel m, GameHud hud, GameObject music)
    {
        m.MorvelHuntMusicHolder = music;
        m.playerCaughtLastTime = StrikeStyle;
        // The crouch button is its own holder: the morning brings it back.
        m.playerHukaKnappParent = hud.CrouchButton;
        m.soundHolder1 = world.FindIncludingInactive("bedSounds1");
        m.soundHolder2 = world.FindIncludingInactive("bedSounds2");
        m.soundHolder3 = world.FindIncludingInactive("bedSounds3");
        m.startCarButton ??= world.FindIncludingInactive(HudNames.StartCarButton);
        m.forwardButton ??= world.FindIncludingInactive(HudNames.ForwardButton);
        m.reverseButton ??= world.FindIncludingInactive(HudNames.ReverseButton);
        m.Spider ??= world.FindIncludingInactive("Spider");
        m.playerSounds ??= world.FindIncludingInactive("soundHolder");
    }

    private static void Caught(World world, GameObject player, EnemyAIMorvel m, GameObject controller)
    {
        var c = player.GetComponent<playerCaught>() ?? throw Missing(nameof(playerCaught));
        c.morvel = m.Transform;
        c.morvelEye = m.morvelEye;
        c.spiderPos = world.FindIncludingInactive("spiderPos")?.Transform;
        c.speed = CaughtTurnSpeed;
        c.gameController = controller;
        c.removeBar = world.FindIncludingInactive("trapBar")?.GetComponent<UiImage>();
        c.trapButton = world.FindIncludingInactive("trapButton");
        c.trapBar = world.FindIncludingInactive("trapBar");
    }

    /// <summary>What both ends of a day hold.</summary>
    private static void Common(World world, DayEnding e, GameHud hud, GameObject controller, GameObject player, Transform cam, Transform head, EnemyAIMorvel m, GameObject music)
    {
        var day = controller.GetComponent<startNewDay>() ?? throw Missing(nameof(startNewDay));
        e.blackScreenTexture = hud.BlackScreen;
        e.daysCountHolder = controller;
        e.playerBedAnim = day.animationHolder;
        e.playerInBedCam = day.playerInBed;
        e.Morvel = m.GameObject;
        e.Player = player;
        e.PlayerStartPos = world.FindIncludingInactive(PlayerNames.PlayerSpawn)?.Transform ?? throw Missing(PlayerNames.PlayerSpawn);
        e.MorvelStartPos = world.FindIncludingInactive(MorvelSetup.StartName)?.Transform ?? throw Missing(MorvelSetup.StartName);
        e.playerCam = cam;
        e.playerHead = head;
        e.crouchButton = hud.CrouchButton;
        e.optionButton = hud.OptionButton;
        e.mittPrick = hud.MittPrick;
        e.furnitureHolder = controller;
        e.DoorHolder = player.Transform.FindDeep(PlayerSetup.DoorRayName)?.GameObject ?? throw Missing(PlayerSetup.DoorRayName);
        e.PickUpHolder = player.Transform.FindDeep(PlayerSetup.HandHolderName)?.GameObject ?? throw Missing(PlayerSetup.HandHolderName);
        e.bedButton1 = hud.BedButton1;
        e.bedButton2 = hud.BedButton2;
        e.bedButton3 = hud.BedButton3;
        e.soundHolder2 = Need(world, "soundHolder2");
        e.teddyMusicHolder = Need(world, "teddyMusicHolder");
        e.morvelHuntMusicHolder = music;
        e.bastuSteamHolder = Need(world, "bastuSteamHolder");
    }

    private static void EndOfDay(World world, endDay e, GameHud hud, GameObject controller, EnemyAIMorvel m)
    {
        e.gameController = controller;
        e.swipe = hud.Swipe.GameObject;
        e.brunnsvevButton = world.FindIncludingInactive("brunnsvevButton");
        e.spraySoundHolder = world.FindIncludingInactive(HudNames.SpraySound);
        e.sprayButton = world.FindIncludingInactive(HudNames.SprayButton);
        e.remoteButton = world.FindIncludingInactive("remoteButton");
        e.coffinButton1 = hud.CoffinButton1;
        e.coffinButton2 = hud.CoffinButton2;
        e.carButton = hud.CarButton;
        // The trap's bar button shows itself when he looks at a trap that holds him: the morning brings back
        // its holder and its bar (which the catch took), never the button itself.
        e.trapButton = world.FindIncludingInactive("trapButtonUI");
        e.trapBar = world.FindIncludingInactive("trapBar");
        e.Sound1 = Need(world, "Sound1");
        e.Sound2 = Need(world, "Sound2");
        e.Sound3 = Need(world, "Sound3");
        e.cameraSee = Need(world, "kameraSeeTrigger");
        e.prisonDoorTrigger = Need(world, "prisonDoorTrigger");
        e.prisonDoor = Need(world, endDay.PrisonDoorName);
        e.prisonGaller = Need(world, "galler");
        e.prisonGallerColliders = Need(world, "gallerColliders");
        e.Spider = m.Spider;
        e.MorvelEyeLock = m.morvelLock;
        e.MorvelBlindSensor = m.morvelCloseTrigger;
    }

    private static void UnderBed(World world, playerCaughtUnderBed e, GameHud hud)
    {
        e.joystick = hud.Joystick;
        e.allBedButtons = hud.AllBedButtons;
        e.bedCam1Holder = Need(world, "underBed1");
        e.bedCam2Holder = Need(world, "underBed2");
        e.bedCam3Holder = Need(world, "underBed3");
        e.bedCam1 = Need(world, "BedCam1");
        e.bedCam2 = Need(world, "BedCam2");
        e.bedCam3 = Need(world, "BedCam3");
        e.dropButton = world.FindIncludingInactive(HudNames.DropButton);
        e.spraySoundholder = world.FindIncludingInactive(HudNames.SpraySound);
    }

    /// <summary>The doors, drawers and cupboards shut each morning, by their names in the house.</summary>
    private static void Doors(World world, resetDay r)
    {
        GameObject D(string name) => Need(world, name);
        (r.door1, r.door2, r.door3, r.door4, r.door5) = (D("door1"), D("door2"), D("door3"), D("door4"), D("door5"));
        (r.door6, r.door7, r.door8, r.door9, r.door10) = (D("door6"), D("door7"), D("door8"), D("door9"), D("door10"));
        (r.loda1, r.loda2, r.loda3, r.loda4, r.loda5, r.loda6) = (D("loda1"), D("loda2"), D("loda3"), D("loda4"), D("loda5"), D("loda6"));
        (r.loda7, r.loda8, r.loda9, r.loda10, r.loda11, r.loda12) = (D("loda7"), D("loda8"), D("loda9"), D("loda10"), D("loda11"), D("loda12"));
        r.kylDoor = D("kylDoor");
        (r.kitchenDoor1, r.kitchenDoor2, r.kitchenDoor3) = (D("kitchenDoor1"), D("kitchenDoor2"), D("kitchenDoor3"));
        (r.kitchenDoor4, r.kitchenDoor5, r.kitchenDoor6) = (D("kitchenDoor4"), D("kitchenDoor5"), D("kitchenDoor6"));
        (r.vitrinDoor1, r.vitrinDoor2, r.vitrinDoor3, r.vitrinDoor4) = (D("vitrinDoor1"), D("vitrinDoor2"), D("vitrinDoor3"), D("vitrinDoor4"));
    }

    /// <summary>The trace's view of the hunt: her state and the caught flags.</summary>
    public static void RegisterTrace(World world)
    {
        static EnemyAIMorvel? Her(World w) => w.FindIncludingInactive(MorvelSetup.RootName)?.GetComponent<EnemyAIMorvel>();
        static playerCaught? Caught(World w) => w.FindComponent<playerCaught>(includeInactive: true);
        world.TraceValues.Add("morvelState", w => Her(w)?.State);
        world.TraceValues.Add("morvelTakePlayer", w => Caught(w)?.morvelTakePlayer);
        world.TraceValues.Add("spiderBitePlayer", w => Caught(w)?.spiderBitePlayer);
        world.TraceValues.Add("explodingPlayer", w => Caught(w)?.explodingPlayer);
        world.TraceValues.Add("playerGetCaught", w => Her(w)?.playerGetCaught);
        world.TraceValues.Add("endDayRunning", w => w.FindComponent<endDay>(includeInactive: true)?.enDayStart);
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the hunt cannot be wired without it.");
}
