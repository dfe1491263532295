/*
 * Plays out the spider's meetings with the player in the built house: the chase and bite, the meat
 * on the plate, the retreat through the hatch, the button that drops the hatch, and the spider's
 * death. The tests each make a PlayerRun and drive it with keys and mouse turns, or raise a flag
 * or call a component directly where the cause itself is not under test. The host is then stepped
 * for a fixed time, or until a flag holds within a limit. WalkUntil serves the chases, where the
 * walk must stop on the frame a spider flag rises.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Items;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Creatures;

/// <summary>The spider in its attic room, met by a player walking the real house with the keys and the mouse.</summary>
public class SpiderHouseTests
{
    /// <summary>
    /// X falls on the way in: 11.5 in the loft, 8.75 in the hatch, 1.8 by the nest. A yaw of -90
    /// therefore faces the spider's room.
    /// </summary>
    private static readonly Vector3 AtticWest = new(11.5f, Layout.AtticY, 17.5f);
    /// <summary>Standing in the hatch, just outside the spider's room.</summary>
    private static readonly Vector3 InTheHatch = new(8.75f, Layout.AtticY, 17.5f);
    /// <summary>
    /// This lies 1.7 off the hatch's line in Z, so a walk here turns as well as goes straight.
    /// </summary>
    private static readonly Vector3 ByTheNest = new(1.8f, Layout.AtticY, 19.2f);

    [Fact]
    public void A_player_who_walks_into_the_spiders_room_is_run_down_and_bitten_and_his_day_ends()
    {
        var run = new PlayerRun();
        var spider = run.Named("Spider").GetComponent<spiderControll>()!;
        var caught = run.Body.GetComponent<playerCaught>()!;
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        Assert.True(spider.spiderInNest);

        run.Place(AtticWest, -90f);
        // Through the hatch and on toward the nest, as far as he gets.
        run.WalkTo(InTheHatch + new Vector3(-1.5f, 0, 0), 6f);
        // How far the first leg got does not matter, since he may already be bitten when it ends.
        // That is why either flag will do.
        Assert.True(spider.huntPlayer || spider.SpiderBitePlayer, "it did not come for him");
        Assert.True(WalkUntil(run, ByTheNest, () => spider.SpiderBitePlayer, 6f), $"not bitten; the spider is at {spider.Transform.Position}, he at {run.Feet}");
        // It bit where it touched him: its fangs were on him.
        Assert.InRange(Vector3.Distance(spider.Transform.Position with { Y = 0 }, run.Feet with { Y = 0 }), 0f, 2.2f);
        // Both are looked up with inactive objects included, so they are found whether or not
        // their objects are switched on at this moment.
        var day = run.World.FindComponent<startNewDay>(includeInactive: true)!;
        var end = run.World.FindComponent<endDay>(includeInactive: true)!;
        Assert.True(caught.spiderBitePlayer || run.Move.forwardSpeed == 0f, "the bite did not take him");
        Assert.True(morvel.playerGetCaught && morvel.playerFallDeath, "Morvel is not stopped by the bite");
        Assert.False(run.Hud.CrouchButton.ActiveSelf, "he can still crouch");
        // The event list covers the whole run, so these two checks prove that the sounds were
        // played, not when or in what order.
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "spiderSee");
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "SpiderAttack");
        Assert.Equal(spiderControll.AttackState, spider.spider2AnimHolder.CurrentState);

        // The view swings to it, the controls are gone, and the day ends: the next morning he wakes in bed
        // and the spider is home again.
        var eyes = run.Named(Content.Setup.SpiderSetup.SpiderPosName).Transform;
        var view = run.Named(PlayerNames.MainCamera).Transform;
        // The three waits of this ending follow one another, and each limit starts when the wait
        // before it is over: 2 s for the day to end, 10 s for the counter to reach 2, 25 s for him
        // to be up.
        Assert.True(run.Host.RunUntil(() => end.enDayStart, 2f), "the day did not end");
        Assert.Equal(0f, run.Move.forwardSpeed);
        Assert.False(run.Hud.Joystick.ActiveSelf);
        // Measures the angle between the camera's forward and the line from it to the spider's
        // marker, so the camera may still be up to 25 degrees off.
        Assert.True(MathX.Angle(view.Forward, eyes.Position - view.Position) < 25f, "the view is not on the spider");
        Assert.True(run.Host.RunUntil(() => day.daysCounter == 2f, 10f), "no new day");
        // The crouch button went off with the bite, so its return together with the body shows
        // that he has his controls back.
        Assert.True(run.Host.RunUntil(() => run.Body.ActiveSelf && run.Hud.CrouchButton.ActiveSelf, 25f), "he never got up");
        Assert.True(spider.spiderInNest && !spider.SpiderBitePlayer && !spider.huntPlayer);
        Assert.InRange(Vector3.Distance(spider.Transform.Position, run.Named("spiderStartpos").Transform.Position), 0f, 0.01f);
    }

    [Fact]
    public void A_player_who_lays_the_meat_on_its_plate_first_walks_past_it_while_it_eats_and_gets_out()
    {
        var run = new PlayerRun();
        var spider = run.Named("Spider").GetComponent<spiderControll>()!;
        var inv = run.World.FindComponent<InventoryController>()!;
        var hand = run.World.FindComponent<PickUp>()!;

        // The meat from the fridge, let fall on the boards of the attic by the hatch, and taken up.
        run.Place(AtticWest, -90f);
        // It appears at X 9.9, Z 18.3 and 0.4 above the attic floor, which leaves it a short drop.
        var meat = run.World.Instantiate(inv.newmeat, AtticWest + new Vector3(-1.6f, 0.4f, 0.8f), Quaternion.Identity);
        // The meat must have come to rest first, because the aim below takes its position at that
        // moment.
        run.Host.RunSeconds(1.5f);
        CarryTests.Aim(run, hand.SeeRay.Transform, meat.Transform.Position);
        run.Tap(Key.E);
        Assert.True(inv.havemeat, "he did not take the meat");

        // From the hatch he reaches in and lays it on the plate; the spider runs to it and eats.
        Assert.True(run.WalkTo(InTheHatch, 6f, near: 0.2f), $"stopped at {run.Feet}");
        // Standing in the hatch must not rouse the spider, or the meat could not be laid from
        // there.
        Assert.False(spider.huntPlayer, "the spider came for him in the hatch");
        CarryTests.Aim(run, hand.SeeRay.Transform, run.Named("FoodPlate").Transform.Position + new Vector3(0, 0.15f, 0));
        // Checked before the key is tapped, so that a bad aim fails here and not as meat that was
        // never laid.
        Assert.True(hand.mittenRing.ActiveSelf, "the ring does not show over the plate");
        run.Tap(Key.E);
        Assert.False(inv.havemeat);
        Assert.True(run.Named("meatOnPlate").ActiveSelf);
        Assert.True(run.Host.RunUntil(() => spider.spiderStartEat, 3f), $"it never got to the plate; it is at {spider.Transform.Position}");
        // Read as soon as the wait above returns, so the span measured below starts with the
        // eating itself.
        float eatingFrom = run.World.Time.Time;

        // In past it to the nest and out again, while it eats.
        Assert.True(run.WalkTo(ByTheNest, 6f), $"stopped at {run.Feet}");
        run.Host.RunSeconds(0.5f);
        Assert.True(run.WalkTo(AtticWest, 6f), $"stopped at {run.Feet}");
        Assert.False(spider.SpiderBitePlayer, "bitten on the way");
        // Without this the safe walk would prove nothing: the spider has to be eating for the
        // whole of the way in and out.
        Assert.True(spider.spiderStartEat, "it stopped eating before he was out");

        // It eats its ten seconds, then goes home; the large zone watches until it is there.
        Assert.True(run.Host.RunUntil(() => !spider.spiderStartEat, 12f));
        // The margins leave room for whole frames, as the flag can be seen to change only between
        // steps.
        Assert.InRange(run.World.Time.Time - eatingFrom, spiderControll.EatSeconds - 0.05f, spiderControll.EatSeconds + 0.1f);
        Assert.False(run.Named("meatOnPlate").ActiveSelf);
        // The two zones take turns: spiderTrigger2 is on while the spider is on its way home, and
        // spiderTrigger is on again once it is in the nest.
        Assert.True(run.Named("spiderTrigger2").ActiveSelf);
        Assert.True(run.Host.RunUntil(() => spider.spiderInNest, 6f), $"it never got home; it is at {spider.Transform.Position}");
        Assert.False(run.Named("spiderTrigger2").ActiveSelf);
        Assert.True(run.Named("spiderTrigger").ActiveSelf);
        Assert.False(spider.SpiderBitePlayer);
    }

    [Fact]
    public void A_player_who_gets_back_out_through_the_hatch_makes_it_give_up_wait_seven_seconds_and_go_home()
    {
        var run = new PlayerRun();
        var spider = run.Named("Spider").GetComponent<spiderControll>()!;
        // A step inside, facing back out.
        run.Place(InTheHatch + new Vector3(-1.4f, 0, 0), 90f);
        // He stands at X 7.35, which is 1.4 inside the hatch, and that alone is enough to bring
        // it.
        Assert.True(run.Host.RunUntil(() => spider.huntPlayer, 1f), "it did not come for him");
        // Giving up goes through four flags, awaited here in their order: spiderResetNow once he
        // is out, spiderBackoff where it stops to wait, spiderRunToNest when the wait is over,
        // spiderInNest at home. The target at X 13 lies well past the hatch, so he is still
        // walking when the first one rises.
        Assert.True(WalkUntil(run, AtticWest + new Vector3(1.5f, 0, 0), () => spider.spiderResetNow, 3f), "it did not give up");
        Assert.False(spider.SpiderBitePlayer);
        Assert.True(run.Named("spiderbackOfPoint").ActiveSelf);
        Assert.True(run.Host.RunUntil(() => spider.spiderBackoff, 4f), $"it never got to where it gives up; it is at {spider.Transform.Position}");
        // Vector3 is a value type, so this keeps the place as it was and can be compared with the
        // spider's position after the wait.
        var stoodAt = spider.Transform.Position;
        float from = run.World.Time.Time;
        // The limit is just a stop for a spider that never moves on; the length of the wait is
        // judged below against BackoffSeconds.
        Assert.True(run.Host.RunUntil(() => spider.spiderRunToNest, 8f));
        Assert.InRange(run.World.Time.Time - from, spiderControll.BackoffSeconds - 0.05f, spiderControll.BackoffSeconds + 0.1f);
        Assert.True(Vector3.Distance(stoodAt, spider.Transform.Position) < 0.2f, "it did not wait where it stopped");
        Assert.True(run.Host.RunUntil(() => spider.spiderInNest, 6f), $"it never got home; it is at {spider.Transform.Position}");
    }

    [Fact]
    public void A_shot_at_the_button_with_the_spider_at_home_drops_the_hatch_and_shuts_it_away_for_good()
    {
        var run = new PlayerRun();
        var spiderObject = run.Named("Spider");
        var button = run.Named("ShootSpiderButton").GetComponent<shootSpiderButton>()!;
        var hatch = run.Named("SpiderLucka");
        // Used in the failure message alone. The hatch counts as down when its local height is
        // under 0.05.
        float raised = hatch.Transform.LocalPosition.Y;

        // Called directly, so this test covers what closing does and leaves out how a shot reaches
        // the button.
        button.closeSpiderlucka();
        run.Host.RunSeconds(1f);
        Assert.True(hatch.Transform.LocalPosition.Y < 0.05f, $"the hatch hangs at {hatch.Transform.LocalPosition.Y} (raised {raised})");
        Assert.False(spiderObject.ActiveSelf);
        Assert.False(run.Named("spiderTrigger").ActiveSelf);
        Assert.False(run.Named("FoodPlate").ActiveSelf);
        Assert.False(button.GameObject.ActiveSelf);
        // The hatch shuts the way in: he walks into it and stops.
        run.Place(AtticWest, -90f);
        // The target is X 6.75, behind the hatch. The result is ignored because he is meant to
        // fall short, and his feet are checked instead.
        run.WalkTo(InTheHatch + new Vector3(-2f, 0, 0), 3f);
        Assert.True(run.Feet.X > 8.1f, $"he walked through the shut hatch to {run.Feet}");
    }

    [Fact]
    public void A_dart_in_the_button_with_the_spider_out_shuts_it_out_with_the_player_and_it_hunts_him()
    {
        var run = new PlayerRun();
        var spider = run.Named("Spider").GetComponent<spiderControll>()!;
        var button = run.Named("ShootSpiderButton");
        // Raising the flag by hand brings the spider out of its nest without any meat being laid.
        spider.foodTime = true;
        run.Host.RunSeconds(0.2f);
        Assert.False(spider.spiderInNest);

        // A dart made by hand, with the tag, the small collider and the body needed to touch the
        // button. Being kinematic, it stays where it is put and does not fall.
        var dart = new GameObject(run.World, "Arrow(Clone)") { Tag = SkjutplattaDoor.ArrowTag };
        dart.Transform.Position = button.Transform.Position + new Vector3(1.5f, 0, 0);
        dart.AddComponent<SphereCollider>().Radius = 0.05f;
        dart.AddComponent<Rigidbody>().IsKinematic = true;
        // Two frames are run with the dart 1.5 away, so that moving it onto the button afterwards
        // is a fresh contact.
        run.Host.Step(2);
        dart.Transform.Position = button.Transform.Position;
        run.Host.Step(3);

        Assert.True(button.GetComponent<shootSpiderButton>()!.buttonShot);
        Assert.True(spider.huntPlayer);
        Assert.False(spider.foodTime);
        // With the spider at home the same button switches its object off; caught outside, it has
        // to stay active to hunt.
        Assert.True(spider.GameObject.ActiveSelf);
        Assert.False(run.Named("spiderTrigger").ActiveSelf);
        Assert.False(run.Named("playerLeaveSpider").ActiveSelf);
        // Its home is out in the loft now.
        var nest = run.Named("spiderNestpos").Transform.Position;
        var start = run.Named("spiderStartpos").Transform.Position;
        // The hatch stands near X 8, so an X above 8.2 is on the loft side. The height check keeps
        // the new nest on the attic floor's level.
        Assert.True(nest.X > 8.2f && MathF.Abs(nest.Y - Layout.AtticY) < 1f, $"the nest is at {nest}");
        Assert.True(start.X > 8.2f && MathF.Abs(start.Y - Layout.AtticY) < 0.05f, $"its start is at {start}");
    }

    /// <summary>
    /// The two rows are opposites: with Morvel on her feet the death raises both of her flags, and
    /// with ragdollSpawn set it raises neither.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_dead_spider_makes_Morvel_hunt_the_player_unless_she_lies_knocked_out(bool knockedOut, bool furious)
    {
        var run = new PlayerRun();
        var spider = run.Named("Spider").GetComponent<spiderControll>()!;
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        // Has to be set before the call below, which decides on it at once: her flags are checked
        // without a frame in between.
        morvel.ragdollSpawn = knockedOut;
        spider.spiderIsDead();
        Assert.Equal(furious, morvel.playerHaveTeddy);
        Assert.Equal(furious, morvel.spiderIsDead);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "SpiderDie");
        Assert.Equal(spiderControll.DieState, spider.spider2AnimHolder.CurrentState);

        // Dead, it lies where it fell: it neither hunts nor bites, and asks for no other clip.
        spider.huntPlayer = true;
        // The hunt flag has just been raised, so a spider that still obeyed it would leave this
        // spot within the half second.
        var at = spider.Transform.Position;
        run.Host.RunSeconds(0.5f);
        Assert.Equal(at, spider.Transform.Position);
        // Asks for the running clip directly; the state must stay on the dying one.
        spider.running();
        Assert.Equal(spiderControll.DieState, spider.spider2AnimHolder.CurrentState);
        // Comes on top of the half second already run, so the moment when the colliders go is
        // safely past.
        run.Host.RunSeconds(SpiderSetupDead);
        Assert.False(run.Named("spiderColliders").ActiveSelf);
        Assert.False(run.Named("spiderTrigger").ActiveSelf);
        Assert.True(spider.GameObject.ActiveSelf, "the body is gone");
    }

    /// <summary>
    /// Taken from the setup's own constant, so the wait above follows if that time is changed.
    /// </summary>
    private const float SpiderSetupDead = Content.Setup.SpiderSetup.DeadSeconds;

    /// <summary>Walks toward <paramref name="target"/> as <see cref="PlayerRun.WalkTo"/> does, stopping the keys the frame <paramref name="until"/> holds.</summary>
    internal static bool WalkUntil(PlayerRun run, Vector3 target, Func<bool> until, float seconds)
    {
        // The time limit is turned into a whole number of frames, rounded down.
        for (int i = 0; i < (int)(seconds / PlayerRun.FrameTime); i++)
        {
            // Asked before any input is given, so a condition that already holds costs no frame
            // and moves nobody.
            if (until())
            {
                // A key left down would keep him walking through the frames the test runs next.
                run.ReleaseAll();
                return true;
            }
            var d = target - run.Feet;
            d.Y = 0f;
            // The bearing is 0 toward +Z and 90 toward +X. Taking off the yaw and wrapping gives
            // the shorter turn: with the target at -90 and a yaw of 180, -270 becomes 90.
            float off = MathX.WrapSigned(MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg - run.Yaw);
            // He walks only when he faces within 30 degrees of the target and is at least 0.3 from
            // it. Walking while turned further away would carry him off his line.
            if (d.Length() < 0.3f || MathF.Abs(off) > 30f) run.Release(Key.W); else run.Hold(Key.W);
            // The turn is capped at 8 degrees a frame. From 90 degrees off, eight frames bring him
            // to 26, and on the ninth he starts to walk.
            run.Device.MouseDelta = new Vector2(run.CountsFor(Math.Clamp(off, -8f, 8f)), 0f);
            run.Host.Step();
        }
        run.ReleaseAll();
        // The last step came after the last check in the loop, so the condition is asked once
        // more.
        return until();
    }
}
