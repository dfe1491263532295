using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// What a run writes and reads beside the game itself: the trace, an input replay played back and
/// a recording of this run's input. Both the window and the headless host use it the same way.
/// </summary>
internal sealed class RunSession : IDisposable
{
    private readonly Trace? trace;
    private readonly ReplayRecorder? recorder;

    public RunSession(World world, Options options, RunFiles files)
    {
        if (options.TraceFile != null) trace = Trace.Open(world, options.TraceFile);
        // The seed the run used, in the log and the trace, so that a run seen there can be played again.
        if (options.SeedLine != null) world.Log.Log(options.SeedLine);
        if (files.Replay != null) world.Input.AddSource(new ReplayInputSource(files.Replay));
        if (options.RecordFile != null)
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(options.RecordFile));
            if (dir != null) Directory.CreateDirectory(dir);
            recorder = ReplayRecorder.ToFile(world, options.RecordFile);
        }
    }

    public void AfterFrame() => trace?.AfterFrame();

    public void Dispose()
    {
        recorder?.Dispose();
        trace?.Dispose();
    }
}
