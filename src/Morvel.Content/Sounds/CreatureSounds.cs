using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// The house's other creatures and apparitions: the spider's hiss, bite and death, the crow's caws and
/// wings, the rats' squeaks and feet, the bats' wings, the ghost girl's whisper, the mother's face, the
/// falling skull and the gas can's blast.
/// </summary>
public static class CreatureSounds
{
    // --- the spider ----------------------------------------------------------------------------------

    /// <summary>It has seen him: a long rising hiss through the fangs over a dry chitter of its mouthparts.</summary>
    public static AudioClip spiderSee => ClipCache.Get("spiderSee", SoundCategory.Voices, () =>
    {
        const float seconds = 1.5f;
        var hiss = SweptBandPass(Synth.WhiteNoise(seconds, 2201), t => 3200f + 2600f * t / seconds, 1.3f);
        hiss = Shape(hiss, t => MathF.Min(1f, t / 0.25f) * MathF.Min(1f, (seconds - t) / 0.35f) * (0.8f + 0.2f * MathF.Sin(t * 31f)));
        var bed = Synth.Gain(Synth.Normalise(hiss), 0.9f);
        var rng = new Rng(2202);
        for (float at = 0.05f; at < 1.2f; at += rng.Range(0.03f, 0.07f)) AddAt(bed, Click(2203 + (int)(at * 1000), rng.Range(0.5f, 0.9f), 0.04f), at, rng.Range(0.15f, 0.35f));
        return bed;
    });

