using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// The menus' web addresses: each from its option, else its environment variable, else its default
/// (the advert configuration has none). Every address is checked at start, wherever it came from, so a
/// bad one stops the program with a line that names its source rather than failing quietly when used.
/// </summary>
public static class MenuAddresses
{
    public const string StoreUrlVariable = "MORVEL_STORE_URL";
    public const string InfoUrlVariable = "MORVEL_INFO_URL";
    public const string AdsConfigVariable = "MORVEL_ADS_CONFIG_URL";

    public static (FrontEndSettings? Settings, string? Error) Resolve(Options options, Func<string, string?> environment)
    {
        string? error = null;
        string Pick(string? given, string variable, string fallback)
        {
            if (given != null) return given; // the command line checked it
            string? fromEnvironment = environment(variable);
            if (string.IsNullOrEmpty(fromEnvironment)) return fallback;
            if (WebAddress.Check(fromEnvironment, out _) == null)
                error ??= $"{variable} needs an absolute http or https address, not \"{Printable.Escape(Printable.WithoutUserInfo(fromEnvironment))}\"";
            return fromEnvironment;
        }
        var settings = new FrontEndSettings(
            Pick(options.StoreUrl, StoreUrlVariable, FrontEndSettings.DefaultStoreUrl),
            Pick(options.InfoUrl, InfoUrlVariable, FrontEndSettings.DefaultInfoUrl),
            Pick(options.AdsConfigUrl, AdsConfigVariable, ""));
        return error == null ? (settings, null) : (null, error);
    }
}
