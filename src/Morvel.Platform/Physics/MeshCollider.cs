using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvel.Platform;

/// <summary>
/// Triangles in the object's local space. A plain mesh collider is a surface (for static geometry and
/// kinematic bodies); with <see cref="Convex"/> it is the convex hull of its vertices, which can fall and tumble.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private bool convex;

    /// <summary>Vertices, three indices per triangle. Replaces the mesh.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] triangleIndices)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(triangleIndices);
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("three indices per triangle", nameof(triangleIndices));
        foreach (int i in triangleIndices)
            if ((uint)i >= (uint)meshVertices.Length) throw new ArgumentOutOfRangeException(nameof(triangleIndices), $"index {i} is outside the {meshVertices.Length} vertices");
        vertices = meshVertices;
        indices = triangleIndices;
        ShapeChanged();
    }

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;

    /// <summary>Collide as the convex hull of the mesh (needed for a mesh that falls).</summary>
    public bool Convex
    {
        get => convex;
        set { if (convex != value) { convex = value; ShapeChanged(); } }
    }

    internal override bool BakesPose => true;

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 bake, List<RigidBodyShape> into)
    {
        if (indices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = Vector3.Transform(vertices[i], bake).ToJ();
        if (convex)
        {
            var tris = new JTriangle[indices.Length / 3];
            for (int t = 0; t < tris.Length; t++)
                tris[t] = new JTriangle(placed[indices[3 * t]], placed[indices[3 * t + 1]], placed[indices[3 * t + 2]]);
            try
            {
                into.Add(new ColliderHullShape(this, tris));
            }
            catch (ArgumentException e)
            {
                // A flat or empty hull has no volume: the collider stays out of the world.
                World.Log.Warn($"{this}: convex mesh has no volume ({e.Message})");
            }
            return;
        }
        var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }
}
