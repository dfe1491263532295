/*
 * Checks the physics world's queries (rays, line casts, and sphere and capsule overlaps) against
 * small scenes whose hit distances can be worked out by hand. Most tests build on ZoneBeforeWall,
 * which puts a trigger in front of a solid wall, so a layer mask or a filter decides which of the
 * two is reported. Worlds are made fresh inside each test, so nothing carries over. Some tests
 * query straight after a change and others run a step first, and that order is part of what they
 * check.
 */
using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Physics.PhysicsFixture;

namespace Morvel.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Bit 8 cleared and the rest set, so objects on the default layer 0 still match and only the
    /// zone's layer drops out.
    /// </summary>
    private const int AllButLayer8 = ~(1 << 8);

    /// <summary>A trigger zone on layer 8 at z = 2 in front of a wall tagged "hammer" at z = 4.</summary>
    private static World ZoneBeforeWall()
    {
        var w = NewWorld();
        // Centred at z = 2 and 1 deep, so a ray from the origin meets its near face at 1.5, not 2.
        Box(w, "Zone", new Vector3(0, 0, 2), new Vector3(2, 2, 1), layer: 8, trigger: true);
        // Spans z = 4 to 5, which makes 4 the distance that the range checks are set around.
        Box(w, "Wall", new Vector3(0, 0, 4.5f), new Vector3(4, 4, 1), tag: "hammer");
        return w;
    }

    /// <summary>
    /// With no layer masked the trigger itself is the nearest hit, so rays do report triggers;
    /// callers that want to look through zones must mask them out.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "Zone", 1.5f)]
    [InlineData(AllButLayer8, "Wall", 4f)]
    public void A_look_ray_with_layer_eight_masked_passes_through_the_zones(int mask, string expected, float distance)
    {
        var w = ZoneBeforeWall();

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 5f, mask));

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        // The normal points back towards the ray's start, against its +z direction.
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Same(hit.Collider.GameObject, hit.GameObject);
        Assert.Same(hit.GameObject.Transform, hit.Transform);
    }

    [Fact]
    public void A_hit_reports_the_tag_of_the_collider_it_met()
    {
        var w = ZoneBeforeWall();
        // The direction is two units long, so a caller need not pass a unit vector to get a hit.
        // Only the tag is checked here, not the distance.
        Assert.True(w.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 5f, AllButLayer8));
        Assert.Equal("hammer", hit.Tag);
    }

    /// <summary>
    /// The wall's near face is at 4, so a reach of 3.9 falls just short and 4.1 just gets there.
    /// </summary>
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void The_ray_stops_at_its_maximum_distance(float max, bool hits)
    {
        var w = ZoneBeforeWall();
        Assert.Equal(hits, w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, max, AllButLayer8));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_report_it()
    {
        var w = ZoneBeforeWall();
        var eye = new GameObject(w, "Player");
        // The controller's object stays at the origin, where the ray starts, and on layer 0, so
        // the mask does not hide it. Only the rule about starting inside keeps it from being the
        // first hit.
        eye.AddComponent<CharacterController>();

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 5f, AllButLayer8));
        Assert.Equal("Wall", hit.GameObject.Name);
    }

    [Fact]
    public void Disabled_and_moved_colliders_are_seen_where_they_are()
    {
        var w = ZoneBeforeWall();
        var wall = w.Find("Wall")!;
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        // No step runs between the switch and the ray: disabling has to take effect for queries at
        // once.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, AllButLayer8));

        wall.GetComponent<BoxCollider>()!.Enabled = true;
        wall.Transform.Position = new Vector3(10, 0, 4.5f);
        Steps(w, 1);
        // The old place must be empty as well as the new one filled, otherwise a stale copy of the
        // wall would go unnoticed.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, AllButLayer8));
        Assert.True(w.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 5f, AllButLayer8));

        // Once it moves, it is followed between steps too (a swinging door).
        wall.Transform.Position = new Vector3(20, 0, 4.5f);
        Assert.True(w.Physics.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, 5f, AllButLayer8));
    }

    [Fact]
    public void Raycast_all_and_linecast()
    {
        var w = ZoneBeforeWall();
        var hits = new List<RaycastHit>();

        // Hits come back ordered from near to far, and the return value is their number.
        Assert.Equal(2, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 10f));
        Assert.Equal(["Zone", "Wall"], hits.Select(h => h.GameObject.Name));
        // An array serves as the result buffer too. With layer 8 masked there is one hit, which
        // just fills it.
        var one = new RaycastHit[1];
        Assert.Equal(1, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, one, 10f, AllButLayer8));
        Assert.Equal("Wall", one[0].GameObject.Name);

        // A line cast takes an end point instead of a direction and a reach: ending at z = 6 it
        // crosses the wall, ending at 3.9 it stops before the face at 4.
        Assert.True(w.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6), out var hit, AllButLayer8));
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.False(w.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 3.9f), AllButLayer8));
        // A direction of zero length is answered with a plain miss.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.Zero, 5f));
    }

    [Fact]
    public void Raycast_all_with_a_filter_reports_only_what_it_takes_and_asks_once_per_collider()
    {
        var w = ZoneBeforeWall();
        var go = new GameObject(w, "Screen");
        go.Transform.Position = new Vector3(0, 0, 3);
        // Two triangles of one collider in the ray's way: the filter is asked for the collider, not each.
        go.AddComponent<MeshCollider>().SetMesh([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], [0, 2, 1, 0, 3, 2]);
        Steps(w, 1);
        var asked = new List<string>();
        var hits = new RaycastHit[4];

        // The ray runs at x = 0.3, y = -0.4, off the diagonal x = y that the two triangles share,
        // so it pierces only one, though the bounds of both cover it. The filter refuses the
        // trigger by returning false.
        int n = w.Physics.RaycastAll(new Vector3(0.3f, -0.4f, 0), Vector3.UnitZ, hits, 10f, PhysicsWorld.AllLayers, c =>
        {
            asked.Add(c.GameObject.Name);
            return !c.IsTrigger;
        });

        Assert.Equal(["Screen", "Wall"], hits[..n].Select(h => h.GameObject.Name));
        // Sorted first, because the order of asking is not part of the promise. A second question
        // about the same collider would show up as a duplicate name.
        Assert.Equal(["Screen", "Wall", "Zone"], asked.Order());
    }

    [Fact]
    public void Overlap_sphere_and_capsule_find_what_they_touch()
    {
        var w = ZoneBeforeWall();
        var found = new List<Collider>();

        // The sphere reaches from z = 2.9 to 4.1: past the zone's back at 2.5 and into the wall at
        // 4. The next one covers 2.6 to 3.4 and fits in the gap.
        Assert.Equal(1, w.Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 0.6f, found));
        Assert.Equal("Wall", found[0].GameObject.Name);
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(0, 0, 3.0f), 0.4f, found));
        // With its round ends the capsule covers z = 0.8 to 4.2 and so touches both. The list is
        // reused between calls, yet the count is that of the latest query.
        Assert.Equal(2, w.Physics.OverlapCapsule(new Vector3(0, 0, 1), new Vector3(0, 0, 4), 0.2f, found));
        Assert.Equal(1, w.Physics.OverlapCapsule(new Vector3(0, 0, 1), new Vector3(0, 0, 4), 0.2f, found, AllButLayer8));
    }

    [Fact]
    public void Mesh_colliders_are_hit_on_their_triangles()
    {
        var w = NewWorld();
        var go = new GameObject(w, "Ramp");
        go.Transform.Position = new Vector3(0, 0, 5);
        var mesh = go.AddComponent<MeshCollider>();
        // A square facing -z, 2 units wide, scaled up by the object.
        mesh.SetMesh([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], [0, 2, 1, 0, 3, 2]);
        // Scaling by 3 stretches the square from 1 to 3 units either side of the centre. The ray
        // at x = 2.5 therefore hits only if the scale reached the mesh shape, and the one at 3.5
        // still misses.
        go.Transform.LocalScale = new Vector3(3, 3, 3);
        Steps(w, 1);

        Assert.True(w.Physics.Raycast(new Vector3(2.5f, 0, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.False(w.Physics.Raycast(new Vector3(3.5f, 0, 0), Vector3.UnitZ, 10f));
    }
}
