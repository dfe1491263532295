/*
 * Draws one tall PNG per placement set and builds markdown tables of the same placements. Write
 * takes the sets in turn: Panel renders a level through HouseMaps and marks the spots found there,
 * Stack joins the panels into one canvas, and HouseMaps saves it. Positions come from the places'
 * objects in the world, so those must exist before Write runs. Tables needs no world.
 */
using System.Numerics;
using System.Text;
using Morvel.Content.House;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Maps;

/// <summary>
/// Where the items lie, one picture per placement set: the four storeys and the grounds one under
/// the other, the set's own seven tools and keys in bright yellow with their names, what lies in the
/// same place every game in grey. Also the list of the sets for the house's documentation.
/// </summary>
public static class ItemMaps
{
    public const int Scale = 12, GroundsScale = 6;

    private static readonly (byte, byte, byte) SetColor = (255, 225, 60);
    private static readonly (byte, byte, byte) FixedColor = (200, 200, 210);

    public static void Write(World world, HouseInfo info, string directory, Action<string>? log)
    {
        var levels = info.Plan.Levels.OrderBy(l => l.Y).ToList();
        var grounds = new Rect(Layout.GroundsX0 - 2, Layout.GroundsZ0 - 2, Layout.GroundsX1 + 2, Layout.GroundsZ1 + 2);
        for (int set = 1; set <= ItemPlacement.Sets.Count; set++)
        {
            // Fixed spots flagged OfTheHouse are left off the pictures, though Tables still lists
            // them.
            var spots = ItemPlacement.Sets[set - 1].Select(s => (Spot: s, Own: true))
                .Concat(ItemPlacement.Fixed.Where(f => !f.OfTheHouse).Select(s => (Spot: s, Own: false))).ToList();
            var panels = new List<Canvas>();
            foreach (var level in levels)
                panels.Add(Panel(world, info, level, HouseMaps.HouseBounds, Scale, spots, $"items, set {set} - {level.Name}", outside: false));
            // The grounds are drawn on the level whose Y is within 0.01 of zero; First throws if
            // the plan has none.
            panels.Add(Panel(world, info, levels.First(l => MathF.Abs(l.Y) < 0.01f), grounds, GroundsScale, spots, $"items, set {set} - the grounds", outside: true));
            string file = Path.Combine(directory, $"plan-items-set{set}.png");
            HouseMaps.Save(Stack(panels), file, log);
        }
    }

    private static Canvas Panel(World world, HouseInfo info, PlanLevel level, Rect bounds, int scale, List<(ItemSpot Spot, bool Own)> spots, string title, bool outside)
    {
        var c = HouseMaps.Render(info, level, bounds, scale, labels: false, title);
        // Whatever height Render adds beyond the scaled map is taken as the title strip at the
        // top, and each mark is shifted down by it.
        int header = c.Height - (int)MathF.Ceiling(bounds.Depth * scale);
        var house = new Rect(Layout.HouseX0, Layout.HouseZ0, Layout.GarageX1, Layout.HouseZ1);
        // False sorts before true, so the set's own marks are drawn last and lie over the grey
        // ones.
        foreach (var (spot, own) in spots.OrderBy(s => s.Own))
        {
            var place = world.FindIncludingInactive(spot.Place);
            if (place == null) continue;
            var p = place.Transform.Position;
            if (info.Plan.LevelAt(p.Y)?.Name != level.Name || !bounds.Contains(p)) continue;
            // The grounds' panel shows only what lies outside the house; the storeys show the house.
            if (outside == house.Contains(p)) continue;
            // World Z grows up the picture while pixel y grows downward, so y is measured from Z1:
            // with Z1 = 10, Z = 7.5 and scale 12 the mark sits 30 pixels below the header.
            float x = (p.X - bounds.X0) * scale, y = (bounds.Z1 - p.Z) * scale + header;
            var col = own ? SetColor : FixedColor;
            c.Dot(x, y, own ? 5f : 3.5f, (0, 0, 0));
            c.Dot(x, y, own ? 4f : 2.5f, col);
            c.Text(x + 7, y - 3, string.Join(" + ", spot.Things.Select(Label)), col);
        }
        return c;
    }

    /// <summary>An item's name on a plan.</summary>
    public static string Label(Thing t) => t.Item is { } item ? ItemLooks.Of(item).TemplateName : t.Loose!;

    private static Canvas Stack(List<Canvas> panels)
    {
        // Six spare rows follow each panel, the last included; the step of top below must stay the
        // same.
        int w = panels.Max(p => p.Width), h = panels.Sum(p => p.Height + 6);
        var all = new Canvas(w, h, (10, 10, 12));
        int top = 0;
        foreach (var p in panels)
        {
            // Rows are copied one by one because a panel may be narrower than the stack; the
            // background then shows to its right.
            for (int y = 0; y < p.Height; y++)
                Array.Copy(p.Pixels, y * p.Width * 3, all.Pixels, ((top + y) * w) * 3, p.Width * 3);
            top += p.Height + 6;
        }
        return all;
    }

    /// <summary>The sets and the fixed places as markdown tables, for docs/house.md.</summary>
    public static string Tables()
    {
        var sb = new StringBuilder();
        for (int set = 1; set <= ItemPlacement.Sets.Count; set++)
        {
            sb.AppendLine($"#### Set {set}").AppendLine();
            sb.AppendLine("| Place | What lies there | Where | Reached with |").AppendLine("|---|---|---|---|");
            foreach (var s in ItemPlacement.Sets[set - 1]) Row(sb, s);
            // This name must match the file Write saves, or the picture link in the documentation
            // breaks.
            sb.AppendLine().AppendLine($"![Items, set {set}](house/plan-items-set{set}.png)").AppendLine();
        }
        sb.AppendLine("#### In every game").AppendLine();
        sb.AppendLine("| Place | What lies there | Where | Reached with |").AppendLine("|---|---|---|---|");
        foreach (var s in ItemPlacement.Fixed) Row(sb, s);
        sb.AppendLine();
        return sb.ToString();
    }

    private static void Row(StringBuilder sb, ItemSpot s) =>
        sb.AppendLine($"| {s.Place} | {string.Join(", ", s.Things.Select(Label))} | {s.Where} | {(s.Gate.Length == 0 ? "nothing" : string.Join(", ", s.Gate.Select(i => ItemLooks.Of(i).TemplateName)))} |");
}
