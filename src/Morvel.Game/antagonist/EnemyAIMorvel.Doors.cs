using Morvel.Platform;

namespace Morvel.Game;

// The door probe: a short ray ahead of her chest reads the tag of the door in front of her. She stops at a
// closed door and opens it after 2 s; at a locked one she rattles it, opens an inner door after 4 s (she
// has the keys) or walks on against a steel door or the barred sauna, and after 10 s gives up on locked
// doors and picks another waypoint, ignoring them until the ray loses them.
public partial class EnemyAIMorvel
{
    public const float DoorProbeLength = 3f;
    public const float OpenClosedDoorSeconds = 2f;
    public const float RattleSeconds = 2f;
    public const float OpenLockedDoorSeconds = 4f;
    public const float GiveUpLockedDoorSeconds = 10f;

    /// <summary>Layers her door probe sees (the scene leaves out trigger zones and her own body).</summary>
    public int doorRayMask = PhysicsWorld.AllLayers;

    /// <summary>The door in front of her, read by its tag. Not in practice.</summary>
    public void DoorProbe()
    {
        if (Difficulty == 4 || doorRay == null) return;
        var t = doorRay.Transform;
        if (!World.Physics.Raycast(t.Position, t.Forward, out var hit, DoorProbeLength, doorRayMask))
        {
            LoseDoor();
            if (!Stunned && Moving) CrossFade(WalkState);
            return;
        }
        if (Stunned) return;
        var door = hit.GameObject;
        switch (door.Tag)
        {
            case DoorTags.InnerdoorClosed: ClosedDoor(door, DoorClips.InnerdoorOpen); break;
            case DoorTags.SmalldoorClosed: ClosedDoor(door, DoorClips.SmallDoorOpen); break;
            case DoorTags.InnerdoorLocked: LockedDoor(door, opens: true); break;
            case DoorTags.SteeldoorLocked: LockedDoor(door, opens: false); break;
            case DoorTags.BastudoorLocked: BarredSaunaDoor(); break;
            case DoorTags.Garde1Closed: Wardrobe(door); break;
            case GameObject.Untagged:
                LoseDoor();
                if (Moving) CrossFade(WalkState);
                break;
        }
    }

    private void ClosedDoor(GameObject door, string openClip)
    {
        morvelSeeDoor = true;
        StopAtDoor();
        WaitAtDoor();
        if (seeClosedDoorTimer < OpenClosedDoorSeconds) return;
        PlayDoor(door, openClip);
        ResumeFromDoor();
        seeClosedDoorTimer = 0f;
    }

    private void LockedDoor(GameObject door, bool opens)
    {
        if (stopSeeLockedDoor) return;
        morvelSeeLockedDoor = true;
        StopAtDoor();
        WaitAtDoor();
        if (!Moving) SetAgentSpeed(0f);
        if (seeClosedDoorTimer <= RattleSeconds) PlayDoor(door, DoorClips.InnerdoorLocked);
        if (seeClosedDoorTimer >= OpenLockedDoorSeconds)
        {
            if (opens) PlayDoor(door, DoorClips.InnerdoorOpen);
            ResumeFromDoor();
        }
        GiveUpLockedDoor();
    }

    private void BarredSaunaDoor()
    {
        if (stopSeeLockedDoor) return;
        morvelSeeLockedDoor = true;
        if (!seePlayer)
        {
            CrossFade(IdleState);
            SetAgentSpeed(0f);
        }
        WaitAtDoor();
        if (seeClosedDoorTimer >= OpenLockedDoorSeconds) ResumeFromDoor();
        GiveUpLockedDoor();
    }

    /// <summary>A wardrobe matters only in a chase: seen hiding in it, the player is pulled out after 2 s.</summary>
    private void Wardrobe(GameObject door)
    {
        morvelSeeDoor = true;
        if (!morvelIsFollow) return;
        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = 0f;
            safeTimer = 0f;
            return;
        }
        if (!playerHiding)
        {
            seePlayerTimer = true;
            return;
        }
        SetAgentSpeed(0f);
        WaitAtDoor();
        if (seeClosedDoorTimer < OpenClosedDoorSeconds)
        {
            seePlayerTimer = true;
            return;
        }
        PlayDoor(door, DoorClips.Garde1Open);
        ResumeFromDoor();
        seeClosedDoorTimer = 0f;
        seePlayerTimer = true;
    }

    /// <summary>
    /// The door is no longer in front of her (it swung open, or she turned away). A door that stopped her and
    /// is gone lets her walk on: the stop holds only while a door is there to hold it.
    /// </summary>
    private void LoseDoor()
    {
        bool held = DoorSeen && !Stunned;
        morvelSeeDoor = morvelSeeLockedDoor = stopSeeLockedDoor = false;
        if (held && navComponent != null && navComponent.Speed == 0f && !startTimerSearch) ResumeFromDoor();
    }

    /// <summary>She stops, unless she sees the player; with the teddy carried or the car started she only looks still and walks on.</summary>
    private void StopAtDoor()
    {
        if (seePlayer) return;
        if (playerHaveTeddy || playerStartCar) CrossFade(IdleState);
        else SetAgentSpeed(0f);
    }

    private void WaitAtDoor()
    {
        seeClosedDoorTimer += Time.DeltaTime;
        if (!Moving) CrossFade(IdleState);
    }

    private void ResumeFromDoor()
    {
        bool chasing = morvelIsFollow;
        SetAgentSpeed(chasing ? morvelsVarSpeed : PatrolSpeed);
        CrossFade(Moving ? WalkState : IdleState);
        SetWalkSpeed(chasing ? morvelsAnimSpeed : PatrolWalkSpeed);
    }

    private void GiveUpLockedDoor()
    {
        if (!morvelSeeLockedDoor || seeClosedDoorTimer < GiveUpLockedDoorSeconds) return;
        morvelSeeLockedDoor = false;
        stopSeeLockedDoor = true;
        seeClosedDoorTimer = 0f;
        morvelHearPlayer = morvelHearObject = false;
        DrawNumber();
        newNav();
    }

    /// <summary>Play a door's clip, unless it is playing already (a rattle runs its course before the next).</summary>
    private static void PlayDoor(GameObject door, string clip)
    {
        var anim = door.GetComponent<Animation>();
        if (anim == null || anim.GetState(clip) == null || anim.IsPlaying(clip)) return;
        anim.Play(clip);
    }
}
