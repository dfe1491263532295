/*
 * Drops objects that carry one of the noise components into a NoiseRig and checks what a landing
 * leaves behind: the spot in rig.Current, the flags on rig.Morvel, and the sounds counted per
 * object. Each test builds its own rig, so only the Thud clip is shared. A test usually waits with
 * RunUntil for the frame where a spot appears, then moves on by fixed times with Seconds, so the
 * delays it checks run from the landing and not from the drop. Spots are told apart by object
 * reference, because a spot's name changes from TempNavTarget.Current to TempNavTarget.Old when a
 * newer noise comes.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Noise;

/// <summary>Things that fall with a noise: what she hears, the spots they leave, and what becomes of them.</summary>
public class NoiseTests
{
    /// <summary>
    /// 2,400 zero samples are enough, since the tests look at sound events and not at what is
    /// heard. The name matters: the bell test looks for "thud" among the audio events.
    /// </summary>
    private static readonly AudioClip Thud = new("thud", new float[2400]);

    [Fact]
    public void A_thing_that_sounds_once_is_heard_at_its_first_landing_only_and_then_lies_marked_as_fallen()
    {
        var rig = new NoiseRig();
        var (thing, noise) = rig.Thing<objectFallFloor>(new Vector3(0, 1.2f, 0), name: "LampaVR");
        noise.ObjectLjud = Thud;
        // The search state is set beforehand so that the landing has something to clear; with the
        // flags left at false the checks below would prove nothing.
        rig.Morvel.startTimerSearch = rig.Morvel.MorvelSearching = rig.Morvel.resetSafeTimer = true;
        rig.Morvel.timerSearch = 5f;
        // Stops on the frame where the spot appears, so the flags are read before later frames can
        // change them.
        Assert.True(rig.Host.RunUntil(() => rig.Current != null, 2f), "no spot was left");
        Assert.True(rig.Morvel.morvelHearObject);
        Assert.False(rig.Morvel.startTimerSearch || rig.Morvel.MorvelSearching || rig.Morvel.resetSafeTimer);
        Assert.Equal(0f, rig.Morvel.timerSearch);
        Assert.Equal(1, rig.Sounds(thing));
        Assert.True(Vector3.Distance(rig.Current!.Transform.Position, thing.Transform.Position) < 0.5f);

        // Knocked up again before it settles: no second noise.
        rig.Morvel.morvelHearObject = false;
        rig.Seconds(0.5f);
        // The hear flag was lowered by hand above, so if it is up after this second landing, the
        // second landing raised it.
        rig.Lift(thing);
        rig.Seconds(1.5f);
        Assert.False(rig.Morvel.morvelHearObject);
        Assert.Equal(1, rig.Sounds(thing));
        Assert.Equal(1, rig.Spots(TempNavTarget.Current));

        // Five seconds after the noise it stays where it lies, marked as fallen.
        rig.Seconds(3.5f);
        // At least 0.5 + 1.5 + 3.5 = 5.5 s have passed since the noise, half a second beyond the
        // five. The exact name also shows that the second landing did not add another "(Clone)".
        Assert.Equal("LampaVR(Clone)", thing.Name);
        // Kinematic and without its collider, the thing can no longer be knocked about, so it
        // cannot land again.
        Assert.True(thing.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(thing.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_old_spot_goes_half_a_second_after_a_newer_noise_and_the_newest_spot_always_stays()
    {
        var rig = new NoiseRig();
        var a = rig.Thing<HandObjectFalls>(new Vector3(0, 0.6f, 0), name: "a");
        Assert.True(rig.Host.RunUntil(() => rig.Current != null, 2f));
        // Kept by reference: the spot is renamed when the next one comes, and a lookup by name
        // would then find another object.
        var first = rig.Current!;

        // Two more noises 0.2 s apart: each one's half-second later goes for whatever is "Old" by then.
        var b = rig.Thing<HandObjectFalls>(new Vector3(3, 0.6f, 0), name: "b");
        Assert.True(rig.Host.RunUntil(() => rig.Current != first, 2f));
        var second = rig.Current!;
        Assert.Equal(TempNavTarget.Old, first.Name);
        rig.Seconds(0.2f);
        var c = rig.Thing<HandObjectFalls>(new Vector3(6, 0.6f, 0), name: "c");
        Assert.True(rig.Host.RunUntil(() => rig.Current != second, 2f));
        var newest = rig.Current!;
        // Checked after every step, because a newest spot that was removed for a moment and then
        // replaced would pass a single check at the end.
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Step();
            Assert.False(newest.IsDestroyed);
            Assert.Same(newest, rig.Current);
        }
        // Both older spots must be gone, though each was the "Old" one at a different moment; the
        // count by name below catches any other left over.
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(0, rig.Spots(TempNavTarget.Old));
        Assert.True(Vector3.Distance(newest.Transform.Position, c.Thing.Transform.Position) < 0.5f);
    }

    [Fact]
    public void An_item_that_falls_out_of_the_grounds_is_put_back_at_the_reset_point_without_a_noise()
    {
        var rig = new NoiseRig();
        // Starts below floor level and far out along z, so the item has no floor to land on before
        // it is put back.
        var (item, noise) = rig.Thing<HandObjectFalls>(new Vector3(0, -5f, 25f), name: "vase");
        noise.ObjectLjud = Thud;
        Assert.True(rig.Host.RunUntil(() => Vector3.Distance(item.Transform.Position, rig.ResetPoint.Position) < 1.5f, 10f), $"the item is at {item.Transform.Position}");
        rig.Morvel.morvelHearObject = false;
        rig.Seconds(2f);
        // Back inside at rest: it lands where it was put, and that landing is the only noise.
        Assert.True(item.Transform.Position.Y > -0.1f && item.Transform.Position.Y < 1f, $"the item lies at {item.Transform.Position}");
        // Compares x and z only, against the reset point's ground position (10, 10); the height
        // has its own range above.
        Assert.True(Vector2.Distance(new(item.Transform.Position.X, item.Transform.Position.Z), new(10, 10)) < 1f);
        // Exactly one sound for the whole run: a noise from the fall outside or from the move
        // itself would make it two.
        Assert.Equal(1, rig.Sounds(item));
    }

    [Fact]
    public void A_thing_the_house_holds_still_on_the_floor_makes_no_noise()
    {
        var rig = new NoiseRig();
        var (item, noise) = rig.Thing<HandObjectFalls>(new Vector3(0, 0.2f, 0), held: true);
        noise.ObjectLjud = Thud;
        // The same two seconds that other tests give a landing to leave its spot, so finding none
        // here means that none is coming.
        rig.Seconds(2f);
        Assert.Null(rig.Current);
        Assert.False(rig.Morvel.morvelHearObject);
        Assert.Equal(0, rig.Sounds(item));
    }

    [Fact]
    public void A_cardboard_box_stops_blocking_the_player_two_seconds_after_its_noise()
    {
        var rig = new NoiseRig();
        var (box, _) = rig.Thing<KartongMakeSound>(new Vector3(0, 0.6f, 0), name: "box");
        // Assigned inside the Build callback, which has to run before the collision checks below
        // use it.
        CharacterController player = null!;
        rig.World.Build(() =>
        {
            var go = new GameObject(rig.World, "Player") { Tag = Tags.Player };
            // Half of the 2.76 height, so his feet are on the floor. With a radius of 0.5 he
            // stands beside the box and not in it.
            go.Transform.Position = new Vector3(0, 1.38f, 0.7f);
            player = go.AddComponent<CharacterController>();
            player.Height = 2.76f;
            player.Radius = 0.5f;
        });
        Assert.True(rig.Host.RunUntil(() => rig.Current != null, 2f));
        var solid = box.GetComponent<BoxCollider>()!;
        // 1.9 s and then 0.2 s more bracket the two-second delay: still solid at 1.9 s, passable
        // at 2.1 s.
        rig.Seconds(1.9f);
        Assert.False(rig.World.Physics.GetIgnoreCollision(solid, player));
        rig.Seconds(0.2f);
        Assert.True(rig.World.Physics.GetIgnoreCollision(solid, player));
    }

    /// <summary>
    /// The bool says whether a landing also turns resetSafeTimer off. A new row needs its own case
    /// in the switch below, since a name without one falls to the default and drops an arrowFalls
    /// instead.
    /// </summary>
    public static TheoryData<string, bool> WhoClearsHerRepick => new()
    {
        { nameof(objectFallFloor), true },
        { nameof(ObjectFallFloorMultiple), false },
        { nameof(ObjectFallFloorDestroys), false },
        { nameof(objectsFallFloorTavla), true },
        { nameof(ljusstakeFallFloar), true },
        { nameof(objectSoundAndDestroys), true },
        { nameof(KartongMakeSound), true },
        { nameof(PlanksMakesSound), true },
        { nameof(HandObjectFalls), true },
        { nameof(arrowFalls), false },
    };

    [Theory]
    [MemberData(nameof(WhoClearsHerRepick))]
    public void Every_member_calls_her_to_its_spot_and_only_some_restart_her_80_s_repick(string member, bool clears)
    {
        var rig = new NoiseRig();
        // Both flags start raised. MorvelSearching must drop for every row, while resetSafeTimer
        // must drop only where the row says so: for arrowFalls (false) it has to be still true at
        // the end.
        rig.Morvel.resetSafeTimer = true;
        rig.Morvel.MorvelSearching = true;
        // Thing takes the component as a type argument, so the name from the table has to be
        // turned into a type case by case.
        GameObject thing = member switch
        {
            nameof(objectFallFloor) => rig.Thing<objectFallFloor>(new(0, 0.6f, 0)).Thing,
            nameof(ObjectFallFloorMultiple) => rig.Thing<ObjectFallFloorMultiple>(new(0, 0.6f, 0)).Thing,
            nameof(ObjectFallFloorDestroys) => rig.Thing<ObjectFallFloorDestroys>(new(0, 0.6f, 0)).Thing,
            nameof(objectsFallFloorTavla) => rig.Thing<objectsFallFloorTavla>(new(0, 0.6f, 0)).Thing,
            nameof(ljusstakeFallFloar) => rig.Thing<ljusstakeFallFloar>(new(0, 0.6f, 0)).Thing,
            nameof(objectSoundAndDestroys) => rig.Thing<objectSoundAndDestroys>(new(0, 0.6f, 0)).Thing,
            nameof(KartongMakeSound) => rig.Thing<KartongMakeSound>(new(0, 0.6f, 0)).Thing,
            nameof(PlanksMakesSound) => rig.Thing<PlanksMakesSound>(new(0, 0.6f, 0)).Thing,
            nameof(HandObjectFalls) => rig.Thing<HandObjectFalls>(new(0, 0.6f, 0)).Thing,
            _ => rig.Thing<arrowFalls>(new(0, 0.6f, 0)).Thing,
        };
        Assert.True(rig.Host.RunUntil(() => rig.Current != null, 2f), "no spot");
        Assert.True(rig.Morvel.morvelHearObject);
        Assert.False(rig.Morvel.MorvelSearching);
        Assert.Equal(!clears, rig.Morvel.resetSafeTimer);
        Assert.True(Vector3.Distance(rig.Current!.Transform.Position, thing.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_picture_that_lands_twice_is_still_one_fallen_piece_and_a_breaking_thing_is_gone_after_13_s()
    {
        var rig = new NoiseRig();
        var (picture, _) = rig.Thing<objectsFallFloorTavla>(new Vector3(0, 0.6f, 0), name: "TavlaVR");
        var (plate, _) = rig.Thing<ObjectFallFloorDestroys>(new Vector3(4, 0.6f, 0), name: "plate");
        rig.Seconds(0.6f);
        // Lifted 0.6 s after the drop, so the picture comes down a second time before its name is
        // checked.
        rig.Lift(picture, 1f);
        rig.Seconds(7f);
        Assert.Equal("TavlaVR(Clone)", picture.Name);
        Assert.Equal("plate(Clone)", plate.Name);
        // 0.6 + 7 + 6.5 = 14.1 s since the drop, which leaves about a second for the fall on top
        // of the 13 s.
        rig.Seconds(6.5f);
        Assert.True(plate.IsDestroyed);
    }

    [Fact]
    public void Under_the_bell_she_hears_it_ring_but_with_only_an_old_spot_left_the_walk_only_clears_that_spot()
    {
        var rig = new NoiseRig();
        klockaRinger ringer = null!;
        klockaTrigger bell = null!;
        rig.World.Build(() =>
        {
            var holder = new GameObject(rig.World, "Klocka");
            var anim = holder.AddComponent<Animation>();
            anim.AddClip(new AnimationClip(klockaRinger.SwingClip).AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (1f, 20f))));
            // Without this the source could sound by itself at the start, and the event looked for
            // at the end would not prove that the bell was rung.
            holder.AddComponent<AudioSource>().PlayOnAwake = false;
            ringer = holder.AddComponent<klockaRinger>();
            ringer.klocka = anim;
            ringer.klockljud = Thud;
            var zone = rig.Box("klockaTrigger", new Vector3(0, 1.4f, 0), new Vector3(2, 2.8f, 2), trigger: true);
            bell = zone.AddComponent<klockaTrigger>();
            bell.spawnObject = rig.Spot;
            bell.ljudHolder = holder;
        });
        var player = rig.Box("Player", new Vector3(0, 1.4f, 6), new Vector3(1, 2.7f, 1), Tags.Player);
        // Kinematic, so he stays where the test puts him and goes in and out of the zone only when
        // his position is set.
        player.AddComponent<Rigidbody>().IsKinematic = true;
        rig.Host.Step();

        // An old spot only: walking in clears it, no new spot, no ring.
        var old = new GameObject(rig.World, TempNavTarget.Old);
        player.Transform.Position = new Vector3(0, 1.4f, 0);
        rig.Host.Step(2);
        Assert.True(old.IsDestroyed);
        Assert.Null(rig.Current);
        // She is told of a noise even though no new spot was made for it.
        Assert.True(rig.Morvel.morvelHearObject);

        // Out and in again: now it rings, swings, and leaves a spot.
        player.Transform.Position = new Vector3(0, 1.4f, 6);
        // These steps outside let the zone see him leave; without them the next move would not
        // count as a new entry.
        rig.Host.Step(2);
        player.Transform.Position = new Vector3(0, 1.4f, 0);
        rig.Host.Step(2);
        Assert.NotNull(rig.Current);
        Assert.True(ringer.klocka.IsPlaying(klockaRinger.SwingClip));
        Assert.Contains(rig.World.Audio.Events, e => e.Clip == "thud" && e.Source == "Klocka");
    }
}
