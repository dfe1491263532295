using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>Which faces of a box to emit.</summary>
[Flags]
public enum Faces
{
    None = 0,
    PosX = 1, NegX = 2, PosY = 4, NegY = 8, PosZ = 16, NegZ = 32,
    Sides = PosX | NegX | PosZ | NegZ,
    All = 63,
}

/// <summary>
/// Shapes written into a <see cref="MeshBuilder"/>. Uvs are the shape's own coordinates in units
/// (times <c>uv</c>), so neighbouring pieces of one surface continue the same texture without a seam.
/// Every shape takes an optional transform from its own frame to the mesh's frame.
/// </summary>
public static class Geo
{
    public static void Box(MeshBuilder mb, Vector3 min, Vector3 max, Faces faces = Faces.All, float uv = 1f) =>
        Box(mb, Matrix4x4.Identity, min, max, faces, uv);

    public static void Box(MeshBuilder mb, in Matrix4x4 m, Vector3 min, Vector3 max, Faces faces = Faces.All, float uv = 1f)
    {
        if ((faces & Faces.PosX) != 0) Face(mb, m, new(max.X, min.Y, min.Z), new(0, 0, max.Z - min.Z), new(0, max.Y - min.Y, 0), MathX.Right, new(min.Z, min.Y), new(max.Z, max.Y), uv);
        if ((faces & Faces.NegX) != 0) Face(mb, m, new(min.X, min.Y, max.Z), new(0, 0, min.Z - max.Z), new(0, max.Y - min.Y, 0), -MathX.Right, new(-max.Z, min.Y), new(-min.Z, max.Y), uv);
        if ((faces & Faces.PosZ) != 0) Face(mb, m, new(max.X, min.Y, max.Z), new(min.X - max.X, 0, 0), new(0, max.Y - min.Y, 0), MathX.Forward, new(-max.X, min.Y), new(-min.X, max.Y), uv);
        if ((faces & Faces.NegZ) != 0) Face(mb, m, new(min.X, min.Y, min.Z), new(max.X - min.X, 0, 0), new(0, max.Y - min.Y, 0), -MathX.Forward, new(min.X, min.Y), new(max.X, max.Y), uv);
        if ((faces & Faces.PosY) != 0) Face(mb, m, new(min.X, max.Y, min.Z), new(max.X - min.X, 0, 0), new(0, 0, max.Z - min.Z), MathX.Up, new(min.X, min.Z), new(max.X, max.Z), uv);
        if ((faces & Faces.NegY) != 0) Face(mb, m, new(min.X, min.Y, max.Z), new(max.X - min.X, 0, 0), new(0, 0, min.Z - max.Z), -MathX.Up, new(min.X, -max.Z), new(max.X, -min.Z), uv);
    }

    /// <summary>A box given by its centre and size in a frame turned by <paramref name="yawDegrees"/> about y.</summary>
    public static void BoxAt(MeshBuilder mb, Vector3 center, Vector3 size, float yawDegrees, Faces faces = Faces.All, float uv = 1f)
    {
        var m = Matrix4x4.CreateFromQuaternion(MathX.Euler(0, yawDegrees, 0)) * Matrix4x4.CreateTranslation(center);
        Box(mb, m, -size * 0.5f, size * 0.5f, faces, uv);
    }

