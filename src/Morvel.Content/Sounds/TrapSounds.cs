using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The traps: the bear trap's snap, its landing and its jaws forced open; the freeze trap's blast; the pressure plate; the guillotine's cut.</summary>
public static class TrapSounds
{
    /// <summary>The jaws snapping shut: the spring let go, iron on iron, the chain ringing after.</summary>
    public static AudioClip bearTrapSnap => ClipCache.Variants("bearTrapSnap", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Synth.Gain(Scrape(0.07f, 3201 + 31 * v, 2.2f), 0.4f), 0f);
        AddAt(bed, Clack(3202 + 31 * v, 0.72f + 0.05f * v), 0.06f, 1f);
        AddAt(bed, Clack(3203 + 31 * v, 1.05f), 0.065f, 0.7f);
        AddAt(bed, Thud(3204 + 31 * v, 0.7f, 0.3f), 0.06f, 0.6f);
        var ring = Synth.Decay(Synth.Mix(Synth.Sine(1720f, 0.9f, 0.3f), Synth.Sine(2480f, 0.9f, 0.2f), Synth.Sine(3390f, 0.9f, 0.1f)), 0.14f);
        AddAt(bed, ring, 0.07f, 0.5f);
        return bed;
    }, pitchJitter: 0.4f);

    /// <summary>A bear trap dropped on the floor: its iron and chain landing.</summary>
    public static AudioClip bearTrapOnFloor => ClipCache.Get("bearTrapOnFloor", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Thud(3211, 0.8f, 0.4f), 0f, 0.8f);
        AddAt(bed, Clack(3212, 0.6f), 0f, 0.8f);
        AddAt(bed, Clack(3213, 1.3f), 0.09f, 0.35f);
        AddAt(bed, Clack(3214, 1.45f), 0.16f, 0.25f);
        return bed;
    });

    /// <summary>The jaws worked open with the bar and let go: the spring groaning, the iron falling open.</summary>
    public static AudioClip removeBeartrap => ClipCache.Get("removeBeartrap", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.3f);
        AddAt(bed, Hinge(0.7f, 260f, 520f, 3221, 0.6f), 0f, 0.8f);
        AddAt(bed, Clack(3222, 0.55f), 0.68f, 1f);
        AddAt(bed, Thud(3223, 0.6f, 0.3f), 0.7f, 0.6f);
        return bed;
    });

    /// <summary>The living trap's jaws torn open: a wet tearing, a gristly snap.</summary>
    public static AudioClip removeBeartrapOrganic => ClipCache.Get("removeBeartrapOrganic", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.2f);
        var tear = SweptBandPass(Synth.BrownNoise(0.8f, 3231), t => 300f + 900f * t, 1.5f);
        AddAt(bed, Shape(tear, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.8f, 0f, 1f))), 0f, 0.9f);
        AddAt(bed, Grunt(0.35f, 90f, 3232), 0.2f, 0.35f);
        AddAt(bed, WoodCrack(0.25f, 3233), 0.72f, 0.7f);
        return bed;
    });

    /// <summary>The living trap breathing while it waits: a slow wet wheeze.</summary>
    public static AudioClip beartrapLive => ClipCache.Loop("beartrapLive", SoundCategory.Foley, () =>
    {
        const float seconds = 3f;
        var air = Synth.BandPass(Synth.PinkNoise(seconds, 3241), 500f, 0.8f);
        return Shape(air, t => 0.25f + 0.75f * MathF.Pow(MathF.Sin(MathF.PI * t / seconds), 2f));
    });

    /// <summary>The freeze trap going off: a blast of cold gas, ice forming with a crackle.</summary>
    public static AudioClip freezeSound => ClipCache.Get("freezeSound", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(2.2f);
        var hiss = Synth.HighPass(Synth.WhiteNoise(1.6f, 3251), 2500f);
        AddAt(bed, Synth.Adsr(hiss, 0.01f, 0.2f, 0.5f, 0.9f), 0f, 0.8f);
        AddAt(bed, Clack(3252, 0.9f), 0f, 0.6f);
        AddAt(bed, IceCrack(3253), 0.4f, 0.7f);
        return bed;
    });

    /// <summary>The pressure plate going down: iron on stone, a latch inside the wall.</summary>
    public static AudioClip tryckplattaLjud => ClipCache.Get("tryckplattaLjud", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Thud(3261, 1.1f, 0.4f), 0f, 1f);
        AddAt(bed, Clack(3262, 0.5f), 0.02f, 0.7f);
        AddAt(bed, Click(3263, 0.7f, 0.06f), 0.25f, 0.5f);
        return bed;
    });

    /// <summary>The blade coming down on the block: the chop, and a melon split if one lay there.</summary>
    public static AudioClip giljotinCut => ClipCache.Get("giljotinCut", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Thud(3271, 1.4f, 0.5f), 0f, 1f);
        AddAt(bed, Clack(3272, 0.4f), 0f, 0.8f);
        AddAt(bed, Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.3f, 3273), 700f, 1f), 0.05f), 0.005f, 0.6f);
        return bed;
    });
}
