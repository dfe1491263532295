using System.Diagnostics;

namespace Morvel.Desktop.Tests;

/// <summary>Runs the built program as its own process, under a virtual display when asked and none is there.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The program next to the tests (the build copies it here).</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Morvel.dll");

    /// <summary>Where the runs keep their log unless a test says otherwise: beside the tests, never in the user's folder.</summary>
    public static string StateDir => Path.Combine(AppContext.BaseDirectory, "state");

    /// <param name="environment">Variables to set for the run (null: to remove).</param>
    public static Result Run(IEnumerable<string> args, bool needsDisplay = false, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = StartInfo(args, needsDisplay);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Morvel {string.Join(' ', args)} ran past {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>How to start the program with its output redirected: under xvfb-run when it needs a display and none is set.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, bool needsDisplay, string screen = "1280x720")
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["XDG_STATE_HOME"] = StateDir;
        psi.Environment["LOCALAPPDATA"] = StateDir;
        if (needsDisplay && !Display.HasDisplay)
        {
            psi.FileName = Display.XvfbRun ?? throw new Xunit.Sdk.XunitException(Display.WhyNot);
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }
}

/// <summary>Whether a window can be opened: a display is set, or xvfb-run can make one.</summary>
internal static class Display
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static string? WhyNot =>
        HasDisplay || XvfbRun != null ? null : "no display: DISPLAY is not set and xvfb-run is not installed (test.sh installs it)";

    /// <summary>A CI run (CI set, and not to false or 0): there a window test that finds no display fails.</summary>
    public static bool InCi => Environment.GetEnvironmentVariable("CI") is { Length: > 0 } ci && ci != "false" && ci != "0";

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}

/// <summary>
/// A test that opens a window: reported skipped, with the reason, where no display can be had; under CI
/// it runs all the same and fails for the missing display, so a green CI run has run its window tests.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.WhyNot is { } why && !Display.InCi) Skip = why;
    }
}
