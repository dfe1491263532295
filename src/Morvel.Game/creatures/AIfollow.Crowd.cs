using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

// Two big bodies share the house. Where Morvel and he meet in a narrow place (round a door standing open, in
// a doorway) neither gets past the other: he gives way, stepping back out of her way and waiting there until
// she has gone by, then walking on to where he was going. And jostled past a corner of his way (she pressed
// on him in a doorway) he would walk back to it into her: going nowhere for a moment, he plans his way afresh
// from where he stands.
public sealed partial class AIfollow
{
    public const float GiveWayNear = 2.4f;
    public const float GiveWayAfterSeconds = 0.6f;
    public const float GiveWayStepBack = 2.6f;
    public const float GiveWayClear = 3.4f;
    public const float GiveWayLongest = 5f;
    /// <summary>Going nowhere this long though his way is open ahead, he plans it afresh.</summary>
    public const float ReplanAfterSeconds = 1f;
    /// <summary>How far he steps off an edge he is caught on.</summary>
    public const float EdgeStep = 0.35f;

    /// <summary>Morvel's body, whom he gives way to.</summary>
    [Optional] public Transform? morvel;

    private float heldUpFor;
    private float givingWayFor;
    private Vector3 standAside;
    private float stoppingBefore;
    private float goingNowhere;
    private bool replanned;

    /// <summary>He is stepping out of Morvel's way.</summary>
    public bool GivingWay => givingWayFor > 0f;

    /// <summary>
    /// Walking but going nowhere for a second (not held at a door): his way is planned again from here. Still
    /// going nowhere a second later, he is caught on the edge of his floor (a way that runs along a wall, as
    /// round the house from the back door): he steps a little off it, into the open floor, and goes on.
    /// </summary>
    private void KeepGoing(float dt)
    {
        var a = navComponent;
        bool stalled = a != null && a.IsActiveAndEnabled && !HeldByDoor && a.Speed > 0f && a.HasPath
            && a.RemainingDistance > a.StoppingDistance + 0.5f && a.Velocity.LengthSquared() < 0.3f * 0.3f;
        if (!stalled && a is { IsActiveAndEnabled: true } && a.Velocity.LengthSquared() >= 0.3f * 0.3f) replanned = false;
        goingNowhere = stalled ? goingNowhere + dt : 0f;
        if (goingNowhere < ReplanAfterSeconds) return;
        goingNowhere = 0f;
        if (!replanned)
        {
            replanned = true;
            a!.ResetPath();
            return;
        }
        replanned = false;
        StepOffTheEdge(a!);
    }

    /// <summary>Onto open floor a short step away, the first of eight ways round that is on the floor.</summary>
    private void StepOffTheEdge(NavMeshAgent a)
    {
        var at = Transform.Position;
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var to = at + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * EdgeStep;
            if (!World.Navigation.SamplePosition(to, 0.05f, out var on)) continue;
            a.Warp(on);
            return;
        }
    }

    /// <summary>Held up by her: steps back and waits. Runs after the destination is set, and overrides it while he gives way.</summary>
    private void GiveWay(float dt)
    {
        if (morvel == null || navComponent == null || !navComponent.IsActiveAndEnabled) return;
        var her = morvel.Position;
        var me = Transform.Position;
        var apart = new Vector3(me.X - her.X, 0, me.Z - her.Z);
        float d = apart.Length();
        bool level = MathF.Abs(me.Y - her.Y) < 2f;
        if (GivingWay)
        {
            givingWayFor += dt;
            if (!level || d > GiveWayClear || givingWayFor > GiveWayLongest)
            {
                givingWayFor = 0f;
                navComponent.StoppingDistance = stoppingBefore;
                return;
            }
            navComponent.SetDestination(standAside);
            navComponent.StoppingDistance = 0.2f;
            return;
        }
        var forward = Transform.Forward;
        bool inTheWay = level && d < GiveWayNear && d > 1e-3f && Vector3.Dot(-apart / d, new Vector3(forward.X, 0, forward.Z)) > 0.25f;
        bool slowed = navComponent.Speed > 0f && navComponent.Velocity.Length() < 0.6f * navComponent.Speed;
        heldUpFor = inTheWay && slowed && !attackingPlayer ? heldUpFor + dt : 0f;
        if (heldUpFor < GiveWayAfterSeconds) return;
        heldUpFor = 0f;
        var back = me + apart / d * GiveWayStepBack;
        if (!World.Navigation.SamplePosition(back, 1.5f, out standAside)) return;
        givingWayFor = dt;
        stoppingBefore = navComponent.StoppingDistance;
        navComponent.SetDestination(standAside);
        navComponent.StoppingDistance = 0.2f;
    }
}
