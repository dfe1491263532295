/*
 * Builds each mechanism in a fresh TrapRig, sets it off by placing bodies in its trigger zone, and
 * reads the public fields, tags and sounds that result. Private helpers assemble the freeze trap
 * and the guillotine; the plate and blood tests do their own setup. Moves are followed by host
 * steps, because contacts register only when the world advances. Timed effects are checked just
 * before and just after their limit, so changing a delay in the game means moving both waits.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Traps;

/// <summary>The freeze trap, the guillotine, the pressure plate and the blood over the view.</summary>
public class TrapMechanismTests
{
    private static freezeTrap FreezeTrap(TrapRig rig, Vector3 at)
    {
        freezeTrap trap = null!;
        rig.World.Build(() =>
        {
            var go = rig.Box("FreezeTrap(Clone)", at, new Vector3(0.8f, 0.2f, 0.8f), ItemTags.FreezeTrap);
            go.AddComponent<Rigidbody>();
            var zone = new GameObject(rig.World, "freezeZone") { Layer = Layers.Zones };
            // Keeping the local pose centres the zone on the trap, and it then travels with the
            // trap as it falls.
            zone.Transform.SetParent(go.Transform, worldPositionStays: false);
            var box = zone.AddComponent<BoxCollider>();
            (box.Size, box.IsTrigger) = (new Vector3(1f, 0.6f, 1f), true);
            go.AddComponent<AudioSource>().PlayOnAwake = false;
            trap = go.AddComponent<freezeTrap>();
            trap.spawnObject = go.Transform;
            trap.tempNavObject = rig.Spot;
            trap.steam = go.AddComponent<ParticleEmitter>();
            // Two separate textures, because the tests tell armed from unarmed by reference with
            // Assert.Same.
            trap.red = new Texture2D(2, 2, "red");
            trap.green = new Texture2D(2, 2, "green");
            trap.rend = go.AddComponent<MeshRenderer>();
            trap.rend.Material = new Material(Color.White);
            trap.freezeSound = TrapRig.Snap;
        });
        rig.Host.Step();
        return trap;
    }

    [Fact]
    public void The_freeze_trap_arms_on_the_floor_freezes_her_when_she_steps_on_it_and_can_be_taken_again_after_3_5_s()
    {
        var rig = new TrapRig();
        // Held above the floor it is not armed: she walks through it.
        var trap = FreezeTrap(rig, new Vector3(0, 3f, 0));
        // Kinematic holds it near y = 3. Her capsule then spans 1.5 to 4.4 and covers the zone at
        // about 2.7 to 3.3, so the missing freeze comes from the trap being unarmed and not from
        // her missing it.
        trap.GetComponent<Rigidbody>()!.IsKinematic = true;
        rig.PlaceMorvel(new Vector3(0, 1.5f, 0));
        Assert.False(rig.Morvel.freeze);
        Assert.Same(trap.red, trap.rend.Material!.MainTexture);
        // She is moved off before the drop, so the trap lands and arms with nobody on it.
        rig.PlaceMorvel(new Vector3(-20, 0, -20));

        trap.GetComponent<Rigidbody>()!.IsKinematic = false;
        Assert.True(rig.Host.RunUntil(() => trap.trapActivated, 3f));
        Assert.Same(trap.green, trap.rend.Material!.MainTexture);

        // While she is catching the player it does nothing.
        rig.Morvel.playerGetCaught = true;
        rig.PlaceMorvel(trap.Transform.Position with { Y = 0 });
        Assert.False(rig.Morvel.freeze);
        // She leaves before the flag is cleared, which makes the next placement a new entry into
        // the zone and not a continued overlap.
        rig.PlaceMorvel(new Vector3(-20, 0, -20));
        rig.Morvel.playerGetCaught = false;

        rig.PlaceMorvel(trap.Transform.Position with { Y = 0 });
        Assert.True(rig.Morvel.freeze);
        // One freeze spends the trap: it disarms, loses its item tag and turns red while the steam
        // runs.
        Assert.False(trap.trapActivated);
        Assert.Equal(GameObject.Untagged, trap.Tag);
        Assert.True(trap.steam.Emitting);
        Assert.Same(trap.red, trap.rend.Material!.MainTexture);
        // 3.4 s, plus the two steps inside PlaceMorvel, is still short of 3.5 s; the further 0.2 s
        // passes it.
        rig.Seconds(3.4f);
        Assert.Equal(GameObject.Untagged, trap.Tag);
        rig.Seconds(0.2f);
        Assert.Equal(ItemTags.FreezeTrap, trap.Tag);
        Assert.False(trap.steam.Emitting);
    }

    private static (giljotinTrigger Cut, GameObject Blade) Guillotine(TrapRig rig)
    {
        giljotinTrigger cut = null!;
        GameObject blade = null!;
        rig.World.Build(() =>
        {
            // The zone spans y 0.6 to 1.2. The blade is 0.8 high, so at 3.6 it hangs clear (3.2 to
            // 4.0) and at 0.9 it fills the zone (0.5 to 1.3).
            var zone = rig.Box("giljotinTrigger", new Vector3(0, 0.9f, 0), new Vector3(1.2f, 0.6f, 1f), trigger: true);
            zone.AddComponent<AudioSource>().PlayOnAwake = false;
            cut = zone.AddComponent<giljotinTrigger>();
            cut.spak = rig.Box("GiljotinSpak", new Vector3(3, 1.8f, 0), new Vector3(0.3f), giljotinTrigger.LeverTag);
            cut.melon = new GameObject(rig.World, "melonInPlace");
            cut.deladMelon = new GameObject(rig.World, "deladMelon");
            cut.keyShow = new GameObject(rig.World, "keyShow");
            cut.melon.SetActive(false);
            cut.deladMelon.SetActive(false);
            cut.keyShow.SetActive(false);
            cut.spawnObject = zone.Transform;
            cut.tempNavObject = rig.Spot;
            cut.ObjectLjud = TrapRig.Snap;
            blade = rig.Box("Blade", new Vector3(0, 3.6f, 0), new Vector3(1.5f, 0.8f, 0.1f), giljotinTrigger.BladeTag);
            // Kinematic, so the blade stays where the test puts it and a fall is simply a change
            // of position.
            blade.AddComponent<Rigidbody>().IsKinematic = true;
        });
        rig.Host.Step();
        return (cut, blade);
    }

    [Fact]
    public void The_blade_cuts_only_a_melon_lying_in_place_and_every_fall_calls_her_and_spends_the_lever_for_2_1_s()
    {
        var rig = new TrapRig();
        var (cut, blade) = Guillotine(rig);

        // Nothing under the blade: a thud, a spot, the lever spent a while; no cut.
        blade.Transform.Position = new Vector3(0, 0.9f, 0);
        rig.Host.Step(2);
        Assert.Equal(GameObject.Untagged, cut.spak.Tag);
        Assert.False(cut.deladMelon.ActiveSelf || cut.keyShow.ActiveSelf);
        Assert.True(rig.Morvel.morvelHearObject);
        Assert.NotNull(rig.Current);
        Assert.Equal(1, rig.Sounds("snap"));
        // The lever is still spent at 2.0 s and has its tag back by 2.2 s, which brackets the 2.1
        // s delay.
        rig.Seconds(2.0f);
        Assert.Equal(GameObject.Untagged, cut.spak.Tag);
        rig.Seconds(0.2f);
        Assert.Equal(giljotinTrigger.LeverTag, cut.spak.Tag);

        // The melon laid in place, the blade up and down again: cut, and the key shows.
        blade.Transform.Position = new Vector3(0, 3.6f, 0);
        // The blade must be seen to leave the zone before it drops again, or the second fall would
        // not count as a new entry.
        rig.Host.Step(2);
        cut.melon.SetActive(true);
        // Showing the melon and setting the flag are separate acts, and the test does both by
        // hand. The cut later hides the one and clears the other.
        cut.meloninPlace = true;
        // Kept before the second fall, since Current looks the spot up afresh and will then give
        // the new one.
        var first = rig.Current;
        blade.Transform.Position = new Vector3(0, 0.9f, 0);
        rig.Host.Step(2);
        Assert.False(cut.melon.ActiveSelf);
        Assert.True(cut.deladMelon.ActiveSelf && cut.keyShow.ActiveSelf);
        Assert.False(cut.meloninPlace);
        // The earlier spot is gone half a second later; the new one stays.
        var newest = rig.Current;
        Assert.NotSame(first, newest);
        rig.Seconds(0.6f);
        Assert.True(first!.IsDestroyed);
        Assert.False(newest!.IsDestroyed);
    }

    [Fact]
    public void The_plate_holds_the_sliding_door_open_only_while_the_iron_lump_lies_on_it_or_the_player_stands_there()
    {
        var rig = new TrapRig();
        doorSlide door = null!;
        tryckplatta plate = null!;
        haveObjects state = null!;
        rig.World.Build(() =>
        {
            var holder = new GameObject(rig.World, "doorSlideHolder");
            var leaf = new GameObject(rig.World, "doorSlide");
            // The leaf sits under a holder because the slide is measured in local X, against OpenX
            // and ShutX.
            leaf.Transform.SetParent(holder.Transform, worldPositionStays: false);
            door = leaf.AddComponent<doorSlide>();
            var zone = rig.Box("tryckplatta", new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1f, 1.8f), trigger: true);
            plate = zone.AddComponent<tryckplatta>();
            plate.slideDoor = leaf;
            var items = new GameObject(rig.World, "items");
            state = items.AddComponent<haveObjects>();
            // Switched off, it serves only as the place where the plate writes
            // playerStandOnPlatta.
            state.Enabled = false;
            plate.standOnPlatta = items;
        });
        rig.Host.Step();
        // A local function, so each check reads the door's present position and not a saved one.
        float X() => door.Transform.LocalPosition.X;

        rig.PlacePlayer(Vector3.Zero);
        Assert.True(door.plattaTryck && state.playerStandOnPlatta);
        rig.Seconds(2f);
        // Compared to two decimals, after two seconds in which the leaf runs its full way.
        Assert.Equal(doorSlide.OpenX, X(), 2);
        rig.PlacePlayer(new Vector3(10, 0, 0));
        Assert.False(door.plattaTryck || state.playerStandOnPlatta);
        rig.Seconds(2f);
        Assert.Equal(doorSlide.ShutX, X(), 2);

        // The lump pushed onto the plate holds it; he may come and go.
        var lump = rig.Box("ironKlump", new Vector3(0, 0.35f, 3f), new Vector3(0.7f), tryckplatta.IronLumpTag);
        lump.AddComponent<Rigidbody>().Mass = 20f;
        rig.Host.Step(5);
        // At z = 3 the lump's near face is at 2.65, clear of the zone's edge at 0.9, so merely
        // existing must not press the plate.
        Assert.False(plate.ironKlumpOnPlace);
        lump.Transform.Position = new Vector3(-0.5f, 0.4f, -0.5f);
        rig.Host.Step(5);
        Assert.True(plate.ironKlumpOnPlace);
        // He fits beside the lump: his capsule begins at x = 0.1 and the lump ends at -0.15. His
        // leaving must not release a plate the lump still holds.
        rig.PlacePlayer(new Vector3(0.6f, 0, 0.6f));
        rig.PlacePlayer(new Vector3(10, 0, 0));
        rig.Seconds(2f);
        Assert.True(door.plattaTryck, $"lump on {plate.ironKlumpOnPlace} at {lump.Transform.Position}");
        Assert.Equal(doorSlide.OpenX, X(), 2);

        // Off the plate again, the door runs shut.
        lump.Transform.Position = new Vector3(0, 0.4f, 4f);
        rig.Host.Step(5);
        Assert.False(plate.ironKlumpOnPlace);
        rig.Seconds(2f);
        Assert.Equal(doorSlide.ShutX, X(), 2);
    }

    [Fact]
    public void A_blow_reddens_the_view_at_once_shows_its_blood_after_0_8_s_and_fades_it_from_3_8_s()
    {
        var rig = new TrapRig();
        // The waits add up from this call: 0.75, 0.85, 3.75 and 4.65 s. The first two bracket the
        // blood's appearance at 0.8 s, the third falls just before the fade, and the last is late
        // enough for it to be nearly done.
        rig.Blood.playerHit();
        Assert.Equal(1f, rig.Blood.bloodScreenHit.Alpha);
        rig.Seconds(0.75f);
        Assert.False(rig.Blood.bloodScreenHitTexture.ActiveSelf);
        rig.Seconds(0.1f);
        Assert.True(rig.Blood.bloodScreenHitTexture.ActiveSelf);
        rig.Seconds(2.9f);
        Assert.Equal(1f, rig.Blood.bloodScreenHit.Alpha);
        rig.Seconds(0.9f);
        Assert.True(rig.Blood.bloodScreenHit.Alpha < 0.1f);
        Assert.False(rig.Blood.bloodScreenHitTexture.ActiveSelf);
        Assert.False(rig.Blood.bloodHitON);
    }
}
