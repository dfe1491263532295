using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Platform;

namespace Morvel.Content.Items;

/// <summary>
/// The surfaces only the items have, painted in code: the melon's rind, the teddy's worn fur, the old
/// portrait the four picture pieces were torn from, the note with the padlock's code and the letter
/// left by someone who was here before. Made once per process by the palette.
/// </summary>
public static class ItemTextures
{
    /// <summary>The padlock code written on the note.</summary>
    public const string PadlockCode = "4 1 7 3";

    private static Texture2D Make(string name, int w, int h, Func<float, float, Color> pixel)
    {
        var t = new Texture2D(w, h, name);
        // Every item surface is opaque: a tint that darkened the alpha too does not show through.
        t.Fill((x, y) => pixel((x + 0.5f) / w, (y + 0.5f) / h) with { A = 1f });
        return t;
    }

    private static float Fbm(float u, float v, int period, int seed) => TileNoise.Fbm(u, v, period, 4, seed) * 0.5f + 0.5f;

    /// <summary>Dark and pale green stripes running round the melon, blotched.</summary>
    public static Texture2D MelonRind() => Make("melonRind", 256, 256, (u, v) =>
    {
        float wobble = (Fbm(u, v, 4, 701) - 0.5f) * 0.12f;
        float stripe = 0.5f + 0.5f * MathF.Sin((u + wobble) * MathF.Tau * 10f);
        float blotch = Fbm(u, v, 16, 702);
        var dark = new Color(0.10f, 0.26f, 0.08f);
        var pale = new Color(0.44f, 0.62f, 0.24f);
        var c = Color.Lerp(dark, pale, MathX.Clamp01(stripe * 1.6f - 0.4f + (blotch - 0.5f) * 0.5f));
        return c * (0.85f + 0.3f * blotch);
    });

    /// <summary>Short, matted fur, brown with lighter tips and bald patches.</summary>
    public static Texture2D Fur() => Make("teddyFur", 256, 256, (u, v) =>
    {
        float tuft = TileNoise.Fbm(u, v, 64, 3, 711) * 0.5f + 0.5f;
        float matted = Fbm(u, v, 8, 712);
        float hair = TileNoise.Hash01((int)(u * 256), (int)(v * 256), 713);
        var c = Color.Lerp(new Color(0.22f, 0.13f, 0.07f), new Color(0.52f, 0.36f, 0.20f), tuft * 0.7f + hair * 0.3f);
        return c * (0.7f + 0.45f * matted);
    });

    /// <summary>
    /// An old oil portrait in the dark: a woman's pale face and grey hair over a black dress, the
    /// varnish cracked and gone brown. Each picture piece shows one quarter of it.
    /// </summary>
    public static Texture2D Portrait() => Make("portrait", 256, 256, (u, v) =>
    {
        // v runs down the picture. A warm ochre ground, darker toward the edges and the lower right.
        var p = new Vector2(u, v);
        float bg = Fbm(u, v, 6, 721);
        float vignette = MathX.Clamp01(1.25f - Vector2.Distance(p, new Vector2(0.45f, 0.4f)) * 1.5f);
        var c = Color.Lerp(new Color(0.22f, 0.10f, 0.06f), new Color(0.62f, 0.44f, 0.18f), vignette * (0.7f + 0.3f * bg));
        // Shoulders in a black dress, a white lace collar at the throat.
        float shoulders = MathF.Abs(u - 0.5f) * 1.3f + (0.74f - v) * 2.4f;
        if (shoulders < 0.45f) c = Color.Lerp(new Color(0.03f, 0.03f, 0.04f), c, MathX.Clamp01(shoulders * 2.5f));
        float collar = Vector2.Distance(p, new Vector2(0.5f, 0.66f)) / 0.13f;
        if (collar < 1f && v > 0.6f) c = Color.Lerp(new Color(0.88f, 0.86f, 0.78f) * (0.85f + 0.15f * Fbm(u * 4f, v * 4f, 8, 724)), c, MathX.Clamp01((collar - 0.75f) * 4f));
        // Grey hair piled round the head.
        float hair = Vector2.Distance(p, new Vector2(0.5f, 0.33f)) / 0.3f + (Fbm(u, v, 12, 722) - 0.5f) * 0.45f;
        if (hair < 1f) c = Color.Lerp(new Color(0.70f, 0.68f, 0.64f), c, MathX.Clamp01((hair - 0.8f) * 5f));
        // The face, a long pale oval, with hollow dark eyes and a thin mouth.
        var f = (p - new Vector2(0.5f, 0.42f)) / new Vector2(0.17f, 0.22f);
        float face = f.Length();
        if (face < 1f)
        {
            var skin = new Color(0.90f, 0.80f, 0.66f) * (1f - 0.3f * face * face);
            float eyeL = Vector2.Distance(p, new Vector2(0.43f, 0.39f)) / 0.038f;
            float eyeR = Vector2.Distance(p, new Vector2(0.57f, 0.39f)) / 0.038f;
            float eye = MathF.Min(eyeL, eyeR);
            if (eye < 1f) skin = Color.Lerp(new Color(0.04f, 0.02f, 0.02f), skin, eye * eye);
            if (MathF.Abs(v - 0.53f) < 0.007f && MathF.Abs(u - 0.5f) < 0.055f) skin = new Color(0.35f, 0.12f, 0.10f);
            c = Color.Lerp(skin, c, MathX.Clamp01((face - 0.85f) * 6.5f));
        }
        // Cracked, yellowed varnish over all of it.
        var (f1, f2, _) = TileNoise.Worley(u, v, 14, 723);
        float crack = MathX.Clamp01(1f - (f2 - f1) * 70f);
        return c * (1f - 0.45f * crack) * new Color(1f, 0.95f, 0.82f);
    });

