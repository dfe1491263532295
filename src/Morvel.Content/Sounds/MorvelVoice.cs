using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// Morvel's sounds: her boots on the boards (a slow, dragging heavy tread), heavier and creaking on the
/// stairs, crunching on the gravel outside; her breath, rasping in and out of her all the time; the
/// mutterings of an old woman talking to herself; her cackle.
/// </summary>
public static class MorvelVoice
{
    private static readonly float[] StepPitch = [1.0f, 0.92f, 1.08f, 0.97f];
    private static readonly float[] StairPitch = [1.0f, 0.9f, 1.1f];

    /// <summary>Her steps on a floor, four boots' worth, one at each heel strike.</summary>
    public static AudioClip morvelStep => ClipCache.Variants("morvelStep", SoundCategory.Foley, 4, i => Step(601 + i, StepPitch[i]));

    /// <summary>Her steps on a flight of stairs.</summary>
    public static AudioClip morvelStairStep => ClipCache.Variants("morvelStairStep", SoundCategory.Foley, 3, i => StairStep(611 + i, StairPitch[i]));

    /// <summary>Her steps on gravel.</summary>
    public static AudioClip morvelGravelStep => ClipCache.Variants("morvelGravelStep", SoundCategory.Foley, 3, i => GravelStep(621 + i));

    /// <summary>Her breath, a loop of slow rasping in and out, with a wet catch on the way in.</summary>
    public static AudioClip morvelBreath => ClipCache.Loop("morvelBreath", SoundCategory.Foley, () =>
    {
        const float len = 4.8f;
        var bed = Synth.Silence(len);
        AddWrapped(bed, Breath(1.5f, 631, inward: true), 0.1f, 0.9f);
        AddWrapped(bed, Breath(2.1f, 632, inward: false), 2.0f, 0.75f);
        return ClipCache.Fold(Synth.LowPass(bed, 3800f), len);
    }, BreathVolume);

    /// <summary>How loud her breath's source plays.</summary>
    public const float BreathVolume = 0.8f;

    /// <summary>Her mutterings, one drawn when she gives up a search; the last breaks into a chuckle.</summary>
    public static AudioClip morvelMutter => ClipCache.Variants("morvelMutter", SoundCategory.Voices, 4, i => i switch
    {
        0 => Mutter(641, 7, 1.0f),
        1 => Mutter(642, 11, 0.95f),
        2 => Mutter(643, 5, 1.08f),
        _ => Synth.Mix(Mutter(644, 8, 1.0f), Synth.Gain(Padded(Cackle(645, 4, 0.8f), 2.4f), 0.6f)),
    });

    /// <summary>Her laugh when she has him locked in.</summary>
    public static AudioClip morvelLaugh => ClipCache.Get("morvelLaugh", SoundCategory.Voices, () => Cackle(651, 9, 1f));

