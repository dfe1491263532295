/*
 * Checks Morvel's knock-outs and her bear-trap laying by writing her state fields directly instead
 * of firing weapons or waiting for a search. Every scenario builds its own seeded scene, starts
 * her at Nav1, sets the flags that stand for an event, and then advances the host so that the
 * game's own updates react. Results are read from her fields, the restart countdown, the trace and
 * the objects in the world. The time checks add up: each run of the host continues from the one
 * before, so changing one duration shifts every later check in that test.
 */
using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.House;
using Morvel.Game.Tests.Antagonist;
using Morvel.Platform;

namespace Morvel.Game.Tests.Weapons;

/// <summary>Her knock-outs in the real house: how long each keeps her away at each level, and what she is when she is back.</summary>
public class StunTests
{
    /// <summary>What hits her, at which level, and how long she is gone from the hit to her return.</summary>
    public static readonly TheoryData<string, int, float> Downtimes = new()
    {
        // Lying 10 s (15 at Extreme) and fading 5 s, then the countdown.
        { "arrow", 0, 3f + 15f + 30f }, { "arrow", 1, 3f + 15f + 90f }, { "arrow", 2, 3f + 15f }, { "arrow", 3, 3f + 20f },
        { "gun", 0, 15f + 60f }, { "gun", 1, 15f + 120f }, { "gun", 2, 15f + 30f }, { "gun", 3, 20f + 15f },
        { "car", 0, 15f + 30f }, { "car", 3, 20f },
        // The frozen body stands 8 s (15 at Extreme) and lies in pieces 5 s.
        { "freeze", 0, 2.5f + 13f + 30f }, { "freeze", 3, 2.5f + 20f },
    };

