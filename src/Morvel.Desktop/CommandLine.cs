/*
 * Turns the argument list into an Options value, or into one line of complaint. The constructor
 * builds the table and registers its rows with the parser. Parse then asks for help first, reports
 * syntax and value errors next, applies the given rows in line order, and last checks that the
 * options fit together. The static readers at the end turn one value's text into a typed value and
 * return false to refuse it, and their numbers are read the same in every culture.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Morvel.Platform;
using static Morvel.Desktop.RunModes;

namespace Morvel.Desktop;

/// <summary>
/// The program's command line: one table of options, read by System.CommandLine, and the help printed
/// from the same table (README.md lists it too, and a test holds the two together). A value that
/// cannot be read, an option that does not go with the kind of run, or two kinds of run at once give
/// one line that names the option and what it needs; the program then exits with status 2.
/// </summary>
public sealed class CommandLine
{
    private const string Description =
        "Morvel, a first-person horror escape game. Without options it opens a window at the splash. "
        + "Exit status: 0 when all went well, 1 when the run failed, 2 when the command line is wrong.";

    /// <summary>The help's width: fixed, so the help reads the same in every terminal and in the tests.</summary>
    public const int HelpWidth = 110;

    private const string AnAddress = "an absolute http or https address";
    private const string AFile = "a file name";
    private const string AFolder = "a folder";

    /// <summary>How far from the house's origin --camera may stand (the grounds reach about 70 units).</summary>
    public const float CameraReach = 1000f;

    /// <summary>The longest --seconds, a little over eleven days.</summary>
    public const float MaxSeconds = 1e6f;

    private readonly RootCommand root = new(Description);
    private readonly HelpOption help;
    /// <summary>
    /// With bundling off, a token such as -abc is not split into -a, -b and -c, so a mistyped
    /// option is reported whole.
    /// </summary>
    private readonly ParserConfiguration configuration = new()
    {
        // "@file" is a file name like any other, never a file of more arguments.
        ResponseFileTokenReplacer = null,
        EnablePosixBundling = false,
    };

    /// <summary>
    /// The first row must stay --help: the constructor takes the help text from it, and both the
    /// constructor and Parse skip it when they walk the rest. The order of the other rows is also
    /// the order in which Alternatives names the kinds of run.
    /// </summary>
    public IReadOnlyList<CommandLineOption> Table { get; }

    public CommandLine()
    {
        // Each row holds the name, the help text, the kinds of run it goes with and a function
        // that returns changed options; a value row adds the value's shape, a phrase for what is
        // needed and a reader. A row that sets Selects chooses the kind of run itself, and two
        // such rows cannot be given together. The phrase and the limits in the reader are
        // separate, so change both at once.
        Table =
        [
            new SwitchOption("--help", "print this list of options, then quit", Every, o => o with { Help = true }),
            new SwitchOption("--verbose", "print every diagnostic line, not only warnings and errors (all of them go to the log file)", Every,
                o => o with { Verbose = true }),
            new ValueOption<string>("--scene", "NAME", "start in scene NAME instead of the splash", Playing, "a scene name", Text,
                (o, v) => o with { Scene = v }),
            new ValueOption<int>("--seed", "N", "seed the game's random numbers, so a run can be played again (default: a new one for each game played in a window, the recorded one with --replay, else 0)", Playing, "a whole number", Int,
                (o, v) => o with { Seed = v }),
            new ValueOption<string>("--settings-dir", "DIR", "keep the settings in DIR (else MORVEL_SETTINGS_DIR, else the user's config folder)",
                Playing, AFolder, Text,
                (o, v) => o with { SettingsDir = v }),
            new ValueOption<(int W, int H)>("--size", "WxH", "the window's size in pixels (default 1280x720)", Playing,
                "WIDTHxHEIGHT between 320x200 and 7680x4320", Size, (o, v) => o with { Width = v.W, Height = v.H }),
            new SwitchOption("--fullscreen", "start full screen (F11 or Alt+Enter switches)", Drawn, o => o with { Fullscreen = true }),
            new ValueOption<int>("--quality", "N", "graphics quality 0, 1 or 2 (default: the one chosen on the Play screen)", Playing, "0, 1 or 2", Quality,
                (o, v) => o with { Quality = v }),
            new SwitchOption("--no-vsync", "do not wait for the display between frames", Drawn, o => o with { VSync = false }),
            new SwitchOption("--headless", "run without a window, sound or input, for --seconds of game time", Headless,
                o => o with { Headless = true }) { Selects = Headless },
            new ValueOption<float>("--seconds", "N", "quit after N seconds (with --headless: N seconds of game time, run as fast as they go)",
                Window | Headless | Screenshot, "a number of seconds above 0 and up to 1000000", Seconds, (o, v) => o with { Seconds = v }),
            new ValueOption<string>("--replay", "FILE", "play the input replay FILE instead of the devices (docs/replay-format.md)",
                Window | Headless | Screenshot, AFile, Text, (o, v) => o with { ReplayFile = v }),
            new ValueOption<string>("--record", "FILE", "write this run's input to FILE as a replay", Window | Headless | Screenshot, AFile, Text,
                (o, v) => o with { RecordFile = v }),
            new ValueOption<string>("--trace", "FILE", "write scene loads, log lines and a snapshot every game second to FILE as JSON lines",
                Window | Headless | Screenshot | Benchmark, AFile, Text, (o, v) => o with { TraceFile = v }),
            new ValueOption<string>("--screenshot", "FILE", "save the window as a PNG after --frames frames (default 30), then quit", Screenshot,
                AFile, Text, (o, v) => o with { ScreenshotFile = v }) { Selects = Screenshot },
            new ValueOption<int>("--frames", "N", "frames before --screenshot, or measured by a benchmark (default 600)",
                Screenshot | Benchmark | BareBenchmark, "a whole number above 0", PositiveInt, (o, v) => o with { Frames = v }),
            new SwitchOption("--benchmark", "draw --frames frames as fast as they go, print the frame times, then quit", Benchmark,
                o => o with { Benchmark = true }) { Selects = Benchmark },
            new SwitchOption("--benchmark-bare", "the same scene drawn by a bare raylib loop, for comparison with --benchmark", BareBenchmark,
                o => o with { BenchmarkBare = true }) { Selects = BareBenchmark },
            new SwitchOption("--views", "with --benchmark: the house's named views one after another, each against the bare loop in the same run, as a table",
                Benchmark, o => o with { Views = true, Explore = true }),
            new ValueOption<string>("--store-url", "URL", "the page More games opens (else MORVEL_STORE_URL, else a placeholder address)", Playing,
                AnAddress, Address, (o, v) => o with { StoreUrl = v }) { IsAddress = true },
            new ValueOption<string>("--info-url", "URL", "the page About opens (else MORVEL_INFO_URL, else a placeholder address)", Playing,
                AnAddress, Address, (o, v) => o with { InfoUrl = v }) { IsAddress = true },
            new ValueOption<string>("--ads-config", "URL",
                "where the advert configuration is downloaded from (else MORVEL_ADS_CONFIG_URL; none by default, and then no advert is shown)",
                Playing, AnAddress, Address, (o, v) => o with { AdsConfigUrl = v }) { IsAddress = true },
            new SwitchOption("--explore",
                "look round the house instead of playing: W A S D walk, mouse with a button held (or the arrow keys) turns, "
                + "Shift hurries, C crouches, F flies (Q/E down/up), O opens what you look at (Shift+O shuts it), P logs the position", Playing, o => o with { Explore = true }),
            new SwitchOption("--fly", "--explore, starting in flight", Playing, o => o with { Explore = true, Fly = true }),
            new ValueOption<(Vector3 Feet, float Yaw, float Pitch)>("--camera", "X,Y,Z,YAW,PITCH",
                "--explore with the feet at X,Y,Z looking along YAW and PITCH degrees (with --screenshot it pictures a room)", Playing,
                $"X,Y,Z[,YAW[,PITCH]]: numbers, X Y Z within ±{CameraReach:0}, YAW within ±360, PITCH within ±90", Camera,
                (o, v) => o with { Explore = true, CameraFeet = v.Feet, CameraYaw = v.Yaw, CameraPitch = v.Pitch }),
            new ValueOption<(Vector3 Feet, float Yaw, string State, float Seconds)>("--morvel", "X,Y,Z,YAW[,STATE[,SECONDS]]",
                "--explore with Morvel standing at X,Y,Z facing YAW degrees, held SECONDS into her STATE (Walk by default)", Playing,
                $"X,Y,Z,YAW[,STATE[,SECONDS]]: numbers, X Y Z within ±{CameraReach:0}, YAW within ±360, a state name, SECONDS from 0 to 60", MorvelPose,
                (o, v) => o with { Explore = true, MorvelFeet = v.Feet, MorvelYaw = v.Yaw, MorvelState = v.State, MorvelSeconds = v.Seconds }),
            new ValueOption<(string Name, float Seconds)>("--rehearse", "NAME[,SECONDS]",
                "play a moment of the hunt in the game scene and hold it SECONDS in: catch (she catches him in the upper hall), gameover1 to gameover4 or practice (SECONDS from the scene's start)", Playing,
                $"NAME[,SECONDS]: one of {string.Join(", ", Morvel.Content.Explore.Rehearsal.Names)}, SECONDS from 0 to 120", Rehearsal,
                (o, v) => o with { Rehearse = v.Name, RehearseSeconds = v.Seconds }),
            new ValueOption<(Morvel.Content.Autopilot.AutopilotWay Way, int? Difficulty)>("--autoplay", "WAY[,DIFFICULTY]",
                "let the game play itself from the first morning, through the on-screen controls: WAY door (the front door) or bed (it stands by the bed all game, and loses); DIFFICULTY normal, easy, hard, extreme or practice (default: the one chosen on the Play screen, and the one given is stored as that screen would); with --headless it stops when the game ends and prints how it ended",
                Window | Headless | Screenshot, "WAY[,DIFFICULTY]: door or bed, then one of normal, easy, hard, extreme, practice", Autoplay,
                (o, v) => o with { Autoplay = v.Way, AutoplayDifficulty = v.Difficulty }),
            new SwitchOption("--monkey",
                "play the game with random input of every kind (seeded by --seed) from the first morning, checking after every frame that nothing has gone wrong; the first broken rule stops it and names the frame; its input is recorded (to --record FILE, else monkey-SEED.replay in the log folder) so --replay plays the same run",
                Window | Headless, o => o with { Monkey = true }),
            new ValueOption<string>("--map", "DIR", "write the house's plans into DIR (a PNG per level, the grounds, the list of areas, a PNG of the items of each placement set and their list), then quit",
                Map, AFolder, Text, (o, v) => o with { MapDirectory = v }) { Selects = Map },
        ];

        // The help option is the library's own, so that -h and -? ask for it too; the rest are the table's.
        help = root.Options.OfType<HelpOption>().Single();
        help.Description = Table[0].Help;
        // Without this cap the help would be laid out to the library's own width instead of the
        // fixed one.
        if (help.Action is HelpAction action) action.MaxWidth = HelpWidth;
        // Clearing drops the options the library adds by default, so only the table's remain. The
        // help option has to be fetched before this, as it is put back from the field.
        root.Options.Clear();
        root.Options.Add(help);
        foreach (var row in Table.Skip(1)) root.Options.Add(row.Symbol);
        // Without directives, a first argument in square brackets is treated as an ordinary token.
        root.Directives.Clear();
    }

    /// <summary>The options, or null and the one line that says what is wrong.</summary>
    public (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Bad input does not throw here: the parser collects its errors in the result, and
        // FirstError turns them into one line.
        var result = root.Parse(args, configuration);
        // Help wins over everything else.
        if (result.GetResult(help) != null) return (new Options { Help = true }, null);
        // This must come before the rows are applied, since Apply takes values from the result and
        // relies on their having been read without error.
        if (FirstError(result) is { } error) return (null, error);

        // The options given, in the order they stand on the line.
        var given = new List<(int At, CommandLineOption Row)>();
        foreach (var row in Table.Skip(1))
        {
            // Implicit results stand for options that were not typed, so they are left out. The
            // position of the option's name is kept for sorting; one without a token goes last.
            if (result.GetResult(row.Symbol) is OptionResult { Implicit: false } r)
                given.Add((r.IdentifierToken is { } t ? IndexOf(result.Tokens, t) : int.MaxValue, row));
        }
        // Line order decides which option a message names first: "--benchmark --headless" gives
        // "--headless and --benchmark cannot go together".
        given.Sort((a, b) => a.At.CompareTo(b.At));
        var options = new Options();
        // Each row returns a changed copy, so where two rows set the same property the later one
        // on the line wins.
        foreach (var (_, row) in given) options = row.Apply(options, result);

        // One kind of run at a time; every other option must go with it.
        var selectors = given.Select(g => g.Row).Where(r => r.Selects != 0).ToList();
        if (selectors.Count > 1) return (null, $"{selectors[1].Name} and {selectors[0].Name} cannot go together: choose one");
        // Read only after every row has been applied, because the mode follows from the finished
        // options.
        var mode = options.Mode;
        foreach (var (_, row) in given)
        {
            // Modes is a set of flags, so one shared bit is enough. With --benchmark, --monkey
            // fails here because its row lists only Window and Headless.
            if ((row.Modes & mode) != 0) continue;
            // With a selector the message names the clash; without one it says what is missing.
            // For example, --frames alone gives "--frames goes with --screenshot, --benchmark or
            // --benchmark-bare".
            return (null, selectors.Count == 1
                ? $"{row.Name} does not go with {selectors[0].Name}"
                : $"{row.Name} goes with {Alternatives(row.Modes)}");
        }
        // The remaining rules concern pairs that the mode flags cannot express. A headless run has
        // no window to close, so it needs a length.
        if (options.Headless && options.Seconds == null) return (null, "--headless needs --seconds N");
        // Both options go with a window and with --headless, so the mode check lets the pair
        // through. Each wants to drive the input, as does a replay, which the next rule refuses.
        if (options.Monkey && options.Autoplay != null) return (null, "--monkey and --autoplay cannot go together: choose one");
        if ((options.Monkey || options.Autoplay != null) && options.ReplayFile != null)
            return (null, $"--replay does not go with {(options.Monkey ? "--monkey" : "--autoplay")}: the replay plays the input");
        return (options, null);
    }

    private static int IndexOf(IReadOnlyList<Token> tokens, Token token)
    {
        // Compared by reference, not by text, because the same text can stand twice on a line and
        // the position of this very token is wanted.
        for (int i = 0; i < tokens.Count; i++) if (ReferenceEquals(tokens[i], token)) return i;
        return int.MaxValue;
    }

    /// <summary>The help, as --help prints it.</summary>
    public string HelpText()
    {
        var output = new StringWriter();
        // Runs the library's own help action on a parsed --help, with its output sent to the
        // writer instead of the console.
        root.Parse(["--help"], configuration).Invoke(new InvocationConfiguration { Output = output });
        return output.ToString();
    }

    /// <summary>The parser's first complaint, in the table's words.</summary>
    private string? FirstError(ParseResult result)
    {
        foreach (var error in result.Errors)
        {
            // An error may hang on the option itself or on its argument, whose parent is then the
            // option. Both lead to the same table row.
            var option = error.SymbolResult switch
            {
                OptionResult o => o,
                ArgumentResult { Parent: OptionResult o } => o,
                _ => null,
            };
            // Errors that belong to no option are passed over here and dealt with after the loop,
            // so a bad option value is reported before a stray word.
            if (option == null) continue;
            var row = Table.First(r => r.Symbol == option.Option);
            // A value option takes one token, so "--seed 1 --seed 2" arrives with two and is
            // reported as a repeat, not as a bad number.
            if (option.Tokens.Count > 1) return $"{row.Name} is given more than once";
            // Null tells the row that the value is missing altogether, as when --seed ends the
            // line.
            return row.Problem(option.Tokens.Count == 1 ? option.Tokens[0].Value : null);
        }
        if (result.UnmatchedTokens.Count > 0)
        {
            string token = result.UnmatchedTokens[0];
            // The text comes straight from the user, so it is escaped before it is printed. A
            // leading dash decides the wording: --bogus is an unknown option, bogus an unexpected
            // argument.
            return token.StartsWith('-') ? $"unknown option {Printable.Escape(token)}" : $"unexpected argument \"{Printable.Escape(token)}\"";
        }
        // Last resort for an error the cases above did not put into words: the library's own
        // message. Null means the line parsed cleanly.
        return result.Errors.Count > 0 ? Printable.Escape(result.Errors[0].Message) : null;
    }

    private string Alternatives(RunModes modes)
    {
        var names = new List<string>();
        // A window is the kind of run no row selects, so it is named by hand. Window and Headless
        // together give "a window or --headless". The modes must yield at least one name, since
        // the last one is read by index.
        if ((modes & Window) != 0) names.Add("a window");
        names.AddRange(Table.Where(r => r.Selects != 0 && (modes & r.Selects) != 0).Select(r => r.Name));
        return names.Count == 1 ? names[0] : string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1];
    }

    // --- the readers of values --------------------------------------------------------------------

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Blank text is refused, and other text is kept as typed, without trimming.
    /// </summary>
    private static bool Text(string text, out string value)
    {
        value = text;
        return !string.IsNullOrWhiteSpace(text);
    }

    /// <summary>
    /// Only digits and a leading sign are accepted, so "-5" reads but " 5", "1,000" and "1.0" do
    /// not. A number too large for an int is refused too.
    /// </summary>
    private static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out value);

    private static bool PositiveInt(string text, out int value) => Int(text, out value) && value > 0;

    private static bool Quality(string text, out int value) => Int(text, out value) && value is >= 0 and <= 2;

    /// <summary>
    /// Exponents are allowed, so "1e3" is 1000. NaN fails both comparisons and infinity exceeds the
    /// maximum, so neither needs a test of its own.
    /// </summary>
    private static bool Seconds(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Inv, out value) && value > 0 && value <= MaxSeconds;

    public static bool Size(string text, out (int W, int H) value)
    {
        value = default;
        int x = text.IndexOfAny(['x', 'X']);
        // Covers a missing x (-1) and one with no width before it (0).
        if (x <= 0) return false;
        // NumberStyles.None takes digits only, so signs and spaces are refused. In "1280x720" the
        // x is at 4, giving 1280 and 720; in "1280x720x2" the second piece is "720x2" and fails.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, Inv, out int w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, Inv, out int h)) return false;
        value = (w, h);
        return w is >= 320 and <= 7680 && h is >= 200 and <= 4320;
    }

    private static bool Camera(string text, out (Vector3 Feet, float Yaw, float Pitch) value)
    {
        value = default;
        var parts = text.Split(',');
        if (parts.Length is < 3 or > 5) return false;
        // Five zeros, so a yaw or pitch left out stays 0: "1,0,2,90" puts the feet at (1, 0, 2)
        // with yaw 90 and pitch 0.
        var n = new float[5];
        for (int i = 0; i < parts.Length; i++)
        {
            // The finite test is needed for NaN, which would slip through the limit check below
            // because every comparison with it is false.
            if (!float.TryParse(parts[i], NumberStyles.Float, Inv, out n[i]) || !float.IsFinite(n[i])) return false;
            float limit = i < 3 ? CameraReach : i == 3 ? 360f : 90f;
            if (MathF.Abs(n[i]) > limit) return false;
        }
        value = (new Vector3(n[0], n[1], n[2]), n[3], n[4]);
        return true;
    }

    private static bool MorvelPose(string text, out (Vector3 Feet, float Yaw, string State, float Seconds) value)
    {
        value = default;
        var parts = text.Split(',');
        // Unlike --camera, the yaw is required here; only the state and the seconds may be left
        // out.
        if (parts.Length is < 4 or > 6) return false;
        var n = new float[4];
        for (int i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, Inv, out n[i]) || !float.IsFinite(n[i])) return false;
            if (MathF.Abs(n[i]) > (i < 3 ? CameraReach : 360f)) return false;
        }
        string state = parts.Length > 4 ? parts[4].Trim() : "Walk";
        // Only the form is checked here, not whether such a state exists. The seconds come after
        // the state by position, so "1,0,2,90,,3" is refused for its empty state.
        if (state.Length == 0 || !state.All(char.IsLetter)) return false;
        float seconds = 0f;
        // Written as a negated range so that NaN is refused as well; the plain form "below 0 or
        // above 60" would let it in.
        if (parts.Length > 5 && (!float.TryParse(parts[5], NumberStyles.Float, Inv, out seconds) || !(seconds >= 0f && seconds <= 60f))) return false;
        value = (new Vector3(n[0], n[1], n[2]), n[3], state, seconds);
        return true;
    }

    private static bool Rehearsal(string text, out (string Name, float Seconds) value)
    {
        value = default;
        var parts = text.Split(',');
        // The name is trimmed both here and when it is stored, so the two must stay alike.
        if (parts.Length is < 1 or > 2 || !Morvel.Content.Explore.Rehearsal.Names.Contains(parts[0].Trim())) return false;
        float seconds = 0f;
        if (parts.Length > 1 && (!float.TryParse(parts[1], NumberStyles.Float, Inv, out seconds) || !(seconds >= 0f && seconds <= 120f))) return false;
        value = (parts[0].Trim(), seconds);
        return true;
    }

    private static bool Autoplay(string text, out (Morvel.Content.Autopilot.AutopilotWay Way, int? Difficulty) value)
    {
        value = default;
        var parts = text.Split(',');
        if (parts.Length is < 1 or > 2 || !Morvel.Content.Autopilot.AutopilotReport.TryWay(parts[0], out var way)) return false;
        // Null records that no difficulty was given, which is different from naming one: "door"
        // leaves it null.
        int? level = null;
        if (parts.Length == 2)
        {
            // A difficulty that cannot be read refuses the whole value instead of falling back to
            // the default.
            if (!Morvel.Content.Autopilot.AutopilotReport.TryDifficulty(parts[1], out int l)) return false;
            level = l;
        }
        value = (way, level);
        return true;
    }

    /// <summary>An address the game may open or download from (<see cref="WebAddress"/>): absolute, http or https, with a host.</summary>
    private static bool Address(string text, out string value)
    {
        value = text;
        // Only the verdict is used: the address is kept as typed, and the reason for a refusal is
        // dropped in favour of the table's phrase.
        return WebAddress.Check(text, out _) != null;
    }
}
