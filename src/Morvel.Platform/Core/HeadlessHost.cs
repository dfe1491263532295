namespace Morvel.Platform;

/// <summary>Runs a world without a window at a fixed frame time, as fast as it can.</summary>
public sealed class HeadlessHost(World world, float frameTime = 1f / 60f)
{
    public World World { get; } = world;
    public float FrameTime { get; set; } = frameTime;

    /// <summary>Called after every frame (the trace, a replay recorder).</summary>
    public event Action? AfterFrame;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Frame(FrameTime);
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Run frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds) => Step(Math.Max(0, (int)MathF.Round(seconds / FrameTime)));

    /// <summary>Run until the condition holds, at most <paramref name="maxSeconds"/>; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Run frames until the condition holds, at most <paramref name="timeout"/> of real time; true when
    /// it held. While a download is out it waits for it to land instead of spinning through empty frames.
    /// </summary>
    public bool RunUntilDelivered(Func<bool> condition, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            var left = timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero) return false;
            if (World.Services.DownloadsRunning > 0 && !World.Services.WaitForDelivery(left)) return condition();
            Step();
        }
        return true;
    }
}
