/*
 * Builds the scene the day-cycle tests run in and offers shortcuts for moving through its days.
 * The constructor makes a world and a host, and Build fills startNewDay's references with plain
 * objects, ending with those of the game-over scenes. After that a test reads the public fields
 * and moves time through Host. EndTheDay only sets the stage and starts the newDay routine, so the
 * host has to run afterwards, usually through RunMorning, before there is a result to check.
 */
using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Progress;

/// <summary>
/// A bare day-cycle scene: a controller with every reference it needs, each a plain object, so the tests
/// can watch the sequences without the house. The store is passed in so several games can share it.
/// </summary>
internal sealed class DayFixture
{
    public readonly World World;
    public readonly HeadlessHost Host;
    /// <summary>
    /// These fields are null only until Build has run, which happens inside the constructor, so a
    /// test never sees them unset.
    /// </summary>
    public startNewDay Day = null!;
    public EnemyAIMorvel Morvel = null!;
    public EnemyEye Eye = null!;
    public FPSControllerNEW Move = null!;
    public Footsteps Steps = null!;
    public MorvelGoneText Notice = null!;
    public Animation BedAnimation = null!;
    public Camera Camera = null!;
    public MeshRenderer EyeRenderer = null!;
    public backgroundSound Background = null!;
    public saveSensitivityData Sensitivity = null!;
    /// <summary>
    /// Collects the world's log lines in order; tests look here for adverts and game-over scenes,
    /// which leave no other simple trace.
    /// </summary>
    public readonly List<string> Lines = new();

    /// <summary>
    /// Without a store the game gets an empty one of its own, as on a first run. The seed is fixed
    /// by default, so random choices repeat from run to run.
    /// </summary>
    public DayFixture(ISettingsStore? store = null, int seed = 1, bool withAdverts = false)
    {
        World = new World(seed, store ?? new MemorySettingsStore()) { RethrowErrors = true };
        World.Log.AddSink(Lines.Add);
        Host = new HeadlessHost(World);
        // The scene is built last, so the log sink is already in place for lines written while
        // components are being added.
        World.Build(() => Build(withAdverts));
    }

    public ISettingsStore Store => World.Settings;

