namespace Morvel.Platform;

/// <summary>
/// The live components that take one frame step (FixedUpdate, Update or LateUpdate), in the order they
/// became live. Taking one out leaves a hole that the loop skips; holes are closed up, keeping the order,
/// once they are a quarter of the list. Each component keeps its slot in each of the three lists.
/// </summary>
internal sealed class StepList(StepKind kind)
{
    private readonly List<Component?> items = new();
    private int holes;

    public StepKind Kind => kind;

    /// <summary>Slots, holes included: the loop runs over these.</summary>
    public int Slots => items.Count;

    public int Count => items.Count - holes;

    public Component? this[int slot] => items[slot];

    public void Add(Component c)
    {
        ref int slot = ref c.SlotIn(kind);
        if (slot >= 0) return;
        slot = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        ref int slot = ref c.SlotIn(kind);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes up when they are many; never while the list is being walked.</summary>
    public void Compact()
    {
        if (holes == 0 || holes * 4 < items.Count) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            c.SlotIn(kind) = w;
            items[w++] = c;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
