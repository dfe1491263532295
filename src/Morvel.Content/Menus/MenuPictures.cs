using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>Small pictures drawn in code for the menu: the bear trap lying open and snapped shut.</summary>
public static class MenuPictures
{
    private static readonly Color Iron = new(0.32f, 0.3f, 0.29f);
    private static readonly Color Rust = new(0.45f, 0.22f, 0.12f);

    /// <summary>
    /// Lying open in the grass, seen from above and a little aslant: two jaws laid flat into a ring, their
    /// teeth pointing in, the pan and its trigger in the middle, a long leaf spring out at each hinge and
    /// the chain from one of them down into the grass, so that it reads as a trap and not as a blade.
    /// </summary>
    public static Texture2D BeartrapOpen() => Draw("beartrapOpen", 160, 100, (x, y) =>
    {
        float cx = x - 80f, cy = (y - 44f) * 1.5f;
        float r = MathF.Sqrt(cx * cx + cy * cy);
        float angle = MathF.Atan2(cy, cx);
        float u = MathF.Abs(cx);
        bool hinge = u is > 36f and < 46f && MathF.Abs(cy) < 5f;
        bool jaw = r is > 37f and < 43f && MathF.Abs(cy) > 2.5f;
        bool tooth = r is > 24f and <= 37f && MathF.Abs(cy) > 2.5f && Tooth(angle, 12, r, 24f, 37f);
        bool pan = r < 11f;
        bool trigger = MathF.Abs(cy) < 2.2f && cx is > 10f and < 26f;
        // A leaf spring: two blades closing toward an eye at its end.
        float blade = 7f - (u - 44f) * 0.16f;
        bool spring = u is > 44f and < 71f && MathF.Abs(MathF.Abs(cy) - blade) < 1.8f;
        float ex = u - 73f;
        bool eye = MathF.Sqrt(ex * ex + cy * cy) is > 2.5f and < 5.5f;
        // The nearest blades stand in front of the iron.
        var grass = Grass(x, y);
        if (grass.A > 0f && y > 70) return grass;
        return hinge || jaw || tooth || spring || eye || trigger ? Shade(x, y) : pan ? Rust : Chain(x, y, 153f, 48f) ? Shade(x, y) : grass;
    });

    // The chain from the right spring's eye down and out of the picture: flat and upright links in turn.
    private static bool Chain(int x, int y, float fromX, float fromY)
    {
        if (y < fromY) return false;
        float t = y - fromY;
        int link = (int)(t / 6f);
        float lx = x - (fromX - t * 0.25f), ly = t - (link + 0.5f) * 6f;
        float a = link % 2 == 0 ? 3.2f : 1.6f, b = 3.4f;
        float d = lx * lx / (a * a) + ly * ly / (b * b);
        return d is > 0.45f and < 1f;
    }

    // A few dark blades of grass along the bottom edge, so that it lies on the ground.
    private static Color Grass(int x, int y)
    {
        if (y < 60) return Color.Clear;
        float h = 6f + 30f * MathF.Abs(MathF.Sin(x * 1.7f) * MathF.Sin(x * 0.23f));
        float lean = MathF.Sin(x * 0.9f) * 0.3f;
        bool blade = 100 - y < h && ((x + (int)((100 - y) * lean)) % 5 + 5) % 5 < 2;
        return blade ? new Color(0.08f, 0.13f, 0.07f, 0.9f) : Color.Clear;
    }

    /// <summary>Snapped shut: two jaws standing up, their teeth locked together.</summary>
    public static Texture2D BeartrapClosed() => Draw("beartrapClosed", 160, 100, (x, y) =>
    {
        float cx = x - 80f, cy = y - 50f;
        bool jaw = MathF.Abs(cx) < 62f && MathF.Abs(cy) is > 8f and < 16f && cx * cx / (62f * 62f) + cy * cy / (30f * 30f) < 1.2f;
        bool teeth = MathF.Abs(cx) < 58f && MathF.Abs(cy) <= 8f && ((int)((cx + 60f) / 8f) % 2 == 0 ? cy < 8f - MathF.Abs((cx + 60f) % 8f - 4f) * 2f : cy > -8f + MathF.Abs((cx + 60f) % 8f - 4f) * 2f);
        bool spring = MathF.Abs(cy) < 4f && MathF.Abs(cx) is > 62f and < 78f;
        bool chain = cy > 16f && cy < 40f && MathF.Abs(cx - 6f * MathF.Sin(cy * 0.3f)) < 2.5f;
        return jaw || teeth || spring || chain ? Shade(x, y) : Color.Clear;
    });

    // A tooth: a triangle whose width shrinks toward its tip at the inner radius.
    private static bool Tooth(float angle, int count, float r, float inner, float outer)
    {
        float step = MathF.Tau / count;
        float phase = ((angle % step) + step) % step / step - 0.5f; // -0.5..0.5 across one tooth
        float widthHere = 0.5f * (r - inner) / (outer - inner);
        return MathF.Abs(phase) < widthHere;
    }

    private static Color Shade(int x, int y)
    {
        // A little rust blotching on the iron.
        float n = MathF.Sin(x * 0.37f + y * 0.11f) * MathF.Sin(y * 0.29f - x * 0.07f);
        return Color.Lerp(Iron, Rust, MathF.Max(0f, n) * 0.8f);
    }

    private static Texture2D Draw(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(width, height, name) { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Bilinear };
        t.Fill(pixel);
        return t;
    }
}
