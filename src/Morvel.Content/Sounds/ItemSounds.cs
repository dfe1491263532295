using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The hand's sounds: picking a thing up, a key off a surface, the crossbow, the teddy, the petrol can.</summary>
public static class ItemSounds
{
    /// <summary>Something lifted off a surface: a short scrape, a knock as it leaves, the sleeve.</summary>
    public static AudioClip plockaUppObject => ClipCache.Variants("plockaUppObject", SoundCategory.Foley, 3, v =>
        Synth.Mix(Synth.Gain(Scrape(0.18f, 1501 + 97 * v, 1.3f), 0.5f), Synth.Gain(Knock(1502 + 97 * v, 1.4f), 0.7f), Synth.Gain(Rustle(0.3f, 1503 + 97 * v, 1.2f), 0.35f)));

    /// <summary>Keys: a little jingle of metal as they are swept up.</summary>
    public static AudioClip plockaUppNyckel => ClipCache.Variants("plockaUppNyckel", SoundCategory.Foley, 3, v =>
    {
        var bed = Synth.Silence(0.45f);
        AddAt(bed, Click(1511 + 97 * v, 1.6f, 0.05f), 0f, 0.8f);
        AddAt(bed, Clack(1512 + 97 * v, 1.9f), 0.04f, 0.55f);
        AddAt(bed, Clack(1513 + 97 * v, 2.3f), 0.11f, 0.4f);
        AddAt(bed, Clack(1514 + 97 * v, 2.05f), 0.19f, 0.3f);
        AddAt(bed, Rustle(0.25f, 1515 + 97 * v, 1.4f), 0.02f, 0.25f);
        return bed;
    });

    /// <summary>The crossbow: wood knocking, the steel bow humming once, the string's slap.</summary>
    public static AudioClip plockaUppCrossbow => ClipCache.Get("plockaUppCrossbow", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Knock(1521, 0.8f), 0f, 0.9f);
        AddAt(bed, Synth.Decay(Synth.Sine(196f, 0.6f, 0.3f), 0.12f), 0.03f, 0.6f);
        AddAt(bed, Clack(1522, 0.7f), 0.12f, 0.5f);
        AddAt(bed, Rustle(0.4f, 1523), 0f, 0.3f);
        return bed;
    });

    /// <summary>The teddy: soft plush, and the faint rattle of the music box sewn inside.</summary>
    public static AudioClip pickUpTeddy => ClipCache.Get("pickUpTeddy", SoundCategory.Foley, () =>
    {
        var bed = Synth.Mix(Rustle(0.6f, 1531, 0.6f), Synth.Silence(0.8f));
        AddAt(bed, Synth.Decay(Tine(Note(7), 0.5f, 0.3f), 0.2f), 0.18f, 0.5f);
        AddAt(bed, Synth.Decay(Tine(Note(11), 0.5f, 0.25f), 0.2f), 0.3f, 0.35f);
        return bed;
    });

    /// <summary>The petrol can: a hollow plastic knock and the petrol sloshing in it.</summary>
    public static AudioClip pickUpGascan => ClipCache.Get("pickUpGascan", SoundCategory.Foley, () =>
    {
        var slosh = Synth.Decay(Synth.BandPass(Synth.PinkNoise(0.9f, 1541), 420f, 1.2f), 0.25f);
        var bed = Synth.Mix(Synth.Gain(Knock(1542, 0.55f), 0.9f), Synth.Silence(0.9f));
        AddAt(bed, slosh, 0.08f, 0.8f);
        AddAt(bed, Synth.Gain(slosh, 0.5f), 0.38f, 0.5f);
        return bed;
    });
}
