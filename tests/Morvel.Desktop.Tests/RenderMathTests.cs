using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>The renderer's frame conversion and culling, without a window.</summary>
public class RenderMathTests
{
    private static Camera MakeCamera(World world, Vector3 pos, Vector3 euler)
    {
        var go = new GameObject(world, "Eye") { Tag = Camera.MainCameraTag };
        go.Transform.Position = pos;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.NearClip = 0.1f;
        cam.FarClip = 50f;
        return cam;
    }

    // raylib's layout is the transpose of System.Numerics' row-vector form.
    private static Vector3 Apply(Matrix4x4 raylib, Vector3 p) => Vector3.Transform(p, Matrix4x4.Transpose(raylib));

    [Fact]
    public void Model_matrices_land_objects_in_OpenGL_space_with_z_mirrored()
    {
        var world = new World();
        var go = new GameObject(world, "Box");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.EulerAngles = new Vector3(0, 90, 0); // local forward becomes +x
        var model = GlSpace.Model(go.Transform.LocalToWorld);
        var gameWorld = go.Transform.TransformPoint(new Vector3(0, 0, 1));
        Assert.Equal(new Vector3(2, 2, 3), gameWorld, new Near());
        Assert.Equal(GlSpace.Point(gameWorld), Apply(model, new Vector3(0, 0, 1)), new Near());
        Assert.True(GlSpace.Mirrors(go.Transform.LocalToWorld) == false);
        go.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.True(GlSpace.Mirrors(go.Transform.LocalToWorld));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 1)]      // looking along +z: a point ahead
    [InlineData(0, 90, 0, 1, 0)]     // yaw right: ahead is +x
    [InlineData(0, -90, 0, -1, 0)]
    public void What_is_ahead_of_the_camera_is_down_minus_z_in_OpenGL_view_space(float pitch, float yaw, float roll, float x, float z)
    {
        var world = new World();
        var cam = MakeCamera(world, new Vector3(5, 1, 5), new Vector3(pitch, yaw, roll));
        var view = GlSpace.View(cam.ViewMatrix);
        var ahead = new Vector3(5, 1, 5) + new Vector3(x, 0, z) * 4;
        var v = Apply(view, GlSpace.Point(ahead));
        Assert.Equal(new Vector3(0, 0, -4), v, new Near());
        // Right of the view stays right (+x) after the mirror: the picture is not flipped.
        var right = new Vector3(5, 1, 5) + cam.Transform.Right;
        Assert.True(Apply(view, GlSpace.Point(right)).X > 0.9f);
    }

    [Fact]
    public void The_frustum_keeps_boxes_in_view_and_drops_those_behind_aside_or_beyond_the_far_plane()
    {
        var world = new World();
        var cam = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var f = Frustum.For(cam, 16 / 9f);
        Bounds Box(float x, float y, float z) => Bounds.FromCenterSize(new Vector3(x, y, z), Vector3.One);
        Assert.True(f.Intersects(Box(0, 0, 5)));
        Assert.True(f.Intersects(Box(0, 0, 0.3f)));   // straddles the near plane
        Assert.False(f.Intersects(Box(0, 0, -5)));    // behind
        Assert.False(f.Intersects(Box(30, 0, 5)));    // far to the right
        Assert.False(f.Intersects(Box(0, 0, 60)));    // past the far clip
        Assert.True(f.Intersects(Box(0, 0, 49.8f)));
        Assert.True(f.Intersects(new Vector3(0, 0, -3), 4f)); // a light behind whose reach comes into view
        Assert.False(f.Intersects(new Vector3(0, 0, -3), 2f));
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
