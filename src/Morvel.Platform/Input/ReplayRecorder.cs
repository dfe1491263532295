using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Writes what the input system saw, frame by frame, as a replay file: the screen size, each touch that
/// began, moved, ended or was cancelled (still fingers are left out), key changes, tilt changes and the
/// mouse's look counts of each frame that has them, under a line that names the seed the run used.
/// Playing the file back with <see cref="ReplayInputSource"/> at the same frame times gives the same
/// touches in the same frames.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly InputSystem input;
    private readonly World world;
    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private readonly bool[] keys = new bool[(int)Key.Count];
    private Vector3 acceleration;
    private int width;
    private int height;
    private bool disposed;

    public ReplayRecorder(World world, TextWriter writer, bool ownsWriter = false)
    {
        this.world = world;
        input = world.Input;
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        writer.WriteLine(ReplayFormat.Header);
        // The run's seed goes with its input: played again, the world draws the same numbers.
        writer.WriteLine(ReplayFormat.SeedLine(world.Random.Seed));
        input.FrameRead += OnFrame;
    }

    public static ReplayRecorder ToFile(World world, string path) =>
        new(world, new StreamWriter(path, append: false) { AutoFlush = false }, ownsWriter: true);

    public int LinesWritten { get; private set; }

    private void OnFrame(InputSystem input)
    {
        double t = world.Time.UnscaledTimeAsDouble;
        if (input.ScreenWidth != width || input.ScreenHeight != height)
        {
            width = input.ScreenWidth;
            height = input.ScreenHeight;
            Write(new ReplayEvent(t, ReplayEventKind.Screen, Width: width, Height: height));
        }
        if (input.Acceleration != acceleration)
        {
            acceleration = input.Acceleration;
            Write(new ReplayEvent(t, ReplayEventKind.Accel, Acceleration: acceleration));
        }
        for (int k = 1; k < (int)Key.Count; k++)
        {
            bool down = input.GetKey((Key)k);
            if (down == keys[k]) continue;
            keys[k] = down;
            Write(new ReplayEvent(t, ReplayEventKind.Key, Key: (Key)k, Down: down));
        }
        if (input.LookDelta != Vector2.Zero)
            Write(new ReplayEvent(t, ReplayEventKind.Look, Position: input.LookDelta));
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Stationary) continue;
            Write(new ReplayEvent(t, ReplayEventKind.Touch, Finger: touch.FingerId, Phase: touch.Phase, Position: touch.Position, TapCount: touch.TapCount));
        }
    }

    private void Write(in ReplayEvent e)
    {
        writer.WriteLine(ReplayFormat.Format(e));
        LinesWritten++;
    }

    public void Flush() => writer.Flush();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        input.FrameRead -= OnFrame;
        writer.Flush();
        if (ownsWriter) writer.Dispose();
    }
}
