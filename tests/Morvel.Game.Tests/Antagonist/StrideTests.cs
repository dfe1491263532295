/*
 * Measures how far Morvel's standing foot slides while she walks to Nav3, on patrol or towards a
 * noise. In each frame the lower foot is taken as the standing one, and its horizontal movement is
 * summed beside her body's over the same frames.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>Her feet stay where she puts them down, walking her round and hurrying to a noise.</summary>
public class StrideTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_foot_she_stands_on_does_not_slide_at_her_walk_or_her_chase_pace(bool hurrying)
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        if (hurrying)
        {
            // Something falls in the kitchen: off she goes at her chase pace.
            var spot = new GameObject(s.World, TempNavTarget.Current);
            spot.Transform.Position = s.At("Nav3");
            s.Morvel.morvelHearObject = true;
        }
        else s.SendTo(3);
        var feet = new[] { s.Named("FootL").Transform, s.Named("FootR").Transform };
        // Two seconds to get going before measuring.
        s.Host.RunSeconds(2f);
        float slid = 0f, walked = 0f;
        // Matches neither foot, so the first frame only records positions.
        int planted = -1;
        Vector3 was = default, herWas = s.Position;
        for (int i = 0; i < 180; i++)
        {
            s.Host.Step();
            int low = feet[0].Position.Y < feet[1].Position.Y ? 0 : 1;
            var at = feet[low].Position;
            // Skips frames where the standing foot changes or she moves below nine tenths of her
            // set speed.
            if (low == planted && s.Agent.Velocity.Length() > 0.9f * s.Agent.Speed)
            {
                slid += Flat(at - was).Length();
                walked += Flat(s.Position - herWas).Length();
            }
            (planted, was, herWas) = (low, at, s.Position);
        }
        // Without a minimum distance, hardly moving could pass. At 6 units walked, the slide must
        // stay under 0.72.
        Assert.True(walked > (hurrying ? 6f : 2f), $"she walked only {walked:0.00}");
        Assert.True(slid < 0.12f * walked, $"her standing foot slid {slid:0.00} while she walked {walked:0.00}");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
