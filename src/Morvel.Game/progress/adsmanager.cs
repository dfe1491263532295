using System.Collections;
using System.Runtime.CompilerServices;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The advert manager: one per game, kept across scene loads. When the first one starts it downloads
/// the advert configuration from <see cref="url"/>, cuts the unit identifiers of the five networks out
/// of it by their markers and then starts the advert package. Other scripts only ever ask it for an
/// interstitial; where no manager exists they skip the request and go on.
///
/// The configuration is plain text from the network and is trusted with nothing: it is capped in size,
/// never run or parsed as anything but text, and only cut into the identifier fields.
/// </summary>
public sealed class adsmanager : Component
{
    /// <summary>A configuration longer than this is not a configuration; it is dropped whole.</summary>
    public const int MaxConfigurationChars = 64 * 1024;

    // The address is set on the manager object in the scene (from the game's settings), never in code.
    public string url = "";

    public string bannerID = "";
    public string interstitialID = "";
    public string rewardID = "";
    public string FANbannerID = "";
    public string FANinterstitialID = "";
    public string FANrewardID = "";
    public string QelvoAppId = "";
    public string QlevobannerID = "";
    public string QlevointerstitialID = "";
    public string QlevorewardID = "";
    public string AplovinsdkID = "";
    public string AplovinbannerID = "";
    public string AplovininterstitialID = "";
    public string AplovinrewardID = "";
    public string irssdkID = "";
    public string irsbannerID = "";
    public string irsinterstitialID = "";
    public string irsrewardID = "";

    /// <summary>The whole downloaded text.</summary>
    public string data = "";

    /// <summary>
    /// The markers around each identifier, cut in this order. The unprefixed names also occur inside
    /// every prefixed one ("FANbannerIDBegin" ends in "bannerIDBegin"), so a file must list the first
    /// network's three pairs before all the others. The first network's reward pair really does close
    /// with a lower-case "last".
    /// </summary>
    public static readonly IReadOnlyList<IdentifierMarkers> Markers =
    [
        new("bannerIDBegin", "bannerIDLast", m => m.bannerID, (m, v) => m.bannerID = v),
        new("interstitialIDBegin", "interstitialIDLast", m => m.interstitialID, (m, v) => m.interstitialID = v),
        new("rewardIDBegin", "rewardIDlast", m => m.rewardID, (m, v) => m.rewardID = v),
        new("FANbannerIDBegin", "FANbannerIDLast", m => m.FANbannerID, (m, v) => m.FANbannerID = v),
        new("FANinterstitialIDBegin", "FANinterstitialIDLast", m => m.FANinterstitialID, (m, v) => m.FANinterstitialID = v),
        new("FANrewardIDBegin", "FANrewardIDLast", m => m.FANrewardID, (m, v) => m.FANrewardID = v),
        new("QelvoAppIdIDBegin", "QelvoAppIdIDLast", m => m.QelvoAppId, (m, v) => m.QelvoAppId = v),
        new("qelvobannerIDBegin", "qelvobannerIDLast", m => m.QlevobannerID, (m, v) => m.QlevobannerID = v),
        new("qelvointerstitialIDBegin", "qelvointerstitialIDLast", m => m.QlevointerstitialID, (m, v) => m.QlevointerstitialID = v),
        new("qelvorewardIDBegin", "qelvorewardIDLast", m => m.QlevorewardID, (m, v) => m.QlevorewardID = v),
        new("AplovinsdkIDBegin", "AplovinsdkIDLast", m => m.AplovinsdkID, (m, v) => m.AplovinsdkID = v),
        new("AplovinbannerIDBegin", "AplovinbannerIDLast", m => m.AplovinbannerID, (m, v) => m.AplovinbannerID = v),
        new("AplovininterstitialIDBegin", "AplovininterstitialIDLast", m => m.AplovininterstitialID, (m, v) => m.AplovininterstitialID = v),
        new("AplovinrewardIDBegin", "AplovinrewardIDLast", m => m.AplovinrewardID, (m, v) => m.AplovinrewardID = v),
        new("irssdkIDBegin", "irssdkIDLast", m => m.irssdkID, (m, v) => m.irssdkID = v),
        new("irsbannerIDBegin", "irsbannerIDLast", m => m.irsbannerID, (m, v) => m.irsbannerID = v),
        new("irsinterstitialIDBegin", "irsinterstitialIDLast", m => m.irsinterstitialID, (m, v) => m.irsinterstitialID = v),
        new("irsrewardIDBegin", "irsrewardIDLast", m => m.irsrewardID, (m, v) => m.irsrewardID = v),
    ];

