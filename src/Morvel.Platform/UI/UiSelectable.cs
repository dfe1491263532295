namespace Morvel.Platform;

/// <summary>
/// The base of the controls a finger presses: buttons, toggles, drop-downs and sliders. The control's
/// own rectangle catches pointers (no image is needed); an image on the same object is drawn as its
/// background and tinted by its state.
/// </summary>
public abstract class UiSelectable : Component, IPointerHandler
{
    private int pointersDown;

    /// <summary>A control that is not interactable ignores presses (it still blocks what lies beneath).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Held by at least one pointer.</summary>
    public bool IsPressed => pointersDown > 0;

    bool IPointerHandler.AcceptsPointer => true;

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return;
        pointersDown++;
        PointerDown(e, first: pointersDown == 1);
    }

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        if (pointersDown > 0) PointerDrag(e);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e, bool overElement)
    {
        if (pointersDown == 0) return; // pressed while not interactable
        pointersDown--;
        PointerUp(e, overElement && !e.Canceled && Interactable, last: pointersDown == 0);
    }

    /// <summary>A pointer pressed this control; <paramref name="first"/> when no other pointer holds it.</summary>
    protected virtual void PointerDown(in PointerEvent e, bool first) { }

    protected virtual void PointerDrag(in PointerEvent e) { }

    /// <summary>A pointer let go; <paramref name="click"/> when it was lifted over the control; <paramref name="last"/> when none holds it now.</summary>
    protected virtual void PointerUp(in PointerEvent e, bool click, bool last) { }

    protected internal override void OnCloned(Component original) => pointersDown = 0;

    // A control switched off while held lets go (its release runs, without a click) when the pointers are
    // next sent and it is still off: the event system finds it gone. A HUD that hides its controls and shows
    // again those that still apply, within one frame, has not taken the control from under the finger, and
    // the press goes on to its click. Only a control destroyed while held lets go at once.
    protected internal override void OnDestroy()
    {
        if (pointersDown == 0) return;
        pointersDown = 0;
        PointerUp(default, click: false, last: true);
    }
}
