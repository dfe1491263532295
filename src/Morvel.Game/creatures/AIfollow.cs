using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The second pursuer's controller, on the object the others know as <c>NOS</c> (and as <c>mom</c> and
/// <c>monster</c>). It wanders among the waypoints "Nav1".."Nav19", waiting at each, until something tells it
/// that it sees the player (the bats in the backyard do); then it walks at him, and within its sight range
/// chases him at a run for as long as its sight ray keeps meeting him. 10 s without contact (4 s once he
/// hides in a locker) and it forgets him, stands, and 5 s later picks another waypoint. It opens its old doors
/// and, while it hunts, the lockers in its way; close to him it winds up a blow, which sets
/// <see cref="startHittingPlayer"/> (what the blow does is the strike's: <see cref="ManiacStrike"/>).
///
/// The file holds its fields, its start and its frame step in the order the steps happen; its two rays are in
/// AIfollow.Rays.cs and its timed routines and re-picks in AIfollow.Routines.cs.
/// </summary>
public sealed partial class AIfollow : Component
{
    public const string WaypointPrefix = "Nav";
    public const int WaypointCount = 19;

    // Its body's states.
    public const string WalkState = "Walk";
    public const string IdleState = "idle";
    public const string AttackState = "attack";
    public const string HurtState = "hurt";
    public const string HeadClip = "ManiacHeadAnim";
    public const float CrossFadeSeconds = 0.25f;

    // Its numbers.
    public const float WalkSpeed = 3.8f;
    public const float ChaseSpeed = 7.6f;
    public const float ChaseStoppingDistance = 4.5f;
    public const float WalkPlayback = 1.4f;
    public const float ChasePlayback = 2.0f;
    public const float AttackPlayback = 1.2f;
    public const float WindUpSeconds = 0.5f;
    public const float VisibleSeconds = 10f;
    public const float HidingSeconds = 4f;
    public const float StartWaitTimer = 15f;
    public const float WaypointWaitSeconds = 10f;
    public const float WaypointNear = 7f;
    public const float ArriveNear = 3f;
    public const float LostStandSeconds = 5f;
    public const float GiveUpWalkSeconds = 10f;
    public const float UnstickSeconds = 40f;
    public const float HurtSeconds = 2f;
    public const float DoorWaitSeconds = 3f;
    public const float DoorRayLength = 6f;
    /// <summary>Velocities below this (squared length) stand.</summary>
    public const float StandingSquared = 1e-10f;

    /// <summary>Where it walks: a waypoint or the player.</summary>
    public Transform? target;
    public Transform? nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10,
        nav11, nav12, nav13, nav14, nav15, nav16, nav17, nav18, nav19;
    /// <summary>The object named "Player", found at start.</summary>
    public Transform? player;
    public NavMeshAgent? navComponent;
    /// <summary>The last random pick.</summary>
    public float number;
    /// <summary>From it to the player, this frame.</summary>
    public float distance;
    /// <summary>From it to <see cref="target"/>, this frame.</summary>
    public float distanceWaypoint;
    /// <summary>Within this it chases at a run.</summary>
    public float seeRange = 10f;
    /// <summary>Within this it strikes.</summary>
    public float attackRange = 4f;
    /// <summary>How fast it turns to its target at close range.</summary>
    public float RobotRotatespeed = 0.1f;

    /// <summary>The waypoint wait: runs near a waypoint; at 10 s it picks the next.</summary>
    public float timer;
    public bool timerOnOff = true;
    public bool timerStop;
    /// <summary>Seconds since its last forced re-pick; at 40 s (no chase begun) it is sent anywhere.</summary>
    public float Stucktimer;
    public bool StucktimerOnOff;
    /// <summary>Seconds of chase left without sight of him.</summary>
    public float playerVisibleTimer = VisibleSeconds;
    /// <summary>The chase's time was already cut to 4 s for this hiding.</summary>
    public bool reduseraTimerHiding;
    /// <summary>The wait before it opens a door.</summary>
    public float seeClosedDoorTimer = DoorWaitSeconds;
    /// <summary>The wait before it pulls a locker open.</summary>
    public float seeClosedGarderobDoorTimer = DoorWaitSeconds;
    /// <summary>What is left of the hurt reaction.</summary>
    public float timerCount2 = HurtSeconds;

