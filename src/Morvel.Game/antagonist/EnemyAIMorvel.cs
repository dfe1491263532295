using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Morvel's controller on "MorvelParent". She walks her round of sixteen waypoints on the navigation mesh,
/// waits at each, goes to where something made a noise, and stops at doors to open or rattle them; her eye
/// (<see cref="EnemyEye"/>) and her close triggers tell her when she sees the player. The whole of her
/// state is these public fields: the day cycle, the noise makers, the player's hiding places and the traps
/// read and write them. The controller is switched off while the player lies in bed and on when he gets up;
/// every new day clears what she remembered of the day before.
///
/// The file holds her fields, her start and her operations; the decision step that runs every physics step
/// is in EnemyAIMorvel.Decision.cs, its patrol steps in EnemyAIMorvel.Patrol.cs and her door probe in
/// EnemyAIMorvel.Doors.cs.
/// </summary>
public partial class EnemyAIMorvel : Component
{
    /// <summary>The name of her root object, the one this sits on.</summary>
    public const string ObjectName = "MorvelParent";

    // Names of what she looks for and plays.
    public const string WaypointPrefix = "Nav";
    public const int WaypointCount = 16;
    public const string WalkState = "Walk";
    public const string IdleState = "idle";
    public const string LookState = "Look";
    public const string PlayerName = Tags.Player;
    public const string PlayerEyesName = "Main Camera";
    public const string PlayerTag = Tags.Player;

    // Her numbers.
    public const float PatrolSpeed = 1.2f;
    public const float PatrolWalkSpeed = 0.9f;
    public const float WaypointWaitSeconds = 10f;
    public const float ArriveDistance = 5f;
    public const float RearmDistance = 3f;
    public const float SafetyRepickSeconds = 80f;
    public const float CleaningDelaySeconds = 15f;
    public const float FloorAttackDistance = 4.0f;
    public const float StairsAttackDistance = 4.5f;
    public const float GroundProbeLength = 5f;
    public const float CrossFadeSeconds = 0.3f;

    /// <summary>Her eye: holds the sight component; the distance to the player is measured from it.</summary>
    public Transform morvelEye = null!;
    /// <summary>The blocker shown while pepper blinds her.</summary>
    public GameObject? morvelLock;
    /// <summary>Where she walks: a waypoint, a noise's spot, a hiding place's stand point or the player.</summary>
    public Transform? target;
    public Transform bedtargetTemp1 = null!, bedtargetTemp2 = null!, bedtargetTemp3 = null!;
    public Transform coffintargetTemp4 = null!, coffintargetTempBY = null!;
    public Transform cartargetTemp = null!;
    public GameObject bedCam1 = null!, bedCam2 = null!, bedCam3 = null!;
    public GameObject coffinHead1 = null!, coffinHead2 = null!, carHead = null!;
    public bool hidingUnderBed1, hidingUnderBed2, hidingUnderBed3, hidingInCoffin4, hidingInCoffinBY, hidingInCar;
    /// <summary>The player is in a hiding place or a hidden zone.</summary>
    public bool playerHiding;
    /// <summary>The player is in a crawl hole or a vent: she can neither see nor catch him.</summary>
    public bool playerInHole;

    // The sauna.
    public bool morvelInBastu, bastuswitchOn, bastuBomNere, bastuTimeOff;
    public float bastuTimer;
    public float bastuDoorTimer;
    public GameObject bastuDoor = null!;
    public NavMeshObstacle? bastuDoorCarv;
    public GameObject bastuBom = null!;
    public bool StartbastuSafeTimer;
    public float bastuSafeTimer;

    /// <summary>The object named "Player", found at start.</summary>
    public Transform? player;
    public GameObject Player = null!;
    /// <summary>The player's eyes, "Main Camera", found at start.</summary>
    public Transform? playerPos;
    public NavMeshAgent? navComponent;
    /// <summary>The last waypoint drawn, 1..32 (two numbers to a waypoint).</summary>
    public float number;
    /// <summary>Radians a second she turns toward the player or a hiding place.</summary>
    public float speed = 3f;
    public Transform? nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16;

