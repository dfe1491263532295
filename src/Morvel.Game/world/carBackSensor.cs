using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The back wall of the garage: the car backs into it, and forward is the only way on. The first knock
/// shakes the boot lid loose; it drops off and is gone 8 s later.
/// </summary>
public sealed class carBackSensor : CarPathSensor
{
    public const string HeadBackwardClip = "HeadBackward";
    public const float LidGoneAfterSeconds = 8f;

    public GameObject carReverseSound1 = null!;
    /// <summary>The boot lid.</summary>
    public GameObject baklucka = null!;
    /// <summary>The boot lid has fallen off.</summary>
    public bool bakluckaLoss;

    protected override void Arrived(checkTheCar car)
    {
        car.reverseOK = false;
        car.forwardOK = true;
        Jolt(HeadBackwardClip);
        forwardButton.SetActive(true);
        ReverseButton.SetActive(false);
        outOffCarButton.SetActive(true);
        optionButton.SetActive(true);
        carReverseSound1.SetActive(false);
        engineOnSound.SetActive(true);
        crashSound.SetActive(true);
        CarHitTriggers.SetActive(false);
        if (bakluckaLoss) return;
        bakluckaLoss = true;
        LoosePart.FallOff(baklucka, LidGoneAfterSeconds);
    }
}
