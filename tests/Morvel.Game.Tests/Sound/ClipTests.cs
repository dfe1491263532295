/*
 * Measures the game's generated clips as sample data, without playing them. The theories carry
 * only names; each case looks its clip up again in SoundLibrary and, where a clip has variants,
 * decides whether to measure all of them or just one. Levels are checked through Loudness, while
 * seams and frequency bands are checked on single channels taken out of the interleaved samples
 * and filtered with Synth. The small helpers at the end supply the step sizes, channels and
 * energies that the tests compare, mostly as ratios, so few limits depend on a clip's absolute
 * level.
 */
using Morvel.Content.Sounds;
using Morvel.Platform;

namespace Morvel.Game.Tests.Sound;

/// <summary>Every clip of the game measured as a listener would: its level, its loudness, its seam, its low end.</summary>
public class ClipTests
{
    public static TheoryData<string, string> AllClips()
    {
        var data = new TheoryData<string, string>();
        foreach (var (collection, name, _) in SoundLibrary.All()) data.Add(collection, name);
        return data;
    }

    public static TheoryData<string, string> Loops()
    {
        var data = new TheoryData<string, string>();
        // Whether it loops is asked of the clip's own name, but the row keeps the library entry's
        // name, because that is what Get searches by.
        foreach (var (collection, name, get) in SoundLibrary.All())
            if (SoundLibrary.IsLoop(get().Name)) data.Add(collection, name);
        return data;
    }

    /// <summary>
    /// First throws when no entry has both the collection and the name, so a wrong row fails
    /// instead of being skipped.
    /// </summary>
    private static AudioClip Get(string collection, string name) =>
        SoundLibrary.All().First(c => c.Collection == collection && c.Name == name).Get();

