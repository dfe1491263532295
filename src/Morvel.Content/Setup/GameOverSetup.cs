using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.Figures;
using Morvel.Content.Hud;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Content.Traps;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.Setup;

/// <summary>
/// The game-over scenes staged in the house, and the words they end on. One: she stands over him on the
/// hall floor and strikes, and later, at the foot of the cellar stairs where she has thrown him, bends over
/// his body. Two: his head in the guillotine's stock, she looks at him and hauls the lever. Three: he lies
/// on the garage floor before the old car; she gets in, backs it off and drives at him. Four: at the well
/// she forces him back over the rim, laughs, strikes, and he falls onto the trap waiting at the bottom.
/// Practice ends with the words alone. Each stage waits, switched off, until its scene plays it.
/// </summary>
public static class GameOverSetup
{
    public const string WordsName = "gameOverText";
    public const string TollName = "gameOverToll";
    public const float StageFieldOfView = 55f;

    public static void Apply(World world)
    {
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var controller = world.FindWithTag(Tags.GameController) ?? world.FindIncludingInactive(Tags.GameController) ?? throw Missing(Tags.GameController);
        var day = controller.GetComponent<startNewDay>() ?? throw Missing(nameof(startNewDay));
        var dead = controller.GetComponent<playerDead>() ?? controller.AddComponent<playerDead>();
        var kit = new SceneKit(world, "GameOverStages");

        dead.blackScreenTexture = hud.BlackScreen;
        dead.gameController = controller;
        dead.player = day.Player;
        dead.morvel = day.Morvel;
        dead.playerInBed = day.playerInBed;
        dead.musicHolder = day.musicHolder;
        dead.musicHolderNM = day.musicHolderNightmare;
        dead.cellarDoor = Need(world, "door4");
        dead.BGnoiceHolder = Need(world, "soundHolder2");
        (dead.gameOverText, dead.gameOverTexture) = Words(hud);
        dead.bloodscreenEnd = BloodOver(hud);

        HallScene(world, kit, dead);
        GuillotineScene(world, kit, dead);
        CarScene(world, kit, dead);
        WellScene(world, kit, dead, hud, controller);
        kit.FlushBatches();
    }

    // --- the words -------------------------------------------------------------------------------

    /// <summary>The words over the black screen, in blood, and under them the toll that rings on into the menu.</summary>
    private static (GameObject Text, UiImage Image) Words(GameHud hud)
    {
        var holder = Ui.Fill(hud.Overlays, WordsName).GameObject;
        var lettering = Lettering.Bloody("gameOverWords", 1024, 440, 31, new Lettering.Line("GAME OVER"), new Lettering.Line("YOU NEVER LEFT THE HOUSE", 0.34f));
        var image = Ui.Image(holder, "gameOverTexture", Ui.Anchor.Center, new Vector2(0f, -20f), new Vector2(1000f, 1000f * 440f / 1024f), Color.White, lettering);
        image.RaycastTarget = false;
        var toll = new GameObject(holder.World, TollName);
        toll.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var s = toll.AddComponent<AudioSource>();
        s.Clip = GameOverSounds.gameOverToll;
        s.Volume = 0.9f;
        toll.AddComponent<gameOverScenes>();
        holder.SetActive(false);
        return (holder, image);
    }

    /// <summary>The blood that runs over the view in the scenes, under the black screen.</summary>
    private static GameObject BloodOver(GameHud hud)
    {
        var blood = Ui.Screen(hud.BloodScreens, "bloodscreenEnd", Color.White.WithAlpha(0.45f));
        blood.Texture = HudTextures.BloodScreen;
        blood.RaycastTarget = false;
        blood.GameObject.SetActive(false);
        return blood.GameObject;
    }

    // --- one: the hall, then the foot of the cellar stairs ---------------------------------------------

