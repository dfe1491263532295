/*
 * Measures foot slide by comparing how far the lower foot moves over the ground with how far the
 * body moves in the same frames. The rig is set to walk or run towards a player 45 away, given 1.5
 * seconds to get going, then sampled for 150 frames. Both sums skip the same frames, so their
 * ratio is a fair measure of the slide.
 */
using System.Numerics;

namespace Morvel.Game.Tests.Pursuer;

/// <summary>His feet stay where he puts them down, at his walk and at his run.</summary>
public class PursuerStrideTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_foot_he_stands_on_does_not_slide_at_his_walk_or_his_run(bool running)
    {
        var r = new PursuerRig(new Vector3(0, 0, 0), player: new Vector3(45, 0, 0));
        if (running)
        {
            // The player at 45 lies inside a sight range of 100 and far outside an attack range of
            // 1, so he has room to run.
            r.Maniac.attackRange = 1f;
            r.Maniac.seeRange = 100f;
            r.Maniac.seePlayer = true;
        }
        else r.Maniac.target = r.Player.Transform;
        var body = r.Maniac.animationHolder.Transform;
        var feet = new[] { body.FindDeep("FootL")!, body.FindDeep("FootR")! };
        r.Host.RunSeconds(1.5f);
        float slid = 0f, walked = 0f, lift = 0f;
        // No foot matches -1, so the first frame, which has no earlier foot position, is not
        // summed.
        int planted = -1;
        Vector3 was = default, bodyWas = r.Position;
        for (int i = 0; i < 150; i++)
        {
            r.Host.Step();
            int low = feet[0].Position.Y < feet[1].Position.Y ? 0 : 1;
            var at = feet[low].Position;
            lift = MathF.Max(lift, feet[1 - low].Position.Y - at.Y);
            // A change of foot would count the gap between the feet as a slide, and below nine
            // tenths of full speed the stride is not at its steady pace.
            if (low == planted && r.Agent.Velocity.Length() > 0.9f * r.Agent.Speed)
            {
                slid += Flat(at - was).Length();
                walked += Flat(r.Position - bodyWas).Length();
            }
            (planted, was, bodyWas) = (low, at, r.Position);
        }
        Assert.Equal(running ? AIfollow.ChaseSpeed : AIfollow.WalkSpeed, r.Agent.Speed);
        Assert.True(walked > (running ? 10f : 5f), $"he walked only {walked:0.00}");
        Assert.True(slid < 0.08f * walked, $"his standing foot slid {slid:0.00} while he walked {walked:0.00}");
        // The other foot is lifted clear of the ground as it swings.
        Assert.True(lift > 0.1f, $"his swinging foot rose only {lift:0.00}");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
