using Morvel.Content.Pursuer;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// The second pursuer's sounds: the tread of a very heavy man in boots, slow and even as he walks, pounding
/// when he runs, his chain knocking at every step; his breath sucking the sacking in over his mouth and
/// blowing it out, a wet rumble, and the hard panting of the hunt; the bellow when he sees the player, a
/// scream as he swings, the blade whistling through air or chopping home, his roar when hurt and his choked
/// cry when the cold takes him. Everything of his voice is heard through the sack: dull, close, thick.
/// </summary>
public static class ManiacVoice
{
    /// <summary>Walk cycles in one footstep loop, so that the loop does not repeat at every step.</summary>
    public const int CyclesPerStepLoop = 4;

    /// <summary>One walk cycle at his walk, in seconds.</summary>
    public const float WalkCycleSeconds = ManiacClips.WalkCycle / AIfollow.WalkPlayback;
    /// <summary>One walk cycle at his run.</summary>
    public const float ChaseCycleSeconds = ManiacClips.WalkCycle / AIfollow.ChasePlayback;

    /// <summary>His walk: eight boot falls over four walk cycles, each where a heel strikes in the walk clip.</summary>
    public static AudioClip maniacFootstepsWalk => ClipCache.Loop("maniacFootstepsWalk", SoundCategory.Foley,
        () => Steps(WalkCycleSeconds, 701, weight: 1f), 1f);

    /// <summary>His run: the same boots pounding, twice as hard and nearly twice as fast.</summary>
    public static AudioClip maniacFootstepsFollow => ClipCache.Loop("maniacFootstepsFollow", SoundCategory.Foley,
        () => Steps(ChaseCycleSeconds, 721, weight: 1.5f), 1f);

    /// <summary>His breath as he wanders: slow and deep, the cloth drawn in and blown out.</summary>
    public static AudioClip breathSlow => ClipCache.Loop("maniacBreathSlow", SoundCategory.Foley, () =>
    {
        const float len = 5.2f;
        var bed = Synth.Silence(len);
        AddWrapped(bed, Breath(1.7f, 741, inward: true, 1f), 0.1f, 0.85f);
        AddWrapped(bed, Breath(2.3f, 742, inward: false, 1f), 2.2f, 1f);
        return ClipCache.Fold(Synth.LowPass(bed, 2600f), len);
    }, BreathVolume);

    /// <summary>His breath in the hunt: hard, fast, a growl at the bottom of every breath out.</summary>
    public static AudioClip breathFast => ClipCache.Loop("maniacBreathFast", SoundCategory.Foley, () =>
    {
        const float len = 2.4f;
        var bed = Synth.Silence(len);
        for (int i = 0; i < 3; i++)
        {
            AddWrapped(bed, Breath(0.34f, 751 + i, inward: true, 1.4f), 0.8f * i, 0.8f);
            AddWrapped(bed, Breath(0.42f, 761 + i, inward: false, 1.4f), 0.8f * i + 0.36f, 1f);
            AddWrapped(bed, Synth.Gain(Growl(0.38f, 58f + 4f * i, 771 + i), 0.5f), 0.8f * i + 0.38f, 1f);
        }
        return ClipCache.Fold(Synth.LowPass(bed, 2600f), len);
    }, BreathVolume);

    /// <summary>How loud his breath's source plays.</summary>
    public const float BreathVolume = 0.9f;

    /// <summary>Struck: a roar of pain and rage, choked off in the sack.</summary>
    public static AudioClip hurt => ClipCache.Get("maniacHurt", SoundCategory.Voices, () =>
        Muffled(Synth.Mix(Roar(1.4f, 92f, 781, 1.25f), Synth.Gain(Padded(Growl(0.9f, 50f, 782), 1.6f, 0.6f), 0.5f))));

    /// <summary>Frozen: a strangled cry cut off, and the breath caught in his throat.</summary>
    public static AudioClip freezed => ClipCache.Get("maniacFreezed", SoundCategory.Voices, () =>
    {
        var bed = Synth.Silence(1.6f);
        AddAt(bed, Synth.Fade(Roar(0.5f, 120f, 791, 1.1f), 0.01f, 0.08f), 0f, 1f);
        AddAt(bed, Synth.Gain(Breath(0.8f, 792, inward: true, 1.6f), 0.7f), 0.6f, 1f);
        return Muffled(bed);
    });

