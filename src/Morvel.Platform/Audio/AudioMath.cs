using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// How one placed sound reaches the two ears: the level, delay and brightness each ear hears. A pure
/// function of where the sound is, where the listener stands and faces, and how many walls lie between.
/// </summary>
/// <param name="Left">Gain of the left ear (1 is the clip as it is).</param>
/// <param name="Right">Gain of the right ear.</param>
/// <param name="DelayLeft">Seconds the left ear hears it late (the far ear of a sound to one side).</param>
/// <param name="DelayRight">Seconds the right ear hears it late.</param>
/// <param name="CutoffHz">Corner of the low-pass both ears hear it through; <see cref="AudioMath.OpenCutoff"/> is none.</param>
public readonly record struct SpatialMix(float Left, float Right, float DelayLeft, float DelayRight, float CutoffHz)
{
    /// <summary>A flat sound: the clip as it is in both ears.</summary>
    public static readonly SpatialMix Flat = new(1f, 1f, 0f, 0f, AudioMath.OpenCutoff);

    /// <summary>The louder ear's gain: below a whisper the mixer does not mix the voice at all.</summary>
    public float Loudest => MathF.Max(Left, Right);
}

/// <summary>
/// The mixer's sums, kept apart from the objects so they can be checked on their own.
///
/// Distance: full level within the minimum distance, then the inverse-distance fall min/d, tapered so
/// that it reaches silence at the maximum distance (a sound is never heard past its maximum).
/// Direction: an equal-power pan between the ears, narrowed so the far ear of a sound straight to one
/// side still hears it about 11 dB down (a head shadows, it does not silence), the far ear up to 0.66 ms
/// late, and a sound behind the listener heard through a gentle low-pass, so front and back differ.
/// Walls: each wall between takes 6 dB and closes a low-pass (1.6 kHz through one wall, 800 Hz through
/// two), up to three walls.
/// </summary>
public static class AudioMath
{
    /// <summary>A low-pass this open is no filter at all.</summary>
    public const float OpenCutoff = 20000f;

    /// <summary>How far the pan swings from the centre towards one ear (1 would silence the other).</summary>
    public const float PanSpread = 0.75f;

    /// <summary>The far ear's delay for a sound straight to one side.</summary>
    public const float MaxInterauralDelay = 0.00066f;

    /// <summary>The corner of the low-pass for a sound straight behind.</summary>
    public const float BehindCutoff = 5000f;

    /// <summary>A sound straight behind is this much quieter (about 1 dB).</summary>
    public const float BehindGain = 0.89f;

    /// <summary>Each wall between lets this much through (6 dB down).</summary>
    public const float WallGain = 0.5f;

    /// <summary>The corner of the low-pass through one wall; n walls give this over n.</summary>
    public const float WallCutoff = 1600f;

    /// <summary>More walls than this count as this many.</summary>
    public const float MaxWalls = 3f;

    /// <summary>Level from distance alone: 1 at or inside <paramref name="minDistance"/>, 0 at or past <paramref name="maxDistance"/>.</summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        if (minDistance <= 0) return distance <= 0 ? 1f : 0f;
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        float u = (distance - minDistance) / (maxDistance - minDistance);
        return minDistance / distance * (1f - u * u);
    }

    /// <summary>
    /// Left and right gains of an equal-power pan for a direction <paramref name="pan"/> in [-1 (left), 1 (right)]:
    /// both ears at 1 for a centred sound, the power of the two together the same wherever it is.
    /// </summary>
    public static (float Left, float Right) EqualPower(float pan)
    {
        float angle = (1f + Math.Clamp(pan, -1f, 1f) * PanSpread) * MathF.PI * 0.25f;
        return (MathF.Sqrt(2f) * MathF.Cos(angle), MathF.Sqrt(2f) * MathF.Sin(angle));
    }

    /// <summary>The low-pass corner through <paramref name="walls"/> walls (fractions while a door swings).</summary>
    public static float WallsCutoff(float walls)
    {
        walls = Math.Clamp(walls, 0f, MaxWalls);
        if (walls <= 0f) return OpenCutoff;
        return walls < 1f ? LerpLog(OpenCutoff, WallCutoff, walls) : WallCutoff / walls;
    }

    /// <summary>
    /// How a sound at <paramref name="source"/> reaches a listener at <paramref name="listener"/> facing
    /// <paramref name="listenerForward"/> with <paramref name="listenerRight"/> to the right.
    /// <paramref name="spatialBlend"/> 0 is a flat sound (the clip as it is in both ears), 1 is fully placed;
    /// values between mix the two.
    /// </summary>
    public static SpatialMix Spatialise(
        Vector3 source, Vector3 listener, Vector3 listenerRight, Vector3 listenerForward,
        float spatialBlend, float minDistance, float maxDistance, float walls = 0f)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend == 0f) return SpatialMix.Flat;

        Vector3 toSource = source - listener;
        float distance = toSource.Length();
        float level = Rolloff(distance, minDistance, maxDistance);
        float pan = 0f, front = 1f;
        if (distance > 1e-4f)
        {
            var direction = toSource / distance;
            if (listenerRight.LengthSquared() > 1e-12f) pan = Vector3.Dot(direction, Vector3.Normalize(listenerRight));
            if (listenerForward.LengthSquared() > 1e-12f) front = Vector3.Dot(direction, Vector3.Normalize(listenerForward));
        }
        var (l, r) = EqualPower(pan);
        float behind = Math.Clamp(-front, 0f, 1f);
        float w = Math.Clamp(walls, 0f, MaxWalls);
        float gain = level * (1f + (BehindGain - 1f) * behind) * MathF.Pow(WallGain, w);
        float cutoff = MathF.Min(LerpLog(OpenCutoff, BehindCutoff, behind), WallsCutoff(w));
        float farDelay = MaxInterauralDelay * MathF.Abs(pan) * blend;

        float flat = 1f - blend;
        return new SpatialMix(
            flat + blend * gain * l,
            flat + blend * gain * r,
            pan > 0 ? farDelay : 0f,
            pan < 0 ? farDelay : 0f,
            LerpLog(OpenCutoff, cutoff, blend));
    }

    /// <summary>The coefficient of a one-pole low-pass at <paramref name="cutoffHz"/>; 1 (no filter) near the open corner.</summary>
    public static float OnePole(float cutoffHz)
    {
        // Above 18 kHz a filter changes nothing anyone hears: leave the sound as it is.
        if (cutoffHz >= 0.9f * OpenCutoff) return 1f;
        return 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(cutoffHz, 10f) / AudioClip.SampleRate);
    }

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> evenly in octaves (corners of filters).</summary>
    public static float LerpLog(float a, float b, float t) =>
        t <= 0f ? a : t >= 1f ? b : MathF.Exp(MathF.Log(a) + (MathF.Log(b) - MathF.Log(a)) * t);
}
