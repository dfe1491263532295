/*
 * Checks the path from raw input to touches, from recording to replay, and from keys and mouse to
 * on-screen controls. Input is queued between frames by direct calls, a script or a replay, and
 * becomes visible as touch phases once the host steps. The replay tests run two worlds and compare
 * their frame-by-frame logs. The device tests set keys and mouse values on a small UI scene and
 * watch the fingers these produce, along with the scene's journal of presses and clicks.
 */
using System.Numerics;
using Morvel.Platform;
using Morvel.Platform.Tests.UI;

namespace Morvel.Platform.Tests.Input;

public class InputTests
{
    private static (World world, HeadlessHost host) NewWorld()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        return (world, new HeadlessHost(world));
    }

    /// <summary>
    /// Renders the current touches as text such as "3:Began@10,20". Positions are rounded to whole
    /// units, so comparisons through this helper ignore fractions.
    /// </summary>
    private static List<string> Phases(World world)
    {
        var list = new List<string>();
        foreach (var t in world.Input.Touches) list.Add($"{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}");
        return list;
    }

    [Fact]
    public void Finger_events_become_phases_one_change_a_frame_so_a_quick_click_is_not_lost()
    {
        var (world, host) = NewWorld();
        var input = world.Input;
        input.FingerDown(3, new Vector2(10, 20));
        // Down and up are both queued before a frame runs. Showing only the final state would hide
        // the touch, so the up has to wait for the second frame.
        input.FingerUp(3);
        host.Step();
        Assert.Equal(new[] { "3:Began@10,20" }, Phases(world));
        host.Step();
        Assert.Equal(new[] { "3:Ended@10,20" }, Phases(world));
        host.Step();
        Assert.Empty(Phases(world));

        input.FingerDown(1, new Vector2(100, 100));
        host.Step();
        input.FingerMove(1, new Vector2(130, 90));
        host.Step();
        // GetTouch takes an index into the current touches, not a finger id: finger 1 is at index
        // 0 here. The delta is (130 - 100, 90 - 100).
        var t = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(new Vector2(30, -10), t.DeltaPosition);
        // No event arrives before this frame, so the finger turns Stationary, and the delta must
        // drop to zero instead of repeating the last move.
        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).DeltaPosition);
        input.FingerCancel(1);
        host.Step();
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
    }

    [Theory]
    [InlineData(0.1f, 0f, 2)]     // quick second tap at the same place
    [InlineData(0.5f, 0f, 1)]     // too late
    [InlineData(0.1f, 200f, 1)]   // too far away
    public void Tap_count_grows_for_quick_taps_near_the_last_one(float gapSeconds, float moveX, int expected)
    {
        var (world, host) = NewWorld();
        var script = ScriptInputSource.For(world)
            .TapAt(new Vector2(300, 300), finger: 1)
            .Wait(gapSeconds)
            .FingerDown(2, new Vector2(300 + moveX, 300));
        Assert.True(host.RunUntil(() => script.IsDone, 2f));
        // The second press uses a different finger id, so the count must follow time and distance
        // and not the finger. RunUntil stops while this touch is still down.
        Assert.True(world.Input.TryGetTouch(2, out var touch));
        Assert.Equal(expected, touch.TapCount);
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_touches_in_the_same_frames()
    {
        // Record a short session: a drag, a tap, a key and a tilt.
        var (world, host) = NewWorld();
        var file = new StringWriter();
        var recorder = new ReplayRecorder(world, file);
        var script = ScriptInputSource.For(world)
            .Drag(1, new Vector2(100, 600), new Vector2(200, 500), 0.3f, wait: false)
            .Wait(0.1f)
            .TapAt(new Vector2(900, 300))
            .KeyDown(Key.Space).NextFrame().KeyUp(Key.Space)
            .Look(new Vector2(14.5f, -3f)).NextFrame().Look(new Vector2(-2f, 7f))
            .Tilt(new Vector3(0.2f, -0.9f, -0.3f))
            .Wait(0.3f);
        var seen = new List<string>();
        // Each entry starts with the frame number, so a replay that is right but one frame late
        // fails the comparison as well.
        host.AfterFrame += () => seen.Add(world.Time.FrameCount + " " + string.Join(" ", Phases(world)) + (world.Input.GetKey(Key.Space) ? " space" : "") + " look " + world.Input.LookDelta);
        Assert.True(host.RunUntil(() => script.IsDone, 3f));
        // Disposed before the text is taken, so that what is replayed is the finished recording.
        recorder.Dispose();
        var text = file.ToString();

        var (world2, host2) = NewWorld();
        var replay = ReplayInputSource.FromText(text);
        world2.Input.AddSource(replay);
        var seen2 = new List<string>();
        host2.AfterFrame += () => seen2.Add(world2.Time.FrameCount + " " + string.Join(" ", Phases(world2)) + (world2.Input.GetKey(Key.Space) ? " space" : "") + " look " + world2.Input.LookDelta);
        host2.Step(seen.Count);
        Assert.Equal(seen, seen2);
        Assert.Equal(new Vector3(0.2f, -0.9f, -0.3f), world2.Input.Acceleration);
        Assert.Contains(" touch 1 began 100 600 1", text);
        Assert.Contains(" look 14.5 -3", text);
    }

    [Fact]
    public void A_recording_names_the_seed_of_its_run_and_a_file_without_one_names_none()
    {
        var file = new StringWriter();
        // No frame is run between creating and disposing the recorder, so the seed has to be
        // written even for an empty session. A negative value checks that the sign is kept.
        new ReplayRecorder(new World(-1234567), file).Dispose();
        ReplayFormat.Parse(new StringReader(file.ToString()), out int? seed);
        Assert.Equal(-1234567, seed);

        // Only a comment of the word and one whole number is a seed line; the first one counts.
        foreach (var (text, expected) in new (string, int?)[]
        {
            ("# seed 5\n# seed 6\n0 screen 1280 720\n", 5),
            ("#seed 7\n", 7),
            ("0 screen 1280 720\n", null),
            ("# seed the garden first\n# seed 99999999999\n# seeds 3\n", null),
        })
        {
            var events = ReplayFormat.Parse(new StringReader(text), out int? found);
            Assert.Equal(expected, found);
            // Comment lines, including those that name a seed, add no events; only the screen line
            // does.
            Assert.Equal(text.Contains("screen") ? 1 : 0, events.Count);
        }
    }

    [Fact]
    public void A_replay_drives_the_input_alone_so_its_recorded_keys_do_not_move_fingers_again()
    {
        // Builds the same scene for the recording and for the replay, so a difference between
        // their logs can come only from how the input arrives.
        static UiScene Scene()
        {
            var s = new UiScene();
            s.Button("menuButton", new Vector2(600, 300));
            Ui.Element(s.Root, "movePad", Ui.Anchor.BottomLeft, new Vector2(60, -60), new Vector2(220, 220));
            s.World.Input.Bindings = DeviceControlsTests.Bindings;
            // The value is discarded because the access itself is wanted: the replaying world
            // needs device controls too, or recorded keys would have nothing to move by mistake.
            _ = s.World.Input.DeviceControls;
            return s;
        }
        static string Frame(World w) => string.Join(" ", Phases(w));

        // Recorded: the movement keys, then a mouse click on a button (no look stick: the cursor is free).
        var a = Scene();
        var file = new StringWriter();
        var recorded = new List<string>();
        a.Host.AfterFrame += () => recorded.Add(Frame(a.World));
        // The using block ends the recording before the file's text is read for the replay.
        using (new ReplayRecorder(a.World, file))
        {
            var input = a.World.Input;
            input.SetKey(Key.W, true);
            a.Host.Step(10);
            input.SetKey(Key.W, false);
            a.Host.Step(30);
            input.DeviceControls.Device.MousePosition = new Vector2(650, 350);
            input.SetKey(Key.MouseLeft, true);
            a.Host.Step(3);
            input.SetKey(Key.MouseLeft, false);
            a.Host.Step(3);
        }
        Assert.Contains("menuButton click", a.Journal);

        // Replayed where the mouse has not moved: the recorded fingers alone press the button.
        var b = Scene();
        // The mouse position is deliberately not set in this world. A click made from the replayed
        // mouse key would therefore miss the button or add a second finger, and the logs would
        // differ.
        b.World.Input.AddSource(ReplayInputSource.FromText(file.ToString()));
        var replayed = new List<string>();
        b.Host.AfterFrame += () => replayed.Add(Frame(b.World));
        b.Host.Step(recorded.Count);
        Assert.Equal(recorded, replayed);
        Assert.Equal(a.Journal, b.Journal);
    }

    [Fact]
    public void A_replayed_key_line_sets_the_key_state_but_presses_no_on_screen_control()
    {
        var s = new UiScene();
        s.Button("menuButton", new Vector2(600, 300));
        s.World.Input.Bindings = DeviceControlsTests.Bindings;
        _ = s.World.Input.DeviceControls;
        // Escape is bound to menuButton, so if replayed keys reached the device controls, the
        // journal would show a press.
        s.World.Input.AddSource(ReplayInputSource.FromText("0 screen 1280 720\n0.05 key Escape down\n0.5 key Escape up\n"));
        var held = new List<bool>();
        s.Host.AfterFrame += () => held.Add(s.World.Input.GetKey(Key.Escape));
        s.Host.RunSeconds(1f);

        // The key must have been seen down at least once, or the empty journal would prove
        // nothing; the last frame then shows that the up line, at 0.5 s, was applied too.
        Assert.Contains(true, held);
        Assert.False(held[^1]);
        Assert.Empty(s.Journal);
    }

    [Fact]
    public void A_replay_scales_touches_to_the_current_screen_and_reports_a_bad_line_by_number()
    {
        var (world, host) = NewWorld();
        // The screen is twice the recorded 1280 by 720, so the touch at (640, 360) must arrive at
        // (1280, 720).
        world.Input.SetScreenSize(2560, 1440);
        world.Input.AddSource(ReplayInputSource.FromText("# test\n0 screen 1280 720\n0.0100 touch 4 began 640 360 1\n"));
        host.Step();
        Assert.Equal(new Vector2(1280, 720), world.Input.GetTouch(0).Position);

        var e = Assert.Throws<FormatException>(() => ReplayFormat.Parse("0 screen 1280 720\n\n1.5 touch 0 sideways 1 2\n"));
        Assert.StartsWith("replay line 3:", e.Message);
        Assert.Throws<FormatException>(() => ReplayFormat.Parse("1 key Banana down"));
    }

    [Fact]
    public void A_script_step_that_names_a_missing_button_fails_the_frame_with_the_step_named()
    {
        var (world, host) = NewWorld();
        // The canvas exists but holds no such button, so the step fails on the name and not for
        // want of a UI.
        Ui.Canvas(world);
        ScriptInputSource.For(world).Click("noSuchButton");
        var e = Assert.Throws<ScriptStepException>(() => host.Step());
        Assert.Contains("noSuchButton", e.Message);
    }
}

