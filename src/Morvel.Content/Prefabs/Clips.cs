using Morvel.Platform;

namespace Morvel.Content.Prefabs;

/// <summary>
/// The clips of the house's moving parts, made once per build and shared. Every moving part sits at
/// rest with an identity local pose under a mount placed where it belongs, so one clip serves every
/// door of a kind: it drives the part's own local yaw, pitch or position from rest and back.
/// </summary>
public sealed class Clips
{
    private readonly Dictionary<string, AnimationClip> clips = new();

    /// <summary>The clip made by <paramref name="make"/> for this name and these numbers, made once.</summary>
    public AnimationClip Get(string name, string key, Func<string, AnimationClip> make)
    {
        key = name + "|" + key;
        if (!clips.TryGetValue(key, out var c)) clips[key] = c = make(name);
        return c;
    }

    public int Count => clips.Count;

    /// <summary>Turn about one local axis from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    public AnimationClip Turn(string name, AnimatedProperty axis, float from, float to, float seconds, string path = "") =>
        Get(name, $"turn {axis} {from} {to} {seconds} {path}", n => new AnimationClip(n).AddCurve(path, axis, AnimationCurve.Smooth((0f, from), (seconds, to))));

    /// <summary>A short shake about one axis around <paramref name="at"/> (a locked door tried).</summary>
    public AnimationClip Rattle(string name, AnimatedProperty axis, float at, float amount, float seconds = 0.6f, string path = "") =>
        Get(name, $"rattle {axis} {at} {amount} {seconds} {path}", n => new AnimationClip(n).AddCurve(path, axis, AnimationCurve.Linear(
            (0f, at), (seconds * 0.15f, at + amount), (seconds * 0.3f, at - amount * 0.6f), (seconds * 0.5f, at + amount * 0.5f),
            (seconds * 0.7f, at - amount * 0.3f), (seconds, at))));

    /// <summary>Move along one local axis.</summary>
    public AnimationClip Slide(string name, AnimatedProperty axis, float from, float to, float seconds, string path = "") =>
        Get(name, $"slide {axis} {from} {to} {seconds} {path}", n => new AnimationClip(n).AddCurve(path, axis, AnimationCurve.Smooth((0f, from), (seconds, to))));

    /// <summary>A turn that keeps going round (a fan).</summary>
    public AnimationClip Spin(string name, AnimatedProperty axis, float degreesPerSecond, string path = "") =>
        Get(name, $"spin {axis} {degreesPerSecond} {path}", n => new AnimationClip(n, WrapMode.Loop).AddCurve(path, axis, AnimationCurve.Linear((0f, 0f), (1f, degreesPerSecond))));

    /// <summary>An animation component on <paramref name="go"/> holding the clips (under their own names) and not playing any.</summary>
    public static Animation Attach(GameObject go, params AnimationClip[] clips)
    {
        var anim = go.GetComponent<Animation>() ?? go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        foreach (var c in clips) anim.AddClip(c);
        return anim;
    }

    /// <summary>Add one clip under another name too (a door that answers to two families' clip names).</summary>
    public static void Alias(GameObject go, AnimationClip clip, string name)
    {
        var anim = go.GetComponent<Animation>() ?? go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip, name);
    }
}
