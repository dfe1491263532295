using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Items;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>Plays the moment <see cref="CarShowcase"/> pictures, through the car's own buttons.</summary>
public sealed class CarMoment : Component
{
    public const int Bay = 1, Seat = 2, Escape = 3, FirstStrike = 4, Filling = 5, ShutPort = 6, SecondStrike = 7;

    public int view;

    private float time;
    private int step;
    private ShowcasePlayer player = null!;
    private checkTheCar car = null!;
    private GameHud hud = null!;

    protected override void Start()
    {
        player = new ShowcasePlayer(World);
        hud = GameHud.Of(World)!;
        car = World.FindComponent<checkTheCar>(includeInactive: true)!;
        // She keeps to her home; the running engine would bring her.
        var morvel = World.FindIncludingInactive(EnemyAIMorvel.ObjectName)!.GetComponent<EnemyAIMorvel>()!;
        morvel.Enabled = false;
        morvel.GetComponent<NavMeshAgent>()!.ResetPath();
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        switch (view)
        {
            case Bay: EngineBay(); break;
            case Seat: Drive(drives: 0); break;
            case Escape or FirstStrike or SecondStrike or ShutPort: Drive(drives: 2); break;
            case Filling: Fill(); break;
        }
    }

    private GameObject Named(string name) => World.FindIncludingInactive(name)!;

    /// <summary>What the repair leaves: the head on the block with its six bolts tightened, the battery wired, the plug in.</summary>
    private void Repair()
    {
        (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK) = (true, true, true, true);
        foreach (var name in new[] { "topplockInPlace", "carbatteryInPlace", "sparkPlugInPlace" }) Named(name).SetActive(true);
        Named("sparkPlugCable").SetActive(false);
        World.Destroy(Named("topplockPlace"));
        World.Destroy(Named("carbatteryPlace"));
        for (int i = 1; i <= (int)checkTheCar.BoltsNeeded; i++)
        {
            World.Destroy(Named(UseTargets.EnginePartBolt + i));
            car.topplocksskruvar += 1f;
        }
    }

    private void EngineBay()
    {
        var bonnet = Named("MotorhuvCar");
        switch (step)
        {
            case 0 when time > 0.05f:
                Repair();
                player.Face(Floor(bonnet.Transform.Position + new Vector3(0f, 0f, -2.2f)), bonnet);
                step++;
                break;
            case 1 when time > 0.3f:
                ShowcasePlayer.Press(Named(OpenButtonSetup.ButtonName));
                step++;
                break;
            case 2 when time > 1.6f:
                // Round by the front wheel, looking down into the bay.
                player.Face(Floor(bonnet.Transform.Position + new Vector3(2.0f, 0f, -0.9f)), Named("topplockInPlace"));
                step++;
                break;
        }
    }

    /// <summary>In by the driver's door, the engine started; <paramref name="drives"/> drives after it (back, then forward).</summary>
    private void Drive(int drives)
    {
        switch (step)
        {
            case 0 when time > 0.05f:
                Repair();
                car.playerHaveCarKey = true;
                if (view is Escape or FirstStrike or SecondStrike)
                {
                    Named("garageportAnimHolder").GetComponent<Animation>()!.Play("garageportOpen");
                    Named("HangLockGarage").SetActive(false);
                    var front = World.FindComponent<carFrontSensor>()!;
                    front.garagedoorOpen = true;
                    // The strikes the wall has taken before this drive.
                    front.hitGaragedoorCounter = view switch { Escape => 2f, SecondStrike => 1f, _ => 0f };
                }
                player.Stand(Floor(Named("carTrigger").Transform.Position), 180f, 0f);
                step++;
                break;
            case 1 when time > 0.3f:
                ShowcasePlayer.Press(hud.CarButton);
                step++;
                break;
            case 2 when time > 0.8f:
                ShowcasePlayer.Press(car.startButton);
                step++;
                break;
            case 3 when time > 1.6f && drives > 0:
                ShowcasePlayer.Press(car.reverseButton);
                step++;
                break;
            case 4 when time > 5f && drives > 1:
                ShowcasePlayer.Press(car.forwardButton);
                step++;
                break;
            case 5 when time > 9.3f && view is FirstStrike or SecondStrike:
                // Out beside the car where it stands, and a look at what the nose did to the wall.
                ShowcasePlayer.Press(hud.CarButton);
                step++;
                break;
            case 6 when time > 9.8f:
                // From beside the front wheel, at where the bumper struck (the dust hangs there).
                var middle = Named("Car").Transform.Position;
                player.Face(Floor(new Vector3(middle.X + 3.6f, 0f, middle.Z + 0.4f)), Named("dust1"));
                step++;
                break;
        }
    }

    private void Fill()
    {
        var fill = player.Body.GetComponent<fillingFuel>()!;
        switch (step)
        {
            case 0 when time > 0.05f:
                // Walked up to the filler, eyes on the floor the last steps.
                var filler = Named(fillingFuel.FueltankTag);
                player.Stand(Floor(filler.Transform.Position + new Vector3(1.3f, 0f, -0.7f)), 0f, -70f);
                step++;
                break;
            case 1 when time > 0.1f:
                player.Give(ItemLibrary.Of(World)![Item.Gascan]);
                step++;
                break;
            case 2 when time > 0.5f:
                // Looking back at the filler with the can in hand, the fill button held down.
                player.Face(player.Body.Transform.Position - new Vector3(0f, PlayerSetup.CentreHeight + 0.05f, 0f), Named(fillingFuel.FueltankTag));
                step++;
                break;
            case 3 when time > 0.6f:
                // The fill button held down, as a finger holds it.
                if (fill.fillFuelButton.GetComponent<UiButton>() is { } b && fill.fillFuelButton.ActiveInHierarchy) b.OnPress.Invoke();
                step++;
                break;
        }
    }

    /// <summary>The floor under <paramref name="at"/>.</summary>
    private Vector3 Floor(Vector3 at) => World.Navigation.SamplePosition(at, 2.5f, out var feet) ? feet : at with { Y = 0f };
}
