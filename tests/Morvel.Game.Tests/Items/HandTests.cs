/*
 * Exercises picking up, swapping, loading, dropping and placing through HandRig, a bare room with
 * the game's real player and HUD. Show lays a thing along the eye's forward direction, Take turns
 * the eye to it, steps a frame so the look ray can find it and presses the button, and Drop clicks
 * the drop button. Results are read from the inventory's have flags, the active state of hand
 * objects, buttons and texts, and the tagged objects left in the world. Each test makes a fresh
 * rig, and those about hints run the clock to just before or after a timer's end.
 */
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>The hand's own rules: swaps, the crossbow's dart, the shotgun's cartridges, hints and their timers, what the look ray sees.</summary>
public class HandTests
{
    [Fact]
    public void Taking_an_item_with_another_in_hand_drops_the_held_one_first()
    {
        var rig = new HandRig();
        rig.Take(rig.Show(Item.Hammare));
        Assert.True(rig.Inventory.haveHammare);
        // Take leaves the eye turned at the last item, and Show places the next one along the
        // eye's forward, so the view is levelled first.
        rig.LookAhead();
        rig.Take(rig.Show(Item.Screwdriver));
        Assert.True(rig.Inventory.havescrewdriver);
        Assert.False(rig.Inventory.haveHammare);
        Assert.False(rig.Inventory.hammare.ActiveSelf);
        Assert.True(rig.Inventory.screwdriver.ActiveSelf);
        Assert.True(rig.Inventory.dropObjectButton.ActiveSelf);
        // The hammer he took was destroyed on pick-up, so the one found here is the copy dropped
        // by the swap.
        Assert.Single(rig.Tagged(ItemTags.Hammer));
    }

    [Fact]
    public void A_dart_goes_only_onto_a_held_crossbow_and_a_second_leaves_one_dart_behind()
    {
        var rig = new HandRig();
        var inv = rig.Inventory;
        var dart = rig.Show(rig.Library.Dart);
        rig.Take(dart);
        // A refused dart stays in the world, which lets the same object be taken again once the
        // crossbow is held.
        Assert.False(dart.IsDestroyed);
        Assert.True(rig.Text("NeedCrossbowText").ActiveSelf);
        Assert.False(inv.haveArrow);

        rig.LookAhead();
        // At 1.5 the crossbow lies nearer than the dart, still at 2.5, so the look ray meets it
        // first.
        rig.Take(rig.Show(Item.Armborst, 1.5f));
        Assert.True(rig.Hand.ArmborstOladdad.ActiveSelf);
        Assert.False(rig.Hand.Armborstladdad.ActiveSelf);
        rig.Take(dart);
        Assert.True(dart.IsDestroyed);
        Assert.True(inv.haveArrow && inv.armborstArrowOK && inv.havearmborst);
        Assert.True(rig.Hand.Armborstladdad.ActiveSelf && rig.Hand.arrowArmborst.ActiveSelf && rig.Hand.arrowButton.ActiveSelf && rig.Hand.shootArrowRay.ActiveSelf);
        Assert.False(rig.Hand.ArmborstOladdad.ActiveSelf);
        Assert.Empty(rig.Tagged(ItemTags.Arrow));

        rig.LookAhead();
        rig.Take(rig.Show(rig.Library.Dart));
        // One tagged dart lies in the world while the crossbow is still loaded, so the second dart
        // has not added to the load.
        Assert.Single(rig.Tagged(ItemTags.Arrow));
        Assert.True(inv.haveArrow && inv.havearmborst);

        // Dropped loaded, the crossbow and its dart fall together; both dart flags go.
        rig.Drop();
        Assert.Single(rig.Tagged(ItemTags.Armborst));
        // One dart left over from the second take, plus the one that fell with the loaded
        // crossbow, makes two.
        Assert.Equal(2, rig.Tagged(ItemTags.Arrow).Count);
        Assert.False(inv.haveArrow || inv.armborstArrowOK || inv.havearmborst);
        Assert.False(rig.Hand.arrowButton.ActiveSelf || rig.Hand.shootArrowRay.ActiveSelf);
    }

