using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Antagonist;

namespace Morvel.Game.Tests.Weapons;

/// <summary>In the real house: what the player hears of her feet, indoors and out on the paths.</summary>
public class HerStepsTests
{
    private static int Heard(MorvelScene s, string clip) => s.Sounded.Count(c => c.StartsWith(clip, StringComparison.Ordinal));

    [Fact]
    public void Her_steps_knock_on_the_floors_indoors_and_crunch_on_the_gravel_outside()
    {
        var s = new MorvelScene(seed: 3);
        s.Start(s.At("Nav1"));
        s.SendTo(5);
        s.Host.RunSeconds(4f);
        int floor = Heard(s, "morvelStep");
        Assert.True(floor >= 3, $"{floor} steps on the hall floor");
        Assert.Equal(0, Heard(s, "morvelGravelStep"));

        // Along the path behind the house to the playhouse.
        s.Agent.Warp(new Vector3(12f, Layout.OutsideY, 29.7f));
        s.SendTo(17);
        s.Host.RunSeconds(4f);
        int gravel = Heard(s, "morvelGravelStep");
        Assert.True(gravel >= 3, $"{gravel} steps on the gravel");
        Assert.True(Heard(s, "morvelStep") - floor <= 1, "out on the gravel her steps still knock as on boards");
    }
}
