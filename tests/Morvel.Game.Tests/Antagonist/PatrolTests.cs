/*
 * Checks Morvel's patrol by running the loaded house frame by frame and reading her public state.
 * Most tests start her at Nav1, then either send her on with SendTo or write her fields directly,
 * and wait with RunUntil for a flag or a height. waypointStop marks a wait at a waypoint, while
 * morvelHearObject and startTimerSearch mark the detour to a noise. Two tests only call a lookup,
 * for the waypoint numbers and the difficulty values.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Platform;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>Morvel's round in the real house: waypoints on every level, her waits, the ground under her, what a noise does.</summary>
public class PatrolTests
{
    /// <summary>
    /// Turns a height into a storey number, with storeys 5 units apart: -4.9 gives -1, 1 gives 0
    /// and 4.9 gives 1. Small differences in height on one floor therefore do not matter.
    /// </summary>
    private static int Level(float y) => (int)MathF.Round(y / 5f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void From_a_random_waypoint_she_reaches_one_on_another_level(int seed)
    {
        // The longest walk across the house at her pace is about 80 units (70 s); one wait at a waypoint on
        // her own level (10 s) and the walk to it on top of that stay within 150 s.
        var s = new MorvelScene(seed);
        // The upper bound is exclusive, so this gives 1 to 16, and the same seed gives the same
        // start.
        int k = new Random(seed).Next(1, 17);
        var start = s.At($"Nav{k}");
        s.Start(start);
        string? reached = null;
        bool arrived = s.RunUntil(() =>
        {
            // Only a wait at a waypoint counts, not a stop at some other target. The waypoint must
            // be on another storey than the start, and she must be on that storey herself, so an
            // arrival registered from the floor above or below does not pass.
            var t = s.Morvel.target;
            if (!s.Morvel.waypointStop || t == null || !t.GameObject.Name.StartsWith(EnemyAIMorvel.WaypointPrefix, StringComparison.Ordinal)) return false;
            if (Level(t.Position.Y) == Level(start.Y) || Level(s.Position.Y) != Level(t.Position.Y)) return false;
            reached = t.GameObject.Name;
            return true;
        }, 150f);
        Assert.True(arrived, $"from Nav{k} she is at {s.Position}, going to {s.Morvel.target?.GameObject.Name}, after 150 s");
        Assert.NotNull(reached);
    }

    /// <summary>
    /// The limit is strict: 4.9 arrives and 5.0 does not. With the cell door shut, 12 arrives as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false, true)]
    [InlineData(5.0f, false, false)]
    [InlineData(12f, true, true)]
    public void Arrival_counts_inside_five_units_or_anywhere_with_the_cell_door_shut(float away, bool cellShut, bool arrives)
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        var spot = new GameObject(s.World, "spot");
        spot.Transform.Position = s.Position + new Vector3(away, 0, 0);
        s.Morvel.target = spot.Transform;
        // The state of a walk under way is written by hand, with waypointStop cleared, so a true
        // value afterwards can only come from the frames stepped below.
        s.Morvel.prisondoorClosed = cellShut;
        s.Morvel.waypointStop = false;
        s.Morvel.waypointStart = true;
        // She must not walk the distance away: hold her agent.
        s.Agent.IsStopped = true;
        s.Host.Step(2);
        Assert.Equal(arrives, s.Morvel.waypointStop);
    }

    [Fact]
    public void She_waits_ten_seconds_at_a_waypoint_then_goes_on_to_the_next()
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        // She already stands at Nav1, so the arrival registers quickly and the wait begins at a
        // known moment.
        s.SendTo(1);
        Assert.True(s.RunUntil(() => s.Morvel.waypointStop, 5f));
        // 9.8 s here and at most 0.5 s more below bracket the ten seconds.
        s.Host.RunSeconds(9.8f);
        Assert.True(s.Morvel.waypointStop, "she left before her 10 s were up");
        Assert.True(s.RunUntil(() => !s.Morvel.waypointStop, 0.5f), "she stayed past her 10 s");
        Assert.Equal(0f, s.Morvel.safeTimer, 1);
        // Her number and her target must agree after the choice, whichever waypoint was drawn.
        Assert.Equal(s.Morvel.Waypoint(s.Morvel.number), s.Morvel.target);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_new_waypoint_clears_the_noise_objects_unless_she_still_hears_one(bool hears, bool kept)
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        var dropped = new GameObject(s.World, "ratNoise") { Tag = TempNavTarget.NoiseObjectTag };
        // Set before SendTo, because newNav runs inside that call.
        s.Morvel.morvelHearObject = hears;
        s.SendTo(2);
        s.Host.Step();
        Assert.Equal(kept, !dropped.IsDestroyed);
    }

    /// <summary>
    /// Number n selects waypoint (n + 1) / 2, rounded down: 3 and 4 give Nav2, 31 and 32 give
    /// Nav16. Outside 1 to 32 there is no waypoint and the result is null. SendTo relies on this
    /// when it writes 2K.
    /// </summary>
    [Theory]
    [InlineData(1f, "Nav1")]
    [InlineData(2f, "Nav1")]
    [InlineData(3f, "Nav2")]
    [InlineData(31f, "Nav16")]
    [InlineData(32f, "Nav16")]
    [InlineData(0f, null)]
    [InlineData(33f, null)]
    public void Two_numbers_choose_each_waypoint(float number, string? waypoint)
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        Assert.Equal(waypoint, s.Morvel.Waypoint(number)?.GameObject.Name);
    }

    /// <summary>
    /// Levels 0 and 4 share one pair of values, as do 3 and 5. Level 9 has none, so the 1.25 and
    /// 0.75 written below must survive.
    /// </summary>
    [Theory]
    [InlineData(0, 4.3f, 2.0f)]
    [InlineData(4, 4.3f, 2.0f)]
    [InlineData(1, 3.0f, 1.5f)]
    [InlineData(2, 5.0f, 2.7f)]
    [InlineData(3, 7.0f, 3.3f)]
    [InlineData(5, 7.0f, 3.3f)]
    [InlineData(9, 1.25f, 0.75f)]
    public void The_difficulty_sets_her_chase_speed_and_any_other_level_keeps_the_scene_s(int difficulty, float speed, float walk)
    {
        // An empty world is enough, since ChaseValues is called directly and no frame is run.
        var m = new GameObject(new World(), "m").AddComponent<EnemyAIMorvel>();
        (m.morvelsVarSpeed, m.morvelsAnimSpeed) = (1.25f, 0.75f);
        m.ChaseValues(difficulty);
        Assert.Equal((speed, walk), (m.morvelsVarSpeed, m.morvelsAnimSpeed));
    }

    [Fact]
    public void On_the_stairs_she_reaches_farther_until_she_stands_on_a_floor_again()
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        s.SendTo(13);
        s.Host.Step(3);
        var steps = s.Morvel.animationHolder.GetComponent<MorvelFootstep>()!;
        // Down the cellar stairs: from the ground floor's level to the cellar's.
        Assert.True(s.RunUntil(() => s.Position.Y < -1f, 60f), $"she never went down the cellar stairs; she is at {s.Position}");
        // Her reach is 4.5 on the stairs and must be back at 4.0 once she is down; the wait below
        // needs the depth and the reach to hold in the same frame.
        Assert.Equal(4.5f, s.Morvel.attackDistance);
        Assert.True(steps.walkStairs);
        Assert.True(s.RunUntil(() => s.Position.Y < -4.9f && s.Morvel.attackDistance == 4.0f, 30f), $"at {s.Position} her reach is {s.Morvel.attackDistance}");
        Assert.False(steps.walkStairs);
    }

    [Fact]
    public void A_creaking_board_draws_her_there_at_chase_speed_to_search_then_back_to_her_round()
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        var boards = s.Named("KnarrandeGolv").Transform.Position;
        var player = s.PlacePlayer(boards with { Y = Layout.UpperY });
        s.Host.Step(3);
        Assert.True(s.Morvel.morvelHearObject);
        var spot = s.World.Find(TempNavTarget.Current);
        Assert.NotNull(spot);
        // The spot takes the position of the boards object, not that of the player's feet.
        Assert.Equal(boards, spot!.Transform.Position);
        Assert.Contains("creakingBoard", s.Sounded);
        // He slips away; she goes for the spot at her chase speed, her walk hurried to match.
        player.SetActive(false);
        s.Host.RunSeconds(2f);
        Assert.Same(spot.Transform, s.Morvel.target);
        Assert.Equal(s.Morvel.morvelsVarSpeed, s.Agent.Speed);
        Assert.Equal(s.Morvel.morvelsAnimSpeed, s.Morvel.WalkSpeed);
        float fastest = 0f;
        // Her speed is sampled on every check, as she may have slowed by the time the search
        // starts. The peak shows that she really moved fast, where the Speed check above only
        // reads the agent's setting.
        Assert.True(s.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, s.Agent.Velocity.Length());
            return s.Morvel.startTimerSearch;
        }, 40f), $"she never reached the boards; she is at {s.Position}");
        Assert.True(fastest > 4f, $"at most {fastest:0.00} a second");
        // She looks round there for 8 s, mutters and goes back to her round at her walk.
        Assert.True(s.RunUntil(() => s.Morvel.Anim!.CurrentState == EnemyAIMorvel.LookState, 5f));
        Assert.True(s.RunUntil(() => !s.Morvel.startTimerSearch, 9f));
        Assert.False(s.Morvel.morvelHearObject);
        Assert.StartsWith(EnemyAIMorvel.WaypointPrefix, s.Morvel.target!.GameObject.Name);
        Assert.Equal(EnemyAIMorvel.PatrolSpeed, s.Agent.Speed);
        Assert.Contains(s.Sounded, c => c.StartsWith("morvelMutter", StringComparison.Ordinal));
    }
}
