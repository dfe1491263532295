/*
 * Keeps a picture as packed RGB bytes and draws flat shapes and letters into it. Outline, Line and
 * the letters of Text are built from FillRect, which, like Dot, ends in Blend, the one place that
 * changes a pixel after the background is laid. Coordinates are pixels with y growing downward,
 * and parts outside the picture are dropped. Nothing keeps a drawing order but the calls
 * themselves: what is drawn later covers what came before.
 */
namespace Morvel.Content.Maps;

/// <summary>An RGB picture to draw plans on: filled rectangles, lines, dots and a small 5×7 letter face.</summary>
public sealed class Canvas
{
    public Canvas(int width, int height, (byte R, byte G, byte B) background)
    {
        Width = width;
        Height = height;
        // Three bytes a pixel, rows one after another without padding, which is the layout
        // HouseMaps.Save hands to the PNG writer.
        Pixels = new byte[width * height * 3];
        for (int i = 0; i < Pixels.Length; i += 3) { Pixels[i] = background.R; Pixels[i + 1] = background.G; Pixels[i + 2] = background.B; }
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public void Blend(int x, int y, (byte R, byte G, byte B) c, float alpha = 1f)
    {
        // As uint a negative number becomes huge, so one comparison per axis rejects both sides.
        // Without it x = -1 would land on the last pixel of the row above.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 3;
        // The mix is cut down to a whole byte: 40 over 18 at alpha 0.45 is 27.9, stored as 27.
        // Alpha belongs between 0 and 1; beyond that the sum can leave the range of a byte.
        Pixels[i] = (byte)(Pixels[i] + (c.R - Pixels[i]) * alpha);
        Pixels[i + 1] = (byte)(Pixels[i + 1] + (c.G - Pixels[i + 1]) * alpha);
        Pixels[i + 2] = (byte)(Pixels[i + 2] + (c.B - Pixels[i + 2]) * alpha);
    }

    public void FillRect(float x0, float y0, float x1, float y1, (byte, byte, byte) c, float alpha = 1f)
    {
        // The corners may come in either order. Edges are widened to whole pixels and the far one
        // is exclusive: 2.3 to 4.1 becomes 2 to 5, so pixels 2, 3 and 4 are filled.
        int ax = (int)MathF.Floor(MathF.Min(x0, x1)), bx = (int)MathF.Ceiling(MathF.Max(x0, x1));
        int ay = (int)MathF.Floor(MathF.Min(y0, y1)), by = (int)MathF.Ceiling(MathF.Max(y0, y1));
        ax = Math.Max(ax, 0); ay = Math.Max(ay, 0); bx = Math.Min(bx, Width); by = Math.Min(by, Height);
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++) Blend(x, y, c, alpha);
    }

    public void Outline(float x0, float y0, float x1, float y1, (byte, byte, byte) c, float width = 1f)
    {
        // The four strips lie inside the rectangle, which needs x0 ≤ x1 and y0 ≤ y1; with the
        // corners swapped they would fall outside it.
        FillRect(x0, y0, x1, y0 + width, c);
        FillRect(x0, y1 - width, x1, y1, c);
        FillRect(x0, y0, x0 + width, y1, c);
        FillRect(x1 - width, y0, x1, y1, c);
    }

