using Morvel.Content.House;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Game;

namespace Morvel.Content.Maps;

/// <summary>
/// The picture of the way out through the front door (escape-chain.png): for each of its locks, what opens
/// it, where that lies in each placement set or at which place the game shows it, and what must be opened
/// on the way, read from the placement tables and the house's plan, with the difficulties that put the
/// extra locks on.
/// </summary>
public static class EscapeChart
{
    public const string FileName = "escape-chain.png";
    private const int Width = 1560, Height = 1010;

    private static readonly (byte, byte, byte) Ground = (18, 20, 26), Box = (40, 45, 58), Edge = (120, 128, 150),
        Ink = (226, 226, 232), Dim = (160, 166, 180), Extra = (214, 160, 70), Door = (120, 190, 120), Arrow = (150, 156, 175);

    public static void Write(HouseInfo info, string directory, Action<string>? log)
    {
        var c = new Canvas(Width, Height, Ground);
        c.Text(20, 16, "THE WAY OUT THROUGH THE FRONT DOOR", Ink, 3);
        c.Text(20, 48, "WHAT OPENS EACH LOCK, WHERE IT LIES, AND WHAT MUST BE OPENED FIRST. AMBER: THE EXTRA LOCKS AND THE DIFFICULTIES THAT PUT THEM ON.", Dim, 1);

        const float srcX = 20, srcW = 560, midX = 640, midW = 330, lockX = 1030, lockW = 300, doorX = 1380, doorW = 160;
        float y = 80;

        // The wire cutters: the two cables and their lamps.
        var cutters = Node(c, srcX, y, srcW, "WIRE CUTTERS", SetPlaces(Item.Avbitare));
        var cable1 = Node(c, lockX, y, lockW, "BLUE CABLE, HALL", ["LAMP 1 TURNS GREEN"]);
        var cable2 = Node(c, lockX, cable1.Bottom + 10, lockW, "BLUE CABLE, BOILER ROOM", ["CELLAR, LAMP 2 TURNS GREEN"]);
        Link(c, cutters, cable1);
        Link(c, cutters, cable2);
        y = MathF.Max(cutters.Bottom, cable2.Bottom) + 22;

        // The hammer: the two planks.
        var hammer = Node(c, srcX, y, srcW, "HAMMER", SetPlaces(Item.Hammare));
        var planks = Node(c, lockX, y, lockW, "TWO PLANKS", ["ONE BLOW LOOSENS ONE, THE NEXT", "KNOCKS THEM OFF"]);
        Link(c, hammer, planks);
        y = MathF.Max(hammer.Bottom, planks.Bottom) + 22;

        // The melon under the guillotine: the padlock key for the bar.
        var melon = Node(c, srcX, y, srcW, "MELON", [Where(Fixed("MelonPlace"))]);
        var blade = Node(c, midX, y, midW, "GUILLOTINE", ["CELLAR, GUILLOTINE ROOM: THE MELON", "IN ITS PLACE, THEN THE LEVER (F):", "THE BLADE CUTS OUT THE PADLOCK KEY"]);
        var bar = Node(c, lockX, y, lockW, "HANGING PADLOCK AND BAR", ["NEEDS THE PADLOCK KEY"]);
        Link(c, melon, blade);
        Link(c, blade, bar);
        y = MathF.Max(blade.Bottom, bar.Bottom) + 22;

        // The safe key and the picture lever: the house key.
        var safeKey = Node(c, srcX, y, srcW, "SAFE KEY", SetPlaces(Item.SafeKey));
        var lever = Node(c, srcX, safeKey.Bottom + 10, srcW, "PICTURE LEVER", ["STUDY, BY THE BOOKSHELF: F TURNS THE SHELF", "ASIDE, SHOWING THE HIDDEN CLOSET"]);
        var safe = Node(c, midX, y, midW, "THE SAFE", ["HIDDEN CLOSET: THE SAFE KEY OPENS", "IT, THE HOUSE KEY LIES INSIDE"]);
        Link(c, safeKey, safe);
        Link(c, lever, safe);
        y = MathF.Max(lever.Bottom, safe.Bottom) + 22;

        // The extra locks, with what opens them and the difficulties that put them on.
        var note = Node(c, srcX, y, srcW, "CODE NOTE, AT THE PLACE OF THE STORED NUMBER", ShownPlaces("padlockCodePL"), Extra);
        var codeLock = Node(c, lockX, y, lockW, "CODE PADLOCK", ["NORMAL, HARD, EXTREME, PRACTICE,", "EASY WITH THE EXTRA LOCKS"], Extra);
        Link(c, note, codeLock);
        y = MathF.Max(note.Bottom, codeLock.Bottom) + 22;
        var battery = Node(c, srcX, y, srcW, "BATTERY, AT THE PLACE OF THE STORED NUMBER", ShownPlaces("battery"), Extra);
        var batteryLock = Node(c, lockX, y, lockW, "BATTERY LOCK", ["HARD, EXTREME,", "ANY WITH THE EXTRA LOCKS"], Extra);
        Link(c, battery, batteryLock);
        y = MathF.Max(battery.Bottom, batteryLock.Bottom) + 22;
        var leverLock = Node(c, lockX, y, lockW, "LEVER LOCK", ["NEEDS NOTHING: PULL IT (E). EXTREME,", "ANY WITH THE EXTRA LOCKS"], Extra);

        // The door itself, once every lock is off: the house key.
        var door = Node(c, doorX, 380, doorW, "FRONT DOOR", ["EVERY LOCK OFF,", "THEN THE HOUSE", "KEY (E)"], Door);
        foreach (var l in new[] { cable1, cable2, planks, bar, codeLock, batteryLock, leverLock }) Link(c, l, door);
        Link(c, safe, door);
        c.Text(20, Height - 24, "THE CODE NOTE AND THE BATTERY: STORED NUMBER 1 PLACE 2, 2 PLACE 3, 3 PLACE 4, 4 PLACE 5, 5 PLACE 1 (THE START OF A GAME HAS ALREADY MOVED IT ON TO THE NEXT SET).", Dim, 1);
        HouseMaps.Save(c, Path.Combine(directory, FileName), log);

        List<string> ShownPlaces(string prefix)
        {
            var lines = new List<string>();
            for (int i = 1; i <= 5; i++) lines.Add($"PLACE {i}: {Room(info.Plan, info.Plan.Place(prefix + i))}");
            return lines;
        }
    }

