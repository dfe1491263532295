using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Items;

/// <summary>The shapes the item models are made of, on top of a piece's boxes, rods and balls.</summary>
internal static class Shapes
{
    /// <summary>A box turned by Euler angles (degrees) about its centre.</summary>
    public static Piece Turned(this Piece p, string material, Vector3 center, Vector3 size, Vector3 euler)
    {
        var m = Matrix4x4.CreateFromQuaternion(MathX.Euler(euler)) * Matrix4x4.CreateTranslation(center);
        Geo.Box(p.Mesh(material), m, -size * 0.5f, size * 0.5f);
        return p;
    }

    /// <summary>A cylinder (or cone) from <paramref name="a"/> to <paramref name="b"/>, radius <paramref name="r0"/> at a and <paramref name="r1"/> at b.</summary>
    public static Piece Tube(this Piece p, string material, Vector3 a, Vector3 b, float r0, float r1, int segments = 12)
    {
        Vector3 d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return p;
        Vector3 y = d / len;
        Vector3 x = Vector3.Normalize(Vector3.Cross(MathF.Abs(y.Y) < 0.9f ? MathX.Up : MathX.Right, y));
        Vector3 z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, a.X, a.Y, a.Z, 1);
        Geo.Cylinder(p.Mesh(material), m, r0, r1, len, segments);
        return p;
    }

    /// <summary>A round loop of rods (a key's bow, a ring, a handle) round <paramref name="axis"/>.</summary>
    public static Piece Loop(this Piece p, string material, Vector3 center, Vector3 axis, float radius, float thickness, int segments = 12, float fromDeg = 0f, float toDeg = 360f)
    {
        axis = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) < 0.9f ? MathX.Up : MathX.Right, axis));
        var v = Vector3.Cross(axis, u);
        Vector3 At(float deg)
        {
            float a = deg * MathX.Deg2Rad;
            return center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
        }
        for (int i = 0; i < segments; i++)
        {
            float a0 = fromDeg + (toDeg - fromDeg) * i / segments, a1 = fromDeg + (toDeg - fromDeg) * (i + 1) / segments;
            Geo.Rod(p.Mesh(material), At(a0), At(a1), thickness, 6);
            p.Sphere(material, At(a1), new Vector3(thickness), 6, 4);
        }
        return p;
    }

    /// <summary>A toothed wheel lying in the plane across <paramref name="axis"/>: hub, rim and teeth.</summary>
    public static Piece Gear(this Piece p, string material, Vector3 center, Vector3 axis, float radius, float thickness, int teeth, string hubMaterial)
    {
        axis = Vector3.Normalize(axis);
        var half = axis * thickness * 0.5f;
        p.Tube(material, center - half, center + half, radius, radius, Math.Max(16, teeth * 2));
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) < 0.9f ? MathX.Up : MathX.Right, axis));
        var v = Vector3.Cross(axis, u);
        float tooth = MathF.Tau * radius / teeth * 0.5f;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            var dir = u * MathF.Cos(a) + v * MathF.Sin(a);
            var side = Vector3.Cross(axis, dir);
            var c = center + dir * (radius + tooth * 0.45f);
            var rot = new Matrix4x4(side.X, side.Y, side.Z, 0, axis.X, axis.Y, axis.Z, 0, dir.X, dir.Y, dir.Z, 0, c.X, c.Y, c.Z, 1);
            Geo.Box(p.Mesh(material), rot, new Vector3(-tooth * 0.5f, -thickness * 0.5f, -tooth * 0.55f), new Vector3(tooth * 0.5f, thickness * 0.5f, tooth * 0.55f));
        }
        // The hub stands a little proud of both faces; spokes leave dark windows between them.
        p.Tube(hubMaterial, center - half * 1.4f, center + half * 1.4f, radius * 0.28f, radius * 0.28f, 14);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.4f;
            var dir = u * MathF.Cos(a) + v * MathF.Sin(a);
            p.Tube("black", center + dir * radius * 0.5f - half * 1.05f, center + dir * radius * 0.5f + half * 1.05f, radius * 0.16f, radius * 0.16f, 8);
        }
        return p;
    }

    /// <summary>A flat rectangle facing +y from <paramref name="min"/> to <paramref name="max"/> (x, z), its texture from <paramref name="uv0"/> to <paramref name="uv1"/>.</summary>
    public static Piece Sheet(this Piece p, string material, float y, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1)
    {
        var mb = p.Mesh(material);
        var corner = new Vector3(min.X, y, min.Y);
        mb.AddQuad(corner, new Vector3(max.X - min.X, 0, 0), new Vector3(0, 0, max.Y - min.Y), MathX.Up, uv0, uv1);
        return p;
    }

    /// <summary>An upright picture face looking toward -z, its texture from <paramref name="uv0"/> to <paramref name="uv1"/>.</summary>
    public static Piece Face(this Piece p, string material, float z, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1)
    {
        var mb = p.Mesh(material);
        mb.AddQuad(new Vector3(min.X, min.Y, z), new Vector3(max.X - min.X, 0, 0), new Vector3(0, max.Y - min.Y, 0), -MathX.Forward, uv0, uv1);
        return p;
    }
}
