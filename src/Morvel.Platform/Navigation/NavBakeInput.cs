using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The geometry a navigation mesh is baked from, in world space. Walkable geometry is what a walker
/// may stand on (floors, stairs, ramps: its up-facing faces no steeper than the slope limit);
/// obstacle geometry blocks (walls, furniture, ceilings). Both block the space they fill, so a slab
/// above a floor closer than the walker's height hides that floor.
/// Boxes are solid: a column through a box is filled from its lowest to its highest point, so a thick
/// wall has no hollow inside. Triangles are surfaces: each fills only the height it spans in a column.
/// </summary>
public sealed class NavBakeInput
{
    internal readonly List<Vector3> WalkableTriangles = new();
    internal readonly List<Vector3> ObstacleTriangles = new();
    internal readonly List<NavBox> Boxes = new();

    public int TriangleCount => (WalkableTriangles.Count + ObstacleTriangles.Count) / 3;
    public int BoxCount => Boxes.Count;

    /// <summary>Add walkable triangles: every three points are one triangle.</summary>
    public void AddWalkableTriangles(ReadOnlySpan<Vector3> points) => AddTriangles(WalkableTriangles, points);

    public void AddObstacleTriangles(ReadOnlySpan<Vector3> points) => AddTriangles(ObstacleTriangles, points);

    public void AddWalkableTriangle(Vector3 a, Vector3 b, Vector3 c) { WalkableTriangles.Add(a); WalkableTriangles.Add(b); WalkableTriangles.Add(c); }

    public void AddObstacleTriangle(Vector3 a, Vector3 b, Vector3 c) { ObstacleTriangles.Add(a); ObstacleTriangles.Add(b); ObstacleTriangles.Add(c); }

    /// <summary>A solid box whose top may be stood on (a floor slab, a stair step, a ramp when tilted).</summary>
    public void AddWalkableBox(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        Boxes.Add(new NavBox(center, Vector3.Abs(halfExtents), Quaternion.Normalize(rotation), true));

    public void AddWalkableBox(Vector3 center, Vector3 halfExtents) => AddWalkableBox(center, halfExtents, Quaternion.Identity);

    /// <summary>A solid box that blocks (a wall, a cupboard, a table top).</summary>
    public void AddObstacleBox(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        Boxes.Add(new NavBox(center, Vector3.Abs(halfExtents), Quaternion.Normalize(rotation), false));

    public void AddObstacleBox(Vector3 center, Vector3 halfExtents) => AddObstacleBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Add everything another input holds.</summary>
    public void AddFrom(NavBakeInput other)
    {
        ArgumentNullException.ThrowIfNull(other);
        WalkableTriangles.AddRange(other.WalkableTriangles);
        ObstacleTriangles.AddRange(other.ObstacleTriangles);
        Boxes.AddRange(other.Boxes);
    }

    public void Clear()
    {
        WalkableTriangles.Clear();
        ObstacleTriangles.Clear();
        Boxes.Clear();
    }

    private static void AddTriangles(List<Vector3> into, ReadOnlySpan<Vector3> points)
    {
        if (points.Length % 3 != 0) throw new ArgumentException("triangles come in threes of points");
        foreach (var p in points) into.Add(p);
    }
}

internal readonly record struct NavBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation, bool Walkable)
{
    public void Corners(Span<Vector3> into)
    {
        int i = 0;
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sy = -1; sy <= 1; sy += 2)
        for (int sz = -1; sz <= 1; sz += 2)
            into[i++] = Center + Vector3.Transform(new Vector3(sx * HalfExtents.X, sy * HalfExtents.Y, sz * HalfExtents.Z), Rotation);
    }
}
