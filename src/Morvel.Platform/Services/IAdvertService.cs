namespace Morvel.Platform;

public enum BannerPosition { Top, Bottom }

/// <summary>
/// The advert package as the game sees it. Every call returns at once; callbacks come later on the game
/// thread. The desktop build has no advert network and uses <see cref="RecordingAdvertService"/>.
/// </summary>
public interface IAdvertService
{
    /// <summary>Start the package; the key may be empty.</summary>
    void Initialize(string appKey = "");

    bool IsInitialized { get; }

    void ShowBanner(BannerPosition position = BannerPosition.Top);

    void HideBanner();

    bool IsInterstitialReady { get; }

    /// <summary>Show a full-screen advert; <paramref name="closed"/> runs when it is closed.</summary>
    void ShowInterstitial(Action? closed = null);

    bool IsRewardedVideoReady { get; }

    /// <summary>Show a rewarded video; <paramref name="finished"/> gets whether it was watched to the end and the network that served it.</summary>
    void ShowRewardedVideo(Action<bool, string>? finished);
}
