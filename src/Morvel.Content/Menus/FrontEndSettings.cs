using System.Runtime.CompilerServices;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The addresses the menus use: the store page of the maker's other games, the maker's web page and
/// the advert configuration. Each comes from the command line, else the environment, else its default;
/// the advert configuration has none, and without it the download fails at once and no advert unit is known.
///
/// <code>
///   --store-url URL    MORVEL_STORE_URL       (default https://example.com/morvel/more-games)
///   --info-url URL     MORVEL_INFO_URL        (default https://example.com/morvel)
///   --ads-config URL   MORVEL_ADS_CONFIG_URL  (default empty)
/// </code>
/// The addresses are only ever handed to the platform's checked services (browser and download), which
/// refuse anything but http and https.
/// </summary>
public sealed record FrontEndSettings(string StoreUrl, string InfoUrl, string AdsConfigUrl)
{
    public const string DefaultStoreUrl = "https://example.com/morvel/more-games";
    public const string DefaultInfoUrl = "https://example.com/morvel";

    public static readonly (string Option, string Variable)[] Sources =
    [
        ("--store-url", "MORVEL_STORE_URL"),
        ("--info-url", "MORVEL_INFO_URL"),
        ("--ads-config", "MORVEL_ADS_CONFIG_URL"),
    ];

    public static FrontEndSettings Defaults { get; } = new(DefaultStoreUrl, DefaultInfoUrl, "");

    private static readonly ConditionalWeakTable<World, FrontEndSettings> used = new();

    /// <summary>Read from the command line and the environment (<see cref="Environment.GetEnvironmentVariable(string)"/> unless given).</summary>
    public static FrontEndSettings Read(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string Pick(int i, string fallback) =>
            OptionValue(args, Sources[i].Option) ?? NonEmpty(environment(Sources[i].Variable)) ?? fallback;
        return new FrontEndSettings(Pick(0, DefaultStoreUrl), Pick(1, DefaultInfoUrl), Pick(2, ""));
    }

    /// <summary>Whether <paramref name="arg"/> is one of these options (a program's parser can skip it and its value).</summary>
    public static bool IsOption(string arg)
    {
        foreach (var (option, _) in Sources)
            if (arg == option || arg.StartsWith(option + "=", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The settings the scenes of <paramref name="world"/> use.</summary>
    public void Use(World world) => used.AddOrUpdate(world, this);

    /// <summary>What <see cref="Use"/> gave, or else what the environment says.</summary>
    public static FrontEndSettings For(World world) =>
        used.TryGetValue(world, out var s) ? s : Read([]);

    private static string? OptionValue(IReadOnlyList<string> args, string option)
    {
        string? value = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == option && i + 1 < args.Count) value = args[++i];
            else if (args[i].StartsWith(option + "=", StringComparison.Ordinal)) value = args[i][(option.Length + 1)..];
        }
        return value;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