    /// <summary>A rectangle: corner, two edges, its front normal and its uv range (in the frame before <paramref name="m"/>).</summary>
    public static void Face(MeshBuilder mb, in Matrix4x4 m, Vector3 corner, Vector3 u, Vector3 v, Vector3 normal, Vector2 uv0, Vector2 uv1, float uv = 1f)
    {
        Vector3 c = Vector3.Transform(corner, m);
        Vector3 tu = Vector3.TransformNormal(u, m), tv = Vector3.TransformNormal(v, m);
        Vector3 n = Vector3.TransformNormal(normal, m);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        mb.AddQuad(c, tu, tv, n, uv0 * uv, uv1 * uv);
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public static void Cylinder(MeshBuilder mb, Vector3 baseCenter, float radius, float height, int segments = 12, bool caps = true, float uv = 1f) =>
        Cylinder(mb, Matrix4x4.CreateTranslation(baseCenter), radius, radius, height, segments, caps, uv);

    /// <summary>A cylinder (or cone when the radii differ) along the frame's y from 0 to <paramref name="height"/>.</summary>
    public static void Cylinder(MeshBuilder mb, in Matrix4x4 m, float r0, float r1, float height, int segments = 12, bool caps = true, float uv = 1f)
    {
        segments = Math.Max(3, segments);
        float circumference = MathF.PI * (r0 + r1);
        int start = mb.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Vector3 slope = new Vector3(0, r0 - r1, 0);
            Vector3 n = Vector3.Normalize(Vector3.TransformNormal(dir * height + slope, m));
            float u = circumference * i / segments * uv;
            mb.AddVertex(Vector3.Transform(dir * r0, m), n, new Vector2(u, 0));
            mb.AddVertex(Vector3.Transform(dir * r1 + new Vector3(0, height, 0), m), n, new Vector2(u, -height * uv));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = start + i * 2, b = a + 1, c = a + 2, d = a + 3;
            mb.AddTriangle(a, b, d);
            mb.AddTriangle(a, d, c);
        }
        if (!caps) return;
        Disc(mb, m, 0, r0, -1, segments, uv);
        Disc(mb, m, height, r1, 1, segments, uv);
    }

