using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The reverse button: the car backs to the back wall of the garage, the first time from its parking
/// place, every later time from the garage's front.
/// </summary>
public sealed class reverseCar : ClickButton
{
    public const string CarReverseClip = "CarReverse";
    public const string CarReverse2Clip = "CarReverse2";

    public GameObject gameController = null!;
    public GameObject carAnimation = null!;
    public GameObject reverseButton = null!;
    public GameObject outOffCarButton = null!;
    /// <summary>The first drive back (out of the parking place) has been made.</summary>
    public bool reverse1Played;
    public GameObject carReverseSound1 = null!;
    public GameObject engineOnSound = null!;
    /// <summary>The front's crash sounds (the wall's and the port's), still ringing from the last arrival there.</summary>
    public GameObject frontCrashSound = null!, frontCrashSound2 = null!;
    public GameObject CarHitTriggers = null!;
    public GameObject optionButton = null!;

    public override void TaskOnClick()
    {
        gameController.GetComponent<checkTheCar>()!.carMoving = true;
        carAnimation.GetComponent<Animation>()!.Play(reverse1Played ? CarReverse2Clip : CarReverseClip);
        reverse1Played = true;
        reverseButton.SetActive(false);
        outOffCarButton.SetActive(false);
        carReverseSound1.SetActive(true);
        engineOnSound.SetActive(false);
        frontCrashSound.SetActive(false);
        frontCrashSound2.SetActive(false);
        CarHitTriggers.SetActive(true);
        optionButton.SetActive(false);
    }
}
