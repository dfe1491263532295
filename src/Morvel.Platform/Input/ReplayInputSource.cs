using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Plays a replay file back: each event is given to the input system in the first frame whose real-time
/// clock has reached its time (half a millisecond early counts, for the rounding of the file). Touch
/// positions are scaled from the screen size the file was recorded at to the current one. Key lines set
/// the key state only; they never press on-screen controls.
/// </summary>
public sealed class ReplayInputSource : IInputSource
{
    /// <summary>Events this much before a frame's time still belong to that frame (times are written to 0.1 ms).</summary>
    public const double Tolerance = 0.0005;

    private readonly IReadOnlyList<ReplayEvent> events;
    private int next;
    private Vector2 recordedScreen;

    /// <param name="events">In time order; a list is played as it is (a long replay is not copied), it must not change.</param>
    public ReplayInputSource(IEnumerable<ReplayEvent> events)
    {
        this.events = events as IReadOnlyList<ReplayEvent> ?? events.ToList();
    }

    public static ReplayInputSource FromFile(string path)
    {
        using var reader = new StreamReader(path);
        return new ReplayInputSource(ReplayFormat.Parse(reader));
    }

    public static ReplayInputSource FromText(string text) => new(ReplayFormat.Parse(text));

    public int EventCount => events.Count;
    public bool IsDone => next >= events.Count;

    /// <summary>Time of the last event, in seconds.</summary>
    public double Duration => events.Count == 0 ? 0 : events[^1].Time;

    public void Feed(InputSystem input, GameTime time)
    {
        double now = time.UnscaledTimeAsDouble + Tolerance;
        while (next < events.Count && events[next].Time <= now)
        {
            Apply(input, events[next]);
            next++;
        }
    }

    private void Apply(InputSystem input, in ReplayEvent e)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Screen:
                recordedScreen = new Vector2(e.Width, e.Height);
                break;
            case ReplayEventKind.Key:
                // Only the key state: scenes that read keys (the showcase, explore mode) see it, but the
                // on-screen controls do not move for it, since DeviceControls stands aside while a replay
                // plays and a recording holds the touches the keys made (docs/replay-format.md).
                input.SetKey(e.Key, e.Down);
                break;
            case ReplayEventKind.Accel:
                input.SetAcceleration(e.Acceleration);
                break;
            case ReplayEventKind.Look:
                input.AddLookDelta(e.Position);
                break;
            case ReplayEventKind.Touch:
            {
                var p = e.Position;
                if (recordedScreen.X > 0 && recordedScreen.Y > 0)
                    p *= new Vector2(input.ScreenWidth / recordedScreen.X, input.ScreenHeight / recordedScreen.Y);
                switch (e.Phase)
                {
                    case TouchPhase.Began: input.FingerDown(e.Finger, p, e.TapCount); break;
                    case TouchPhase.Moved:
                    case TouchPhase.Stationary: input.FingerMove(e.Finger, p); break;
                    case TouchPhase.Ended: input.FingerMove(e.Finger, p); input.FingerUp(e.Finger); break;
                    default: input.FingerCancel(e.Finger); break;
                }
                break;
            }
        }
    }
}
