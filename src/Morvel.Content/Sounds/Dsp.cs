using Morvel.Platform;

namespace Morvel.Content.Sounds;

/// <summary>
/// The few sample-level tools the synthesis kit lacks: filters whose corner moves while they run, pulse
/// trains, a plucked string, formants, saturation and seamless loops. Mono buffers at the clip rate.
/// </summary>
internal static class Dsp
{
    public const int Rate = AudioClip.SampleRate;

    public static int Frames(float seconds) => Synth.FramesFor(seconds);

    /// <summary>A small seeded generator so that every recipe makes the same sound on every run.</summary>
    public sealed class Rng(int seed)
    {
        private ulong state = 0x2545F4914F6CDD1DUL ^ ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) | 1UL;

        public float Next()
        {
            state ^= state >> 12;
            state ^= state << 25;
            state ^= state >> 27;
            return ((state * 2685821657736338717UL) >> 40) / (float)(1UL << 24);
        }

        public float Signed() => Next() * 2f - 1f;

        public float Range(float a, float b) => a + (b - a) * Next();
    }

    /// <summary>
    /// A state-variable band-pass whose centre follows <paramref name="centreHz"/> (called with the time in
    /// seconds) — wind that gusts, a creak that bends.
    /// </summary>
    public static float[] SweptBandPass(float[] input, Func<float, float> centreHz, float q)
    {
        var s = new float[input.Length];
        float low = 0, band = 0;
        // The simple two-integrator filter stays stable only for modest corners and dampings.
        float damp = MathF.Min(1f / MathF.Max(q, 0.05f), 1.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float hz = Math.Clamp(centreHz(i / (float)Rate), 20f, Rate / 12f);
            float f = 2f * MathF.Sin(MathF.PI * hz / Rate);
            low += f * band;
            float high = input[i] - low - damp * band;
            band += f * high;
            s[i] = band;
        }
        return s;
    }

    /// <summary>A low-pass whose corner follows <paramref name="cutoffHz"/> over time (a sound that opens or darkens).</summary>
    public static float[] SweptLowPass(float[] input, Func<float, float> cutoffHz)
    {
        var s = new float[input.Length];
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float hz = Math.Clamp(cutoffHz(i / (float)Rate), 10f, Rate * 0.45f);
            float a = 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);
            y += a * (input[i] - y);
            s[i] = y;
        }
        return s;
    }

    /// <summary>Vowel-like resonances: the sum of band-passes at the given formants, for voices.</summary>
    public static float[] Formants(float[] input, params (float Hz, float Q, float Gain)[] formants)
    {
        var layers = new float[formants.Length][];
        for (int i = 0; i < formants.Length; i++)
            layers[i] = Synth.Gain(Synth.BandPass(input, formants[i].Hz, formants[i].Q), formants[i].Gain);
        return Synth.Mix(layers);
    }

    /// <summary>
    /// The stick-slip of wood on wood: one click each time the rubbing surfaces let go, at a rate that
    /// follows <paramref name="rateHz"/> and stutters a little. Band-pass it to give the timber its voice.
    /// </summary>
    public static float[] StickSlip(float seconds, Func<float, float> rateHz, int seed, float jitter = 0.25f)
    {
        var s = new float[Frames(seconds)];
        var rng = new Rng(seed);
        double next = 0;
        while (next < s.Length)
        {
            int at = (int)next;
            float t = at / (float)Rate;
            float amp = 0.6f + 0.4f * rng.Next();
            // Each release rings as a tiny decaying burst rather than a single sample.
            for (int k = 0; k < 48 && at + k < s.Length; k++)
                s[at + k] += amp * MathF.Exp(-k / 9f) * (k == 0 ? 1f : rng.Signed() * 0.5f);
            float hz = MathF.Max(rateHz(t), 2f);
            next += Rate / hz * (1f + jitter * rng.Signed());
        }
        return s;
    }

    /// <summary>A plucked string (Karplus–Strong): a burst of noise circling a delay line one period long.</summary>
    public static float[] Pluck(float hz, float seconds, int seed, float brightness = 0.5f, float decay = 0.996f)
    {
        var s = new float[Frames(seconds)];
        int period = Math.Max(2, (int)MathF.Round(Rate / hz));
        var line = new float[period];
        var rng = new Rng(seed);
        for (int i = 0; i < period; i++) line[i] = rng.Signed();
        int pos = 0;
        float blend = Math.Clamp(brightness, 0f, 1f);
        for (int i = 0; i < s.Length; i++)
        {
            int nextPos = pos + 1 == period ? 0 : pos + 1;
            float v = line[pos];
            float avg = 0.5f * (v + line[nextPos]);
            line[pos] = decay * (blend * v + (1 - blend) * avg);
            s[i] = v;
            pos = nextPos;
        }
        return s;
    }

    /// <summary>Soft saturation: loud peaks round off like an overdriven speaker.</summary>
    public static float[] Saturate(float[] input, float drive)
    {
        var s = new float[input.Length];
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(input[i] * drive) / norm;
        return s;
    }

    /// <summary>A tone whose pitch follows <paramref name="hz"/> over time, band-limited (no aliasing whistles).</summary>
    public static float[] Voice(Waveform shape, Func<float, float> hz, float seconds, float amplitude = 1f) =>
        Synth.Glide(shape, hz, seconds, amplitude);

    /// <summary>
    /// A slow, wandering factor around 1 (up to <paramref name="depth"/> either way): the unsteadiness of a
    /// living voice or a hand on a handle. Seeded, smooth (a random walk eased at 30 Hz).
    /// </summary>
    public static Func<float, float> Drift(int seed, float seconds, float depth)
    {
        var rng = new Rng(seed);
        int n = (int)(seconds * 30f) + 2;
        var points = new float[n];
        float v = 0f;
        for (int i = 0; i < n; i++)
        {
            v = Math.Clamp(v * 0.92f + rng.Signed() * 0.35f, -1f, 1f);
            points[i] = v;
        }
        return t =>
        {
            float x = Math.Clamp(t * 30f, 0f, n - 1.001f);
            int i = (int)x;
            float f = x - i;
            return 1f + depth * (points[i] + (points[i + 1] - points[i]) * f);
        };
    }

    /// <summary>
    /// Vibrato as a singer has it: none at the onset, growing to <paramref name="depth"/> over
    /// <paramref name="onsetSeconds"/>, at a rate that wanders a little around <paramref name="rateHz"/>.
    /// Returns a factor around 1 as a function of time.
    /// </summary>
    public static Func<float, float> Vibrato(int seed, float rateHz, float depth, float onsetSeconds)
    {
        var wander = Drift(seed, 30f, 0.12f);
        return t =>
        {
            float grow = onsetSeconds <= 0f ? 1f : MathF.Min(1f, t / onsetSeconds);
            // The phase of a rate that wanders is near enough the rate times the time for such small swings.
            return 1f + depth * grow * MathF.Sin(MathF.Tau * rateHz * wander(t) * t);
        };
    }

    /// <summary>The pitch nearest <paramref name="hz"/> that makes whole cycles over <paramref name="seconds"/>, so a loop-long tone meets itself at the seam.</summary>
    public static float WholeCycles(float hz, float seconds) => MathF.Max(1f, MathF.Round(hz * seconds)) / seconds;

    /// <summary>Multiplies by an envelope given as a function of time.</summary>
    public static float[] Shape(float[] input, Func<float, float> level)
    {
        var s = new float[input.Length];
        for (int i = 0; i < s.Length; i++) s[i] = input[i] * level(i / (float)Rate);
        return s;
    }

    /// <summary>Length in seconds of a buffer.</summary>
    public static float Seconds(float[] s) => s.Length / (float)Rate;

    /// <summary>
    /// Makes a buffer loop without a seam: its last <paramref name="crossfadeSeconds"/> are faded into its
    /// beginning, and the result is shorter by that much.
    /// </summary>
    public static float[] Seamless(float[] input, float crossfadeSeconds)
    {
        int x = Math.Min(Frames(crossfadeSeconds), input.Length / 2);
        int n = input.Length - x;
        var s = new float[n];
        Array.Copy(input, s, n);
        for (int i = 0; i < x; i++)
        {
            float t = (i + 0.5f) / x;
            // Equal-power crossfade keeps the level steady through the joint.
            float inGain = MathF.Sin(t * MathF.PI * 0.5f);
            float outGain = MathF.Cos(t * MathF.PI * 0.5f);
            s[i] = input[i] * inGain + input[n + i] * outGain;
        }
        return s;
    }

    /// <summary>
    /// Filters a loop as if it had been playing round already: the filter runs over two passes and the second
    /// is kept, so its state at the end meets its state at the start.
    /// </summary>
    public static float[] FilterLoop(float[] loop, Func<float[], float[]> filter)
    {
        var twice = filter(Synth.Concat(loop, loop));
        var s = new float[loop.Length];
        Array.Copy(twice, loop.Length, s, 0, loop.Length);
        return s;
    }

    /// <summary>Adds <paramref name="layer"/> into <paramref name="bed"/> at a time, wrapping past the end (for loops).</summary>
    public static void AddWrapped(float[] bed, float[] layer, float atSeconds, float gain = 1f)
    {
        int at = Frames(atSeconds);
        for (int i = 0; i < layer.Length; i++) bed[(at + i) % bed.Length] += layer[i] * gain;
    }

    /// <summary>Adds <paramref name="layer"/> into <paramref name="bed"/> at a time; what runs past the end is cut.</summary>
    public static void AddAt(float[] bed, float[] layer, float atSeconds, float gain = 1f)
    {
        int at = Frames(atSeconds);
        for (int i = 0; i < layer.Length && at + i < bed.Length; i++)
            if (at + i >= 0) bed[at + i] += layer[i] * gain;
    }

    /// <summary>Frequency of a note: semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// Samples (mono, or interleaved stereo) made as loud as <paramref name="targetLufs"/> on their loudest
    /// 400 ms. Where that would take a peak past <see cref="LoudnessTargets.PeakCeiling"/>, the peaks are
    /// rounded off (<see cref="SoftLimit"/>) and the level set again; a clip that still cannot reach its
    /// target without clipping stays a little under it.
    /// </summary>
    public static float[] ToLoudness(float[] samples, int channels, float targetLufs)
    {
        float level = Loudness.MaxMomentary(samples, channels);
        if (level <= Loudness.Floor) return samples;
        var s = Synth.Gain(samples, MathF.Pow(10f, (targetLufs - level) / 20f));
        for (int pass = 0; pass < 4 && Synth.Peak(s) > LoudnessTargets.PeakCeiling; pass++)
        {
            s = SoftLimit(s, LoudnessTargets.PeakCeiling);
            level = Loudness.MaxMomentary(s, channels);
            s = Synth.Gain(s, MathF.Pow(10f, (targetLufs - level) / 20f));
        }
        return Synth.Peak(s) > LoudnessTargets.PeakCeiling ? SoftLimit(s, LoudnessTargets.PeakCeiling) : s;
    }

    /// <summary>
    /// Rounds off whatever rises past 60 % of <paramref name="ceiling"/> so that nothing reaches it: below
    /// that the sound is untouched, above it a tanh bend.
    /// </summary>
    public static float[] SoftLimit(float[] input, float ceiling)
    {
        float knee = 0.6f * ceiling, room = ceiling - knee;
        var s = new float[input.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float a = MathF.Abs(input[i]);
            s[i] = a <= knee ? input[i] : MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), input[i]);
        }
        return s;
    }

    /// <summary>The finished clip: peak-normalised and clamped, so no sound is louder than it should be.</summary>
    public static AudioClip Finish(string name, float[] samples, float peak = 0.9f) =>
        Synth.Clip(name, Synth.Clamp(Synth.Normalise(samples, peak)));
}
