using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// The game's music, composed in code. Notes are counted in semitones from A4 (A minor: A 0, B 2, C 3,
/// D 5, E 7, F 8, G 10, G# 11). Loops are folded so their echoes ring on over the seam, and whatever
/// lasts the whole loop (a drone, the hunt's strings) makes whole cycles over it, so nothing steps,
/// thumps or drops out where the loop joins.
/// </summary>
public static class MusicTracks
{
    /// <summary>The length of a beat of the hunt, and its loop of 32 beats.</summary>
    public const float HuntBeat = 0.4f;
    public const int HuntBeats = 32;

    /// <summary>The house at night: slow dark chords in A minor and a few lonely high notes.</summary>
    public static AudioClip Music => ClipCache.Loop("Music", SoundCategory.Music, () =>
    {
        const float len = 24f, bar = 6f;
        int[][] chords = [[-24, -17, -12, -9], [-28, -21, -16, -12], [-19, -16, -12, -7], [-29, -22, -17, -13]];
        var bed = Synth.Silence(len);
        for (int i = 0; i < chords.Length; i++)
            AddWrapped(bed, Pad(Array.ConvertAll(chords[i], Note), bar + 1.5f, 700f, 0.8f), i * bar - 0.5f);
        AddWrapped(bed, Drone(Note(-36), len, 0.25f), 0f);
        (float At, int Note)[] melody = [(1.5f, 7), (3f, 3), (4.5f, 2), (9f, 8), (10.5f, 7), (15f, 5), (16.5f, 3), (21f, 2), (22f, -1)];
        foreach (var (at, n) in melody) AddWrapped(bed, Tine(Note(n), 3f, 0.35f), at);
        return ClipCache.Fold(Synth.Reverb(bed, 3f, 0.4f, 0.5f), len);
    });

    /// <summary>Nightmare mode: a grinding cluster low down, a slow heart, metal dragged somewhere in the dark.</summary>
    public static AudioClip nightmareMusic => ClipCache.Loop("nightmareMusic", SoundCategory.Music, () =>
    {
        const float len = 16f;
        var cluster = Synth.Mix(
            Drone(Note(-36), len, 0.5f), Drone(Note(-35), len, 0.5f), Drone(Note(-29), len, 0.4f), Drone(Note(-24), len, 0.3f),
            Synth.Gain(Synth.Saw(WholeCycles(Note(-36), len), len, 0.3f), 1f));
        var breathing = FilterLoop(cluster, c => SweptLowPass(c, t => 250f + 350f * (0.5f + 0.5f * MathF.Sin(t * MathF.Tau / len))));
        var bed = Synth.Gain(breathing, 0.6f);
        for (float t = 0f; t < len; t += 1.25f) AddWrapped(bed, Heartbeat(0.9f), t);
        AddWrapped(bed, Synth.Gain(Scrape(2.5f, 601, 2.2f), 0.3f), 5f);
        AddWrapped(bed, Synth.Gain(Synth.Reverse(Scream(1.5f, 500f, 602, 0.9f)), 0.12f), 11f);
        return ClipCache.Fold(Synth.Reverb(bed, 3f, 0.45f, 0.6f), len);
    });

    /// <summary>The teddy's music box: a lullaby in three, slightly out of tune, as an old box is.</summary>
    public static AudioClip teddyMusic => ClipCache.Loop("teddyMusic", SoundCategory.Music, () =>
    {
        const float beat = 0.42f;
        int[] tune = [7, 12, 15, 14, 12, 7, 8, 12, 17, 15, 14, 11, 7, 12, 15, 19, 17, 15, 14, 12, 11, 12, -99, -99];
        int[] bass = [-12, -16, -19, -17, -12, -12, -17, -12];
        float len = tune.Length * beat;
        var rng = new Rng(611);
        var bed = Synth.Silence(len);
        for (int i = 0; i < tune.Length; i++)
        {
            if (tune[i] < -50) continue;
            float cents = rng.Range(-12f, 12f);
            AddWrapped(bed, Tine(Note(tune[i]) * MathF.Pow(2f, cents / 1200f), 2.2f, 0.6f), i * beat);
        }
        for (int i = 0; i < bass.Length; i++) AddWrapped(bed, Tine(Note(bass[i] + 12), 2.5f, 0.4f), i * beat * 3f);
        return ClipCache.Fold(Synth.Reverb(bed, 1.8f, 0.3f, 0.3f), len);
    });

    /// <summary>Morvel hunting, the whole of it: the base, the drums and the stabs together.</summary>
    public static AudioClip huntingMusic => ClipCache.Loop("huntingMusic", SoundCategory.Music, () =>
        Synth.Mix(HuntBaseLoop(), HuntDrumsLoop(), HuntStabsLoop()));

