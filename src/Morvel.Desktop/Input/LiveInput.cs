using System.Numerics;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>
/// Reads raylib's mouse, keyboard, gamepad and touch points and hands them to the world's input system
/// before each frame. The mapping of keys and sticks onto the on-screen controls lives in the platform's
/// <see cref="DeviceControls"/> (its table is the game's, in <see cref="InputSystem.Bindings"/>); this class only reads the
/// devices and captures or frees the cursor as that mapping asks.
/// </summary>
public static class LiveInput
{
    /// <summary>Touch points reported by the window become fingers from this id on (finger 0 is the mouse).</summary>
    public const int FirstTouchFinger = 100;

    private static readonly (KeyboardKey raylib, Key key)[] keys = BuildKeyTable();
    private static readonly (GamepadButton raylib, Key key)[] pads =
    [
        (GamepadButton.RightFaceDown, Key.GamepadA), (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.RightFaceLeft, Key.GamepadX), (GamepadButton.RightFaceUp, Key.GamepadY),
        (GamepadButton.LeftTrigger1, Key.GamepadLeftShoulder), (GamepadButton.RightTrigger1, Key.GamepadRightShoulder),
        (GamepadButton.LeftTrigger2, Key.GamepadLeftTrigger), (GamepadButton.RightTrigger2, Key.GamepadRightTrigger),
        (GamepadButton.MiddleRight, Key.GamepadStart), (GamepadButton.MiddleLeft, Key.GamepadSelect),
        (GamepadButton.LeftThumb, Key.GamepadLeftStick), (GamepadButton.RightThumb, Key.GamepadRightStick),
        (GamepadButton.LeftFaceUp, Key.GamepadDpadUp), (GamepadButton.LeftFaceDown, Key.GamepadDpadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadDpadLeft), (GamepadButton.LeftFaceRight, Key.GamepadDpadRight),
    ];
    private static readonly HashSet<int> touchIds = new();
    private static readonly HashSet<int> seenIds = new();
    private static readonly HashSet<int> pressedSincePoll = new();
    private static readonly List<int> liftedIds = new();
    private static X11ButtonPresses? clicks;
    private static bool cursorCaptured;
    private static bool skipDelta;
    private static bool started;

    public static void Poll(World world, int screenW, int screenH)
    {
        if (!started)
        {
            started = true;
            RL.SetExitKey(KeyboardKey.Null); // Escape opens the in-game options; it does not close the window
        }
        var input = world.Input;
        input.SetScreenSize(screenW, screenH);
        var controls = input.DeviceControls;
        var dev = controls.Device;

        ApplyCursor(controls.CursorCaptured);
        clicks ??= X11ButtonPresses.Open() ?? X11ButtonPresses.Deaf();
        clicks.Read(); // every poll, so that no press heard during a replay is taken for one after it
        if (input.IsReplaying) return; // the replay drives the input until it ends

        dev.Focused = RL.IsWindowFocused();
        dev.MousePosition = RL.GetMousePosition();
        dev.MouseDelta = skipDelta ? Vector2.Zero : RL.GetMouseDelta();
        skipDelta = false;

        // A key pressed and let go again between two polls is down for neither, but raylib queues its press:
        // it counts as held for this one frame, so a quick tap is never lost.
        pressedSincePoll.Clear();
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed()) pressedSincePoll.Add(k);
        foreach (var (rk, k) in keys) input.SetKey(k, RL.IsKeyDown(rk) || pressedSincePoll.Contains((int)rk));
        // The same for the mouse buttons: a press the X server saw since the last poll holds the button for this
        // frame, so a fast click or a touchpad's tap makes a finger go down and up. Taken only while the window
        // has the focus and, with the cursor free, the pointer is over it: the server tells every press.
        bool ours = dev.Focused && (controls.CursorCaptured || InWindow(dev.MousePosition, screenW, screenH));
        input.SetKey(Key.MouseLeft, RL.IsMouseButtonDown(MouseButton.Left) || ours && clicks.Pressed(X11ButtonPresses.Left));
        input.SetKey(Key.MouseRight, RL.IsMouseButtonDown(MouseButton.Right) || ours && clicks.Pressed(X11ButtonPresses.Right));
        input.SetKey(Key.MouseMiddle, RL.IsMouseButtonDown(MouseButton.Middle) || ours && clicks.Pressed(X11ButtonPresses.Middle));

        dev.HasGamepad = RL.IsGamepadAvailable(0);
        if (dev.HasGamepad)
        {
            dev.LeftStick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            dev.RightStick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.RightX), RL.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            foreach (var (rb, k) in pads) input.SetKey(k, RL.IsGamepadButtonDown(0, rb));
        }
        else
        {
            dev.LeftStick = dev.RightStick = Vector2.Zero;
            foreach (var (_, k) in pads) input.SetKey(k, false);
        }

        Touches(input, dev);
    }

    /// <summary>
    /// Real touch points. The desktop window layer reports the mouse as a single touch point too, so
    /// points are taken as fingers only when there are several, or one away from the mouse pointer.
    /// </summary>
    private static void Touches(InputSystem input, DeviceState dev)
    {
        seenIds.Clear();
        int count = RL.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var p = RL.GetTouchPosition(i);
            if (count == 1 && Vector2.DistanceSquared(p, dev.MousePosition) < 4f) break;
            int id = RL.GetTouchPointId(i);
            seenIds.Add(id);
            touchIds.Add(id);
            input.FingerDown(FirstTouchFinger + id, p);
        }
        if (touchIds.Count == seenIds.Count) return;
        // No lambda here: one capturing the input would be allocated on every call, not only on a lift.
        liftedIds.Clear();
        foreach (int id in touchIds)
            if (!seenIds.Contains(id)) liftedIds.Add(id);
        foreach (int id in liftedIds)
        {
            touchIds.Remove(id);
            input.FingerUp(FirstTouchFinger + id);
        }
    }

    private static bool InWindow(Vector2 p, int w, int h) => p.X >= 0 && p.Y >= 0 && p.X < w && p.Y < h;

    private static void ApplyCursor(bool capture)
    {
        if (capture == cursorCaptured) return;
        cursorCaptured = capture;
        if (capture) RL.DisableCursor(); else RL.EnableCursor();
        skipDelta = true; // the jump of the pointer to the window's centre is not a look
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.D0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return list.ToArray();
    }
}
