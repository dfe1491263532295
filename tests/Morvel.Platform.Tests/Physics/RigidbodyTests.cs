/*
 * Runs rigid bodies through whole physics steps and checks where they end up: falling, resting,
 * sleeping, being pushed, teleported or spun. Tests build a scene with the fixture, change a
 * transform, velocity or force, step the world and then read the transform back, so data flows
 * both ways between objects and the simulation. Steps are 0.02 s, which turns step counts into
 * times and distances. Resting and pushing are checked with tolerances, while untouched or
 * kinematic objects are held to exact or near-exact positions.
 */
using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// While kinematic the box must hang at y = 3 with no support. Once dynamic it settles with its
    /// centre half its 0.2 height above the floor, at about 0.1.
    /// </summary>
    [Fact]
    public void A_kinematic_box_turned_dynamic_falls_and_rests_on_the_floor()
    {
        var w = NewWorld();
        Floor(w);
        var piece = Body<BoxCollider>(w, "bit1", new Vector3(0, 3, 0), b => b.Size = new Vector3(1, 0.2f, 1), kinematic: true);
        Steps(w, 30);
        Assert.Equal(3f, piece.Transform.Position.Y, 4);

        piece.IsKinematic = false;
        Steps(w, 150);

        Assert.InRange(piece.Transform.Position.Y, 0.08f, 0.11f);
        Assert.True(piece.Velocity.Length() < 0.05f);
        // Sleep comes only after a body has been quiet for a while, so it gets two more seconds
        // after its speed is found to be low.
        Steps(w, 100);
        Assert.True(piece.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_what_it_meets()
    {
        var w = NewWorld();
        Floor(w);
        var pusher = Body<BoxCollider>(w, "Car", new Vector3(0, 0.5f, 0), kinematic: true);
        var crate = Body<BoxCollider>(w, "Crate", new Vector3(0, 0.5f, 2));
        Steps(w, 20);

        for (int i = 0; i < 50; i++)
        {
            // The body is driven through its transform, one small move per step, so the simulation
            // sees a moving body and not one long jump. Fifty moves of 0.05 make the 2.5 checked
            // below.
            pusher.Transform.Position += new Vector3(0, 0, 0.05f);
            Steps(w, 1);
        }

        Assert.Equal(2.5f, pusher.Transform.Position.Z, 4);
        // The crate began at z = 2, so passing 2.9 takes real pushing and not just a nudge.
        Assert.True(crate.Transform.Position.Z > 2.9f, $"crate at {crate.Transform.Position.Z}");
    }

    /// <summary>
    /// SkippedSteps counts the steps in which nothing had to be simulated, and so shows whether
    /// sleeping really saves the work.
    /// </summary>
    [Fact]
    public void A_sleeping_body_is_left_alone_until_something_pushes_or_moves_into_it()
    {
        var w = NewWorld();
        Floor(w);
        var pusher = Body<BoxCollider>(w, "Car", new Vector3(0, 0.5f, -3), kinematic: true);
        var crate = Body<BoxCollider>(w, "Crate", new Vector3(0, 0.5f, 0));
        Steps(w, 300);
        Assert.True(crate.IsSleeping);
        long skipped = w.Physics.SkippedSteps;
        Steps(w, 50);
        // Exactly one skipped step per frame: a single simulated one would leave the count short.
        Assert.Equal(skipped + 50, w.Physics.SkippedSteps);
        // A kinematic body going to and fro a couple of metres away cannot reach it: still nothing to simulate.
        for (int i = 0; i < 40; i++)
        {
            // The car's x runs from 0 up to 2 and back down to 0.1 while z stays at -3, clear of
            // the crate.
            pusher.Transform.Position = new Vector3((i < 20 ? i : 40 - i) * 0.1f, 0.5f, -3);
            Steps(w, 1);
        }
        Assert.Equal(skipped + 90, w.Physics.SkippedSteps);

        // A push wakes it at once.
        crate.AddForce(new Vector3(2f, 0, 0), ForceMode.VelocityChange);
        // At 2 units a second, ten steps would carry it 0.4 without friction, so 0.2 leaves room
        // for slowing down.
        Steps(w, 10);
        Assert.True(crate.Transform.Position.X > 0.2f, $"crate at {crate.Transform.Position}");
        Steps(w, 300);
        Assert.True(crate.IsSleeping);

        // So does a kinematic body driven into it.
        var before = crate.Transform.Position;
        // The crate has slid along x, so the car is lined up with it again. The single step after
        // this settles that jump before the drive begins.
        pusher.Transform.Position = new Vector3(before.X, 0.5f, -3);
        Steps(w, 1);
        // Sixty moves of 0.05 bring the car from z = -3 to 0, right where the crate is resting, so
        // the crate has to give way.
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0, 0, 0.05f);
            Steps(w, 1);
        }
        Assert.True(crate.Transform.Position.Z > before.Z + 0.5f, $"crate at {crate.Transform.Position}, was at {before}");
    }

    /// <summary>
    /// Skipping the simulation must not leave colliders behind. After 20 moves of 0.1 the door is
    /// at x = 2, and the ray cast there has to find it although none of those steps was simulated.
    /// </summary>
    [Fact]
    public void With_only_kinematic_bodies_no_step_is_simulated_and_they_still_land_on_their_transforms()
    {
        var w = NewWorld();
        Floor(w);
        var door = Body<BoxCollider>(w, "Door", new Vector3(0, 1, 0), kinematic: true);
        Steps(w, 5);
        long skipped = w.Physics.SkippedSteps;
        for (int i = 0; i < 20; i++)
        {
            door.Transform.Position += new Vector3(0.1f, 0, 0);
            Steps(w, 1);
        }
        Assert.Equal(skipped + 20, w.Physics.SkippedSteps);
        Assert.True(w.Physics.Raycast(new Vector3(2f, 1, -5), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(door.GetComponent<BoxCollider>(), hit.Collider);
    }

    /// <summary>
    /// Writing the transform moves the body but keeps its velocity: at 1 unit a second, ten steps
    /// add 0.2 along x both before and after the jump, so it ends at (0.2, 10, 0).
    /// </summary>
    [Fact]
    public void Moving_a_dynamic_body_s_transform_teleports_it()
    {
        var w = NewWorld();
        var ball = Body<SphereCollider>(w, "Dart", Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1, 0, 0);
        Steps(w, 10);
        Assert.Equal(0.2f, ball.Transform.Position.X, 3);

        ball.Transform.Position = new Vector3(0, 10, 0);
        Steps(w, 10);

        Assert.True(Vector3.Distance(new Vector3(0.2f, 10, 0), ball.Transform.Position) < 1e-4f, $"ball at {ball.Transform.Position}");
    }

    /// <summary>
    /// The mass is 2, so an impulse of 2 gives a speed of 1 while a velocity change of 2 ignores
    /// mass and gives 2. Force and acceleration are scaled by the step: 100 * 0.02 / 2 = 1 and 50 *
    /// 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 100f, 1f)]        // 100 N for one 0.02 s step on 2 kg
    [InlineData(ForceMode.Acceleration, 50f, 1f)]  // 50 u/s² for one step
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float amount, float expectedSpeed)
    {
        var w = NewWorld();
        var rb = Body<BoxCollider>(w, "Crate", Vector3.Zero);
        rb.Mass = 2f;
        rb.UseGravity = false;
        Steps(w, 1);

        rb.AddForce(new Vector3(amount, 0, 0), mode);
        Steps(w, 1);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_pushes_and_frozen_rotation_stays_put()
    {
        var w = NewWorld();
        var k = Body<BoxCollider>(w, "Kinematic", Vector3.Zero, kinematic: true);
        var f = Body<BoxCollider>(w, "Frozen", new Vector3(5, 0, 0));
        f.UseGravity = false;
        f.FreezeRotation = true;
        Steps(w, 1);

        k.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        // The push lands half a unit above and beside the body's centre, which would set a free
        // body spinning. Frozen, it may only gain speed along x.
        f.AddForceAtPosition(new Vector3(1, 0, 0), new Vector3(5, 0.5f, 0.5f), ForceMode.Impulse);
        Steps(w, 5);

        Assert.Equal(Vector3.Zero, k.Transform.Position);
        Assert.Equal(Vector3.Zero, f.AngularVelocity);
        Assert.True(f.Velocity.X > 0.5f);
        Assert.True(Quaternion.Dot(f.Transform.Rotation, Quaternion.Identity) > 0.99999f);
    }

    [Fact]
    public void Collider_on_a_child_moves_with_the_body_and_backs_to_static_without_it()
    {
        var w = NewWorld();
        Floor(w);
        var root = new GameObject(w, "Chair");
        root.Transform.Position = new Vector3(0, 2, 0);
        var seat = new GameObject(w, "Seat");
        // The child's local pose is set right after this, so it is placed relative to the chair:
        // the seat starts at y = 2.5.
        seat.Transform.SetParent(root.Transform, false);
        seat.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var box = seat.AddComponent<BoxCollider>();
        var rb = root.AddComponent<Rigidbody>();
        Steps(w, 1);
        // A collider belongs to the rigid body on its parent, even though that body was added
        // after the collider.
        Assert.Same(rb, box.AttachedRigidbody);

        Steps(w, 100);
        // The seat's box rests on the floor, carrying the root half a unit below it.
        Assert.InRange(root.Transform.Position.Y, -0.03f, 0.03f);

        // Only the body component goes. The box must stay in the world as a static collider, free
        // of its former owner and still found by rays.
        w.Destroy(rb);
        Steps(w, 1);
        Assert.Null(box.AttachedRigidbody);
        Assert.True(w.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(box, hit.Collider);
    }

    /// <summary>
    /// At 30 units a second the dart covers 0.6 per step, six times the wall's thickness, so
    /// checking end positions alone could miss the wall. Unstopped, it would be 18 units away after
    /// 30 steps.
    /// </summary>
    [Fact]
    public void A_fast_dart_with_continuous_collision_stops_at_a_thin_wall()
    {
        var w = NewWorld();
        Box(w, "Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f));
        var dart = Body<SphereCollider>(w, "Dart", Vector3.Zero, s => s.Radius = 0.03f);
        dart.UseGravity = false;
        dart.ContinuousCollisionDetection = true;
        Steps(w, 1);
        dart.Velocity = new Vector3(0, 0, 30);

        Steps(w, 30);

        Assert.True(dart.Transform.Position.Z < 5f, $"dart at {dart.Transform.Position.Z}");
    }

    /// <summary>
    /// The template holds a collider and a body but must not take part in the simulation: its
    /// copies fall and rest at their radius of 0.2, while it stays exactly at the origin.
    /// </summary>
    [Fact]
    public void A_copy_of_a_template_is_a_body_of_its_own()
    {
        var w = NewWorld();
        Floor(w);
        var template = GameObject.CreateTemplate(w, "Vase");
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        template.AddComponent<Rigidbody>();

        var a = w.Instantiate(template, new Vector3(0, 2, 0), Quaternion.Identity);
        var b = w.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        Steps(w, 150);

        Assert.InRange(a.Transform.Position.Y, 0.17f, 0.21f);
        Assert.InRange(b.Transform.Position.Y, 0.17f, 0.21f);
        Assert.InRange(b.Transform.Position.X, 2.9f, 3.1f);
        Assert.Equal(new Vector3(0, 0, 0), template.Transform.Position);
    }

    /// <summary>A post 2 high whose origin is at its foot, tipped 25 degrees and let go on the floor.</summary>
    private static (Rigidbody Post, float Tilt) TippedPost(World w, Vector3? weight)
    {
        Floor(w);
        var go = new GameObject(w, "Post");
        // The post is 0.3 wide with its middle 1 up, so it balances until about 8.5 degrees (the
        // arctangent of 0.15 / 1). At 25 degrees it is well past that.
        go.Transform.SetPositionAndRotation(new Vector3(0, 0.01f, 0), MathX.Euler(0, 0, 25));
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1, 0);
        box.Size = new Vector3(0.3f, 2, 0.3f);
        var rb = go.AddComponent<Rigidbody>();
        // With null the body keeps the centre of mass it works out by default.
        if (weight is { } at) rb.CenterOfMass = at;
        Steps(w, 250);
        // Rounding can push the dot product slightly past 1, where Acos returns NaN, hence the
        // clamp.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(go.Transform.Up, Vector3.UnitY), -1f, 1f)) * MathX.Rad2Deg;
        return (rb, tilt);
    }

    [Fact]
    public void A_post_with_its_weight_at_its_middle_tipped_past_balance_falls_over_and_stays_down()
    {
        var (post, tilt) = TippedPost(NewWorld(), new Vector3(0, 1, 0));
        // Lying flat is a tilt of 90 degrees to either side; the angle has no sign.
        Assert.InRange(tilt, 80f, 100f);
        // Lying on the floor: its middle is half its width up.
        var middle = post.Transform.TransformPoint(new Vector3(0, 1, 0));
        Assert.InRange(middle.Y, 0.1f, 0.2f);
    }

    /// <summary>
    /// The bar reaches from its origin at x = 0 to x = 2, so its middle is not the object's
    /// position. Moving the centre of mass there must change only what the body turns about.
    /// </summary>
    [Fact]
    public void Setting_the_centre_of_mass_moves_neither_the_object_nor_its_shape_and_a_free_spin_turns_about_it()
    {
        var w = NewWorld();
        var go = new GameObject(w, "Bar");
        go.Transform.Position = new Vector3(0, 5, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(1, 0, 0);
        box.Size = new Vector3(2, 0.2f, 0.2f);
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        Steps(w, 1);

        rb.CenterOfMass = new Vector3(1, 0, 0);
        Steps(w, 1);
        Assert.Equal(new Vector3(0, 5, 0), go.Transform.Position);
        // A ray down near the far end meets the top face at 5 + 0.1, which shows that the shape
        // did not shift with the centre of mass.
        Assert.True(w.Physics.Raycast(new Vector3(1.9f, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(5.1f, hit.Point.Y, 3);

        // Spun about the vertical, the bar's middle stays where it is and its origin goes round it.
        rb.AngularVelocity = new Vector3(0, MathF.PI, 0);
        // Fifty steps are one second, and at pi radians a second that is half a turn: the origin
        // travels from x = 0 round the middle at x = 1 to x = 2.
        Steps(w, 50);
        var middle = go.Transform.TransformPoint(new Vector3(1, 0, 0));
        Assert.True(Vector3.Distance(middle, new Vector3(1, 5, 0)) < 0.02f, $"the middle wandered to {middle}");
        Assert.True(Vector3.Distance(go.Transform.Position, new Vector3(2, 5, 0)) < 0.15f, $"half a turn on, the origin is at {go.Transform.Position}");
    }
}
