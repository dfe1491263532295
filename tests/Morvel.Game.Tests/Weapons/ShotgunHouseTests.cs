using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.House;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Weapons;

/// <summary>In the real house, through the real controls: the loaded shotgun against Morvel coming for him.</summary>
public class ShotgunHouseTests
{
    [Fact]
    public void Shot_while_she_comes_for_him_she_falls_lies_out_her_time_and_comes_back_at_a_start_point_on_her_round()
    {
        var w = new WeaponRun(difficulty: 0);
        var run = w.Run;
        // In the hall, his back to the front door; she comes in through the arch at the far end.
        run.Place(new Vector3(17f, Layout.GroundY, 1.5f), 0f);
        w.Take(w.Library[Item.OldShotgun]);
        Assert.True(w.Inventory.haveoldShotgun);
        Assert.False(w.Hand.shootButton.ActiveSelf, "an empty gun has nothing to fire");
        w.Take(w.Library.Cartridges);
        Assert.True(w.Hand.oldShotgunLoaded);
        Assert.True(w.Hand.shootButton.ActiveSelf, "loaded, the fire button shows");

        w.PutHer(new Vector3(17f, Layout.GroundY, 10.5f), 180f);
        Assert.True(w.Host.RunUntil(() => w.Morvel.huntPlayer && w.Morvel.morvelIsFollow, 5f), "she sees him down the hall and comes for him");
        Assert.True(w.Host.RunUntil(() => Vector3.Distance(w.Morvel.Transform.Position, run.Feet) < 8f, 10f), $"she comes for him, at {w.Morvel.Transform.Position}");

        // The left mouse button fires the gun in his hand.
        w.Aim(w.HerChest);
        int sounds = w.World.Audio.Events.Count;
        run.Tap(Key.MouseLeft);
        Assert.True(w.Morvel.hitByGun);
        Assert.False(w.Hand.oldShotgunLoaded, "one shell, spent");
        Assert.False(w.Hand.shootButton.ActiveSelf);
        Assert.Contains(w.World.Audio.Events.Skip(sounds), e => e.Clip == "gunShot");
        Assert.Contains(w.World.Audio.Events.Skip(sounds), e => e.Clip.StartsWith("morvelHitCry", StringComparison.Ordinal));

        // She drops: her body lies where she stood, her own is gone, the notice says for how long.
        var body = w.World.Objects.Single(o => o.Name == MorvelBodies.ShotName + "(Clone)" && !o.IsDestroyed);
        Assert.False(w.Morvel.morvelDisaper.ActiveSelf);
        var notice = w.Morvel.morvelGoneNormalShotText!.GetComponent<MorvelGoneText>()!;
        w.Host.Step(2);
        Assert.True(notice.text.Enabled, "the notice shows");
        var chest = body.Transform.FindDeep("Chest")!;
        float startHeight = chest.Position.Y;
        w.Host.RunSeconds(3f);
        Assert.True(chest.Position.Y < startHeight - 0.6f, $"the body fell: its chest went from {startHeight} to {chest.Position.Y}");
        Assert.True(chest.Position.Y > Layout.GroundY && chest.Position.Y < Layout.GroundY + 0.7f, $"and lies on the floor, its chest at {chest.Position.Y}");

        // A second shot at her body counts for nothing.
        w.Take(w.Library.Cartridges);
        w.Aim(chest.Position);
        run.Tap(Key.MouseLeft);
        Assert.False(w.Hand.oldShotgunLoaded);
        Assert.Single(w.World.Objects, o => o.Name.StartsWith(MorvelBodies.ShotName, StringComparison.Ordinal) && !o.IsTemplate && !o.IsDestroyed);

        // She lies 10 s, fades over 5, and stays away 60 s more at Normal.
        float down = 10f + 5f + 60f;
        float elapsed = 3f + 1f;
        Assert.True(w.Host.RunUntil(() => body.IsDestroyed, 12f), "the body fades away");
        Assert.True(w.Restart.startTimer2);
        Assert.True(w.Morvel.Stunned);
        w.Host.RunSeconds(down - elapsed - 16f);
        Assert.True(w.Morvel.Stunned, "not back before her time");
        Assert.True(w.Host.RunUntil(() => !w.Morvel.Stunned, 6f), "back at her time");

        Assert.True(w.StartPoint(w.Morvel.Transform.Position), $"she is back at a start point, at {w.Morvel.Transform.Position}");
        Assert.True(w.Morvel.morvelDisaper.ActiveSelf);
        Assert.False(w.Morvel.ragdollSpawn || w.Morvel.huntPlayer || w.Morvel.morvelIsFollow || w.Morvel.seePlayer);
        Assert.Equal(DoorTags.Morvel, w.Morvel.GameObject.Tag);
        Assert.True(w.Morvel.OwnCollider!.Enabled);

        // After a waypoint's wait she walks her round again.
        var back = w.Morvel.Transform.Position;
        Assert.True(w.Host.RunUntil(() => Vector3.Distance(w.Morvel.Transform.Position, back) > 2f, 25f), "she patrols again");
    }

    [Fact]
    public void A_shot_into_the_open_sky_still_spends_the_shell_and_she_hears_it_from_the_house()
    {
        var w = new WeaponRun();
        var run = w.Run;
        run.Place(new Vector3(17f, Layout.OutsideY, -12f), 180f);
        w.Take(w.Library[Item.OldShotgun]);
        w.Take(w.Library.Cartridges);
        Assert.True(w.Hand.oldShotgunLoaded);
        // She is about her round in the hall and knows nothing of him.
        w.PutHer(run.Named("Nav1").Transform.Position, 0f);
        w.Morvel.seePlayer = w.Morvel.huntPlayer = w.Morvel.morvelHearObject = false;

        w.Aim(w.Eye.Position + new Vector3(0f, 60f, -8f));
        Assert.False(w.World.Physics.Raycast(w.Eye.Position, w.Eye.Forward, 13f, Layers.AllButZones), "something is up there");
        int sounds = w.World.Audio.Events.Count;
        run.Tap(Key.MouseLeft);
        Assert.False(w.Hand.oldShotgunLoaded, "the shell is spent on nothing");
        Assert.False(w.Hand.shootButton.ActiveSelf);
        Assert.Contains(w.World.Audio.Events.Skip(sounds), e => e.Clip == "gunShot");
        Assert.True(w.Host.RunUntil(() => w.Morvel.morvelHearObject, 1f), "she does not hear the shot");
    }
}
