using System.Collections.Concurrent;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Hud;

/// <summary>
/// Painted lettering for the HUD: each line of text is written in thick, shaking strokes of dark blood
/// that run in drips below the letters, with a soft black shadow so it reads over any picture. Nothing
/// but the pen's strokes is painted: a line across a letter reads as a stroke of a letter that is not
/// there. Textures are made once per process and shared.
/// </summary>
public static class Lettering
{
    /// <summary>One line: its text and its size relative to the largest line.</summary>
    public readonly record struct Line(string Text, float Size = 1f);

    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> cache = new(StringComparer.Ordinal);

    public static readonly Color Blood = new(0.5f, 0.02f, 0.02f);
    public static readonly Color BloodDark = new(0.22f, 0f, 0f);

    /// <summary>Lettering in blood with drips, on a transparent texture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static Texture2D Bloody(string name, int width, int height, int seed, params Line[] lines) =>
        cache.GetOrAdd(name, n => new Lazy<Texture2D>(() => MadeAssets.Texture(n, () => Paint(n, width, height, seed, lines, drips: true, Blood, BloodDark)))).Value;

    /// <summary>The same hand in a pale ink without drips, for notices that must be read quickly.</summary>
    public static Texture2D Scrawl(string name, int width, int height, int seed, Color ink, params Line[] lines) =>
        cache.GetOrAdd(name, n => new Lazy<Texture2D>(() => MadeAssets.Texture(n, () => Paint(n, width, height, seed, lines, drips: false, ink, ink * 0.55f)))).Value;

    private struct Stroke
    {
        public Vector2 A, B;
        public float RadiusA, RadiusB;
    }

