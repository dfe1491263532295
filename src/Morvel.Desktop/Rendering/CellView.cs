using System.Numerics;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Which cells of a scene's <see cref="VisibilityCells"/> the eye can see this frame: its own, then
/// through each open portal in view the cell beyond, narrowing the part of the screen that can
/// still show more with every portal passed (a portal seen through a doorway is only looked through
/// where it shows in that doorway). Works on fixed arrays: nothing is allocated once they have grown.
/// </summary>
internal sealed class CellView
{
    /// <summary>Portals passed one after another before the search stops (a corridor of rooms).</summary>
    public const int MaxDepth = 12;
    private const int MaxVisits = 4096;

    /// <summary>How far past an opening's plane the eye may stand and still look back through it (standing in a doorway).</summary>
    private const float SideSlack = 0.4f;

    private bool[] visible = [];
    private Vector4[] rects = [];
    private (int Cell, Vector4 Rect, int Depth, Portal? Through)[] stack = new (int, Vector4, int, Portal?)[64];
    private Matrix4x4 viewProjection;
    private Vector3 eye;

    /// <summary>Cells seen this frame (Outside counts as one).</summary>
    public int VisibleCount { get; private set; }

    /// <summary>Portals looked through this frame.</summary>
    public int PortalsPassed { get; private set; }

    public bool IsVisible(int cell) => (uint)cell < (uint)visible.Length && visible[cell];

    /// <summary>
    /// The part of the screen (x0, y0, x1, y1 in -1..1) through which a seen cell shows: the union of the
    /// portals' rectangles it was reached through (all of it for the eye's own cell). Nothing of the cell can
    /// show outside it, so its surfaces are drawn with a scissor there.
    /// </summary>
    public Vector4 ScreenRect(int cell) => (uint)cell < (uint)rects.Length && visible[cell] ? rects[cell] : new Vector4(-1, -1, 1, 1);

    /// <summary>Work out what can be seen from <paramref name="eyePosition"/> with this view-projection (game frame, depth 0..1).</summary>
    public void Compute(VisibilityCells cells, in Matrix4x4 viewProj, Vector3 eyePosition)
    {
        if (visible.Length < cells.Count) { visible = new bool[cells.Count * 2]; rects = new Vector4[cells.Count * 2]; }
        Array.Clear(visible);
        Array.Fill(rects, new Vector4(1, 1, -1, -1));
        viewProjection = viewProj;
        eye = eyePosition;
        VisibleCount = 0;
        PortalsPassed = 0;

        int top = 0;
        var screen = new Vector4(-1, -1, 1, 1);
        for (int c = 1; c < cells.Count; c++)
            if (cells.Box(c).Contains(eye)) Push(ref top, c, screen, 0, null);
        if (top == 0) Push(ref top, VisibilityCells.Outside, screen, 0, null);

        int visits = 0;
        while (top > 0 && visits++ < MaxVisits)
        {
            var (cell, rect, depth, through) = stack[--top];
            if (!visible[cell]) { visible[cell] = true; VisibleCount++; }
            ref var seen = ref rects[cell];
            seen = new Vector4(MathF.Min(seen.X, rect.X), MathF.Min(seen.Y, rect.Y), MathF.Max(seen.Z, rect.Z), MathF.Max(seen.W, rect.W));
            if (depth >= MaxDepth) continue;
            var portals = cells.PortalsOf(cell);
            for (int i = 0; i < portals.Count; i++)
            {
                var p = portals[i];
                if (ReferenceEquals(p, through) || !p.IsOpen) continue;
                // An opening is looked through only from its own side: a window seen from inside the house,
                // through another window, does not show the room behind it.
                float side = p.SideOf(eye);
                if (cell == p.A ? side > SideSlack : side < -SideSlack) continue;
                if (!OnScreen(p, rect, out var narrowed)) continue;
                PortalsPassed++;
                Push(ref top, p.Other(cell), narrowed, depth + 1, p);
            }
        }
    }

    private void Push(ref int top, int cell, Vector4 rect, int depth, Portal? through)
    {
        if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[top++] = (cell, rect, depth, through);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> (x0, y0, x1, y1 in -1..1) that the portal covers on screen;
    /// a portal crossing the eye's plane covers all of it (the eye stands in the doorway).
    /// </summary>
    private bool OnScreen(Portal p, Vector4 rect, out Vector4 narrowed)
    {
        narrowed = rect;
        // Standing in the opening: whatever lies beyond may show anywhere.
        if (p.Bounds.SqrDistance(eye) < 0.04f) return true;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int behind = 0;
        var corners = p.Corners;
        for (int i = 0; i < corners.Length; i++)
        {
            var c = Vector4.Transform(new Vector4(corners[i], 1f), viewProjection);
            if (c.W <= 1e-3f) { behind++; continue; }
            float x = c.X / c.W, y = c.Y / c.W;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        if (behind == corners.Length) return false;
        if (behind > 0) return true; // partly behind the eye: keep the whole rectangle
        narrowed = new Vector4(MathF.Max(rect.X, x0), MathF.Max(rect.Y, y0), MathF.Min(rect.Z, x1), MathF.Min(rect.W, y1));
        return narrowed.X < narrowed.Z && narrowed.Y < narrowed.W;
    }
}
