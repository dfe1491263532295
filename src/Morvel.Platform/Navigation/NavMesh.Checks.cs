namespace Morvel.Platform;

public sealed partial class NavMesh
{
    /// <summary>
    /// The first broken rule of the rectangle cover, or null: every open cell lies in exactly one live
    /// rectangle that holds it, closed cells in none, and every portal has its partner on the other side.
    /// For tests after carving.
    /// </summary>
    internal string? CheckConsistency()
    {
        ApplyCarving();
        var f = Field;
        for (int s = 0; s < f.SpanCount; s++)
        {
            int r = rectOf[s];
            if (!Usable(s)) { if (r != -1) return $"closed cell {s} in rectangle {r}"; continue; }
            if (r < 0) return $"open cell {s} at ({f.SpanX[s]}, {f.SpanZ[s]}) in no rectangle";
            ref var rc = ref rects[r];
            if (!rc.Alive) return $"cell {s} in dead rectangle {r}";
            if (f.SpanX[s] < rc.X0 || f.SpanX[s] >= rc.X0 + rc.W || f.SpanZ[s] < rc.Z0 || f.SpanZ[s] >= rc.Z0 + rc.H)
                return $"cell {s} outside its rectangle {r}";
        }
        int live = 0;
        for (int r = 0; r < rectHigh; r++)
        {
            if (!rects[r].Alive) continue;
            live++;
            if (SpanOfRect(r, rects[r].X0, rects[r].Z0) != rects[r].Corner) return $"rectangle {r} lost its corner";
            for (int i = 0; i < portalCount[r]; i++)
            {
                int to = portals[r][i].To;
                if (!rects[to].Alive) return $"portal of {r} to dead {to}";
                bool back = false;
                for (int k = 0; k < portalCount[to] && !back; k++) back = portals[to][k].To == r;
                if (!back) return $"portal {r} to {to} has no way back";
            }
        }
        return live == liveRects ? null : $"{live} live rectangles counted, {liveRects} kept";
    }
}
