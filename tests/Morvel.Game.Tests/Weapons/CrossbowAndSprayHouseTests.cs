using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.House;
using Morvel.Content.Setup;
using Morvel.Platform;

namespace Morvel.Game.Tests.Weapons;

/// <summary>In the real house, through the real controls: the crossbow's dart and the pepper spray.</summary>
public class CrossbowAndSprayHouseTests
{
    private static int Darts(World w) => w.Objects.Count(o => !o.IsTemplate && !o.IsDestroyed && o.CompareTag(ItemTags.Arrow));

    [Fact]
    public void A_dart_that_strikes_her_puts_her_down_and_lies_by_her_once_and_one_that_misses_is_taken_again_from_the_floor()
    {
        var w = new WeaponRun(difficulty: 2);
        var run = w.Run;
        // She is upstairs to begin with.
        w.PutHer(w.Restart.MorvelStartPos2.Position, 0f);
        w.Morvel.seePlayer = w.Morvel.huntPlayer = false;
        run.Place(new Vector3(17f, Layout.GroundY, 1.5f), 0f);
        w.Take(w.Library[Item.Armborst]);
        w.Take(w.Library.Dart);
        Assert.True(w.Inventory.haveArrow);
        Assert.True(w.Hand.arrowButton.ActiveSelf);
        var bow = w.World.FindComponent<ShootArrow>()!;
        int others = Darts(w.World);

        // Into the floor a few steps ahead: the dart flies, lands and lies there to be taken again.
        w.Aim(run.Feet + new Vector3(0f, 0f, 5f));
        run.Tap(Key.MouseLeft);
        Assert.False(w.Inventory.haveArrow || w.Inventory.armborstArrowOK);
        Assert.False(w.Hand.arrowButton.ActiveSelf);
        Assert.True(bow.Oladdad.ActiveSelf && !bow.laddad.ActiveSelf && !bow.Arrow.ActiveSelf, "the string has snapped forward");
        Assert.Contains(w.World.Audio.Events, e => e.Clip == "crossbowShoot");
        var dart = bow.lastDart!;
        // She hears it land; she is then kept out of the way while he goes for it.
        Assert.True(w.Host.RunUntil(() => w.Morvel.morvelHearObject, 2f), "she hears it land");
        Assert.Contains(w.World.Audio.Events, e => e.Clip.StartsWith("dartFall", StringComparison.Ordinal));
        w.Morvel.GameObject.SetActive(false);
        w.Host.RunSeconds(2f);
        Assert.Equal(others + 1, Darts(w.World));
        Assert.True(dart.Transform.Position.Y < Layout.GroundY + 0.3f && dart.Transform.Position.Z > 3f, $"the dart lies at {dart.Transform.Position}");
        var lying = dart.Transform.Position;
        Assert.True(run.WalkTo(lying - new Vector3(0f, 0f, 1.6f), near: 0.4f), $"he walks up to the dart at {lying}; stopped at {run.Feet}");
        w.Aim(Items.PlacedHouseFixture.Middle(dart));
        run.Tap(Key.E);
        Assert.True(w.Inventory.haveArrow, "taken again, it loads the crossbow");
        Assert.Equal(others, Darts(w.World));

        // At her: she is struck and goes down; the dart sticks in her and then lies by her, one dart.
        run.Place(new Vector3(17f, Layout.GroundY, 1.5f), 0f);
        w.Morvel.GameObject.SetActive(true);
        w.Morvel.morvelHearObject = false;
        w.PutHer(new Vector3(17f, Layout.GroundY, 8f), 180f);
        w.Aim(w.HerChest);
        run.Tap(Key.MouseLeft);
        Assert.True(w.Host.RunUntil(() => w.Morvel.hitByArrow, 1f), "the dart strikes her");
        w.Host.Step(2);
        Assert.Equal(EnemyAIMorvel.ArrowHitState, w.Morvel.Anim!.CurrentState);
        Assert.False(w.Morvel.GameObject.CompareTag(DoorTags.Morvel), "struck, she is no longer a target");
        Assert.Equal(others, Darts(w.World));
        Assert.True(w.Host.RunUntil(() => Darts(w.World) == others + 1, 2.5f), "2 s on, the dart lies by her");
        Assert.True(w.Host.RunUntil(() => !w.Morvel.morvelDisaper.ActiveSelf, 1.5f), "3 s after the hit she lies limp");
        Assert.Single(w.World.Objects, o => o.Name == MorvelBodies.LimpName + "(Clone)" && !o.IsDestroyed);
        Assert.True(w.Morvel.morvelGoneHardText1!.GetComponent<MorvelGoneText>()!.textOnOff);

        // At Hard she is back as soon as her body has faded (10 s lying, 5 s fading).
        Assert.True(w.Host.RunUntil(() => !w.Morvel.Stunned, 16f), "back when the body is gone");
        Assert.True(w.StartPoint(w.Morvel.Transform.Position), $"she is back at a start point, at {w.Morvel.Transform.Position}");
        Assert.Equal(others + 1, Darts(w.World));
    }

