/*
 * Checks how an AnimationCurve gives a value between, on and beyond its keys in each interpolation
 * mode, how it takes new keys, and how an AnimationClip works out its length. The curves are
 * evaluated directly, with no world or host.
 */
using Morvel.Platform;

namespace Morvel.Platform.Tests.Animations;

public class CurveTests
{
    /// <summary>
    /// Before the first key and after the last the end value holds, so -1 gives 0 and 9 gives 30.
    /// Linear at 2 is halfway from 10 to 30. Step takes a key's value exactly at its time, not
    /// after it.
    /// </summary>
    [Theory]
    // interpolation, time, expected: keys (0, 0), (1, 10), (3, 30)
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 2f, 20f)]
    [InlineData(CurveInterpolation.Linear, 9f, 30f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Step, 1f, 10f)]
    [InlineData(CurveInterpolation.Step, 2.9f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 3f, 30f)]
    public void Curve_holds_its_ends_and_interpolates_between_keys(CurveInterpolation mode, float time, float expected)
    {
        var curve = AnimationCurve.From(mode, (1f, 10f), (0f, 0f), (3f, 30f)); // keys out of order on purpose
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_curve_eases_in_and_out_and_passes_the_middle_of_a_symmetric_segment()
    {
        var curve = AnimationCurve.Smooth((0f, 0f), (1f, 90f));
        Assert.Equal(45f, curve.Evaluate(0.5f), 3);
        // Flat at the ends: the first tenth covers far less than a tenth of the way.
        Assert.InRange(curve.Evaluate(0.1f), 0f, 9f * 0.5f);
        // A tenth of 90 is 9, so the bounds are 0 to 4.5 here and 85.5 to 90 at the far end. A
        // straight line would give 9 and 81 and fail both.
        Assert.InRange(curve.Evaluate(0.9f), 90f - 9f * 0.5f, 90f);
    }

    [Fact]
    public void A_key_at_an_existing_time_replaces_it_and_bad_keys_are_refused()
    {
        var curve = AnimationCurve.Linear((0f, 1f), (1f, 2f)).AddKey(1f, 5f);
        Assert.Equal(2, curve.KeyCount);
        Assert.Equal(5f, curve.Evaluate(1f));
        // NaN compares with nothing, so such a key would have no place in the time order.
        Assert.Throws<ArgumentException>(() => curve.AddKey(float.NaN, 0f));
    }

    [Fact]
    public void Clip_length_is_its_last_key_or_event_unless_set()
    {
        // The event at 1.5 s lies after the last key at 1.2 s, so it sets the length.
        var clip = new AnimationClip("door")
            .AddRotation("Leaf", CurveInterpolation.Smooth, (0f, default), (1.2f, new(0, 90, 0)))
            .AddEvent(1.5f, "creak");
        Assert.Equal(1.5f, clip.Length);
        clip.Length = 2f;
        Assert.Equal(2f, clip.Length);
        // One rotation makes three curves, one for each axis. The event adds none.
        Assert.Equal(3, clip.Curves.Count);
    }
}
