using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A rat of the cellar: it stands a while, then runs off to a random spot near it on the floor, and on
/// arriving picks the next spot and stands again. A run that takes longer than its wander time is cut off
/// by a new spot and a new wait. A shot, a bite or something touching it sets its standing time past any
/// wait, so it runs at once. While it stands its box is solid; running, it is not.
/// </summary>
public sealed class ratController : Component
{
    public const string IdleState = "Idle";
    public const string RunState = "Run";
    public const float RunSpeed = 4.5f;
    /// <summary>The wander time is a whole number of seconds from here up to (not including) the last.</summary>
    public const int WanderFrom = 10, WanderTo = 30;
    /// <summary>The time it is given as "stood long enough": past any wait.</summary>
    public const float PastAnyWait = 100f;
    /// <summary>Set when it stops: past any wander time, so the next frame picks a new spot.</summary>
    public const float PickAtOnce = 50f;
    /// <summary>How far from its drawn spot a floor may be and still be the rat's own (well under a storey).</summary>
    public const float SameFloorReach = 2f;
    /// <summary>A spot closer than this is no run; so many draws before it gives up.</summary>
    public const float MinRun = 1f;
    public const int SpotTries = 8;

    /// <summary>How far from it a new spot may lie.</summary>
    public float wanderRadius = 6f;
    public float wanderTimer;
    /// <summary>Seconds it stands before it runs.</summary>
    public float waitingTimer = 3f;
    /// <summary>Its states "Idle" and "Run"; found again on its own object at start.</summary>
    public Animator ratAnim = null!;
    public NavMeshAgent? agent;
    public float timer;
    public float Waittimer;
    public bool wait;
    public bool ratS, ratR;
    public AudioClip? ratNoise;
    public BoxCollider boxCol = null!;

    protected override void OnEnable()
    {
        agent = GetComponent<NavMeshAgent>();
        timer = wanderTimer;
    }

    protected override void Start()
    {
        ratAnim.Play(IdleState);
        Speed(RunSpeed);
        wanderTimer = World.Random.Range(WanderFrom, WanderTo);
        ratAnim = ratAnim.GetComponent<Animator>()!;
        ratS = false;
        ratR = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!wait) timer += dt;
        else
        {
            Waittimer += dt;
            Speed(0f);
            if (Waittimer >= waitingTimer)
            {
                wait = false;
                Waittimer = 0f;
                Speed(RunSpeed);
            }
        }
        if (timer >= wanderTimer)
        {
            if (agent != null && RandomSpot(out var spot)) agent.SetDestination(spot);
            timer = 0f;
            wait = true;
            wanderTimer = World.Random.Range(WanderFrom, WanderTo);
        }
        var v = agent != null ? agent.Velocity : Vector3.Zero;
        if (v.LengthSquared() < 1e-10f)
        {
            if (!ratS)
            {
                ratS = true;
                ratR = false;
                ratStopped();
            }
        }
        else if (!ratR)
        {
            ratR = true;
            ratS = false;
            ratRunning();
        }
    }

    /// <summary>
    /// A random spot on its own floor within its wander radius. The spot is drawn across the floor and looked
    /// for close above and below it, so a rat keeps to its storey; a draw that finds no floor, or only the
    /// spot it stands on, is drawn again a few times before it gives up (false: it stays where it is).
    /// </summary>
    private bool RandomSpot(out Vector3 spot)
    {
        for (int tries = 0; tries < SpotTries; tries++)
        {
            Vector3 d;
            do d = new Vector3(World.Random.Range(-1f, 1f), 0f, World.Random.Range(-1f, 1f));
            while (d.LengthSquared() > 1f);
            if (World.Navigation.SamplePosition(Transform.Position + d * wanderRadius, MathF.Min(wanderRadius, SameFloorReach), out spot)
                && Vector3.DistanceSquared(spot, Transform.Position) > MinRun * MinRun)
                return true;
        }
        spot = Transform.Position;
        return false;
    }

    public void ratStopped()
    {
        Speed(0f);
        ratAnim.Play(IdleState);
        timer = PickAtOnce;
        boxCol.Enabled = true;
    }

    public void ratRunning()
    {
        Speed(RunSpeed);
        ratAnim.Play(RunState);
        boxCol.Enabled = false;
    }

    /// <summary>Its squeak when it is hit.</summary>
    public void getShoot()
    {
        if (ratNoise != null) GetComponent<AudioSource>()?.PlayOneShot(ratNoise);
    }

    private void Speed(float s)
    {
        if (agent != null) agent.Speed = s;
    }
}
