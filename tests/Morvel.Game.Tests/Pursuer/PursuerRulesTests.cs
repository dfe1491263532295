using System.Numerics;
using Morvel.Content.Prefabs;
using Morvel.Platform;

namespace Morvel.Game.Tests.Pursuer;

/// <summary>The second pursuer's rules on a bare yard: what starts a chase, how long he remembers the player, how he walks at him, his doors.</summary>
public class PursuerRulesTests
{
    [Fact]
    public void Told_nothing_he_never_hunts_even_a_player_standing_in_front_of_him_and_wanders_his_waypoints()
    {
        var r = new PursuerRig(new Vector3(10, 0, 0), player: new Vector3(13, 0, 0));
        var visited = new HashSet<string>();
        bool hunted = false;
        r.RunUntil(() =>
        {
            hunted |= r.Maniac.seePlayer || !r.Maniac.stopFollow || r.Maniac.attackingPlayer || r.Maniac.startHittingPlayer
                || r.Agent.Speed > AIfollow.WalkSpeed || r.Maniac.maniacHandSmash.ActiveSelf;
            if (r.Maniac.target is { } t) visited.Add(t.GameObject.Name);
            return false;
        }, 90f);
        Assert.False(hunted, "he hunted a player nothing told him of");
        // His waits send him among the first seven; 40 s without a chase he is sent anywhere of the nineteen.
        Assert.True(visited.Count >= 4, $"he went to {string.Join(", ", visited)}");
        Assert.True(visited.Count(n => int.Parse(n[3..]) <= 7) >= 3, $"he went to {string.Join(", ", visited)}");
    }

    [Theory]
    // Seconds after the last sight of him that he hides in a locker (none: he stays in the open), and when the chase ends.
    [InlineData(null, 10f)]
    [InlineData(2f, 6f)]
    [InlineData(7f, 10f)]
    public void A_chase_without_sight_of_him_ends_ten_seconds_after_the_last_contact_cut_to_four_once_he_hides(float? hidesAfter, float endsAfter)
    {
        var r = new PursuerRig(new Vector3(0, 0, 0), player: new Vector3(8, 0, 0));
        // Too far from his blade's reach for a blow; close enough to chase.
        r.Maniac.attackRange = 1f;
        r.Maniac.seePlayer = true;
        r.Maniac.FollowPlayer = true;
        Assert.True(r.RunUntil(() => r.Maniac.PlayerVisible, 2f), "he never saw the player");
        r.Blind(true);
        float lastSeen = r.Now;
        bool hid = false;
        Assert.True(r.RunUntil(() =>
        {
            if (r.Maniac.PlayerVisible) lastSeen = r.Now;
            if (hidesAfter is { } h && !hid && r.Now - lastSeen >= h)
            {
                hid = true;
                r.Maniac.playerHiding = true;
            }
            return !r.Maniac.seePlayer;
        }, 12f), "the chase never ended");
        Assert.InRange(r.Now - lastSeen, endsAfter - 0.1f, endsAfter + 0.1f);
        // Lost: he stands, the chase's breath dies down.
        r.Host.Step(2);
        Assert.True(r.Maniac.stopFollow);
        Assert.Equal(0f, r.Agent.Speed);
        Assert.False(r.Maniac.maniacSeePlayer);
    }

    [Fact]
    public void Told_of_a_player_beyond_his_sight_range_he_walks_at_him_and_runs_once_within_it()
    {
        var r = new PursuerRig(new Vector3(0, 0, 0), player: new Vector3(30, 0, 0));
        r.Maniac.seePlayer = true;
        r.Maniac.FollowPlayer = true;
        r.Host.Step(30);
        Assert.Same(r.Player.Transform, r.Maniac.target);
        Assert.Equal(AIfollow.WalkSpeed, r.Agent.Speed);
        Assert.True(r.Maniac.stopFollow, "he was chasing from beyond his sight range");
        Assert.False(r.Maniac.maniacSeePlayer);
        Assert.NotEqual(AIfollow.ChaseStoppingDistance, r.Agent.StoppingDistance);
        Assert.True(r.Agent.Velocity.X > 3f, "he did not come toward the player");
        // Within 10 he runs, and roars once.
        Assert.True(r.RunUntil(() => !r.Maniac.stopFollow, 8f), $"he never started running; he is {r.Maniac.distance:0.0} away");
        Assert.True(r.Maniac.distance < r.Maniac.seeRange);
        r.Host.Step();
        Assert.Equal(AIfollow.ChaseSpeed, r.Agent.Speed);
        Assert.Equal(AIfollow.ChaseStoppingDistance, r.Agent.StoppingDistance);
        Assert.Single(r.World.Audio.Events, e => e.Clip == "maniacSeePlayer" && e.Kind != AudioEventKind.Stop);
        Assert.True(r.Maniac.maniacHandSmash.ActiveSelf, "his blade is not out");
    }

