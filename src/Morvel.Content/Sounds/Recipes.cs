using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;

namespace Morvel.Content.Sounds;

/// <summary>
/// The building blocks of the game's sounds, each a small physical picture: wood that creaks, a hinge
/// that groans, a body that lands, a voice that screams, a heart that beats. The named clips are made
/// from these. Every block comes out at the same loudness (<see cref="BlockLufs"/>), so the gains a clip
/// gives its blocks mean what they say: a creak at 0.7 is a little under a knock at 1, never 30 dB under.
/// Blocks are dry or short-tailed; the room the sound is heard in adds its own reverb.
/// </summary>
internal static class Recipes
{
    /// <summary>The loudness every block is made to before a clip mixes it.</summary>
    public const float BlockLufs = -16f;

    private static float[] Block(float[] s) => ToLoudness(s, 1, BlockLufs);

    /// <summary>
    /// Wood under load: stick-slip releases whose rate bends from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// ringing through the resonances of a board. Slow rates (40 to 90 Hz) are a floor board's creak, faster ones
    /// (120 to 250 Hz) the complaint of a bed frame or a spring.
    /// </summary>
    public static float[] Creak(float seconds, float fromHz, float toHz, int seed, float body = 1f)
    {
        var wobble = Drift(seed + 5, seconds, 0.12f);
        var pulses = StickSlip(seconds, t =>
        {
            float u = t / seconds;
            // The rate sags in the middle and picks up again, as a board does under a shifting foot.
            return (fromHz + (toHz - fromHz) * u + 12f * MathF.Sin(u * MathF.PI * 3f)) * wobble(t);
        }, seed, 0.2f);
        var wood = Formants(pulses, (360f * body, 3.5f, 1f), (820f * body, 4f, 0.8f), (1650f * body, 4f, 0.45f), (3100f, 3f, 0.2f));
        var env = Shape(wood, t =>
        {
            float u = t / seconds;
            return MathF.Min(1f, u * 12f) * MathF.Min(1f, (1f - u) * 6f) * (0.75f + 0.25f * MathF.Sin(u * 17f));
        });
        return Block(Synth.HighPass(env, 90f));
    }

    /// <summary>
    /// An old hinge turning: a groan, not a tick. The pin sticks and slips fast enough to be heard as a
    /// pitch (from <paramref name="fromHz"/> to <paramref name="toHz"/>, 150 to 500 Hz), rough and unsteady,
    /// sounding through the leaf and the metal of the hinge, swelling as the pressure on it changes.
    /// </summary>
    public static float[] Hinge(float seconds, float fromHz, float toHz, int seed, float leaf = 1f)
    {
        var drift = Drift(seed, seconds, 0.06f);
        var swell = Drift(seed + 1, seconds, 0.5f);
        Func<float, float> pitch = t => (fromHz + (toHz - fromHz) * MathF.Sin(MathF.PI * 0.5f * t / seconds)) * drift(t);
        var buzz = StickSlip(seconds, pitch, seed + 2, 0.04f);
        var tone = Voice(Waveform.Saw, pitch, seconds, 0.35f);
        var rough = Synth.Multiply(tone, Synth.Gain(Synth.LowPass(Synth.WhiteNoise(seconds, seed + 3), 60f), 4f));
        var source = Synth.Mix(buzz, Synth.Gain(tone, 0.6f), Synth.Gain(rough, 0.4f));
        var groan = Formants(source, (260f * leaf, 3f, 0.9f), (720f * leaf, 4f, 1f), (1850f, 6f, 0.6f), (3300f, 7f, 0.3f));
        var env = Shape(groan, t =>
        {
            float u = t / seconds;
            return MathF.Min(1f, u * 8f) * MathF.Min(1f, (1f - u) * 5f) * Math.Clamp(swell(t), 0.35f, 1.4f);
        });
        return Block(Synth.HighPass(env, 120f));
    }

