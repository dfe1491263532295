using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>What makes a room look lived in and left: cobwebs in its upper corners, stains.</summary>
public static class Decor
{
    /// <summary>A web across an upper corner: the corner point and the two directions along the walls (unit), hanging down a little.</summary>
    public static void Cobweb(SceneKit kit, Vector3 corner, Vector3 alongA, Vector3 alongB, float size)
    {
        var mb = kit.Batch("cobweb");
        var a = corner + alongA * size;
        var b = corner + alongB * size;
        var sag = corner + (alongA + alongB) * (size * 0.35f) + new Vector3(0, -size * 0.45f, 0);
        // Both faces, so it shows from either side.
        Geo.Tri(mb, Matrix4x4.Identity, corner, a, sag);
        Geo.Tri(mb, Matrix4x4.Identity, corner, sag, a);
        Geo.Tri(mb, Matrix4x4.Identity, corner, sag, b);
        Geo.Tri(mb, Matrix4x4.Identity, corner, b, sag);
        Geo.Tri(mb, Matrix4x4.Identity, a, b, sag);
        Geo.Tri(mb, Matrix4x4.Identity, a, sag, b);
        var strand = kit.Batch("fabric_white");
        Geo.Rod(strand, sag, sag + new Vector3(0, -size * 0.6f, 0), 0.006f, 3);
    }

    /// <summary>
    /// A dark blotch on the floor (or, with <paramref name="blood"/>, a dried red one): an irregular patch whose
    /// paint thins out toward its rim (the rim's vertices are clear), so it soaks into the boards instead of
    /// lying on them like a cut-out.
    /// </summary>
    public static void FloorStain(SceneKit kit, Vector3 center, float size, float turn, bool blood = false)
    {
        var mb = kit.Batch(blood ? "blood_stain" : "stain");
        const int n = 12;
        var up = MathX.Up;
        var old = mb.VertexColor;
        var lift = new Vector3(0, 0.012f, 0);
        mb.VertexColor = Color.White;
        int c = mb.AddVertex(center + lift, up, new Vector2(center.X, center.Z));
        var inner = new int[n];
        var outer = new int[n];
        for (int i = 0; i < n; i++)
        {
            float ang = turn + i * MathF.Tau / n;
            float r = size * (0.55f + 0.45f * MathF.Abs(MathF.Sin(i * 2.3f + turn * 3f)));
            var dir = new Vector3(MathF.Cos(ang), 0, MathF.Sin(ang));
            var p = center + dir * (r * 0.55f) + lift;
            var q = center + dir * (r * 1.15f) + lift;
            mb.VertexColor = new Color(1f, 1f, 1f, 0.85f);
            inner[i] = mb.AddVertex(p, up, new Vector2(p.X, p.Z));
            mb.VertexColor = new Color(1f, 1f, 1f, 0f);
            outer[i] = mb.AddVertex(q, up, new Vector2(q.X, q.Z));
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            mb.AddTriangle(c, inner[j], inner[i]);
            mb.AddTriangle(inner[i], inner[j], outer[j]);
            mb.AddTriangle(inner[i], outer[j], outer[i]);
        }
        mb.VertexColor = old;
    }

    /// <summary>A damp patch on a wall: <paramref name="at"/> on the wall's face, <paramref name="normal"/> out of it.</summary>
    public static void WallStain(SceneKit kit, Vector3 at, Vector3 normal, float width, float height)
    {
        var mb = kit.Batch("stain");
        var right = Vector3.Normalize(Vector3.Cross(MathX.Up, normal)) * (width * 0.5f);
        var up = new Vector3(0, height * 0.5f, 0);
        var p = at + normal * 0.015f;
        Geo.QuadPts(mb, Matrix4x4.Identity, p - right - up, p - right + up, p + right + up, p + right - up);
        Geo.QuadPts(mb, Matrix4x4.Identity, p - right * 0.6f - up * 1.8f, p - right * 0.6f - up, p + right * 0.4f - up, p + right * 0.4f - up * 1.6f);
    }
}
