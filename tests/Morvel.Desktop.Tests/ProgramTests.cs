/*
 * Starts the built program as a separate process and judges it from outside, by exit code, console
 * output and the files it writes. The tests go through ProgramRunner.Run, which waits for the
 * process to end, so its files can be read straight afterwards. Exit code 2 marks options, input
 * or surroundings the program cannot work with, and 0 a completed run. A temporary folder per test
 * holds settings, logs, traces and pictures, and is deleted by Dispose.
 */
namespace Morvel.Desktop.Tests;

/// <summary>The built program, run as a player or tester would run it.</summary>
public class ProgramTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-desktop-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Appended to a run's options so that it uses a settings folder inside the test's own
    /// directory. The folder is not created here, which lets the display test check that a refused
    /// run leaves none behind.
    /// </summary>
    private string[] Settings => ["--settings-dir", Path.Combine(dir, "settings")];

    [Theory]
    [InlineData("--size 12", "--size needs WIDTHxHEIGHT")]
    [InlineData("--nonsense", "unknown option --nonsense")]
    [InlineData("--headless", "--headless needs --seconds N")]
    [InlineData("--scene NoSuchPlace --headless --seconds 1", "--scene needs one of the game's scenes (Splash, ")]
    public void Bad_options_exit_with_status_2_and_a_message(string args, string message)
    {
        var r = ProgramRunner.Run([.. args.Split(' '), .. Settings]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Stderr);
        // Beyond the specific message, the user must also be pointed to the help.
        Assert.Contains("--help", r.Stderr);
    }

    [Fact]
    public void The_README_lists_every_option_as_the_help_prints_it()
    {
        var r = ProgramRunner.Run(["--help"]);
        Assert.Equal(0, r.ExitCode);
        // HelpRows turns the printed help into usage and description pairs, the same shape
        // ReadmeOptions returns. Both are sorted by usage, so order may differ, but a missing row
        // or a changed word fails.
        var help = CommandLineTests.HelpRows(r.Stdout);
        Assert.NotEmpty(help);
        Assert.Equal(help.OrderBy(h => h.Usage), ReadmeOptions().OrderBy(h => h.Usage));
    }

    /// <summary>The rows of the README's option table: "--seed N" and what it does.</summary>
    private static List<(string Usage, string Help)> ReadmeOptions()
    {
        // The tests run from a build output folder, so this climbs parent by parent until it meets
        // the solution file, which marks the root holding the README. Running out of parents
        // leaves null and fails the assert below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Morvel.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        // Only lines between the two marker comments are read, so other tables in the README do
        // not count. Without the opening marker the result is empty.
        var lines = File.ReadAllLines(Path.Combine(dir.FullName, "README.md"))
            .SkipWhile(l => !l.StartsWith("<!-- Options", StringComparison.Ordinal))
            .TakeWhile(l => !l.StartsWith("<!-- End of options", StringComparison.Ordinal));
        var rows = new List<(string Usage, string Help)>();
        foreach (var line in lines)
        {
            // Matches a row of exactly two cells whose first is in backticks; the heading and the
            // divider row do not match and fall away.
            var m = System.Text.RegularExpressions.Regex.Match(line, @"^\| `([^`]+)` \| (.*) \|$");
            if (m.Success) rows.Add((m.Groups[1].Value, m.Groups[2].Value));
        }
        return rows;
    }

    [Fact]
    public void A_replay_file_that_cannot_be_read_exits_2_naming_its_line()
    {
        string replay = Path.Combine(dir, "bad.replay");
        File.WriteAllText(replay, "0.0167 screen 1280 720\n0.5 key W sideways\n");
        var r = ProgramRunner.Run(["--scene", "Showcase", "--headless", "--seconds", "1", "--replay", replay, .. Settings]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("replay line 2", r.Stderr);
    }

    /// <summary>
    /// Path.Combine with an empty second part returns the file's own path, so the first case names
    /// the file itself and the second a folder beneath it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("below")]
    public void A_settings_folder_that_is_a_file_exits_2_saying_so(string below)
    {
        string file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "x");
        var r = ProgramRunner.Run(["--scene", "Showcase", "--headless", "--seconds", "1", "--settings-dir", Path.Combine(file, below)]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("is a file", r.Stderr);
        // The file in the way must be left as it was, neither replaced nor emptied.
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void Unknown_scene_lists_the_known_ones()
    {
        var r = ProgramRunner.Run(["--scene", "Attic", "--headless", "--seconds", "1", .. Settings]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Showcase", r.Stderr);
    }

    /// <summary>
    /// A null display removes DISPLAY from the run's environment, while :9999 sets one that is
    /// expected not to answer. The last case shows that a headless run needs neither.
    /// </summary>
    [Theory]
    [InlineData(null, "--scene Showcase", 2)]
    [InlineData(":9999", "--scene Showcase --screenshot shot.png", 2)]
    [InlineData(null, "--scene Showcase --benchmark", 2)]
    [InlineData(null, "--scene Showcase --headless --seconds 0.5", 0)]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_a_headless_run_goes_on(string? display, string args, int exit)
    {
        // needsDisplay stays false, so the runner does not wrap the program in xvfb-run.
        // WAYLAND_DISPLAY is removed as well, or a desktop session could still offer a window.
        var r = ProgramRunner.Run([.. args.Split(' '), .. Settings],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(exit == r.ExitCode, $"exit {r.ExitCode}: {r.Stderr}");
        if (exit == 0) return;
        // Single fails on a second line and returns the only one for the checks below. Empty
        // entries are dropped so that the closing line break does not count.
        var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("display", line);
        Assert.Contains("--headless --seconds N", line);
        Assert.Contains("xvfb-run", line);
        Assert.False(Directory.Exists(Path.Combine(dir, "settings")), "the settings folder was made");
    }

    [Fact]
    public void Every_line_goes_to_the_log_file_and_the_console_shows_warnings_unless_verbose()
    {
        string state = Path.Combine(dir, "state");
        Directory.CreateDirectory(Path.Combine(dir, "settings"));
        // Broken JSON is a handy way to get a warning: the run must still end with 0, and the
        // warning must show on the console and in the log.
        File.WriteAllText(Path.Combine(dir, "settings", "settings.json"), "{ not json");
        // Both variables are set so the log lands in this test's folder whichever one the platform
        // uses. They override the shared state folder that ProgramRunner sets by default, which
        // other runs also write to.
        var env = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state, ["LOCALAPPDATA"] = state };
        var quiet = ProgramRunner.Run(["--scene", "Showcase", "--headless", "--seconds", "0.5", .. Settings], environment: env);
        Assert.True(quiet.ExitCode == 0, quiet.Stderr);
        Assert.DoesNotContain("Loading scene", quiet.Stdout + quiet.Stderr);
        Assert.Contains("warning: settings:", quiet.Stderr);
        string log = File.ReadAllText(Path.Combine(state, "morvel", "morvel.log"));
        Assert.Contains("info    Loading scene Showcase", log);
        Assert.Contains("warning settings:", log);

        // Same state folder as the quiet run, so this start also moves the earlier log to
        // morvel.1.log, checked below.
        var verbose = ProgramRunner.Run(["--scene", "Showcase", "--headless", "--seconds", "0.5", "--verbose", .. Settings], environment: env);
        Assert.Contains("Loading scene Showcase", verbose.Stdout);
        Assert.True(File.Exists(Path.Combine(state, "morvel", "morvel.1.log")));
    }

    [Fact]
    public void A_headless_run_writes_a_trace_of_loads_and_snapshots()
    {
        string trace = Path.Combine(dir, "run.jsonl");
        var r = ProgramRunner.Run(["--scene", "Showcase", "--headless", "--seconds", "3", "--trace", trace, .. Settings]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"type\":\"scene\"") && l.Contains("\"name\":\"Showcase\""));
        var snapshots = lines.Where(l => l.Contains("\"type\":\"snapshot\"")).ToList();
        // Three seconds of game time give three snapshots, one for each second.
        Assert.Equal(3, snapshots.Count);
        Assert.Contains("\"scene\":\"Showcase\"", snapshots[0]);
        Assert.Contains("\"timeScale\":1", snapshots[0]);
        Assert.Contains("\"camera\":[0,1.65,-6.5]", snapshots[0]);
    }

    [DisplayFact]
    public void Without_a_sound_card_the_console_says_so_once_in_the_games_own_words()
    {
        string shot = Path.Combine(dir, "quiet.png");
        var r = ProgramRunner.Run(["--scene", "Showcase", "--screenshot", shot, "--frames", "2", .. Settings], needsDisplay: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.DoesNotContain("ALSA lib", r.Stderr);
        Assert.DoesNotContain("AUDIO: Failed", r.Stderr);
        // Where a sound card is found, nothing at all is said of it.
        Assert.True(r.Stderr.Split("no output device").Length <= 2, r.Stderr);
    }

    [DisplayFact]
    public void The_showcase_screenshot_shows_a_lit_room_on_the_left_and_a_dark_one_on_the_right()
    {
        string shot = Path.Combine(dir, "showcase.png");
        var r = ProgramRunner.Run(["--scene", "Showcase", "--screenshot", shot, "--frames", "20", .. Settings], needsDisplay: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Brightness 0..255; a lit view of this scene measures about 42, 27 and 3 here.
        double lit = png.Brightness(0.24, 0.38, 0.44, 0.5);    // the wallpapered end wall under the lamps
        double floorLit = png.Brightness(0.0, 0.75, 0.25, 1.0); // the board floor in front of it
        double dark = png.Brightness(0.75, 0.35, 1.0, 0.8);     // the store room, lit by nothing
        Assert.True(lit > 28, $"the lit wall is too dark: {lit:F1}");
        Assert.True(floorLit > 15, $"the lit floor is too dark: {floorLit:F1}");
        Assert.True(dark < 10, $"the dark room is too bright: {dark:F1}");
        // The ratio catches haze that passes the separate limits: 40 against 9 meets both, yet 40
        // is not above 45.
        Assert.True(lit > dark * 5, $"lit {lit:F1} against dark {dark:F1}");
    }
}
