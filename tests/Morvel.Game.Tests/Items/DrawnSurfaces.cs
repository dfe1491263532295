using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>
/// Rays against what is drawn (the opaque meshes of the scene), not against the colliders: a thing inside a
/// piece's solid mesh (a box of books, a dashboard, the foot of a machine) can lie on a collider and still
/// never be seen.
/// </summary>
internal static class DrawnSurfaces
{
    private static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// The piece whose solid mesh <paramref name="point"/> lies in, or null. Inside: the nearest drawn face above is
    /// seen from behind (the inside of a top), and so is the nearest one on at least two of the four sides (pieces
    /// are made of boxes that may overlap, so one side may meet the inside of another box of the same piece first).
    /// </summary>
    public static string? Enclosing(World world, Vector3 point, Func<GameObject, bool> skip)
    {
        var (facing, above) = NearestFace(world, point, Vector3.UnitY, skip);
        if (above == null || facing <= 0f) return null;
        int closed = 0;
        foreach (var side in Sides)
        {
            var (f, name) = NearestFace(world, point, side, skip);
            if (name != null && f > 0f) closed++;
        }
        return closed >= 2 ? above : null;
    }

    /// <summary>Whose opaque face an eye at <paramref name="eye"/> looking at <paramref name="target"/> meets first, or null.</summary>
    public static string? FirstSeen(World world, Vector3 eye, Vector3 target) =>
        NearestFace(world, eye, Vector3.Normalize(target - eye), _ => false).Name;

    /// <summary>How the nearest opaque face along the ray is turned (its normal along the ray: positive seen from behind) and whose it is.</summary>
    private static (float Facing, string? Name) NearestFace(World world, Vector3 o, Vector3 d, Func<GameObject, bool> skip)
    {
        float best = float.PositiveInfinity, facing = 0f;
        string? name = null;
        var renderers = world.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } mat || mat.IsTransparent || skip(r.GameObject)) continue;
            var ltw = r.Transform.LocalToWorld;
            if (!Crosses(mesh.Bounds.Transformed(ltw), o, d, best)) continue;
            var v = mesh.Vertices;
            var n = mesh.Normals;
            var idx = mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                var a = Vector3.Transform(v[idx[t]], ltw);
                var e1 = Vector3.Transform(v[idx[t + 1]], ltw) - a;
                var e2 = Vector3.Transform(v[idx[t + 2]], ltw) - a;
                var p = Vector3.Cross(d, e2);
                float det = Vector3.Dot(e1, p);
                if (MathF.Abs(det) < 1e-12f) continue;
                var s = o - a;
                float u = Vector3.Dot(s, p) / det;
                if (u < 0f || u > 1f) continue;
                var q = Vector3.Cross(s, e1);
                float w = Vector3.Dot(d, q) / det;
                if (w < 0f || u + w > 1f) continue;
                float dist = Vector3.Dot(e2, q) / det;
                if (dist <= 1e-4f || dist >= best) continue;
                best = dist;
                name = r.GameObject.Name;
                facing = Vector3.Dot(Vector3.TransformNormal(n[idx[t]], ltw), d);
            }
        }
        return (facing, name);
    }

    /// <summary>True when the ray from <paramref name="o"/> along <paramref name="d"/> enters the box before <paramref name="within"/>.</summary>
    private static bool Crosses(Bounds b, Vector3 o, Vector3 d, float within)
    {
        float near = 0f, far = within;
        for (int k = 0; k < 3; k++)
        {
            float from = o[k], dir = d[k], min = b.Min[k], max = b.Max[k];
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (from < min || from > max) return false;
                continue;
            }
            float t0 = (min - from) / dir, t1 = (max - from) / dir;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }
}
