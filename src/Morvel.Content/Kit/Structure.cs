using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>Stairs, railings, roofs, beams, fences, ground and trees: the kit's building parts.</summary>
public static class Structure
{
    /// <summary>
    /// A straight flight from <paramref name="bottom"/> (the middle of its foot, on the lower floor) going
    /// up along <paramref name="dir"/> (an axis) by <paramref name="rise"/> in <paramref name="steps"/> steps
    /// of <paramref name="going"/> each. The steps are solid to the lower floor and walkable; an invisible
    /// ramp over their noses named "StairColliderC" is what feet and the antagonist's ground probe meet.
    /// </summary>
    public static void Stairs(SceneKit kit, string name, Vector3 bottom, Vector2 dir, float width, float rise, int steps, float going,
        string material = "wood_dark", string? sides = "wood_dark")
    {
        dir = Vector2.Normalize(dir);
        var along = new Vector3(dir.X, 0, dir.Y);
        var across = new Vector3(-dir.Y, 0, dir.X);
        float riser = rise / steps;
        var block = kit.NewObject("StairBlock", bottom);
        var mb = kit.Batch(material);
        for (int i = 0; i < steps; i++)
        {
            float s0 = i * going, s1 = (i + 1) * going, top = (i + 1) * riser;
            var (min, max) = Span(bottom, along, across, s0, s1, width, 0f, top);
            Geo.Box(mb, min, max, Faces.All & ~Faces.NegY);
            SceneKit.AddBox(block, min - bottom, max - bottom);
            kit.Nav.AddWalkableBox((min + max) * 0.5f, (max - min) * 0.5f);
            // A darker nosing strip on each tread.
            var (nmin, nmax) = Span(bottom, along, across, s0, s0 + 0.08f, width, top, top + 0.02f);
            Geo.Box(kit.Batch("wood_dark"), nmin, nmax);
        }
        if (sides != null)
        {
            // Stringers along both sides, following the slope.
            foreach (float side in new[] { -1f, 1f })
            {
                var m = Frame(bottom + across * (side * (width * 0.5f + 0.06f)), along, across);
                var smb = kit.Batch(sides);
                float len = steps * going;
                Geo.QuadPts(smb, m, new(0.06f * side, 0, 0), new(0.06f * side, 0, len), new(0.06f * side, rise + 0.25f, len), new(0.06f * side, 0.25f + riser, 0));
                Geo.QuadPts(smb, m, new(-0.06f * side, 0, 0), new(-0.06f * side, 0.25f + riser, 0), new(-0.06f * side, rise + 0.25f, len), new(-0.06f * side, 0, len));
            }
        }
        // The ramp: from one going before the first step at the floor to the last nose at the top.
        float runLen = steps * going;
        float slope = MathF.Atan2(rise, runLen);
        float length = MathF.Sqrt(rise * rise + runLen * runLen);
        const float thick = 0.2f;
        Vector3 mid = bottom + along * (runLen * 0.5f - going) + new Vector3(0, rise * 0.5f, 0);
        // Drop the box by half its thickness along its own up, so its top face is the slope.
        var rot = MathX.LookRotation(along * MathF.Cos(slope) + MathX.Up * MathF.Sin(slope));
        Vector3 upLocal = Vector3.Transform(MathX.Up, rot);
        kit.TurnedSolid("StairColliderC", mid - upLocal * (thick * 0.5f), new Vector3(width, thick, length), rot, null, NavRole.None, "golv");

        var r0 = bottom - across * (width * 0.5f);
        var r1 = bottom + across * (width * 0.5f) + along * runLen;
        kit.Plan.Stairs.Add(new PlanStairs(name, new Rect(MathF.Min(r0.X, r1.X), MathF.Min(r0.Z, r1.Z), MathF.Max(r0.X, r1.X), MathF.Max(r0.Z, r1.Z)),
            bottom.Y, bottom.Y + rise, dir));
    }

    private static (Vector3 Min, Vector3 Max) Span(Vector3 origin, Vector3 along, Vector3 across, float s0, float s1, float width, float y0, float y1)
    {
        var a = origin + along * s0 - across * (width * 0.5f) + new Vector3(0, y0, 0);
        var b = origin + along * s1 + across * (width * 0.5f) + new Vector3(0, y1, 0);
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }

