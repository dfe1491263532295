/*
 * Plays puzzles of the built house the way a player would, by walking, taking things and pressing
 * keys, on Normal with placement sets 1 to 3. Each test makes its own FrontDoorRun, finds objects
 * by tag or by name, acts through the run's helpers and then lets game time pass on its host.
 * Results are read from three places: the inventory's flags, the puzzle component's own fields,
 * and the state of the scene's objects. Time has to be stepped between an action and its check,
 * because winding, fading, falling and hint texts unfold over frames.
 */
using Morvel.Content.House;
using Morvel.Platform;

namespace Morvel.Game.Tests.Locks;

/// <summary>The puzzles that run on their own zones and buttons, played in the real house with the keys.</summary>
public class PuzzleHouseTests
{
    [Fact]
    public void The_crank_winds_the_basket_up_from_the_water_stops_the_moment_it_is_let_go_and_the_part_in_it_can_be_taken()
    {
        // Placement set 1 matters here: it is the set in which the first shotgun part lies in the
        // well's basket.
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks: false, placementSet: 1);
        var inv = f.Inventory;
        var part = f.Tagged(ItemTags.Of(Item.GunDel1));
        var rope = f.Run.Named("rope").Transform;
        // The well's ground height is the zero for all the heights below: the part starts more
        // than 3 units under it and must end just above it.
        float ground = Well.Center.Y;
        Assert.True(part.Transform.Position.Y < ground - 3f, "the part waits in the basket down at the water");

        // The crank from the privy, onto the winch's axle.
        f.Take(f.Tagged(ItemTags.Of(Item.Brunnsvev)), () => inv.havebrunnsvev);
        f.Use(f.Run.Named("BrunnVevPlace"));
        Assert.False(inv.havebrunnsvev);
        var crank = f.Run.Named("brunnsvevInPlace");
        Assert.True(crank.ActiveSelf);

        // Held for a second, the winch turns and creaks; let go, both stop in the same frame.
        f.GoTo(crank);
        var creak = f.Run.Named("winch").GetComponent<AudioSource>()!;
        // Read after walking to the crank and before the key goes down, so the difference measures
        // the winding alone.
        float low = rope.Position.Y;
        f.Run.Hold(Key.E);
        f.Run.Host.RunSeconds(1f);
        Assert.True(f.Run.Named(Content.Setup.LocksSetup.CrankButtonName).ActiveSelf);
        // One second of winding lifts the rope 0.4 to 0.55 units. At that rate the 15 s allowed
        // further down cover 6 to 8 units, enough for a basket that starts over 3 units below
        // ground.
        Assert.InRange(rope.Position.Y - low, 0.4f, 0.55f);
        Assert.True(creak.IsPlaying);
        f.Run.Release(Key.E);
        // The release needs one step to be seen. The height is sampled after it, and exact
        // equality 30 steps later shows that the winch does not coast.
        f.Run.Host.Step(1);
        float stopped = rope.Position.Y;
        Assert.False(creak.IsPlaying);
        f.Run.Host.Step(30);
        Assert.Equal(stopped, rope.Position.Y);

