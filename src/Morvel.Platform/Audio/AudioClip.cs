namespace Morvel.Platform;

/// <summary>
/// A sound at <see cref="SampleRate"/>: mono, or stereo interleaved left/right, held as 16-bit samples (the
/// form it is played in, half the memory of floats). Made from float samples in [-1, 1], which are rounded to
/// the nearest step of 1/32768 and clipped there. Clips are immutable once made; the mixer reads the array
/// directly.
///
/// A clip may stand for a set of variants (<see cref="Variants"/>, made by <see cref="Group"/>): wherever
/// it is played, the mixer plays one of them, never the same one twice running, with a little pitch and
/// level of its own (<see cref="PitchJitter"/>, <see cref="VolumeJitter"/>), so a repeated sound never
/// repeats exactly. Such a clip's own samples are those of its first variant.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Every clip and the mixer run at this rate; there is no resampling but pitch.</summary>
    public const int SampleRate = 48000;

    /// <summary>One step of a 16-bit sample as a float: full scale is 32768 steps.</summary>
    public const float SampleStep = 1f / 32768f;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1) : this(name, ToPcm(samples), channels) { }

    public AudioClip(string name, float[] samples, int channels = 1) : this(name, ToPcm(samples ?? throw new ArgumentNullException(nameof(samples))), channels) { }

    /// <summary>A clip of 16-bit samples as they stand (a clip read back from the cache); the array becomes the clip's.</summary>
    public AudioClip(string name, short[] pcm, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pcm);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (pcm.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {pcm.Length} samples do not split into {channels} channels", nameof(pcm));
        Name = name;
        this.pcm = pcm;
        Channels = channels;
    }

    private readonly short[] pcm;

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i] * 32768f;
            pcm[i] = v >= 32767f ? short.MaxValue : v <= -32768f ? short.MinValue : float.IsNaN(v) ? (short)0 : (short)MathF.Round(v);
        }
        return pcm;
    }

    public string Name { get; }

    /// <summary>What kind of sound this is (how loud it is made, which voices give way first).</summary>
    public SoundCategory Category { get; init; }

    /// <summary>The variants one of which plays when this clip is played; empty for a single sound.</summary>
    public IReadOnlyList<AudioClip> Variants { get; private init; } = [];

    /// <summary>Each play is up to this many semitones off, either way.</summary>
    public float PitchJitter { get; private init; }

    /// <summary>Each play is up to this many decibels off, either way.</summary>
    public float VolumeJitter { get; private init; }

    /// <summary>
    /// A clip that plays one of <paramref name="variants"/> each time, at up to <paramref name="pitchJitter"/>
    /// semitones and <paramref name="volumeJitter"/> dB off. It takes the category of the first variant.
    /// </summary>
    public static AudioClip Group(string name, IReadOnlyList<AudioClip> variants, float pitchJitter = 0.5f, float volumeJitter = 1.5f)
    {
        ArgumentNullException.ThrowIfNull(variants);
        if (variants.Count == 0) throw new ArgumentException($"clip group '{name}' has no variants", nameof(variants));
        foreach (var v in variants)
            if (v.Variants.Count > 0) throw new ArgumentException($"clip group '{name}': a variant is itself a group", nameof(variants));
        var first = variants[0];
        return new AudioClip(name, first.pcm, first.Channels)
        {
            Category = first.Category,
            Variants = variants.ToArray(),
            PitchJitter = MathF.Max(0f, pitchJitter),
            VolumeJitter = MathF.Max(0f, volumeJitter),
        };
    }

    /// <summary>The interleaved 16-bit samples, as played (multiply by <see cref="SampleStep"/> for [-1, 1]).</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>The samples as floats in [-1, 1]: a new array each call (for measuring a clip, not for playing it).</summary>
    public float[] ToFloats()
    {
        var f = new float[pcm.Length];
        for (int i = 0; i < f.Length; i++) f[i] = pcm[i] * SampleStep;
        return f;
    }

    /// <summary>Bytes the samples take.</summary>
    public long SampleBytes => pcm.Length * (long)sizeof(short);

    internal short[] PcmArray => pcm;

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => pcm.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>
    /// The sound at a fractional frame, linearly interpolated; <paramref name="channel"/> is ignored for mono clips.
    /// With <paramref name="loop"/> the frame after the last is the first, else it is silence.
    /// </summary>
    public float Sample(double frame, int channel = 0, bool loop = false)
    {
        int frames = Frames;
        if (frames == 0) return 0f;
        if (loop)
        {
            frame %= frames;
            if (frame < 0) frame += frames;
        }
        else if (frame < 0 || frame > frames - 1)
        {
            return 0f;
        }
        int i = (int)frame;
        float t = (float)(frame - i);
        int j = i + 1;
        if (j >= frames) j = loop ? 0 : frames - 1;
        int c = Channels == 1 ? 0 : channel & 1;
        float a = pcm[i * Channels + c] * SampleStep;
        float b = pcm[j * Channels + c] * SampleStep;
        return a + (b - a) * t;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s, {Channels} ch)";
}
