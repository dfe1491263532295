/*
 * Checks the rotation convention, the parent and child arithmetic and the change counter of
 * transforms. The tests set poses through positions, Euler angles or LookAt and compare the
 * resulting world vectors within a small tolerance, since rotations bring rounding errors. The
 * version tests depend on when a value is read: a read marks the state that the next change must
 * differ from, so moving the reads changes what is tested.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the error of the three axes together, and a
    /// failure prints both vectors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // positive yaw turns right seen from above
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_way_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var world = new World();
        var go = new GameObject(world);
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 170, 5)]
    [InlineData(80, 300, -60)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var e = MathX.ToEuler(q);
        var q2 = MathX.Euler(e);
        // Compares rotations and not angles, because different angles can describe the same turn:
        // a yaw of 300 may come back as -60. The absolute value is needed since q and -q are the
        // same rotation, with a dot product of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.99999f, $"{e}");
    }

    [Fact]
    public void Children_follow_parents_and_reparenting_keeps_the_world_pose()
    {
        var world = new World();
        var parent = new GameObject(world, "parent");
        var child = new GameObject(world, "child");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // A yaw of 90 turns the child's local +Z offset of 2 into world +X, so 10 + 2 gives 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 2), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        int v = child.Transform.Version;
        // Only the parent is moved, yet the child's version must change too, because its world
        // pose depends on the parent.
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.NotEqual(v, child.Transform.Version);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // With the default argument, detaching keeps the world pose, so the local values are
        // rewritten to what the parent contributed before.
        child.Transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    [Fact]
    public void Every_change_above_a_transform_changes_its_version_from_the_one_last_read()
    {
        var world = new World();
        var root = new GameObject(world, "root").Transform;
        var mid = new GameObject(world, "mid").Transform;
        var leaf = new GameObject(world, "leaf").Transform;
        mid.SetParent(root);
        leaf.SetParent(mid);
        leaf.LocalPosition = new Vector3(0, 0, 1);

        // Changes that nobody read in between may share one version step; each read sees the latest pose.
        var seen = new List<int> { leaf.Version };
        root.Position = new Vector3(1, 0, 0);
        mid.LocalPosition = new Vector3(0, 1, 0);
        seen.Add(leaf.Version);
        // With no rotation the offsets simply add up: (1, 0, 0), (0, 1, 0) and (0, 0, 1) from
        // root, mid and leaf.
        Near(new Vector3(1, 1, 1), leaf.Position);
        // Read deep below while the middle is unread: the next change above still reaches the leaf.
        root.Position = new Vector3(2, 0, 0);
        seen.Add(leaf.Version);
        root.Position = new Vector3(3, 0, 0);
        seen.Add(leaf.Version);
        Near(new Vector3(3, 1, 1), leaf.Position);
        leaf.LocalPosition = new Vector3(0, 0, 2);
        seen.Add(leaf.Version);
        // The five recorded versions must differ from one another, not just from their neighbours,
        // so a counter that switched between two values would fail.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Near(new Vector3(3, 1, 2), leaf.Position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var world = new World();
        var go = new GameObject(world);
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LookAt(new Vector3(1, 1, 5));
        Near(MathX.Forward, go.Transform.Forward);
        // The target lies straight along -X at the same height, so the turn is pure yaw and the up
        // vector must remain upright.
        go.Transform.LookAt(new Vector3(-3, 1, 1));
        Near(new Vector3(-1, 0, 0), go.Transform.Forward);
        Near(MathX.Up, go.Transform.Up);
    }
}
