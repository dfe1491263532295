using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The garage's front, where the driven car meets the port, or once the port is open, the brick wall behind
/// it. The wall cracks at the first strike, gives at the second, and the third drive forward goes through
/// it: the view leaves the car for the escape's camera, and the car's ending takes over. Against the shut
/// port the car only crashes, and the first time a hint says to open it.
/// </summary>
public sealed class carFrontSensor : CarPathSensor
{
    public const string HeadForwardClip = "HeadForward";
    /// <summary>Strikes on the wall before the next drive breaks through.</summary>
    public const float StrikesBeforeEscape = 2f;
    public const float SettleSeconds = 1f;
    public const string RagdollName = "MorvelRagdoll(Clone)";

    public GameObject carForwardSound = null!;
    /// <summary>The crash against the shut port.</summary>
    public GameObject crashSoundPort = null!;
    /// <summary>The garage port has been opened (the open button lifts it).</summary>
    public bool garagedoorOpen;
    /// <summary>Strikes on the brick wall behind the open port: 0, 1 or 2.</summary>
    public float hitGaragedoorCounter;
    public GameObject brickWallStart = null!, brickWallBroken = null!;
    public Texture2D brokenTextureMin = null!, brokenTextureMax = null!;
    public GameObject dust1 = null!, dust2 = null!;
    public GameObject camInCar = null!;
    public GameObject escapeCam = null!, escapeCamNoMorvel = null!;
    public GameObject morvel = null!;
    public GameObject shouldOpenDoorFirstText = null!;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The open-the-port hint has been shown once.</summary>
    public bool textShown;

    private enum Strike { First, Second, Port }

    protected override void Arrived(checkTheCar car)
    {
        car.reverseOK = true;
        car.forwardOK = false;
        if (!garagedoorOpen)
        {
            StartRoutine(Crash(crashSoundPort, Strike.Port));
            return;
        }
        if (hitGaragedoorCounter == StrikesBeforeEscape)
        {
            Escape();
            return;
        }
        if (hitGaragedoorCounter == 1f)
        {
            WallTexture(brokenTextureMax);
            hitGaragedoorCounter = 2f;
            dust2.SetActive(true);
            StartRoutine(Crash(crashSound, Strike.Second));
            return;
        }
        hitGaragedoorCounter = 1f;
        WallTexture(brokenTextureMin);
        dust1.SetActive(true);
        StartRoutine(Crash(crashSound, Strike.First));
    }

    /// <summary>Through the wall: the broken wall, the escape's camera, and nothing more from here.</summary>
    private void Escape()
    {
        brickWallStart.SetActive(false);
        brickWallBroken.SetActive(true);
        camInCar.SetActive(false);
        morvel.SetActive(false);
        bool practice = World.Settings.GetInt(SettingsKeys.DiffData) == Difficulty.Practice;
        (practice ? escapeCamNoMorvel : escapeCam).SetActive(true);
        World.Render.FogEnabled = false;
        optionButton.SetActive(false);
        var ragdoll = World.FindIncludingInactive(RagdollName);
        if (ragdoll != null) World.Destroy(ragdoll);
        crashSound.SetActive(true);
        CarHitTriggers.SetActive(false);
    }

    private IEnumerator Crash(GameObject sound, Strike strike)
    {
        Jolt(HeadForwardClip);
        carForwardSound.SetActive(false);
        engineOnSound.SetActive(true);
        sound.SetActive(true);
        CarHitTriggers.SetActive(false);
        yield return new WaitForSeconds(SettleSeconds);
        forwardButton.SetActive(false);
        ReverseButton.SetActive(true);
        outOffCarButton.SetActive(true);
        optionButton.SetActive(true);
        if (strike == Strike.Second)
        {
            carForwardSound.SetActive(false);
            engineOnSound.SetActive(true);
            crashSound.SetActive(true);
        }
        if (strike == Strike.Port && !textShown)
        {
            textShown = true;
            textTimer = 0f;
            shouldOpenDoorFirstText.SetActive(true);
            textTimerOnOff = true;
        }
    }

    private void WallTexture(Texture2D texture)
    {
        var wall = brickWallStart.GetComponent<MeshRenderer>();
        if (wall?.Material != null) wall.Material.MainTexture = texture;
    }

    protected override void Update()
    {
        if (HintTimer.Step(ref textTimerOnOff, ref textTimer, Time.DeltaTime)) shouldOpenDoorFirstText.SetActive(false);
    }
}
