using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// The rooms and openings of a scene build, written down as the storeys are built, for the
/// renderer to draw only what the eye's room can see: each room a cell, each doorway, window,
/// open stretch of wall and stair well a portal (a door's portal shuts with its leaf), the walls'
/// outer skins and the grounds outside. Floor holes are joined to the room under them once every
/// storey stands.
/// </summary>
public sealed class CellBuilder
{
    private readonly Dictionary<string, int> byBatch = new();
    private readonly HashSet<string> outdoor = new();
    private readonly List<(Rect Hole, float Y, float Slab)> holes = new();
    private readonly Dictionary<WallOpening, Portal> openings = new(ReferenceEqualityComparer.Instance);

    public VisibilityCells Cells { get; } = new();

    /// <summary>A room whose static geometry goes into batch cell <paramref name="batchCell"/>; returns its cell.</summary>
    public int Room(string batchCell, Bounds box)
    {
        int cell = Cells.AddCell(batchCell, box);
        byBatch[batchCell] = cell;
        return cell;
    }

    public int CellOf(string batchCell) => byBatch.TryGetValue(batchCell, out int c) ? c : -1;

    public bool IsOutdoor(string batchCell) => outdoor.Contains(batchCell);

    /// <summary>Geometry of batch cell <paramref name="batchCell"/> is seen only from outside the rooms (facades, the grounds).</summary>
    public void Outdoor(string batchCell) => outdoor.Add(batchCell);

    /// <summary>How far a room's own batch may reach past its box (the posts at its corners) and still be the room's.</summary>
    private const float RoomReach = 0.35f;

    /// <summary>
    /// The cell a batch of <paramref name="batchCell"/> whose mesh fills <paramref name="bounds"/> is drawn with: its
    /// room's, outside, or -1 to have the renderer work it out (a roof or a beam built with a room but reaching past it).
    /// </summary>
    public int DrawCell(string batchCell, Bounds bounds)
    {
        if (outdoor.Contains(batchCell)) return VisibilityCells.Outside;
        if (!byBatch.TryGetValue(batchCell, out int c)) return -1;
        var box = Cells.Box(c);
        var reach = new Vector3(RoomReach);
        return new Bounds(box.Min - reach, box.Max + reach).Contains(bounds.Min) && new Bounds(box.Min - reach, box.Max + reach).Contains(bounds.Max) ? c : -1;
    }

    /// <summary>The opening <paramref name="o"/> between two cells, as the quad of the hole in its wall.</summary>
    public void Opening(WallOpening o, int a, int b, float y0, float y1)
    {
        var p = o.AlongX
            ? Cells.Connect(a, b, new Vector3(o.A, y0, o.Line), new Vector3(o.B, y0, o.Line), new Vector3(o.B, y1, o.Line), new Vector3(o.A, y1, o.Line))
            : Cells.Connect(a, b, new Vector3(o.Line, y0, o.A), new Vector3(o.Line, y0, o.B), new Vector3(o.Line, y1, o.B), new Vector3(o.Line, y1, o.A));
        openings[o] = p;
    }

    /// <summary>A stretch of line with no wall between two cells.</summary>
    public void OpenWall(bool alongX, float line, float a, float b, int cellA, int cellB, float y0, float y1)
    {
        if (alongX) Cells.Connect(cellA, cellB, new Vector3(a, y0, line), new Vector3(b, y0, line), new Vector3(b, y1, line), new Vector3(a, y1, line));
        else Cells.Connect(cellA, cellB, new Vector3(line, y0, a), new Vector3(line, y0, b), new Vector3(line, y1, b), new Vector3(line, y1, a));
    }

    /// <summary>A hole in a floor whose top is at <paramref name="y"/>, joined later to what lies above and below it.</summary>
    public void FloorHole(Rect hole, float y, float slab) => holes.Add((hole, y, slab));

    /// <summary>The leaf that shuts opening <paramref name="o"/>.</summary>
    public void Hang(WallOpening o, GameObject leaf)
    {
        if (openings.TryGetValue(o, out var p)) p.Leaf = leaf.Transform;
    }

    /// <summary>Join the floor holes to the cells above and below them; the graph is then complete.</summary>
    public VisibilityCells Finish()
    {
        foreach (var (hole, y, slab) in holes)
        {
            var c = new Vector3((hole.X0 + hole.X1) * 0.5f, y, (hole.Z0 + hole.Z1) * 0.5f);
            int above = Cells.CellAt(c + new Vector3(0, 0.5f, 0)), below = Cells.CellAt(c - new Vector3(0, slab + 0.5f, 0));
            if (above == below) continue;
            Cells.Connect(above, below, new Vector3(hole.X0, y, hole.Z0), new Vector3(hole.X1, y, hole.Z0), new Vector3(hole.X1, y, hole.Z1), new Vector3(hole.X0, y, hole.Z1));
        }
        holes.Clear();
        return Cells;
    }
}