    public bool seePlayer;
    public bool seePlayerTimer;
    /// <summary>She has arrived at her waypoint and waits.</summary>
    public bool waypointStop;
    /// <summary>Armed to register the next arrival.</summary>
    public bool waypointStart = true;
    public float distanceWaypoint;
    public float distance;
    /// <summary>How near she must be to catch: 4.0 on a floor, 4.5 once she has been on stairs.</summary>
    public float attackDistance = FloorAttackDistance;
    public float timer;
    public float timerSee;
    public float timerSearch;
    public float timerBed;
    /// <summary>Seconds since her last new waypoint; at 80 she picks another whatever happens.</summary>
    public float safeTimer;
    public bool resetSafeTimer;
    public bool startTimerSearch, MorvelSearching;
    public bool MorvelSearch;
    public bool MorvelMoving;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool morvelIsFollow;
    /// <summary>The child that plays her animations.</summary>
    public GameObject animationHolder = null!;
    public bool startWalk, stopWalk;
    /// <summary>She heard the player (alarm channel, target "TempNav(Clone)").</summary>
    public bool morvelHearPlayer;
    /// <summary>She heard an object (noise channel, target "TempNavObjects(Clone)").</summary>
    public bool morvelHearObject;
    public bool playerHidingUnderBed, playerHidingInCoffin, playerHidingInCoffinBackyard, playerHidingInCar;
    public bool morvelStandBesideCar;
    public bool morvelLookUnderBed;
    public GameObject allBedButtons = null!;
    public bool playerGetCaught;
    public bool playerFallDeath;
    public bool dontHitPlayer;
    /// <summary>Origin and direction of her door probe.</summary>
    public GameObject doorRay = null!;
    /// <summary>Origin of her ground probe.</summary>
    public GameObject checkGround = null!;
    public float seeClosedDoorTimer;
    public bool morvelSeeDoor, morvelSeeLockedDoor, stopSeeLockedDoor;
    public GameObject gameController = null!;
    public bool playerCaughtLastTime;
    public GameObject playerHukaKnapp = null!, playerHukaKnappParent = null!;
    public GameObject optionButton = null!;
    public Transform PlayerCoffinPos = null!, PlayerCoffinBYPos = null!, PlayerCarPos = null!;
    public GameObject coffinLock = null!, coffinLockBY = null!;
    public GameObject? Spider;
    public GameObject? bearTrap, bearTrapOrganic;
    public Transform bearTrapSP = null!;
    public bool droppingBeartrap;
    public bool soundPlaying;
    public GameObject? soundHolder1, soundHolder2, soundHolder3;
    public GameObject? playerSounds;
    /// <summary>Her voice (<see cref="MorvelSounds"/>).</summary>
    public GameObject morvelSounds = null!;
    /// <summary>The objects tagged "noiseobject" found by the last <see cref="newNav"/>.</summary>
    public List<GameObject> NPoints = new();
    public bool seeStairs;
    public bool hitByArrow, hitByGun, hitByCar, hitByPepper, hitByPepperStart, freeze, bastuKilled;
    public bool ragdollSpawn;
    /// <summary>The bodies a knock-out leaves: limp (a dart, the car, the sauna), thrown back (a shot), frozen.</summary>
    public GameObject? morvelRagdoll, morvelForceRagdoll, morvelFreezedoll;
    /// <summary>Her visible body.</summary>
    public GameObject morvelDisaper = null!;
    public GameObject? morvelGoneNormalText1, morvelGoneEasyText1, morvelGoneHardText1, morvelGoneExtremeText1;
    public GameObject? morvelGoneEasyShotText, morvelGoneNormalShotText, morvelGoneHardShotText, morvelGoneExtremeShotText;
    /// <summary>Chase speed and the walk's playback speed while chasing, by difficulty.</summary>
    public float morvelsVarSpeed = 4.3f, morvelsAnimSpeed = 2.0f;
    public bool playerInPrison, prisondoorClosed;
    /// <summary>The player stands in her close trigger.</summary>
    public bool playerNearMorvel;
    public bool MorvelGonnaSmack;
    /// <summary>The player carries her teddy; she always knows where he is.</summary>
    public bool playerHaveTeddy;
    public bool spiderIsDead;
    public bool playerStartCar;
    public bool morvelEyeColorTimerOn;
    public float morvelEyeColorTimer;
    public float blindTimer = 30f;
    public bool morvelPepperReact;
    /// <summary>The renderer of her eyes.</summary>
    public GameObject morvelEyeColor = null!;
    public GameObject teddyMusicHolder = null!;
    public GameObject? MorvelHuntMusicHolder;
    public GameObject? startCarButton, forwardButton, reverseButton;
    public GameObject? engineOnSound, engineOffSound, engineStartSound;
    public GameObject? ObjectHolder;
    /// <summary>The close sensor that ends pepper blindness when the player touches her.</summary>
    public GameObject morvelCloseTrigger = null!;