    /// <summary>It knows where the player is (told from outside; cleared when the chase is lost).</summary>
    public bool seePlayer;
    /// <summary>Its sight ray met the player last.</summary>
    public bool PlayerVisible;
    public bool DoorOpenVisible, DoorClosedVisible;
    public bool attackingPlayer;
    /// <summary>The chase has begun (its sound started).</summary>
    public bool FollowPlayer;
    /// <summary>It is not chasing.</summary>
    public bool stopFollow;
    /// <summary>The player is in a locker (the lockers tell it).</summary>
    public bool playerHiding;
    /// <summary>The blow is out.</summary>
    public bool startHittingPlayer;
    /// <summary>The blow must be held back.</summary>
    public bool stopHittingPlayer;
    public bool ManiacSeeLocker, seeLockerDoor, ManiacOpenLocker;
    public bool waypointWaitTime;
    public bool waypointStop;
    /// <summary>The chase's breath and scream have started.</summary>
    public bool maniacSeePlayer;
    /// <summary>It moves this frame.</summary>
    public bool maniacMoving;
    public bool footstepPlaying;
    /// <summary>Hurt: it staggers for 2 s.</summary>
    public bool monsterHurt;
    /// <summary>Frozen: it stands stiff until this is cleared.</summary>
    public bool monsterIsFreezed;
    public bool disableMonster;
    /// <summary>Held by <see cref="stopAndAttack"/>.</summary>
    public bool stopAndAttackPlayer;

    /// <summary>Its body: plays "Walk", "idle", "attack", "hurt".</summary>
    public GameObject animationHolder = null!;
    /// <summary>Its head: plays "ManiacHeadAnim".</summary>
    public GameObject monsterHeadAnim = null!;
    /// <summary>The blade, in its hand while it sees the player.</summary>
    public GameObject maniacHandSmash = null!;
    /// <summary>The hand whose collider is off while it is hurt.</summary>
    public GameObject monsterHand = null!;
    /// <summary>Origin and direction of its sight ray.</summary>
    public GameObject yellowRay1 = null!;
    /// <summary>Origin and direction of its door ray.</summary>
    public GameObject yellowRay2 = null!;
    public float yellowRayLenght = 20f;
    /// <summary>Layers its rays meet (the scene leaves out trigger zones and its own body).</summary>
    public int rayMask = PhysicsWorld.AllLayers;
    public GameObject breathSoundHolder = null!;
    public GameObject screamSoundHolder = null!;
    public AudioClip maniacFootstepsWalk = null!;
    public AudioClip maniacFootstepsFollow = null!;

    private AudioSource? steps;
    private Animator? animator;
    private Animation? head;
    private maniacBreath? breath;
    private maniacScream? scream;
    private Collider? handCollider;

    private GameRandom? picks;

    /// <summary>
    /// His own draws, seeded from the world's seed: a run can be replayed, and his picks leave every other
    /// draw of the house as it would be without him.
    /// </summary>
    private GameRandom Picks => picks ??= new GameRandom(World.Random.Seed * 7919 + 23);

    private Animator? Anim => animator ??= animationHolder != null ? animationHolder.GetComponent<Animator>() : null;
    private maniacBreath? Breath => breath ??= breathSoundHolder != null ? breathSoundHolder.GetComponent<maniacBreath>() : null;
    private maniacScream? Scream => scream ??= screamSoundHolder != null ? screamSoundHolder.GetComponent<maniacScream>() : null;

    protected override void Start()
    {
        steps = GetComponent<AudioSource>();
        if (steps != null)
        {
            steps.Clip = maniacFootstepsWalk;
            steps.Play();
            footstepPlaying = true;
        }
        stopFollow = true;

        navComponent = GetComponent<NavMeshAgent>();
        player = World.Find(Tags.Player)?.Transform ?? World.FindIncludingInactive(Tags.Player)?.Transform;
        FindWaypoints();
        // Anywhere of the nineteen: 1 and 2 give "Nav1", ... 37 and 38 "Nav19".
        number = Picks.Range(1, 39);
        target = Waypoint((int)MathF.Ceiling(number / 2f)) ?? target;

        head = monsterHeadAnim != null ? monsterHeadAnim.GetComponent<Animation>() : null;
        head?.Play(HeadClip);
        StateSpeed(WalkState, WalkPlayback);
        if (Moving) CrossFade(WalkState);

        timer = StartWaitTimer;
        handCollider = monsterHand != null ? monsterHand.GetComponent<Collider>() : null;
        StucktimerOnOff = true;
        Breath?.maniacBreathSlow();
    }

    private void FindWaypoints()
    {
        Transform? N(int k) => World.FindIncludingInactive(WaypointPrefix + k)?.Transform;
        (nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10) = (N(1), N(2), N(3), N(4), N(5), N(6), N(7), N(8), N(9), N(10));
        (nav11, nav12, nav13, nav14, nav15, nav16, nav17, nav18, nav19) = (N(11), N(12), N(13), N(14), N(15), N(16), N(17), N(18), N(19));
    }

