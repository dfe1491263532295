using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Pursuer;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Game.Tests.Pursuer;

/// <summary>
/// The second pursuer in the real house, the player driven by the keys and the mouse: the bats give him away
/// and the pursuer comes out of his den through its shut door and runs him down; hidden in a locker before his
/// eyes he is pulled out after the pursuer's wait; hidden out of his sight he is forgotten.
/// </summary>
public class PursuerHouseTests
{
    private static readonly Vector3 BeforeTheBats = new(20f, OutsideY, 36.2f);
    private static readonly Vector3 UnderTheBats = new(20f, OutsideY, 40.2f);

    [Fact]
    public void The_bats_give_him_away_and_the_pursuer_comes_out_through_his_shut_den_door_runs_him_down_and_strikes_him()
    {
        var s = new PursuerRun();
        var bats = s.Run.Named(Content.Setup.BatsSetup.YardBatsName);
        Assert.False(bats.ActiveSelf);
        s.Run.Place(BeforeTheBats, 0f);
        s.AtHome();
        float home = s.Now;
        Assert.Equal(DoorTags.DoorClosed, s.DenDoor.Tag);

        // He walks up the path toward the playhouse, under the tree where the bats roost.
        Assert.True(s.Run.WalkTo(UnderTheBats, 3f, near: 0.4f), $"he did not get under the tree; he is at {s.Run.Feet}");
        Assert.True(s.Maniac.seePlayer, "the bats did not give him away");
        Assert.True(bats.ActiveSelf, "no bats flew");
        Assert.False(s.Run.Named("batsTrigger").ActiveSelf);
        Assert.Equal(DoorTags.DoorClosed, s.DenDoor.Tag);
        float told = s.Now;

        // Behind his shut door he waits, then opens it and comes through.
        var den = s.DenDoor.GetComponent<Animation>()!;
        Assert.True(s.Host.RunUntil(() => den.IsPlaying(DoorClips.InnerdoorOpen), 5f), "he never opened his den door");
        Assert.True(s.Now > told);
        // His wait at the door: 3 s from when his door ray met it, a step or two from where he slept.
        Assert.InRange(s.Now - home, AIfollow.DoorWaitSeconds, AIfollow.DoorWaitSeconds + 1.5f);
        Assert.True(s.Host.RunUntil(() => s.Position.Z < Barn.PartitionZ - 0.5f, 4f), $"he did not come through; he is at {s.Position}");
        // Out of the barn he sees the player and runs at him, blade out, roaring.
        Assert.True(s.Host.RunUntil(() => s.Maniac.PlayerVisible && !s.Maniac.stopFollow, 8f), $"he never ran at him; he is at {s.Position}");
        Assert.Equal(AIfollow.ChaseSpeed, s.Agent.Speed);
        Assert.True(s.Maniac.maniacHandSmash.ActiveSelf);
        Assert.Contains("maniacSeePlayer", s.Run.World.Audio.Events.Select(e => e.Clip));

        // The player stands his ground: the blow lands, the view turns to him, the day ends.
        Assert.True(s.Host.RunUntil(() => s.Strike.Struck > 0, 10f), $"no blow landed; he is {s.Maniac.distance:0.0} away");
        Assert.True(s.Caught.maniacHitPlayer);
        Assert.Equal(0f, s.Run.Move.forwardSpeed);
        Assert.Contains("maniacHitSword", s.Run.World.Audio.Events.Select(e => e.Clip));
        var end = s.World.FindWithTag(Tags.GameController)!.GetComponent<endDay>()!;
        Assert.True(s.Host.RunUntil(() => end.enDayStart, 2f), "the day did not end");
        // The next morning he is at home again, the chase forgotten.
        Assert.True(s.Host.RunUntil(() => !end.enDayStart, 12f));
        Assert.True(Vector3.Distance(s.Position, s.Run.Named(ManiacSetup.StartName).Transform.Position) < 3f, $"he is at {s.Position}");
        Assert.False(s.Maniac.seePlayer);
    }

    [Fact]
    public void Come_to_the_far_end_of_his_rounds_he_is_taken_home_to_his_den()
    {
        var s = new PursuerRun();
        var far = s.Run.Named(ManiacSetup.FarWaypoint).Transform.Position;
        var den = s.Run.Named(ManiacSetup.StartName).Transform.Position;
        s.Put(far, 0f);
        s.Host.Step(4);
        Assert.True(Vector3.Distance(s.Position, den) < 1f, $"he was not taken home; he is at {s.Position}, his den at {den}");
    }