    private static void Disc(MeshBuilder mb, in Matrix4x4 m, float y, float r, float up, int segments, float uv)
    {
        if (r <= 1e-5f) return;
        Vector3 n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(0, up, 0), m));
        int center = mb.AddVertex(Vector3.Transform(new Vector3(0, y, 0), m), n, Vector2.Zero);
        int first = mb.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var p = new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
            mb.AddVertex(Vector3.Transform(p, m), n, new Vector2(p.X, p.Z) * uv);
        }
        for (int i = 0; i < segments; i++) mb.AddTriangle(center, first + i, first + i + 1);
    }

    /// <summary>A cylinder lying along x (a rod, a log, a pipe) centred on <paramref name="center"/>.</summary>
    public static void RodX(MeshBuilder mb, Vector3 center, float radius, float length, int segments = 10, float uv = 1f)
    {
        var m = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(center - new Vector3(length * 0.5f, 0, 0));
        Cylinder(mb, m, radius, radius, length, segments, true, uv);
    }

    /// <summary>A cylinder lying along z centred on <paramref name="center"/>.</summary>
    public static void RodZ(MeshBuilder mb, Vector3 center, float radius, float length, int segments = 10, float uv = 1f)
    {
        var m = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(center - new Vector3(0, 0, length * 0.5f));
        Cylinder(mb, m, radius, radius, length, segments, true, uv);
    }

    /// <summary>A rod between two points.</summary>
    public static void Rod(MeshBuilder mb, Vector3 a, Vector3 b, float radius, int segments = 8, float uv = 1f)
    {
        Vector3 d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return;
        Vector3 y = d / len;
        Vector3 x = Vector3.Normalize(Vector3.Cross(MathF.Abs(y.Y) < 0.9f ? MathX.Up : MathX.Right, y));
        Vector3 z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, a.X, a.Y, a.Z, 1);
        Cylinder(mb, m, radius, radius, len, segments, true, uv);
    }

    /// <summary>A UV sphere (squashed by <paramref name="scale"/>).</summary>
    public static void Sphere(MeshBuilder mb, Vector3 center, Vector3 scale, int segments = 12, int rings = 8, float uv = 1f)
    {
        int start = mb.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                var p = center + n * scale;
                var nn = Vector3.Normalize(n / Vector3.Max(scale, new Vector3(1e-4f)));
                mb.AddVertex(p, nn, new Vector2(th * scale.X, -phi * scale.Y) * uv);
            }
        }
        RingGrid(mb, start, rings, segments);
    }

    /// <summary>The triangles of a sphere's vertices laid out ring by ring (rings + 1 rows of segments + 1 from <paramref name="start"/>).</summary>
    private static void RingGrid(MeshBuilder mb, int start, int rings, int segments)
    {
        int w = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * w + s, b = a + 1, c = a + w, d = c + 1;
                mb.AddTriangle(a, c, d);
                mb.AddTriangle(a, d, b);
            }
    }

    /// <summary>
    /// A lit bulb: a smooth glass whose colour runs from amber at the socket (top) to white-hot low in
    /// the middle, where the filament is, and round it three crossed soft-edged cards of
    /// <paramref name="haloRadius"/> in the halo's material, so that it reads as light from every side.
    /// </summary>
    public static void Bulb(MeshBuilder glass, MeshBuilder? halo, Vector3 center, Vector3 scale, float haloRadius)
    {
        const int segments = 14, rings = 10;
        var old = glass.VertexColor;
        int start = glass.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float heat = Math.Clamp(0.55f - MathF.Cos(phi) * 0.6f, 0f, 1f);
            glass.VertexColor = new Color(1f, 0.60f + 0.37f * heat, 0.24f + 0.64f * heat);
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                glass.AddVertex(center + n * scale, Vector3.Normalize(n / Vector3.Max(scale, new Vector3(1e-4f))), new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        glass.VertexColor = old;
        RingGrid(glass, start, rings, segments);
        if (halo == null || haloRadius <= 0f) return;
        Card(halo, center, Vector3.UnitX * haloRadius, Vector3.UnitY * haloRadius);
        Card(halo, center, Vector3.UnitZ * haloRadius, Vector3.UnitY * haloRadius);
        Card(halo, center, Vector3.UnitX * haloRadius, Vector3.UnitZ * haloRadius);
    }

    /// <summary>A two-sided card from center - u - v to center + u + v, its texture once across it.</summary>
    public static void Card(MeshBuilder mb, Vector3 center, Vector3 u, Vector3 v)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        foreach (var side in new[] { n, -n })
        {
            int a = mb.AddVertex(center - u - v, side, new Vector2(0, 0));
            int b = mb.AddVertex(center + u - v, side, new Vector2(1, 0));
            int c = mb.AddVertex(center + u + v, side, new Vector2(1, 1));
            int d = mb.AddVertex(center - u + v, side, new Vector2(0, 1));
            if (side == n) { mb.AddTriangle(a, b, c); mb.AddTriangle(a, c, d); }
            else { mb.AddTriangle(a, c, b); mb.AddTriangle(a, d, c); }
        }
    }

    /// <summary>A slope (a triangular prism) rising along +z: full height at z = max, zero at z = min.</summary>
    public static void Wedge(MeshBuilder mb, in Matrix4x4 m, Vector3 min, Vector3 max, float uv = 1f)
    {
        var a = new Vector3(min.X, min.Y, min.Z);
        var b = new Vector3(max.X, min.Y, min.Z);
        var c = new Vector3(max.X, min.Y, max.Z);
        var d = new Vector3(min.X, min.Y, max.Z);
        var e = new Vector3(min.X, max.Y, max.Z);
        var f = new Vector3(max.X, max.Y, max.Z);
        Tri(mb, m, a, d, e, uv);
        Tri(mb, m, b, f, c, uv);
        QuadPts(mb, m, a, e, f, b, uv);
        QuadPts(mb, m, d, c, f, e, uv);
        QuadPts(mb, m, a, b, c, d, uv);
    }

    /// <summary>A flat triangle; its front is where cross(b - a, c - a) points.</summary>
    public static void Tri(MeshBuilder mb, in Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, float uv = 1f)
    {
        Vector3 ta = Vector3.Transform(a, m), tb = Vector3.Transform(b, m), tc = Vector3.Transform(c, m);
        Vector3 n = Vector3.Cross(tb - ta, tc - ta);
        if (n.LengthSquared() < 1e-14f) return;
        float old = mb.UvScale;
        mb.UvScale = uv;
        mb.AddTriangle(ta, tb, tc, n);
        mb.UvScale = old;
    }

    /// <summary>A flat four-corner face a, b, c, d in order; its front is where cross(b - a, c - a) points.</summary>
    public static void QuadPts(MeshBuilder mb, in Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float uv = 1f)
    {
        Tri(mb, m, a, b, c, uv);
        Tri(mb, m, a, c, d, uv);
    }

    /// <summary>
    /// A turned shape (a table leg, a baluster, a bottle, a flame) round the frame's y: <paramref name="profile"/>
    /// gives (radius, height) from the bottom up; smooth normals along the profile, a cap where it starts or ends
    /// with a radius.
    /// </summary>
    public static void Lathe(MeshBuilder mb, in Matrix4x4 m, ReadOnlySpan<Vector2> profile, int segments = 10, bool caps = true, float uv = 1f)
    {
        if (profile.Length < 2) return;
        segments = Math.Max(3, segments);
        int start = mb.VertexCount, n = profile.Length;
        float length = 0f;
        for (int j = 1; j < n; j++) length += Vector2.Distance(profile[j], profile[j - 1]);
        float along = 0f;
        for (int j = 0; j < n; j++)
        {
            if (j > 0) along += Vector2.Distance(profile[j], profile[j - 1]);
            // The profile's normal: across the mean of the segments on either side.
            var prev = profile[Math.Max(0, j - 1)];
            var next = profile[Math.Min(n - 1, j + 1)];
            var t = next - prev;
            var pn = new Vector2(t.Y, -t.X);
            if (pn.LengthSquared() < 1e-12f) pn = Vector2.UnitX;
            pn = Vector2.Normalize(pn);
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var p = dir * profile[j].X + new Vector3(0, profile[j].Y, 0);
                var nn = Vector3.Normalize(Vector3.TransformNormal(dir * pn.X + new Vector3(0, pn.Y, 0), m));
                mb.AddVertex(Vector3.Transform(p, m), nn, new Vector2(MathF.Tau * MathF.Max(profile[j].X, 0.02f) * i / segments, -along) * uv);
            }
        }
        int w = segments + 1;
        for (int j = 0; j < n - 1; j++)
            for (int i = 0; i < segments; i++)
            {
                int a = start + j * w + i, b = a + 1, c = a + w, d = c + 1;
                mb.AddTriangle(a, c, d);
                mb.AddTriangle(a, d, b);
            }
        if (!caps) return;
        Disc(mb, m, profile[0].Y, profile[0].X, -1, segments, uv);
        Disc(mb, m, profile[n - 1].Y, profile[n - 1].X, 1, segments, uv);
    }

    /// <summary>
    /// A box with its edges cut off at 45 degrees by <paramref name="bevel"/> (a table top, a plank, a drawer
    /// front that catches the light along its edges); the faces given are the flat ones, and the cut strips run
    /// along every edge whose two faces are both drawn.
    /// </summary>
    public static void BevelBox(MeshBuilder mb, in Matrix4x4 m, Vector3 min, Vector3 max, float bevel, Faces faces = Faces.All, float uv = 1f)
    {
        var size = max - min;
        bevel = MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f);
        if (bevel <= 1e-4f) { Box(mb, m, min, max, faces, uv); return; }
        float b = bevel;
        // Flat faces, each shrunk by the bevel on every side.
        Vector3 lo = min + new Vector3(b), hi = max - new Vector3(b);
        if ((faces & Faces.PosX) != 0) QuadPts(mb, m, new(max.X, lo.Y, lo.Z), new(max.X, hi.Y, lo.Z), new(max.X, hi.Y, hi.Z), new(max.X, lo.Y, hi.Z), uv);
        if ((faces & Faces.NegX) != 0) QuadPts(mb, m, new(min.X, lo.Y, hi.Z), new(min.X, hi.Y, hi.Z), new(min.X, hi.Y, lo.Z), new(min.X, lo.Y, lo.Z), uv);
        if ((faces & Faces.PosY) != 0) QuadPts(mb, m, new(lo.X, max.Y, lo.Z), new(lo.X, max.Y, hi.Z), new(hi.X, max.Y, hi.Z), new(hi.X, max.Y, lo.Z), uv);
        if ((faces & Faces.NegY) != 0) QuadPts(mb, m, new(lo.X, min.Y, hi.Z), new(lo.X, min.Y, lo.Z), new(hi.X, min.Y, lo.Z), new(hi.X, min.Y, hi.Z), uv);
        if ((faces & Faces.PosZ) != 0) QuadPts(mb, m, new(hi.X, lo.Y, max.Z), new(hi.X, hi.Y, max.Z), new(lo.X, hi.Y, max.Z), new(lo.X, lo.Y, max.Z), uv);
        if ((faces & Faces.NegZ) != 0) QuadPts(mb, m, new(lo.X, lo.Y, min.Z), new(lo.X, hi.Y, min.Z), new(hi.X, hi.Y, min.Z), new(hi.X, lo.Y, min.Z), uv);
        // The twelve edge strips, each between two flat faces; and the eight corner triangles.
        for (int axis = 0; axis < 3; axis++)
            for (int sa = -1; sa <= 1; sa += 2)
                for (int sb = -1; sb <= 1; sb += 2)
                {
                    // The edge runs along `axis`; its two faces are on the other two axes at sides sa and sb.
                    int ua = (axis + 1) % 3, ub = (axis + 2) % 3;
                    if ((faces & FaceOf(ua, sa)) == 0 || (faces & FaceOf(ub, sb)) == 0) continue;
                    Vector3 p0 = Corner(min, max, lo, hi, axis, false, ua, sa, ub, sb, onA: true);
                    Vector3 p1 = Corner(min, max, lo, hi, axis, true, ua, sa, ub, sb, onA: true);
                    Vector3 p2 = Corner(min, max, lo, hi, axis, true, ua, sa, ub, sb, onA: false);
                    Vector3 p3 = Corner(min, max, lo, hi, axis, false, ua, sa, ub, sb, onA: false);
                    var front = Vector3.TransformNormal(Unit(ua) * sa + Unit(ub) * sb, m);
                    Quad4(mb, m, p0, p1, p2, p3, front, uv);
                }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    if ((faces & FaceOf(0, sx)) == 0 || (faces & FaceOf(1, sy)) == 0 || (faces & FaceOf(2, sz)) == 0) continue;
                    float x = sx > 0 ? max.X : min.X, y = sy > 0 ? max.Y : min.Y, z = sz > 0 ? max.Z : min.Z;
                    float ix = sx > 0 ? hi.X : lo.X, iy = sy > 0 ? hi.Y : lo.Y, iz = sz > 0 ? hi.Z : lo.Z;
                    var a = new Vector3(x, iy, iz);
                    var c1 = new Vector3(ix, y, iz);
                    var c2 = new Vector3(ix, iy, z);
                    var front = Vector3.TransformNormal(new Vector3(sx, sy, sz), m);
                    Vector3 ta = Vector3.Transform(a, m), tb = Vector3.Transform(c1, m), tc = Vector3.Transform(c2, m);
                    float old = mb.UvScale;
                    mb.UvScale = uv;
                    mb.AddTriangle(ta, tb, tc, front);
                    mb.UvScale = old;
                }
    }

    /// <summary>
    /// A raised, fielded panel in the frame's x-y plane: its foot is the rectangle <paramref name="min"/>..<paramref name="max"/>
    /// at z = <paramref name="zBase"/>, its flat field that rectangle shrunk by <paramref name="inset"/> at z =
    /// <paramref name="zTop"/>, and four slopes between (it faces +z when zTop is greater, -z when less). No back.
    /// </summary>
    public static void Field(MeshBuilder mb, in Matrix4x4 m, Vector2 min, Vector2 max, float zBase, float zTop, float inset, float uv = 1f, Color? slopes = null)
    {
        inset = MathF.Min(inset, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.45f);
        float dir = zTop >= zBase ? 1f : -1f;
        Vector3 B(float x, float y) => new(x, y, zBase);
        Vector3 T(float x, float y) => new(x, y, zTop);
        float ix0 = min.X + inset, iy0 = min.Y + inset, ix1 = max.X - inset, iy1 = max.Y - inset;
        var front = Vector3.TransformNormal(new Vector3(0, 0, dir), m);
        Quad4(mb, m, T(ix0, iy0), T(ix1, iy0), T(ix1, iy1), T(ix0, iy1), front, uv);
        float rise = MathF.Abs(zTop - zBase);
        var old = mb.VertexColor;
        if (slopes is { } tone) mb.VertexColor = tone;
        // Each slope faces out across the panel and toward the front.
        Quad4(mb, m, B(min.X, min.Y), B(max.X, min.Y), T(ix1, iy0), T(ix0, iy0), Vector3.TransformNormal(new Vector3(0, -rise, dir * inset), m), uv);
        Quad4(mb, m, B(max.X, max.Y), B(min.X, max.Y), T(ix0, iy1), T(ix1, iy1), Vector3.TransformNormal(new Vector3(0, rise, dir * inset), m), uv);
        Quad4(mb, m, B(min.X, max.Y), B(min.X, min.Y), T(ix0, iy0), T(ix0, iy1), Vector3.TransformNormal(new Vector3(-rise, 0, dir * inset), m), uv);
        Quad4(mb, m, B(max.X, min.Y), B(max.X, max.Y), T(ix1, iy1), T(ix1, iy0), Vector3.TransformNormal(new Vector3(rise, 0, dir * inset), m), uv);
        mb.VertexColor = old;
    }

    private static Faces FaceOf(int axis, int side) => axis switch
    {
        0 => side > 0 ? Faces.PosX : Faces.NegX,
        1 => side > 0 ? Faces.PosY : Faces.NegY,
        _ => side > 0 ? Faces.PosZ : Faces.NegZ,
    };

    private static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>A corner of an edge strip: at the edge's start or end (inset along it), on face A's rim or face B's.</summary>
    private static Vector3 Corner(Vector3 min, Vector3 max, Vector3 lo, Vector3 hi, int axis, bool end, int ua, int sa, int ub, int sb, bool onA)
    {
        var p = Vector3.Zero;
        p = With(p, axis, end ? Get(hi, axis) : Get(lo, axis));
        // On face A the A coordinate is the outer one, B inset; on face B the other way round.
        p = With(p, ua, onA ? Get(sa > 0 ? max : min, ua) : Get(sa > 0 ? hi : lo, ua));
        p = With(p, ub, onA ? Get(sb > 0 ? hi : lo, ub) : Get(sb > 0 ? max : min, ub));
        return p;
    }

    /// <summary>A flat four-corner face facing <paramref name="front"/> (already in the mesh's frame), whatever the corners' order.</summary>
    private static void Quad4(MeshBuilder mb, in Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 front, float uv)
    {
        Vector3 ta = Vector3.Transform(a, m), tb = Vector3.Transform(b, m), tc = Vector3.Transform(c, m), td = Vector3.Transform(d, m);
        float old = mb.UvScale;
        mb.UvScale = uv;
        mb.AddTriangle(ta, tb, tc, front);
        mb.AddTriangle(ta, tc, td, front);
        mb.UvScale = old;
    }
}
