using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// The house's old oil paintings, painted in code: stern ancestors, a pale child, the lady of the house in
/// black, and dark landscapes (a moor with a dead tree, the house itself on its hill under the moon, a grey
/// sea). Every one is laid on in daubs that follow the forms, then browned by old varnish, crazed, and dark at
/// its edges where the frame's shadow and the years have been. v runs down each picture.
/// </summary>
public static class Paintings
{
    /// <summary>The materials of the paintings, portraits first.</summary>
    public static readonly string[] Portraits = ["painting_gentleman", "painting_child", "painting_lady", "painting_officer"];
    public static readonly string[] Landscapes = ["painting_moor", "painting_hill_house", "painting_sea", "painting_still_life"];

    /// <summary>The painting of the lady of the house (she looks down from the secret room).</summary>
    public const string Lady = "painting_lady";

    /// <summary>A painting for a frame: a portrait for a tall frame, a landscape for a wide one, picked by the name so neighbours differ.</summary>
    public static string For(string name, float width, float height)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        var list = height > width * 1.05f ? Portraits : Landscapes;
        return list[(int)(h % (uint)list.Length)];
    }

    private const int Size = 256;

    private static Texture2D Make(string name, int seed, Func<float, float, Color> paint)
    {
        var t = new Texture2D(Size, Size, name);
        t.Fill((x, y) =>
        {
            float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
            // Daubs: each pixel takes the colour a little way along a stroke, so edges break up as a brush leaves them.
            float su = u + (TileNoise.Fbm(u, v, 24, 2, seed) - 0.5f) * 0.018f;
            float sv = v + (TileNoise.Fbm(u, v, 24, 2, seed + 1) - 0.5f) * 0.018f;
            var c = paint(su, sv);
            float stroke = TileNoise.Perlin(u * 90f, v * 30f, 90, 30, seed + 2);
            c *= 0.94f + 0.07f * stroke;
            return Age(c, u, v, seed) with { A = 1f };
        });
        return t;
    }

    /// <summary>Old varnish: everything browned and darkened, a craze of fine cracks, the edges gone dark.</summary>
    private static Color Age(Color c, float u, float v, int seed)
    {
        var varnish = new Color(0.95f, 0.82f, 0.58f);
        c = new Color(c.R * varnish.R * 1.3f, c.G * varnish.G * 1.3f, c.B * varnish.B * 1.3f);
        var (f1, f2, _) = TileNoise.Worley(u, v, 26, seed + 7);
        if (f2 - f1 < 0.05f) c *= 0.78f + 0.22f * ((f2 - f1) / 0.05f);
        float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        c *= 0.7f + 0.3f * Smooth(0f, 0.12f, edge);
        float grime = TileNoise.Fbm(u, v, 3, 3, seed + 8);
        return c * (0.9f + 0.2f * grime);
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = MathX.Clamp01((x - e0) / (e1 - e0));
        return t * t * (3 - 2 * t);
    }

    private static float Fbm(float u, float v, int period, int seed) => TileNoise.Fbm(u, v, period, 4, seed);

    /// <summary>Inside an ellipse round <paramref name="c"/> of radii <paramref name="r"/>: 1 inside, falling to 0 over <paramref name="soft"/>.</summary>
    private static float Blob(float u, float v, Vector2 c, Vector2 r, float soft = 0.08f)
    {
        var d = (new Vector2(u, v) - c) / r;
        return 1f - Smooth(1f - soft, 1f + soft, d.Length());
    }

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, MathX.Clamp01(t));

    /// <summary>A head and shoulders: the ground, the clothes, the face with its hollow eyes; the rest is each sitter's.</summary>
    private static Color Sitter(float u, float v, int seed, Color ground, Color clothes, Color skin, Color hair, float faceY, float faceW, float hairVolume, Color? collar)
    {
        float light = Blob(u, v, new(0.42f, 0.35f), new(0.55f, 0.6f), 0.6f);
        var c = Mix(ground * 0.35f, ground, light * (0.8f + 0.4f * Fbm(u, v, 5, seed)));
        // Shoulders sloping from the neck, the body filling the lower picture.
        float shoulders = MathF.Abs(u - 0.5f) * 1.2f - (v - faceY - 0.18f) * 1.6f;
        if (v > faceY + 0.12f && shoulders < 0.42f)
            c = Mix(c, clothes * (0.7f + 0.5f * Fbm(u, v, 10, seed + 3)), Smooth(0.42f, 0.36f, shoulders));
        if (collar is { } white)
        {
            float k = Blob(u, v, new(0.5f, faceY + 0.22f), new(0.13f, 0.05f), 0.3f);
            c = Mix(c, white * (0.8f + 0.2f * Fbm(u, v, 16, seed + 4)), k);
        }
        // The neck, then the head.
        float neck = Blob(u, v, new(0.5f, faceY + 0.15f), new(faceW * 0.45f, 0.09f), 0.2f);
        c = Mix(c, skin * 0.6f, neck);
        float hairMask = Blob(u, v, new(0.5f, faceY - 0.05f), new(faceW * (1.15f + hairVolume), 0.2f + hairVolume * 0.5f), 0.25f);
        c = Mix(c, hair * (0.75f + 0.4f * Fbm(u * 2f, v * 2f, 12, seed + 5)), hairMask);
        float face = Blob(u, v, new(0.5f, faceY), new(faceW, 0.16f), 0.12f);
        // Lit from the upper left: the right cheek falls into shadow.
        float shade = 0.6f + 0.4f * Smooth(0.62f, 0.4f, u) * Smooth(faceY + 0.2f, faceY - 0.1f, v);
        var flesh = skin * shade;
        float eyes = MathF.Max(Blob(u, v, new(0.5f - faceW * 0.4f, faceY - 0.025f), new(faceW * 0.2f, 0.022f), 0.5f),
            Blob(u, v, new(0.5f + faceW * 0.4f, faceY - 0.025f), new(faceW * 0.2f, 0.022f), 0.5f));
        flesh = Mix(flesh, skin * 0.18f, eyes * 0.9f);
        // The pupils: two small dark points that seem to follow.
        float pupils = MathF.Max(Blob(u, v, new(0.5f - faceW * 0.38f, faceY - 0.024f), new(0.012f, 0.012f), 0.3f),
            Blob(u, v, new(0.5f + faceW * 0.38f, faceY - 0.024f), new(0.012f, 0.012f), 0.3f));
        flesh = Mix(flesh, new Color(0.02f, 0.015f, 0.01f), pupils);
        float nose = Blob(u, v, new(0.51f, faceY + 0.03f), new(faceW * 0.13f, 0.05f), 0.5f);
        flesh = Mix(flesh, skin * 0.55f, nose * 0.35f);
        float mouth = Blob(u, v, new(0.5f, faceY + 0.09f), new(faceW * 0.32f, 0.008f), 0.5f);
        flesh = Mix(flesh, new Color(0.32f, 0.12f, 0.1f), mouth * 0.9f);
        return Mix(c, flesh, face);
    }

    public static Texture2D Gentleman() => Make("Gentleman", 801, (u, v) =>
    {
        var c = Sitter(u, v, 801, new Color(0.36f, 0.26f, 0.14f), new Color(0.06f, 0.06f, 0.07f), new Color(0.86f, 0.70f, 0.56f),
            new Color(0.62f, 0.60f, 0.56f), 0.38f, 0.14f, 0.02f, new Color(0.85f, 0.83f, 0.76f));
        // Grey side whiskers down to the jaw.
        float whiskers = MathF.Max(Blob(u, v, new(0.39f, 0.45f), new(0.04f, 0.08f), 0.4f), Blob(u, v, new(0.61f, 0.45f), new(0.04f, 0.08f), 0.4f));
        return Mix(c, new Color(0.55f, 0.53f, 0.5f), whiskers * 0.85f);
    });

    public static Texture2D Child() => Make("Child", 802, (u, v) =>
    {
        var c = Sitter(u, v, 802, new Color(0.20f, 0.24f, 0.22f), new Color(0.82f, 0.80f, 0.74f), new Color(0.92f, 0.84f, 0.78f),
            new Color(0.42f, 0.28f, 0.14f), 0.42f, 0.12f, 0.08f, null);
        // A doll held against the white dress, its own small dark eyes.
        float doll = Blob(u, v, new(0.62f, 0.78f), new(0.06f, 0.08f), 0.2f);
        c = Mix(c, new Color(0.85f, 0.78f, 0.70f), doll);
        float dollEyes = MathF.Max(Blob(u, v, new(0.6f, 0.77f), new(0.008f, 0.008f), 0.3f), Blob(u, v, new(0.64f, 0.77f), new(0.008f, 0.008f), 0.3f));
        return Mix(c, new Color(0.02f, 0.02f, 0.02f), dollEyes);
    });

    public static Texture2D LadyOfTheHouse() => Make("Lady", 803, (u, v) =>
    {
        var c = Sitter(u, v, 803, new Color(0.18f, 0.14f, 0.12f), new Color(0.04f, 0.035f, 0.04f), new Color(0.88f, 0.80f, 0.70f),
            new Color(0.72f, 0.70f, 0.66f), 0.36f, 0.13f, 0.05f, new Color(0.80f, 0.78f, 0.72f));
        // A black cap over the grey hair, and a cameo at the throat.
        float cap = Blob(u, v, new(0.5f, 0.2f), new(0.19f, 0.08f), 0.2f);
        c = Mix(c, new Color(0.03f, 0.03f, 0.03f), cap);
        float cameo = Blob(u, v, new(0.5f, 0.6f), new(0.025f, 0.032f), 0.2f);
        return Mix(c, new Color(0.75f, 0.55f, 0.4f), cameo);
    });

    public static Texture2D Officer() => Make("Officer", 804, (u, v) =>
    {
        var c = Sitter(u, v, 804, new Color(0.30f, 0.18f, 0.12f), new Color(0.32f, 0.07f, 0.06f), new Color(0.84f, 0.68f, 0.54f),
            new Color(0.16f, 0.12f, 0.08f), 0.37f, 0.14f, 0.0f, null);
        // Brass buttons down the red coat, a dark moustache.
        for (int i = 0; i < 4; i++) c = Mix(c, new Color(0.85f, 0.66f, 0.3f), Blob(u, v, new(0.5f, 0.66f + i * 0.08f), new(0.012f, 0.012f), 0.3f));
        float moustache = Blob(u, v, new(0.5f, 0.445f), new(0.07f, 0.014f), 0.4f);
        return Mix(c, new Color(0.12f, 0.08f, 0.05f), moustache);
    });

    /// <summary>A dusk sky from the horizon up: warm low, cold and dark high, with torn clouds.</summary>
    private static Color Sky(float u, float v, float horizon, int seed, Color low, Color high)
    {
        float h = MathX.Clamp01((horizon - v) / horizon);
        var c = Mix(low, high, MathF.Pow(h, 0.6f));
        float cloud = Fbm(u * 1f, v * 2.2f, 4, seed);
        return Mix(c, c * 0.55f, Smooth(0.5f, 0.68f, cloud));
    }

    public static Texture2D Moor() => Make("Moor", 811, (u, v) =>
    {
        float horizon = 0.6f + 0.04f * MathF.Sin(u * 5f) + 0.03f * Fbm(u, 0.5f, 6, 811);
        if (v < horizon) return Sky(u, v, horizon, 812, new Color(0.7f, 0.5f, 0.3f), new Color(0.16f, 0.18f, 0.22f));
        var c = Mix(new Color(0.22f, 0.2f, 0.12f), new Color(0.08f, 0.08f, 0.06f), (v - horizon) * 2.5f) * (0.8f + 0.4f * Fbm(u, v, 10, 813));
        return c;
    }, tree: true);

    private static Texture2D Make(string name, int seed, Func<float, float, Color> paint, bool tree)
    {
        if (!tree) return Make(name, seed, paint);
        return Make(name, seed, (u, v) =>
        {
            var c = paint(u, v);
            // A dead tree against the sky: a leaning trunk, three crooked boughs.
            float trunk = MathF.Abs(u - (0.3f + (0.62f - v) * 0.08f)) - 0.012f * (1f + (v - 0.3f));
            if (v > 0.3f && v < 0.66f && trunk < 0f) return new Color(0.05f, 0.045f, 0.04f);
            for (int b = 0; b < 3; b++)
            {
                float y0 = 0.36f + b * 0.07f, dir = b % 2 == 0 ? 1f : -1f;
                float along = (u - 0.31f) * dir;
                if (along > 0f && along < 0.12f - b * 0.02f && MathF.Abs(v - (y0 - along * 0.6f)) < 0.005f + 0.003f * (0.1f - along)) return new Color(0.05f, 0.045f, 0.04f);
            }
            return c;
        });
    }

    public static Texture2D HillHouse() => Make("HillHouse", 821, (u, v) =>
    {
        float hill = 0.62f - 0.12f * MathF.Exp(-MathF.Pow((u - 0.55f) * 3f, 2f));
        var sky = Sky(u, v, hill, 822, new Color(0.35f, 0.38f, 0.42f), new Color(0.07f, 0.08f, 0.12f));
        // The moon, and a pale ring round it.
        float moon = Blob(u, v, new(0.22f, 0.2f), new(0.05f, 0.05f), 0.1f);
        float ring = Blob(u, v, new(0.22f, 0.2f), new(0.16f, 0.16f), 0.9f);
        sky = Mix(sky, new Color(0.5f, 0.52f, 0.5f), ring * 0.3f);
        sky = Mix(sky, new Color(0.9f, 0.88f, 0.78f), moon);
        if (v < hill)
        {
            // The house on the crest: a dark block, a steep roof, one lit window.
            float hx = u - 0.55f, top = hill - 0.14f;
            if (MathF.Abs(hx) < 0.08f && v > top && v < hill + 0.01f) return MathF.Abs(hx - 0.03f) < 0.01f && MathF.Abs(v - top - 0.05f) < 0.012f ? new Color(0.85f, 0.6f, 0.25f) : new Color(0.06f, 0.06f, 0.07f);
            if (v <= top && v > top - 0.08f && MathF.Abs(hx) < 0.08f * (v - (top - 0.08f)) / 0.08f) return new Color(0.05f, 0.05f, 0.06f);
            return sky;
        }
        return Mix(new Color(0.12f, 0.14f, 0.1f), new Color(0.04f, 0.05f, 0.04f), (v - hill) * 2.2f) * (0.8f + 0.4f * Fbm(u, v, 8, 823));
    });

    public static Texture2D Sea() => Make("Sea", 831, (u, v) =>
    {
        const float horizon = 0.5f;
        if (v < horizon)
        {
            var c = Sky(u, v, horizon, 832, new Color(0.55f, 0.56f, 0.52f), new Color(0.2f, 0.22f, 0.26f));
            // A lighthouse on its rock, far off, its lamp lit.
            if (MathF.Abs(u - 0.76f) < 0.012f + (v - 0.38f) * 0.04f && v > 0.38f) return new Color(0.75f, 0.72f, 0.66f);
            return Mix(c, new Color(1f, 0.85f, 0.5f), Blob(u, v, new(0.76f, 0.372f), new(0.014f, 0.014f), 0.6f));
        }
        // Waves: dark troughs and pale crests, finer toward the horizon.
        float depth = (v - horizon) / (1f - horizon);
        float wave = MathF.Sin(u * (30f + 40f * (1f - depth)) + Fbm(u, v, 6, 833) * 8f + v * 90f);
        var sea = Mix(new Color(0.2f, 0.26f, 0.27f), new Color(0.06f, 0.09f, 0.1f), depth);
        return Mix(sea, new Color(0.6f, 0.64f, 0.6f), Smooth(0.86f, 0.98f, wave) * (0.4f + 0.6f * depth));
    });

    public static Texture2D StillLife() => Make("StillLife", 841, (u, v) =>
    {
        var c = Mix(new Color(0.24f, 0.16f, 0.08f), new Color(0.05f, 0.04f, 0.03f), MathF.Abs(u - 0.45f) * 1.6f + (0.4f - v) * 0.8f);
        // A table's edge, a pewter jug, a loaf, a skull.
        if (v > 0.68f) c = new Color(0.18f, 0.1f, 0.05f) * (0.8f + 0.4f * Fbm(u, v, 12, 842));
        c = Mix(c, new Color(0.42f, 0.42f, 0.4f) * (0.6f + 0.6f * Smooth(0.45f, 0.25f, u)), Blob(u, v, new(0.32f, 0.52f), new(0.1f, 0.17f), 0.1f));
        c = Mix(c, new Color(0.6f, 0.42f, 0.2f), Blob(u, v, new(0.56f, 0.64f), new(0.14f, 0.06f), 0.15f));
        float skull = Blob(u, v, new(0.74f, 0.58f), new(0.08f, 0.09f), 0.12f);
        c = Mix(c, new Color(0.82f, 0.76f, 0.62f), skull);
        float sockets = MathF.Max(Blob(u, v, new(0.71f, 0.58f), new(0.018f, 0.02f), 0.3f), Blob(u, v, new(0.77f, 0.58f), new(0.018f, 0.02f), 0.3f));
        return Mix(c, new Color(0.04f, 0.03f, 0.02f), sockets);
    });
}