    [Fact]
    public void The_spray_in_her_face_blinds_her_thirty_seconds_and_its_five_puffs_leave_an_empty_can_that_says_so()
    {
        var w = new WeaponRun();
        var run = w.Run;
        run.Place(new Vector3(17f, Layout.GroundY, 1.5f), 0f);
        w.Take(w.Library[Item.PepperSpray]);
        Assert.True(w.Hand.sprayButton.ActiveSelf);
        var counter = w.World.FindComponent<checkSprayCounter>()!;
        var cloud = w.Hand.sprayParticle;

        // She comes down the hall for him; he sprays her face as she comes within the cloud's reach.
        w.Aim(new Vector3(17f, Layout.GroundY + 2.3f, 7f));
        w.PutHer(new Vector3(17f, Layout.GroundY, 10.5f), 180f);
        Assert.True(w.Host.RunUntil(() => w.Morvel.morvelIsFollow && w.Morvel.distance < 4.8f, 8f), $"she comes for him, at {w.Morvel.Transform.Position}");
        run.Tap(Key.MouseLeft);
        Assert.True(cloud.ActiveSelf, "the cloud comes out");
        Assert.True(cloud.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
        Assert.Contains(w.World.Audio.Events, e => e.Clip == "sprayHiss");
        Assert.Equal(4f, counter.sprayCounter);
        Assert.True(w.Host.RunUntil(() => w.Morvel.hitByPepper, 1f), "the pepper is in her eyes");
        w.Host.Step(3);
        Assert.Equal(EnemyAIMorvel.PepperHitState, w.Morvel.Anim!.CurrentState);
        Assert.False(w.Morvel.OwnCollider!.Enabled || w.Morvel.morvelEye.GameObject.GetComponent<EnemyEye>()!.Enabled, "blind: she neither sees nor is met");
        Assert.True(w.Host.RunUntil(() => !cloud.ActiveSelf, 1.2f), "the puff lasts a second");

        // A press while a puff goes does nothing; four more puffs empty the can.
        for (int i = 0; i < 4; i++)
        {
            run.Tap(Key.MouseLeft);
            run.Tap(Key.MouseLeft);
            w.Host.RunSeconds(1.1f);
        }
        Assert.Equal(0f, counter.sprayCounter);
        run.Tap(Key.MouseLeft);
        Assert.False(cloud.ActiveSelf, "an empty can sprays nothing");
        Assert.True(counter.sprayEmptyText.ActiveSelf, "and says it is empty");
        Assert.True(w.Host.RunUntil(() => !counter.sprayEmptyText.ActiveSelf, 3.2f));

        // 30 s after the hit she sees again, plays her reaction once more and walks on.
        Assert.True(w.Host.RunUntil(() => !w.Morvel.hitByPepper, 30f));
        Assert.True(w.Morvel.OwnCollider.Enabled);
        w.Host.Step(2);
        Assert.True(EnemyAIMorvel.PepperHitState == w.Morvel.Anim!.CurrentState, $"{w.Morvel.Anim.CurrentState}, blind {w.Morvel.blindTimer}, she at {w.Morvel.Transform.Position}, he at {run.Feet}");
        var at = w.Morvel.Transform.Position;
        Assert.True(w.Host.RunUntil(() => Vector3.Distance(w.Morvel.Transform.Position, at) > 1.5f, 20f), "and walks on");
    }

    [Fact]
    public void A_crossbow_aimed_at_the_open_sky_holds_its_shot_until_the_aim_meets_something()
    {
        var w = new WeaponRun();
        var run = w.Run;
        run.Place(new Vector3(17f, Layout.OutsideY, -12f), 180f);
        w.Take(w.Library[Item.Armborst]);
        w.Take(w.Library.Dart);
        Assert.True(w.Inventory.haveArrow);
        var bow = w.World.FindComponent<ShootArrow>()!;

        // Up at the night sky over the front garden: nothing within the bow's reach, so no dart flies.
        w.Aim(w.Eye.Position + new Vector3(0f, 60f, -8f));
        Assert.False(w.World.Physics.Raycast(w.Eye.Position, w.Eye.Forward, 100f, Layers.AllButZones), "something is up there");
        run.Tap(Key.MouseLeft);
        w.Host.RunSeconds(1f);
        Assert.Null(bow.lastDart);
        Assert.True(w.Inventory.haveArrow && bow.laddad.ActiveSelf && w.Hand.arrowButton.ActiveSelf);

        // Down onto the path before him: the shot asked for goes, with no second press.
        w.Aim(run.Feet + new Vector3(0f, 0f, -5f));
        Assert.True(w.Host.RunUntil(() => bow.lastDart != null, 0.5f), "the held shot never went");
        Assert.False(w.Inventory.haveArrow || bow.laddad.ActiveSelf);
    }

    [Fact]
    public void A_dart_lying_spent_on_the_floor_does_her_no_harm_when_she_walks_onto_it()
    {
        var w = new WeaponRun();
        var run = w.Run;
        run.Place(new Vector3(17f, Layout.GroundY, 1.5f), 0f);
        w.Take(w.Library[Item.Armborst]);
        w.Take(w.Library.Dart);
        var bow = w.World.FindComponent<ShootArrow>()!;
        w.Aim(run.Feet + new Vector3(0f, 0f, 5f));
        run.Tap(Key.MouseLeft);
        var dart = bow.lastDart!;
        // 2 s after it left the bow it is spent; it lies on the hall floor.
        w.Host.RunSeconds(2.5f);
        Assert.True(dart.GetComponent<arrowHit>()!.timer);
        var lying = dart.Transform.Position;

        w.PutHer(lying with { Y = Layout.GroundY }, 180f);
        w.Morvel.seePlayer = w.Morvel.huntPlayer = false;
        w.Host.RunSeconds(1f);
        Assert.False(w.Morvel.hitByArrow || w.Morvel.Stunned, "a spent dart struck her");
        Assert.True(w.Morvel.morvelDisaper.ActiveSelf);
    }
}
