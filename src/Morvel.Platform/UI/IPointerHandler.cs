using System.Numerics;

namespace Morvel.Platform;

/// <summary>One pointer (a finger, or the mouse acting as one) as an element sees it.</summary>
public readonly record struct PointerEvent(
    int FingerId,
    Vector2 Position,
    Vector2 Delta,
    RectF ElementRect,
    float Scale,
    float UnscaledDeltaTime,
    bool Canceled = false)
{
    /// <summary>The pointer's movement this frame in canvas units.</summary>
    public Vector2 CanvasDelta => Scale > 0 ? Delta / Scale : Delta;
}

/// <summary>
/// A component that takes pointers. The event system gives each new pointer to the topmost element under
/// it that catches pointers; the first handler on that element or one of its parents gets it from then
/// on, until the pointer is lifted, wherever it moves. Implemented by the buttons, toggles, drop-downs,
/// sliders and the look stick; a game component may implement it for its own controls.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Whether the handler takes new pointers now (an element that is not interactable still blocks them).</summary>
    bool AcceptsPointer => true;

    void OnPointerDown(in PointerEvent e);

    /// <summary>Every frame while the pointer is held, moved or not.</summary>
    void OnPointerDrag(in PointerEvent e);

    /// <summary>The pointer was lifted (<paramref name="overElement"/>: over this handler's element) or cancelled.</summary>
    void OnPointerUp(in PointerEvent e, bool overElement);
}
