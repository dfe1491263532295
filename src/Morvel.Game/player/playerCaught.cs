using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The caught sequences on the player object: Morvel's catch, the spider's bite, a blast and a deadly fall.
/// Each takes the controls away (the pad, the look, the crouch, the options, the trap and hiding buttons,
/// the hand), turns the view to her (or the spider, or the second pursuer's blade) or drops it with the
/// "PlayerDie" clip, and ends the day.
/// While a catch flag is set a fresh routine starts every frame, so the view swings toward her step by step
/// until the first routine is through and clears the flags; the end of the day runs once however often it is
/// asked. While Morvel closes in, the view zooms in to 30 degrees and stays there.
/// </summary>
public sealed class playerCaught : Component
{
    public const string DieClip = "PlayerDie";
    public const float ZoomedFieldOfView = 30f;
    public const float ZoomRate = 100f;
    public const float PlainFieldOfView = 60f;
    public const float StruckSeconds = 0.8f;
    public const float LastSeconds = 0.2f;

    public bool morvelTakePlayer;
    public bool spiderBitePlayer;
    public bool explodingPlayer;
    /// <summary>The second pursuer's blade struck him (set by its strike).</summary>
    public bool maniacHitPlayer;
    /// <summary>Morvel (holds her controller).</summary>
    public Transform morvel = null!;
    /// <summary>Her eye: the view turns to it.</summary>
    public Transform morvelEye = null!;
    /// <summary>Where the view turns on a bite.</summary>
    [Optional] public Transform? spiderPos;
    /// <summary>Where the view turns when the second pursuer strikes: its eyes.</summary>
    [Optional] public Transform? maniacEye;
    /// <summary>The view that is turned: the player's head.</summary>
    public Transform playerEye = null!;
    /// <summary>Radians a second the view turns.</summary>
    public float speed = 4f;
    public GameObject joystick = null!;
    public GameObject swipe = null!;
    public GameObject duckaKnapp = null!;
    public GameObject optionButton = null!;
    public GameObject playerHukaKnapp = null!;
    public GameObject footstepScriptHolder = null!;
    public GameObject player = null!;
    /// <summary>Holds the open button's controller.</summary>
    public GameObject dooropener = null!;
    /// <summary>Holds the hand.</summary>
    public GameObject seeHolder = null!;
    [Optional] public UiImage? removeBar;
    [Optional] public GameObject? trapButton;
    [Optional] public GameObject? trapBar;
    /// <summary>The object named "Main Camera", found when the scene starts.</summary>
    public GameObject? playerStop;
    /// <summary>Holds the camera's clip animation with <see cref="DieClip"/>.</summary>
    public GameObject MainCam = null!;
    /// <summary>The look controller on <see cref="playerStop"/>.</summary>
    public Component? playerStopscript;
    public bool stopFOV;
    public bool startFOV;
    /// <summary>Holds the player's sound bank.</summary>
    public GameObject soundHolder = null!;
    public bool soundPlaying;
    /// <summary>Holds the end of the day, the blood screens, the inventory and the respawn.</summary>
    public GameObject gameController = null!;
    public GameObject bedButton1 = null!, bedButton2 = null!, bedButton3 = null!;
    public GameObject CoffinButton1 = null!, CoffinButton2 = null!, CarButton = null!;

    private EnemyAIMorvel? her;
    private Camera? view;

    private EnemyAIMorvel? Her => her ??= morvel != null ? morvel.GameObject.GetComponent<EnemyAIMorvel>() : null;

    /// <summary>The camera the zoom works on.</summary>
    public Camera? View => view ??= playerStop?.GetComponent<Camera>();

