/*
 * Builds trigger zones by hand on the trap rig's floor and checks what they do to the pursuer.
 * RigWithPursuer makes the pursuer and leaves it well outside the zones, which all lie around the
 * origin. Each test then wires a zone's fields to it, brings the player or the pursuer inside and
 * reads the pursuer's flags or position.
 */
using System.Numerics;
using Morvel.Game.Tests.Traps;
using Morvel.Platform;

namespace Morvel.Game.Tests.Creatures;

/// <summary>The zones that tell the second pursuer things or move it, on a small floor with the player's body.</summary>
public class PursuerZoneTests
{
    /// <summary>
    /// Gives back a rig whose pursuer stands at (-10, 0, 10). The zones reach only 2 m from the
    /// origin in x and z, so it touches none until a test moves it.
    /// </summary>
    private static (TrapRig Rig, AIfollow Pursuer) RigWithPursuer()
    {
        var rig = new TrapRig();
        AIfollow pursuer = null!;
        rig.World.Build(() =>
        {
            // The tag comes from teleportAwayTrigger, the zone that must tell the pursuer from the
            // player.
            var nos = new GameObject(rig.World, "NOS") { Tag = teleportAwayTrigger.ManiacTag };
            nos.Transform.Position = new Vector3(-10, 0, 10);
            // Kinematic, so neither gravity nor a push shifts it and positions can be compared
            // exactly. The capsule is 2.6 m tall with its centre at 1.3 m, which puts its foot at
            // the object's origin.
            nos.AddComponent<Rigidbody>().IsKinematic = true;
            var body = nos.AddComponent<CapsuleCollider>();
            body.Height = 2.6f;
            body.Center = new Vector3(0, 1.3f, 0);
            pursuer = nos.AddComponent<AIfollow>();
        });
        rig.Host.Step();
        return (rig, pursuer);
    }

    [Fact]
    public void The_yards_bats_zone_tells_the_pursuer_it_sees_the_player_shows_the_bats_wakes_the_next_zone_and_is_spent()
    {
        var (rig, pursuer) = RigWithPursuer();
        GameObject zone = null!, bats = null!, next = null!;
        rig.World.Build(() =>
        {
            // The centre at 1.4 m is half the height of 2.8 m, so the zone rises from the floor.
            zone = rig.Box("batsTrigger", new Vector3(0, 1.4f, 0), new Vector3(4, 2.8f, 4), trigger: true);
            bats = new GameObject(rig.World, "bats");
            bats.SetActive(false);
            next = new GameObject(rig.World, "next");
            next.SetActive(false);
            var b = zone.AddComponent<batsTrigger>();
            (b.NOS, b.bats, b.nextTrigger) = (pursuer.GameObject, bats, next);
        });
        rig.Host.Step();
        // Checked before he enters, so the flags below can only come from the zone.
        Assert.False(pursuer.seePlayer);
        rig.PlacePlayer(Vector3.Zero);
        Assert.True(pursuer.seePlayer && pursuer.FollowPlayer);
        Assert.True(bats.ActiveSelf && next.ActiveSelf);
        Assert.False(zone.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_teleport_zone_puts_the_pursuer_at_its_point_unless_it_sees_the_player(bool monster, bool seesHim)
    {
        // Two zone classes keep the same rule, and monster picks which one is built. With seesHim
        // false the pursuer goes from (-10, 0, 10) to (12, 0, -12); with it true it stays where it
        // was.
        var (rig, pursuer) = RigWithPursuer();
        var point = new GameObject(rig.World, "teleportPoint");
        point.Transform.Position = new Vector3(12, 0, -12);
        rig.World.Build(() =>
        {
            var zone = rig.Box("teleport", new Vector3(0, 1.4f, 0), new Vector3(4, 2.8f, 4), trigger: true);
            if (monster)
            {
                var t = zone.AddComponent<TeleportMonster>();
                (t.monster, t.teleportPoint) = (pursuer.GameObject, point.Transform);
            }
            else
            {
                var t = zone.AddComponent<MomTeleport>();
                (t.mom, t.teleportPoint) = (pursuer.GameObject, point.Transform);
            }
        });
        // Must be set before the player is placed, because his entering is what makes the zone
        // decide.
        pursuer.seePlayer = seesHim;
        var before = pursuer.Transform.Position;
        rig.PlacePlayer(Vector3.Zero);
        Assert.Equal(seesHim ? before : point.Transform.Position, pursuer.Transform.Position);
        Assert.True(pursuer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pursuer_coming_where_it_must_not_go_is_put_back_at_its_point()
    {
        var (rig, pursuer) = RigWithPursuer();
        var point = new GameObject(rig.World, "teleportPointNOS");
        point.Transform.Position = new Vector3(-15, 0, -15);
        rig.World.Build(() =>
        {
            var zone = rig.Box("teleportAway", new Vector3(0, 1.4f, 0), new Vector3(4, 2.8f, 4), trigger: true);
            var t = zone.AddComponent<teleportAwayTrigger>();
            (t.NOS, t.teleportPointNOS) = (pursuer.GameObject, point.Transform);
        });
        rig.Host.Step();
        // The player coming in does nothing; the pursuer does.
        rig.PlacePlayer(Vector3.Zero);
        Assert.Equal(new Vector3(-10, 0, 10), pursuer.Transform.Position);
        // He is moved out again so that the pursuer is alone in the zone for the second half.
        rig.PlacePlayer(new Vector3(20, 0, 20));
        pursuer.Transform.Position = new Vector3(0.5f, 0, 0);
        // A few steps let the zone notice the pursuer, which was set inside it by position and did
        // not walk in.
        rig.Host.Step(4);
        Assert.Equal(point.Transform.Position, pursuer.Transform.Position);
    }
}
