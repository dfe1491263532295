using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Antagonist;

/// <summary>
/// Rounded shapes for a body, added to a mesh builder in a joint's own frame: stretched and turned balls,
/// tapering limbs between two points, part-round bands (an apron on a skirt) and hanging strands (hair).
/// </summary>
internal static class FigureShapes
{
    private static readonly Mesh UnitBall = MeshKit.Sphere(1f, 18, 12);
    private static readonly Mesh SmallBall = MeshKit.Sphere(1f, 10, 7);

    /// <summary>A ball stretched to <paramref name="radii"/>, turned by <paramref name="euler"/> degrees, at <paramref name="center"/>.</summary>
    public static void Blob(MeshBuilder mb, Vector3 center, Vector3 radii, Vector3 euler = default, bool fine = true)
    {
        var m = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(MathX.Euler(euler)) * Matrix4x4.CreateTranslation(center);
        mb.AddMesh(fine ? UnitBall : SmallBall, m);
    }

    /// <summary>A limb from <paramref name="a"/> (radius <paramref name="ra"/>) to <paramref name="b"/> (radius <paramref name="rb"/>), with rounded ends.</summary>
    public static void Limb(MeshBuilder mb, Vector3 a, Vector3 b, float ra, float rb, int segments = 12, bool ends = true)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return;
        Geo.Cylinder(mb, Frame(a, d / len), ra, rb, len, segments, caps: !ends);
        if (!ends) return;
        Blob(mb, a, new Vector3(ra), fine: false);
        Blob(mb, b, new Vector3(rb), fine: false);
    }

    /// <summary>
    /// A part of a cone's side about the frame's y from <paramref name="fromDeg"/> to <paramref name="toDeg"/>
    /// (0 faces +z), from radius <paramref name="r0"/> at y 0 to <paramref name="r1"/> at <paramref name="height"/>,
    /// both faces, squeezed front to back by <paramref name="depth"/>.
    /// </summary>
    public static void Band(MeshBuilder mb, in Matrix4x4 m, float r0, float r1, float height, float fromDeg, float toDeg, float depth = 1f, int segments = 12)
    {
        for (int side = 0; side < 2; side++)
        {
            int start = mb.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathX.Deg2Rad;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a) * depth);
                var n = Vector3.Normalize(new Vector3(dir.X, (r0 - r1) / MathF.Max(height, 1e-3f), dir.Z / (depth * depth)));
                if (side == 1) n = -n;
                float u = (float)i / segments;
                mb.AddVertex(Vector3.Transform(dir * r0, m), Vector3.Normalize(Vector3.TransformNormal(n, m)), new Vector2(u, 0));
                mb.AddVertex(Vector3.Transform(dir * r1 + new Vector3(0, height, 0), m), Vector3.Normalize(Vector3.TransformNormal(n, m)), new Vector2(u, height));
            }
            for (int i = 0; i < segments; i++)
            {
                int a = start + i * 2, b = a + 1, c = a + 2, d = a + 3;
                if (side == 0) { mb.AddTriangle(a, b, d); mb.AddTriangle(a, d, c); }
                else { mb.AddTriangle(a, d, b); mb.AddTriangle(a, c, d); }
            }
        }
    }

    /// <summary>A strand through the given points, thinning from <paramref name="r0"/> to <paramref name="r1"/>.</summary>
    public static void Strand(MeshBuilder mb, ReadOnlySpan<Vector3> points, float r0, float r1)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            float ta = (float)i / (points.Length - 1), tb = (float)(i + 1) / (points.Length - 1);
            Limb(mb, points[i], points[i + 1], r0 + (r1 - r0) * ta, r0 + (r1 - r0) * tb, 5, ends: false);
        }
    }

    /// <summary>
    /// A sculpted ball: an ellipsoid of <paramref name="radii"/> whose surface is pushed out or in by
    /// <paramref name="offset"/> (given the unit direction from the centre, in units) and tinted by
    /// <paramref name="tint"/>; only the part where <paramref name="keep"/> holds is made.
    /// </summary>
    public static void Sculpt(MeshBuilder mb, Vector3 center, Vector3 radii, Func<Vector3, float> offset, Func<Vector3, Color>? tint = null,
        Func<Vector3, bool>? keep = null, int segments = 40, int rings = 30)
    {
        int start = mb.VertexCount;
        int w = segments + 1;
        var pos = new Vector3[(rings + 1) * w];
        var dirs = new Vector3[pos.Length];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var d = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                dirs[r * w + s] = d;
                pos[r * w + s] = center + d * radii + d * offset(d);
            }
        }
        var old = mb.VertexColor;
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                int i = r * w + s;
                // The normal from the neighbours across the grid.
                var a = pos[r * w + (s + 1 > segments ? 1 : s + 1)] - pos[r * w + (s - 1 < 0 ? segments - 1 : s - 1)];
                var b = pos[Math.Min(r + 1, rings) * w + s] - pos[Math.Max(r - 1, 0) * w + s];
                var n = Vector3.Cross(b, a);
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : dirs[i];
                if (Vector3.Dot(n, dirs[i]) < 0) n = -n;
                mb.VertexColor = tint?.Invoke(dirs[i]) ?? old;
                mb.AddVertex(pos[i], n, new Vector2(s / (float)segments * 2f, r / (float)rings));
            }
        mb.VertexColor = old;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * w + s, b = a + 1, c = a + w, d = c + 1;
                if (keep != null && !keep(Vector3.Normalize(dirs[a] + dirs[b] + dirs[c] + dirs[d]))) continue;
                mb.AddTriangle(start + a, start + c, start + d);
                mb.AddTriangle(start + a, start + d, start + b);
            }
    }

    /// <summary>A soft bump of height 1 at direction <paramref name="at"/> falling off over angular width <paramref name="width"/> (radians-ish).</summary>
    public static float Bump(Vector3 d, Vector3 at, float width)
    {
        float k = 1f - Vector3.Dot(d, Vector3.Normalize(at));
        return MathF.Exp(-k / (width * width * 0.5f));
    }

    /// <summary>A frame at <paramref name="origin"/> whose y runs along <paramref name="up"/> (unit).</summary>
    public static Matrix4x4 Frame(Vector3 origin, Vector3 up)
    {
        var x = Vector3.Normalize(Vector3.Cross(MathF.Abs(up.Y) < 0.9f ? MathX.Up : MathX.Right, up));
        var z = Vector3.Cross(x, up);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, up.X, up.Y, up.Z, 0, z.X, z.Y, z.Z, 0, origin.X, origin.Y, origin.Z, 1);
    }
}
