using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The car's state, on the controller object: what has been done to it so far, and the start button's try.
/// It starts only with the battery, the engine part with all six of its bolts, the spark plug, a full tank
/// and the key in his hand; otherwise a hint says what is wrong for 3 s. A running engine tells Morvel
/// where he is, and the one driving button offered is the one that fits where the car stands.
/// </summary>
public sealed class checkTheCar : Component
{
    public const float IdleAfterSeconds = 0.6f;
    /// <summary>The engine part is held by this many bolts, no more and no fewer.</summary>
    public const float BoltsNeeded = 6f;

    /// <summary>Carries <see cref="EnemyAIMorvel"/>.</summary>
    public GameObject morvel = null!;

    // The parts fitted so far, and the engine part's bolts tightened.
    public bool batteryOK, topplockOK, sparkplugOK;
    public float topplocksskruvar;
    /// <summary>The tank has been filled.</summary>
    public bool fuelOK;
    /// <summary>The car key is in the player's hand.</summary>
    public bool playerHaveCarKey;

    public GameObject startButton = null!, forwardButton = null!, reverseButton = null!;
    /// <summary>Which way the car may drive next, written by the sensors at the ends of its path.</summary>
    public bool forwardOK, reverseOK;
    /// <summary>The engine runs.</summary>
    public bool engineOn;
    public GameObject engineStartSound = null!, engineOnSound = null!;
    public GameObject outOffCarButton = null!;
    public GameObject canNotStartCarText = null!, needCarKeyText = null!;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The car is on its way along its path (Morvel cannot pull him out of it then).</summary>
    public bool carMoving;

    /// <summary>Everything but the key is in order.</summary>
    private bool Repaired => batteryOK && topplockOK && sparkplugOK && fuelOK && topplocksskruvar == BoltsNeeded;

    public void startCar()
    {
        if (Repaired && playerHaveCarKey)
        {
            startButton.SetActive(false);
            StartRoutine(startEngine());
            // The first drive leaves the parking place backwards; after that the car goes back the way it came.
            bool forward = !reverseOK && forwardOK;
            reverseButton.SetActive(!forward);
            forwardButton.SetActive(forward);
            return;
        }
        var hint = Repaired ? needCarKeyText : canNotStartCarText;
        textTimer = 0f;
        hint.SetActive(true);
        textTimerOnOff = true;
    }

    public IEnumerator startEngine()
    {
        engineOn = true;
        engineStartSound.SetActive(true);
        var her = morvel.GetComponent<EnemyAIMorvel>();
        if (her != null) her.playerStartCar = true;
        yield return new WaitForSeconds(IdleAfterSeconds);
        engineOnSound.SetActive(true);
    }

    protected override void Update()
    {
        if (!HintTimer.Step(ref textTimerOnOff, ref textTimer, Time.DeltaTime)) return;
        canNotStartCarText.SetActive(false);
        needCarKeyText.SetActive(false);
    }
}
