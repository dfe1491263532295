namespace Morvel.Platform;

/// <summary>
/// The last stage of the mix: a soft limiter that keeps the master under full scale without the hard
/// clamp's crunch. Its envelope follows the louder ear at once and lets go over <see cref="ReleaseSeconds"/>;
/// below <see cref="Knee"/> nothing changes, above it the level bends smoothly towards
/// <see cref="Ceiling"/> and never reaches it, so the output stays within full scale whatever comes in.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>Below this the mix passes untouched (about -4 dBFS).</summary>
    public const float Knee = 0.63f;

    /// <summary>The output never reaches this (about -0.3 dBFS).</summary>
    public const float Ceiling = 0.97f;

    public const float ReleaseSeconds = 0.12f;

    private static readonly float Release = MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));

    private float envelope;

    /// <summary>How far the last block was pulled down at most (1 = untouched).</summary>
    public float LastGain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        float env = envelope, least = 1f;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            env = peak > env ? peak : env * Release + peak * (1f - Release);
            float gain = 1f;
            if (env > Knee)
            {
                // A tanh bend above the knee: continuous with the straight line below it, flat at the ceiling.
                float shaped = Knee + (Ceiling - Knee) * MathF.Tanh((env - Knee) / (Ceiling - Knee));
                gain = shaped / env;
                if (gain < least) least = gain;
            }
            stereo[i] = l * gain;
            stereo[i + 1] = r * gain;
        }
        envelope = env < 1e-9f ? 0f : env;
        LastGain = least;
    }
}
