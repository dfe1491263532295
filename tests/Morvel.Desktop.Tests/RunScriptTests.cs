using System.Diagnostics;

namespace Morvel.Desktop.Tests;

/// <summary>
/// run.sh's check for the window's system libraries, run on a copy of the script with the system's tools
/// replaced: a loader cache far longer than a pipe holds, an apt-get that only notes its call, a dotnet
/// that does nothing. It installs only when a library is really absent from the cache.
/// </summary>
public class RunScriptTests : IDisposable
{
    private static readonly string[] Libraries =
        ["libGL.so.1", "libX11.so.6", "libXrandr.so.2", "libXi.so.6", "libXcursor.so.1", "libXinerama.so.1"];

    private readonly string dir = Directory.CreateTempSubdirectory("morvel-runsh-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(null, false)]
    [InlineData("libXi.so.6", true)]
    [InlineData("libGL.so.1", true)]
    public async Task The_libraries_are_installed_only_when_the_loader_cache_lacks_one(string? absent, bool installs)
    {
        if (!OperatingSystem.IsLinux()) return;
        string root = FindRoot();
        string game = Path.Combine(dir, "game");
        string bin = Path.Combine(dir, "bin");
        Directory.CreateDirectory(Path.Combine(game, "src", "Morvel.Desktop", "obj"));
        Directory.CreateDirectory(bin);
        File.Copy(Path.Combine(root, "run.sh"), Path.Combine(game, "run.sh"));

        // The listed libraries come first, then far more lines than a pipe buffers: a reader that stops at
        // its match leaves this writer to die of the broken pipe, as a long real cache does now and then.
        var listed = Libraries.Where(l => l != absent)
            .Select(l => $"echo '\t{l} (libc6,x86-64) => /lib/x86_64-linux-gnu/{l}'");
        Fake(bin, "ldconfig", string.Join("\n", listed) + "\nyes '\tlibfiller.so.1 (libc6,x86-64) => /lib/libfiller.so.1' | head -c 2000000");
        string aptLog = Path.Combine(dir, "apt.log");
        Fake(bin, "apt-get", $"echo \"$*\" >> '{aptLog}'");
        Fake(bin, "apt-cache", "exit 1");
        Fake(bin, "dotnet", "exit 0");
        Fake(bin, "id", "echo 0");

        var start = new ProcessStartInfo("bash", [Path.Combine(game, "run.sh")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = $"{bin}:/usr/bin:/bin";
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = await p.StandardOutput.ReadToEndAsync();
        await p.WaitForExitAsync();

        Assert.True(p.ExitCode == 0, stdout + await stderr);
        Assert.Equal(installs, stdout.Contains("run.sh: installing the OpenGL, X11 and sound libraries"));
        string calls = File.Exists(aptLog) ? File.ReadAllText(aptLog) : "";
        Assert.Equal(installs, calls.Contains("install "));
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void Fake(string bin, string name, string body)
    {
        string path = Path.Combine(bin, name);
        File.WriteAllText(path, "#!/bin/bash\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static string FindRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Morvel.sln"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("the repository's root was not found");
    }
}
