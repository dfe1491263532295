using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Short ways to build UI in scene code. Every element gets a <see cref="UiRect"/> placed by an anchor
/// point of its parent (pivot at the same point), an offset and a size in canvas units (1280 × 720
/// reference, y downward). <c>Ui.Anchor.BottomRight</c> with offset (-40, -40) puts an element's
/// bottom-right corner 40 units in from the screen's bottom-right corner.
/// </summary>
public static class Ui
{
    public static class Anchor
    {
        public static readonly Vector2 TopLeft = new(0, 0);
        public static readonly Vector2 Top = new(0.5f, 0);
        public static readonly Vector2 TopRight = new(1, 0);
        public static readonly Vector2 Left = new(0, 0.5f);
        public static readonly Vector2 Center = new(0.5f, 0.5f);
        public static readonly Vector2 Right = new(1, 0.5f);
        public static readonly Vector2 BottomLeft = new(0, 1);
        public static readonly Vector2 Bottom = new(0.5f, 1);
        public static readonly Vector2 BottomRight = new(1, 1);
    }

    /// <summary>A root object with a canvas.</summary>
    public static UiCanvas Canvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(world, name);
        var c = go.AddComponent<UiCanvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element (a group to switch on and off, or to lay children out in).</summary>
    public static UiRect Element(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go.AddComponent<UiRect>().Place(anchor, offset, size);
    }

    /// <summary>An element covering its parent.</summary>
    public static UiRect Fill(GameObject parent, string name)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go.AddComponent<UiRect>().Stretch();
    }

    public static UiImage Image(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Texture2D? texture = null)
    {
        var img = Element(parent, name, anchor, offset, size).GameObject.AddComponent<UiImage>();
        img.Color = color;
        img.Texture = texture;
        return img;
    }

    /// <summary>A full-screen image, e.g. a black screen for fades; it does not block pointers unless asked.</summary>
    public static UiImage Screen(GameObject parent, string name, Color color, bool blocksPointers = false)
    {
        var img = Fill(parent, name).GameObject.AddComponent<UiImage>();
        img.Color = color;
        img.RaycastTarget = blocksPointers;
        return img;
    }

    public static UiText Text(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text,
        float fontSize = 28f, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var t = Element(parent, name, anchor, offset, size).GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A button with a background image and, when <paramref name="caption"/> is given, a centred caption.</summary>
    public static UiButton Button(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        string? caption = null, Color? color = null, Texture2D? texture = null, float fontSize = 26f)
    {
        var rect = Element(parent, name, anchor, offset, size);
        var img = rect.GameObject.AddComponent<UiImage>();
        img.Color = color ?? new Color(0.15f, 0.15f, 0.15f, 0.75f);
        img.Texture = texture;
        var b = rect.GameObject.AddComponent<UiButton>();
        if (caption != null) Caption(rect.GameObject, caption, fontSize, TextAlignment.MiddleCenter);
        return b;
    }

    /// <summary>A toggle: a check box at the left of its rectangle and a caption beside it.</summary>
    public static UiToggle Toggle(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, bool isOn = false, float fontSize = 26f)
    {
        var rect = Element(parent, name, anchor, offset, size);
        var t = rect.GameObject.AddComponent<UiToggle>();
        t.SetIsOnWithoutNotify(isOn);
        var label = Caption(rect.GameObject, caption, fontSize, TextAlignment.MiddleLeft);
        label.GetComponent<UiRect>()!.Stretch(left: size.Y + 12f);
        return t;
    }

    public static UiDropdown Dropdown(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, IEnumerable<string> options, int value = 0)
    {
        var rect = Element(parent, name, anchor, offset, size);
        var img = rect.GameObject.AddComponent<UiImage>();
        img.Color = new Color(0.12f, 0.12f, 0.12f, 0.9f);
        var d = rect.GameObject.AddComponent<UiDropdown>();
        d.Options.AddRange(options);
        d.SetValueWithoutNotify(value);
        return d;
    }

    public static UiSlider Slider(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float min, float max, float value, bool wholeNumbers = false)
    {
        var s = Element(parent, name, anchor, offset, size).GameObject.AddComponent<UiSlider>();
        s.WholeNumbers = wholeNumbers;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>The look stick over the right part of the screen, from <paramref name="fromX"/> (a fraction of the width) to the right edge.</summary>
    public static LookStick LookStick(GameObject parent, string name = "swipe", float fromX = 0.45f)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var r = go.AddComponent<UiRect>();
        r.AnchorMin = new Vector2(fromX, 0);
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.Size = Vector2.Zero;
        return go.AddComponent<LookStick>();
    }

    private static UiText Caption(GameObject owner, string text, float fontSize, TextAlignment alignment)
    {
        var go = new GameObject(owner.World, "Text");
        go.Transform.SetParent(owner.Transform, worldPositionStays: false);
        go.AddComponent<UiRect>().Stretch();
        var t = go.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        return t;
    }
}
