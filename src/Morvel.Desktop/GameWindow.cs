using Morvel.Desktop.Rendering;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// The window and its frame loop. Each frame: the devices are read into the world's input, the
/// world runs one frame, then the scene is drawn, the UI over it, and the mixer's sound goes out.
/// F11 or Alt+Enter toggles fullscreen; closing the window ends the run.
/// </summary>
internal static class GameWindow
{
    public const string Title = "Morvel";

    public static int Run(World world, Options options, RunFiles files, string scene)
    {
        // The stored graphics quality decides now whether the window multisamples (it cannot change later).
        if (options.Quality == null && world.Settings.HasKey(Morvel.Game.SettingsKeys.GraphSettings))
        {
            int level = Morvel.Game.graphicsSettings.LevelFor(world.Settings.GetInt(Morvel.Game.SettingsKeys.GraphSettings));
            if (level >= 0) world.Render.SetQualityLevel(level, applyExpensiveChanges: true);
        }
        var flags = ConfigFlags.ResizableWindow;
        bool benchmark = options.Benchmark;
        if (options.VSync && !benchmark) flags |= ConfigFlags.VSyncHint;
        if (world.Render.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, Title);
        if (!RL.IsWindowReady()) return Program.Fail("could not open a window (no display?)");
        try
        {
            RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
            WindowIcon.Apply();
            if (options.Fullscreen) RL.ToggleBorderlessWindowed();
            // The game tells a missing sound card itself, in one line; the sound libraries' own lines only with --verbose.
            if (!options.Verbose)
            {
                AlsaErrors.Quiet();
                RL.SetTraceLogLevel(TraceLogLevel.Error);
            }
            AudioOutput.Init(world);
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            return Loop(world, options, files, scene, benchmark);
        }
        finally
        {
            UiRenderer.Shutdown();
            AudioOutput.Shutdown();
            RL.CloseWindow();
        }
    }

    /// <summary>Frames after a load before what its first sights left behind is given back.</summary>
    private const int ReleaseAfterFrames = 120;

    private static int Loop(World world, Options options, RunFiles files, string scene, bool benchmark)
    {
        int frameCount = 0;
        using var session = new RunSession(world, options, files);
        using var renderer = new SceneRenderer(world, ProgramFolders.User().Cache);
        // What a load's first sights put on the card lets its pixels go; they are given back once, a moment in.
        int releaseAt = -1;
        void OnLoaded(string _) => releaseAt = frameCount + ReleaseAfterFrames;
        world.Scenes.Loaded += OnLoaded;
        world.Scenes.LoadNow(scene);
        if (options.Views) return ViewBenchmark.Run(world, renderer, options);

        int screenshotFrame = options.ScreenshotFile != null ? options.Frames ?? Options.DefaultScreenshotFrames : -1;
        bool steady = benchmark || screenshotFrame > 0;
        int warmup = benchmark ? 60 : 0;
        FrameStats? stats = benchmark ? new FrameStats(options.Frames ?? Options.DefaultBenchmarkFrames, "game frame", "scene draw", "ui", "present") : null;
        float? seconds = options.Seconds;
        double started = RL.GetTime();
        int frame = 0;
        int status = 0;

        while (!RL.WindowShouldClose() && !world.Services.QuitRequested)
        {
            if (RL.IsKeyPressed(KeyboardKey.F11) || (RL.IsKeyPressed(KeyboardKey.Enter) && (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt))))
                RL.ToggleBorderlessWindowed();

            // Benchmarks and screenshots step the game at a steady 1/60 s, so every run does the same
            // work and shows the same picture.
            float dt = steady ? 1f / 60f : RL.GetFrameTime();
            frame++;
            frameCount = frame;
            Frame(world, renderer, stats, dt, frame == screenshotFrame ? () => status = SaveScreenshot(options.ScreenshotFile!) : null);
            if (frame == releaseAt) LoadPeak.Release();
            session.AfterFrame();

            if (frame == screenshotFrame) break;
            if (seconds != null && RL.GetTime() - started >= seconds.Value) break;
            if (stats != null)
            {
                if (frame == warmup) stats.Start();
                else if (frame > warmup) stats.Frame();
                if (stats.Full) break;
            }
        }

        if (stats != null)
        {
            Console.WriteLine(stats.Report($"benchmark {scene} {RL.GetScreenWidth()}x{RL.GetScreenHeight()} quality {world.Render.QualityLevel}"));
            Console.WriteLine($"  meshes {world.Render.Renderers.Count}, drawn {renderer.Visible}, culled {renderer.Culled}, draw calls {renderer.DrawCalls}, lights {world.Render.Lights.Count} ({renderer.LightsInFrame} in view)");
        }
        world.Scenes.Loaded -= OnLoaded;
        return status;
    }

    /// <summary>
    /// One frame of the program: the devices into the world's input, the world's frame, the scene,
    /// the UI over it (then <paramref name="beforePresent"/>, for a screenshot), the present, the sound.
    /// </summary>
    internal static void Frame(World world, SceneRenderer renderer, FrameStats? stats, float dt, Action? beforePresent = null)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        stats?.BeginPhase();
        LiveInput.Poll(world, w, h);
        world.Frame(dt);
        stats?.EndPhase(0);

        stats?.BeginPhase();
        RL.BeginDrawing();
        renderer.Draw(RL.GetRenderWidth(), RL.GetRenderHeight());
        stats?.EndPhase(1);
        stats?.BeginPhase();
        UiRenderer.Draw(world, w, h);
        stats?.EndPhase(2);
        beforePresent?.Invoke();
        stats?.BeginPhase();
        RL.EndDrawing();
        stats?.EndPhase(3);
        AudioOutput.Update(world);
    }

    private static int SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (!ok) return Program.Fail($"could not write the screenshot to {full}");
        Console.WriteLine($"screenshot: {full}");
        return 0;
    }
}
