using System.Numerics;

namespace Morvel.Desktop;

/// <summary>The kinds of run; every option of the command line names those it goes with.</summary>
[Flags]
public enum RunModes
{
    /// <summary>The game in a window: the default.</summary>
    Window = 1,
    Headless = 2,
    Screenshot = 4,
    Benchmark = 8,
    BareBenchmark = 16,
    /// <summary>Write the house's plans and quit.</summary>
    Map = 32,

    /// <summary>Every run that opens a window.</summary>
    Drawn = Window | Screenshot | Benchmark | BareBenchmark,
    /// <summary>Every run of the game itself.</summary>
    Playing = Drawn | Headless,
    Every = Playing | Map,
}

/// <summary>What the program was asked to do.</summary>
public sealed record Options
{
    public string? Scene { get; init; }
    /// <summary>--seed N; null when not given (<see cref="RunSeed.Choose"/> picks the run's seed then). Once chosen, the run's seed.</summary>
    public int? Seed { get; init; }

    /// <summary>How the run's seed was chosen, for the log and the trace (<see cref="RunSeed.Line"/>); set once chosen.</summary>
    public string? SeedLine { get; init; }
    public string? SettingsDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public string? ReplayFile { get; init; }
    public string? RecordFile { get; init; }
    public string? TraceFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public bool Benchmark { get; init; }
    public bool BenchmarkBare { get; init; }

    /// <summary>Benchmark the house's named views, each against the bare loop.</summary>
    public bool Views { get; init; }
    public int? Quality { get; init; }
    public bool VSync { get; init; } = true;
    public bool Help { get; init; }
    public bool Verbose { get; init; }

    /// <summary>Look round the house instead of playing it.</summary>
    public bool Explore { get; init; }
    public bool Fly { get; init; }
    /// <summary>Where the explorer's feet start, and its view in degrees.</summary>
    public Vector3? CameraFeet { get; init; }
    public float CameraYaw { get; init; }
    public float CameraPitch { get; init; }
    public string? MapDirectory { get; init; }
    /// <summary>Where Morvel stands in explore mode, which way she faces, and the moment of which state she is held in.</summary>
    public Vector3? MorvelFeet { get; init; }
    public float MorvelYaw { get; init; }
    public string MorvelState { get; init; } = "Walk";
    public float MorvelSeconds { get; init; }

    /// <summary>A moment of the hunt to play and hold (a catch, a game-over scene), and how many seconds in.</summary>
    public string? Rehearse { get; init; }
    public float RehearseSeconds { get; init; }

    /// <summary>The game plays itself toward this way out, on this difficulty (null: the stored one).</summary>
    public Morvel.Content.Autopilot.AutopilotWay? Autoplay { get; init; }
    public int? AutoplayDifficulty { get; init; }

    /// <summary>Random input of every kind, checked after every frame.</summary>
    public bool Monkey { get; init; }

    /// <summary>The menus' web addresses as given on the command line (the environment fills the rest).</summary>
    public string? StoreUrl { get; init; }
    public string? InfoUrl { get; init; }
    public string? AdsConfigUrl { get; init; }

    /// <summary>Frames a benchmark measures unless --frames says otherwise.</summary>
    public const int DefaultBenchmarkFrames = 600;

    /// <summary>Frames before a screenshot unless --frames says otherwise.</summary>
    public const int DefaultScreenshotFrames = 30;

    public RunModes Mode =>
        MapDirectory != null ? RunModes.Map
        : Headless ? RunModes.Headless
        : ScreenshotFile != null ? RunModes.Screenshot
        : Benchmark ? RunModes.Benchmark
        : BenchmarkBare ? RunModes.BareBenchmark
        : RunModes.Window;
}
