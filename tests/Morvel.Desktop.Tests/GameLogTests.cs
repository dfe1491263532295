/*
 * Exercises GameLog against real folders: first the file rotation over several runs, then a folder
 * that cannot be created. xUnit makes a new instance for each test, so each test gets its own
 * temporary folder, which Dispose deletes with everything in it.
 */
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

public class GameLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Each_run_starts_a_new_log_and_only_the_last_three_are_kept()
    {
        string folder = Path.Combine(dir, "state", "morvel");
        for (int run = 1; run <= 4; run++)
        {
            // A fresh world per pass stands for a fresh start of the program. The using
            // declaration closes the log at the end of each pass, so four runs leave run 4 in
            // morvel.log, run 3 in morvel.1.log and run 2 in morvel.2.log.
            var world = new World();
            using var log = GameLog.Attach(world, verbose: false, folder);
            Assert.Equal(Path.Combine(folder, GameLog.FileName), log.FilePath);
            world.Log.Log($"run {run}");
            world.Log.Warn($"run {run} warns");
        }
        Assert.Equal(["morvel.1.log", "morvel.2.log", "morvel.log"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        string Lines(string name) => File.ReadAllText(Path.Combine(folder, name));
        Assert.Contains("info    run 4", Lines("morvel.log"));
        Assert.Contains("warning run 4 warns", Lines("morvel.log"));
        Assert.Contains("run 3", Lines("morvel.1.log"));
        Assert.Contains("run 2", Lines("morvel.2.log"));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_costs_a_warning_and_the_run_goes_on()
    {
        string file = Path.Combine(dir, "not-a-folder");
        // No folder can be made beneath an ordinary file, which forces the failure.
        File.WriteAllText(file, "x");
        var world = new World();
        using var log = GameLog.Attach(world, verbose: false, Path.Combine(file, "morvel"));
        Assert.Null(log.FilePath);
        Assert.True(world.Log.Contains("no log file in"));
        world.Log.Log("the game goes on");
        Assert.Equal("x", File.ReadAllText(file));
    }
}
