/*
 * Kills a child process while it writes settings, Kills times over, and checks that the settings
 * file parses after each kill. StartWriter launches the child on the shared folder and returns
 * once it reports ready; the test then pauses, kills it and looks at what is left. The folder
 * lives through all the rounds, so each new child starts from the remains of the last.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Morvel.Platform.Tests.Settings;

public sealed class KillDuringWriteTests : IDisposable
{
    private const int Kills = 12;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string[] Temps() => [.. Directory.GetFiles(folder.Path, "*.tmp").Select(Path.GetFileName)!];

    private Process StartWriter()
    {
        var psi = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath!, // the dotnet host running these tests
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        psi.ArgumentList.Add(ChildProcess.SettingsWriter);
        psi.ArgumentList.Add(folder.Path);
        var p = Process.Start(psi)!;
        var ready = p.StandardOutput.ReadLineAsync();
        // The wait is bounded, so a child that hangs at its start fails the test and does not
        // stall it.
        if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != "ready")
        {
            p.Kill();
            Assert.Fail("the settings writer did not start");
        }
        return p;
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_a_whole_file_and_at_most_its_own_temporary_file_which_the_next_start_clears()
    {
        var random = new Random(24);
        int killedMidSave = 0;
        int? lastKilled = null;
        for (int run = 0; run < Kills; run++)
        {
            using var writer = StartWriter();
            try
            {
                // Started, it has cleared what the copy killed before it left.
                Assert.DoesNotContain(Temps(), t => lastKilled != null && t.Contains($".{lastKilled}.", StringComparison.Ordinal));
                // The pause is 5 to 59 ms, so the kills land at different points of a save.
                Thread.Sleep(random.Next(5, 60));
            }
            finally
            {
                writer.Kill();
                // Kill does not wait for the end, and the folder may only be inspected once the
                // process is gone.
                writer.WaitForExit();
            }
            lastKilled = writer.Id;

            string[] temps = Temps();
            Assert.True(temps.Length <= 1, string.Join(", ", temps));
            if (temps.Length == 1)
            {
                Assert.Equal($"{JsonSettingsStore.FileName}.{writer.Id}.tmp", temps[0]);
                killedMidSave++;
            }
            // A file cut off halfway would make Parse throw.
            var saved = JsonNode.Parse(File.ReadAllText(folder.File(JsonSettingsStore.FileName)))!.AsObject();
            Assert.NotNull(saved["padding"]);
        }
        // Without a kill in the middle of a save this test would show nothing.
        Assert.True(killedMidSave > 0, "no kill landed in the middle of a save");

        using var next = new JsonSettingsStore(folder.Path);
        Assert.Empty(Temps());
        Assert.Empty(next.Notices);
        Assert.True(next.GetString("padding").Length > 0);
    }
}
