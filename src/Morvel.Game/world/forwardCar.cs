using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The forward button: the car drives from the back wall to the garage's front. Once the wall behind the
/// open port has been struck twice, this drive is the one that goes through it: the escape music starts
/// as the car sets off.
/// </summary>
public sealed class forwardCar : ClickButton
{
    public const string CarForwardClip = "CarForward";
    public const string CarEscapeClip = "CarEscape";

    public GameObject gameController = null!;
    /// <summary>The car, whose clips drive it along its path.</summary>
    public GameObject carAnimation = null!;
    public GameObject forwardButton = null!;
    public GameObject outOffCarButton = null!;
    /// <summary>Carries <see cref="carFrontSensor"/>.</summary>
    public GameObject carSensorFront = null!;
    public GameObject carForwardSound = null!;
    public GameObject engineOnSound = null!;
    /// <summary>The back wall's crash, still ringing from the last arrival there.</summary>
    public GameObject backCrashSound = null!;
    /// <summary>The car's hit detectors: live only while it moves.</summary>
    public GameObject CarHitTriggers = null!;
    public GameObject optionButton = null!;
    public GameObject escapeMusic = null!;
    public GameObject mainMusic = null!;

    public override void TaskOnClick()
    {
        gameController.GetComponent<checkTheCar>()!.carMoving = true;
        var anim = carAnimation.GetComponent<Animation>()!;
        if (carSensorFront.GetComponent<carFrontSensor>()!.hitGaragedoorCounter == carFrontSensor.StrikesBeforeEscape)
        {
            anim.Play(CarEscapeClip);
            forwardButton.SetActive(false);
            outOffCarButton.SetActive(false);
            carForwardSound.SetActive(true);
            optionButton.SetActive(false);
            escapeMusic.SetActive(true);
            mainMusic.SetActive(false);
            return;
        }
        anim.Play(CarForwardClip);
        forwardButton.SetActive(false);
        outOffCarButton.SetActive(false);
        carForwardSound.SetActive(true);
        engineOnSound.SetActive(false);
        backCrashSound.SetActive(false);
        CarHitTriggers.SetActive(true);
        optionButton.SetActive(false);
    }
}