    /// <summary>Where the item lies in each placement set, and what had to be in hand to get there.</summary>
    private static List<string> SetPlaces(Item item)
    {
        var lines = new List<string>();
        for (int s = 0; s < ItemPlacement.Sets.Count; s++)
            foreach (var spot in ItemPlacement.Sets[s])
                if (Array.Exists(spot.Things, t => t.Item == item))
                    lines.Add($"SET {s + 1}: {Where(spot)}");
        return lines;
    }

    private static ItemSpot Fixed(string place) => ItemPlacement.Fixed.First(s => s.Place == place);

    private static string Where(ItemSpot spot) =>
        Plain(spot.Where) + (spot.Gate.Length == 0 ? "" : " (NEEDS " + string.Join(", ", spot.Gate.Select(Name)) + ")");

    private static string Name(Item item) => item switch
    {
        Item.WeaponKey => "THE GUN CABINET KEY",
        Item.Hammare => "THE HAMMER",
        Item.Book => "THE BOOK",
        Item.SafeKey => "THE SAFE KEY",
        Item.Melon => "THE MELON",
        _ => Plain(ItemTags.Of(item)),
    };

    /// <summary>The room a place is in, with its level.</summary>
    private static string Room(HousePlan plan, PlanPlace? place)
    {
        if (place == null) return "?";
        var p = place.Position;
        var level = plan.LevelAt(p.Y);
        var room = plan.Rooms.FirstOrDefault(r => r.Level == level?.Name && r.Rect.X0 <= p.X && p.X <= r.Rect.X1 && r.Rect.Z0 <= p.Z && p.Z <= r.Rect.Z1);
        return Plain(room != null ? $"{room.Name} ({level!.Name})" : place.Area);
    }

    /// <summary>In the chart's letters: capitals, no apostrophes or semicolons.</summary>
    private static string Plain(string s) => s.Replace("'", "").Replace(";", ",").ToUpperInvariant();

    private readonly record struct Rect2(float X, float Y, float W, float H)
    {
        public float Bottom => Y + H;
    }

    private static Rect2 Node(Canvas c, float x, float y, float w, string title, IReadOnlyList<string> lines, (byte, byte, byte)? accent = null)
    {
        float h = 28 + lines.Count * 12 + 8;
        var edge = accent ?? Edge;
        c.FillRect(x, y, x + w, y + h, Box);
        c.Outline(x, y, x + w, y + h, edge, 2);
        c.Text(x + 10, y + 8, title, accent ?? Ink, 2);
        for (int i = 0; i < lines.Count; i++) c.Text(x + 10, y + 30 + i * 12, lines[i], Dim, 1);
        return new Rect2(x, y, w, h);
    }

    /// <summary>An arrow from the right side of one box to the left side of the other.</summary>
    private static void Link(Canvas c, Rect2 from, Rect2 to)
    {
        float x0 = from.X + from.W, y0 = from.Y + from.H * 0.5f, x1 = to.X, y1 = to.Y + to.H * 0.5f;
        float mid = (x0 + x1) * 0.5f;
        c.Line(x0, y0, mid, y0, Arrow, 2);
        c.Line(mid, y0, mid, y1, Arrow, 2);
        c.Line(mid, y1, x1, y1, Arrow, 2);
        c.Line(x1 - 8, y1 - 5, x1, y1, Arrow, 2);
        c.Line(x1 - 8, y1 + 5, x1, y1, Arrow, 2);
    }
}
