/*
 * Builds the house once in a fresh world and writes its pictures and lists from that one result.
 * Write runs the whole export: Render and Save for each level and for the grounds, then AreaList,
 * then the item maps and the escape chart. Render first lays out the labels and measures the
 * legend, because the header's height shifts everything below it, and then paints layer over layer
 * on a Canvas. World x runs to the right and world z up the picture, so z is flipped wherever it
 * becomes a pixel row.
 */
using StbImageWriteSharp;
using System.Numerics;
using System.Text;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Maps;

/// <summary>
/// The house's plans, drawn from the scene as it is built: one top-down picture per level with the
/// rooms, walls, doors, windows, stairs, the navigation mesh, the waypoints and every named place, and
/// a list of the areas and what each holds.
/// </summary>
public static class HouseMaps
{
    /// <summary>Pixels per unit of the storey plans, and of the plan of the whole grounds.</summary>
    public const int Scale = 18, GroundsScale = 8;

    /// <summary>What a storey plan shows: the house and the garage with a margin round them.</summary>
    public static readonly Rect HouseBounds = new(-6f, -8f, 56f, 30f);

    /// <summary>
    /// Also painted over the walls at doors, arches and hatches, so that they look cut out.
    /// </summary>
    private static readonly (byte, byte, byte) Background = (18, 18, 22);
    private static readonly (byte, byte, byte) WallColor = (235, 228, 214);
    private static readonly (byte, byte, byte) NavColor = (40, 170, 160);

    /// <summary>
    /// Serves both the legend's rows and the colours of the places: Render looks each kind up with
    /// First, which throws for a kind it draws that has no entry here.
    /// </summary>
    public static readonly (PlaceKind Kind, (byte, byte, byte) Color, string Label)[] Legend =
    [
        (PlaceKind.Waypoint, (240, 60, 60), "waypoint"),
        (PlaceKind.Spawn, (90, 220, 90), "start or spawn point"),
        (PlaceKind.Point, (230, 230, 230), "stand point, view, camera"),
        (PlaceKind.Zone, (190, 110, 240), "trigger zone"),
        (PlaceKind.Mechanism, (255, 160, 40), "lock, slot, lever, door"),
        (PlaceKind.ItemPlace, (250, 230, 70), "item place"),
        (PlaceKind.Furniture, (140, 140, 150), "furniture"),
    ];

    /// <summary>Build the house in a world of its own and write a PNG per level and the area list into <paramref name="directory"/>.</summary>
    public static int Write(string directory, Action<string>? log = null)
    {
        // Has to come first, as creating a file does not create its missing directory.
        Directory.CreateDirectory(directory);
        var world = new World(0);
        var info = House.House.Build(world);
        foreach (var level in info.Plan.Levels.OrderBy(l => l.Y))
            Save(Render(info, level, HouseBounds, Scale, true), Path.Combine(directory, FileName(level)), log);
        // The level whose floor is nearest height 0 stands for the grounds. First throws if the
        // plan has no levels.
        var ground = info.Plan.Levels.OrderBy(l => MathF.Abs(l.Y)).First();
        var grounds = new Rect(House.Layout.GroundsX0 - 2, House.Layout.GroundsZ0 - 2, House.Layout.GroundsX1 + 2, House.Layout.GroundsZ1 + 2);
        Save(Render(info, ground, grounds, GroundsScale, false, "the grounds"), Path.Combine(directory, "plan-grounds.png"), log);
        string list = Path.Combine(directory, "house-areas.md");
        File.WriteAllText(list, AreaList(info));
        log?.Invoke($"wrote {list}");
        ItemMaps.Write(world, info, directory, log);
        EscapeChart.Write(info, directory, log);
        string items = Path.Combine(directory, "house-items.md");
        File.WriteAllText(items, ItemMaps.Tables());
        log?.Invoke($"wrote {items}");
        // Reached only when everything was written; a failure leaves as an exception, with the
        // files finished so far still on disk.
        return 0;
    }