    /// <summary>A heavy boot set down on old boards: the heel, the sole rolling after it, the board answering.</summary>
    private static float[] Step(int seed, float pitch)
    {
        var rng = new Rng(seed);
        var heel = Thud(seed, 1.5f / pitch, 0.35f);
        var sole = Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.3f, seed + 1), 900f * pitch), 0.05f);
        var bed = Synth.Silence(0.6f);
        AddAt(bed, heel, 0f, 1f);
        AddAt(bed, sole, 0.07f + 0.02f * rng.Next(), 0.5f);
        // The stiff leg drags a little before it is set down.
        AddAt(bed, Synth.Gain(Scrape(0.14f, seed + 2, 0.7f * pitch), 0.25f), 0f, 1f);
        if (rng.Next() < 0.6f) AddAt(bed, Creak(0.3f, 110f * pitch, 80f, seed + 3, 0.9f), 0.05f, 0.22f);
        return bed;
    }

    /// <summary>On a stair tread: heavier, hollow under it, and the tread groans.</summary>
    private static float[] StairStep(int seed, float pitch)
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Thud(seed, 2.1f / pitch, 0.45f), 0f, 1f);
        AddAt(bed, Synth.Decay(Synth.BandPass(Synth.BrownNoise(0.5f, seed + 1), 180f * pitch, 2f), 0.09f), 0f, 0.8f);
        AddAt(bed, Creak(0.45f, 90f * pitch, 60f, seed + 2, 0.85f), 0.06f, 0.45f);
        return bed;
    }

    /// <summary>A boot on gravel: a burst of small stones grinding.</summary>
    private static float[] GravelStep(int seed)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(0.45f);
        for (int i = 0; i < 26; i++)
        {
            float at = 0.25f * MathF.Pow(rng.Next(), 1.6f);
            var grain = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.04f, seed + i), rng.Range(1200f, 4200f), 2f), rng.Range(0.003f, 0.01f));
            AddAt(bed, grain, at, rng.Range(0.3f, 1f));
        }
        AddAt(bed, Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.3f, seed + 99), 500f), 0.05f), 0f, 0.7f);
        return bed;
    }

    /// <summary>One breath through an old throat: hissing air with a rattle of phlegm riding it.</summary>
    private static float[] Breath(float seconds, int seed, bool inward)
    {
        var air = SweptBandPass(Synth.WhiteNoise(seconds, seed), t => (inward ? 900f : 650f) + 500f * MathF.Sin(MathF.PI * t / seconds), 1.4f);
        var rattle = Formants(StickSlip(seconds, t => inward ? 28f + 10f * t : 22f, seed + 1, 0.6f), (500f, 4f, 1f), (1300f, 4f, 0.5f));
        var mix = Synth.Mix(Synth.Normalise(air), Synth.Gain(Synth.Normalise(rattle), inward ? 0.55f : 0.3f));
        return Shape(mix, t =>
        {
            float u = t / seconds;
            return MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, u * (inward ? 1.1f : 1f)))), inward ? 1.5f : 2.2f);
        });
    }

    /// <summary>
    /// An old woman muttering to herself: a creaking low voice in short broken syllables, words you cannot
    /// quite make out, breath between them.
    /// </summary>
    private static float[] Mutter(int seed, int syllables, float pitch)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(0.35f * syllables + 1.2f);
        float at = 0.1f;
        // Vowels of a worn voice: (first, second) formants.
        (float, float)[] vowels = [(700f, 1200f), (450f, 1900f), (350f, 800f), (600f, 1000f), (300f, 2200f)];
        for (int i = 0; i < syllables; i++)
        {
            float len = rng.Range(0.14f, 0.3f);
            float hz = pitch * rng.Range(170f, 215f) * (i == syllables - 1 ? 0.85f : 1f);
            var (f1, f2) = vowels[(int)(rng.Next() * vowels.Length) % vowels.Length];
            // A creaky voice: the pitch jitters and the glottis stutters.
            var glottis = Voice(Waveform.Saw, t => hz * (1f + 0.06f * MathF.Sin(t * 37f) + 0.04f * MathF.Sin(t * 91f + i)) * (1f - 0.15f * t / len), len);
            var creak = StickSlip(len, _ => hz * 0.5f, seed + i * 3, 0.5f);
            var source = Synth.Mix(Synth.Gain(glottis, 0.6f), Synth.Gain(creak, 0.5f), Synth.Gain(Synth.WhiteNoise(len, seed + i), 0.12f));
            var syllable = Formants(source, (f1 * pitch, 6f, 1f), (f2 * pitch, 7f, 0.6f), (2700f, 8f, 0.2f));
            syllable = Synth.Adsr(syllable, 0.02f, 0.05f, 0.8f, len * 0.4f);
            AddAt(bed, Synth.Normalise(syllable), at, rng.Range(0.45f, 0.9f));
            at += len + (rng.Next() < 0.25f ? rng.Range(0.2f, 0.45f) : rng.Range(0.02f, 0.08f));
        }
        AddAt(bed, Synth.Gain(Breath(0.7f, seed + 77, inward: true), 0.5f), at, 1f);
        return Synth.Reverb(Synth.LowPass(bed, 3500f), 0.6f, 0.2f, 0.5f);
    }

    /// <summary>A cackle: breathy bursts of "heh" climbing and falling, from the back of the throat.</summary>
    internal static float[] Cackle(int seed, int bursts, float level)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(0.17f * bursts + 0.8f);
        for (int i = 0; i < bursts; i++)
        {
            float len = 0.11f;
            float u = i / (float)Math.Max(1, bursts - 1);
            float hz = 260f + 160f * MathF.Sin(MathF.PI * u) + rng.Range(-15f, 15f);
            var glottis = Voice(Waveform.Saw, t => hz * (1.08f - 0.25f * t / len), len);
            var breath = Synth.Gain(Synth.WhiteNoise(len, seed + i), 0.5f);
            var syllable = Formants(Synth.Mix(glottis, breath), (560f, 5f, 1f), (1700f, 6f, 0.7f), (2600f, 7f, 0.3f));
            AddAt(bed, Synth.Normalise(Synth.Adsr(syllable, 0.008f, 0.03f, 0.6f, 0.05f)), 0.05f + i * 0.17f, level * rng.Range(0.6f, 1f));
        }
        return Synth.Reverb(Saturate(bed, 1.4f), 0.9f, 0.25f, 0.5f);
    }

    private static float[] Padded(float[] s, float at)
    {
        var bed = Synth.Silence(at + Seconds(s));
        AddAt(bed, s, at);
        return bed;
    }
}
