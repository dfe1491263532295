using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// The old car in the garage: its tired four-cylinder engine turned over, catching, idling and dying, the
/// drives forward and back, its crashes into the back wall, the port and the brick wall, petrol poured into
/// its tank, and the music of the drive out.
/// </summary>
public static class CarSounds
{
    /// <summary>Idle, in revolutions a minute: a tired engine that runs a little low and lumpy.</summary>
    public const float IdleRpm = 820f;

    /// <summary>The starter grinding the engine over, then the engine catching with a roar.</summary>
    public static AudioClip engineCrank => ClipCache.Get("engineCrank", SoundCategory.Doors, () =>
    {
        const float seconds = 2.2f, caught = 0.75f;
        var bed = Synth.Silence(seconds);
        // The starter motor's whine, pulled down by each compression stroke.
        var whine = Voice(Waveform.Saw, t => 190f + 40f * MathF.Sin(t * MathF.Tau * 9f), caught + 0.1f, 0.5f);
        var starter = Shape(Synth.BandPass(whine, 900f, 1.2f), t => 0.6f + 0.4f * MathF.Sin(t * MathF.Tau * 9f));
        AddAt(bed, Synth.Fade(starter, 0.01f, 0.08f), 0f, 0.5f);
        var churn = Engine(caught + 0.1f, t => 220f + 60f * MathF.Sin(t * MathF.Tau * 4.5f), 7101, roughness: 1.4f);
        AddAt(bed, Synth.Fade(churn, 0.03f, 0.05f), 0f, 0.6f);
        // It catches: a cough, the revs flare and sink toward the idle.
        var fire = Engine(seconds - caught, t => IdleRpm + 1500f * MathF.Exp(-t * 2.2f) * MathF.Min(1f, t * 8f), 7102, roughness: 1.1f);
        AddAt(bed, Synth.Fade(fire, 0.01f, 0.4f), caught, 1f);
        AddAt(bed, Thud(7103, 0.9f, 0.3f), caught, 0.4f);
        return bed;
    });

    /// <summary>The engine idling: lumpy, with the tick of the valves on top.</summary>
    public static AudioClip engineIdle => ClipCache.Loop("engineIdle", SoundCategory.Doors, () =>
        Seamless(Engine(3.4f, t => IdleRpm * (1f + 0.03f * MathF.Sin(t * MathF.Tau * 0.7f)), 7111), 0.4f));

    /// <summary>The driver blipping the throttle once the engine has settled.</summary>
    public static AudioClip engineRev => ClipCache.Get("engineRev", SoundCategory.Doors, () =>
    {
        const float seconds = 1.6f;
        return Synth.Fade(Engine(seconds, t => IdleRpm + 1900f * MathF.Exp(-MathF.Pow((t - 0.35f) / 0.25f, 2f)), 7121), 0.05f, 0.3f);
    });

    /// <summary>The key turned back: the revs die with a shudder and the engine knocks to a stop.</summary>
    public static AudioClip engineOff => ClipCache.Get("engineOff", SoundCategory.Doors, () =>
    {
        const float seconds = 1.2f;
        var bed = Synth.Silence(seconds);
        var die = Engine(0.75f, t => IdleRpm * MathF.Max(0.15f, 1f - t / 0.7f), 7131, roughness: 1.5f);
        AddAt(bed, Synth.Fade(die, 0.005f, 0.25f), 0f, 1f);
        AddAt(bed, Thud(7132, 1.1f, 0.45f), 0.62f, 0.5f);
        AddAt(bed, Clack(7133, 0.6f), 0.66f, 0.2f);
        return bed;
    });

    /// <summary>Driving forward: the clutch let in, the engine pulling hard, the tyres on concrete; it dies away slowly as the car goes.</summary>
    public static AudioClip carForward => ClipCache.Get("carForward", SoundCategory.Impacts, () =>
    {
        const float seconds = 7f;
        var engine = Engine(seconds, t => IdleRpm + 2000f * (1f - MathF.Exp(-t * 1.3f)) + 200f * MathF.Sin(t * 2.1f), 7141, roughness: 0.9f);
        var tyres = Synth.LowPass(Synth.BrownNoise(seconds, 7142), 380f);
        var rattle = Synth.Gain(Synth.BandPass(Synth.WhiteNoise(seconds, 7143), 2300f, 3f), 0.25f);
        var mix = Synth.Mix(engine, Synth.Gain(Shape(tyres, t => MathF.Min(1f, t * 0.8f)), 0.8f), rattle);
        return Shape(Synth.Fade(mix, 0.02f, 1.5f), t => t < 3.5f ? 1f : MathF.Exp(-(t - 3.5f) * 0.4f));
    });

