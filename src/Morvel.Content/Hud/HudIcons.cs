using System.Collections.Concurrent;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Hud;

/// <summary>
/// The pictures on the player's round buttons, painted in code as chalky strokes inside the HUD's ring: a
/// figure standing or crouched for the crouch button, a figure sliding in or climbing out for the hide
/// buttons. Each is drawn from a few line segments and discs by their distance from the pixel.
/// </summary>
public static class HudIcons
{
    private const int Size = 128;
    private static readonly Color Chalk = new(0.9f, 0.87f, 0.82f);
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> cache = new(StringComparer.Ordinal);

    private readonly record struct Stroke(Vector2 A, Vector2 B, float Width);

    /// <summary>Shown while standing: press to crouch.</summary>
    public static Texture2D Standing => Icon("iconStanding",
        [new(new(0.5f, 0.38f), new(0.5f, 0.6f), 0.05f), new(new(0.5f, 0.6f), new(0.42f, 0.8f), 0.045f), new(new(0.5f, 0.6f), new(0.58f, 0.8f), 0.045f),
         new(new(0.5f, 0.42f), new(0.4f, 0.56f), 0.035f), new(new(0.5f, 0.42f), new(0.6f, 0.56f), 0.035f)],
        [(new(0.5f, 0.29f), 0.065f)]);

    /// <summary>Shown while crouched: press to stand.</summary>
    public static Texture2D Crouching => Icon("iconCrouching",
        [new(new(0.44f, 0.5f), new(0.6f, 0.62f), 0.05f), new(new(0.6f, 0.62f), new(0.48f, 0.68f), 0.045f), new(new(0.48f, 0.68f), new(0.58f, 0.8f), 0.045f),
         new(new(0.6f, 0.62f), new(0.7f, 0.72f), 0.045f), new(new(0.7f, 0.72f), new(0.64f, 0.8f), 0.04f), new(new(0.46f, 0.53f), new(0.38f, 0.72f), 0.035f)],
        [(new(0.38f, 0.44f), 0.065f)]);

    /// <summary>Shown beside a hiding place: a figure and an arrow into the dark under a plank.</summary>
    public static Texture2D Hide => Icon("iconHide",
        [new(new(0.24f, 0.46f), new(0.76f, 0.46f), 0.04f), new(new(0.3f, 0.46f), new(0.3f, 0.74f), 0.035f), new(new(0.7f, 0.46f), new(0.7f, 0.74f), 0.035f),
         new(new(0.42f, 0.64f), new(0.62f, 0.64f), 0.045f), new(new(0.62f, 0.64f), new(0.55f, 0.58f), 0.03f), new(new(0.62f, 0.64f), new(0.55f, 0.7f), 0.03f)],
        [(new(0.36f, 0.64f), 0.05f)]);

    /// <summary>Shown while hiding: an arrow out into the room.</summary>
    public static Texture2D Unhide => Icon("iconUnhide",
        [new(new(0.24f, 0.46f), new(0.76f, 0.46f), 0.04f), new(new(0.3f, 0.46f), new(0.3f, 0.74f), 0.035f), new(new(0.7f, 0.46f), new(0.7f, 0.74f), 0.035f),
         new(new(0.5f, 0.4f), new(0.5f, 0.2f), 0.045f), new(new(0.5f, 0.2f), new(0.43f, 0.28f), 0.03f), new(new(0.5f, 0.2f), new(0.57f, 0.28f), 0.03f)],
        [(new(0.5f, 0.64f), 0.055f)]);

    private static Texture2D Icon(string name, Stroke[] strokes, (Vector2 At, float R)[] discs) =>
        cache.GetOrAdd(name, n => new Lazy<Texture2D>(() => MadeAssets.Texture(n, () =>
        {
            var t = new Texture2D(Size, Size, n) { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Bilinear };
            t.Fill((x, y) =>
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                float d = float.MaxValue;
                foreach (var s in strokes) d = MathF.Min(d, Segment(p, s.A, s.B) - s.Width * 0.5f);
                foreach (var (at, r) in discs) d = MathF.Min(d, Vector2.Distance(p, at) - r);
                float figure = Math.Clamp(0.5f - d * Size * 0.9f, 0f, 1f);
                // The ring of the HUD's round buttons around it, and a faint fill to read the figure against.
                float c = Vector2.Distance(p, new Vector2(0.5f)) * 2f;
                float rim = Math.Clamp((0.05f - MathF.Abs(c - 0.9f)) * 40f, 0f, 1f);
                float fill = c < 0.9f ? 0.22f : 0f;
                float a = MathF.Max(figure * 0.95f, MathF.Max(rim * 0.85f, fill));
                return Chalk.WithAlpha(a);
            });
            return t;
        }))).Value;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
