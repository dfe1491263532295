using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// The files a run names, looked at before anything runs, so that a bad one stops the program with one
/// line that names its option (exit 2) and nothing is written: the replay it plays (read here, once, up
/// to <see cref="MaxReplayBytes"/>, and kept for the run), the files it writes (--trace, --record,
/// --screenshot: none of them the replay, no two the same, each where it can be written) and the folder
/// --map writes into.
/// </summary>
public sealed class RunFiles
{
    /// <summary>The largest replay played: an hour of busy input is some 10 MiB.</summary>
    public const long MaxReplayBytes = 64L << 20;

    private RunFiles(IReadOnlyList<ReplayEvent>? replay, int? replaySeed = null)
    {
        Replay = replay;
        ReplaySeed = replaySeed;
    }

    /// <summary>The replay's events, in time order; null when the run plays none.</summary>
    public IReadOnlyList<ReplayEvent>? Replay { get; }

    /// <summary>The seed the replay's run used, when its file names it (a recording does; older ones and hand-written ones may not).</summary>
    public int? ReplaySeed { get; }

    public static (RunFiles? Files, string? Error) Check(Options options)
    {
        if (options.MapDirectory != null)
            return FolderProblem("--map", options.MapDirectory) is { } mapProblem ? (null, mapProblem) : (new RunFiles(null), null);

        var outputs = new List<(string Option, string Path)>();
        if (options.TraceFile != null) outputs.Add(("--trace", options.TraceFile));
        if (options.RecordFile != null) outputs.Add(("--record", options.RecordFile));
        if (options.ScreenshotFile != null) outputs.Add(("--screenshot", options.ScreenshotFile));
        for (int i = 0; i < outputs.Count; i++)
        {
            var (option, path) = outputs[i];
            if (options.ReplayFile != null && SameFile(path, options.ReplayFile))
                return (null, $"{option} would overwrite the --replay file \"{Printable.Escape(options.ReplayFile)}\"");
            for (int j = 0; j < i; j++)
                if (SameFile(path, outputs[j].Path))
                    return (null, $"{outputs[j].Option} and {option} cannot both write \"{Printable.Escape(path)}\"");
        }
        foreach (var (option, path) in outputs)
            if (OutputProblem(option, path) is { } problem) return (null, problem);

        if (options.ReplayFile == null) return (new RunFiles(null), null);
        var (events, seed, error) = ReadReplay(options.ReplayFile);
        return error != null ? (null, error) : (new RunFiles(events, seed), null);
    }

    /// <summary>The replay's events and the seed its file names, or why it cannot be played.</summary>
    public static (List<ReplayEvent>? Events, int? Seed, string? Error) ReadReplay(string path)
    {
        string shown = $"\"{Printable.Escape(path)}\"";
        if (Directory.Exists(path)) return (null, null, $"--replay needs a replay file, not the folder {shown}");
        var info = new FileInfo(path);
        if (!info.Exists) return (null, null, $"--replay needs a replay file; there is none at {shown}");
        // A device, a pipe or a socket has no length: it could be endless (/dev/zero) or never end (a pipe).
        if (info.Length == 0) return (null, null, $"--replay needs a replay file; {shown} is empty or not a plain file");
        string tooLarge = $"--replay plays replays of at most {MaxReplayBytes >> 20} MiB; {shown} is larger";
        if (info.Length > MaxReplayBytes) return (null, null, tooLarge);
        try
        {
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16, FileOptions.SequentialScan);
            using var reader = new StreamReader(new CappedReadStream(file, MaxReplayBytes));
            var events = ReplayFormat.Parse(reader, out int? seed);
            return (events, seed, null);
        }
        catch (FormatException e)
        {
            return (null, null, $"--replay {shown} cannot be played: {Printable.Escape(e.Message)}");
        }
        catch (IOException) when (new FileInfo(path) is { Exists: true, Length: > MaxReplayBytes })
        {
            return (null, null, tooLarge);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null, $"--replay cannot read {shown}: {Printable.Escape(e.Message)}");
        }
    }

    /// <summary>Why <paramref name="path"/> cannot be written as the file of <paramref name="option"/>, or null.</summary>
    public static string? OutputProblem(string option, string path)
    {
        string full = Path.GetFullPath(path);
        string shown = $"\"{Printable.Escape(path)}\"";
        if (Directory.Exists(full)) return $"{option} needs a file name, not the folder {shown}";
        if (File.Exists(full))
        {
            try
            {
                // Opened to write and closed again, its content untouched.
                using var _ = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{option} cannot write {shown}: {Printable.Escape(e.Message)}";
            }
        }
        return Path.GetDirectoryName(full) is { } folder ? FolderProblem(option, folder, forFile: path) : null;
    }

    /// <summary>
    /// Why no file can be written in <paramref name="folder"/> (made if need be): it, or the nearest part of its path
    /// that is there, is a file, or that folder takes no new file. Null when it can.
    /// </summary>
    public static string? FolderProblem(string option, string folder, string? forFile = null)
    {
        string full = Path.GetFullPath(folder);
        string shown = $"\"{Printable.Escape(forFile ?? folder)}\"";
        if (forFile == null && File.Exists(full)) return $"{option} needs a folder, not the file {shown}";
        string? there = full;
        while (there != null && !Directory.Exists(there))
        {
            if (File.Exists(there)) return $"{option} cannot make {shown}: \"{Printable.Escape(there)}\" is a file, not a folder";
            there = Path.GetDirectoryName(there);
        }
        if (there == null) return $"{option} cannot make {shown}: no part of its path is there";
        // A file made and gone at once: the one sure way to know, whoever runs the game (root may write where
        // the mode says no; nobody writes in /proc).
        string probe = Path.Combine(there, $".morvel-{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e switch
            {
                UnauthorizedAccessException => "permission denied",
                FileNotFoundException or DirectoryNotFoundException => "it takes no new files",
                _ => e.Message.Replace($"'{probe}'", "").Replace(probe, "").Trim(' ', ':', '.'),
            };
            return $"{option} cannot write in \"{Printable.Escape(there)}\": {Printable.Escape(why)}";
        }
    }

    /// <summary>Whether two names lead to one file: the same full path once links are followed.</summary>
    public static bool SameFile(string a, string b) =>
        string.Equals(Canonical(a), Canonical(b), OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    /// <summary>The full path with every link on the way that is there followed.</summary>
    private static string Canonical(string path)
    {
        string full = Path.GetFullPath(path);
        string? parent = Path.GetDirectoryName(full);
        string resolved = parent == null ? full : Path.Combine(Canonical(parent), Path.GetFileName(full));
        try
        {
            FileSystemInfo info = Directory.Exists(resolved) ? new DirectoryInfo(resolved) : new FileInfo(resolved);
            if (info.Exists && info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
                return Canonical(target.FullName);
        }
        catch (IOException) { } // a loop of links: as it stands
        return resolved;
    }
}
