namespace Morvel.Platform;

/// <summary>A settings store that lives only as long as the object: for tests and throwaway worlds.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int def = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : def;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string def = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : def;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);
}
