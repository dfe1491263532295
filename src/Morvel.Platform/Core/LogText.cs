using System.Globalization;
using System.Text;

namespace Morvel.Platform;

/// <summary>
/// Text from outside the game (a server's status line, an error message, a file's name) made safe for
/// one log line: control and formatting characters are written as escapes (<c>\x1B</c>, <c>\u202E</c>),
/// so nothing can move the cursor, recolour or clear a terminal, reverse the text or start a new line;
/// and it is cut to a short length, ending in "…".
/// </summary>
public static class LogText
{
    public const int DefaultMaxLength = 160;

    public static string Safe(string? text, int maxLength = DefaultMaxLength)
    {
        if (text == null) return "(none)";
        var safe = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (safe.Length >= maxLength)
            {
                safe.Append('…');
                break;
            }
            if (ch < 0x80 && !char.IsControl(ch))
                safe.Append(ch);
            else if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                safe.Append(ch).Append(text[++i]);
            else if (char.IsControl(ch) && ch <= 0xFF)
                safe.Append(CultureInfo.InvariantCulture, $"\\x{(int)ch:X2}");
            else if (NeedsEscape(ch))
                safe.Append(CultureInfo.InvariantCulture, $"\\u{(int)ch:X4}");
            else
                safe.Append(ch);
        }
        return safe.ToString();
    }

    // Line and paragraph separators, bidirectional overrides, zero-width and other invisible formatting,
    // and a lone half of a surrogate pair.
    private static bool NeedsEscape(char ch) => char.GetUnicodeCategory(ch) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse => true,
        UnicodeCategory.Surrogate => true,
        _ => false,
    };
}
