namespace Morvel.Platform;

/// <summary>
/// The enabled components of one kind on active objects, kept by their own enable and disable
/// steps so the renderer walks a list instead of searching the scene each frame. Order is not kept.
/// </summary>
public sealed class RenderList<T> where T : Component, IRenderListed
{
    private readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    /// <summary>Bumps on every add or remove.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        if (item.ListSlot >= 0 && item.ListSlot < items.Count && ReferenceEquals(items[item.ListSlot], item)) return;
        item.ListSlot = items.Count;
        items.Add(item);
        Version++;
    }

    internal void Remove(T item)
    {
        int slot = item.ListSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item)) return;
        int last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            items[slot].ListSlot = slot;
        }
        items.RemoveAt(last);
        item.ListSlot = -1;
        Version++;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}

/// <summary>A component that keeps itself on a <see cref="RenderList{T}"/>.</summary>
public interface IRenderListed
{
    int ListSlot { get; set; }
}
