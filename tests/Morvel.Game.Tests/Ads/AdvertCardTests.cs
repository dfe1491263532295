/*
 * Follows the placeholder interstitial from the manager's request to the card on the screen and
 * its removal, by click or by time. NewWorld builds a world with the placeholder service, a
 * manager and a Ticker, lets the manager finish its own configuration, and then feeds it one with
 * or without an interstitial unit. The tests then step the host and look the card up by its object
 * name.
 */
using System.Collections;
using Morvel.Content.Menus;
using Morvel.Platform;

namespace Morvel.Game.Tests.Ads;

public class AdvertCardTests
{
    private sealed class Ticker : Component
    {
        /// <summary>
        /// Grows only while the world runs its routines, so a standstill would show that the card
        /// had paused the game.
        /// </summary>
        public int Ticks;

        protected override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return new WaitForSeconds(0.1f);
            }
        }
    }

    private static (World world, HeadlessHost host, PlaceholderAdvertService ads, Ticker ticker) NewWorld(string interstitialUnit)
    {
        var world = new World(1) { RethrowErrors = true };
        var ads = PlaceholderAdvertService.Install(world);
        Ticker ticker = null!;
        world.Build(() =>
        {
            new GameObject(world, "AdsManager").AddComponent<adsmanager>();
            ticker = new GameObject(world, "game").AddComponent<Ticker>();
        });
        var host = new HeadlessHost(world);
        // Waiting first keeps the manager's own download from ending after the unit below has been
        // set.
        AdvertManagerTests.RunUntilConfigured(world, host);
        adsmanager.instanceOf(world)!.ReadConfiguration(interstitialUnit.Length > 0 ? $"interstitialIDBegin{interstitialUnit}interstitialIDLast" : "");
        return (world, host, ads, ticker);
    }

    [Fact]
    public void Without_an_advert_unit_an_interstitial_is_only_recorded()
    {
        var (world, host, ads, _) = NewWorld("");
        adsmanager.instanceOf(world)!.showInterstitial();
        host.Step();
        Assert.Null(world.Find(AdvertCard.ObjectName));
        Assert.Equal(["Initialize", "ShowInterstitial"], ads.Record.Calls);
    }

    [Fact]
    public void The_card_covers_the_screen_while_the_game_runs_on_and_goes_after_five_seconds_of_real_time()
    {
        var (world, host, ads, ticker) = NewWorld("unit-1");
        world.Time.TimeScale = 0.5f;
        adsmanager.instanceOf(world)!.showInterstitial();
        Assert.Contains("ShowInterstitial", ads.Record.Calls);
        host.Step();
        Assert.NotNull(world.Find(AdvertCard.ObjectName));
        Assert.Equal(world.Find(AdvertCard.CloseButtonName), world.UI.ElementAt(new(640, 360)));

        int before = ticker.Ticks;
        host.RunSeconds(4.8f);
        Assert.NotNull(world.Find(AdvertCard.ObjectName));
        // At half speed 4.8 seconds hold about 2.4 of game time, room for about 24 waits of 0.1,
        // so 20 leaves a margin.
        Assert.True(ticker.Ticks - before >= 20, "the game's routines waited for the card");
        // Brings the total to 5.2 seconds, just past the card's five.
        host.RunSeconds(0.4f);
        Assert.Null(world.Find(AdvertCard.ObjectName));
    }

    [Fact]
    public void A_click_closes_the_card_and_it_stays_up_across_a_scene_load()
    {
        var (world, host, _, _) = NewWorld("unit-1");
        world.Scenes.Register("Menu", 1, _ => { });
        adsmanager.instanceOf(world)!.showInterstitial();
        world.Scenes.Load("Menu");
        host.Step(2);
        Assert.NotNull(world.Find(AdvertCard.ObjectName));

        var script = ScriptInputSource.For(world).Click(AdvertCard.CloseButtonName);
        // The limit of one second stays well under the card's five, so its disappearance is the
        // click's doing and not the timer's.
        Assert.True(host.RunUntil(() => script.IsDone, 1f));
        host.Step();
        Assert.Null(world.Find(AdvertCard.ObjectName));
    }
}
