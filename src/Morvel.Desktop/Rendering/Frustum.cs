using System.Numerics;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume in the game's frame, for culling boxes.</summary>
internal struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>From a view-projection (row vectors, depth 0..1 as <see cref="Camera.ProjectionMatrix"/>).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = c4 + c1, p1 = c4 - c1, // left, right
            p2 = c4 + c2, p3 = c4 - c2, // bottom, top
            p4 = c3, p5 = c4 - c3,      // near, far
        };
    }

    public static Frustum For(Camera camera, float aspect) =>
        FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix(aspect));

    /// <summary>False when the box is wholly outside one plane (may be true for a box just outside a corner).</summary>
    public readonly bool Intersects(in Bounds b) =>
        Inside(p0, b) && Inside(p1, b) && Inside(p2, b) && Inside(p3, b) && Inside(p4, b) && Inside(p5, b);

    public readonly bool Intersects(Vector3 center, float radius) =>
        Inside(p0, center, radius) && Inside(p1, center, radius) && Inside(p2, center, radius)
        && Inside(p3, center, radius) && Inside(p4, center, radius) && Inside(p5, center, radius);

    private static bool Inside(Vector4 p, in Bounds b)
    {
        // The box corner furthest along the plane's normal.
        float x = p.X >= 0 ? b.Max.X : b.Min.X;
        float y = p.Y >= 0 ? b.Max.Y : b.Min.Y;
        float z = p.Z >= 0 ? b.Max.Z : b.Min.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0;
    }

    private static bool Inside(Vector4 p, Vector3 c, float r)
    {
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W >= -r * len;
    }
}
