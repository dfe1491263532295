using System.Collections;

namespace Morvel.Platform;

/// <summary>Yield this from a routine to wait for scaled seconds (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait for real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume after the next physics step.</summary>
public sealed class WaitForPhysicsStep
{
    public static readonly WaitForPhysicsStep Instance = new();
    private WaitForPhysicsStep() { }
}

/// <summary>Yield this to resume once the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield this to resume once the condition no longer holds (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// A running timed routine: an iterator whose yields are waits. Yield <c>null</c> for the next frame,
/// a wait object, another iterator (run nested, at once) or a <see cref="Routine"/> (wait for it to end).
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { None, Frame, Scaled, Unscaled, PhysicsStep, Until, While, Other }

    private readonly Stack<IEnumerator> stack = new();
    internal WaitKind kind;
    internal double resumeAt;
    internal int readyFrame;
    internal Func<bool>? condition;
    internal Routine? waitingFor;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal RoutineScheduler? scheduler;

    public void Stop()
    {
        if (!IsDone && scheduler != null) scheduler.OnStopped(this);
        IsDone = true;
        stack.Clear();
        condition = null;
        waitingFor = null;
    }

    /// <summary>Run steps until the next wait; false once the routine is over.</summary>
    internal bool Advance(RoutineScheduler scheduler)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more = top.MoveNext();
            if (IsDone) return false; // stopped from inside its own step
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) return false;
                continue; // the nested routine ended: carry on with its caller at once
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    kind = WaitKind.Frame;
                    readyFrame = scheduler.Time.FrameCount + 1;
                    return true;
                case WaitForSeconds w:
                    kind = WaitKind.Scaled;
                    resumeAt = scheduler.Time.TimeAsDouble + w.Seconds;
                    readyFrame = scheduler.Time.FrameCount + 1;
                    return true;
                case WaitForSecondsRealtime w:
                    kind = WaitKind.Unscaled;
                    resumeAt = scheduler.Time.UnscaledTimeAsDouble + w.Seconds;
                    readyFrame = scheduler.Time.FrameCount + 1;
                    return true;
                case WaitForPhysicsStep:
                    kind = WaitKind.PhysicsStep;
                    return true;
                case WaitUntil w:
                    kind = WaitKind.Until;
                    condition = w.Condition;
                    readyFrame = scheduler.Time.FrameCount;
                    if (condition()) continue;
                    return true;
                case WaitWhile w:
                    kind = WaitKind.While;
                    condition = w.Condition;
                    readyFrame = scheduler.Time.FrameCount;
                    if (!condition()) continue;
                    return true;
                case Routine other:
                    if (other.IsDone) continue;
                    kind = WaitKind.Other;
                    waitingFor = other;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    // Anything else counts as "next frame".
                    kind = WaitKind.Frame;
                    readyFrame = scheduler.Time.FrameCount + 1;
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the wait is over at the frame's routine phase.</summary>
    internal bool ReadyAtFrame(GameTime time)
    {
        switch (kind)
        {
            case WaitKind.Frame: return time.FrameCount >= readyFrame;
            case WaitKind.Scaled: return time.FrameCount >= readyFrame && time.TimeAsDouble >= resumeAt - 1e-9;
            case WaitKind.Unscaled: return time.FrameCount >= readyFrame && time.UnscaledTimeAsDouble >= resumeAt - 1e-9;
            case WaitKind.Until: return condition!();
            case WaitKind.While: return !condition!();
            case WaitKind.Other: return waitingFor!.IsDone;
            default: return false;
        }
    }
}

