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

    /// <summary>
    /// An address as a log line may show it: without what may be a secret (a user name and password
    /// before the host, the query and the fragment, where tokens and keys go), escaped and cut short.
    /// </summary>
    public static string ForLog(string? address) => address == null ? "(none)" : LogText.Safe(WithoutSecrets(address), 120);

    private static string WithoutSecrets(string address)
    {
        // An address without a query (ftp:) carries the '?' escaped in its path.
        int cut = address.IndexOfAny(['?', '#']);
        foreach (string escaped in new[] { "%3F", "%23" })
        {
            int found = address.IndexOf(escaped, StringComparison.OrdinalIgnoreCase);
            if (found >= 0 && (cut < 0 || found < cut)) cut = found;
        }
        string head = cut < 0 ? address : address[..cut];
        string tail = cut < 0 ? "" : "?…";
        // The authority runs from after the scheme and its slashes to the next slash; a user name and
        // password end at its last '@'.
        int colon = head.IndexOf(':');
        int from = colon + 1;
        while (from < head.Length && head[from] is '/' or '\\') from++;
        int to = head.IndexOfAny(['/', '\\'], from);
        if (to < 0) to = head.Length;
        int at = to > from ? head.LastIndexOf('@', to - 1, to - from) : -1;
        if (at >= 0) head = head[..from] + "…@" + head[(at + 1)..];
        return head + tail;
    }
}
