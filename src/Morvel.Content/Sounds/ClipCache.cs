using System.Collections.Concurrent;
using Morvel.Platform;

namespace Morvel.Content.Sounds;

/// <summary>
/// Each named clip is synthesised once per process, the first time a scene asks for it. Clips are never
/// changed after they are made, so every world may share them.
/// </summary>
internal static class ClipCache
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    public static AudioClip Get(string name, Func<float[]> recipe, float peak = 0.9f) =>
        clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => Dsp.Finish(n, Synth.Fade(recipe(), 0.001f, 0.005f), peak))).Value;

    /// <summary>As <see cref="Get"/> for a loop: no fades at its ends, which meet each other.</summary>
    public static AudioClip Loop(string name, Func<float[]> recipe, float peak = 0.9f) =>
        clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => Dsp.Finish(n, recipe(), peak))).Value;

    /// <summary>A loop whose length is exactly <paramref name="seconds"/>: whatever rings past the end (echoes, tails) is folded onto its start.</summary>
    public static float[] Fold(float[] s, float seconds)
    {
        int n = Dsp.Frames(seconds);
        if (s.Length <= n) { Array.Resize(ref s, n); return s; }
        var loop = new float[n];
        for (int i = 0; i < s.Length; i++) loop[i % n] += s[i];
        return loop;
    }
}
