namespace Morvel.Platform.Tests;

/// <summary>
/// The test assembly run as a program of its own, for tests that need a real process to kill
/// (<c>dotnet Morvel.Platform.Tests.dll settings-writer FOLDER</c>). The test runner never calls it.
/// </summary>
public static class ChildProcess
{
    public const string SettingsWriter = "settings-writer";

    public static int Main(string[] args)
    {
        if (args is [SettingsWriter, var folder]) return WriteSettingsForEver(folder);
        Console.Error.WriteLine($"usage: {SettingsWriter} FOLDER");
        return 2;
    }

    // Saves again and again, each time a little different, until it is killed (or a minute has passed). The big value makes a
    // save take long enough that a kill lands in the middle of most of them.
    private static int WriteSettingsForEver(string folder)
    {
        var store = new JsonSettingsStore(folder);
        string padding = new('x', 256 * 1024);
        store.SetString("padding", padding);
        store.Flush();
        Console.WriteLine("ready");
        // A writer whose test is gone stops by itself.
        var stop = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        for (int i = 0; DateTime.UtcNow < stop; i++)
        {
            store.SetInt("DiffData", i);
            store.SetString("padding", padding[..^(i % 1000)]);
            store.Flush();
        }
        return 1;
    }
}
