using System.Numerics;

namespace Morvel.Platform;

public sealed partial class NavMesh
{
    // A* scratch, one slot per rectangle, reused across searches (a generation number marks what is fresh).
    private float[] sG = new float[256], sF = new float[256], sAlt = new float[256];
    private Vector3[] sPos = new Vector3[256];
    private int[] sParent = new int[256], sVia = new int[256], sGen = new int[256], sHeapAt = new int[256];
    private bool[] sClosed = new bool[256];
    private int[] heap = new int[256];
    private int heapCount, generation;
    private int[] corridor = new int[256];
    private int[] corridorVia = new int[256];
    private Vector3[] funnelLeft = new Vector3[256], funnelRight = new Vector3[256];

    /// <summary>Rectangles expanded by the last search (for tests and the benchmark's curiosity).</summary>
    public int LastSearchExpanded { get; private set; }

    private void GrowSearch(int cap)
    {
        if (sG.Length >= cap) return;
        Array.Resize(ref sG, cap); Array.Resize(ref sF, cap); Array.Resize(ref sAlt, cap); Array.Resize(ref sPos, cap);
        Array.Resize(ref sParent, cap); Array.Resize(ref sVia, cap); Array.Resize(ref sGen, cap);
        Array.Resize(ref sHeapAt, cap); Array.Resize(ref sClosed, cap); Array.Resize(ref heap, cap);
        Array.Resize(ref corridor, cap); Array.Resize(ref corridorVia, cap);
        Array.Resize(ref funnelLeft, cap + 2); Array.Resize(ref funnelRight, cap + 2);
        Array.Resize(ref landmarkDist, cap * LandmarkCount);
    }