    /// <summary>The hunt's base: the strings trembling on a semitone and the low pulse, heard whenever she hunts.</summary>
    public static AudioClip huntBase => HuntLayers[0];

    /// <summary>The hunt's drums: the run, coming in as she comes near.</summary>
    public static AudioClip huntDrums => HuntLayers[1];

    /// <summary>The hunt's stabs: the high strings that cut in while she sees the player.</summary>
    public static AudioClip huntStabs => HuntLayers[2];

    private static AudioClip[] HuntLayers => ClipCache.Layers(["huntBase", "huntDrums", "huntStabs"], SoundCategory.Music,
        () => [HuntBaseLoop(), HuntDrumsLoop(), HuntStabsLoop()]);

    /// <summary>The fight with the second pursuer: the hunt faster, with brass stabs on top.</summary>
    public static AudioClip fightOmbreliaMusic => ClipCache.Loop("fightOmbreliaMusic", SoundCategory.Music, () =>
    {
        const float beat = 0.32f;
        float len = HuntBeats * beat;
        var bed = Synth.Mix(
            HuntStrings(len, beat, [-10, -9, -4]),
            Drums(len, beat, 711),
            Synth.Gain(Drone(Note(-36), len, 0.3f), 1f));
        var rng = new Rng(711);
        for (int i = 0; i < HuntBeats; i += 8)
            AddWrapped(bed, Synth.Gain(Synth.Adsr(Synth.LowPass(Synth.Mix(Synth.Square(Note(-17), 0.5f), Synth.Square(Note(-16), 0.5f)), 1500f), 0.01f, 0.1f, 0.6f, 0.25f), 0.5f), i * beat + rng.Range(0f, 0.01f));
        return ClipCache.Fold(Synth.Reverb(bed, 1.2f, 0.25f), len);
    });

    /// <summary>The head hunt: a racing heart and low pulses, nothing else.</summary>
    public static AudioClip headHuntMusic => ClipCache.Loop("headHuntMusic", SoundCategory.Music, () =>
    {
        const float len = 9.6f;
        var bed = Synth.Silence(len);
        for (float t = 0f; t < len - 0.01f; t += 0.48f) AddWrapped(bed, Heartbeat(1f), t);
        for (float t = 0f; t < len - 0.01f; t += 1.92f) AddWrapped(bed, Synth.Gain(Drum(45f, (int)(t * 10) + 721, 1f), 0.7f), t);
        AddWrapped(bed, Synth.Gain(LoopTremolo(Note(-5), len, 9f), 0.25f), 0f);
        return ClipCache.Fold(Synth.Reverb(bed, 1.2f, 0.3f), len);
    });

    /// <summary>The book: a choir without words rising out of the dark, sung once.</summary>
    public static AudioClip bookMusic => ClipCache.Get("bookMusic", SoundCategory.Music, () =>
    {
        var bed = Synth.Silence(14f);
        int[][] chords = [[-12, -9, -5], [-13, -8, -5], [-14, -10, -5], [-15, -12, -8, -3]];
        for (int i = 0; i < chords.Length; i++)
        {
            var voices = new List<float[]>();
            foreach (int n in chords[i])
            {
                float hz = Note(n);
                var drift = Drift(800 + 10 * i + n, 4.2f, 0.006f);
                var shake = Vibrato(900 + 10 * i + n, 5.2f, 0.006f, 0.6f);
                var glottis = Voice(Waveform.Saw, t => hz * drift(t) * shake(t), 4.2f);
                voices.Add(Formants(glottis, (700f, 6f, 1f), (1100f, 6f, 0.6f), (2600f, 7f, 0.25f)));
            }
            AddAt(bed, Synth.Adsr(Synth.Mix(voices.ToArray()), 1.2f, 0.5f, 0.9f, 1.5f), i * 3.2f);
        }
        return Synth.Reverb(bed, 4f, 0.5f, 0.5f);
    });

    /// <summary>A screen's music: a slow music box over a soft pad.</summary>
    public static AudioClip screenMusic => ClipCache.Loop("screenMusic", SoundCategory.Music, () =>
    {
        const float len = 16f;
        var bed = Synth.Silence(len);
        AddWrapped(bed, Pad([Note(-24), Note(-17), Note(-12)], 8.5f, 600f, 0.5f), -0.3f);
        AddWrapped(bed, Pad([Note(-28), Note(-21), Note(-16)], 8.5f, 600f, 0.5f), 7.7f);
        int[] tune = [7, 3, 2, 3, 0, -1, 0, -5, 8, 7, 5, 3, 2, 3, -1, -5];
        for (int i = 0; i < tune.Length; i++) AddWrapped(bed, Tine(Note(tune[i] + 12), 2f, 0.45f), i * 1f);
        return ClipCache.Fold(Synth.Reverb(bed, 2.5f, 0.35f), len);
    });