    /// <summary>
    /// Takes each row from the hit to the return, bracketing the moment of return from both sides.
    /// The row's string serves twice: it picks the flag to raise, and it is the exact value the
    /// trace must report, so a new kind of hit needs a case in the switch and a matching trace
    /// name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Downtimes))]
    public void Each_knock_out_keeps_her_away_the_time_of_its_level_and_she_comes_back_at_a_start_point_with_her_state_cleared(string hit, int difficulty, float seconds)
    {
        var s = new MorvelScene(seed: 3, difficulty: difficulty, frameTime: 1f / 30f);
        var restart = s.World.FindComponent<morvelRestart>()!;
        var m = s.Morvel;
        s.Start(s.At("Nav1"));
        s.Host.RunSeconds(1f);
        // Raised beforehand so that the later checks prove the knock-out clears them; left false,
        // those checks would pass without showing anything.
        m.huntPlayer = m.morvelIsFollow = m.seePlayer = true;
        switch (hit)
        {
            case "arrow": m.hitByArrow = true; break;
            case "gun": m.hitByGun = true; break;
            case "car": m.hitByCar = true; break;
            case "freeze": m.freeze = true; break;
        }
        s.Host.Step();
        Assert.True(m.ragdollSpawn && m.Stunned);
        Assert.False(m.huntPlayer);
        // The trace tells what struck her.
        object? Trace(string key) => s.World.TraceValues.Providers.Single(p => p.Key == key).Value(s.World);
        Assert.Equal(hit, Trace("morvelStun"));

        // A second hit while she is down counts for nothing.
        s.Host.RunSeconds(4f);
        // By now 4 s have passed, more than the 3 s and 2.5 s that lead the arrow and freeze sums,
        // so her body is already out and a second one would break the count of one. These flags
        // must also be down again when she returns.
        m.hitByGun = m.hitByArrow = true;
        s.Host.Step();
        var bodies = s.World.Objects.Where(o => !o.IsTemplate && !o.IsDestroyed && o.Name.StartsWith("morvel", StringComparison.Ordinal) && o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        Assert.Single(bodies);
        Assert.False(m.morvelDisaper.ActiveSelf);

        // The trace tells the seconds left of the countdown while it runs.
        bool told = false;
        bool Back()
        {
            // Runs as a side effect of polling for her return, and one matching reading is enough.
            // Even rows whose sum has no countdown, such as the car at level 3 (15 + 5 = 20 s),
            // must be counting during at least one poll.
            if (restart.Counting) told |= Trace("morvelBackIn") is float left && left == restart.timerCount;
            return !m.Stunned;
        }
        // The 4 s already run are taken off, and 0.5 s is left as margin. For the gun at level 0
        // (75 s) she must stay away 70.5 s more, then be back within the next 1.2 s: roughly 74.5
        // to 75.7 s after the hit.
        Assert.True(s.Host.RunUntil(Back, seconds - 4f - 0.5f) == false, $"back too soon ({hit} at level {difficulty})");
        Assert.True(s.Host.RunUntil(Back, 1.2f), $"not back at {seconds} s ({hit} at level {difficulty}); countdown {restart.timerCount}");
        Assert.True(told, "the trace never told the seconds left");
        Assert.Equal("", Trace("morvelStun"));
        Assert.Null(Trace("morvelBackIn"));

        Assert.True(StartPoint(restart, m.Transform.Position), $"she is back at {m.Transform.Position}");
        Assert.True(m.morvelDisaper.ActiveSelf && m.OwnCollider!.Enabled);
        Assert.Equal(DoorTags.Morvel, m.GameObject.Tag);
        Assert.False(m.hitByArrow || m.hitByGun || m.hitByCar || m.freeze || m.bastuKilled || m.ragdollSpawn);
        Assert.False(m.huntPlayer || m.morvelIsFollow || m.seePlayer || m.morvelInBastu);
        Assert.True(m.waypointStop, "she first waits out a waypoint's wait");
    }

    /// <summary>
    /// Measures the floor plan and the height apart: 0.6 off on both X and Z gives about 0.85 and
    /// passes, 0.8 on both gives about 1.13 and fails.
    /// </summary>
    private static bool StartPoint(morvelRestart r, Vector3 p) =>
        new[] { r.MorvelStartPos1, r.MorvelStartPos2, r.MorvelStartPos3, r.MorvelStartPos4 }
            .Any(s => new Vector2(s.Position.X - p.X, s.Position.Z - p.Z).Length() < 1f && MathF.Abs(s.Position.Y - p.Y) < 1.5f);

    [Fact]
    public void After_a_search_she_lays_one_bear_trap_behind_her_ten_seconds_on_but_none_while_she_follows_him_nor_in_practice()
    {
        foreach (var (difficulty, follows, traps) in new[] { (0, false, 1), (4, false, 0), (0, true, 0) })
        {
            var s = new MorvelScene(seed: 4, difficulty: difficulty, frameTime: 1f / 30f);
            var m = s.Morvel;
            s.Start(s.At("Nav1"));
            int before = LaidTraps(s.World);
            // She has searched a noise's spot for almost the 8 s.
            m.startTimerSearch = m.MorvelSearching = true;
            // Two steps of 1/30 s carry the timer over the limit, so the search ends almost at
            // once and the ten seconds start from there.
            m.timerSearch = EnemyAIMorvel.SearchSeconds - 0.05f;
            s.Host.RunSeconds(0.2f);
            Assert.False(m.startTimerSearch, "the search is over");
            s.Host.RunSeconds(9f);
            // Set about 9 s after the search, before the trap is due, so it is the following at
            // that moment that must hold her back.
            if (follows) m.morvelIsFollow = true;
            s.Host.RunSeconds(1.3f);
            // About 10.4 s after the search she has stopped, yet the trap is not down; it must
            // appear within the next second.
            Assert.Equal(before, LaidTraps(s.World));
            Vector3 at = m.bearTrapSP.Position;
            if (traps == 1) Assert.True(m.droppingBeartrap && m.navComponent!.Speed == 0f, "she stops to lay it");
            s.Host.RunSeconds(1f);
            if (traps == 1)
            {
                // Takes the trap nearest the spot noted while she stood still, as the house may
                // hold others.
                var laid = s.World.Objects.Where(o => !o.IsTemplate && !o.IsDestroyed && o.GetComponent<BearTrap>() != null).OrderBy(o => Vector3.Distance(o.Transform.Position, at)).First();
                Assert.True(Vector3.Distance(laid.Transform.Position, at) < 1.5f, $"laid at {laid.Transform.Position}, behind her at {at}");
            }
            s.Host.RunSeconds(1.2f);
            Assert.Equal(before + traps, LaidTraps(s.World));
            Assert.False(m.droppingBeartrap);
            // And no more until her next search ends.
            s.Host.RunSeconds(15f);
            Assert.Equal(before + traps, LaidTraps(s.World));
        }
    }

    /// <summary>
    /// Leaves out templates and destroyed objects; callers compare with a count taken at the start,
    /// not with zero.
    /// </summary>
    private static int LaidTraps(World w) => w.Objects.Count(o => !o.IsTemplate && !o.IsDestroyed && o.GetComponent<BearTrap>() != null);

    [Fact]
    public void A_shot_while_he_is_being_killed_leaves_no_body_and_no_notice()
    {
        var s = new MorvelScene(seed: 3);
        var m = s.Morvel;
        s.Start(s.At("Nav1"));
        s.Host.RunSeconds(1f);
        var dead = s.World.FindComponent<playerDead>(includeInactive: true)!;
        // Has to be set before the hit, since the hit is handled in the steps that follow.
        dead.endSceneRunning = true;
        m.hitByGun = true;
        s.Host.Step(3);
        Assert.DoesNotContain(s.World.Objects, o => !o.IsTemplate && !o.IsDestroyed && o.Name == MorvelBodies.ShotName + "(Clone)");
        Assert.True(m.morvelDisaper.ActiveSelf, "her body went");
        Assert.False(m.morvelGoneNormalShotText!.GetComponent<MorvelGoneText>()!.textOnOff, "the notice shows");
    }

    [Fact]
    public void Shot_down_she_is_back_as_soon_as_her_body_has_faded_when_the_game_calls_her_back_at_once()
    {
        var s = new MorvelScene(seed: 3, frameTime: 1f / 30f);
        var restart = s.World.FindComponent<morvelRestart>()!;
        var m = s.Morvel;
        s.Start(s.At("Nav1"));
        s.Host.RunSeconds(1f);
        m.hitByGun = true;
        s.Host.RunSeconds(2f);
        Assert.True(m.Stunned);
        // At Normal a shot keeps her away 75 s; called back (a fall, the blast, the spider), her body fades at once.
        restart.playerFallDead = true;
        // Called back 2 s after the shot, she has 6 s to return: enough for the 5 s fade, far
        // short of the full 75 s.
        Assert.True(s.Host.RunUntil(() => !m.Stunned, 6f), $"not back; countdown {restart.timerCount}");
        Assert.True(StartPoint(restart, m.Transform.Position), $"she is back at {m.Transform.Position}");
        // The test never lowers this flag, so the game must do so itself on her return.
        Assert.False(restart.playerFallDead);
    }
}
