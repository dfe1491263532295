using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The player's special places in the house, each a zone the house has laid out: the crawl hole, the duct and
/// the low shaft, the edge of the attic's stair well, the storage room's rotten floor with the landing and the
/// bats below it, the floor far under the world that puts a lost body back in the hall, and the kitchen window
/// with its climb both ways. Also the frozen state on the controller, and the wind of a fall following him.
/// </summary>
public static class PlayerZonesSetup
{
    public const string SoundRoot = SoundSetup.RootName;
    public const string OutdoorSound = "Sound1";
    public const string IndoorSound = "Sound2";

    public static void Apply(World world)
    {
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = Need(world, PlayerSetup.MorvelName);
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var bank = Need(world, "soundHolder");
        var outdoor = Need(world, OutdoorSound);
        var indoor = Need(world, IndoorSound);
        var crouch = hud.CrouchButton;

        // Holes and low places.
        var hole = Need(world, "crawlHoleTrigger").AddComponent<crawlHoleTrigger>();
        (hole.morvel, hole.crouchButton) = (morvel, crouch);
        var duct = Need(world, "crawlVentilTrumma").AddComponent<crawlVentilTrumma>();
        (duct.morvel, duct.crouchButton) = (morvel, crouch);
        duct.MorvelEye = Need(world, "MorvelEye");
        Need(world, "hideCrouchButtonShaft").AddComponent<hideCrouchButton>().crouchButton = crouch;
        Need(world, "hideTrigger").AddComponent<hideTrigger>().morvel = morvel;

        // The drop by the attic stairs.
        var edge = Need(world, "stratFallTimer").AddComponent<stratFallTimer>();
        edge.player = player;
        (edge.Sound1, edge.Sound2) = (outdoor, indoor);

        // The storage room's floor, the guest room under it.
        var floor = Need(world, "triggerFallFloor").AddComponent<triggerFallFloor>();
        floor.bit1 = Need(world, "bit1");
        floor.bit2 = Need(world, "bit2");
        floor.bit3 = Need(world, "bit3");
        floor.bit4 = Need(world, "bit4");
        var plankZone = Need(world, "placePlanka");
        floor.plankaZone = plankZone.GetComponent<placePlanka>() ?? plankZone.AddComponent<placePlanka>();
        floor.soundHolder = bank;
        var land = Need(world, "playerLandBR");
        land.AddComponent<playerLandBR>().soundHolder = bank;
        var armZone = Need(world, "fadeBGsoundsBR");
        var arm = armZone.GetComponent<fadeBGsoundsBR>() ?? armZone.AddComponent<fadeBGsoundsBR>();
        (arm.Sound1, arm.Sound2, arm.landSoundTrigger) = (outdoor, indoor, land);
        var bats = Need(world, "resetFloorTrigger").AddComponent<resetFloorTrigger>();
        bats.bats = Need(world, "bats");
        bats.triggerHolder = Need(world, "triggerHolder");

        // Lost out of the world: back to the hall.
        var reset = player.AddComponent<playerResetFloor>();
        reset.playerResetPos = Need(world, "playerResetPos").Transform;
        (reset.Sound1, reset.Sound2) = (outdoor, indoor);

        Window(world, player, morvel, crouch, outdoor, indoor);
        Freeze(world);
    }

    /// <summary>The kitchen window: the zones on each side tell the open button, and the climb is a cut-scene.</summary>
    private static void Window(World world, GameObject player, GameObject morvel, GameObject crouch, GameObject outdoor, GameObject indoor)
    {
        var doorRay = player.Transform.FindDeep(PlayerSetup.DoorRayName)?.GameObject ?? throw Missing(PlayerSetup.DoorRayName);
        var opener = world.FindComponents<openDoors>(includeInactive: true).FirstOrDefault()?.GameObject ?? OpenButtonHolder(doorRay);
        Need(world, "CanJumpOut").AddComponent<CanJumpOut>().doorRayHolder = opener;
        Need(world, "CanJumpIn").AddComponent<CanJumpIn>().doorRayHolder = opener;

        var window = Need(world, "KitchenWindow");
        var climb = window.AddComponent<PlayerWindowController>();
        climb.morvel = morvel;
        climb.player = player;
        climb.window = window;
        climb.holeCollider = Need(world, "holeCollider");
        // Climbing out, the house falls behind; climbing in, the night does.
        climb.SoundOut = indoor;
        climb.SoundIn = outdoor;
        climb.PlayerOutPos = Need(world, "PlayerOutPos").Transform;
        climb.PlayerInPos = Need(world, "PlayerInPos").Transform;
        climb.crouchButton = crouch;
        var sill = window.Transform.Position;
        climb.camIndoor = CutSceneCamera(Need(world, "camIndoor"), PlayerWindowController.OutClip, sill, outwards: true);
        climb.camOutdoor = CutSceneCamera(Need(world, "camOutdoor"), PlayerWindowController.InClip, sill, outwards: false);
    }