/// <summary>
/// Checks how keys and the mouse are turned into fingers on the on-screen controls, and when the
/// cursor is captured or released. Each test starts from Playing, changes the device state, and
/// steps the host before looking, because the controls react during a frame.
/// </summary>
public class DeviceControlsTests
{
    /// <summary>A small table of this fixture's own controls, as a game hands its table to the engine.</summary>
    internal static ControlBindings Bindings => new()
    {
        MovementPad = "movePad",
        Buttons =
        [
            new("use", [Key.E], ["useButton"]),
            new("menu", [Key.Escape], ["menuButton"]),
        ],
    };

    /// <summary>
    /// Builds a scene with a movement pad, a look stick and two buttons, and runs one frame so that
    /// the layout has positions before a test presses anything.
    /// </summary>
    private static (UiScene s, DeviceControls controls) Playing()
    {
        var s = new UiScene();
        var pad = Ui.Image(s.Root, "movePad", Ui.Anchor.BottomLeft, new Vector2(40, -40), new Vector2(300, 300), Color.White.WithAlpha(0.2f));
        pad.RaycastTarget = false;
        Ui.LookStick(s.Root);
        s.Button("useButton", new Vector2(1100, 400));
        s.Button("menuButton", new Vector2(1180, 10), new Vector2(60, 60));
        s.World.Input.Bindings = Bindings;
        var controls = s.World.Input.DeviceControls;
        s.Host.Step(); // first layout
        return (s, controls);
    }

