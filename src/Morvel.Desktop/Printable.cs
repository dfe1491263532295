using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// Text from the command line made safe to print on one line of a terminal: control and format
/// characters (escape sequences, line breaks, bidirectional overrides) are written as \n, \t or \uXXXX,
/// and a very long text is cut.
/// </summary>
public static class Printable
{
    public const int MaxLength = 160;

    public static string Escape(string text) => LogText.Safe(text, MaxLength);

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
