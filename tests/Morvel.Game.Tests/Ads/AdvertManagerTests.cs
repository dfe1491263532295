/*
 * Covers the advert manager from the text of its configuration to the calls it makes on the advert
 * service. Some tests pass a text straight to ReadConfiguration and look at the fields; others let
 * NewWorld's manager download it, from a local ConfigServer or from an address that fails, and
 * wait in RunUntilConfigured. The service's recorded calls and the world's log then show what was
 * asked for. The last tests deal with the neighbouring components that restore sound and time on a
 * scene load and that continue without an advert.
 */
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Game.Tests.Ads;

public class AdvertManagerTests
{
    /// <summary>
    /// Gives each pair a value made from its own begin marker less the five letters of "Begin":
    /// bannerIDBegin yields "bannerIDBeginid-bannerIDbannerIDLast" and a line break. As the values
    /// differ, a field filled from another's markers is noticed.
    /// </summary>
    private static string Config(IEnumerable<IdentifierMarkers> pairs) =>
        string.Concat(pairs.Select(p => $"{p.Begin}id-{p.Begin[..^5]}{p.End}\n"));

    private static string Config() => Config(adsmanager.Markers);

    /// <summary>
    /// Both scenes create a manager with the same address, so loading Menu after Splash brings a
    /// second one into the world.
    /// </summary>
    private static (World world, HeadlessHost host) NewWorld(string url)
    {
        var world = new World(1) { RethrowErrors = true };
        world.Scenes.Register("Splash", 0, w => new GameObject(w, "AdsHolder").AddComponent<adsmanager>().url = url);
        world.Scenes.Register("Menu", 1, w => new GameObject(w, "AdsHolder").AddComponent<adsmanager>().url = url);
        world.Scenes.LoadNow("Splash");
        return (world, new HeadlessHost(world));
    }

    /// <summary>Frames until the download has come back; it takes real time, however fast the frames run.</summary>
    internal static adsmanager RunUntilConfigured(World world, HeadlessHost host)
    {
        // The instance may still be missing in the first frames, hence the null check. The
        // configured flag is also set after a failed download, so this wait serves both outcomes.
        Assert.True(host.RunUntilDelivered(() => adsmanager.instanceOf(world)?.configured == true, TimeSpan.FromSeconds(15)),
            "the advert configuration never arrived");
        return adsmanager.instanceOf(world)!;
    }

    /// <summary>
    /// The end is looked for only after the begin, so in "B then A value" the early B does not
    /// count and the result is empty. A missing marker on either side gives an empty text too.
    /// </summary>
    [Theory]
    [InlineData("xxAvalueBxx", "A", "B", "value")]
    [InlineData("A value \nB", "A", "B", " value \n")]
    [InlineData("AB", "A", "B", "")]
    [InlineData("xxvalueB", "A", "B", "")]
    [InlineData("Avalue", "A", "B", "")]
    [InlineData("B then A value", "A", "B", "")]
    [InlineData("A one B A two B", "A", "B", " one ")]
    public void A_value_is_the_text_between_the_first_begin_and_the_next_end_as_it_stands(string source, string start, string end, string expected) =>
        Assert.Equal(expected, adsmanager.getBetween(source, start, end));

    [Fact]
    public void With_the_first_network_first_every_field_gets_its_own_value()
    {
        var m = new GameObject(new World(), "m").AddComponent<adsmanager>();
        m.ReadConfiguration(Config());
        foreach (var pair in adsmanager.Markers) Assert.Equal("id-" + pair.Begin[..^5], pair.Get(m));
        Assert.Equal("id-bannerID", m.bannerID);
        Assert.Equal("id-FANbannerID", m.FANbannerID);
        Assert.Equal("id-rewardID", m.rewardID);
    }