    public static void Save(Canvas canvas, string file, Action<string>? log)
    {
        // An existing file is replaced. The stream is closed before the log line, so the log names
        // a finished file.
        using (var output = File.Create(file))
            new ImageWriter().WritePng(canvas.Pixels, canvas.Width, canvas.Height, ColorComponents.RedGreenBlue, output);
        log?.Invoke($"wrote {file} ({canvas.Width}x{canvas.Height})");
    }

    /// <summary>
    /// A name such as "Upper Floor" gives plan-upper-floor.png. Names must differ by more than case
    /// or a space against a hyphen, and none may come out as "grounds", or one picture overwrites
    /// another.
    /// </summary>
    public static string FileName(PlanLevel level) => "plan-" + level.Name.ToLowerInvariant().Replace(' ', '-') + ".png";

    /// <summary>The picture of one level.</summary>
    public static Canvas Render(HouseInfo info, PlanLevel level, Rect bounds, int Scale, bool labels, string? title = null)
    {
        var plan = info.Plan;
        var levels = plan.Levels.OrderBy(l => l.Y).ToList();
        bool ground = MathF.Abs(level.Y) < 0.01f;
        var rooms = plan.Rooms.Where(r => r.Level == level.Name).ToList();
        // Scale is the parameter here, hiding the constant of that name, so the grounds come out
        // at 8 pixels a unit. HouseBounds at 18 is 62 × 18 = 1116 pixels wide.
        int w = (int)MathF.Ceiling(bounds.Width * Scale);
        float Px(float x) => (x - bounds.X0) * Scale;
        // The rooms' names are placed first: those that fit nowhere are listed in the header, which grows for them.
        var stairs = plan.Stairs.Where(s => MathF.Abs(s.FromY - level.Y) < 0.6f || MathF.Abs(s.ToY - level.Y) < 0.6f).ToList();
        // A flight was picked if either end lies within 0.6 of this floor, so it shows on the
        // plans of both storeys it joins.
        var stairMarks = stairs.Select(s => StairMark(s, level, bounds, Scale)).ToList();
        // A place belongs to the level that LevelAt finds for its height; one with no level, or
        // outside the bounds, is left out.
        var places = plan.Places.Where(p => plan.LevelAt(p.Position.Y)?.Name == level.Name && bounds.Contains(p.Position)).ToList();
        // Measured without the header, whose height is not known until the room names have been
        // laid out around these marks.
        var marks = places.Select(p => PlaceMark(p, Px(p.Position.X), (bounds.Z1 - p.Position.Z) * Scale, labels)).ToList();
        var (roomLabels, unlabelled) = LabelRooms(rooms, bounds, Scale, stairMarks.Select(m => m.Bounds).ToList(), marks);
        var unlabelledLines = unlabelled.Count == 0 ? [] : Wrap("not labelled, too small here: " + string.Join(", ", unlabelled), w - 20);
        // DrawLegend without a canvas only measures. With the last legend row at 58 and three
        // lines of unplaced names the header is 58 + 18 + 36 + 4 = 116 pixels; it is never less
        // than 84.
        int header = Math.Max(84, (int)DrawLegend(null, w) + 18 + unlabelledLines.Count * 12 + 4);
        int h = (int)MathF.Ceiling(bounds.Depth * Scale) + header;
        var c = new Canvas(w, h, Background);
        // The largest z sits right under the header: with Z1 = 30 and 18 pixels a unit, z = 20
        // falls 180 pixels below it. The header must be final before this is called.
        float Py(float z) => (bounds.Z1 - z) * Scale + header;

        if (ground) c.FillRect(Px(House.Layout.GroundsX0), Py(House.Layout.GroundsZ1), Px(House.Layout.GroundsX1), Py(House.Layout.GroundsZ0), (28, 40, 26));
        foreach (var r in rooms)
            c.FillRect(Px(r.Rect.X0), Py(r.Rect.Z1), Px(r.Rect.X1), Py(r.Rect.Z0), RoomColor(r.Name));

        // The navigation mesh of this storey: the ground whose height lies between this level and the next.
        int index = levels.IndexOf(level);
        // The band starts 0.6 under the floor and ends 0.6 under the next one: floors at 0 and 5
        // give -0.6 to 4.4. The top storey has no upper limit.
        float minY = level.Y - 0.6f, maxY = index + 1 < levels.Count ? levels[index + 1].Y - 0.6f : float.PositiveInfinity;
        if (info.NavMesh != null)
        {
            var view = info.NavMesh.RenderTopDown(minY, maxY);
            for (int z = 0; z < view.Depth; z++)
                for (int x = 0; x < view.Width; x++)
                {
                    byte v = view[x, z];
                    if (v == NavTopDownView.Empty) continue;
                    float wx = view.OriginX + x * view.CellSize, wz = view.OriginZ + z * view.CellSize;
                    // Laid on thinly so the room colours show through: walkable cells strongest,
                    // carved ones in red, and whatever else is not empty only as a faint tint.
                    float a = v == NavTopDownView.Walkable ? 0.45f : v == NavTopDownView.Carved ? 0.3f : 0.12f;
                    c.FillRect(Px(wx), Py(wz + view.CellSize), Px(wx + view.CellSize), Py(wz), v == NavTopDownView.Carved ? ((byte, byte, byte))(200, 60, 60) : NavColor, a);
                }
        }

        foreach (var s in stairs)
        {
            c.FillRect(Px(s.Rect.X0), Py(s.Rect.Z1), Px(s.Rect.X1), Py(s.Rect.Z0), (70, 60, 50));
            // Up is a direction on the plan, its Y being world z. A flight climbing along z gets
            // its step lines across x, and the other way round.
            bool alongZ = MathF.Abs(s.Up.Y) > 0.5f;
            // Sixteen lines whatever the flight's length: they suggest steps and do not count
            // them.
            int n = 17;
            for (int i = 1; i < n; i++)
            {
                float t = i / (float)n;
                if (alongZ) c.Line(Px(s.Rect.X0), Py(s.Rect.Z0 + s.Rect.Depth * t), Px(s.Rect.X1), Py(s.Rect.Z0 + s.Rect.Depth * t), (150, 130, 100));
                else c.Line(Px(s.Rect.X0 + s.Rect.Width * t), Py(s.Rect.Z0), Px(s.Rect.X0 + s.Rect.Width * t), Py(s.Rect.Z1), (150, 130, 100));
            }
            var mid = s.Rect.Center;
            // With Up of length 1 the arrow reaches 0.4 of the longer side each way from the
            // middle, so 2 units each way on a flight of 5. The dot marks the upper end.
            var tip = mid + s.Up * MathF.Max(s.Rect.Width, s.Rect.Depth) * 0.4f;
            var tail = mid - s.Up * MathF.Max(s.Rect.Width, s.Rect.Depth) * 0.4f;
            c.Line(Px(tail.X), Py(tail.Y), Px(tip.X), Py(tip.Y), (255, 255, 255), 2);
            c.Dot(Px(tip.X), Py(tip.Y), 4, (255, 255, 255));
        }

        foreach (var wall in plan.Walls.Where(x => x.Level == level.Name))
        {
            float t = wall.Thickness * 0.5f;
            // Grown by half the thickness at the ends as well as the sides, so two walls meeting
            // at a corner fill it. This is the wall's bounding box, so a wall has to run along x
            // or z to look right.
            c.FillRect(Px(MathF.Min(wall.A.X, wall.B.X) - t), Py(MathF.Max(wall.A.Y, wall.B.Y) + t), Px(MathF.Max(wall.A.X, wall.B.X) + t), Py(MathF.Min(wall.A.Y, wall.B.Y) - t), WallColor);
        }
        foreach (var o in plan.Openings.Where(x => x.Level == level.Name))
        {
            (byte, byte, byte) col = o.Kind switch
            {
                OpeningKind.Door => (230, 120, 40),
                OpeningKind.Window => (110, 170, 240),
                OpeningKind.Arch => (230, 210, 90),
                _ => (220, 90, 200),
            };
            // Openings come after the walls because they paint over them: a band 0.9 units deep
            // wipes the wall out, or for a window keeps it solid, and the coloured line goes on
            // top. Ends within 0.001 in z count as running along x; any other opening is taken to
            // run along z at A's x.
            bool alongX = MathF.Abs(o.A.Y - o.B.Y) < 1e-3f;
            float t = 0.45f;
            if (alongX) c.FillRect(Px(o.A.X), Py(o.A.Y + t), Px(o.B.X), Py(o.A.Y - t), o.Kind == OpeningKind.Window ? WallColor : Background);
            else c.FillRect(Px(o.A.X - t), Py(MathF.Max(o.A.Y, o.B.Y)), Px(o.A.X + t), Py(MathF.Min(o.A.Y, o.B.Y)), o.Kind == OpeningKind.Window ? WallColor : Background);
            c.Line(Px(o.A.X), Py(o.A.Y), Px(o.B.X), Py(o.B.Y), col, o.Kind == OpeningKind.Window ? 3 : 4);
        }


        // From the least to the most important, since later kinds cover earlier ones. A kind
        // missing from this list is not drawn.
        foreach (var kind in new[] { PlaceKind.Furniture, PlaceKind.Zone, PlaceKind.ItemPlace, PlaceKind.Point, PlaceKind.Mechanism, PlaceKind.Spawn, PlaceKind.Waypoint })
            foreach (var p in places.Where(p => p.Kind == kind))
            {
                var col = Legend.First(l => l.Kind == kind).Color;
                float x = Px(p.Position.X), y = Py(p.Position.Z);
                switch (kind)
                {
                    case PlaceKind.Waypoint:
                        // The black dot, one pixel larger, leaves a dark rim round the coloured
                        // one.
                        c.Dot(x, y, 7, (0, 0, 0));
                        c.Dot(x, y, 6, col);
                        // PlaceMark reserves the space for this dot and name, so a changed offset
                        // or letter size must be changed there too, or room names will be laid out
                        // around the wrong box.
                        c.Text(x + 9, y - 4, p.Name, col, labels ? 2 : 1);
                        break;
                    case PlaceKind.Zone:
                        c.Outline(x - 4, y - 4, x + 4, y + 4, col, 2);
                        break;
                    case PlaceKind.Furniture:
                        c.FillRect(x - 2, y - 2, x + 2, y + 2, col);
                        break;
                    default:
                        c.Dot(x, y, kind == PlaceKind.Mechanism || kind == PlaceKind.Spawn ? 3.5f : 2.5f, col);
                        // The pattern covers both kinds, so labels switches the names of both.
                        // Points and item places stay nameless on the picture.
                        if (labels && kind is PlaceKind.Mechanism or PlaceKind.Spawn) c.Text(x + 5, y - 3, p.Name, col);
                        break;
                }
            }

        // The stairs' marks and the rooms' names over everything, so that no place's name hides them.
        foreach (var label in stairMarks.Concat(roomLabels))
            for (int i = 0; i < label.Lines.Length; i++)
                c.Text(label.LineX(i), label.LineY(i) + header, label.Lines[i], label.Room.Length == 0 ? ((byte, byte, byte))(255, 255, 255) : ((byte, byte, byte))(255, 245, 220), label.Scale);

        // Title and legend.
        c.FillRect(0, 0, w, header, (30, 30, 36));
        // The header's band is painted after the plan and so hides whatever ran over the plan's
        // upper edge. The level's name stands in when no title is given.
        c.Text(10, 8, $"MORVEL - {title ?? level.Name} (floor at y {level.Y:0.#})", (255, 245, 220), 2);
        // The same width as in the measuring call makes the rows break at the same places, so the
        // lines below fit the height set aside for them.
        float ly = DrawLegend(c, w) + 18;
        foreach (var line in unlabelledLines)
        {
            c.Text(10, ly, line, (255, 245, 220));
            ly += 12;
        }
        // A scale bar of 10 units (6.5 m).
        float sx = w - 10 * Scale - 20;
        // 180 pixels at scale 18 and 80 at scale 8. There the caption, 16 letters or 96 pixels, is
        // longer than the bar and uses up 16 of the 20 pixels left at the right.
        c.FillRect(sx, 18, sx + 10 * Scale, 22, (220, 220, 220));
        c.Text(sx, 26, "10 UNITS (6.5 M)", (220, 220, 220));
        return c;
    }

