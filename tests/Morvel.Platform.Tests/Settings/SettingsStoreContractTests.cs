/*
 * Holds the rules that each kind of settings store has to keep, whatever it stores its values in.
 * The abstract class contains the tests and asks Create for an empty store; a subclass for each
 * kind supplies one, and xUnit runs the inherited tests for it. A rule added here therefore
 * applies to the memory store and the JSON store alike.
 */
namespace Morvel.Platform.Tests.Settings;

/// <summary>What every settings store must do; run once per store kind.</summary>
public abstract class SettingsStoreContractTests
{
    protected abstract ISettingsStore Create();

    [Fact]
    public void Absent_key_reads_the_default()
    {
        var store = Create();
        Assert.False(store.HasKey("DiffData"));
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.Equal(150, store.GetInt("slideData", 150));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("none", store.GetString("name", "none"));
    }

    [Fact]
    public void Written_values_read_back_and_the_last_write_wins()
    {
        var store = Create();
        store.SetInt("DiffData", 3);
        store.SetString("name", "Morvel");
        store.SetInt("DiffData", -7);
        Assert.True(store.HasKey("DiffData"));
        Assert.Equal(-7, store.GetInt("DiffData", 99));
        Assert.Equal("Morvel", store.GetString("name", "x"));
    }

    [Fact]
    public void Value_of_the_other_type_reads_the_default()
    {
        var store = Create();
        // The text looks like a number on purpose: it must not be converted when read as an int.
        store.SetString("DiffData", "3");
        store.SetInt("name", 5);
        Assert.Equal(42, store.GetInt("DiffData", 42));
        Assert.Equal("dflt", store.GetString("name", "dflt"));
        Assert.True(store.HasKey("DiffData"));

        // A key may change type: the latest write decides.
        store.SetInt("DiffData", 2);
        Assert.Equal(2, store.GetInt("DiffData", 42));
        // The old text "3" is gone and not kept beside the number, so the read falls back to the
        // empty default.
        Assert.Equal("", store.GetString("DiffData"));
    }
}

public sealed class MemorySettingsStoreTests : SettingsStoreContractTests
{
    protected override ISettingsStore Create() => new MemorySettingsStore();
}

public sealed class JsonSettingsStoreContractTests : SettingsStoreContractTests, IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The folder is new for each test, so the store finds no values from another one.
    /// </summary>
    protected override ISettingsStore Create() => new JsonSettingsStore(folder.Path);

    public void Dispose() => folder.Dispose();
}