    [Fact]
    public void A_prefixed_banner_pair_before_the_plain_one_gives_the_plain_field_its_value()
    {
        var m = new GameObject(new World(), "m").AddComponent<adsmanager>();
        // Order in the text decides: the first match wins, so PLAIN-1 is never reached and the
        // plain field ends up with a piece of the prefixed pair.
        m.ReadConfiguration("FANbannerIDBeginFAN-1FANbannerIDLast\nbannerIDBeginPLAIN-1bannerIDLast\n");
        // The plain markers are found inside the prefixed ones: the cut runs up to the "bannerIDLast" in "FANbannerIDLast".
        Assert.Equal("FAN-1FAN", m.bannerID);
        Assert.Equal("FAN-1", m.FANbannerID);
    }

    [Fact]
    public void Closing_the_first_reward_with_a_capital_L_leaves_it_empty_and_nothing_else()
    {
        var m = new GameObject(new World(), "m").AddComponent<adsmanager>();
        // This field's end marker is spelled with a small l and matched by case, so after the
        // replacement there is no end to find.
        m.ReadConfiguration(Config().Replace("rewardIDlast", "rewardIDLast"));
        Assert.Equal("", m.rewardID);
        Assert.Equal("id-bannerID", m.bannerID);
        Assert.Equal("id-FANrewardID", m.FANrewardID);
    }

    [Fact]
    public void An_oversized_configuration_is_dropped_whole()
    {
        var m = new GameObject(new World(), "m").AddComponent<adsmanager>();
        // The valid pairs at the front show that a text over the limit is refused, not cut to
        // length: a cut one would still fill the fields.
        m.ReadConfiguration(Config() + new string('x', adsmanager.MaxConfigurationChars));
        Assert.All(m.Identifiers, id => Assert.Equal("", id));
        Assert.Equal("", m.data);
    }

    [Fact]
    public void The_configuration_is_downloaded_from_its_address_and_cut_into_the_fields()
    {
        using var server = new ConfigServer(Config());
        var (world, host) = NewWorld(server.Url);
        var m = RunUntilConfigured(world, host);
        Assert.Equal(Config(), m.data);
        Assert.Equal("id-irsrewardID", m.irsrewardID);
        // The marker's name has an ID more than the field's, so the value built from it ends in
        // IDID.
        Assert.Equal("id-QelvoAppIdID", m.QelvoAppId);
        Assert.Equal(["Initialize"], ((RecordingAdvertService)world.Services.Adverts).Calls);
    }

    /// <summary>
    /// One case each for no address, a scheme other than http, and a local port where no answer is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("")]                        // the default: no address given
    [InlineData("file:///etc/passwd")]
    [InlineData("http://127.0.0.1:9/ads.txt")]
    public void A_failed_download_leaves_every_identifier_empty_and_adverts_are_still_asked_for(string url)
    {
        var (world, host) = NewWorld(url);
        var m = RunUntilConfigured(world, host);
        Assert.Equal("", m.data);
        Assert.All(m.Identifiers, id => Assert.Equal("", id));
        // Also keeps the check above from passing on an empty list; a new identifier means raising
        // this number.
        Assert.Equal(18, m.Identifiers.Count());

        m.showInterstitial();
        Assert.Equal(["Initialize", "ShowInterstitial"], ((RecordingAdvertService)world.Services.Adverts).Calls);
        Assert.True(world.Log.Contains("interstitial is showed now..."));
        // Checked both ways: the line must appear for the empty address and must be absent for the
        // others.
        Assert.Equal(url.Length == 0, world.Log.Contains("Advert configuration: no address set; adverts stay off"));
        Assert.DoesNotContain(world.Log.Recent, l => l.TrimEnd().EndsWith(':'));
    }

