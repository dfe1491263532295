/*
 * Collects per-frame and per-phase timings into arrays sized up front, then condenses them into a
 * text report. The index `count` is shared: `EndPhase` writes into the slot of the frame in
 * progress and `Frame` closes that slot, so a frame's phases must end before its `Frame` call.
 * `Start` sets the time and allocation baselines and has to come before the first `Frame`.
 * Allocation counters are per thread, so the calls belong on one thread.
 */
using System.Diagnostics;

namespace Morvel.Desktop;

/// <summary>Frame times and allocations of a benchmark run, measured on the drawing thread.</summary>
internal sealed class FrameStats
{
    private readonly double[] times;
    private readonly double[][] phases;
    private readonly string[] phaseNames;
    /// <summary>
    /// One start slot serves all phases, so they can follow one another but not nest.
    /// </summary>
    private long phaseStart;
    private long phaseBytesStart;
    private readonly long[] phaseBytes;
    private int count;
    private long lastTimestamp;
    private long allocatedAtStart;
    private long allocatedAtEnd;

    public FrameStats(int frames, params string[] phaseNames)
    {
        times = new double[frames];
        this.phaseNames = phaseNames;
        phases = new double[phaseNames.Length][];
        phaseBytes = new long[phaseNames.Length];
        for (int i = 0; i < phases.Length; i++) phases[i] = new double[frames];
    }

    /// <summary>Start timing the frame's next phase.</summary>
    public void BeginPhase()
    {
        phaseBytesStart = GC.GetAllocatedBytesForCurrentThread();
        phaseStart = Stopwatch.GetTimestamp();
    }

    /// <summary>End a phase begun with <see cref="BeginPhase"/>, charged to this frame.</summary>
    public void EndPhase(int phase)
    {
        // Once the arrays are full, `count` is past the last index.
        if (count >= times.Length) return;
        phases[phase][count] = (Stopwatch.GetTimestamp() - phaseStart) * 1000.0 / Stopwatch.Frequency;
        // Zero means `Start` has not run: warm-up bytes are left out, and warm-up times land in
        // slot 0, which the first measured frame overwrites.
        if (allocatedAtStart != 0) phaseBytes[phase] += GC.GetAllocatedBytesForCurrentThread() - phaseBytesStart;
    }

    public bool Full => count == times.Length;
    public int Count => count;

    public void Start()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        lastTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Mark the end of a frame.</summary>
    public void Frame()
    {
        long now = Stopwatch.GetTimestamp();
        if (count < times.Length) times[count++] = (now - lastTimestamp) * 1000.0 / Stopwatch.Frequency;
        lastTimestamp = now;
        // Frozen at the last frame, so that the report's own allocations are not counted.
        if (count == times.Length && allocatedAtEnd == 0) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double BytesPerFrame => count == 0 ? 0 : (double)((allocatedAtEnd == 0 ? GC.GetAllocatedBytesForCurrentThread() : allocatedAtEnd) - allocatedAtStart) / count;

    public double Percentile(double p) => Percentile(times, p);

    private double Percentile(double[] values, double p)
    {
        if (count == 0) return 0;
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: with 10 frames, 0.5 gives index 4 and 0.99 gives
        // index 9, the slowest.
        int i = (int)Math.Ceiling(p * count) - 1;
        return sorted[Math.Clamp(i, 0, count - 1)];
    }

    public string Report(string what)
    {
        // The floor on the median avoids dividing by zero when no frame was recorded.
        var text = FormattableString.Invariant($"{what}: {count} frames, median {Median:F2} ms, p99 {P99:F2} ms, {1000 / Math.Max(Median, 1e-6):F1} fps at the median, {BytesPerFrame:F1} bytes allocated per frame");
        if (phaseNames.Length == 0) return text;
        var parts = new List<string>();
        for (int i = 0; i < phaseNames.Length; i++)
            parts.Add(FormattableString.Invariant($"{phaseNames[i]} {Percentile(phases[i], 0.5):F2} ms ({(double)phaseBytes[i] / Math.Max(1, count):F0} B)"));
        return text + "\n  medians by phase: " + string.Join(", ", parts);
    }
}
