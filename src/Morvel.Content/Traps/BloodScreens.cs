using System.Collections.Concurrent;
using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Platform;

namespace Morvel.Content.Traps;

/// <summary>
/// The blood over the view, painted in code: caught in a trap (blood welling up from below, the edges
/// dark), struck (a spray across the view, the edges red), bitten (the marks of small teeth at the sides).
/// Each leaves the middle of the view clear enough to see by.
/// </summary>
public static class BloodScreens
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> cache = new(StringComparer.Ordinal);

    private static Texture2D Get(string name, Func<float, float, Color> pixel) =>
        cache.GetOrAdd(name, n => new Lazy<Texture2D>(() => MadeAssets.Texture(n, () =>
        {
            const int w = 640, h = 360;
            var t = new Texture2D(w, h, n) { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Bilinear };
            t.Fill((x, y) => pixel((x + 0.5f) / w, (y + 0.5f) / h));
            return t;
        }))).Value;

    private static float N(float u, float v, float scale, int seed) => Lettering.Noise(new Vector2(u * 16f * scale, v * 9f * scale), seed);

    private static Color Blood(float amount, float u, float v, int seed)
    {
        float a = Math.Clamp(amount, 0f, 0.94f);
        float dark = 0.35f + 0.45f * N(u, v, 1.6f, seed + 7);
        return new Color(0.5f * dark + 0.12f, 0.01f, 0.01f, a);
    }

    /// <summary>Held in the jaws: blood wells up from the bottom of the view and darkens the edges.</summary>
    public static Texture2D Stuck => Get("bloodStuck", (u, v) =>
    {
        float edge = MathF.Max(MathF.Abs(u - 0.5f) * 2f, MathF.Abs(v - 0.5f) * 2f);
        float splat = N(u, v, 0.9f, 401) * 0.55f + N(u, v, 2.4f, 402) * 0.3f + N(u, v, 7f, 403) * 0.15f;
        // Up the sides and along the bottom, the lowest part of the middle still seen through.
        float side = MathF.Abs(u - 0.5f) * 2f;
        float rise = (v - 0.78f) * 3.2f + side * side * 0.9f;
        float amount = MathF.Max(rise, edge * 1.2f - 0.72f) * 1.7f + (splat - 0.5f) * 0.8f;
        return Blood(amount, u, v, 404);
    });

    /// <summary>A blow: a spray of blood across the view, streaks running down from it, the edges reddened.</summary>
    public static Texture2D Hit => Get("bloodHit", (u, v) =>
    {
        float edge = MathF.Max(MathF.Abs(u - 0.5f) * 2f, MathF.Abs(v - 0.5f) * 2f);
        // A band from the upper left to the right, broken into drops.
        float band = MathF.Abs(v - (0.2f + 0.45f * u)) - 0.06f - 0.05f * N(u, v, 1.2f, 411);
        float drops = N(u, v, 5f, 412);
        float spray = band < 0f ? 0.85f : MathF.Max(0f, 0.6f - band * 9f) * (drops > 0.55f ? 1f : 0.2f);
        float column = N(u, 0.5f, 3.5f, 413);
        float run = column > 0.7f && v > 0.2f + 0.45f * u ? MathF.Max(0f, 0.7f - (v - 0.2f - 0.45f * u) * 2.5f) : 0f;
        float amount = MathF.Max(MathF.Max(spray, run), (edge - 0.55f) * 2.4f) + (N(u, v, 2f, 414) - 0.5f) * 0.3f;
        return Blood(amount, u, v, 415);
    });

    /// <summary>Bitten: rows of small punctures at either side, blood spreading from them.</summary>
    public static Texture2D Bitten => Get("bloodBitten", (u, v) =>
    {
        float edge = MathF.Max(MathF.Abs(u - 0.5f) * 2f, MathF.Abs(v - 0.5f) * 2f);
        float marks = 0f;
        foreach (float cx in new[] { 0.12f, 0.88f })
            for (int i = 0; i < 7; i++)
            {
                float a = (i / 6f - 0.5f) * 2.2f;
                var c = new Vector2(cx + MathF.Sin(a) * 0.06f * (cx < 0.5f ? 1f : -1f), 0.5f + a * 0.12f);
                float d = Vector2.Distance(new Vector2(u * 1.78f, v), new Vector2(c.X * 1.78f, c.Y));
                marks = MathF.Max(marks, 1f - d / 0.028f);
            }
        float amount = MathF.Max(marks * 1.2f, (edge - 0.6f) * 2.2f) + (N(u, v, 2.2f, 421) - 0.5f) * 0.35f;
        return Blood(amount, u, v, 422);
    });
}
