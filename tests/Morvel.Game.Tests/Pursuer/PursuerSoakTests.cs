/*
 * Runs the house scene headless for 1,800 game seconds in a single test, with the pursuer and
 * Morvel both on the move. Each frame steps the host, notes the waypoints and levels he reaches,
 * and keeps for each of the two an anchor position with the time it was last renewed. A stall
 * fails inside the loop, with its place and time; how far he got round is judged only at the end.
 */
using System.Numerics;
using Morvel.Content.Pursuer;
using Morvel.Game.Tests.Antagonist;

namespace Morvel.Game.Tests.Pursuer;

/// <summary>Half an hour of the house with both of them loose in it: neither stands stuck, and he gets round.</summary>
public class PursuerSoakTests
{
    [Fact]
    public void Through_thirty_minutes_with_Morvel_on_her_round_he_never_stands_stuck_and_gets_round_the_house()
    {
        // Stuck: within 0.5 of one spot for longer than his unstick time, away from any waypoint's wait.
        var s = new MorvelScene(21, frameTime: 1f / 30f);
        s.Start(s.At("Nav1"));
        var him = s.World.FindIncludingInactive(ManiacSetup.RootName)!.GetComponent<AIfollow>()!;
        Vector3 anchor = him.Transform.Position, herAnchor = s.Position;
        float since = 0f, herSince = 0f, t = 0f;
        var visited = new HashSet<string>();
        var levels = new HashSet<int>();
        while (t < 30f * 60f)
        {
            s.Host.Step();
            t += s.Host.FrameTime;
            var at = him.Transform.Position;
            // Only a waypoint target counts as a visit, and the set ignores repeats.
            if (him.target is { } goal && goal.GameObject.Name.StartsWith(AIfollow.WaypointPrefix, StringComparison.Ordinal) && him.distanceWaypoint < AIfollow.WaypointNear)
            {
                visited.Add(goal.GameObject.Name);
                // Heights round to steps of 5: a Y of 1 gives level 0, a Y of 4 gives level 1.
                levels.Add((int)MathF.Round(at.Y / 5f));
            }
            // The anchor moves only when he is over 0.5 from it, so shuffling on the spot does not
            // restart the clock; being near a waypoint restarts it every frame.
            if (Vector3.Distance(at, anchor) > 0.5f || him.distanceWaypoint < AIfollow.WaypointNear)
            {
                anchor = at;
                since = t;
            }
            Assert.True(t - since <= AIfollow.UnstickSeconds + 5f, $"at {t:0} s he has stood at {anchor} for {t - since:0} s, going to {him.target?.GameObject.Name}");
            if (Vector3.Distance(s.Position, herAnchor) > 0.5f || s.Morvel.waypointStop)
            {
                herAnchor = s.Position;
                herSince = t;
            }
            Assert.True(t - herSince <= 20f, $"at {t:0} s she has stood at {herAnchor} for 20 s; he is at {at}");
        }
        Assert.True(visited.Count >= 10, $"he went only to {string.Join(", ", visited)}");
        Assert.True(levels.Count >= 2, "he never left the ground floor");
    }
}
