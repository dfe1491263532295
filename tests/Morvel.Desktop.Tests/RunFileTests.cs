using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>
/// The files and folders a command line names, as a careful user or an attacker would name them: each
/// bad one gives one line naming its option and exit 2, and nothing is written, neither the files the
/// run names nor the settings and the log.
/// </summary>
public class RunFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-files-").FullName;

    public RunFileTests()
    {
        File.WriteAllText(Path.Combine(dir, "afile"), "keep");
        File.WriteAllText(Path.Combine(dir, "ok.replay"), ReplayFormat.Header + "\n0.0 screen 1280 720\n0.5 key W down\n");
        File.WriteAllText(Path.Combine(dir, "bad.replay"), "0.0 screen 1280 720\n0.5 key W sideways\n");
        File.CreateSymbolicLink(Path.Combine(dir, "link.replay"), Path.Combine(dir, "ok.replay"));
        Directory.CreateDirectory(Path.Combine(dir, "folder"));
        // Larger than the cap, without taking the disk room: a sparse file.
        using (var huge = File.Create(Path.Combine(dir, "huge.replay"))) huge.SetLength(RunFiles.MaxReplayBytes + 1);
        if (!OperatingSystem.IsWindows()) MakeFifo(Path.Combine(dir, "fifo"));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
    }

    private const string Headless = "--scene Showcase --headless --seconds 1";

    [Theory]
    // The folder --map writes into.
    [InlineData("--map {dir}/afile", "--map needs a folder, not the file \"{dir}/afile\"")]
    [InlineData("--map {dir}/afile/plans", "--map cannot make \"{dir}/afile/plans\": \"{dir}/afile\" is a file, not a folder")]
    [InlineData("--map /proc/self/plans", "--map cannot write in \"/proc/self\"")]
    // The replay played.
    [InlineData(Headless + " --replay {dir}/folder", "--replay needs a replay file, not the folder \"{dir}/folder\"")]
    [InlineData(Headless + " --replay {dir}/none.replay", "--replay needs a replay file; there is none at \"{dir}/none.replay\"")]
    [InlineData(Headless + " --replay /dev/zero", "--replay needs a replay file; \"/dev/zero\" is empty or not a plain file")]
    [InlineData(Headless + " --replay {dir}/fifo", "--replay needs a replay file; \"{dir}/fifo\" is empty or not a plain file")]
    [InlineData(Headless + " --replay {dir}/huge.replay", "--replay plays replays of at most 64 MiB; \"{dir}/huge.replay\" is larger")]
    [InlineData(Headless + " --replay {dir}/bad.replay", "--replay \"{dir}/bad.replay\" cannot be played: replay line 2:")]
    // The files written, against the replay, each other and places where nothing can be written.
    [InlineData(Headless + " --replay {dir}/ok.replay --trace {dir}/ok.replay", "--trace would overwrite the --replay file \"{dir}/ok.replay\"")]
    [InlineData(Headless + " --replay {dir}/ok.replay --record {dir}/folder/../ok.replay", "--record would overwrite the --replay file")]
    [InlineData(Headless + " --replay {dir}/link.replay --record {dir}/ok.replay", "--record would overwrite the --replay file")]
    [InlineData(Headless + " --trace {dir}/out --record {dir}/out", "--trace and --record cannot both write \"{dir}/out\"")]
    [InlineData("--scene Showcase --trace {dir}/shot.png --screenshot {dir}/shot.png", "--trace and --screenshot cannot both write")]
    [InlineData(Headless + " --trace {dir}/folder", "--trace needs a file name, not the folder \"{dir}/folder\"")]
    [InlineData(Headless + " --record {dir}/afile/run.replay", "--record cannot make \"{dir}/afile/run.replay\": \"{dir}/afile\" is a file, not a folder")]
    [InlineData(Headless + " --trace /proc/self/run.jsonl", "--trace cannot write in \"/proc/self\"")]
    [InlineData("--scene Showcase --screenshot /proc/self/shots/a.png", "--screenshot cannot write in \"/proc/self\"")]
    // A name made to move the terminal's cursor is printed escaped.
    [InlineData("--scene Bad\u001b[2J\u001b[HName --headless --seconds 1", "--scene needs one of the game's scenes (Splash, Menu, Scene, EndScene, Showcase, Items, Creatures, Weapons, Pursuer, Car), not \"Bad\\u001b[2J\\u001b[HName\"")]
    public void A_file_or_folder_that_cannot_be_used_stops_the_program_in_one_line_and_touches_nothing(string args, string message)
    {
        string state = Path.Combine(dir, "state");
        var before = Snapshot();
        string[] settings = args.StartsWith("--map", StringComparison.Ordinal) ? [] : ["--settings-dir", Path.Combine(dir, "settings")];
        var r = ProgramRunner.Run([.. args.Replace("{dir}", dir).Split(' '), .. settings],
            environment: new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state, ["LOCALAPPDATA"] = state });
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stdout}{r.Stderr}");
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Morvel: " + message.Replace("{dir}", dir), line);
        Assert.DoesNotContain('\u001b', line);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>Every file and folder under the test's folder with its length, and the content of the small ones.</summary>
    private List<string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order()
            .Select(p => File.Exists(p) && new FileInfo(p) is { Length: < 1000 } f && f.LinkTarget == null && !p.EndsWith("fifo", StringComparison.Ordinal)
                ? $"{p} {File.ReadAllText(p)}" : p)
            .ToList();

    [Fact]
    public void The_replay_is_read_once_before_the_run_and_played_from_what_was_read()
    {
        string replay = Path.Combine(dir, "ok.replay");
        var options = new Options { ReplayFile = replay, Headless = true, Seconds = 1 };
        var (files, error) = RunFiles.Check(options);
        Assert.Null(error);
        Assert.Equal(2, files!.Replay!.Count);
        File.Delete(replay);

        var world = new World();
        using var session = new RunSession(world, options, files);
        Assert.True(world.Input.IsReplaying);
    }

    [Fact]
    public void A_replay_that_cannot_be_opened_is_named_with_the_reason()
    {
        string replay = Path.Combine(dir, "ok.replay");
        if (Environment.IsPrivilegedProcess)
        {
            // Root reads a file of any mode; nobody reads this one (a machine without it has no such case to show).
            replay = "/sys/bus/pci/rescan";
            if (!File.Exists(replay)) return;
        }
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(replay, UnixFileMode.None);
        var (events, _, error) = RunFiles.ReadReplay(replay);
        Assert.Null(events);
        Assert.StartsWith($"--replay cannot read \"{replay}\": ", error);
    }
}
