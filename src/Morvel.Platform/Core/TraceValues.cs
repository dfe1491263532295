namespace Morvel.Platform;

/// <summary>
/// Named values the program's trace writes in every snapshot, beside its own (game time, scene,
/// time scale, camera position). Game and content code add theirs here ("daysCounter", "enemy
/// position") without knowing the program; a provider reads the world and returns a number, a
/// string, a bool, a vector or null. Adding a name again replaces the provider.
/// </summary>
public static class TraceValues
{
    private static readonly object gate = new();
    private static readonly List<KeyValuePair<string, Func<World, object?>>> providers = new();

    public static void Add(string name, Func<World, object?> value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            for (int i = 0; i < providers.Count; i++)
                if (providers[i].Key == name) { providers[i] = new(name, value); return; }
            providers.Add(new(name, value));
        }
    }

    public static bool Remove(string name)
    {
        lock (gate) return providers.RemoveAll(p => p.Key == name) > 0;
    }

    /// <summary>The providers in the order they were first added.</summary>
    public static KeyValuePair<string, Func<World, object?>>[] Providers
    {
        get { lock (gate) return providers.ToArray(); }
    }
}
