using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// The game without a window: fixed 1/60 s frames for --seconds, as fast as they run; with the autopilot, until
/// its game has ended, and then its last line; with the monkey, until a rule is broken (status 1), and then what it found.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(World world, Options options, RunFiles files, string scene, Morvel.Content.Autopilot.Autopilot? pilot = null,
        Morvel.Content.Autopilot.Monkey? monkey = null)
    {
        using var session = new RunSession(world, options, files);
        world.Input.SetScreenSize(options.Width, options.Height);
        world.Scenes.LoadNow(scene);
        var host = new HeadlessHost(world);
        host.AfterFrame += session.AfterFrame;
        int frames = Math.Max(1, (int)MathF.Round(options.Seconds!.Value / host.FrameTime));
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames && !world.Services.QuitRequested && pilot?.Outcome == null && monkey?.Broken == null; i++) host.Step();
        if (pilot != null) Console.WriteLine(pilot.Report());
        if (monkey == null) return 0;
        // The frame that shows the fault is in the recording too.
        host.Step();
        Console.WriteLine(monkey.Report(wall.Elapsed.TotalSeconds, options.RecordFile));
        return monkey.Broken == null ? 0 : 1;
    }
}
