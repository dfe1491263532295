using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>Small pictures drawn in code for the menu: the bear trap lying open and snapped shut.</summary>
public static class MenuPictures
{
    private static readonly Color Iron = new(0.32f, 0.3f, 0.29f);
    private static readonly Color Rust = new(0.45f, 0.22f, 0.12f);

    /// <summary>Seen from above: the ring of jaws laid flat, teeth pointing in, the plate in the middle.</summary>
    public static Texture2D BeartrapOpen() => Draw("beartrapOpen", 160, 100, (x, y) =>
    {
        float cx = x - 80f, cy = (y - 50f) * 1.6f;
        float r = MathF.Sqrt(cx * cx + cy * cy);
        float angle = MathF.Atan2(cy, cx);
        bool ring = r is > 58f and < 66f;
        bool tooth = r is > 44f and <= 58f && Tooth(angle, 18, r, 44f, 58f);
        bool plate = r < 16f;
        bool spring = MathF.Abs(cy) < 5f && MathF.Abs(cx) is > 66f and < 78f;
        return ring || tooth || spring ? Shade(x, y) : plate ? Rust : Color.Clear;
    });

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
