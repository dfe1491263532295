using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>Hiding under a bed in the real house, with the hide key: seen going in, she finds him; unseen, she does not.</summary>
public class HidingPlaceTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static Vector3 Feet(HuntRun h, string name) => h.Run.Named(name).Transform.Position - new Vector3(0f, PlayerSetup.CentreHeight, 0f);

    [Fact]
    public void Seen_going_under_the_bed_he_is_found_there_and_the_next_day_starts_6_8_s_after_she_looks()
    {
        var h = new HuntRun();
        h.Run.Hud.AllBedButtons.SetActive(true);
        var beside = Feet(h, "Bed1PlayerPosition");
        h.Run.Place(beside, 90f);
        // She stands in the bedroom's doorway, looking in.
        h.PutHer(new Vector3(10.5f, Layout.UpperY, 6f), -90f);
        Assert.True(h.Host.RunUntil(() => h.Morvel.huntPlayer, 3f), $"she never saw him: she is at {h.Morvel.Transform.Position}, {h.Morvel.distance} from him");
        Assert.False(h.Morvel.playerGetCaught);
        h.Run.Tap(Key.H);
        Assert.True(h.Morvel.playerHidingUnderBed && h.Morvel.hidingUnderBed1);

        Assert.True(h.Host.RunUntil(() => h.Morvel.morvelLookUnderBed, 15f), $"she never looked: {h.Morvel.State}, at {h.Morvel.Transform.Position}, target {h.Morvel.target?.GameObject.Name}");
        float found = h.Now;
        Assert.Equal("lookBed", h.Morvel.Anim!.CurrentState);
        Assert.True(h.Run.Named("BedCam1").GetComponent<UnderBedView>()!.lookAtMorvel);
        Assert.Contains(h.World.Audio.Events, e => e.Clip == "PCaught");
        Assert.False(h.Morvel.playerGetCaught);
        Assert.True(h.Host.RunUntil(() => h.Day.daysCounter == 2f, 8f));
        output.WriteLine($"found {found:F2}, new day {h.Now - found:F2} s later");
        Assert.InRange(h.Now - found, 6.75f, 6.9f);
        Assert.True(h.Host.RunUntil(() => h.Run.Body.ActiveSelf && h.Run.Hud.Joystick.ActiveSelf, 20f));
        Assert.False(h.Run.Named("underBed1").ActiveSelf);
        Assert.False(h.Run.Named("bedButton1").GetComponent<HideButton>()!.PlayerHiding);
    }

    [Fact]
    public void Hidden_under_the_bed_while_she_is_elsewhere_he_is_not_found()
    {
        var h = new HuntRun();
        h.Run.Hud.AllBedButtons.SetActive(true);
        h.Run.Place(Feet(h, "Bed1PlayerPosition"), 90f);
        h.Run.Tap(Key.H);
        Assert.True(h.Morvel.hidingUnderBed1);
        // She walks her round from the upper hall into his bedroom, past the bed.
        h.PutHer(HuntRun.HallFarEnd, 180f);
        h.Morvel.number = 2 * 9;
        h.Morvel.newNav();
        var bed = h.Run.Named("bedtargetTemp1").Transform.Position;
        Assert.True(h.Host.RunUntil(() => Vector3.Distance(h.Morvel.Transform.Position, bed) < 7f, 40f), $"she never came into the bedroom: {h.Morvel.Transform.Position}");
        h.Host.RunSeconds(15f);
        Assert.False(h.Morvel.morvelLookUnderBed || h.Morvel.playerGetCaught || h.Morvel.huntPlayer);
        Assert.Equal(1f, h.Day.daysCounter);
        Assert.True(h.Run.Named("underBed1").ActiveSelf);
        Assert.True(h.Morvel.hidingUnderBed1);
    }
}
