using System.Numerics;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>Half an hour of her round on several seeds: she never stands stuck.</summary>
public class SoakTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Through_thirty_minutes_of_her_round_she_never_stands_stuck(int seed)
    {
        // Stuck: within 0.5 of one spot for more than 20 s while not waiting at a waypoint.
        var s = new MorvelScene(seed, frameTime: 1f / 30f);
        s.Start(s.At("Nav1"));
        var anchor = s.Position;
        float since = 0f, t = 0f;
        var visited = new HashSet<string>();
        while (t < 30f * 60f)
        {
            s.Host.Step();
            t += s.Host.FrameTime;
            if (s.Morvel.waypointStop && s.Morvel.target != null) visited.Add(s.Morvel.target.GameObject.Name);
            if (Vector3.Distance(s.Position, anchor) > 0.5f || s.Morvel.waypointStop)
            {
                anchor = s.Position;
                since = t;
            }
            Assert.True(t - since <= 20f, $"at {t:0} s she has stood at {anchor} for 20 s, going to {s.Morvel.target?.GameObject.Name}");
        }
        // And over half an hour her round takes in most of her waypoints.
        Assert.True(visited.Count >= 12, $"only {string.Join(", ", visited)}");
    }
}
