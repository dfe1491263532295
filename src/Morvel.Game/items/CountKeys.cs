/*
 * Shows a running key count as text, rewriting it only when the number differs from the one last
 * written.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A key count shown in the text under <see cref="keyCounterParent"/>.</summary>
public sealed class CountKeys : Component
{
    public int keys;
    public GameObject keyCounterParent = null!;

    private int shown = int.MinValue;

    protected override void Update()
    {
        if (keys == shown) return;
        var text = keyCounterParent.GetComponentInChildren<UiText>(includeInactive: true);
        // shown is left as it was, so the search is tried again next frame.
        if (text == null) return;
        shown = keys;
        text.Text = keys.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void countUpkeys() => keys++;

    public void countDownkeys() => keys--;
}
