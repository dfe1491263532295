/*
 * Converts between timed input events and the lines of a replay file. ReplayRecorder writes the
 * header, the seed line and then one Format line for each event; ReplayInputSource gets its list
 * from Parse, which hands each line that is neither blank nor a comment to ParseLine. Words and
 * number formats must agree in both directions, so a change to Format needs its match in
 * ParseLine. Parse returns events in time order, which playback relies on.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Morvel.Platform;

/// <summary>
/// The kind decides which fields of a ReplayEvent carry data; the others keep their defaults. Look
/// has no field of its own: it puts its mouse movement in Position, which for Touch is a screen
/// point.
/// </summary>
public enum ReplayEventKind { Touch, Key, Accel, Screen, Look }

/// <summary>One timed line of a replay file.</summary>
public readonly record struct ReplayEvent(
    double Time,
    ReplayEventKind Kind,
    int Finger = 0,
    TouchPhase Phase = TouchPhase.Began,
    Vector2 Position = default,
    int TapCount = 0,
    Key Key = Key.None,
    bool Down = false,
    Vector3 Acceleration = default,
    int Width = 0,
    int Height = 0);

/// <summary>
/// The replay file: plain text, one timed event a line, times in seconds of the world's real-time clock
/// (docs/replay-format.md):
/// <code>
/// # comment
/// # seed 1234567
/// 0.0000 screen 1280 720
/// 12.3450 touch 0 began 640 360 1
/// 12.3617 touch 0 moved 650.5 360
/// 12.3784 touch 0 ended 650.5 360
/// 12.4000 key Space down
/// 12.5000 accel 0 -1 0
/// 12.6000 look 14 -3
/// </code>
/// </summary>
public static class ReplayFormat
{
    /// <summary>
    /// Must start with '#', or Parse would take it for an event and throw.
    /// </summary>
    public const string Header = "# input replay, one timed event a line: see docs/replay-format.md";

    /// <summary>
    /// Used for reading and writing alike, so 650.5 has a dot whatever the machine's regional
    /// settings.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The comment line, under the header, that names the seed of the recorded run ("# seed 1234567"), so that
    /// playing the file gives the same run. A comment to anything that reads only the events.
    /// </summary>
    public static string SeedLine(int seed) => "# seed " + seed.ToString(Inv);

    /// <summary>The seed a line names when it is a seed line (<see cref="SeedLine"/>), else null.</summary>
    public static int? ReadSeedLine(string line)
    {
        string text = line.Trim();
        if (!text.StartsWith('#')) return null;
        var f = text[1..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Needs exactly two words after the '#': "# seed 12" gives 12, while "# seed 12 b" or a
        // number too large for an int gives null, not an exception.
        return f.Length == 2 && f[0] == "seed" && int.TryParse(f[1], NumberStyles.AllowLeadingSign, Inv, out int seed) ? seed : null;
    }

    public static List<ReplayEvent> Parse(TextReader reader) => Parse(reader, out _);

    /// <summary>The events, and the seed of the recorded run when the file names one (the first seed line).</summary>
    public static List<ReplayEvent> Parse(TextReader reader, out int? seed)
    {
        seed = null;
        var events = new List<ReplayEvent>();
        string? line;
        int number = 0;
        while ((line = reader.ReadLine()) != null)
        {
            // Blank and comment lines count too, so the number in an error message matches the
            // line in a text editor.
            number++;
            var text = line.Trim();
            // Once a seed is found, later seed lines are ignored; a malformed one gives null and
            // leaves the place open for the next.
            if (text.Length > 0 && text[0] == '#') seed ??= ReadSeedLine(text);
            if (text.Length == 0 || text[0] == '#') continue;
            // ParseLine indexes words without checking how many there are, so "12.4 key Space"
            // ends in IndexOutOfRangeException; the catch turns that into a FormatException with
            // the line number. One bad line fails the whole parse.
            try { events.Add(ParseLine(text)); }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
            {
                throw new FormatException($"replay line {number}: {e.Message} in \"{text}\"", e);
            }
        }
        // Stable by time: lines with the same time keep their order. A recording is in order already.
        bool inOrder = true;
        // Playback stops at the first event later than the frame, so an early event listed behind
        // a late one would be held back.
        for (int i = 1; i < events.Count && inOrder; i++) inOrder = events[i - 1].Time <= events[i].Time;
        if (inOrder) return events;
        // The index as second key keeps ties in file order: times 2, 1, 1 come out as the second,
        // third, then first line.
        return events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToList();
    }

    public static List<ReplayEvent> Parse(string text) => Parse(new StringReader(text));

    private static ReplayEvent ParseLine(string text)
    {
        var f = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        double time = double.Parse(f[0], NumberStyles.Float, Inv);
        // double.Parse accepts "NaN", which would defeat the order check and the time comparison
        // in playback.
        if (!double.IsFinite(time) || time < 0) throw new FormatException("time must be a number of seconds, 0 or more");
        switch (f[1])
        {
            case "touch":
            {
                int finger = int.Parse(f[2], Inv);
                var phase = ParsePhase(f[3]);
                var pos = new Vector2(ParseFloat(f[4]), ParseFloat(f[5]));
                // Format writes the tap count for began only, so the word is optional and reads as
                // 0 when absent.
                int tap = f.Length > 6 ? int.Parse(f[6], Inv) : 0;
                return new ReplayEvent(time, ReplayEventKind.Touch, Finger: finger, Phase: phase, Position: pos, TapCount: tap);
            }
            case "key":
            {
                // TryParse also accepts numbers, so "999" gets through it and IsDefined must
                // refuse it. None and Count are defined members, hence named here.
                if (!Enum.TryParse<Key>(f[2], ignoreCase: false, out var key) || key is Key.None or Key.Count || !Enum.IsDefined(key))
                    throw new FormatException($"unknown key '{f[2]}'");
                bool down = f[3] switch { "down" => true, "up" => false, _ => throw new FormatException($"key state '{f[3]}' is not down or up") };
                return new ReplayEvent(time, ReplayEventKind.Key, Key: key, Down: down);
            }
            case "accel":
                return new ReplayEvent(time, ReplayEventKind.Accel, Acceleration: new Vector3(ParseFloat(f[2]), ParseFloat(f[3]), ParseFloat(f[4])));
            case "look":
                return new ReplayEvent(time, ReplayEventKind.Look, Position: new Vector2(ParseFloat(f[2]), ParseFloat(f[3])));
            case "screen":
            {
                int w = int.Parse(f[2], Inv), h = int.Parse(f[3], Inv);
                // Playback divides touch positions by this size: x 640 recorded at width 1280
                // becomes 1280 on a screen 2560 wide.
                if (w <= 0 || h <= 0) throw new FormatException("screen size must be positive");
                return new ReplayEvent(time, ReplayEventKind.Screen, Width: w, Height: h);
            }
            default:
                throw new FormatException($"unknown event '{f[1]}'");
        }
    }

    private static float ParseFloat(string s)
    {
        float v = float.Parse(s, NumberStyles.Float, Inv);
        if (!float.IsFinite(v)) throw new FormatException($"'{s}' is not a finite number");
        return v;
    }

    /// <summary>
    /// Case-sensitive. Both spellings of cancelled are read, but PhaseName writes only "canceled".
    /// </summary>
    private static TouchPhase ParsePhase(string s) => s switch
    {
        "began" => TouchPhase.Began,
        "moved" => TouchPhase.Moved,
        "stationary" => TouchPhase.Stationary,
        "ended" => TouchPhase.Ended,
        "canceled" or "cancelled" => TouchPhase.Canceled,
        _ => throw new FormatException($"unknown touch phase '{s}'"),
    };

    public static string PhaseName(TouchPhase p) => p switch
    {
        TouchPhase.Began => "began",
        TouchPhase.Moved => "moved",
        TouchPhase.Stationary => "stationary",
        TouchPhase.Ended => "ended",
        _ => "canceled",
    };

    public static string Format(in ReplayEvent e)
    {
        var sb = new StringBuilder();
        // Rounding can put an event slightly after its frame: 12.34567 is written as 12.3457.
        // ReplayInputSource.Tolerance absorbs this, so fewer decimals here would need a larger
        // tolerance.
        sb.Append(e.Time.ToString("0.0000", Inv)).Append(' ');
        switch (e.Kind)
        {
            case ReplayEventKind.Touch:
                sb.Append("touch ").Append(e.Finger.ToString(Inv)).Append(' ').Append(PhaseName(e.Phase)).Append(' ')
                  .Append(e.Position.X.ToString("0.##", Inv)).Append(' ').Append(e.Position.Y.ToString("0.##", Inv));
                if (e.Phase == TouchPhase.Began) sb.Append(' ').Append(e.TapCount.ToString(Inv));
                break;
            case ReplayEventKind.Key:
                // Writes the enum member's name, which ParseLine matches exactly; renaming a Key
                // member makes files that use the old name unreadable.
                sb.Append("key ").Append(e.Key).Append(e.Down ? " down" : " up");
                break;
            case ReplayEventKind.Accel:
                sb.Append("accel ").Append(e.Acceleration.X.ToString("0.####", Inv)).Append(' ')
                  .Append(e.Acceleration.Y.ToString("0.####", Inv)).Append(' ').Append(e.Acceleration.Z.ToString("0.####", Inv));
                break;
            case ReplayEventKind.Screen:
                sb.Append("screen ").Append(e.Width.ToString(Inv)).Append(' ').Append(e.Height.ToString(Inv));
                break;
            case ReplayEventKind.Look:
                sb.Append("look ").Append(e.Position.X.ToString("0.###", Inv)).Append(' ').Append(e.Position.Y.ToString("0.###", Inv));
                break;
        }
        return sb.ToString();
    }
}
