using System.Numerics;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Which cells a renderer lies in: the one it names, or else every room its box reaches into (a door
/// leaf in its doorway is in both rooms), and outside too where its box, grown by half a wall,
/// reaches past every room (a front door, a window's frame, a wardrobe against an outer wall). A box
/// in more than <see cref="MaxCells"/> cells is drawn whatever is seen.
/// </summary>
internal static class CellMembership
{
    public const int MaxCells = 4;

    /// <summary>Half the thickest wall, and a little: how far past a room's lines its own things may reach.</summary>
    private const float WallReach = 0.3f;

    public static void Update(VisibilityCells cells, MeshRenderer r, DrawnRenderer d)
    {
        if (d.CellsVersion == cells.Version && d.CellsTransformVersion == d.TransformVersion) return;
        d.CellsVersion = cells.Version;
        d.CellsTransformVersion = d.TransformVersion;
        if (r.VisibilityCell >= 0 && r.VisibilityCell < cells.Count)
        {
            d.CellCount = 1;
            d.Cell0 = r.VisibilityCell;
            return;
        }
        var b = d.Bounds;
        var inner = new Bounds(b.Min + new Vector3(0.05f), b.Max - new Vector3(0.05f));
        if (inner.Min.X > inner.Max.X || inner.Min.Y > inner.Max.Y || inner.Min.Z > inner.Max.Z) inner = new Bounds(b.Center, b.Center);
        int n = 0;
        for (int c = 1; c < cells.Count && n <= MaxCells; c++)
            if (cells.Box(c).Intersects(inner)) Put(d, n++, c);
        if (n <= MaxCells && ReachesOutside(cells, b)) Put(d, n++, VisibilityCells.Outside);
        d.CellCount = n > MaxCells ? -1 : n;
    }

    /// <summary>True when the renderer's cells include one that is seen.</summary>
    public static bool Seen(DrawnRenderer d, CellView view) => d.CellCount switch
    {
        < 0 => true,
        0 => view.IsVisible(VisibilityCells.Outside),
        1 => view.IsVisible(d.Cell0),
        2 => view.IsVisible(d.Cell0) || view.IsVisible(d.Cell1),
        3 => view.IsVisible(d.Cell0) || view.IsVisible(d.Cell1) || view.IsVisible(d.Cell2),
        _ => view.IsVisible(d.Cell0) || view.IsVisible(d.Cell1) || view.IsVisible(d.Cell2) || view.IsVisible(d.Cell3),
    };

    private static void Put(DrawnRenderer d, int slot, int cell)
    {
        switch (slot)
        {
            case 0: d.Cell0 = cell; break;
            case 1: d.Cell1 = cell; break;
            case 2: d.Cell2 = cell; break;
            case 3: d.Cell3 = cell; break;
        }
    }

    private static bool ReachesOutside(VisibilityCells cells, in Bounds b)
    {
        var min = b.Min - new Vector3(WallReach, 0, WallReach);
        var max = b.Max + new Vector3(WallReach, 0, WallReach);
        var mid = (min + max) * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : mid.Y, (i & 4) != 0 ? max.Z : min.Z);
            if (cells.CellAt(corner) == VisibilityCells.Outside) return true;
        }
        return false;
    }
}