    /// <summary>
    /// A body or a heavy thing meeting a wooden floor: a low drop in pitch, the boards' knock in the 200 to
    /// 400 Hz that carries on small speakers, a little dust.
    /// </summary>
    public static float[] Thud(int seed, float weight = 1f, float seconds = 0.6f)
    {
        float low = 90f / MathF.Sqrt(weight);
        var boom = Synth.Decay(Synth.Sweep(Waveform.Sine, low * 1.8f, low * 0.6f, seconds), 0.07f * weight);
        var body = Synth.Decay(Synth.Sweep(Waveform.Sine, 340f / MathF.Sqrt(weight), 190f / MathF.Sqrt(weight), seconds), 0.035f);
        var knock = Synth.Decay(Synth.LowPass(Synth.BrownNoise(seconds, seed), 700f), 0.03f);
        var boards = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(seconds, seed + 1), 280f, 1.4f), 0.05f);
        var mix = Synth.Mix(boom, Synth.Gain(body, 0.9f), Synth.Gain(knock, 0.6f), Synth.Gain(Synth.Normalise(boards), 0.7f));
        return Block(Synth.Reverb(Synth.Fade(mix, 0.001f, 0.05f), 0.25f, 0.08f, 0.6f));
    }

    /// <summary>A knuckle or a small hard thing on wood.</summary>
    public static float[] Knock(int seed, float pitch = 1f)
    {
        var body = Synth.Decay(Synth.Sweep(Waveform.Sine, 260f * pitch, 180f * pitch, 0.25f), 0.025f);
        var tap = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.25f, seed), 1500f * pitch, 2f), 0.008f);
        return Block(Synth.Reverb(Synth.Mix(body, Synth.Gain(tap, 0.6f)), 0.2f, 0.08f));
    }

    /// <summary>A small mechanical click: a latch, a button, a trigger.</summary>
    public static float[] Click(int seed, float pitch = 1f, float seconds = 0.06f)
    {
        var tick = Synth.Decay(Synth.HighPass(Synth.WhiteNoise(seconds, seed), 2000f * pitch), 0.004f);
        var ring = Synth.Decay(Synth.Sine(3200f * pitch, seconds, 0.3f), 0.006f);
        return Block(Synth.Mix(tick, ring));
    }

    /// <summary>Metal on metal: a slide, a bolt, a shell going home.</summary>
    public static float[] Clack(int seed, float pitch = 1f)
    {
        var hit = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.3f, seed), 2600f * pitch, 4f), 0.015f);
        var ring = Synth.Mix(
            Synth.Decay(Synth.Sine(1870f * pitch, 0.3f, 0.25f), 0.04f),
            Synth.Decay(Synth.Sine(2950f * pitch, 0.3f, 0.18f), 0.03f),
            Synth.Decay(Synth.Sine(4410f * pitch, 0.3f, 0.1f), 0.02f));
        return Block(Synth.Mix(hit, ring));
    }

    /// <summary>Cloth and a body moving: soft, shuffling noise.</summary>
    public static float[] Rustle(float seconds, int seed, float brightness = 1f)
    {
        var rng = new Rng(seed);
        var noise = Synth.BandPass(Synth.WhiteNoise(seconds, seed), 1800f * brightness, 0.8f);
        // Fabric moves in little scrapes, not in a steady hiss.
        var grains = new float[noise.Length];
        float level = 0, target = 0;
        for (int i = 0; i < grains.Length; i++)
        {
            if (i % 600 == 0) target = rng.Next() < 0.55f ? rng.Range(0.3f, 1f) : rng.Range(0f, 0.15f);
            level += (target - level) * 0.004f;
            grains[i] = noise[i] * level;
        }
        return Block(Synth.Fade(grains, 0.05f, 0.1f));
    }

    /// <summary>A scrape of wood on wood (a lid pushed aside, a body slid under a bed).</summary>
    public static float[] Scrape(float seconds, int seed, float pitch = 1f)
    {
        var grind = Synth.BandPass(Synth.BrownNoise(seconds, seed), 600f * pitch, 1.2f);
        var chatter = Formants(StickSlip(seconds, t => 35f + 10f * MathF.Sin(t * 5f), seed + 3, 0.5f), (700f * pitch, 4f, 1f), (1500f * pitch, 3f, 0.4f));
        var mix = Synth.Mix(Synth.Gain(Synth.Normalise(grind), 0.6f), Synth.Gain(Synth.Normalise(chatter), 0.5f));
        return Block(Synth.Fade(mix, 0.08f, 0.15f));
    }

    /// <summary>
    /// A human scream: a strained voice at <paramref name="hz"/>, band-limited, with the unsteadiness of a
    /// real throat (a wandering pitch, a shake that grows in after the onset), rough breath and open vowel
    /// formants. <paramref name="formantScale"/> below 1 gives a bigger, darker throat.
    /// </summary>
    public static float[] Scream(float seconds, float hz, int seed, float formantScale = 1f, float rise = 1.15f)
    {
        var rng = new Rng(seed);
        var drift = Drift(seed + 11, seconds, 0.035f);
        var shake = Vibrato(seed + 12, rng.Range(5.5f, 7.5f), 0.03f, 0.18f);
        var glottis = Voice(Waveform.Saw, t =>
        {
            float u = t / seconds;
            // It breaks upwards at once, holds with a shake, and cracks down at the end.
            float contour = u < 0.12f ? 0.8f + (rise - 0.8f) * (u / 0.12f) : rise - 0.25f * MathF.Max(0f, u - 0.7f) / 0.3f;
            return hz * contour * drift(t) * shake(t);
        }, seconds);
        var rough = Synth.Gain(Synth.WhiteNoise(seconds, seed), 0.25f);
        var source = Synth.Mix(glottis, Synth.Multiply(rough, glottis));
        var vowel = Formants(source,
            (850f * formantScale, 5f, 1f),
            (1250f * formantScale, 6f, 0.8f),
            (2900f * formantScale, 7f, 0.5f),
            (3600f * formantScale, 8f, 0.25f));
        var breath = Synth.Gain(Synth.BandPass(Synth.WhiteNoise(seconds, seed + 9), 2500f, 1f), 0.15f);
        var voice = Synth.Adsr(Synth.Mix(vowel, breath), 0.04f, 0.2f, 0.85f, seconds * 0.35f);
        return Block(Synth.Reverb(Saturate(Synth.Normalise(voice), 1.8f), 0.4f, 0.12f, 0.5f));
    }

    /// <summary>A short cry or grunt of pain: a voice pushed out of the chest in one breath.</summary>
    public static float[] Grunt(float seconds, float hz, int seed)
    {
        var drift = Drift(seed + 5, seconds, 0.04f);
        var glottis = Voice(Waveform.Saw, t => hz * (1.1f - 0.3f * t / seconds) * drift(t), seconds);
        var vowel = Formants(Synth.Mix(glottis, Synth.Gain(Synth.WhiteNoise(seconds, seed), 0.2f)),
            (600f, 5f, 1f), (1000f, 5f, 0.6f), (2500f, 6f, 0.3f));
        return Block(Synth.Adsr(vowel, 0.015f, 0.05f, 0.7f, seconds * 0.5f));
    }

    /// <summary>
    /// One heartbeat, "lub-dub": two low thumps felt in the chest, each with a knock of muscle in the 200 to
    /// 400 Hz that small speakers still carry.
    /// </summary>
    public static float[] Heartbeat(float gain = 1f)
    {
        float[] Thump(float hz, float len, float level, int seed) =>
            Synth.Gain(Synth.Mix(
                Synth.Adsr(Synth.Sweep(Waveform.Sine, hz * 1.6f, hz, len), 0.008f, 0.05f, 0.3f, len * 0.6f),
                Synth.Gain(Synth.Decay(Synth.Sweep(Waveform.Sine, 300f, 170f, len), 0.03f), 1.5f),
                Synth.Gain(Synth.Decay(Synth.BandPass(Synth.WhiteNoise(len, seed), 260f, 1.5f), 0.02f), 3f)), level);
        var beat = Synth.Silence(0.7f);
        beat = Synth.Overlay(beat, Thump(55f, 0.16f, 1f, 1), 0f);
        beat = Synth.Overlay(beat, Thump(48f, 0.14f, 0.7f, 2), 0.24f);
        return Synth.Gain(Synth.LowPass(beat, 900f), gain);
    }

    /// <summary>A deep cinematic hit: a falling sub tone, a body in the low mids, a burst of low noise and a dark tail.</summary>
    public static float[] Boom(float seconds, int seed, float pitch = 1f)
    {
        var sub = Synth.Decay(Synth.Sweep(Waveform.Sine, 110f * pitch, 32f * pitch, seconds), seconds * 0.25f);
        var mids = Synth.Decay(Synth.Sweep(Waveform.Sine, 330f * pitch, 150f * pitch, seconds), seconds * 0.08f);
        var body = Synth.Decay(Synth.LowPass(Synth.BrownNoise(seconds, seed), 600f), seconds * 0.12f);
        var mix = Synth.Mix(sub, Synth.Gain(mids, 1.2f), Synth.Gain(body, 0.6f));
        return Block(Synth.Reverb(Synth.Fade(mix, 0.002f, 0.2f), seconds * 1.2f, 0.3f, 0.6f));
    }

    /// <summary>Air pushed aside quickly (a swing, a bolt in flight).</summary>
    public static float[] Whoosh(float seconds, int seed, float fromHz = 500f, float toHz = 2200f)
    {
        var air = SweptBandPass(Synth.WhiteNoise(seconds, seed), t => fromHz + (toHz - fromHz) * MathF.Sin(MathF.PI * t / seconds * 0.5f), 1.5f);
        return Block(Shape(air, t => MathF.Pow(MathF.Sin(MathF.PI * t / seconds), 2f)));
    }

    /// <summary>A pure electronic beep.</summary>
    public static float[] Beep(float hz, float seconds, float level = 0.8f) =>
        Synth.Fade(Synth.Mix(Synth.Sine(hz, seconds, level), Synth.Sine(hz * 2f, seconds, level * 0.15f)), 0.003f, 0.01f);

    /// <summary>Dry wood breaking: a spray of sharp cracks over a crunch.</summary>
    public static float[] WoodCrack(float seconds, int seed)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(seconds);
        int cracks = 14;
        for (int i = 0; i < cracks; i++)
        {
            float at = seconds * 0.6f * MathF.Pow(rng.Next(), 1.8f);
            var c = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.12f, seed + i), rng.Range(900f, 3000f), 3f), rng.Range(0.004f, 0.015f));
            AddAt(bed, c, at, rng.Range(0.4f, 1f));
        }
        var crunch = Synth.Decay(Synth.BandPass(Synth.BrownNoise(seconds, seed + 99), 400f, 1f), seconds * 0.2f);
        return Block(Synth.Mix(bed, Synth.Gain(Synth.Normalise(crunch), 0.5f)));
    }

    /// <summary>Ice giving way: glassy high cracks that ring, then a shatter of small pieces.</summary>
    public static float[] IceCrack(int seed)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(1.2f);
        for (int i = 0; i < 22; i++)
        {
            float at = 0.5f * MathF.Pow(rng.Next(), 1.5f);
            float hz = rng.Range(2500f, 6500f);
            var ping = Synth.Mix(
                Synth.Decay(Synth.Sine(hz, 0.3f, 0.5f), rng.Range(0.01f, 0.04f)),
                Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.05f, seed + i), 3000f), 0.004f));
            AddAt(bed, ping, at, rng.Range(0.3f, 1f));
        }
        var shatter = Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.8f, seed + 50), 2500f), 0.12f);
        AddAt(bed, shatter, 0.35f, 0.6f);
        return Block(bed);
    }

    /// <summary>
    /// A music-box tine: a pure fundamental with the faint high, inharmonic partials of a struck steel
    /// tongue and the click of the pin that plucked it.
    /// </summary>
    public static float[] Tine(float hz, float seconds, float level = 1f)
    {
        var tone = Synth.Mix(
            Synth.Decay(Synth.Sine(hz, seconds, 1f), 0.55f),
            Synth.Decay(Synth.Sine(hz * 2.01f, seconds, 0.25f), 0.25f),
            Synth.Decay(Synth.Sine(hz * 5.43f, seconds, 0.12f), 0.06f),
            Synth.Decay(Synth.Sine(hz * 8.9f, seconds, 0.05f), 0.03f));
        var pin = Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.02f, (int)hz), 4000f), 0.002f);
        return Synth.Gain(Synth.Fade(Synth.Mix(tone, Synth.Gain(pin, 0.2f)), 0.001f, 0.05f), level);
    }

    /// <summary>A dark pad chord: detuned saws through a low-pass, breathing slowly.</summary>
    public static float[] Pad(float[] hz, float seconds, float cutoff = 900f, float level = 1f)
    {
        var layers = new List<float[]>();
        foreach (float f in hz)
        {
            layers.Add(Synth.Saw(f * 0.997f, seconds, 0.5f));
            layers.Add(Synth.Saw(f * 1.004f, seconds, 0.5f));
        }
        var pad = Synth.LowPass(Synth.Mix(layers.ToArray()), cutoff, 0.9f);
        return Synth.Gain(Synth.Adsr(pad, seconds * 0.3f, 0.1f, 1f, seconds * 0.4f), level / hz.Length);
    }

    /// <summary>A string section's tremolo: bowed, trembling, thin.</summary>
    public static float[] Tremolo(float hz, float seconds, float rate, float level = 1f)
    {
        var bow = Synth.Mix(Synth.Saw(hz, seconds, 0.5f), Synth.Saw(hz * 1.006f, seconds, 0.5f));
        var body = Synth.BandPass(bow, hz * 3f, 0.7f);
        var shaken = Shape(body, t => 0.55f + 0.45f * MathF.Sin(t * rate * MathF.Tau));
        return Synth.Gain(Synth.Adsr(shaken, 0.1f, 0.1f, 0.9f, 0.3f), level);
    }

    /// <summary>
    /// The tremolo held for a whole loop: no swell in or out, and the pitches, the detune's beating and the
    /// tremble all make whole cycles over <paramref name="seconds"/>, so the strings run on through the seam.
    /// </summary>
    public static float[] LoopTremolo(float hz, float seconds, float rate, float level = 1f)
    {
        float f1 = WholeCycles(hz, seconds), f2 = WholeCycles(hz * 1.006f, seconds), r = WholeCycles(rate, seconds);
        var bow = Synth.Mix(Synth.Saw(f1, seconds, 0.5f), Synth.Saw(f2, seconds, 0.5f));
        var body = FilterLoop(bow, b => Synth.BandPass(b, hz * 3f, 0.7f));
        return Synth.Gain(Shape(body, t => 0.55f + 0.45f * MathF.Sin(t * r * MathF.Tau)), level);
    }

    /// <summary>A low drum: a tom or a big skin, struck, its slap carrying in the low mids.</summary>
    public static float[] Drum(float hz, int seed, float seconds = 0.5f)
    {
        var skin = Synth.Decay(Synth.Sweep(Waveform.Sine, hz * 1.7f, hz, seconds), seconds * 0.18f);
        var shell = Synth.Decay(Synth.Sweep(Waveform.Sine, hz * 6f, hz * 4.2f, seconds), seconds * 0.07f);
        var slap = Synth.Decay(Synth.LowPass(Synth.WhiteNoise(seconds, seed), 1200f), 0.012f);
        return Synth.Mix(skin, Synth.Gain(shell, 1f), Synth.Gain(slap, 0.5f));
    }
}
