using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Platform.Ui.Anchor;

namespace Morvel.Content.Setup;

/// <summary>
/// The open button and what it reaches: the controller on the player, looking from his eye; the button on
/// the HUD with its key; the two hint texts; the blood screens on the game controller; and every mechanism
/// of the house it works, found by name. It comes before the player's zones and the locks, which tell it
/// where he stands and what has been unlocked.
/// </summary>
public static class OpenButtonSetup
{
    public const string ButtonName = "openDoorButton";
    public const string NeedCarKeyText = "I need the car key to open the boot.";
    public const string PortLockedText = "The garage door is locked with a padlock.";

    public static openDoors Apply(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var morvel = Need(world, EnemyAIMorvel.ObjectName);
        var camera = Need(world, PlayerNames.MainCamera);

        var doors = player.AddComponent<openDoors>();
        player.AddComponent<AudioSource>().PlayOnAwake = false;
        doors.morvel = morvel;
        doors.gameController = controller;
        doors.doorRay = Need(world, PlayerSetup.DoorRayName);
        doors.footstepScriptHolder = camera;

        // The button, on the right above the hide buttons, and the key that presses it.
        var button = hud.AddButton(ButtonName, Caption(ButtonName, "OPEN"), Right, new Vector2(-60f, -70f), new Vector2(200f, 80f), fontSize: 26f);
        var press = button.GameObject.AddComponent<pressOpenDoor>();
        press.btn1 = button;
        press.doorScriptHolder = player;
        doors.openDoorButton = button.GameObject;
        doors.needCarkeyText = hud.AddText("needCarkeyText", NeedCarKeyText, Top, new Vector2(0f, 150f), new Vector2(900f, 44f), fontSize: 30f).GameObject;
        doors.garageportLockedText = hud.AddText("garageportLockedText", PortLockedText, Top, new Vector2(0f, 150f), new Vector2(900f, 44f), fontSize: 30f).GameObject;

        doors.bloodScreenHolder = controller;
        BloodScreens(hud, controller);

        // The mechanisms.
        doors.microSparks = Need(world, "microSparks");
        doors.garageportAnimHolder = Need(world, "garageportAnimHolder");
        doors.carSensorFront = Need(world, "carSensorFront");
        doors.giljotin = Need(world, "giljotin");
        doors.secretDoor = Need(world, "SecretDoor");
        doors.secretDoorTrigger = Need(world, "secretDoorTrigger");
        doors.bastuSpak = Need(world, "bastuSpak");
        doors.bastuSteam = Need(world, "bastuSteam");
        doors.bastuBom = Need(world, "bastuBom");
        doors.bastuDoor = Need(world, "bastuDoor");
        doors.bastuDoorCarv = Need(world, DoorSetup.BastuDoorCarvName).GetComponent<NavMeshObstacle>()!;
        doors.noiceObjectBastu = Need(world, "noiceObjectBastu");
        doors.tavelspak = Need(world, "TavelSpak");
        doors.bokhylla = Need(world, "Bokhylla");
        doors.Crow = world.FindIncludingInactive("Crow");
        doors.checkPcrouch = hud.CrouchButton;
        // The window climbs him through; its zones tell the controller which way he may go.
        doors.winController = Need(world, "KitchenWindow");

        Lockers(world, hud, player);

        (doors.doorLocked, doors.doorLockedLjud) = (DoorSounds.doorLockedLjud, DoorSounds.doorLockedLjud);
        doors.microDoor = DoorSounds.microDoor;
        doors.fingerFan = DoorSounds.fingerFan;
        doors.giljotinLjud = DoorSounds.giljotinLjud;
        doors.secretDoorButton = DoorSounds.secretDoorButton;
        doors.garagePortSound = DoorSounds.garagePortSound;
        doors.bakluckaLocked = DoorSounds.bakluckaLocked;
        doors.brokenCarDoor = DoorSounds.brokenCarDoor;
        doors.switchOnOff = DoorSounds.switchOnOff;
        doors.bastuBomNer = DoorSounds.bastuBomNer;
        doors.bokhyllaLjud = DoorSounds.bokhyllaLjud;
        doors.crowAttack = DoorSounds.crowAttack;
        doors.burDoor = DoorSounds.burDoor;
        doors.moveGaller = DoorSounds.moveGaller;
        return doors;
    }

