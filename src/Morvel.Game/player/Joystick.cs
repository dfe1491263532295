using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The movement pad: a zone at the bottom left of the screen. The first finger that lands in it is latched,
/// and its way from where it landed, over half the zone's size, is the deflection in [-1, 1] on each axis
/// (up the screen is forward). Touches landing again within 0.3 s count up <see cref="tapCount"/>: a double
/// tap is a jump. While the pad is held it keeps the head bob in step with the walking; letting go stops it.
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>A new touch within this many seconds of the last counts as the next tap.</summary>
    public const float tapTimeDelta = 0.3f;

    /// <summary>Touch-zone mode: the finger may land anywhere in the zone (the mode this game uses).</summary>
    public bool touchPad = true;

    /// <summary>The zone in screen pixels; laid out with the screen, from the pad's own rectangle when it has one.</summary>
    public RectF touchZone;
    public Vector2 deadZone;
    public bool normalize;

    /// <summary>The deflection the movement controller reads, each axis in [-1, 1].</summary>
    public Vector2 position;
    public int tapCount;
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public Vector2 fingerDownPos;
    public float fingerDownTime;
    public bool havestopped;
    public GameObject footstepScriptHolder = null!;
    public Boundary guiBoundary = new(Vector2.Zero, Vector2.Zero);

    /// <summary>The knob that follows the finger over the pad's ring.</summary>
    [Optional] public UiRect? knob;

    /// <summary>How far the knob moves from the centre at full deflection, in canvas units.</summary>
    public float knobTravel = 60f;

    /// <summary>The other pads on the screen, told when this one takes a finger.</summary>
    [Optional] public Joystick[] otherPads = [];

    private Footsteps? steps;
    private UiRect? zoneRect;

    protected override void Start()
    {
        steps = footstepScriptHolder.GetComponent<Footsteps>();
        zoneRect = GetComponent<UiRect>();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (zoneRect != null) touchZone = zoneRect.ScreenRect;

        // 1. The tap window; while it is open the head bob follows the walking.
        if (tapTimeWindow > 0f)
        {
            tapTimeWindow -= Time.DeltaTime;
            steps?.walk();
            havestopped = false;
        }
        else
        {
            tapCount = 0;
        }

        // 2. No finger anywhere: let go.
        if (input.TouchCount == 0) ResetJoystick();

        // 3. Latch a finger landing in the zone; follow the latched one.
        var touches = input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            bool inZone = touchPad ? touchZone.Contains(touch.Position) : IsOnPicture(touch.Position);
            if (inZone && touch.FingerId != lastFingerId && touch.IsDown) Latch(touch);
            if (touch.FingerId != lastFingerId) continue;

            tapCount = Math.Max(tapCount, touch.TapCount);
            var d = touch.Position - fingerDownPos;
            float halfW = MathF.Max(1f, touchZone.Width * 0.5f);
            float halfH = MathF.Max(1f, touchZone.Height * 0.5f);
            // Screen y runs down; up the screen is forward.
            position = new Vector2(Math.Clamp(d.X / halfW, -1f, 1f), Math.Clamp(-d.Y / halfH, -1f, 1f));
            // Held, the pad keeps the head bob with the walking: it starts when the body moves and stops
            // when a wall stops it, not only in the moments after a touch lands.
            steps?.walk();
            havestopped = false;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) ResetJoystick();
        }

        // 4. Dead zone, and the rest spread over the whole way when normalising.
        position = new Vector2(DeadZoneAxis(position.X, deadZone.X), DeadZoneAxis(position.Y, deadZone.Y));
        if (knob != null) knob.Offset = new Vector2(position.X, -position.Y) * knobTravel;
    }

    private void Latch(in Touch touch)
    {
        lastFingerId = touch.FingerId;
        fingerDownPos = touch.Position;
        fingerDownTime = Time.Time;
        if (tapTimeWindow > 0f)
        {
            tapCount++;
        }
        else
        {
            tapCount = 1;
            tapTimeWindow = tapTimeDelta;
        }
        foreach (var other in otherPads)
            if (other != this) other.LatchedFinger(touch.FingerId);
    }

    private float DeadZoneAxis(float value, float zone)
    {
        float size = MathF.Abs(value);
        if (size < zone) return 0f;
        if (normalize && zone < 1f) return MathF.Sign(value) * (size - zone) / (1f - zone);
        return value;
    }

    private bool IsOnPicture(Vector2 point) => RectF.FromMinMax(guiBoundary.min, guiBoundary.max).Contains(point);

    /// <summary>A finger is latched on the pad.</summary>
    public bool IsFingerDown() => lastFingerId != -1;

    /// <summary>The pad goes from the screen.</summary>
    public void Disable() => GameObject.SetActive(false);

    /// <summary>Let go of the finger: the footsteps stop once, the deflection is gone.</summary>
    public void ResetJoystick()
    {
        if (!havestopped)
        {
            havestopped = true;
            steps?.stopwalk();
        }
        lastFingerId = -1;
        position = Vector2.Zero;
        fingerDownPos = Vector2.Zero;
    }

    /// <summary>Another pad took this finger: let it go if it was ours.</summary>
    public void LatchedFinger(int fingerId)
    {
        if (lastFingerId == fingerId) ResetJoystick();
    }

    // A pad taken off the screen holds no finger and pulls no way, so nothing walks on by itself when it comes back.
    protected override void OnDisable()
    {
        lastFingerId = -1;
        position = Vector2.Zero;
        fingerDownPos = Vector2.Zero;
        if (knob != null) knob.Offset = Vector2.Zero;
    }
}
