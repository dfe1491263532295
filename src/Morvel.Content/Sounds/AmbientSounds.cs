using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The ambient loops. Each loops without a seam: its tails are folded back onto its start.</summary>
public static class AmbientSounds
{
    /// <summary>Inside the house: a low hum of the old building, wind against the walls, distant boards settling.</summary>
    public static AudioClip house => ClipCache.Loop("houseAmbience", () =>
    {
        const float len = 20f;
        var hum = Synth.Gain(Seamless(Synth.LowPass(Synth.BrownNoise(len + 1f, 501), 140f), 1f), 0.5f);
        var wind = Synth.Gain(Wind(len, 502, 260f, 0.35f), 0.35f);
        var bed = Synth.Mix(hum, wind);
        AddWrapped(bed, Synth.LowPass(Creak(1.1f, 60f, 40f, 503, 0.8f), 1500f), 4.5f, 0.25f);
        AddWrapped(bed, Synth.LowPass(Creak(0.8f, 75f, 55f, 504, 0.9f), 1500f), 13.2f, 0.2f);
        AddWrapped(bed, Synth.LowPass(Knock(505, 0.7f), 800f), 17.8f, 0.15f);
        return ClipCache.Fold(Synth.Reverb(bed, 1.5f, 0.3f, 0.6f), len);
    }, 0.7f);

    /// <summary>The wind as heard through the walls: dull, low, now and then a gust that shakes a window.</summary>
    public static AudioClip windIndoors => ClipCache.Loop("windIndoors", () =>
    {
        const float len = 20f;
        var wind = FilterLoop(Wind(len, 551, 260f, 0.7f), w => Synth.LowPass(w, 500f));
        AddWrapped(wind, Synth.Gain(Synth.BandPass(Synth.Decay(Synth.WhiteNoise(0.3f, 552), 0.05f), 1400f, 3f), 0.4f), 8.3f);
        return ClipCache.Fold(Synth.Reverb(wind, 1f, 0.2f), len);
    }, 0.7f);

    /// <summary>The cellar: a deep rumble, water dripping somewhere in the dark.</summary>
    public static AudioClip cellar => ClipCache.Loop("cellarAmbience", () =>
    {
        const float len = 16f;
        var bed = Synth.Gain(Seamless(Synth.LowPass(Synth.BrownNoise(len + 1f, 561), 90f), 1f), 0.6f);
        var rng = new Rng(562);
        for (float t = 0.4f; t < len; t += rng.Range(0.9f, 2.6f))
        {
            // A drop: the little rising "plink" of water falling into water.
            float hz = rng.Range(900f, 1600f);
            var drop = Synth.Decay(Synth.Sweep(Waveform.Sine, hz, hz * 1.7f, 0.08f), 0.014f);
            AddWrapped(bed, drop, t, rng.Range(0.15f, 0.35f));
        }
        return ClipCache.Fold(Synth.Reverb(bed, 2.2f, 0.45f, 0.4f), len);
    }, 0.7f);

    /// <summary>Outdoors: wind that gusts and drops.</summary>
    public static AudioClip outdoor => ClipCache.Loop("outdoorWind", () =>
    {
        const float len = 20f;
        return ClipCache.Fold(Synth.Mix(Wind(len, 511, 420f, 0.6f), Synth.Gain(Wind(len, 512, 900f, 0.4f), 0.4f)), len);
    }, 0.7f);

    /// <summary>The night around the house: a soft wind, insects far off, an owl.</summary>
    public static AudioClip night => ClipCache.Loop("nightAmbience", () =>
    {
        const float len = 20f;
        var bed = Synth.Gain(Wind(len, 521, 350f, 0.4f), 0.5f);
        var insects = Crickets(len, 522, 5, 0.35f);
        var mix = Synth.Mix(bed, Synth.Gain(FilterLoop(insects, w => Synth.LowPass(w, 5500f)), 0.35f));
        AddWrapped(mix, Owl(523), 6f, 0.4f);
        return ClipCache.Fold(Synth.Reverb(mix, 1.2f, 0.2f), len);
    }, 0.35f);

