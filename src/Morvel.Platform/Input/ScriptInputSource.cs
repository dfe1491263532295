using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Input from a test script: steps that read like a play session, run one after another at the start
/// of each frame. A step that only does something (press a button, tilt) takes no time; waits, drags and
/// holds take their seconds of real (unscaled) time, so a script runs the same while the game is paused.
/// Buttons are pressed by name with a finger at the centre of the element, which goes through the same
/// path a real finger does (whatever lies on top there gets it).
/// <code>
/// ScriptInputSource.For(world)
///     .Click("okButton")
///     .Wait(0.5f)
///     .PressButton("holdButton").Wait(2).ReleaseButton("holdButton")
///     .Drag(1, new(1000, 400), new(1100, 400), 0.5f);
/// </code>
/// A step that cannot be done (no active element of that name) throws out of the frame, naming the step.
/// </summary>
public sealed class ScriptInputSource : IInputSource
{
    /// <summary>Fingers the script picks for itself start here, away from the mouse (0) and the desktop's virtual fingers.</summary>
    public const int FirstScriptFinger = 50;

    private interface IStep
    {
        string Describe();
        /// <summary>Do the step's work for this frame; true once it is over.</summary>
        bool Run(ScriptInputSource script, InputSystem input, double now);
    }

    private readonly World world;
    private readonly Queue<IStep> steps = new();
    private readonly List<IStep> background = new();
    private readonly Dictionary<string, int> pressedButtons = new(StringComparer.Ordinal);
    private int nextFinger = FirstScriptFinger;

    public ScriptInputSource(World world)
    {
        this.world = world;
    }

    /// <summary>Make a script and add it to the world's input sources.</summary>
    public static ScriptInputSource For(World world)
    {
        var s = new ScriptInputSource(world);
        world.Input.AddSource(s);
        return s;
    }

    /// <summary>All steps have run, and every drag or hold running alongside has ended.</summary>
    public bool IsDone => steps.Count == 0 && background.Count == 0;

    public int StepsLeft => steps.Count;

    public void Feed(InputSystem input, GameTime time)
    {
        double now = time.UnscaledTimeAsDouble;
        for (int i = background.Count - 1; i >= 0; i--)
            if (RunStep(background[i], input, now)) background.RemoveAt(i);
        while (steps.Count > 0 && RunStep(steps.Peek(), input, now)) steps.Dequeue();
    }

    private bool RunStep(IStep step, InputSystem input, double now)
    {
        try { return step.Run(this, input, now); }
        catch (ScriptStepException) { throw; }
        catch (Exception e) { throw new ScriptStepException($"script step '{step.Describe()}': {e.Message}", e); }
    }

    private ScriptInputSource Add(IStep step)
    {
        steps.Enqueue(step);
        return this;
    }

    private int NewFinger() => nextFinger++;

    internal Vector2 CentreOf(string objectName)
    {
        var rect = world.UI.FindElement(objectName)
            ?? throw new ScriptStepException($"no active UI element named '{objectName}'");
        return rect.Center;
    }

    // --- steps -------------------------------------------------------------------------------------

    /// <summary>Put a finger down on the centre of the element named <paramref name="objectName"/> and keep it there.</summary>
    public ScriptInputSource PressButton(string objectName, int finger = -1) => Add(new Instant($"press the button named {objectName}", (s, input) =>
    {
        var p = s.CentreOf(objectName);
        int f = finger >= 0 ? finger : s.NewFinger();
        s.pressedButtons[objectName] = f;
        input.FingerDown(f, p);
    }));

    /// <summary>Lift the finger that <see cref="PressButton"/> put on this element.</summary>
    public ScriptInputSource ReleaseButton(string objectName) => Add(new Instant($"release the button named {objectName}", (s, input) =>
    {
        if (!s.pressedButtons.Remove(objectName, out int f))
            throw new ScriptStepException($"the button named '{objectName}' was not pressed by this script");
        input.FingerUp(f);
    }));

