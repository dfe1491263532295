using Morvel.Platform;

namespace Morvel.Game;

// Its two rays. The sight ray, from its eyes, tells it whether it still has him in view while it hunts; the
// door ray, from its chest along its way, finds the doors it opens and, while it hunts, the lockers it pulls
// open. Its doors are its barn's old ones and the house's room doors, shut or locked (it breaks the lock): it
// waits before each as before its own. A shut door it does not open holds its body as a wall would: it
// stands against the leaf.
public sealed partial class AIfollow
{
    /// <summary>How near its chest comes to a shut leaf before the leaf holds it.</summary>
    public const float DoorHoldDistance = 1.1f;

    /// <summary>A shut leaf holds it where it stands.</summary>
    public bool HeldByDoor { get; private set; }

    private void SightRay()
    {
        if (yellowRay1 == null) return;
        var eye = yellowRay1.Transform;
        if (!World.Physics.Raycast(eye.Position, eye.Forward, out var hit, yellowRayLenght, rayMask) || !seePlayer) return;
        if (hit.Tag == Tags.Player)
        {
            PlayerVisible = true;
            DoorOpenVisible = false;
            DoorClosedVisible = false;
            playerVisibleTimer = VisibleSeconds;
        }
        else PlayerVisible = false;
    }

    private void DoorRay(float dt)
    {
        if (yellowRay2 == null) return;
        var ray = yellowRay2.Transform;
        if (!World.Physics.Raycast(ray.Position, ray.Forward, out var hit, DoorRayLength, rayMask))
        {
            Hold(false);
            return;
        }
        var door = hit.GameObject;
        if (seePlayer)
        {
            switch (door.Tag)
            {
                case DoorTags.DoorClosed or DoorTags.InnerdoorClosed or DoorTags.InnerdoorLocked:
                    seeClosedDoorTimer -= dt;
                    StandIdle();
                    if (seeClosedDoorTimer < 0f)
                    {
                        PlayDoor(door, DoorClips.InnerdoorOpen);
                        if (stopFollow) { StandIdle(); seeClosedDoorTimer = DoorWaitSeconds; }
                    }
                    if (!stopFollow) StandIdle();
                    break;
                case DoorTags.GarderobDoorV:
                    Locker(door, DoorClips.VgarderobDoorOpen, dt);
                    break;
                case DoorTags.GarderobDoorH:
                    Locker(door, DoorClips.HgarderobDoorOpen, dt);
                    break;
                default:
                    seeClosedDoorTimer = DoorWaitSeconds;
                    break;
            }
        }
        else
        {
            switch (door.Tag)
            {
                case DoorTags.DoorClosed or DoorTags.InnerdoorClosed or DoorTags.InnerdoorLocked:
                    seeClosedDoorTimer -= dt;
                    StandIdle();
                    if (seeClosedDoorTimer < 0f)
                    {
                        PlayDoor(door, DoorClips.InnerdoorOpen);
                        if (stopFollow) { StandIdle(); seeClosedDoorTimer = DoorWaitSeconds; }
                    }
                    break;
                case DoorTags.DoorLeftClosed:
                    seeClosedDoorTimer -= dt;
                    if (seeClosedDoorTimer < 0f)
                    {
                        PlayDoor(door, DoorClips.InnerdoorLeftOpen);
                        if (stopFollow) { StandIdle(); seeClosedDoorTimer = DoorWaitSeconds; }
                    }
                    break;
            }
        }
        Hold(hit.Distance < DoorHoldDistance && IsShutDoorway(door));
    }

    /// <summary>A locker he may be in: after its wait it pulls the door open (the locker opens its twin).</summary>
    private void Locker(GameObject door, string openClip, float dt)
    {
        seeClosedGarderobDoorTimer -= dt;
        StandIdle();
        if (seeClosedGarderobDoorTimer < 0f)
        {
            seeClosedGarderobDoorTimer = DoorWaitSeconds;
            PlayDoor(door, openClip);
            if (stopFollow) { StandIdle(); seeClosedGarderobDoorTimer = DoorWaitSeconds; }
        }
        if (!stopFollow) StandIdle();
    }

    /// <summary>
    /// "idle" at a door, only while it stands: a body still walking up to the door keeps its walk (switching
    /// to idle every frame and back would blend the two and restart its footsteps each frame).
    /// </summary>
    private void StandIdle()
    {
        if (!maniacMoving) Idle();
    }

    /// <summary>A door one walks through, shut or swinging shut: nothing passes it.</summary>
    private static bool IsShutDoorway(GameObject leaf) =>
        leaf.GetComponent<OpenCloseDoorBase>() is { DoorOpen: false } door
        && door is OpenCloseDoors or OpenCloseDoorVind or OpenCloseBackdoor or prisonDoorOpenClose
            or OpenCloseOldDoor or OpenCloseLeftOldDoor or OpenCloseDoorV;

    private void Hold(bool held)
    {
        if (held == HeldByDoor) return;
        HeldByDoor = held;
        if (navComponent != null) navComponent.IsStopped = held;
    }

    /// <summary>Play a door's clip, unless it is playing already.</summary>
    private static void PlayDoor(GameObject door, string clip)
    {
        var anim = door.GetComponent<Animation>();
        if (anim == null || anim.GetState(clip) == null || anim.IsPlaying(clip)) return;
        anim.Play(clip);
    }
}
