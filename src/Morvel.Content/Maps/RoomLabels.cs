namespace Morvel.Content.Maps;

/// <summary>A box on a picture, in pixels, y downward.</summary>
public readonly record struct PixelBox(float X0, float Y0, float X1, float Y1)
{
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;

    public bool Overlaps(PixelBox o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public bool Contains(PixelBox o) => o.X0 >= X0 - 1e-3f && o.X1 <= X1 + 1e-3f && o.Y0 >= Y0 - 1e-3f && o.Y1 <= Y1 + 1e-3f;

    public PixelBox Inflate(float d) => Inflate(d, d);

    public PixelBox Inflate(float dx, float dy) => new(X0 - dx, Y0 - dy, X1 + dx, Y1 + dy);
}

/// <summary>A room's name as placed on a plan: its lines, each centred on <see cref="CenterX"/>, from <see cref="Top"/> down.</summary>
public sealed record RoomLabel(string Room, string[] Lines, int Scale, float CenterX, float Top)
{
    /// <summary>Rows of a line, the letters' 7 and a gap of 2.</summary>
    public const int LineStep = 9;

    public float LineX(int line) => CenterX - Canvas.TextWidth(Lines[line], Scale) * 0.5f;

    public float LineY(int line) => Top + line * LineStep * Scale;

    /// <summary>The pixels the lines cover, with their one-pixel halo.</summary>
    public PixelBox Bounds
    {
        get
        {
            float w = Lines.Max(l => Canvas.TextWidth(l, Scale)) - Scale;
            float h = (Lines.Length - 1) * LineStep * Scale + 7 * Scale;
            return new PixelBox(CenterX - w * 0.5f - 1, Top - 1, CenterX + w * 0.5f + 1, Top + h + 1);
        }
    }
}

/// <summary>
/// Where the rooms' names go on a plan. Each name stays inside its own room: as large as fits, on one
/// line or wrapped on its words, near the top of the room and moved down past a name or a mark already
/// there. A room that is too small for its name (a shed on the grounds) may have it just above or below
/// it, where no room and no other name is. A name that fits nowhere is left off, and the plan lists it.
/// </summary>
public static class RoomLabels
{
    /// <summary>Side by side, two names this close would read as one.</summary>
    private const float Gap = 8f;

    /// <summary>
    /// Room names in the order given; <paramref name="margin"/> is kept clear inside each room's edges (the
    /// walls), <paramref name="taken"/> are boxes already written on (the stairs' marks), and names stay
    /// inside <paramref name="picture"/>.
    /// </summary>
    public static (List<RoomLabel> Placed, List<string> Skipped) Layout(IReadOnlyList<(string Name, PixelBox Room)> rooms, float margin, PixelBox picture,
        float top = 8f, IReadOnlyList<PixelBox>? taken = null, IReadOnlyList<PixelBox>? avoid = null)
    {
        var placed = new List<RoomLabel>();
        var skipped = new List<string>();
        var blocked = new List<PixelBox>(taken ?? []);
        // Better clear of the other marks (the places' names) too, where the room leaves space for that.
        var blockedAndAvoided = new List<PixelBox>(blocked);
        blockedAndAvoided.AddRange(avoid ?? []);
        foreach (var (name, room) in rooms)
        {
            string text = name.ToUpperInvariant();
            var inner = new PixelBox(room.X0 + margin, room.Y0 + margin, room.X1 - margin, room.Y1 - margin);
            var label = Place(text, name, inner, room.Y0 + top, blockedAndAvoided, firstScaleOnly: true)
                ?? Place(text, name, inner, room.Y0 + top, blocked)
                ?? Beside(text, name, room, rooms, picture, margin, blocked);
            if (label != null)
            {
                placed.Add(label);
                blocked.Add(label.Bounds);
                blockedAndAvoided.Add(label.Bounds);
            }
            else skipped.Add(name);
        }
        return (placed, skipped);
    }

    /// <summary>On one line just above the room, else just below it, if that space is clear of every room and name.</summary>
    private static RoomLabel? Beside(string text, string room, PixelBox box, IReadOnlyList<(string Name, PixelBox Room)> rooms, PixelBox picture, float margin, List<PixelBox> blocked)
    {
        foreach (int scale in new[] { 1 })
        {
            var probe = new RoomLabel(room, [text], scale, (box.X0 + box.X1) * 0.5f, 0f);
            float h = probe.Bounds.Height;
            foreach (float y in new[] { box.Y0 - margin - h, box.Y1 + margin + 1 })
            {
                var label = probe with { Top = y + 1 };
                var b = label.Bounds;
                if (!picture.Contains(b)) continue;
                if (rooms.Any(r => r.Room.Inflate(margin).Overlaps(b)) || blocked.Any(o => o.Inflate(Gap, 1f).Overlaps(b))) continue;
                return label;
            }
        }
        return null;
    }

    private static RoomLabel? Place(string text, string room, PixelBox inner, float preferredTop, List<PixelBox> blocked, bool firstScaleOnly = false)
    {
        if (inner.Width <= 0 || inner.Height <= 0) return null;
        float cx = (inner.X0 + inner.X1) * 0.5f;
        // The largest letters that fit the room at all; with firstScaleOnly a name is not shrunk just to dodge marks.
        int largest = new[] { 2, 1 }.FirstOrDefault(k => Wordings(text, inner.Width, k).Any(l => Fits(new RoomLabel(room, l, k, cx, 0f).Bounds, inner)), 1);
        foreach (int scale in firstScaleOnly ? new[] { largest } : new[] { 2, 1 })
            foreach (var lines in Wordings(text, inner.Width, scale))
            {
                var probe = new RoomLabel(room, lines, scale, cx, 0f);
                var size = probe.Bounds;
                if (size.Width > inner.Width || size.Height > inner.Height) continue;
                // From the preferred top (or as near it as the room allows) downward, in small steps.
                float first = Math.Clamp(preferredTop, inner.Y0 + 1, inner.Y1 - size.Height + 1);
                for (float y = first; y + size.Height - 1 <= inner.Y1 + 1e-3f; y += 3f)
                {
                    var label = probe with { Top = y };
                    var b = label.Bounds;
                    if (!inner.Contains(b)) continue;
                    if (blocked.Any(o => o.Inflate(Gap, 1f).Overlaps(b))) continue;
                    return label;
                }
            }
        return null;
    }

    private static bool Fits(PixelBox size, PixelBox inner) => size.Width <= inner.Width && size.Height <= inner.Height;

    /// <summary>The name on one line, then wrapped to the width, then a word a line.</summary>
    private static IEnumerable<string[]> Wordings(string text, float width, int scale)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        yield return [text];
        if (words.Length < 2) yield break;
        var wrapped = new List<string>();
        string line = "";
        foreach (var w in words)
        {
            string next = line.Length == 0 ? w : line + " " + w;
            if (line.Length > 0 && Canvas.TextWidth(next, scale) - scale + 2 > width)
            {
                wrapped.Add(line);
                line = w;
            }
            else line = next;
        }
        wrapped.Add(line);
        if (wrapped.Count > 1) yield return wrapped.ToArray();
        if (wrapped.Count < words.Length) yield return words;
    }
}
