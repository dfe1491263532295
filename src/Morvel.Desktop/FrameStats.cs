using System.Diagnostics;

namespace Morvel.Desktop;

/// <summary>Frame times and allocations of a benchmark run, measured on the drawing thread.</summary>
internal sealed class FrameStats
{
    private readonly double[] times;
    private int count;
    private long lastTimestamp;
    private long allocatedAtStart;
    private long allocatedAtEnd;

    public FrameStats(int frames) { times = new double[frames]; }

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
        if (count == times.Length && allocatedAtEnd == 0) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double BytesPerFrame => count == 0 ? 0 : (double)((allocatedAtEnd == 0 ? GC.GetAllocatedBytesForCurrentThread() : allocatedAtEnd) - allocatedAtStart) / count;

    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = times.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(p * count) - 1;
        return sorted[Math.Clamp(i, 0, count - 1)];
    }

    public string Report(string what) =>
        FormattableString.Invariant($"{what}: {count} frames, median {Median:F2} ms, p99 {P99:F2} ms, {1000 / Math.Max(Median, 1e-6):F1} fps at the median, {BytesPerFrame:F1} bytes allocated per frame");
}
