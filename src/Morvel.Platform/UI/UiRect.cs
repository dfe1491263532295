using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Where a UI element sits inside its parent, in canvas units (see <see cref="UiCanvas"/>). The UI uses
/// the screen's orientation throughout: x to the right, y downward, (0, 0) the top-left corner.
///
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent rectangle
/// ((0, 0) its top-left, (1, 1) its bottom-right). When they are equal the element has the fixed
/// <see cref="Size"/>; when they differ the element spans the anchors and <see cref="Size"/> is added to
/// that span (negative to leave margins). The <see cref="Pivot"/> ((0, 0) top-left of the element, (1, 1)
/// bottom-right) is placed at the anchor point plus <see cref="Offset"/>. The object's local scale (x, y)
/// scales the element about its pivot. An object under a canvas without a <see cref="UiRect"/> covers its
/// parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100f, 100f);
    public Vector2 Offset { get; set; }

    /// <summary>Another name for <see cref="Offset"/>.</summary>
    public Vector2 AnchoredPosition { get => Offset; set => Offset = value; }

    /// <summary>The rectangle in screen pixels from the last UI layout (each frame's pointer pass and each draw).</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Lay the element out on a screen of the given size, through its parents up to the canvas.</summary>
    public RectF ComputeScreenRect(int screenWidth, int screenHeight)
    {
        var canvas = GetComponentInParent<UiCanvas>();
        float scale = canvas?.ScaleFor(screenWidth, screenHeight) ?? 1f;
        return ComputeThrough(Transform, canvas?.Transform, new RectF(0, 0, screenWidth, screenHeight), scale);
    }

    private static RectF ComputeThrough(Transform t, Transform? canvas, RectF screen, float scale)
    {
        if (t == canvas || t.Parent == null) return canvas == null ? Place(t, screen, scale) : screen;
        var parentRect = ComputeThrough(t.Parent, canvas, screen, scale);
        return Place(t, parentRect, scale);
    }

    private static RectF Place(Transform t, RectF parent, float scale)
    {
        var r = t.GameObject.GetComponent<UiRect>();
        return r == null ? parent : r.Compute(parent, scale);
    }

    /// <summary>This element's rectangle in pixels inside a parent rectangle, at <paramref name="scale"/> pixels per canvas unit.</summary>
    public RectF Compute(RectF parent, float scale)
    {
        var ls = Transform.LocalScale;
        float w = (AnchorMax.X - AnchorMin.X) * parent.Width + Size.X * scale;
        float h = (AnchorMax.Y - AnchorMin.Y) * parent.Height + Size.Y * scale;
        float px = parent.X + (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X) * parent.Width + Offset.X * scale;
        float py = parent.Y + (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y) * parent.Height + Offset.Y * scale;
        w *= ls.X;
        h *= ls.Y;
        return new RectF(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    // --- conveniences for scene builders ----------------------------------------------------------

    /// <summary>A fixed-size element whose pivot and anchor are the same point of the parent, e.g. (1, 0) the top-right corner.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Cover the parent, leaving margins (canvas units) on each side.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Offset = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }
}