    // One kept manager per running game (tests run several games in one process).
    private static readonly ConditionalWeakTable<World, adsmanager> kept = new();

    /// <summary>The manager kept by <paramref name="world"/>, or null before the first one started.</summary>
    public static adsmanager? instanceOf(World world) => kept.TryGetValue(world, out var m) && !m.IsDestroyed ? m : null;

    /// <summary>The configuration has been downloaded (or failed) and the advert package started.</summary>
    public bool configured;

    protected override void Start()
    {
        if (instanceOf(World) == null)
        {
            kept.AddOrUpdate(World, this);
            World.DontDestroyOnLoad(GameObject);
            StartRoutine(players());
        }
        else
        {
            // A later copy (the menu built again) goes at the end of this frame without downloading,
            // so the first manager's identifiers are the only ones there ever are.
            World.Destroy(GameObject);
        }
    }

    private IEnumerator players()
    {
        string text = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            // Nothing to download: the same as a failed download, said plainly.
            Log("Advert configuration: no address set; adverts stay off");
        }
        else
        {
            var download = World.Services.Download(url);
            yield return new WaitUntil(() => download.IsDone);
            if (instanceOf(World) != this) yield break;
            if (download.Succeeded) text = download.Text;
        }

        ReadConfiguration(text);
        World.Services.Adverts.Initialize();
        configured = true;
    }

    /// <summary>Keep the downloaded text and cut every identifier out of it; a failed download gives empty text.</summary>
    public void ReadConfiguration(string text)
    {
        if (text.Length > MaxConfigurationChars)
        {
            Log($"advert configuration dropped: {text.Length} characters, more than {MaxConfigurationChars}");
            text = "";
        }
        data = text;
        foreach (var pair in Markers) pair.Set(this, getBetween(data, pair.Begin, pair.End));
    }

    /// <summary>
    /// The text right after the first <paramref name="start"/> up to the next <paramref name="end"/>, as
    /// it stands (nothing trimmed); empty when either marker is missing or the end comes only before the start.
    /// </summary>
    public static string getBetween(string source, string start, string end)
    {
        if (!source.Contains(start, StringComparison.Ordinal) || !source.Contains(end, StringComparison.Ordinal)) return "";
        int from = source.IndexOf(start, StringComparison.Ordinal) + start.Length;
        int to = source.IndexOf(end, from, StringComparison.Ordinal);
        return to < 0 ? "" : source[from..to];
    }

    /// <summary>Whether any network has an interstitial unit to show.</summary>
    public bool HasInterstitialUnit =>
        interstitialID.Length > 0 || FANinterstitialID.Length > 0 || QlevointerstitialID.Length > 0
        || AplovininterstitialID.Length > 0 || irsinterstitialID.Length > 0;

    /// <summary>The eighteen identifiers in the order of <see cref="Markers"/>.</summary>
    public IEnumerable<string> Identifiers => Markers.Select(m => m.Get(this));

    // --- advert points -----------------------------------------------------------------------------
    // Requests made before the package has started are passed on all the same; it returns at once.

    public void showInterstitial()
    {
        Log("interstitial is showed now...");
        World.Services.Adverts.ShowInterstitial();
    }

    public void showBanner()
    {
        Log("banner is showed now...");
        World.Services.Adverts.ShowBanner(BannerPosition.Top);
    }

    public void hideBanner()
    {
        Log("banner is hided now...");
        World.Services.Adverts.HideBanner();
    }

    public void showRewardedVideo()
    {
        Log("video showed...");
        World.Services.Adverts.ShowRewardedVideo(CompleteMethod);
    }

    /// <summary>The end of a rewarded video. Nothing is granted for it.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        Log("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
    }
}

/// <summary>The begin and end markers of one identifier and the field they fill.</summary>
public sealed record IdentifierMarkers(string Begin, string End, Func<adsmanager, string> Get, Action<adsmanager, string> Set);
