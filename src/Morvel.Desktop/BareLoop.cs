/*
 * Opens a window, loads the scene and runs one game frame, so that BareScene can copy meshes,
 * transforms and lights from a world that has settled. From then on the world stands still and the
 * loop only draws, until the stats are full or the window is closed. The report goes to the
 * console.
 */
using Morvel.Desktop.Rendering;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// The scene's meshes drawn by <see cref="BareScene"/> in a window of their own, for comparison with
/// --benchmark: the renderer's benchmark divided by this one is its overhead.
/// </summary>
internal static class BareLoop
{
    public static int Run(World world, Options options, string scene)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (world.Render.Multisampling ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(options.Width, options.Height, GameWindow.Title + " (bare)");
        if (!RL.IsWindowReady()) return Program.Fail("could not open a window (no display?)");
        try
        {
            world.Scenes.LoadNow(scene);
            world.Frame(1f / 60f);
            // Declared inside the try, so it is disposed before the finally block closes the
            // window.
            using var renderer = new SceneRenderer(world);
            var bare = new BareScene(world, renderer);
            var cam = world.Render.MainCamera ?? throw new InvalidOperationException($"scene {scene} has no main camera");

            var stats = new FrameStats(options.Frames ?? Options.DefaultBenchmarkFrames);
            int frame = 0;
            while (!RL.WindowShouldClose() && !stats.Full)
            {
                RL.BeginDrawing();
                bare.Draw(cam, RL.GetRenderWidth(), RL.GetRenderHeight());
                RL.EndDrawing();
                frame++;
                // The first 59 frames are warm-up, frame 60 starts the measurement and frame 61 is
                // the first one recorded.
                if (frame == 60) stats.Start();
                else if (frame > 60) stats.Frame();
            }
            Console.WriteLine(stats.Report($"bare raylib loop {scene} {RL.GetScreenWidth()}x{RL.GetScreenHeight()} quality {world.Render.QualityLevel}"));
            Console.WriteLine($"  meshes {bare.Meshes}, lights per mesh {bare.LightsPerMesh}");
            return 0;
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}