    /// <summary>Draw the legend's rows (or only measure them, without a canvas); the top of its last row.</summary>
    private static float DrawLegend(Canvas? c, int w)
    {
        // The pen's position, shared with Room below. Both passes move it alike, and only the
        // drawing calls fall away when the canvas is null.
        float lx = 10, ly = 40;
        void Room(float width)
        {
            // Starts a new row if the next entry would come within 10 pixels of the right edge, so
            // it must be called before the entry is drawn.
            if (lx + width > w - 10) { lx = 10; ly += 18; }
        }
        foreach (var (_, col, label) in Legend)
        {
            // 12 pixels for the dot and 12 of gap around the text: "waypoint" takes 24 + 48 = 72,
            // so the next entry starts at 82.
            Room(24 + Canvas.TextWidth(label));
            c?.Dot(lx + 4, ly + 4, 4, col);
            c?.Text(lx + 12, ly, label, (220, 220, 220));
            lx += 24 + Canvas.TextWidth(label);
        }
        // The opening colours repeat those Render chooses by OpeningKind, and the two have to
        // change together. Kind 0 is shown as a filled patch, 1 as a stroke.
        foreach (var (label, col, kind) in new[] { ("navigation mesh", NavColor, 0), ("door", ((byte, byte, byte))(230, 120, 40), 1), ("window", ((byte, byte, byte))(110, 170, 240), 1), ("hatch or duct", ((byte, byte, byte))(220, 90, 200), 1), ("arch", ((byte, byte, byte))(230, 210, 90), 1) })
        {
            Room(34 + Canvas.TextWidth(label));
            if (kind == 0) c?.FillRect(lx, ly - 2, lx + 12, ly + 10, col, 0.6f);
            else c?.Line(lx, ly + 4, lx + 14, ly + 4, col, 4);
            c?.Text(lx + 18, ly, label, (220, 220, 220));
            lx += 34 + Canvas.TextWidth(label);
        }
        return ly;
    }