    /// <summary>Crickets in the grass.</summary>
    public static AudioClip crickets => ClipCache.Loop("crickets", () =>
    {
        const float len = 12f;
        return ClipCache.Fold(Synth.Reverb(Crickets(len, 531, 9, 1f), 0.5f, 0.15f), len);
    }, 0.6f);

    /// <summary>The forest edge: leaves in the wind, a twig, an owl close by.</summary>
    public static AudioClip forest => ClipCache.Loop("forest", () =>
    {
        const float len = 16f;
        var leaves = FilterLoop(Wind(len, 541, 2500f, 0.7f), w => Synth.HighPass(w, 1200f));
        var low = Synth.Gain(Wind(len, 542, 300f, 0.5f), 0.5f);
        var bed = Synth.Mix(Synth.Gain(leaves, 0.6f), low);
        AddWrapped(bed, Owl(543), 3f, 0.7f);
        AddWrapped(bed, Synth.Gain(WoodCrack(0.25f, 544), 0.3f), 10.5f);
        return ClipCache.Fold(Synth.Reverb(bed, 1.5f, 0.25f), len);
    }, 0.7f);

    /// <summary>Wind: noise through a band that wanders with the gusts, the level rising and falling with it.</summary>
    internal static float[] Wind(float seconds, int seed, float centreHz, float gustiness)
    {
        var rng = new Rng(seed);
        float p1 = rng.Range(0f, 6f), p2 = rng.Range(0f, 6f);
        // Whole cycles over the loop length, so the gusts meet themselves at the seam.
        float w1 = MathF.Tau * 3f / seconds, w2 = MathF.Tau * 7f / seconds;
        float Gust(float t) => 0.5f + 0.3f * MathF.Sin(w1 * t + p1) + 0.2f * MathF.Sin(w2 * t + p2);
        // One second more than asked, crossfaded onto the start: the noise itself then has no seam either.
        var air = SweptBandPass(Synth.PinkNoise(seconds + 1f, seed), t => centreHz * (0.7f + 0.6f * Gust(t)), 1.2f);
        return Seamless(Shape(air, t => 1f - gustiness + gustiness * Gust(t)), 1f);
    }

    /// <summary>
    /// A field of crickets: each insect chirps in bursts of three or four pulses on its own pitch and its
    /// own pace. Chirps that run past the end continue at the start, so the loop has no seam.
    /// </summary>
    internal static float[] Crickets(float seconds, int seed, int count, float level)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(seconds);
        for (int c = 0; c < count; c++)
        {
            float hz = rng.Range(4200f, 5200f);
            float period = rng.Range(0.5f, 0.9f);
            int pulses = rng.Next() < 0.5f ? 3 : 4;
            float gain = rng.Range(0.3f, 1f) * level;
            var pulse = Synth.Fade(Synth.Sine(hz, 0.014f), 0.003f, 0.006f);
            var chirp = Synth.Silence(pulses * 0.03f);
            for (int p = 0; p < pulses; p++) chirp = Synth.Overlay(chirp, pulse, p * 0.03f);
            for (float t = rng.Range(0f, period); t < seconds; t += period * rng.Range(0.95f, 1.05f))
                AddWrapped(bed, chirp, t, gain);
        }
        return bed;
    }

    /// <summary>An owl: "hoo ... hoo-hoo", soft and low.</summary>
    internal static float[] Owl(int seed)
    {
        float[] Hoot(float len, float hz) =>
            Synth.Adsr(Synth.LowPass(Voice(Waveform.Triangle, t => hz * (1f - 0.06f * t / len), len), 900f), len * 0.3f, 0.05f, 0.8f, len * 0.4f);
        var bed = Synth.Silence(2.6f);
        AddAt(bed, Hoot(0.55f, 390f), 0f);
        AddAt(bed, Hoot(0.25f, 370f), 1.0f, 0.8f);
        AddAt(bed, Hoot(0.6f, 360f), 1.35f, 0.9f);
        return Synth.Reverb(Synth.Mix(bed, Synth.Gain(Synth.BandPass(Synth.WhiteNoise(2.6f, seed), 400f, 2f), 0.02f)), 1f, 0.3f);
    }
}
