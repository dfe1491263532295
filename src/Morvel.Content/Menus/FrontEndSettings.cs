using System.Runtime.CompilerServices;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The addresses the menus use: the store page of the maker's other games, the maker's web page and
/// the advert configuration. The program fills them from its command line and the environment; the
/// advert configuration has no default, and without it no advert unit is ever known. The addresses are
/// only ever handed to the platform's checked services (browser and download), which refuse anything
/// but http and https.
/// </summary>
public sealed record FrontEndSettings(string StoreUrl, string InfoUrl, string AdsConfigUrl)
{
    public const string DefaultStoreUrl = "https://example.com/morvel/more-games";
    public const string DefaultInfoUrl = "https://example.com/morvel";

    public static FrontEndSettings Defaults { get; } = new(DefaultStoreUrl, DefaultInfoUrl, "");

    private static readonly ConditionalWeakTable<World, FrontEndSettings> used = new();

    /// <summary>The settings the scenes of <paramref name="world"/> use.</summary>
    public void Use(World world) => used.AddOrUpdate(world, this);

    /// <summary>What <see cref="Use"/> gave, or else the defaults.</summary>
    public static FrontEndSettings For(World world) =>
        used.TryGetValue(world, out var s) ? s : Defaults;
}
