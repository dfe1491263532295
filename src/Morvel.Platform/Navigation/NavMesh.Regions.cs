using System.Numerics;

namespace Morvel.Platform;

internal struct NavRect
{
    /// <summary>Cells X0..X0+W-1 by Z0..Z0+H-1; Corner is the span at (X0, Z0).</summary>
    public int X0, Z0, W, H, Corner, Tile, Component;
    public float MinY, MaxY;
    public bool Alive;
    /// <summary>The rectangle is one the bake made (carving has not split it).</summary>
    public bool Baked;
}

/// <summary>A shared edge to a neighbouring rectangle; Left and Right as seen when leaving through it.</summary>
internal struct NavPortal
{
    public int To;
    public Vector3 Left, Right;
}

public sealed partial class NavMesh
{
    private readonly int tileSize, tilesX, tilesZ;
    private readonly bool[] carved;
    private readonly int[] rectOf;
    private readonly List<int>[] tileRects;
    private NavRect[] rects = new NavRect[256];
    private NavPortal[][] portals = new NavPortal[256][];
    private int[] portalCount = new int[256];
    private int rectHigh;
    private int liveRects;
    private readonly Stack<int> freeRects = new();
    private int componentCount;

    private int TileOf(int x, int z) => (z / tileSize) * tilesX + x / tileSize;

    private void BuildAllRects(int threads)
    {
        int tiles = tilesX * tilesZ;
        var local = new List<NavRect>[tiles];
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        // Tiles own disjoint cells, so they can be split at the same time; rectOf holds tile-local numbers first.
        Parallel.For(0, tiles, options, t => local[t] = SplitTile(t, 0, 0, 1 << 29, 1 << 29));
        var baseId = new int[tiles + 1];
        for (int t = 0; t < tiles; t++) baseId[t + 1] = baseId[t] + local[t].Count;
        EnsureRectCapacity(baseId[tiles]);
        for (int t = 0; t < tiles; t++)
        {
            for (int i = 0; i < local[t].Count; i++)
            {
                rects[baseId[t] + i] = local[t][i];
                tileRects[t].Add(baseId[t] + i);
            }
        }
        rectHigh = liveRects = baseId[tiles];
        for (int r = 0; r < rectHigh; r++) rects[r].Baked = true;
        var f = Field;
        Parallel.For(0, f.SpanCount / 4096 + 1, options, chunk =>
        {
            int end = Math.Min(f.SpanCount, (chunk + 1) * 4096);
            for (int s = chunk * 4096; s < end; s++)
                if (rectOf[s] >= 0) rectOf[s] += baseId[TileOf(f.SpanX[s], f.SpanZ[s])];
        });
        Parallel.For(0, rectHigh, options, r => BuildPortals(r));
        BuildComponents();
    }

    private void EnsureRectCapacity(int n)
    {
        if (n <= rects.Length) return;
        int cap = Math.Max(n, rects.Length * 2);
        Array.Resize(ref rects, cap);
        Array.Resize(ref portals, cap);
        Array.Resize(ref portalCount, cap);
        GrowSearch(cap);
    }

    /// <summary>
    /// Cover the usable cells of a tile that have no rectangle with rectangles, greedily: from each free cell
    /// take the larger of the rectangle grown along x first and the one grown along z first. The new cells
    /// get numbers local to the returned list.
    /// </summary>
    private List<NavRect> SplitTile(int tile, int fx0, int fz0, int fx1, int fz1)
    {
        var f = Field;
        var list = new List<NavRect>();
        int tx = tile % tilesX, tz = tile / tilesX;
        int xs = tx * tileSize, zs = tz * tileSize;
        int xe = Math.Min(f.Width, xs + tileSize), ze = Math.Min(f.Depth, zs + tileSize);
        // Free cells are looked for within [fx0, fx1] by [fz0, fz1]; rectangles still grow to the tile's edge.
        for (int z = Math.Max(zs, fz0); z < Math.Min(ze, fz1 + 1); z++)
        for (int x = Math.Max(xs, fx0); x < Math.Min(xe, fx1 + 1); x++)
        {
            int col = f.Column(x, z);
            for (int s = f.ColStart[col]; s < f.ColStart[col + 1]; s++)
            {
                if (!Usable(s) || rectOf[s] != -1) continue;
                int wa = RunLength(s, 2, xe - x), ha = GrowRows(s, wa, 2, 1, ze - z);
                int hb = RunLength(s, 1, ze - z), wb = GrowRows(s, hb, 1, 2, xe - x);
                int w, h;
                if (wa * ha >= wb * hb) { w = wa; h = ha; } else { w = wb; h = hb; }
                int id = list.Count;
                float minY = float.MaxValue, maxY = float.MinValue;
                int rowStart = s;
                for (int j = 0; j < h; j++)
                {
                    int c = rowStart;
                    for (int i = 0; i < w; i++)
                    {
                        rectOf[c] = id;
                        minY = MathF.Min(minY, f.Y[c]);
                        maxY = MathF.Max(maxY, f.Y[c]);
                        if (i + 1 < w) c = f.Con[c * 4 + 2];
                    }
                    if (j + 1 < h) rowStart = f.Con[rowStart * 4 + 1];
                }
                list.Add(new NavRect { X0 = x, Z0 = z, W = w, H = h, Corner = s, Tile = tile, MinY = minY, MaxY = maxY, Alive = true });
            }
        }
        return list;
    }

