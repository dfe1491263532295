using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Rendering;

public class MeshKitTests
{
    public static TheoryData<string> Primitives => new() { "Cube", "Sphere", "Cylinder", "Capsule", "Plane", "Quad", "Wedge", "Combined" };

    private static Mesh Make(string name) => name switch
    {
        "Cube" => MeshKit.Cube(new Vector3(2, 1, 3)),
        "Sphere" => MeshKit.Sphere(0.5f),
        "Cylinder" => MeshKit.Cylinder(0.5f, 2f),
        "Capsule" => MeshKit.Capsule(0.5f, 2.76f),
        "Plane" => MeshKit.Plane(4, 4, 2),
        "Quad" => MeshKit.Quad(),
        "Wedge" => MeshKit.Wedge(1, 1, 2),
        _ => MeshKit.Combine([
            (MeshKit.Cube(1), Matrix4x4.CreateTranslation(3, 0, 0)),
            (MeshKit.Wedge(1, 1, 1), Matrix4x4.CreateScale(-1, 1, 1)), // mirrored: winding must flip
        ]),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Triangles_wind_clockwise_from_the_side_their_normals_face(string name)
    {
        var mesh = Make(name);
        mesh.Validate();
        Assert.True(mesh.TriangleCount > 0);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            Vector3 avg = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            Assert.True(Vector3.Dot(face, avg) > 0, $"{name}: triangle {t / 3} faces against its normals");
        }
    }

    [Theory]
    [InlineData("Cube", -1, -0.5f, -1.5f, 1, 0.5f, 1.5f)]
    [InlineData("Capsule", -0.5f, -1.38f, -0.5f, 0.5f, 1.38f, 0.5f)]
    [InlineData("Plane", -2, 0, -2, 2, 0, 2)]
    public void Bounds_fit_the_size_asked_for(string name, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var b = Make(name).Bounds;
        Assert.Equal(new Vector3(x0, y0, z0), b.Min, new Vector3Tolerance(0.02f));
        Assert.Equal(new Vector3(x1, y1, z1), b.Max, new Vector3Tolerance(0.02f));
    }

    [Fact]
    public void Uvs_are_in_world_units_times_the_scale()
    {
        var wall = MeshKit.Cube(new Vector3(4, 2, 0.2f), uvScale: 0.5f);
        float maxU = wall.Uvs.Max(uv => MathF.Abs(uv.X));
        Assert.Equal(2f, maxU, 3); // a 4-unit face at half scale repeats twice
    }

    private sealed class Vector3Tolerance(float tol) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tol;
        public int GetHashCode(Vector3 v) => 0;
    }
}

public class ProceduralTextureTests
{
    public static TheoryData<string> Names => new(ProceduralTextures.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Same_seed_same_pixels_other_seed_other_pixels_and_no_seam(string name)
    {
        var make = ProceduralTextures.All.First(t => t.Name == name).Make;
        var a = make(42);
        Assert.InRange(a.Width, 128, 256);
        Assert.Equal(a.Pixels, make(42).Pixels);
        Assert.NotEqual(a.Pixels, make(43).Pixels);

        // Tiling: the step across the wrap (last column to first) is no bigger than steps inside.
        double Step(int x0, int x1)
        {
            double sum = 0;
            for (int y = 0; y < a.Height; y++)
            {
                var p = a.GetPixel(x0, y);
                var q = a.GetPixel(x1, y);
                sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
            }
            return sum / a.Height;
        }
        double inside = 0;
        for (int x = 0; x < a.Width - 1; x++) inside += Step(x, x + 1);
        inside /= a.Width - 1;
        Assert.True(Step(a.Width - 1, 0) < inside * 3 + 0.02, $"{name} shows a seam where it wraps");
    }
}

public class TexturePixelsTests
{
    [Fact]
    public void A_texture_that_can_be_made_again_lets_its_pixels_go_and_brings_them_back_and_one_that_cannot_keeps_them()
    {
        static Texture2D Dot()
        {
            var t = new Texture2D(2, 2, "dot");
            t.SetPixel(1, 1, Color.Red);
            return t;
        }
        int remade = 0;
        var made = Dot();
        made.Reload = () => { remade++; return Dot().Pixels; };
        var expected = made.Pixels.ToArray();
        made.ReleasePixels();
        Assert.False(made.HasPixels);
        Assert.Equal(expected, made.Pixels);
        Assert.Equal(1, remade);
        Assert.Equal(Color.Red, made.GetPixel(1, 1));

        var drawn = Dot();
        drawn.ReleasePixels();
        Assert.True(drawn.HasPixels);

        var wrong = Dot();
        wrong.Reload = () => new byte[3];
        wrong.ReleasePixels();
        Assert.Throws<InvalidOperationException>(() => wrong.Pixels);
    }
}
