using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// The ambient beds and the events heard over them. A bed is plain: a steady hum, wind, insects, made in
/// stereo from two seeds so the two ears never hear the same noise, high-passed so nothing under the
/// ear's reach eats the speakers, and looping without a seam. Nothing happens at a fixed moment of a
/// loop: the creaks of the house, the drips of the cellar, the owl are groups of variants that an
/// <see cref="AmbientScheduler"/> plays at a random place and time (see the set-up of the sounds).
///
/// The beds are made for the volume their sources play at (the ambient faders hold them at 0.1, the
/// night at 0.4), so that as heard they lie some 15 LU under the effects.
/// </summary>
public static class AmbientSounds
{
    /// <summary>The volume the house, wind and cellar beds play at (the ambient faders' ceiling).</summary>
    public const float LayerVolume = 0.1f;

    /// <summary>The volume the night plays at outside (its fader's ceiling).</summary>
    public const float NightVolume = 0.4f;

    /// <summary>The volume the forest plays at.</summary>
    public const float ForestVolume = 0.6f;

    /// <summary>The volume the crickets reach (their fader rises to the source's full volume).</summary>
    public const float CricketsVolume = 1f;

    /// <summary>Inside the house: the low hum of the old building and wind against the walls.</summary>
    public static AudioClip house => ClipCache.StereoLoop("houseAmbience", SoundCategory.Beds, () =>
    {
        const float len = 20f;
        float[] Ear(int seed) => Bed(Synth.Mix(
            Synth.Gain(Rumble(len, seed, 55f, 160f), 0.6f),
            Synth.Gain(Wind(len, seed + 1, 260f, 0.35f), 0.35f)));
        return (Ear(501), Ear(601));
    }, LayerVolume);

    /// <summary>The wind as heard through the walls: dull, low, rising and falling.</summary>
    public static AudioClip windIndoors => ClipCache.StereoLoop("windIndoors", SoundCategory.Beds, () =>
    {
        const float len = 20f;
        float[] Ear(int seed) => Bed(FilterLoop(Wind(len, seed, 260f, 0.7f), w => Synth.LowPass(w, 500f)));
        return (Ear(551), Ear(651));
    }, LayerVolume);

    /// <summary>The cellar: a deep, damp rumble and water trickling far off in the dark.</summary>
    public static AudioClip cellar => ClipCache.StereoLoop("cellarAmbience", SoundCategory.Beds, () =>
    {
        const float len = 16f;
        float[] Ear(int seed)
        {
            var rumble = Rumble(len, seed, 45f, 130f);
            var trickle = FilterLoop(Seamless(Synth.WhiteNoise(len + 1f, seed + 1), 1f), w => Synth.BandPass(w, 2400f, 1.5f));
            return Bed(Synth.Mix(Synth.Gain(rumble, 0.8f), Synth.Gain(Shape(trickle, t => 0.6f + 0.4f * MathF.Sin(MathF.Tau * 3f * t / len)), 0.05f)));
        }
        return (Ear(561), Ear(661));
    }, LayerVolume);

    /// <summary>Outdoors: wind that gusts and drops.</summary>
    public static AudioClip outdoor => ClipCache.StereoLoop("outdoorWind", SoundCategory.Beds, () =>
    {
        const float len = 20f;
        float[] Ear(int seed) => Bed(Synth.Mix(Wind(len, seed, 420f, 0.6f), Synth.Gain(Wind(len, seed + 1, 900f, 0.4f), 0.4f)));
        return (Ear(511), Ear(611));
    }, LayerVolume);

    /// <summary>The night around the house: a soft wind and insects far off.</summary>
    public static AudioClip night => ClipCache.StereoLoop("nightAmbience", SoundCategory.Beds, () =>
    {
        const float len = 20f;
        float[] Ear(int seed) => Bed(Synth.Mix(
            Synth.Gain(Wind(len, seed, 350f, 0.4f), 0.5f),
            Synth.Gain(FilterLoop(Crickets(len, seed + 1, 5, 0.35f), w => Synth.LowPass(w, 5500f)), 0.35f)));
        return (Ear(521), Ear(621));
    }, NightVolume);

    /// <summary>Crickets in the grass (placed in the garden, so one ear's worth).</summary>
    public static AudioClip crickets => ClipCache.Loop("crickets", SoundCategory.Beds, () => Bed(Crickets(12f, 531, 9, 1f)), CricketsVolume);

    /// <summary>The forest edge: leaves in the wind over a low roar.</summary>
    public static AudioClip forest => ClipCache.StereoLoop("forest", SoundCategory.Beds, () =>
    {
        const float len = 16f;
        float[] Ear(int seed)
        {
            var leaves = FilterLoop(Wind(len, seed, 2500f, 0.7f), w => Synth.HighPass(w, 1200f));
            var low = Synth.Gain(Wind(len, seed + 1, 300f, 0.5f), 0.5f);
            return Bed(Synth.Mix(Synth.Gain(leaves, 0.6f), low));
        }
        return (Ear(541), Ear(641));
    }, ForestVolume);

