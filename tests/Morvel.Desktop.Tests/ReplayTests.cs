namespace Morvel.Desktop.Tests;

/// <summary>A run's input recorded and played back with the same seed gives the same trace.</summary>
public class ReplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Walk forward for a second, turn, tap twice (fog off, fog on), walk sideways.
    private const string Script = """
        # morvel input replay, one timed event a line: see docs/replay-format.md
        0.0167 screen 1280 720
        0.5000 key W down
        1.5000 key W up
        1.6000 key E down
        2.1000 key E up
        2.3000 touch 0 began 640 360
        2.4000 touch 0 ended 640 360
        3.0000 touch 1 began 100 100
        3.0500 touch 1 ended 100 100
        3.2000 key D down
        3.7000 key D up
        """;

    private string[] Run(string name, params string[] extra)
    {
        string trace = Path.Combine(dir, name + ".jsonl");
        var r = ProgramRunner.Run([
            "--scene", "Showcase", "--headless", "--seconds", "5", "--seed", "7", "--trace", trace,
            "--settings-dir", Path.Combine(dir, "settings"), .. extra,
        ]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        return File.ReadAllLines(trace);
    }

    [Fact]
    public void A_recorded_run_played_back_with_the_same_seed_writes_the_same_trace()
    {
        string script = Path.Combine(dir, "script.replay");
        string recorded = Path.Combine(dir, "recorded.replay");
        File.WriteAllText(script, Script);

        var first = Run("first", "--replay", script, "--record", recorded);
        var again = Run("again", "--replay", recorded);

        // The input did something: the camera walked and the fog went off and on again.
        Assert.Contains(first, l => l.Contains("Showcase: fog off"));
        Assert.Contains(first, l => l.Contains("Showcase: fog on"));
        Assert.DoesNotContain(first.Where(l => l.Contains("\"type\":\"snapshot\"")).Last(), "\"camera\":[0,1.65,-6.5]");
        Assert.Equal(first, again);

        // Without the input the run differs: the trace is not the same whatever happens.
        var idle = Run("idle");
        Assert.NotEqual(first, idle);
    }
}
