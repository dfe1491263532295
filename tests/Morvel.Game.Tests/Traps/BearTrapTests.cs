/*
 * Springs a bear trap in a small TrapRig world by a dropped item, by a player in a hole and by a
 * player it catches, and checks how the trap's tag, timer and hold differ between them. Expected
 * lives, heights and speeds come from constants of the game classes, so the tests follow when
 * those are retuned. For the release, Bar adds an eye and a button: looking at the trap shows the
 * button, pressing it fills the bar, and two full seconds destroy the trap and give the player
 * back his movement. Each test has a rig of its own.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Traps;

/// <summary>The bear trap: who springs it, how it holds the player, how the bar frees him.</summary>
public class BearTrapTests
{
    /// <summary>
    /// She stands on the trap for a second first, with no snap and no call. She is then moved far
    /// off, so what follows is the hammer's doing alone.
    /// </summary>
    [Fact]
    public void Morvel_walks_through_an_armed_trap_and_a_dropped_item_springs_it_calling_her_once()
    {
        var rig = new TrapRig();
        var trap = rig.BearTrap(new Vector3(0, 0, 0));
        rig.PlaceMorvel(new Vector3(0, 0, 0));
        rig.Seconds(1f);
        Assert.False(trap.beartrapOn);
        Assert.False(rig.Morvel.morvelHearObject);
        Assert.Equal(0, rig.Sounds("snap"));
        rig.PlaceMorvel(new Vector3(-20, 0, -20));

        var hammer = rig.Box("Hammer(Clone)", new Vector3(0, 1.5f, 0), new Vector3(0.3f, 0.1f, 0.6f), ItemTags.Hammer);
        hammer.AddComponent<Rigidbody>();
        // RunUntil stops as soon as the trap has sprung, which is why the timer can be expected
        // within 0.1 of its full life. The message gives the hammer's place and the trigger pairs,
        // to tell a miss from a trigger that did not fire.
        Assert.True(rig.Host.RunUntil(() => trap.beartrapOn, 2f), $"the hammer lies at {hammer.Transform.Position}, pairs {rig.World.Physics.TriggerPairCount}");
        Assert.True(rig.Morvel.morvelHearObject);
        Assert.Equal(BearTrap.LifeAfterItem, trap.timer, 0.1f);
        // The spot she is called to lies exactly on the trap.
        Assert.Equal(trap.Transform.Position, rig.Current!.Transform.Position);
        Assert.Equal(1, rig.Sounds("snap"));

        // A second thing into the sprung trap does nothing more; it is gone 20 s after the snap.
        var spot = rig.Current;
        var vase = rig.Box("Vase(Clone)", new Vector3(0.2f, 1.5f, 0), new Vector3(0.3f), ItemTags.Vas);
        vase.AddComponent<Rigidbody>();
        rig.Seconds(1f);
        Assert.Equal(1, rig.Sounds("snap"));
        // The same object and not just the same place: the second item must not replace her
        // target.
        Assert.Same(spot, rig.Current);
        // With the second before it this makes 18.5 seconds since the snap, and the next wait
        // makes 20.5, so the two checks stand on either side of the 20 second life.
        rig.Seconds(17.5f);
        Assert.False(trap.IsDestroyed);
        rig.Seconds(2f);
        Assert.True(trap.IsDestroyed);
    }

    [Fact]
    public void A_player_crawling_past_in_a_hole_springs_it_without_being_caught()
    {
        var rig = new TrapRig();
        var trap = rig.BearTrap(Vector3.Zero);
        // Must be set before he is placed, since the trap has already sprung by the time
        // PlacePlayer returns.
        rig.Morvel.playerInHole = true;
        rig.PlacePlayer(Vector3.Zero);
        Assert.True(trap.beartrapOn);
        Assert.False(trap.playerStuck);
        Assert.Equal(BearTrap.LifeAfterShot, trap.timer, 0.1f);
        // Sprung without a catch the trap keeps its armed tag; the holding tag belongs to a trap
        // with the player in it. She is called all the same, as the last check shows.
        Assert.Equal(BearTrap.ArmedTag, trap.Tag);
        Assert.Equal(FPSControllerNEW.StandForward, rig.Move.forwardSpeed);
        Assert.NotNull(rig.Current);
    }

    [Fact]
    public void Caught_he_is_held_and_hurt_and_only_two_seconds_of_the_bar_while_looking_at_the_trap_frees_him()
    {
        var rig = new TrapRig();
        var trap = rig.BearTrap(Vector3.Zero);
        // He starts crouched, so the cleared flag and the changed height below are the trap's work
        // and not the values he began with.
        rig.Crouch.PlayerHukarSig = true;
        rig.Capsule.Height = playerCrawl.CrouchHeight;
        rig.PlacePlayer(Vector3.Zero);

        Assert.True(trap.playerStuck);
        Assert.Equal(BearTrap.HoldingTag, trap.Tag);
        Assert.Equal((0f, 0f, 0f), (rig.Move.forwardSpeed, rig.Move.backwardSpeed, rig.Move.sidestepSpeed));
        Assert.Equal(BearTrap.HeldHeight, rig.Capsule.Height);
        Assert.False(rig.Crouch.PlayerHukarSig);
        Assert.False(rig.Joystick.ActiveSelf || rig.CrouchButton.ActiveSelf || rig.BedButtons.ActiveSelf);
        Assert.True(rig.Blood.bloodScreenTexture.ActiveSelf);
        Assert.Equal(1f, rig.Blood.bloodScreen.Alpha);
        Assert.True(rig.Morvel.morvelHearObject);
        Assert.NotNull(rig.Current);

        // A trap that holds him never runs out; the blood fades after 3 s.
        rig.Seconds(130f);
        Assert.False(trap.IsDestroyed);
        Assert.False(rig.Blood.bloodScreenTexture.ActiveSelf);

        // The bar: his eye looks down at the trap at his feet.
        var (eye, remove, button, bar) = Bar(rig);
        eye.Transform.Position = rig.Head.Transform.Position;
        // The point is a little above the floor and a little ahead of him, so he looks steeply
        // down but not straight down.
        eye.Transform.LookAt(new Vector3(0, 0.05f, 0.35f));
        rig.Host.Step();
        Assert.True(button.ActiveSelf);
        Assert.True(remove.seeTrap);

        remove.OnPointerDown();
        rig.Seconds(1f);
        // The bar fills at half its length a second: one second gives 0.5, and two are needed to
        // fill it.
        Assert.Equal(0.5f, bar.FillAmount, 0.02f);
        // Let go: the bar sinks at 1 a second rather than emptying.
        remove.OnPointerUp();
        rig.Seconds(0.25f);
        // 0.5 less a quarter second at 1 a second leaves 0.25.
        Assert.Equal(0.25f, bar.FillAmount, 0.02f);
        // Looking away (at nothing) empties it and puts the button away.
        var look = eye.Transform.Rotation;
        eye.Transform.LookAt(eye.Transform.Position + new Vector3(0, 1, 0));
        rig.Host.Step(2);
        Assert.Equal(0f, bar.FillAmount);
        Assert.False(button.ActiveSelf);

        eye.Transform.Rotation = look;
        rig.Host.Step();
        remove.OnPointerDown();
        // The bar was emptied, so the count begins again from zero: 1.9 seconds gives 0.95 and he
        // is still held, while 2.1 is past full.
        rig.Seconds(1.9f);
        Assert.False(trap.IsDestroyed);
        rig.Seconds(0.2f);
        Assert.True(trap.IsDestroyed);
        Assert.Equal((FPSControllerNEW.StandForward, FPSControllerNEW.StandBackward, FPSControllerNEW.StandSidestep), (rig.Move.forwardSpeed, rig.Move.backwardSpeed, rig.Move.sidestepSpeed));
        // He was crouching when caught but is freed at standing height, with the standing speeds
        // to match.
        Assert.Equal(playerCrawl.StandHeight, rig.Capsule.Height);
        Assert.True(rig.Joystick.ActiveSelf && rig.CrouchButton.ActiveSelf && rig.BedButtons.ActiveSelf);
        Assert.False(button.ActiveSelf);
        Assert.Equal(1, rig.Sounds("unsnap"));
    }

    /// <summary>
    /// Builds the eye and the bar button and wires their components to the rig's player and
    /// buttons, then runs one step before handing them over. Called after he has been caught, so
    /// the hold itself is tested without them.
    /// </summary>
    private static (GameObject Eye, removeBeartrap Remove, GameObject Button, UiImage Bar) Bar(TrapRig rig)
    {
        GameObject eye = null!, holder = null!, button = null!;
        UiImage bar = null!;
        rig.World.Build(() =>
        {
            eye = new GameObject(rig.World, "SeeRay");
            holder = new GameObject(rig.World, "trapButtonUI");
            button = new GameObject(rig.World, "trapButton");
            button.Transform.SetParent(holder.Transform, worldPositionStays: false);
            var press = button.AddComponent<UiButton>();
            bar = button.AddComponent<UiImage>();
            // Hidden to begin with, so that finding it active later shows the look brought it up.
            // The removal component sits on the holder, which stays active.
            button.SetActive(false);
            var remove = holder.AddComponent<removeBeartrap>();
            remove.removeBar = bar;
            remove.rayHolder = eye;
            remove.btn1 = press;
            var see = eye.AddComponent<seeBearTrap>();
            see.button = button;
            see.buttonHolder = holder;
            see.removeBar = bar;
            see.SeeRay = eye.Transform;
            see.player = rig.Player;
            see.joystick = rig.Joystick;
            see.crawlButton = rig.CrouchButton;
            see.allBedButtons = rig.BedButtons;
            // Silent samples are enough: the rig counts sounds by clip name.
            see.removeBeartrapSound = new AudioClip("unsnap", new float[2400]);
        });
        rig.Host.Step();
        return (eye, holder.GetComponent<removeBeartrap>()!, button, bar);
    }
}