    // --- the events over the beds -----------------------------------------------------------------------

    /// <summary>The house settling: a board, a beam, a knock inside a wall (played near the listener, indoors).</summary>
    public static AudioClip houseSettling => ClipCache.Variants("houseSettling", SoundCategory.Foley, 8, v => v switch
    {
        < 3 => Creak(0.7f + 0.2f * v, 55f + 8f * v, 38f + 5f * v, 503 + 17 * v, 0.8f),
        < 6 => Creak(0.5f + 0.15f * v, 95f - 6f * v, 60f, 504 + 17 * v, 0.9f),
        _ => Synth.LowPass(Knock(505 + 17 * v, 0.6f + 0.1f * v), 900f),
    }, pitchJitter: 1.5f, volumeJitter: 3f);

    /// <summary>A gust catching a window frame.</summary>
    public static AudioClip windowRattle => ClipCache.Variants("windowRattle", SoundCategory.Foley, 4, v =>
    {
        var rng = new Rng(552 + v);
        var bed = Synth.Silence(0.5f);
        for (int i = 0; i < 4 + v; i++)
            AddAt(bed, Synth.BandPass(Synth.Decay(Synth.WhiteNoise(0.12f, 560 + 7 * v + i), 0.02f), 1400f * rng.Range(0.8f, 1.2f), 3f), rng.Range(0f, 0.3f), rng.Range(0.4f, 1f));
        return bed;
    }, pitchJitter: 1f, volumeJitter: 3f);

    /// <summary>A drop of water falling into water, somewhere in the cellar.</summary>
    public static AudioClip drip => ClipCache.Variants("drip", SoundCategory.Foley, 8, v =>
    {
        var rng = new Rng(562 + v);
        float hz = rng.Range(900f, 1600f);
        return Synth.Decay(Synth.Sweep(Waveform.Sine, hz, hz * rng.Range(1.5f, 1.9f), 0.1f), rng.Range(0.01f, 0.02f));
    }, pitchJitter: 2f, volumeJitter: 4f);

    /// <summary>An owl: "hoo ... hoo-hoo", soft and low, in a few voices.</summary>
    public static AudioClip owl => ClipCache.Variants("owl", SoundCategory.Foley, 4, v => Owl(523 + v, 1f - 0.04f * v), pitchJitter: 0.8f, volumeJitter: 2f);

    /// <summary>A twig breaking in the wood.</summary>
    public static AudioClip twig => ClipCache.Variants("twig", SoundCategory.Foley, 4, v => WoodCrack(0.2f + 0.05f * v, 544 + v), pitchJitter: 1.5f, volumeJitter: 3f);

    // --- pieces ------------------------------------------------------------------------------------------

    /// <summary>A bed as it goes into its clip: no mean offset, nothing below 40 Hz.</summary>
    internal static float[] Bed(float[] loop)
    {
        double mean = 0;
        foreach (float v in loop) mean += v;
        mean /= Math.Max(1, loop.Length);
        var centred = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++) centred[i] = loop[i] - (float)mean;
        // Run round twice so the filter's state at the seam is the loop's own.
        return FilterLoop(centred, w => Synth.HighPass(Synth.HighPass(w, 40f), 40f));
    }

    /// <summary>A building's rumble: noise in a low band that the ear and small speakers still reach, looping.</summary>
    internal static float[] Rumble(float seconds, int seed, float lowHz, float highHz)
    {
        var noise = Synth.PinkNoise(seconds + 1f, seed);
        var band = Synth.LowPass(Synth.HighPass(noise, lowHz), highHz);
        return Seamless(Synth.Normalise(band), 1f);
    }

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
    internal static float[] Owl(int seed, float pitch = 1f)
    {
        float[] Hoot(float len, float hz) =>
            Synth.Adsr(Synth.LowPass(Voice(Waveform.Triangle, t => hz * pitch * (1f - 0.06f * t / len), len), 900f), len * 0.3f, 0.05f, 0.8f, len * 0.4f);
        var bed = Synth.Silence(2.6f);
        AddAt(bed, Hoot(0.55f, 390f), 0f);
        AddAt(bed, Hoot(0.25f, 370f), 1.0f, 0.8f);
        AddAt(bed, Hoot(0.6f, 360f), 1.35f, 0.9f);
        return Synth.Mix(bed, Synth.Gain(Synth.BandPass(Synth.WhiteNoise(2.6f, seed), 400f, 2f), 0.02f));
    }
}
