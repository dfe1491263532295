/*
 * Wires the car by finding the scene's objects, adding the game's components to them and filling
 * in those components' references. Apply does this in one pass: the sounds come first, then the
 * driving buttons, then the sensors, and then the escape views, the loose parts and the fuel gear.
 * The same sound objects, buttons and hit triggers are handed to several components, so each of
 * those switches the one shared object. A named object that is absent stops the set-up with an
 * exception, so whatever makes it has to run earlier. Run it once per world, because most
 * components, buttons and sounds are added without a check for earlier ones.
 */
using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Platform.Ui.Anchor;

namespace Morvel.Content.Setup;

/// <summary>
/// The car brought to life: its state on the controller object, the start, forward and reverse buttons that
/// take the walking controls' place while he sits in it, the sensors at the ends of its path, its hit
/// detectors and loose parts, the filling of its tank at the filler with the fuel meter, its engine and its
/// crashes, and the escape's two views (the car's ending on them is its own step). Runs after the hiding
/// places, the hand and the in-game options, whose objects it finds.
/// </summary>
public static class CarSetup
{
    /// <summary>
    /// Serves both as the button's object name and as the name GameControls.KeyFor looks its key up
    /// by, so the two must change together.
    /// </summary>
    public const string FillButtonName = "fillFuelButton";
    public const string FuelMeterName = "fillFuelMeter";
    /// <summary>
    /// Apply looks for an object of this name and makes the group only if there is none.
    /// </summary>
    public const string CarControlsName = "carControls";
    public const string CanNotStartText = "It won't start. Something is still missing.";
    public const string NeedKeyText = "I need the car key to start it.";
    public const string OpenPortFirstText = "I have to open the garage door first.";

