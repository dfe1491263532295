namespace Morvel.Platform;

/// <summary>Plain diagnostic lines, no levels; they change nothing in the game.</summary>
public sealed class DebugLog
{
    private readonly List<Action<string>> sinks = new();
    private readonly List<string> recent = new();

    /// <summary>How many recent lines are kept for tests and the trace.</summary>
    public int Keep { get; set; } = 2000;

    public IReadOnlyList<string> Recent => recent;

    public void AddSink(Action<string> sink) => sinks.Add(sink);
    public void RemoveSink(Action<string> sink) => sinks.Remove(sink);

    public void Log(string line)
    {
        if (recent.Count >= Keep) recent.RemoveRange(0, Keep / 2);
        recent.Add(line);
        foreach (var s in sinks) s(line);
    }

    public bool Contains(string fragment)
    {
        foreach (var l in recent) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public static Action<string> Console => static line => System.Console.WriteLine(line);

    /// <summary>A sink that appends to a file, one line each.</summary>
    public static Action<string> File(string path)
    {
        var writer = new StreamWriter(path, append: true) { AutoFlush = true };
        return line => { lock (writer) writer.WriteLine(line); };
    }
}
