using Morvel.Platform;

namespace Morvel.Game;

// Her round: the distances she keeps, the 80 s safety re-pick, walking and standing, the waypoint she is
// sent to, arriving and waiting there, the ground under her feet and the colour of her eyes. Each is one
// step of the decision step, which calls them in its order.
public partial class EnemyAIMorvel
{
    public const string StairsName = "StairColliderC";
    public const string FloorName = "Golv";
    public const string FloorTag = DoorTags.Golv;
    public const string GravelTag = "grus";
    public const float EyeColourSeconds = 7f;
    public const float ChaseStoppingDistance = 2f;

    /// <summary>Layers her ground probe sees (the scene leaves out trigger zones and her own body).</summary>
    public int groundMask = PhysicsWorld.AllLayers;

    private MorvelFootstep? footsteps;
    private MeshRenderer? eyeRenderer;
    private fadeUpDownTeddyMusic? teddyMusic;

    /// <summary>A door stops her: while one is seen only the door rules change her speed.</summary>
    public bool DoorSeen => morvelSeeDoor || morvelSeeLockedDoor;

    /// <summary>Her eyes darken to red while the player carries her teddy, and for 7 s after.</summary>
    public void EyeColour()
    {
        if (Difficulty == 4) return;
        if (playerHaveTeddy && !freeze)
        {
            SetEyeColour(EyeDarkRed);
            morvelEyeColorTimerOn = true;
            morvelEyeColorTimer = 0f;
            if (TeddyMusic is { } m) m.startFade = true;
        }
        else if (morvelEyeColorTimerOn)
        {
            morvelEyeColorTimer += Time.DeltaTime;
            if (morvelEyeColorTimer > EyeColourSeconds)
            {
                morvelEyeColorTimerOn = false;
                morvelEyeColorTimer = 0f;
                SetEyeColour(EyeGrey);
                if (TeddyMusic is { } m) m.startFade = false;
            }
        }
    }

    private fadeUpDownTeddyMusic? TeddyMusic => teddyMusic ??= teddyMusicHolder != null ? teddyMusicHolder.GetComponent<fadeUpDownTeddyMusic>() : null;

    private void SetEyeColour(Color c)
    {
        eyeRenderer ??= morvelEyeColor != null ? morvelEyeColor.GetComponent<MeshRenderer>() : null;
        if (eyeRenderer == null) return;
        var m = eyeRenderer.InstanceMaterial();
        if (m.Color != c) m.Color = c;
    }

    /// <summary>She stays upright; how far her target is, and how far the player's eyes are from hers.</summary>
    public void UprightAndDistances()
    {
        var q = Transform.Rotation;
        if (q.X != 0f)
        {
            q.X = 0f;
            Transform.Rotation = System.Numerics.Quaternion.Normalize(q);
        }
        if (target != null && !target.GameObject.IsDestroyed) distanceWaypoint = System.Numerics.Vector3.Distance(target.Position, Transform.Position);
        if (playerPos != null && morvelEye != null) distance = System.Numerics.Vector3.Distance(playerPos.Position, morvelEye.Position);
    }

    /// <summary>A spot that went away (a destroyed noise target): back to the first waypoint.</summary>
    public void FallbackTarget()
    {
        if (Stunned) return;
        if (target == null || target.GameObject.IsDestroyed) target = nav1;
    }

    /// <summary>When she has not had a new waypoint for 80 s (she never got there), she picks another.</summary>
    public void SafetyRepick()
    {
        if (morvelIsFollow || morvelLookUnderBed || playerGetCaught || Stunned) return;
        safeTimer += Time.DeltaTime;
        if (safeTimer < SafetyRepickSeconds) return;
        safeTimer = 0f;
        if (target != null && target == player) return;
        morvelHearPlayer = false;
        morvelHearObject = false;
        DrawNumber();
        newNav();
    }

