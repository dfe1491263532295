using System.Numerics;
using Morvel.Game.Tests.Antagonist;
using Morvel.Platform;

namespace Morvel.Game.Tests.Weapons;

/// <summary>In the real house: the zones she walks into by the planked doorway, the car and the prison cell.</summary>
public class HerZonesTests
{
    private static void Into(MorvelScene s, string zone)
    {
        var at = s.At(zone);
        s.Agent.Warp(new Vector3(at.X, at.Y - 1.4f, at.Z));
        s.Host.Step(3);
    }

    [Fact]
    public void She_tears_the_planks_off_the_attic_doorway_stands_beside_the_car_and_shuts_the_cell_on_him_once()
    {
        var s = new MorvelScene(seed: 2);
        var m = s.Morvel;
        s.Start(s.At("Nav1"));

        // The planked doorway: every board comes off, loose and to be taken, each with its crack; the zone is spent.
        var planks = new[] { s.Named("PlankaVind"), s.Named("PlankaVind2"), s.Named("PlankaVind3") };
        int cracks = s.Sounded.Count(c => c.StartsWith("taBortPlanka", StringComparison.Ordinal));
        var zone = s.Named("stopMorvel");
        Into(s, "stopMorvel");
        Assert.True(zone.IsDestroyed);
        foreach (var p in planks)
        {
            Assert.Equal("plankawalk", p.Tag);
            Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic);
        }
        Assert.Equal(cracks + 3, s.Sounded.Count(c => c.StartsWith("taBortPlanka", StringComparison.Ordinal)));

        // Beside the car while she stands in its zone, and not once she is gone from it.
        Into(s, "morvelStandCarTrigger");
        Assert.True(m.morvelStandBesideCar);
        s.Agent.Warp(s.At("Nav1"));
        s.Host.Step(3);
        Assert.False(m.morvelStandBesideCar);

        // Outside the cell the first time: she has him, looks round 4 s short of the rest, the camera's beeping stops.
        var lamp = s.Named("Kameralampa").GetComponent<camLampBlink>()!;
        m.morvelHearObject = true;
        m.seePlayer = false;
        Into(s, "morvelClosePrisondoor");
        Assert.True(m.prisondoorClosed);
        Assert.False(m.morvelHearObject);
        Assert.True(m.startTimerSearch);
        Assert.InRange(m.timerSearch, 4f, 4.2f);
        Assert.True(lamp.soundOff);
        // Later visits leave the cell as nothing to her.
        s.Agent.Warp(s.At("Nav1"));
        s.Host.Step(3);
        Into(s, "morvelClosePrisondoor");
        Assert.False(m.prisondoorClosed);
    }
}
