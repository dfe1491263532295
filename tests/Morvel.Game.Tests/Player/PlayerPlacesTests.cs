/*
 * Drives one scripted player through the house's crawl hole, breaking floor, kitchen window and
 * boiler-room pool, plus a deadly fall, and reads the outcome from game objects, flags and
 * recorded sounds. The tests that use Run share one PlayerRun through the xUnit class fixture, so
 * the opened tunnel and the broken floor stay that way for whichever test follows. Each of them
 * therefore starts with Place, which lifts the keys, stands him up and stops him. The deadly fall
 * builds its own PlayerRun because it moves the calendar on.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>The player's special places in the real house, reached on foot with the keys and the mouse.</summary>
public class PlayerPlacesTests(PlayerRunFixture fixture) : IClassFixture<PlayerRunFixture>
{
    private PlayerRun Run => fixture.Run;

    /// <summary>
    /// PlayerRun switches Morvel's object off, so she is looked up among inactive objects too; her
    /// flags can still be read while she is off.
    /// </summary>
    private EnemyAIMorvel Morvel => Run.Named("MorvelParent").GetComponent<EnemyAIMorvel>()!;

    [Fact]
    public void Standing_he_cannot_enter_the_crawl_hole_crouched_he_crawls_through_hidden_from_Morvel()
    {
        var run = Run;
        // The tunnel's lock has been opened: it is gone.
        run.World.Destroy(run.Named("TunnelLock"));
        run.Host.Step();

        // Yaw 0 faces +Z and 180 faces -Z, so he starts out already facing the hole.
        run.Place(new Vector3(4.25f, Layout.CellarY, 10.5f), 180f);
        Assert.False(run.WalkTo(new Vector3(4.25f, Layout.CellarY, 6.5f), seconds: 3f), "the standing body got into the crawl hole");
        // WalkTo also returns false when time merely runs out, so this pins down where he was
        // held: between his start at 10.5 and 8.3.
        Assert.True(run.Feet.Z > 8.3f, $"standing, he got to {run.Feet}");

        run.Tap(Key.C);
        Assert.True(run.Crouch.PlayerHukarSig);
        Assert.True(run.Move.playerCrouch);
        // Both flags latch with |=, since each condition only has to hold in some frame inside the
        // hole. The two hiding flags must hold in the same frame.
        bool hiddenInside = false, crouchGoneInside = false;
        run.Hold(Key.W);
        // W alone is enough because he still faces -Z. The loop gives up after 720 frames, 12 s,
        // so a blocked crawl ends in a failed assertion instead of a hang.
        for (int i = 0; i < 60 * 12 && run.Feet.Z > 3.2f; i++)
        {
            run.Host.Step();
            if (run.Feet.Z is > 5.2f and < 7.8f)
            {
                hiddenInside |= Morvel.playerInHole && Morvel.playerHiding;
                crouchGoneInside |= !run.Hud.CrouchButton.ActiveSelf;
            }
        }
        run.Release(Key.W);
        run.Host.Step(30);
        // Looser than the loop's 3.2, so a crawl that ran out of time still passes if it got
        // beyond 4.2.
        Assert.True(run.Feet.Z < 4.2f, $"crouched, he stopped at {run.Feet}");
        Assert.True(hiddenInside, "in the hole Morvel did not count him as hidden in it");
        Assert.True(crouchGoneInside, "in the hole the crouch button stayed");
        // Leaving the hole has to undo what entering did: both flags drop and the crouch button
        // returns.
        Assert.False(Morvel.playerInHole);
        Assert.False(Morvel.playerHiding);
        Assert.True(run.Hud.CrouchButton.ActiveSelf);
        run.Tap(Key.C);
        Assert.False(run.Crouch.PlayerHukarSig);
    }

    [Fact]
    public void The_storage_rooms_floor_breaks_under_him_and_drops_him_alive_into_the_guest_room()
    {
        var run = Run;
        var floor = UpperFloor.BreakingFloor;
        // The event list belongs to the shared world, so earlier sounds are dropped before this
        // test reads it.
        run.World.Audio.Events.Clear();
        run.Place(new Vector3(floor.X0 - 2.5f, Layout.UpperY, floor.Center.Y), 90f);
        // The result is not asserted, as the floor may give way before he reaches its middle.
        // WalkTo compares only X and Z, so the target's height of 0 plays no part.
        run.WalkTo(new Vector3(floor.Center.X, 0f, floor.Center.Y), seconds: 3f);
        run.Host.RunSeconds(2f);

        Assert.True(MathF.Abs(run.Feet.Y - Layout.GroundY) < 0.3f, $"he did not come down to the guest room: {run.Feet}");
        Assert.True(run.Move.PlayerIsGrounded);
        // A deadly fall leaves forwardSpeed at 0, so a positive speed shows that he survived.
        Assert.True(run.Move.forwardSpeed > 0f, "a fall of one storey killed him");
        // Physics does not move a kinematic body, so a piece can only drop once this flag is
        // cleared.
        foreach (var bit in new[] { "bit1", "bit2", "bit3", "bit4" })
            Assert.False(run.Named(bit).GetComponent<Rigidbody>()!.IsKinematic, $"{bit} did not fall");
        Assert.True(run.Named("placePlanka").GetComponent<placePlanka>()!.holeOpen);
        Assert.True(run.World.FindIncludingInactive("triggerHolder") == null, "the bats' zones are still there");
        var heard = run.World.Audio.Events.Select(e => e.Clip).ToList();
        // The bats started up (they fly their 2 s and are gone).
        Assert.Contains("batsFlutter", heard);
        Assert.Contains("fallFloor", heard);
        Assert.Contains("landBRSound", heard);
    }

    [Fact]
    public void He_climbs_out_through_the_kitchen_window_and_back_in()
    {
        var run = Run;
        var open = run.World.FindComponent<openDoors>()!;
        var climb = run.Named("KitchenWindow").GetComponent<PlayerWindowController>()!;
        run.Place(new Vector3(6f, Layout.GroundY, 21.5f), 0f);
        // Checked on both sides of the walk, so the flag is shown to come from approaching the
        // window and not to be set already.
        Assert.False(open.canJumpOut);
        Assert.True(run.WalkTo(new Vector3(6f, 0f, 24.4f), seconds: 4f));
        Assert.True(open.canJumpOut);

        climb.jumpOut();
        run.Host.Step();
        Assert.False(run.Body.ActiveSelf);
        Assert.Same(run.Named("camIndoor").GetComponent<Camera>(), run.World.Render.MainCamera);
        Assert.False(run.Hud.CrouchButton.ActiveSelf);
        // OutSeconds is the length of the climb; the extra 0.3 s, 18 frames, leaves room for the
        // hand-back to the player.
        run.Host.RunSeconds(PlayerWindowController.OutSeconds + 0.3f);
        Assert.True(run.Body.ActiveSelf);
        Assert.False(run.Named("camIndoor").ActiveSelf);
        Assert.True(run.Hud.CrouchButton.ActiveSelf);
        Assert.True(run.Feet.Z > 27.5f, $"not outside: {run.Feet}");
        // Outside he faces back toward the house. Near 180 a signed angle could jump between 180
        // and -180, so the 0 to 360 form is compared.
        Assert.Equal(180f, MathX.Wrap360(run.Yaw), 1);
        Assert.True(open.canJumpIn);
        Assert.False(open.canJumpOut);

        climb.jumpIn();
        run.Host.RunSeconds(PlayerWindowController.InSeconds + 0.3f);
        Assert.True(run.Body.ActiveSelf);
        Assert.True(run.Feet.Z < 25f && run.Feet.Z > 22.5f, $"not back in the kitchen: {run.Feet}");
        // Near 0 the signed form is the steady one: a yaw of 359.98 reads as -0.02 and rounds to
        // 0, where the unsigned form would round to 360.
        Assert.Equal(0f, MathX.WrapSigned(run.Yaw), 1);
        Assert.False(run.Named("holeCollider").ActiveSelf);
    }

    [Fact]
    public void The_open_key_at_the_kitchen_window_climbs_him_out_and_again_back_in()
    {
        var run = Run;
        var open = run.World.FindComponent<openDoors>()!;
        run.Place(new Vector3(6f, Layout.GroundY, 21.5f), 0f);
        Assert.True(run.WalkTo(new Vector3(6f, 0f, 24.4f), seconds: 4f));
        run.Host.Step(5);
        Assert.True(open.openDoorButton.ActiveSelf, "looking at the window from inside, no open button");

        // Tap steps six frames in all, so the climb is already under way when the body is checked.
        run.Tap(Key.F);
        Assert.False(run.Body.ActiveSelf, "F at the window did not start the climb out");
        run.Host.RunSeconds(PlayerWindowController.OutSeconds + 0.3f);
        Assert.True(run.Body.ActiveSelf);
        Assert.True(run.Feet.Z > 27.5f, $"not outside: {run.Feet}");
        run.Host.Step(5);
        Assert.True(open.openDoorButton.ActiveSelf, "looking at the window from outside, no open button");

        run.Tap(Key.F);
        Assert.False(run.Body.ActiveSelf, "F at the window did not start the climb back in");
        run.Host.RunSeconds(PlayerWindowController.InSeconds + 0.3f);
        Assert.True(run.Body.ActiveSelf);
        Assert.True(run.Feet.Z < 25f && run.Feet.Z > 22.5f, $"not back in the kitchen: {run.Feet}");
    }

    [Fact]
    public void A_deadly_fall_ends_the_day_and_he_wakes_in_bed_the_next_morning()
    {
        // A world of its own, because the test ends the day and starts the next, which would leave
        // the shared player on another day.
        var run = new PlayerRun();
        var end = run.World.FindComponent<endDay>(includeInactive: true)!;
        var day = run.World.FindComponent<startNewDay>(includeInactive: true)!;
        float today = day.daysCounter;
        // Off something two storeys high behind the kitchen, the fall check armed as a fall zone arms it.
        run.Place(new Vector3(6f, Layout.GroundY + 12f, 32f), 0f);
        // Place has already stepped 20 frames, so he has been falling for a third of a second when
        // the check is armed.
        run.Move.fallTimerStarted = true;
        Assert.True(run.Host.RunUntil(() => run.Move.PlayerIsGrounded, 3f), "he never came down");

        Assert.Equal(0f, run.Move.forwardSpeed);
        // Each stage has its own time limit, so a failure tells which link broke: landing, end of
        // day, new day or getting up.
        Assert.True(run.Host.RunUntil(() => end.enDayStart, 1f), "the deadly fall did not end the day");
        Assert.True(run.Host.RunUntil(() => day.daysCounter == today + 1f, 10f), "no new day after the fall");
        Assert.True(run.Host.RunUntil(() => run.Body.ActiveSelf && run.Hud.CrouchButton.ActiveSelf, 25f), "he never got up");
        Assert.True(run.Move.forwardSpeed > 0f, "the morning did not give him his legs back");
        Assert.True(run.Hud.Joystick.ActiveSelf);
    }

    [Fact]
    public void His_steps_splash_through_the_pool_in_the_boiler_room_and_knock_on_its_concrete_after()
    {
        var run = Run;
        // Across the pool, sideways to the boiler.
        run.Place(new Vector3(15.4f, Layout.CellarY, 7.4f), 90f);
        // Cleared after Place, whose 20 settling frames could otherwise add sounds to the list.
        run.World.Audio.Events.Clear();
        run.Hold(Key.W);
        for (int i = 0; i < 60 && run.Feet.X < 19.0f; i++) run.Host.Step();
        run.Release(Key.W);
        var inPool = run.World.Audio.Events.Where(e => e.Clip.StartsWith("footstep", StringComparison.Ordinal)).Select(e => e.Clip).ToList();
        // One splash is enough, since part of the walk may lie outside the water.
        Assert.Contains(inPool, c => c.StartsWith("footstepWater", StringComparison.Ordinal));
        // Read with no frame stepped since the key was released, so it reflects the surface at the
        // end of the walk.
        Assert.True(run.Steps.walkWater);

        run.Place(new Vector3(14f, Layout.CellarY, 11f), 90f);
        run.World.Audio.Events.Clear();
        run.Hold(Key.W);
        run.Host.RunSeconds(1.2f);
        run.Release(Key.W);
        Assert.False(run.Steps.walkWater);
        Assert.All(run.World.Audio.Events.Where(e => e.Clip.StartsWith("footstep", StringComparison.Ordinal)), e => Assert.StartsWith("footstepConcrete", e.Clip, StringComparison.Ordinal));
    }
}
