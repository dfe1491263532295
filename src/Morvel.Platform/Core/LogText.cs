using System.Globalization;
using System.Text;

namespace Morvel.Platform;

/// <summary>
/// Text from outside the game (a server's status line, an error message, a file name, the command line)
/// made safe for one line of a log or a terminal: control and formatting characters are written as
/// escapes (<c>\n</c>, <c>\t</c>, <c>\u001b</c>, <c>\u202e</c>), so nothing can move the cursor, recolour
/// or clear a terminal, reverse the text or start a new line; and a long text is cut, ending in "...".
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
            if (safe.Length >= maxLength)
            {
                safe.Append("...");
                break;
            }
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                safe.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': safe.Append("\\n"); break;
                case '\r': safe.Append("\\r"); break;
                case '\t': safe.Append("\\t"); break;
                default:
                    if (IsUnsafe(c)) safe.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else safe.Append(c);
                    break;
            }
        }
        return safe.ToString();
    }

    // Line and paragraph separators, bidirectional overrides, zero-width and other invisible formatting,
    // a lone half of a surrogate pair, and what Unicode has not assigned.
    private static bool IsUnsafe(char c) => char.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned;
}