    /// <summary>Press the element named <paramref name="objectName"/> and release it the next frame.</summary>
    /// <remarks>The next step runs once the frame has handled the release (the click has happened).</remarks>
    public ScriptInputSource Click(string objectName) => PressButton(objectName).NextFrame().ReleaseButton(objectName).NextFrame();

    /// <summary>Press the element for <paramref name="seconds"/>, then release it.</summary>
    public ScriptInputSource HoldButton(string objectName, float seconds) => PressButton(objectName).Wait(seconds).ReleaseButton(objectName);

    /// <summary>Open the drop-down named <paramref name="dropdownName"/> and tap its option <paramref name="index"/>.</summary>
    public ScriptInputSource ChooseOption(string dropdownName, int index)
    {
        Vector2 point = default;
        Click(dropdownName);
        Add(new Instant($"find option {index} of {dropdownName}", (s, _) =>
        {
            var d = s.world.UI.OpenList;
            if (d == null || d.Name != dropdownName) throw new ScriptStepException($"the drop-down '{dropdownName}' did not open");
            if (index < 0 || index >= d.Options.Count) throw new ScriptStepException($"'{dropdownName}' has no option {index}");
            point = d.OptionRect(index).Center;
        }));
        return Add(new Starter(s => new Touching(s.NewFinger(), point, point, 0f, $"tap option {index} of {dropdownName}"), wait: true));
    }

    /// <summary>
    /// Tap a screen point (pixels, top-left origin): down this frame, up the next. Like every touching
    /// step, the next step runs once the lift has been handled.
    /// </summary>
    public ScriptInputSource TapAt(Vector2 point, int finger = -1) =>
        Add(new Starter(s => new Touching(finger >= 0 ? finger : s.NewFinger(), point, point, 0f, $"tap at {point}"), wait: true));

    /// <summary>Drag a finger from one screen point to another over <paramref name="seconds"/>, then lift it.</summary>
    /// <param name="wait">false lets the next steps run while the drag goes on.</param>
    public ScriptInputSource Drag(int finger, Vector2 from, Vector2 to, float seconds, bool wait = true) =>
        Add(new Starter(_ => new Touching(finger, from, to, seconds, $"drag finger {finger} from {from} to {to} over {seconds} s"), wait));

    /// <summary>Hold a finger still at a point for <paramref name="seconds"/>, then lift it.</summary>
    public ScriptInputSource Hold(int finger, Vector2 point, float seconds, bool wait = true) =>
        Add(new Starter(_ => new Touching(finger, point, point, seconds, $"hold finger {finger} at {point} for {seconds} s"), wait));

    /// <summary>Put a finger down (or move it) at a point and leave it there.</summary>
    public ScriptInputSource FingerDown(int finger, Vector2 point) => Add(new Instant($"finger {finger} down at {point}", (_, input) => input.FingerDown(finger, point)));

    public ScriptInputSource FingerMove(int finger, Vector2 point) => Add(new Instant($"move finger {finger} to {point}", (_, input) => input.FingerMove(finger, point)));

    public ScriptInputSource FingerUp(int finger) => Add(new Instant($"lift finger {finger}", (_, input) => input.FingerUp(finger)));

    /// <summary>Tilt the device: set the acceleration (in g).</summary>
    public ScriptInputSource Tilt(Vector3 acceleration) => Add(new Instant($"tilt to {acceleration}", (_, input) => input.SetAcceleration(acceleration)));

    /// <summary>The captured mouse moves by <paramref name="counts"/> this frame (the desktop's look).</summary>
    public ScriptInputSource Look(Vector2 counts) => Add(new Instant($"look by {counts}", (_, input) => input.AddLookDelta(counts)));

    public ScriptInputSource KeyDown(Key key) => Add(new Instant($"key {key} down", (_, input) => input.SetKey(key, true)));

    public ScriptInputSource KeyUp(Key key) => Add(new Instant($"key {key} up", (_, input) => input.SetKey(key, false)));

