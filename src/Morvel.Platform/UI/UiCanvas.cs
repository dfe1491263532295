namespace Morvel.Platform;

/// <summary>
/// The root of a piece of UI. Everything under this object is laid out in canvas units on a reference
/// screen of <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> (1280 × 720) and scaled to the
/// real screen by the smaller of the two factors (width / 1280, height / 720), so the whole reference area
/// always fits: on a wider screen the canvas is wider than 1280 units, on a taller one taller than 720.
/// Elements anchored to the corners and edges stay there; the canvas always covers the whole screen.
/// Canvases with a higher <see cref="SortOrder"/> are drawn above and take pointers first; equal orders
/// keep the order in which they were enabled.
/// </summary>
public sealed class UiCanvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit on a screen of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        float s = MathF.Min(screenWidth / MathF.Max(1f, ReferenceWidth), screenHeight / MathF.Max(1f, ReferenceHeight));
        return s > 0 ? s : 1f;
    }

    protected internal override void OnEnable() => World.UI.Register(this);
    protected internal override void OnDisable() => World.UI.Unregister(this);
}