    [Fact]
    public void Lost_he_stands_five_seconds_then_is_sent_to_a_waypoint_and_walks_there_ten_seconds_later()
    {
        var r = new PursuerRig(new Vector3(0, 0, 0), player: new Vector3(7, 0, 0));
        r.Maniac.attackRange = 1f;
        r.Maniac.seePlayer = true;
        Assert.True(r.RunUntil(() => !r.Maniac.stopFollow, 2f));
        r.Maniac.playerVisibleTimer = 0.01f;
        r.Blind(true);
        Assert.True(r.RunUntil(() => r.Maniac.stopFollow, 1f));
        float lost = r.Now;
        Assert.True(r.RunUntil(() => r.Maniac.target != r.Player.Transform, 6f));
        Assert.InRange(r.Now - lost, 4.9f, 5.1f);
        Assert.StartsWith(AIfollow.WaypointPrefix, r.Maniac.target!.GameObject.Name);
        Assert.Equal(0f, r.Agent.Speed);
        Assert.True(r.RunUntil(() => r.Agent.Speed == AIfollow.WalkSpeed, 11f));
        Assert.InRange(r.Now - lost, 14.9f, 15.1f);
    }

    public static TheoryData<LeafKind, string, float, bool, string?> Doors() => new()
    {
        // His old doors, within the door ray and beyond it; hinged the other way only while he is not hunting.
        { LeafKind.Old, DoorTags.DoorClosed, 5.5f, false, DoorClips.InnerdoorOpen },
        { LeafKind.Old, DoorTags.DoorClosed, 5.5f, true, DoorClips.InnerdoorOpen },
        { LeafKind.Old, DoorTags.DoorClosed, 6.5f, false, null },
        { LeafKind.OldLeft, DoorTags.DoorLeftClosed, 5.5f, false, DoorClips.InnerdoorLeftOpen },
        { LeafKind.OldLeft, DoorTags.DoorLeftClosed, 5.5f, true, null },
        // The house's own doors on his rounds: shut, locked (he breaks the lock), steel (never).
        { LeafKind.Room, DoorTags.InnerdoorClosed, 3f, false, DoorClips.InnerdoorOpen },
        { LeafKind.Room, DoorTags.InnerdoorLocked, 3f, true, DoorClips.InnerdoorOpen },
        { LeafKind.Room, DoorTags.SteeldoorLocked, 3f, false, null },
        { LeafKind.Room, DoorTags.InnerdoorOpen, 3f, false, null },
        // A locker's door only while he hunts.
        { LeafKind.Fixed, DoorTags.GarderobDoorV, 4f, true, DoorClips.VgarderobDoorOpen },
        { LeafKind.Fixed, DoorTags.GarderobDoorV, 4f, false, null },
        { LeafKind.Fixed, DoorTags.GarderobDoorH, 4f, true, DoorClips.HgarderobDoorOpen },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void His_door_ray_opens_a_door_of_his_after_three_seconds_and_nothing_else(LeafKind kind, string tag, float ahead, bool hunting, string? opened)
    {
        // The player far behind him: told of him he hunts, but is nowhere near.
        var r = new PursuerRig(new Vector3(10, 0, 0), player: new Vector3(-4, 0, 9));
        r.HoldStill();
        var c = r.Kit.Clips;
        var door = r.DoorAhead(kind, tag, ahead,
            c.Turn(DoorClips.VgarderobDoorOpen, AnimatedProperty.RotationY, 0, -105, 0.6f), c.Turn(DoorClips.HgarderobDoorOpen, AnimatedProperty.RotationY, 0, 105, 0.6f));
        door.Tag = tag;
        r.Maniac.seePlayer = hunting;
        var anim = door.GetComponent<Animation>()!;
        bool Opening() => anim.States.Any(s => s.Enabled && s.Name != DoorClips.InnerdoorLocked);
        string? played = null;
        bool early = r.RunUntil(() => Opening(), 2.9f);
        Assert.False(early, "a door opened before his wait was out");
        r.RunUntil(() =>
        {
            played = anim.States.FirstOrDefault(s => s.Enabled)?.Name;
            return played != null;
        }, 2f);
        Assert.Equal(opened, played);
    }
}