        // Held again until the basket comes up over the ring: the crank is done with.
        var well = f.Run.Named("Brunn").GetComponent<playerVevar>()!;
        f.Run.Hold(Key.E);
        // Arguments are evaluated left to right, so the heights and flags in the message are those
        // at the end of the wait, which is what a failure needs to show.
        Assert.True(f.Run.Host.RunUntil(() => well.noMoreVev, 15f), $"the basket reaches the top (rope at {rope.Position.Y - ground:F2}, basket at {f.Run.Named("RopeEnd").Transform.Position.Y - ground:F2}, zone at {f.Run.Named("stopRopeTrigger").Transform.Position.Y - ground:F2}, button {f.Run.Named(Content.Setup.LocksSetup.CrankButtonName).ActiveSelf}, hold {well.playerHoldButton})");
        f.Run.Release(Key.E);
        f.Run.Host.Step(2);
        // What can be used is chosen by tag, so an untagged crank no longer offers its button and
        // cannot be wound past the top.
        Assert.Equal(GameObject.Untagged, crank.Tag);
        Assert.False(f.Run.Named(Content.Setup.LocksSetup.CrankButtonName).ActiveSelf);
        Assert.False(creak.IsPlaying);
        Assert.InRange(part.Transform.Position.Y, ground + Well.BasketHigh, ground + Well.BasketHigh + 0.3f);
        f.Take(part, () => inv.havegunDel1);
    }

    [Fact]
    public void Four_trips_to_the_picture_frame_hang_the_four_pieces_and_the_frame_asks_for_nothing_more()
    {
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks: false, placementSet: 2);
        var inv = f.Inventory;
        var day = f.World.FindComponent<startNewDay>()!;
        var zone = f.Run.Named("tavelbitTrigger");
        // Deliberately out of numerical order, so the test also shows that the frame does not
        // depend on the order of delivery.
        var pieces = new[] { Item.Tb3, Item.Tb1, Item.Tb4, Item.Tb2 };
        for (int trip = 0; trip < 4; trip++)
        {
            f.Take(f.Tagged(ItemTags.Of(pieces[trip])), () => inv.Have(pieces[trip]));
            // Standing in the zone is enough to hang the piece; no key is pressed.
            f.StandIn(zone);
            Assert.False(inv.Have(pieces[trip]));
            // The frame object's number comes from the enum: Tb3 - Tb1 is 2, plus 1 gives
            // "tb3Ram". This holds only while Tb1 to Tb4 stay consecutive in Item.
            Assert.True(f.Run.Named($"tb{(int)(pieces[trip] - Item.Tb1) + 1}Ram").ActiveSelf);
            // The flag must stay false for trips 0 to 2 and turn true with the fourth piece, not
            // earlier.
            Assert.Equal(trip == 3, day.allaTavelbitarOnPlace);
        }
        // Whole, the frame offers no button and no ring.
        f.GoTo(f.Tagged(UseTargets.PictureFrame));
        Assert.False(f.Hand.pickUpButton.ActiveSelf || f.Hand.mittenRing.ActiveSelf);
    }

    [Fact]
    public void A_teddy_dropped_into_the_cradle_fades_and_is_remembered_but_not_while_Morvel_has_hold_of_him()
    {
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks: false, placementSet: 3);
        var w = f.World;
        var inv = f.Inventory;
        var cradle = f.Run.Named("teddyInVagga").GetComponent<teddyInVagga>()!;
        var morvel = cradle.morvel.GetComponent<EnemyAIMorvel>()!;
        f.Take(f.Tagged(ItemTags.Of(Item.Teddy)), () => inv.haveteddy);

        // While she is catching him, a teddy falling into the cradle is only a teddy in a cradle.
        morvel.playerGetCaught = true;
        f.DropInto(cradle.GameObject);
        var copy = w.Find(teddyInVagga.TeddyCopyName)!;
        // The dropped copy keeps the teddy's tag, which is what lets him pick it up again below.
        Assert.Equal(ItemTags.Of(Item.Teddy), copy.Tag);
        Assert.False(cradle.fadeDown);

        // Free again, he picks it up and drops it in once more: it fades, and pauses while she catches him.
        morvel.playerGetCaught = false;
        f.Take(copy, () => inv.haveteddy);
        f.DropInto(cradle.GameObject);
        Assert.True(cradle.fadeDown);
        morvel.playerGetCaught = true;
        // Looked up again, because this is the teddy of the second drop and the first one has
        // since been taken.
        var teddy = w.Find(teddyInVagga.TeddyCopyName)!;
        float a = teddy.GetComponentInChildren<MeshRenderer>()!.Material!.Color.A;
        // The alpha must be caught partway. At 0 or 1 it could stand still for 2 s without any
        // pause, and the equality below would prove nothing.
        Assert.InRange(a, 0.05f, 0.95f);
        f.Run.Host.RunSeconds(2f);
        Assert.Equal(a, teddy.GetComponentInChildren<MeshRenderer>()!.Material!.Color.A);
        morvel.playerGetCaught = false;
        Assert.True(f.Run.Host.RunUntil(() => w.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1, 4f), "the game remembers the teddy is home");
        Assert.True(teddy.IsDestroyed);
        Assert.True(cradle.ombrelia.ActiveSelf);
    }

    [Fact]
    public void Brushing_past_the_loose_picture_in_the_cellar_corridor_brings_it_down_with_a_crash()
    {
        // Two walks along the same corridor tell the trigger's reach: at x 8.7 the picture keeps
        // hanging, at x 11.2 it comes loose. A kinematic body is one that still hangs.
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks: false, placementSet: 1);
        var w = f.World;
        var picture = f.Run.Named(Cellar.LoosePictureName);
        var body = picture.GetComponent<Rigidbody>()!;
        float y = Layout.CellarY;
        // Along the far wall of the corridor it hangs in.
        f.Run.Place(new System.Numerics.Vector3(8.7f, y, 14f), 0f);
        Assert.True(f.Run.WalkTo(new System.Numerics.Vector3(8.7f, y, 20.5f), 8f), $"he walks down the corridor (stopped at {f.Run.Feet})");
        Assert.True(body.IsKinematic);
        // Along its wall, past it.
        f.Run.Place(new System.Numerics.Vector3(11.2f, y, 16f), 0f);
        Assert.True(f.Run.WalkTo(new System.Numerics.Vector3(11.2f, y, 23f), 8f));
        Assert.False(body.IsKinematic);
        f.Run.Host.RunSeconds(2f);
        Assert.True(picture.Transform.Position.Y < y + 0.8f, $"the picture lies on the floor (at {picture.Transform.Position})");
        // Only the start of the clip's name is compared, so any clip beginning with "pictureFall"
        // will do.
        Assert.Contains(w.Audio.Events, e => e.Clip.StartsWith("pictureFall", StringComparison.Ordinal));
    }

    [Fact]
    public void Seed_in_the_crows_bowl_sends_the_crow_to_eat_and_the_bag_stays_in_the_hand()
    {
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks: false, placementSet: 1);
        var w = f.World;
        var inv = f.Inventory;
        var crow = f.Run.Named("Crow").GetComponent<CrowControl>()!;
        var bowl = f.Run.Named("seedPlate");
        // Tried empty-handed first, to show that using the bowl alone neither feeds the crow nor
        // spends the bowl.
        f.Use(bowl);
        Assert.True(inv.emptyBowlText.ActiveSelf, "an empty bowl, and nothing to fill it with");
        Assert.False(crow.CrowStartEat);
        f.Take(f.Tagged(ItemTags.Of(Item.BirdSeed)), () => inv.havebirdSeed);
        f.Use(bowl);
        Assert.True(crow.CrowStartEat);
        Assert.Equal(GameObject.Untagged, bowl.Tag);
        Assert.True(inv.havebirdSeed);
        Assert.Contains(w.Audio.Events, e => e.Clip == "fillSeed");
    }

    [Fact]
    public void With_the_wrong_thing_in_hand_every_lock_and_slot_says_what_it_needs_and_takes_nothing()
    {
        var f = new FrontDoorRun(Difficulty.Normal, extraLocks: true, placementSet: 1);
        var w = f.World;
        var inv = f.Inventory;
        // The spider and the traps stay out of it, as Morvel does; the teddy opens nothing.
        f.Hand.spider?.SetActive(false);
        foreach (var trap in w.FindComponents<BearTrap>(includeInactive: true)) trap.GameObject.SetActive(false);
        f.Take(f.Tagged(ItemTags.Of(Item.Teddy)), () => inv.haveteddy);
        // Picks live objects whose need is unmet and which have a text to show, leaving out
        // ring-only targets and two lock tags. ToList fixes the selection before anything is
        // pressed, since TryNeed depends on the inventory.
        var targets = w.Objects.Where(o => !o.IsTemplate && o.ActiveInHierarchy
            && UseTargets.TryNeed(o.Tag, inv, out bool held, out var text, out bool ringOnly) && !held && text != null && !ringOnly
            && o.Tag is not (UseTargets.LockMotor or UseTargets.RemoteLock)).ToList();
        var missed = new List<string>();
        int tried = 0;
        foreach (var target in targets)
        {
            string tag = target.Tag;
            UseTargets.TryNeed(tag, inv, out _, out var needText, out _);
            // Only a failed approach is caught, and the target's name kept for the final message.
            // The assertions below stand outside the try, so a wrong reaction still fails the
            // test.
            try { f.GoTo(target); } catch (Xunit.Sdk.XunitException) { missed.Add(target.Name); continue; }
            f.Run.Tap(Key.E);
            Assert.True(needText!.ActiveSelf, $"{target.Name} ({tag}) says what it needs");
            Assert.Equal(tag, target.Tag);
            Assert.True(inv.haveteddy && inv.teddy.ActiveSelf, $"{target.Name} took the teddy");
            // Slightly more than the 3 s the text stays up, so the next target starts with its
            // hint cleared.
            f.Run.Host.RunSeconds(3.2f);
            // The empty bowl's hint stays while he looks at the bowl, and goes when he looks away.
            if (tag == UseTargets.BirdSeedPlate) f.Run.Place(f.Run.Feet, f.Run.Yaw + 180f);
            Assert.False(needText.ActiveSelf, $"{target.Name}'s need text goes after 3 s");
            tried++;
        }
        // Guards against a hollow pass: if most targets became unreachable, the loop would skip
        // them without failing.
        Assert.True(tried >= 25, $"only {tried} targets tried; not reached from outside their rooms: {string.Join(", ", missed)}");
        Assert.Equal(0f, f.Door.counter);
    }
}
