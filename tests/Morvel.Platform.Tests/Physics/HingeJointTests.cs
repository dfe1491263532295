using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class HingeJointTests
{
    /// <summary>A door leaf 1 wide hanging on a vertical hinge along its left edge (x = 0).</summary>
    private static (Rigidbody leaf, HingeJoint hinge) Door(World w, bool limits)
    {
        var leaf = Body<BoxCollider>(w, "Leaf", new Vector3(0.5f, 1, 0), b => b.Size = new Vector3(1, 2, 0.05f));
        var hinge = leaf.GameObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = limits;
        hinge.Limits = new JointLimits(-45, 45);
        Steps(w, 1);
        return (leaf, hinge);
    }

    [Fact]
    public void A_leaf_swings_about_its_hinge_without_falling()
    {
        var w = NewWorld();
        var (leaf, hinge) = Door(w, limits: false);
        Assert.True(hinge.IsConnected);

        // A push on the free edge.
        leaf.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 1, 0), ForceMode.Impulse);
        Steps(w, 30);

        // The hinge edge stays where it was; the free edge has swung round.
        var edge = leaf.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
        Assert.True(Vector3.Distance(edge, new Vector3(0, 1, 0)) < 0.02f, $"hinge edge at {edge}");
        Assert.True(MathF.Abs(hinge.Angle) > 30f, $"angle {hinge.Angle}, rotation {leaf.Transform.EulerAngles}");
    }

    [Fact]
    public void Limits_stop_the_swing()
    {
        var w = NewWorld();
        var (leaf, hinge) = Door(w, limits: true);

        leaf.AddForceAtPosition(new Vector3(0, 0, 3), new Vector3(1, 1, 0), ForceMode.Impulse);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            Steps(w, 1);
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }

        // A hard swing (about 9 rad/s) runs a step past the limit before it is pulled back inside.
        Assert.InRange(widest, 40f, 56f);
        Assert.InRange(MathF.Abs(hinge.Angle), 0f, 46f);
    }
}
