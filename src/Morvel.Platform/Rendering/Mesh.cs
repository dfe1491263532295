using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Triangles in an object's local frame. Front faces wind clockwise seen from the front, as in the
/// game's left-handed frame, so cross(b - a, c - a) points out of the surface. Meshes are shared
/// between renderers; after changing the arrays in place call <see cref="MarkModified"/> so the
/// renderer uploads them again (assigning an array does that by itself).
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] indices = [];
    private Color[]? colors;
    private Bounds bounds;
    private bool boundsDirty;

    public Mesh(string name = "Mesh") { Name = name; }

    public string Name { get; set; }

    /// <summary>Bumps on every change; the renderer keeps one upload per mesh and version.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value; boundsDirty = true; MarkModified(); } }
    public Vector3[] Normals { get => normals; set { normals = value; MarkModified(); } }
    public Vector2[] Uvs { get => uvs; set { uvs = value; MarkModified(); } }

    /// <summary>Three per triangle.</summary>
    public int[] Indices { get => indices; set { indices = value; MarkModified(); } }

    /// <summary>Per-vertex colours, multiplied with the material's; null for white.</summary>
    public Color[]? Colors { get => colors; set { colors = value; MarkModified(); } }

    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;

    public Bounds Bounds
    {
        get
        {
            if (boundsDirty) RecalculateBounds();
            return bounds;
        }
    }

    public void MarkModified()
    {
        Version++;
        boundsDirty = true;
    }

    public void RecalculateBounds()
    {
        boundsDirty = false;
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = new Bounds(min, max);
    }

    /// <summary>Smooth normals from the triangles (area-weighted), for meshes built without them.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : MathX.Up;
        Normals = n;
    }

    /// <summary>Throws when the arrays disagree (a builder bug), naming the mesh.</summary>
    public void Validate()
    {
        if (normals.Length != vertices.Length) throw new InvalidOperationException($"mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices");
        if (uvs.Length != vertices.Length) throw new InvalidOperationException($"mesh '{Name}': {uvs.Length} uvs for {vertices.Length} vertices");
        if (colors != null && colors.Length != vertices.Length) throw new InvalidOperationException($"mesh '{Name}': {colors.Length} colours for {vertices.Length} vertices");
        if (indices.Length % 3 != 0) throw new InvalidOperationException($"mesh '{Name}': {indices.Length} indices is not whole triangles");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new InvalidOperationException($"mesh '{Name}': index {i} out of range");
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
