using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.Hud;
using Morvel.Content.Menus;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// Puts the day cycle on the controller object and wires it to the house, the HUD and the sounds: the
/// in-bed rig with its wake-up clips, the titles over the black screen, the placement sets, the picture
/// layouts, the teddy's home, Morvel (made by <see cref="MorvelSetup"/>). The player must be there already (his own
/// step makes him); other objects another part of the scene has not made yet get a plain stand-in, with a line
/// in the log, so the days run all the same.
/// </summary>
public static class DayCycleSetup
{
    public static void Apply(World world)
    {
        var hud = GameHud.Of(world) ?? GameHud.Build(world);
        SoundSetup.Apply(world);
        var find = new Finder(world);

        var controller = find.Controller();
        var day = controller.GetComponent<startNewDay>() ?? controller.AddComponent<startNewDay>();
        if (controller.GetComponent<playerDead>() == null) controller.AddComponent<playerDead>();
        // The stored graphics quality applies in the game as in the menu.
        if (controller.GetComponent<setGameQuality>() == null) controller.AddComponent<setGameQuality>();
        day.gameController = controller;
        day.fadeTextSpeed = 1f;

        // The screen.
        day.blackScreenTexture = hud.BlackScreen;
        hud.BlackScreen.Alpha = 1f;
        (day.day1, day.day1Text) = (hud.Day1, hud.Day1Text);
        (day.day2, day.day2Text) = (hud.Day2, hud.Day2Text);
        (day.day3, day.day3Text) = (hud.Day3, hud.Day3Text);
        (day.day4, day.day4Text) = (hud.Day4, hud.Day4Text);
        (day.day5, day.day5Text) = (hud.Day5, hud.Day5Text);
        (day.day5LastDay, day.day5LastDayText) = (hud.Day5LastDay, hud.Day5LastDayText);
        (day.day6, day.day6Text) = (hud.Day6, hud.Day6Text);
        day.joystick = hud.Joystick;
        day.crouchButton = hud.CrouchButton;
        day.optionButton = hud.OptionButton;
        day.allBedButtons = hud.AllBedButtons;
        day.mittPrick = hud.MittPrick;
        day.haveToLeaveText = hud.HaveToLeaveText;
        day.bloodscreenDay4 = hud.BloodscreenDay4;
        day.playerGetExtraDay = hud.PlayerGetExtraDay;
        day.MorvelMessage = hud.MorvelMessage;

        // The player, and the rig he wakes in.
        var player = find.Player();
        day.Player = player;
        var camera = player.Transform.FindDeep(PlayerNames.MainCamera)?.GameObject
            ?? throw new InvalidOperationException($"The player has no \"{PlayerNames.MainCamera}\".");
        day.playerCam = camera.Transform;
        day.clipPlaneHolder = camera;
        BedRig(world, find, day, player, camera);
        day.bloodOnBed = find.Or("bloodOnBed", active: false);

        // Morvel waits, switched off, until the player is up.
        var brain = MorvelSetup.Apply(world);
        day.Morvel = brain.GameObject;
        brain.Enabled = false;
        day.MorvelEye = brain.morvelEye.GameObject;
        day.MorvelEyeColor = brain.morvelEyeColor;

        day.doorRoom2 = find.Or("door2", active: true);

        // Sounds and music made by the sound setup.
        day.soundHolder = find.Inactive("bedSoundHolder")!;
        day.soundHolder2 = find.Inactive("soundHolder2")!;
        day.musicHolder = find.Inactive("musicHolder")!;
        day.musicHolderNightmare = find.Inactive("musicHolderNightmare")!;
        day.kliverUrBedLjud = find.Inactive("kliverUrBedLjud")!;

        // Difficulty pieces of the house: the creaking boards and the picture frame with its layouts.
        day.KnarrandeGolv = find.Or("KnarrandeGolv", active: true);
        day.KnarrandeGolvExtreme = find.Or("KnarrandeGolvExtreme", active: false);
        day.tavla = find.Or("tavla", active: false);
        // The frame hangs only where the difficulty puts it, and the pieces lie only where the drawn layout puts them.
        day.tavla.SetActive(false);
        day.tavelBitPlace1 = find.Or("tavelBitPlace1", active: false);
        day.tavelBitPlace2 = find.Or("tavelBitPlace2", active: false);
        day.tavelBitPlace3 = find.Or("tavelBitPlace3", active: false);
        day.tavelBitPlace1.SetActive(false);
        day.tavelBitPlace2.SetActive(false);
        day.tavelBitPlace3.SetActive(false);

        PlacementSets(find, day);

        day.Teddy = find.Template("Teddy");
        day.TeddyPos = find.Or("TeddyPos", active: true).Transform;
        day.savedValue = SensitivityHolder.Ensure(world);

        day.bloodHanging = find.Inactive("bloodHanging") ?? NightmareBlood(world);
        day.bloodHanging.SetActive(false);
        day.rats = find.Or("rats", active: false);

        // Fog for the darker house: it closes in where the short far plane ends.
        world.Render.FogColor = new Color(0.03f, 0.03f, 0.04f);
        world.Render.FogStart = 3f;
        world.Render.FogEnd = startNewDay.NearFarClip;

        RegisterTrace(world);
    }

