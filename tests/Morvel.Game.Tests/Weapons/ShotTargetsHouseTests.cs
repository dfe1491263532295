using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Doors;
using Morvel.Game.Tests.Items;
using Morvel.Platform;

namespace Morvel.Game.Tests.Weapons;

/// <summary>In the real house, through the real controls: what a shot does to the other things it can meet.</summary>
public class ShotTargetsHouseTests
{
    private static void Reload(WeaponRun w)
    {
        w.Take(w.Library.Cartridges);
        Assert.True(w.Hand.oldShotgunLoaded);
    }

    /// <summary>Stands him a few steps before a thing, where he has a clear shot at it, and aims at its middle.</summary>
    private static void StandBefore(WeaponRun w, GameObject thing, float away = 3f)
    {
        var at = OpenMiddle(thing);
        foreach (var dir in new[] { thing.Transform.Forward, -thing.Transform.Forward, thing.Transform.Right, -thing.Transform.Right, MathX.Forward, -MathX.Forward, MathX.Right, -MathX.Right })
        {
            var flat = Vector3.Normalize(new Vector3(dir.X, 0f, dir.Z));
            var eye = at + flat * away;
            if (!w.World.Physics.Raycast(eye, -MathX.Up, out var floor, 4f, Layers.AllButZones)) continue;
            var feet = floor.Point;
            w.Run.Place(feet, MathF.Atan2(-flat.X, -flat.Z) * MathX.Rad2Deg);
            w.Aim(at);
            if (w.World.Physics.Raycast(w.Eye.Position, w.Eye.Forward, out var seen, 13f, Layers.AllButZones) && seen.Transform.IsChildOf(thing.Transform)) return;
        }
        Assert.Fail($"no clear shot at {thing.Name} at {at}");
    }

    private static Vector3 OpenMiddle(GameObject thing)
    {
        foreach (var c in thing.GetComponentsInChildren<Collider>(false))
            if (!c.IsTrigger) return (c.Bounds.Min + c.Bounds.Max) * 0.5f;
        return thing.Transform.Position;
    }

