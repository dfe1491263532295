/*
 * Checks how much of a baked lamp's light, and of the ambient light, reaches an object that is lit
 * live. The constructor lays out the rooms from bare colliders, Leaf adds a movable panel, and
 * Probes gathers the solids into a tree that the queries run against. Bounds are set by hand
 * through Place, because no draw list is built here.
 */
using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>
/// Two rooms either side of a wall, a steady lamp in the first: a door leaf that swings (lit live) takes the lamp
/// only where the lamp can see it, as the baked walls round it do, and less ambient light in a tight corner.
/// </summary>
public sealed class LightProbeTests
{
    private readonly World world = new();
    private readonly Light lamp;

    public LightProbeTests()
    {
        Solid("Wall", new Vector3(-0.15f, 0, -6), new Vector3(0.15f, 4, 6));
        Solid("Floor", new Vector3(-8, -0.3f, -6), new Vector3(8, 0, 6));
        Solid("Pillar", new Vector3(-3.3f, 0, -0.5f), new Vector3(-2.7f, 4, 0.5f));
        var bulb = new GameObject(world, "Lamp");
        bulb.Transform.Position = new Vector3(-5, 3, 0);
        lamp = bulb.AddComponent<Light>();
        lamp.Range = 12f;
        lamp.Baked = true;
    }

    /// <summary>
    /// Takes opposite corners and turns them into a centred box collider. There is no mesh, since
    /// only the blocking of light matters.
    /// </summary>
    private void Solid(string name, Vector3 min, Vector3 max)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = (min + max) * 0.5f;
        go.AddComponent<BoxCollider>().Size = max - min;
    }

    /// <summary>
    /// The Animation component makes this a moving piece. It also has a collider of its own, which
    /// must not shade it: the first theory case adds the leaf before the solids are gathered and
    /// still expects the full 1.
    /// </summary>
    private (MeshRenderer R, DrawnRenderer D) Leaf(Vector3 at, Vector3 size)
    {
        var go = new GameObject(world, "Leaf");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<Animation>();
        go.AddComponent<MeshFilter>().Mesh = MeshKit.Box(-size * 0.5f, size * 0.5f);
        var r = go.AddComponent<MeshRenderer>();
        r.Material = new Material(Color.White);
        return (r, Place(r));
    }

    /// <summary>
    /// Must be called again after every change to the transform, or the probes would work from the
    /// old bounds. The second test ignores the result and goes on using its first DrawnRenderer, so
    /// Of has to return the same one for the same renderer.
    /// </summary>
    private static DrawnRenderer Place(MeshRenderer r)
    {
        var d = DrawnRenderer.Of(r);
        d.Bounds = r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld);
        return d;
    }

    private LightProbes Probes() => new(new BoxTree(LightBake.Solids(world)));

    /// <summary>
    /// In the pillar case the leaf spans z from -0.4 to 1.6. The ray from the lamp past the
    /// pillar's corner at x = -3.3, z = 0.5 reaches x = -1.5 at z = 0.5 * 3.5 / 1.7, about 1.03, so
    /// roughly 0.3 of the leaf is seen.
    /// </summary>
    [Theory]
    [InlineData(-6.5f, 1f, 1f, 1f, "in the lamp's room, in the open")]
    [InlineData(4f, 1f, 0f, 0f, "in the next room, behind the wall")]
    [InlineData(-1.5f, 0.6f, 0.1f, 0.9f, "half behind the pillar")]
    public void A_live_thing_takes_the_lamp_as_far_as_the_lamp_sees_it(float x, float z, float least, float most, string where)
    {
        var (r, d) = Leaf(new Vector3(x, 1.8f, z), new Vector3(0.1f, 3.4f, 2f));
        float seen = Probes().Seen(r, d, lamp);
        Assert.True(seen >= least && seen <= most, $"{where}: {seen}");
    }

    [Fact]
    public void A_thing_carried_out_of_the_lamps_room_loses_its_light_and_one_in_a_corner_has_less_ambient()
    {
        var probes = Probes();
        var (r, d) = Leaf(new Vector3(-6.5f, 1.8f, 1f), new Vector3(0.1f, 3.4f, 2f));
        Assert.Equal(1f, probes.Seen(r, d, lamp));
        float open = probes.Ambient(r, d);

        // The same probes and leaf are used again after the move, so an answer remembered from the
        // old place would fail here.
        r.Transform.Position = new Vector3(4f, 1.8f, 1f);
        Place(r);
        Assert.Equal(0f, probes.Seen(r, d, lamp));

        // Small, low in the corner of the wall and the floor.
        r.Transform.Position = new Vector3(-0.4f, 0.15f, 0f);
        // The scaled leaf is 0.1 by 0.68 by 0.4 and stands 0.2 from the wall's face.
        r.Transform.LocalScale = new Vector3(1f, 0.2f, 0.2f);
        Place(r);
        Assert.True(probes.Ambient(r, d) < open, $"in the corner {probes.Ambient(r, d)}, in the open {open}");
    }
}