    [Fact]
    public void Cartridges_load_only_an_empty_held_shotgun_and_the_load_lasts_through_a_drop()
    {
        var rig = new HandRig();
        var hand = rig.Hand;
        var box = rig.Show(rig.Library.Cartridges);
        rig.Take(box);
        Assert.False(box.IsDestroyed);
        Assert.True(rig.Text("NeedShotgunText").ActiveSelf);

        rig.LookAhead();
        // Placed at 2, in front of the refused cartridges still lying at 2.5.
        rig.Take(rig.Show(Item.OldShotgun, 2f));
        var anim = hand.oldShotgunAnim.GetComponent<Animation>()!;
        Assert.True(anim.IsPlaying("OpenEmpty"));
        Assert.False(hand.shootButton.ActiveSelf || hand.ammo.ActiveSelf);
        rig.Take(box);
        Assert.True(box.IsDestroyed);
        Assert.True(hand.oldShotgunLoaded && hand.shootButton.ActiveSelf && hand.shootRay.ActiveSelf && hand.ammo.ActiveSelf);
        Assert.True(anim.IsPlaying("Load"));

        rig.LookAhead();
        var more = rig.Show(rig.Library.Cartridges);
        rig.Take(more);
        // With the gun already loaded the box is not used up, and the text gives a different
        // reason from the one shown with no shotgun in hand.
        Assert.False(more.IsDestroyed);
        Assert.True(rig.Text("ShotgunLoadedText").ActiveSelf);

        rig.LookAhead();
        rig.Drop();
        Assert.False(hand.shootButton.ActiveSelf || hand.shootRay.ActiveSelf);
        var gun = rig.Tagged(ItemTags.Shotgun)[0];
        rig.Host.RunSeconds(2f);
        rig.Take(gun);
        // The load is remembered by the hand in oldShotgunLoaded, so picking the gun up again
        // brings back the shoot button and the ammo display without new cartridges.
        Assert.True(rig.Inventory.haveoldShotgun && hand.oldShotgunLoaded && hand.shootButton.ActiveSelf && hand.ammo.ActiveSelf);
        Assert.True(anim.IsPlaying("Load"));
    }

