namespace Morvel.Platform;

/// <summary>
/// Which web addresses the game may hand to the browser or download from: absolute http or https
/// addresses with a host, at most <see cref="MaxLength"/> characters, without spaces or control characters
/// (no line breaks). Everything else (file:, javascript:, data:, relative paths) is refused.
/// </summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    /// <summary>The address in canonical form, or null with the reason it is refused.</summary>
    public static Uri? Check(string? address, out string reason)
    {
        if (string.IsNullOrEmpty(address)) { reason = "empty address"; return null; }
        if (address.Length > MaxLength) { reason = $"address longer than {MaxLength} characters"; return null; }
        foreach (char ch in address)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch) || ch == '\u2028' || ch == '\u2029')
            {
                reason = "address contains a space, a line break or a control character";
                return null;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "not an absolute address"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { reason = $"scheme '{uri.Scheme}' is not http or https"; return null; }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "no host"; return null; }
        reason = "";
        return uri;
    }

    /// <summary>A short, safe rendering of a refused address for a log line.</summary>
    internal static string ForLog(string? address)
    {
        if (address == null) return "(null)";
        var chars = new System.Text.StringBuilder(Math.Min(address.Length, 80));
        foreach (char ch in address)
        {
            if (chars.Length >= 80) { chars.Append('…'); break; }
            chars.Append(char.IsControl(ch) ? '?' : ch);
        }
        return chars.ToString();
    }
}
