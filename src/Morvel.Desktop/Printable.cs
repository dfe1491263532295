using System.Globalization;
using System.Text;

namespace Morvel.Desktop;

/// <summary>
/// Text from the command line made safe to print on one line of a terminal: control and format
/// characters (escape sequences, line breaks, bidirectional overrides) are written as \n, \t or \uXXXX,
/// and a very long text is cut.
/// </summary>
public static class Printable
{
    public const int MaxLength = 160;

    public static string Escape(string text)
    {
        var b = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            if (b.Length >= MaxLength)
            {
                b.Append("...");
                break;
            }
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (IsUnsafe(c)) b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }

    private static bool IsUnsafe(char c) => char.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned;

    /// <summary>An address with whatever stands between "//" and "@" (a user name, a password) replaced by "***".</summary>
    public static string WithoutUserInfo(string address)
    {
        int start = address.IndexOf("//", StringComparison.Ordinal);
        if (start < 0) return address;
        start += 2;
        int end = address.IndexOfAny(['/', '?', '#'], start);
        int at = address.LastIndexOf('@', end < 0 ? address.Length - 1 : end - 1, (end < 0 ? address.Length : end) - start);
        return at < 0 ? address : address[..start] + "***" + address[at..];
    }
}