    private bool Free(int s) => s >= 0 && Usable(s) && rectOf[s] == -1;

    /// <summary>How many free cells in a row from s along direction d (s included), at most max.</summary>
    private int RunLength(int s, int d, int max)
    {
        int n = 1;
        while (n < max)
        {
            s = Field.Con[s * 4 + d];
            if (!Free(s)) break;
            n++;
        }
        return n;
    }

    /// <summary>How many rows of <paramref name="len"/> cells (along <paramref name="along"/>) stack up from s along <paramref name="across"/>.</summary>
    private int GrowRows(int s, int len, int along, int across, int max)
    {
        var con = Field.Con;
        int rows = 1, row = s;
        while (rows < max)
        {
            int next = con[row * 4 + across];
            if (!Free(next)) break;
            int a = row, b = next;
            bool ok = true;
            for (int i = 1; i < len; i++)
            {
                a = con[a * 4 + along];
                int bn = con[b * 4 + along];
                if (!Free(bn) || con[a * 4 + across] != bn) { ok = false; break; }
                b = bn;
            }
            if (!ok) break;
            rows++;
            row = next;
        }
        return rows;
    }

    /// <summary>Walk the border cells of rectangle r on side d and group runs with the same neighbour into portals.</summary>
    private void BuildPortals(int r)
    {
        ref var rc = ref rects[r];
        var list = portals[r] ?? new NavPortal[8];
        int count = 0;
        if (rc.Alive)
        {
            for (int d = 0; d < 4; d++) SidePortals(r, d, ref list, ref count);
        }
        portals[r] = list;
        portalCount[r] = count;
    }

    private void SidePortals(int r, int d, ref NavPortal[] list, ref int count)
    {
        var f = Field;
        var rc = rects[r];
        var con = f.Con;
        // Start at the first border cell of the side and walk along it.
        int s = rc.Corner, along, n;
        if (d == 0 || d == 2)
        {
            if (d == 2) for (int i = 1; i < rc.W; i++) s = con[s * 4 + 2];
            along = 1; n = rc.H;
        }
        else
        {
            if (d == 1) for (int i = 1; i < rc.H; i++) s = con[s * 4 + 1];
            along = 2; n = rc.W;
        }
        int runTo = -1, runStart = 0;
        int runFirst = -1, runFirstN = -1, prevS = -1, prevN = -1;
        for (int i = 0; i <= n; i++)
        {
            int to = -1, nb = -1;
            if (i < n)
            {
                nb = con[s * 4 + d];
                if (nb >= 0 && Usable(nb)) to = rectOf[nb];
            }
            if (to != runTo)
            {
                if (runTo >= 0) AddPortal(rc, d, runStart, i - 1, runFirst, runFirstN, prevS, prevN, runTo, ref list, ref count);
                runTo = to; runStart = i; runFirst = s; runFirstN = nb;
            }
            prevS = s; prevN = nb;
            if (i + 1 < n) s = con[s * 4 + along];
        }
    }