    /// <summary>Walking blends her into the walk, standing into stillness (or looking round when she heard something).</summary>
    public void WalkAndIdle()
    {
        if (Stunned || morvelLookUnderBed) return;
        if (Moving)
        {
            if (playerGetCaught) return;
            stopWalk = false;
            MorvelMoving = true;
            if (startWalk) return;
            if (!morvelIsFollow)
            {
                if (DoorSeen || droppingBeartrap) return;
                CrossFade(WalkState);
                SetWalkSpeed(PatrolWalkSpeed);
                SetAgentSpeed(PatrolSpeed);
            }
            else if (seePlayer)
            {
                SetWalkSpeed(morvelsAnimSpeed);
                if (navComponent != null) navComponent.StoppingDistance = ChaseStoppingDistance;
            }
            return;
        }
        startWalk = false;
        MorvelMoving = false;
        if (stopWalk) return;
        stopWalk = true;
        if (attackingPlayer || huntPlayer || MorvelSearch) return;
        CrossFade(morvelHearPlayer || morvelHearObject ? LookState : IdleState);
    }

    /// <summary>The agent walks to the target's position, asked again every step.</summary>
    public void SendDestination()
    {
        if (Stunned || morvelLookUnderBed || target == null || target.GameObject.IsDestroyed || navComponent == null) return;
        navComponent.SetDestination(target.Position);
    }

    /// <summary>
    /// Arrival: within 5 of her target (at any distance while the cell door is shut) she has arrived, once;
    /// at a noise's spot that starts her search. She is armed again once she is 5 or more away.
    /// </summary>
    public void RegisterArrival()
    {
        if (!OnRound) return;
        if (!prisondoorClosed && distanceWaypoint >= ArriveDistance)
        {
            if (distanceWaypoint > RearmDistance && !waypointStop)
            {
                waypointStop = false;
                waypointStart = true;
            }
            return;
        }
        if (!waypointStart || waypointStop) return;
        waypointStop = true;
        waypointStart = false;
        timer = 0f;
        var name = target?.GameObject.Name;
        if (name == TempNavTarget.Current)
        {
            startTimerSearch = MorvelSearching = true;
            StartRoutine(cleaning());
        }
        else if (name == TempNavTarget.HeardPlayer)
        {
            startTimerSearch = MorvelSearching = true;
        }
    }

    /// <summary>She waits 10 s at a waypoint (not while a search runs, nor while she hears both channels), then goes on.</summary>
    public void WaypointWait()
    {
        if (!OnRound) return;
        if (waypointStop && !Stunned && !startTimerSearch && !(morvelHearObject && morvelHearPlayer)) timer += Time.DeltaTime;
        if (timer < WaypointWaitSeconds || morvelLookUnderBed || Stunned) return;
        waypointStop = false;
        waypointStart = true;
        timer = 0f;
        if (morvelIsFollow) return;
        DrawNumber();
        if (!(morvelHearPlayer && morvelHearObject)) newNav();
    }

    /// <summary>Her round counts only while she neither sees nor follows the player nor searches.</summary>
    private bool OnRound => !seePlayer && !morvelIsFollow && !startTimerSearch;

    /// <summary>
    /// Straight down from her feet: stairs make her reach farther (4.5) until she stands on a floor again
    /// (4.0); gravel and floors choose her footsteps.
    /// </summary>
    public void GroundProbe()
    {
        if (checkGround == null) return;
        if (!World.Physics.Raycast(checkGround.Transform.Position, -MathX.Up, out var hit, GroundProbeLength, groundMask)) return;
        var ground = hit.GameObject;
        footsteps ??= animationHolder != null ? animationHolder.GetComponent<MorvelFootstep>() : null;
        if (ground.Name == StairsName && !seeStairs)
        {
            seeStairs = true;
            attackDistance = StairsAttackDistance;
        }
        else if (ground.Name == FloorName && seeStairs)
        {
            seeStairs = false;
            attackDistance = FloorAttackDistance;
            if (footsteps != null) footsteps.walkGrus = false;
        }
        if (footsteps == null) return;
        if (ground.CompareTag(GravelTag)) footsteps.walkGrus = true;
        else if (ground.CompareTag(FloorTag)) footsteps.walkGrus = false;
        footsteps.walkStairs = ground.Name == StairsName;
    }

    /// <summary>While the player stands close and is not hiding, she turns to face him.</summary>
    public void TurnToNearPlayer()
    {
        if (!playerNearMorvel || playerGetCaught || playerHiding || playerPos == null) return;
        TurnToward(playerPos.Position, speed * Time.DeltaTime);
    }
}
