using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The sounds of the locks, slots and puzzles: cables snipped, planks wrenched off, doors that will not give, parts going home.</summary>
public static class LockSounds
{
    /// <summary>Wire cutters through a cable (and a padlock's shackle let go): the jaws' snap and a twang.</summary>
    public static AudioClip klippKabel => ClipCache.Variants("klippKabel", SoundCategory.Foley, 3, v =>
    {
        var bed = Synth.Silence(0.5f);
        AddAt(bed, Click(1601 + 97 * v, 1.2f, 0.04f), 0f, 1f);
        AddAt(bed, Clack(1602 + 97 * v, 1.6f), 0.01f, 0.8f);
        AddAt(bed, Synth.Decay(Synth.Sine(880f + 60f * v, 0.3f, 0.25f), 0.08f), 0.02f, 0.4f);
        return bed;
    });

    /// <summary>A nailed plank torn off: the wood splits, the nails squeal out, the plank knocks down.</summary>
    public static AudioClip taBortPlanka => ClipCache.Variants("taBortPlanka", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(1.2f);
        AddAt(bed, WoodCrack(0.4f, 1611 + 97 * v), 0f, 1f);
        AddAt(bed, Creak(0.3f, 1400f, 900f, 1612 + 97 * v, 0.4f), 0.08f, 0.4f);
        AddAt(bed, Thud(1613 + 97 * v, 0.8f, 0.5f), 0.55f, 0.7f);
        return bed;
    });

    /// <summary>The front door tried while it is still locked: a heavy rattle against the bolts.</summary>
    public static AudioClip doorLocked => ClipCache.Get("doorLocked", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Knock(1621, 0.5f), 0f, 0.9f);
        AddAt(bed, Clack(1622, 0.7f), 0.05f, 0.7f);
        AddAt(bed, Knock(1623, 0.55f), 0.22f, 0.7f);
        AddAt(bed, Clack(1624, 0.75f), 0.26f, 0.5f);
        return bed;
    });

    /// <summary>A steel door that will not open: the handle clunks against the lock.</summary>
    public static AudioClip safeDoordoorLocked => ClipCache.Get("safeDoordoorLocked", SoundCategory.Doors, () =>
        Synth.Mix(Clack(1631, 0.45f), Synth.Gain(Knock(1632, 0.4f), 0.6f), Synth.Silence(0.5f)));

    /// <summary>The safe's heavy door swinging on dry hinges.</summary>
    public static AudioClip safeDoorOpen => ClipCache.Get("safeDoorOpen", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(2.0f);
        AddAt(bed, Clack(1641, 0.5f), 0f, 0.8f);
        AddAt(bed, Hinge(1.6f, 120f, 80f, 1642, 1.2f), 0.15f, 1f);
        return bed;
    });

    /// <summary>The gun cabinet's thin steel door: a click and a light creak.</summary>
    public static AudioClip vapenDoorOpen => ClipCache.Get("vapenDoorOpen", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.4f);
        AddAt(bed, Click(1651, 0.9f, 0.05f), 0f, 0.9f);
        AddAt(bed, Hinge(1.1f, 260f, 180f, 1652, 0.6f), 0.1f, 0.9f);
        return bed;
    });

    /// <summary>The camera smashed with the hammer: a crunch of plastic and the glass tinkling down.</summary>
    public static AudioClip hitCam => ClipCache.Get("hitCam", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Knock(1661, 1.1f), 0f, 1f);
        AddAt(bed, IceCrack(1662), 0.01f, 0.6f);
        for (int i = 0; i < 4; i++) AddAt(bed, Synth.Decay(Tine(2600f + 400f * i, 0.2f, 0.3f), 0.05f), 0.2f + 0.1f * i, 0.25f);
        return bed;
    });

    /// <summary>A battery pushed into its holder: a plastic slide and a spring's click.</summary>
    public static AudioClip placeBattery => ClipCache.Get("placeBattery", SoundCategory.Foley, () =>
        Synth.Mix(Scrape(0.15f, 1671, 1.6f), Synth.Silence(0.4f), Synth.Gain(Click(1672, 1.4f, 0.05f), 0.9f)));

    /// <summary>An iron part fitted onto its axle: a clank and a settling rattle.</summary>
    public static AudioClip placebrunnsvev => ClipCache.Get("placebrunnsvev", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(0.6f);
        AddAt(bed, Clack(1681, 0.6f), 0f, 1f);
        AddAt(bed, Clack(1682, 0.8f), 0.12f, 0.4f);
        return bed;
    });

    /// <summary>The melon set down under the blade: a soft heavy thud.</summary>
    public static AudioClip placeMelon => ClipCache.Get("placeMelon", SoundCategory.Foley, () => Synth.Mix(Thud(1691, 0.7f, 0.4f), Synth.Gain(Rustle(0.2f, 1692, 0.6f), 0.3f)));

    /// <summary>A lever pulled, or a part pushed home: a grinding slide into a hard stop.</summary>
    public static AudioClip drarIspak => ClipCache.Get("drarIspak", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Scrape(0.4f, 1701, 0.8f), 0f, 0.8f);
        AddAt(bed, Clack(1702, 0.55f), 0.4f, 1f);
        return bed;
    });

    /// <summary>Raw meat slapped onto a tin plate.</summary>
    public static AudioClip meatPlate => ClipCache.Get("meatPlate", SoundCategory.Foley, () =>
        Synth.Mix(Synth.Decay(Synth.LowPass(Synth.WhiteNoise(0.3f, 1711), 900f), 0.06f), Synth.Gain(Synth.Decay(Tine(620f, 0.5f, 0.4f), 0.12f), 0.4f)));

    /// <summary>The second attic's door, stiff and long unopened.</summary>
    public static AudioClip vind2Dooropen => ClipCache.Get("vind2Dooropen", SoundCategory.Doors, () => Hinge(2.2f, 180f, 110f, 1721, 1.1f));

    /// <summary>The special key turning in the old lock: two heavy tumblers.</summary>
    public static AudioClip vind2Lockopen => ClipCache.Get("vind2Lockopen", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(0.6f);
        AddAt(bed, Click(1731, 0.7f, 0.06f), 0f, 0.8f);
        AddAt(bed, Clack(1732, 0.5f), 0.25f, 1f);
        return bed;
    });

    /// <summary>A bolt turned out with the wrench: the ratchet's teeth.</summary>
    public static AudioClip skruva => ClipCache.Get("skruva", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(0.9f);
        for (int i = 0; i < 6; i++) AddAt(bed, Click(1741 + i, 1.3f + 0.05f * (i % 2), 0.03f), 0.12f * i, 0.6f);
        AddAt(bed, Clack(1748, 0.9f), 0.78f, 0.7f);
        return bed;
    });

    /// <summary>Seed poured into the crow's bowl.</summary>
    public static AudioClip fillSeed => ClipCache.Get("fillSeed", SoundCategory.Foley, () =>
        Synth.Swell(Synth.HighPass(Rustle(0.9f, 1751, 1.8f), 1800f), 0.1f));

    /// <summary>The winch turning: a wooden creak on every quarter turn, made to run round and round.</summary>
    public static AudioClip vevLjud => ClipCache.Loop("vevLjud", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(1.8f);
        for (int i = 0; i < 4; i++) AddAt(bed, Creak(0.32f, 420f + 40f * (i % 2), 300f, 1761 + i, 0.7f), 0.45f * i, 0.8f);
        return bed;
    });

    /// <summary>A tile scraped half a square along the board.</summary>
    public static AudioClip flyttaPlatta => ClipCache.Variants("flyttaPlatta", SoundCategory.Foley, 3, v =>
        Synth.Mix(Scrape(0.25f, 1771 + 97 * v, 0.9f), Synth.Gain(Knock(1772 + 97 * v, 1.2f), 0.5f)));

    /// <summary>The tunnel's grille knocked aside: rusty iron screeching on stone.</summary>
    public static AudioClip tunnelLock => ClipCache.Get("tunnelLock", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.5f);
        AddAt(bed, Clack(1781, 0.5f), 0f, 0.9f);
        AddAt(bed, Creak(0.9f, 700f, 380f, 1782, 1.1f), 0.05f, 0.8f);
        AddAt(bed, Thud(1783, 1.1f, 0.5f), 1.0f, 0.8f);
        return bed;
    });

    /// <summary>The steel door's bolts shot back.</summary>
    public static AudioClip unlockLjud => ClipCache.Get("unlockLjud", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Clack(1791, 0.45f), 0f, 1f);
        AddAt(bed, Scrape(0.4f, 1792, 0.6f), 0.05f, 0.6f);
        AddAt(bed, Clack(1793, 0.5f), 0.45f, 0.9f);
        return bed;
    });

    /// <summary>The remote-locked cabinet's motor drawing its bolt.</summary>
    public static AudioClip remoteLockOpen => ClipCache.Get("remoteLockOpen", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Synth.Gain(Synth.BandPass(Synth.Saw(140f, 0.6f), 600f, 1.5f), 0.4f), 0f, 0.7f);
        AddAt(bed, Clack(1801, 0.8f), 0.6f, 1f);
        return bed;
    });
}