    /// <summary>
    /// The rooms' names of one level on a plan of <paramref name="bounds"/> at <paramref name="scale"/> pixels a unit,
    /// in pixels below the header, and the rooms whose names fit nowhere.
    /// </summary>
    public static (List<RoomLabel> Placed, List<string> Skipped) LabelRooms(IEnumerable<PlanRoom> rooms, Rect bounds, int scale,
        IReadOnlyList<PixelBox>? taken = null, IReadOnlyList<PixelBox>? avoid = null) =>
        RoomLabels.Layout(
            rooms.Select(r => (r.Name, Box(r.Rect, bounds, scale))).ToList(),
            MathF.Max(1f, MathF.Ceiling(0.15f * scale) - 1f), new PixelBox(0, 0, bounds.Width * scale, bounds.Depth * scale),
            top: scale >= 12 ? 8f : 3f, taken, avoid);

    /// <summary>What a place's dot and name cover, as the drawing below puts them.</summary>
    private static PixelBox PlaceMark(PlanPlace p, float x, float y, bool labels) => p.Kind switch
    {
        PlaceKind.Waypoint => new PixelBox(x - 7, y - 7, x + 9 + Canvas.TextWidth(p.Name, labels ? 2 : 1), y - 4 + 7 * (labels ? 2 : 1) + 1),
        PlaceKind.Mechanism or PlaceKind.Spawn when labels => new PixelBox(x - 4, y - 4, x + 5 + Canvas.TextWidth(p.Name), y + 5),
        _ => new PixelBox(x - 4, y - 4, x + 4, y + 4),
    };

