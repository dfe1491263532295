using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Static geometry the navigation mesh is baked from, carried by a scene object: a box (centre and size
/// in the object's own space, like a box collider) or a list of triangles (local points, three a
/// triangle). Read through the object's transform when the scene's mesh is baked.
/// </summary>
public abstract class NavGeometry : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    /// <summary>When set, the triangles (local points, three a triangle) are used instead of the box.</summary>
    public Vector3[]? Triangles;

    /// <summary>True for ground that may be stood on, false for what only blocks.</summary>
    public abstract bool Walkable { get; }

    /// <summary>Add this geometry, in world space, to a bake.</summary>
    public void AddTo(NavBakeInput input)
    {
        var t = Transform;
        if (Triangles is { Length: >= 3 } tris)
        {
            int n = tris.Length - tris.Length % 3;
            for (int i = 0; i < n; i += 3)
            {
                var a = t.TransformPoint(tris[i]);
                var b = t.TransformPoint(tris[i + 1]);
                var c = t.TransformPoint(tris[i + 2]);
                if (Walkable) input.AddWalkableTriangle(a, b, c); else input.AddObstacleTriangle(a, b, c);
            }
            return;
        }
        var center = t.TransformPoint(Center);
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        if (Walkable) input.AddWalkableBox(center, half, t.Rotation); else input.AddObstacleBox(center, half, t.Rotation);
    }
}

/// <summary>Ground a walker may stand on: a floor, a stair step, a ramp.</summary>
public sealed class NavSurface : NavGeometry
{
    public override bool Walkable => true;
}

/// <summary>Static geometry that blocks walkers: a wall, a cupboard, a low ceiling.</summary>
public sealed class NavObstacleSource : NavGeometry
{
    public override bool Walkable => false;
}
