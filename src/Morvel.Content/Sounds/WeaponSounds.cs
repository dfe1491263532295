using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The sounds of fighting back: her body going down, her cry as she is struck, the spray, the petrol can blowing up.</summary>
public static class WeaponSounds
{
    /// <summary>Her body hitting the floor: a heavy, soft thud, cloth, and the club knocking on the boards.</summary>
    public static AudioClip morvelFall => ClipCache.Variants("morvelFall", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(1.3f);
        AddAt(bed, Thud(2001 + 97 * v, 2.1f, 0.9f), 0f, 1f);
        AddAt(bed, Rustle(0.6f, 2002 + 97 * v, 0.7f), 0.02f, 0.5f);
        AddAt(bed, Knock(2003 + 97 * v, 0.8f), 0.18f, 0.45f);
        AddAt(bed, Thud(2004 + 97 * v, 1.2f, 0.4f), 0.32f, 0.5f);
        return bed;
    });

    /// <summary>Her cry as a dart or a shot strikes her: a cracked old voice, short and high.</summary>
    public static AudioClip morvelHitCry => ClipCache.Variants("morvelHitCry", SoundCategory.Voices, 2, v =>
        Synth.Fade(Scream(0.75f, 430f + 40f * v, 2011 + 97 * v, 0.9f, 0.8f), 0.01f, 0.25f));

    /// <summary>One puff of the pepper spray: the valve's click and a second of hiss.</summary>
    public static AudioClip sprayHiss => ClipCache.Get("sprayHiss", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(1.1f);
        AddAt(bed, Click(2021, 1.4f, 0.03f), 0f, 0.6f);
        AddAt(bed, Synth.Fade(Synth.HighPass(Synth.BandPass(Synth.WhiteNoise(1.0f, 2022), 5200f, 0.7f), 1800f), 0.03f, 0.2f), 0.02f, 0.8f);
        return bed;
    });
}
