/*
 * Drives a CharacterController through small scenes and checks where the capsule ends up and
 * whether it counts as grounded. A test builds a world, sets a velocity on a Walker that is tied
 * to the controller, runs a number of physics steps and then compares positions. A step lasts 0.02
 * seconds, so speed times steps times 0.02 gives the distance of an unhindered walk, from which
 * many of the expected ranges follow. The ranges also leave room for the small gap the capsule
 * keeps from surfaces.
 */
using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class CharacterControllerTests
{
    private const float Radius = 0.4f;
    private const float Height = 2f;

    /// <summary>A player whose object is the capsule's centre, standing on y = <paramref name="floorTop"/>.</summary>
    private static (CharacterController cc, Walker walker) Player(World w, Vector3 feet)
    {
        var go = new GameObject(w, "Player") { Tag = "Player" };
        // The object sits at the capsule's centre, so it is raised by half the height plus a gap
        // of 0.08: feet at 0 put the centre at 1.08, and the capsule starts clear of the floor
        // instead of inside it.
        go.Transform.Position = feet + new Vector3(0, Height / 2 + 0.08f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = Radius;
        cc.Height = Height;
        cc.StepOffset = 0.3f;
        var walker = go.AddComponent<Walker>();
        // The walker drives whichever controller it is given, so this link has to be set before
        // the first step.
        walker.Controller = cc;
        return (cc, walker);
    }

    /// <summary>
    /// Holds only for capsules of the shared Height; tests that use another height subtract their
    /// own half height.
    /// </summary>
    private static float Feet(CharacterController cc) => cc.Transform.Position.Y - Height / 2;

    [Fact]
    public void Walks_a_corridor_on_the_ground()
    {
        var w = NewWorld();
        Floor(w);
        Box(w, "WallL", new Vector3(-1.5f, 1.5f, 10), new Vector3(1, 3, 30));
        Box(w, "WallR", new Vector3(1.5f, 1.5f, 10), new Vector3(1, 3, 30));
        var (cc, walker) = Player(w, Vector3.Zero);
        walker.WalkVelocity = new Vector3(0, 0, 4);

        Steps(w, 100);

        var p = cc.Transform.Position;
        // 100 steps at 4 units a second cover 8 units, and the walls, whose inner faces are at x
        // -1 and 1, must not slow the walk.
        Assert.InRange(p.Z, 7.9f, 8.01f);
        Assert.InRange(p.X, -0.001f, 0.001f);
        Assert.InRange(Feet(cc), 0f, 0.1f);
        Assert.True(cc.IsGrounded);
        // One step off the ground is tolerated, since the capsule starts slightly above the floor.
        Assert.True(walker.GroundedSteps >= 99, $"grounded {walker.GroundedSteps} of 100");
        Assert.Equal(4f, cc.Velocity.Z, 2);
    }

    [Fact]
    public void Slides_along_a_wall_hit_at_forty_five_degrees()
    {
        var w = NewWorld();
        Floor(w);
        Box(w, "Wall", new Vector3(0, 1.5f, 3), new Vector3(40, 3, 1)); // face at z = 2.5
        var (cc, walker) = Player(w, Vector3.Zero);
        float speed = 4f;
        // Normalizing keeps the speed at 4, which gives about 2.83 along each axis, or 5.66 in 100
        // steps. That is the upper bound for x below.
        walker.WalkVelocity = Vector3.Normalize(new Vector3(1, 0, 1)) * speed;

        Steps(w, 100);

        var p = cc.Transform.Position;
        // Stopped by the wall a skin width away...
        Assert.InRange(p.Z, 2.5f - Radius - 0.09f, 2.5f - Radius);
        // ...and kept the part of the walk along it.
        Assert.InRange(p.X, 5.0f, 5.66f);
        // The flags are a bit set and the floor may set others as well, so only the side bit is
        // tested.
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, false)]
    public void Climbs_steps_up_to_the_step_offset(float stepHeight, bool climbs)
    {
        var w = NewWorld();
        Floor(w);
        // The box is centred at half its height so that it stands on the floor, and its top,
        // reaching from z = 2 to 6, is long enough to hold the capsule after 4.5 units. A step of
        // exactly the step offset, 0.3, must still be climbed.
        Box(w, "Step", new Vector3(0, stepHeight / 2, 4), new Vector3(4, stepHeight, 4)); // front face at z = 2
        var (cc, walker) = Player(w, Vector3.Zero);
        walker.WalkVelocity = new Vector3(0, 0, 3);

        Steps(w, 75); // 4.5 units of walking

        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 3.5f, $"z {p.Z}");
            Assert.InRange(Feet(cc), stepHeight, stepHeight + 0.1f);
        }
        else
        {
            // The centre stops a radius short of the face, less the gap: between 1.51 and 1.6.
            Assert.InRange(p.Z, 2f - Radius - 0.09f, 2f - Radius);
            Assert.InRange(Feet(cc), 0f, 0.1f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Walks_off_a_ledge_falls_and_lands_on_the_ground()
    {
        var w = NewWorld();
        Floor(w);
        Box(w, "Ledge", new Vector3(0, 1, 0), new Vector3(4, 2, 4)); // top at 2, edge at z = 2
        var (cc, walker) = Player(w, new Vector3(0, 2, 0));
        walker.WalkVelocity = new Vector3(0, 0, 3);

        // 20 steps at 3 units a second cover 1.2 units, so the capsule is still on the ledge,
        // whose edge is at 2.
        Steps(w, 20);
        Assert.True(cc.IsGrounded);
        Assert.InRange(Feet(cc), 2f, 2.1f);

        Steps(w, 80);

        // The final position alone would not show a real fall; a capsule pulled straight down to
        // the floor would end there too.
        Assert.True(walker.AirborneSteps > 0, "never left the ground");
        Assert.True(cc.IsGrounded);
        Assert.InRange(Feet(cc), 0f, 0.1f);
        Assert.True(cc.Transform.Position.Z > 2.5f);
    }

    [Fact]
    public void Standing_up_under_a_low_ceiling_rises_only_as_far_as_the_ceiling()
    {
        var w = NewWorld();
        Floor(w);
        Box(w, "Ceiling", new Vector3(0, 2.5f + 0.5f, 0), new Vector3(6, 1, 6)); // underside at 2.5
        var go = new GameObject(w, "Player");
        go.Transform.Position = new Vector3(0, 0.95f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        var walker = go.AddComponent<Walker>();
        walker.Controller = cc;
        // Lets the capsule settle on the floor, so the growth below starts from rest.
        Steps(w, 20);

        // Grown about its centre the capsule sinks 0.48 into the floor; it is lifted out, but only up to the ceiling.
        cc.Height = 2.76f;
        Steps(w, 5);

        // 1.38 is half of the new height. The capsule is 2.76 tall and the gap only 2.5, so it
        // cannot fit, and its top must stop at the ceiling while its feet stay in the floor.
        float top = cc.Transform.Position.Y + 1.38f;
        Assert.InRange(top, 2.5f - 0.01f, 2.5f);

        // Out from under the ceiling it rises to full height on its own.
        walker.WalkVelocity = new Vector3(0, 0, 4);
        // 60 steps at 4 units a second cover 4.8 units, well past the ceiling's edge at z = 3.
        Steps(w, 60);
        Assert.InRange(cc.Transform.Position.Y - 1.38f, 0f, 0.1f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Standing_up_in_the_open_lifts_the_capsule_out_of_the_floor()
    {
        var w = NewWorld();
        Floor(w);
        var go = new GameObject(w, "Player");
        go.Transform.Position = new Vector3(0, 0.95f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        go.AddComponent<Walker>().Controller = cc;
        Steps(w, 10);

        cc.Height = 2.76f;

        // No step runs between the change of height and this check, so the lift must not wait for
        // the next one.
        Assert.InRange(cc.Transform.Position.Y - 1.38f, -0.001f, 0.01f);
    }

    [Fact]
    public void Triggers_do_not_block_and_bumps_are_reported()
    {
        var w = NewWorld();
        Floor(w);
        Box(w, "Zone", new Vector3(0, 1, 2), new Vector3(2, 2, 1), trigger: true);
        var crate = Body<BoxCollider>(w, "Crate", new Vector3(0, 0.5f, 5));
        var (cc, walker) = Player(w, Vector3.Zero);
        var bumps = cc.GameObject.AddComponent<BumpLog>();
        walker.WalkVelocity = new Vector3(0, 0, 3);

        Steps(w, 100);

        // The zone ends at z = 2.5, so a centre beyond 3.5 has passed right through it.
        Assert.True(cc.Transform.Position.Z > 3.5f, "the trigger stopped the capsule");
        Assert.Contains(crate.GetComponent<BoxCollider>()!, bumps.Hit);
    }

    [Fact]
    public void Move_on_a_disabled_controller_does_nothing()
    {
        var w = NewWorld();
        var (cc, _) = Player(w, Vector3.Zero);
        cc.Enabled = false;
        var before = cc.Transform.Position;

        // The move must report no contact and, as the exact comparison below shows, leave the
        // position untouched.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1, 0, 0)));
        Assert.Equal(before, cc.Transform.Position);
    }

    /// <summary>
    /// Sits on the same object as the controller and gathers the colliders it reports; the set
    /// keeps a collider once, however many steps the capsule pushes against it.
    /// </summary>
    private sealed class BumpLog : Component, IControllerColliderHitHandler
    {
        public readonly HashSet<Collider> Hit = new();
        public void OnControllerColliderHit(ControllerColliderHit hit) => Hit.Add(hit.Collider);
    }
}
