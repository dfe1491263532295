using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Touches, keys, axes and device tilt of the current frame.
///
/// Sources (the live devices, a replay, a test script) say what the fingers do: a finger goes down at a
/// point, moves, is lifted or cancelled (<see cref="FingerDown"/>, <see cref="FingerMove"/>,
/// <see cref="FingerUp"/>, <see cref="FingerCancel"/>). At the start of each frame
/// (<see cref="BeginFrame"/>) those events become this frame's touches with their phases. A finger
/// changes state at most once a frame: a press and a release that arrive together give Began this frame
/// and Ended the next, so a quick click is never lost.
///
/// Positions are screen pixels, origin top-left, y downward.
/// </summary>
public sealed class InputSystem
{
    /// <summary>A new touch within this many seconds of the last tap's end counts as the next tap.</summary>
    public const float TapInterval = 0.3f;

    /// <summary>A touch held longer than this is not a tap.</summary>
    public const float TapMaxDuration = 0.5f;

    private enum RawKind : byte { Down, Move, Up, Cancel }

    private readonly record struct RawEvent(int Finger, RawKind Kind, Vector2 Position, int TapCount);

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 FramePosition; // where it was at the start of the frame
        public Vector2 DownPosition;
        public double DownTime;
        public TouchPhase Phase;
        public int TapCount;
        public bool Ended;
    }

    private sealed class Axis
    {
        public float Value;
    }

    private readonly World world;
    private readonly List<RawEvent> raw = new();
    private readonly List<RawEvent> work = new();
    private readonly List<RawEvent> deferred = new();
    private readonly List<int> changedThisFrame = new();
    private readonly List<Finger> fingers = new();
    private readonly Stack<Finger> spareFingers = new();
    private Touch[] touches = new Touch[8];
    private int touchCount;
    private readonly List<IInputSource> sources = new();
    private readonly bool[] rawKeys = new bool[(int)Key.Count];
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private readonly Dictionary<string, Axis> axes = new(StringComparer.Ordinal);
    private double lastTapEnd = double.NegativeInfinity;
    private Vector2 lastTapPosition;
    private int lastTapCount;
    private DeviceControls? deviceControls;
    private Vector2 lookDelta;

    public InputSystem(World world)
    {
        this.world = world;
    }

    // --- what game logic reads ----------------------------------------------------------------

    /// <summary>Width of the screen (window) in pixels; 1280 until a host says otherwise.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Height of the screen (window) in pixels; 720 until a host says otherwise.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Fingers on the screen this frame, including those that ended this frame.</summary>
    public int TouchCount => touchCount;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {touchCount}");
        return touches[index];
    }

    public ReadOnlySpan<Touch> Touches => touches.AsSpan(0, touchCount);

    /// <summary>The touch of a finger this frame, if it is on the screen.</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        for (int i = 0; i < touchCount; i++)
        {
            if (touches[i].FingerId == fingerId) { touch = touches[i]; return true; }
        }
        touch = default;
        return false;
    }

    /// <summary>Device acceleration in g; zero on a desktop without a tilt sensor.</summary>
    public Vector3 Acceleration { get; private set; }

    /// <summary>An axis such as "Horizontal" or "Vertical" in [-1, 1] (the look stick writes them); 0 when nothing does.</summary>
    public float GetAxis(string name) =>
        axes.TryGetValue(name, out var a) ? Math.Clamp(a.Value, -1f, 1f) : 0f;

    /// <summary>
    /// Mouse counts moved this frame while the cursor is captured for looking (the desktop's mouse look; a
    /// replay's look lines); zero otherwise. Counts, not speeds: the same hand movement gives the same sum
    /// whatever the frame rate.
    /// </summary>
    public Vector2 LookDelta => lookDelta;

    /// <summary>Add mouse-look counts to this frame (sources, in their feed).</summary>
    public void AddLookDelta(Vector2 counts)
    {
        if (float.IsFinite(counts.X) && float.IsFinite(counts.Y)) lookDelta += counts;
    }

    /// <summary>The key is held this frame (debugging only; game logic reads touches and UI).</summary>
    public bool GetKey(Key key) => keys[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    /// <summary>The key was released this frame.</summary>
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Called at the end of <see cref="BeginFrame"/>, once this frame's touches are known (the replay recorder).</summary>
    public event Action<InputSystem>? FrameRead;

    // --- what sources write -------------------------------------------------------------------

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The finger is down at <paramref name="position"/> (a press, or a move when it is down already).</summary>
    /// <param name="tapCount">The tap count to report for a new touch (replays); 0 works it out.</param>
    public void FingerDown(int fingerId, Vector2 position, int tapCount = 0) =>
        raw.Add(new RawEvent(fingerId, RawKind.Down, position, tapCount));

    /// <summary>The finger, if down, moves to <paramref name="position"/>.</summary>
    public void FingerMove(int fingerId, Vector2 position) =>
        raw.Add(new RawEvent(fingerId, RawKind.Move, position, 0));

    /// <summary>The finger, if down, is lifted where it is.</summary>
    public void FingerUp(int fingerId) => raw.Add(new RawEvent(fingerId, RawKind.Up, default, 0));

    /// <summary>The finger, if down, is taken away without a release.</summary>
    public void FingerCancel(int fingerId) => raw.Add(new RawEvent(fingerId, RawKind.Cancel, default, 0));

    /// <summary>Whether a source has this finger down (after the events given so far, before the next frame works them out).</summary>
    public bool IsFingerDown(int fingerId)
    {
        bool down = false;
        foreach (var f in fingers)
            if (f.Id == fingerId && !f.Ended) down = true;
        foreach (var e in deferred) down = Apply(down, e, fingerId);
        foreach (var e in raw) down = Apply(down, e, fingerId);
        return down;

        static bool Apply(bool down, RawEvent e, int id) =>
            e.Finger != id ? down : e.Kind switch { RawKind.Down => true, RawKind.Move => down, _ => false };
    }

    public void SetKey(Key key, bool down)
    {
        if (key is Key.None or Key.Count) return;
        rawKeys[(int)key] = down;
    }

    /// <summary>Whether a source holds the key now (before the frame latches it; the desktop bindings read this).</summary>
    public bool IsKeyHeld(Key key) => rawKeys[(int)key];

    public void SetAcceleration(Vector3 acceleration) => Acceleration = acceleration;

    /// <summary>Add to an axis for this frame (the look stick). Axes return to 0 at the start of every frame.</summary>
    public void AddAxis(string name, float value)
    {
        if (!axes.TryGetValue(name, out var a)) axes[name] = a = new Axis();
        a.Value += value;
    }

    public void AddSource(IInputSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    /// <summary>Add a source fed before every other (one that holds keys the keys' mapping onto the controls reads the same frame).</summary>
    public void AddSourceFirst(IInputSource source)
    {
        sources.Remove(source);
        sources.Insert(0, source);
    }

    public void RemoveSource(IInputSource source) => sources.Remove(source);

    public IReadOnlyList<IInputSource> Sources => sources;

    /// <summary>A replay is playing: it alone drives the input; the live devices stand aside until it ends.</summary>
    public bool IsReplaying
    {
        get
        {
            foreach (var s in sources)
                if (s is ReplayInputSource { IsDone: false }) return true;
            return false;
        }
    }

    /// <summary>
    /// Which keys press which on-screen controls: the game's table, handed over by the program when it makes
    /// the world. The default names no objects, so keys press nothing but the look stick.
    /// </summary>
    public ControlBindings Bindings { get; set; } = new();

    /// <summary>
    /// The keyboard, mouse and gamepad mapping onto the on-screen controls (<see cref="Bindings"/>), made and
    /// added as a source on first use (the desktop program's live input uses it).
    /// </summary>
    public DeviceControls DeviceControls
    {
        get
        {
            if (deviceControls == null)
            {
                deviceControls = new DeviceControls(world);
                AddSource(deviceControls);
            }
            return deviceControls;
        }
    }

    // --- the frame ----------------------------------------------------------------------------

    /// <summary>
    /// Called first in every frame: results of background work are delivered, the sources are fed,
    /// keys are latched and the finger events become this frame's touches.
    /// </summary>
    public void BeginFrame()
    {
        world.Services.Pump();
        foreach (var a in axes.Values) a.Value = 0f;
        lookDelta = Vector2.Zero;

        for (int i = 0; i < sources.Count; i++) sources[i].Feed(this, world.Time);

        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(rawKeys, keys, keys.Length);

        BuildTouches(world.Time.UnscaledTimeAsDouble);
        FrameRead?.Invoke(this);
    }

    private void BuildTouches(double now)
    {
        // Fingers that ended last frame are gone now.
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            if (!fingers[i].Ended) continue;
            spareFingers.Push(fingers[i]);
            fingers.RemoveAt(i);
        }
        foreach (var f in fingers) f.FramePosition = f.Position;

        // Events held back from last frame come first, in their order.
        work.Clear();
        work.AddRange(deferred);
        work.AddRange(raw);
        deferred.Clear();
        raw.Clear();
        changedThisFrame.Clear();

        foreach (var e in work)
        {
            if (changedThisFrame.Contains(e.Finger))
            {
                deferred.Add(e);
                continue;
            }
            var f = FindFinger(e.Finger);
            switch (e.Kind)
            {
                case RawKind.Down:
                    if (f == null)
                    {
                        f = spareFingers.Count > 0 ? spareFingers.Pop() : new Finger();
                        f.Id = e.Finger;
                        f.Position = f.FramePosition = f.DownPosition = e.Position;
                        f.DownTime = now;
                        f.Phase = TouchPhase.Began;
                        f.Ended = false;
                        f.TapCount = e.TapCount > 0 ? e.TapCount : NextTapCount(now, e.Position);
                        fingers.Add(f);
                        changedThisFrame.Add(e.Finger);
                    }
                    else f.Position = e.Position;
                    break;
                case RawKind.Move:
                    if (f != null) f.Position = e.Position;
                    break;
                case RawKind.Up:
                case RawKind.Cancel:
                    if (f == null) break;
                    f.Ended = true;
                    f.Phase = e.Kind == RawKind.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                    changedThisFrame.Add(e.Finger);
                    if (e.Kind == RawKind.Up) NoteTapEnd(f, now);
                    break;
            }
        }

        if (touches.Length < fingers.Count) touches = new Touch[Math.Max(fingers.Count, touches.Length * 2)];
        touchCount = 0;
        foreach (var f in fingers)
        {
            bool changed = changedThisFrame.Contains(f.Id);
            if (!changed) f.Phase = f.Position == f.FramePosition ? TouchPhase.Stationary : TouchPhase.Moved;
            var delta = f.Phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.FramePosition;
            touches[touchCount++] = new Touch(f.Id, f.Position, delta, f.Phase, f.TapCount);
        }
    }

    private Finger? FindFinger(int id)
    {
        foreach (var f in fingers)
            if (f.Id == id) return f;
        return null;
    }

    private float TapRadius => ScreenHeight * 0.06f;

    private int NextTapCount(double now, Vector2 position)
    {
        bool repeat = now - lastTapEnd <= TapInterval + 1e-6 && Vector2.Distance(position, lastTapPosition) <= TapRadius;
        return repeat ? lastTapCount + 1 : 1;
    }

    private void NoteTapEnd(Finger f, double now)
    {
        bool isTap = now - f.DownTime <= TapMaxDuration + 1e-6 && Vector2.Distance(f.Position, f.DownPosition) <= TapRadius;
        if (!isTap)
        {
            lastTapEnd = double.NegativeInfinity;
            return;
        }
        lastTapEnd = now;
        lastTapPosition = f.Position;
        lastTapCount = f.TapCount;
    }

    /// <summary>Lift every finger at once (the window lost focus); they end as cancelled next frame.</summary>
    public void CancelAllFingers()
    {
        foreach (var f in fingers)
            if (!f.Ended) FingerCancel(f.Id);
    }
}
