using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// An opening between two cells that can be seen through: a flat quad (a doorway, a window, a stair
/// well) and, for a door, the leaf that closes it. A leaf at rest (its identity local turn) on an
/// active object shuts the opening; any other leaf, or none, leaves it open.
/// </summary>
public sealed class Portal
{
    /// <summary>Cos of half a degree and a half: a leaf turned less than this is shut.</summary>
    private const float ShutDot = 0.99991f;

    internal Portal(int a, int b, Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3)
    {
        A = a;
        B = b;
        Corners = [c0, c1, c2, c3];
        Bounds = new Bounds(Vector3.Min(Vector3.Min(c0, c1), Vector3.Min(c2, c3)), Vector3.Max(Vector3.Max(c0, c1), Vector3.Max(c2, c3)));
    }

    public int A { get; }
    public int B { get; }

    /// <summary>The opening's plane: unit normal pointing from cell <see cref="A"/> into cell <see cref="B"/>, and its offset.</summary>
    public Vector3 Normal { get; internal set; }
    public float Offset { get; internal set; }

    /// <summary>How far <paramref name="point"/> stands on <see cref="B"/>'s side of the opening (negative: on <see cref="A"/>'s).</summary>
    public float SideOf(Vector3 point) => Vector3.Dot(Normal, point) - Offset;

    /// <summary>The four corners of the opening in the world, in order round it.</summary>
    public Vector3[] Corners { get; }
    public Bounds Bounds { get; }

    /// <summary>The door leaf that shuts it, or null for an opening that is always open.</summary>
    public Transform? Leaf { get; set; }

    public bool IsOpen
    {
        get
        {
            var leaf = Leaf;
            if (leaf == null || leaf.GameObject.IsDestroyed || !leaf.GameObject.ActiveInHierarchy) return true;
            return MathF.Abs(Quaternion.Dot(leaf.LocalRotation, Quaternion.Identity)) < ShutDot || leaf.LocalPosition.LengthSquared() > 1e-4f;
        }
    }

    /// <summary>The cell on the other side from <paramref name="cell"/>.</summary>
    public int Other(int cell) => cell == A ? B : A;
}

/// <summary>
/// The rooms of a scene as cells that see each other only through their openings, so the renderer
/// draws what can be seen from the eye's cell and leaves out what lies behind closed walls. Cell
/// <see cref="Outside"/> is everything that is in no room. A renderer belongs to the cell its
/// <see cref="MeshRenderer.VisibilityCell"/> names, or else to the cells its box reaches into.
/// </summary>
public sealed class VisibilityCells
{
    /// <summary>The cell of everything outside the rooms; it has no box.</summary>
    public const int Outside = 0;

    private readonly List<string> names = ["Outside"];
    private readonly List<Bounds> boxes = [default];
    private readonly List<ColourGrade?> grades = [null];
    private readonly List<List<Portal>> byCell = [new()];
    private readonly List<Portal> portals = new();

    public int Count => names.Count;
    public IReadOnlyList<Portal> Portals => portals;

    /// <summary>Bumps when a cell or a portal is added (the renderer works out memberships again).</summary>
    public int Version { get; private set; }

    public string Name(int cell) => names[cell];
    public Bounds Box(int cell) => boxes[cell];
    public IReadOnlyList<Portal> PortalsOf(int cell) => byCell[cell];

    /// <summary>A room as a box; returns its cell.</summary>
    public int AddCell(string name, Bounds box)
    {
        names.Add(name);
        boxes.Add(box);
        grades.Add(null);
        byCell.Add(new());
        Version++;
        return names.Count - 1;
    }

    /// <summary>An opening between cells <paramref name="a"/> and <paramref name="b"/>, corners in order round it.</summary>
    public Portal Connect(int a, int b, Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3)
    {
        if ((uint)a >= (uint)Count || (uint)b >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(a), $"cells {a} and {b} of {Count}");
        var p = new Portal(a, b, c0, c1, c2, c3);
        var n = Vector3.Cross(c1 - c0, c3 - c0);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var mid = (c0 + c1 + c2 + c3) * 0.25f;
        // Point the normal into B: toward B's box, or away from A's when B is the outside.
        var toward = b != Outside ? boxes[b].Center - mid : a != Outside ? mid - boxes[a].Center : n;
        if (Vector3.Dot(n, toward) < 0) n = -n;
        p.Normal = n;
        p.Offset = Vector3.Dot(n, mid);
        portals.Add(p);
        byCell[a].Add(p);
        if (b != a) byCell[b].Add(p);
        Version++;
        return p;
    }

    /// <summary>The smallest cell whose box holds <paramref name="point"/>, or <see cref="Outside"/>.</summary>
    public int CellAt(Vector3 point)
    {
        int best = Outside;
        float bestVolume = float.PositiveInfinity;
        for (int i = 1; i < boxes.Count; i++)
        {
            if (!boxes[i].Contains(point)) continue;
            var s = boxes[i].Size;
            float v = s.X * s.Y * s.Z;
            if (v < bestVolume) { bestVolume = v; best = i; }
        }
        return best;
    }

    /// <summary>The colour a room is seen in while the eye is in it; null for the scene's own (<see cref="RenderSettings.Grade"/>).</summary>
    public ColourGrade? Grade(int cell) => grades[cell];

    public void SetGrade(int cell, ColourGrade? grade) => grades[cell] = grade;

    /// <summary>The cell named <paramref name="name"/>, or -1.</summary>
    public int Find(string name) => names.IndexOf(name);
}