    protected override void Update() => FrameStep();

    /// <summary>One frame of its controller, in the order the steps happen (public for the benchmarks).</summary>
    public void FrameStep()
    {
        float dt = Time.DeltaTime;

        // Frozen: it stands stiff, its limbs stopped mid-stride.
        if (monsterIsFreezed && !disableMonster)
        {
            disableMonster = true;
            SetSpeed(0f);
            StateSpeed(AttackState, 0f);
            StateSpeed(WalkState, 0f);
            Breath?.maniafreezed();
        }

        // Hurt: 2 s of staggering, its hand harmless.
        if (monsterHurt)
        {
            if (!monsterIsFreezed && timerCount2 == HurtSeconds)
            {
                CrossFade(HurtState);
                if (handCollider != null) handCollider.Enabled = false;
                Breath?.maniachurt();
            }
            SetSpeed(0f);
            timerCount2 -= dt;
            if (timerCount2 < 0f)
            {
                monsterHurt = false;
                if (handCollider != null) handCollider.Enabled = true;
                timerCount2 = HurtSeconds;
            }
            if (monsterHurt) return;
        }
        if (monsterIsFreezed) return;

        // The agent turns it where it walks.
        if (navComponent != null) navComponent.UpdateRotation = true;
        var here = Transform.Position;
        if (player != null) distance = Vector3.Distance(player.Position, here);
        if (target != null && !target.GameObject.IsDestroyed) distanceWaypoint = Vector3.Distance(target.Position, here);

        KeepGoing(dt);
        BodyAnimation();
        if (maniacHandSmash != null && maniacHandSmash.ActiveSelf != seePlayer) maniacHandSmash.SetActive(seePlayer);
        SightMemory(dt);
        Engagement();
        WaypointWait(dt);
        Destination();
        ChaseBookkeeping();
        GiveWay(dt);
        SightRay();
        DoorRay(dt);
        CloseTurn(dt);
        CloseIn();
        Unstick(dt);
    }

    /// <summary>
    /// Chasing, he stops 4.5 short of where his way ends. Where that end is not the player himself (he stands
    /// in an open locker, off the floor his way is planned on), stopping there could leave him just out of his
    /// strike's reach for good: arrived and still out of reach, he comes that much nearer.
    /// </summary>
    private void CloseIn()
    {
        var a = navComponent;
        if (a == null || !a.IsActiveAndEnabled || !seePlayer || stopFollow || attackingPlayer || distance <= attackRange) return;
        if (!a.HasPath || a.RemainingDistance > a.StoppingDistance + 0.1f || player == null) return;
        // Only where his way ends short of the player.
        var apart = player.Position - Transform.Position;
        if (MathF.Sqrt(apart.X * apart.X + apart.Z * apart.Z) < a.RemainingDistance + 0.5f) return;
        a.StoppingDistance = MathF.Max(0.3f, a.RemainingDistance - (distance - attackRange) - 0.25f);
    }

    /// <summary>Walking or standing, by what its agent does; the footsteps go with it.</summary>
    private void BodyAnimation()
    {
        if (Moving)
        {
            maniacMoving = true;
            CrossFade(WalkState);
            StateSpeed(WalkState, WalkPlayback);
            if (!footstepPlaying) StartSteps(stopFollow ? maniacFootstepsWalk : maniacFootstepsFollow);
        }
        else
        {
            maniacMoving = false;
            CrossFade(IdleState);
            StopSteps();
        }
    }

    /// <summary>While it knows where he is and is not striking, its memory of him runs out.</summary>
    private void SightMemory(float dt)
    {
        if (!seePlayer || attackingPlayer) return;
        playerVisibleTimer -= dt;
        if (playerVisibleTimer > 0f) return;
        seePlayer = false;
        playerVisibleTimer = VisibleSeconds;
    }

    /// <summary>Hiding in a locker, seen or not; in the open, struck or chased.</summary>
    private void Engagement()
    {
        if (playerHiding)
        {
            if (!reduseraTimerHiding && playerVisibleTimer > HidingSeconds)
            {
                playerVisibleTimer = HidingSeconds;
                reduseraTimerHiding = true;
            }
            if (seePlayer && PlayerVisible)
            {
                if (distance < attackRange)
                {
                    stopHittingPlayer = false;
                    attackingPlayer = true;
                    StartRoutine(attackPlayer());
                }
                else if (seeLockerDoor) stopHittingPlayer = true;
            }
            else if (seePlayer)
            {
                attackingPlayer = false;
                followPlayer();
                if (ManiacSeeLocker) ManiacOpenLocker = true;
                else stopHittingPlayer = true;
            }
            else if (!PlayerVisible)
            {
                if (seeLockerDoor) stopHittingPlayer = true;
                attackingPlayer = false;
            }
            return;
        }

        reduseraTimerHiding = false;
        if (distance < attackRange && seePlayer && !seeLockerDoor)
        {
            attackingPlayer = true;
            target = player;
            StartRoutine(attackPlayer());
            stopHittingPlayer = false;
        }
        if (distance > attackRange && distance < seeRange && seePlayer)
        {
            attackingPlayer = false;
            followPlayer();
            if (!FollowPlayer)
            {
                FollowPlayer = true;
                steps?.Play();
            }
        }
    }