    public float offScreenDot = 0.8f;
    public bool timerOnOff = true;
    public bool waypointWaitTime;

    /// <summary>Her eyes' colour at rest, and while the player carries her teddy.</summary>
    public static readonly Color EyeGrey = new(0.5882353f, 0.5882353f, 0.5882353f, 1f);
    public static readonly Color EyeDarkRed = new(0.2264151f, 0f, 0f, 1f);

    private Animator? animator;
    private readonly Transform?[] waypoints = new Transform?[WaypointCount];

    /// <summary>The animator on <see cref="animationHolder"/>.</summary>
    public Animator? Anim => animator ??= animationHolder.GetComponent<Animator>();

    /// <summary>A hit has stunned her (arrow, gun, the sauna, the car, pepper, the freeze trap).</summary>
    public bool Stunned => hitByArrow || hitByGun || bastuKilled || hitByCar || hitByPepperStart || freeze;

    /// <summary>Her agent moves this step.</summary>
    public bool Moving => navComponent != null && navComponent.Velocity.LengthSquared() >= 1e-10f;

    /// <summary>The difficulty level from the settings.</summary>
    public int Difficulty => World.Settings.GetInt(SettingsKeys.DiffData);

    // --- start ---------------------------------------------------------------------------------

    protected override void Start()
    {
        hitByArrow = hitByGun = hitByCar = hitByPepper = hitByPepperStart = freeze = false;
        morvelLock?.SetActive(false);
        target = nav1;
        morvelPepperReact = MorvelGonnaSmack = bastuKilled = morvelStandBesideCar = playerInPrison = false;

        number = World.Random.Range(1, 33);
        target = Waypoint(number) ?? target;

        navComponent = GetComponent<NavMeshAgent>();
        player = World.FindIncludingInactive(PlayerName)?.Transform;
        playerPos = World.FindIncludingInactive(PlayerEyesName)?.Transform;
        for (int k = 1; k <= WaypointCount; k++)
        {
            var w = World.Find(WaypointPrefix + k)?.Transform;
            if (w == null)
            {
                Log($"EnemyAIMorvel: the scene has no waypoint \"{WaypointPrefix}{k}\"; she cannot patrol");
                return;
            }
            waypoints[k - 1] = w;
        }
        (nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8) = (waypoints[0], waypoints[1], waypoints[2], waypoints[3], waypoints[4], waypoints[5], waypoints[6], waypoints[7]);
        (nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16) = (waypoints[8], waypoints[9], waypoints[10], waypoints[11], waypoints[12], waypoints[13], waypoints[14], waypoints[15]);
        target = Waypoint(number) ?? nav1;

        if (navComponent != null) navComponent.Speed = PatrolSpeed;
        ChaseValues(Difficulty);
    }

    /// <summary>Chase speed and chase walk speed for a difficulty level; any other level keeps the scene's values.</summary>
    public void ChaseValues(int difficulty)
    {
        switch (difficulty)
        {
            case 0 or 4: (morvelsVarSpeed, morvelsAnimSpeed) = (4.3f, 2.0f); break;
            case 1: (morvelsVarSpeed, morvelsAnimSpeed) = (3.0f, 1.5f); break;
            case 2: (morvelsVarSpeed, morvelsAnimSpeed) = (5.0f, 2.7f); break;
            case 3 or 5: (morvelsVarSpeed, morvelsAnimSpeed) = (7.0f, 3.3f); break;
        }
    }

    /// <summary>The waypoint a drawn number selects: 2K-1 and 2K select "NavK"; a number outside 1..32 selects none.</summary>
    public Transform? Waypoint(float n)
    {
        if (!(n >= 1f && n <= 2f * WaypointCount)) return null;
        int k = (int)MathF.Ceiling(n / 2f);
        return waypoints[k - 1] ?? World.Find(WaypointPrefix + k)?.Transform;
    }

