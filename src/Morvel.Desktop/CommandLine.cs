using System.Globalization;

namespace Morvel.Desktop;

/// <summary>What the program was asked to do.</summary>
public sealed record Options
{
    public string? Scene { get; init; }
    public int Seed { get; init; }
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
    public int? Quality { get; init; }
    public bool VSync { get; init; } = true;
    public bool Help { get; init; }

    /// <summary>The command line as given (the menus read their web addresses from it).</summary>
    public IReadOnlyList<string> Args { get; init; } = [];

    /// <summary>Frames a benchmark measures unless --frames says otherwise.</summary>
    public const int DefaultBenchmarkFrames = 600;

    /// <summary>Frames before a screenshot unless --frames says otherwise.</summary>
    public const int DefaultScreenshotFrames = 30;
}

/// <summary>Reads the command line into <see cref="Options"/>, or says what is wrong with it.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: Morvel [options]
          --scene NAME         start in this scene (default: the first scene)
          --seed N             seed of the game's random numbers (default 0)
          --settings-dir DIR   keep settings in DIR instead of the user's config folder
          --size WxH           window size in pixels (default 1280x720)
          --fullscreen         start fullscreen (F11 or Alt+Enter toggles)
          --quality N          quality level 0..2
          --no-vsync           do not wait for the display between frames
          --headless           run without a window (needs --seconds)
          --seconds N          run for N seconds, then quit
          --replay FILE        play this input replay instead of the devices
          --record FILE        write this run's input (a replay's too) to FILE as a replay
          --trace FILE         write scene loads, log lines and a snapshot every game second as JSON lines
          --screenshot FILE    save the window as PNG after --frames frames (default 30), then quit
          --frames N           frames for --screenshot or --benchmark
          --benchmark          draw --frames frames (default 600) as fast as possible; print frame times
          --benchmark-bare     the same scene drawn by a bare raylib loop, for comparison
          --store-url URL      the store page of More games (or MORVEL_STORE_URL)
          --info-url URL       the maker's page of About (or MORVEL_INFO_URL)
          --ads-config URL     where the advert configuration is downloaded from (or MORVEL_ADS_CONFIG_URL; none by default)
          --explore            look round the game scene's house: walk or fly (F), W A S D, mouse with a button held
          --fly                --explore, starting in flight
          --camera X,Y,Z,YAW,PITCH   --explore starting with the feet at X,Y,Z, looking along YAW and PITCH (degrees)
          --map DIR            write the house's plans (a PNG per level and the list of areas) into DIR, then quit
          --help               this text
        """;

    /// <summary>The options, or null and the reason.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new Options { Args = args };
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            string? error = null;
            switch (a)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--benchmark": o = o with { Benchmark = true }; break;
                case "--benchmark-bare": o = o with { BenchmarkBare = true }; break;
                case "--no-vsync": o = o with { VSync = false }; break;
                case "--scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) error = "--scene needs a scene name";
                    else o = o with { Scene = v };
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) error = $"--seed needs a whole number, not \"{v}\"";
                    else o = o with { Seed = seed };
                    break;
                }
                case "--settings-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) error = "--settings-dir needs a folder";
                    else o = o with { SettingsDir = v };
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    if (!TryParseSize(v, out int w, out int h)) error = $"--size needs WIDTHxHEIGHT between 320x200 and 7680x4320, not \"{v}\"";
                    else o = o with { Width = w, Height = h };
                    break;
                }
                case "--quality":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int q) || q is < 0 or > 2) error = $"--quality needs 0, 1 or 2, not \"{v}\"";
                    else o = o with { Quality = q };
                    break;
                }
                case "--seconds":
                {
                    var v = Value();
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0) || s > 1e6f) error = $"--seconds needs a positive number, not \"{v}\"";
                    else o = o with { Seconds = s };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f <= 0) error = $"--frames needs a positive whole number, not \"{v}\"";
                    else o = o with { Frames = f };
                    break;
                }
                case "--explore" or "--fly": break; // read by the content's look-round options
                case "--camera" or "--map":
                    if (Value() == null) error = $"{a} needs a value";
                    break;
                case "--store-url" or "--info-url" or "--ads-config":
                    if (Value() == null) error = $"{a} needs a web address";
                    break;
                case "--replay": error = File(a, Value(), v => o = o with { ReplayFile = v }); break;
                case "--record": error = File(a, Value(), v => o = o with { RecordFile = v }); break;
                case "--trace": error = File(a, Value(), v => o = o with { TraceFile = v }); break;
                case "--screenshot": error = File(a, Value(), v => o = o with { ScreenshotFile = v }); break;
                default:
                    error = a.StartsWith('-') ? $"unknown option {a}" : $"unexpected argument \"{a}\"";
                    break;
            }
            if (error != null) return (null, error);
        }
        if (o.Help) return (o, null);

        // Combinations that cannot work.
        if (o.Headless && o.Seconds == null) return (null, "--headless needs --seconds N");
        if (o.Headless && o.ScreenshotFile != null) return (null, "--screenshot needs a window; drop --headless");
        if (o.Headless && (o.Benchmark || o.BenchmarkBare)) return (null, "the benchmark draws; drop --headless");
        if (o.Benchmark && o.BenchmarkBare) return (null, "choose one of --benchmark and --benchmark-bare");
        if (o.ReplayFile != null && o.RecordFile != null && Path.GetFullPath(o.ReplayFile) == Path.GetFullPath(o.RecordFile))
            return (null, "--record would overwrite the --replay file");
        if (o.ReplayFile != null && !System.IO.File.Exists(o.ReplayFile)) return (null, $"replay file \"{o.ReplayFile}\" not found");
        if (o.Frames != null && o.ScreenshotFile == null && !o.Benchmark && !o.BenchmarkBare) return (null, "--frames goes with --screenshot or --benchmark");
        return (o, null);
    }

    private static string? File(string option, string? value, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(value)) return $"{option} needs a file";
        set(value);
        return null;
    }

    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width is >= 320 and <= 7680 && height is >= 200 and <= 4320;
    }
}
