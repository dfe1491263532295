/*
 * Checks the car's rules on hand-built scenes instead of the real house: starting the engine,
 * filling the tank and striking Morvel. Scene gives each test its own world and host, and Car,
 * Filler and Road fill that world with the few objects a rule needs. The tests then set public
 * fields in place of the player's actions, step the host and read back flags, active objects and
 * fill amounts. Timed checks depend on the fixed frame length, so the seconds in them can be
 * worked out by hand.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Car;

/// <summary>The car's own rules on small scenes: what starts it, filling its tank, and its hit detectors.</summary>
public class CarTests
{
    /// <summary>
    /// At this length RunSeconds(0.6f) covers about 36 frames, and a margin of 0.1 s is about six.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static (World World, HeadlessHost Host) Scene()
    {
        // Settings are kept in memory and the seed is fixed, so the tests share no state and can
        // run in any order.
        var w = new World(1, new MemorySettingsStore()) { RethrowErrors = true };
        return (w, new HeadlessHost(w, Frame));
    }

    /// <summary>The controller with the car's state, its buttons, sounds and hints as plain objects, and Morvel.</summary>
    private static checkTheCar Car(World w, out EnemyAIMorvel morvel)
    {
        checkTheCar car = null!;
        // A lambda cannot capture an out parameter, so Morvel is held in this local and copied to
        // the parameter once Build has run.
        EnemyAIMorvel her = null!;
        w.Build(() =>
        {
            var controller = new GameObject(w, Tags.GameController) { Tag = Tags.GameController };
            car = controller.AddComponent<checkTheCar>();
            var m = new GameObject(w, EnemyAIMorvel.ObjectName);
            her = m.AddComponent<EnemyAIMorvel>();
            // Her own behaviour stays off; the object is there so that startCar has a
            // playerStartCar flag to set.
            her.Enabled = false;
            car.morvel = m;
            // Objects made here begin inactive, so finding one active later shows that the car's
            // code switched it on. The start button and the get-out button begin active instead.
            GameObject Off(string name)
            {
                var go = new GameObject(w, name);
                go.SetActive(false);
                return go;
            }
            (car.startButton, car.forwardButton, car.reverseButton) = (new GameObject(w, "startButton"), Off("forwardButton"), Off("reverseButton"));
            (car.engineStartSound, car.engineOnSound, car.outOffCarButton) = (Off("engineStartSound"), Off("engineOnSound"), new GameObject(w, "CarButton"));
            (car.canNotStartCarText, car.needCarKeyText) = (Off("canNotStartCarText"), Off("needCarKeyText"));
        });
        morvel = her;
        return car;
    }

    /// <summary>
    /// The rows fix the order of the checks as well as the outcomes. Five bolts and seven both
    /// fail, so the count has to be exactly six. With the key missing and a part missing too, the
    /// parts hint wins; the key hint needs everything else in order.
    /// </summary>
    [Theory]
    // battery, engine part, spark plug, fuel, key, bolts -> starts, or which hint
    [InlineData(true, true, true, true, true, 6f, "started")]
    [InlineData(false, true, true, true, true, 6f, "canNotStartCarText")]
    [InlineData(true, false, true, true, true, 6f, "canNotStartCarText")]
    [InlineData(true, true, false, true, true, 6f, "canNotStartCarText")]
    [InlineData(true, true, true, false, true, 6f, "canNotStartCarText")]
    [InlineData(true, true, true, true, true, 5f, "canNotStartCarText")]
    [InlineData(true, true, true, true, true, 7f, "canNotStartCarText")]
    [InlineData(true, true, true, true, false, 5f, "canNotStartCarText")]
    [InlineData(true, true, true, true, false, 6f, "needCarKeyText")]
    [InlineData(false, true, true, true, false, 6f, "canNotStartCarText")]
    public void The_engine_starts_only_with_every_part_six_bolts_a_full_tank_and_the_key_and_otherwise_says_why_for_3_s(
        bool battery, bool head, bool plug, bool fuel, bool key, float bolts, string outcome)
    {
        var (w, host) = Scene();
        var car = Car(w, out var morvel);
        // One frame passes before the fields are written, so start-up code that runs in it cannot
        // overwrite them.
        host.Step(1);
        (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK, car.playerHaveCarKey, car.topplocksskruvar) = (battery, head, plug, fuel, key, bolts);
        car.startCar();
        host.Step(1);
        bool started = outcome == "started";
        Assert.Equal(started, car.engineOn);
        Assert.Equal(started, morvel.playerStartCar);
        Assert.Equal(started, car.engineStartSound.ActiveSelf);
        // A failed try leaves the start button up, so the player can press it again after fixing
        // what was missing.
        Assert.Equal(!started, car.startButton.ActiveSelf);
        Assert.Equal(started, car.reverseButton.ActiveSelf);
        Assert.False(car.forwardButton.ActiveSelf);
        // When the outcome is "started" this comparison and the next both expect false, so a good
        // start must show neither hint.
        Assert.Equal(outcome == "canNotStartCarText", car.canNotStartCarText.ActiveSelf);
        Assert.Equal(outcome == "needCarKeyText", car.needCarKeyText.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.Equal(started, car.engineOnSound.ActiveSelf);
        // With the one frame and the 0.6 s above, this comes to about 3.07 s after startCar, just
        // past the 3 s a hint stays up.
        host.RunSeconds(2.45f);
        Assert.False(car.canNotStartCarText.ActiveSelf);
        Assert.False(car.needCarKeyText.ActiveSelf);
    }

    /// <summary>
    /// With neither flag set, as on a first start, the car offers reverse. After that, the flag
    /// that is set picks the button.
    /// </summary>
    [Theory]
    [InlineData(false, false, "reverseButton")]
    [InlineData(false, true, "forwardButton")]
    [InlineData(true, false, "reverseButton")]
    public void Started_again_the_car_offers_the_drive_that_leads_away_from_where_it_stands(bool reverseOK, bool forwardOK, string offered)
    {
        var (w, host) = Scene();
        var car = Car(w, out _);
        host.Step(1);
        (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK, car.playerHaveCarKey, car.topplocksskruvar) = (true, true, true, true, true, 6f);
        (car.reverseOK, car.forwardOK) = (reverseOK, forwardOK);
        // No frame is stepped before the asserts, so startCar itself has to switch the buttons.
        car.startCar();
        Assert.Equal(offered == "reverseButton", car.reverseButton.ActiveSelf);
        Assert.Equal(offered == "forwardButton", car.forwardButton.ActiveSelf);
    }

    /// <summary>The filler 2 ahead of an eye, the floor under it, the inventory, the meter and the cap.</summary>
    private sealed class Filler
    {
        public readonly World World;
        public readonly HeadlessHost Host;
        public fillingFuel Fill = null!;
        public InventoryController Inventory = null!;
        public checkTheCar Car = null!;
        public GameObject Eye = null!, Tank = null!, Cap = null!;

        public Filler()
        {
            (World, Host) = Scene();
            var w = World;
            w.Build(() =>
            {
                // The inventory and the car state share one controller object, which is handed to
                // fillingFuel below; the tests change the can there and read fuelOK from it.
                var controller = new GameObject(w, Tags.GameController) { Tag = Tags.GameController };
                Inventory = controller.AddComponent<InventoryController>();
                Car = controller.AddComponent<checkTheCar>();
                Tank = new GameObject(w, "fueltankPlace") { Tag = fillingFuel.FueltankTag };
                // Level with the eye and straight ahead, so the box's near face is 1.85 from it.
                Tank.Transform.Position = new Vector3(0f, 1f, 2f);
                Tank.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
                var floor = new GameObject(w, "floor") { Tag = Surfaces.Floor };
                // The box is 1 thick, so its top lies at height 0, one below the eye.
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
                var wall = new GameObject(w, "shelf") { Tag = "shelfTag" };
                wall.Transform.Position = new Vector3(2f, 1f, 0f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
                Cap = new GameObject(w, "tanklockAnim");
                var anim = Cap.AddComponent<Animation>();
                // Both cap clips last 0.5 s, and the closing one runs the same turn backwards,
                // from -100 to 0. The tests' timing of the cap relies on that length.
                anim.AddClip(new AnimationClip(fillingFuel.CapOpenClip).AddCurve("", AnimatedProperty.RotationY, AnimationCurve.Linear((0f, 0f), (0.5f, -100f))));
                anim.AddClip(new AnimationClip(fillingFuel.CapCloseClip).AddCurve("", AnimatedProperty.RotationY, AnimationCurve.Linear((0f, -100f), (0.5f, 0f))));
                Eye = new GameObject(w, "DoorRay");
                Eye.Transform.Position = new Vector3(0f, 1f, 0f);
                var player = new GameObject(w, "Player");
                Fill = player.AddComponent<fillingFuel>();
                Fill.gameController = controller;
                Fill.doorRay = Eye;
                Fill.tanklockAnim = Cap;
                GameObject Off(string name)
                {
                    var go = new GameObject(w, name);
                    go.SetActive(false);
                    return go;
                }
                (Fill.fillFuelButton, Fill.fillFuelMeter, Fill.pickUpButton, Fill.fillingGasSoundHolder) = (Off("fillFuelButton"), Off("fillFuelMeter"), Off("pickUpButton"), Off("pour"));
                Fill.fillFuealBar = new GameObject(w, "fillFuealBar").AddComponent<UiImage>();
                // The bar's fill amount is what the tests read as petrol poured, from 0 for none
                // to 1 for full, so it has to begin empty.
                Fill.fillFuealBar.FillAmount = 0f;
            });
            Host.Step(2);
        }

        public void LookAt(Vector3 point) => Eye.Transform.LookAt(point);

        /// <summary>
        /// Needs the meter and the button together, so a true result vouches for both.
        /// </summary>
        public bool Shown => Fill.fillFuelMeter.ActiveSelf && Fill.fillFuelButton.ActiveSelf;
        public float Poured => Fill.fillFuealBar.FillAmount;
    }

    [Fact]
    public void Petrol_pours_only_while_the_button_is_held_stays_poured_when_let_go_or_looked_away_and_stops_at_a_full_tank()
    {
        var f = new Filler();
        f.LookAt(f.Tank.Transform.Position);
        f.Host.Step(2);
        // Without the can the hand's own button says petrol is needed; no meter.
        Assert.True(f.Fill.pickUpButton.ActiveSelf);
        Assert.False(f.Shown);

        f.Inventory.havegascan = true;
        f.Host.Step(2);
        Assert.True(f.Shown);
        // The can is in hand and the filler in view, but the button is not held, so a whole second
        // must add nothing.
        f.Host.RunSeconds(1f);
        Assert.Equal(0f, f.Poured);
        Assert.False(f.Fill.fillingGasSoundHolder.ActiveSelf);

        f.Fill.playerHoldButton = true;
        // Petrol runs at a tenth of the tank a second, so 4 s give 0.4. The band of 0.01 either
        // way allows about six frames of slack.
        f.Host.RunSeconds(4f);
        Assert.InRange(f.Poured, 0.39f, 0.41f);
        Assert.True(f.Fill.fillingGasSoundHolder.ActiveSelf);
        // The opening clip lasts 0.5 s and may be over after 4 s of pouring, so the flag that it
        // was played counts as well.
        Assert.True(f.Cap.GetComponent<Animation>()!.IsPlaying(fillingFuel.CapOpenClip) || f.Fill.tanklockAnimPlayed);

        f.Fill.playerHoldButton = false;
        f.Host.RunSeconds(1f);
        Assert.InRange(f.Poured, 0.39f, 0.41f);
        Assert.False(f.Fill.fillingGasSoundHolder.ActiveSelf);

        // Something else with a tag in view leaves the controls as they were; the floor hides them.
        f.LookAt(new Vector3(2f, 1f, 0f));
        f.Host.Step(2);
        Assert.True(f.Shown);
        // This point is on the floor's top face, just in front of the eye.
        f.LookAt(new Vector3(0f, 0f, 0.5f));
        f.Host.Step(2);
        Assert.False(f.Shown);
        Assert.InRange(f.Poured, 0.39f, 0.41f);

        // Back at the filler, held until full: the tank is done and the filler cannot be found again.
        f.LookAt(f.Tank.Transform.Position);
        f.Host.Step(1);
        f.Fill.playerHoldButton = true;
        // From 0.4, another 5.9 s reach about 0.99, still short of full. The 0.2 s after that
        // carry it past the mark, where the amount must stop at exactly 1.
        f.Host.RunSeconds(5.9f);
        Assert.False(f.Car.fuelOK);
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Car.fuelOK);
        Assert.Equal(1f, f.Poured);
        Assert.True(f.Tank.IsDestroyed);
        Assert.False(f.Shown);
        Assert.False(f.Fill.fillingGasSoundHolder.ActiveSelf);
        // The tank fills within the last 0.2 s, so the 0.5 s closing clip must still be running
        // here.
        Assert.True(f.Cap.GetComponent<Animation>()!.IsPlaying(fillingFuel.CapCloseClip));
    }

    [Fact]
    public void Letting_go_of_the_can_at_the_filler_takes_the_fill_controls_away_with_it()
    {
        var f = new Filler();
        f.LookAt(f.Tank.Transform.Position);
        f.Inventory.havegascan = true;
        f.Host.Step(2);
        Assert.True(f.Shown);
        // The button goes down and the can goes away with no frame between, and the test never
        // releases the button. fillingFuel has to clear the hold itself, or it would outlast the
        // can.
        f.Fill.playerHoldButton = true;
        f.Inventory.havegascan = false;
        f.Host.Step(2);
        Assert.False(f.Shown);
        Assert.False(f.Fill.playerHoldButton);
        Assert.True(f.Fill.pickUpButton.ActiveSelf);
    }

    /// <summary>A car body (a moving body tagged "car") with a hit detector at its nose, and Morvel standing ahead of it.</summary>
    private static (World W, HeadlessHost Host, GameObject Car, carHitMorvel Detector, EnemyAIMorvel Her) Road()
    {
        var (w, host) = Scene();
        GameObject car = null!;
        carHitMorvel detector = null!;
        EnemyAIMorvel her = null!;
        w.Build(() =>
        {
            car = new GameObject(w, "Car") { Tag = CarPathSensor.CarTag };
            car.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 1.4f, 6.5f);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var nose = new GameObject(w, "carHitFront") { Layer = Layers.Zones };
            nose.Transform.SetParent(car.Transform, worldPositionStays: false);
            // The zone is 1 deep, so it covers 3.3 to 4.3 ahead of the car's centre, just beyond
            // the body's own front at 3.25. As a child of the car it moves along with it.
            nose.Transform.LocalPosition = new Vector3(0f, 0f, 3.8f);
            var zone = nose.AddComponent<BoxCollider>();
            zone.Size = new Vector3(2.9f, 2.2f, 1f);
            zone.IsTrigger = true;
            detector = nose.AddComponent<carHitMorvel>();
            var m = new GameObject(w, EnemyAIMorvel.ObjectName) { Tag = DoorTags.Morvel };
            // With the car at 0 the zone ends 3.7 short of her centre; driven to 5, it has swept
            // across her.
            m.Transform.Position = new Vector3(0f, 0f, 8f);
            m.AddComponent<Rigidbody>().IsKinematic = true;
            m.AddComponent<CapsuleCollider>();
            her = m.AddComponent<EnemyAIMorvel>();
            her.Enabled = false;
        });
        host.Step(2);
        return (w, host, car, detector, her);
    }

    private static void Drive(HeadlessHost host, GameObject car, float toZ)
    {
        // Each frame covers a tenth of the distance left, so after 60 frames about 0.2 percent
        // remains: from 0 towards 5 the car stops near 4.99. The longest step on that drive is
        // 0.5, less than the zone's depth of 1, so the zone cannot jump over her between frames.
        for (int i = 0; i < 60; i++)
        {
            var p = car.Transform.Position;
            car.Transform.Position = new Vector3(p.X, p.Y, MathX.Lerp(p.Z, toZ, 0.1f));
            host.Step(1);
        }
    }

    [Fact]
    public void The_moving_car_strikes_Morvel_down_once_per_detector_and_not_while_she_waits_beside_it()
    {
        var (_, host, car, detector, her) = Road();
        her.morvelStandBesideCar = true;
        Drive(host, car, 5f);
        Assert.False(her.hitByCar, "waiting beside the car, she is not struck");
        // Backing away takes the zone off her, so the next drive meets her afresh. The harmless
        // pass must not have used up the detector's one strike, since that drive has to hit.
        Drive(host, car, 0f);
        her.morvelStandBesideCar = false;
        Drive(host, car, 5f);
        Assert.True(her.hitByCar);
        Assert.True(her.Stunned);
        Assert.True(detector.noMoreHit);
        // Cleared by hand so that a second strike would show. noMoreHit is left set, and it is
        // what must keep the next pass from counting.
        her.hitByCar = false;
        Drive(host, car, 0f);
        Drive(host, car, 5f);
        Assert.False(her.hitByCar, "each detector strikes once a game");
    }
}