/// <summary>
/// Keeps the running routines of a world and resumes them at their points in the frame. Routines are
/// filed by what they wait for, so a waiting routine costs nothing per frame: timed waits sit in queues
/// ordered by their resume time, physics waits in their own list, and only next-frame and condition
/// waits are looked at every frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private List<Routine> frameWaiters = new();
    private List<Routine> nextFrameWaiters = new();
    private List<Routine> physicsWaiters = new();
    private List<Routine> nextPhysicsWaiters = new();
    private readonly PriorityQueue<Routine, (double at, long seq)> scaled = new();
    private readonly PriorityQueue<Routine, (double at, long seq)> unscaled = new();
    private readonly List<Routine> deferredTimed = new();
    private bool inFramePass;
    private bool inPhysicsPass;
    private bool inTimedPass;
    private long sequence;
    private int active;

    internal RoutineScheduler(World world) { this.world = world; }

    internal GameTime Time => world.Time;

    /// <summary>Routines started and not yet ended or stopped.</summary>
    public int Count => active;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warn($"Routine of {owner} not started: its object is inactive");
            r.Stop();
            return r;
        }
        (owner.routines ??= new List<Routine>()).Add(r);
        r.scheduler = this;
        active++;
        Resume(r);
        return r;
    }

    internal void OnStopped(Routine r) => active--;

    /// <summary>Run a routine up to its next wait and file it under that wait.</summary>
    private void Resume(Routine r)
    {
        bool alive;
        try { alive = r.Advance(this); }
        catch (Exception e) { world.ReportError(r.Owner, "routine", e); alive = false; }
        if (!alive)
        {
            r.Owner.routines?.Remove(r);
            r.Stop();
            return;
        }
        switch (r.kind)
        {
            case Routine.WaitKind.PhysicsStep:
                (inPhysicsPass ? nextPhysicsWaiters : physicsWaiters).Add(r);
                break;
            case Routine.WaitKind.Scaled:
            case Routine.WaitKind.Unscaled:
                if (inTimedPass) deferredTimed.Add(r);
                else Enqueue(r);
                break;
            default:
                (inFramePass ? nextFrameWaiters : frameWaiters).Add(r);
                break;
        }
    }

    private void Enqueue(Routine r) =>
        (r.kind == Routine.WaitKind.Scaled ? scaled : unscaled).Enqueue(r, (r.resumeAt, sequence++));

    /// <summary>Resume routines whose wait ended, in the frame's routine phase.</summary>
    internal void RunFrame()
    {
        var time = world.Time;

        // Next-frame and condition waits.
        inFramePass = true;
        var current = frameWaiters;
        for (int i = 0; i < current.Count; i++)
        {
            var r = current[i];
            if (r.IsDone) continue;
            if (r.ReadyAtFrame(time)) Resume(r);
            else nextFrameWaiters.Add(r);
        }
        current.Clear();
        frameWaiters = nextFrameWaiters;
        nextFrameWaiters = current;
        inFramePass = false;

        // Timed waits, earliest first; one that was filed this frame waits for the next.
        inTimedPass = true;
        RunTimed(scaled, time.TimeAsDouble, time.FrameCount);
        RunTimed(unscaled, time.UnscaledTimeAsDouble, time.FrameCount);
        inTimedPass = false;
        foreach (var r in deferredTimed) Enqueue(r);
        deferredTimed.Clear();
    }

    private void RunTimed(PriorityQueue<Routine, (double at, long seq)> queue, double now, int frame)
    {
        while (queue.TryPeek(out var r, out var due))
        {
            if (r.IsDone) { queue.Dequeue(); continue; }
            if (due.at > now + 1e-9) break;
            queue.Dequeue();
            if (r.readyFrame > frame) { deferredTimed.Add(r); continue; }
            Resume(r);
        }
    }

    /// <summary>Resume routines that waited for the physics step that just ran.</summary>
    internal void RunPhysicsStep()
    {
        if (physicsWaiters.Count == 0) return;
        inPhysicsPass = true;
        var current = physicsWaiters;
        for (int i = 0; i < current.Count; i++)
        {
            var r = current[i];
            if (!r.IsDone) Resume(r);
        }
        current.Clear();
        physicsWaiters = nextPhysicsWaiters;
        nextPhysicsWaiters = current;
        inPhysicsPass = false;
    }

    internal void StopOwnedBy(Component c)
    {
        if (c.routines == null) return;
        foreach (var r in c.routines) r.Stop();
        c.routines.Clear();
    }
}
