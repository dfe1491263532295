using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Primitive meshes, centred on the origin unless said otherwise. Uvs are in world units times
/// <c>uvScale</c>, so a texture repeats the same on a small box and a long wall.
/// </summary>
public static class MeshKit
{
    public static Mesh Cube(float size = 1f, float uvScale = 1f) => Cube(new Vector3(size), uvScale);

    public static Mesh Cube(Vector3 size, float uvScale = 1f)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        b.AddBox(-size * 0.5f, size * 0.5f);
        return b.ToMesh("Cube");
    }

    /// <summary>A box between two corners (not centred), for walls and slabs placed in a parent's frame.</summary>
    public static Mesh Box(Vector3 min, Vector3 max, float uvScale = 1f)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        b.AddBox(Vector3.Min(min, max), Vector3.Max(min, max));
        return b.ToMesh("Box");
    }

    /// <summary>A flat floor on y = 0 facing up, <paramref name="width"/> along x and <paramref name="depth"/> along z.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1, float uvScale = 1f)
    {
        int n = Math.Max(1, subdivisions);
        var b = new MeshBuilder { UvScale = uvScale };
        float dx = width / n, dz = depth / n;
        for (int iz = 0; iz < n; iz++)
            for (int ix = 0; ix < n; ix++)
            {
                var corner = new Vector3(-width * 0.5f + ix * dx, 0, -depth * 0.5f + iz * dz);
                b.AddQuad(corner, new Vector3(dx, 0, 0), new Vector3(0, 0, dz), MathX.Up,
                    new Vector2(ix * dx, iz * dz) * uvScale, new Vector2((ix + 1) * dx, (iz + 1) * dz) * uvScale);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle in the xy plane facing -z (seen by a camera looking along +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, float uvScale = 1f)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        b.AddQuad(new Vector3(-width * 0.5f, -height * 0.5f, 0), new Vector3(width, 0, 0), new Vector3(0, height, 0));
        return b.ToMesh("Quad");
    }

    /// <summary>
    /// A ramp: a box cut along its diagonal, rising from the front bottom edge (-z, -y) to the back
    /// top edge (+z, +y). Stairs and roofs are made of these.
    /// </summary>
    public static Mesh Wedge(Vector3 size, float uvScale = 1f)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        Vector3 h = size * 0.5f;
        Vector3 x = new(size.X, 0, 0), y = new(0, size.Y, 0), z = new(0, 0, size.Z);
        b.AddQuad(new Vector3(-h.X, -h.Y, h.Z), x, -z);                   // bottom
        b.AddQuad(new Vector3(h.X, -h.Y, h.Z), -x, y);                    // back
        b.AddQuad(new Vector3(-h.X, -h.Y, -h.Z), x, new Vector3(0, size.Y, size.Z)); // slope
        var a0 = new Vector3(0, -h.Y, -h.Z);
        var b0 = new Vector3(0, -h.Y, h.Z);
        var c0 = new Vector3(0, h.Y, h.Z);
        var left = new Vector3(-h.X, 0, 0);
        var right = new Vector3(h.X, 0, 0);
        b.AddTriangle(a0 + left, b0 + left, c0 + left, -MathX.Right);
        b.AddTriangle(a0 + right, b0 + right, c0 + right, MathX.Right);
        return b.ToMesh("Wedge");
    }

    public static Mesh Wedge(float width = 1f, float height = 1f, float depth = 1f, float uvScale = 1f) =>
        Wedge(new Vector3(width, height, depth), uvScale);

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, float uvScale = 1f)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder { UvScale = uvScale };
        float around = MathF.Tau * radius * uvScale, down = MathF.PI * radius * uvScale;
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius, n, new Vector2((float)s / segments * around, (float)r / rings * down));
            }
        }
        Grid(b, 0, rings, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder with caps, <paramref name="height"/> along y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, float uvScale = 1f)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder { UvScale = uvScale };
        float around = MathF.Tau * radius * uvScale;
        float hh = height * 0.5f;
        for (int r = 0; r <= 1; r++)
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                float y = r == 0 ? hh : -hh;
                b.AddVertex(n * radius + new Vector3(0, y, 0), n, new Vector2((float)s / segments * around, (hh - y) * uvScale));
            }
        Grid(b, 0, 1, segments);
        Cap(b, radius, hh, segments, up: true);
        Cap(b, radius, -hh, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>An upright capsule <paramref name="height"/> tall in all (at least two radii), centred.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8, float uvScale = 1f)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(2, capRings);
        height = MathF.Max(height, radius * 2);
        float half = height * 0.5f - radius;
        var b = new MeshBuilder { UvScale = uvScale };
        float around = MathF.Tau * radius * uvScale;
        int rows = 0;
        // Top cap ring by ring, then the same rings shifted down for the bottom cap; the band between is the side.
        for (int r = 0; r <= capRings * 2 + 1; r++)
        {
            bool top = r <= capRings;
            int k = top ? r : r - 1;
            float theta = MathF.PI * 0.5f * k / capRings; // 0 .. pi
            float yc = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = n * radius + new Vector3(0, yc, 0);
                b.AddVertex(p, n, new Vector2((float)s / segments * around, (height * 0.5f - p.Y) * uvScale));
            }
            rows++;
        }
        Grid(b, 0, rows - 1, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>One mesh of many, each moved by its matrix (row-vector convention, as <see cref="Transform.LocalToWorld"/>).</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Combined")
    {
        var b = new MeshBuilder();
        foreach (var (mesh, m) in parts) b.AddMesh(mesh, m);
        return b.ToMesh(name);
    }

    // Rows of (segments + 1) vertices from firstRow to lastRow, joined by quads facing out.
    private static void Grid(MeshBuilder b, int firstRow, int lastRow, int segments)
    {
        int stride = segments + 1;
        for (int r = firstRow; r < lastRow; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, c = a + stride;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? MathX.Up : -MathX.Up;
        int center = b.AddVertex(new Vector3(0, y, 0), n, Vector2.Zero);
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float phi = MathF.Tau * s / segments;
            var p = new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius);
            b.AddVertex(p, n, new Vector2(p.X * b.UvScale, -p.Z * b.UvScale));
        }
        for (int s = 0; s < segments; s++) b.AddTriangle(center, first + s, first + s + 1);
    }
}
