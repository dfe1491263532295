/*
 * Loads the scene named "Scene" under explore options and steers the explorer by holding keys,
 * with no window or player. Each test registers the scenes, applies DevOptions to the world, loads
 * the scene and lets HeadlessHost take two steps before it looks for the ExploreController. After
 * that, input goes in through world.Input, the host advances time, and the explorer's position is
 * the result that is judged.
 */
using System.Numerics;
using Morvel.Content.Explore;
using Morvel.Platform;

namespace Morvel.Game.Tests.House;

public class ExploreTests
{
    [Fact]
    public void The_explorer_stands_where_asked_in_the_house_alone_and_walks_on_its_keys()
    {
        var options = new DevOptions(Explore: true, new Vector3(17f, 0f, 3f), Yaw: 0f, Pitch: 0f, Fly: false);
        var world = new World(5) { RethrowErrors = true };
        Content.Scenes.RegisterAll(world.Scenes);
        options.Use(world);
        world.Scenes.LoadNow("Scene");
        var host = new HeadlessHost(world);
        host.Step(2);
        var explorer = world.FindComponent<ExploreController>()!;
        Assert.Same(explorer.Eye!.GameObject.GetComponent<Camera>(), world.Render.MainCamera);
        Assert.Null(world.Find("GameController"));
        var start = explorer.Transform.Position;
        Assert.InRange(start.Y, -0.1f, 0.2f);

        world.Input.SetKey(Key.W, true);
        host.Step(30);
        world.Input.SetKey(Key.W, false);
        var moved = explorer.Transform.Position - start;
        // Yaw 0 faces +Z, so W must add to Z while X stays within 0.1 of where it began.
        Assert.True(moved.Z > 1.5f && MathF.Abs(moved.X) < 0.1f, $"walked {moved}");
    }

    // From the foot of each flight, facing up it: where the top is, and the level it reaches.
    [Theory]
    [InlineData("Stairs up", 20.45f, 0f, 12.3f, 0f, 5f, 23.0f)]
    [InlineData("Stairs to the attic", 13.55f, 5f, 25.6f, 180f, 10f, 16.3f)]
    [InlineData("Cellar stairs", 13.5f, -5f, 25.6f, 180f, 0f, 16.3f)]
    public void The_standing_explorer_walks_up_every_flight_and_down_again(string flight, float x, float y, float z, float yaw, float topY, float topZ)
    {
        var options = new DevOptions(Explore: true, new Vector3(x, y, z), yaw, Pitch: 0f, Fly: false);
        var world = new World(5) { RethrowErrors = true };
        Content.Scenes.RegisterAll(world.Scenes);
        options.Use(world);
        world.Scenes.LoadNow("Scene");
        var host = new HeadlessHost(world);
        host.Step(2);
        var explorer = world.FindComponent<ExploreController>()!;
        var body = explorer.GetComponent<CharacterController>()!;
        Assert.Equal(2.76f, body.Height);

        world.Input.SetKey(Key.W, true);
        host.RunSeconds(6f);
        var top = explorer.Transform.Position;
        // Yaw 0 climbs toward +Z, so the explorer must end at or past topZ; yaw 180 climbs toward
        // -Z and the comparison turns round.
        Assert.True(MathF.Abs(top.Y - topY) < 0.1f && (yaw == 0f ? top.Z >= topZ : top.Z <= topZ),
            $"{flight}: the explorer stopped at {top}, short of the top at y {topY}");

        // W is still held from the climb, so half a turn is enough to send the explorer back down.
        explorer.Yaw += 180f;
        host.RunSeconds(6f);
        world.Input.SetKey(Key.W, false);
        var foot = explorer.Transform.Position;
        Assert.True(MathF.Abs(foot.Y - y) < 0.1f, $"{flight}: going down the explorer stopped at {foot}");
    }
}
