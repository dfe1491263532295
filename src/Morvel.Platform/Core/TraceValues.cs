namespace Morvel.Platform;

/// <summary>
/// Named values a program's trace writes in every snapshot, beside its own (game time, scene, time scale,
/// camera position): the world's own list. Game and content code add theirs when they set a scene up,
/// without knowing the program; a provider reads the world and returns a number, a string, a bool, a
/// vector or null. Adding a name again replaces the provider, in its place.
/// </summary>
public sealed class TraceValues
{
    private readonly List<KeyValuePair<string, Func<World, object?>>> providers = new();

    public void Add(string name, Func<World, object?> value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        for (int i = 0; i < providers.Count; i++)
            if (providers[i].Key == name) { providers[i] = new(name, value); return; }
        providers.Add(new(name, value));
    }

    public bool Remove(string name) => providers.RemoveAll(p => p.Key == name) > 0;

    /// <summary>The providers in the order they were first added.</summary>
    public IReadOnlyList<KeyValuePair<string, Func<World, object?>>> Providers => providers;
}
