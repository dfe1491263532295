using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The look of the screens around the game, on top of the platform's UI builders: the colours, the
/// panels that swallow presses, texts in the menu's ink. Elements are placed in canvas units
/// (1280 × 720, y downward) by an anchor point of their parent.
/// </summary>
public static class MenuUi
{
    public static readonly Color Ink = new(0.86f, 0.84f, 0.78f);
    public static readonly Color Dim = new(0.62f, 0.6f, 0.56f);
    public static readonly Color Blood = new(0.62f, 0.08f, 0.06f);
    public static readonly Color Warn = new(0.95f, 0.72f, 0.3f);
    public static readonly Color ButtonFace = new(0.1f, 0.09f, 0.09f, 0.88f);
    public static readonly Color PanelFace = new(0.04f, 0.04f, 0.05f, 0.96f);

    public static GameObject Canvas(World world, string name, int sortOrder = 0) => Ui.Canvas(world, name, sortOrder).GameObject;

    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Ui.Element(parent, name, anchor, offset, size).GameObject;

    /// <summary>A child covering its parent, less a margin on every side.</summary>
    public static GameObject Cover(GameObject parent, string name, float margin = 0f)
    {
        var rect = Ui.Fill(parent, name);
        if (margin != 0f) rect.Stretch(margin, margin, margin, margin);
        return rect.GameObject;
    }

    public static UiImage Image(GameObject go, Color color, bool catchesPointers = false)
    {
        var image = go.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = catchesPointers;
        return image;
    }

    /// <summary>A panel swallows the presses that land on it, so nothing behind it is pressed by mistake.</summary>
    public static UiImage Panel(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color) =>
        Image(Element(parent, name, anchor, offset, size), color, catchesPointers: true);

    public static UiText Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 26f, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = Ui.Text(parent, name, anchor, offset, size, text, fontSize, alignment);
        t.Color = color ?? Ink;
        t.Bold = bold;
        return t;
    }

    /// <summary>A button with a face and a caption; its object name is how scripts, keys and tests press it.</summary>
    public static UiButton Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 28f)
    {
        var button = Ui.Button(parent, name, anchor, offset, size, caption, ButtonFace, fontSize: fontSize);
        foreach (var t in button.GameObject.GetComponentsInChildren<UiText>()) t.Color = Ink;
        return button;
    }

    public static UiToggle Toggle(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 24f)
    {
        var toggle = Ui.Toggle(parent, name, anchor, offset, size, caption, fontSize: fontSize);
        foreach (var t in toggle.GameObject.GetComponentsInChildren<UiText>()) t.Color = Ink;
        return toggle;
    }

    public static UiDropdown Dropdown(GameObject parent, string name, IEnumerable<string> options, Vector2 anchor, Vector2 offset, Vector2 size, int value, float fontSize = 24f)
    {
        var dropdown = Ui.Dropdown(parent, name, anchor, offset, size, options, value);
        dropdown.FontSize = fontSize;
        return dropdown;
    }

    public static UiSlider Slider(GameObject parent, string name, float min, float max, float value, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Ui.Slider(parent, name, anchor, offset, size, min, max, value, wholeNumbers: true);
}
