/*
 * Checks which seed a run gets and what it says about it, at two levels. The quick tests hand a
 * parsed command line, the replay's seed if it has one, and a drawing function straight to
 * RunSeed.Choose, and compare the value and its source. The others start the whole program through
 * Run or ProgramRunner and read back what it left in the trace, the replay and the console. Those
 * files all lie in one temporary folder, so a replay recorded by one run can be played by a later
 * one in the same test.
 */
using System.Text.RegularExpressions;

namespace Morvel.Desktop.Tests;

/// <summary>
/// Each new game a player starts differs from the last; every run that must come out the same keeps its seed,
/// and a recording plays again with the seed its run used.
/// </summary>
public sealed class RunSeedTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests never share this folder or
    /// the replays in it.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-seed-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Splits at single spaces, so no argument here can hold a space itself. The empty string is
    /// turned into no arguments by hand, because splitting it would give one empty argument.
    /// </summary>
    private static Options Parse(string args)
    {
        var (o, error) = new CommandLine().Parse(args.Length == 0 ? [] : args.Split(' '));
        Assert.Null(error);
        return o!;
    }

    [Fact]
    public void Two_games_started_without_a_seed_get_different_seeds_and_a_given_seed_is_kept()
    {
        // The fixed 11 makes both draws the same on each execution, so the check that the two
        // seeds differ cannot fail now and then by chance.
        var source = new Random(11);
        var first = RunSeed.Choose(Parse(""), null, source.Next);
        var second = RunSeed.Choose(Parse(""), null, source.Next);
        Assert.Equal((SeedSource.Fresh, SeedSource.Fresh), (first.Source, second.Source));
        Assert.NotEqual(first.Value, second.Value);
        Assert.Equal($"seed {first.Value} (random; --seed {first.Value} plays it again)", first.Line);

        // Straight into the menu or the house is a player's game too.
        Assert.Equal(SeedSource.Fresh, RunSeed.Choose(Parse("--scene Menu --fullscreen"), null, source.Next).Source);
        Assert.Equal(SeedSource.Fresh, RunSeed.Choose(Parse("--scene Scene --record out.replay --trace t.jsonl"), null, source.Next).Source);

        // Handed over in place of the random source, this turns any draw into a failure, so the
        // three checks below also prove that the source is left alone.
        int Never() => throw new InvalidOperationException("no fresh seed is drawn when one is given");
        Assert.Equal(new RunSeed(-42, SeedSource.Given), RunSeed.Choose(Parse("--seed -42"), null, Never));
        // A given seed beats the replay's 9 even when it is 0, so 0 must count as a seed and not
        // as none given.
        Assert.Equal(new RunSeed(0, SeedSource.Given), RunSeed.Choose(Parse("--seed 0 --replay r"), 9, Never));
        Assert.Equal(new RunSeed(9, SeedSource.Replay), RunSeed.Choose(Parse("--replay r"), 9, Never));
    }

    [Theory]
    [InlineData("--screenshot shot.png")]
    [InlineData("--scene Scene --screenshot shot.png --camera 1,2,3")]
    [InlineData("--benchmark")]
    [InlineData("--benchmark --views")]
    [InlineData("--benchmark-bare")]
    [InlineData("--headless --seconds 5")]
    [InlineData("--scene Scene --headless --seconds 5 --record out.replay")]
    [InlineData("--replay clicks.replay --seconds 150")]
    [InlineData("--autoplay door")]
    [InlineData("--monkey --headless --seconds 60")]
    [InlineData("--monkey")]
    [InlineData("--explore")]
    [InlineData("--rehearse catch")]
    [InlineData("--scene Showcase")]
    [InlineData("--scene Car")]
    public void Pictures_benchmarks_headless_replayed_and_self_played_runs_keep_seed_0_unless_told(string args)
    {
        // 1234567 stands out on purpose: if a fresh seed were drawn for one of these runs, it
        // would show up as the value in place of 0.
        Assert.Equal(new RunSeed(0, SeedSource.Fixed), RunSeed.Choose(Parse(args), null, () => 1234567));
        Assert.Equal(new RunSeed(8, SeedSource.Given), RunSeed.Choose(Parse(args + " --seed 8"), null, () => 1234567));
    }

    [Fact]
    public void A_recorded_run_played_back_without_a_seed_plays_with_the_recorded_one_and_writes_the_same_trace()
    {
        string replay = Path.Combine(dir, "game.replay");
        var (first, firstLog) = Run("first", "--seed", "5", "--record", replay);
        // The seed travels inside the replay as a comment line, which is how the second run can
        // find it without --seed.
        Assert.Contains("# seed 5", File.ReadAllLines(replay));
        var (again, againLog) = Run("again", "--replay", replay);
        Assert.Contains("seed 5 (--seed)", firstLog);
        Assert.Contains("seed 5 (recorded in the replay)", againLog);
        // Two empty lists would also be equal, so the comparison below means something only once
        // there are snapshots to compare.
        Assert.True(first.Count >= 3, $"{first.Count} snapshots");
        Assert.Equal(first, again);

        // Played with another seed on purpose, the log says the run may differ.
        var (_, otherLog) = Run("other", "--replay", replay, "--seed", "6");
        Assert.Contains("seed 6 (--seed)", otherLog);
        Assert.Contains("--seed 6 is played instead of the replay's own seed 5", otherLog);
    }

    [DisplayFact]
    public void A_game_in_a_window_without_a_seed_names_its_fresh_seed_and_records_it_for_the_replay()
    {
        string replay = Path.Combine(dir, "window.replay"), trace = Path.Combine(dir, "window.jsonl");
        var r = ProgramRunner.Run(["--scene", "Scene", "--seconds", "2", "--record", replay, "--trace", trace,
            "--settings-dir", Path.Combine(dir, "window")], needsDisplay: true, timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // The \1 must repeat the number caught first, so the line matches only if the seed it
        // names and the --seed it advises are the same. The sign is optional because seeds may be
        // negative.
        var named = Regex.Match(File.ReadAllText(trace), @"seed (-?\d+) \(random; --seed \1 plays it again\)");
        Assert.True(named.Success, "the trace does not name a random seed");
        Assert.Contains("# seed " + named.Groups[1].Value, File.ReadAllLines(replay));

        // This run is headless although the recording came from a window; only the seed it reports
        // is compared, not its snapshots.
        var (_, log) = Run("replayed", "--replay", replay);
        Assert.Contains($"seed {named.Groups[1].Value} (recorded in the replay)", log);
    }

    /// <summary>A few seconds of the house, headless: its snapshots (Morvel's way among them), and its log lines in the trace and on the console.</summary>
    private (List<string> Snapshots, string Log) Run(string name, params string[] extra)
    {
        string trace = Path.Combine(dir, name + ".jsonl");
        var r = ProgramRunner.Run(["--scene", "Scene", "--headless", "--seconds", "4", "--trace", trace,
            "--settings-dir", Path.Combine(dir, name), .. extra], timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var lines = File.ReadAllLines(trace);
        // Snapshots are kept apart from log lines because two runs with the same seed still log
        // its source differently, "(--seed)" against "(recorded in the replay)". The console text
        // is joined to the log, so a search succeeds if either holds the line.
        return (lines.Where(l => l.Contains("\"type\":\"snapshot\"", StringComparison.Ordinal)).ToList(),
            string.Join("\n", lines.Where(l => l.Contains("\"type\":\"log\"", StringComparison.Ordinal))) + "\n" + r.Stderr);
    }
}