    /// <summary>A frame at <paramref name="origin"/> whose z runs along <paramref name="along"/> and x across.</summary>
    private static Matrix4x4 Frame(Vector3 origin, Vector3 along, Vector3 across) =>
        new(across.X, across.Y, across.Z, 0, 0, 1, 0, 0, along.X, along.Y, along.Z, 0, origin.X, origin.Y, origin.Z, 1);

    /// <summary>A banister from a to b (on the floor): posts, a hand rail, and a collider the height of a person.</summary>
    public static void Railing(SceneKit kit, Vector3 a, Vector3 b, float height = 1.6f, string material = "wood_dark")
    {
        var mb = kit.Batch(material);
        Vector3 d = b - a;
        float len = d.Length();
        int posts = Math.Max(2, (int)(len / 0.6f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var p = a + d * (i / (float)(posts - 1));
            float r = i == 0 || i == posts - 1 ? 0.09f : 0.035f;
            if (r > 0.05f) Geo.Box(mb, p - new Vector3(r, 0, r), p + new Vector3(r, height + 0.1f, r));
            else Geo.Cylinder(mb, Matrix4x4.CreateTranslation(p), r, r, height, 6, false);
        }
        Geo.Rod(mb, a + new Vector3(0, height, 0), b + new Vector3(0, height, 0), 0.06f, 8);
        Geo.Rod(mb, a + new Vector3(0, 0.15f, 0), b + new Vector3(0, 0.15f, 0), 0.04f, 6);
        var min = Vector3.Min(a, b) - new Vector3(0.08f, 0, 0.08f);
        var max = Vector3.Max(a, b) + new Vector3(0.08f, 3.0f, 0.08f);
        kit.StaticCollider("Railing", min, max);
        kit.AddNav(min, max, NavRole.Obstacle);
    }

    /// <summary>
    /// A pitched roof over <paramref name="r"/>: two slopes from the eaves (at <paramref name="eaveY"/>,
    /// <paramref name="overhang"/> beyond the rectangle) to a ridge along x or z, and the two gable walls.
    /// </summary>
    public static void Roof(SceneKit kit, Rect r, float eaveY, float ridgeY, bool ridgeAlongX, string material = "roof_tiles",
        string gable = "facade", float overhang = 0.8f, float thickness = 0.3f)
    {
        var mb = kit.Batch(material);
        var under = kit.Batch("wood_dark");
        var gb = kit.Batch(gable);
        float rise = ridgeY - eaveY;
        if (ridgeAlongX)
        {
            float zm = (r.Z0 + r.Z1) * 0.5f, half = r.Depth * 0.5f;
            float x0 = r.X0 - overhang, x1 = r.X1 + overhang;
            float k = rise / half;                  // slope
            float zo0 = r.Z0 - overhang, zo1 = r.Z1 + overhang;
            float yo = eaveY - overhang * k;        // the eave line drops with the overhang
            foreach (var (ze, sign) in new[] { (zo0, 1f), (zo1, -1f) })
            {
                var e0 = new Vector3(x0, yo, ze); var e1 = new Vector3(x1, yo, ze);
                var t0 = new Vector3(x0, ridgeY, zm); var t1 = new Vector3(x1, ridgeY, zm);
                var up = new Vector3(0, thickness, 0);
                if (sign > 0) { Geo.QuadPts(mb, Matrix4x4.Identity, e0 + up, t0 + up, t1 + up, e1 + up); Geo.QuadPts(under, Matrix4x4.Identity, e0, e1, t1, t0); }
                else { Geo.QuadPts(mb, Matrix4x4.Identity, e1 + up, t1 + up, t0 + up, e0 + up); Geo.QuadPts(under, Matrix4x4.Identity, e1, e0, t0, t1); }
                Geo.QuadPts(kit.Batch("wood_dark"), Matrix4x4.Identity, e0, e0 + up, e1 + up, e1);
            }
            foreach (float x in new[] { r.X0, r.X1 })
            {
                var a = new Vector3(x, eaveY, r.Z0); var b = new Vector3(x, eaveY, r.Z1); var c = new Vector3(x, ridgeY, zm);
                Geo.Tri(gb, Matrix4x4.Identity, a, c, b);
                Geo.Tri(gb, Matrix4x4.Identity, a, b, c);
            }
        }
        else
        {
            float xm = (r.X0 + r.X1) * 0.5f, half = r.Width * 0.5f;
            float z0 = r.Z0 - overhang, z1 = r.Z1 + overhang;
            float k = rise / half;
            float xo0 = r.X0 - overhang, xo1 = r.X1 + overhang;
            float yo = eaveY - overhang * k;
            foreach (var (xe, sign) in new[] { (xo0, 1f), (xo1, -1f) })
            {
                var e0 = new Vector3(xe, yo, z0); var e1 = new Vector3(xe, yo, z1);
                var t0 = new Vector3(xm, ridgeY, z0); var t1 = new Vector3(xm, ridgeY, z1);
                var up = new Vector3(0, thickness, 0);
                if (sign < 0) { Geo.QuadPts(mb, Matrix4x4.Identity, e0 + up, t0 + up, t1 + up, e1 + up); Geo.QuadPts(under, Matrix4x4.Identity, e0, e1, t1, t0); }
                else { Geo.QuadPts(mb, Matrix4x4.Identity, e1 + up, t1 + up, t0 + up, e0 + up); Geo.QuadPts(under, Matrix4x4.Identity, e1, e0, t0, t1); }
                Geo.QuadPts(kit.Batch("wood_dark"), Matrix4x4.Identity, e1, e1 + up, e0 + up, e0);
            }
            foreach (float z in new[] { r.Z0, r.Z1 })
            {
                var a = new Vector3(r.X0, eaveY, z); var b = new Vector3(r.X1, eaveY, z); var c = new Vector3(xm, ridgeY, z);
                Geo.Tri(gb, Matrix4x4.Identity, a, c, b);
                Geo.Tri(gb, Matrix4x4.Identity, a, b, c);
            }
        }
    }

    /// <summary>A flat roof slab (for sheds) with a little overhang.</summary>
    public static void FlatRoof(SceneKit kit, Rect r, float y, string material = "roof_tin", float overhang = 0.5f, float tilt = 0.6f)
    {
        var mb = kit.Batch(material);
        var a = new Vector3(r.X0 - overhang, y + tilt, r.Z0 - overhang);
        var b = new Vector3(r.X1 + overhang, y + tilt, r.Z0 - overhang);
        var c = new Vector3(r.X1 + overhang, y, r.Z1 + overhang);
        var d = new Vector3(r.X0 - overhang, y, r.Z1 + overhang);
        var up = new Vector3(0, 0.15f, 0);
        Geo.QuadPts(mb, Matrix4x4.Identity, a + up, d + up, c + up, b + up);
        Geo.QuadPts(kit.Batch("wood_dark"), Matrix4x4.Identity, a, b, c, d);
    }

    /// <summary>A square beam between two points (ceiling beams, rafters, posts).</summary>
    public static void Beam(SceneKit kit, Vector3 a, Vector3 b, float size = 0.35f, string material = "wood_dark", bool collide = false)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var dir = d / len;
        var rot = MathX.LookRotation(dir, MathF.Abs(dir.Y) > 0.9f ? MathX.Forward : MathX.Up);
        var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        Geo.Box(kit.Batch(material), m, new Vector3(-size * 0.5f, -size * 0.5f, -len * 0.5f), new Vector3(size * 0.5f, size * 0.5f, len * 0.5f));
        if (collide) kit.TurnedSolid("Beam", (a + b) * 0.5f, new Vector3(size, size, len), rot, null, NavRole.Obstacle);
    }

