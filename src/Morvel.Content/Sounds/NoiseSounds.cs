using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// Things landing on the floor, the sounds that carry through the house to Morvel: what a dropped item
/// makes by what it is made of, candlesticks, pictures, furniture, plates, boxes, planks, a dart; and the
/// quiet ones she does not hear (a teddy, a splash), the bell.
/// </summary>
public static class NoiseSounds
{
    /// <summary>Something of wood or leather let fall: a knock, a little bounce.</summary>
    public static AudioClip dropWood => ClipCache.Variants("dropWood", SoundCategory.Impacts, 4, v =>
    {
        var bed = Synth.Silence(0.6f);
        AddAt(bed, Thud(3001 + 31 * v, 0.45f, 0.4f), 0f, 0.7f);
        AddAt(bed, Knock(3002 + 31 * v, 1.1f + 0.05f * v), 0f, 0.9f);
        AddAt(bed, Knock(3003 + 31 * v, 1.25f), 0.11f + 0.02f * v, 0.35f);
        return bed;
    }, pitchJitter: 0.8f, volumeJitter: 1.5f);

    /// <summary>A metal thing let fall: a clang and its ring, a second smaller hit.</summary>
    public static AudioClip dropMetal => ClipCache.Variants("dropMetal", SoundCategory.Impacts, 4, v =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Thud(3011 + 31 * v, 0.4f, 0.3f), 0f, 0.5f);
        AddAt(bed, Clack(3012 + 31 * v, 0.75f + 0.06f * v), 0f, 1f);
        AddAt(bed, Clack(3013 + 31 * v, 0.9f), 0.13f + 0.02f * v, 0.45f);
        return bed;
    }, pitchJitter: 0.8f, volumeJitter: 1.5f);

    /// <summary>Porcelain or glass on a floor: a hard knock and a bright crack of pieces.</summary>
    public static AudioClip dropGlass => ClipCache.Variants("dropGlass", SoundCategory.Impacts, 3, v =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Knock(3021 + 31 * v, 1.8f), 0f, 0.9f);
        AddAt(bed, IceCrack(3022 + 31 * v), 0.01f, 0.7f);
        return bed;
    }, pitchJitter: 0.6f, volumeJitter: 1.5f);

    /// <summary>Something soft (the teddy, a book) landing: a dull pat, nothing that carries.</summary>
    public static AudioClip dropSoft => ClipCache.Variants("dropSoft", SoundCategory.Foley, 3, v =>
        Synth.Mix(Synth.Gain(Synth.LowPass(Thud(3031 + 31 * v, 0.35f, 0.35f), 900f), 0.9f), Synth.Gain(Rustle(0.2f, 3032 + 31 * v, 0.8f), 0.4f)),
        pitchJitter: 0.8f);

    /// <summary>A brass candlestick toppling: it strikes, rolls, rings.</summary>
    public static AudioClip candlestickFall => ClipCache.Variants("candlestickFall", SoundCategory.Impacts, 3, v =>
    {
        var bed = Synth.Silence(1.2f);
        AddAt(bed, Clack(3041 + 31 * v, 0.55f), 0f, 1f);
        AddAt(bed, Thud(3042 + 31 * v, 0.4f, 0.3f), 0f, 0.5f);
        AddAt(bed, Clack(3043 + 31 * v, 0.62f), 0.16f, 0.55f);
        AddAt(bed, Clack(3044 + 31 * v, 0.6f), 0.29f, 0.3f);
        AddAt(bed, Synth.Gain(Scrape(0.5f, 3045 + 31 * v, 1.8f), 0.3f), 0.3f, 0.6f);
        return bed;
    }, pitchJitter: 0.6f);

    /// <summary>A framed picture off its nail: the frame's corner, the glass, the back slapping down.</summary>
    public static AudioClip pictureFall1 => ClipCache.Get("pictureFall1", SoundCategory.Impacts, () => Picture(3051, 0.6f));
    public static AudioClip pictureFall2 => ClipCache.Get("pictureFall2", SoundCategory.Impacts, () => Picture(3061, 0.2f));
    public static AudioClip pictureFall3 => ClipCache.Get("pictureFall3", SoundCategory.Impacts, () => Picture(3071, 0.9f));

    private static float[] Picture(int seed, float glass)
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Knock(seed, 0.9f), 0f, 0.9f);
        AddAt(bed, Thud(seed + 1, 0.6f, 0.4f), 0.07f, 0.8f);
        AddAt(bed, WoodCrack(0.3f, seed + 2), 0.02f, 0.35f);
        if (glass > 0f) AddAt(bed, IceCrack(seed + 3), 0.05f, glass * 0.6f);
        return bed;
    }

    /// <summary>A chair, a small table, a lamp going over: a heavy knock of wood and what was on it.</summary>
    public static AudioClip furnitureFall => ClipCache.Variants("furnitureFall", SoundCategory.Impacts, 3, v =>
    {
        var bed = Synth.Silence(1.1f);
        AddAt(bed, Thud(3081 + 31 * v, 1.3f, 0.6f), 0f, 1f);
        AddAt(bed, Knock(3082 + 31 * v, 0.7f), 0f, 0.7f);
        AddAt(bed, Knock(3083 + 31 * v, 0.8f), 0.14f + 0.03f * v, 0.5f);
        AddAt(bed, WoodCrack(0.4f, 3084 + 31 * v), 0.02f, 0.25f);
        return bed;
    }, pitchJitter: 0.6f);

    /// <summary>A heavy thing (the mannequin, the grating, a crate) coming down full length.</summary>
    public static AudioClip heavyFall => ClipCache.Variants("heavyFall", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(1.4f);
        AddAt(bed, Boom(0.9f, 3091 + 31 * v, 1.4f), 0f, 0.8f);
        AddAt(bed, Thud(3092 + 31 * v, 1.8f, 0.7f), 0f, 1f);
        AddAt(bed, Clack(3093 + 31 * v, 0.35f), 0.02f, 0.4f);
        return bed;
    }, pitchJitter: 0.5f);

    /// <summary>A plate off the table: porcelain on the floor.</summary>
    public static AudioClip plateFall => ClipCache.Variants("plateFall", SoundCategory.Impacts, 3, v =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Knock(3101 + 31 * v, 2.2f), 0f, 0.8f);
        AddAt(bed, Clack(3102 + 31 * v, 1.4f), 0f, 0.5f);
        AddAt(bed, IceCrack(3103 + 31 * v), 0.02f, 0.55f);
        return bed;
    }, pitchJitter: 0.7f);

    /// <summary>A cardboard box knocked down: a hollow slap, what is inside shifting.</summary>
    public static AudioClip kartongFall => ClipCache.Variants("kartongFall", SoundCategory.Impacts, 3, v =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Synth.BandPass(Thud(3111 + 31 * v, 0.7f, 0.4f), 420f, 0.9f), 0f, 1f);
        AddAt(bed, Knock(3112 + 31 * v, 0.6f), 0.01f, 0.5f);
        AddAt(bed, Rustle(0.35f, 3113 + 31 * v, 1.1f), 0.05f, 0.5f);
        return bed;
    }, pitchJitter: 0.8f);

    /// <summary>Planks clattering down one after another.</summary>
    public static AudioClip planksFall => ClipCache.Variants("planksFall", SoundCategory.Impacts, 3, v =>
    {
        var bed = Synth.Silence(1.2f);
        var rng = new Rng(3121 + 31 * v);
        for (int i = 0; i < 5; i++)
            AddAt(bed, Knock(3122 + 31 * v + i, rng.Range(0.55f, 0.85f)), 0.05f + i * rng.Range(0.07f, 0.14f), 1f - i * 0.15f);
        AddAt(bed, Thud(3129 + 31 * v, 0.8f, 0.5f), 0f, 0.6f);
        return bed;
    }, pitchJitter: 0.6f);

    /// <summary>A dart dropping short: the tip ticks on the floor, the shaft slaps down.</summary>
    public static AudioClip dartFall => ClipCache.Variants("dartFall", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(0.4f);
        AddAt(bed, Click(3131 + 31 * v, 1.2f, 0.05f), 0f, 0.8f);
        AddAt(bed, Knock(3132 + 31 * v, 1.6f), 0.05f, 0.8f);
        return bed;
    }, pitchJitter: 0.8f);

    /// <summary>A box landing on grass: a dull thump, the ground takes it.</summary>
    public static AudioClip boxOnGrass => ClipCache.Get("boxOnGrass", SoundCategory.Impacts, () =>
        Synth.LowPass(Thud(3141, 1.1f, 0.5f), 600f));

    /// <summary>A limp body falling on boards.</summary>
    public static AudioClip bodyFall => ClipCache.Get("bodyFall", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Thud(3151, 2.2f, 0.8f), 0f, 1f);
        AddAt(bed, Thud(3152, 1.2f, 0.5f), 0.18f, 0.6f);
        AddAt(bed, Rustle(0.4f, 3153, 0.7f), 0.02f, 0.4f);
        return bed;
    });

    /// <summary>A foot into water: the splash, the drops falling back.</summary>
    public static AudioClip plask => ClipCache.Variants("plask", SoundCategory.Foley, 2, v =>
    {
        var bed = Synth.Silence(0.9f);
        var slap = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.5f, 3161 + 31 * v), 900f, 0.8f), 0.06f);
        AddAt(bed, slap, 0f, 1f);
        var rng = new Rng(3162 + 31 * v);
        for (int i = 0; i < 9; i++)
        {
            var drop = Synth.Decay(Synth.Sweep(Waveform.Sine, rng.Range(900f, 1700f), rng.Range(1800f, 2600f), 0.05f), 0.01f);
            AddAt(bed, drop, 0.08f + rng.Range(0f, 0.6f), rng.Range(0.15f, 0.4f));
        }
        return bed;
    });

    /// <summary>The porch bell: a struck bronze bell, its hum under it, swinging back for a second stroke.</summary>
    public static AudioClip klockljud => ClipCache.Get("klockljud", SoundCategory.Impacts, () =>
    {
        float[] Stroke(float level, int seed) => Synth.Gain(Synth.Mix(
            Synth.Decay(Synth.Sine(520f, 2.6f, 1f), 0.7f),
            Synth.Decay(Synth.Sine(520f * 0.5f, 2.6f, 0.6f), 1.1f),
            Synth.Decay(Synth.Sine(520f * 1.19f, 2.6f, 0.5f), 0.45f),
            Synth.Decay(Synth.Sine(520f * 2.0f, 2.6f, 0.35f), 0.3f),
            Synth.Decay(Synth.Sine(520f * 2.7f, 2.6f, 0.25f), 0.15f),
            Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.04f, seed), 2500f), 0.004f)), level);
        var bed = Synth.Silence(3.4f);
        AddAt(bed, Stroke(1f, 3171), 0f);
        AddAt(bed, Stroke(0.55f, 3172), 0.75f);
        return Synth.Fade(bed, 0.001f, 0.4f);
    });
}
