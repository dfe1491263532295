namespace Morvel.Platform;

/// <summary>
/// The look stick: an invisible element, usually covering the right part of the screen, that turns a
/// dragged finger into the axes "Horizontal" and "Vertical" (read with <c>World.Input.GetAxis</c>), each
/// in [-1, 1]. An axis is the finger's speed over <see cref="FullSpeed"/> canvas units per second:
/// Horizontal is positive when the finger moves right, Vertical when it moves up the screen. So the
/// look turns by the distance the finger travelled, whatever the frame rate. Buttons placed above it
/// take their fingers first; the stick follows one finger at a time, which may leave its area.
/// </summary>
public sealed class LookStick : Component, IPointerHandler
{
    private int finger = -1;

    /// <summary>Finger speed, in canvas units per second, that gives an axis of 1.</summary>
    public float FullSpeed { get; set; } = 2400f;

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>A finger is on the stick.</summary>
    public bool IsHeld => finger >= 0;

    /// <summary>The finger on the stick, or -1.</summary>
    public int FingerId => finger;

    /// <summary>This frame's axes as the stick reported them.</summary>
    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (finger < 0) finger = e.FingerId;
        Horizontal = Vertical = 0f;
    }

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        if (e.FingerId == finger) Report(e);
    }

    private void Report(in PointerEvent e)
    {
        if (e.UnscaledDeltaTime <= 0f || FullSpeed <= 0f)
        {
            Horizontal = Vertical = 0f;
            return;
        }
        var speed = e.CanvasDelta / (e.UnscaledDeltaTime * FullSpeed);
        Horizontal = Math.Clamp(speed.X, -1f, 1f);
        Vertical = Math.Clamp(-speed.Y, -1f, 1f);
        World.Input.AddAxis(HorizontalAxis, Horizontal);
        World.Input.AddAxis(VerticalAxis, Vertical);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e, bool overElement)
    {
        if (e.FingerId != finger) return;
        // The last stretch of the finger's way counts too.
        if (!e.Canceled) Report(e);
        finger = -1;
        Horizontal = Vertical = 0f;
    }

    protected internal override void OnDisable()
    {
        finger = -1;
        Horizontal = Vertical = 0f;
    }

    protected internal override void OnCloned(Component original) => finger = -1;
}