    /// <summary>
    /// Z1 gives the upper edge, so Y0 stays above Y1: z from 10 to 20 under a bound of 30 at 18
    /// pixels a unit becomes 180 to 360. Render adds the header later.
    /// </summary>
    private static PixelBox Box(Rect r, Rect bounds, int scale) =>
        new((r.X0 - bounds.X0) * scale, (bounds.Z1 - r.Z1) * scale, (r.X1 - bounds.X0) * scale, (bounds.Z1 - r.Z0) * scale);

    /// <summary>"UP" or "DOWN" in the middle of a flight, beside its arrow (a label of no room), in pixels below the header.</summary>
    private static RoomLabel StairMark(PlanStairs s, PlanLevel level, Rect bounds, int scale)
    {
        var box = Box(s.Rect, bounds, scale);
        // Seen from the level being drawn: a flight from 0 to 5 reads UP on the floor at 0, and
        // DOWN on the floor at 5, since 5 is not above 5.6.
        string text = s.ToY > level.Y + 0.6f ? "UP" : "DOWN";
        // The empty room name is what Render goes by to write this mark in white.
        return new RoomLabel("", [text], 1, (box.X0 + box.X1) * 0.5f, (box.Y0 + box.Y1) * 0.5f + 6);
    }

    /// <summary>Words into lines no wider than <paramref name="width"/> pixels of the small letters.</summary>
    private static List<string> Wrap(string text, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' '))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            // A line is closed when the next word would overrun it: at 60 pixels "small attic", 11
            // letters or 66 pixels, becomes two lines. A word too wide by itself is not split, and
            // the check for an empty line keeps a blank one from being added before it.
            if (line.Length > 0 && Canvas.TextWidth(next) > width) { lines.Add(line); line = word; }
            else line = next;
        }
        // The loop adds a line only when another word pushes it out, so the last one is added
        // here.
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private static (byte, byte, byte) RoomColor(string name)
    {
        // A hash worked out from the letters keeps a room's colour the same from run to run, which
        // string.GetHashCode does not do in .NET. The multiplication is meant to wrap round.
        uint hsh = 2166136261;
        foreach (char ch in name) hsh = (hsh ^ ch) * 16777619;
        // Three separate groups of five bits add 0 to 31 to a dark base, so red runs from 62 to
        // 93, and the light walls and names stand out. Two rooms may get the same colour.
        byte r = (byte)(62 + (hsh & 31)), g = (byte)(58 + ((hsh >> 5) & 31)), b = (byte)(56 + ((hsh >> 10) & 31));
        return (r, g, b);
    }

    /// <summary>The areas of every level, what each holds, and the named places in each area.</summary>
    public static string AreaList(HouseInfo info)
    {
        var plan = info.Plan;
        var sb = new StringBuilder();
        foreach (var level in plan.Levels.OrderBy(l => l.Y))
        {
            sb.AppendLine($"### {level.Name} (floor at y {level.Y:0.#})");
            sb.AppendLine();
            sb.AppendLine("| Room | Size (units) | Holds |");
            sb.AppendLine("|---|---|---|");
            // Rooms keep the plan's order. Names and Holds go in as they are, so a vertical bar in
            // either would split the table's cell.
            foreach (var r in plan.Rooms.Where(r => r.Level == level.Name))
                sb.AppendLine($"| {r.Name} | {r.Rect.Width:0.#} × {r.Rect.Depth:0.#} | {r.Holds} |");
            sb.AppendLine();
        }
        sb.AppendLine("### Named places by area");
        sb.AppendLine();
        // Grouped over the whole house and not by level, so an area gets one line, in the order in
        // which areas first appear among the places.
        foreach (var area in plan.Places.GroupBy(p => p.Area))
        {
            // Furniture is left out, so an area with nothing else still gets its line, with no
            // names. Ordinal sorting keeps the order the same under any system language.
            var names = area.Where(p => p.Kind != PlaceKind.Furniture).Select(p => p.Name).Distinct().OrderBy(n => n, StringComparer.Ordinal);
            sb.AppendLine($"- **{area.Key}**: {string.Join(", ", names)}");
        }
        sb.AppendLine();
        return sb.ToString();
    }
}