    /// <summary>
    /// Plan a walk from <paramref name="start"/> to <paramref name="end"/> and write its corners (start first,
    /// end last) into <paramref name="corners"/>. When the end cannot be reached the path goes to the reachable
    /// point nearest it and the status says Partial; None means the start is not on the mesh.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        ApplyCarving();
        if (!Nearest(start, StartSearchDistance, out int ss, out var sp)) return NavPathStatus.None;
        int rs = rectOf[ss];
        var status = NavPathStatus.Complete;
        int re;
        Vector3 ep;
        if (Nearest(end, EndSearchDistance, out int es, out ep) && rects[rectOf[es]].Component == rects[rs].Component)
        {
            re = rectOf[es];
        }
        else
        {
            ClosestInArea(rects[rs].Component, end, out re, out ep);
            if (re < 0) return NavPathStatus.None; // not a point at all
            status = NavPathStatus.Partial;
        }
        int n = Search(rs, sp, re, ep);
        if (n == 0) return NavPathStatus.None;
        StringPull(sp, ep, n, corners);
        return status;
    }

    /// <summary>Length of a path through its corners.</summary>
    public static float PathLength(List<Vector3> corners)
    {
        float d = 0;
        for (int i = 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
        return d;
    }

    /// <summary>The point of any rectangle of an area nearest p (the goal of a partial path).</summary>
    private void ClosestInArea(int component, Vector3 p, out int bestRect, out Vector3 bestPoint)
    {
        var f = Field;
        float best = float.MaxValue;
        bestRect = -1;
        bestPoint = p;
        float cs = f.CellSize;
        for (int r = 0; r < rectHigh; r++)
        {
            ref var rc = ref rects[r];
            if (!rc.Alive || rc.Component != component) continue;
            float x0 = f.OriginX + rc.X0 * cs, z0 = f.OriginZ + rc.Z0 * cs;
            float qx = Math.Clamp(p.X, x0, x0 + rc.W * cs), qz = Math.Clamp(p.Z, z0, z0 + rc.H * cs);
            float dy = p.Y < rc.MinY ? rc.MinY - p.Y : p.Y > rc.MaxY ? p.Y - rc.MaxY : 0;
            float lower = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z) + dy * dy;
            if (lower >= best) continue;
            int cx = Math.Clamp(f.CellX(qx), rc.X0, rc.X0 + rc.W - 1), cz = Math.Clamp(f.CellZ(qz), rc.Z0, rc.Z0 + rc.H - 1);
            int s = SpanOfRect(r, cx, cz);
            if (s < 0) continue;
            var q = Inset(new Vector3(qx, f.Y[s], qz), s);
            float d = Vector3.DistanceSquared(q, p);
            if (d < best) { best = d; bestRect = r; bestPoint = q; }
        }
    }

    private int SpanOfRect(int r, int x, int z)
    {
        var f = Field;
        int col = f.Column(x, z);
        for (int s = f.ColStart[col]; s < f.ColStart[col + 1]; s++)
            if (rectOf[s] == r) return s;
        return -1;
    }

    /// <summary>A* over rectangles. Each rectangle is entered at the point of its portal nearest the point the
    /// walk came from. Writes the corridor and returns its length (0 when the goal was not reached).</summary>
    private int Search(int rs, Vector3 sp, int re, Vector3 ep)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(sGen);
            generation = 1;
        }
        int gen = generation;
        heapCount = 0;
        PrepareHeuristic(re);
        Touch(rs, gen);
        sG[rs] = 0;
        sPos[rs] = sp;
        sParent[rs] = -1;
        sVia[rs] = -1;
        sAlt[rs] = LandmarkBound(rs);
        sF[rs] = MathF.Max(sAlt[rs], Vector3.Distance(sp, ep));
        Push(rs);
        int expanded = 0;
        bool found = false;
        while (heapCount > 0)
        {
            int cur = Pop();
            if (cur == re) { found = true; break; }
            sClosed[cur] = true;
            expanded++;
            var pl = portals[cur];
            int pc = portalCount[cur];
            var from = sPos[cur];
            float g0 = sG[cur];
            for (int i = 0; i < pc; i++)
            {
                ref var portal = ref pl[i];
                int nb = portal.To;
                bool fresh = sGen[nb] != gen;
                if (!fresh && sClosed[nb]) continue;
                var q = ClosestOnSegment(from, portal.Left, portal.Right);
                float g = g0 + Vector3.Distance(from, q);
                if (fresh) { Touch(nb, gen); sAlt[nb] = LandmarkBound(nb); }
                float h;
                if (nb == re) { g += Vector3.Distance(q, ep); h = 0; }
                else h = MathF.Max(sAlt[nb], Vector3.Distance(q, ep));
                if (!fresh && g >= sG[nb]) continue;
                sG[nb] = g;
                sF[nb] = g + h;
                sPos[nb] = q;
                sParent[nb] = cur;
                sVia[nb] = i;
                if (fresh) Push(nb); else Up(sHeapAt[nb]);
            }
        }
        LastSearchExpanded = expanded;
        if (!found) return 0;
        int n = 0;
        for (int r = re; r >= 0; r = sParent[r]) n++;
        int k = n;
        for (int r = re; r >= 0; r = sParent[r])
        {
            k--;
            corridor[k] = r;
            corridorVia[k] = sVia[r];
        }
        return n;
    }

    private void Touch(int r, int gen)
    {
        sGen[r] = gen;
        sClosed[r] = false;
        sHeapAt[r] = -1;
    }

    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        float abx = b.X - a.X, abz = b.Z - a.Z;
        float len2 = abx * abx + abz * abz;
        float t = len2 > 1e-12f ? ((p.X - a.X) * abx + (p.Z - a.Z) * abz) / len2 : 0f;
        t = Math.Clamp(t, 0f, 1f);
        return a + (b - a) * t;
    }

    private void Push(int r)
    {
        int i = heapCount++;
        heap[i] = r;
        sHeapAt[r] = i;
        Up(i);
    }

    private int Pop()
    {
        int top = heap[0];
        int last = heap[--heapCount];
        if (heapCount > 0)
        {
            heap[0] = last;
            sHeapAt[last] = 0;
            Down(0);
        }
        sHeapAt[top] = -1;
        return top;
    }

    private void Up(int i)
    {
        int r = heap[i];
        float f = sF[r];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            int pr = heap[p];
            if (sF[pr] <= f) break;
            heap[i] = pr;
            sHeapAt[pr] = i;
            i = p;
        }
        heap[i] = r;
        sHeapAt[r] = i;
    }

    private void Down(int i)
    {
        int r = heap[i];
        float f = sF[r];
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && sF[heap[c + 1]] < sF[heap[c]]) c++;
            if (sF[heap[c]] >= f) break;
            heap[i] = heap[c];
            sHeapAt[heap[i]] = i;
            i = c;
        }
        heap[i] = r;
        sHeapAt[r] = i;
    }

    /// <summary>
    /// Pull the walk tight through the corridor's portals (the funnel: keep the narrowest wedge from the
    /// last corner; when a side crosses over, that side's end is the next corner).
    /// </summary>
    private void StringPull(Vector3 start, Vector3 end, int n, List<Vector3> corners)
    {
        int m = 0;
        funnelLeft[m] = start; funnelRight[m] = start; m++;
        for (int i = 0; i + 1 < n; i++)
        {
            ref var portal = ref portals[corridor[i]][corridorVia[i + 1]];
            funnelLeft[m] = portal.Left;
            funnelRight[m] = portal.Right;
            m++;
        }
        funnelLeft[m] = end; funnelRight[m] = end; m++;

        corners.Add(start);
        Vector3 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < m; i++)
        {
            var l = funnelLeft[i];
            var r = funnelRight[i];
            // Tighten the right side.
            if (Cross(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Cross(apex, left, r) < 0f)
                {
                    right = r; rightIndex = i;
                }
                else
                {
                    // The right side crossed the left: the left end is a corner.
                    apex = left; apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    left = right = apex; leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            // Tighten the left side.
            if (Cross(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Cross(apex, right, l) > 0f)
                {
                    left = l; leftIndex = i;
                }
                else
                {
                    apex = right; apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    left = right = apex; leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        AddCorner(corners, end);
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count > 0 && Vector3.DistanceSquared(corners[^1], p) < 1e-8f) return;
        corners.Add(p);
    }

    /// <summary>Seen from above: positive when c lies to the left of the line a→b (y up, +x right, +z ahead).</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) =>
        (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-10f;
}
