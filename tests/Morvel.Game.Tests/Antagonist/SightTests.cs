using System.Numerics;
using Morvel.Content.House;
using Morvel.Platform;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>What Morvel sees, in the real house and garden: by distance, stance, hiding and difficulty, inside her eye's view, with nothing between.</summary>
public class SightTests
{
    // She stands in the front garden before the garage, looking along the house's front (-x); he is
    // somewhere on that line, behind her, or in the house behind its front wall (25 units from her).
    private static readonly Vector3 Her = new(40f, Layout.OutsideY, -12f);
    private static readonly Vector3 InTheHouse = new(20f, Layout.GroundY, 3f);

    public enum Where { Ahead, Behind, BehindAWall }

    private static MorvelScene Scene(int difficulty, bool brain = false)
    {
        var s = new MorvelScene(difficulty: difficulty);
        s.Start(Her, -90f);
        s.Morvel.Enabled = brain;
        s.Agent.IsStopped = true;
        return s;
    }

    private static Vector3 Ahead(float d) => Her + new Vector3(-d, 0, 0);

    [Theory]
    [InlineData(0, 10f, Where.Ahead, false, false, true)]
    [InlineData(0, 25f, Where.Ahead, false, false, true)]
    [InlineData(0, 6f, Where.Behind, false, false, false)]
    [InlineData(0, 25f, Where.BehindAWall, false, false, false)]
    [InlineData(0, 20f, Where.Ahead, true, false, true)]
    [InlineData(0, 23.5f, Where.Ahead, true, false, false)]
    [InlineData(0, 20f, Where.Ahead, false, true, true)]
    [InlineData(0, 16f, Where.Ahead, true, true, true)]
    [InlineData(0, 18.5f, Where.Ahead, true, true, false)]
    [InlineData(1, 13f, Where.Ahead, false, false, true)]
    [InlineData(1, 15f, Where.Ahead, false, false, false)]
    [InlineData(2, 27.5f, Where.Ahead, false, false, true)]
    public void She_sees_him_by_distance_stance_hiding_and_difficulty_only_in_her_view_and_in_the_open(
        int difficulty, float distance, Where where, bool crouched, bool hiding, bool seen)
    {
        var s = Scene(difficulty);
        s.Morvel.playerHiding = hiding;
        var at = where switch
        {
            Where.Ahead => Ahead(distance),
            Where.Behind => Her + new Vector3(distance, 0, 0),
            _ => InTheHouse,
        };
        s.PlacePlayer(at, crouched: crouched);
        s.Host.Step(3);
        Assert.Equal(seen, s.Morvel.seePlayer);
    }

    [Fact]
    public void Seen_he_stays_seen_walking_away_in_full_view_until_something_comes_between()
    {
        var s = Scene(0);
        s.PlacePlayer(Ahead(10f));
        s.Host.Step(3);
        Assert.True(s.Morvel.seePlayer);
        s.PlacePlayer(Ahead(45f));
        s.Host.Step(3);
        Assert.True(s.Morvel.seePlayer, "out of range the last answer stands");
        s.PlacePlayer(InTheHouse);
        s.Host.Step(3);
        Assert.False(s.Morvel.seePlayer);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Shut_in_the_cell_or_in_a_hole_he_is_never_seen_but_can_be_lost(bool prison, bool hole)
    {
        var s = Scene(0);
        s.Morvel.playerInPrison = prison;
        s.Morvel.playerInHole = hole;
        s.PlacePlayer(Ahead(8f));
        s.Host.Step(3);
        Assert.False(s.Morvel.seePlayer);
        s.Morvel.seePlayer = true;
        s.PlacePlayer(InTheHouse);
        s.Host.Step(3);
        Assert.False(s.Morvel.seePlayer);
    }

    [Fact]
    public void Close_behind_her_she_senses_him_once_he_has_come_into_her_reach()
    {
        var s = Scene(0, brain: true);
        // Behind her, out of her eye's view, but inside her wider zone and then her close one.
        s.PlacePlayer(Her + new Vector3(2.8f, 0, 0));
        s.Host.Step(3);
        Assert.False(s.Morvel.seePlayer);
        s.PlacePlayer(Her + new Vector3(1.2f, 0, 0));
        s.Host.Step(3);
        Assert.True(s.Morvel.playerNearMorvel);
        Assert.True(s.Morvel.MorvelGonnaSmack);
        Assert.True(s.Morvel.seePlayer);
        // She turns toward him.
        s.Host.RunSeconds(1.5f);
        Assert.True(Vector3.Dot(s.Morvel.Transform.Forward, Vector3.UnitX) > 0.5f, $"she faces {s.Morvel.Transform.Forward}");
    }
}
