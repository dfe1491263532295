using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The mixer's sums, kept apart from the objects so they can be checked on their own.
/// Distance: full level within the minimum distance, then an inverse-distance ("logarithmic") rolloff
/// min/d, which holds at min/max beyond the maximum distance. Panning: a balance law that leaves a
/// centred sound at full level in both ears and lowers only the far ear, to silence for a sound
/// straight to one side.
/// </summary>
public static class AudioMath
{
    /// <summary>Level from distance alone, 1 at or inside <paramref name="minDistance"/>.</summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        if (minDistance <= 0) return distance <= 0 ? 1f : 0f;
        if (maxDistance < minDistance) maxDistance = minDistance;
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return minDistance / maxDistance;
        return minDistance / distance;
    }

    /// <summary>Left and right gains for a pan in [-1 (left), 1 (right)].</summary>
    public static (float Left, float Right) Balance(float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        return (pan > 0 ? 1f - pan : 1f, pan < 0 ? 1f + pan : 1f);
    }

    /// <summary>
    /// Ear gains for a source heard by a listener: <paramref name="spatialBlend"/> 0 is a flat sound at full level
    /// in both ears, 1 is fully placed by distance and direction, values between mix the two.
    /// </summary>
    public static (float Left, float Right) SpatialGains(
        Vector3 source, Vector3 listener, Vector3 listenerRight,
        float spatialBlend, float minDistance, float maxDistance)
    {
        spatialBlend = Math.Clamp(spatialBlend, 0f, 1f);
        if (spatialBlend == 0f) return (1f, 1f);
        Vector3 toSource = source - listener;
        float distance = toSource.Length();
        float level = Rolloff(distance, minDistance, maxDistance);
        float pan = 0f;
        if (distance > 1e-4f)
        {
            float rightLength = listenerRight.Length();
            if (rightLength > 1e-6f) pan = Vector3.Dot(toSource, listenerRight) / (distance * rightLength);
        }
        var (l, r) = Balance(pan);
        float flat = 1f - spatialBlend;
        return (flat + spatialBlend * level * l, flat + spatialBlend * level * r);
    }

    /// <summary>
    /// Adds one voice into interleaved stereo frames: the clip read from <paramref name="position"/> (in frames)
    /// stepping <paramref name="step"/> frames per output frame (the pitch; negative plays backwards), with the ear
    /// gains ramping from (l0, r0) to (l1, r1) across the block so that moving sources never click.
    /// Returns false once the voice ran off either end of a clip that does not loop.
    /// </summary>
    public static bool MixVoice(Span<float> stereo, AudioClip clip, ref double position, double step, bool loop,
        float l0, float r0, float l1, float r1)
    {
        int outFrames = stereo.Length / 2;
        float[] samples = clip.Samples;
        int frames = clip.Frames;
        if (frames == 0) return false;
        bool mono = clip.Channels == 1;
        double pos = position;
        float dl = outFrames > 0 ? (l1 - l0) / outFrames : 0f;
        float dr = outFrames > 0 ? (r1 - r0) / outFrames : 0f;
        bool playing = true;
        for (int i = 0; i < outFrames; i++)
        {
            if (loop)
            {
                if (pos >= frames) pos -= frames * Math.Floor(pos / frames);
                else if (pos < 0) pos += frames * Math.Ceiling(-pos / frames);
                if (pos >= frames) pos = 0; // rounding at the seam
            }
            else if (pos >= frames || pos < 0)
            {
                playing = false;
                break;
            }
            int a = (int)pos;
            float t = (float)(pos - a);
            int b = a + 1;
            if (b >= frames) b = loop ? 0 : a;
            float gl = l0 + dl * (i + 1);
            float gr = r0 + dr * (i + 1);
            if (mono)
            {
                float v = samples[a] + (samples[b] - samples[a]) * t;
                stereo[2 * i] += v * gl;
                stereo[2 * i + 1] += v * gr;
            }
            else
            {
                float vl = samples[2 * a] + (samples[2 * b] - samples[2 * a]) * t;
                float vr = samples[2 * a + 1] + (samples[2 * b + 1] - samples[2 * a + 1]) * t;
                stereo[2 * i] += vl * gl;
                stereo[2 * i + 1] += vr * gr;
            }
            pos += step;
        }
        if (playing && !loop && (pos >= frames || pos < 0)) playing = false;
        position = pos;
        return playing;
    }

    /// <summary>
    /// Moves a voice on by <paramref name="outFrames"/> output frames without sounding it (headless runs and
    /// inaudible voices). Same end rule as <see cref="MixVoice"/>.
    /// </summary>
    public static bool Advance(AudioClip clip, ref double position, double step, bool loop, double outFrames)
    {
        int frames = clip.Frames;
        if (frames == 0) return false;
        double pos = position + step * outFrames;
        if (loop)
        {
            pos %= frames;
            if (pos < 0) pos += frames;
            position = pos;
            return true;
        }
        position = pos;
        return pos < frames && pos >= 0;
    }
}