    private static void HallScene(World world, SceneKit kit, playerDead dead)
    {
        dead.MorvelEndPos = Need(world, "MorvelEndPos").Transform;
        var her = dead.MorvelEndPos;
        // The hall's shot: from the floor at her feet, looking up at her; she raises her club as the view comes up.
        var hall = Holder(world, "cam1", her.Position);
        var eye = her.Position + her.Forward * 1.25f + new Vector3(0f, 0.32f, 0f);
        var view = Cam(world, "cam1View", eye, her.Position + new Vector3(0f, 2.45f, 0f), 62f, hall);
        Clip(view, new AnimationClip("cam1Breath", WrapMode.Loop) { Length = 2.4f }
            .AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth((0f, -2f), (1.2f, 2f), (2.4f, -2f))));
        var cue = hall.AddComponent<StageCue>();
        cue.animator = dead.morvel.GetComponentInChildren<Animator>(includeInactive: true)!;
        cue.state = MorvelClips.Hit;
        cue.delaySeconds = 0.5f;
        // A little light from the door's glass on the floor, up over her face.
        Light(kit, "endScene1HallLight", eye + her.Forward * 0.4f + new Vector3(0.6f, 0.2f, 0f), new Color(0.7f, 0.75f, 0.95f), 0.6f, 4.5f, hall);
        dead.cam1 = hall;
        dead.soundHolder = Sound(world, new GameObject(world, "endScene1Sounds"), "endSceneSound", GameOverSounds.lastHeartbeats, 0.9f, spatial: false);