    [Fact]
    public void Hidden_in_a_locker_before_his_eyes_the_player_is_pulled_out_after_the_pursuers_wait()
    {
        var s = new PursuerRun();
        // He is in the barn's hall by the lockers; the pursuer comes in at the gate after him.
        var (locker, zone) = s.ByLocker4WithHimComingIn();
        // When his door ray first finds the shut locker's door.
        float? seen = null;
        s.Host.AfterFrame += () =>
        {
            if (seen == null && s.Maniac.seeClosedGarderobDoorTimer < AIfollow.DoorWaitSeconds) seen = s.Now - s.World.Time.DeltaTime;
        };
        float hid = s.WalkIntoLocker(zone);
        Assert.Equal(DoorTags.GarderobDoorV, locker.Tag);
        Assert.False(s.Strike.Struck > 0, "he was struck before he hid");

        // 3 s after his door ray has found the locker's door he pulls it open, before he forgets the player.
        Assert.True(s.Host.RunUntil(() => PursuerRun.Opening(locker), 4.5f), $"he never opened the locker; he is at {s.Position}, seePlayer {s.Maniac.seePlayer}");
        Assert.NotNull(seen);
        Assert.InRange(s.Now - seen!.Value, 2.9f, 3.2f);
        Assert.True(s.Now - hid < AIfollow.HidingSeconds, "he opened it after he should have forgotten him");
        Assert.True(s.Maniac.seePlayer);
        Assert.True(s.Host.RunUntil(() => !s.Maniac.playerHiding, 1f), "the player is still hiding in the open locker");
        Assert.True(PursuerRun.Opening(s.Run.Named("HgarderobDoor4")) || s.Run.Named("HgarderobDoor4").Tag == DoorTags.Untagged);

        // Standing on in the open locker, off the floor the pursuer walks on, he is not out of the blade's reach.
        Assert.True(s.Host.RunUntil(() => s.Strike.Struck > 0, 6f), $"no blow while he stood in the open locker; he is {s.Maniac.distance:0.0} away");
    }

    [Fact]
    public void Pulled_out_of_a_locker_the_player_who_steps_out_is_struck()
    {
        var s = new PursuerRun();
        var (locker, zone) = s.ByLocker4WithHimComingIn();
        s.WalkIntoLocker(zone);
        Assert.True(s.Host.RunUntil(() => PursuerRun.Opening(locker), 4.5f), "he never opened the locker");
        // Out in the open again, he steps out of the locker and the blade finds him.
        s.Host.Step(40);
        Assert.True(s.Run.WalkTo(new Vector3(34.75f, GroundY, 49.0f), 2f, near: 0.5f) || s.Strike.Struck > 0);
        Assert.True(s.Host.RunUntil(() => s.Strike.Struck > 0, 4f), $"no blow; he is {s.Maniac.distance:0.0} away");
    }

    [Fact]
    public void Hidden_in_a_locker_out_of_his_sight_the_player_is_forgotten_four_seconds_on_and_the_pursuer_walks_off()
    {
        var s = new PursuerRun();
        var locker = s.Run.Named("VgarderobDoor3");
        var zone = s.Run.Named("triggerCloseGarderobdoor3");
        s.Run.Place(new Vector3(32.45f, GroundY, 49.3f), 0f);
        // Told where he is from far off, at the other end of the backyard.
        s.Put(new Vector3(12f, OutsideY, 30f), 45f);
        s.Tell();
        float hid = s.WalkIntoLocker(zone);

        Assert.True(s.Host.RunUntil(() => !s.Maniac.seePlayer, 5f), "he never forgot him");
        Assert.InRange(s.Now - hid, 3.5f, 4.2f);
        Assert.Equal(DoorTags.GarderobDoorV, locker.Tag);
        // Lost: he stands where he is; 5 s on he is sent to a waypoint; 10 s after that he walks there.
        float lost = s.Now;
        s.Host.Step(10);
        Assert.Equal(0f, s.Agent.Speed);
        Assert.True(s.Host.RunUntil(() => s.Maniac.target is { } t && t.GameObject.Name.StartsWith(AIfollow.WaypointPrefix, StringComparison.Ordinal), 6f));
        Assert.InRange(s.Now - lost, 4.8f, 5.2f);
        Assert.True(s.Host.RunUntil(() => s.Agent.Speed == AIfollow.WalkSpeed && s.Agent.Velocity.LengthSquared() > 1f, 11f));
        Assert.InRange(s.Now - lost, 14.8f, 15.5f);
        Assert.Equal(DoorTags.GarderobDoorV, locker.Tag);
        Assert.True(s.Maniac.playerHiding);
    }

    [Fact]
    public void Out_of_the_back_door_on_his_way_round_the_house_he_is_not_caught_on_its_wall()
    {
        // The morning over, Morvel away, the player in the hall: only he walks.
        var world = new World(1, new MemorySettingsStore());
        Content.Scenes.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        world.FindComponent<startNewDay>(includeInactive: true)!.Enabled = false;
        world.FindIncludingInactive(Content.Setup.PlayerSetup.MorvelName)!.SetActive(false);
        var host = new HeadlessHost(world);
        var player = world.FindIncludingInactive(Tags.Player)!;
        player.SetActive(true);
        host.Step();
        player.Transform.Position = new Vector3(20f, 1.38f, 3f);
        host.Step();
        var him = world.FindIncludingInactive(ManiacSetup.RootName)!.GetComponent<AIfollow>()!;
        var spot = new GameObject(world, "stage");
        spot.Transform.Position = new Vector3(17.7f, GroundY, 20f);
        him.BackToItsPlace(spot.Transform);
        him.target = world.FindIncludingInactive("Nav18")!.Transform;
        him.GetComponent<NavMeshAgent>()!.Speed = AIfollow.WalkSpeed;
        // Through the back door, then west along the house's back wall.
        Assert.True(host.RunUntil(() => him.Transform.Position.Z > 26.3f, 8f), $"he did not get out of the back door; he is at {him.Transform.Position}");
        Assert.True(host.RunUntil(() => him.Transform.Position.X < 10f, 8f), $"he stands caught at {him.Transform.Position}");
    }
}