    protected override void Start()
    {
        playerStop = Find(PlayerNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        view = null;
    }

    protected override void Update()
    {
        // While he walks about he hides nowhere (his body is away while he hides).
        if (player.ActiveSelf && Her is { } m)
        {
            m.playerHidingUnderBed = m.playerHidingInCoffin = m.playerHidingInCoffinBackyard = m.playerHidingInCar = false;
            m.hidingUnderBed1 = m.hidingUnderBed2 = m.hidingUnderBed3 = m.hidingInCoffin4 = m.hidingInCoffinBY = m.hidingInCar = false;
        }

        // Two at once start nothing.
        if (morvelTakePlayer && !spiderBitePlayer && !explodingPlayer && !maniacHitPlayer) StartRoutine(faceMorvel());
        if (spiderBitePlayer && !morvelTakePlayer && !explodingPlayer && !maniacHitPlayer)
        {
            StartRoutine(faceSpider());
            if (Her is { } h) h.dontHitPlayer = true;
        }
        if (explodingPlayer && !morvelTakePlayer && !spiderBitePlayer && !maniacHitPlayer)
        {
            StartRoutine(playerExplode());
            if (Her is { } h) h.dontHitPlayer = true;
        }
        if (maniacHitPlayer && !morvelTakePlayer && !spiderBitePlayer && !explodingPlayer)
        {
            StartRoutine(faceManiac());
            if (Her is { } h) h.dontHitPlayer = true;
        }

        if (startFOV && View is { } cam)
        {
            if (cam.FieldOfView <= ZoomedFieldOfView)
            {
                stopFOV = true;
                startFOV = false;
            }
            else if (!stopFOV)
            {
                cam.FieldOfView = MathF.Max(ZoomedFieldOfView, cam.FieldOfView - ZoomRate * Time.DeltaTime);
            }
        }
    }

    /// <summary>Morvel has him: the view turns to her face, the blood, the scream; struck, he drops.</summary>
    public IEnumerator faceMorvel()
    {
        TurnToward(morvelEye);
        StopWalking();
        Blood()?.playerHit();
        TakeButtons(hidingPlaces: true);
        TakeTheHand();
        if (!soundPlaying)
        {
            soundPlaying = true;
            var bank = soundHolder.GetComponent<soundEffects>();
            if (World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1) bank?.playerCaughtNightmare();
            else bank?.playerCaught();
        }
        if (Her is { playerCaughtLastTime: true })
        {
            yield return new WaitForSeconds(StruckSeconds);
            if (View is { } cam) cam.FieldOfView = PlainFieldOfView;
            DeathClip();
        }
        yield return new WaitForSeconds(LastSeconds);
        DayEnds();
    }

    /// <summary>The spider has him: the view turns to it.</summary>
    public IEnumerator faceSpider()
    {
        if (spiderPos != null) TurnToward(spiderPos);
        StopWalking();
        TakeButtons(hidingPlaces: true);
        TakeTheHand();
        soundPlaying = true;
        if (Her is { playerCaughtLastTime: true }) DeathClip();
        yield return new WaitForSeconds(LastSeconds);
        DayEnds();
    }

    /// <summary>The second pursuer's blade: the view turns to its eyes, the blood, the scream, and he drops.</summary>
    public IEnumerator faceManiac()
    {
        if (maniacEye != null) TurnToward(maniacEye);
        StopWalking();
        Blood()?.playerHit();
        TakeButtons(hidingPlaces: true);
        TakeTheHand();
        if (!soundPlaying)
        {
            soundPlaying = true;
            soundHolder.GetComponent<soundEffects>()?.playerCaught();
        }
        yield return new WaitForSeconds(StruckSeconds);
        DeathClip();
        yield return new WaitForSeconds(LastSeconds);
        DayEnds();
    }

    /// <summary>A blast: the blood, he is stood up and drops.</summary>
    public IEnumerator playerExplode() => Dropped();

    /// <summary>A deadly fall (started by the movement controller when he lands): he drops where he landed.</summary>
    public IEnumerator fallingDead() => Dropped();

    private IEnumerator Dropped()
    {
        StopWalking();
        Blood()?.playerStuck();
        playerHukaKnapp.GetComponent<playerCrawl>()?.standUp();
        TakeButtons(hidingPlaces: false);
        TakeTheHand();
        DeathClip();
        if (Her is { ragdollSpawn: true } && gameController.GetComponent<morvelRestart>() is { } restart) restart.playerFallDead = true;
        yield return new WaitForSeconds(LastSeconds);
        DayEnds();
    }

    /// <summary>The three triggers are spent and the day ends (once, however many routines get here).</summary>
    private void DayEnds()
    {
        morvelTakePlayer = spiderBitePlayer = explodingPlayer = maniacHitPlayer = false;
        // The end of the day runs on the controller: it outlives the player's body, which it puts away.
        var end = gameController.GetComponent<endDay>();
        end?.StartRoutine(end.EndDay());
    }

    // --- taking the controls away ----------------------------------------------------------------

    /// <summary>No more walking: the footsteps stop and the speeds go to 0.</summary>
    private void StopWalking()
    {
        footstepScriptHolder.GetComponent<Footsteps>()?.stopwalk();
        var move = player.GetComponent<FPSControllerNEW>();
        if (move == null) return;
        move.forwardSpeed = 0f;
        move.backwardSpeed = 0f;
        move.sidestepSpeed = 0f;
    }

    /// <summary>The pad, the look, the crouch, the options, the trap's button and bar, the hiding buttons.</summary>
    private void TakeButtons(bool hidingPlaces)
    {
        joystick.SetActive(false);
        swipe.SetActive(false);
        duckaKnapp.SetActive(false);
        optionButton.SetActive(false);
        if (playerStopscript != null) playerStopscript.Enabled = false;
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.FillAmount = 0f;
        trapBar?.SetActive(false);
        bedButton1.SetActive(false);
        bedButton2.SetActive(false);
        bedButton3.SetActive(false);
        if (!hidingPlaces) return;
        CoffinButton1.SetActive(false);
        CoffinButton2.SetActive(false);
        CarButton.SetActive(false);
    }

    /// <summary>The open button and the hand offer nothing more, and what he held falls.</summary>
    private void TakeTheHand()
    {
        var opener = dooropener.GetComponent<openDoors>();
        if (opener != null) opener.playerTaken = true;
        var hand = seeHolder.GetComponent<PickUp>();
        if (hand != null) hand.playerTaken = true;
        gameController.GetComponent<InventoryController>()?.CheckInventory();
    }

    // --- the view ----------------------------------------------------------------------------------

    /// <summary>One step of the view's turn toward a point, at most <see cref="speed"/> × frame time radians.</summary>
    private void TurnToward(Transform at)
    {
        var to = at.Position - playerEye.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var forward = playerEye.Forward;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(to)), -1f, 1f));
        float step = speed * Time.DeltaTime;
        var turned = angle <= step || angle < 1e-6f ? Vector3.Normalize(to) : Slerp(Vector3.Normalize(forward), Vector3.Normalize(to), angle, step / angle);
        playerEye.Rotation = MathX.LookRotation(turned);
    }

    private static Vector3 Slerp(Vector3 a, Vector3 b, float angle, float t)
    {
        float s = MathF.Sin(angle);
        // Nearly opposite: no plane to turn in; lift the view a little first.
        if (s < 1e-4f) return Vector3.Normalize(a + MathX.Up * 0.01f);
        return Vector3.Normalize(a * (MathF.Sin((1f - t) * angle) / s) + b * (MathF.Sin(t * angle) / s));
    }

    /// <summary>The view falls to the floor: the "PlayerDie" clip, forwards.</summary>
    private void DeathClip()
    {
        var anim = MainCam.GetComponent<Animation>();
        var state = anim?.GetState(DieClip);
        if (anim == null || state == null) return;
        state.Speed = 1f;
        anim.CrossFade(DieClip);
    }

    private playerInBeartrap? Blood() => gameController.GetComponent<playerInBeartrap>();
}
