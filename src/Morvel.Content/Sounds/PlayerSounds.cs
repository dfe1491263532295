using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;

namespace Morvel.Content.Sounds;

/// <summary>
/// The player's own sounds: a footfall on each surface in six takes (one plays each step, never the same
/// twice running, a little off in pitch and level each time), and the wind of a long fall.
/// </summary>
public static class PlayerSounds
{
    /// <summary>How many takes of each footfall there are; one plays each step, never the same twice running.</summary>
    public const int Takes = 6;

    /// <summary>A shoe on boards and concrete.</summary>
    public static AudioClip footstepConcrete => ClipCache.Variants("footstepConcrete", SoundCategory.Foley, Takes, v => Heel(1101 + 13 * v, 0.94f + 0.025f * v), pitchJitter: 0.7f, volumeJitter: 2f);

    /// <summary>Nightmare: the floors are wet and every sole sticks a little.</summary>
    public static AudioClip footstepSticky => ClipCache.Variants("footstepSticky", SoundCategory.Foley, Takes, v => Sticky(1201 + 13 * v, 0.92f + 0.03f * v), pitchJitter: 0.7f, volumeJitter: 2f);

    /// <summary>Gravel under a foot.</summary>
    public static AudioClip footstepGrus => ClipCache.Variants("footstepGrus", SoundCategory.Foley, Takes, v => Crunch(1301 + 13 * v, 0.9f + 0.04f * v), pitchJitter: 0.6f, volumeJitter: 2f);

    /// <summary>A foot in shallow water.</summary>
    public static AudioClip footstepWater => ClipCache.Variants("footstepWater", SoundCategory.Foley, Takes, v => Splash(1401 + 13 * v, 0.9f + 0.045f * v), pitchJitter: 0.6f, volumeJitter: 2f);

    /// <summary>Air rushing past a falling body: a roar that rises and a whistle over it (a loop).</summary>
    public static AudioClip fallWindSound => ClipCache.Loop("fallWindSound", SoundCategory.Foley, () =>
    {
        const float seconds = 3f;
        var roar = SweptBandPass(Synth.PinkNoise(seconds, 1501), t => 420f + 160f * MathF.Sin(t * MathF.Tau / seconds), 0.8f);
        var whistle = SweptBandPass(Synth.WhiteNoise(seconds, 1502), t => 1800f + 500f * MathF.Sin(t * MathF.Tau * 2f / seconds), 6f);
        var loop = Seamless(Synth.Mix(Synth.Gain(Synth.Normalise(roar), 0.8f), Synth.Gain(Synth.Normalise(whistle), 0.25f)), 0.3f);
        return StartAtQuietest(loop);
    });

    /// <summary>The loop turned round to begin at its quietest sample, so it starts without a click and still joins up.</summary>
    private static float[] StartAtQuietest(float[] loop)
    {
        int best = 0;
        for (int i = 1; i < loop.Length; i++)
            if (MathF.Abs(loop[i]) < MathF.Abs(loop[best])) best = i;
        var turned = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++) turned[i] = loop[(best + i) % loop.Length];
        return turned;
    }

    // The footstep player draws from a list per surface; each list is the surface's group of takes.
    public static List<AudioClip> Concrete() => [footstepConcrete];
    public static List<AudioClip> ConcreteSticky() => [footstepSticky];
    public static List<AudioClip> Gravel() => [footstepGrus];
    public static List<AudioClip> Water() => [footstepWater];

    /// <summary>A shoe coming down: the heel's dull knock, the sole's slap after it, the grit under it.</summary>
    private static float[] Heel(int seed, float pitch)
    {
        var rng = new Rng(seed);
        var heel = Synth.Decay(Synth.Sweep(Waveform.Sine, 140f * pitch, 70f * pitch, 0.18f), 0.018f);
        var knock = Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.18f, seed), 900f * pitch), 0.012f);
        var slap = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.14f, seed + 7), 1700f * pitch, 1.4f), 0.01f);
        var grit = Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.2f, seed + 11), 4000f), 0.03f);
        var bed = Synth.Silence(0.3f);
        AddAt(bed, Synth.Mix(Synth.Gain(heel, 0.9f), Synth.Gain(knock, 0.8f)), 0f);
        AddAt(bed, slap, rng.Range(0.035f, 0.055f), 0.35f);
        AddAt(bed, grit, 0.02f, 0.06f);
        return Synth.Reverb(bed, 0.2f, 0.08f, 0.6f);
    }

    /// <summary>A step on a wet, tacky floor: the same heel, and the sole peeling off it after.</summary>
    private static float[] Sticky(int seed, float pitch)
    {
        var bed = Heel(seed, pitch * 0.92f);
        var peel = SweptBandPass(Synth.WhiteNoise(0.16f, seed + 3), t => 700f + 2600f * t / 0.16f, 3f);
        var suck = Synth.Decay(Synth.Sweep(Waveform.Sine, 180f * pitch, 420f * pitch, 0.1f), 0.03f);
        var tail = Synth.Silence(0.5f);
        AddAt(tail, bed, 0f);
        AddAt(tail, Synth.Fade(Synth.Normalise(peel), 0.04f, 0.05f), 0.16f, 0.22f);
        AddAt(tail, suck, 0.18f, 0.2f);
        return tail;
    }

    /// <summary>Gravel giving under a foot: a soft thump and a burst of small stones grinding over each other.</summary>
    private static float[] Crunch(int seed, float pitch)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(0.38f);
        AddAt(bed, Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.2f, seed), 500f), 0.02f), 0f, 0.6f);
        for (int i = 0; i < 70; i++)
        {
            // The stones crack most just after the heel lands and less as the weight settles.
            float at = 0.3f * MathF.Pow(rng.Next(), 1.8f);
            float hz = rng.Range(1800f, 5200f) * pitch;
            var stone = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.02f, seed + 20 + i), hz, 5f), 0.0025f);
            AddAt(bed, stone, at, rng.Range(0.2f, 0.7f) * (1f - at * 2f));
        }
        return Synth.Reverb(bed, 0.2f, 0.08f, 0.7f);
    }

    /// <summary>A foot in a shallow puddle: the slap on the surface, the spray, and a few bubbles after.</summary>
    private static float[] Splash(int seed, float pitch)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(0.5f);
        var slap = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.12f, seed), 900f * pitch, 1.1f), 0.02f);
        var spray = SweptBandPass(Synth.WhiteNoise(0.3f, seed + 1), t => (3000f - 4000f * t) * pitch, 1.5f);
        AddAt(bed, slap, 0f, 0.9f);
        AddAt(bed, Synth.Fade(Synth.Normalise(spray), 0.01f, 0.2f), 0.01f, 0.3f);
        for (int i = 0; i < 5; i++)
        {
            float hz = rng.Range(500f, 1300f) * pitch;
            var bubble = Synth.Decay(Synth.Sweep(Waveform.Sine, hz, hz * 1.8f, 0.06f), 0.012f);
            AddAt(bed, bubble, rng.Range(0.06f, 0.35f), rng.Range(0.1f, 0.25f));
        }
        return Synth.Reverb(bed, 0.3f, 0.12f);
    }
}
