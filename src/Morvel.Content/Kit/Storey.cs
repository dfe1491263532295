using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>A room of a storey: its rectangle between wall centre lines, its surfaces and what it holds.</summary>
public sealed class Room
{
    internal Room(Storey storey, string name, Rect rect, string floor, string wall, string ceiling, float height, string holds)
    {
        Storey = storey;
        Name = name;
        Rect = rect;
        Floor = floor;
        Wall = wall;
        Ceiling = ceiling;
        Height = height;
        Holds = holds;
    }

    public Storey Storey { get; }
    public string Name { get; }
    public Rect Rect { get; }
    public string Floor { get; set; }
    public string Wall { get; set; }
    public string? Ceiling { get; set; }
    public float Height { get; }
    public string Holds { get; set; }

    /// <summary>Tag of the floor's collider ("golv" indoors).</summary>
    public string FloorTag { get; set; } = "golv";

    /// <summary>False when something else makes this room's floor (a pit, a broken floor).</summary>
    public bool HasFloor { get; set; } = true;

    /// <summary>Skirting boards along the walls in this material (none when null).</summary>
    public string? Skirting { get; set; } = "wood_dark";

    /// <summary>Curtains at the room's windows in this material (none when null).</summary>
    public string? Curtains { get; set; }

    public float Y => Storey.Y;

    /// <summary>A point inside the room from fractions of its width and depth, at its floor (plus <paramref name="up"/>).</summary>
    public Vector3 At(float u, float v, float up = 0f) => Rect.At(u, v, Storey.Y + up);

    /// <summary>A point at an offset from the room's corner (x0, z0), at its floor.</summary>
    public Vector3 Off(float dx, float dz, float up = 0f) => new(Rect.X0 + dx, Storey.Y + up, Rect.Z0 + dz);

    public Vector3 Center(float up = 0f) => At(0.5f, 0.5f, up);
}

/// <summary>An opening in a wall: a door, a window, an arch without a leaf.</summary>
public sealed record WallOpening(bool AlongX, float Line, float Center, float Width, float Sill, float Height, OpeningKind Kind, string? Name)
{
    /// <summary>Tag of a named window's own object ("window" for the one that can be climbed).</summary>
    public string? Tag { get; init; }

    /// <summary>A named window's own object (frame, glass and collider), made by the build.</summary>
    public GameObject? Object { get; set; }

    public float A => Center - Width * 0.5f;
    public float B => Center + Width * 0.5f;
}

/// <summary>
/// One storey of a building: rooms that tile its floor, with walls worked out from the room edges
/// (each side of a wall in the material of the room on that side, the outside in the facade), the
/// door and window openings cut out of them, floor slabs with their holes, and ceilings.
/// </summary>
public sealed class Storey
{
    private readonly List<Room> rooms = new();
    private readonly List<WallOpening> openings = new();
    private readonly List<(bool AlongX, float Line, float A, float B)> open = new();
    private readonly List<Rect> floorHoles = new();
    private readonly List<Rect> ceilingHoles = new();

    public Storey(string name, string level, float y, float height)
    {
        Name = name;
        Level = level;
        Y = y;
        Height = height;
    }

    public string Name { get; }
    /// <summary>The plan level it is drawn on.</summary>
    public string Level { get; }
    /// <summary>Height of the floor's top.</summary>
    public float Y { get; }
    /// <summary>Clear height of its rooms (floor to ceiling).</summary>
    public float Height { get; }
    public float Slab { get; set; } = 0.3f;
    public float ExteriorThickness { get; set; } = 0.5f;
    public float InteriorThickness { get; set; } = 0.3f;
    public string Facade { get; set; } = "facade";
    /// <summary>How far exterior walls reach below the floor (over the slab's edge and a plinth).</summary>
    public float ExteriorBelow { get; set; } = 0.3f;
    /// <summary>How far exterior walls reach above the ceiling (the slab of the storey above).</summary>
    public float ExteriorAbove { get; set; } = 0.3f;
    /// <summary>Walls that rise above this storey's ceiling are not built (attics under a roof).</summary>
    public bool CeilingCollider { get; set; }

    public IReadOnlyList<Room> Rooms => rooms;
    public IReadOnlyList<WallOpening> Openings => openings;

