using System.Globalization;
using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// Where the game's diagnostic lines go: every line, with its time and level, to morvel.log in the
/// user's state folder ($XDG_STATE_HOME/morvel or ~/.local/state/morvel on Linux, %LOCALAPPDATA%\Morvel
/// on Windows, ~/Library/Application Support/Morvel on macOS), the logs of the runs before kept beside it
/// as morvel.1.log and morvel.2.log; and to the console the warnings and errors, or every line with
/// --verbose. A log file that cannot be written costs a warning and nothing more.
/// </summary>
internal sealed class GameLog : IDisposable
{
    public const string FileName = "morvel.log";

    /// <summary>This run's log and those of the runs before it that are kept.</summary>
    public const int KeptRuns = 3;

    private readonly World world;
    private readonly bool verbose;
    private readonly StreamWriter? file;

    private GameLog(World world, bool verbose, StreamWriter? file)
    {
        this.world = world;
        this.verbose = verbose;
        this.file = file;
        world.Log.AddSink(Write);
    }

    /// <summary>The file this run logs to, or null when it could not be opened.</summary>
    public string? FilePath { get; private init; }

    /// <summary>Sends <paramref name="world"/>'s lines to the console and to a new log file in <paramref name="folder"/>.</summary>
    public static GameLog Attach(World world, bool verbose, string folder)
    {
        string path = Path.Combine(folder, FileName);
        StreamWriter? writer = null;
        string? problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }
        var log = new GameLog(world, verbose, writer) { FilePath = writer != null ? path : null };
        if (problem != null) world.Log.Warn($"no log file in {folder}: {problem}");
        return log;
    }

    /// <summary>morvel.log becomes morvel.1.log, morvel.1.log morvel.2.log, and the oldest goes.</summary>
    private static void Rotate(string folder)
    {
        for (int i = KeptRuns - 1; i >= 1; i--)
        {
            string from = Path.Combine(folder, i == 1 ? FileName : Numbered(i - 1));
            // Another copy of the game starting at the same moment may have moved it already.
            try { if (File.Exists(from)) File.Move(from, Path.Combine(folder, Numbered(i)), overwrite: true); }
            catch (IOException) { }
        }
    }

    public static string Numbered(int run) => $"morvel.{run}.log";

    private void Write(LogLevel level, string line)
    {
        if (file != null)
        {
            string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            try { file.WriteLine($"{stamp} {Name(level),-7} {line}"); }
            catch (IOException) { } // a full disk does not stop the game
        }
        if (level == LogLevel.Info)
        {
            if (verbose) Console.WriteLine(line);
        }
        else Console.Error.WriteLine($"{Name(level)}: {line}");
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    public void Dispose()
    {
        world.Log.RemoveSink(Write);
        file?.Dispose();
    }
}
