using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>What a frame draws and in which order, worked out without a window.</summary>
public class DrawListTests
{
    private readonly World world = new();
    private readonly Camera cam;
    private readonly DrawList list = new();
    private readonly Material paint = new(Color.Gray, "Standard", "Paint");
    private readonly Mesh box = MeshKit.Cube(0.5f);

    public DrawListTests()
    {
        var eye = new GameObject(world, "Eye") { Tag = Camera.MainCameraTag };
        cam = eye.AddComponent<Camera>();
        cam.FarClip = 100;
    }

    private MeshRenderer Add(string name, Vector3 pos, Material? mat = null)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = pos;
        go.AddComponent<MeshFilter>().Mesh = box;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = mat ?? paint;
        return r;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Frame(1 / 60f);
            list.Build(world.Render, cam, 16 / 9f);
        }
    }

    private int Drawn => list.Opaque.Length;

    [Fact]
    public void Still_renderers_of_one_material_merge_and_a_moved_one_breaks_the_batch_until_all_are_still_again()
    {
        var a = Add("A", new Vector3(0.5f, 0, 5));
        Add("B", new Vector3(1, 0, 5));
        Add("C", new Vector3(2, 0, 5));
        Frames(1);
        Assert.Equal(3, Drawn);
        Frames(StaticBatches.StableFrames + 1);
        Assert.Equal(1, list.Batches);
        Assert.Equal(1, Drawn);
        Assert.Equal(3, list.Visible);

        a.Transform.Position += new Vector3(0, 0.5f, 0);
        Frames(1);
        Assert.Equal(0, list.Batches);
        Assert.Equal(3, Drawn); // every one still drawn, one by one

        Frames(StaticBatches.StableFrames + 1);
        Assert.Equal(1, list.Batches);
        Assert.Equal(1, Drawn);
    }

    [Fact]
    public void A_batch_member_switched_off_or_given_its_own_material_leaves_the_others_drawn()
    {
        var a = Add("A", new Vector3(0.5f, 0, 5));
        var b = Add("B", new Vector3(1, 0, 5));
        Add("C", new Vector3(2, 0, 5));
        Frames(StaticBatches.StableFrames + 2);
        Assert.Equal(1, Drawn);

        a.GameObject.SetActive(false);
        Frames(1);
        Assert.Equal(2, Drawn);
        Assert.DoesNotContain(list.Opaque.ToArray(), i => i.Renderer == a);

        Frames(StaticBatches.StableFrames + 2);
        b.InstanceMaterial().Color = Color.Red;
        Frames(1);
        Assert.Equal(2, Drawn);
        Assert.Contains(list.Opaque.ToArray(), i => i.Renderer == b && i.Material != paint);
    }

    [Fact]
    public void Opaque_draws_go_front_to_back_and_transparent_ones_back_to_front_after_them()
    {
        var glass = new Material(new Color(1, 1, 1, 0.3f), "Transparent", "Glass");
        var far = Add("Far", new Vector3(0, 0, 20), new Material(Color.White));
        var near = Add("Near", new Vector3(0, 0, 3), new Material(Color.White));
        var farGlass = Add("FarGlass", new Vector3(0, 0, 15), glass);
        var nearGlass = Add("NearGlass", new Vector3(0, 0, 4), glass);
        Add("Behind", new Vector3(0, 0, -5));
        Frames(1);
        Assert.Equal([near, far], list.Opaque.ToArray().Select(i => i.Renderer));
        Assert.Equal([farGlass, nearGlass], list.Transparent.ToArray().Select(i => i.Renderer));
        Assert.Equal(1, list.Culled);
    }

    [Fact]
    public void Past_the_fog_nothing_is_drawn_where_the_sky_is_the_fog_colour()
    {
        world.Render.FogEnabled = true;
        world.Render.FogEnd = 30;
        world.Render.FogColor = new Color(0.1f, 0.1f, 0.1f);
        cam.ClearColor = world.Render.FogColor;
        Add("Near", new Vector3(0, 0, 10));
        Add("Beyond", new Vector3(0, 0, 40));
        Frames(1);
        Assert.Equal(1, Drawn);
        cam.ClearColor = Color.Black; // against another sky its fogged outline shows
        Frames(1);
        Assert.Equal(2, Drawn);
    }

    [Theory]
    [InlineData(5f, true)]   // across the room: drawn
    [InlineData(0.3f, false)] // the eye inside the glow: it would cover the screen, so it is left out
    public void A_small_glow_is_left_out_while_the_eye_is_inside_it(float distance, bool drawn)
    {
        var glow = Add("Glow", new Vector3(0, 0, distance), new Material(Color.White, "Particles", "Glow"));
        Frames(1);
        Assert.Equal(drawn, list.Transparent.ToArray().Any(i => i.Renderer == glow));
    }
}
