/*
 * Aims at doors, drawers, a window and the sauna's bar, presses F, and checks when the open button
 * shows, when a press is used up and how the target ends. A door's state is read from its tag:
 * "Untagged" while it moves, then an open or closed tag once the clip has had its time, hence the
 * waits of 1.1 s. The fixture is shared by the whole class, so a tag or flag set by hand is put
 * back at the end of the test. Counts of a clip that may have sounded before are compared with an
 * earlier reading.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Doors;

/// <summary>The open button in the real house, aimed with the mouse and pressed with F.</summary>
public class OpenButtonTests(PlayerRunFixture fixture) : IClassFixture<PlayerRunFixture>
{
    private PlayerRun Run => fixture.Run;

    // The run's seed puts the second placement set out: the safe key and the gun cabinet key lie in the
    // second bedroom's lowest drawer.

    [Fact]
    public void He_opens_his_bedroom_door_walks_out_shuts_it_behind_him_goes_into_the_next_room_and_opens_a_drawer()
    {
        // One long walk in which each stage starts where the last one left him, so the steps
        // cannot be reordered or split without placing him anew.
        var run = Run;
        var door1 = run.Named("door1");
        var button = run.OpenButton();

        run.Stand(new Vector3(9.6f, Layout.UpperY, 6.0f), door1);
        Assert.True(button.ActiveSelf, "the open button shows at a shut door");
        run.PressOpen();
        Assert.Equal("Untagged", door1.Tag);
        run.Host.RunSeconds(1.1f);
        Assert.Equal("innerdoorOpen", door1.Tag);
        // WrapSigned makes the swing's direction irrelevant: a leaf at 270 reads as -90 and counts
        // as 90 degrees open.
        Assert.True(MathF.Abs(MathX.WrapSigned(door1.Transform.LocalEulerAngles.Y)) > 80f, "the leaf has swung open");

        // Out through the doorway into the upper hall, and round to shut it behind him.
        Assert.True(run.WalkTo(new Vector3(14.6f, Layout.UpperY, 6.0f)), $"he did not get through the doorway: {run.Feet}");
        run.Face(OpenButtonDriving.Middle(door1));
        Assert.True(button.ActiveSelf, "the open button shows at the open door");
        run.PressOpen();
        run.Host.RunSeconds(1.1f);
        Assert.Equal("innerdoorClosed", door1.Tag);
        Assert.True(MathF.Abs(MathX.WrapSigned(door1.Transform.LocalEulerAngles.Y)) < 1f, "the leaf is shut");
        // Shut, it stands between him and the room again.
        Assert.False(run.WalkTo(new Vector3(9.6f, Layout.UpperY, 6.0f), seconds: 3f));

        // Into the second bedroom and to its chest of drawers.
        var door2 = run.Named("door2");
        // WalkPath follows the corners of the navigation mesh from wherever the failed walk into
        // the shut door left him; a straight WalkTo would not go round walls.
        Assert.True(run.WalkPath(new Vector3(14.4f, Layout.UpperY, 15.6f)), $"he did not get to the second bedroom's door: {run.Feet}");
        run.Face(OpenButtonDriving.Middle(door2));
        run.PressOpen();
        run.Host.RunSeconds(1.1f);
        Assert.Equal("innerdoorOpen", door2.Tag);
        // The leaf swings in along the wall beside the doorway: round its edge to the chest.
        foreach (var p in new[] { new Vector3(10.6f, Layout.UpperY, 13.6f), new Vector3(8.7f, Layout.UpperY, 13.8f), new Vector3(9.2f, Layout.UpperY, 17.4f) })
            Assert.True(run.WalkTo(p), $"he did not get to the drawers: {run.Feet}");
        var drawer = run.Named("loda7");
        // The shut position is kept so that the slide can be measured along the drawer's own Z,
        // more than 0.5 from here.
        float shut = drawer.Transform.LocalPosition.Z;
        run.Face(OpenButtonDriving.Middle(drawer));
        Assert.True(button.ActiveSelf, "the open button shows at a drawer");
        run.PressOpen();
        run.Host.RunSeconds(0.6f);
        Assert.Equal("loda2Open", drawer.Tag);
        Assert.True(drawer.Transform.LocalPosition.Z > shut + 0.5f, "the drawer has slid out");
        Assert.Equal(1, run.Sounded("LodaUt", "loda7"));

        // In it lies the safe key; he takes it with the pick-up key.
        var key = run.World.FindAllWithTag(ItemTags.SafeKey).Single(k => k.ActiveInHierarchy && k.Transform.IsChildOf(drawer.Transform));
        var inventory = run.World.FindComponent<InventoryController>()!;
        var hand = run.World.FindComponent<PickUp>()!;
        run.Face(OpenButtonDriving.Middle(key));
        Assert.True(hand.pickUpButton.ActiveSelf, "the pick-up button shows over the key in the drawer");
        run.Tap(Key.E);
        Assert.True(inventory.havesafeKey);
        Assert.True(key.IsDestroyed);
    }

    /// <summary>
    /// The press stays pending on a locked door (openTheDoor remains true), yet the rattle must not
    /// repeat while he keeps looking. With n rattles before, 2.5 s after the first press there are
    /// n + 1, and after the second n + 2.
    /// </summary>
    [Fact]
    public void A_locked_door_rattles_once_per_press_however_long_he_stays_on_it()
    {
        var run = Run;
        var steel = run.Named("SteelDoor");
        run.Stand(new Vector3(27.4f, Layout.CellarY, 20f), steel);
        int before = run.Sounded("doorLockedLjud", "SteelDoor");
        run.PressOpen();
        run.Host.RunSeconds(2.5f);
        Assert.Equal(before + 1, run.Sounded("doorLockedLjud", "SteelDoor"));
        Assert.True(run.Doors().openTheDoor, "a locked door does not use up the press");
        Assert.True(run.OpenButton().ActiveSelf);
        run.PressOpen();
        run.Host.RunSeconds(1.5f);
        Assert.Equal(before + 2, run.Sounded("doorLockedLjud", "SteelDoor"));
        Assert.Equal("steeldoorLocked", steel.Tag);
    }

    /// <summary>
    /// The counterpart of the locked door: here the press is cleared as soon as the door starts to
    /// move. Were it kept, the door would shut again once it got its open tag back.
    /// </summary>
    [Fact]
    public void A_moving_door_is_untagged_hides_the_button_and_uses_up_the_press()
    {
        var run = Run;
        var door = run.Named("door5");
        run.Stand(new Vector3(18.6f, Layout.UpperY, 8.9f), door);
        run.PressOpen();
        Assert.Equal("Untagged", door.Tag);
        Assert.False(run.OpenButton().ActiveSelf);
        Assert.False(run.Doors().openTheDoor);
        // Long enough for the clip to end and the tag to return; the further second below then
        // gives a leftover press time to show itself.
        run.Host.RunSeconds(1.1f);
        Assert.Equal("smalldoorOpen", door.Tag);
        // The press is gone: the cupboard stays open.
        run.Host.RunSeconds(1f);
        Assert.Equal("smalldoorOpen", door.Tag);
    }

    /// <summary>
    /// The vase is aimed at twice with opposite results. After the drawer the button stays shown,
    /// after the floor it stays hidden, so an unknown tag keeps the last state and does not set
    /// one.
    /// </summary>
    [Fact]
    public void The_floor_hides_the_button_and_something_the_button_does_not_know_leaves_it_as_it_was()
    {
        var run = Run;
        // A vase stood in the drawer above: the interaction controller's, not the open button's.
        var plain = run.Named("loda10");
        var vase = run.Named("loda9");
        // A drawer is retagged to play the vase, which gives a solid collider to aim at right
        // beside the known one.
        vase.Tag = "vas";
        run.Stand(new Vector3(8.6f, Layout.UpperY, 17.4f), plain);
        Assert.True(run.OpenButton().ActiveSelf);
        run.Face(OpenButtonDriving.Middle(vase));
        Assert.True(run.OpenButton().ActiveSelf, "the vase's tag is not the open button's: the button stays");
        // A point 0.6 to the side at foot height, so the eye looks down at the floor.
        run.Face(run.Feet + new Vector3(-0.6f, 0f, 0f));
        Assert.False(run.OpenButton().ActiveSelf, "the floor hides it");
        run.Face(OpenButtonDriving.Middle(vase));
        Assert.False(run.OpenButton().ActiveSelf, "and it stays hidden");
        // Puts the drawer's own tag back for the other tests on this run.
        vase.Tag = "loda2Closed";
    }

    /// <summary>
    /// Goes out and in through the same window: canJumpOut holds inside, canJumpIn outside, and the
    /// Z of his feet tells which side he is on.
    /// </summary>
    [Fact]
    public void He_climbs_out_of_the_kitchen_window_only_standing_up_and_back_in()
    {
        var run = Run;
        var window = run.Named("KitchenWindow");
        run.Stand(new Vector3(6f, Layout.GroundY, 24.4f), window);
        Assert.True(run.Doors().canJumpOut);
        Assert.True(run.OpenButton().ActiveSelf);

        run.Tap(Key.C);
        Assert.True(run.Crouch.PlayerHukarSig);
        // Face measures from the eye, so the aim is taken again whenever crouching or rising may
        // have moved it.
        run.Face(OpenButtonDriving.Middle(window));
        run.PressOpen();
        run.Host.RunSeconds(0.5f);
        Assert.True(run.Body.ActiveSelf, "crouched, he does not climb");
        run.Tap(Key.C);
        run.Face(OpenButtonDriving.Middle(window));
        run.PressOpen();
        // The player's body is inactive during the climb and comes back at its end, which is how
        // the test tells a climb from a refused press.
        Assert.False(run.Body.ActiveSelf);
        Assert.False(run.Hud.CrouchButton.ActiveSelf);
        run.Host.RunSeconds(2.3f);
        Assert.True(run.Body.ActiveSelf);
        // He started at Z 24.4 inside; beyond 27.5 he is out, and below 25 he is in again.
        Assert.True(run.Feet.Z > 27.5f, $"he stands outside: {run.Feet}");

        run.Host.RunSeconds(0.3f);
        run.Face(OpenButtonDriving.Middle(window));
        Assert.True(run.Doors().canJumpIn, $"outside under the window at {run.Feet}");
        run.PressOpen();
        run.Host.RunSeconds(2f);
        Assert.True(run.Body.ActiveSelf);
        Assert.True(run.Feet.Z < 25f, $"he is back in the kitchen: {run.Feet}");
    }

    /// <summary>
    /// Tries the bar against an open door, then a shut one, then lifts it. The door's position is
    /// set by playing its clips directly, so only the bar is worked by the button.
    /// </summary>
    [Fact]
    public void The_sauna_bar_comes_down_only_onto_a_shut_door_and_bars_it()
    {
        var run = Run;
        var bar = run.Named("bastuBom");
        var door = run.Named("bastuDoor");
        var morvel = run.Named(Content.Setup.PlayerSetup.MorvelName).GetComponent<EnemyAIMorvel>()!;
        var carve = run.Named(Content.Setup.DoorSetup.BastuDoorCarvName).GetComponent<NavMeshObstacle>()!;

        // The door stands open: the bar will not come down.
        door.GetComponent<Animation>()!.Play("InnerdoorOpen");
        run.Host.RunSeconds(1.1f);
        run.Stand(new Vector3(6.8f, Layout.GroundY, 45.2f), bar);
        run.PressOpen();
        run.Host.RunSeconds(1.2f);
        // Checked after a full 1.2 s, so a bar that had merely started late would be caught.
        Assert.Equal("bastubomUppe", bar.Tag);
        Assert.False(morvel.bastuBomNere);

        door.GetComponent<Animation>()!.Play("InnerdoorClose");
        run.Host.RunSeconds(1.1f);
        // Set by hand in place of luring her in; the doorway is carved out of the navigation mesh
        // in the case where she is inside.
        morvel.morvelInBastu = true;
        run.Face(OpenButtonDriving.Middle(bar));
        run.PressOpen();
        Assert.Equal("bastudoorLocked", door.Tag);
        Assert.True(morvel.bastuBomNere);
        Assert.True(carve.Carving, "with her inside, the barred doorway is a wall on her map");
        // The noise object is active only while the bar drops: on right after the press, off again
        // 1.1 s later.
        Assert.True(run.Named("noiceObjectBastu").ActiveSelf);
        run.Host.RunSeconds(1.1f);
        Assert.Equal("bastubomNere", bar.Tag);
        Assert.False(run.Named("noiceObjectBastu").ActiveSelf);

        // Up again: the door is an ordinary shut door a second later.
        run.Face(OpenButtonDriving.Middle(bar));
        run.PressOpen();
        // Carving and bastuBomNere end with the press itself, while the tags of bar and door are
        // checked only after the bar has had time to rise.
        Assert.False(carve.Carving);
        Assert.False(morvel.bastuBomNere);
        run.Host.RunSeconds(1.1f);
        Assert.Equal("bastubomUppe", bar.Tag);
        Assert.Equal("innerdoorClosed", door.Tag);
        // Cleared so that other tests on this run do not find her marked as inside.
        morvel.morvelInBastu = false;
    }
}