    /// <summary>Near its waypoint the wait runs; after 10 s it picks the next.</summary>
    private void WaypointWait(float dt)
    {
        if (timerOnOff && !timerStop) timer += dt;
        if (distanceWaypoint < WaypointNear && !attackingPlayer && stopFollow)
        {
            timerOnOff = true;
            randomNav();
        }
        if (timer >= WaypointWaitSeconds)
        {
            timerOnOff = false;
            timer = 0f;
        }
    }

    /// <summary>Its agent goes where its target is; arriving and leaving a waypoint switch walk and stand.</summary>
    private void Destination()
    {
        if (target != null && !target.GameObject.IsDestroyed) navComponent?.SetDestination(target.Position);
        if (seePlayer) return;
        if (distanceWaypoint < ArriveNear && timerOnOff && waypointStop)
        {
            WalkOrStand();
            waypointStop = false;
        }
        if (distanceWaypoint > ArriveNear && !timerOnOff && !waypointStop)
        {
            WalkOrStand();
            waypointStop = true;
        }
    }

    /// <summary>While it knows where he is he is its target; once it has forgotten, the chase ends.</summary>
    private void ChaseBookkeeping()
    {
        if (seePlayer)
        {
            target = player;
            if (distance < seeRange)
            {
                stopFollow = false;
                if (!attackingPlayer) followPlayer();
            }
        }
        if (!seePlayer && !stopFollow)
        {
            StartRoutine(stopfollowPlayer());
            stopFollow = true;
            Idle();
            SetSpeed(0f);
            FollowPlayer = false;
        }
    }

    /// <summary>Close to him and not seeing him, it turns to face him, upright.</summary>
    private void CloseTurn(float dt)
    {
        if (!seePlayer || PlayerVisible || distance >= attackRange || target == null) return;
        var to = target.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        var want = MathX.LookRotation(Vector3.Normalize(to));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, Math.Clamp(dt * RobotRotatespeed, 0f, 1f));
        if (navComponent != null) navComponent.StoppingDistance = ChaseStoppingDistance;
    }

    /// <summary>Every 40 s without a chase begun it is sent to any of its waypoints, wherever it stands.</summary>
    private void Unstick(float dt)
    {
        if (!StucktimerOnOff) return;
        Stucktimer += dt;
        if (Stucktimer <= UnstickSeconds || FollowPlayer) return;
        Stucktimer = 0f;
        StartRoutine(randomNavAfterAttack());
    }

    // --- its body and its steps ------------------------------------------------------------------

    /// <summary>Its agent moves it this frame.</summary>
    public bool Moving => navComponent != null && navComponent.Velocity.LengthSquared() >= StandingSquared;

    private void WalkOrStand()
    {
        if (maniacMoving)
        {
            CrossFade(WalkState);
            StartSteps(maniacFootstepsWalk);
        }
        else Idle();
    }

    /// <summary>It stands: "idle", no footsteps.</summary>
    private void Idle()
    {
        CrossFade(IdleState);
        StopSteps();
    }

    /// <summary>Its footsteps with <paramref name="clip"/>; a change of clip starts the new one.</summary>
    private void StartSteps(AudioClip clip)
    {
        if (steps == null) return;
        if (steps.Clip != clip || !steps.IsPlaying)
        {
            steps.Clip = clip;
            steps.Play();
        }
        footstepPlaying = true;
    }

    private void StopSteps()
    {
        if (footstepPlaying && steps != null) steps.Stop();
        footstepPlaying = false;
    }

    public void CrossFade(string state)
    {
        var a = Anim;
        if (a != null && a.GetState(state) != null) a.CrossFade(state, CrossFadeSeconds);
    }

    private void StateSpeed(string state, float speed)
    {
        if (Anim?.GetState(state) is { } s && s.Speed != speed) s.Speed = speed;
    }

    private void SetSpeed(float speed)
    {
        if (navComponent != null) navComponent.Speed = speed;
    }
}
