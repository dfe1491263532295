using System.Collections.Concurrent;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Hud;

/// <summary>The HUD's pictures, painted in code and shared by every world: a dot, rings, a screen of blood.</summary>
public static class HudTextures
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> cache = new(StringComparer.Ordinal);

    private static Texture2D Get(string name, int w, int h, Func<float, float, Color> pixel) =>
        cache.GetOrAdd(name, n => new Lazy<Texture2D>(() => MadeAssets.Texture(n, () =>
        {
            var t = new Texture2D(w, h, n) { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Bilinear };
            // Pixel centres in 0..1 across the picture.
            t.Fill((x, y) => pixel((x + 0.5f) / w, (y + 0.5f) / h));
            return t;
        }))).Value;

    /// <summary>A soft round dot: the crosshair.</summary>
    public static Texture2D Dot => Get("hudDot", 32, 32, (u, v) =>
    {
        float d = Vector2.Distance(new(u, v), new(0.5f, 0.5f)) * 2f;
        float a = Math.Clamp((1f - d) * 6f, 0f, 1f);
        return new Color(1f, 1f, 1f, a);
    });

    /// <summary>A ring, for the movement pad's base and round buttons.</summary>
    public static Texture2D Ring => Get("hudRing", 128, 128, (u, v) =>
    {
        float d = Vector2.Distance(new(u, v), new(0.5f, 0.5f)) * 2f;
        float rim = Math.Clamp((0.06f - MathF.Abs(d - 0.9f)) * 40f, 0f, 1f);
        float fill = d < 0.9f ? 0.25f : 0f;
        return new Color(0.85f, 0.82f, 0.78f, MathF.Max(rim, fill));
    });

    /// <summary>A filled disc, for the pad's knob.</summary>
    public static Texture2D Disc => Get("hudDisc", 64, 64, (u, v) =>
    {
        float d = Vector2.Distance(new(u, v), new(0.5f, 0.5f)) * 2f;
        return new Color(0.85f, 0.82f, 0.78f, Math.Clamp((1f - d) * 10f, 0f, 1f) * 0.8f);
    });

    /// <summary>Blood over the edges of the view, running down from the top: the morning of the fourth day.</summary>
    public static Texture2D BloodScreen => Get("bloodScreen", 640, 360, (u, v) =>
    {
        var p = new Vector2(u * 16f, v * 9f);
        // A ragged vignette: the closer to an edge, the more blood, broken up by splatter noise.
        float edge = MathF.Max(MathF.Abs(u - 0.5f) * 2f, MathF.Abs(v - 0.5f) * 2f * 0.9f);
        float splat = Lettering.Noise(p * 0.9f, 91) * 0.55f + Lettering.Noise(p * 2.2f, 92) * 0.3f + Lettering.Noise(p * 7f, 95) * 0.15f;
        float amount = edge * 1.15f + (splat - 0.5f) * 0.7f - 0.55f;
        // Runs from the top edge, thin and uneven.
        float column = Lettering.Noise(new Vector2(u * 60f, 0.5f), 93);
        float run = column > 0.72f ? MathF.Max(0f, (column - 0.72f) * 3.6f - v * 1.6f) : 0f;
        float a = Math.Clamp(MathF.Max(amount * 2.2f, run * 3f), 0f, 0.92f);
        float dark = 0.35f + 0.4f * Lettering.Noise(p * 1.7f, 94);
        return new Color(0.55f * dark + 0.1f, 0.01f, 0.01f, a);
    });

    /// <summary>Ice grown over the view: frost thick at the edges, crystals reaching in, a thin glaze in the middle.</summary>
    public static Texture2D Ice => Get("iceScreen", 640, 360, (u, v) =>
    {
        var p = new Vector2(u * 16f, v * 9f);
        float edge = MathF.Max(MathF.Abs(u - 0.5f) * 2f, MathF.Abs(v - 0.5f) * 2f);
        float frost = Lettering.Noise(p * 0.8f, 301) * 0.5f + Lettering.Noise(p * 2.6f, 302) * 0.3f + Lettering.Noise(p * 9f, 303) * 0.2f;
        // Needles: thin bright streaks where a fine noise crosses its middle.
        float needle = 1f - MathF.Min(1f, MathF.Abs(Lettering.Noise(p * 5.5f, 304) - 0.5f) * 14f);
        float amount = edge * 1.25f + (frost - 0.5f) * 0.8f - 0.45f;
        float a = Math.Clamp(0.22f + amount * 1.6f + needle * 0.35f * edge, 0f, 0.93f);
        float white = 0.72f + 0.28f * frost + needle * 0.2f;
        return new Color(0.78f * white, 0.9f * white, MathF.Min(1f, white * 1.08f), a);
    });

    /// <summary>The look hint: a head turned to the right (flipped, to the left), with an arrow the way it turns.</summary>
    public static Texture2D HeadRight => Head("hintHeadRight", 1f);
    public static Texture2D HeadLeft => Head("hintHeadLeft", -1f);

    private static Texture2D Head(string name, float side) => Get(name, 128, 128, (u, v) =>
    {
        var q = new Vector2((u - 0.5f) * side + 0.5f, v);
        float head = Vector2.Distance(q, new Vector2(0.45f, 0.45f)) - 0.2f;
        float nose = Vector2.Distance(q, new Vector2(0.66f, 0.47f)) - 0.05f;
        float shape = MathF.Min(head, nose);
        // An arrow bent over the head, the way it turns.
        float arc = MathF.Abs(Vector2.Distance(q, new Vector2(0.45f, 0.5f)) - 0.33f) - 0.02f;
        float arcOn = q.Y < 0.32f && q.X > 0.25f ? 1f : 0f;
        float tip = Vector2.Distance(q, new Vector2(0.76f, 0.3f)) - 0.05f;
        float d = MathF.Min(shape, MathF.Min(arcOn > 0f ? arc : 1f, tip));
        float a = Math.Clamp(0.5f - d * 128f * 0.9f, 0f, 1f) * 0.8f;
        return new Color(0.9f, 0.87f, 0.82f, a);
    });
}
