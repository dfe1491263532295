namespace Morvel.Platform;

/// <summary>The shapes a tone or a sweep can take.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>
/// A small synthesis kit for making every sound of the game in code: sources (noise, tones, sweeps),
/// shapers (envelopes, fades, gain), filters and combiners (mix, overlay, concat, reverb tail).
/// All buffers are mono at <see cref="AudioClip.SampleRate"/>. Every operation returns a new buffer and
/// leaves its input alone, so recipes read as nested calls:
/// <code>Synth.Clip("knock", Synth.Reverb(Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.3f, 7), 600), 0.05f), 0.8f))</code>
/// Noise is seeded, so a recipe makes the same sound on every run.
/// </summary>
public static class Synth
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>Wraps a finished buffer as a mono clip.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, samples);

    public static int FramesFor(float seconds) => seconds <= 0 ? 0 : (int)MathF.Round(seconds * Rate);

    public static float[] Silence(float seconds) => new float[FramesFor(seconds)];

    // --- noise -----------------------------------------------------------------------------------

    /// <summary>Flat-spectrum noise in [-amplitude, amplitude].</summary>
    public static float[] WhiteNoise(float seconds, int seed, float amplitude = 1f)
    {
        var s = new float[FramesFor(seconds)];
        var rng = new NoiseRandom(seed);
        for (int i = 0; i < s.Length; i++) s[i] = rng.NextSigned() * amplitude;
        return s;
    }

    /// <summary>Noise falling 3 dB per octave (rain, wind, distant rumble), peak-normalised to <paramref name="amplitude"/>.</summary>
    public static float[] PinkNoise(float seconds, int seed, float amplitude = 1f)
    {
        var s = new float[FramesFor(seconds)];
        var rng = new NoiseRandom(seed);
        // A sum of first-order filters whose poles spread over the audio band approximates a -3 dB/octave slope.
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float w = rng.NextSigned();
            b0 = 0.99886f * b0 + w * 0.0555179f;
            b1 = 0.99332f * b1 + w * 0.0750759f;
            b2 = 0.96900f * b2 + w * 0.1538520f;
            b3 = 0.86650f * b3 + w * 0.3104856f;
            b4 = 0.55000f * b4 + w * 0.5329522f;
            b5 = -0.7616f * b5 - w * 0.0168980f;
            s[i] = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f;
            b6 = w * 0.115926f;
        }
        return NormaliseInPlace(s, amplitude);
    }

    /// <summary>Noise falling 6 dB per octave (a deep rumble), peak-normalised to <paramref name="amplitude"/>.</summary>
    public static float[] BrownNoise(float seconds, int seed, float amplitude = 1f)
    {
        var s = new float[FramesFor(seconds)];
        var rng = new NoiseRandom(seed);
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // A leaky integrator keeps the walk from drifting away from zero.
            y = y * 0.998f + rng.NextSigned() * 0.04f;
            s[i] = y;
        }
        return NormaliseInPlace(RemoveDc(s), amplitude);
    }

    // --- tones and sweeps -------------------------------------------------------------------------

    public static float[] Sine(float hz, float seconds, float amplitude = 1f) => Tone(Waveform.Sine, hz, seconds, amplitude);
    public static float[] Square(float hz, float seconds, float amplitude = 1f) => Tone(Waveform.Square, hz, seconds, amplitude);
    public static float[] Saw(float hz, float seconds, float amplitude = 1f) => Tone(Waveform.Saw, hz, seconds, amplitude);
    public static float[] Triangle(float hz, float seconds, float amplitude = 1f) => Tone(Waveform.Triangle, hz, seconds, amplitude);

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform shape, float hz, float seconds, float amplitude = 1f) =>
        Sweep(shape, hz, hz, seconds, amplitude, exponential: false);

    /// <summary>
    /// A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>; exponential glides sound even
    /// to the ear (the same time per octave), linear ones rush at the top.
    /// </summary>
    public static float[] Sweep(Waveform shape, float fromHz, float toHz, float seconds, float amplitude = 1f, bool exponential = true)
    {
        if (fromHz < 0 || toHz < 0) throw new ArgumentOutOfRangeException(nameof(fromHz), "frequencies are not negative");
        var s = new float[FramesFor(seconds)];
        bool expo = exponential && fromHz > 0 && toHz > 0 && fromHz != toHz;
        double ratio = expo ? Math.Log(toHz / (double)fromHz) : 0;
        double phase = 0; // in cycles, [0, 1)
        for (int i = 0; i < s.Length; i++)
        {
            double u = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double hz = expo ? fromHz * Math.Exp(ratio * u) : fromHz + (toHz - fromHz) * u;
            double dt = hz / Rate;
            s[i] = (float)(Oscillator(shape, phase, dt) * amplitude);
            phase += dt;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>
    /// A tone whose pitch follows <paramref name="hz"/> (called with the time in seconds): a voice's
    /// contour, a siren, a bending string. Band-limited like every tone of the kit, so a high, bright
    /// voice does not fold back into whistles.
    /// </summary>
    public static float[] Glide(Waveform shape, Func<float, float> hz, float seconds, float amplitude = 1f)
    {
        var s = new float[FramesFor(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double dt = Math.Clamp(hz(i / (float)Rate), 0f, Rate * 0.45f) / Rate;
            s[i] = (float)(Oscillator(shape, phase, dt) * amplitude);
            phase += dt;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    private static double Oscillator(Waveform shape, double phase, double dt)
    {
        switch (shape)
        {
            case Waveform.Sine:
                return Math.Sin(2 * Math.PI * phase);
            case Waveform.Square:
            {
                // Band-limited edges (polyBLEP) keep high notes from aliasing into whistles.
                double v = phase < 0.5 ? 1 : -1;
                v += PolyBlep(phase, dt);
                double p2 = phase + 0.5;
                p2 -= Math.Floor(p2);
                v -= PolyBlep(p2, dt);
                return v;
            }
            case Waveform.Saw:
                return 2 * phase - 1 - PolyBlep(phase, dt);
            case Waveform.Triangle:
                return phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape));
        }
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    // --- envelopes and shapers ------------------------------------------------------------------

    /// <summary>
    /// Attack, decay, sustain, release over the buffer's length: the level rises to 1 in <paramref name="attack"/>,
    /// falls to <paramref name="sustain"/> in <paramref name="decay"/>, holds, and falls to 0 in the last
    /// <paramref name="release"/> seconds. Stages that do not fit are shortened, release first kept.
    /// </summary>
    public static float[] Adsr(float[] input, float attack, float decay, float sustain, float release)
    {
        var s = (float[])input.Clone();
        int n = s.Length;
        int r = Math.Min(FramesFor(release), n);
        int a = Math.Min(FramesFor(attack), n - r);
        int d = Math.Min(FramesFor(decay), n - r - a);
        int releaseStart = n - r;
        // The release starts from wherever the earlier stages stand.
        float releaseFrom = releaseStart > 0 ? Level(releaseStart - 1, a, d, sustain) : 1f;
        for (int i = 0; i < n; i++)
        {
            float level = i < releaseStart
                ? Level(i, a, d, sustain)
                : releaseFrom * (1f - (i - releaseStart + 1) / (float)r);
            s[i] *= level;
        }
        return s;
    }

    private static float Level(int i, int attack, int decay, float sustain) =>
        i < attack ? (i + 1f) / attack
        : i < attack + decay ? 1f + (sustain - 1f) * ((i - attack + 1f) / decay)
        : sustain;

    /// <summary>An exponential fall: the level halves every <paramref name="halfLife"/> seconds (a struck or plucked sound).</summary>
    public static float[] Decay(float[] input, float halfLife)
    {
        if (halfLife <= 0) throw new ArgumentOutOfRangeException(nameof(halfLife));
        var s = (float[])input.Clone();
        double k = Math.Pow(0.5, 1.0 / (halfLife * Rate));
        double level = 1;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (float)(s[i] * level);
            level *= k;
        }
        return s;
    }

    /// <summary>An exponential rise towards full level over about <paramref name="seconds"/> (a swell).</summary>
    public static float[] Swell(float[] input, float seconds)
    {
        var s = (float[])input.Clone();
        int n = FramesFor(seconds);
        for (int i = 0; i < s.Length && i < n; i++)
        {
            float u = i / (float)n;
            s[i] *= (MathF.Exp(4f * u) - 1f) / (MathF.Exp(4f) - 1f);
        }
        return s;
    }

    /// <summary>Linear fade in and out at the ends, to keep a cut sound from clicking.</summary>
    public static float[] Fade(float[] input, float fadeIn, float fadeOut)
    {
        var s = (float[])input.Clone();
        int fi = Math.Min(FramesFor(fadeIn), s.Length);
        int fo = Math.Min(FramesFor(fadeOut), s.Length);
        for (int i = 0; i < fi; i++) s[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= i / (float)fo;
        return s;
    }

    public static float[] Gain(float[] input, float gain)
    {
        var s = new float[input.Length];
        for (int i = 0; i < s.Length; i++) s[i] = input[i] * gain;
        return s;
    }

    /// <summary>Sample-by-sample product (amplitude or ring modulation); the result is as long as the shorter input.</summary>
    public static float[] Multiply(float[] a, float[] b)
    {
        var s = new float[Math.Min(a.Length, b.Length)];
        for (int i = 0; i < s.Length; i++) s[i] = a[i] * b[i];
        return s;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalise(float[] input, float peak = 1f) => NormaliseInPlace((float[])input.Clone(), peak);

    public static float[] Reverse(float[] input)
    {
        var s = (float[])input.Clone();
        Array.Reverse(s);
        return s;
    }

    /// <summary>Hard limit to [-1, 1].</summary>
    public static float[] Clamp(float[] input)
    {
        var s = new float[input.Length];
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(input[i], -1f, 1f);
        return s;
    }

    // --- filters ----------------------------------------------------------------------------------

    /// <summary>A gentle first-order low-pass (6 dB per octave above <paramref name="cutoffHz"/>).</summary>
    public static float[] OnePoleLowPass(float[] input, float cutoffHz)
    {
        var s = new float[input.Length];
        float a = OnePoleCoefficient(cutoffHz);
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (input[i] - y);
            s[i] = y;
        }
        return s;
    }

    /// <summary>A gentle first-order high-pass: the input minus its one-pole low-pass.</summary>
    public static float[] OnePoleHighPass(float[] input, float cutoffHz)
    {
        var s = new float[input.Length];
        float a = OnePoleCoefficient(cutoffHz);
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (input[i] - y);
            s[i] = input[i] - y;
        }
        return s;
    }

    private static float OnePoleCoefficient(float cutoffHz)
    {
        if (cutoffHz <= 0) throw new ArgumentOutOfRangeException(nameof(cutoffHz));
        return 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Rate);
    }

    /// <summary>A second-order low-pass (12 dB per octave); <paramref name="q"/> above 0.707 adds a resonant peak.</summary>
    public static float[] LowPass(float[] input, float cutoffHz, float q = 0.7071f) => Biquad(input, BiquadKind.LowPass, cutoffHz, q);

    public static float[] HighPass(float[] input, float cutoffHz, float q = 0.7071f) => Biquad(input, BiquadKind.HighPass, cutoffHz, q);

    /// <summary>A band-pass around <paramref name="centreHz"/> with 0 dB at the centre; a higher <paramref name="q"/> is narrower.</summary>
    public static float[] BandPass(float[] input, float centreHz, float q = 1f) => Biquad(input, BiquadKind.BandPass, centreHz, q);

    private enum BiquadKind { LowPass, HighPass, BandPass }

    private static float[] Biquad(float[] input, BiquadKind kind, float hz, float q)
    {
        if (hz <= 0 || hz >= Rate / 2f) throw new ArgumentOutOfRangeException(nameof(hz), "the corner lies between 0 and half the sample rate");
        if (q <= 0) throw new ArgumentOutOfRangeException(nameof(q));
        double w0 = 2 * Math.PI * hz / Rate;
        double cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case BiquadKind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            case BiquadKind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
        var s = new float[input.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double x = input[i];
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            s[i] = (float)y;
        }
        return s;
    }

    // --- combining ----------------------------------------------------------------------------

    /// <summary>The sum of the layers, as long as the longest.</summary>
    public static float[] Mix(params float[][] layers)
    {
        int n = 0;
        foreach (var l in layers) n = Math.Max(n, l.Length);
        var s = new float[n];
        foreach (var l in layers)
            for (int i = 0; i < l.Length; i++) s[i] += l[i];
        return s;
    }

    /// <summary><paramref name="layer"/> added into <paramref name="bed"/> from <paramref name="atSeconds"/>, lengthening it if needed.</summary>
    public static float[] Overlay(float[] bed, float[] layer, float atSeconds, float gain = 1f)
    {
        int at = FramesFor(atSeconds);
        var s = new float[Math.Max(bed.Length, at + layer.Length)];
        Array.Copy(bed, s, bed.Length);
        for (int i = 0; i < layer.Length; i++) s[at + i] += layer[i] * gain;
        return s;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, s, at, p.Length);
            at += p.Length;
        }
        return s;
    }

    /// <summary>
    /// A room's tail: the dry sound plus a dense, diffuse echo (the eight-line network of
    /// <see cref="RoomReverb"/>) that dies away by 60 dB over <paramref name="tailSeconds"/>. The result is
    /// longer by the tail. <paramref name="wet"/> sets the echo's level against the dry sound;
    /// <paramref name="damping"/> (0..1) darkens it.
    /// </summary>
    public static float[] Reverb(float[] input, float tailSeconds, float wet = 0.3f, float damping = 0.4f)
    {
        if (tailSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(tailSeconds));
        int n = input.Length + FramesFor(tailSeconds);
        var room = new RoomReverb();
        room.SetRoom(tailSeconds, damping, 1f);
        room.Settle();
        var padded = new float[n];
        Array.Copy(input, padded, input.Length);
        var stereo = new float[2 * n];
        const int block = 1024;
        for (int at = 0; at < n; at += block)
        {
            int len = Math.Min(block, n - at);
            room.Process(padded.AsSpan(at, len), stereo.AsSpan(2 * at, 2 * len));
        }
        var s = new float[n];
        // The two ears' tails summed: a mono tail as dense as either.
        for (int i = 0; i < n; i++) s[i] = padded[i] + (stereo[2 * i] + stereo[2 * i + 1]) * 0.7071f * wet * 2f;
        // The last few milliseconds fade out so the cut at the end of the tail never clicks.
        int fade = Math.Min(FramesFor(0.02f), n);
        for (int i = 0; i < fade; i++) s[n - 1 - i] *= i / (float)fade;
        return s;
    }

    // --- helpers --------------------------------------------------------------------------------

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        foreach (float v in samples) sum += v * (double)v;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float[] NormaliseInPlace(float[] s, float peak)
    {
        float p = Peak(s);
        if (p <= 0) return s;
        float k = peak / p;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    private static float[] RemoveDc(float[] s)
    {
        if (s.Length == 0) return s;
        double mean = 0;
        foreach (float v in s) mean += v;
        mean /= s.Length;
        for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;
        return s;
    }

    /// <summary>A small seeded generator (xorshift*) so that noise recipes repeat exactly.</summary>
    private struct NoiseRandom
    {
        private ulong state;

        public NoiseRandom(int seed) => state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL | 1UL;

        public float NextSigned()
        {
            state ^= state >> 12;
            state ^= state << 25;
            state ^= state >> 27;
            ulong v = state * 2685821657736338717UL;
            return (v >> 40) / (float)(1UL << 23) - 1f;
        }
    }
}
