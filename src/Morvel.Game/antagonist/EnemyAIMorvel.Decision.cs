using Morvel.Platform;

namespace Morvel.Game;

// The decision step, every physics step, in a fixed order: the steps of her round (EnemyAIMorvel.Patrol.cs),
// the chase (EnemyAIMorvel.Chase.cs: noticing the player, keeping and losing him, the catch, the hiding
// places she saw him enter), the probes, what she heard and her search. The hit reactions take their
// places in this order, where the comments name them.
public partial class EnemyAIMorvel
{
    public const float SearchSeconds = 8f;

    private MorvelSounds? voice;

    protected override void FixedUpdate() => DecisionStep();

    /// <summary>Her decision step, once every physics step.</summary>
    public virtual void DecisionStep()
    {
        if (navComponent == null) return;
        EyeColour();
        UprightAndDistances();
        if (playerGetCaught)
        {
            // While a catch is under way only the catch, the sauna and the pepper go on.
            if (playerFallDeath)
            {
                SetAgentSpeed(0f);
                CrossFade(IdleState);
            }
            CatchCheck();
            Sauna();
            PepperBlindness();
            return;
        }
        FallbackTarget();
        SafetyRepick();
        HitDispatch();
        WalkAndIdle();
        SendDestination();
        RegisterArrival();
        WaypointWait();
        Noticing();
        SightWhileFollowing();
        LostSight();
        Search();
        DoorProbe();
        GroundProbe();
        CatchCheck();
        if (!playerGetCaught && !Stunned)
        {
            HidingPlaces();
            HearingTargets();
            HidingTargets();
            MorvelDecisions();
        }
        TurnToNearPlayer();
        Sauna();
        PepperBlindness();
    }

    /// <summary>At a heard spot she stands and looks round for 8 s, then goes back to her round and mutters.</summary>
    public void Search()
    {
        if (!startTimerSearch || morvelLookUnderBed || Stunned) return;
        if (MorvelSearching)
        {
            SetAgentSpeed(0f);
            if (!MorvelSearch && !Moving) CrossFade(LookState);
        }
        timerSearch += Time.DeltaTime;
        if (timerSearch < SearchSeconds) return;
        CrossFade(Moving ? WalkState : IdleState);
        SetWalkSpeed(PatrolWalkSpeed);
        morvelHearPlayer = morvelHearObject = false;
        if (morvelIsFollow) return;
        startTimerSearch = MorvelSearching = MorvelSearch = false;
        timerSearch = 0f;
        if (!DoorSeen) SetAgentSpeed(PatrolSpeed);
        DrawNumber();
        newNav();
        if (Difficulty != 4) StartRoutine(dropBearTrap());
        voice ??= morvelSounds != null ? morvelSounds.GetComponent<MorvelSounds>() : null;
        if (voice == null) return;
        if (playerInPrison && prisondoorClosed) voice.morvelSkrattar();
        else voice.startMorvelSound();
    }

    /// <summary>What she heard draws her, at her chase speed, to the newest spot (the player's, or an object's).</summary>
    public void HearingTargets()
    {
        if (seePlayer || morvelIsFollow) return;
        if (morvelHearPlayer)
        {
            target = World.Find(TempNavTarget.HeardPlayer)?.Transform;
            HurryToSpot();
            morvelHearObject = false;
            droppingBeartrap = false;
        }
        if (morvelHearObject)
        {
            target = World.Find(TempNavTarget.Old) != null
                ? World.Find(TempNavTarget.Current)?.Transform ?? nav1
                : World.Find(TempNavTarget.Current)?.Transform;
            HurryToSpot();
            morvelHearPlayer = false;
            droppingBeartrap = false;
            if (!resetSafeTimer)
            {
                resetSafeTimer = true;
                safeTimer = 0f;
            }
        }
    }

    private void HurryToSpot()
    {
        if (!DoorSeen) SetAgentSpeed(morvelsVarSpeed);
        SetWalkSpeed(morvelsAnimSpeed);
    }
}
