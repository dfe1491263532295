/*
 * Plays Morvel against three doors of the loaded house, each test in a fresh MorvelScene. A test
 * warps her to a waypoint near the door, gives her a target on the far side, then runs frames
 * until her flags, the door's clip or its tag change. Her position against the door's shows
 * whether she went through.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>Her door probe in the real house: she opens a closed door in her way, opens a locked inner door after rattling it, and gives up at the steel door.</summary>
public class DoorProbeTests
{
    /// <summary>
    /// Makes a bare object at the point and sets it as her target. The tests call it after Start,
    /// which already steps a frame with her enabled, so this target is the last one written.
    /// </summary>
    private static GameObject Spot(MorvelScene s, Vector3 at)
    {
        var spot = new GameObject(s.World, "spot");
        spot.Transform.Position = at;
        s.Morvel.target = spot.Transform;
        return spot;
    }

    [Fact]
    public void She_stops_at_a_closed_door_in_her_way_opens_it_after_two_seconds_and_walks_through()
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        s.SendTo(13);
        var door = s.Named("door4");
        Assert.Equal(DoorTags.InnerdoorClosed, door.Tag);
        Assert.True(s.RunUntil(() => s.Morvel.morvelSeeDoor && Vector3.Distance(s.Position, door.Transform.Position) < 3f, 20f), "she never stopped at the cellar door");
        // Her stopping place, compared after 1.5 s: she may drift less than 0.3 and the door must
        // still be shut. The further 1 s allowed below then brackets the two-second mark.
        var at = s.Position;
        s.Host.RunSeconds(1.5f);
        Assert.Equal(0f, s.Agent.Speed);
        Assert.True(Vector3.Distance(at, s.Position) < 0.3f, "she did not stop at the door");
        Assert.False(door.GetComponent<Animation>()!.IsPlaying(DoorClips.InnerdoorOpen));
        Assert.True(s.RunUntil(() => door.GetComponent<Animation>()!.IsPlaying(DoorClips.InnerdoorOpen), 1f), "the door did not open after 2 s");
        Assert.True(s.RunUntil(() => door.Tag == DoorTags.InnerdoorOpen, 2f));
        Assert.True(s.RunUntil(() => s.Position.Y < -1f, 15f), $"she did not go through; she is at {s.Position}");
    }

    [Fact]
    public void A_locked_inner_door_she_rattles_and_opens_after_four_seconds()
    {
        var s = new MorvelScene();
        var door = s.Named("BackDoor");
        Assert.Equal(DoorTags.InnerdoorLocked, door.Tag);
        s.Start(s.At("Nav5"));
        // Five units past the door along Z, so her way leads through it; the last check wants her
        // more than 1 unit past it.
        Spot(s, door.Transform.Position + new Vector3(0, 0, 5f));
        var anim = door.GetComponent<Animation>()!;
        bool rattled = false;
        Assert.True(s.RunUntil(() => s.Morvel.morvelSeeLockedDoor, 20f), $"she never came to the back door; she is at {s.Position}");
        float seen = s.World.Time.Time;
        // The rattle is sampled on every check, before the opening clip ends the run, because it
        // need not be playing any more by then.
        Assert.True(s.RunUntil(() => { rattled |= anim.IsPlaying(DoorClips.InnerdoorLocked); return anim.IsPlaying(DoorClips.InnerdoorOpen); }, 5f));
        Assert.True(rattled, "she never tried the handle");
        Assert.InRange(s.World.Time.Time - seen, 3.9f, 4.2f);
        Assert.True(s.RunUntil(() => s.Position.Z > door.Transform.Position.Z + 1f, 15f), $"she did not go out; she is at {s.Position}");
    }

    [Fact]
    public void At_the_steel_door_she_stops_and_after_ten_seconds_gives_up_on_it()
    {
        var s = new MorvelScene();
        var door = s.Named("SteelDoor");
        s.Start(s.At("Nav15"));
        var vault = Spot(s, new Vector3(33f, -5f, 20f));
        Assert.True(s.RunUntil(() => s.Morvel.morvelSeeLockedDoor, 20f), $"she never came to the steel door; she is at {s.Position}");
        bool passed = false;
        Assert.True(s.RunUntil(() =>
        {
            // The target lies at a higher X than the door, so coming within 0.2 of the door's X
            // already counts as passing. It is latched, so a brief crossing is caught too.
            passed |= s.Position.X > door.Transform.Position.X - 0.2f;
            return s.Morvel.stopSeeLockedDoor;
        }, 11f), "she did not give up");
        Assert.False(passed, "she went through the steel door");
        Assert.Equal(DoorTags.SteeldoorLocked, door.Tag);
        // Giving up must replace the target itself: the spot behind the door is dropped for a
        // waypoint.
        Assert.NotSame(vault.Transform, s.Morvel.target);
        Assert.StartsWith(EnemyAIMorvel.WaypointPrefix, s.Morvel.target!.GameObject.Name);
    }
}