    [Fact]
    public void Movement_keys_hold_a_finger_on_the_pad_deflected_by_half_the_zone_and_release_it()
    {
        var (s, _) = Playing();
        var input = s.World.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        s.Host.Step();
        Assert.True(input.TryGetTouch(DeviceControls.PadFinger, out var t));
        Assert.Equal(TouchPhase.Began, t.Phase);
        // The pad is 300 by 300 and sits 40 from the left and bottom edges, so it spans x 40 to
        // 340 and y 380 to 680. The finger begins in the middle and is deflected a frame later.
        Assert.Equal(new Vector2(190, 530), t.Position); // the zone's centre
        s.Host.Step();
        input.TryGetTouch(DeviceControls.PadFinger, out t);
        // Half the zone is 150 on each axis: 190 + 150 = 340 and, as y grows downwards, 530 - 150
        // = 380. The diagonal is not shortened.
        Assert.Equal(new Vector2(340, 380), t.Position); // right and up by half the zone
        // Let go: the finger goes back to the centre and stays a moment, so a quick second press of
        // a key moves it again instead of tapping the pad twice (a double tap jumps).
        input.SetKey(Key.W, false);
        input.SetKey(Key.D, false);
        s.Host.Step();
        input.TryGetTouch(DeviceControls.PadFinger, out t);
        Assert.Equal(new Vector2(190, 530), t.Position);
        input.SetKey(Key.A, true);
        s.Host.Step();
        input.TryGetTouch(DeviceControls.PadFinger, out t);
        // Moved and not Began shows that the lingering finger was used again. Left takes it from
        // 190 to 190 - 150 = 40.
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(new Vector2(40, 530), t.Position);
        input.SetKey(Key.A, false);
        // Runs slightly past the linger time, after which the finger must be gone.
        s.Host.RunSeconds(DeviceControls.PadLingerSeconds + 0.05f);
        Assert.False(input.TryGetTouch(DeviceControls.PadFinger, out _));
    }

