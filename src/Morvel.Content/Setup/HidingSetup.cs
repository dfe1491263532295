using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Menus;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The hiding places: under the three beds, in the crypt's coffin and the backyard's, and in the car. Each has
/// its view (a camera on a pivot inside the place's view rig, which the house lays out), its button on the
/// HUD, the zone beside it that shows the button, and the place the player stands up at when he comes out.
/// </summary>
public static class HidingSetup
{
    /// <summary>The camera's own object under each view's pivot.</summary>
    public const string EyeSuffix = "Eye";

    public static void Apply(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = Need(world, PlayerSetup.MorvelName);
        var bank = Need(world, "soundHolder");

        Bed<bedButton, bedEyes>(world, hud, hud.BedButton1, 1, player, morvel, bank);
        Bed<bedButton2, bedEyes2>(world, hud, hud.BedButton2, 2, player, morvel, bank);
        Bed<bedButton3, bedEyes3>(world, hud, hud.BedButton3, 3, player, morvel, bank);

        var crypt = Coffin<coffinButton>(world, hud, hud.CoffinButton1, "inCoffin1", "coffinHead1", "coffinLock", "PlayerCoffinPos", player, morvel, bank);
        Shows(world, "coffinTrigger", crypt.GameObject);
        var yard = Coffin<coffinButtonBackyard>(world, hud, hud.CoffinButton2, "inCoffin2", "coffinHead2", "coffinLockBY", "PlayerCoffinBYPos", player, morvel, bank);
        Shows(world, "coffinTriggerBY", yard.GameObject);

        var car = hud.CarButton.AddComponent<insideCarButton>();
        car.inCar = Need(world, "inCar");
        var carHead = Need(world, "carHead");
        View(world, carHead, Need(world, "camInCar"), player, look: true);
        Wire(car, hud, carHead, Need(world, "PlayerCarPos"), player, morvel, bank, "GET IN", "GET OUT");
        car.gameController = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        Shows(world, "carTrigger", hud.CarButton);
    }

    private static void Bed<TButton, TEyes>(World world, GameHud hud, GameObject buttonObject, int n, GameObject player, GameObject morvel, GameObject bank)
        where TButton : BedHideButton, new() where TEyes : UnderBedView, new()
    {
        var view = Need(world, $"underBed{n}");
        var pivot = Need(world, $"BedCam{n}");
        var exit = Need(world, $"Bed{n}PlayerPosition");
        // The view rig is turned so that the camera, at its fixed -90 degrees, looks out to the side he came from.
        var toExit = exit.Transform.Position - view.Transform.Position;
        float outYaw = MathF.Atan2(toExit.X, toExit.Z) * MathX.Rad2Deg;
        view.Transform.Rotation = MathX.Euler(0f, outYaw + 90f, 0f);
        var eye = Eye(pivot, pivot.Name + EyeSuffix, Vector3.Zero);
        View(world, pivot, eye, player, look: true);
        var eyes = pivot.AddComponent<TEyes>();
        eyes.morvel = morvel.Transform;

        var button = buttonObject.AddComponent<TButton>();
        button.underBed = view;
        Wire(button, hud, pivot, exit, player, morvel, bank);
        Shows(world, $"bedTrigger{n}", buttonObject);

        // Her find under this bed is heard from the bed.
        var sounds = new GameObject(world, $"bedSounds{n}");
        sounds.Transform.Position = view.Transform.Position;
        sounds.AddComponent<soundEffectsBeds>().PCaught = EffectSounds.PCaught;
    }

    private static T Coffin<T>(World world, GameHud hud, GameObject buttonObject, string viewName, string headName, string lidName, string exitName,
        GameObject player, GameObject morvel, GameObject bank) where T : CoffinHideButton, new()
    {
        var view = Need(world, viewName);
        var head = Need(world, headName);
        // Lying on his back, looking up past the lid's edge, which stays open a crack.
        var eye = Eye(head, headName + EyeSuffix, Vector3.Zero);
        eye.Transform.LocalRotation = MathX.Euler(-62f, 0f, 0f);
        View(world, head, eye, player, look: false);
        var button = buttonObject.AddComponent<T>();
        button.inCoffin = view;
        button.coffinLock = Need(world, lidName);
        button.lockRotXNer = -12f;
        button.lockRotXUpp = -100f;
        Wire(button, hud, head, Need(world, exitName), player, morvel, bank);
        return button;
    }

    private static void Wire(HideButton b, GameHud hud, GameObject cam, GameObject exit, GameObject player, GameObject morvel, GameObject bank,
        string hide = "HIDE", string comeOut = "COME OUT")
    {
        hud.Canvas.GetComponent<DeviceHud>()?.Add(b.GameObject, GameControls.KeyFor(b.Name), hide, comeOut, () => b.PlayerHiding);
        b.player = player;
        b.morvel = morvel;
        b.underBedCam = cam;
        b.playerPosition = exit;
        b.joystick = hud.Joystick;
        b.crouchButton = hud.CrouchButton;
        b.soundHolder = bank;
        b.hideTexture = HudIcons.Hide;
        b.UnhideTexture = HudIcons.Unhide;
        b.button = b.GetComponent<UiImage>()!;
        b.btn1 = b.GetComponent<UiButton>()!;
    }

    /// <summary>The zone beside a hiding place that shows its button.</summary>
    private static void Shows(World world, string zone, GameObject button) =>
        Need(world, zone).AddComponent<bedTrigger>().button = button;

    private static GameObject Eye(GameObject pivot, string name, Vector3 local)
    {
        var eye = new GameObject(pivot.World, name);
        eye.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        eye.Transform.LocalPosition = local;
        return eye;
    }

    /// <summary>A hiding view's camera, heard from; with <paramref name="look"/> the player may look about (across only, he is hidden).</summary>
    private static void View(World world, GameObject pivot, GameObject eye, GameObject player, bool look)
    {
        var cam = eye.GetComponent<Camera>() ?? eye.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.NearClip = 0.03f;
        cam.FarClip = startNewDay.FarFarClip;
        eye.Tag = Camera.MainCameraTag;
        if (eye.GetComponent<AudioListener>() == null) eye.AddComponent<AudioListener>();
        if (!look) return;
        var follow = pivot.AddComponent<CameraFollowExample>();
        follow.RotateJoystick = GameHud.Of(world)!.Swipe;
        follow.player = pivot.Transform;
        follow.playerHead = eye.Transform;
        follow.playerActive = player;
        follow.senseHolder = SensitivityHolder.Ensure(world);
    }

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the hiding places cannot be wired without it.");
}
