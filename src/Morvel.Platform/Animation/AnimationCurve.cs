namespace Morvel.Platform;

/// <summary>How a curve runs between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Cubic easing through the keys, level at the first and last key (doors that start and stop softly).</summary>
    Smooth,
    /// <summary>Each key's value holds until the next key (flags).</summary>
    Step,
}

/// <summary>
/// A keyframed float over time. Before the first key it holds the first value, after the last key the last.
/// Keys are kept sorted by time; evaluation is a binary search and allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private float[] times = [];
    private float[] values = [];
    private int count;

    public AnimationCurve(CurveInterpolation interpolation = CurveInterpolation.Linear) => Interpolation = interpolation;

    public CurveInterpolation Interpolation { get; set; }
    public int KeyCount => count;
    public float KeyTime(int index) => index < count ? times[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public float KeyValue(int index) => index < count ? values[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => count == 0 ? 0f : times[count - 1];

    public static AnimationCurve Linear(params (float Time, float Value)[] keys) => From(CurveInterpolation.Linear, keys);
    public static AnimationCurve Smooth(params (float Time, float Value)[] keys) => From(CurveInterpolation.Smooth, keys);
    public static AnimationCurve Steps(params (float Time, float Value)[] keys) => From(CurveInterpolation.Step, keys);

    /// <summary>A curve holding one value.</summary>
    public static AnimationCurve Constant(float value) => Linear((0f, value));

    public static AnimationCurve From(CurveInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        var c = new AnimationCurve(interpolation);
        foreach (var (t, v) in keys) c.AddKey(t, v);
        return c;
    }

    /// <summary>Adds a key in time order; a key at the time of an existing key replaces its value.</summary>
    public AnimationCurve AddKey(float time, float value)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value)) throw new ArgumentException("keys are finite numbers");
        int i = Array.BinarySearch(times, 0, count, time);
        if (i >= 0)
        {
            values[i] = value;
            return this;
        }
        i = ~i;
        if (count == times.Length)
        {
            Array.Resize(ref times, Math.Max(4, count * 2));
            Array.Resize(ref values, times.Length);
        }
        Array.Copy(times, i, times, i + 1, count - i);
        Array.Copy(values, i, values, i + 1, count - i);
        times[i] = time;
        values[i] = value;
        count++;
        return this;
    }

    public float Evaluate(float time)
    {
        if (count == 0) return 0f;
        if (count == 1 || time <= times[0]) return values[0];
        if (time >= times[count - 1]) return values[count - 1];
        // times[i] <= time < times[i + 1]
        int i = Array.BinarySearch(times, 0, count, time);
        if (i >= 0) return values[i];
        i = ~i - 1;
        float t0 = times[i], t1 = times[i + 1];
        float v0 = values[i], v1 = values[i + 1];
        float u = (time - t0) / (t1 - t0);
        switch (Interpolation)
        {
            case CurveInterpolation.Step:
                return v0;
            case CurveInterpolation.Linear:
                return v0 + (v1 - v0) * u;
            default:
            {
                // Cubic Hermite with Catmull-Rom slopes inside and flat slopes at the ends.
                float span = t1 - t0;
                float m0 = i > 0 ? (v1 - values[i - 1]) / (t1 - times[i - 1]) * span : 0f;
                float m1 = i + 2 < count ? (values[i + 2] - v0) / (times[i + 2] - t0) * span : 0f;
                float u2 = u * u, u3 = u2 * u;
                return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
            }
        }
    }
}