    [Fact]
    public void The_jump_key_double_taps_the_pad_within_the_tap_window()
    {
        var (s, _) = Playing();
        var input = s.World.Input;
        input.SetKey(Key.W, true);
        // W is held first, so the pad finger is already down when jump is pressed. It has to be
        // lifted before the two taps can begin.
        s.Host.Step(3);
        input.SetKey(Key.Space, true);
        int maxTap = 0, began = 0;
        double firstBegan = -1, lastBegan = -1;
        // Steps one frame at a time because Began lasts a single frame; checking only at the end
        // would miss the taps.
        for (int i = 0; i < 30; i++)
        {
            s.Host.Step();
            if (input.TryGetTouch(DeviceControls.PadFinger, out var t) && t.Phase == TouchPhase.Began)
            {
                began++;
                // The time starts at -1 as a mark for "none yet", so only the first Began sets it,
                // while the last one is overwritten each time.
                if (firstBegan < 0) firstBegan = s.World.Time.UnscaledTime;
                lastBegan = s.World.Time.UnscaledTime;
                maxTap = Math.Max(maxTap, t.TapCount);
            }
        }
        Assert.Equal(2, began);
        Assert.True(maxTap >= 2);
        Assert.True(lastBegan - firstBegan < 0.3);
        Assert.True(input.TryGetTouch(DeviceControls.PadFinger, out var held) && held.IsDown); // W still walks
    }

    [Fact]
    public void A_bound_key_presses_its_button_through_a_finger_and_the_mouse_is_a_finger_when_the_cursor_is_free()
    {
        var (s, controls) = Playing();
        var input = s.World.Input;
        input.SetKey(Key.E, true);
        // Two frames down and two up give the finger time to begin and end. The key must lead to
        // exactly one press, release and click, even though it is held for more than a frame.
        s.Host.Step(2);
        input.SetKey(Key.E, false);
        s.Host.Step(2);
        Assert.Equal(new[] { "useButton press", "useButton release", "useButton click" }, s.Journal);

        // Paused (the options are open): the cursor is free and the left button is finger 0.
        s.World.Time.TimeScale = 0f;
        // The controls notice the stopped time during a frame, so one is run before the cursor is
        // checked and the mouse is used.
        s.Host.Step();
        Assert.False(controls.CursorCaptured);
        // The middle of menuButton, which starts at (1180, 10) and is 60 by 60.
        controls.Device.MousePosition = new Vector2(1210, 40);
        input.SetKey(Key.MouseLeft, true);
        s.Host.Step();
        input.SetKey(Key.MouseLeft, false);
        s.Host.Step(2);
        Assert.Contains("menuButton click", s.Journal);
    }

    [Fact]
    public void While_playing_the_mouse_hands_its_counts_to_the_look_and_losing_focus_lifts_every_finger()
    {
        var (s, controls) = Playing();
        var input = s.World.Input;
        s.Host.Step();
        Assert.True(controls.CursorCaptured);
        var sum = Vector2.Zero;
        for (int i = 0; i < 30; i++)
        {
            // The delta is set again before each frame. 30 frames of (10, -3) must add up to
            // exactly (300, -90), so scaled, smoothed or dropped counts would show in the sum.
            controls.Device.MouseDelta = new Vector2(10, -3);
            s.Host.Step();
            sum += input.LookDelta;
        }
        // Counts as they came, no finger on the stick and no axis from them.
        Assert.Equal(new Vector2(300, -90), sum);
        Assert.False(input.TryGetTouch(DeviceControls.LookFinger, out _));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        // With the mouse at rest the look must be zero at once, with nothing carried over from
        // earlier frames.
        controls.Device.MouseDelta = Vector2.Zero;
        s.Host.Step();
        Assert.Equal(Vector2.Zero, input.LookDelta);

        input.SetKey(Key.W, true);
        s.Host.Step(2);
        // W is still held here, so its pad finger is down when focus goes; the loss itself must
        // cancel it, without a key release.
        controls.Device.Focused = false;
        s.Host.Step();
        Assert.All(input.Touches.ToArray(), t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        Assert.False(controls.CursorCaptured);
    }
}