    private void AddPortal(in NavRect rc, int d, int i0, int i1, int s0, int n0, int s1, int n1, int to, ref NavPortal[] list, ref int count)
    {
        var f = Field;
        float cs = f.CellSize;
        float y0 = (f.Y[s0] + f.Y[n0]) * 0.5f, y1 = (f.Y[s1] + f.Y[n1]) * 0.5f;
        Vector3 a, b; // a at the low end of the side, b at the high end
        if (d == 0 || d == 2)
        {
            float x = f.OriginX + (rc.X0 + (d == 2 ? rc.W : 0)) * cs;
            a = new Vector3(x, y0, f.OriginZ + (rc.Z0 + i0) * cs);
            b = new Vector3(x, y1, f.OriginZ + (rc.Z0 + i1 + 1) * cs);
        }
        else
        {
            float z = f.OriginZ + (rc.Z0 + (d == 1 ? rc.H : 0)) * cs;
            a = new Vector3(f.OriginX + (rc.X0 + i0) * cs, y0, z);
            b = new Vector3(f.OriginX + (rc.X0 + i1 + 1) * cs, y1, z);
        }
        // Pull the ends a hair inwards so a corner on a portal end looks up inside the open cells.
        var ab = b - a;
        float len = ab.Length();
        float inset = MathF.Min(1e-3f, len * 0.25f);
        var dir = ab / len;
        a += dir * inset;
        b -= dir * inset;
        // Leaving along d, the left-hand side is the left of the travel direction (y up, seen from above,
        // +x right and +z ahead: the left of +x is +z, the left of +z is -x).
        bool aIsLeft = d == 0 || d == 1;
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = new NavPortal { To = to, Left = aIsLeft ? a : b, Right = aIsLeft ? b : a };
    }

    private int[] componentQueue = new int[256];

    /// <summary>Label rectangles that a walk joins with one number, so unreachable goals are known without a search.</summary>
    private void BuildComponents()
    {
        if (componentQueue.Length < rects.Length) componentQueue = new int[rects.Length];
        for (int r = 0; r < rectHigh; r++) rects[r].Component = -1;
        int next = 0;
        for (int r = 0; r < rectHigh; r++)
        {
            if (!rects[r].Alive || rects[r].Component >= 0) continue;
            int head = 0, tail = 0;
            componentQueue[tail++] = r;
            rects[r].Component = next;
            while (head < tail)
            {
                int c = componentQueue[head++];
                var pl = portals[c];
                for (int i = 0; i < portalCount[c]; i++)
                {
                    int to = pl[i].To;
                    if (rects[to].Component >= 0) continue;
                    rects[to].Component = next;
                    componentQueue[tail++] = to;
                }
            }
            next++;
        }
        componentCount = next;
    }

    /// <summary>Number of separate walkable areas (no walk joins two of them).</summary>
    public int AreaCount { get { ApplyCarving(); return componentCount; } }

    // --- rebuilding after carving ---------------------------------------------------------------------

    /// <summary>A changed footprint: its cells and the band of ground heights it can touch.</summary>
    private struct DirtyArea { public int X0, Z0, X1, Z1; public float MinY, MaxY; }

    private readonly List<DirtyArea> dirtyAreas = new();
    private readonly List<int> rebuildScratch = new();
    private readonly List<int> neighbourScratch = new();
    private readonly HashSet<int> portalRebuild = new();
    private readonly Dictionary<int, (int X0, int Z0, int X1, int Z1)> splitTiles = new();
    private readonly List<int> freeQueue = new();
    private NavRect[] bakedRects = Array.Empty<NavRect>();

    /// <summary>Widen the box of a tile in which the split looks for free cells.</summary>
    private void Include(int t, int x0, int z0, int x1, int z1)
    {
        if (x0 > x1 || z0 > z1) return;
        splitTiles[t] = splitTiles.TryGetValue(t, out var b)
            ? (Math.Min(b.X0, x0), Math.Min(b.Z0, z0), Math.Max(b.X1, x1), Math.Max(b.Z1, z1))
            : (x0, z0, x1, z1);
    }

    private bool HasDirty => dirtyAreas.Count > 0;

    private void MarkDirty(int x0, int z0, int x1, int z1, float minY, float maxY) =>
        dirtyAreas.Add(new DirtyArea { X0 = x0, Z0 = z0, X1 = x1, Z1 = z1, MinY = minY, MaxY = maxY });

