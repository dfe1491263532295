/*
 * Compares TriggerOverlap.Test, a direct overlap answer for pairs of simple shapes, with the
 * general narrow-phase test of the Jitter2 library. Random builds a collider from a seeded
 * generator, General asks the library about a pair, and the main test runs both over many random
 * pairs. Transforms have to be synced before the shapes are read, since no step is run here.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class TriggerOverlapTests
{
    /// <summary>A box, sphere or capsule of random size and pose: on its own static body, or on a child of a turned body.</summary>
    private static Collider Random(World w, Random r, int kind, bool onBody, float grow)
    {
        // Components lie between -s and s. The draws must happen in the same order and number
        // whatever grow is, because callers replay one seed at several sizes and rely on getting
        // the same poses.
        Vector3 V(float s) => new((float)(r.NextDouble() * 2 - 1) * s, (float)(r.NextDouble() * 2 - 1) * s, (float)(r.NextDouble() * 2 - 1) * s);
        Quaternion Q() => Quaternion.Normalize(new Quaternion(V(1), (float)(r.NextDouble() * 2 - 1)));
        var holder = new GameObject(w, "holder");
        holder.Transform.Position = V(1.5f);
        holder.Transform.Rotation = Q();
        var go = holder;
        if (onBody)
        {
            // Kinematic, with the collider on a turned and offset child, so the shape's own pose
            // within its body is covered as well.
            holder.AddComponent<Rigidbody>().IsKinematic = true;
            go = new GameObject(w, "part");
            go.Transform.SetParent(holder.Transform, worldPositionStays: false);
            go.Transform.LocalPosition = V(0.6f);
            go.Transform.LocalRotation = Q();
        }
        // Only the finished size is scaled by grow, never the random draw. At least 0.2 * grow
        // remains, so no shape is degenerate.
        float Size(float s) => (0.2f + (float)r.NextDouble() * s) * grow;
        Collider c = kind switch
        {
            0 => go.AddComponent<BoxCollider>(),
            1 => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        switch (c)
        {
            case BoxCollider b: b.Size = new Vector3(Size(1.5f), Size(1.5f), Size(1.5f)); break;
            case SphereCollider s: s.Radius = Size(0.8f); break;
            // The height is the two round ends plus some extra, so a straight part is left between
            // them.
            case CapsuleCollider cap: cap.Radius = Size(0.5f); cap.Height = cap.Radius * 2 + Size(1.5f); break;
        }
        return c;
    }

    /// <summary>
    /// Reads the first shape of each collider and the pose of the body that carries it, so it needs
    /// colliders whose shapes already exist and are synced.
    /// </summary>
    private static bool General(Collider a, Collider b)
    {
        var sa = a.shapes[0];
        var sb = b.shapes[0];
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        return NarrowPhase.Overlap(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    [Fact]
    public void Boxes_spheres_and_capsules_overlap_exactly_when_the_general_test_says_so()
    {
        var r = new Random(7);
        int compared = 0, overlapping = 0;
        for (int n = 0; n < 1500; n++)
        {
            int ka = r.Next(3), kb = r.Next(3);
            bool ba = r.Next(2) == 0, bb = r.Next(2) == 0;
            // Drawn once per case and used for all three sizes. Pairs that are skipped later have
            // used the same number of draws, so the sequence stays repeatable.
            int seed = r.Next();
            // The same pair a little smaller and a little larger: a case on the edge of touching is left out.
            bool? Case(float grow, bool closed)
            {
                var w = NewWorld();
                var rr = new Random(seed);
                var a = Random(w, rr, ka, ba, grow);
                var b = Random(w, rr, kb, bb, grow);
                w.Physics.SyncTransforms();
                return closed ? TriggerOverlap.Test(a.shapes[0], b.shapes[0]) : General(a, b);
            }
            bool small = Case(0.97f, false)!.Value, large = Case(1.03f, false)!.Value;
            // The general test changed its answer between 97 % and 103 % of the size, so the pair
            // is too close to touching for rounding to be ruled out.
            if (small != large) continue;
            var closed = Case(1f, true);
            // Null would mean that the direct test has no answer; it must have one for any mix of
            // these three shapes.
            Assert.True(closed.HasValue);
            Assert.True(closed == small, $"case {n}: kinds {ka} and {kb}, on bodies {ba} and {bb}: closed form {closed}, general {small}");
            compared++;
            if (small) overlapping++;
        }
        // Enough of each answer to mean something.
        Assert.True(compared > 1000 && overlapping > 150 && compared - overlapping > 150, $"{compared} compared, {overlapping} overlapping");
    }

    [Fact]
    public void A_mesh_triangle_is_left_to_the_general_test()
    {
        var w = NewWorld();
        var mesh = new GameObject(w, "mesh").AddComponent<MeshCollider>();
        mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 1]);
        var box = Box(w, "box", Vector3.Zero, Vector3.One);
        w.Physics.SyncTransforms();
        // Null, not false: the triangle does touch the box, and the caller has to ask the general
        // test instead of taking this for a miss.
        Assert.Null(TriggerOverlap.Test(mesh.shapes[0], box.shapes[0]));
    }
}