    /// <summary>He sees the player: a bellow out of the whole chest.</summary>
    public static AudioClip seePlayerSound => ClipCache.Get("maniacSeePlayer", SoundCategory.Voices, () =>
        Muffled(Synth.Mix(Roar(2.1f, 78f, 801, 1.35f), Synth.Gain(Padded(Growl(1.6f, 42f, 802), 2.1f, 0.3f), 0.55f))));

    /// <summary>The blade chopping home: a wet, heavy cut and a dull ring of steel.</summary>
    public static AudioClip hitSword => ClipCache.Get("maniacHitSword", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Whoosh(0.18f, 811, 700f, 2600f), 0f, 0.6f);
        var chop = Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.5f, 812), 1400f), 0.035f);
        AddAt(bed, Synth.Normalise(chop), 0.15f, 1f);
        AddAt(bed, Thud(813, 1.3f, 0.5f), 0.15f, 0.8f);
        var squelch = SweptBandPass(Synth.WhiteNoise(0.25f, 814), t => 900f - 2400f * t, 3f);
        AddAt(bed, Synth.Decay(Synth.Normalise(squelch), 0.06f), 0.17f, 0.5f);
        AddAt(bed, Synth.Gain(Ring(0.7f, 815), 0.25f), 0.15f, 1f);
        return bed;
    });

    /// <summary>A scream as he swings, high and raw behind the cloth.</summary>
    public static AudioClip scream => ClipCache.Get("maniacScream", SoundCategory.Voices, () => Muffled(Scream(0.9f, 190f, 821, 0.78f, 1.25f)));

    /// <summary>The blade cutting only air: a heavy whistle and a faint ring.</summary>
    public static AudioClip smashSound => ClipCache.Get("maniacSmash", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Whoosh(0.32f, 831, 300f, 1800f), 0f, 1f);
        AddAt(bed, Synth.Gain(Ring(0.45f, 832), 0.15f), 0.2f, 1f);
        return bed;
    });

    // --- recipes -------------------------------------------------------------------------------------

    /// <summary>
    /// <see cref="CyclesPerStepLoop"/> walk cycles of <paramref name="cycle"/> seconds with a boot falling at the
    /// start of each half cycle (as his heels strike in the walk clip): heel, sole, the floor answering, the
    /// chain at his belt knocking.
    /// </summary>
    private static float[] Steps(float cycle, int seed, float weight)
    {
        float len = cycle * CyclesPerStepLoop;
        var bed = Synth.Silence(len);
        var rng = new Rng(seed);
        for (int i = 0; i < 2 * CyclesPerStepLoop; i++)
        {
            float at = i * cycle * 0.5f;
            float pitch = 1f + 0.08f * rng.Signed();
            var heel = Thud(seed + i, 2.2f * weight / pitch, 0.4f);
            var sole = Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.3f, seed + 20 + i), 700f * pitch), 0.04f);
            AddWrapped(bed, heel, at, 1f);
            AddWrapped(bed, sole, at + 0.05f + 0.02f * rng.Next(), 0.45f);
            // The chain swings and knocks a little after the foot lands.
            AddWrapped(bed, Synth.Gain(Chain(seed + 40 + i), 0.18f * weight), at + 0.09f + 0.03f * rng.Next(), 1f);
            if (rng.Next() < 0.35f) AddWrapped(bed, Creak(0.3f, 80f * pitch, 60f, seed + 60 + i, 0.8f), at + 0.04f, 0.2f);
        }
        return bed;
    }

    /// <summary>A few links of chain knocking against each other.</summary>
    private static float[] Chain(int seed)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(0.25f);
        for (int i = 0; i < 4; i++)
        {
            float hz = rng.Range(2200f, 4200f);
            var clink = Synth.Decay(Synth.Mix(Synth.Sine(hz, 0.12f), Synth.Gain(Synth.Sine(hz * 2.7f, 0.12f), 0.4f),
                Synth.Gain(Synth.BandPass(Synth.WhiteNoise(0.12f, seed + i), hz, 3f), 0.6f)), 0.012f);
            AddAt(bed, clink, 0.03f * i + 0.02f * rng.Next(), rng.Range(0.4f, 1f));
        }
        return bed;
    }

    /// <summary>Air drawn in or blown out through the sacking over a big man's mouth: a hollow rush, the cloth fluttering.</summary>
    private static float[] Breath(float seconds, int seed, bool inward, float effort)
    {
        var air = SweptBandPass(Synth.WhiteNoise(seconds, seed), t => (inward ? 520f : 380f) * effort + 260f * MathF.Sin(MathF.PI * t / seconds), 1.1f);
        // The cloth over his mouth flaps in the draught: a fast rough flutter riding the air.
        var flutter = Formants(StickSlip(seconds, t => (inward ? 34f : 22f) * effort + 8f * t, seed + 1, 0.7f), (240f, 3f, 1f), (700f, 4f, 0.4f));
        var chest = Synth.Gain(Synth.LowPass(Synth.BrownNoise(seconds, seed + 2), 180f), inward ? 0.2f : 0.5f);
        var mix = Synth.Mix(Synth.Normalise(air), Synth.Gain(Synth.Normalise(flutter), inward ? 0.45f : 0.3f), chest);
        return Shape(mix, t =>
        {
            float u = t / seconds;
            return MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * u)), inward ? 1.2f : 1.8f);
        });
    }

    /// <summary>A growl from deep in the chest: a rattling low voice.</summary>
    private static float[] Growl(float seconds, float hz, int seed)
    {
        var rattle = StickSlip(seconds, t => hz * (1f + 0.1f * MathF.Sin(t * 23f)), seed, 0.5f);
        var voice = Voice(Waveform.Saw, t => hz * 1.02f * (1f - 0.1f * t / seconds), seconds, 0.5f);
        var throat = Formants(Synth.Mix(rattle, voice), (320f, 4f, 1f), (650f, 5f, 0.6f), (1400f, 6f, 0.2f));
        return Synth.Adsr(Synth.Normalise(throat), 0.03f, 0.1f, 0.8f, seconds * 0.4f);
    }

    /// <summary>A bellow: a huge low voice forced out and breaking, with the roughness of a torn throat.</summary>
    private static float[] Roar(float seconds, float hz, int seed, float rise)
    {
        var drift = Drift(seed + 3, seconds, 0.05f);
        var glottis = Voice(Waveform.Saw, t =>
        {
            float u = t / seconds;
            float contour = u < 0.15f ? 0.85f + (rise - 0.85f) * (u / 0.15f) : rise - 0.35f * MathF.Max(0f, u - 0.6f) / 0.4f;
            return hz * contour * drift(t);
        }, seconds);
        var rasp = Synth.Multiply(Synth.Gain(Synth.WhiteNoise(seconds, seed), 0.5f), glottis);
        var sub = StickSlip(seconds, _ => hz * 0.5f, seed + 4, 0.4f);
        var vowel = Formants(Synth.Mix(glottis, rasp, Synth.Gain(sub, 0.6f)), (520f, 4f, 1f), (900f, 5f, 0.8f), (2300f, 6f, 0.35f));
        return Saturate(Synth.Normalise(Synth.Adsr(vowel, 0.05f, 0.25f, 0.85f, seconds * 0.4f)), 2.2f);
    }

    /// <summary>Steel ringing a little after it is struck.</summary>
    private static float[] Ring(float seconds, int seed)
    {
        var rng = new Rng(seed);
        float hz = rng.Range(1100f, 1500f);
        return Synth.Decay(Synth.Mix(Synth.Sine(hz, seconds), Synth.Gain(Synth.Sine(hz * 2.76f, seconds), 0.5f),
            Synth.Gain(Synth.Sine(hz * 5.4f, seconds), 0.25f)), seconds * 0.2f);
    }

    /// <summary>A voice heard through a sack: the highs gone, the body close and thick.</summary>
    private static float[] Muffled(float[] voice) =>
        Synth.Reverb(Synth.LowPass(Synth.Mix(voice, Synth.Gain(Synth.LowPass(voice, 300f), 0.6f)), 1900f, 0.9f), 0.3f, 0.08f, 0.6f);

    private static float[] Padded(float[] s, float seconds, float at)
    {
        var bed = Synth.Silence(seconds);
        AddAt(bed, s, at, 1f);
        return bed;
    }
}
