using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

// The chase, the blow and the giving up, and how it picks its next waypoint.
public sealed partial class AIfollow
{
    /// <summary>At a run after him: the first time in a chase it breathes hard and screams.</summary>
    public void followPlayer()
    {
        if (monsterIsFreezed) return;
        if (!maniacSeePlayer)
        {
            maniacSeePlayer = true;
            Breath?.maniacBreathFast();
            Scream?.maniacSeePlayer();
        }
        if (steps != null && steps.Clip != maniacFootstepsFollow)
        {
            steps.Clip = maniacFootstepsFollow;
            if (footstepPlaying) steps.Play();
        }
        if (navComponent != null)
        {
            navComponent.StoppingDistance = ChaseStoppingDistance;
            navComponent.Speed = ChaseSpeed;
        }
        if (maniacMoving)
        {
            if (Moving) CrossFade(WalkState);
            StateSpeed(WalkState, ChasePlayback);
        }
        else Idle();
        startHittingPlayer = false;
    }

    /// <summary>The wind-up: the blade comes up, and 0.5 s later the blow is out and it stands.</summary>
    public IEnumerator attackPlayer()
    {
        if (monsterIsFreezed) yield break;
        FollowPlayer = false;
        if (stopHittingPlayer)
        {
            startHittingPlayer = false;
            steps?.Stop();
            SetSpeed(0f);
            yield break;
        }
        StateSpeed(AttackState, AttackPlayback);
        CrossFade(AttackState);
        yield return new WaitForSeconds(WindUpSeconds);
        steps?.Stop();
        startHittingPlayer = true;
        SetSpeed(0f);
    }

    /// <summary>The chase is lost: its breath slows, it stands, and 5 s later it is sent to another waypoint.</summary>
    public IEnumerator stopfollowPlayer()
    {
        if (monsterIsFreezed) yield break;
        if (maniacSeePlayer)
        {
            maniacSeePlayer = false;
            Breath?.maniacBreathSlow();
        }
        waypointWaitTime = true;
        timerStop = false;
        yield return new WaitForSeconds(LostStandSeconds);
        StartRoutine(randomNavAfterAttack());
        FollowPlayer = false;
    }

    /// <summary>Sent to any of its nineteen waypoints; 10 s later it walks there.</summary>
    public IEnumerator randomNavAfterAttack()
    {
        if (monsterIsFreezed) yield break;
        FollowPlayer = false;
        stopFollow = true;
        number = Picks.Range(1, 40);
        target = Waypoint(GiveUpWaypoint((int)number)) ?? target;
        yield return new WaitForSeconds(GiveUpWalkSeconds);
        SetSpeed(WalkSpeed);
        WalkOrStand();
        attackingPlayer = false;
        Stucktimer = 0f;
    }

    /// <summary>
    /// The waypoint a give-up pick (1..39) selects: 2K−1 and 2K select "NavK" for K up to 18; 37, 38 and 39
    /// select "Nav19" (38 as the pick at its start does).
    /// </summary>
    public static int GiveUpWaypoint(int pick) => Math.Clamp((pick + 1) / 2, 1, WaypointCount);

    /// <summary>Near its waypoint: once it has waited 10 s it walks to one of the first seven.</summary>
    public void randomNav()
    {
        if (monsterIsFreezed || !timerOnOff) return;
        waypointWaitTime = true;
        if (timer < WaypointWaitSeconds) return;
        SetSpeed(0f);
        WalkOrStand();
        number = Picks.Range(1, 8);
        newNav();
    }

    /// <summary>To waypoint <see cref="number"/> at its walk.</summary>
    public void newNav()
    {
        SetSpeed(WalkSpeed);
        waypointWaitTime = false;
        target = Waypoint((int)number) ?? target;
    }

    /// <summary>Waypoint <paramref name="k"/> (1..19), or null for another number.</summary>
    public Transform? Waypoint(int k) => k switch
    {
        1 => nav1, 2 => nav2, 3 => nav3, 4 => nav4, 5 => nav5, 6 => nav6, 7 => nav7, 8 => nav8, 9 => nav9, 10 => nav10,
        11 => nav11, 12 => nav12, 13 => nav13, 14 => nav14, 15 => nav15, 16 => nav16, 17 => nav17, 18 => nav18, 19 => nav19,
        _ => null,
    };

    /// <summary>Stops, turns to its target and holds still to strike (3 s, then 6 s held).</summary>
    public IEnumerator stopAndAttack()
    {
        yield return new WaitForSeconds(3f);
        if (target != null)
        {
            var to = target.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(Vector3.Normalize(to));
        }
        stopAndAttackPlayer = true;
        yield return new WaitForSeconds(6f);
        stopAndAttackPlayer = false;
    }

    /// <summary>
    /// A new morning: it stands at <paramref name="start"/> again with its chase forgotten, breathing slowly,
    /// and sets off for a waypoint of its nineteen as it did on the first.
    /// </summary>
    public void BackToItsPlace(Transform start)
    {
        StopAllRoutines();
        seePlayer = PlayerVisible = attackingPlayer = FollowPlayer = false;
        startHittingPlayer = stopHittingPlayer = playerHiding = reduseraTimerHiding = false;
        monsterHurt = stopAndAttackPlayer = waypointStop = false;
        stopFollow = timerOnOff = true;
        playerVisibleTimer = VisibleSeconds;
        seeClosedDoorTimer = seeClosedGarderobDoorTimer = DoorWaitSeconds;
        timerCount2 = HurtSeconds;
        timer = StartWaitTimer;
        Stucktimer = 0f;
        if (maniacSeePlayer)
        {
            maniacSeePlayer = false;
            Breath?.maniacBreathSlow();
        }
        Hold(false);
        Transform.Rotation = start.Rotation;
        if (navComponent != null)
        {
            navComponent.Warp(start.Position);
            navComponent.Speed = WalkSpeed;
        }
        else Transform.Position = start.Position;
        number = Picks.Range(1, 39);
        target = Waypoint((int)MathF.Ceiling(number / 2f)) ?? target;
    }

    /// <summary>A pause after a chase.</summary>
    public IEnumerator afterFollow()
    {
        yield return new WaitForSeconds(8f);
    }
}
