/*
 * Plays the traps and loose furniture of the full house through PlayerRun, with keys held, mouse
 * movement and frames stepped as in the game. A typical test finds its objects by scene name,
 * places the player near them, aims with CarryTests.Aim, presses a key, lets time run, and reads
 * component flags, positions and the audio log. What she hears shows in morvelHearObject and in
 * the object named by TempNavTarget.Current. A scene object renamed or moved in the house can
 * therefore break a test here without any change of behaviour. Each test starts its own run, so
 * nothing carries over.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Items;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Traps;

/// <summary>The traps and the loose things of the real house, met on foot with the keys and the mouse.</summary>
public class HouseTrapTests
{
    [Fact]
    public void Walking_into_a_bear_trap_he_is_held_and_calls_her_and_two_seconds_of_E_on_the_bar_while_he_looks_at_it_free_him()
    {
        var run = new PlayerRun();
        var trap = run.Named("BearTrap1").GetComponent<BearTrap>()!;
        var at = trap.Transform.Position;
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;

        // Three units short of the trap, facing it: yaw 0 looks along +Z.
        run.Place(at + new Vector3(0, 0, -3f), 0f);
        run.Hold(Key.W);
        Assert.True(run.Host.RunUntil(() => trap.playerStuck, 3f), $"he walked past the trap to {run.Feet}");
        // Time for the jaws to move. W stays down from here until after the hold has been
        // measured.
        run.Host.Step(30);
        Assert.Equal(BearTrap.HoldingTag, trap.Tag);
        // Either sign of the snap will do: the clip still enabled, or a jaw already turned from
        // rest.
        Assert.True(trap.GetComponent<Animation>()!.GetState(BearTrap.SnapClip)!.Enabled || trap.Transform.Find("jawA")!.LocalEulerAngles.Z != 0f);
        Assert.True(morvel.morvelHearObject);
        Assert.Equal(at, run.World.Find(TempNavTarget.Current)!.Transform.Position);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "bearTrapSnap");

        // Held: the keys move him nowhere, and the crouch and hiding buttons are gone.
        var held = run.Feet;
        // W is still held for these two seconds, so staying within 0.05 of the spot shows the trap
        // holding him and not a player who merely stopped.
        run.Host.RunSeconds(2f);
        Assert.True(Vector3.Distance(held, run.Feet) < 0.05f, $"he moved from {held} to {run.Feet}");
        run.Release(Key.W);
        Assert.False(run.Hud.CrouchButton.ActiveSelf);
        Assert.False(run.Hud.Joystick.ActiveSelf);

        // He looks down at the trap: the bar button shows; E held for two seconds works the jaws open.
        var eye = run.Named(Content.Setup.PlayerSetup.SeeRayName).Transform;
        var button = run.Named("trapButton");
        Assert.False(button.ActiveSelf);
        CarryTests.Aim(run, eye, at + new Vector3(0, 0.05f, 0));
        Assert.True(button.ActiveSelf, "no bar button while he looks at the trap");
        run.Hold(Key.E);
        // Together with the next wait this puts one check at 1.9 seconds and one at 2.1, either
        // side of the two that the bar needs.
        run.Host.RunSeconds(1.9f);
        Assert.False(trap.IsDestroyed);
        run.Host.RunSeconds(0.2f);
        run.Release(Key.E);
        run.Host.Step(2);
        Assert.True(trap.IsDestroyed);
        Assert.False(button.ActiveSelf);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "removeBeartrap");
        Assert.True(run.Hud.CrouchButton.ActiveSelf && run.Hud.Joystick.ActiveSelf);

        // Free: he walks on.
        var free = run.Feet;
        run.Hold(Key.W);
        // More than a unit in 0.6 seconds shows that his walking speed has come back, not just the
        // buttons.
        run.Host.RunSeconds(0.6f);
        run.Release(Key.W);
        Assert.True(Vector3.Distance(free, run.Feet) > 1f, "still held after the bar");
    }

    [Fact]
    public void In_nightmare_mode_the_traps_lying_in_the_house_breathe_until_they_snap_and_come_off_with_a_wet_tear()
    {
        // The setting goes in through the constructor, so it is there when the house is built and
        // the traps get their living part.
        var run = new PlayerRun(settings: s => s.SetInt(SettingsKeys.NightMareOnOff, 1));
        var trap = run.Named("BearTrap1");
        var living = trap.GetComponent<organicBeartrap>();
        Assert.NotNull(living);
        var anim = trap.GetComponent<Animation>()!;
        Assert.True(anim.IsPlaying(organicBeartrap.LiveClip), "the living trap does not breathe");

        var at = trap.Transform.Position;
        run.Place(at + new Vector3(0, 0, -3f), 0f);
        run.Hold(Key.W);
        Assert.True(run.Host.RunUntil(() => trap.GetComponent<BearTrap>()!.playerStuck, 3f));
        run.Release(Key.W);
        run.Host.Step(5);
        // The breathing must give way once the trap has sprung.
        Assert.False(anim.IsPlaying(organicBeartrap.LiveClip));

        CarryTests.Aim(run, run.Named(Content.Setup.PlayerSetup.SeeRayName).Transform, at + new Vector3(0, 0.05f, 0));
        run.Hold(Key.E);
        // A little over the two seconds that the bar needs; the timing itself is tested on the
        // plain trap.
        run.Host.RunSeconds(2.2f);
        run.Release(Key.E);
        run.Host.Step(2);
        Assert.True(trap.IsDestroyed);
        // The whole name is compared, so the plain trap's removeBeartrap would not pass.
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "removeBeartrapOrganic");
    }

    [Fact]
    public void Shoved_onto_the_plate_the_iron_lump_holds_the_sliding_door_open_after_he_walks_away()
    {
        var run = new PlayerRun();
        var lump = run.Named(Content.Traps.TrapSetup.IronLumpName);
        var plate = run.Named("tryckplatta");
        var door = run.Named("doorSlide").GetComponent<doorSlide>()!;
        // The plate's place brought to floor height; directions below are flattened too, so only
        // the ground plan steers him.
        var target = plate.Transform.Position with { Y = Layout.CellarY };
        var from = lump.Transform.Position;

        // Behind the lump, facing the plate, he walks it there.
        var push = Vector3.Normalize((target - from) with { Y = 0 });
        // Yaw is measured from +Z toward +X, hence X before Z: a push along +X gives 90 degrees.
        float yaw = MathF.Atan2(push.X, push.Z) * MathX.Rad2Deg;
        run.Place(from - push * 1.1f, yaw);
        var plateState = plate.GetComponent<tryckplatta>()!;
        Assert.False(plateState.ironKlumpOnPlace);
        // Steers afresh each frame until the plate reports the lump, or gives up after 900 frames
        // so that a stuck lump fails the test instead of hanging it.
        for (int i = 0; i < 900 && !plateState.ironKlumpOnPlace; i++)
        {
            var d = (target - lump.Transform.Position) with { Y = 0 };
            var dir = Vector3.Normalize(d);
            var behind = lump.Transform.Position - dir * 1.05f;
            // From his feet to the spot 1.05 units behind the lump. He starts 1.1 behind it, a gap
            // of about 0.05, so he begins by pushing; when the lump slews and the gap passes 0.35
            // he walks round first.
            var toBehind = (behind - run.Feet) with { Y = 0 };
            // Back behind it when it has slewed off the line; else lean on it toward the plate.
            var go = toBehind.Length() > 0.35f ? toBehind : dir;
            float want = MathF.Atan2(go.X, go.Z) * MathX.Rad2Deg;
            // Turned as a mouse would turn him, at most 8 degrees a frame and the short way round:
            // from yaw -170 to a wanted 170 the difference of 340 wraps to -20 and is cut to -8.
            run.Device.MouseDelta = new Vector2(run.CountsFor(Math.Clamp(MathX.WrapSigned(want - run.Yaw), -8f, 8f)), 0f);
            run.Hold(Key.W);
            run.Host.Step();
        }
        run.Release(Key.W);
        Assert.True(plateState.ironKlumpOnPlace, $"the lump got to {lump.Transform.Position}, the plate is at {target}");

        // He walks off; the door runs open and stays open.
        run.Place(target + new Vector3(-4f, 0, 4f), 0f);
        run.Host.RunSeconds(3f);
        Assert.True(door.plattaTryck);
        Assert.Equal(doorSlide.OpenX, door.Transform.LocalPosition.X, 1);
    }

    /// <summary>
    /// Pulls the lever twice, first with the block empty and then with a melon on it, so the cut is
    /// shown to depend on the melon and not on the blade falling.
    /// </summary>
    [Fact]
    public void The_blade_he_drops_with_the_lever_cuts_the_melon_he_laid_under_it_and_shows_the_key_inside()
    {
        var run = new PlayerRun();
        var lib = Content.Items.ItemLibrary.Of(run.World)!;
        var cut = run.Named("giljotinTrigger").GetComponent<giljotinTrigger>()!;
        var area = run.Named("giljoCutArea");
        var lever = run.Named("GiljotinSpak");
        var hand = run.World.FindComponent<PickUp>()!;
        var inv = run.World.FindComponent<InventoryController>()!;
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;

        // The lever first, with nothing under the blade: it falls, thuds, and cuts nothing.
        run.Place(new Vector3(4.2f, Layout.CellarY, 15.2f), 180f);
        CarryTests.Aim(run, hand.SeeRay.Transform, lever.Transform.Position);
        run.Tap(Key.F);
        // The lever loses its tag while the blade is at work and has it back three seconds after
        // the pull (0.6 + 2.4). The second pull further down relies on that.
        Assert.Equal(GameObject.Untagged, lever.Tag);
        run.Host.RunSeconds(0.6f);
        Assert.True(morvel.morvelHearObject);
        Assert.False(cut.deladMelon.ActiveSelf);
        run.Host.RunSeconds(2.4f);
        Assert.Equal(giljotinTrigger.LeverTag, lever.Tag);

        // A melon from the floor into his hand, and laid on the block with E.
        var melon = run.World.Instantiate(lib[Item.Melon], new Vector3(4.2f, Layout.CellarY + 0.05f, 13.6f), Quaternion.Identity);
        // Kinematic, so it stays where it was put and cannot roll out of his aim.
        melon.GetComponent<Rigidbody>()!.IsKinematic = true;
        run.Host.Step();
        CarryTests.Aim(run, hand.SeeRay.Transform, PlacedHouseFixture.Middle(melon));
        run.Tap(Key.E);
        Assert.True(inv.havemelon);
        CarryTests.Aim(run, hand.SeeRay.Transform, area.Transform.Position + new Vector3(0, 0.3f, 0));
        run.Tap(Key.E);
        Assert.False(inv.havemelon);
        // The melon on the block is the trigger's own object being shown; the flag and the visible
        // melon must go together.
        Assert.True(cut.meloninPlace && cut.melon.ActiveSelf);

        // The lever again: the blade comes down through the melon.
        CarryTests.Aim(run, hand.SeeRay.Transform, lever.Transform.Position);
        run.Tap(Key.F);
        run.Host.RunSeconds(0.6f);
        // The whole melon is hidden as the halves and the key appear, and the block counts as
        // empty again.
        Assert.False(cut.melon.ActiveSelf);
        Assert.True(cut.deladMelon.ActiveSelf && cut.keyShow.ActiveSelf);
        Assert.False(cut.meloninPlace);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "giljotinCut");

        // The key drops out onto the guillotine's foot between the halves, where it is seen, not into the foot.
        var key = cut.keyShow.Transform.GetChild(0).GameObject;
        var foot = run.Named("giljotin").Transform.Position.Y + 0.3f;
        // The key's underside, its middle less half the box height, must rest on the foot, taken
        // as 0.3 above the guillotine's base. The comparison is to one decimal.
        Assert.Equal(foot, PlacedHouseFixture.Middle(key).Y - key.GetComponent<BoxCollider>()!.Size.Y * 0.5f, 1);
        // The right height alone would not show whether the key is buried in something, so its
        // middle is also checked against the drawn surfaces around it.
        Assert.Null(DrawnSurfaces.Enclosing(run.World, PlacedHouseFixture.Middle(key), g => g.Transform.IsChildOf(key.Transform)));
    }

    [Fact]
    public void A_freeze_trap_he_sets_down_in_the_hall_arms_and_holds_her_frozen_when_she_walks_onto_it()
    {
        // This test needs her walking about, so she is kept in the run; she is put at Nav16 while
        // he handles the trap.
        var run = new PlayerRun(keepMorvel: true);
        var lib = Content.Items.ItemLibrary.Of(run.World)!;
        var hand = run.World.FindComponent<PickUp>()!;
        var inv = run.World.FindComponent<InventoryController>()!;
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        var agent = morvel.GetComponent<NavMeshAgent>()!;
        agent.Warp(run.Named("Nav16").Transform.Position);
        run.Host.Step();

        // He takes the trap off the floor and sets it down in front of him with G.
        run.Place(new Vector3(17f, Layout.GroundY, 3.5f), 0f);
        var carried = run.World.Instantiate(lib[Item.FreezeTrap], new Vector3(17f, Layout.GroundY + 0.05f, 5.2f), Quaternion.Identity);
        carried.GetComponent<Rigidbody>()!.IsKinematic = true;
        run.Host.Step();
        CarryTests.Aim(run, hand.SeeRay.Transform, PlacedHouseFixture.Middle(carried));
        run.Tap(Key.E);
        Assert.True(inv.havefreezeTrap);
        CarryTests.Aim(run, hand.SeeRay.Transform, new Vector3(17f, Layout.GroundY + 1.5f, 8f));
        run.Tap(Key.G);
        // Single throws unless there is exactly one, so a trap left over or set down twice fails
        // here.
        var trap = run.World.FindComponents<freezeTrap>().Single();
        Assert.True(run.Host.RunUntil(() => trap.trapActivated, 3f), "the trap never armed");
        // Green while armed and red once it has caught her; the texture is how the player reads
        // the trap.
        Assert.Same(trap.green, trap.rend.Material!.MainTexture);

        // He goes; she comes down and walks onto it.
        run.Place(new Vector3(44f, Layout.GroundY, 12f), 0f);
        // Put on the same line as the trap, some way beyond it, and given it as her target. She
        // has to walk onto it herself, so the trap is sprung by contact.
        agent.Warp(new Vector3(17f, Layout.GroundY, 10.5f));
        morvel.target = trap.Transform;
        Assert.True(run.Host.RunUntil(() => morvel.freeze, 20f), $"she never stepped on it: she is at {morvel.Transform.Position}, the trap at {trap.Transform.Position}");
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "freezeSound");
        Assert.True(trap.steam.Emitting);
        Assert.Same(trap.red, trap.rend.Material!.MainTexture);
        // Half a second to come to rest before her place is noted.
        run.Host.RunSeconds(0.5f);
        var held = morvel.Transform.Position;
        run.Host.RunSeconds(3.2f);
        // About 3.7 seconds after the catch she has not moved and her freeze state is still on,
        // though the steam has already stopped.
        Assert.True(Vector3.Distance(held, morvel.Transform.Position) < 0.05f, $"she moved from {held} to {morvel.Transform.Position}");
        Assert.True(morvel.Anim!.GetState(EnemyAIMorvel.FreezeState)!.Enabled);
        Assert.False(trap.steam.Emitting);
        // With its work done the trap carries the freeze trap item tag.
        Assert.Equal(ItemTags.FreezeTrap, trap.Tag);
    }

    [Fact]
    public void Every_piece_that_fell_is_put_back_in_its_place_and_a_tidy_house_takes_no_time()
    {
        var run = new PlayerRun();
        var restorer = run.World.FindComponent<furnitureControlls>()!;

        // Nothing fell: the pass is over in the frame it starts.
        int before = run.World.Objects.Count;
        // No frame runs between the two counts, so a pass over a tidy house must neither make nor
        // destroy anything at once.
        restorer.cleanUp();
        Assert.Equal(before, run.World.Objects.Count);

        // Morvel tidies too, 15 s after she gives up on a noise.
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        var chair = run.Named("ChairSR1");
        // The suffix on the name is what marks a piece as fallen. The chair is not even moved, yet
        // it gets replaced.
        chair.Name += FallNoise.FallenSuffix;
        morvel.GameObject.SetActive(true);
        morvel.StartRoutine(morvel.cleaning());
        // The chair must last until just before her delay is over and be gone 0.7 seconds after
        // it. A new one then stands under the plain name.
        run.Host.RunSeconds(EnemyAIMorvel.CleaningDelaySeconds - 0.2f);
        Assert.False(chair.IsDestroyed);
        run.Host.RunSeconds(0.9f);
        Assert.True(chair.IsDestroyed);
        Assert.NotNull(run.World.Find("ChairSR1"));
        // She is put out of the way again, so the tidying below is the restorer's alone.
        morvel.GameObject.SetActive(false);
        run.Host.Step();

        // Every piece knocked over somewhere else and marked as fallen.
        var fallen = new List<GameObject>();
        for (int i = 0; i < furnitureControlls.PieceCount; i++)
        {
            var piece = run.Named(furnitureControlls.SceneNames[i]);
            // About 0.8 units aside, far beyond the 0.01 allowed below, so a piece left where it
            // was pushed is caught.
            piece.Transform.Position += new Vector3(0.7f, 0f, 0.4f);
            piece.Name += FallNoise.FallenSuffix;
            fallen.Add(piece);
        }
        restorer.cleanUp();
        // The pieces are dealt with in turn, PieceSeconds for each, so the wait grows with their
        // number; 0.2 is margin.
        run.Host.RunSeconds(furnitureControlls.PieceCount * furnitureControlls.PieceSeconds + 0.2f);
        Assert.All(fallen, f => Assert.True(f.IsDestroyed, $"{f.Name} is still there"));
        for (int i = 0; i < furnitureControlls.PieceCount; i++)
        {
            // The place is read from the restorer, so the expected position is the one it works
            // from.
            var (_, place) = restorer.Piece(i);
            var fresh = run.World.Find(furnitureControlls.SceneNames[i]);
            Assert.True(fresh != null, $"no {furnitureControlls.SceneNames[i]} after the tidying");
            Assert.True(Vector3.Distance(place.Position, fresh!.Transform.Position) < 0.01f, $"{fresh.Name} stands at {fresh.Transform.Position}, its place is {place.Position}");
            // No piece may be left under the marked name.
            Assert.Null(run.World.Find(furnitureControlls.SceneNames[i] + FallNoise.FallenSuffix));
            // It can fall again: held where it stands, with its noise.
            Assert.True(fresh.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.NotNull(fresh.GetComponentInChildren<FallNoise>());
        }
    }

    [Fact]
    public void A_floor_lamp_he_walks_into_goes_over_with_a_noise_she_hears_and_lies_marked_as_fallen()
    {
        var run = new PlayerRun();
        var lamp = run.Named("LampaVR");
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        var at = lamp.Transform.Position;
        // From the wall side, into the room.
        run.Place(at + new Vector3(0, 0, -1.15f), 0f);
        run.Hold(Key.W);
        run.Host.RunSeconds(1.0f);
        run.Release(Key.W);
        run.Host.RunSeconds(2f);
        // The height of its up vector is the cosine of the tilt, so below 0.5 means tipped by more
        // than 60 degrees.
        Assert.True(lamp.Transform.Up.Y < 0.5f, $"the lamp still stands: up {lamp.Transform.Up}");
        Assert.True(morvel.morvelHearObject, "no noise reached her");
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "furnitureFall");
        var spot = run.World.Find(TempNavTarget.Current);
        Assert.NotNull(spot);
        // She is called to within three units of where the lamp stood. Height is left out.
        Assert.True(Vector3.Distance(spot!.Transform.Position with { Y = 0 }, at with { Y = 0 }) < 3f);
        run.Host.RunSeconds(objectFallFloor.SettleSeconds);
        // The name is marked only once the lamp has settled. Comparing the whole name also shows
        // that the mark was added a single time.
        Assert.Equal("LampaVR(Clone)", lamp.Name);
    }
}