    /// <summary>Caught, hit, bitten: a red veil and a smear of blood each, under the black screen.</summary>
    private static void BloodScreens(GameHud hud, GameObject controller)
    {
        var blood = controller.AddComponent<playerInBeartrap>();
        (blood.bloodScreen, blood.bloodScreenTexture) = Overlay(hud, "bloodScreen", Traps.BloodScreens.Stuck);
        (blood.bloodScreenHit, blood.bloodScreenHitTexture) = Overlay(hud, "bloodScreenHit", Traps.BloodScreens.Hit);
        (blood.bloodScreenBiten, blood.bloodScreenBitenTexture) = Overlay(hud, "bloodScreenBiten", Traps.BloodScreens.Bitten);
    }

    // The veil is blood of its kind round a middle clear enough to see by; it shows at once at full strength.
    private static (UiImage Veil, GameObject Smear) Overlay(GameHud hud, string name, Texture2D veil)
    {
        var image = Ui.Screen(hud.BloodScreens, name, Color.White.WithAlpha(0f));
        image.Texture = veil;
        image.RaycastTarget = false;
        var smear = Ui.Screen(image.GameObject, name + "Texture", Color.White.WithAlpha(0.55f));
        smear.Texture = HudTextures.BloodScreen;
        smear.RaycastTarget = false;
        smear.GameObject.SetActive(false);
        return (image, smear.GameObject);
    }

    public const string GarderobButtonName = "garderobDoorButton";

    /// <summary>
    /// The lockers (the garage's two, the barn's): stepping into one shuts it on the player; inside, looking at the handle of
    /// its door, the door button shows, and a press opens both doors again.
    /// </summary>
    private static void Lockers(World world, GameHud hud, GameObject player)
    {
        var button = hud.AddButton(GarderobButtonName, Caption(GarderobButtonName, "PUSH OPEN"), Right, new Vector2(-60f, -70f), new Vector2(240f, 80f), fontSize: 26f);
        var press = button.GameObject.AddComponent<pressGarderobDoor>();
        press.btn1 = button;
        press.garderobDoor = Need(world, "VgarderobDoor");
        var see = player.AddComponent<SeeDooropener>();
        see.yellowRay1 = Need(world, PlayerSetup.DoorRayName);
        see.hitDoorButton = button.GameObject;
        // Every locker of the house: "", "2", "3" ... as long as there is one.
        for (int i = 1; world.FindIncludingInactive("triggerCloseGarderobdoor" + LockerSuffix(i)) != null; i++)
        {
            string suffix = LockerSuffix(i);
            var v = Need(world, "VgarderobDoor" + suffix);
            var h = Need(world, "HgarderobDoor" + suffix);
            var zone = Need(world, "triggerCloseGarderobdoor" + suffix).AddComponent<triggerCloseGarderobdoor>();
            (zone.VgarderobDoor, zone.HgarderobDoor, zone.doorButton, zone.player) = (v, h, button.GameObject, player);
            zone.gardeDoorsClose = DoorSounds.gardeDoorsClose;
            zone.NOS = world.FindIncludingInactive("NOS");
            Watch(v.AddComponent<IfgarderobDoorOpens>(), h, button.GameObject, player, zone.NOS);
            Watch(h.AddComponent<IfHgarderobDoorOpens>(), v, button.GameObject, player, zone.NOS);
            v.AddComponent<lockerdoorscript>();
            h.AddComponent<lockerdoorscript>();
        }
    }

    private static string LockerSuffix(int i) => i == 1 ? "" : i.ToString();

    private static void Watch(GarderobDoorWatch door, GameObject other, GameObject button, GameObject player, GameObject? nos)
    {
        (door.otherDoor, door.doorButton, door.player, door.NOS) = (other, button, player, nos);
        door.gardeDoorsOpen = DoorSounds.gardeDoorsOpen;
    }

    /// <summary>A button's words with the key that presses it in front, as the HUD's other prompts show it.</summary>
    private static string Caption(string button, string words) => GameControls.KeyFor(button) is { Length: > 0 } k ? $"[{k}]  {words}" : words;

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the open button cannot be wired without it.");
}