        // Where she has thrown him: the foot of the cellar stairs, his body on the stones.
        var floor = Holder(world, "cam2", new Vector3(16.2f, CellarY, 20.2f));
        var at = floor.Transform.Position;
        var body = new GameObject(world, "playerBodyCellar");
        body.Transform.SetParent(floor.Transform, worldPositionStays: false);
        body.Transform.LocalRotation = MathX.Euler(0f, 160f, 0f);
        // His middle on the stage's point.
        body.Transform.LocalPosition = -Vector3.Transform(new Vector3(0f, 0f, 1.3f), body.Transform.LocalRotation);
        PlayerBody.Build(body);
        var look = Cam(world, "cam2View", at + new Vector3(3.4f, 2.3f, -2.4f), at + new Vector3(-0.4f, 1.25f, -0.5f), 58f, floor);
        var from = look.Transform.LocalPosition;
        Clip(look, new AnimationClip("cam2Creep") { Length = 9f }
            .AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Smooth((0f, from.X), (9f, from.X - 0.7f)))
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, from.Y), (9f, from.Y - 0.35f)))
            .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth((0f, from.Z), (9f, from.Z))));
        Light(kit, "endScene1Light", at + new Vector3(0.6f, 3.2f, -0.8f), new Color(0.75f, 0.8f, 1f), 0.55f, 7f, floor);
        dead.cam2 = floor;

        // She is there all at once, bent over him.
        var over = new GameObject(world, "morvelOverPlayer");
        over.Transform.SetParent(floor.Transform, worldPositionStays: false);
        // On his far side, facing the view across him.
        over.Transform.LocalPosition = new Vector3(-0.75f, 0f, -0.55f);
        over.Transform.LocalRotation = MathX.Euler(0f, 100f, 0f);
        var rig = MorvelFigure.Build(world, over.Transform);
        dead.morvelOverPlayer = over;
        dead.morvelOverPlayerAnim = rig.Body;
        var anim = rig.Body.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        foreach (var c in MorvelClips.Staged()) anim.AddClip(c);
        over.SetActive(false);
    }

    // --- two: the guillotine ---------------------------------------------------------------------

    private static void GuillotineScene(World world, SceneKit kit, playerDead dead)
    {
        var stage = Need(world, "endScene2");
        var guillotine = Need(world, "giljotin");
        dead.endScene2 = stage;
        dead.giljoAnimHolder = guillotine;
        var at = guillotine.Transform;
        // His head through the stock, the blade over him: he looks out along the floor at her by the lever.
        var eye = at.TransformPoint(new Vector3(0f, 0.45f, 0.55f));
        var lever = Need(world, "GiljotinSpak").Transform.Position;
        // She stands with the lever at her left hand, facing him.
        var toward = Vector3.Normalize(new Vector3(eye.X - lever.X, 0f, eye.Z - lever.Z));
        var left = new Vector3(-toward.Z, 0f, toward.X);
        var herPlace = new Vector3(lever.X, CellarY, lever.Z) - left * 0.7f - toward * 0.25f;
        var cam = Cam(world, "endScene2Cam", eye, herPlace + new Vector3(0f, 1.9f, 0f), 64f, stage);
        // The view shakes as he strains against the stock.
        Clip(cam, new AnimationClip("endScene2Strain", WrapMode.Loop) { Length = 1.7f }
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, cam.Transform.LocalPosition.Y), (0.4f, cam.Transform.LocalPosition.Y + 0.02f), (0.9f, cam.Transform.LocalPosition.Y - 0.015f), (1.7f, cam.Transform.LocalPosition.Y))));
        Light(kit, "endScene2Light", herPlace + new Vector3(-0.8f, 3.1f, -1.1f), new Color(0.9f, 0.75f, 0.55f), 0.7f, 6f, stage);

        var standing = new GameObject(world, "morvelGuillotine");
        standing.Transform.SetParent(stage.Transform, worldPositionStays: false);
        standing.Transform.Position = herPlace;
        var toHim = eye - herPlace;
        standing.Transform.Rotation = MathX.Euler(0f, MathF.Atan2(toHim.X, toHim.Z) * MathX.Rad2Deg, 0f);
        var rig = MorvelFigure.Build(world, standing.Transform);
        var anim = rig.Body.AddComponent<Animation>();
        anim.AddClip(MorvelClips.IdleClip());
        foreach (var c in MorvelClips.Staged()) anim.AddClip(c);
        anim.Clip = anim.GetState(MorvelClips.Idle)!.Clip;
        anim.PlayAutomatically = true;
        dead.morvelAnimHolder = rig.Body;
        dead.giljoSoundHolder = Sound(world, stage, "giljoSoundHolder", DoorSounds.giljotinLjud, 1f, spatial: false);
        stage.SetActive(false);
    }

    // --- three: the car ----------------------------------------------------------------------------

    private static void CarScene(World world, SceneKit kit, playerDead dead)
    {
        var car = Need(world, "Car");
        dead.Car = car;
        dead.CarStartPos = Need(world, "CarStartPos").Transform;
        dead.Motorhuv = Need(world, playerDead.BonnetName);
        dead.carBumper = Need(world, playerDead.CarBumperName);
        // The car's sensors at the garage's ends, held together so that one switch silences them.
        var sensors = new GameObject(world, "carSensors");
        foreach (var name in new[] { "carSensorFront", "carBackSensor" })
            Need(world, name).Transform.SetParent(sensors.Transform, worldPositionStays: true);
        dead.carSensors = sensors;

        // He lies on the floor a little way in front of the car's grille, looking up at its lamps and its windscreen.
        var halfLength = Vector3.Distance(new Vector3(dead.carBumper.Transform.Position.X, 0f, dead.carBumper.Transform.Position.Z), new Vector3(car.Transform.Position.X, 0f, car.Transform.Position.Z));
        var front = car.Transform.Position + car.Transform.Forward * (halfLength + 2.4f);
        var eye = new Vector3(front.X - 0.25f, GroundY + 0.42f, front.Z);
        var floor = Holder(world, "PlayerendScene3", eye);
        var cam = Cam(world, "endScene3View", eye, car.Transform.Position + car.Transform.Forward * 1.2f + new Vector3(0.2f, 1.9f, 0f), 72f, floor);
        Clip(cam, new AnimationClip("endScene3Breath", WrapMode.Loop) { Length = 2.8f }
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (1.4f, 0.03f), (2.8f, 0f))));
        dead.PlayerendScene3 = floor;

        // At the wheel, hunched, grinning.
        var seat = new GameObject(world, "morvelInCar");
        seat.Transform.SetParent(car.Transform, worldPositionStays: false);
        seat.Transform.LocalPosition = new Vector3(-0.55f, 1.62f, 0.05f);
        var rig = MorvelFigure.Build(world, seat.Transform);
        var drive = rig.Body.AddComponent<Animation>();
        drive.AddClip(MorvelClips.Staged().First(c => c.Name == MorvelClips.Drive));
        drive.Clip = drive.GetState(MorvelClips.Drive)!.Clip;
        drive.PlayAutomatically = true;
        seat.SetActive(false);
        dead.morvelInCar = seat;

        // The engine goes with the car, its lamps lit while it runs.
        var engine = Sound(world, car, "carEngineSound", CarSounds.engineIdle, 0.9f, spatial: true, loop: true);
        engine.Transform.LocalPosition = new Vector3(0f, 1f, 2.2f);
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            var lamp = kit.Lamp($"carHeadlight{(x < 0 ? "L" : "R")}", car.Transform.TransformPoint(new Vector3(x, 1.05f, 3.4f)), new Color(1f, 0.92f, 0.7f), 1.4f, 9f, engine);
            lamp.Type = LightType.Spot;
            lamp.SpotAngle = 55f;
            lamp.Transform.Rotation = car.Transform.Rotation * MathX.Euler(8f, 0f, 0f);
        }
        dead.carEngineSound = engine;
        dead.carEngineStart = Sound(world, car, "carEngineStart", CarSounds.engineCrank, 1f, spatial: true);
        dead.carReverseSound = Sound(world, car, "carReverseSound", CarSounds.carReverse, 1f, spatial: true);
        dead.carForwardSound = Sound(world, car, "carForwardSound", CarSounds.carForward, 1f, spatial: true);
        var scene = new GameObject(world, "endScene3Sounds");
        dead.carCrashSound = Sound(world, scene, "carCrashSound", GameOverSounds.carCrash, 1f, spatial: false);
        dead.morvelLaughSound = Sound(world, scene, "morvelLaughSound", MorvelVoice.morvelLaugh, 1f, spatial: false);
    }

    // --- four: the well ----------------------------------------------------------------------------

    private static void WellScene(World world, SceneKit kit, playerDead dead, GameHud hud, GameObject controller)
    {
        var c = House.Well.Center;
        var stage = new GameObject(world, "GameOverScene4");
        stage.Transform.Position = new Vector3(c.X, OutsideY, c.Z);
        var scene = stage.AddComponent<GameOverScene4>();
        scene.AdsController = controller;
        scene.blackScreenTexture = hud.BlackScreen;
        scene.gameOverText = dead.gameOverText;
        scene.gameOverTexture = dead.gameOverTexture;
        scene.smack = GameOverSounds.smack;
        scene.MorvelSound = GameOverSounds.wellLaugh;
        scene.playerLand = GameOverSounds.playerLand;
        scene.vindSound = Sound(world, stage, "vindSound", AmbientSounds.outdoor, 0.9f, spatial: false, loop: true);

        // He stands with his back to the ring, on its south side; she faces him, forcing him back.
        var cam = new GameObject(world, "wellCam") { Tag = Platform.Camera.MainCameraTag };
        cam.Transform.SetParent(stage.Transform, worldPositionStays: false);
        var view = cam.AddComponent<Platform.Camera>();
        view.FieldOfView = 62f;
        view.NearClip = 0.04f;
        view.FarClip = 60f;
        view.ClearColor = new Color(0.02f, 0.02f, 0.035f);
        cam.AddComponent<AudioListener>();
        Clip(cam, WellFall());

        var her = new GameObject(world, "wellMorvel");
        her.Transform.SetParent(stage.Transform, worldPositionStays: false);
        her.Transform.LocalPosition = new Vector3(0f, 0.08f, -3.3f);
        var rig = MorvelFigure.Build(world, her.Transform);
        var anim = rig.Body.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        foreach (var clip in MorvelClips.Staged()) anim.AddClip(clip);
        scene.Morvel = rig.Body;
        Light(kit, "wellLantern", stage.Transform.Position + new Vector3(0.9f, 3.0f, -1.8f), new Color(1f, 0.7f, 0.4f), 1.2f, 8f, stage);

        // The shaft as seen from inside it, down to the water.
        var lining = new MeshBuilder();
        FigureShapes.Band(lining, Matrix4x4.CreateTranslation(0f, House.Well.WaterDepth - 0.2f, 0f), 1.18f, 1.18f, -House.Well.WaterDepth + 0.15f, 0f, 360f, 1f, 16);
        var shaft = new GameObject(world, "wellShaftInside");
        shaft.Transform.SetParent(stage.Transform, worldPositionStays: false);
        shaft.AddComponent<MeshFilter>().Mesh = lining.ToMesh("wellShaftInside");
        shaft.AddComponent<MeshRenderer>().Material = kit.Palette["wall_stone_dark"];

        // At the bottom, on the stones by the water, the trap he falls onto.
        scene.Beartrap = Trap(kit, stage, "wellBeartrap", living: false);
        scene.BeartrapNM = Trap(kit, stage, "wellBeartrapNM", living: true);
        Light(kit, "wellBottomLight", stage.Transform.Position + new Vector3(0f, House.Well.WaterDepth + 1.2f, 0f), new Color(0.5f, 0.6f, 0.8f), 0.4f, 3f, stage);
        dead.GameOverScene4 = stage;
        stage.SetActive(false);
    }

    /// <summary>
    /// The view at the well, well-local: backed against the rim and tipping over it, a look down the shaft over
    /// his shoulder, her face again, the blow, and the fall looking up at her over the rim.
    /// </summary>
    private static AnimationClip WellFall()
    {
        float blow = MorvelClips.PushBlowAt;
        var clip = new AnimationClip("wellFall") { Length = MorvelClips.PushSeconds };
        clip.AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Smooth((0f, 0f), (blow, 0.05f), (blow + 0.3f, 0.25f), (28f, 0.45f)));
        clip.AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(
            (0f, 2.2f), (4f, 2.05f), (6.2f, 2.0f), (8f, 2.0f), (10f, 1.95f), (15f, 1.9f), (blow, 1.85f), (blow + 0.35f, 1.5f), (26.4f, -0.8f), (27.4f, -3.0f), (28f, -3.55f)));
        clip.AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth(
            (0f, -1.95f), (4f, -1.75f), (6.2f, -1.3f), (8f, -1.25f), (10f, -1.6f), (15f, -1.55f), (blow, -1.5f), (blow + 0.35f, -1.1f), (26.4f, -0.35f), (28f, 0f)));
        // Up at her as he tips back; over his shoulder and down the shaft; back to her; the fall, looking up at her.
        clip.AddCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth(
            (0f, -8f), (3.5f, -18f), (5f, -14f), (6.2f, 58f), (8f, 62f), (9.4f, -22f), (15f, -26f), (18f, -24f),
            (blow, -30f), (blow + 0.25f, -55f), (26.6f, -72f), (28f, -74f)));
        clip.AddCurve("", AnimatedProperty.RotationY, AnimationCurve.Smooth((0f, 180f), (5f, 170f), (6.2f, 20f), (8f, 12f), (9.4f, 182f), (blow, 180f), (28f, 180f)));
        clip.AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(
            (0f, 0f), (2f, 2f), (4f, -3f), (6f, 4f), (9f, -2f), (12f, 3f), (15f, 0f), (blow, 0f), (blow + 0.15f, 28f), (26.4f, 12f), (28f, 6f)));
        return clip;
    }

    private static GameObject Trap(SceneKit kit, GameObject stage, string name, bool living)
    {
        var trap = new GameObject(kit.World, name);
        trap.Transform.SetParent(stage.Transform, worldPositionStays: false);
        trap.Transform.LocalPosition = new Vector3(0.3f, House.Well.WaterDepth + 0.06f, -0.2f);
        trap.Transform.LocalRotation = MathX.Euler(0f, 25f, 0f);
        TrapModels.BearTrap(kit, trap, living);
        trap.SetActive(false);
        return trap;
    }

    // --- helpers -----------------------------------------------------------------------------------

    /// <summary>A stage camera at <paramref name="eye"/> looking at <paramref name="at"/>, switched off until its scene.</summary>
    private static GameObject Cam(World world, string name, Vector3 eye, Vector3 at, float fov, GameObject? parent = null)
    {
        var go = new GameObject(world, name) { Tag = Platform.Camera.MainCameraTag };
        if (parent != null) go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.Position = eye;
        go.Transform.Rotation = MathX.LookRotation(at - eye);
        var cam = go.AddComponent<Platform.Camera>();
        cam.FieldOfView = fov;
        cam.NearClip = 0.04f;
        cam.FarClip = startNewDay.FarFarClip;
        cam.ClearColor = new Color(0.02f, 0.02f, 0.03f);
        go.AddComponent<AudioListener>();
        if (parent == null) go.SetActive(false);
        return go;
    }

    /// <summary>A scene's stage, switched off until its scene: what it holds shows only then.</summary>
    private static GameObject Holder(World world, string name, Vector3 at)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = at;
        go.SetActive(false);
        return go;
    }

    /// <summary>A clip that its object plays from the start each time it comes on.</summary>
    private static void Clip(GameObject go, AnimationClip clip)
    {
        var anim = go.AddComponent<Animation>();
        anim.Clip = clip;
        anim.AddClip(clip);
        anim.PlayAutomatically = true;
    }

    /// <summary>An object whose sound plays each time it comes on; switched off until then.</summary>
    private static GameObject Sound(World world, GameObject parent, string name, AudioClip clip, float volume, bool spatial, bool loop = false)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.Loop = loop;
        s.PlayOnAwake = true;
        s.SpatialBlend = spatial ? 1f : 0f;
        if (spatial)
        {
            s.MinDistance = 3f;
            s.MaxDistance = 30f;
        }
        go.SetActive(false);
        return go;
    }

    private static void Light(SceneKit kit, string name, Vector3 at, Color color, float intensity, float range, GameObject parent) =>
        kit.Lamp(name, at, color, intensity, range, parent);

    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the game-over scenes cannot be staged without it.");
}
