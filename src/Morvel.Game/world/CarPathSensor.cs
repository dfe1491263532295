using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A trigger volume at one end of the car's path. The car's body arriving in it on a drive ends the drive: the car is
/// no longer moving, the way it may go next is written, the in-car view jolts, and the buttons come back.
/// Each end is a thin class over this: what it does on arrival.
/// </summary>
public abstract class CarPathSensor : Component
{
    /// <summary>The car's body carries this tag; nothing else ends a drive.</summary>
    public const string CarTag = "car";

    /// <summary>Carries <see cref="checkTheCar"/>.</summary>
    public GameObject gameController = null!;
    public GameObject forwardButton = null!;
    public GameObject ReverseButton = null!;
    public GameObject outOffCarButton = null!;
    public GameObject optionButton = null!;
    /// <summary>Jolts the in-car view.</summary>
    public GameObject headAnim = null!;
    public GameObject engineOnSound = null!;
    public GameObject crashSound = null!;
    public GameObject CarHitTriggers = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CarTag)) return;
        var car = gameController.GetComponent<checkTheCar>()!;
        // The car's body is several colliders, each entering on its own: the first to arrive ends the drive.
        if (!car.carMoving) return;
        car.carMoving = false;
        Arrived(car);
    }

    /// <summary>The car has just come to this end of its path.</summary>
    protected abstract void Arrived(checkTheCar car);

    protected void Jolt(string clip) => headAnim.GetComponent<Animation>()?.Play(clip);
}