    /// <summary>
    /// Recarve the changed footprints and re-split only the rectangles they touch (a door on the ground floor
    /// leaves the rest of the floor, and the storeys above and below, as they are); then renew the portals of
    /// the new rectangles and of every rectangle that bordered the old or borders the new ones.
    /// </summary>
    private void Recarve()
    {
        var f = Field;
        splitTiles.Clear();
        portalRebuild.Clear();
        foreach (var a in dirtyAreas)
        {
            for (int z = a.Z0; z <= a.Z1; z++)
            for (int x = a.X0; x <= a.X1; x++)
            {
                int col = f.Column(x, z);
                for (int s = f.ColStart[col]; s < f.ColStart[col + 1]; s++)
                    if (f.Open[s] && f.Y[s] >= a.MinY && f.Y[s] <= a.MaxY) carved[s] = CarvedByAny(s);
            }
            // Free the rectangles in the band that overlap the footprint or touch it, and the pieces of
            // earlier splits joined to them, so that once the obstacles are gone the bake's rectangles return.
            int ex0 = Math.Max(0, a.X0 - 1), ez0 = Math.Max(0, a.Z0 - 1);
            int ex1 = Math.Min(f.Width - 1, a.X1 + 1), ez1 = Math.Min(f.Depth - 1, a.Z1 + 1);
            freeQueue.Clear();
            for (int tz = ez0 / tileSize; tz <= ez1 / tileSize; tz++)
            for (int tx = ex0 / tileSize; tx <= ex1 / tileSize; tx++)
            {
                int t = tz * tilesX + tx;
                Include(t, Math.Max(a.X0, tx * tileSize), Math.Max(a.Z0, tz * tileSize),
                    Math.Min(a.X1, (tx + 1) * tileSize - 1), Math.Min(a.Z1, (tz + 1) * tileSize - 1));
                foreach (int r in tileRects[t])
                {
                    ref var rc = ref rects[r];
                    if (rc.MaxY < a.MinY - climb || rc.MinY > a.MaxY + climb) continue;
                    if (rc.X0 > ex1 || rc.X0 + rc.W - 1 < ex0 || rc.Z0 > ez1 || rc.Z0 + rc.H - 1 < ez0) continue;
                    freeQueue.Add(r);
                }
            }
            for (int q = 0; q < freeQueue.Count; q++)
            {
                int r = freeQueue[q];
                if (!rects[r].Alive) continue;
                ref var rc = ref rects[r];
                Include(rc.Tile, rc.X0, rc.Z0, rc.X0 + rc.W - 1, rc.Z0 + rc.H - 1);
                var pl = portals[r];
                for (int k = 0; k < portalCount[r]; k++)
                {
                    int to = pl[k].To;
                    portalRebuild.Add(to);
                    if (rects[to].Alive && !rects[to].Baked && rects[to].Tile == rc.Tile) freeQueue.Add(to);
                }
                ClearRect(r);
                rc.Alive = false;
                portalCount[r] = 0;
                freeRects.Push(r);
                liveRects--;
                tileRects[rc.Tile].Remove(r);
            }
        }
        dirtyAreas.Clear();
        foreach (var (t, box) in splitTiles)
        {
            var local = SplitTile(t, box.X0, box.Z0, box.X1, box.Z1);
            rebuildScratch.Clear();
            foreach (var rc in local)
            {
                int id;
                if (freeRects.Count > 0) id = freeRects.Pop();
                else { EnsureRectCapacity(rectHigh + 1); id = rectHigh++; }
                rects[id] = rc;
                tileRects[t].Add(id);
                rebuildScratch.Add(id);
                liveRects++;
            }
            foreach (int id in rebuildScratch)
            {
                RenumberRect(id);
                ref var rc = ref rects[id];
                int baked = bakedRectOf.Length > 0 ? bakedRectOf[rc.Corner] : -1;
                rc.Baked = baked >= 0 && bakedRects[baked].Corner == rc.Corner && bakedRects[baked].W == rc.W && bakedRects[baked].H == rc.H;
            }
            foreach (int id in rebuildScratch)
            {
                AssignLandmarks(id);
                portalRebuild.Add(id);
            }
        }
        // New rectangles first, so their neighbours are known; then every neighbour, old or new.
        neighbourScratch.Clear();
        foreach (int r in portalRebuild)
        {
            if (!rects[r].Alive) continue;
            BuildPortals(r);
            var pl = portals[r];
            for (int k = 0; k < portalCount[r]; k++) neighbourScratch.Add(pl[k].To);
        }
        foreach (int r in neighbourScratch)
            if (rects[r].Alive && portalRebuild.Add(r)) BuildPortals(r);
        BuildComponents();
        version++;
    }

    /// <summary>Give the cells of a rectangle no rectangle.</summary>
    private void ClearRect(int r) => WalkRect(r, -1);

    /// <summary>SplitTile numbered a new rectangle's cells with its place in the tile's list; give them its id.</summary>
    private void RenumberRect(int id) => WalkRect(id, id);

    private void WalkRect(int r, int value)
    {
        var con = Field.Con;
        ref var rc = ref rects[r];
        int row = rc.Corner;
        for (int j = 0; j < rc.H; j++)
        {
            int c = row;
            for (int i = 0; i < rc.W; i++)
            {
                rectOf[c] = value;
                if (i + 1 < rc.W) c = con[c * 4 + 2];
            }
            if (j + 1 < rc.H) row = con[row * 4 + 1];
        }
    }
}
