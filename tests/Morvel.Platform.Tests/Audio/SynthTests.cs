/*
 * Checks the sound generators, filters and envelopes mainly by measuring their output. Three
 * helpers do much of the judging: Brightness ranks signals by how fast they change, ZeroCrossings
 * stands in for pitch, and Close compares short arrays sample by sample. Positions are written as
 * fractions of Rate, so Rate / 10 is a tenth of a second.
 */
using Morvel.Platform;

namespace Morvel.Platform.Tests.Audio;

public class SynthTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>Share of the signal's energy in its sample-to-sample changes: high for bright sounds, low for dark ones.</summary>
    private static float Brightness(float[] s)
    {
        // Needs at least one sample, or the length would be negative. The ratio does not depend on
        // loudness and can pass 1: samples alternating between 1 and −1 give 2.
        var diff = new float[s.Length - 1];
        for (int i = 0; i < diff.Length; i++) diff[i] = s[i + 1] - s[i];
        return Synth.Rms(diff) / Synth.Rms(s);
    }

    private static void Close(float[] expected, float[] actual)
    {
        // Lengths go first, so a short result fails clearly instead of running off its end.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 5);
    }

    private static int ZeroCrossings(float[] s)
    {
        int n = 0;
        // Zero counts as positive, so −1, 0, 1 is one crossing and 1, 0, 1 is none.
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Tones_have_their_length_level_and_pitch(Waveform shape)
    {
        var s = Synth.Tone(shape, 440f, 0.5f, 0.8f);
        Assert.Equal(Rate / 2, s.Length);
        // The upper bound leaves a tenth for overshoot above the requested 0.8.
        Assert.InRange(Synth.Peak(s), 0.7f, 0.8f * 1.1f);
        // 440 cycles a second cross zero twice each: 220 cycles in half a second.
        Assert.InRange(ZeroCrossings(s), 436, 444);
    }

    [Fact]
    public void Sweep_rises_in_pitch()
    {
        var s = Synth.Sweep(Waveform.Sine, 200f, 2000f, 1f);
        // Over a tenth of a second, crossings × 5 give the average frequency, so 40 crossings mean
        // 200 Hz.
        int firstTenth = ZeroCrossings(s[..(Rate / 10)]);
        int lastTenth = ZeroCrossings(s[^(Rate / 10)..]);
        Assert.InRange(firstTenth, 40, 60);    // about 200-250 Hz
        Assert.InRange(lastTenth, 320, 410);   // about 1600-2000 Hz
    }

    [Fact]
    public void Noise_colours_darken_from_white_to_pink_to_brown_and_repeat_with_their_seed()
    {
        var white = Synth.WhiteNoise(1f, 3);
        var pink = Synth.PinkNoise(1f, 3);
        var brown = Synth.BrownNoise(1f, 3);
        Assert.True(Brightness(white) > Brightness(pink));
        Assert.True(Brightness(pink) > Brightness(brown));
        Assert.Equal(1f, Synth.Peak(pink), 4);
        Assert.Equal(white, Synth.WhiteNoise(1f, 3));
        Assert.NotEqual(white, Synth.WhiteNoise(1f, 4));
    }

    /// <summary>
    /// The 0.05 limits demand a steep filter: a single pole at 1000 Hz would let through about an
    /// eighth of an 8000 Hz tone. The one-pole rows are allowed 0.15.
    /// </summary>
    [Theory]
    // filter, tone Hz, expected gain range
    [InlineData("low", 100f, 0.9f, 1.05f)]
    [InlineData("low", 8000f, 0f, 0.05f)]
    [InlineData("high", 100f, 0f, 0.05f)]
    [InlineData("high", 8000f, 0.9f, 1.05f)]
    [InlineData("band", 1000f, 0.9f, 1.05f)]
    [InlineData("band", 10000f, 0f, 0.15f)]
    [InlineData("onepole-low", 8000f, 0f, 0.15f)]
    [InlineData("onepole-high", 50f, 0f, 0.15f)]
    public void Filters_pass_and_stop_the_right_bands(string filter, float hz, float min, float max)
    {
        var tone = Synth.Sine(hz, 0.5f);
        float[] output = filter switch
        {
            "low" => Synth.LowPass(tone, 1000f),
            "high" => Synth.HighPass(tone, 1000f),
            "band" => Synth.BandPass(tone, 1000f, 2f),
            "onepole-low" => Synth.OnePoleLowPass(tone, 500f),
            _ => Synth.OnePoleHighPass(tone, 2000f),
        };
        // Judge the second half, after the filter has settled.
        float gain = Synth.Rms(output[(Rate / 4)..]) / Synth.Rms(tone[(Rate / 4)..]);
        Assert.InRange(gain, min, max);
    }

    [Fact]
    public void Adsr_shapes_the_level_over_the_sound()
    {
        var flat = new float[Rate]; // one second of full level
        Array.Fill(flat, 1f);
        // The release takes the last 0.2 s of the sound and does not lengthen it. It starts from
        // the sustain level at 0.8 s, so at 0.9 s half of 0.5 is left.
        var s = Synth.Adsr(flat, attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);
        Assert.Equal(0.5f, s[Rate / 20], 2);             // halfway up the attack
        Assert.Equal(1f, s[Rate / 10 - 1], 2);           // top of the attack
        Assert.Equal(0.5f, s[Rate / 2], 3);              // sustain
        Assert.Equal(0.25f, s[Rate - Rate / 10 - 1], 2); // halfway down the release
        Assert.Equal(0f, s[^1], 3);
        Assert.Equal(1f, flat[0]);                       // the input is left alone
    }

    [Fact]
    public void Decay_halves_the_level_every_half_life()
    {
        var flat = new float[Rate];
        Array.Fill(flat, 1f);
        var s = Synth.Decay(flat, 0.25f);
        Assert.Equal(0.5f, s[Rate / 4], 3);
        // One second is four half-lives, and 0.5 to the fourth power is 0.0625.
        Assert.Equal(0.0625f, s[^1], 0.0001f);
    }

    [Fact]
    public void Mixing_overlaying_concatenating_and_normalising()
    {
        float[] a = [0.1f, 0.2f], b = [0.5f];
        Close([0.6f, 0.2f], Synth.Mix(a, b));
        Close([0.1f, 0.2f, 0.5f], Synth.Concat(a, b));
        // The second sound lands on sample 3 at twice its level, so the result grows to four
        // samples with a silent gap at index 2.
        Close([0.1f, 0.2f, 0f, 1f], Synth.Overlay(a, b, 3f / Rate, 2f));
        Close([0.5f, 1f], Synth.Normalise(a));
        // Silence has no peak to scale by and must come back as zeros, not NaN.
        Close([0f, 0f], Synth.Normalise(new float[2]));
        // Passes only if the calls above left the input unchanged.
        Close([0.2f, 0.4f], Synth.Gain(a, 2f));
    }

    [Fact]
    public void Reverb_adds_a_tail_that_dies_away()
    {
        var click = Synth.Decay(Synth.WhiteNoise(0.05f, 1), 0.01f);
        var wet = Synth.Reverb(click, tailSeconds: 1f, wet: 0.5f);
        Assert.Equal(click.Length + Rate, wet.Length);
        float early = Synth.Rms(wet.AsSpan(click.Length, Rate / 10));
        float late = Synth.Rms(wet.AsSpan(wet.Length - Rate / 10, Rate / 10));
        Assert.True(early > 0.001f, "the tail is heard after the dry sound");
        Assert.True(late < early * 0.1f, "and it fades");
        // Compared without a tolerance: the tail has to end in exact silence, not on a small step.
        Assert.Equal(0f, wet[^1]);
    }
}
