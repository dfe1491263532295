/*
 * Stages the hunt's hiding scenes in the real house and checks how each one ends. Every test
 * builds its own HuntRun, so no state passes between them, and places the player at a marker
 * beside a bed or coffin. What decides the outcome is whether huntPlayer is already set when he
 * hides: the bed and coffin scenes of being found wait for it before he goes in, while the unseen
 * scene hides him first and only then brings her near. RunUntil drives the clock up to a time
 * limit, and h.Now is read at the key moments to measure the delays between them.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>Hiding under a bed in the real house, with the hide key: seen going in, she finds him; unseen, she does not.</summary>
public class HidingPlaceTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// The markers sit at the height of the player's centre, so CentreHeight is taken off to get
    /// the floor point that Place is given.
    /// </summary>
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
        // She must be hunting before H is pressed; hiding any earlier would play out the unseen
        // case instead.
        Assert.True(h.Host.RunUntil(() => h.Morvel.huntPlayer, 3f), $"she never saw him: she is at {h.Morvel.Transform.Position}, {h.Morvel.distance} from him");
        Assert.False(h.Morvel.playerGetCaught);
        h.Run.Tap(Key.H);
        Assert.True(h.Morvel.playerHidingUnderBed && h.Morvel.hidingUnderBed1);

        Assert.True(h.Host.RunUntil(() => h.Morvel.morvelLookUnderBed, 15f), $"she never looked: {h.Morvel.State}, at {h.Morvel.Transform.Position}, target {h.Morvel.target?.GameObject.Name}");
        float found = h.Now;
        Assert.Equal("lookBed", h.Morvel.Anim!.CurrentState);
        Assert.True(h.Run.Named("BedCam1").GetComponent<UnderBedView>()!.lookAtMorvel);
        Assert.Contains(h.World.Audio.Events, e => e.Clip == "PCaught");
        // Under a bed the look itself ends the day, and playerGetCaught stays false; the coffin
        // scene below does set it.
        Assert.False(h.Morvel.playerGetCaught);
        Assert.True(h.Host.RunUntil(() => h.Day.daysCounter == 2f, 8f));
        output.WriteLine($"found {found:F2}, new day {h.Now - found:F2} s later");
        Assert.InRange(h.Now - found, 6.75f, 6.9f);
        // The new day gives back his body and joystick some time after the counter changes, so the
        // bed's reset is checked only once both are active.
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
        // As long as the first test allows her for looking under the bed, so a late look would
        // show up here too.
        h.Host.RunSeconds(15f);
        Assert.False(h.Morvel.morvelLookUnderBed || h.Morvel.playerGetCaught || h.Morvel.huntPlayer);
        Assert.Equal(1f, h.Day.daysCounter);
        Assert.True(h.Run.Named("underBed1").ActiveSelf);
        Assert.True(h.Morvel.hidingUnderBed1);
    }

    [Fact]
    public void Seen_getting_into_the_crypt_coffin_he_is_pulled_out_after_3_s_beside_it_and_struck_down()
    {
        var h = new HuntRun();
        var by = Feet(h, "PlayerCoffinPos");
        h.Run.Place(by, 0f);
        Assert.True(h.Run.Hud.CoffinButton1.ActiveSelf, "the coffin's button does not show beside it");
        // She stands at the crypt's far end, by the steel door.
        var from = new Vector3(28.6f, Layout.CellarY, 15.2f);
        // His finger on the hide key as she comes in; he lets it go, and slips in, the moment she sees him.
        h.Run.Hold(Key.H);
        // Yaw from the offset between the two points, 0 facing +z and 90 facing +x: an offset of
        // (-1, 0) gives -90, toward -x.
        h.PutHer(from, MathF.Atan2(by.X - from.X, by.Z - from.Z) * MathX.Rad2Deg);
        Assert.True(h.Host.RunUntil(() => h.Morvel.huntPlayer, 3f), $"she never saw him: she is at {h.Morvel.Transform.Position}");
        h.Run.Release(Key.H);
        h.Host.Step(2);
        Assert.True(h.Morvel.playerHidingInCoffin && !h.Run.Body.ActiveSelf, $"not hidden: caught {h.Morvel.playerGetCaught}, body {h.Run.Body.ActiveSelf}, flag {h.Morvel.playerHidingInCoffin}, distance {h.Morvel.distance}, button {h.Run.Hud.CoffinButton1.ActiveSelf}, hiding {h.Run.Hud.CoffinButton1.GetComponent<HideButton>()!.PlayerHiding}");

        Assert.True(h.Host.RunUntil(() => h.Morvel.target?.GameObject.Name == "coffintargetTemp4" && h.Morvel.distanceWaypoint < EnemyAIMorvel.HidingPlaceReach, 10f),
            $"she never came to the coffin: {h.Morvel.State}, at {h.Morvel.Transform.Position}");
        // The clock starts when she is within HidingPlaceReach of the coffin's target, so her walk
        // there is not part of the 3 s.
        float beside = h.Now;
        Assert.True(h.Host.RunUntil(() => h.Morvel.playerGetCaught, 5f), $"she never pulled him out: {h.Morvel.State}, at {h.Morvel.Transform.Position}");
        Assert.InRange(h.Now - beside, 2.95f, 3.1f);
        // Out beside the coffin, the lid torn open, the blow, and the day ends.
        Assert.True(h.Run.Body.ActiveSelf);
        Assert.False(h.Run.Named("inCoffin1").ActiveSelf);
        Assert.InRange(Vector3.Distance(h.Run.Body.Transform.Position, h.Run.Named("PlayerCoffinPos").Transform.Position), 0f, 0.3f);
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees. The absolute value is needed because q and -q are the
        // same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.Euler(EnemyAIMorvel.CryptLidPulled, 0f, 0f), h.Run.Named("coffinLock").Transform.LocalRotation)) > 0.9999f, "the lid is not torn open");
        Assert.True(h.Host.RunUntil(() => h.End.enDayStart, 3f));
        Assert.Equal("Hit", h.Morvel.Anim!.CurrentState);
        Assert.True(h.Host.RunUntil(() => h.Day.daysCounter == 2f, 8f));
    }
}
