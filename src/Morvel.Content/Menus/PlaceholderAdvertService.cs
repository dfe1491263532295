using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// The advert package of the desktop build. It records every call like the platform's recording
/// stand-in and, once the advert configuration has given an interstitial unit, shows an
/// <see cref="AdvertCard"/> for each interstitial. Without units (the default: no configuration
/// address) nothing is shown. Every call returns at once.
/// </summary>
public sealed class PlaceholderAdvertService : IAdvertService
{
    private readonly World world;

    public PlaceholderAdvertService(World world)
    {
        this.world = world;
        Record = new RecordingAdvertService(world.Services.Post);
    }

    /// <summary>What was asked, in order ("Initialize", "ShowInterstitial", ...).</summary>
    public RecordingAdvertService Record { get; }

    public bool IsInitialized => Record.IsInitialized;
    public bool IsInterstitialReady => Record.IsInterstitialReady && HasUnit;
    public bool IsRewardedVideoReady => Record.IsRewardedVideoReady;

    private bool HasUnit => adsmanager.instanceOf(world)?.HasInterstitialUnit ?? false;

    public void Initialize(string appKey = "") => Record.Initialize(appKey);

    public void ShowBanner(BannerPosition position = BannerPosition.Top) => Record.ShowBanner(position);

    public void HideBanner() => Record.HideBanner();

    public void ShowInterstitial(Action? closed = null)
    {
        if (!HasUnit)
        {
            Record.ShowInterstitial(closed);
            return;
        }
        Record.ShowInterstitial();
        AdvertCard.Show(world, closed);
    }

    public void ShowRewardedVideo(Action<bool, string>? finished) => Record.ShowRewardedVideo(finished);

    /// <summary>Use the placeholder package in <paramref name="world"/>.</summary>
    public static PlaceholderAdvertService Install(World world)
    {
        var service = new PlaceholderAdvertService(world);
        world.Services.Adverts = service;
        return service;
    }
}
