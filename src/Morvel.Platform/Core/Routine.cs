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

    public void Stop()
    {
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
                if (stack.Count == 0) { IsDone = true; return false; }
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

/// <summary>Keeps the running routines of a world and resumes them at their points in the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly World world;
    private bool iterating;
    private readonly List<Routine> added = new();

    internal RoutineScheduler(World world) { this.world = world; }

    internal GameTime Time => world.Time;

    public int Count => running.Count + added.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Log($"Routine of {owner} not started: its object is inactive");
            r.Stop();
            return r;
        }
        (owner.routines ??= new List<Routine>()).Add(r);
        bool alive;
        try { alive = r.Advance(this); }
        catch (Exception e) { world.ReportError(owner, "routine", e); r.Stop(); alive = false; }
        if (alive)
        {
            if (iterating) added.Add(r); else running.Add(r);
        }
        else owner.routines?.Remove(r);
        return r;
    }

    /// <summary>Resume routines whose wait ended, in the frame's routine phase.</summary>
    internal void RunFrame() => Run(physicsStep: false);

    /// <summary>Resume routines that waited for the physics step that just ran.</summary>
    internal void RunPhysicsStep() => Run(physicsStep: true);

    private void Run(bool physicsStep)
    {
        iterating = true;
        int removed = 0;
        var time = world.Time;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone) { removed++; continue; }
            bool ready = physicsStep ? r.kind == Routine.WaitKind.PhysicsStep : r.kind != Routine.WaitKind.PhysicsStep && r.ReadyAtFrame(time);
            if (!ready) continue;
            bool alive;
            try { alive = r.Advance(this); }
            catch (Exception e) { world.ReportError(r.Owner, "routine", e); r.Stop(); alive = false; }
            if (!alive)
            {
                r.Stop();
                r.Owner.routines?.Remove(r);
                removed++;
            }
        }
        iterating = false;
        if (removed > 0) running.RemoveAll(static r => r.IsDone);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    internal void StopOwnedBy(Component c)
    {
        if (c.routines == null) return;
        foreach (var r in c.routines) r.Stop();
        c.routines.Clear();
    }

    internal void Clear()
    {
        foreach (var r in running) r.Stop();
        running.Clear();
        added.Clear();
    }
}
