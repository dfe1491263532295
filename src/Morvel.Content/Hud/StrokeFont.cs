/*
 * Turns a table of compact text into pen strokes, each an array of points that Lettering joins
 * with painted segments. The table is parsed once, when the class is first used, and Strokes then
 * only looks characters up in upper case. Callers get the stored arrays themselves, so they must
 * read them and not write to them.
 */
using System.Numerics;

namespace Morvel.Content.Hud;

/// <summary>
/// Capital letters, digits and a few signs as pen strokes on a grid four wide and six high (y down), so
/// lettering can be painted at any size with a shaking hand.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Lettering advances by this width for every character but a space, so a narrow I, drawn from
    /// 1 to 3, takes as much room as an M.
    /// </summary>
    public const float Width = 4f;
    /// <summary>
    /// Tails may pass this line: the comma ends at 6.6 and the Q at 6.3.
    /// </summary>
    public const float Height = 6f;

    /// <summary>
    /// Letter keys must be capitals, since the lookup raises its character first. A malformed
    /// number here fails the class's initialisation, and with it all lettering.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> glyphs = Parse(new Dictionary<char, string>
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6 | 0,3.5 4,3.5",
        ['B'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3 | 0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2.5,6 4,4.5 4,1.5 2.5,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6 | 0,3 3,3",
        ['F'] = "4,0 0,0 0,6 | 0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 2,3.5",
        ['H'] = "0,0 0,6 | 4,0 4,6 | 0,3 4,3",
        ['I'] = "1,0 3,0 | 2,0 2,6 | 1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6 | 4,0 0,3.5 | 1.3,2.7 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3.5 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0 | 2.5,4.5 4,6.3",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3 | 2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0 | 2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6 | 4,0 0,6",
        ['Y'] = "0,0 2,3 4,0 | 2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['1'] = "0.8,1.2 2,0 2,6 | 0.8,6 3.2,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 1.5,3 | 3,3 4,4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1.2,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3 | 1,3 0,2 0,1 1,0",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 1,6 0,5",
        ['-'] = "1,3 3,3",
        ['.'] = "2,5.6 2,6",
        [','] = "2.2,5.4 1.6,6.6",
        ['!'] = "2,0 2,4 | 2,5.6 2,6",
        ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3.5 2,4.2 | 2,5.6 2,6",
        ['\''] = "2,0 2,1.5",
    });

    /// <summary>The strokes of a character; none for a space or an unknown sign.</summary>
    public static Vector2[][] Strokes(char c) => glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : [];

    private static Dictionary<char, Vector2[][]> Parse(Dictionary<char, string> source)
    {
        var result = new Dictionary<char, Vector2[][]>();
        foreach (var (c, text) in source)
        {
            // A bar lifts the pen and a space parts two points, so T, "0,0 4,0 | 2,0 2,6", becomes
            // two strokes of two points each.
            result[c] = text.Split('|', StringSplitOptions.TrimEntries).Select(stroke =>
                stroke.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p =>
                {
                    var xy = p.Split(',');
                    // The invariant culture keeps "3.5" as three and a half where the system's
                    // decimal sign is a comma.
                    return new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture),
                        float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
                }).ToArray()).ToArray();
        }
        return result;
    }
}
