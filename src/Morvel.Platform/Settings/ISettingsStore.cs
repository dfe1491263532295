namespace Morvel.Platform;

/// <summary>
/// The persistent key-value store for options and the little progress that carries between runs.
/// An absent key, or a key holding the other type, reads as the given default.
/// A write takes effect at once for every later read.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int def = 0);
    void SetInt(string key, int value);
    string GetString(string key, string def = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>What the player should be told about the store at start (a file set aside, nothing saved this run).</summary>
    IReadOnlyList<string> Notices => [];
}
