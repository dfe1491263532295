using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The navigation mesh made visible: a see-through mesh of its rectangles a little above the ground, one
/// tint per walkable area, rebuilt when the mesh is baked again or carving changes it. Made by
/// <see cref="NavigationWorld.DebugDraw"/>; the renderer draws it like any other mesh.
/// </summary>
public sealed class NavMeshDebugDraw : Component
{
    private const float Lift = 0.04f;
    private static readonly Color[] Tints =
    {
        new(0.2f, 0.9f, 0.3f, 0.35f), new(0.2f, 0.6f, 1f, 0.35f), new(1f, 0.8f, 0.2f, 0.35f), new(0.9f, 0.3f, 0.9f, 0.35f),
    };

    private readonly List<NavDebugQuad> quads = new();
    private NavMesh? shown;
    private int shownVersion = -1;
    private MeshFilter? filter;

    protected internal override void Awake()
    {
        filter = GameObject.GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        var renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Material = new Material(Color.White, "Unlit/Transparent", "NavMeshDebug");
    }

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Rebuild the drawn mesh if the navigation mesh changed.</summary>
    public void Refresh()
    {
        var mesh = World.Navigation.Mesh;
        if (mesh == shown && (mesh == null || mesh.Version == shownVersion)) return;
        shown = mesh;
        shownVersion = mesh?.Version ?? -1;
        if (filter == null) return;
        if (mesh == null) { filter.Mesh = null; return; }
        mesh.GetDebugQuads(quads);
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        var lift = new Vector3(0, Lift, 0);
        foreach (var q in quads)
        {
            b.VertexColor = Tints[(q.Area % Tints.Length + Tints.Length) % Tints.Length];
            int i0 = b.AddVertex(q.A + lift, up, Vector2.Zero);
            int i1 = b.AddVertex(q.B + lift, up, Vector2.UnitX);
            int i2 = b.AddVertex(q.C + lift, up, Vector2.One);
            int i3 = b.AddVertex(q.D + lift, up, Vector2.UnitY);
            b.AddTriangle(i0, i1, i2);
            b.AddTriangle(i0, i2, i3);
        }
        filter.Mesh = b.ToMesh("NavMeshDebug");
    }

    /// <summary>Triangles drawn (for tests).</summary>
    public int TriangleCount => filter?.Mesh?.TriangleCount ?? 0;
}