    /// <summary>Wait <paramref name="seconds"/> of real time.</summary>
    public ScriptInputSource Wait(float seconds) => Add(new Waiting(seconds));

    /// <summary>Let one frame pass.</summary>
    public ScriptInputSource NextFrame() => Add(new Frames(1));

    public ScriptInputSource WaitFrames(int frames) => Add(new Frames(frames));

    /// <summary>Wait until the condition holds, at most <paramref name="timeoutSeconds"/> (then the script fails).</summary>
    public ScriptInputSource WaitUntil(Func<bool> condition, float timeoutSeconds = 30f, string what = "condition") =>
        Add(new Until(condition, timeoutSeconds, what));

    /// <summary>Run some code at this point of the script.</summary>
    public ScriptInputSource Do(Action action, string what = "do") => Add(new Instant(what, (_, _) => action()));

    // --- step kinds --------------------------------------------------------------------------------

    private sealed class Instant(string what, Action<ScriptInputSource, InputSystem> act) : IStep
    {
        public string Describe() => what;

        public bool Run(ScriptInputSource script, InputSystem input, double now)
        {
            act(script, input);
            return true;
        }
    }

    private sealed class Waiting(float seconds) : IStep
    {
        private double end = double.NaN;

        public string Describe() => $"wait {seconds} s";

        public bool Run(ScriptInputSource script, InputSystem input, double now)
        {
            if (double.IsNaN(end)) end = now + seconds;
            return now >= end - 1e-6;
        }
    }

    private sealed class Frames(int count) : IStep
    {
        private int left = count;

        public string Describe() => $"wait {left} more frame(s)";

        public bool Run(ScriptInputSource script, InputSystem input, double now) => left-- <= 0;
    }

    private sealed class Until(Func<bool> condition, float timeout, string what) : IStep
    {
        private double end = double.NaN;

        public string Describe() => $"wait until {what}";

        public bool Run(ScriptInputSource script, InputSystem input, double now)
        {
            if (double.IsNaN(end)) end = now + timeout;
            if (condition()) return true;
            if (now > end) throw new ScriptStepException($"waited {timeout} s for {what}");
            return false;
        }
    }

    /// <summary>Starts a finger movement, either waiting for it or leaving it to run alongside.</summary>
    private sealed class Starter(Func<ScriptInputSource, Touching> make, bool wait) : IStep
    {
        private Touching? running;

        public string Describe() => running?.Describe() ?? "start a touch";

        public bool Run(ScriptInputSource script, InputSystem input, double now)
        {
            if (running == null)
            {
                running = make(script);
                if (!wait)
                {
                    if (!running.Run(script, input, now)) script.background.Add(running);
                    return true;
                }
            }
            return running.Run(script, input, now);
        }
    }

    /// <summary>
    /// A finger down at one point, moved in a straight line to another over some seconds, then lifted;
    /// over in the frame after the lift, once that has been handled.
    /// </summary>
    private sealed class Touching(int finger, Vector2 from, Vector2 to, float seconds, string what) : IStep
    {
        private double start = double.NaN;
        private bool lifted;

        public string Describe() => what;

        public bool Run(ScriptInputSource script, InputSystem input, double now)
        {
            if (lifted) return true;
            if (double.IsNaN(start))
            {
                start = now;
                input.FingerDown(finger, from);
                return false;
            }
            float t = seconds <= 0 ? 1f : (float)Math.Min(1.0, (now - start) / seconds);
            input.FingerMove(finger, Vector2.Lerp(from, to, t));
            if (t < 1f - 1e-6f) return false;
            input.FingerUp(finger);
            lifted = true;
            return false;
        }
    }
}

/// <summary>A test script step that could not be done.</summary>
public sealed class ScriptStepException : Exception
{
    public ScriptStepException(string message) : base(message) { }
    public ScriptStepException(string message, Exception inner) : base(message, inner) { }
}
