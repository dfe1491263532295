/*
 * Checks when trigger enter, stay and exit events are sent, and to whom. TriggerLog components
 * record the events on the objects involved, and the tests step the world and compare the records.
 * Flyby supplies the common scene of a ball and a zone; with a speed of 0 the ball is put inside
 * by its transform instead. The exact event lists matter, as they catch doubled, missing and
 * misordered events alike.
 */
using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A ball without gravity flying along +z through a trigger box at z = 0.</summary>
    private static (Rigidbody ball, TriggerLog ballLog, BoxCollider zone, TriggerLog zoneLog) Flyby(World w, float speed = 5f)
    {
        // The zone covers z = -1 to 1 and the ball's radius is 0.25, so they touch while the
        // ball's centre is between -1.25 and 1.25.
        var zone = Box(w, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var ball = Body<SphereCollider>(w, "Ball", new Vector3(0, 0, -3), s => s.Radius = 0.25f);
        ball.UseGravity = false;
        var ballLog = ball.GameObject.AddComponent<TriggerLog>();
        // This step runs with the ball still outside at z = -3, so the logs are empty when the
        // caller takes over.
        Steps(w, 1);
        ball.Velocity = new Vector3(0, 0, speed);
        return (ball, ballLog, zone, zoneLog);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_stays_and_leaves_once_on_both_sides()
    {
        var w = NewWorld();
        var (ball, ballLog, _, zoneLog) = Flyby(w);

        Steps(w, 80); // 8 units: in at z = -1.25, out at z = 1.25

        // Both objects carry a log, since the event goes to the trigger's side as well as to the
        // body's.
        foreach (var log in new[] { ballLog, zoneLog })
        {
            Assert.Equal(1, log.Enters);
            Assert.Equal(1, log.Exits);
            // 2.5 units inside at 5 units a second: about 25 steps, the first of them the enter.
            Assert.InRange(log.Stays, 20, 26);
        }
        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Events);
        Assert.Equal(["enter Zone", "exit Zone"], ballLog.Events);
        // Eight units from z = -3 lead to 5; a trigger that acted as a solid box would have held
        // the ball back near -1.25.
        Assert.True(ball.Transform.Position.Z > 4f, "the trigger blocked the ball");
    }

    /// <summary>
    /// The trigger has no body and the post is kinematic, so nothing dynamic is involved and the
    /// events must come from the trigger being moved. The two touch while the blade's centre is
    /// within 0.5 + 0.25 = 0.75 of the post.
    /// </summary>
    [Fact]
    public void A_static_trigger_swept_over_a_body_at_rest_enters_stays_and_leaves_as_it_passes()
    {
        var w = NewWorld();
        var zone = Box(w, "Blade", new Vector3(0, 0, -3), new Vector3(1, 1, 1), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        Body<BoxCollider>(w, "Post", Vector3.Zero, b => b.Size = new Vector3(0.5f, 0.5f, 0.5f), kinematic: true);
        Steps(w, 5);
        Assert.Empty(log.Events);

        // Swept across and held over the post: in once, staying every step while neither moves.
        for (int i = 0; i < 30; i++)
        {
            zone.Transform.Position += new Vector3(0, 0, 0.1f);
            Steps(w, 1);
        }
        int stays = log.Stays;
        Steps(w, 20);
        // The blade rests at z = 0, over the post. Exactly one stay per step is due even though
        // nothing moves.
        Assert.Equal(stays + 20, log.Stays);
        Assert.Equal(["enter Post"], log.Events);

        // On and away: out once.
        for (int i = 0; i < 30; i++)
        {
            zone.Transform.Position += new Vector3(0, 0, 0.1f);
            Steps(w, 1);
        }
        Assert.Equal(["enter Post", "exit Post"], log.Events);
    }

    /// <summary>
    /// The boxes overlap, but neither has a rigid body. At least one of a pair must have one for
    /// events to be sent.
    /// </summary>
    [Fact]
    public void Two_static_colliders_never_report()
    {
        var w = NewWorld();
        var zone = Box(w, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        Box(w, "Wall", new Vector3(0.5f, 0, 0), Vector3.One);

        Steps(w, 5);

        Assert.Equal(0, log.Enters + log.Stays);
    }

    /// <summary>
    /// Sleep must neither end the overlap nor silence it: over 300 steps there is a single enter,
    /// no exit, and stays go on after the crate has come to rest.
    /// </summary>
    [Fact]
    public void A_body_sleeping_inside_a_trigger_stays_inside()
    {
        var w = NewWorld();
        Floor(w);
        var zone = Box(w, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var crate = Body<BoxCollider>(w, "Crate", new Vector3(0, 0.6f, 0), b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));

        Steps(w, 300);

        Assert.True(crate.IsSleeping);
        Assert.Equal(1, log.Enters);
        Assert.Equal(0, log.Exits);
        Assert.True(log.Stays > 250);
    }

    [Fact]
    public void The_character_capsule_sets_off_zones()
    {
        var w = NewWorld();
        Floor(w);
        var zone = Box(w, "Zone", new Vector3(0, 1, 3), new Vector3(4, 2, 1), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var go = new GameObject(w, "Player");
        go.Transform.Position = new Vector3(0, 1.1f, 0);
        var cc = go.AddComponent<CharacterController>();
        var walker = go.AddComponent<Walker>();
        // Walker uses this in its fixed update, so it has to be set before the first step.
        walker.Controller = cc;
        walker.WalkVelocity = new Vector3(0, 0, 4);

        // 75 steps at 4 units a second cover 6 units, from z = 0 through the zone at 2.5 to 3.5
        // and well out behind it.
        Steps(w, 75);

        Assert.Equal(["enter Player", "exit Player"], log.Events);
    }

    /// <summary>
    /// The ways in which a collider can vanish while it is inside a trigger, without ever moving
    /// out.
    /// </summary>
    public enum Gone { ColliderDisabled, ObjectDeactivated, ObjectDestroyed }

    [Theory]
    [InlineData(Gone.ColliderDisabled)]
    [InlineData(Gone.ObjectDeactivated)]
    [InlineData(Gone.ObjectDestroyed)]
    public void A_collider_that_goes_away_inside_a_trigger_leaves_it(Gone how)
    {
        var w = NewWorld();
        var (ball, ballLog, zone, zoneLog) = Flyby(w, speed: 0f);
        ball.Transform.Position = Vector3.Zero;
        var other = new GameObject(w, "Bystander");
        // This object has a log but no collider, so an event reaching it would mean that events go
        // to the wrong objects.
        var otherLog = other.AddComponent<TriggerLog>();
        Steps(w, 3);
        Assert.Equal(1, zoneLog.Enters);

        switch (how)
        {
            case Gone.ColliderDisabled: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Gone.ObjectDeactivated: ball.GameObject.SetActive(false); break;
            case Gone.ObjectDestroyed: w.Destroy(ball.GameObject); break;
        }
        // The ball has not moved, so the exit below can only come from its collider being gone.
        Steps(w, 3);

        // The zone hears the leave, with the collider that went as "other".
        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Events);
        // The ball's own components hear it only while they are still live.
        int expected = how == Gone.ColliderDisabled ? 1 : 0;
        // Disabling the collider leaves the ball's log active, so it hears one exit. On a
        // deactivated or destroyed object it hears none.
        Assert.Equal(expected, ballLog.Exits);
        Assert.Equal(0, otherLog.Enters + otherLog.Exits);

        // Coming back inside is a new enter.
        if (how == Gone.ColliderDisabled)
        {
            // The ball still sits at the origin, inside the zone, so switching it back on must
            // count as a second enter. A destroyed ball has no way back and is not tried.
            ball.GetComponent<SphereCollider>()!.Enabled = true;
            Steps(w, 2);
            Assert.Equal(2, zoneLog.Enters);
        }
        else if (how == Gone.ObjectDeactivated)
        {
            ball.GameObject.SetActive(true);
            Steps(w, 2);
            Assert.Equal(2, zoneLog.Enters);
        }
        _ = zone;
    }

    /// <summary>
    /// The reverse case: the trigger is destroyed and the body stays, so the body's log has to get
    /// the exit, still with the zone's name.
    /// </summary>
    [Fact]
    public void A_trigger_that_goes_away_around_a_body_leaves_it()
    {
        var w = NewWorld();
        var (ball, ballLog, zone, _) = Flyby(w, speed: 0f);
        ball.Transform.Position = Vector3.Zero;
        Steps(w, 2);

        w.Destroy(zone.GameObject);
        Steps(w, 2);

        Assert.Equal(["enter Zone", "exit Zone"], ballLog.Events);
    }

    [Fact]
    public void Leaving_one_zone_is_reported_before_entering_the_next()
    {
        var w = NewWorld();
        // A ends at z = 1 where B begins. The ball spans 0.1 to 0.5 at first and 2.0 to 2.4 after
        // the jump, so it is never in both.
        var a = Box(w, "A", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var b = Box(w, "B", new Vector3(0, 0, 2.0f), new Vector3(2, 2, 2), trigger: true);
        var ball = Body<SphereCollider>(w, "Ball", new Vector3(0, 0, 0.3f), s => s.Radius = 0.2f);
        ball.UseGravity = false;
        var log = ball.GameObject.AddComponent<TriggerLog>();
        Steps(w, 2);

        ball.Transform.Position = new Vector3(0, 0, 2.2f); // from A straight into B
        // Exit and enter fall into the same step, so their order in the log depends on how events
        // are sent and not on time passing between them.
        Steps(w, 1);

        Assert.Equal(["enter A", "exit A", "enter B"], log.Events);
        _ = (a, b);
    }

    [Fact]
    public void Ignored_pairs_and_layers_report_nothing()
    {
        var w = NewWorld();
        var (ball, ballLog, zone, zoneLog) = Flyby(w, speed: 0f);
        ball.Transform.Position = new Vector3(0, 0, -5);
        // Set while the ball is outside, so that no enter has been sent before the pair is
        // ignored.
        w.Physics.IgnoreCollision(ball.GetComponent<SphereCollider>()!, zone);
        ball.Transform.Position = Vector3.Zero;
        Steps(w, 2);
        Assert.Equal(0, zoneLog.Enters);

        // The pair is allowed again, but the layer rule is in place before the next step. Stepping
        // in between would let an enter through and spoil the check.
        w.Physics.IgnoreCollision(ball.GetComponent<SphereCollider>()!, zone, false);
        zone.GameObject.Layer = 8;
        ball.GameObject.Layer = 9;
        w.Physics.IgnoreLayerCollision(8, 9);
        Steps(w, 2);
        Assert.Equal(0, zoneLog.Enters + ballLog.Enters);

        // Lifting the rule is enough: the ball has lain in the zone all along, and the overlap is
        // now reported as a fresh enter without any movement.
        w.Physics.IgnoreLayerCollision(8, 9, false);
        Steps(w, 2);
        Assert.Equal(1, zoneLog.Enters);
    }
    [Fact]
    public void A_trigger_on_a_hand_swinging_on_its_walker_meets_a_zone_without_the_whole_layout_redone_each_step()
    {
        var w = NewWorld();
        var zone = Box(w, "Zone", new Vector3(1.5f, 1, 0), new Vector3(1, 1, 1), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var walker = Body<CapsuleCollider>(w, "Walker", Vector3.Zero, kinematic: true);
        var hand = new GameObject(w, "Hand");
        hand.Transform.SetParent(walker.Transform, worldPositionStays: false);
        hand.AddComponent<SphereCollider>().Radius = 0.1f;
        Steps(w, 2);
        // Taken after two steps, so the passes needed to set up the scene are not counted. The
        // swing itself must add none.
        long full = w.Physics.TriggerFullPasses;

        // The arm swings out to the zone and back, the walker standing still.
        for (int i = 0; i <= 40; i++)
        {
            // The hand goes from x = 0 to 1.5 at i = 20 and back. With its radius of 0.1 it
            // touches the zone, which starts at x = 1, once x passes 0.9: from i = 9 to i = 31,
            // hence one enter and one exit.
            var at = new Vector3(1.5f * MathF.Sin(MathF.PI * i / 40f), 1, 0);
            hand.Transform.LocalPosition = at;
            Steps(w, 1);
            // Rays find the hand where it is now.
            if (at.X > 0.65f && at.X < 0.85f)
            {
                // Checked only while the hand is short of the zone, whose top would otherwise be
                // the first thing a ray from above meets.
                Assert.True(w.Physics.Raycast(at + new Vector3(0, 2, 0), -Vector3.UnitY, out var hit, 3f));
                Assert.Equal("Hand", hit.GameObject.Name);
            }
        }

        Assert.Equal(["enter Hand", "exit Hand"], log.Events);
        Assert.Equal(full, w.Physics.TriggerFullPasses);
    }
}