    public void Line(float x0, float y0, float x1, float y1, (byte, byte, byte) c, float width = 1f)
    {
        // One step per pixel of the longer axis, so the squares stamped along the way leave no
        // gap. At least one step keeps i / n from dividing by zero when both ends are the same
        // point.
        float len = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        int n = Math.Max(1, (int)MathF.Ceiling(len));
        float h = width * 0.5f;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            FillRect(x0 + (x1 - x0) * t - h, y0 + (y1 - y0) * t - h, x0 + (x1 - x0) * t + h, y0 + (y1 - y0) * t + h, c);
        }
    }

    public void Dot(float x, float y, float r, (byte, byte, byte) c)
    {
        // The centre is cut to a whole pixel and the loops reach past the radius, leaving the
        // choice to the circle test: for r = 2.5 the limit is 6.25, so offset (2, 1) with 5 is in
        // and (2, 2) with 8 is out.
        for (int dy = (int)-r - 1; dy <= r + 1; dy++)
            for (int dx = (int)-r - 1; dx <= r + 1; dx++)
                if (dx * dx + dy * dy <= r * r) Blend((int)x + dx, (int)y + dy, c);
    }

    /// <summary>Text in capitals, 5×7 letters with a one-pixel gap, scaled by <paramref name="scale"/>, with a dark halo.</summary>
    public void Text(float x, float y, string text, (byte, byte, byte) c, int scale = 1, bool halo = true)
    {
        // The halo is the same text moved one pixel each way, whatever the scale, and has to come
        // before the letters or it would cover them.
        if (halo)
            foreach (var (ox, oy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
                Draw(x + ox, y + oy, text, (10, 10, 12), scale);
        Draw(x, y, text, c, scale);
    }

    /// <summary>
    /// Counts the gap after the last letter too: three letters at scale 1 give 18, of which 17 can
    /// hold ink.
    /// </summary>
    public static int TextWidth(string text, int scale = 1) => text.Length * 6 * scale;

    private void Draw(float x, float y, string text, (byte, byte, byte) c, int scale)
    {
        // Cut to a whole pixel, since FillRect would widen the columns of a letter that began
        // between two.
        int cx = (int)x;
        foreach (char ch in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(ch, out var rows))
                for (int r = 0; r < 7; r++)
                    for (int b = 0; b < 5; b++)
                        if ((rows[r] & (1 << (4 - b))) != 0)
                            FillRect(cx + b * scale, y + r * scale, cx + (b + 1) * scale, y + (r + 1) * scale, c);
            // Moves on for a character without a glyph as well, leaving a blank, so the drawn text
            // keeps to TextWidth.
            cx += 6 * scale;
        }
    }

    /// <summary>
    /// Keys are capitals because Draw looks letters up after raising them. Each entry needs seven
    /// rows, top first, with the leftmost column in bit 4.
    /// </summary>
    private static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['A'] = [0x0E, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11], ['B'] = [0x1E, 0x11, 0x11, 0x1E, 0x11, 0x11, 0x1E],
        ['C'] = [0x0E, 0x11, 0x10, 0x10, 0x10, 0x11, 0x0E], ['D'] = [0x1E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x1E],
        ['E'] = [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x1F], ['F'] = [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x10],
        ['G'] = [0x0E, 0x11, 0x10, 0x17, 0x11, 0x11, 0x0F], ['H'] = [0x11, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11],
        ['I'] = [0x0E, 0x04, 0x04, 0x04, 0x04, 0x04, 0x0E], ['J'] = [0x07, 0x02, 0x02, 0x02, 0x02, 0x12, 0x0C],
        ['K'] = [0x11, 0x12, 0x14, 0x18, 0x14, 0x12, 0x11], ['L'] = [0x10, 0x10, 0x10, 0x10, 0x10, 0x10, 0x1F],
        ['M'] = [0x11, 0x1B, 0x15, 0x15, 0x11, 0x11, 0x11], ['N'] = [0x11, 0x11, 0x19, 0x15, 0x13, 0x11, 0x11],
        ['O'] = [0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], ['P'] = [0x1E, 0x11, 0x11, 0x1E, 0x10, 0x10, 0x10],
        ['Q'] = [0x0E, 0x11, 0x11, 0x11, 0x15, 0x12, 0x0D], ['R'] = [0x1E, 0x11, 0x11, 0x1E, 0x14, 0x12, 0x11],
        ['S'] = [0x0F, 0x10, 0x10, 0x0E, 0x01, 0x01, 0x1E], ['T'] = [0x1F, 0x04, 0x04, 0x04, 0x04, 0x04, 0x04],
        ['U'] = [0x11, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], ['V'] = [0x11, 0x11, 0x11, 0x11, 0x11, 0x0A, 0x04],
        ['W'] = [0x11, 0x11, 0x11, 0x15, 0x15, 0x15, 0x0A], ['X'] = [0x11, 0x11, 0x0A, 0x04, 0x0A, 0x11, 0x11],
        ['Y'] = [0x11, 0x11, 0x11, 0x0A, 0x04, 0x04, 0x04], ['Z'] = [0x1F, 0x01, 0x02, 0x04, 0x08, 0x10, 0x1F],
        ['0'] = [0x0E, 0x11, 0x13, 0x15, 0x19, 0x11, 0x0E], ['1'] = [0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E],
        ['2'] = [0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F], ['3'] = [0x1F, 0x02, 0x04, 0x02, 0x01, 0x11, 0x0E],
        ['4'] = [0x02, 0x06, 0x0A, 0x12, 0x1F, 0x02, 0x02], ['5'] = [0x1F, 0x10, 0x1E, 0x01, 0x01, 0x11, 0x0E],
        ['6'] = [0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E], ['7'] = [0x1F, 0x01, 0x02, 0x04, 0x08, 0x08, 0x08],
        ['8'] = [0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E], ['9'] = [0x0E, 0x11, 0x11, 0x0F, 0x01, 0x02, 0x0C],
        ['-'] = [0, 0, 0, 0x1F, 0, 0, 0], ['.'] = [0, 0, 0, 0, 0, 0x0C, 0x0C], [','] = [0, 0, 0, 0, 0x0C, 0x04, 0x08],
        ['('] = [0x02, 0x04, 0x08, 0x08, 0x08, 0x04, 0x02], [')'] = [0x08, 0x04, 0x02, 0x02, 0x02, 0x04, 0x08],
        ['/'] = [0x01, 0x01, 0x02, 0x04, 0x08, 0x10, 0x10], [':'] = [0, 0x0C, 0x0C, 0, 0x0C, 0x0C, 0],
        ['_'] = [0, 0, 0, 0, 0, 0, 0x1F], [' '] = [0, 0, 0, 0, 0, 0, 0],
    };
}