    /// <summary>The bite: a shriek as it strikes, the crunch of the fangs going in, a wet hiss after.</summary>
    public static AudioClip SpiderAttack => ClipCache.Get("SpiderAttack", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.4f);
        AddAt(bed, Scream(0.35f, 1900f, 2211, 2.2f, 1.3f), 0f, 0.55f);
        AddAt(bed, Whoosh(0.18f, 2212, 900f, 3000f), 0.05f, 0.5f);
        AddAt(bed, Thud(2213, 0.4f, 0.3f), 0.22f, 0.9f);
        AddAt(bed, WoodCrack(0.12f, 2214), 0.23f, 0.6f);
        var wet = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.9f, 2215), 2400f, 0.9f), 0.25f);
        AddAt(bed, Synth.Gain(Synth.Normalise(wet), 0.6f), 0.3f);
        return bed;
    });

    /// <summary>Its death: a thin squeal falling away, the legs' joints crackling as they curl, the body dropping.</summary>
    public static AudioClip SpiderDie => ClipCache.Get("SpiderDie", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(1.8f);
        AddAt(bed, Scream(0.8f, 1500f, 2221, 2.0f, 0.7f), 0f, 0.6f);
        var rng = new Rng(2222);
        for (float at = 0.3f; at < 1.3f; at += rng.Range(0.04f, 0.12f)) AddAt(bed, Click(2223 + (int)(at * 1000), rng.Range(0.35f, 0.7f), 0.05f), at, rng.Range(0.3f, 0.6f));
        AddAt(bed, Thud(2224, 0.8f, 0.5f), 0.45f, 0.8f);
        return bed;
    });

    /// <summary>Its feet on the boards as it runs: a quick patter of hard tips, a group it picks from as it goes.</summary>
    public static AudioClip spiderSteps => ClipCache.Variants("spiderSteps", SoundCategory.Foley, 4, v =>
    {
        var bed = Synth.Silence(0.45f);
        var rng = new Rng(2231 + 31 * v);
        for (int i = 0; i < 8; i++) AddAt(bed, Knock(2232 + 31 * v + i, rng.Range(1.6f, 2.4f)), i * 0.05f + rng.Range(0f, 0.015f), rng.Range(0.35f, 0.7f));
        return bed;
    }, pitchJitter: 0.8f, volumeJitter: 2f);

    // --- the crow ------------------------------------------------------------------------------------

    /// <summary>A crow's harsh "kraa": a rough, nasal voice falling in pitch, in the mouth's narrow formants.</summary>
    private static float[] Caw(float seconds, float hz, int seed)
    {
        var drift = Drift(seed, seconds, 0.05f);
        var voice = Voice(Waveform.Saw, t => hz * (1.12f - 0.3f * t / seconds) * drift(t), seconds);
        var rasp = Synth.Multiply(Synth.Gain(Synth.LowPass(Synth.WhiteNoise(seconds, seed + 1), 400f), 3f), voice);
        var throat = Formants(Synth.Mix(voice, Synth.Gain(rasp, 0.6f)), (1150f, 4f, 1f), (1700f, 5f, 0.8f), (2700f, 6f, 0.45f));
        return Synth.Adsr(Saturate(Synth.Normalise(throat), 2.2f), 0.012f, 0.06f, 0.8f, seconds * 0.4f);
    }

    /// <summary>Its alarm over a hand in its cage: three loud caws, one after another.</summary>
    public static AudioClip crowCaw => ClipCache.Get("crowCaw", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(1.5f);
        AddAt(bed, Caw(0.32f, 560f, 2301), 0f);
        AddAt(bed, Caw(0.3f, 600f, 2302), 0.45f, 0.9f);
        AddAt(bed, Caw(0.38f, 520f, 2303), 0.9f);
        return bed;
    });

    /// <summary>Shot at: a shriek of a caw, wings beating at the bars.</summary>
    public static AudioClip crowShoot => ClipCache.Get("crowShoot", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Caw(0.45f, 780f, 2311), 0f);
        for (int i = 0; i < 4; i++) AddAt(bed, Whoosh(0.1f, 2312 + i, 500f, 1400f), 0.1f + i * 0.11f, 0.45f);
        AddAt(bed, Clack(2317, 1.4f), 0.3f, 0.25f);
        return bed;
    });

    /// <summary>Its wings in flight: quick beats of air, a feathery rustle over them.</summary>
    public static AudioClip crowWings => ClipCache.Get("crowWings", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(1.2f);
        for (int i = 0; i < 5; i++) AddAt(bed, Whoosh(0.18f, 2321 + i, 350f, 1100f), i * 0.23f, 0.8f - 0.1f * i);
        AddAt(bed, Rustle(1.1f, 2327, 1.4f), 0f, 0.3f);
        return bed;
    });

    /// <summary>Its beak on the plate as it eats: quick taps on porcelain, a few at a time.</summary>
    public static AudioClip crowPeck => ClipCache.Get("crowPeck", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(1.2f);
        foreach (float at in new[] { 0.2f, 0.26f, 0.55f, 0.61f }) AddAt(bed, Click(2331 + (int)(at * 100), 1.4f, 0.05f), at, 0.5f);
        return bed;
    });

    // --- the rats ------------------------------------------------------------------------------------

    /// <summary>A rat's squeal: thin, shrill, wavering up and breaking off.</summary>
    private static float[] Squeal(float seconds, float hz, int seed)
    {
        var shake = Vibrato(seed, 24f, 0.06f, 0.02f);
        var voice = Voice(Waveform.Triangle, t => hz * (1f + 0.25f * MathF.Sin(MathF.PI * t / seconds)) * shake(t), seconds);
        var squeak = Formants(Synth.Mix(voice, Synth.Gain(Synth.WhiteNoise(seconds, seed + 1), 0.08f)), (hz * 1.5f, 3f, 1f), (hz * 2.6f, 4f, 0.5f));
        return Synth.Adsr(Synth.Normalise(squeak), 0.006f, 0.03f, 0.75f, seconds * 0.3f);
    }

    /// <summary>The bite: a shrill squeal and the scrabble of claws as it bolts.</summary>
    public static AudioClip ratNoise => ClipCache.Get("ratNoise", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Squeal(0.32f, 3100f, 2401), 0f);
        AddAt(bed, Squeal(0.16f, 3600f, 2402), 0.36f, 0.7f);
        var rng = new Rng(2403);
        for (float at = 0.15f; at < 0.8f; at += rng.Range(0.025f, 0.05f)) AddAt(bed, Click(2404 + (int)(at * 1000), rng.Range(1.2f, 1.8f), 0.03f), at, rng.Range(0.15f, 0.3f));
        return bed;
    });

    /// <summary>Startled by something else: two short chirps.</summary>
    public static AudioClip ratNoise2 => ClipCache.Get("ratNoise2", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(0.5f);
        AddAt(bed, Squeal(0.1f, 3400f, 2411), 0f);
        AddAt(bed, Squeal(0.12f, 3800f, 2412), 0.16f, 0.8f);
        return bed;
    });

    // --- the bats ------------------------------------------------------------------------------------

    /// <summary>A cloud of bats bursting out: a storm of small wingbeats and their thin clicks and squeaks.</summary>
    public static AudioClip batsFlutter => ClipCache.Get("batsFlutter", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(2.2f);
        var rng = new Rng(2501);
        for (float at = 0f; at < 1.9f; at += rng.Range(0.015f, 0.04f))
        {
            float fade = 1f - 0.5f * at / 1.9f;
            AddAt(bed, Whoosh(rng.Range(0.05f, 0.09f), 2502 + (int)(at * 1000), 700f, 2400f), at, rng.Range(0.25f, 0.6f) * fade);
        }
        for (float at = 0.05f; at < 1.8f; at += rng.Range(0.08f, 0.2f))
            AddAt(bed, Synth.Adsr(Synth.Sine(rng.Range(5200f, 7800f), 0.03f, 0.5f), 0.002f, 0.01f, 0.5f, 0.015f), at, rng.Range(0.15f, 0.35f));
        return bed;
    });

    // --- the apparitions -----------------------------------------------------------------------------

    /// <summary>The ghost girl's whisper: breathy syllables, too soft to make out, close by.</summary>
    public static AudioClip ghostWhisper => ClipCache.Get("ghostWhisper", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(6f);
        var rng = new Rng(2601);
        for (float at = 0.3f; at < 5.4f; at += rng.Range(0.14f, 0.32f))
        {
            if (rng.Next() < 0.15f) { at += 0.5f; continue; }
            float len = rng.Range(0.1f, 0.22f);
            var breath = Synth.WhiteNoise(len, 2602 + (int)(at * 100));
            float f1 = rng.Range(500f, 900f), f2 = rng.Range(1400f, 2400f);
            var syllable = Formants(breath, (f1, 5f, 1f), (f2, 6f, 0.8f), (3200f, 4f, 0.5f), (5500f, 3f, 0.4f));
            AddAt(bed, Synth.Adsr(Synth.Normalise(syllable), len * 0.3f, len * 0.2f, 0.6f, len * 0.4f), at, rng.Range(0.5f, 1f));
        }
        return Synth.Reverb(bed, 0.8f, 0.25f, 0.5f);
    });

    /// <summary>The mother's face: a shriek and a slam of noise, all at once.</summary>
    public static AudioClip momScream => ClipCache.Get("momScream", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.2f);
        AddAt(bed, Scream(0.7f, 620f, 2611, 1.05f, 1.3f), 0f);
        AddAt(bed, Boom(0.9f, 2612, 1.4f), 0f, 0.7f);
        var hiss = Synth.Decay(Synth.WhiteNoise(0.6f, 2613), 0.15f);
        AddAt(bed, Synth.Gain(Synth.Normalise(hiss), 0.5f), 0f);
        return bed;
    });

    /// <summary>The flying head passing: a wail that rushes past.</summary>
    public static AudioClip headWail => ClipCache.Get("headWail", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(1.4f);
        AddAt(bed, Scream(1.1f, 480f, 2621, 0.9f, 0.75f), 0f, 0.8f);
        AddAt(bed, Whoosh(1.0f, 2622, 300f, 1800f), 0.05f, 0.9f);
        return bed;
    });

    // --- the gas can's blast -------------------------------------------------------------------------

    /// <summary>The petrol can going up: a deep blast, the whoomph of the fire, debris falling after.</summary>
    public static AudioClip gasBlast => ClipCache.Get("gasBlast", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(2.5f);
        AddAt(bed, Boom(1.8f, 2701, 0.8f), 0f);
        AddAt(bed, Whoosh(0.7f, 2702, 200f, 900f), 0.02f, 0.8f);
        var rng = new Rng(2703);
        for (float at = 0.4f; at < 1.8f; at += rng.Range(0.05f, 0.2f)) AddAt(bed, Knock(2704 + (int)(at * 100), rng.Range(0.6f, 1.4f)), at, rng.Range(0.2f, 0.5f));
        return bed;
    });
}
