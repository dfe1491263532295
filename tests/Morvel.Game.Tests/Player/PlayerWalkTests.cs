/*
 * Walks the player from the hall through the arch, up the back stairs and down again, taking every
 * waypoint from the house plan so that the route follows the layout. PlayerRunFixture, declared
 * here too, holds the PlayerRun that xUnit creates once per test class using it.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Game.Tests.Player;

/// <summary>The player in the real house, walked with the keys and turned with the mouse.</summary>
public class PlayerWalkTests(PlayerRunFixture fixture) : IClassFixture<PlayerRunFixture>
{
    private PlayerRun Run => fixture.Run;

    [Fact]
    public void He_walks_from_the_hall_through_the_arch_and_up_the_back_stairs_and_down_again()
    {
        var run = Run;
        var plan = run.World.FindComponent<HouseInfo>()!.Plan;
        var stairs = plan.Stairs.First(s => s.FromY == Layout.GroundY && s.ToY == Layout.UpperY);
        var up = new Vector3(stairs.Up.X, 0f, stairs.Up.Y);
        var mid = new Vector3(stairs.Rect.Center.X, 0f, stairs.Rect.Center.Y);
        // The length of the flight along the climb: the rectangle's width if the stairs rise along
        // X, otherwise its depth.
        float run_ = MathF.Abs(stairs.Up.X) > 0.5f ? stairs.Rect.Width : stairs.Rect.Depth;
        // Waypoints lie beyond both ends of the flight. With a length of 4, the foot is 2.7 from
        // the centre and the top 3.4.
        var foot = mid - up * (run_ * 0.5f + 0.7f);
        var top = mid + up * (run_ * 0.5f + 1.4f) + new Vector3(0f, Layout.UpperY, 0f);
        // The arch from the hall into the back hall.
        var arch = plan.Openings.First(o => o.Kind == OpeningKind.Arch && o.Level == Layout.Ground && MathF.Abs(o.A.Y - 12f) < 0.5f && MathF.Abs(o.B.Y - 12f) < 0.5f);
        var archMid = (arch.A + arch.B) * 0.5f;

        run.Place(new Vector3(archMid.X, Layout.GroundY, 7f), 0f);
        Assert.True(run.Move.PlayerIsGrounded);
        Assert.True(run.WalkTo(new Vector3(archMid.X, 0f, 13.2f)), $"stopped in the arch at {run.Feet}");
        Assert.True(run.WalkTo(foot), $"stopped short of the stair foot at {run.Feet}");
        Assert.True(run.WalkTo(top), $"stopped on the stairs at {run.Feet}");
        // WalkTo ignores height, so arriving at the top proves nothing about the storey until Y is
        // checked.
        Assert.True(MathF.Abs(run.Feet.Y - Layout.UpperY) < 0.3f, $"not up on the landing: {run.Feet}");
        Assert.True(run.WalkTo(foot), $"stopped going down at {run.Feet}");
        Assert.True(MathF.Abs(run.Feet.Y - Layout.GroundY) < 0.3f, $"not back down: {run.Feet}");
        Assert.True(run.Move.PlayerIsGrounded);
    }
}

/// <summary>One game scene for the class: building the house and waking up is the slow part.</summary>
public sealed class PlayerRunFixture
{
    public PlayerRun Run { get; } = new();
}