    /// <summary>
    /// A clip with variants is represented by them alone, and the parent's own samples are left
    /// out; a clip without any is its own single take.
    /// </summary>
    private static IEnumerable<AudioClip> Takes(AudioClip clip) => clip.Variants.Count > 0 ? clip.Variants : [clip];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_finite_under_its_peak_ceiling_and_starts_without_a_click(string collection, string name)
    {
        foreach (var clip in Takes(Get(collection, name)))
        {
            Assert.True(clip.Length > 0.05f, $"{clip.Name} is {clip.Length} s long");
            var samples = clip.ToFloats();
            foreach (float v in samples)
                Assert.True(float.IsFinite(v) && MathF.Abs(v) <= LoudnessTargets.PeakCeiling + 1e-4f, $"{clip.Name}: sample {v}");
            Assert.True(Loudness.MaxMomentary(clip) > -60f, $"{clip.Name} is silent");
            // Samples are interleaved, so this is the first sample of the first channel; a large
            // value there would be a jump from silence.
            Assert.True(MathF.Abs(samples[0]) < 0.2f, $"{clip.Name} starts at {samples[0]}");
        }
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_as_loud_as_its_kind_of_sound_on_its_loudest_400_ms(string collection, string name)
    {
        var clip = Get(collection, name);
        // Three answers are possible: null fails, NaN ends the test without measuring, and a
        // number is compared with each take. NaN has to leave early, because any comparison with
        // it is false and would fail the tolerance check.
        float? target = SoundLibrary.TargetOf(clip.Name);
        Assert.True(target != null, $"{clip.Name} is made to a peak, not to the loudness of its kind");
        // A layer is mastered with its piece: the piece as a whole is measured.
        if (float.IsNaN(target!.Value)) return;
        foreach (var take in Takes(clip))
        {
            float level = Loudness.MaxMomentary(take);
            Assert.True(MathF.Abs(level - target.Value) <= LoudnessTargets.Tolerance,
                $"{take.Name} ({clip.Category}): {level:0.0} LUFS, target {target:0.0}");
        }
    }

    [Fact]
    public void The_kinds_of_sound_stand_in_order_and_the_beds_are_heard_12_to_18_LU_under_the_effects()
    {
        float T(SoundCategory c) => LoudnessTargets.For(c);
        // Each kind is compared strictly with the next, so together the four checks fix the whole
        // order from impacts down to the interface.
        Assert.True(T(SoundCategory.Impacts) > T(SoundCategory.Voices));
        Assert.True(T(SoundCategory.Voices) > T(SoundCategory.Doors));
        Assert.True(T(SoundCategory.Doors) > T(SoundCategory.Foley));
        Assert.True(T(SoundCategory.Foley) > T(SoundCategory.Ui));
        // The shot is louder than a cry.
        Assert.True(Loudness.MaxMomentary(EffectSounds.gunShot) > Loudness.MaxMomentary(EffectSounds.pain.Variants[0]) + 1f);

        // Each bed at the volume its fader holds it at.
        (AudioClip Clip, float Volume)[] beds =
        [
            (AmbientSounds.house, backgroundSound.Ceiling),
            (AmbientSounds.outdoor, backgroundSound.Ceiling),
            (AmbientSounds.windIndoors, backgroundSound.Ceiling),
            (AmbientSounds.cellar, backgroundSound.Ceiling),
            (AmbientSounds.night, FadeNightSound.High),
            (AmbientSounds.crickets, 1f),
            (AmbientSounds.forest, AmbientSounds.ForestVolume),
        ];
        foreach (var (clip, volume) in beds)
        {
            // A volume factor becomes decibels as 20 log10: 1 changes nothing, 0.5 takes off about
            // 6 dB and 0.1 takes off 20. The result is added to the clip's own level, so a quiet
            // clip at full volume and a loud one turned down are judged alike.
            float heard = Loudness.MaxMomentary(clip) + 20f * MathF.Log10(volume);
            float under = LoudnessTargets.EffectsReference - heard;
            Assert.True(under is >= 12f and <= 18f, $"{clip.Name} heard at {heard:0.0} LUFS, {under:0.0} LU under the effects");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_start_without_a_step_a_thump_or_a_gap(string collection, string name)
    {
        var clip = Get(collection, name);
        int ch = clip.Channels, frames = clip.Frames;
        var all = clip.ToFloats();
        for (int c = 0; c < ch; c++)
        {
            // Each channel is tested by itself, so a click in one ear cannot be hidden by a smooth
            // join in the other. In stereo, channel 1 takes samples 1, 3, 5 and so on.
            var s = new float[frames];
            for (int i = 0; i < frames; i++) s[i] = all[i * ch + c];
            // No step: across the seam the sound moves no more than it does almost anywhere inside.
            Assert.True(SeamStep(s) <= StepPercentile(s, 0.999), $"{name}[{c}]: seam step {SeamStep(s)}, 99.9 % of steps under {StepPercentile(s, 0.999)}");
            // No thump: the same for what lies under 120 Hz (a drone cut off mid-cycle).
            var low = LowLoop(s);
            // The lows get half as much again as their 99.9 % step, a looser limit than the full
            // sound has above.
            Assert.True(SeamStep(low) <= StepPercentile(low, 0.999) * 1.5f, $"{name}[{c}]: low seam step {SeamStep(low)}");
            // No gap: the 100 ms over the seam are no quieter than the quietest tenth of the loop's 100 ms.
            int w = AudioClip.SampleRate / 20;
            // w is 50 ms of frames. The last 50 ms followed by the first 50 ms gives the 100 ms
            // heard as the loop comes round.
            var around = new float[2 * w];
            Array.Copy(s, frames - w, around, 0, w);
            Array.Copy(s, 0, around, w, w);
            var windows = new List<float>();
            // Windows of the same 100 ms length advance by half their length, so a quiet spot on a
            // border still falls inside one. A loop shorter than 100 ms yields no window, and the
            // lookup below would throw.
            for (int at = 0; at + 2 * w <= frames; at += w) windows.Add(Synth.Rms(s.AsSpan(at, 2 * w)));
            windows.Sort();
            // After the ascending sort this is the value a tenth of the way up: with 40 windows it
            // is index 4, the fifth quietest. A factor of 0.7 on it allows the seam to be about 3
            // dB quieter still.
            float quiet = windows[windows.Count / 10];
            Assert.True(Synth.Rms(around) >= quiet * 0.7f, $"{name}[{c}]: {Synth.Rms(around)} over the seam, the quiet tenth at {quiet}");
        }
    }

    public static TheoryData<string> Thumps => new() { "landSound", "playerHit", "startText", "inCoffin", "headHuntMusic", "huntDrums", "doorClose", "fallFloor" };

    [Theory]
    [MemberData(nameof(Thumps))]
    public void Thumps_and_heartbeats_carry_in_the_200_to_400_Hz_band_that_small_speakers_play(string name)
    {
        // Only the first take is measured, and a stereo one by its left channel.
        var clip = Takes(SoundLibrary.All().First(c => c.Name == name).Get()).First();
        var s = Mono(clip);
        // A high-pass at 200 followed by a low-pass at 400 leaves the band between. Energies are
        // squared amplitudes, so the ratio turns into decibels with 10 log10, and 1/3.2 is about
        // -5 dB.
        double band = Energy(Synth.LowPass(Synth.HighPass(s, 200f), 400f));
        double deep = Energy(Synth.LowPass(s, 150f));
        // The low mids hold at least a third of what the sub-bass holds (no more than 5 dB under it).
        Assert.True(band >= deep / 3.2, $"{name}: 200-400 Hz {10 * Math.Log10(band / deep):0.0} dB against the lows");
    }

    public static TheoryData<string> Beds => new() { "house", "windIndoors", "cellar", "outdoor", "night", "forest" };

    [Theory]
    [MemberData(nameof(Beds))]
    public void A_bed_is_stereo_from_two_seeds_with_no_offset_and_nothing_under_40_Hz(string name)
    {
        var clip = SoundLibrary.All().First(c => c.Name == name).Get();
        // The count must be checked first: reading channel 1 of a mono clip would run past the end
        // of its samples.
        Assert.Equal(2, clip.Channels);
        var l = Channel(clip, 0);
        var r = Channel(clip, 1);
        // A mean close to zero in each ear means that the waveform is not shifted off its centre
        // line.
        Assert.True(MathF.Abs(l.Average()) < 1e-3f && MathF.Abs(r.Average()) < 1e-3f);
        // Filtering twice makes the cut steeper, so less of what lies just above 40 Hz is counted
        // as infrasound.
        double all = Energy(l), infra = Energy(Synth.LowPass(Synth.LowPass(l, 40f), 40f));
        Assert.True(infra < all * 0.05, $"{name}: {100 * infra / all:0} % under 40 Hz");
        // This becomes the correlation of the two ears: 1 for identical channels, near 0 for
        // unrelated ones, -1 for one inverted. The absolute value rejects an inverted copy too,
        // and a silent right ear gives NaN, which also fails.
        double lr = 0;
        for (int i = 0; i < l.Length; i++) lr += l[i] * (double)r[i];
        Assert.True(Math.Abs(lr) / Math.Sqrt(Energy(l) * Energy(r)) < 0.5, $"{name}: the ears are alike");
    }

    public static TheoryData<string, int> Repeated => new()
    {
        { "footstepConcrete", 6 }, { "footstepSticky", 6 }, { "footstepGrus", 6 }, { "footstepWater", 6 },
        { "doorOpen", 4 }, { "doorClose", 4 }, { "doorLockedLjud", 4 }, { "smallDoorOpen", 4 }, { "smallDoorClose", 4 },
        { "LodaUt", 4 }, { "LodaIn", 4 }, { "landSound", 3 }, { "playerHit", 3 }, { "pain", 3 },
        { "creakingBoard", 6 }, { "creakingBoardExtreme", 4 }, { "houseSettling", 8 }, { "drip", 8 }, { "owl", 4 },
    };

    [Theory]
    [MemberData(nameof(Repeated))]
    public void A_repeated_sound_has_its_variants_each_its_own_with_pitch_and_level_jitter(string name, int takes)
    {
        var clip = SoundLibrary.All().First(c => c.Name == name).Get();
        Assert.Equal(takes, clip.Variants.Count);
        Assert.True(clip.PitchJitter > 0f && clip.VolumeJitter > 0f);
        // Starting b after a compares each pair once, 6 pairs for 4 takes. Only exact equality of
        // the samples fails, so this catches copied takes, not merely similar ones.
        for (int a = 0; a < takes; a++)
            for (int b = a + 1; b < takes; b++)
                Assert.False(clip.Variants[a].Pcm.SequenceEqual(clip.Variants[b].Pcm), $"{name}: takes {a} and {b} are the same");
    }

    /// <summary>
    /// The jump a player makes on looping, from the last sample to the first.
    /// </summary>
    private static float SeamStep(float[] s) => MathF.Abs(s[0] - s[^1]);

    /// <summary>
    /// The step size that a share p of neighbouring steps stays within. With 10,001 samples there
    /// are 10,000 steps, and p = 0.999 picks index 9,989, leaving ten larger ones above it. At
    /// least two samples are needed, or there is no step to index.
    /// </summary>
    private static float StepPercentile(float[] s, double p)
    {
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[(int)(p * (steps.Length - 1))];
    }

    // The loop's lows as a loop: the filter run round twice, the second pass kept.
    private static float[] LowLoop(float[] s)
    {
        // The first pass brings the filter to the state it has at the loop's end, so the second
        // starts as in continuous playback. After one pass alone, the filter's start from rest
        // would look like a step at the seam.
        var twice = Synth.LowPass(Synth.Concat(s, s), 120f);
        return twice.AsSpan(s.Length).ToArray();
    }

    private static float[] Channel(AudioClip clip, int c)
    {
        var all = clip.ToFloats();
        var s = new float[clip.Frames];
        for (int i = 0; i < s.Length; i++) s[i] = all[i * clip.Channels + c];
        return s;
    }

    /// <summary>
    /// Stereo is not mixed down, since opposite phases in the two channels would cancel and lower
    /// the measured energy.
    /// </summary>
    private static float[] Mono(AudioClip clip) => clip.Channels == 1 ? clip.ToFloats() : Channel(clip, 0);

    /// <summary>
    /// A sum that is not divided by length, so it is only comparable between signals of equal
    /// length. It adds in double because small squares would be lost against a large float total.
    /// </summary>
    private static double Energy(float[] s)
    {
        double e = 0;
        foreach (float v in s) e += v * (double)v;
        return e;
    }
}
