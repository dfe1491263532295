/*
 * Runs one busy scene twice, each time in a new world, and requires the same end positions, so
 * that any dependence on chance or on state left from an earlier run shows up.
 */
using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A heap of crates tumbling onto a floor, a capsule walking through them, and where it all ended.</summary>
    private static List<Vector3> Run()
    {
        var w = NewWorld();
        Floor(w);
        var crates = new List<Rigidbody>();
        // Integer division puts three crates in a row: crate 5 starts at (1.2, 4.5, 0.4). Each is
        // 0.7 higher than the last, so crates 0.5 wide start without overlap.
        for (int i = 0; i < 12; i++)
            crates.Add(Body<BoxCollider>(w, "Crate" + i, new Vector3(i % 3 * 0.6f, 1 + i * 0.7f, i / 3 * 0.4f), b => b.Size = new Vector3(0.5f, 0.5f, 0.5f)));
        var go = new GameObject(w, "Player");
        go.Transform.Position = new Vector3(0, 1.1f, -4);
        var cc = go.AddComponent<CharacterController>();
        var walker = go.AddComponent<Walker>();
        walker.Controller = cc;
        walker.WalkVelocity = new Vector3(0.3f, 0, 2);
        Steps(w, 200);
        var result = crates.Select(c => c.Transform.Position).ToList();
        result.Add(cc.Transform.Position);
        return result;
    }

    [Fact]
    public void The_same_scene_runs_the_same_way_twice()
    {
        var first = Run();
        var second = Run();
        // Compares element by element with no tolerance, so even a tiny rounding difference fails.
        Assert.Equal(first, second);
    }
}
