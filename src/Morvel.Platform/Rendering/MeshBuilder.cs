using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Faces are given with their front
/// direction; the builder winds them the way the renderer expects (clockwise seen from the front).
/// Uvs are in world units times <see cref="UvScale"/>, so a texture repeats once a unit at scale 1.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private bool anyColor;

    public float UvScale { get; set; } = 1f;

    /// <summary>
    /// Rectangles longer than this on a side are added as a grid of smaller ones (0: never), so light worked out
    /// at the vertices (baked light and shadow) has places to change across a wall or a floor.
    /// </summary>
    public float MaxQuadSide { get; set; }

    /// <summary>Colour given to the vertices added from now on (white unless set).</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        if (VertexColor != Color.White) anyColor = true;
        return vertices.Count - 1;
    }

    /// <summary>A triangle of three vertices, wound so it faces where its vertex normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-20f) return; // degenerate (a sphere's pole)
        Vector3 want = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, want) < 0) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat triangle with uvs from the positions projected on its own plane.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 front)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, front) < 0) n = -n;
        var (u, v) = PlaneAxes(n);
        int ia = AddVertex(a, n, Uv(a, u, v)), ib = AddVertex(b, n, Uv(b, u, v)), ic = AddVertex(c, n, Uv(c, u, v));
        AddTriangle(ia, ib, ic);
    }

    /// <summary>
    /// A rectangle from <paramref name="corner"/> spanning <paramref name="u"/> (to the right seen
    /// from the front) and <paramref name="v"/> (up seen from the front); its front is cross(v, u).
    /// The texture's top is along +v; uvs start at the corner.
    /// </summary>
    public void AddQuad(Vector3 corner, Vector3 u, Vector3 v)
    {
        Vector3 n = Vector3.Cross(v, u);
        if (n.LengthSquared() < 1e-20f) return;
        n = Vector3.Normalize(n);
        float lu = u.Length() * UvScale, lv = v.Length() * UvScale;
        AddQuad(corner, u, v, n, Vector2.Zero, new Vector2(lu, lv));
    }

    /// <summary>A rectangle as <see cref="AddQuad(Vector3, Vector3, Vector3)"/> with its uvs from <paramref name="uv0"/> to <paramref name="uv1"/> (v up).</summary>
    public void AddQuad(Vector3 corner, Vector3 u, Vector3 v, Vector3 normal, Vector2 uv0, Vector2 uv1)
    {
        int nu = MaxQuadSide > 0 ? Math.Clamp((int)MathF.Ceiling(u.Length() / MaxQuadSide), 1, 256) : 1;
        int nv = MaxQuadSide > 0 ? Math.Clamp((int)MathF.Ceiling(v.Length() / MaxQuadSide), 1, 256) : 1;
        if (nu > 1 || nv > 1)
        {
            int first = vertices.Count;
            for (int j = 0; j <= nv; j++)
                for (int i = 0; i <= nu; i++)
                {
                    float fu = i / (float)nu, fv = j / (float)nv;
                    AddVertex(corner + u * fu + v * fv, normal, new Vector2(uv0.X + (uv1.X - uv0.X) * fu, -(uv0.Y + (uv1.Y - uv0.Y) * fv)));
                }
            for (int j = 0; j < nv; j++)
                for (int i = 0; i < nu; i++)
                {
                    int p = first + j * (nu + 1) + i;
                    int q = p + 1, r = p + nu + 2, s = p + nu + 1;
                    AddTriangle(p, s, r);
                    AddTriangle(p, r, q);
                }
            return;
        }
        // Texture rows run from the top, so v in the image grows downwards.
        int a = AddVertex(corner, normal, new Vector2(uv0.X, -uv0.Y));
        int b = AddVertex(corner + u, normal, new Vector2(uv1.X, -uv0.Y));
        int c = AddVertex(corner + u + v, normal, new Vector2(uv1.X, -uv1.Y));
        int d = AddVertex(corner + v, normal, new Vector2(uv0.X, -uv1.Y));
        AddTriangle(a, d, c);
        AddTriangle(a, c, b);
    }

    /// <summary>A box between two corners, faces out.</summary>
    public void AddBox(Vector3 min, Vector3 max)
    {
        Vector3 s = max - min;
        Vector3 x = new(s.X, 0, 0), y = new(0, s.Y, 0), z = new(0, 0, s.Z);
        AddQuad(new Vector3(max.X, min.Y, min.Z), z, y);        // +x
        AddQuad(new Vector3(min.X, min.Y, max.Z), -z, y);       // -x
        AddQuad(new Vector3(min.X, max.Y, min.Z), x, z);        // +y
        AddQuad(new Vector3(min.X, min.Y, max.Z), x, -z);       // -y
        AddQuad(new Vector3(max.X, min.Y, max.Z), -x, y);       // +z
        AddQuad(min, x, y);                                     // -z
    }

    /// <summary>Everything from another mesh, moved by <paramref name="m"/>.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = m.GetDeterminant() < 0;
        int start = vertices.Count;
        var mv = mesh.Vertices;
        var mn = mesh.Normals;
        var mu = mesh.Uvs;
        var mc = mesh.Colors;
        for (int i = 0; i < mv.Length; i++)
        {
            Vector3 n = i < mn.Length ? Vector3.TransformNormal(mn[i], normalMatrix) : MathX.Up;
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : MathX.Up;
            vertices.Add(Vector3.Transform(mv[i], m));
            normals.Add(n);
            uvs.Add(i < mu.Length ? mu[i] : Vector2.Zero);
            var c = mc != null && i < mc.Length ? mc[i] * VertexColor : VertexColor;
            if (c != Color.White) anyColor = true;
            colors.Add(c);
        }
        var mi = mesh.Indices;
        for (int t = 0; t + 2 < mi.Length; t += 3)
        {
            indices.Add(start + mi[t]);
            if (mirrored) { indices.Add(start + mi[t + 2]); indices.Add(start + mi[t + 1]); }
            else { indices.Add(start + mi[t + 1]); indices.Add(start + mi[t + 2]); }
        }
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Indices = indices.ToArray(),
            Colors = anyColor ? colors.ToArray() : null,
        };
        return mesh;
    }

    private Vector2 Uv(Vector3 p, Vector3 u, Vector3 v) => new(Vector3.Dot(p, u) * UvScale, -Vector3.Dot(p, v) * UvScale);

    /// <summary>Two unit axes across a plane with this normal: u to the right and v up, seen from the front.</summary>
    internal static (Vector3 U, Vector3 V) PlaneAxes(Vector3 n)
    {
        // Up on a wall is world up; on a floor or ceiling it is world forward.
        Vector3 up = MathF.Abs(n.Y) > 0.7f ? MathX.Forward : MathX.Up;
        Vector3 u = Vector3.Normalize(Vector3.Cross(up, n));
        Vector3 v = Vector3.Cross(n, u);
        // Front is cross(v, u): flip u if needed so that holds.
        if (Vector3.Dot(Vector3.Cross(v, u), n) < 0) u = -u;
        return (u, v);
    }
}
