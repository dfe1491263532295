using System.Collections.Concurrent;
using Morvel.Platform;

namespace Morvel.Content.Sounds;

/// <summary>
/// Each named clip is synthesised once per process, the first time a scene asks for it, and made as
/// loud as its kind of sound should be (<see cref="LoudnessTargets"/>). Clips are never changed after
/// they are made, so every world may share them.
/// </summary>
internal static class ClipCache
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip[]>> layerSets = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, float> targets = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> loops = new(StringComparer.Ordinal);

    /// <summary>Whether the clip <paramref name="name"/> was made to loop.</summary>
    public static bool IsLoop(string name) => loops.ContainsKey(name);

    /// <summary>The loudness a clip was made to; NaN for a layer (its piece as a whole was); null for a clip made to a peak.</summary>
    public static float? TargetOf(string name) => targets.TryGetValue(name, out float t) ? t : null;

    /// <summary>A one-shot of <paramref name="category"/>: faded at its ends so a cut never clicks.</summary>
    public static AudioClip Get(string name, SoundCategory category, Func<float[]> recipe)
    {
        targets[name] = LoudnessTargets.For(category);
        return Cached(name, () => Make(name, category, Synth.Fade(recipe(), 0.001f, 0.005f), 1, LoudnessTargets.For(category)));
    }

    /// <summary>
    /// A loop of <paramref name="category"/>: no fades at its ends, which meet each other. A bed's level is
    /// set for the volume its source plays it at (<paramref name="playedAt"/>).
    /// </summary>
    public static AudioClip Loop(string name, SoundCategory category, Func<float[]> recipe, float playedAt = 1f)
    {
        // What each clip is (a loop, its target) is known without making it, also when it comes from the cache.
        loops[name] = true;
        targets[name] = Target(category, playedAt);
        return Cached(name, () => Make(name, category, recipe(), 1, Target(category, playedAt)));
    }

    /// <summary>A stereo loop: the two ears made apart (decorrelated), interleaved here.</summary>
    public static AudioClip StereoLoop(string name, SoundCategory category, Func<(float[] Left, float[] Right)> recipe, float playedAt = 1f)
    {
        loops[name] = true;
        targets[name] = Target(category, playedAt);
        return Cached(name, () =>
        {
            var (l, r) = recipe();
            int n = Math.Min(l.Length, r.Length);
            var s = new float[2 * n];
            for (int i = 0; i < n; i++) { s[2 * i] = l[i]; s[2 * i + 1] = r[i]; }
            return Make(name, category, s, 2, Target(category, playedAt));
        });
    }

    /// <summary>
    /// A group of <paramref name="count"/> variants of one sound (<see cref="AudioClip.Group"/>): variant i is
    /// <paramref name="recipe"/>(i), each made to the same loudness, then played one at a time, never the
    /// same twice running, up to <paramref name="pitchJitter"/> semitones and <paramref name="volumeJitter"/> dB off.
    /// </summary>
    public static AudioClip Variants(string name, SoundCategory category, int count, Func<int, float[]> recipe,
        float pitchJitter = 0.5f, float volumeJitter = 1.5f)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count));
        targets[name] = LoudnessTargets.For(category);
        for (int i = 0; i < count; i++) targets[$"{name}{i + 1}"] = LoudnessTargets.For(category);
        return Cached(name, () =>
        {
            var variants = new AudioClip[count];
            for (int i = 0; i < count; i++)
                variants[i] = Make($"{name}{i + 1}", category, Synth.Fade(recipe(i), 0.001f, 0.005f), 1, LoudnessTargets.For(category));
            return AudioClip.Group(name, variants, pitchJitter, volumeJitter);
        });
    }

    /// <summary>
    /// Loops that play together in step (the layers of one piece): the loudness is set on their sum and the
    /// same gain given to each, so the layers keep their balance and together sound as the whole.
    /// </summary>
    public static AudioClip[] Layers(string[] names, SoundCategory category, Func<float[][]> recipe)
    {
        var set = layerSets.GetOrAdd(string.Join("+", names), _ => new Lazy<AudioClip[]>(() => MadeAssets.Clips(names, () =>
        {
            var layers = recipe();
            var sum = Synth.Mix(layers);
            float level = Loudness.MaxMomentary(sum, 1);
            float gain = MathF.Pow(10f, (Target(category, 1f) - level) / 20f);
            float peak = Synth.Peak(sum) * gain;
            // Kept under the ceiling as a whole, never by rounding off one layer on its own.
            if (peak > LoudnessTargets.PeakCeiling) gain *= LoudnessTargets.PeakCeiling / peak;
            var clips = new AudioClip[layers.Length];
            for (int i = 0; i < layers.Length; i++)
            {
                clips[i] = new AudioClip(names[i], Synth.Gain(layers[i], gain)) { Category = category };
            }
            return clips;
        })));
        foreach (var n in names)
        {
            targets[n] = float.NaN;
            loops[n] = true;
        }
        return set.Value;
    }

    /// <summary>An older one-shot made to a peak level rather than a loudness.</summary>
    public static AudioClip Get(string name, Func<float[]> recipe, float peak = 0.9f) =>
        Cached(name, () => Dsp.Finish(name, Synth.Fade(recipe(), 0.001f, 0.005f), peak));

    /// <summary>An older loop made to a peak level rather than a loudness.</summary>
    public static AudioClip Loop(string name, Func<float[]> recipe, float peak = 0.9f)
    {
        loops[name] = true;
        return Cached(name, () => Dsp.Finish(name, recipe(), peak));
    }

    /// <summary>A loop whose length is exactly <paramref name="seconds"/>: whatever rings past the end (echoes, tails) is folded onto its start.</summary>
    public static float[] Fold(float[] s, float seconds)
    {
        int n = Dsp.Frames(seconds);
        if (s.Length <= n) { Array.Resize(ref s, n); return s; }
        var loop = new float[n];
        for (int i = 0; i < s.Length; i++) loop[i % n] += s[i];
        return loop;
    }

    private static float Target(SoundCategory category, float playedAt) =>
        category == SoundCategory.Beds ? LoudnessTargets.ForBed(playedAt) : LoudnessTargets.For(category);

    // Made once per process, and read back from the program's cache when an earlier run made it.
    private static AudioClip Cached(string name, Func<AudioClip> make) =>
        clips.GetOrAdd(name, _ => new Lazy<AudioClip>(() => MadeAssets.Clip(name, make))).Value;

    private static AudioClip Make(string name, SoundCategory category, float[] samples, int channels, float target) =>
        new(name, Dsp.ToLoudness(samples, channels, target), channels) { Category = category };
}
