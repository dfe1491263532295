namespace Morvel.Platform;

/// <summary>
/// How loud a clip sounds, in LUFS: the ear-weighted ("K"-weighted: a high shelf for the head, a high-pass
/// for what the ear hardly hears) mean square over 400 ms windows, stepped every 100 ms, and the loudest
/// window kept. A short sound is measured in one window padded with silence, so a click and a roar of the
/// same peak do not come out alike. A mono clip counts as heard in both ears (it plays that way flat),
/// which puts it 3 dB above the same samples in one channel.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.4f;
    public const float StepSeconds = 0.1f;

    /// <summary>Silence, and anything quieter, reads as this.</summary>
    public const float Floor = -120f;

    /// <summary>The loudest 400 ms of the clip.</summary>
    public static float MaxMomentary(AudioClip clip) => MaxMomentary(clip.ToFloats(), clip.Channels);

    public static float MaxMomentary(ReadOnlySpan<float> samples, int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        int frames = samples.Length / channels;
        if (frames == 0) return Floor;
        int window = (int)(WindowSeconds * AudioClip.SampleRate);
        int step = (int)(StepSeconds * AudioClip.SampleRate);
        int stepsPerWindow = window / step;
        // The weighted power summed over the ears, step by step (a window is four whole steps): a long clip
        // needs no array of its own length, where a minute of music once took tens of megabytes of scratch.
        var blocks = new double[(frames + step - 1) / step];
        var left = new KWeighting();
        var right = new KWeighting();
        for (int i = 0; i < frames; i++)
        {
            double p;
            if (channels == 1)
            {
                double y = left.Next(samples[i]);
                p = y * y * 2;
            }
            else
            {
                double y = left.Next(samples[2 * i]);
                double z = right.Next(samples[2 * i + 1]);
                p = y * y + z * z;
            }
            blocks[i / step] += p;
        }
        // Windows start every step; the last one is the first that reaches the end, padded with silence.
        double best = 0;
        for (int start = 0; ; start++)
        {
            double sum = 0;
            for (int b = start; b < start + stepsPerWindow && b < blocks.Length; b++) sum += blocks[b];
            best = Math.Max(best, sum / window);
            if ((start + stepsPerWindow) * step >= frames) break;
        }
        return ToLufs(best);
    }

    /// <summary>Mean weighted power as LUFS.</summary>
    public static float ToLufs(double meanSquare) =>
        meanSquare <= 1e-12 ? Floor : (float)(-0.691 + 10 * Math.Log10(meanSquare));

    /// <summary>The ear weighting at 48 kHz: the head's high shelf, then the low cut.</summary>
    private struct KWeighting
    {
        private double s1x1, s1x2, s1y1, s1y2, s2x1, s2x2, s2y1, s2y2;

        public double Next(double x)
        {
            double y = 1.53512485958697 * x - 2.69169618940638 * s1x1 + 1.19839281085285 * s1x2
                + 1.69065929318241 * s1y1 - 0.73248077421585 * s1y2;
            s1x2 = s1x1; s1x1 = x; s1y2 = s1y1; s1y1 = y;
            double z = y - 2 * s2x1 + s2x2 + 1.99004745483398 * s2y1 - 0.99007225036621 * s2y2;
            s2x2 = s2x1; s2x1 = y; s2y2 = s2y1; s2y1 = z;
            return z;
        }
    }
}
