using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Getting into the car: the view from the driver's seat, the start button instead of the walking controls.
/// Getting out leaves the engine off: a running engine is switched off with its sound.
/// </summary>
public sealed class insideCarButton : HideButton
{
    public GameObject inCar = null!;
    public GameObject? startButton;
    public GameObject? reverseButton;
    public GameObject? forwardButton;
    /// <summary>Carries the car's state.</summary>
    public GameObject gameController = null!;
    public GameObject? engineOffSound;
    public GameObject? engineOnSound;
    public GameObject? engineStartSound;
    /// <summary>What is shown only while he is out of the car.</summary>
    public GameObject? objectsHolder;

    protected override GameObject View => inCar;
    protected override float ViewYaw => 0f;
    protected override float LeaveYaw => 0f;

    protected override void MarkHiding(EnemyAIMorvel m, bool hiding)
    {
        m.hidingInCar = hiding;
        m.playerHidingInCar = hiding;
    }

    private void FindCarControls()
    {
        startButton ??= World.FindIncludingInactive(HudNames.StartCarButton);
        forwardButton ??= World.FindIncludingInactive(HudNames.ForwardButton);
        reverseButton ??= World.FindIncludingInactive(HudNames.ReverseButton);
    }

    protected override void AlsoEntering()
    {
        FindCarControls();
        startButton?.SetActive(true);
        engineOffSound?.SetActive(false);
        objectsHolder?.SetActive(false);
    }

    protected override void AlsoLeaving(EnemyAIMorvel? m)
    {
        if (m != null) m.playerStartCar = false;
        FindCarControls();
        startButton?.SetActive(false);
        reverseButton?.SetActive(false);
        forwardButton?.SetActive(false);
        objectsHolder?.SetActive(true);
        var car = gameController.GetComponent<checkTheCar>();
        if (car != null && car.engineOn)
        {
            engineOffSound?.SetActive(true);
            engineOnSound?.SetActive(false);
            engineStartSound?.SetActive(false);
            car.engineOn = false;
        }
    }

    protected override void SoundIn(soundEffects sounds) => sounds.CarIn();
    protected override void SoundOut(soundEffects sounds) => sounds.CarOut();
}
