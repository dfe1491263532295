/*
 * Shoots a petrol can at chosen distances from the player and Morvel, then reads the flags that
 * show whom the blast caught. Each test places the player first, because CanBefore measures from
 * where he stands and faces, then aims at the can, taps the mouse and lets the host run. At 7 m he
 * goes free and at 3.5 m he is killed.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Items;
using Morvel.Game.Tests.Items;
using Morvel.Game.Tests.Weapons;
using Morvel.Platform;

namespace Morvel.Game.Tests.Creatures;

/// <summary>The petrol can shot in the real house: its blast reaches the first of Morvel or the player in its first second.</summary>
public class BlastTests
{
    /// <summary>
    /// Arms the player and sets a can down the given number of metres ahead of his feet. The look
    /// direction is flattened and normalised, so a tilted body does not shorten the distance. The
    /// can starts 0.1 m up and gets 40 steps to settle before anyone aims at it.
    /// </summary>
    private static GameObject CanBefore(WeaponRun w, float distance)
    {
        w.Take(w.Library[Item.OldShotgun]);
        w.Take(w.Library.Cartridges);
        Assert.True(w.Hand.oldShotgunLoaded);
        var ahead = w.Run.Body.Transform.Forward with { Y = 0 };
        var can = w.World.Instantiate(w.Library[Item.Gascan], w.Run.Feet + Vector3.Normalize(ahead) * distance + new Vector3(0, 0.1f, 0), Quaternion.Identity);
        w.Host.Step(40);
        return can;
    }

    [Fact]
    public void Shot_beside_Morvel_the_can_knocks_her_out_and_the_player_well_away_is_untouched()
    {
        var w = new WeaponRun();
        var run = w.Run;
        run.Place(new Vector3(17f, Layout.GroundY, 2f), 0f);
        var can = CanBefore(w, 7f);
        // She stands about 1.9 m from the can (1.8 across, 0.5 along), while the player is 7 m
        // off. Her AI is switched off so that it cannot walk her away before the shot.
        w.PutHer(can.Transform.Position with { Y = Layout.GroundY } + new Vector3(1.8f, 0, 0.5f), 180f);
        w.Morvel.GameObject.GetComponent<EnemyAIMorvel>()!.Enabled = false;
        CarryTests.Aim(run, w.Eye, PlacedHouseFixture.Middle(can));
        run.Tap(Key.MouseLeft);
        Assert.True(run.Host.RunUntil(() => w.Morvel.hitByGun, 0.5f), "the blast did not reach her");
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "gasBlast");
        var caught = run.Body.GetComponent<playerCaught>()!;
        // 1.2 s outlasts the second in which the blast can hurt, so an untouched player here was
        // really out of its reach.
        run.Host.RunSeconds(1.2f);
        Assert.False(caught.explodingPlayer);
        Assert.Equal(5f, run.Move.forwardSpeed);
        Assert.True(run.Host.RunUntil(() => can.IsDestroyed, 4f), "the burst can stays");
    }

    [Fact]
    public void Shot_close_by_the_can_kills_the_player_and_his_day_ends()
    {
        var w = new WeaponRun();
        var run = w.Run;
        var end = run.World.FindComponent<endDay>(includeInactive: true)!;
        run.Place(new Vector3(17f, Layout.GroundY, 2f), 0f);
        var can = CanBefore(w, 3.5f);
        CarryTests.Aim(run, w.Eye, PlacedHouseFixture.Middle(can));
        var caught = run.Body.GetComponent<playerCaught>()!;
        bool blown = false;
        run.Tap(Key.MouseLeft);
        // The |= keeps the explosion once seen, even if its flag drops again later. The && reads
        // enDayStart only after that, so a day ending without an explosion does not pass.
        Assert.True(run.Host.RunUntil(() => (blown |= caught.explodingPlayer) && end.enDayStart, 1.5f), "his day did not end");
        Assert.True(blown);
        Assert.False(run.Hud.Joystick.ActiveSelf);
        Assert.False(w.Morvel.hitByGun);
    }

    [Fact]
    public void The_blast_a_second_on_hurts_no_one_who_walks_into_it()
    {
        var w = new WeaponRun();
        var run = w.Run;
        run.Place(new Vector3(17f, Layout.GroundY, 1.5f), 0f);
        var can = CanBefore(w, 8.5f);
        CarryTests.Aim(run, w.Eye, PlacedHouseFixture.Middle(can));
        run.Tap(Key.MouseLeft);
        var blast = run.World.Find(Content.Setup.HauntsSetup.BlastName)!;
        Assert.True(blast.ActiveSelf);
        // Just past the first second. morvelHit is expected to be set by now although this test
        // never puts her near the can.
        run.Host.RunSeconds(1.1f);
        Assert.True(blast.GetComponent<explodeTrigger>()!.morvelHit);
        Assert.True(run.WalkTo(blast.Transform.Position with { Y = Layout.GroundY } + new Vector3(0, 0, -2f), 3f), $"stopped at {run.Feet}");
        Assert.False(run.Body.GetComponent<playerCaught>()!.explodingPlayer);
    }
}
