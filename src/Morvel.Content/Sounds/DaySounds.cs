using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The sounds of a morning: the sting under the day's title, climbing out of bed, the boards that give the player away.</summary>
public static class DaySounds
{
    /// <summary>Under each day's title: a deep hit, then the heart going.</summary>
    public static AudioClip startText => ClipCache.Get("startText", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(4.5f);
        AddAt(bed, Boom(3.5f, 401, 0.8f), 0f);
        // A shudder of strings a semitone apart rides the hit.
        AddAt(bed, Synth.Decay(Synth.Mix(Tremolo(Note(-5), 2.5f, 12f), Tremolo(Note(-4), 2.5f, 10f), Tremolo(Note(3), 2.5f, 14f)), 0.6f), 0f, 0.5f);
        AddAt(bed, Heartbeat(0.9f), 1.1f);
        AddAt(bed, Heartbeat(0.8f), 1.95f);
        AddAt(bed, Heartbeat(0.6f), 2.8f);
        return bed;
    });

    /// <summary>Getting out of bed: the springs complain, the blanket, two bare feet on the boards.</summary>
    public static AudioClip kliverUrBed => ClipCache.Get("kliverUrBed", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(5f);
        AddAt(bed, Creak(0.9f, 170f, 120f, 411, 1.7f), 0.2f, 0.7f);
        AddAt(bed, Rustle(1.6f, 412), 0.3f, 0.8f);
        AddAt(bed, Creak(0.7f, 140f, 180f, 413, 1.8f), 1.6f, 0.6f);
        AddAt(bed, Thud(414, 0.5f, 0.4f), 2.6f, 0.5f);
        AddAt(bed, Thud(415, 0.5f, 0.4f), 3.1f, 0.45f);
        AddAt(bed, Creak(0.6f, 80f, 55f, 416), 3.2f, 0.5f);
        return bed;
    });

    /// <summary>A floor board under the player's weight, in six boards' voices: one plays at each step on them.</summary>
    public static AudioClip creakingBoard => ClipCache.Variants("creakingBoard", SoundCategory.Foley, 6, v =>
    {
        var rng = new Rng(421 + v);
        float from = rng.Range(70f, 105f), to = rng.Range(38f, 60f);
        return Creak(rng.Range(0.55f, 0.95f), from, to, 421 + 31 * v, rng.Range(0.8f, 1.1f));
    }, pitchJitter: 1f, volumeJitter: 2f);

    /// <summary>The extreme floor: louder boards with a long groan, and a second board giving after the first.</summary>
    public static AudioClip creakingBoardExtreme => ClipCache.Variants("creakingBoardExtreme", SoundCategory.Doors, 4, v =>
    {
        var rng = new Rng(431 + v);
        return Synth.Mix(
            Creak(rng.Range(1.1f, 1.5f), rng.Range(60f, 80f), rng.Range(30f, 40f), 431 + 31 * v, 0.85f),
            Synth.Overlay(Synth.Silence(0.3f), Synth.Gain(Creak(0.8f, 110f, 60f, 432 + 31 * v, 1.2f), 0.5f), rng.Range(0.2f, 0.4f)));
    }, pitchJitter: 1f, volumeJitter: 1.5f);
}
