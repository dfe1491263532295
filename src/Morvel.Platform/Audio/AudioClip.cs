namespace Morvel.Platform;

/// <summary>
/// A sound as float samples at <see cref="SampleRate"/>: mono, or stereo interleaved left/right.
/// Clips are immutable by convention once handed to a source; the mixer reads the array directly.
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

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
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
        return new AudioClip(name, first.Samples, first.Channels)
        {
            Category = first.Category,
            Variants = variants.ToArray(),
            PitchJitter = MathF.Max(0f, pitchJitter),
            VolumeJitter = MathF.Max(0f, volumeJitter),
        };
    }

    /// <summary>Interleaved samples, nominally in [-1, 1].</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Channels;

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
        float a = Samples[i * Channels + c];
        float b = Samples[j * Channels + c];
        return a + (b - a) * t;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s, {Channels} ch)";
}
