using BenchmarkDotNet.Attributes;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// What an option change costs the game thread with a settings file close to the 1 MiB cap (the real
/// one is a few hundred bytes): <see cref="Write"/> is the write the game makes, which only wakes the
/// saver; <see cref="WriteAndWaitForTheDisk"/> is the whole save (temporary file, flush to the disk,
/// rename), what a frame would pay if it waited. Goal: a write costs microseconds whatever the file.
/// </summary>
[MemoryDiagnoser]
public class SettingsBench
{
    private const int Keys = 20_000; // about 0.9 MiB on disk

    private string folder = "";
    private JsonSettingsStore store = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("morvel-bench-settings-").FullName;
        store = new JsonSettingsStore(folder);
        for (int i = 0; i < Keys; i++) store.SetString($"key{i:D5}", "a value of some twenty-odd chars");
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Write() => store.SetInt("slideData", ++value);

    [Benchmark]
    public bool WriteAndWaitForTheDisk()
    {
        store.SetInt("slideData", ++value);
        return store.Flush();
    }
}
