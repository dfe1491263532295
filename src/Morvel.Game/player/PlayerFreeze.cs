using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The frozen state, on the game controller: the freeze trap holds the player in ice for ten seconds. He
/// cannot move, hide, crouch, open or pick up; the ice creeps over the screen; Morvel hears him and sees
/// him from far away. When the ice lets go it cracks and everything comes back, unless she has him.
/// </summary>
public sealed class PlayerFreeze : Component
{
    public const float StuckSeconds = 10f;
    public const float IceInSeconds = 4f;
    public const float IceOutSeconds = 2f;
    public const float FarSight = 200f;

    public UiImage FreezeScreen = null!;
    public Texture2D FreezeScreenTexture = null!;
    public bool freezeON;
    public bool freezeOFF;
    public GameObject Morvel = null!;
    public GameObject footstepScriptHolder = null!;
    public GameObject player = null!;
    public GameObject playerHead = null!;
    public GameObject MorvelEye = null!;
    public GameObject crawlButtonParent = null!;
    public GameObject joystick = null!;
    public GameObject allBedButtons = null!;
    public GameObject doorRay = null!;
    public GameObject pickUpRay = null!;
    public GameObject iceBreakSoundHolder = null!;

    /// <summary>Set while the player is stuck; the ice lets go when <see cref="timerCount"/> runs out.</summary>
    public bool playerStuckTimer;
    public float timerCount = StuckSeconds;

    // Where the ice's fade is heading: clear at start.
    private float iceTarget;

    protected override void Start()
    {
        FreezeScreen.Texture = FreezeScreenTexture;
        FreezeScreen.Alpha = 0f;
        timerCount = StuckSeconds;
    }

    /// <summary>The freeze trap has him.</summary>
    public void playerFreezeStuck()
    {
        playerStuckTimer = true;
        var m = Morvel.GetComponent<EnemyAIMorvel>();
        if (m != null) m.timerSearch = 0f;
        footstepScriptHolder.GetComponent<Footsteps>()?.stopwalk();

        // She sees the helpless player from afar, unless she lies stunned herself.
        if (m != null && !m.hitByArrow && !m.hitByGun && !m.hitByCar && !m.bastuKilled && !m.freeze && MorvelEye.ActiveSelf)
        {
            var eye = MorvelEye.GetComponent<EnemyEye>();
            if (eye != null) eye.seeRange = FarSight;
        }

        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null)
        {
            move.forwardSpeed = 0f;
            move.backwardSpeed = 0f;
            move.sidestepSpeed = 0f;
        }

        // The cracking ice is a noise she comes to.
        if (m != null)
        {
            m.morvelHearObject = true;
            m.startTimerSearch = false;
            m.MorvelSearching = false;
        }

        joystick.SetActive(false);
        crawlButtonParent.SetActive(false);
        allBedButtons.SetActive(false);
        doorRay.SetActive(false);
        pickUpRay.SetActive(false);
        freezeON = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (playerStuckTimer)
        {
            timerCount -= dt;
            if (timerCount <= 0f)
            {
                playerStuckTimer = false;
                freezeOFF = true;
                timerCount = StuckSeconds;
                playerFreezeFree();
            }
        }
        // Each fade is started once and runs its time (started again every frame it would only creep).
        if (freezeON)
        {
            if (iceTarget != 1f) FreezeScreen.CrossFadeAlpha(iceTarget = 1f, IceInSeconds, false);
            if (FreezeScreen.Alpha > 0.9f) freezeON = false;
        }
        if (freezeOFF)
        {
            if (iceTarget != 0f) FreezeScreen.CrossFadeAlpha(iceTarget = 0f, IceOutSeconds, false);
            if (FreezeScreen.Alpha < 0.1f)
            {
                freezeOFF = false;
                FreezeScreen.Alpha = 0f;
            }
        }
    }

    /// <summary>The ice lets go (its time is up, the options closed, the day ended).</summary>
    public void playerFreezeFree()
    {
        var m = Morvel.GetComponent<EnemyAIMorvel>();
        if (m != null && m.playerGetCaught)
        {
            // She has him: only the rays come back, the rest stays with the catch.
            doorRay.SetActive(true);
            pickUpRay.SetActive(true);
            return;
        }
        joystick.SetActive(true);
        crawlButtonParent.SetActive(true);
        allBedButtons.SetActive(true);
        iceBreakSoundHolder.GetComponent<deactivateIceBreakSound>()?.playIceBreak();
        var body = player.GetComponent<CharacterController>();
        var move = player.GetComponent<FPSControllerNEW>();
        if (body != null && move != null)
        {
            if (body.Height == playerCrawl.StandHeight) move.SetStanceSpeeds(crouched: false);
            else if (body.Height == playerCrawl.CrouchHeight) move.SetStanceSpeeds(crouched: true);
        }
        doorRay.SetActive(true);
        pickUpRay.SetActive(true);
    }
}
