using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The state of the mouse and gamepad as the desktop program last read it (keys and buttons go through
/// <see cref="InputSystem.SetKey"/>). Positions are screen pixels, y downward; stick y is negative when
/// pushed up.
/// </summary>
public sealed class DeviceState
{
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    public bool HasGamepad;

    /// <summary>The window has the keyboard focus; without it every virtual finger is lifted.</summary>
    public bool Focused = true;
}

/// <summary>
/// Turns the keyboard, mouse and gamepad into fingers on the on-screen controls, so that the game has
/// one path for its input whatever drives it:
/// - the mouse is finger 0 on the UI whenever the cursor is free;
/// - while playing (a look stick is on screen and the game is not paused) the cursor is captured and
///   mouse movement is handed to the look as counts (<see cref="InputSystem.LookDelta"/>); holding Alt frees the cursor to press
///   on-screen controls with the mouse;
/// - the movement keys or the left stick hold a virtual finger on the movement pad, deflected from the
///   centre of its zone by up to half the zone's size on each axis; the jump key double-taps the pad;
/// - the right stick drags the look finger;
/// - the keys of <see cref="ControlBindings.Buttons"/> press the named buttons with a finger at their centre.
/// Fed as an input source at the start of every frame.
/// </summary>
public sealed class DeviceControls : IInputSource
{
    public const int MouseFinger = 0;
    public const int PadFinger = 900;
    public const int LookFinger = 901;
    public const int FirstButtonFinger = 1000;

    /// <summary>
    /// How long the pad finger stays down, back at the centre, after the movement keys are let go. Quick
    /// taps of a movement key then move the same finger instead of tapping the pad, which would count as a
    /// double tap and jump.
    /// </summary>
    public const float PadLingerSeconds = 0.35f;

    /// <summary>Shortest time each step of the jump's double tap lasts, so a physics step sees it.</summary>
    public const float JumpStepSeconds = 0.03f;

    private enum JumpStep { None, Lift, FirstTap, Gap, SecondTap }

    private readonly World world;
    private readonly bool[] held;
    private bool mouseDown;
    private bool padDown;
    private Vector2 padCentre;
    private double padIdleSince = -1;
    private bool lookDown;
    private Vector2 lookPosition;
    private JumpStep jump;
    private double jumpStepStart;
    private int jumpStepFrame;
    private bool jumpKeyWasHeld;
    private bool driveForwardDown;
    private bool driveBackDown;

    /// <summary>Button bindings past this many are ignored (each holds a finger id of its own).</summary>
    public const int MaxButtonBindings = 64;

    public DeviceControls(World world)
    {
        this.world = world;
        held = new bool[MaxButtonBindings];
    }

    /// <summary>The table in use: the world's (<see cref="InputSystem.Bindings"/>).</summary>
    public ControlBindings Bindings => world.Input.Bindings;

    /// <summary>The mouse and gamepad state, written by the desktop program before each frame.</summary>
    public DeviceState Device { get; } = new();

    /// <summary>Whether the cursor should be captured (hidden, mouse moves the look); the program applies it.</summary>
    public bool CursorCaptured { get; private set; }

    public void Feed(InputSystem input, GameTime time)
    {
        var dev = Device;
        if (!dev.Focused || input.IsReplaying)
        {
            // A replay holds the fingers it recorded (the virtual ones among them); keys it replays must not move them twice.
            LiftEverything(input);
            CursorCaptured = false;
            return;
        }

        var look = ActiveLookStick();
        bool playing = look != null && time.TimeScale > 0f;
        bool freeCursor = AnyHeld(input, Bindings.FreeCursor);
        CursorCaptured = playing && Bindings.MouseLook && !freeCursor;

        Mouse(input, dev);
        Look(input, dev, look, playing, time);
        Pad(input, dev, time);
        ButtonKeys(input);
    }

    // --- mouse as finger 0 -------------------------------------------------------------------------

    private void Mouse(InputSystem input, DeviceState dev)
    {
        bool wantDown = input.IsKeyHeld(Key.MouseLeft) && !CursorCaptured;
        if (wantDown)
        {
            input.FingerDown(MouseFinger, dev.MousePosition);
            mouseDown = true;
        }
        else if (mouseDown)
        {
            input.FingerMove(MouseFinger, dev.MousePosition);
            input.FingerUp(MouseFinger);
            mouseDown = false;
        }
    }

    // --- the look stick ------------------------------------------------------------------------------

    private LookStick? ActiveLookStick()
    {
        var nodes = world.UI.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var s = nodes[i].Object.GetComponent<LookStick>();
            if (s != null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    private void Look(InputSystem input, DeviceState dev, LookStick? look, bool playing, GameTime time)
    {
        // The captured mouse looks by its counts, handed straight to the look controller: a finger dragged
        // over the stick would tie the turn to the frame time and cap it at the stick's full speed.
        if (CursorCaptured) input.AddLookDelta(dev.MouseDelta);

        Vector2 stick = DeadZone(dev.HasGamepad ? dev.RightStick : Vector2.Zero);
        bool want = look != null && playing && stick != Vector2.Zero;
        if (!want)
        {
            if (lookDown) { input.FingerUp(LookFinger); lookDown = false; }
            return;
        }

        // A stick held fully gives the axis GamepadLookAxis: finger speed = axis × the stick's full speed.
        float scale = look!.GetComponentInParent<UiCanvas>()?.ScaleFor(input.ScreenWidth, input.ScreenHeight) ?? 1f;
        float speed = Bindings.GamepadLookAxis * look.FullSpeed * scale;
        var delta = new Vector2(stick.X * MathF.Abs(stick.X), stick.Y * MathF.Abs(stick.Y)) * speed * time.UnscaledDeltaTime;

        if (!lookDown)
        {
            var start = world.UI.FreePointOn(look!);
            if (start == null) return;
            lookPosition = start.Value;
            input.FingerDown(LookFinger, lookPosition);
            lookDown = true;
            return;
        }
        var next = lookPosition + delta;
        if (next.X < 0 || next.Y < 0 || next.X >= input.ScreenWidth || next.Y >= input.ScreenHeight)
        {
            // The finger would leave the screen: lift it; it goes down again in the middle next frame.
            input.FingerUp(LookFinger);
            lookDown = false;
            return;
        }
        lookPosition = next;
        input.FingerMove(LookFinger, lookPosition);
    }

    // --- the movement pad --------------------------------------------------------------------------

    private void Pad(InputSystem input, DeviceState dev, GameTime time)
    {
        var zone = Bindings.MovementPad is { } pad ? world.UI.FindElement(pad) : null;
        var d = Vector2.Zero;
        if (AnyHeld(input, Bindings.StrafeRight)) d.X += 1;
        if (AnyHeld(input, Bindings.StrafeLeft)) d.X -= 1;
        if (AnyHeld(input, Bindings.Back)) d.Y += 1;
        if (AnyHeld(input, Bindings.Forward)) d.Y -= 1;
        if (dev.HasGamepad) d += DeadZone(dev.LeftStick);
        d = Vector2.Clamp(d, new Vector2(-1), new Vector2(1));

        bool jumpHeld = AnyHeld(input, Bindings.Jump);
        bool jumpPressed = jumpHeld && !jumpKeyWasHeld;
        jumpKeyWasHeld = jumpHeld;

        if (zone == null)
        {
            if (padDown) { input.FingerUp(PadFinger); padDown = false; }
            padIdleSince = -1;
            jump = JumpStep.None;
            Drive(input, d);
            return;
        }
        Drive(input, Vector2.Zero);
        var r = zone.Value;
        padCentre = r.Center;

        if (jumpPressed && jump == JumpStep.None)
        {
            StartJumpStep(JumpStep.Lift, time);
            padIdleSince = -1;
        }
        if (jump != JumpStep.None)
        {
            Jump(input, time);
            return;
        }

        if (d == Vector2.Zero)
        {
            if (!padDown) return;
            double now = time.UnscaledTimeAsDouble;
            if (padIdleSince < 0)
            {
                padIdleSince = now;
                input.FingerMove(PadFinger, padCentre);
            }
            else if (now - padIdleSince >= PadLingerSeconds - 1e-6)
            {
                input.FingerUp(PadFinger);
                padDown = false;
                padIdleSince = -1;
            }
            return;
        }
        padIdleSince = -1;
        if (!padDown)
        {
            // Down at the centre first: the pad measures deflection from where the finger landed.
            input.FingerDown(PadFinger, padCentre);
            padDown = true;
            return;
        }
        input.FingerMove(PadFinger, padCentre + d * (r.Size * 0.5f));
    }

    private void StartJumpStep(JumpStep step, GameTime time)
    {
        jump = step;
        jumpStepStart = time.UnscaledTimeAsDouble;
        jumpStepFrame = time.FrameCount;
    }

    private bool JumpStepOver(GameTime time) =>
        time.FrameCount > jumpStepFrame && time.UnscaledTimeAsDouble - jumpStepStart >= JumpStepSeconds - 1e-6;

    /// <summary>Lift the pad finger, tap, lift, tap again: the pad counts a double tap, which jumps.</summary>
    private void Jump(InputSystem input, GameTime time)
    {
        switch (jump)
        {
            case JumpStep.Lift:
                if (padDown) { input.FingerUp(PadFinger); padDown = false; jumpStepFrame = time.FrameCount; jumpStepStart = time.UnscaledTimeAsDouble; }
                if (JumpStepOver(time))
                {
                    input.FingerDown(PadFinger, padCentre);
                    padDown = true;
                    StartJumpStep(JumpStep.FirstTap, time);
                }
                break;
            case JumpStep.FirstTap:
                if (JumpStepOver(time))
                {
                    input.FingerUp(PadFinger);
                    padDown = false;
                    StartJumpStep(JumpStep.Gap, time);
                }
                break;
            case JumpStep.Gap:
                if (JumpStepOver(time))
                {
                    input.FingerDown(PadFinger, padCentre);
                    padDown = true;
                    StartJumpStep(JumpStep.SecondTap, time);
                }
                break;
            case JumpStep.SecondTap:
                if (JumpStepOver(time)) jump = JumpStep.None; // the movement keys take the finger over from here
                break;
        }
    }

    /// <summary>With no pad on screen the forward and back keys hold the driving buttons.</summary>
    private void Drive(InputSystem input, Vector2 d)
    {
        driveForwardDown = HoldButton(input, FirstButtonFinger - 2, d.Y < -0.5f, driveForwardDown, Bindings.DriveForwardButtons);
        driveBackDown = HoldButton(input, FirstButtonFinger - 1, d.Y > 0.5f, driveBackDown, Bindings.DriveBackButtons);
    }

    // --- keys on buttons -----------------------------------------------------------------------------

    private void ButtonKeys(InputSystem input)
    {
        var list = Bindings.Buttons;
        for (int i = 0; i < list.Count && i < held.Length; i++)
        {
            var b = list[i];
            bool want = AnyHeld(input, b.Keys) && (!b.OnlyWhileLooking || CursorCaptured);
            held[i] = HoldButton(input, FirstButtonFinger + i, want, held[i], b.Buttons);
        }
    }

    /// <summary>Press the first active button of the list with the finger while <paramref name="want"/>; the state after.</summary>
    private bool HoldButton(InputSystem input, int finger, bool want, bool isDown, string[] names)
    {
        if (want == isDown) return isDown;
        if (!want)
        {
            input.FingerUp(finger);
            return false;
        }
        foreach (var name in names)
        {
            var rect = world.UI.FindElement(name);
            if (rect == null) continue;
            input.FingerDown(finger, rect.Value.Center);
            return true;
        }
        return false;
    }

    private void LiftEverything(InputSystem input)
    {
        if (mouseDown) { input.FingerCancel(MouseFinger); mouseDown = false; }
        if (padDown) { input.FingerCancel(PadFinger); padDown = false; }
        padIdleSince = -1;
        if (lookDown) { input.FingerCancel(LookFinger); lookDown = false; }
        if (driveForwardDown) { input.FingerCancel(FirstButtonFinger - 2); driveForwardDown = false; }
        if (driveBackDown) { input.FingerCancel(FirstButtonFinger - 1); driveBackDown = false; }
        for (int i = 0; i < held.Length; i++)
        {
            if (!held[i]) continue;
            input.FingerCancel(FirstButtonFinger + i);
            held[i] = false;
        }
        jump = JumpStep.None;
    }

    private static bool AnyHeld(InputSystem input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.IsKeyHeld(k)) return true;
        return false;
    }

    private Vector2 DeadZone(Vector2 v)
    {
        float dz = Bindings.StickDeadZone;
        return new Vector2(MathF.Abs(v.X) < dz ? 0 : v.X, MathF.Abs(v.Y) < dz ? 0 : v.Y);
    }
}