    /// <summary>The values the program's trace writes beside its own: where the day cycle stands.</summary>
    public static void RegisterTrace(World world)
    {
        world.TraceValues.Add("daysCounter", w => w.FindComponent<startNewDay>(includeInactive: true)?.daysCounter);
        world.TraceValues.Add("playerActive", w => w.FindComponent<startNewDay>(includeInactive: true)?.Player.ActiveSelf);
        world.TraceValues.Add("morvelEnabled", w => w.FindComponent<EnemyAIMorvel>(includeInactive: true)?.Enabled);
        world.TraceValues.Add("blackScreenAlpha", w => w.FindComponent<startNewDay>(includeInactive: true)?.blackScreenTexture.Alpha);
    }

    private static void BedRig(World world, Finder find, startNewDay day, GameObject player, GameObject playerCamera)
    {
        // The house gives the rig: its point over the pillow, the head that moves, and the camera on the head.
        var rig = find.Or("playerInBed", active: true);
        var head = find.Or("PlayerBedAnim", active: true, parent: rig);
        var cam = find.Or("PlayerInBedCam", active: true, parent: head);
        day.animationHolder = head;
        day.playerInBed = cam;

        var view = cam.GetComponent<Camera>() ?? cam.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.FarClip = startNewDay.FarFarClip;
        cam.Tag = Camera.MainCameraTag;
        if (cam.GetComponent<AudioListener>() == null) cam.AddComponent<AudioListener>();

        // Where he stands when he takes over: his body at the spawn point, the eye where his camera sits on it.
        var start = find.Inactive(PlayerNames.PlayerSpawn)?.Transform ?? player.Transform;
        var eye = playerCamera.Transform.Position - player.Transform.Position;
        var standing = rig.Transform.InverseTransformPoint(start.Position + eye);
        float yaw = MathX.WrapSigned(start.EulerAngles.Y - rig.Transform.EulerAngles.Y);

        var anim = head.GetComponent<Animation>() ?? head.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        foreach (var clip in WakeUpClips.Make(standing, yaw)) anim.AddClip(clip);
        head.Transform.LocalPosition = Vector3.Zero;
        head.Transform.LocalRotation = MathX.Euler(WakeUpClips.LyingRotation);
        _ = world;
    }

