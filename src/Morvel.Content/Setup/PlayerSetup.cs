using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Menus;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The player: a body tagged "Player" with its character capsule (2.76 standing, 1.8 crouched, radius 0.5,
/// the body's origin at the capsule's middle), a head that tips, the camera "Main Camera" on it with the look,
/// the footsteps and the head bob, the hand holder where a held item shows, the drop points in front of
/// him, the ground probe at his feet and the wind of a long fall; the movement pad, the look area and the
/// crouch button on the HUD. <see cref="Build"/> makes him before the day cycle looks for him;
/// <see cref="Wire"/> joins him to what the later steps make (Morvel).
/// </summary>
public static class PlayerSetup
{
    /// <summary>Height of the capsule's middle over the feet, standing: where the player's places put the body.</summary>
    public const float CentreHeight = playerCrawl.StandHeight * 0.5f;
    public const float Radius = 0.5f;

    public const string HeadName = "PlayerHead";
    public const string HandHolderName = "HandHolder";
    public const string SeeRayName = "SeeRay";
    public const string DoorRayName = "DoorRay";
    public const string DropPointName = "dropPoint";
    public const string DropPointFreezeTrapName = "dropPointFreezeTrap";
    public const string CheckGroundName = "checkGround";
    public const string FallSoundName = "fallWindSound";
    public const string MorvelName = "MorvelParent";

    /// <summary>Walking speed at full deflection, standing, and the head bob and jump the house is made for.</summary>
    public const float JumpSpeed = 14f;

    public static GameObject Build(World world)
    {
        var hud = GameHud.Of(world) ?? GameHud.Build(world);

        var player = new GameObject(world, Tags.Player) { Tag = Tags.Player, Layer = Layers.Player };
        var spawn = world.FindIncludingInactive(PlayerNames.PlayerSpawn)?.Transform;
        if (spawn != null) player.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        var body = player.AddComponent<CharacterController>();
        body.Height = playerCrawl.StandHeight;
        body.Radius = Radius;
        body.Center = Vector3.Zero;
        body.StepOffset = 0.45f;
        body.SlopeLimit = 50f;

        var head = Child(player, HeadName, playerCrawl.StandHead);
        var cam = Child(head, PlayerNames.MainCamera, Vector3.Zero);
        cam.Tag = Camera.MainCameraTag;
        var view = cam.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.NearClip = 0.05f;
        view.FarClip = startNewDay.FarFarClip;
        view.ClearColor = new Color(0.02f, 0.02f, 0.03f);
        cam.AddComponent<AudioListener>();

        // The head bob, the hurt shake and the fall, on the camera; the footsteps answer the bob's footfalls.
        var anim = cam.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        foreach (var clip in PlayerClips.Make()) anim.AddClip(clip);
        var stepSource = cam.AddComponent<AudioSource>();
        stepSource.PlayOnAwake = false;
        stepSource.Volume = 0.55f;
        var steps = cam.AddComponent<Footsteps>();
        steps.headBob = cam;
        steps.footstepConcrete = PlayerSounds.Concrete();
        steps.footstepConcreteSticky = PlayerSounds.ConcreteSticky();
        steps.footstepGrus = PlayerSounds.Gravel();
        steps.footstepWater = PlayerSounds.Water();

        // The hand: what he holds shows here, low and to the right; the rays look from the eye.
        Child(cam, HandHolderName, new Vector3(0.42f, -0.38f, 0.8f));
        Child(cam, SeeRayName, Vector3.Zero);
        Child(cam, DoorRayName, Vector3.Zero);

        // In front of him, at waist height and on the floor (a trap is set down, not dropped).
        Child(player, DropPointName, new Vector3(0f, 0.2f, 1.4f));
        Child(player, DropPointFreezeTrapName, new Vector3(0f, -CentreHeight + 0.15f, 1.6f));
        var ground = Child(player, CheckGroundName, new Vector3(0f, -CentreHeight + 0.3f, 0f));

        // The wind of a fall hangs beside him, not on him, so it is not cut off while his body is away (a climb).
        var wind = new GameObject(world, FallSoundName);
        var windSource = wind.AddComponent<AudioSource>();
        windSource.Loop = true;
        windSource.PlayOnAwake = false;
        windSource.Volume = 0f;
        wind.AddComponent<playerFallingSound>().fallWindSound = PlayerSounds.fallWindSound;
        var follow = wind.AddComponent<FollowTransform>();
        follow.targetTransform = player.Transform;

        // The sound bank hangs under the camera.
        SoundSetup.Apply(world);
        var bank = world.FindIncludingInactive("soundHolder") ?? throw Missing("soundHolder");

        // The movement pad, the look area and the crouch button.
        var pad = hud.Joystick.AddComponent<Joystick>();
        pad.footstepScriptHolder = cam;
        pad.knob = hud.JoystickKnob;
        pad.deadZone = new Vector2(0.08f, 0.08f);

        var hint = hud.LookHint.GameObject.AddComponent<movHead>();
        hint.head = hud.LookHint;
        hint.headR = HudTextures.HeadRight;
        hint.headL = HudTextures.HeadLeft;

        var look = cam.AddComponent<CameraFollowExample>();
        look.RotateJoystick = hud.Swipe;
        look.player = player.Transform;
        look.playerHead = head.Transform;
        look.playerActive = player;
        look.senseHolder = SensitivityHolder.Ensure(world);

        var move = player.AddComponent<FPSControllerNEW>();
        move.moveTouchPad = pad;
        move.cameraPivot = head;
        move.SetStanceSpeeds(crouched: false);
        move.jumpSpeed = JumpSpeed;
        // No second pad and no tilt on the desktop: the look controller turns him.
        move.rotationSpeed = Vector2.Zero;
        move.footstepScriptHolder = cam;
        move.headBobAnimHolder = cam;
        move.soundHolder = bank;
        move.FallsoundHolder = wind;
        move.Player = player;
        move.checkGround = ground;

        var crouch = hud.CrouchButton.AddComponent<playerCrawl>();
        crouch.player = player;
        crouch.playerHead = head;
        crouch.soundHolder = bank;
        crouch.standTexture = HudIcons.Standing;
        crouch.crouchTexture = HudIcons.Crouching;
        crouch.button = hud.CrouchButton.GetComponent<UiImage>()!;
        crouch.btn1 = hud.CrouchButton.GetComponent<UiButton>()!;

        // On the desktop: the touch controls drawn only while touched, the buttons as prompts with their keys.
        var devices = hud.Canvas.AddComponent<DeviceHud>();
        devices.padPictures = hud.Joystick.GetComponentsInChildren<UiImage>(true).ToArray();
        devices.lookHint = hud.LookHint.GameObject;
        devices.padArea = hud.Joystick.GetComponent<UiRect>()!;
        devices.lookArea = hud.Swipe.GetComponent<UiRect>()!;
        devices.Add(hud.CrouchButton, GameControls.KeyFor(hud.CrouchButton.Name), "CROUCH", "STAND UP", () => crouch.PlayerHukarSig);

        var caught = player.AddComponent<playerCaught>();
        caught.joystick = hud.Joystick;
        caught.swipe = hud.Swipe.GameObject;
        caught.duckaKnapp = hud.CrouchButton;
        caught.optionButton = hud.OptionButton;
        caught.playerHukaKnapp = hud.CrouchButton;
        caught.footstepScriptHolder = cam;
        caught.player = player;
        caught.MainCam = cam;
        caught.bedButton1 = hud.BedButton1;
        caught.bedButton2 = hud.BedButton2;
        caught.bedButton3 = hud.BedButton3;
        caught.CoffinButton1 = hud.CoffinButton1;
        caught.CoffinButton2 = hud.CoffinButton2;
        caught.CarButton = hud.CarButton;
        caught.playerEye = head.Transform;
        caught.dooropener = cam.Transform.FindDeep(DoorRayName)!.GameObject;
        caught.seeHolder = cam.Transform.FindDeep(HandHolderName)!.GameObject;
        caught.soundHolder = bank;
        caught.gameController = (world.FindWithTag(Tags.GameController) ?? world.FindIncludingInactive(Tags.GameController))!;

        RegisterTrace(world);

        // He lies in bed until the morning is over.
        player.SetActive(false);
        return player;
    }

    /// <summary>The values the program's trace writes beside its own: where the player is, how he stands, whether he hides.</summary>
    public static void RegisterTrace(World world)
    {
        world.TraceValues.Add("playerPosition", w => w.FindComponent<FPSControllerNEW>(includeInactive: true)?.Transform.Position);
        world.TraceValues.Add("playerCrouch", w => w.FindComponent<FPSControllerNEW>(includeInactive: true)?.playerCrouch);
        world.TraceValues.Add("PlayerIsGrounded", w => w.FindComponent<FPSControllerNEW>(includeInactive: true)?.PlayerIsGrounded);
        world.TraceValues.Add("playerHiding", w =>
        {
            foreach (var b in w.FindComponents<HideButton>(includeInactive: true))
                if (b.PlayerHiding) return b.Name;
            return "";
        });
    }

    /// <summary>Joins the player to Morvel, made by a later step.</summary>
    public static void Wire(World world)
    {
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = world.FindIncludingInactive(MorvelName) ?? throw Missing(MorvelName);
        player.GetComponent<FPSControllerNEW>()!.morvel = morvel;
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var crouch = hud.CrouchButton.GetComponent<playerCrawl>()!;
        crouch.morvelParent = morvel;
        crouch.morvel = morvel;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the player cannot be wired without it.");
}
