using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Setup;
using Morvel.Game.Tests.Doors;
using Morvel.Game.Tests.Items;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Creatures;

/// <summary>The crow in the bird room's cage, met in the real house with the keys and the mouse.</summary>
public class CrowHouseTests
{
    /// <summary>In front of the cage, where a hand reaches into it.</summary>
    private static readonly Vector3 ByTheCage = new(25.2f, Layout.GroundY, 21.9f);

    private static CrowControl CrowOf(PlayerRun run) => run.Named(CrowSetup.CrowName).GetComponent<CrowControl>()!;

    [Fact]
    public void A_player_who_only_looks_into_the_open_cage_is_left_alone_and_one_who_reaches_in_is_attacked_and_heard()
    {
        var run = new PlayerRun();
        var crow = CrowOf(run);
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        run.Stand(ByTheCage, run.Named("BurDoor"));
        run.PressOpen();
        run.Host.RunSeconds(1f);
        Assert.True(crow.burdoorIsOpen);

        // He looks in at what it guards, long enough to think about it.
        run.Face(OpenButtonDriving.Middle(run.Named("CrowGuardedItem")));
        Assert.True(run.OpenButton().ActiveSelf);
        run.Host.RunSeconds(3f);
        Assert.False(crow.isAttacking);
        Assert.Equal(CrowControl.IdleState, crow.CrowAnimHolder!.CurrentState);
        Assert.Null(run.World.Find(CrowSetup.CryZoneName + "(Clone)"));

        // He reaches in: it goes for his hand for 1.5 s, and its cries leave a zone by the cage.
        run.PressOpen();
        Assert.True(crow.playerSteal);
        run.Host.Step(2);
        Assert.True(crow.isAttacking);
        Assert.Equal(CrowControl.AttackState, crow.CrowAnimHolder.CurrentState);
        float from = run.World.Time.Time;
        Assert.True(run.Host.RunUntil(() => !crow.isAttacking, 2f));
        Assert.InRange(run.World.Time.Time - from, 1.45f, 1.55f);
        Assert.Equal(CrowControl.IdleState, crow.CrowAnimHolder.CurrentState);
        Assert.False(crow.playerSteal);
        var zone = run.World.Find(CrowSetup.CryZoneName + "(Clone)");
        Assert.NotNull(zone);
        // He stands in it: Morvel hears him there.
        run.Host.Step(3);
        Assert.True(morvel.morvelHearObject, "Morvel did not hear the crow's cries");
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "crowCaw");
    }

    [Fact]
    public void Seed_in_its_bowl_sends_it_out_to_eat_and_back_and_a_theft_meanwhile_waits_until_it_is_back()
    {
        var run = new PlayerRun();
        var crow = CrowOf(run);
        var inv = run.World.FindComponent<InventoryController>()!;
        var hand = run.World.FindComponent<PickUp>()!;
        var plate = run.Named("seedPlate");
        var guard = run.Named("CrowGuardedItem");

        // The seed from the workbench, let fall by the bowl and taken up, then poured into the bowl.
        run.Place(new Vector3(23.2f, Layout.GroundY, 22.8f), 0f);
        var seed = run.World.Instantiate(inv.newbirdSeed, new Vector3(23.8f, 0.4f, 22.2f), Quaternion.Identity);
        run.Host.RunSeconds(1.5f);
        CarryTests.Aim(run, hand.SeeRay.Transform, seed.Transform.Position);
        run.Tap(Key.E);
        Assert.True(inv.havebirdSeed, "he did not take the seed");
        CarryTests.Aim(run, hand.SeeRay.Transform, OpenButtonDriving.Middle(plate));
        Assert.True(hand.mittenRing.ActiveSelf, "the ring does not show over the bowl");
        run.Tap(Key.E);
        Assert.True(inv.havebirdSeed, "the seed is used up");
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "fillSeed");
        Assert.True(crow.isFlying);
        Assert.Equal("Untagged", plate.Tag);
        float from = run.World.Time.Time;

        // Out through the door it opened, over to the bowl; what it guards can be reached now.
        Assert.True(crow.burdoorIsOpen);
        Assert.Equal("Untagged", run.Named("BurDoor").Tag);
        Assert.True(crow.CrowFlyEat.ActiveSelf && !crow.CrowBur.ActiveSelf);
        Assert.False(guard.ActiveSelf);
        Assert.True(run.Named("Seed").ActiveSelf);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "crowWings");
        run.Host.RunSeconds(1.3f);
        Assert.True(crow.CrowEat.ActiveSelf && !crow.CrowFlyEat.ActiveSelf);
        Assert.InRange(Vector3.Distance(crow.CrowEat.Transform.Position, run.Named("CrowEatPos").Transform.Position), 0f, 0.05f);
        // A flying crow lands where the eating crow stands.
        crow.playerSteal = true;
        run.Host.Step(2);
        Assert.False(crow.isAttacking, "it attacked from the bowl");

        Assert.True(run.Host.RunUntil(() => !crow.isFlying, 7f));
        Assert.InRange(run.World.Time.Time - from, 7.15f, 7.25f);
        Assert.True(crow.CrowBur.ActiveSelf && guard.ActiveSelf && !crow.CrowEat.ActiveSelf);
        Assert.False(run.Named("Seed").ActiveSelf);
        Assert.Equal(CrowControl.SeedPlateTag, plate.Tag);
        // Back in its cage, it goes for the hand that reached in meanwhile.
        run.Host.Step(2);
        Assert.True(crow.isAttacking);
    }

    [Fact]
    public void The_first_shot_into_the_cage_makes_it_flutter_out_and_back_and_a_second_only_makes_it_cry()
    {
        var run = new PlayerRun();
        var crow = CrowOf(run);
        // A dart flies into the cage through its bars.
        var sensor = run.Named("crowArrowShot");
        var dart = new GameObject(run.World, "Arrow(Clone)") { Tag = SkjutplattaDoor.ArrowTag };
        dart.Transform.Position = sensor.Transform.Position + new Vector3(0, 1.2f, -3f);
        dart.AddComponent<SphereCollider>().Radius = 0.05f;
        dart.AddComponent<Rigidbody>().IsKinematic = true;
        run.Host.Step(2);
        dart.Transform.Position = sensor.Transform.Position + new Vector3(0, 1.2f, 0);
        run.Host.Step(2);
        Assert.True(crow.crowGetShoot, "the dart did not frighten it");
        Assert.True(crow.burdoorIsOpen);
        Assert.True(crow.CrowFlyEat.ActiveSelf);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "crowShoot" && MathF.Abs(e.Volume - CrowControl.CryVolume) < 0.01f);
        Assert.True(run.Host.RunUntil(() => !crow.crowGetShoot, 1f));
        Assert.True(crow.CrowBur.ActiveSelf && !crow.CrowFlyEat.ActiveSelf && !crow.CrowFlyBack.ActiveSelf);

        // The second: a cry, nothing more.
        int cries = run.World.Audio.Events.Count(e => e.Clip == "crowShoot");
        crow.shootInBur = true;
        run.Host.Step(2);
        Assert.False(crow.shootInBur);
        Assert.True(crow.CrowBur.ActiveSelf && !crow.CrowFlyEat.ActiveSelf);
        Assert.Equal(cries + 1, run.World.Audio.Events.Count(e => e.Clip == "crowShoot"));
    }
}
