using Morvel.Content.Hud;
using Morvel.Game.Tests.Locks;
using Morvel.Platform;

namespace Morvel.Game.Tests.Car;

/// <summary>
/// A player in the real house and the car in its garage: he gets in beside the driver's door with the hide
/// key, starts it with the key the start button shows, drives with the forward and back keys and gets out
/// again with the hide key, as a desktop player does.
/// </summary>
internal sealed class CarRun
{
    public readonly FrontDoorRun Run;
    public readonly checkTheCar Car;
    public readonly carFrontSensor Front;
    public readonly carBackSensor Back;
    public readonly insideCarButton Seat;
    public readonly GameHud Hud;

    public CarRun(int difficulty = Difficulty.Normal, int placementSet = 4)
    {
        Run = new FrontDoorRun(difficulty, extraLocks: false, placementSet);
        Car = World.FindComponent<checkTheCar>()!;
        Front = World.FindComponent<carFrontSensor>()!;
        Back = World.FindComponent<carBackSensor>()!;
        Hud = Run.Run.Hud;
        Seat = Hud.CarButton.GetComponent<insideCarButton>()!;
    }

    public World World => Run.World;
    public HeadlessHost Host => Run.Run.Host;
    public GameObject Named(string name) => Run.Run.Named(name);
    public GameObject CarBody => Named("Car");
    public bool Offered(string button) => Named(button).ActiveInHierarchy;

    /// <summary>Everything fitted and filled and the key in his hand, as the repair leaves it.</summary>
    public void Repaired()
    {
        (Car.batteryOK, Car.topplockOK, Car.sparkplugOK, Car.fuelOK, Car.topplocksskruvar) = (true, true, true, true, 6f);
        Car.playerHaveCarKey = true;
    }

    /// <summary>Goes where he sees <paramref name="target"/> within the open button's reach, looks at it and presses F.</summary>
    public void Open(GameObject target) => Run.Open(target);

    /// <summary>Beside the driver's door (wherever the car stands), H.</summary>
    public void GetIn()
    {
        Run.StandIn(Named("carTrigger"));
        Assert.True(Hud.CarButton.ActiveSelf, "the get-in button shows beside the car");
        Run.Run.Tap(Key.H);
        Assert.True(Seat.PlayerHiding, "he sits in the car");
    }

    public void GetOut()
    {
        Run.Run.Tap(Key.H);
        Assert.False(Seat.PlayerHiding, "he is out of the car");
    }

    public void Start() => Run.Run.Tap(Key.E);

    /// <summary>Presses the driving key and waits for the drive's end to offer the next button (true), or the time to run out.</summary>
    public bool Drive(Key key, string nextButton, float seconds = 6f)
    {
        Run.Run.Tap(key);
        Assert.True(Car.carMoving, $"{key} sets the car going");
        return Host.RunUntil(() => Offered(nextButton), seconds);
    }
}
