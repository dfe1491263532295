namespace Morvel.Desktop.Tests;

/// <summary>A game the autopilot plays, recorded, then played back from the recording alone.</summary>
public sealed class AutoplayReplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-autoplay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_recorded_autopilot_game_played_back_gives_the_same_trace_to_the_frame()
    {
        string replay = Path.Combine(dir, "game.replay"), played = Path.Combine(dir, "played.jsonl"), again = Path.Combine(dir, "again.jsonl");
        var first = ProgramRunner.Run(["--headless", "--seconds", "45", "--seed", "2", "--autoplay", "door", "--record", replay, "--trace", played,
            "--settings-dir", Path.Combine(dir, "a")]);
        Assert.Equal(0, first.ExitCode);
        Assert.Contains("autoplay: ", first.Stdout);
        var second = ProgramRunner.Run(["--headless", "--seconds", "45", "--seed", "2", "--scene", "Scene", "--replay", replay, "--trace", again,
            "--settings-dir", Path.Combine(dir, "b")]);
        Assert.Equal(0, second.ExitCode);

        // The snapshots, second by second; the autopilot's own log lines are only in the first.
        var a = Snapshots(played);
        var b = Snapshots(again);
        Assert.True(a.Count >= 40, $"{a.Count} snapshots");
        for (int i = 0; i < a.Count; i++) Assert.Equal(a[i], b[i]);
    }

    private static List<string> Snapshots(string trace) =>
        File.ReadLines(trace).Where(l => l.Contains("\"type\":\"snapshot\"", StringComparison.Ordinal)).ToList();
}
