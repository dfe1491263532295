using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>A morning in the real house played with the keys and the mouse, with Morvel on her round.</summary>
public class PlaySessionTests
{
    [Fact]
    public void Walking_onto_the_creaking_boards_brings_her_up_from_the_hall_and_she_sees_him_standing_there()
    {
        var run = new PlayerRun();
        var morvelObject = run.Named(EnemyAIMorvel.ObjectName);
        morvelObject.SetActive(true);
        var morvel = morvelObject.GetComponent<EnemyAIMorvel>()!;
        Assert.True(morvel.Enabled, "the morning did not wake her");
        var agent = morvelObject.GetComponent<NavMeshAgent>()!;
        agent.Warp(run.Named("Nav1").Transform.Position);
        run.Host.Step(2);

        // Up in the upper hall he walks north onto the loose boards and stops there, looking on along the hall.
        run.Place(new Vector3(17f, Layout.UpperY, 2.5f), 0f);
        Assert.True(run.WalkTo(new Vector3(17f, Layout.UpperY, 6.4f)));
        Assert.Contains(run.World.Audio.Events, e => e.Clip.StartsWith("creakingBoard", StringComparison.Ordinal));
        Assert.True(morvel.morvelHearObject);
        var spot = run.World.Find(TempNavTarget.Current)!;
        Assert.Same(spot.Transform, morvel.target);

        // She comes up the stairs at her chase pace, and walking to the boards she finds him on them.
        Assert.True(run.Host.RunUntil(() => morvelObject.Transform.Position.Y > Layout.UpperY - 0.5f, 40f), $"she is at {morvelObject.Transform.Position}");
        Assert.True(run.Host.RunUntil(() => morvel.seePlayer, 20f), $"she is at {morvelObject.Transform.Position}, he at {run.Feet}");
        Assert.InRange(Vector3.Distance(morvel.morvelEye.Position, run.Body.Transform.Position), 0f, MathF.Sqrt(700f));
    }
}
