using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>
/// The real program in a window, from a new player's first start: the splash, the consent screen, Play,
/// a difficulty, Start, and the house. The clicks are an input replay made from where the menu's
/// buttons really lie on a 1280 × 720 screen; the trace tells what happened. The program runs on the
/// steady clock of a screenshot run (1/60 s a frame), so the replay's times are frame numbers and a busy
/// machine only makes the run slower, never moves a click off its button.
/// </summary>
public class ClickThroughTests
{
    private const int Width = 1280, Height = 720;
    private const int Finger = 7;
    private const int EasyIndex = 3;

    /// <summary>The most frames the program runs: a minute of game time, well past the house's first two seconds.</summary>
    private const int MaxFrames = 3600;

    [DisplayFact]
    public void A_new_player_clicks_from_the_splash_through_consent_menu_and_difficulty_into_the_house()
    {
        var dir = Directory.CreateTempSubdirectory("morvel-click-through-");
        try
        {
            string replay = Path.Combine(dir.FullName, "clicks.replay");
            string trace = Path.Combine(dir.FullName, "run.trace");
            string settings = Path.Combine(dir.FullName, "settings");
            string picture = Path.Combine(dir.FullName, "end.png");
            File.WriteAllText(replay, Replay(ClickPoints()));

            var output = new StringBuilder();
            // The run is over once the house has stood for two game seconds, or when the program ends by
            // itself (after its frames): each line the program writes to the trace wakes the test, which reads it again.
            var over = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            using var watcher = new FileSystemWatcher(dir.FullName, Path.GetFileName(trace))
            {
                NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.FileName,
            };
            watcher.Changed += (_, _) => { if (InHouseFor(trace, 2)) over.TrySetResult(); };
            watcher.EnableRaisingEvents = true;
            using var game = Start(["--settings-dir", settings, "--size", $"{Width}x{Height}", "--replay", replay, "--trace", trace,
                "--screenshot", picture, "--frames", MaxFrames.ToString(CultureInfo.InvariantCulture)], output);
            game.EnableRaisingEvents = true;
            game.Exited += (_, _) => over.TrySetResult();
            if (game.HasExited) over.TrySetResult();
            // Only a guard against a hung program: its run is bounded by frames, which a busy machine draws slower.
            over.Task.Wait(TimeSpan.FromSeconds(300));
            watcher.EnableRaisingEvents = false;
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();

            var lines = ReadTrace(trace);
            string Scenes() => string.Join(" → ", lines.Where(l => Type(l) == "scene").Select(l => l.GetProperty("name").GetString()));
            Assert.True(lines.Count > 0, "no trace was written; program output:\n" + output);
            Assert.True(InHouseFor(trace, 2), $"the house was not reached; scenes: {Scenes()}; program output:\n{output}");
            Assert.Equal("Splash → Menu → Scene", Scenes());

            // The menu's part of the run went without a fault, and the consent answer was kept.
            var errors = lines.TakeWhile(l => !(Type(l) == "scene" && l.GetProperty("name").GetString() == "Scene"))
                .Where(l => Type(l) == "log" && l.GetProperty("line").GetString()!.Contains("Exception", StringComparison.Ordinal))
                .Select(l => l.GetProperty("line").GetString());
            Assert.Empty(errors);
            var stored = File.ReadAllText(Path.Combine(settings, "settings.json"));
            Assert.Contains("\"GDPRoption\"", stored);
            Assert.Contains("\"DiffData\"", stored);
        }
        finally
        {
            try { dir.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Where a player clicks, found by walking the same menu headless at the same screen size.</summary>
    private static List<Vector2> ClickPoints()
    {
        var world = new World(1, new MemorySettingsStore()) { RethrowErrors = true };
        world.Input.SetScreenSize(Width, Height);
        world.Scenes.Register(MainMenu.SceneName, 1, MainMenu.Build);
        world.Scenes.Register("Scene", 2, _ => { });
        world.Scenes.LoadNow(MainMenu.SceneName);
        var host = new HeadlessHost(world);
        host.Step(2);

        var points = new List<Vector2>();
        void ClickOn(string name)
        {
            var rect = world.UI.FindElement(name) ?? throw new Xunit.Sdk.XunitException($"no {name} on screen");
            points.Add(rect.Center);
            var script = ScriptInputSource.For(world).Click(name);
            Assert.True(host.RunUntil(() => script.IsDone, 2f));
            world.Input.RemoveSource(script);
        }
        ClickOn("acceptButton");
        ClickOn("brightnessDoneButton");
        ClickOn("playButton");
        ClickOn("difficultyDropdown");
        var list = world.UI.OpenList ?? throw new Xunit.Sdk.XunitException("the difficulty list did not open");
        var option = list.OptionRect(EasyIndex).Center;
        points.Add(option);
        var tap = ScriptInputSource.For(world).TapAt(option);
        Assert.True(host.RunUntil(() => tap.IsDone, 2f));
        host.Step(2);
        Assert.Equal(1, world.Settings.GetInt("DiffData"));
        points.Add(world.UI.FindElement("startGameButton")!.Value.Center);
        return points;
    }

    /// <summary>
    /// The clicks on the game's clock, which the steady frames make exact: the first once the splash's five
    /// seconds are over, then one every two seconds.
    /// </summary>
    private static string Replay(List<Vector2> points)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder(ReplayFormat.Header + "\n");
        text.Append(inv, $"0.0000 screen {Width} {Height}\n");
        double t = 7.0;
        foreach (var p in points)
        {
            text.Append(inv, $"{t:0.0000} touch {Finger} began {p.X:0.#} {p.Y:0.#} 1\n");
            text.Append(inv, $"{t + 0.15:0.0000} touch {Finger} ended {p.X:0.#} {p.Y:0.#}\n");
            t += 2.0;
        }
        return text.ToString();
    }

    private static Process Start(string[] args, StringBuilder output)
    {
        var psi = ProgramRunner.StartInfo(args, needsDisplay: true, $"{Width}x{Height}");
        var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Whether the house has stood for so many snapshots: counted from the line that says it has loaded, since
    /// a snapshot names the scene being loaded while its stages still run, over many frames.
    /// </summary>
    private static bool InHouseFor(string trace, int snapshots) =>
        ReadTrace(trace).SkipWhile(l => !(Type(l) == "scene" && l.GetProperty("name").GetString() == "Scene"))
            .Count(l => Type(l) == "snapshot" && l.GetProperty("scene").GetString() == "Scene") >= snapshots;

    private static string? Type(JsonElement line) => line.GetProperty("type").GetString();

    private static List<JsonElement> ReadTrace(string path)
    {
        var lines = new List<JsonElement>();
        if (!File.Exists(path)) return lines;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            // The last line may be half written while the program runs.
            try { lines.Add(JsonDocument.Parse(line).RootElement.Clone()); }
            catch (JsonException) { }
        }
        return lines;
    }
}
