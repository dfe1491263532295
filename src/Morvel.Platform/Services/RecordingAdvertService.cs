namespace Morvel.Platform;

/// <summary>
/// A stand-in for the advert package: it shows nothing and records every call ("Initialize",
/// "ShowBanner Top", "HideBanner", "ShowInterstitial", "ShowRewardedVideo"). With
/// <see cref="AutoFinish"/> (the default) an interstitial closes and a rewarded video completes at the
/// start of the next frame, served by the network <see cref="NetworkName"/>; without it they wait for
/// <see cref="FinishPending"/>.
/// </summary>
public sealed class RecordingAdvertService : IAdvertService
{
    private readonly Action<Action>? post;
    private readonly List<Action> pending = new();

    /// <param name="post">Runs an action on the game thread later (the services' frame queue); null runs it at once.</param>
    public RecordingAdvertService(Action<Action>? post = null)
    {
        this.post = post;
    }

    public List<string> Calls { get; } = new();
    public bool AutoFinish { get; set; } = true;
    public string NetworkName { get; set; } = "stand-in";
    public bool IsInitialized { get; private set; }
    public bool IsBannerShown { get; private set; }
    public bool IsInterstitialReady => IsInitialized;
    public bool IsRewardedVideoReady => IsInitialized;

    public void Initialize(string appKey = "")
    {
        Calls.Add("Initialize");
        IsInitialized = true;
    }

    public void ShowBanner(BannerPosition position = BannerPosition.Top)
    {
        Calls.Add("ShowBanner " + position);
        IsBannerShown = true;
    }

    public void HideBanner()
    {
        Calls.Add("HideBanner");
        IsBannerShown = false;
    }

    public void ShowInterstitial(Action? closed = null)
    {
        Calls.Add("ShowInterstitial");
        if (closed != null) Later(closed);
    }

    public void ShowRewardedVideo(Action<bool, string>? finished)
    {
        Calls.Add("ShowRewardedVideo");
        if (finished != null)
        {
            string network = NetworkName;
            Later(() => finished(true, network));
        }
    }

    /// <summary>Close the adverts waiting for it (when <see cref="AutoFinish"/> is off).</summary>
    public void FinishPending()
    {
        var now = pending.ToArray();
        pending.Clear();
        foreach (var a in now) a();
    }

    private void Later(Action a)
    {
        if (!AutoFinish) pending.Add(a);
        else if (post != null) post(a);
        else a();
    }
}