    /// <summary>Backing up: reverse gear's whine over the engine and the tyres.</summary>
    public static AudioClip carReverse => ClipCache.Get("carReverse", SoundCategory.Impacts, () =>
    {
        const float seconds = 4f;
        var engine = Engine(seconds, t => IdleRpm + 900f * (1f - MathF.Exp(-t * 2f)), 7151);
        var gear = Voice(Waveform.Triangle, t => 520f + 380f * (1f - MathF.Exp(-t * 1.5f)), seconds, 0.4f);
        var tyres = Synth.LowPass(Synth.BrownNoise(seconds, 7152), 320f);
        return Synth.Fade(Synth.Mix(engine, Synth.Gain(gear, 0.35f), Synth.Gain(tyres, 0.7f)), 0.05f, 0.5f);
    });

    /// <summary>The car's tail into the back wall: a dull crunch of sheet metal, something loose falling.</summary>
    public static AudioClip crashBack => ClipCache.Variants("crashBack", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(1.4f);
        AddAt(bed, Boom(0.9f, 7161 + 31 * v, 1.3f), 0f, 0.8f);
        AddAt(bed, Thud(7162 + 31 * v, 1.6f, 0.6f), 0f, 0.9f);
        AddAt(bed, Clack(7163 + 31 * v, 0.55f), 0.01f, 0.6f);
        AddAt(bed, Clack(7164 + 31 * v, 0.8f), 0.28f + 0.05f * v, 0.3f);
        AddAt(bed, Synth.Gain(Scrape(0.4f, 7165 + 31 * v, 0.6f), 0.4f), 0.05f);
        return bed;
    }, pitchJitter: 0.6f);

    /// <summary>The car into the brick wall behind the port: the bumper folding, bricks cracking and dropping, dust.</summary>
    public static AudioClip crashWall => ClipCache.Variants("crashWall", SoundCategory.Impacts, 2, v =>
    {
        var rng = new Rng(7171 + 31 * v);
        var bed = Synth.Silence(2.2f);
        AddAt(bed, Boom(1.2f, 7172 + 31 * v, 0.9f), 0f, 1f);
        AddAt(bed, Clack(7173 + 31 * v, 0.5f), 0.005f, 0.8f);
        AddAt(bed, WoodCrack(0.5f, 7174 + 31 * v), 0.02f, 0.5f);
        // Bricks and mortar coming down after the hit.
        for (int i = 0; i < 9 + 4 * v; i++)
            AddAt(bed, Knock(7180 + 31 * v + i, rng.Range(0.45f, 0.9f)), rng.Range(0.15f, 1.3f), rng.Range(0.2f, 0.55f));
        AddAt(bed, Synth.Gain(Rustle(1.2f, 7176 + 31 * v, 0.6f), 0.35f), 0.2f);
        return bed;
    }, pitchJitter: 0.5f);

    /// <summary>The car into the shut port: the boards booming, the frame rattling in its runners.</summary>
    public static AudioClip crashPort => ClipCache.Variants("crashPort", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(1.6f);
        AddAt(bed, Boom(0.8f, 7191 + 31 * v, 1.5f), 0f, 0.7f);
        AddAt(bed, Thud(7192 + 31 * v, 1.3f, 0.7f), 0f, 1f);
        AddAt(bed, WoodCrack(0.3f, 7193 + 31 * v), 0.01f, 0.35f);
        for (int i = 0; i < 5; i++) AddAt(bed, Clack(7194 + 31 * v + i, 0.7f + 0.06f * i), 0.1f + 0.09f * i, 0.35f - 0.05f * i);
        return bed;
    }, pitchJitter: 0.5f);

    /// <summary>Petrol glugging out of the can into the tank.</summary>
    public static AudioClip fuelPour => ClipCache.Loop("fuelPour", SoundCategory.Foley, () =>
    {
        const float seconds = 3f;
        var rng = new Rng(7201);
        var stream = Synth.Gain(Synth.BandPass(Synth.PinkNoise(seconds, 7202), 1400f, 0.8f), 0.5f);
        var bed = Synth.Gain(stream, 0.6f);
        // The can's glug: air bubbling back up the spout, each bubble a short rising chirp.
        for (float t = 0f; t < seconds; t += rng.Range(0.14f, 0.3f))
        {
            float hz = rng.Range(180f, 320f);
            var chirp = Synth.Decay(Voice(Waveform.Sine, u => hz * (1f + 3f * u), 0.09f, 1f), 0.025f);
            AddWrapped(bed, chirp, t, rng.Range(0.5f, 1f));
        }
        return Seamless(Synth.Concat(bed, Synth.Gain(stream, 0.6f)), 0.3f);
    });

    /// <summary>The drive out through the wall: the drums pushing on, then the chords turning from minor to major out in the open.</summary>
    public static AudioClip escapeMusic => ClipCache.Get("escapeMusic", SoundCategory.Music, () =>
    {
        const float beat = 0.375f, seconds = 22f;
        var bed = Synth.Silence(seconds);
        // Sixteen beats of running drums and a low ostinato in A minor.
        int[] ostinato = [-36, -36, -24, -36, -33, -36, -24, -31];
        for (int i = 0; i < 16; i++)
        {
            AddAt(bed, Drum(i % 4 == 0 ? 55f : 80f, 7211 + i), i * beat, i % 4 == 0 ? 1f : 0.55f);
            AddAt(bed, Synth.Decay(Synth.LowPass(Synth.Saw(Note(ostinato[i % ostinato.Length]), beat, 0.5f), 500f), beat * 0.4f), i * beat, 0.6f);
        }
        AddAt(bed, Pad([Note(-24), Note(-17), Note(-12)], 16 * beat, 800f, 0.7f), 0f);
        // Out in the open: C, F, G, C, and a few high notes over them.
        float free = 16 * beat;
        int[][] chords = [[-21, -14, -9, -5], [-16, -9, -4, 0], [-14, -7, -2, 2], [-21, -14, -9, -5]];
        for (int i = 0; i < chords.Length; i++) AddAt(bed, Pad(Array.ConvertAll(chords[i], Note), 4.5f, 1300f, 0.8f), free + i * 3.5f);
        int[] tune = [3, 7, 10, 15, 14, 10, 12, 15];
        for (int i = 0; i < tune.Length; i++) AddAt(bed, Tine(Note(tune[i]), 3f, 0.35f), free + 0.6f + i * 1.6f);
        return Synth.Fade(Synth.Reverb(bed, 3f, 0.35f, 0.5f), 0.01f, 2.5f);
    });

    // --- the engine ---------------------------------------------------------------------------------

    /// <summary>
    /// An old four-cylinder engine at the revs <paramref name="rpm"/> gives (called with the time): a firing
    /// pulse at rpm/30 Hz with a weaker cylinder under it at half the rate, roughened by noise, through the
    /// exhaust's low resonances, with the valves ticking on top.
    /// </summary>
    private static float[] Engine(float seconds, Func<float, float> rpm, int seed, float roughness = 1f)
    {
        var wobble = Drift(seed, seconds, 0.025f);
        Func<float, float> firing = t => rpm(t) / 30f * wobble(t);
        var pulses = Voice(Waveform.Saw, firing, seconds, 0.7f);
        var miss = Voice(Waveform.Square, t => firing(t) * 0.5f, seconds, 0.3f * roughness);
        var grit = Synth.Gain(Synth.LowPass(Synth.WhiteNoise(seconds, seed + 1), 140f), 3f * roughness);
        var rough = Synth.Multiply(Synth.Mix(pulses, miss), grit);
        var body = Synth.Mix(pulses, miss, Synth.Gain(rough, 0.5f));
        var exhaust = Formants(body, (85f, 2f, 1f), (230f, 3f, 0.7f), (610f, 4f, 0.35f), (1400f, 5f, 0.12f));
        var valves = Synth.BandPass(Synth.WhiteNoise(seconds, seed + 2), 3200f, 4f);
        var ticking = Shape(valves, t => 0.04f * (0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 13f)));
        var engine = Synth.Mix(Saturate(Synth.LowPass(exhaust, 1800f), 1.6f), ticking);
        return ToLoudness(Synth.HighPass(engine, 35f), 1, BlockLufs);
    }
}
