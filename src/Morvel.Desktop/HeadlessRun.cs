using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// The game without a window: fixed 1/60 s frames for --seconds, as fast as they run; with the autopilot, until
/// its game has ended, and then its last line.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(World world, Options options, RunFiles files, string scene, Morvel.Content.Autopilot.Autopilot? pilot = null)
    {
        using var session = new RunSession(world, options, files);
        world.Input.SetScreenSize(options.Width, options.Height);
        world.Scenes.LoadNow(scene);
        var host = new HeadlessHost(world);
        host.AfterFrame += session.AfterFrame;
        int frames = Math.Max(1, (int)MathF.Round(options.Seconds!.Value / host.FrameTime));
        for (int i = 0; i < frames && !world.Services.QuitRequested && pilot?.Outcome == null; i++) host.Step();
        if (pilot != null) Console.WriteLine(pilot.Report());
        return 0;
    }
}
