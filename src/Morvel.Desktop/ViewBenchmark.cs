using System.Globalization;
using Morvel.Content.Explore;
using Morvel.Desktop.Rendering;
using Morvel.Platform;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// The house's named views (<see cref="HouseViews.Measured"/>) measured one after another in one
/// window: in each, the whole program's frames (game frame, scene, UI, present), then the bare loop
/// drawing every mesh of the house from the same camera with the same shader (<see cref="BareScene"/>).
/// Prints a line per view and per loop, then the table: median and 99th percentile of each, the
/// program's median over the bare one's, and the bytes the program allocated per frame.
/// </summary>
internal static class ViewBenchmark
{
    private const int WarmupFrames = 60;

    public static int Run(World world, SceneRenderer renderer, Options options)
    {
        var explorer = world.FindComponent<ExploreController>();
        if (explorer == null) return Program.Fail("--views needs the house in explore mode");
        int frames = options.Frames ?? Options.DefaultBenchmarkFrames;
        const float dt = 1f / 60f;
        BareScene? bare = null;
        var rows = new List<(HouseView View, FrameStats Program, FrameStats Bare, int Drawn, int Calls)>();

        foreach (var view in HouseViews.Measured)
        {
            explorer.Place(view.Feet, view.Yaw, view.Pitch, flying: true);
            for (int i = 0; i < WarmupFrames; i++) GameWindow.Frame(world, renderer, null, dt);
            var program = new FrameStats(frames, "game frame", "scene draw", "ui", "present");
            program.Start();
            while (!program.Full)
            {
                GameWindow.Frame(world, renderer, program, dt);
                program.Frame();
            }
            int drawn = renderer.Visible, calls = renderer.DrawCalls;
            Console.WriteLine(program.Report($"view \"{view.Name}\": the program"));

            // Everything the house holds once it has settled, drawn from the same camera.
            bare ??= new BareScene(world, renderer);
            var cam = world.Render.MainCamera!;
            for (int i = 0; i < WarmupFrames / 2; i++) BareFrame(bare, cam);
            var loop = new FrameStats(frames);
            loop.Start();
            while (!loop.Full)
            {
                BareFrame(bare, cam);
                loop.Frame();
            }
            Console.WriteLine(loop.Report($"view \"{view.Name}\": the bare loop ({bare.Meshes} meshes)"));
            rows.Add((view, program, loop, drawn, calls));
        }

        Console.WriteLine();
        Console.WriteLine($"views at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, quality {world.Render.QualityLevel}, {frames} frames each");
        Console.WriteLine("| view | median ms | p99 ms | bare median ms | bare p99 ms | median / bare | B per frame | drawn | draw calls |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var (view, p, b, drawn, calls) in rows)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {view.Name} | {p.Median:F2} | {p.P99:F2} | {b.Median:F2} | {b.P99:F2} | {p.Median / Math.Max(b.Median, 1e-6):F2} | {p.BytesPerFrame:F0} | {drawn} | {calls} |"));
        return 0;
    }

    private static void BareFrame(BareScene bare, Platform.Camera cam)
    {
        RL.BeginDrawing();
        bare.Draw(cam, RL.GetRenderWidth(), RL.GetRenderHeight());
        RL.EndDrawing();
    }
}