    private static GameObject OpenButtonHolder(GameObject doorRay)
    {
        doorRay.AddComponent<openDoors>();
        return doorRay;
    }

    /// <summary>
    /// A camera that climbs through the window: up to the sill, through the opening low (as a body does,
    /// head first) and down on the other side, where it turns round to face the way the player will stand.
    /// </summary>
    private static GameObject CutSceneCamera(GameObject point, string clipName, Vector3 window, bool outwards)
    {
        var t = point.Transform;
        var parent = t.Parent;
        Vector3 Local(Vector3 world) => parent == null ? world : parent.InverseTransformPoint(world);
        var start = t.Position;
        float side = outwards ? 1f : -1f; // +z is outside
        // Through one half of the opening, clear of the post between the panes.
        float x = window.X + 0.55f;
        var nearSill = new Vector3(x, window.Y + 0.9f, window.Z - side * 0.9f);
        var inOpening = new Vector3(x, window.Y + 0.7f, window.Z);
        var beyond = new Vector3(x, window.Y + 0.3f, window.Z + side * 1.2f);
        var landed = new Vector3(window.X, start.Y - (outwards ? 0.1f : 0f), window.Z + side * 2.6f);
        float yaw0 = outwards ? 0f : 180f;
        float seconds = outwards ? PlayerWindowController.OutSeconds : PlayerWindowController.InSeconds;
        float k = seconds / 2.1f;
        var clip = new AnimationClip(clipName)
            .AddPosition("", CurveInterpolation.Smooth,
                (0f, Local(start)), (0.5f * k, Local(nearSill)), (1.0f * k, Local(inOpening)), (1.4f * k, Local(beyond)), (2.1f * k, Local(landed)))
            .AddRotation("", CurveInterpolation.Smooth,
                (0f, new Vector3(8f, yaw0, 0f)), (0.5f * k, new Vector3(25f, yaw0, 0f)), (1.0f * k, new Vector3(35f, yaw0, 6f)),
                (1.4f * k, new Vector3(15f, yaw0 + 40f, 0f)), (2.1f * k, new Vector3(0f, yaw0 + 180f, 0f)));
        var anim = point.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip);
        var cam = point.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.05f;
        cam.FarClip = startNewDay.FarFarClip;
        point.Tag = Camera.MainCameraTag;
        point.AddComponent<AudioListener>();
        point.SetActive(false);
        return point;
    }

    /// <summary>The frozen state on the controller, with the ice over the screen under the day's overlays.</summary>
    public static void Freeze(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = Need(world, PlayerSetup.MorvelName);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        var freeze = controller.GetComponent<PlayerFreeze>() ?? controller.AddComponent<PlayerFreeze>();
        freeze.FreezeScreen = hud.FreezeScreen;
        freeze.FreezeScreenTexture = HudTextures.Ice;
        freeze.Morvel = morvel;
        var cam = player.Transform.FindDeep(PlayerNames.MainCamera)!.GameObject;
        freeze.footstepScriptHolder = cam;
        freeze.player = player;
        freeze.playerHead = player.Transform.FindDeep(PlayerSetup.HeadName)!.GameObject;
        freeze.MorvelEye = Need(world, "MorvelEye");
        freeze.crawlButtonParent = hud.CrouchButton;
        freeze.joystick = hud.Joystick;
        freeze.allBedButtons = hud.AllBedButtons;
        freeze.doorRay = player.Transform.FindDeep(PlayerSetup.DoorRayName)!.GameObject;
        freeze.pickUpRay = player.Transform.FindDeep(PlayerSetup.HandHolderName)!.GameObject;
        freeze.iceBreakSoundHolder = Need(world, "iceBreakSound");
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the player's places cannot be wired without it.");
}