    /// <summary>The ending: out in the open, the chords turn from minor to major.</summary>
    public static AudioClip endMusic => ClipCache.Get("endMusic", SoundCategory.Music, () =>
    {
        var bed = Synth.Silence(20f);
        int[][] chords = [[-24, -17, -12, -9], [-28, -21, -16, -12], [-31, -24, -19, -15], [-26, -19, -14, -10]];
        for (int i = 0; i < chords.Length; i++) AddAt(bed, Pad(Array.ConvertAll(chords[i], Note), 6f, 1200f, 0.8f), i * 4.5f);
        int[] tune = [7, 8, 10, 12, 10, 8, 7, 3, 5, 7, 10, 14];
        for (int i = 0; i < tune.Length; i++) AddAt(bed, Tine(Note(tune[i]), 3f, 0.4f), 0.5f + i * 1.5f);
        return Synth.Reverb(bed, 3.5f, 0.4f);
    });

    // --- the hunt's layers ------------------------------------------------------------------------------
    // The three layers share one length and are folded alike, so they play in step and their sum is the
    // whole hunt. Each is mastered with the others: the layers keep the balance they have in the whole.

    private static float HuntLength => HuntBeats * HuntBeat;

    private static float[] HuntBaseLoop()
    {
        float len = HuntLength;
        var bed = Synth.Mix(HuntStrings(len, HuntBeat, [-12, -11]), Synth.Gain(Drone(Note(-36), len, 0.3f), 1f));
        // The hi-hat ticks on every beat carry the pace even when the drums are out.
        for (int i = 0; i < HuntBeats; i++)
            AddWrapped(bed, Synth.Gain(Synth.HighPass(Synth.Decay(Synth.WhiteNoise(0.08f, 901 + i), 0.01f), 6000f), 0.2f), i * HuntBeat);
        return ClipCache.Fold(Synth.Reverb(bed, 1.2f, 0.25f), len);
    }

    private static float[] HuntDrumsLoop() => ClipCache.Fold(Synth.Reverb(Drums(HuntLength, HuntBeat, 701), 1.2f, 0.25f), HuntLength);

    private static float[] HuntStabsLoop()
    {
        float len = HuntLength;
        var bed = Synth.Silence(len);
        for (int i = 4; i < HuntBeats; i += 8)
            AddWrapped(bed, Synth.Gain(Tremolo(Note(-1), HuntBeat * 2f, 16f), 0.4f), i * HuntBeat);
        for (int i = 0; i < HuntBeats; i += 4)
            AddWrapped(bed, Synth.Gain(Synth.Adsr(Synth.BandPass(Synth.Mix(Synth.Saw(Note(11), 0.3f), Synth.Saw(Note(12), 0.3f)), 2200f, 1.2f), 0.005f, 0.05f, 0.3f, 0.15f), 0.25f), i * HuntBeat + HuntBeat * 0.5f);
        return ClipCache.Fold(Synth.Reverb(bed, 1.2f, 0.25f), len);
    }

    /// <summary>Two low drums carrying a run; the off-beats are the smaller skin.</summary>
    private static float[] Drums(float len, float beat, int seed)
    {
        int beats = (int)MathF.Round(len / beat);
        var bed = Synth.Silence(len);
        for (int i = 0; i < beats; i++)
        {
            if (i % 4 == 0 || i % 4 == 3) AddWrapped(bed, Drum(55f, seed + i, 0.6f), i * beat, 0.9f);
            if (i % 2 == 1) AddWrapped(bed, Drum(110f, seed + 100 + i, 0.3f), i * beat + beat * 0.5f, 0.45f);
        }
        return bed;
    }

    /// <summary>Strings trembling on a cluster for the whole loop, in time with the beat, without a seam.</summary>
    private static float[] HuntStrings(float len, float beat, int[] cluster)
    {
        var layers = new float[cluster.Length][];
        for (int i = 0; i < cluster.Length; i++) layers[i] = Synth.Gain(LoopTremolo(Note(cluster[i]), len, 2f / beat), 0.35f);
        return Synth.Mix(layers);
    }

    /// <summary>A drone for a whole loop: a sine making whole cycles over it.</summary>
    private static float[] Drone(float hz, float len, float level) => Synth.Sine(WholeCycles(hz, len), len, level);
}
