/*
 * Bakes a lamp's light into mesh vertex colours in a small hand-made room and reads those colours
 * back. The constructor sets up the floor, crate and lamp that the tests share, and each test
 * calls LightBake.Run itself after adding or changing what it needs. The baking cache lives in a
 * temporary folder, so a first run finds it empty and a later run in the same test can be served
 * from it.
 */
using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>A floor in a room with a crate on it and a steady lamp above: the crate's shadow and its foot are baked, and kept.</summary>
public sealed class LightBakeTests : IDisposable
{
    private readonly DirectoryInfo cache = Directory.CreateTempSubdirectory("morvel-bake-");
    private readonly World world = new();
    private readonly Mesh floor;
    private readonly Light lamp;

    public LightBakeTests()
    {
        // The room's bounds reach 0.3 below the floor, so the floor at y = 0 lies inside the cell
        // and not on its edge.
        var cells = new VisibilityCells();
        int room = cells.AddCell("Room", new Bounds(new Vector3(-5, -0.3f, -5), new Vector3(5, 4, 5)));
        world.Render.Cells = cells;
        world.Render.AmbientColor = new Color(0.1f, 0.1f, 0.1f);

        // Light is kept per vertex, so the 10 by 10 floor must be cut into pieces no wider than
        // 0.5. With only corner vertices there would be nowhere to hold the crate's shadow.
        var b = new MeshBuilder { MaxQuadSide = 0.5f };
        b.AddQuad(new Vector3(-5, 0, -5), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vector3.UnitY, Vector2.Zero, Vector2.One);
        floor = b.ToMesh("Floor");
        var go = new GameObject(world, "Floor");
        go.AddComponent<MeshFilter>().Mesh = floor;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = new Material(Color.White);
        r.VisibilityCell = room;

        // The crate has a collider but no mesh: it blocks light without being a surface to bake,
        // which is why the report counts one surface.
        var crate = new GameObject(world, "Crate");
        crate.Transform.Position = new Vector3(0, 0.5f, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);

        var bulb = new GameObject(world, "Lamp");
        bulb.Transform.Position = new Vector3(0, 3.5f, 0);
        lamp = bulb.AddComponent<Light>();
        lamp.Range = 9f;
        lamp.Intensity = 1.5f;
        lamp.Baked = true;
    }

    public void Dispose() => cache.Delete(recursive: true);

    /// <summary>
    /// Gives the red channel of the floor vertex nearest to the point, measured in plan without
    /// blending. It needs a bake first, since Colors is null until then.
    /// </summary>
    private float LightAt(float x, float z)
    {
        var v = floor.Vertices;
        int best = 0;
        for (int i = 1; i < v.Length; i++)
            if (Vector2.DistanceSquared(new(v[i].X, v[i].Z), new(x, z)) < Vector2.DistanceSquared(new(v[best].X, v[best].Z), new(x, z))) best = i;
        return floor.Colors![best].R;
    }

    [Fact]
    public void The_crate_shades_the_floor_under_and_beside_it_and_open_floor_takes_the_lamp()
    {
        var report = LightBake.Run(world, cache.FullName);
        Assert.False(report.FromCache);
        Assert.Equal(1, report.Surfaces);
        Assert.Equal(floor.VertexCount, report.Vertices);
        // A ray from the lamp at height 3.5 past the crate's top edge, 0.5 out and 1 up, meets the
        // floor at 0.5 * 3.5 / 2.5 = 0.7 from the centre. The point at 2 is well clear of that
        // shadow.
        float open = LightAt(2f, 0f), foot = LightAt(0.75f, 0f), under = LightAt(0f, 0f);
        Assert.True(under < 0.05f, $"under the crate {under}");
        Assert.True(foot < open * 0.8f, $"beside the crate {foot}, open floor {open}");
        // The shadow falls away from the lamp: past the crate's edge, not on the lamp's side of nothing.
        Assert.True(LightAt(0.6f, 0.6f) < LightAt(3f, 3f) + 0.5f);
    }

    [Fact]
    public void A_still_piece_is_baked_through_its_own_box_and_a_piece_that_moves_is_left_live()
    {
        // The collider sits on the root and the mesh on its child, both filling the same unit
        // cube. A bake that let the piece's own box stop the light would leave its faces dark.
        MeshRenderer Piece(string name, Vector3 at, bool animated)
        {
            var root = new GameObject(world, name);
            root.Transform.Position = at;
            root.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
            if (animated) root.AddComponent<Animation>();
            var part = new GameObject(world, name + "Mesh");
            part.Transform.SetParent(root.Transform, false);
            part.AddComponent<MeshFilter>().Mesh = MeshKit.Box(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f));
            var r = part.AddComponent<MeshRenderer>();
            r.Material = new Material(Color.White);
            return r;
        }
        var chest = Piece("Chest", new Vector3(3, 0.5f, 0), animated: false);
        var door = Piece("Door", new Vector3(-3, 0.5f, 0), animated: true);
        LightBake.Run(world, null);
        Assert.True(DrawnRenderer.Of(chest).Baked);
        // Its top faces the lamp and is lit, not darkened by the box it sits in.
        var mesh = chest.Mesh!;
        // The corners of the side faces also lie at y = 0.5, so this takes the brightest of them
        // all; one lit vertex is enough.
        float top = mesh.Vertices.Select((v, i) => (v, i)).Where(x => x.v.Y > 0.49f).Max(x => mesh.Colors![x.i].R);
        Assert.True(top > 0.05f, $"the chest's top {top}");
        Assert.Null(door.Mesh!.Colors);
    }

    [Fact]
    public void A_second_start_reads_the_same_light_back_and_a_changed_lamp_is_baked_again()
    {
        LightBake.Run(world, cache.FullName);
        var first = floor.Colors!.ToArray();
        // Clearing the colours proves that the second run puts them back, and that the comparison
        // does not read what the first run left.
        floor.Colors = null;
        var again = LightBake.Run(world, cache.FullName);
        Assert.True(again.FromCache);
        // The tolerance is one step of an 8-bit channel plus a little for float rounding.
        for (int i = 0; i < first.Length; i++) Assert.True(MathF.Abs(first[i].R - floor.Colors![i].R) < 1f / 255f + 1e-4f);

        // The lamp's strength has to count in deciding whether cached light still fits; otherwise
        // the old, brighter bake would come back.
        lamp.Intensity = 0.5f;
        floor.Colors = null;
        Assert.False(LightBake.Run(world, cache.FullName).FromCache);
        Assert.True(floor.Colors![0].R < first[0].R + 1e-4f);
    }
}
