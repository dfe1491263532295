using System.Diagnostics;

namespace Morvel.Platform;

/// <summary>The parts of a frame that <see cref="FrameTimings"/> times, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Pointers,
    FixedUpdate,
    PhysicsSync,
    PhysicsSimulate,
    Triggers,
    PhysicsRoutines,
    Update,
    Routines,
    LateUpdate,
    Audio,
    EndOfFrame,
}

/// <summary>
/// Where a world's frames spend their time, phase by phase, summed over the frames since the last
/// <see cref="Reset"/>, with the bytes each allocated. Off unless a program hands one to <see cref="World.Timings"/>
/// (the benchmark's figures do); then each phase costs a clock read and an allocation count.
/// </summary>
public sealed class FrameTimings
{
    public const int PhaseCount = (int)FramePhase.EndOfFrame + 1;

    private readonly long[] ticks = new long[PhaseCount];
    private readonly long[] bytes = new long[PhaseCount];
    private long mark;
    private long allocatedMark;

    private Dictionary<(Type, StepKind), TypeCost>? byType;
    private long typeMark, typeAllocatedMark;

    /// <summary>The cost of one component type in one step, summed since the last <see cref="Reset"/>.</summary>
    public sealed class TypeCost
    {
        public long Ticks;
        public long Bytes;
        public long Calls;
        public double Microseconds => Ticks * 1e6 / Stopwatch.Frequency;
    }

    /// <summary>Whether each component's steps and trigger events are timed by type as well (costs two clock reads a call).</summary>
    public bool ByComponentType
    {
        get => byType != null;
        set => byType = value ? byType ?? new() : null;
    }

    /// <summary>What each component type's steps cost, for <see cref="ByComponentType"/>.</summary>
    public IEnumerable<(Type Type, string Step, TypeCost Cost)> TypeCosts()
    {
        if (byType == null) yield break;
        foreach (var (key, cost) in byType) yield return (key.Item1, key.Item2.Name(), cost);
    }

    internal bool TimesTypes => byType != null;

    internal void StartCall()
    {
        typeMark = Stopwatch.GetTimestamp();
        typeAllocatedMark = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void EndCall(Component c, StepKind step)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var key = (c.GetType(), step);
        if (!byType!.TryGetValue(key, out var cost)) byType[key] = cost = new TypeCost();
        cost.Ticks += now - typeMark;
        cost.Bytes += allocated - typeAllocatedMark;
        cost.Calls++;
    }

    public int Frames { get; internal set; }
    public int PhysicsSteps { get; internal set; }

    public void Reset()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        byType?.Clear();
        Frames = 0;
        PhysicsSteps = 0;
    }

    /// <summary>Mean microseconds a frame spent in <paramref name="phase"/>.</summary>
    public double MicrosecondsPerFrame(FramePhase phase) =>
        Frames == 0 ? 0 : ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    /// <summary>Mean bytes a frame allocated on the game thread in <paramref name="phase"/>.</summary>
    public double BytesPerFrame(FramePhase phase) => Frames == 0 ? 0 : bytes[(int)phase] / (double)Frames;

    public double TotalMicrosecondsPerFrame()
    {
        long sum = 0;
        foreach (var t in ticks) sum += t;
        return Frames == 0 ? 0 : sum * 1e6 / Stopwatch.Frequency / Frames;
    }

    internal void Start()
    {
        mark = Stopwatch.GetTimestamp();
        allocatedMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Charges the time and the bytes allocated since the last mark to <paramref name="phase"/>.</summary>
    internal void End(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        ticks[(int)phase] += now - mark;
        bytes[(int)phase] += allocated - allocatedMark;
        mark = now;
        allocatedMark = allocated;
    }
}