    [Fact]
    public void An_error_page_counts_as_a_failed_download()
    {
        // The body is a complete, valid configuration, so only the status can be what leaves the
        // fields empty.
        using var server = new ConfigServer(Config(), status: 404);
        var (world, host) = NewWorld(server.Url);
        var m = RunUntilConfigured(world, host);
        Assert.All(m.Identifiers, id => Assert.Equal("", id));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_one_keeps_its_identifiers()
    {
        using var server = new ConfigServer(Config());
        var (world, host) = NewWorld(server.Url);
        var first = RunUntilConfigured(world, host);

        world.Scenes.Load("Menu");
        host.Step(3);
        Assert.Same(first, adsmanager.instanceOf(world));
        Assert.False(first.IsDestroyed);
        Assert.Single(world.FindComponents<adsmanager>());
        // Gives a download started by the second manager time to reach the server, where it would
        // raise the count of requests.
        host.RunSeconds(1f);
        Assert.Equal(1, server.Requests);
        Assert.Equal(["Initialize"], ((RecordingAdvertService)world.Services.Adverts).Calls);
    }

    [Fact]
    public void Each_advert_operation_writes_its_log_line_and_a_rewarded_video_reports_its_end()
    {
        var (world, host) = NewWorld("");
        var m = RunUntilConfigured(world, host);
        m.showBanner();
        m.hideBanner();
        m.showRewardedVideo();
        host.Step();
        string[] expected = ["banner is showed now...", "banner is hided now...", "video showed...", "Closed rewarded from: stand-in -> Completed True"];
        // Filters the log down to the expected lines, so other messages do not matter but the
        // order and any repeat do.
        Assert.Equal(expected, world.Log.Recent.Where(l => expected.Contains(l)));
        Assert.Equal(["Initialize", "ShowBanner Top", "HideBanner", "ShowRewardedVideo"], ((RecordingAdvertService)world.Services.Adverts).Calls);
    }

    /// <summary>
    /// The one number is the expected time scale and volume alike, and 0 also means that sound
    /// stays paused. Splash, registered at index 0, resets them; Menu leaves them as they were.
    /// </summary>
    [Theory]
    [InlineData("Splash", 1f)]
    [InlineData("Menu", 0f)]
    public void Loading_the_first_scene_restores_time_volume_and_sound(string scene, float expected)
    {
        var world = new World(1) { RethrowErrors = true };
        world.Scenes.Register("Splash", 0, _ => { });
        world.Scenes.Register("Menu", 1, _ => { });
        world.Scenes.LoadNow("Menu");
        var kept = new GameObject(world, "kept");
        kept.AddComponent<PlayVideoAds>();
        // The component must outlive the load to act on it, so its object is kept across scenes.
        // The values are upset only after Menu is loaded, so that only the load under test can
        // change them.
        world.DontDestroyOnLoad(kept);
        world.Time.TimeScale = 0f;
        world.Audio.ListenerVolume = 0f;
        world.Audio.Paused = true;

        world.Scenes.LoadNow(scene);
        Assert.Equal(expected, world.Time.TimeScale);
        Assert.Equal(expected, world.Audio.ListenerVolume);
        Assert.Equal(expected == 0f, world.Audio.Paused);
    }

    [Fact]
    public void Without_a_manager_the_continue_button_skips_the_advert_and_goes_on()
    {
        var world = new World(1) { RethrowErrors = true };
        GameObject loading = null!, buttons = null!, background = null!;
        ClickContinueButton2 b = null!;
        world.Build(() =>
        {
            loading = new GameObject(world, "loading");
            loading.SetActive(false);
            buttons = new GameObject(world, "buttons");
            background = new GameObject(world, "background");
            b = new GameObject(world, "start").AddComponent<ClickContinueButton2>();
            b.btn1 = b.GameObject.AddComponent<UiButton>();
            (b.LoadingScreen, b.allButtons, b.optionBackground) = (loading, buttons, background);
        });
        new HeadlessHost(world).Step();
        b.btn1.OnClick.Invoke();
        Assert.True(loading.ActiveSelf);
        Assert.False(buttons.ActiveSelf || background.ActiveSelf);
        // Not even Initialize is recorded, since no manager exists in this world to call it.
        Assert.Empty(((RecordingAdvertService)world.Services.Adverts).Calls);
    }
}
