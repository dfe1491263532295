using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// Finds faces that lie in one plane, face the same way and overlap: the depth buffer cannot tell
/// them apart, so they flicker through each other as the eye moves (a chimney ending exactly at the
/// floor above, two skins of one wall). Looks at every opaque renderer of a world, in world space;
/// faces that meet inside a solid (a wall's top under the floor above, both buried in the wall of the
/// storey above) cannot be seen and are left out: the solids are the static box colliders.
/// </summary>
public static class CoplanarCheck
{
    /// <summary>Two faces within this distance of one plane fight in the depth buffer at the game's distances.</summary>
    public const float PlaneTolerance = 0.004f;

    /// <summary>Overlaps smaller than this (square units) are left alone: a shared edge, a sliver no one sees.</summary>
    public const float MinOverlapArea = 0.0025f;

    public readonly record struct Fight(string A, string B, Vector3 At, float Area);

    private readonly record struct Face(int Owner, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 Min, Vector2 Max, Vector3 Normal, float Offset, Vector3 U, Vector3 W);

    /// <summary>Every pair of renderers whose faces fight, with a point where they do and the overlap's area.</summary>
    public static List<Fight> Find(World world)
    {
        var solids = new List<Bounds>();
        foreach (var o in world.Objects)
        {
            var box = o.GetComponent<BoxCollider>();
            if (box == null || box.IsTrigger || !o.ActiveInHierarchy || o.GetComponent<Rigidbody>() != null) continue;
            var t = o.Transform;
            if (MathF.Abs(MathF.Abs(Quaternion.Dot(t.Rotation, Quaternion.Identity)) - 1f) > 1e-4f) continue;
            var c = t.TransformPoint(box.Center);
            var h = Vector3.Abs(box.Size * t.LossyScale) * 0.5f - new Vector3(0.002f);
            solids.Add(new Bounds(c - h, c + h));
        }
        bool Buried(Vector3 p)
        {
            foreach (var s in solids) if (s.Contains(p)) return true;
            return false;
        }
        var owners = new List<string>();
        // Faces bucketed by their plane: a rounded normal and a rounded offset along it.
        var planes = new Dictionary<(int, int, int, int), List<Face>>();
        foreach (var r in world.Render.Renderers)
        {
            var mesh = r.Mesh;
            var mat = r.Material;
            if (mesh == null || mat == null || mat.IsTransparent || !r.IsActiveAndEnabled) continue;
            int owner = owners.Count;
            owners.Add(r.GameObject.Name);
            var m = r.Transform.LocalToWorld;
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                var a = Vector3.Transform(v[idx[t]], m);
                var b = Vector3.Transform(v[idx[t + 1]], m);
                var c = Vector3.Transform(v[idx[t + 2]], m);
                var n = Vector3.Cross(b - a, c - a);
                float area2 = n.Length();
                if (area2 < 1e-6f) continue;
                n /= area2;
                float d = Vector3.Dot(n, a);
                var key = (Round(n.X * 200), Round(n.Y * 200), Round(n.Z * 200), Round(d / PlaneTolerance));
                var (u, w) = Basis(n);
                var p0 = new Vector2(Vector3.Dot(a, u), Vector3.Dot(a, w));
                var p1 = new Vector2(Vector3.Dot(b, u), Vector3.Dot(b, w));
                var p2 = new Vector2(Vector3.Dot(c, u), Vector3.Dot(c, w));
                var face = new Face(owner, p0, p1, p2, Vector2.Min(p0, Vector2.Min(p1, p2)), Vector2.Max(p0, Vector2.Max(p1, p2)), n, d, u, w);
                // A face near a bucket's edge is put in the neighbouring bucket too, so no pair is missed.
                Add(planes, key, face);
                float frac = d / PlaneTolerance - MathF.Round(d / PlaneTolerance);
                Add(planes, (key.Item1, key.Item2, key.Item3, key.Item4 + (frac > 0 ? 1 : -1)), face);
            }
        }

        var fights = new Dictionary<(int, int), Fight>();
        foreach (var list in planes.Values)
        {
            if (list.Count < 2) continue;
            list.Sort((x, y) => x.Min.X.CompareTo(y.Min.X));
            for (int i = 0; i < list.Count; i++)
            {
                var f = list[i];
                for (int j = i + 1; j < list.Count && list[j].Min.X < f.Max.X; j++)
                {
                    var g = list[j];
                    if (g.Min.Y >= f.Max.Y || g.Max.Y <= f.Min.Y) continue;
                    float area = OverlapArea(f, g, out var mid2);
                    if (area < MinOverlapArea) continue;
                    var mid = f.U * mid2.X + f.W * mid2.Y + f.Normal * f.Offset;
                    if (Buried(mid + f.Normal * 0.01f)) continue;
                    var pair = f.Owner < g.Owner ? (f.Owner, g.Owner) : (g.Owner, f.Owner);
                    if (fights.TryGetValue(pair, out var seen) && seen.Area >= area) continue;
                    fights[pair] = new Fight(owners[pair.Item1], owners[pair.Item2], mid, area);
                }
            }
        }
        return fights.Values.OrderByDescending(x => x.Area).ToList();
    }

    private static void Add(Dictionary<(int, int, int, int), List<Face>> planes, (int, int, int, int) key, Face face)
    {
        if (!planes.TryGetValue(key, out var list)) planes[key] = list = new();
        list.Add(face);
    }

    private static int Round(float v) => (int)MathF.Round(v);

    private static (Vector3 U, Vector3 W) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        return (u, Vector3.Cross(n, u));
    }

    /// <summary>The area two triangles in one plane share: one clipped by the other (both made counter-clockwise).</summary>
    private static float OverlapArea(in Face f, in Face g, out Vector2 centre)
    {
        centre = default;
        Span<Vector2> poly = stackalloc Vector2[12];
        Span<Vector2> next = stackalloc Vector2[12];
        var a = Ccw(f.P0, f.P1, f.P2);
        var b = Ccw(g.P0, g.P1, g.P2);
        poly[0] = a.Item1; poly[1] = a.Item2; poly[2] = a.Item3;
        int count = 3;
        Vector2[] clip = [b.Item1, b.Item2, b.Item3];
        for (int e = 0; e < 3 && count > 0; e++)
        {
            var c0 = clip[e];
            var c1 = clip[(e + 1) % 3];
            int n = 0;
            for (int i = 0; i < count; i++)
            {
                var p = poly[i];
                var q = poly[(i + 1) % count];
                float sp = Cross(c1 - c0, p - c0), sq = Cross(c1 - c0, q - c0);
                if (sp >= 0) next[n++] = p;
                if ((sp >= 0) != (sq >= 0)) next[n++] = p + (q - p) * (sp / (sp - sq));
            }
            next[..n].CopyTo(poly);
            count = n;
        }
        float area = 0;
        var sum = Vector2.Zero;
        for (int i = 0; i < count; i++)
        {
            area += Cross(poly[i], poly[(i + 1) % count]);
            sum += poly[i];
        }
        if (count > 0) centre = sum / count;
        return MathF.Abs(area) * 0.5f;
    }

    private static (Vector2, Vector2, Vector2) Ccw(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a) >= 0 ? (a, b, c) : (a, c, b);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
