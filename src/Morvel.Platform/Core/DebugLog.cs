namespace Morvel.Platform;

/// <summary>
/// Diagnostic lines, each with its <see cref="LogLevel"/>; they change nothing in the game. Sinks take
/// every line: those of the plain kind the text alone, the others the level too.
/// </summary>
public sealed class DebugLog
{
    private readonly List<Action<string>> sinks = new();
    private readonly List<Action<LogLevel, string>> levelSinks = new();
    private readonly List<string> recent = new();

    /// <summary>How many recent lines are kept for tests and the trace.</summary>
    public int Keep { get; set; } = 2000;

    public IReadOnlyList<string> Recent => recent;

    public void AddSink(Action<string> sink) => sinks.Add(sink);
    public void RemoveSink(Action<string> sink) => sinks.Remove(sink);
    public void AddSink(Action<LogLevel, string> sink) => levelSinks.Add(sink);
    public void RemoveSink(Action<LogLevel, string> sink) => levelSinks.Remove(sink);

    /// <summary>A line of what happened.</summary>
    public void Log(string line) => Write(LogLevel.Info, line);

    /// <summary>A line of something missing or refused that the game goes on without.</summary>
    public void Warn(string line) => Write(LogLevel.Warning, line);

    /// <summary>A line of a fault.</summary>
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        if (recent.Count >= Keep) recent.RemoveRange(0, Keep / 2);
        recent.Add(line);
        foreach (var s in sinks) s(line);
        foreach (var s in levelSinks) s(level, line);
    }

    public bool Contains(string fragment)
    {
        foreach (var l in recent) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
