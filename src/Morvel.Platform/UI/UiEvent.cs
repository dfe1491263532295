namespace Morvel.Platform;

/// <summary>
/// A list of handlers that a UI element calls, e.g. a button's click. Components register theirs when
/// their scene starts. Handlers added or removed while the event runs take effect from its next run.
/// Through the UI each handler runs under the world's error policy: one that throws is logged and the
/// others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Call every handler; an exception propagates to the caller.</summary>
    public void Invoke()
    {
        foreach (var l in Snapshot()) l();
    }

    /// <summary>Call every handler, each under the world's error policy.</summary>
    internal void Invoke(World world, Component owner, string what)
    {
        foreach (var l in Snapshot()) world.Invoke(owner, what, l);
    }

    private Action[] Snapshot()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        return snapshot;
    }
}

/// <summary>A list of handlers given a value, e.g. a toggle's new state.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        foreach (var l in Snapshot()) l(value);
    }

    internal void Invoke(World world, Component owner, string what, T value)
    {
        foreach (var l in Snapshot())
        {
            var listener = l;
            try { listener(value); }
            catch (Exception e) when (!world.RethrowErrors) { world.ReportError(owner, what, e); }
        }
    }

    private Action<T>[] Snapshot()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        return snapshot;
    }
}