    /// <summary>A new random waypoint number, 1..32.</summary>
    public void DrawNumber() => number = World.Random.Range(1, 33);

    // --- operations ----------------------------------------------------------------------------

    /// <summary>
    /// On to the next waypoint (the one <see cref="number"/> selects; the caller draws it). The heard-player
    /// spots go unless she still hears him, the noise objects unless she still hears one; she slows to her
    /// patrol walk. The agent is sent to the old target now and to the new one by the next decision step.
    /// </summary>
    public virtual void newNav()
    {
        if (Stunned) return;
        droppingBeartrap = false;
        if (!morvelHearPlayer)
        {
            World.Destroy(World.Find(TempNavTarget.HeardPlayer));
            World.Destroy(World.Find(TempNavTarget.HeardPlayerOld));
        }
        if (!morvelHearObject)
        {
            World.FindAllWithTag(TempNavTarget.NoiseObjectTag, NPoints);
            for (int i = 0; i < NPoints.Count; i++) World.Destroy(NPoints[i]);
            StartRoutine(cleaning());
        }
        SetWalkSpeed(PatrolWalkSpeed);
        if (target != null && !target.GameObject.IsDestroyed) navComponent?.SetDestination(target.Position);
        if (navComponent != null) navComponent.Speed = PatrolSpeed;
        waypointWaitTime = false;
        safeTimer = 0f;
        target = Waypoint(number) ?? target;
    }

    /// <summary>After 15 s the house tidies what fell over (the furniture controller on the game controller).</summary>
    public virtual IEnumerator cleaning()
    {
        yield return new WaitForSeconds(CleaningDelaySeconds);
        if (gameController.IsDestroyed) yield break;
        var comps = gameController.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IFurnitureCleanUp tidy && !comps[i].IsDestroyed) tidy.cleanUp();
    }

    // --- her own close trigger -----------------------------------------------------------------

    /// <summary>Layers that stand between her and a player close by (the scene leaves out trigger zones and her own body).</summary>
    public int reachMask = PhysicsWorld.AllLayers;

    /// <summary>The player in her close trigger, with no wall or door between them: she goes for him and means to strike.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || Stunned || playerHiding || !WithinReach(other.GameObject)) return;
        target = player;
        playerNearMorvel = true;
        MorvelGonnaSmack = true;
    }

    /// <summary>
    /// Nothing solid between her and his eyes: a shut door or a wall keeps a player close by out of her reach. The
    /// line starts in her body at the height of her eyes (her head juts out ahead of her, through a door she stands at).
    /// </summary>
    private bool WithinReach(GameObject body)
    {
        if (playerPos == null) return true;
        var from = new Vector3(Transform.Position.X, morvelEye.Position.Y, Transform.Position.Z);
        return !World.Physics.Linecast(from, playerPos.Position, out var hit, reachMask) || hit.GameObject == body;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerTag)) MorvelGonnaSmack = false;
    }

    // --- helpers -------------------------------------------------------------------------------

    /// <summary>Blend her body over to a state (nothing when she is already in it).</summary>
    public void CrossFade(string state)
    {
        var a = Anim;
        if (a != null && a.GetState(state) != null) a.CrossFade(state, CrossFadeSeconds);
    }

    /// <summary>The playback speed of her walk.</summary>
    public void SetWalkSpeed(float s)
    {
        if (Anim?.GetState(WalkState) is { } walk) walk.Speed = s;
    }

    public float WalkSpeed => Anim?.GetState(WalkState)?.Speed ?? 0f;

    public void SetAgentSpeed(float s)
    {
        if (navComponent != null) navComponent.Speed = s;
    }

    /// <summary>Turn her forward toward a point by at most <paramref name="radians"/>, about the vertical only.</summary>
    public void TurnToward(Vector3 point, float radians)
    {
        var d = point - Transform.Position;
        if (d.X * d.X + d.Z * d.Z < 1e-8f) return;
        var fwd = Transform.Forward;
        // Yaw of a direction: 0 faces +z, positive turns right seen from above.
        float want = MathF.Atan2(d.X, d.Z);
        float have = MathF.Atan2(fwd.X, fwd.Z);
        float diff = MathX.WrapSigned((want - have) * MathX.Rad2Deg) * MathX.Deg2Rad;
        float yaw = have + Math.Clamp(diff, -radians, radians);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