    [Fact]
    public void A_shot_blows_up_the_first_petrol_can_springs_a_bear_trap_frightens_the_crow_drops_the_spiders_hatch_and_opens_the_steel_door()
    {
        var w = new WeaponRun();
        var run = w.Run;
        run.Place(new Vector3(17f, Layout.GroundY, 1.5f), 0f);
        w.Take(w.Library[Item.OldShotgun]);

        // The house's own petrol can (out of the car's boot), set on the hall floor well away (its blast kills
        // within 5), goes up in flames; a second one set there after is only a can to the same gun.
        var laidOut = w.World.FindAllWithTag(ItemTags.Gascan).Single(c => c.Transform.Parent != null);
        laidOut.Transform.SetParent(null, worldPositionStays: true);
        var cans = new List<GameObject>();
        for (int i = 0; i < 2; i++)
        {
            Reload(w);
            var spot = new Vector3(17f + i, Layout.GroundY + 0.05f, 10f);
            GameObject can;
            if (i == 0) { can = laidOut; can.Transform.Position = spot; }
            else can = w.World.Instantiate(w.Library[Item.Gascan], spot, Quaternion.Identity);
            w.Host.RunSeconds(0.5f);
            run.Place(new Vector3(17f + i, Layout.GroundY, 1.5f), 0f);
            w.Aim(PlacedHouseFixture.Middle(can));
            int sounds = w.World.Audio.Events.Count;
            run.Tap(Key.MouseLeft);
            Assert.False(w.Hand.oldShotgunLoaded);
            bool blew = w.World.Audio.Events.Skip(sounds).Any(e => e.Clip == "gasBlast");
            Assert.Equal(i == 0, blew);
            cans.Add(can);
        }
        Assert.Equal(GameObject.Untagged, cans[0].Tag);
        Assert.Equal(ItemTags.Gascan, cans[1].Tag);
        w.Host.RunSeconds(3.2f);
        Assert.True(cans[0].IsDestroyed, "the burst can is gone");
        Assert.False(cans[1].IsDestroyed);

        // A bear trap laid on the floor snaps shut.
        Reload(w);
        var trap = w.World.Instantiate(w.Morvel.bearTrap!, new Vector3(18.5f, Layout.GroundY + 0.1f, 7f), Quaternion.Identity);
        w.Host.RunSeconds(1f);
        StandBefore(w, trap, away: 4f);
        run.Tap(Key.MouseLeft);
        Assert.True(w.Host.RunUntil(() => trap.GetComponent<BearTrap>()!.beartrapOn, 0.5f), "the trap snaps");

        // The crow's cage door: the crow takes fright.
        Reload(w);
        var crow = w.World.FindComponent<CrowControl>()!;
        StandBefore(w, run.Named("BurDoor"));
        run.Tap(Key.MouseLeft);
        Assert.True(crow.shootInBur || crow.crowGetShoot, "the crow is shot at in its cage");

        // The red button over the spider's hatch: the hatch falls.
        Reload(w);
        var button = run.Named("ShootSpiderButton");
        var hatch = button.GetComponent<shootSpiderButton>()!;
        StandBefore(w, button, away: 4f);
        run.Tap(Key.MouseLeft);
        Assert.True(hatch.buttonShot, "the hatch drops");

        // The plate of the steel door's lock: the bolts spring back and the door is an ordinary door.
        Reload(w);
        var steel = run.Named("SteelDoor");
        StandBefore(w, run.Named("Skjutplatta"), away: 2.5f);
        run.Tap(Key.MouseLeft);
        w.Host.Step(2);
        Assert.Equal(DoorTags.InnerdoorClosed, steel.Tag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_steel_door_shot_open_or_struck_by_a_dart_lets_him_into_the_vault_to_take_what_lies_on_its_shelf(bool crossbow)
    {
        var w = new WeaponRun();
        var run = w.Run;
        var steel = run.Named("SteelDoor");
        var shelf = run.Named("VaultShelfPlace").Transform;
        var kept = shelf.GetChild(0).GameObject;
        run.Place(new Vector3(26f, Layout.CellarY, 19f), 90f);
        if (crossbow)
        {
            w.Take(w.Library[Item.Armborst]);
            w.Take(w.Library.Dart);
            Assert.True(w.Inventory.haveArrow);
        }
        else
        {
            w.Take(w.Library[Item.OldShotgun]);
            Reload(w);
        }

        // Shut and locked: the open button only rattles it.
        Assert.Equal("steeldoorLocked", steel.Tag);
        StandBefore(w, run.Named("Skjutplatta"), away: 2.5f);
        int sounds = w.World.Audio.Events.Count;
        run.Tap(Key.MouseLeft);
        Assert.True(w.Host.RunUntil(() => steel.CompareTag(DoorTags.InnerdoorClosed), 1f), "the bolts spring back");
        Assert.Contains(w.World.Audio.Events.Skip(sounds), e => e.Clip == "unlockLjud");

        // An ordinary door now: F swings it open (he stands clear of the leaf's swing into the crypt) and he walks
        // through to the shelf and takes what lies there.
        var front = new Vector3(27.4f, Layout.CellarY, 20.4f);
        Assert.True(run.WalkTo(front, near: 0.4f), $"stopped at {run.Feet}");
        run.Stand(front, steel);
        run.PressOpen();
        w.Host.RunSeconds(1.5f);
        Assert.Equal(DoorTags.InnerdoorOpen, steel.Tag);
        var atShelf = new Vector3(34f, Layout.CellarY, 20.3f);
        Assert.True(run.WalkTo(atShelf, near: 0.4f), $"he does not get into the vault; stopped at {run.Feet}");
        w.Aim(PlacedHouseFixture.Middle(kept));
        run.Tap(Key.E);
        w.Host.Step(2);
        Assert.True(kept.IsDestroyed || !kept.ActiveInHierarchy, $"{kept.Name} still lies on the shelf");
    }

    [Fact]
    public void A_shot_into_the_spiders_nest_over_its_back_sets_it_hunting_him()
    {
        var w = new WeaponRun();
        var run = w.Run;
        var spider = run.Named("Spider").GetComponent<spiderControll>()!;
        // From the hatch, over the spider resting before its nest, into the webs behind it.
        run.Place(new Vector3(8.75f, Layout.AtticY, 17.5f), -90f);
        w.Take(w.Library[Item.OldShotgun]);
        Reload(w);
        Assert.False(spider.huntPlayer);
        w.Aim(new Vector3(2.2f, Layout.AtticY + 1.4f, 23.6f));
        Assert.True(w.World.Physics.Raycast(w.Eye.Position, w.Eye.Forward, out var seen, 13f, Layers.AllButZones) && seen.GameObject.Name == "SpiderNest",
            "the nest is not what he aims at");
        run.Tap(Key.MouseLeft);
        Assert.False(w.Hand.oldShotgunLoaded);
        Assert.True(spider.huntPlayer, "the spider is not roused");
        Assert.False(spider.spiderDead);
    }

    [Fact]
    public void A_shot_rat_cuts_its_wait_short_and_runs_off_at_once()
    {
        var w = new WeaponRun();
        var run = w.Run;
        // A nightmare night's rats are out in the cellar, as the day's start shows them.
        run.Named("rats").SetActive(true);
        var rat = run.Named("rat1");
        var brain = rat.GetComponent<ratController>()!;
        run.Place(new Vector3(14f, Layout.CellarY, 11f), -90f);
        w.Take(w.Library[Item.OldShotgun]);
        Reload(w);
        // It has just stopped and picked its next spot: it means to stand there its 3 s first.
        Assert.True(w.Host.RunUntil(() => brain.wait && brain.Waittimer < 0.1f, 40f), "the rat never stops to wait");
        var stopped = rat.Transform.Position;
        StandBefore(w, rat, away: 2.5f);
        var before = rat.Transform.Position;
        float waited = brain.Waittimer;
        // He stands before it and takes aim: it stays where it stopped.
        Assert.True(brain.wait && waited < 2f, $"aiming took too long ({waited:0.00} s of its wait)");
        Assert.True(Vector3.Distance(before, stopped) < 0.05f, "the rat ran from him before the shot");
        run.Tap(Key.MouseLeft);
        Assert.False(w.Hand.oldShotgunLoaded);
        Assert.True(w.Host.RunUntil(() => Vector3.Distance(rat.Transform.Position, before) > 0.3f, 0.5f), "the shot rat still stands");
        Assert.False(brain.wait);
    }
}