    public static void Apply(World world)
    {
        // The HUD must already be built: it is only looked up here, not made as DayCycleSetup
        // does.
        var hud = GameHud.Of(world) ?? throw Missing(GameHud.CanvasName);
        var controller = world.FindWithTag(Tags.GameController) ?? throw Missing(Tags.GameController);
        // The second search uses the tag's text as an object name and also finds inactive objects.
        // It matters because DayCycleSetup switches the player off until the morning is over.
        var player = world.FindWithTag(Tags.Player) ?? world.FindIncludingInactive(Tags.Player) ?? throw Missing(Tags.Player);
        var morvel = Need(world, EnemyAIMorvel.ObjectName);
        var car = Need(world, "Car");
        // Reuses the component if the controller already has one, so the car's state stays in a
        // single place.
        var state = controller.GetComponent<checkTheCar>() ?? controller.AddComponent<checkTheCar>();
        state.morvel = morvel;
        state.outOffCarButton = hud.CarButton;

        // Made before anything else is wired because the state, the get-in button, both driving
        // buttons and both sensors take references to these same objects.
        var s = Sounds(world, car);
        state.engineStartSound = s.Start;
        state.engineOnSound = s.Idle;
        // This component has to be on the car button already. It is not added here, so the step
        // that makes it must have run.
        var getIn = hud.CarButton.GetComponent<insideCarButton>() ?? throw Missing("the car's hide button");
        (getIn.engineOffSound, getIn.engineOnSound, getIn.engineStartSound) = (s.Off, s.Idle, s.Start);

        // The in-car controls, in the group the in-game panel hides while it is open.
        var controls = world.FindIncludingInactive(CarControlsName) ?? Ui.Fill(hud.Controls, CarControlsName).GameObject;
        // One driving button shows at a time, all in one place above the get-out button.
        var start = DriveButton(hud, controls, HudNames.StartCarButton, "START THE ENGINE", new Vector2(-60f, -80f));
        var forward = DriveButton(hud, controls, HudNames.ForwardButton, "DRIVE FORWARD", new Vector2(-60f, -80f));
        var reverse = DriveButton(hud, controls, HudNames.ReverseButton, "REVERSE", new Vector2(-60f, -80f));
        (state.startButton, state.forwardButton, state.reverseButton) = (start.GameObject, forward.GameObject, reverse.GameObject);
        (getIn.startButton, getIn.forwardButton, getIn.reverseButton, getIn.objectsHolder) = (start.GameObject, forward.GameObject, reverse.GameObject, null);
        // The hints are kept as objects, not texts, so they are shown and hidden by switching them
        // on and off.
        state.canNotStartCarText = Hint(hud, "canNotStartCarText", CanNotStartText);
        state.needCarKeyText = Hint(hud, "needCarKeyToStartText", NeedKeyText);
        var startButton = start.GameObject.AddComponent<startTheCar>();
        (startButton.btn1, startButton.gameController) = (start, controller);

        // The same camera object gets the two jolt clips here and is later given to both sensors
        // as headAnim.
        var camInCar = Need(world, "camInCar");
        // The clip names come from the sensors' own constants, so the name a sensor plays and the
        // name attached here cannot drift apart. Each jolt starts and ends at 0: the forward clip
        // reaches Z -0.16 at 0.08 s and is back at 0 by 0.5 s, while the backward clip goes the
        // other way, to +0.14. The empty path means the curves move camInCar itself, not a child.
        Prefabs.Clips.Attach(camInCar,
            new AnimationClip(carFrontSensor.HeadForwardClip)
                .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth((0f, 0f), (0.08f, -0.16f), (0.5f, 0f)))
                .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.1f, -0.05f), (0.5f, 0f))),
            new AnimationClip(carBackSensor.HeadBackwardClip)
                .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth((0f, 0f), (0.08f, 0.14f), (0.5f, 0f)))
                .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.1f, -0.04f), (0.5f, 0f))));
        // The parent of the hit detectors is what the buttons and sensors receive, so they can
        // switch the detectors as a group; carHitMorvel sits on the two named detectors.
        var hits = Need(world, "CarHitTriggers");
        foreach (var name in new[] { "carHitFront", "carHitBack" }) Need(world, name).AddComponent<carHitMorvel>();
        var mainMusic = Need(world, "musicHolder");
        var escapeMusic = Music(world, "escapeMusicHolder", CarSounds.escapeMusic);

        // Each driving button gets the crash sounds of the end the car is leaving: forward holds
        // the back crash, reverse the front wall and port crashes. The sensors hold the crash of
        // their own end.
        var fwd = forward.GameObject.AddComponent<forwardCar>();
        (fwd.btn1, fwd.gameController, fwd.carAnimation, fwd.forwardButton, fwd.outOffCarButton) = (forward, controller, car, forward.GameObject, hud.CarButton);
        (fwd.carSensorFront, fwd.carForwardSound, fwd.engineOnSound, fwd.backCrashSound, fwd.CarHitTriggers) = (Need(world, "carSensorFront"), s.Forward, s.Idle, s.CrashBack, hits);
        (fwd.optionButton, fwd.escapeMusic, fwd.mainMusic) = (hud.OptionButton, escapeMusic, mainMusic);
        var rev = reverse.GameObject.AddComponent<reverseCar>();
        (rev.btn1, rev.gameController, rev.carAnimation, rev.reverseButton, rev.outOffCarButton) = (reverse, controller, car, reverse.GameObject, hud.CarButton);
        (rev.carReverseSound1, rev.engineOnSound, rev.frontCrashSound, rev.frontCrashSound2, rev.CarHitTriggers, rev.optionButton) =
            (s.Reverse, s.Idle, s.CrashWall, s.CrashPort, hits, hud.OptionButton);

        // The ends of the path.
        var back = Need(world, "carBackSensor").AddComponent<carBackSensor>();
        // Sensor fills the fields common to both ends; the lines after each call add what only
        // that end has.
        Sensor(back, controller, forward, reverse, hud, camInCar, s.Idle, s.CrashBack, hits);
        back.carReverseSound1 = s.Reverse;
        back.baklucka = Need(world, "Baklucka");
        var front = Need(world, "carSensorFront").AddComponent<carFrontSensor>();
        Sensor(front, controller, forward, reverse, hud, camInCar, s.Idle, s.CrashWall, hits);
        front.carForwardSound = s.Forward;
        // The front end has two crash sounds, the wall's passed to Sensor and this one for the
        // port, where the back has one.
        front.crashSoundPort = s.CrashPort;
        Wall(world, front);
        front.dust1 = Need(world, "dust1");
        front.dust2 = Need(world, "dust2");
        front.camInCar = camInCar;
        front.morvel = morvel;
        front.shouldOpenDoorFirstText = Hint(hud, "shouldOpenDoorFirstText", OpenPortFirstText);
        Escape(world, front);

        // The loose parts.
        Need(world, "motorhuvLoss").AddComponent<motorhuvLoss>().motorhuv = Need(world, "MotorhuvCar");
        Need(world, "CarBumper").AddComponent<carbumberTrigger>();

        Refuelling(world, hud, controller, player);
        // Both trace values look their object up again at each reading and give null when it is
        // not there. The bar is not checked for null, so every fillingFuel must have its
        // fillFuealBar set, as Refuelling does.
        world.TraceValues.Add("carFuel", w => w.FindComponent<fillingFuel>(includeInactive: true)?.fillFuealBar.FillAmount);
        world.TraceValues.Add("carAt", w => w.FindIncludingInactive("Car")?.Transform.Position.Z);
    }

    /// <summary>
    /// Makes a HUD button on the right edge and moves it into the in-car group, so that hiding the
    /// group hides it too.
    /// </summary>
    private static UiButton DriveButton(GameHud hud, GameObject group, string name, string words, Vector2 offset)
    {
        // The key is looked up by the button's name. With a key "R" the label would read "[R]
        // REVERSE"; with no key the words stand alone.
        string key = GameControls.KeyFor(name);
        var b = hud.AddButton(name, key.Length > 0 ? $"[{key}]  {words}" : words, Right, offset, new Vector2(330f, 84f), fontSize: 26f);
        // Keeps the local layout, so the offset given above now counts from the group, not from
        // the button's former parent.
        b.GameObject.Transform.SetParent(group.Transform, worldPositionStays: false);
        return b;
    }

    /// <summary>
    /// All hints made here share one spot at the top of the screen, so two shown together would
    /// overlap.
    /// </summary>
    private static GameObject Hint(GameHud hud, string name, string words)
    {
        var t = hud.AddText(name, words, Top, new Vector2(0f, 150f), new Vector2(900f, 44f), fontSize: 30f);
        t.Color = ItemHud.NeedInk;
        return t.GameObject;
    }

    /// <summary>
    /// Sets the fields both path ends inherit from CarPathSensor. Only the crash sound differs
    /// between the two calls; the controller, buttons, camera, idle sound and hit triggers are the
    /// same objects.
    /// </summary>
    private static void Sensor(CarPathSensor sensor, GameObject controller, UiButton forward, UiButton reverse, GameHud hud, GameObject camInCar,
        GameObject idle, GameObject crash, GameObject hits)
    {
        sensor.gameController = controller;
        (sensor.forwardButton, sensor.ReverseButton, sensor.outOffCarButton, sensor.optionButton) = (forward.GameObject, reverse.GameObject, hud.CarButton, hud.OptionButton);
        (sensor.headAnim, sensor.engineOnSound, sensor.crashSound, sensor.CarHitTriggers) = (camInCar, idle, crash, hits);
    }

    /// <summary>The wall behind the port: its own material, so the strikes crack only it.</summary>
    private static void Wall(World world, carFrontSensor front)
    {
        front.brickWallStart = Need(world, "brickWallStart");
        front.brickWallBroken = Need(world, "brickWallBroken");
        var face = front.brickWallStart.GetComponent<MeshRenderer>() ?? throw Missing("the brick wall's face");
        // The clone must be made before the texture and scale are changed, or every other surface
        // using the shared material would change as well.
        var own = face.Material!.Clone();
        own.Name = "brickWallFace";
        own.MainTexture = House.BrickWallLook.Whole;
        // A scale of one lays the picture once over the 0 to 1 texture range, instead of repeating
        // it like a tiled wall.
        own.MainTextureScale = Vector2.One;
        face.Material = own;
        front.brokenTextureMin = House.BrickWallLook.Cracked;
        front.brokenTextureMax = House.BrickWallLook.Giving;
    }

    /// <summary>The escape's two views (the car's ending rides on each); with her, she comes to the broken wall behind the car.</summary>
    private static void Escape(World world, carFrontSensor front)
    {
        front.escapeCam = View(world, "escapeCam");
        front.escapeCamNoMorvel = View(world, "escapeCamNoMorvel");

        // She walks into the hole the car left, a moment after it has gone, and stands looking after it.
        var at = Need(world, "escapeMorvelPos");
        // The name must match the path in the clip below, which finds her as a child of escapeCam.
        var her = new GameObject(world, "escapeMorvel");
        her.Transform.SetParent(front.escapeCam.Transform, worldPositionStays: false);
        // Set in world space after parenting, so she stands at the marker wherever the camera is.
        // Being its child, she can only be seen while escapeCam is active.
        her.Transform.SetPositionAndRotation(at.Transform.Position, at.Transform.Rotation);
        var rig = MorvelFigure.Build(world, her.Transform);
        rig.Body.Name = "escapeMorvelBody";
        // First throws if no clip has the idle state, so MorvelClips must keep one.
        var idle = MorvelClips.All().First(c => c.State == MorvelClips.Idle).Clip;
        var pose = Prefabs.Clips.Attach(rig.Body, idle);
        pose.Clip = idle;
        pose.PlayAutomatically = true;
        // The clip runs on the camera's object, since an animation on her own switched-off object
        // could not switch her on. Her Active value is 0 until 3.4 s, rises to 1 by 3.45 s and is
        // held there to 30 s, so she appears about three and a half seconds after the view starts.
        var comes = Prefabs.Clips.Attach(front.escapeCam, new AnimationClip("escapeMorvelComes")
            .AddCurve("escapeMorvel", AnimatedProperty.Active, AnimationCurve.Linear((0f, 0f), (3.4f, 0f), (3.45f, 1f), (30f, 1f))));
        comes.Clip = comes.States[0].Clip;
        comes.PlayAutomatically = true;
        // Agrees with the clip's first key, so she is not seen before the animation has begun.
        her.SetActive(false);
    }

    /// <summary>
    /// Turns a placed object into a full view with its own camera and listener. It leaves the
    /// object active or inactive, as the scene has it.
    /// </summary>
    private static GameObject View(World world, string name)
    {
        var view = Need(world, name);
        view.Tag = Camera.MainCameraTag;
        var cam = view.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClip = 0.05f;
        cam.FarClip = 50f;
        view.AddComponent<AudioListener>();
        return view;
    }

    /// <summary>The fill button and the fuel meter, the filler's pouring sound, the controller on the player.</summary>
    private static void Refuelling(World world, GameHud hud, GameObject controller, GameObject player)
    {
        // Sits on the player, which is why the fill button below is given the player as its script
        // holder.
        var fill = player.AddComponent<fillingFuel>();
        fill.gameController = controller;
        fill.doorRay = Need(world, PlayerSetup.DoorRayName);
        fill.pickUpButton = Need(world, HudNames.PickUpButton);
        fill.tanklockAnim = Need(world, "tanklockAnim");
        string key = GameControls.KeyFor(FillButtonName);
        var button = hud.AddButton(FillButtonName, key.Length > 0 ? $"[{key}]  HOLD TO FILL" : "HOLD TO FILL", Right, new Vector2(-60f, -96f), new Vector2(290f, 78f), fontSize: 22f);
        button.GameObject.AddComponent<pressFueltankButton>().brunnsVevScriptHolder = player;
        fill.fillFuelButton = button.GameObject;

        // The meter: a dark frame under the middle of the screen, the bar filling from the left, its label.
        var meter = Ui.Element(hud.Controls, FuelMeterName, Bottom, new Vector2(0f, -200f), new Vector2(460f, 56f)).GameObject;
        // The frame, bar and label all ignore the pointer, so the meter does not take presses
        // meant for controls beneath it.
        Ui.Image(meter, "fuelMeterFrame", Center, Vector2.Zero, new Vector2(460f, 56f), GameHud.ButtonFace).RaycastTarget = false;
        var bar = Ui.Image(meter, "fillFuealBar", Center, new Vector2(0f, 6f), new Vector2(440f, 22f), new Color(0.85f, 0.62f, 0.18f, 0.9f));
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty. The amount runs from 0 to 1 of the bar's 440 width, so 0.25 shows 110.
        bar.FillAmount = 0f;
        var label = Ui.Text(meter, "fuelMeterLabel", Bottom, new Vector2(0f, -4f), new Vector2(440f, 20f), "PETROL", 16f);
        label.Color = GameHud.Ink;
        label.RaycastTarget = false;
        meter.SetActive(false);
        fill.fillFuelMeter = meter;
        fill.fillFuealBar = bar;

        var pour = new GameObject(world, "fillingGasSound");
        // Its local position is left at zero, so the sound comes from the tank lock itself.
        pour.Transform.SetParent(Need(world, "tanklockAnim").Transform, worldPositionStays: false);
        var source = pour.AddComponent<AudioSource>();
        (source.Clip, source.Loop, source.SpatialBlend, source.MaxDistance) = (CarSounds.fuelPour, true, 1f, 12f);
        pour.SetActive(false);
        fill.fillingGasSoundHolder = pour;
    }

    /// <summary>
    /// One set of sound objects for the whole car, returned together so that Apply can share them
    /// out.
    /// </summary>
    private sealed record CarVoices(GameObject Start, GameObject Idle, GameObject Off, GameObject Forward, GameObject Reverse,
        GameObject CrashBack, GameObject CrashWall, GameObject CrashPort);

    /// <summary>The car's sounds: the engine's in the bay, riding along; the crashes at the walls they belong to.</summary>
    private static CarVoices Sounds(World world, GameObject car)
    {
        // A point in the car's own space, 1 up and 2.3 towards the front, turned into world space
        // because Voice places its object there.
        var engineAt = car.Transform.TransformPoint(new Vector3(0f, 1.0f, 2.3f));
        // Given no clip because generatorSound holds the crank and the rev for this voice.
        var start = Voice(world, "engineStartSound", car, engineAt, null, loop: false);
        // Starting is the starter's turn and, once the engine has settled, a blip of the throttle.
        var gen = start.AddComponent<generatorSound>();
        (gen.generatorStart, gen.generatorRun) = (CarSounds.engineCrank, CarSounds.engineRev);
        // The source must not play by itself on activation, or the rev would sound at once, over
        // the crank.
        var startSource = start.GetComponent<AudioSource>()!;
        (startSource.Clip, startSource.PlayOnAwake) = (CarSounds.engineRev, false);
        // Switching the object on plays this clip, whose event at 0.01 s calls startGen on the
        // same object. An event finds its method by name, and nameof keeps that name right if the
        // method is renamed.
        var key = Prefabs.Clips.Attach(start, new AnimationClip("turnTheKey").AddEvent(0.01f, nameof(generatorSound.startGen)));
        key.Clip = key.States[0].Clip;
        key.PlayAutomatically = true;
        // The lamps hang under the start sound, so they light when it is switched on and go out if
        // it is switched off, even with the idle sound still running.
        Headlights(world, start, car);

        var idle = Voice(world, "engineOnSound", car, engineAt, CarSounds.engineIdle, loop: true);
        var off = Voice(world, "engineOffSound", car, engineAt, CarSounds.engineOff, loop: false);
        var forward = Voice(world, "carForwardSound", car, engineAt, CarSounds.carForward, loop: false);
        var reverse = Voice(world, "carReverseSound", car, engineAt, CarSounds.carReverse, loop: false);
        var backSensor = Need(world, "carBackSensor");
        var frontSensor = Need(world, "carSensorFront");
        // The crash voices hang under the sensors, not the car, so they also fall silent if their
        // sensor is switched off.
        var crashBack = Voice(world, "crashSoundBack", backSensor, backSensor.Transform.Position, CarSounds.crashBack, loop: false);
        var crashWall = Voice(world, "crashSoundWall", frontSensor, frontSensor.Transform.Position, CarSounds.crashWall, loop: false);
        var crashPort = Voice(world, "crashSoundPort", frontSensor, frontSensor.Transform.Position, CarSounds.crashPort, loop: false);
        return new CarVoices(start, idle, off, forward, reverse, crashBack, crashWall, crashPort);
    }

    /// <summary>A sound object: it plays while it is active.</summary>
    private static GameObject Voice(World world, string name, GameObject parent, Vector3 at, AudioClip? clip, bool loop)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Set after parenting and in world space, so the voice starts at the given point and then
        // moves with its parent.
        go.Transform.Position = at;
        // PlayOnAwake is left at its default here; Sounds turns it off for the start voice alone.
        var source = go.AddComponent<AudioSource>();
        (source.Clip, source.Loop, source.SpatialBlend, source.MaxDistance) = (clip, loop, 1f, 40f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Needs the sound root, so SoundSetup must have run. Unlike Voice it sets no spatial blend or
    /// range, and the track plays through once.
    /// </summary>
    private static GameObject Music(World world, string name, AudioClip clip)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(Need(world, SoundSetup.RootName).Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        (source.Clip, source.Loop) = (clip, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>The headlamps come on with the engine: two beams down the garage and the lamps' glass lit.</summary>
    private static void Headlights(World world, GameObject engine, GameObject car)
    {
        // Builds the lamps from points in the car's space, but the 180 heading is a fixed number,
        // not read from the car. A car placed facing another way needs the heading changed too.
        var kit = new SceneKit(world, "CarLights");
        var lights = kit.NewObject("carLights", car.Transform.Position, 180f, engine);
        foreach (float x in new[] { -0.92f, 0.92f })
        {
            // Local +Z is the car's front: the headlamps sit 0.085 beyond half its length, the
            // tail lamps 0.055 beyond it on the negative side.
            var lamp = kit.Piece("headlamp", car.Transform.TransformPoint(new Vector3(x, 1.02f, House.OldCar.HalfLength + 0.085f)), 180f, parent: lights);
            // The quarter turn about X swings the Y axis onto Z, along the car's length.
            Geo.Cylinder(lamp.Mesh("lamp_glow"), Matrix4x4.CreateRotationX(MathF.PI * 0.5f), 0.165f, 0.165f, 0.01f, 16, true);
            lamp.Done();
            var beam = lamp.Object.AddComponent<Light>();
            (beam.Type, beam.Color, beam.Intensity, beam.Range, beam.SpotAngle) = (LightType.Spot, new Color(1f, 0.9f, 0.7f), 1.6f, 22f, 55f);
        }
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            // The tail lamps are only lit-looking pieces; unlike the headlamps they get no Light.
            var tail = kit.Piece("taillamp", car.Transform.TransformPoint(new Vector3(x, 1.05f, -House.OldCar.HalfLength - 0.055f)), 180f, parent: lights);
            tail.Box("lamp_red", new(-0.1f, -0.09f, -0.005f), new(0.1f, 0.09f, 0.005f));
            tail.Done();
        }
        kit.FlushBatches();
    }

    /// <summary>
    /// Finds inactive objects too, which matters because many parts start switched off. It never
    /// returns null, so callers can use the result directly.
    /// </summary>
    private static GameObject Need(World world, string name) => world.FindIncludingInactive(name) ?? throw Missing(name);

    /// <summary>
    /// Returns the exception instead of throwing it, so it can stand after "?? throw" in an
    /// expression.
    /// </summary>
    private static InvalidOperationException Missing(string name) =>
        new($"The game scene has no \"{name}\": the car cannot be wired without it.");
}