    private static void PlacementSets(Finder find, startNewDay d)
    {
        GameObject P(string name) => find.Or(name, active: false);
        d.OP1 = P("OP1"); d.OP1_2 = P("OP1_2"); d.OP1_3 = P("OP1_3"); d.OP1_4 = P("OP1_4"); d.OP1_5 = P("OP1_5"); d.OP1_6 = P("OP1_6"); d.OP1_7 = P("OP1_7");
        d.OP2 = P("OP2"); d.OP2_2 = P("OP2_2"); d.OP2_3 = P("OP2_3"); d.OP2_4 = P("OP2_4"); d.OP2_5 = P("OP2_5");
        d.OP3 = P("OP3"); d.OP3_2 = P("OP3_2"); d.OP3_3 = P("OP3_3"); d.OP3_4 = P("OP3_4"); d.OP3_5 = P("OP3_5"); d.OP3_6 = P("OP3_6");
        d.OP4 = P("OP4"); d.OP4_2 = P("OP4_2"); d.OP4_3 = P("OP4_3"); d.OP4_4 = P("OP4_4"); d.OP4_5 = P("OP4_5"); d.OP4_6 = P("OP4_6"); d.OP4_7 = P("OP4_7");
        d.OP5 = P("OP5"); d.OP5_2 = P("OP5_2"); d.OP5_3 = P("OP5_3"); d.OP5_4 = P("OP5_4"); d.OP5_5 = P("OP5_5"); d.OP5_6 = P("OP5_6"); d.OP5_7 = P("OP5_7");
    }

    /// <summary>Nightmare mode: blood running from the ceiling over the bed and down the bedroom wall.</summary>
    private static GameObject NightmareBlood(World world)
    {
        var root = new GameObject(world, "bloodHanging");
        var near = world.FindIncludingInactive("playerInBed")?.Transform.Position ?? Vector3.Zero;
        var blood = new Material(new Color(0.32f, 0.01f, 0.01f), name: "blood") { Glossiness = 0.8f };
        var rng = new Random(77);
        float ceiling = House.Layout.UpperY + House.Layout.StoreyHeight;
        for (int i = 0; i < 9; i++)
        {
            var at = near + new Vector3((float)(rng.NextDouble() - 0.3) * 5f, 0f, (float)(rng.NextDouble() - 0.5) * 5f);
            float length = 0.6f + (float)rng.NextDouble() * 2.2f;
            var drip = new GameObject(world, "bloodDrip");
            drip.Transform.SetParent(root.Transform, worldPositionStays: false);
            drip.Transform.Position = new Vector3(at.X, ceiling - length * 0.5f, at.Z);
            drip.AddComponent<MeshFilter>().Mesh = MeshKit.Cylinder(0.035f + (float)rng.NextDouble() * 0.04f, length, 8);
            drip.AddComponent<MeshRenderer>().Material = blood;
        }
        return root;
    }

    /// <summary>Finds the scene's objects by name, active or not, and makes a stand-in for one that is missing.</summary>
    private sealed class Finder(World world)
    {
        private GameObject? standIns;

        public GameObject? Inactive(string name) => world.FindIncludingInactive(name);

        public GameObject Or(string name, bool active, GameObject? parent = null)
        {
            var found = world.FindIncludingInactive(name);
            if (found != null) return found;
            world.Log.Warn($"DayCycleSetup: the scene has no \"{name}\"; a stand-in takes its place");
            var go = new GameObject(world, name);
            go.Transform.SetParent((parent ?? (standIns ??= new GameObject(world, "DayCycleStandIns"))).Transform, worldPositionStays: false);
            go.SetActive(active);
            return go;
        }

        public GameObject Controller()
        {
            var c = world.FindWithTag(Tags.GameController);
            if (c != null) return c;
            c = world.FindIncludingInactive(Tags.GameController) ?? new GameObject(world, Tags.GameController);
            c.Tag = Tags.GameController;
            return c;
        }

        /// <summary>The player, made by the player's own set-up step; without him the scene cannot run.</summary>
        public GameObject Player()
        {
            var p = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player)
                ?? throw new InvalidOperationException("The game scene has no player (tagged \"Player\"): the player's set-up step must run before the day cycle's.");
            // He lies in bed until the morning is over.
            p.SetActive(false);
            return p;
        }

        public GameObject Template(string name)
        {
            foreach (var o in world.Objects)
                if (o.Name == name && o.IsTemplate && o.Transform.Parent == null) return o;
            world.Log.Warn($"DayCycleSetup: the scene has no template \"{name}\"; a stand-in takes its place");
            var t = GameObject.CreateTemplate(world, name);
            t.Tag = "teddy";
            return t;
        }
    }
}
