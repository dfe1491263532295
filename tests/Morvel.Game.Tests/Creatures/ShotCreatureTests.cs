/*
 * Shoots the crow and the spider in the full house and checks what their deaths change afterwards.
 * Both tests build a WeaponRun, place the player, load the gun through Arm, aim at a point on the
 * creature and tap the left mouse button. The results are then read from the creature's flags,
 * from named scene objects and, for the spider, from the flags its death raises on Morvel.
 */
using System.Numerics;
using Morvel.Content.Creatures;
using Morvel.Content.House;
using Morvel.Content.Items;
using Morvel.Content.Setup;
using Morvel.Game.Tests.Doors;
using Morvel.Game.Tests.Weapons;
using Morvel.Platform;

namespace Morvel.Game.Tests.Creatures;

/// <summary>The shotgun turned on the house's creatures, in the real house, fired with the left mouse button.</summary>
public class ShotCreatureTests
{
    private static void Arm(WeaponRun w)
    {
        w.Take(w.Library[Item.OldShotgun]);
        w.Take(w.Library.Cartridges);
        // Checked here so that an empty gun fails at the loading and does not pass for a missed
        // shot later.
        Assert.True(w.Hand.oldShotgunLoaded);
    }

    [Fact]
    public void A_shot_crow_lies_dead_in_its_cage_for_good_and_what_it_guarded_can_be_taken()
    {
        var w = new WeaponRun();
        var run = w.Run;
        var crow = run.Named(CrowSetup.CrowName).GetComponent<CrowControl>()!;
        run.Stand(new Vector3(25.2f, Layout.GroundY, 21.6f), run.Named("BurDoor"));
        run.PressOpen();
        run.Host.RunSeconds(1f);
        // The door has had a second to move; the shot is taken from 1.8 further down Z.
        run.Place(new Vector3(25.2f, Layout.GroundY, 19.8f), 0f);
        Arm(w);

        w.Aim(crow.CrowBur.Transform.TransformPoint(new Vector3(0, 0.25f, 0)));
        run.Tap(Key.MouseLeft);
        Assert.False(crow.GameObject.ActiveSelf, "the crow still sits there");
        Assert.True(run.Named(CrowSetup.BurDeadName).ActiveSelf);
        Assert.False(run.Named("CrowGuardedItem").ActiveInHierarchy, "the dead crow still guards the cage");

        // Seed in its bowl brings no crow.
        crow.CrowStartEat = true;
        run.Host.RunSeconds(3f);
        Assert.False(crow.CrowFlyEat.ActiveInHierarchy || crow.CrowEat.ActiveInHierarchy || crow.CrowBur.ActiveInHierarchy);
        Assert.True(run.Named(CrowSetup.BurDeadName).ActiveSelf);
    }

    [Fact]
    public void A_shot_spider_dies_and_Morvel_hunts_the_player_wherever_he_is_until_she_is_knocked_out()
    {
        var w = new WeaponRun();
        var run = w.Run;
        var spider = run.Named(SpiderSetup.SpiderName).GetComponent<spiderControll>()!;
        // From the hatch, at the spider in its nest.
        run.Place(new Vector3(8.75f, Layout.AtticY, 17.5f), -90f);
        Arm(w);
        // The offset is in the spider's own space, so the aim point turns with it.
        w.Aim(spider.Transform.TransformPoint(new Vector3(0, SpiderFigure.BodyHeight, -0.3f)));
        run.Tap(Key.MouseLeft);
        Assert.True(spider.spiderDead, "the shot missed it");
        Assert.True(w.Morvel.playerHaveTeddy && w.Morvel.spiderIsDead);

        // She comes up from the hall knowing where he is, though she never saw him.
        w.PutHer(run.Named("Nav1").Transform.Position, 0f);
        Assert.True(w.Host.RunUntil(() => w.Morvel.huntPlayer, 3f), "she does not hunt him");
        Assert.Same(w.Morvel.player, w.Morvel.target);

        // Knocked out, she forgets.
        w.Morvel.GameObject.SetActive(false);
        run.Place(new Vector3(11f, Layout.AtticY, 13.2f), 0f);
        // The first round went into the spider, so she needs a new one.
        w.Take(w.Library.Cartridges);
        Assert.True(w.Hand.oldShotgunLoaded, "not loaded again");
        // She stands 9.3 up Z from him on the same X, turned toward him.
        w.PutHer(new Vector3(11f, Layout.AtticY, 22.5f), 180f);
        w.Aim(w.HerChest);
        run.Tap(Key.MouseLeft);
        Assert.True(w.Morvel.hitByGun, "the shot missed her");
        Assert.False(w.Morvel.playerHaveTeddy || w.Morvel.spiderIsDead);
    }
}