    /// <summary>The named openings by name (where an area hangs its doors and hatches).</summary>
    public Dictionary<string, WallOpening> NamedOpenings() =>
        openings.Where(x => x.Name != null).ToDictionary(x => x.Name!);

    /// <summary>The rooms by name.</summary>
    public Dictionary<string, Room> RoomsByName() => rooms.ToDictionary(r => r.Name);

    public Room Room(string name, Rect rect, string floor, string wall, string? ceiling = "ceiling_plaster", string holds = "", float? height = null)
    {
        var r = new Room(this, name, rect, floor, wall, ceiling ?? "", height ?? Height, holds);
        if (ceiling == null) r.Ceiling = null;
        rooms.Add(r);
        return r;
    }

    public Room Room(string name, float x0, float z0, float x1, float z1, string floor, string wall, string? ceiling = "ceiling_plaster", string holds = "", float? height = null) =>
        Room(name, new Rect(x0, z0, x1, z1), floor, wall, ceiling, holds, height);

    /// <summary>A door opening centred at (x, z) on the wall there; 2.2 wide and 3.7 high unless told.</summary>
    public WallOpening Door(float x, float z, float width = 2.2f, float height = 3.7f, string? name = null) =>
        Add(x, z, width, 0f, height, OpeningKind.Door, name);

    /// <summary>A window; a named one becomes an object of its own (which can be tagged and animated).</summary>
    public WallOpening Window(float x, float z, float width = 2.4f, float sill = 1.4f, float height = 2.4f, string? name = null, string? tag = null)
    {
        var o = Add(x, z, width, sill, height, OpeningKind.Window, name);
        if (tag == null) return o;
        var tagged = o with { Tag = tag };
        openings[openings.Count - 1] = tagged;
        return tagged;
    }

    /// <summary>An opening without a leaf, full height unless told.</summary>
    public WallOpening Arch(float x, float z, float width, float? height = null, string? name = null) =>
        Add(x, z, width, 0f, height ?? Height, OpeningKind.Arch, name);

    /// <summary>A low opening (a hatch, a duct's mouth) with its sill above the floor.</summary>
    public WallOpening Hatch(float x, float z, float width, float sill, float height, string? name = null) =>
        Add(x, z, width, sill, height, OpeningKind.Hatch, name);

    /// <summary>No wall at all along this stretch of the line through (x0, z0)-(x1, z1).</summary>
    public void Open(float x0, float z0, float x1, float z1)
    {
        if (MathF.Abs(z0 - z1) < 1e-3f) open.Add((true, z0, MathF.Min(x0, x1), MathF.Max(x0, x1)));
        else open.Add((false, x0, MathF.Min(z0, z1), MathF.Max(z0, z1)));
    }

    /// <summary>A hole in this storey's floor (a stair well, a trap); its inner edges are faced in <paramref name="edge"/>.</summary>
    public void FloorHole(Rect r, string? edge = "wood_dark")
    {
        floorHoles.Add(r);
        holeEdges.Add((r, edge));
    }

    private readonly List<(Rect Rect, string? Material)> holeEdges = new();

    /// <summary>A hole in this storey's ceiling (the stair well of the storey above).</summary>
    public void CeilingHole(Rect r) => ceilingHoles.Add(r);

    private WallOpening Add(float x, float z, float width, float sill, float height, OpeningKind kind, string? name)
    {
        // The wall the point sits on: a room edge through it.
        foreach (var r in rooms)
        {
            var q = r.Rect;
            if ((Near(z, q.Z0) || Near(z, q.Z1)) && x > q.X0 - 0.01f && x < q.X1 + 0.01f)
                return Keep(new WallOpening(true, Near(z, q.Z0) ? q.Z0 : q.Z1, x, width, sill, height, kind, name));
            if ((Near(x, q.X0) || Near(x, q.X1)) && z > q.Z0 - 0.01f && z < q.Z1 + 0.01f)
                return Keep(new WallOpening(false, Near(x, q.X0) ? q.X0 : q.X1, z, width, sill, height, kind, name));
        }
        throw new ArgumentException($"{Name}: no wall at ({x}, {z}) for an opening");
    }

