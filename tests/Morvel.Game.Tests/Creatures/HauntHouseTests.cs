/*
 * Walks the player into each haunt of the house and checks what shows, what is heard, how long it
 * lasts and that it does not come again. Most tests start him a short way off, walk him in, note
 * the world's time at the first sign and run until the haunt is hidden or destroyed. Durations are
 * compared with the constants of the haunt's own class where it has them, with a small allowance
 * for whole frames. Sounds are looked up in the world's audio events.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Setup;
using Morvel.Game.Tests.Doors;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Creatures;

/// <summary>The bats, the dress form, the skull and the apparitions, each met where the house has it, walking with the keys.</summary>
public class HauntHouseTests
{
    /// <summary>
    /// Searches the run's audio events by clip name, so it tells that a sound was played but not
    /// when.
    /// </summary>
    private static bool Heard(PlayerRun run, string clip) => run.World.Audio.Events.Any(e => e.Clip == clip);

    [Fact]
    public void The_loose_floor_giving_way_wakes_the_guest_rooms_bats_for_two_seconds_once()
    {
        var run = new PlayerRun();
        var bats = run.Named("bats");
        var f = UpperFloor.BreakingFloor;
        run.Place(new Vector3(f.Center.X, Layout.UpperY, f.Z0 - 1.2f), 0f);
        // He is first left standing 1.2 m before the loose floor for 3 s. Only if no bats show
        // does the right side walk him to its middle and wait up to 4 s more.
        Assert.True(run.Host.RunUntil(() => bats.ActiveSelf, 3f) || (StanceWalk(run, new Vector3(f.Center.X, Layout.UpperY, f.Center.Y)) && run.Host.RunUntil(() => bats.ActiveSelf, 4f)),
            $"no bats; he is at {run.Feet}");
        // Time is taken from the frame the bats are first seen, hence the small margins around
        // ShownSeconds.
        float from = run.World.Time.Time;
        Assert.True(Heard(run, "batsFlutter"));
        Assert.True(run.Host.RunUntil(() => !bats.ActiveSelf, 3f));
        Assert.InRange(run.World.Time.Time - from, destroyBats.ShownSeconds - 0.05f, destroyBats.ShownSeconds + 0.1f);
        // The search covers inactive objects too, so the trigger has to be gone and not merely
        // switched off.
        Assert.Null(run.World.FindIncludingInactive("triggerHolder"));
    }

    /// <summary>
    /// The result of the walk is dropped on purpose: the floor may give way before he arrives.
    /// Returning true lets the call stand in an &amp;&amp; chain, so the wait after it still runs.
    /// </summary>
    private static bool StanceWalk(PlayerRun run, Vector3 to)
    {
        run.WalkTo(to, 4f);
        return true;
    }

    [Fact]
    public void Past_the_clothes_line_the_yards_bats_start_up_and_five_seconds_later_the_flying_head_passes_once()
    {
        var run = new PlayerRun();
        var zone = run.Named("batsTrigger");
        var bats = run.Named(BatsSetup.YardBatsName);
        var holder = run.Named(BatsSetup.NextName);
        run.Place(zone.Transform.Position with { Y = Layout.OutsideY } + new Vector3(0, 0, -5f), 0f);
        // The walk ends as soon as the next stage's holder is active, which is also the moment the
        // head's delay is timed from.
        Assert.True(SpiderHouseTests.WalkUntil(run, zone.Transform.Position with { Y = Layout.OutsideY }, () => holder.ActiveSelf, 4f), $"stopped at {run.Feet}");
        Assert.True(bats.ActiveSelf, "no bats");
        Assert.False(zone.ActiveSelf);
        var head = run.Named(ApparitionSetup.FlyingHeadName);
        float from = run.World.Time.Time;
        Assert.True(run.Host.RunUntil(() => head.ActiveSelf, 6f));
        Assert.InRange(run.World.Time.Time - from, startMomHead.AfterSeconds - 0.1f, startMomHead.AfterSeconds + 0.1f);
        Assert.True(Heard(run, "headWail"));
        var start = head.Transform.Position;
        run.Host.RunSeconds(0.5f);
        // More than 4 m in half a second means it flies faster than 8 m/s.
        Assert.True(Vector3.Distance(start, head.Transform.Position) > 4f, "it does not fly");
        Assert.True(run.Host.RunUntil(() => head.IsDestroyed, 1f), "it stays");
        Assert.False(bats.ActiveSelf);
    }

    [Fact]
    public void The_dress_form_turns_to_watch_the_player_for_five_seconds_and_is_gone_half_a_minute_later()
    {
        var run = new PlayerRun();
        var doll = run.Named("ManikinDoll");
        var turn = doll.GetComponent<manikinMove>()!;
        // Kept to prove later that the form really turned, since it might have been facing him
        // from the start.
        float before = doll.Transform.EulerAngles.Y;
        run.Place(new Vector3(35.3f, Layout.UpperY, 19.4f), 0f);
        Assert.True(run.WalkTo(new Vector3(35.3f, Layout.UpperY, 21.0f), 3f), $"stopped at {run.Feet}");
        Assert.True(turn.startStopMoving);
        Assert.True(Heard(run, "manakin"));
        run.Host.RunSeconds(3f);
        // The height difference is taken out so that only the turn about the vertical axis is
        // compared. Three seconds in, the form is still within its five seconds of watching.
        var toHim = run.Feet - doll.Transform.Position;
        toHim.Y = 0;
        Assert.True(MathX.Angle(doll.Transform.Forward with { Y = 0 }, toHim) < 10f, $"it faces {doll.Transform.EulerAngles.Y}, he is the other way");
        // The difference is wrapped before its size is taken, so a turn from 350 to 10 degrees
        // counts as 20 and not 340.
        Assert.True(MathF.Abs(MathX.WrapSigned(doll.Transform.EulerAngles.Y - before)) > 20f);
        Assert.True(run.Host.RunUntil(() => !turn.startStopMoving, 3f));
        // Away from it, it stands; coming back only turns it again, the sound once.
        run.WalkTo(new Vector3(35.3f, Layout.UpperY, 19.2f), 3f);
        // With the player gone off, the angle must stay the same to two decimals for 2 s.
        float still = doll.Transform.EulerAngles.Y;
        run.Host.RunSeconds(2f);
        Assert.Equal(still, doll.Transform.EulerAngles.Y, 2);
        // An upper limit only: part of the time to its going has already passed during the walks
        // and waits above.
        Assert.True(run.Host.RunUntil(() => doll.IsDestroyed, manikinMove.GoneAfterSeconds + 2f), "it is still there");
        Assert.Equal(1, run.World.Audio.Events.Count(e => e.Clip == "manakin"));
    }

    [Fact]
    public void The_skull_topples_off_the_bird_rooms_shelf_as_he_passes_and_Morvel_hears_it_land()
    {
        var run = new PlayerRun();
        var skull = run.Named("skull");
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        var shelfTop = skull.Transform.Position.Y;
        // Cleared first, so that a noise from before the walk cannot pass for the skull's landing.
        morvel.morvelHearObject = false;
        run.Place(new Vector3(23.6f, Layout.GroundY, 20.2f), 90f);
        Assert.True(run.WalkTo(new Vector3(25.6f, Layout.GroundY, 20.6f), 3f), $"stopped at {run.Feet}");
        // No longer kinematic means the skull has been handed to physics and can fall.
        Assert.False(skull.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(run.Host.RunUntil(() => morvel.morvelHearObject, 3f), "nobody heard it");
        Assert.True(skull.Transform.Position.Y < shelfTop - 1.5f, $"it lies at {skull.Transform.Position}");
        Assert.True(run.Named("skullTrigger").GetComponent<skullTrigger>()!.skullFallen);
    }

    [Fact]
    public void The_ghost_girl_comes_when_her_teddy_is_home_fades_in_and_out_and_is_gone_after_21_seconds()
    {
        var run = new PlayerRun();
        var inv = run.World.FindComponent<InventoryController>()!;
        var ombrelia = run.Named("ombrelia");
        var fade = ombrelia.GetComponent<ombreliaAppear>()!;
        run.Place(new Vector3(33.5f, Layout.UpperY, 3.8f), 0f);
        // The teddy dropped into its cradle.
        run.World.Instantiate(inv.newteddy, run.Named("teddyInVagga").Transform.Position + new Vector3(0, 0.8f, 0), Quaternion.Identity);
        Assert.True(run.Host.RunUntil(() => ombrelia.ActiveSelf, 8f), "she never came");
        var body = run.Named(Content.Creatures.OmbreliaFigure.BodyName).GetComponent<MeshRenderer>()!;
        var hair = run.Named(Content.Creatures.OmbreliaFigure.HairName).GetComponent<MeshRenderer>()!;
        // The change in alpha per second. The checks below multiply it by the seconds faded.
        float rate = ombreliaAppear.FadeRate * fade.fadeSpeed;
        Assert.True(Heard(run, "ghostWhisper"));
        run.Host.RunSeconds(5f);
        // The samples trace a rise, a fall and a second rise: 5 rates after 5 s, back down 4 to 1
        // rate at 9 s, then up 5 to 6 rates at 14 s. Changing one wait shifts all the later
        // figures.
        Assert.InRange(body.Material!.Color.A, 5f * rate - 0.03f, 5f * rate + 0.03f);
        Assert.Equal(body.Material!.Color.A, hair.Material!.Color.A, 3);
        run.Host.RunSeconds(4f);
        Assert.InRange(body.Material!.Color.A, 1f * rate - 0.03f, 1f * rate + 0.03f);
        run.Host.RunSeconds(5f);
        Assert.InRange(body.Material!.Color.A, 6f * rate - 0.03f, 6f * rate + 0.03f);
        var mist = run.Named(Content.Creatures.OmbreliaFigure.MistName).GetComponent<ParticleEmitter>()!;
        Assert.True(mist.Emitting);
        // This reaches 17.1 s, by when the mist has stopped. The last wait of 4.2 s allows her
        // until 21.3 s.
        run.Host.RunSeconds(3.1f);
        Assert.False(mist.Emitting);
        Assert.True(run.Host.RunUntil(() => ombrelia.IsDestroyed, 4.2f), "she stays");
    }

    [Fact]
    public void Walking_up_to_the_ghost_girl_makes_her_go_at_once()
    {
        var run = new PlayerRun();
        var ombrelia = run.Named("ombrelia");
        run.Place(ombrelia.Transform.Position + new Vector3(0, 0, -3f), 0f);
        // Switched on by hand, so this test needs no teddy in the cradle.
        ombrelia.SetActive(true);
        run.Host.Step(2);
        // She may vanish before he gets within 0.6 m, so either arriving or her being gone ends
        // the walk well. The next line decides the test.
        Assert.True(run.WalkTo(ombrelia.Transform.Position, 3f, near: 0.6f) || !ombrelia.ActiveSelf);
        Assert.False(ombrelia.ActiveSelf);
        Assert.Null(run.World.FindIncludingInactive("deactivateOmbrelia"));
    }

    [Fact]
    public void The_pale_mother_in_bedroom_two_shows_her_face_for_a_tenth_of_a_second_as_he_comes_close_and_is_gone()
    {
        var run = new PlayerRun();
        var mom = run.Named(ApparitionSetup.MotherName);
        var face = run.Named(Content.Creatures.MotherFigure.FaceName);
        var head = mom.GetComponent<MomHead>()!;
        run.Place(new Vector3(9f, Layout.UpperY, 17f), -45f);
        Assert.True(mom.ActiveSelf && !face.ActiveSelf);
        bool shown = false;
        // NaN stands for "not seen yet". It also keeps the loop going until the hiding time is
        // known.
        float shownAt = float.NaN, hiddenAt = float.NaN;
        // At most 240 frames, 4 s at 60 a second. He walks in slices of one frame so that the
        // short flash is not stepped over, and stops walking once the face shows.
        for (int i = 0; i < 60 * 4 && float.IsNaN(hiddenAt); i++)
        {
            if (i % 1 == 0 && !shown) run.WalkTo(ApparitionSetup.MotherAt + new Vector3(1.5f, 0, -1.5f), PlayerRun.FrameTime);
            else run.Host.Step();
            if (face.ActiveSelf && !shown) { shown = true; shownAt = run.World.Time.Time; }
            if (shown && !face.ActiveSelf && float.IsNaN(hiddenAt)) hiddenAt = run.World.Time.Time;
        }
        Assert.True(shown, $"no face; he is at {run.Feet}");
        // A frame lasts about 0.017 s, so the margins allow roughly one frame too few or two too
        // many.
        Assert.InRange(hiddenAt - shownAt, MomHead.FlashSeconds - 0.02f, MomHead.FlashSeconds + 0.04f);
        Assert.True(Heard(run, "momScream"));
        Assert.True(head.faceNot);
        Assert.True(run.Host.RunUntil(() => !mom.ActiveSelf, 1f), "she stays");
        // Once: coming back there is nothing.
        mom.SetActive(true);
        // He still stands close to her, so the face staying hidden shows that the scare is spent
        // even when she is switched on again.
        run.Host.Step(5);
        Assert.False(face.ActiveSelf);
    }
}