    /// <summary>A torn scrap of squared paper with the padlock's code on it in pencil.</summary>
    public static Texture2D CodeNote()
    {
        var ink = Lettering.Scrawl("codeNoteInk", 256, 160, 731, new Color(0.12f, 0.12f, 0.16f), new Lettering.Line(PadlockCode));
        return Make("codeNote", 256, 160, (u, v) =>
        {
            var paper = new Color(0.92f, 0.89f, 0.74f) * (0.9f + 0.1f * Fbm(u, v, 8, 732));
            bool grid = Frac(u * 16f) < 0.05f || Frac(v * 10f) < 0.07f;
            if (grid) paper = Color.Lerp(paper, new Color(0.55f, 0.66f, 0.80f), 0.5f);
            return Over(paper, Sample(ink, u, v));
        });
    }

    /// <summary>A letter in a shaking hand, stained: what the last one here learned about her.</summary>
    public static Texture2D Letter()
    {
        var ink = Lettering.Scrawl("letterInk", 256, 320, 741, new Color(0.10f, 0.08f, 0.12f),
            new Lettering.Line("SHE HEARS"), new Lettering.Line("EVERYTHING"), new Lettering.Line("DROP SOMETHING", 0.7f), new Lettering.Line("AND RUN", 0.7f));
        return Make("letter", 256, 320, (u, v) =>
        {
            var paper = new Color(0.86f, 0.80f, 0.64f) * (0.82f + 0.2f * Fbm(u, v, 6, 742));
            if (Frac(v * 14f) < 0.04f) paper *= 0.9f;
            // A brown stain in one corner, darker at its rim.
            float stain = Vector2.Distance(new Vector2(u, v), new Vector2(0.78f, 0.82f)) / 0.2f + (Fbm(u, v, 10, 743) - 0.5f);
            if (stain < 1f) paper = Color.Lerp(paper, new Color(0.35f, 0.10f, 0.06f), 0.3f + 0.5f * MathX.Clamp01((stain - 0.7f) * 4f));
            return Over(paper, Sample(ink, u, v));
        });
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    private static Color Sample(Texture2D t, float u, float v)
    {
        int x = Math.Clamp((int)(u * t.Width), 0, t.Width - 1);
        int y = Math.Clamp((int)(v * t.Height), 0, t.Height - 1);
        int i = (y * t.Width + x) * 4;
        var px = t.Pixels;
        return new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }

    private static Color Over(Color under, Color over) => Color.Lerp(under, over with { A = 1f }, over.A) with { A = 1f };
}
