using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The great spider of the attic. It sits in its nest behind the attic hatch until the player comes into its
/// room, then runs at him, turning smoothly as it goes (it walks where it faces; it has no map of the room),
/// and bites when it touches him: that ends his day. Meat on its plate draws it away to eat for 10 s; a
/// player who gets out of its room makes it give up, wait 7 s where it stopped and go home. Killed, it makes
/// Morvel furious: she knows where the player is until she is knocked out.
///
/// The zones round it set its flags (<see cref="spiderTrigger"/>, <see cref="spiderHitPlayer"/>, ...); the
/// frame step acts on them, in a fixed order: dead, hunting, going for food, giving up, going home, eating,
/// backing off.
/// </summary>
public sealed class spiderControll : Component
{
    /// <summary>The tag of the spider's body and of its food collider (the zones of its room answer to it).</summary>
    public const string SpiderTag = "Spider";
    public const string IdleState = "idle";
    public const string WalkState = "Walk";
    public const string AttackState = "attack";
    public const string DieState = "die";
    /// <summary>It runs to its food at this pace, whatever its own.</summary>
    public const float FoodSpeed = 10f;
    public const float EatSeconds = 10f;
    public const float BackoffSeconds = 7f;
    /// <summary>After a bite: this long until it is put by the player, then this long until it is home again.</summary>
    public const float ByPlayerAfter = 1f, HomeAfter = 7f;

    public GameObject gameController = null!;
    /// <summary>Morvel caught the player: the spider stands still.</summary>
    public bool playerCaught;
    public bool spiderDead;
    /// <summary>The object moved when the spider is put back (the spider's own).</summary>
    public GameObject spiderParent = null!;
    /// <summary>Where it is put after a bite: first by the player, then back home.</summary>
    public Transform spiderStartPosition = null!, spiderPlayerPosition = null!;
    public bool huntPlayer;
    /// <summary>Meat lies on its plate: it goes to eat.</summary>
    public bool foodTime;
    /// <summary>Seconds until the dead spider's objects are switched off.</summary>
    public float spiderDeadTimer = 5f;
    public float spiderEatTimer;
    public float beforeBackToNestTimer;
    public bool spiderStartEat;
    public bool SpiderBitePlayer;
    /// <summary>What it runs at: the player.</summary>
    public Transform PlayerPos = null!;
    public GameObject Player = null!;
    public GameObject Morvel = null!;
    public Transform FoodPlate = null!;
    /// <summary>Units a second when it hunts, gives up or goes home.</summary>
    public float spiderSpeed = 6f;
    public Animator spider2AnimHolder = null!;
    /// <summary>Its collider for the food plate and the zones of its room, and its bite zone.</summary>
    public GameObject foodCollider = null!, playerCollider = null!;
    /// <summary>How fast it turns toward where it goes (a fraction of the way per second).</summary>
    public float damping = 5f;
    public bool soundSeePlayed, soundAttackPlayed;
    /// <summary>Going back to the point where it stops hunting.</summary>
    public bool spiderResetNow;
    public bool spiderRunToNest;
    public bool spiderBackoff;
    public bool spiderInNest = true;
    /// <summary>Holds its sounds (<see cref="spiderSoundEffects"/>).</summary>
    public GameObject soundEffectHolder = null!;
    /// <summary>The crouch button (its toggle stands the player up) and the group that shows it.</summary>
    public GameObject playerHukaKnapp = null!, playerHukaKnappParent = null!;
    /// <summary>What goes when it is dead; the nest's sensing zone, switched on again after a reset.</summary>
    public GameObject inactivateSpider = null!, inactivateSpiderTrigger = null!;
    /// <summary>The second hunting zone, on after it has eaten.</summary>
    public GameObject spiderTrigger2 = null!;
    public GameObject meatOnPlate = null!;
    /// <summary>The zone outside its room that sends it home when the player leaves.</summary>
    public GameObject leavetrigger = null!;
    public Transform spiderNestPosition = null!, spiderNotHuntPosition = null!;

    private spiderSoundEffects? sounds;