    /// <summary>
    /// Callers add components after this returns, so an object asked for as inactive is already
    /// inactive when it receives them.
    /// </summary>
    private GameObject Obj(string name, bool active = true, GameObject? parent = null)
    {
        var o = new GameObject(World, name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Returns the image and hands out its object separately, because the day code needs both: it
    /// fades the image and switches the object off afterwards.
    /// </summary>
    private UiImage Image(string name, float alpha, out GameObject obj, bool active = true)
    {
        obj = Obj(name, active);
        var image = obj.AddComponent<UiImage>();
        image.Color = Color.Black.WithAlpha(alpha);
        return image;
    }

    private void Build(bool withAdverts)
    {
        // The manager exists only on request, so the default scene is also the one for a missing
        // advert manager.
        if (withAdverts) Obj("adsmanager").AddComponent<adsmanager>();

        var controller = Obj("GameController");
        controller.Tag = "GameController";
        Day = controller.AddComponent<startNewDay>();
        controller.AddComponent<playerDead>();
        var d = Day;
        d.gameController = controller;

        // The black screen starts opaque and the titles transparent, the state the opening
        // expects. The title objects are active from the start, so a test can tell a title that
        // has run by its object being off.
        d.blackScreenTexture = Image("blackScreen", 1f, out _);
        d.day1 = Image("day1", 0f, out d.day1Text);
        d.day2 = Image("day2", 0f, out d.day2Text);
        d.day3 = Image("day3", 0f, out d.day3Text);
        d.day4 = Image("day4", 0f, out d.day4Text);
        d.day5 = Image("day5", 0f, out d.day5Text);
        d.day5LastDay = Image("day5LastDay", 0f, out d.day5LastDayText);
        d.day6 = Image("day6", 0f, out d.day6Text);

        d.bloodOnBed = Obj("bloodOnBed", false);
        d.bloodscreenDay4 = Obj("bloodscreenDay4", false);

        d.animationHolder = Obj("animationHolder");
        BedAnimation = d.animationHolder.AddComponent<Animation>();
        // No clip may start by itself, or the checks on which clip is playing would mean nothing.
        BedAnimation.PlayAutomatically = false;
        // The tests look only at the names, speeds and weights of these clips; the 10-second
        // upward movement just gives them some content and a length.
        foreach (var name in new[] { "PlayerInBed", "PlayerInBed2", "PlayerInBed3" })
            BedAnimation.AddClip(new AnimationClip(name).AddPosition("", CurveInterpolation.Linear, (0f, Vector3.Zero), (10f, Vector3.UnitY)));
        d.playerInBed = Obj("playerInBed", parent: d.animationHolder);

        d.Player = Obj("Player", false);
        d.Player.Tag = "Player";
        Move = d.Player.AddComponent<FPSControllerNEW>();
        // The days only write the controller's flags; it does not walk here.
        Move.Enabled = false;
        var cam = Obj("Main Camera", parent: d.Player);
        Steps = cam.AddComponent<Footsteps>();
        // The same object serves as playerCam and clipPlaneHolder and carries the Camera, so a far
        // clip set through the day code can be read from the Camera field.
        d.playerCam = cam.Transform;
        d.clipPlaneHolder = cam;
        Camera = cam.AddComponent<Camera>();

        d.joystick = Obj("joystick", false);
        d.crouchButton = Obj("crouchButton", false);
        d.optionButton = Obj("optionButton", false);
        d.allBedButtons = Obj("allBedButtons", false);
        d.mittPrick = Obj("mittPrick", false);

        d.Morvel = Obj("MorvelParent");
        Morvel = d.Morvel.AddComponent<EnemyAIMorvel>();
        // Only the component is off; its object stays active. The day code switches this
        // component, which is why the tests read Morvel.Enabled and not ActiveSelf.
        Morvel.Enabled = false;
        d.MorvelEye = Obj("MorvelEye", parent: d.Morvel);
        Eye = d.MorvelEye.AddComponent<EnemyEye>();
        d.MorvelEyeColor = Obj("MorvelEyeColor", parent: d.Morvel);
        EyeRenderer = d.MorvelEyeColor.AddComponent<MeshRenderer>();
        // This colour must differ from the grey that day two writes, or the check for it would
        // pass without any change.
        EyeRenderer.Material = new Material(new Color(0.2f, 0f, 0f));

        d.doorRoom2 = Obj("doorRoom2");
        // Day three is expected to change this tag except in Practice, so it has to start as
        // closed.
        d.doorRoom2.Tag = "innerdoorClosed";

        d.soundHolder = Obj("soundHolder");
        d.soundHolder.AddComponent<AudioSource>().PlayOnAwake = false;
        // The clip's name matters, not its sound: a test finds the sting in the audio events by
        // the name startText.
        d.soundHolder.AddComponent<SoundEffectsPlayerInBed>().startText = Synth.Clip("startText", Synth.Sine(220f, 0.5f));
        d.soundHolder2 = Obj("soundHolder2");
        var loop = d.soundHolder2.AddComponent<AudioSource>();
        // Starting silent makes a volume above 0 proof that the background has begun to fade up.
        loop.Volume = 0f;
        Background = d.soundHolder2.AddComponent<backgroundSound>();

        d.musicHolder = Obj("musicHolder", false);
        d.musicHolderNightmare = Obj("musicHolderNightmare", false);
        d.kliverUrBedLjud = Obj("kliverUrBedLjud", false);
        d.haveToLeaveText = Obj("haveToLeaveText", false);
        d.KnarrandeGolv = Obj("KnarrandeGolv", false);
        d.KnarrandeGolvExtreme = Obj("KnarrandeGolvExtreme", false);

        d.savedValue = Obj("savedValue");
        Sensitivity = d.savedValue.AddComponent<saveSensitivityData>();

        // The sizes of the five placement sets, 32 objects in all. The first object of a set has
        // no suffix and the others count from 2, so set 2 becomes OP2, OP2_2 and so on up to
        // OP2_5.
        var sets = new[] { 7, 5, 6, 7, 7 };
        var fields = new List<GameObject>();
        for (int set = 1; set <= 5; set++)
            for (int k = 1; k <= sets[set - 1]; k++)
                fields.Add(Obj(k == 1 ? $"OP{set}" : $"OP{set}_{k}", false));
        // The assignments below take the list strictly in order, so they must match the sizes
        // above: OP1 gets indexes 0 to 6, OP2 7 to 11, OP3 12 to 17, OP4 18 to 24 and OP5 25 to
        // 31. A changed size without a changed line here would shift the later sets.
        int f = 0;
        d.OP1 = fields[f++]; d.OP1_2 = fields[f++]; d.OP1_3 = fields[f++]; d.OP1_4 = fields[f++]; d.OP1_5 = fields[f++]; d.OP1_6 = fields[f++]; d.OP1_7 = fields[f++];
        d.OP2 = fields[f++]; d.OP2_2 = fields[f++]; d.OP2_3 = fields[f++]; d.OP2_4 = fields[f++]; d.OP2_5 = fields[f++];
        d.OP3 = fields[f++]; d.OP3_2 = fields[f++]; d.OP3_3 = fields[f++]; d.OP3_4 = fields[f++]; d.OP3_5 = fields[f++]; d.OP3_6 = fields[f++];
        d.OP4 = fields[f++]; d.OP4_2 = fields[f++]; d.OP4_3 = fields[f++]; d.OP4_4 = fields[f++]; d.OP4_5 = fields[f++]; d.OP4_6 = fields[f++]; d.OP4_7 = fields[f++];
        d.OP5 = fields[f++]; d.OP5_2 = fields[f++]; d.OP5_3 = fields[f++]; d.OP5_4 = fields[f++]; d.OP5_5 = fields[f++]; d.OP5_6 = fields[f++]; d.OP5_7 = fields[f++];

        d.tavla = Obj("tavla", false);
        d.tavelBitPlace1 = Obj("tavelBitPlace1", false);
        d.tavelBitPlace2 = Obj("tavelBitPlace2", false);
        d.tavelBitPlace3 = Obj("tavelBitPlace3", false);
        d.playerGetExtraDay = Obj("playerGetExtraDay");
        Notice = d.playerGetExtraDay.AddComponent<MorvelGoneText>();
        Notice.text = d.playerGetExtraDay.AddComponent<UiImage>();
        // Only the picture of the notice is off; its object stays active, so the component on it
        // can count pieces of time and switch the picture on later.
        Notice.text.Enabled = false;

        // A template is a model to copy, not a teddy lying in the scene, so a new game starts with
        // no teddy until something instantiates one.
        var teddy = GameObject.CreateTemplate(World, "Teddy");
        teddy.Tag = "teddy";
        d.Teddy = teddy;
        var home = Obj("TeddyPos");
        // The position is away from the origin, so a teddy put home can be told from one created
        // at a default place.
        home.Transform.Position = new Vector3(3f, 1f, 4f);
        d.TeddyPos = home.Transform;

        d.MorvelMessage = Obj("MorvelMessage", false);
        d.bloodHanging = Obj("bloodHanging", false);
        d.rats = Obj("rats", false);
        // This call has to come last, because it copies references such as the black screen, the
        // player and the music holders out of the day controller; earlier they would still be
        // null.
        GameOverStages(controller);
    }

    /// <summary>The game-over scenes' objects, each a plain object (their staging is the house's).</summary>
    private void GameOverStages(GameObject controller)
    {
        // The component was added to the controller at the start of Build, before the scene
        // objects; without it this would be null and the next assignments would fail.
        var dead = controller.GetComponent<playerDead>()!;
        var d = Day;
        (dead.blackScreenTexture, dead.gameController, dead.player, dead.morvel) = (d.blackScreenTexture, controller, d.Player, d.Morvel);
        (dead.musicHolder, dead.musicHolderNM, dead.BGnoiceHolder, dead.playerInBed) = (d.musicHolder, d.musicHolderNightmare, d.soundHolder2, d.playerInBed);
        (dead.cam1, dead.cam2, dead.endScene2, dead.PlayerendScene3) = (Obj("cam1", false), Obj("cam2", false), Obj("endScene2", false), Obj("PlayerendScene3", false));
        // The holder is inactive while its animated child is active itself, so switching on the
        // parent is enough to show both.
        dead.morvelOverPlayer = Obj("morvelOverPlayer", false);
        dead.morvelOverPlayerAnim = Obj("morvelOverPlayerAnim", parent: dead.morvelOverPlayer);
        dead.MorvelEndPos = Obj("MorvelEndPos").Transform;
        (dead.cellarDoor, dead.bloodscreenEnd, dead.soundHolder) = (Obj("cellarDoor"), Obj("bloodscreenEnd", false), Obj("endSceneSound", false));
        dead.gameOverTexture = Image("gameOverTexture", 1f, out dead.gameOverText, active: false);
        (dead.carEngineSound, dead.carEngineStart, dead.carCrashSound, dead.morvelLaughSound) = (Obj("carEngineSound", false), Obj("carEngineStart", false), Obj("carCrashSound", false), Obj("morvelLaughSound", false));
        (dead.giljoAnimHolder, dead.giljoSoundHolder, dead.morvelAnimHolder) = (Obj("giljotin"), Obj("giljoSoundHolder", false), Obj("morvelGuillotine"));
        (dead.morvelInCar, dead.Motorhuv, dead.Car) = (Obj("morvelInCar", false), Obj("Motorhuv"), Obj("Car"));
        (dead.carReverseSound, dead.carForwardSound, dead.carSensors, dead.carBumper) = (Obj("carReverseSound", false), Obj("carForwardSound", false), Obj("carSensors"), Obj("carBumper"));
        dead.CarStartPos = Obj("CarStartPos").Transform;
        dead.GameOverScene4 = Obj("GameOverScene4", false);
        var four = dead.GameOverScene4.AddComponent<GameOverScene4>();
        (four.AdsController, four.Morvel, four.vindSound) = (controller, Obj("wellMorvel", parent: dead.GameOverScene4), Obj("vindSound", parent: dead.GameOverScene4));
        // One short tone stands in all three places, since the tests do not tell these sounds
        // apart.
        four.smack = four.MorvelSound = four.playerLand = Synth.Clip("thud", Synth.Sine(80f, 0.2f));
        (four.blackScreenTexture, four.gameOverText, four.gameOverTexture) = (d.blackScreenTexture, dead.gameOverText, dead.gameOverTexture);
        (four.Beartrap, four.BeartrapNM) = (Obj("wellBeartrap", false, dead.GameOverScene4), Obj("wellBeartrapNM", false, dead.GameOverScene4));
    }

    /// <summary>The day-1 opening takes 21 seconds; this runs a little past it.</summary>
    public void RunOpening() => Host.RunSeconds(22f);

    /// <summary>What the end of a day leaves behind: the player in bed, controls hidden, the screen black, Morvel off.</summary>
    public void EndTheDay()
    {
        var d = Day;
        d.Player.SetActive(false);
        d.playerInBed.SetActive(true);
        d.joystick.SetActive(false);
        d.crouchButton.SetActive(false);
        d.optionButton.SetActive(false);
        d.allBedButtons.SetActive(false);
        d.mittPrick.SetActive(false);
        d.blackScreenTexture.Alpha = 1f;
        Morvel.Enabled = false;
        // The clip is started before its speed is changed. The negative speed is left behind on
        // purpose for the next morning, and the day-two test checks that it returns to 1.
        BedAnimation.Play("PlayerInBed");
        BedAnimation["PlayerInBed"].Speed = -50f;
        // The routine starts last, so it finds the scene already in its end-of-day state. What
        // follows unfolds over time and needs the host to run.
        d.StartRoutine(d.newDay());
    }

    /// <summary>A morning takes about 15.5 seconds.</summary>
    public void RunMorning() => Host.RunSeconds(17f);

    /// <summary>
    /// Sets only the four piece flags. The combined flag allaTavelbitarOnPlace is left to the game
    /// code, so a test has to step the host before reading it.
    /// </summary>
    public void PlaceAllPieces()
    {
        Day.tavelbit1 = Day.tavelbit2 = Day.tavelbit3 = Day.tavelbit4 = true;
    }

    /// <summary>
    /// Compares whole lines, so a line that merely contains the text is not counted.
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>
    /// Asks the day controller for the members of a set, so the tests follow the grouping the game
    /// itself uses.
    /// </summary>
    public IEnumerable<GameObject> SetObjects(int n) => Day.PlacementSet(n);
}
