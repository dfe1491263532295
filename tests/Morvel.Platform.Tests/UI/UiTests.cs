/*
 * Tests buttons, toggles, drop-downs, sliders, fades, layout and the look stick by running a world
 * without a real screen. UiScene sets up the world, its host, a canvas and a script of finger
 * input. A test adds elements, queues steps on the script and calls Play, which runs frames until
 * the script is done. Buttons made through the scene write their events to Journal in order, and
 * most pointer tests compare that list, clearing it between stages. Positions are in canvas units,
 * which equal pixels at the scene's 1280 × 720.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.UI;

/// <summary>A small screen of UI on a 1280 × 720 headless world, driven by a script.</summary>
internal sealed class UiScene
{
    /// <summary>
    /// With RethrowErrors on, an exception inside a handler fails the test and is not merely
    /// logged.
    /// </summary>
    public World World { get; } = new(seed: 1) { RethrowErrors = true };
    public HeadlessHost Host { get; }
    public UiCanvas Canvas { get; }
    public ScriptInputSource Script { get; }
    public List<string> Journal { get; } = new();

    public UiScene()
    {
        Host = new HeadlessHost(World);
        Canvas = Ui.Canvas(World);
        Script = ScriptInputSource.For(World);
    }

    public GameObject Root => Canvas.GameObject;

    /// <summary>
    /// Makes a button, 100 × 100 unless told otherwise, that logs its press, release and click
    /// under its name. At offset (100, 100) it covers 100 to 200 both ways, which is why many tests
    /// tap at (150, 150).
    /// </summary>
    public UiButton Button(string name, Vector2 offset, Vector2? size = null, GameObject? parent = null)
    {
        var b = Ui.Button(parent ?? Root, name, Ui.Anchor.TopLeft, offset, size ?? new Vector2(100, 100));
        b.OnPress.AddListener(() => Journal.Add(name + " press"));
        b.OnRelease.AddListener(() => Journal.Add(name + " release"));
        b.OnClick.AddListener(() => Journal.Add(name + " click"));
        return b;
    }

    /// <summary>Run the script to its end, plus one frame.</summary>
    public void Play(float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(() => Script.IsDone, maxSeconds), "the script did not finish");
        Host.Step();
    }
}

public class UiTests
{
    [Theory]
    [InlineData(false, 0f, 1f)]  // paused: a scaled fade does not move
    [InlineData(true, 0f, 0f)]   // paused: a fade that ignores the time scale still finishes
    [InlineData(false, 1f, 0f)]
    [InlineData(false, 0.5f, 0.5f)] // half speed: halfway after the fade's duration of real time
    public void CrossFadeAlpha_follows_the_time_scale_unless_told_to_ignore_it(bool ignoreTimeScale, float timeScale, float expectedAlpha)
    {
        var s = new UiScene();
        var img = Ui.Screen(s.Root, "blackScreen", Color.Black);
        s.World.Time.TimeScale = timeScale;
        img.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        // One second of real time. At a time scale of 0.5 only half of the one-second fade from 1
        // to 0 has passed, which leaves 0.5.
        s.Host.RunSeconds(1f);
        Assert.Equal(expectedAlpha, img.Alpha, 2);
    }

    [Fact]
    public void CrossFadeAlpha_is_replaced_by_a_new_fade_and_ended_by_setting_alpha()
    {
        var s = new UiScene();
        var img = Ui.Screen(s.Root, "ice", Color.White.WithAlpha(0f));
        img.CrossFadeAlpha(1f, 4f, false);
        s.Host.RunSeconds(2f);
        // Two of four seconds from 0 to 1.
        Assert.Equal(0.5f, img.Alpha, 2);
        img.CrossFadeAlpha(0f, 1f, false); // from where it stands
        s.Host.RunSeconds(0.5f);
        // The second fade starts at 0.5 and runs to 0 within a second, so after half of it 0.25 is
        // left.
        Assert.Equal(0.25f, img.Alpha, 2);
        img.Alpha = 0.8f;
        // Longer than the half second the fade had left, so a fade still running would have moved
        // the value.
        s.Host.RunSeconds(1f);
        Assert.Equal(0.8f, img.Alpha, 3);
        Assert.False(img.IsFading);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once_and_each_release_is_its_own()
    {
        var s = new UiScene();
        s.Button("crouchButton", new Vector2(50, 500));
        s.Button("pickUpButton", new Vector2(1000, 500));
        // Neither press is followed by a release, so both fingers stay down when the script ends
        // and the next stage picks up from there.
        s.Script.PressButton("crouchButton").PressButton("pickUpButton").Wait(0.2f);
        s.Play();
        Assert.Equal(new[] { "crouchButton press", "pickUpButton press" }, s.Journal);
        Assert.True(s.World.FindComponent<UiButton>()!.IsPressed);

        s.Journal.Clear();
        s.Script.ReleaseButton("pickUpButton").Wait(0.2f);
        s.Play();
        Assert.Equal(new[] { "pickUpButton release", "pickUpButton click" }, s.Journal);
        // Lifting the finger from the other button must not let go of this one.
        Assert.True(s.World.Find("crouchButton")!.GetComponent<UiButton>()!.IsPressed);

        s.Journal.Clear();
        s.Script.ReleaseButton("crouchButton");
        s.Play();
        Assert.Equal(new[] { "crouchButton release", "crouchButton click" }, s.Journal);
    }

    [Fact]
    public void A_finger_lifted_off_the_button_releases_without_a_click_and_a_hidden_button_lets_go()
    {
        var s = new UiScene();
        s.Button("trapButton", new Vector2(100, 100));
        // The drag starts inside the button (100 to 200 both ways) and ends well outside it, so
        // the release is no click.
        s.Script.Drag(1, new Vector2(150, 150), new Vector2(600, 600), 0.3f);
        s.Play();
        Assert.Equal(new[] { "trapButton press", "trapButton release" }, s.Journal);

        s.Journal.Clear();
        // Hiding the button ends the press with a release but without a click, although the finger
        // has not been lifted.
        s.Script.PressButton("trapButton").Wait(0.1f).Do(() => s.World.Find("trapButton")!.SetActive(false)).Wait(0.1f);
        s.Play();
        Assert.Equal(new[] { "trapButton press", "trapButton release" }, s.Journal);
    }

    [Fact]
    public void A_button_hidden_and_shown_again_within_a_frame_keeps_its_press_and_a_destroyed_one_lets_go_at_once()
    {
        // A HUD that hides its controls and shows the ones that still apply, in the same frame.
        var s = new UiScene();
        var b = s.Button("pickUpButton", new Vector2(100, 100));
        // Both switches happen in one script step, so no frame sees the button hidden. The press
        // lasts, and the later release still counts as a click.
        s.Script.PressButton("pickUpButton").Wait(0.1f)
            .Do(() => { b.GameObject.SetActive(false); b.GameObject.SetActive(true); }).Wait(0.1f)
            .ReleaseButton("pickUpButton");
        s.Play();
        Assert.Equal(new[] { "pickUpButton press", "pickUpButton release", "pickUpButton click" }, s.Journal);

        s.Journal.Clear();
        s.Script.PressButton("pickUpButton").Wait(0.1f).Do(() =>
        {
            // The check right after this call sits inside the same step, so the release has to
            // come during the destruction itself and not in a later frame.
            s.World.DestroyImmediate(b.GameObject);
            Assert.Equal(new[] { "pickUpButton press", "pickUpButton release" }, s.Journal);
        }).Wait(0.1f);
        s.Play();
        // The list is unchanged after further frames, so the release is not reported twice.
        Assert.Equal(new[] { "pickUpButton press", "pickUpButton release" }, s.Journal);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_press_but_still_blocks_what_is_under_it()
    {
        var s = new UiScene();
        s.Button("under", new Vector2(100, 100));
        // Has the same place as the first button but is a later sibling, so it lies on top. The
        // empty journal shows that neither of the two reacted.
        var over = s.Button("over", new Vector2(100, 100));
        over.Interactable = false;
        s.Script.TapAt(new Vector2(150, 150));
        s.Play();
        Assert.Empty(s.Journal);
    }

    [Fact]
    public void The_topmost_element_takes_the_finger_sort_order_first_then_later_siblings_and_clear_images_let_it_through()
    {
        var s = new UiScene();
        s.Button("first", new Vector2(100, 100));
        s.Button("second", new Vector2(100, 100));           // later sibling, on top
        var overlay = Ui.Canvas(s.World, "overlay", sortOrder: 5);
        // It would catch pointers on a higher canvas, but at an alpha of 0 it lets them through.
        Ui.Screen(overlay.GameObject, "fadedBlack", Color.Black.WithAlpha(0f), blocksPointers: true);
        s.Script.TapAt(new Vector2(150, 150));
        s.Play();
        Assert.Equal(new[] { "second press", "second release", "second click" }, s.Journal);

        // An opaque image that catches pointers on a higher canvas blocks both buttons.
        s.Journal.Clear();
        s.World.Find("fadedBlack")!.GetComponent<UiImage>()!.Alpha = 1f;
        s.Script.TapAt(new Vector2(150, 150));
        s.Play();
        Assert.Empty(s.Journal);

        // A child image of a button passes the press up to the button.
        s.World.Find("fadedBlack")!.SetActive(false);
        // The icon covers 130 to 170 in the middle of the button, so the tap at (150, 150) lands
        // on the icon and not on the button's own area.
        Ui.Image(s.World.Find("first")!, "icon", Ui.Anchor.Center, Vector2.Zero, new Vector2(40, 40), Color.White);
        // Lies over the first button and would take the tap if it stayed visible.
        s.World.Find("second")!.SetActive(false);
        s.Script.TapAt(new Vector2(150, 150));
        s.Play();
        Assert.Equal(new[] { "first press", "first release", "first click" }, s.Journal);
    }

    [Fact]
    public void A_toggle_listener_receives_each_new_value()
    {
        var s = new UiScene();
        var toggle = Ui.Toggle(s.Root, "fogToggle", Ui.Anchor.Center, Vector2.Zero, new Vector2(300, 60), "Darker");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The toggle starts off, so two clicks give true and then false.
        s.Script.Click("fogToggle").Click("fogToggle");
        s.Play();
        Assert.Equal(new[] { true, false }, seen);

        // Turns the toggle on silently. The assignment after it changes nothing, so only the
        // change back to off adds an entry.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true; // no change, no call
        toggle.IsOn = false;
        Assert.Equal(new[] { true, false, false }, seen);

        toggle.Interactable = false;
        s.Script.Click("fogToggle");
        s.Play();
        Assert.False(toggle.IsOn);
        Assert.Equal(3, seen.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_open_list_takes_the_press_before_anything_under_it_even_later_elements_and_higher_canvases(bool onHigherCanvas)
    {
        var s = new UiScene();
        // The header takes y 100 to 150 and the five rows of 50 follow below it, which puts
        // "Easy", index 3, at y 300 to 350.
        var d = Ui.Dropdown(s.Root, "diffDropdown", Ui.Anchor.TopLeft, new Vector2(100, 100), new Vector2(300, 50),
            ["Extreme", "Hard", "Normal", "Easy", "Practice"], value: 2);
        // Made after the drop-down, so drawn above it: the rows of the open list (y 150..400) lie over it.
        var parent = onHigherCanvas ? Ui.Canvas(s.World, "over", sortOrder: 5).GameObject : s.Root;
        s.Button("under", new Vector2(100, 250), new Vector2(300, 100), parent);
        s.Button("beside", new Vector2(600, 250), new Vector2(100, 100), parent);

        s.Script.Click("diffDropdown").TapAt(new Vector2(250, 320));  // the "Easy" row, over the button
        s.Play();
        Assert.Equal(3, d.Value);
        Assert.False(d.IsOpen);
        Assert.Empty(s.Journal);

        // A press beside the list only closes it; the button there is not pressed.
        s.Script.Click("diffDropdown").TapAt(new Vector2(650, 300));
        s.Play();
        Assert.False(d.IsOpen);
        Assert.Equal(3, d.Value);
        Assert.Empty(s.Journal);

        // The same tap as before, now with the list closed: it reaches the button, so the open
        // list was what held it back.
        s.Script.TapAt(new Vector2(650, 300));
        s.Play();
        Assert.Equal(["beside press", "beside release", "beside click"], s.Journal);
    }

    [Fact]
    public void A_dropdown_opens_on_click_chooses_the_tapped_option_and_closes_on_a_tap_elsewhere()
    {
        var s = new UiScene();
        var d = Ui.Dropdown(s.Root, "diffDropdown", Ui.Anchor.TopLeft, new Vector2(100, 100), new Vector2(300, 50),
            ["Extreme", "Hard", "Normal", "Easy", "Practice"], value: 2);
        var seen = new List<int>();
        d.OnValueChanged.AddListener(seen.Add);
        s.Script.ChooseOption("diffDropdown", 4);
        s.Play();
        Assert.Equal(4, d.Value);
        Assert.Equal(new[] { 4 }, seen);
        Assert.False(d.IsOpen);

        // This point is far from the list, so the tap closes it and leaves the value at 4.
        s.Script.Click("diffDropdown").TapAt(new Vector2(1200, 700));
        s.Play();
        Assert.False(d.IsOpen);
        Assert.Equal(4, d.Value);

        // Five options make 4 the highest index, so 10 becomes 4. That is already the value, and
        // the listener is not called.
        d.Value = 10; // kept within the options
        Assert.Equal(new[] { 4 }, seen);
        d.Value = 0;
        Assert.Equal(new[] { 4, 0 }, seen);
    }

    [Fact]
    public void A_slider_follows_the_finger_between_its_minimum_and_maximum()
    {
        var s = new UiScene();
        var slider = Ui.Slider(s.Root, "sensitivity", Ui.Anchor.TopLeft, new Vector2(100, 100), new Vector2(400, 40), 50, 300, 150, wholeNumbers: true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // Screen and canvas are the same size here: x 100..500 is the slider.
        s.Script.Drag(1, new Vector2(200, 120), new Vector2(800, 120), 0.2f);
        s.Play();
        // The finger ends at x 800, far beyond the slider's right end at 500, so the value stops
        // at the maximum.
        Assert.Equal(300f, slider.Value);
        // The exact value is 112.5, and rounding half to even gives 112 and not 113.
        Assert.Equal(112f, seen[0]); // 50 + 250 × 0.25, rounded
        Assert.Equal(300f, seen[^1]);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 2560 × 1080 these are 2 and
    /// 1.5, so 1.5 holds, and the left edge of the button is 2560 - 30 × 1.5 - 100 × 1.5 = 2365.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1150, 620)]
    [InlineData(2560, 1440, 2f, 2300, 1240)]
    [InlineData(2560, 1080, 1.5f, 2365, 930)]  // wider: height decides, the right edge stays the right edge
    [InlineData(1024, 768, 0.8f, 920, 688)]    // 4:3: width decides
    public void The_canvas_scales_the_reference_screen_by_the_smaller_factor(int w, int h, float scale, float x, float y)
    {
        var s = new UiScene();
        var b = Ui.Button(s.Root, "corner", Ui.Anchor.BottomRight, new Vector2(-30, -0), new Vector2(100, 100));
        Assert.Equal(scale, s.Canvas.ScaleFor(w, h), 3);
        var r = b.GetComponent<UiRect>()!.ComputeScreenRect(w, h);
        Assert.Equal(x, r.X, 1);
        Assert.Equal(y, r.Y, 1);
        Assert.Equal(100 * scale, r.Width, 1);

        // Looking the element up by name uses the input's screen size, which must lead to the same
        // rectangle as the direct calculation.
        s.World.Input.SetScreenSize(w, h);
        Assert.Equal(r, s.World.UI.FindElement("corner"));
    }

    [Fact]
    public void Stretched_rects_keep_their_margins_and_children_lay_out_inside_their_parent()
    {
        var s = new UiScene();
        var panel = Ui.Fill(s.Root, "panel").Stretch(left: 100, top: 50, right: 100, bottom: 50);
        var child = Ui.Element(panel.GameObject, "child", Ui.Anchor.TopRight, new Vector2(-10, 10), new Vector2(50, 20));
        // At 2560 × 1440 the scale is 2, so the margins of 100 and 50 become 200 and 100. The
        // panel's right edge is then at 2360, and the child's offset and size double as well.
        var r = child.ComputeScreenRect(2560, 1440);
        Assert.Equal(new RectF(200, 100, 2160, 1240), panel.ComputeScreenRect(2560, 1440));
        Assert.Equal(new RectF(2360 - 20 - 100, 100 + 20, 100, 40), r);
    }

    [Fact]
    public void The_look_stick_reports_finger_speed_as_axes_and_buttons_above_it_take_their_fingers()
    {
        var s = new UiScene();
        var stick = Ui.LookStick(s.Root);
        s.Button("openDoorButton", new Vector2(1100, 300));
        var sums = new Vector2();
        var probe = new GameObject(s.World, "probe").AddComponent<AxisProbe>();
        // Multiplying each frame's axes by the frame's length and adding up gives a total that
        // does not depend on the frame rate.
        probe.OnFrame = () => sums += new Vector2(s.World.Input.GetAxis("Horizontal"), s.World.Input.GetAxis("Vertical")) * s.World.Time.UnscaledDeltaTime;

        // 240 units right and 120 up over 0.5 s: the axes integrate to distance / FullSpeed.
        s.Script.Drag(1, new Vector2(800, 500), new Vector2(1040, 380), 0.5f);
        s.Play();
        Assert.Equal(240f / stick.FullSpeed, sums.X, 3);
        // The finger's y falls from 500 to 380, yet the sum is positive: upward movement counts as
        // positive on the vertical axis.
        Assert.Equal(120f / stick.FullSpeed, sums.Y, 3);
        Assert.False(stick.IsHeld);
        Assert.Equal(0f, s.World.Input.GetAxis("Horizontal"));

        sums = Vector2.Zero;
        // Starts on the button and leaves it to the left. The button took the finger at the press,
        // so the stick sees none of the movement.
        s.Script.Drag(2, new Vector2(1150, 350), new Vector2(900, 350), 0.3f);
        s.Play();
        Assert.Equal(Vector2.Zero, sums);
        Assert.Contains("openDoorButton press", s.Journal);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_handlers_still_run()
    {
        var s = new UiScene();
        // The scene normally rethrows errors. Here the world has to log the exception and carry
        // on, which ErrorCount then shows.
        s.World.RethrowErrors = false;
        var b = s.Button("playButton", new Vector2(100, 100));
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Added after the throwing handler, so it runs only if the failure does not end the round
        // of calls.
        b.OnClick.AddListener(() => s.Journal.Add("after"));
        s.Script.Click("playButton");
        s.Play();
        Assert.Contains("after", s.Journal);
        Assert.Equal(1, s.World.ErrorCount);
    }

    [Fact]
    public void A_copied_button_starts_with_no_listeners_of_its_own()
    {
        var s = new UiScene();
        var b = s.Button("template", new Vector2(100, 100));
        var copy = s.World.Instantiate(b.GameObject, s.Root.Transform).GetComponent<UiButton>()!;
        // The template has one click listener from the scene's helper, so a count of 0 shows that
        // it was not copied, and the next check shows that it was not moved either.
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(1, b.OnClick.ListenerCount);
    }

    /// <summary>
    /// Calls OnFrame from its own Update, so the test reads the axes in each frame as a component
    /// in the world would.
    /// </summary>
    private sealed class AxisProbe : Component
    {
        public Action? OnFrame;
        protected internal override void Update() => OnFrame?.Invoke();
    }
}
