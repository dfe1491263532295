/*
 * Ends days in the real house by starting the end-of-day coroutines directly, without a chase, and
 * checks what the next morning has put back. An ordinary end hands over to the next day after
 * about 7 s, so the tests run 7.2 s before looking; the end under a bed takes 6.8 s. States that
 * should be cleared are set by hand first, since otherwise the checks would pass on a house that
 * was never touched.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>The end of a day in the real house: once however often it is asked, the beds, the prison cell, the traps.</summary>
public class EndOfDayTests
{
    [Fact]
    public void Twenty_askings_in_a_row_end_the_day_once_and_one_after_the_hand_over_ends_it_again()
    {
        var h = new HuntRun();
        for (int i = 0; i < 20; i++)
        {
            // Each asking starts its own coroutine a frame after the last, so it is enDayStart,
            // already up from the first, that must turn the other nineteen away.
            h.End.StartRoutine(h.End.EndDay());
            h.Host.Step();
        }
        Assert.True(h.End.enDayStart);
        h.Host.RunSeconds(7.2f);
        Assert.Equal(2f, h.Day.daysCounter);
        Assert.False(h.End.enDayStart);
        // Three more seconds would let a late duplicate show as a third day.
        h.Host.RunSeconds(3f);
        Assert.Equal(2f, h.Day.daysCounter);

        // enDayStart is down again by now, which is what lets this asking through.
        h.End.StartRoutine(h.End.EndDay());
        h.Host.RunSeconds(7.2f);
        Assert.Equal(3f, h.Day.daysCounter);
    }

    [Fact]
    public void Found_under_bed_two_only_bed_two_lets_him_go_and_the_next_day_starts_6_8_s_after_her_find()
    {
        var h = new HuntRun();
        var run = h.Run;
        run.Hud.AllBedButtons.SetActive(true);
        run.Place(run.Named("Bed2PlayerPosition").Transform.Position - new Vector3(0f, Content.Setup.PlayerSetup.CentreHeight, 0f), 0f);
        run.Tap(Key.H);
        Assert.True(run.Named("underBed2").ActiveSelf);
        // Bed 1's button is away (he is not beside it), yet marked: only a button that shows is cleared.
        var bed1 = run.Named("bedButton1");
        bed1.SetActive(false);
        bed1.GetComponent<HideButton>()!.PlayerHiding = true;
        // The turns of cameras 1 and 3 are kept to prove later that the reset touched only the
        // camera of the bed he was under.
        var cam1 = run.Named("BedCam1").Transform.LocalRotation;
        var cam3 = run.Named("BedCam3").Transform.LocalRotation;
        run.Named("BedCam2").GetComponent<UnderBedView>()!.lookAtMorvel = true;

        var underBed = h.End.GetComponent<playerCaughtUnderBed>()!;
        underBed.StartRoutine(underBed.EndDayUnderBed());
        // 6.75 s and then 0.1 s more bracket the hand-over at 6.8 s.
        h.Host.RunSeconds(6.75f);
        Assert.Equal(1f, h.Day.daysCounter);
        h.Host.RunSeconds(0.1f);
        Assert.Equal(2f, h.Day.daysCounter);

        Assert.False(run.Named("underBed2").ActiveSelf);
        Assert.False(run.Named("BedCam2").GetComponent<UnderBedView>()!.lookAtMorvel);
        // The turn is wrapped to a signed angle before comparing, so an equal turn such as -270
        // also reads as 90.
        Assert.Equal(90f, MathX.WrapSigned(MathX.ToEuler(run.Named("BedCam2").Transform.LocalRotation).Y), 2);
        Assert.Equal(cam1, run.Named("BedCam1").Transform.LocalRotation);
        Assert.Equal(cam3, run.Named("BedCam3").Transform.LocalRotation);
        Assert.False(run.Named("bedButton2").GetComponent<HideButton>()!.PlayerHiding);
        Assert.False(run.Named("bedButton2").ActiveSelf);
        Assert.True(bed1.GetComponent<HideButton>()!.PlayerHiding);
        Assert.False(run.Body.ActiveSelf);
        Assert.False(h.Morvel.playerHidingUnderBed || h.Morvel.hidingUnderBed2 || h.Morvel.morvelLookUnderBed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_prison_cell_is_put_back_only_when_he_was_locked_in_it(bool imprisoned)
    {
        var h = new HuntRun();
        var camera = h.Run.Named("kameraSeeTrigger");
        var doorZone = h.Run.Named("prisonDoorTrigger");
        var bars = h.Run.Named("gallerColliders");
        var grating = h.Run.Named("galler").GetComponent<Collider>()!;
        // The door zone is switched on first, so that the imprisoned row can show it going off and
        // the other row can show it left alone.
        doorZone.SetActive(true);
        h.Morvel.playerInPrison = h.Morvel.prisondoorClosed = imprisoned;

        h.End.StartRoutine(h.End.EndDay());
        h.Host.RunSeconds(7.2f);
        Assert.False(h.Morvel.playerInPrison);
        // Locked in, the camera trigger, door zone and bars end up off and the grating's collider
        // on; not locked in, all four are the other way round.
        Assert.Equal(!imprisoned, camera.ActiveSelf);
        Assert.Equal(!imprisoned, doorZone.ActiveSelf);
        Assert.Equal(!imprisoned, bars.ActiveSelf);
        Assert.Equal(imprisoned, grating.Enabled);
    }

    [Fact]
    public void The_traps_that_caught_something_are_gone_the_next_morning_and_the_others_stay()
    {
        var h = new HuntRun();
        // Both traps are bare objects without a trap component, added after the house is up, so
        // only name and tag tell them apart.
        var sprung = new GameObject(h.World, "BearTrap(Clone)") { Tag = BearTrap.HoldingTag };
        var set = new GameObject(h.World, "BearTrap") { Tag = "beartrap" };
        h.End.StartRoutine(h.End.EndDay());
        h.Host.RunSeconds(7.2f);
        Assert.True(sprung.IsDestroyed);
        Assert.False(set.IsDestroyed);
    }
}