    [Fact]
    public void The_melon_says_something_is_inside_it_the_first_time_only()
    {
        var rig = new HandRig();
        var hint = rig.Text("somethingInsideMelonText");
        rig.Take(rig.Show(Item.Melon));
        Assert.True(hint.ActiveSelf);
        // Just past the three seconds a hint stays up.
        rig.Host.RunSeconds(3.2f);
        Assert.False(hint.ActiveSelf);
        rig.LookAhead();
        rig.Drop();
        rig.Host.RunSeconds(2f);
        // This is the dropped copy, not the first melon, so the hint's having been shown cannot be
        // remembered on the item itself.
        rig.Take(rig.Tagged(ItemTags.Melon)[0]);
        Assert.True(rig.Inventory.havemelon);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_teddy_and_the_car_key_tell_Morvel_and_the_car_while_they_are_held()
    {
        var rig = new HandRig();
        var car = rig.Controller.GetComponent<checkTheCar>()!;
        rig.Take(rig.Show(Item.Teddy));
        Assert.True(rig.Morvel.playerHaveTeddy);
        rig.LookAhead();
        rig.Take(rig.Show(Item.CarKey));
        // Nothing was dropped by hand here: taking the key swaps the teddy out, and the swap must
        // clear the flag just as a drop does.
        Assert.False(rig.Morvel.playerHaveTeddy);
        Assert.True(car.playerHaveCarKey);
        rig.Drop();
        Assert.False(car.playerHaveCarKey);

        rig.LookAhead();
        rig.Take(rig.Show(Item.PepperSpray));
        Assert.True(rig.Hand.sprayButton.ActiveSelf);
        rig.LookAhead();
        rig.Take(rig.Show(Item.Remote));
        Assert.False(rig.Hand.sprayButton.ActiveSelf);
        Assert.True(rig.Hand.useRemoteButton.ActiveSelf);
        rig.Drop();
        Assert.False(rig.Hand.useRemoteButton.ActiveSelf);
    }

    /// <summary>
    /// The four flags are what should still be showing after one frame: the button, the ring, the
    /// item names and the remote's name. A null tag puts nothing in front of the eye. The two
    /// locked doors are the exceptions: the small door hides the button and the remote's name but
    /// keeps the ring and the other names, while the prison door hides only the ring.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, false, false)]
    [InlineData(GameObject.Untagged, false, false, false, false)]
    [InlineData("golv", false, false, false, false)]
    [InlineData("car", false, false, false, false)]
    [InlineData("somethingElse", false, false, false, false)]
    [InlineData(UseTargets.SmallDoorLocked, false, true, true, false)]
    [InlineData(UseTargets.PrisonDoorLocked, true, false, true, true)]
    public void What_the_ray_rests_on_hides_the_button_the_ring_and_the_names(string? tag, bool button, bool ring, bool names, bool remoteName)
    {
        var rig = new HandRig();
        // Everything showing, as it would after the ray left an item.
        rig.PickUpButton.SetActive(true);
        rig.Ring.SetActive(true);
        rig.Inventory.hammerText.SetActive(true);
        rig.Inventory.RemoteControlText.SetActive(true);
        if (tag != null)
        {
            // Centred 2 ahead and 0.2 thick, so its face is met at 1.9, well within the ray's
            // reach.
            var wall = new GameObject(rig.World, "Thing") { Tag = tag };
            wall.Transform.Position = rig.Eye.Transform.Position + new Vector3(0, 0, 2f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.2f);
        }
        // Sets a waiting press directly, without a click, to see whether the frame keeps it or
        // clears it.
        rig.Hand.pickUp = true;
        rig.Host.Step();
        Assert.Equal(button, rig.PickUpButton.ActiveSelf);
        Assert.Equal(ring, rig.Ring.ActiveSelf);
        Assert.Equal(names, rig.Inventory.hammerText.ActiveSelf);
        Assert.Equal(remoteName, rig.Inventory.RemoteControlText.ActiveSelf);
        // A press over the prison door's lock is thrown away; elsewhere it waits for the next item.
        Assert.Equal(tag != UseTargets.PrisonDoorLocked, rig.Hand.pickUp);
    }

    [Fact]
    public void While_the_player_is_being_caught_nothing_is_offered_or_taken_and_the_hints_still_go()
    {
        var rig = new HandRig();
        var hammer = rig.Show(Item.Hammare);
        rig.Host.Step();
        rig.Inventory.NeedhammerText.SetActive(true);
        // The text was switched on directly, so its timer has to be started by hand as well.
        rig.Hand.textTimerOnOff = true;
        rig.Hand.playerTaken = true;
        rig.Hand.pickUp = true;
        rig.Host.Step();
        Assert.False(rig.PickUpButton.ActiveSelf);
        Assert.False(rig.Inventory.haveHammare);
        Assert.False(hammer.IsDestroyed);
        // Being caught blocks offers and takes but must not stop the hint timer, or the text would
        // stay on screen.
        rig.Host.RunSeconds(3.1f);
        Assert.False(rig.Inventory.NeedhammerText.ActiveSelf);
        Assert.False(rig.PickUpButton.ActiveSelf);
    }

    [Fact]
    public void A_need_text_goes_three_seconds_after_it_was_last_shown_a_dart_hint_when_the_running_timer_ends()
    {
        var rig = new HandRig();
        var cable = new GameObject(rig.World, "BlueKabel") { Tag = UseTargets.BlueKabel };
        cable.Transform.Position = rig.Eye.Transform.Position + new Vector3(0, 0, 2f);
        cable.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        var need = rig.Inventory.NeedAvbitarTongText;
        rig.Host.Step();
        Assert.True(rig.PickUpButton.ActiveSelf && rig.Ring.ActiveSelf);
        rig.Press();
        Assert.True(need.ActiveSelf);
        rig.Host.RunSeconds(2f);
        // Shown again: the timer starts over.
        rig.Press();
        // This is 4.5 s after the first press but 2.5 s after the second, so the text is still up
        // only if the second press restarted the timer. The next 0.6 s brings it to 3.1 s and past
        // the end.
        rig.Host.RunSeconds(2.5f);
        Assert.True(need.ActiveSelf);
        rig.Host.RunSeconds(0.6f);
        Assert.False(need.ActiveSelf);

        // The dart's hint only switches the timer on: shown 2 s into a running timer, it goes 1 s later.
        rig.Press();
        rig.Host.RunSeconds(2f);
        // The cable stands in the ray's path, so it is switched off to let the eye reach the dart.
        cable.SetActive(false);
        var dart = rig.Show(rig.Library.Dart, 1.5f);
        rig.Host.Step();
        rig.Press();
        Assert.True(rig.Hand.NeedCrossbowText.ActiveSelf);
        // About 3.1 s after the cable's press but only 1.1 s after the dart's, so the hint is gone
        // only if the dart left the running timer alone.
        rig.Host.RunSeconds(1.1f);
        Assert.False(rig.Hand.NeedCrossbowText.ActiveSelf);
        Assert.False(dart.IsDestroyed);
    }

    [Fact]
    public void The_look_ray_reaches_five_units_and_sees_through_the_trigger_layer()
    {
        var rig = new HandRig();
        // The note's near edge a little past the reach.
        var far = rig.Show(Item.PadlockCode, 5.05f + rig.Library[Item.PadlockCode].GetComponent<BoxCollider>()!.Size.Z * 0.5f);
        rig.Host.Step();
        Assert.False(rig.PickUpButton.ActiveSelf);
        rig.World.Destroy(far);
        rig.Host.Step();
        // Within the reach of five, with the zone's box standing between it and the eye at 1.5.
        var near = rig.Show(Item.Hammare, 4.85f);
        var zone = new GameObject(rig.World, "Zone") { Layer = SceneKit.TriggerLayer };
        zone.Transform.Position = rig.Eye.Transform.Position + new Vector3(0, 0, 1.5f);
        zone.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.5f);
        rig.Host.Step();
        Assert.True(rig.PickUpButton.ActiveSelf);
        rig.Press();
        Assert.True(near.IsDestroyed);
        Assert.True(rig.Inventory.haveHammare);
    }

