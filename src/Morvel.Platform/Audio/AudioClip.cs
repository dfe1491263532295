namespace Morvel.Platform;

/// <summary>
/// A sound as float samples at <see cref="SampleRate"/>: mono, or stereo interleaved left/right.
/// Clips are immutable by convention once handed to a source; the mixer reads the array directly.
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