    private spiderSoundEffects? Sounds => sounds ??= soundEffectHolder.GetComponent<spiderSoundEffects>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (spiderDead)
        {
            spiderDeadTimer -= dt;
            if (spiderDeadTimer <= 0f)
            {
                inactivateSpider.SetActive(false);
                inactivateSpiderTrigger.SetActive(false);
            }
        }
        else
        {
            if (!spiderResetNow && huntPlayer && !playerCaught)
            {
                spiderInNest = false;
                Forward(spiderSpeed, dt);
                TurnToward(PlayerPos.Position, dt);
                Colliders(food: false);
                running();
                if (!soundSeePlayed)
                {
                    soundSeePlayed = true;
                    Sounds?.spiderSeePlayer();
                }
            }
            if (foodTime)
            {
                spiderInNest = false;
                Forward(FoodSpeed, dt);
                var at = FoodPlate.Position;
                at.Y = Transform.Position.Y;
                if (Vector3.DistanceSquared(at, Transform.Position) > 1e-6f) Transform.LookAt(at);
                Colliders(food: true);
                running();
            }
            if (spiderResetNow && !spiderStartEat && !huntPlayer) GoTo(spiderNotHuntPosition, dt);
            if (spiderRunToNest && !spiderStartEat && !huntPlayer) GoTo(spiderNestPosition, dt);
        }
        if (spiderStartEat)
        {
            spiderEatTimer += dt;
            if (spiderEatTimer >= EatSeconds)
            {
                spiderStartEat = false;
                spiderTrigger2.SetActive(true);
                meatOnPlate.SetActive(false);
                spiderRunToNest = true;
            }
        }
        if (spiderBackoff)
        {
            beforeBackToNestTimer += dt;
            if (beforeBackToNestTimer >= BackoffSeconds)
            {
                beforeBackToNestTimer = 0f;
                spiderRunToNest = true;
                spiderBackoff = false;
            }
        }
    }

    private void GoTo(Transform point, float dt)
    {
        Forward(spiderSpeed, dt);
        TurnToward(point.Position, dt);
        Colliders(food: true);
        running();
    }

    private void Forward(float speed, float dt) => Transform.Position += Transform.Forward * (speed * dt);

    /// <summary>Turns a part of the way toward <paramref name="point"/> across the floor.</summary>
    private void TurnToward(Vector3 point, float dt)
    {
        var d = point - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.LookRotation(d), MathX.Clamp01(dt * damping));
    }

    private void Colliders(bool food)
    {
        foodCollider.SetActive(food);
        playerCollider.SetActive(!food);
    }

    public void running() => State(WalkState);
    public void attack() => State(AttackState);
    public void idle() => State(IdleState);

    private void State(string state)
    {
        if (!spiderDead) spider2AnimHolder.Play(state);
    }

    /// <summary>The bite: Morvel stands and is put back, the player is stood up and his day ends. Once until it is reset.</summary>
    public void playerDead()
    {
        if (spiderDead || SpiderBitePlayer) return;
        foodCollider.SetActive(false);
        SpiderBitePlayer = true;
        var her = Morvel.GetComponent<EnemyAIMorvel>();
        if (her != null)
        {
            her.playerGetCaught = true;
            her.playerFallDeath = true;
        }
        var restart = gameController.GetComponent<morvelRestart>();
        if (restart != null) restart.playerFallDead = true;
        huntPlayer = false;
        attack();
        playerHukaKnapp.GetComponent<playerCrawl>()?.standUp();
        playerHukaKnappParent.SetActive(false);
        if (!soundAttackPlayed)
        {
            soundAttackPlayed = true;
            Sounds?.spiderAttackPlayer();
            gameController.GetComponent<playerInBeartrap>()?.playerBiten();
        }
        StartRoutine(spiderToStartPos());
    }

    /// <summary>After a bite: a moment later it crouches by the player, and later still it is home.</summary>
    public IEnumerator spiderToStartPos()
    {
        if (spiderDead) yield break;
        yield return new WaitForSeconds(ByPlayerAfter);
        Place(spiderPlayerPosition);
        yield return new WaitForSeconds(HomeAfter);
        Place(spiderStartPosition);
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        spiderTrigger2.SetActive(false);
        inactivateSpiderTrigger.SetActive(true);
        idle();
    }

    /// <summary>Morvel caught the player: the spider stands where it is, its hunt forgotten.</summary>
    public void morvelCaughtPlayer()
    {
        if (spiderDead) return;
        playerCaught = true;
        idle();
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        spiderTrigger2.SetActive(false);
        inactivateSpiderTrigger.SetActive(true);
    }

    /// <summary>The end of the day: it is home again, idle.</summary>
    public void morvelCaughtPlayerReset()
    {
        Place(spiderStartPosition);
        playerCaught = false;
        huntPlayer = false;
        idle();
    }

    /// <summary>Killed by a weapon. Unless Morvel lies knocked out, she knows it: she hunts the player with burning eyes until her next return.</summary>
    public void spiderIsDead()
    {
        spiderDead = true;
        spider2AnimHolder.Play(DieState);
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        foodCollider.SetActive(false);
        playerCollider.SetActive(false);
        spiderTrigger2.SetActive(false);
        var her = Morvel.GetComponent<EnemyAIMorvel>();
        if (her != null && !her.ragdollSpawn)
        {
            her.playerHaveTeddy = true;
            her.spiderIsDead = true;
        }
        leavetrigger.SetActive(false);
        Sounds?.spiderDie();
    }

    private void Place(Transform at) => spiderParent.Transform.SetPositionAndRotation(at.Position, at.Rotation);
}
