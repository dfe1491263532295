/*
 * Checks that collisions can be switched off and on again, for a pair of colliders or for two
 * layers, and that the character capsule obeys the pair rule as well as rigid bodies do. The ball
 * test runs under both rules through the Ignore helper, which sets the rule and reads it back.
 */
using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class IgnoreCollisionTests
{
    public enum Rule { Pair, Layers }

    [Theory]
    [InlineData(Rule.Pair)]
    [InlineData(Rule.Layers)]
    public void Ignoring_colliders_pass_through_each_other_and_collide_again_when_switched_back(Rule rule)
    {
        var w = NewWorld();
        var shelf = Box(w, "Shelf", Vector3.Zero, new Vector3(4, 0.2f, 4));
        var ball = Body<SphereCollider>(w, "Ball", new Vector3(0, 1, 0), s => s.Radius = 0.25f);
        var sphere = ball.GetComponent<SphereCollider>()!;
        Ignore(w, rule, shelf, sphere, true);

        Steps(w, 60);
        Assert.True(ball.Transform.Position.Y < -1f, $"ball at {ball.Transform.Position.Y}");

        Ignore(w, rule, shelf, sphere, false);
        // The ball has fallen below the shelf, so it is put back above it, and its speed is
        // cleared so that the second drop starts from rest like the first.
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.Velocity = Vector3.Zero;
        Steps(w, 60);
        // The shelf's top is at 0.1 and the ball's radius is 0.25, so it rests at about 0.35.
        Assert.InRange(ball.Transform.Position.Y, 0.33f, 0.36f);
    }

    private static void Ignore(World w, Rule rule, Collider a, Collider b, bool ignore)
    {
        if (rule == Rule.Pair)
        {
            w.Physics.IgnoreCollision(a, b, ignore);
            // Asks with the two colliders swapped, because the rule must hold in either order; the
            // layer branch does the same.
            Assert.Equal(ignore, w.Physics.GetIgnoreCollision(b, a));
        }
        else
        {
            a.GameObject.Layer = 3;
            b.GameObject.Layer = 4;
            w.Physics.IgnoreLayerCollision(4, 3, ignore);
            Assert.Equal(ignore, w.Physics.GetIgnoreLayerCollision(3, 4));
        }
    }

    [Fact]
    public void The_character_capsule_walks_through_an_ignored_door()
    {
        var w = NewWorld();
        Floor(w);
        var door = Box(w, "Door", new Vector3(0, 1.5f, 3), new Vector3(3, 3, 0.1f));
        var go = new GameObject(w, "Player");
        go.Transform.Position = new Vector3(0, 1.1f, 0);
        var cc = go.AddComponent<CharacterController>();
        var walker = go.AddComponent<Walker>();
        walker.Controller = cc;
        walker.WalkVelocity = new Vector3(0, 0, 4);

        Steps(w, 30);
        Assert.True(cc.Transform.Position.Z < 2.5f);

        w.Physics.IgnoreCollision(door, cc);
        Steps(w, 30);
        // Another 30 steps add up to 2.4 units, and the door's far face is at 3.05, so a centre
        // beyond 4 has gone through.
        Assert.True(cc.Transform.Position.Z > 4f);
    }
}