    private static Texture2D Paint(string name, int width, int height, int seed, Line[] lines, bool drips, Color ink, Color edge)
    {
        var rng = new Random(seed);
        var strokes = new List<Stroke>();

        // Fit the lines: the widest decides the scale, and room is kept below the last line for drips.
        const float gap = 1.7f, lead = 2.6f, space = 2.6f;
        float Advance(char c) => c == ' ' ? space : StrokeFont.Width + gap;
        float LineWidth(Line l) => (l.Text.Sum(Advance) - gap) * l.Size;
        float widest = lines.Max(LineWidth);
        float tall = lines.Sum(l => StrokeFont.Height * l.Size) + (lines.Length - 1) * lead * lines.Max(l => l.Size) * 0.9f;
        // The pen is thick (about 1.2 units across) and every line leaves room for its paint at the edges;
        // bloody lettering keeps a third of the height below for the drips.
        float dripRoom = drips ? 0.3f : 0.05f;
        float usable = height * (1f - dripRoom);
        float unit = MathF.Min(width * 0.9f / (widest + 2f), usable / (tall + 3f));
        float y = (usable - tall * unit) * 0.5f;

        foreach (var line in lines)
        {
            float u = unit * line.Size;
            float x = (width - LineWidth(line) * unit) * 0.5f;
            float pen = u * 0.62f;
            foreach (char c in line.Text)
            {
                // Every letter leans and sits a little differently, as if written in a hurry.
                float lean = (float)(rng.NextDouble() - 0.5) * 0.16f;
                float lift = (float)(rng.NextDouble() - 0.5) * u * 0.5f;
                var origin = new Vector2(x, y + lift);
                var centre = origin + new Vector2(StrokeFont.Width, StrokeFont.Height) * u * 0.5f;
                var rot = Matrix3x2.CreateRotation(lean, centre);
                foreach (var pts in StrokeFont.Strokes(c))
                {
                    for (int i = 0; i + 1 < pts.Length; i++)
                    {
                        var a = Vector2.Transform(origin + pts[i] * u + Shake(rng, u), rot);
                        var b = Vector2.Transform(origin + pts[i + 1] * u + Shake(rng, u), rot);
                        strokes.Add(new Stroke { A = a, B = b, RadiusA = pen * Jitter(rng), RadiusB = pen * Jitter(rng) });
                    }
                    if (drips && pts.Length > 0 && rng.NextDouble() < 0.45)
                    {
                        // Blood runs from the lowest point of the stroke.
                        var low = pts.MaxBy(p => p.Y);
                        var start = Vector2.Transform(origin + low * u, rot);
                        float length = u * (0.8f + 3.2f * (float)rng.NextDouble());
                        float w = pen * (0.35f + 0.3f * (float)rng.NextDouble());
                        var end = start + new Vector2((float)(rng.NextDouble() - 0.5) * u * 0.2f, length);
                        strokes.Add(new Stroke { A = start, B = end, RadiusA = w, RadiusB = w * 0.45f });
                        strokes.Add(new Stroke { A = end, B = end + new Vector2(0, w * 0.6f), RadiusA = w * 0.9f, RadiusB = w * 0.7f });
                    }
                }
                x += Advance(c) * u;
            }
            y += StrokeFont.Height * u + lead * unit * 0.9f;
        }

        // A distance field of the strokes: negative inside the paint.
        var field = new float[width * height];
        Array.Fill(field, float.MaxValue);
        float shadow = unit * 0.45f;
        foreach (var s in strokes) Stamp(field, width, height, s, shadow);

        var tex = new Texture2D(width, height, name) { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Bilinear };
        var px = tex.Pixels;
        float noiseScale = 3f / unit;
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                float d = field[j * width + i];
                int k = (j * width + i) * 4;
                if (d > shadow) continue;
                var p = new Vector2(i, j);
                // The paint's edge is ragged: the field is pushed in and out by noise.
                float rough = (Noise(p * noiseScale, seed) - 0.5f) * unit * 0.35f;
                float e = d + rough;
                float paint = Math.Clamp(0.5f - e / 1.5f, 0f, 1f);
                // Thick paint is dark at its heart and its rim, with a wet sheen between.
                float depth = Math.Clamp(-e / (unit * 0.6f), 0f, 1f);
                float mottle = 0.75f + 0.5f * Noise(p * noiseScale * 2.7f, seed + 7);
                var body = Color.Lerp(edge, ink, MathF.Sin(depth * MathF.PI * 0.8f)) * mottle;
                float shade = Math.Clamp(1f - (d / shadow), 0f, 1f) * 0.55f;
                float alpha = paint + (1f - paint) * shade;
                float r = body.R * paint, g = body.G * paint, bl = body.B * paint;
                float a2 = MathF.Max(alpha, 0.0001f);
                px[k] = ToByte(r / a2);
                px[k + 1] = ToByte(g / a2);
                px[k + 2] = ToByte(bl / a2);
                px[k + 3] = ToByte(alpha);
            }
        }
        tex.Apply();
        return tex;
    }

    private static Vector2 Shake(Random rng, float u) => new((float)(rng.NextDouble() - 0.5) * u * 0.22f, (float)(rng.NextDouble() - 0.5) * u * 0.22f);

    private static float Jitter(Random rng) => 0.8f + 0.45f * (float)rng.NextDouble();

    private static void Stamp(float[] field, int width, int height, Stroke s, float margin)
    {
        float reach = MathF.Max(s.RadiusA, s.RadiusB) + margin + 2f;
        int x0 = Math.Max(0, (int)(MathF.Min(s.A.X, s.B.X) - reach)), x1 = Math.Min(width - 1, (int)(MathF.Max(s.A.X, s.B.X) + reach));
        int y0 = Math.Max(0, (int)(MathF.Min(s.A.Y, s.B.Y) - reach)), y1 = Math.Min(height - 1, (int)(MathF.Max(s.A.Y, s.B.Y) + reach));
        var ab = s.B - s.A;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int j = y0; j <= y1; j++)
        {
            for (int i = x0; i <= x1; i++)
            {
                var p = new Vector2(i, j);
                float t = Math.Clamp(Vector2.Dot(p - s.A, ab) / len2, 0f, 1f);
                float d = Vector2.Distance(p, s.A + ab * t) - (s.RadiusA + (s.RadiusB - s.RadiusA) * t);
                ref float f = ref field[j * width + i];
                if (d < f) f = d;
            }
        }
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    internal static float Noise(Vector2 p, int seed)
    {
        int xi = (int)MathF.Floor(p.X), yi = (int)MathF.Floor(p.Y);
        float fx = p.X - xi, fy = p.Y - yi;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