    [Fact]
    public void Dropping_with_empty_hands_makes_nothing_and_clears_the_names_three_seconds_later()
    {
        var rig = new HandRig();
        // Counted once the rig is complete, so an equal count at the end shows that the empty drop
        // left no new object behind.
        int before = rig.World.Objects.Count;
        rig.Inventory.hammerText.SetActive(true);
        rig.Inventory.NeedsafeKeyText.SetActive(true);
        rig.Inventory.CheckInventory();
        Assert.False(rig.Inventory.dropObjectButton.ActiveSelf);
        Assert.True(rig.Inventory.textTimerOnOff);
        // Look at the sky so the hand itself hides nothing meanwhile.
        rig.Eye.Transform.LocalRotation = MathX.Euler(-89f, 0f, 0f);
        // The two waits stop at 2.9 s and 3.1 s, on either side of the three-second timer.
        rig.Host.RunSeconds(2.9f);
        Assert.True(rig.Inventory.NeedsafeKeyText.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(rig.Inventory.NeedsafeKeyText.ActiveSelf || rig.Inventory.hammerText.ActiveSelf);
        Assert.Equal(before, rig.World.Objects.Count);
    }

    [Fact]
    public void The_plank_is_laid_across_the_hole_only_from_its_edge()
    {
        var rig = new HandRig();
        var inv = rig.Inventory;
        rig.Take(rig.Show(Item.Planka, 3.5f));
        inv.placeObject = true;
        inv.placeObjectButton.SetActive(true);
        // The plank is in hand and placing is switched on, but plankaHighlighted is still false,
        // so the call must change nothing.
        inv.placePlankaHole();
        Assert.True(inv.haveplanka);
        Assert.False(rig.PlankLaid.ActiveSelf);

        inv.plankaHighlighted = true;
        inv.placeObjectButton.GetComponent<placePlankaHole>()!.TaskOnClick();
        Assert.False(inv.haveplanka || inv.planka.ActiveSelf || inv.placeObject || inv.plankaHighlighted);
        Assert.True(rig.PlankLaid.ActiveSelf);
        Assert.False(rig.PlankHighlight.ActiveSelf || rig.PlankTrigger.ActiveSelf || inv.placeObjectButton.ActiveSelf || inv.dropObjectButton.ActiveSelf);
        // Laying the plank switches on the PlankLaid object already in the scene, so no loose copy
        // may be left as a drop would leave.
        Assert.Empty(rig.Tagged(ItemTags.Planka));
    }

    [Fact]
    public void Facing_a_wall_the_drop_point_stays_on_the_players_side_of_it()
    {
        var rig = new HandRig();
        rig.Take(rig.Show(Item.Melon));
        // Walk him up to the wall at z -12 and turn him to it.
        rig.Player.Transform.SetPositionAndRotation(new Vector3(0f, 1.4f, -11.4f), MathX.Euler(0f, 180f, 0f));
        rig.Host.Step(3);
        Assert.True(rig.Inventory.dropPoint.Transform.Position.Z > -12f + 0.2f, $"drop point at {rig.Inventory.dropPoint.Transform.Position}");
        rig.Drop();
        var melon = rig.Tagged(ItemTags.Melon)[0];
        rig.Host.RunSeconds(2f);
        Assert.True(melon.Transform.Position.Z > -12f, $"the melon fell at {melon.Transform.Position}");
        // Turned away from the wall, the point is back at its full reach.
        rig.Player.Transform.Rotation = Quaternion.Identity;
        rig.Host.Step(2);
        // Compared to three decimals, so the point must return fully and not stay partly drawn in.
        Assert.Equal(1.4f, rig.Inventory.dropPoint.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void The_book_count_reads_zero_of_eight_and_its_sign_shows_once()
    {
        var rig = new HandRig();
        var books = rig.Controller.GetComponent<CountBooks>()!;
        Assert.Equal("0 / 8", books.bookText.Text);
        // Eight calls within one frame; the text and the sign are read after the step that
        // follows.
        for (int i = 0; i < 8; i++) books.countUpBooks();
        rig.Host.Step();
        Assert.Equal("8 / 8", books.bookText.Text);
        Assert.True(books.allaBooksSkylt.ActiveSelf && books.findAllBooks);
        rig.Host.RunSeconds(3.5f);
        Assert.False(books.allaBooksSkylt.ActiveSelf);
        // findAllBooks was set by the full count, so this further second checks that the sign does
        // not come back once its time is over.
        rig.Host.RunSeconds(1f);
        Assert.False(books.allaBooksSkylt.ActiveSelf);
    }
}