    /// <summary>A picket fence along a line, with posts, two rails, pickets and a collider the antagonist's navigation sees.</summary>
    public static void Fence(SceneKit kit, Vector3 a, Vector3 b, float height = 2.4f, string material = "wood_grey", bool pickets = true)
    {
        var mb = kit.Batch(material);
        var d = b - a;
        float len = new Vector2(d.X, d.Z).Length();
        if (len < 1e-3f) return;
        var dir = d / len;
        int posts = Math.Max(2, (int)(len / 3f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var p = a + d * (i / (float)(posts - 1));
            Geo.Box(mb, p - new Vector3(0.12f, 0.2f, 0.12f), p + new Vector3(0.12f, height + 0.15f, 0.12f));
        }
        var across = new Vector3(-dir.Z, 0, dir.X) * 0.1f;
        foreach (float h in new[] { height * 0.25f, height * 0.8f })
            Geo.Rod(mb, a + new Vector3(0, h, 0) + across, b + new Vector3(0, h, 0) + across, 0.07f, 4);
        if (pickets)
        {
            int n = (int)(len / 0.45f);
            for (int i = 0; i < n; i++)
            {
                var p = a + d * ((i + 0.5f) / n) + across * 2f;
                float h = height * (0.92f + 0.08f * MathF.Sin(i * 1.7f));
                var rot = MathX.LookRotation(dir);
                var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(p);
                Geo.Box(mb, m, new Vector3(-0.04f, 0, -0.14f), new Vector3(0.04f, h, 0.14f));
            }
        }
        var center = (a + b) * 0.5f + new Vector3(0, height * 0.5f + 0.5f, 0);
        var rotation = MathX.LookRotation(dir);
        kit.TurnedSolid("Fence", center, new Vector3(0.4f, height + 1f, len), rotation, null, NavRole.Obstacle);
    }

    /// <summary>Outdoor ground: slabs of <paramref name="material"/> over a rectangle with holes, top at <paramref name="y"/>.</summary>
    public static void Ground(SceneKit kit, Rect area, IReadOnlyList<Rect> holes, float y, string material, string name, string tag, float uv = 1f)
    {
        foreach (var r in area.Subtract(holes))
        {
            var min = new Vector3(r.X0, y - 0.5f, r.Z0);
            var max = new Vector3(r.X1, y, r.Z1);
            Geo.Box(kit.Batch(material), min, max, Faces.PosY, uv);
            kit.StaticCollider(name, min, max, tag);
            kit.AddNav(min, max, NavRole.Walkable);
        }
    }

    /// <summary>A bare tree: a leaning trunk, a few branches and dark clumps of leaves.</summary>
    public static void Tree(SceneKit kit, Vector3 foot, float height, int seed, bool leaves = true)
    {
        float Hash(int i) => (MathF.Sin(seed * 12.9898f + i * 78.233f) * 43758.5453f % 1f + 1f) % 1f;
        var bark = kit.Batch("bark");
        float r = 0.35f + height * 0.02f;
        var lean = new Vector3((Hash(1) - 0.5f) * 0.8f, 0, (Hash(2) - 0.5f) * 0.8f);
        var top = foot + new Vector3(0, height, 0) + lean;
        Geo.Cylinder(bark, Matrix4x4.CreateTranslation(foot), r * 1.3f, r, 0.8f, 8, false);
        Geo.Rod(bark, foot + new Vector3(0, 0.6f, 0), top, r, 8);
        for (int i = 0; i < 5; i++)
        {
            float t = 0.45f + 0.1f * i;
            var from = Vector3.Lerp(foot, top, t);
            float a = Hash(10 + i) * MathF.Tau;
            var to = from + new Vector3(MathF.Cos(a) * height * 0.3f, height * (0.15f + 0.1f * Hash(20 + i)), MathF.Sin(a) * height * 0.3f);
            Geo.Rod(bark, from, to, r * 0.35f, 5);
            if (leaves) Geo.Sphere(kit.Batch("leaves"), to, new Vector3(1.6f, 1.1f, 1.6f) * (0.8f + Hash(30 + i) * 0.6f), 8, 5);
        }
        if (leaves) Geo.Sphere(kit.Batch("leaves"), top, new Vector3(2.4f, 1.6f, 2.4f), 8, 6);
        var min = foot - new Vector3(r, 0, r);
        var max = foot + new Vector3(r, 4f, r);
        kit.StaticCollider("Tree", min, max);
        kit.AddNav(min, max, NavRole.Obstacle);
    }

    /// <summary>A simple bush: a couple of dark clumps, no collider.</summary>
    public static void Bush(SceneKit kit, Vector3 at, float size)
    {
        var mb = kit.Batch("leaves");
        Geo.Sphere(mb, at + new Vector3(0, size * 0.5f, 0), new Vector3(size, size * 0.7f, size), 8, 5);
        Geo.Sphere(mb, at + new Vector3(size * 0.5f, size * 0.4f, size * 0.3f), new Vector3(size * 0.7f, size * 0.5f, size * 0.7f), 7, 4);
    }
}