    private WallOpening Keep(WallOpening o)
    {
        openings.Add(o);
        return o;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.05f;

    // --- building ------------------------------------------------------------------------------------

    private sealed record Segment(bool AlongX, float Line, float A, float B, Room? Pos, Room? Neg)
    {
        public float Thickness;
        public bool Exterior => Pos == null || Neg == null;
    }

    public void Build(SceneKit kit)
    {
        if (!kit.Plan.Levels.Any(l => l.Name == Level)) kit.Plan.Levels.Add(new PlanLevel(Level, Y, Height));
        foreach (var r in rooms) kit.Plan.Rooms.Add(new PlanRoom(Level, r.Name, r.Rect, r.Holds, Y, r.Height));

        AddCells(kit);
        var segments = WallSegments();
        foreach (var s in segments) s.Thickness = s.Exterior ? ExteriorThickness : InteriorThickness;
        foreach (var s in segments) BuildWall(kit, s, segments);
        BuildPosts(kit, segments);
        foreach (var r in rooms) BuildFloorAndCeiling(kit, r);
        foreach (var r in rooms) BuildSkirting(kit, r);
        foreach (var (hole, edge) in holeEdges)
        {
            if (edge == null) continue;
            var room = rooms.FirstOrDefault(r => r.Rect.Overlaps(hole));
            if (room != null) kit.UseCell(CellOf(room)!);
            var mb = kit.Batch(edge);
            // The slab's cut edges, facing into the hole.
            Geo.Box(mb, new Vector3(hole.X0 - 0.01f, Y - Slab, hole.Z0), new Vector3(hole.X0, Y, hole.Z1), Faces.PosX);
            Geo.Box(mb, new Vector3(hole.X1, Y - Slab, hole.Z0), new Vector3(hole.X1 + 0.01f, Y, hole.Z1), Faces.NegX);
            Geo.Box(mb, new Vector3(hole.X0, Y - Slab, hole.Z0 - 0.01f), new Vector3(hole.X1, Y, hole.Z0), Faces.PosZ);
            Geo.Box(mb, new Vector3(hole.X0, Y - Slab, hole.Z1), new Vector3(hole.X1, Y, hole.Z1 + 0.01f), Faces.NegZ);
        }
        foreach (var o in openings)
        {
            var a = o.AlongX ? new Vector2(o.A, o.Line) : new Vector2(o.Line, o.A);
            var b = o.AlongX ? new Vector2(o.B, o.Line) : new Vector2(o.Line, o.B);
            kit.Plan.Openings.Add(new PlanOpening(Level, a, b, o.Kind, o.Name));
            if (o.Kind == OpeningKind.Window) BuildWindow(kit, o, segments);
        }
    }

    /// <summary>Each room a cell (its floor slab to a little over its ceiling), each opening a portal, the floor holes for later.</summary>
    private void AddCells(SceneKit kit)
    {
        var cells = kit.Cells;
        foreach (var r in rooms)
            cells.Room(CellOf(r)!, new Bounds(new Vector3(r.Rect.X0, Y - Slab, r.Rect.Z0), new Vector3(r.Rect.X1, Y + r.Height + Slab, r.Rect.Z1)));
        cells.Outdoor(FacadeCell);
        int Side(float x, float z)
        {
            var room = rooms.FirstOrDefault(r => r.Rect.Contains(x, z, -0.01f));
            return room == null ? VisibilityCells.Outside : cells.CellOf(CellOf(room)!);
        }
        foreach (var o in openings)
        {
            float n = 0.3f;
            int a = o.AlongX ? Side(o.Center, o.Line - n) : Side(o.Line - n, o.Center);
            int b = o.AlongX ? Side(o.Center, o.Line + n) : Side(o.Line + n, o.Center);
            if (a != b) cells.Opening(o, a, b, Y + o.Sill, Y + o.Sill + o.Height);
        }
        foreach (var (alongX, line, a0, b0) in open)
        {
            float m = (a0 + b0) * 0.5f;
            int a = alongX ? Side(m, line - 0.3f) : Side(line - 0.3f, m);
            int b = alongX ? Side(m, line + 0.3f) : Side(line + 0.3f, m);
            if (a != b) cells.OpenWall(alongX, line, a0, b0, a, b, Y, Y + Height);
        }
        foreach (var h in floorHoles) cells.FloorHole(h, Y, Slab);
    }

    /// <summary>The batch cell of the storey's outer skin: seen from outside only.</summary>
    private string FacadeCell => Name + " outside";

    private List<Segment> WallSegments()
    {
        var edges = new List<(bool AlongX, float Line, float A, float B, int Side, Room Room)>();
        foreach (var r in rooms)
        {
            var q = r.Rect;
            edges.Add((true, q.Z0, q.X0, q.X1, +1, r));
            edges.Add((true, q.Z1, q.X0, q.X1, -1, r));
            edges.Add((false, q.X0, q.Z0, q.Z1, +1, r));
            edges.Add((false, q.X1, q.Z0, q.Z1, -1, r));
        }
        var result = new List<Segment>();
        foreach (var group in edges.GroupBy(e => (e.AlongX, MathF.Round(e.Line * 100f) / 100f)))
        {
            var list = group.ToList();
            var cuts = new SortedSet<float>();
            foreach (var e in list) { cuts.Add(e.A); cuts.Add(e.B); }
            foreach (var o in open.Where(o => o.AlongX == group.Key.AlongX && Near(o.Line, group.Key.Item2))) { cuts.Add(o.A); cuts.Add(o.B); }
            var points = cuts.ToArray();
            Segment? current = null;
            for (int i = 0; i + 1 < points.Length; i++)
            {
                float a = points[i], b = points[i + 1], m = (a + b) * 0.5f;
                Room? pos = null, neg = null;
                foreach (var e in list)
                    if (m > e.A && m < e.B)
                    {
                        if (e.Side > 0) pos = e.Room; else neg = e.Room;
                    }
                bool isOpen = open.Any(o => o.AlongX == group.Key.AlongX && Near(o.Line, group.Key.Item2) && m > o.A && m < o.B);
                if ((pos == null && neg == null) || isOpen || (pos != null && pos == neg))
                {
                    if (current != null) { result.Add(current); current = null; }
                    continue;
                }
                if (current != null && current.Pos == pos && current.Neg == neg && MathF.Abs(current.B - a) < 1e-4f)
                    current = current with { B = b };
                else
                {
                    if (current != null) result.Add(current);
                    current = new Segment(group.Key.AlongX, list[0].Line, a, b, pos, neg);
                }
            }
            if (current != null) result.Add(current);
        }
        return result;
    }

    private float Bottom(Segment s) => s.Exterior ? Y - ExteriorBelow : Y;

    private float Top(Segment s)
    {
        float hp = s.Pos?.Height ?? 0f, hn = s.Neg?.Height ?? 0f;
        if (s.Exterior) return Y + MathF.Max(hp, hn) + ExteriorAbove;
        // A low room (a duct) beside a tall one: the tall side needs its wall; a room taller than the
        // storey (the garage) meets the storey above's wall at the storey's ceiling.
        return Y + MathF.Min(MathF.Max(hp, hn), Height);
    }

    /// <summary>Half the side of the post at a wall end: the thickest wall meeting there.</summary>
    private static float PostHalf(float x, float z, List<Segment> all)
    {
        float h = 0f;
        foreach (var o in all)
        {
            var pa = P(o, o.A);
            var pb = P(o, o.B);
            if ((Near(pa.X, x) && Near(pa.Y, z)) || (Near(pb.X, x) && Near(pb.Y, z))) h = MathF.Max(h, o.Thickness * 0.5f);
            else if (o.AlongX ? Near(o.Line, z) && x > o.A && x < o.B : Near(o.Line, x) && z > o.A && z < o.B) h = MathF.Max(h, o.Thickness * 0.5f);
        }
        return h;
    }

    private void BuildWall(SceneKit kit, Segment s, List<Segment> all)
    {
        float t = s.Thickness;
        // Every wall stops short of the post at each of its ends; the posts fill the corners and joints.
        var endA = P(s, s.A);
        var endB = P(s, s.B);
        float a = s.A + PostHalf(endA.X, endA.Y, all), b = s.B - PostHalf(endB.X, endB.Y, all);
        if (b - a < 1e-3f) return;

        float y0 = Bottom(s), y1 = Top(s);
        string posMat = s.Pos?.Wall ?? Facade, negMat = s.Neg?.Wall ?? Facade;

        kit.UseCell(CellOf(s.Pos) ?? CellOf(s.Neg)!);
        kit.Plan.Walls.Add(new PlanWall(Level, endA, endB, t));

        var cuts = openings.Where(o => o.AlongX == s.AlongX && Near(o.Line, s.Line) && o.B > a && o.A < b)
            .OrderBy(o => o.A).ToList();
        // Full-height stretches between openings, and the pieces above and below each opening.
        float cursor = a;
        foreach (var o in cuts)
        {
            float oa = MathF.Max(o.A, a), ob = MathF.Min(o.B, b);
            if (oa > cursor) Stretch(kit, s, cursor, oa, y0, y1, posMat, negMat, t);
            if (o.Sill > 0.01f) Stretch(kit, s, oa, ob, y0, Y + o.Sill, posMat, negMat, t, navBlock: true);
            float top = Y + o.Sill + o.Height;
            if (top < y1 - 0.01f) Stretch(kit, s, oa, ob, top, y1, posMat, negMat, t, navBlock: false);
            if (o.Kind != OpeningKind.Window) Trim(kit, s, o, oa, ob, t);
            cursor = MathF.Max(cursor, ob);
        }
        if (b > cursor) Stretch(kit, s, cursor, b, y0, y1, posMat, negMat, t);
    }

    /// <summary>
    /// A post at every point where walls end or meet: a square column the size of the thickest wall
    /// there, each face in the material of the room it looks into (the facade when it looks outside).
    /// </summary>
    private void BuildPosts(SceneKit kit, List<Segment> all)
    {
        var done = new HashSet<(int, int)>();
        foreach (var s in all)
            foreach (var end in new[] { P(s, s.A), P(s, s.B) })
            {
                var key = ((int)MathF.Round(end.X * 20), (int)MathF.Round(end.Y * 20));
                if (!done.Add(key)) continue;
                float h = PostHalf(end.X, end.Y, all);
                if (h <= 0) continue;
                float y0 = float.MaxValue, y1 = float.MinValue;
                foreach (var o in all)
                {
                    bool touches = (Near(P(o, o.A).X, end.X) && Near(P(o, o.A).Y, end.Y)) || (Near(P(o, o.B).X, end.X) && Near(P(o, o.B).Y, end.Y))
                        || (o.AlongX ? Near(o.Line, end.Y) && end.X > o.A && end.X < o.B : Near(o.Line, end.X) && end.Y > o.A && end.Y < o.B);
                    if (!touches) continue;
                    y0 = MathF.Min(y0, Bottom(o));
                    y1 = MathF.Max(y1, Top(o));
                }
                var min = new Vector3(end.X - h, y0, end.Y - h);
                var max = new Vector3(end.X + h, y1, end.Y + h);
                kit.StaticCollider("Wall", min, max);
                kit.AddNav(min, max, NavRole.Obstacle);
                foreach (var (face, dx, dz) in new[] { (Faces.PosX, 1f, 0f), (Faces.NegX, -1f, 0f), (Faces.PosZ, 0f, 1f), (Faces.NegZ, 0f, -1f) })
                {
                    // What the face looks into: probe a little beyond it, on both sides of the joint.
                    Room? room = null;
                    foreach (float side in new[] { 0.3f, -0.3f })
                    {
                        float px = end.X + dx * (h + 0.2f) + (dz != 0 ? side : 0), pz = end.Y + dz * (h + 0.2f) + (dx != 0 ? side : 0);
                        room ??= rooms.FirstOrDefault(r => r.Rect.Contains(px, pz, -0.01f));
                    }
                    string mat = room?.Wall ?? Facade;
                    string cell = CellOf(room) ?? FacadeCell;
                    Geo.Box(kit.Batch(cell, mat), min, max, face);
                }
            }
    }

    private static Vector2 P(Segment s, float along) => s.AlongX ? new Vector2(along, s.Line) : new Vector2(s.Line, along);

    private string? CellOf(Room? r) => r == null ? null : Name + "/" + r.Name;

    /// <summary>One stretch of wall: a collider through its thickness and two half-thickness skins.</summary>
    private void Stretch(SceneKit kit, Segment s, float a, float b, float y0, float y1, string posMat, string negMat, float t, bool navBlock = true)
    {
        if (b - a < 1e-3f || y1 - y0 < 1e-3f) return;
        float l = s.Line, h = t * 0.5f;
        Vector3 Min(float c0, float c1) => s.AlongX ? new Vector3(a, y0, c0) : new Vector3(c0, y0, a);
        Vector3 Max(float c0, float c1) => s.AlongX ? new Vector3(b, y1, c1) : new Vector3(c1, y1, b);

        kit.StaticCollider("Wall", Min(l - h, l + h), Max(l - h, l + h));
        if (navBlock) kit.AddNav(Min(l - h, l + h), Max(l - h, l + h), NavRole.Obstacle);

        Faces inner = s.AlongX ? Faces.NegZ : Faces.NegX;
        Faces outer = s.AlongX ? Faces.PosZ : Faces.PosX;
        string posCell = CellOf(s.Pos) ?? FacadeCell;
        string negCell = CellOf(s.Neg) ?? FacadeCell;
        float uv = 1f;
        // A wall that reaches down over the slab sits on the wall below: its foot would lie in the ceiling of the room under it.
        Faces foot = y0 < Y - 0.01f ? Faces.NegY : Faces.None;
        Geo.Box(kit.Batch(posCell, posMat), Min(l, l + h), Max(l, l + h), Faces.All & ~inner & ~foot, uv);
        Geo.Box(kit.Batch(negCell, negMat), Min(l - h, l), Max(l - h, l), Faces.All & ~outer & ~foot, uv);
    }

    /// <summary>A wooden frame round a door or arch on both faces of the wall.</summary>
    private void Trim(SceneKit kit, Segment s, WallOpening o, float a, float b, float t)
    {
        const float w = 0.18f, d = 0.05f;
        float top = Y + o.Sill + o.Height;
        foreach (var (room, side) in new[] { (s.Pos, 1f), (s.Neg, -1f) })
        {
            if (room == null) continue;
            string cell = CellOf(room)!;
            var mb = kit.Batch(cell, "wood_dark");
            float f0 = s.Line + side * t * 0.5f, f1 = f0 + side * d;
            float c0 = MathF.Min(f0, f1), c1 = MathF.Max(f0, f1);
            Box(mb, s, a - w, a, Y, top + w, c0, c1);
            Box(mb, s, b, b + w, Y, top + w, c0, c1);
            Box(mb, s, a, b, top, top + w, c0, c1);
        }
    }

    private static void Box(MeshBuilder mb, Segment s, float a, float b, float y0, float y1, float c0, float c1)
    {
        if (s.AlongX) Geo.Box(mb, new Vector3(a, y0, c0), new Vector3(b, y1, c1));
        else Geo.Box(mb, new Vector3(c0, y0, a), new Vector3(c1, y1, b));
    }

    private void BuildWindow(SceneKit kit, WallOpening o, List<Segment> all)
    {
        var s = all.FirstOrDefault(x => x.AlongX == o.AlongX && Near(x.Line, o.Line) && o.Center > x.A && o.Center < x.B);
        if (s == null) return;
        float t = s.Thickness;
        string cell = CellOf(s.Pos) ?? CellOf(s.Neg)!;
        float y0 = Y + o.Sill, y1 = y0 + o.Height, l = o.Line;
        if (o.Name != null)
        {
            NamedWindow(kit, o, s, y0, y1);
            return;
        }
        // Frame, glazing bars, a sill board inside and the glass.
        var frame = kit.Batch(cell, "wood_painted");
        const float f = 0.12f;
        Box(frame, s, o.A, o.A + f, y0, y1, l - 0.08f, l + 0.08f);
        Box(frame, s, o.B - f, o.B, y0, y1, l - 0.08f, l + 0.08f);
        Box(frame, s, o.A, o.B, y0, y0 + f, l - 0.08f, l + 0.08f);
        Box(frame, s, o.A, o.B, y1 - f, y1, l - 0.08f, l + 0.08f);
        Box(frame, s, o.Center - 0.04f, o.Center + 0.04f, y0, y1, l - 0.05f, l + 0.05f);
        Box(frame, s, o.A, o.B, (y0 + y1) * 0.5f - 0.04f, (y0 + y1) * 0.5f + 0.04f, l - 0.05f, l + 0.05f);
        foreach (var (room, side) in new[] { (s.Pos, 1f), (s.Neg, -1f) })
        {
            if (room == null) continue;
            float c0 = l + side * t * 0.5f, c1 = c0 + side * 0.22f;
            Box(kit.Batch(CellOf(room)!, "wood_painted"), s, o.A - 0.15f, o.B + 0.15f, y0 - 0.08f, y0, MathF.Min(c0, c1), MathF.Max(c0, c1));
        }
        var glass = kit.Batch(cell, "window_night");
        Box(glass, s, o.A + f, o.B - f, y0 + f, y1 - f, l - 0.01f, l + 0.01f);
        Curtains(kit, o, s, y0, y1);
        // The pane stops things going through; look rays see it as part of the wall.
        var min = s.AlongX ? new Vector3(o.A, y0, l - 0.05f) : new Vector3(l - 0.05f, y0, o.A);
        var max = s.AlongX ? new Vector3(o.B, y1, l + 0.05f) : new Vector3(l + 0.05f, y1, o.B);
        kit.StaticCollider(o.Name ?? "Window", min, max);
    }

    /// <summary>Two curtains drawn to the sides of a window, on the side of each room that has them, and a rod over them.</summary>
    private void Curtains(SceneKit kit, WallOpening o, Segment s, float y0, float y1)
    {
        foreach (var (room, side) in new[] { (s.Pos, 1f), (s.Neg, -1f) })
        {
            if (room?.Curtains == null) continue;
            var mb = kit.Batch(CellOf(room)!, room.Curtains);
            float c0 = o.Line + side * (s.Thickness * 0.5f + 0.08f), c1 = c0 + side * 0.08f;
            float top = MathF.Min(y1 + 0.35f, Y + room.Height - 0.1f), bottom = MathF.Max(Y + 0.1f, y0 - 0.5f);
            float w = MathF.Min(0.55f, o.Width * 0.3f);
            for (int k = 0; k < 3; k++)
            {
                // Each curtain in a few folds, a little apart in depth.
                float fold = k * 0.06f;
                float z0 = MathF.Min(c0, c1) + side * fold * 0.5f, z1 = MathF.Max(c0, c1) + side * fold * 0.5f;
                Box(mb, s, o.A - 0.25f + k * w / 3, o.A - 0.25f + (k + 1) * w / 3 - 0.02f, bottom + k * 0.05f, top, z0, z1);
                Box(mb, s, o.B + 0.25f - (k + 1) * w / 3 + 0.02f, o.B + 0.25f - k * w / 3, bottom + (2 - k) * 0.05f, top, z0, z1);
            }
            Box(kit.Batch(CellOf(room)!, "brass"), s, o.A - 0.4f, o.B + 0.4f, top - 0.05f, top + 0.02f, MathF.Min(c0, c1) - 0.02f, MathF.Max(c0, c1) + 0.02f);
        }
    }

    /// <summary>A window that is an object of its own: its sash (frame, bars, glass) and collider, centred in the opening.</summary>
    private void NamedWindow(SceneKit kit, WallOpening o, Segment s, float y0, float y1)
    {
        var center = s.AlongX ? new Vector3(o.Center, y0, o.Line) : new Vector3(o.Line, y0, o.Center);
        float yaw = s.AlongX ? 0f : 90f;
        var p = kit.Piece(o.Name!, center, yaw, o.Tag, PlaceKind.Mechanism);
        float hw = o.Width * 0.5f, h = y1 - y0, f = 0.12f;
        p.Box("wood_painted", new(-hw, 0, -0.08f), new(-hw + f, h, 0.08f));
        p.Box("wood_painted", new(hw - f, 0, -0.08f), new(hw, h, 0.08f));
        p.Box("wood_painted", new(-hw, 0, -0.08f), new(hw, f, 0.08f));
        p.Box("wood_painted", new(-hw, h - f, -0.08f), new(hw, h, 0.08f));
        p.Box("wood_painted", new(-0.04f, 0, -0.05f), new(0.04f, h, 0.05f));
        p.Box("wood_painted", new(-hw, h * 0.5f - 0.04f, -0.05f), new(hw, h * 0.5f + 0.04f, 0.05f));
        p.Box("window_night", new(-hw + f, f, -0.01f), new(hw - f, h - f, 0.01f));
        p.Collider(new(-hw, 0, -0.08f), new(hw, h, 0.08f));
        o.Object = p.Done();
        Curtains(kit, o, s, y0, y1);
        foreach (var (room, side) in new[] { (s.Pos, 1f), (s.Neg, -1f) })
        {
            if (room == null) continue;
            float c0 = o.Line + side * s.Thickness * 0.5f, c1 = c0 + side * 0.22f;
            Box(kit.Batch(CellOf(room)!, "wood_painted"), s, o.A - 0.15f, o.B + 0.15f, y0 - 0.08f, y0, MathF.Min(c0, c1), MathF.Max(c0, c1));
        }
    }

    /// <summary>Skirting boards along the foot of each wall of a room, broken at doors, arches and hatches.</summary>
    private void BuildSkirting(SceneKit kit, Room r)
    {
        if (r.Skirting == null || !r.HasFloor || r.Height < Height - 0.01f) return;
        var mb = kit.Batch(CellOf(r)!, r.Skirting);
        const float h = 0.32f, d = 0.05f, inset = 0.26f;
        var q = r.Rect;
        foreach (var (alongX, line, a, b, side) in new[] { (true, q.Z0, q.X0, q.X1, 1f), (true, q.Z1, q.X0, q.X1, -1f), (false, q.X0, q.Z0, q.Z1, 1f), (false, q.X1, q.Z0, q.Z1, -1f) })
        {
            // Keep clear of the walls that meet this one, and of its openings; an outer wall is thicker.
            float mid = (a + b) * 0.5f;
            bool across = rooms.Any(o => o != r && (alongX ? o.Rect.Contains(mid, line - side * 0.3f) : o.Rect.Contains(line - side * 0.3f, mid)));
            float t = across ? InteriorThickness * 0.5f : ExteriorThickness * 0.5f, lo = a + inset, hi = b - inset;
            var gaps = openings.Where(o => o.AlongX == alongX && Near(o.Line, line) && o.Kind != OpeningKind.Window && o.B > lo && o.A < hi)
                .OrderBy(o => o.A).ToList();
            float cursor = lo;
            float face = line + side * t;
            foreach (var o in gaps.Append(null))
            {
                float end = o == null ? hi : MathF.Max(cursor, o.A - 0.18f);
                if (end - cursor > 0.05f)
                {
                    float c0 = MathF.Min(face, face + side * d), c1 = MathF.Max(face, face + side * d);
                    if (alongX) Geo.Box(mb, new Vector3(cursor, Y, c0), new Vector3(end, Y + h, c1), Faces.All & ~Faces.NegY);
                    else Geo.Box(mb, new Vector3(c0, Y, cursor), new Vector3(c1, Y + h, end), Faces.All & ~Faces.NegY);
                }
                if (o != null) cursor = MathF.Max(cursor, o.B + 0.18f);
            }
        }
    }

    private void BuildFloorAndCeiling(SceneKit kit, Room r)
    {
        kit.UseCell(CellOf(r)!);
        if (r.HasFloor)
            foreach (var piece in r.Rect.Subtract(floorHoles))
            {
                var min = new Vector3(piece.X0, Y - Slab, piece.Z0);
                var max = new Vector3(piece.X1, Y, piece.Z1);
                Geo.Box(kit.Batch(r.Floor), min, max, Faces.PosY);
                kit.StaticCollider("Golv", min, max, r.FloorTag);
                kit.AddNav(min, max, NavRole.Walkable);
            }
        if (r.Ceiling != null)
        {
            float cy = Y + r.Height;
            foreach (var piece in r.Rect.Subtract(ceilingHoles))
            {
                var min = new Vector3(piece.X0, cy, piece.Z0);
                var max = new Vector3(piece.X1, cy + 0.2f, piece.Z1);
                Geo.Box(kit.Batch(r.Ceiling), min, max, Faces.NegY);
                if (CeilingCollider || r.Height < Height - 0.01f)
                {
                    kit.StaticCollider("Ceiling", min, max);
                    kit.AddNav(min, max, NavRole.Obstacle);
                }
            }
        }
    }
}
