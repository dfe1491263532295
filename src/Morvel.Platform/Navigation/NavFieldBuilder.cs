using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Bakes a <see cref="NavField"/> from geometry: rasterises the solids into columns of spans (bands
/// of grid rows in parallel), keeps the tops a walker fits on, links neighbours it can step to and
/// erodes the edges by the walker's radius.
/// </summary>
internal static class NavFieldBuilder
{
    private const int BandRows = 8;

    /// <summary>Bake in stages: each yield is the progress so far (0..0.85); the field is in <paramref name="into"/> at the end.</summary>
    public static IEnumerable<float> Build(NavBakeInput input, NavBakeSettings s, NavField into)
    {
        var f = into;
        f.CellSize = s.CellSize;
        if (!Bounds(input, out var min, out var max))
        {
            f.ColStart = new int[1];
            yield break;
        }
        float cs = s.CellSize;
        // Two spare cells around the walkable ground, so its outer edge is an edge.
        f.OriginX = MathF.Floor(min.X / cs) * cs - 2 * cs;
        f.OriginZ = MathF.Floor(min.Z / cs) * cs - 2 * cs;
        f.Width = (int)MathF.Ceiling((max.X - f.OriginX) / cs) + 2;
        f.Depth = (int)MathF.Ceiling((max.Z - f.OriginZ) / cs) + 2;
        if ((long)f.Width * f.Depth > 64L * 1024 * 1024) throw new ArgumentException("the walkable area is too large for the cell size");

        var job = new RasterJob(input, s, f);
        int bandCount = (f.Depth + BandRows - 1) / BandRows;
        var bands = new SpanBand[bandCount];
        var options = new ParallelOptions { MaxDegreeOfParallelism = s.MaxThreads > 0 ? s.MaxThreads : Environment.ProcessorCount };

        // Rasterise in a few batches so the loading screen sees progress.
        const int batches = 4;
        for (int b = 0; b < batches; b++)
        {
            int from = bandCount * b / batches, to = bandCount * (b + 1) / batches;
            Parallel.For(from, to, options, i => bands[i] = job.RasteriseBand(i * BandRows, Math.Min(f.Depth, (i + 1) * BandRows)));
            yield return 0.6f * (b + 1) / batches;
        }

        Compact(f, bands, s, options);
        yield return 0.7f;
        Connect(f, s, options);
        yield return 0.78f;
        Erode(f, s);
        yield return 0.85f;
    }

    private static bool Bounds(NavBakeInput input, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var p in input.WalkableTriangles) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Span<Vector3> c = stackalloc Vector3[8];
        foreach (var b in input.Boxes)
        {
            if (!b.Walkable) continue;
            b.Corners(c);
            foreach (var p in c) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        }
        return min.X <= max.X;
    }

    // --- rasterising -------------------------------------------------------------------------------

    /// <summary>Solid spans of a band of grid rows, one sorted linked list per column.</summary>
    internal sealed class SpanBand
    {
        public readonly int Z0, Z1, Width;
        public readonly int[] Heads;
        public float[] Min = new float[1024], Max = new float[1024];
        public int[] Next = new int[1024];
        public bool[] Walk = new bool[1024];
        public int Count;
        private int free = -1;
        private readonly float gap, flagClimb;

        public SpanBand(int z0, int z1, int width, float gap, float flagClimb)
        {
            Z0 = z0; Z1 = z1; Width = width;
            Heads = new int[(z1 - z0) * width];
            Array.Fill(Heads, -1);
            this.gap = gap;
            this.flagClimb = flagClimb;
        }

        private int Alloc()
        {
            if (free >= 0) { int i = free; free = Next[i]; return i; }
            if (Count == Min.Length)
            {
                int n = Count * 2;
                Array.Resize(ref Min, n); Array.Resize(ref Max, n); Array.Resize(ref Next, n); Array.Resize(ref Walk, n);
            }
            return Count++;
        }

        /// <summary>Add a solid span, merging it with the spans it touches. The merged top is walkable when a
        /// walkable part reaches within a climb of it (a rug on the floor stays floor; a wall on it does not).</summary>
        public void Add(int x, int z, float smin, float smax, bool walk)
        {
            int col = (z - Z0) * Width + x;
            int prev = -1, cur = Heads[col];
            while (cur >= 0)
            {
                if (Min[cur] > smax + gap) break;
                if (Max[cur] + gap < smin) { prev = cur; cur = Next[cur]; continue; }
                float top = MathF.Max(smax, Max[cur]);
                walk = (walk && smax >= top - flagClimb) || (Walk[cur] && Max[cur] >= top - flagClimb);
                smin = MathF.Min(smin, Min[cur]);
                smax = top;
                int next = Next[cur];
                Next[cur] = free; free = cur;
                if (prev < 0) Heads[col] = next; else Next[prev] = next;
                cur = next;
            }
            int n = Alloc();
            Min[n] = smin; Max[n] = smax; Walk[n] = walk; Next[n] = cur;
            if (prev < 0) Heads[col] = n; else Next[prev] = n;
        }
    }

    private sealed class RasterJob
    {
        private readonly NavBakeInput input;
        private readonly NavField f;
        private readonly float cs, climb, gap, minNormalY;
        private readonly float[] triMinZ, triMaxZ;
        private readonly float[] boxMinZ, boxMaxZ;

        public RasterJob(NavBakeInput input, NavBakeSettings s, NavField f)
        {
            this.input = input;
            this.f = f;
            cs = s.CellSize;
            climb = s.MaxClimb;
            gap = s.CellHeight;
            minNormalY = MathF.Cos(s.MaxSlopeDegrees * MathF.PI / 180f);
            int tw = input.WalkableTriangles.Count / 3, to = input.ObstacleTriangles.Count / 3;
            triMinZ = new float[tw + to];
            triMaxZ = new float[tw + to];
            for (int i = 0; i < tw + to; i++)
            {
                var list = i < tw ? input.WalkableTriangles : input.ObstacleTriangles;
                int k = (i < tw ? i : i - tw) * 3;
                triMinZ[i] = MathF.Min(list[k].Z, MathF.Min(list[k + 1].Z, list[k + 2].Z));
                triMaxZ[i] = MathF.Max(list[k].Z, MathF.Max(list[k + 1].Z, list[k + 2].Z));
            }
            boxMinZ = new float[input.Boxes.Count];
            boxMaxZ = new float[input.Boxes.Count];
            Span<Vector3> c = stackalloc Vector3[8];
            for (int i = 0; i < input.Boxes.Count; i++)
            {
                input.Boxes[i].Corners(c);
                float lo = float.MaxValue, hi = float.MinValue;
                foreach (var p in c) { lo = MathF.Min(lo, p.Z); hi = MathF.Max(hi, p.Z); }
                boxMinZ[i] = lo; boxMaxZ[i] = hi;
            }
        }

        public SpanBand RasteriseBand(int z0, int z1)
        {
            var band = new SpanBand(z0, z1, f.Width, gap, climb);
            float bandMin = f.OriginZ + z0 * cs, bandMax = f.OriginZ + z1 * cs;
            int tw = input.WalkableTriangles.Count / 3;
            for (int i = 0; i < triMinZ.Length; i++)
            {
                if (triMaxZ[i] < bandMin || triMinZ[i] > bandMax) continue;
                bool walkList = i < tw;
                var list = walkList ? input.WalkableTriangles : input.ObstacleTriangles;
                int k = (walkList ? i : i - tw) * 3;
                Vector3 a = list[k], b = list[k + 1], c = list[k + 2];
                bool walk = walkList && Walkable(a, b, c);
                var sink = new BandSink(band);
                Triangle(a, b, c, walk, z0, z1, ref sink);
            }
            BoxAccumulator? acc = null;
            for (int i = 0; i < input.Boxes.Count; i++)
            {
                if (boxMaxZ[i] < bandMin || boxMinZ[i] > bandMax) continue;
                var box = input.Boxes[i];
                var up = Vector3.Transform(Vector3.UnitY, box.Rotation);
                if (up.Y > 0.99999f) UprightBox(box, band, z0, z1);
                else (acc ??= new BoxAccumulator()).Box(this, box, band, z0, z1);
            }
            return band;
        }

        private bool Walkable(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Cross(b - a, c - a);
            float len = n.Length();
            return len > 1e-12f && MathF.Abs(n.Y) / len >= minNormalY - 1e-5f;
        }

        /// <summary>A box standing upright (turned about y only): its footprint clipped row by row, filled top to bottom.</summary>
        private void UprightBox(in NavBox box, SpanBand band, int z0, int z1)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            var ax = Vector3.Transform(new Vector3(box.HalfExtents.X, 0, 0), box.Rotation);
            var az = Vector3.Transform(new Vector3(0, 0, box.HalfExtents.Z), box.Rotation);
            var o = box.Center;
            c[0] = o - ax - az; c[1] = o + ax - az; c[2] = o + ax + az; c[3] = o - ax + az;
            float ymin = box.Center.Y - box.HalfExtents.Y, ymax = box.Center.Y + box.HalfExtents.Y;
            float lo = MathF.Min(MathF.Min(c[0].Z, c[1].Z), MathF.Min(c[2].Z, c[3].Z));
            float hi = MathF.Max(MathF.Max(c[0].Z, c[1].Z), MathF.Max(c[2].Z, c[3].Z));
            var (rz0, rz1) = CellRange(lo, hi, f.OriginZ, f.Depth);
            rz0 = Math.Max(rz0, z0); rz1 = Math.Min(rz1, z1 - 1);
            Span<Vector3> buf = stackalloc Vector3[24];
            for (int z = rz0; z <= rz1; z++)
            {
                float zlo = f.OriginZ + z * cs, zhi = zlo + cs;
                // Clip the footprint to the row and take its x extent.
                var row = buf.Slice(0, 8);
                int n = ClipZ(c, 4, zlo, zhi, row, buf.Slice(8, 8));
                if (n < 2) continue;
                float xmin = float.MaxValue, xmax = float.MinValue;
                for (int i = 0; i < n; i++) { xmin = MathF.Min(xmin, row[i].X); xmax = MathF.Max(xmax, row[i].X); }
                var (x0, x1) = CellRange(xmin, xmax, f.OriginX, f.Width);
                for (int x = x0; x <= x1; x++) band.Add(x, z, ymin, ymax, box.Walkable);
            }
        }

        /// <summary>Cells [first, last] that overlap [lo, hi] by more than a hair, at least the one holding a point range.</summary>
        private (int, int) CellRange(float lo, float hi, float origin, int count)
        {
            const float eps = 1e-4f;
            int a = (int)MathF.Floor((lo - origin) / cs + eps);
            int b = (int)MathF.Ceiling((hi - origin) / cs - eps) - 1;
            if (b < a) { a = b = (int)MathF.Floor(((lo + hi) * 0.5f - origin) / cs); }
            return (Math.Max(a, 0), Math.Min(b, count - 1));
        }

        /// <summary>The part of a convex polygon between two z planes (both kept when on a plane).</summary>
        private static int ClipZ(ReadOnlySpan<Vector3> poly, int n, float zlo, float zhi, Span<Vector3> result, Span<Vector3> tmp)
        {
            int m = ClipAxis(poly, n, zlo, 2, true, tmp);
            return ClipAxis(tmp, m, zhi, 2, false, result);
        }

        /// <summary>Keep the part of a polygon on one side of an axis plane (axis 0 = x, 2 = z).</summary>
        private static int ClipAxis(ReadOnlySpan<Vector3> poly, int n, float at, int axis, bool keepAbove, Span<Vector3> result)
        {
            int m = 0;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float di = (axis == 0 ? poly[i].X : poly[i].Z) - at;
                float dj = (axis == 0 ? poly[j].X : poly[j].Z) - at;
                if (!keepAbove) { di = -di; dj = -dj; }
                bool inI = di >= 0, inJ = dj >= 0;
                if (inI != inJ)
                {
                    float t = dj / (dj - di);
                    result[m++] = poly[j] + (poly[i] - poly[j]) * t;
                }
                if (inI) result[m++] = poly[i];
            }
            return m;
        }

        /// <summary>A surface triangle: clipped to rows, then to cells; each cell gets the height range of its piece.</summary>
        public void Triangle<TSink>(Vector3 a, Vector3 b, Vector3 c, bool walk, int z0, int z1, ref TSink sink) where TSink : struct, ISpanSink
        {
            float tminZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), tmaxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
            float tminX = MathF.Min(a.X, MathF.Min(b.X, c.X)), tmaxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
            int r0 = Math.Max(z0, (int)MathF.Floor((tminZ - f.OriginZ) / cs));
            int r1 = Math.Min(z1 - 1, (int)MathF.Floor((tmaxZ - f.OriginZ) / cs));
            if (r0 > r1) return;
            int cx0 = Math.Max(0, (int)MathF.Floor((tminX - f.OriginX) / cs));
            int cx1 = Math.Min(f.Width - 1, (int)MathF.Floor((tmaxX - f.OriginX) / cs));
            if (cx0 > cx1) return;
            Span<Vector3> tri = stackalloc Vector3[3] { a, b, c };
            Span<Vector3> row = stackalloc Vector3[8];
            Span<Vector3> cell = stackalloc Vector3[8];
            Span<Vector3> tmp = stackalloc Vector3[8];
            for (int z = r0; z <= r1; z++)
            {
                float zlo = f.OriginZ + z * cs;
                int n = ClipZ(tri, 3, zlo, zlo + cs, row, tmp);
                if (n < 3) continue;
                float xmin = float.MaxValue, xmax = float.MinValue;
                for (int i = 0; i < n; i++) { xmin = MathF.Min(xmin, row[i].X); xmax = MathF.Max(xmax, row[i].X); }
                int x0 = Math.Max(cx0, (int)MathF.Floor((xmin - f.OriginX) / cs));
                int x1 = Math.Min(cx1, (int)MathF.Floor((xmax - f.OriginX) / cs));
                for (int x = x0; x <= x1; x++)
                {
                    float xlo = f.OriginX + x * cs;
                    int m = ClipAxis(row, n, xlo, 0, true, tmp);
                    m = ClipAxis(tmp, m, xlo + cs, 0, false, cell);
                    if (m < 3) continue;
                    float ylo = cell[0].Y, yhi = cell[0].Y;
                    for (int i = 1; i < m; i++) { ylo = MathF.Min(ylo, cell[i].Y); yhi = MathF.Max(yhi, cell[i].Y); }
                    sink.Emit(x, z, ylo, yhi, walk);
                }
            }
        }

        /// <summary>Column ranges of a tilted box, from its twelve triangles: a box is convex, so each column holds one solid run.</summary>
        private sealed class BoxAccumulator
        {
            private float[] lo = new float[256], hi = new float[256];
            private bool[] walk = new bool[256];

            public void Box(RasterJob job, in NavBox box, SpanBand band, int z0, int z1)
            {
                Span<Vector3> c = stackalloc Vector3[8];
                box.Corners(c);
                float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
                foreach (var p in c) { minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z); }
                var f = job.f;
                int x0 = Math.Max(0, (int)MathF.Floor((minX - f.OriginX) / job.cs)), x1 = Math.Min(f.Width - 1, (int)MathF.Floor((maxX - f.OriginX) / job.cs));
                int rz0 = Math.Max(z0, (int)MathF.Floor((minZ - f.OriginZ) / job.cs)), rz1 = Math.Min(z1 - 1, (int)MathF.Floor((maxZ - f.OriginZ) / job.cs));
                if (x0 > x1 || rz0 > rz1) return;
                int w = x1 - x0 + 1, n = w * (rz1 - rz0 + 1);
                if (lo.Length < n) { lo = new float[n]; hi = new float[n]; walk = new bool[n]; }
                Array.Fill(lo, float.MaxValue, 0, n);
                Array.Fill(hi, float.MinValue, 0, n);
                Array.Clear(walk, 0, n);
                // Corner order from NavBox.Corners: index = 4 sx + 2 sy + sz (0 = minus side).
                ReadOnlySpan<int> faces = stackalloc int[]
                {
                    0, 1, 3, 2,  4, 6, 7, 5,  // -x, +x
                    0, 4, 5, 1,  2, 3, 7, 6,  // -y, +y
                    0, 2, 6, 4,  1, 5, 7, 3,  // -z, +z
                };
                var sink = new AccSink(this, x0, rz0, w);
                for (int q = 0; q < 6; q++)
                {
                    Vector3 p0 = c[faces[q * 4]], p1 = c[faces[q * 4 + 1]], p2 = c[faces[q * 4 + 2]], p3 = c[faces[q * 4 + 3]];
                    var nrm = Vector3.Cross(p1 - p0, p2 - p0);
                    float len = nrm.Length();
                    sink.FaceWalk = box.Walkable && len > 1e-12f && MathF.Abs(nrm.Y) / len >= job.minNormalY - 1e-5f;
                    job.Triangle(p0, p1, p2, false, rz0, rz1 + 1, ref sink);
                    job.Triangle(p0, p2, p3, false, rz0, rz1 + 1, ref sink);
                }
                for (int z = rz0; z <= rz1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = (z - rz0) * w + (x - x0);
                    if (lo[i] <= hi[i]) band.Add(x, z, lo[i], hi[i], walk[i]);
                }
            }

            private struct AccSink(BoxAccumulator acc, int x0, int z0, int w) : ISpanSink
            {
                public bool FaceWalk;
                private readonly float gap = 1e-3f;

                public void Emit(int x, int z, float ylo, float yhi, bool walk)
                {
                    int i = (z - z0) * w + (x - x0);
                    if (ylo < acc.lo[i]) acc.lo[i] = ylo;
                    if (yhi > acc.hi[i] + gap) { acc.hi[i] = yhi; acc.walk[i] = FaceWalk; }
                    else if (yhi >= acc.hi[i] - gap) { acc.walk[i] |= FaceWalk; if (yhi > acc.hi[i]) acc.hi[i] = yhi; }
                }
            }
        }
    }

    internal interface ISpanSink
    {
        void Emit(int x, int z, float ylo, float yhi, bool walk);
    }

    private readonly struct BandSink(SpanBand band) : ISpanSink
    {
        public void Emit(int x, int z, float ylo, float yhi, bool walk) => band.Add(x, z, ylo, yhi, walk);
    }

    // --- open spans ----------------------------------------------------------------------------------

    private static void Compact(NavField f, SpanBand[] bands, NavBakeSettings s, ParallelOptions options)
    {
        int cols = f.Width * f.Depth;
        var counts = new int[cols + 1];
        float height = s.AgentHeight;
        Parallel.For(0, bands.Length, options, bi =>
        {
            var band = bands[bi];
            for (int i = 0; i < band.Heads.Length; i++)
            {
                int n = 0;
                for (int sp = band.Heads[i]; sp >= 0; sp = band.Next[sp])
                {
                    if (!band.Walk[sp]) continue;
                    int nx = band.Next[sp];
                    float ceil = nx >= 0 ? band.Min[nx] : float.MaxValue;
                    if (ceil - band.Max[sp] >= height) n++;
                }
                counts[band.Z0 * f.Width + i] = n;
            }
        });
        var start = new int[cols + 1];
        for (int c = 0; c < cols; c++) start[c + 1] = start[c] + counts[c];
        int total = start[cols];
        f.ColStart = start;
        f.Y = new float[total];
        f.Ceil = new float[total];
        f.SpanX = new int[total];
        f.SpanZ = new int[total];
        Parallel.For(0, bands.Length, options, bi =>
        {
            var band = bands[bi];
            for (int i = 0; i < band.Heads.Length; i++)
            {
                int col = band.Z0 * f.Width + i;
                int w = start[col];
                for (int sp = band.Heads[i]; sp >= 0; sp = band.Next[sp])
                {
                    if (!band.Walk[sp]) continue;
                    int nx = band.Next[sp];
                    float ceil = nx >= 0 ? band.Min[nx] : float.MaxValue;
                    if (ceil - band.Max[sp] < height) continue;
                    f.Y[w] = band.Max[sp];
                    f.Ceil[w] = ceil;
                    f.SpanX[w] = col % f.Width;
                    f.SpanZ[w] = col / f.Width;
                    w++;
                }
            }
        });
    }

    private static void Connect(NavField f, NavBakeSettings s, ParallelOptions options)
    {
        f.Con = new int[f.SpanCount * 4];
        float climb = s.MaxClimb + 1e-4f, height = s.AgentHeight - 1e-4f;
        Parallel.For(0, f.Depth, options, z =>
        {
            for (int x = 0; x < f.Width; x++)
            {
                int col = f.Column(x, z);
                for (int sp = f.ColStart[col]; sp < f.ColStart[col + 1]; sp++)
                {
                    for (int d = 0; d < 4; d++)
                    {
                        int best = -1;
                        int nx = x + NavField.Dx[d], nz = z + NavField.Dz[d];
                        if (f.InBounds(nx, nz))
                        {
                            int ncol = f.Column(nx, nz);
                            float bestDy = float.MaxValue;
                            for (int t = f.ColStart[ncol]; t < f.ColStart[ncol + 1]; t++)
                            {
                                float dy = MathF.Abs(f.Y[t] - f.Y[sp]);
                                if (dy > climb) continue;
                                float room = MathF.Min(f.Ceil[t], f.Ceil[sp]) - MathF.Max(f.Y[t], f.Y[sp]);
                                if (room < height) continue;
                                if (dy < bestDy) { bestDy = dy; best = t; }
                            }
                        }
                        f.Con[sp * 4 + d] = best;
                    }
                }
            }
        });
    }

    // Square distance: a diagonal step costs as much as a side, and a span touching an edge only at a
    // corner is an edge too. The ground kept round the corner of a box is then square: a little more
    // careful than a round one, and covered by far fewer rectangles.
    private const int Diagonal = 2;

    /// <summary>
    /// Distance in half cells from every span to the nearest edge span (one that cannot step somewhere,
    /// straight or diagonally). A span stays open when its centre is at least the radius from the edge.
    /// </summary>
    private static void Erode(NavField f, NavBakeSettings s)
    {
        int n = f.SpanCount;
        var dist = new ushort[n];
        var con = f.Con;
        for (int i = 0; i < n; i++)
        {
            bool edge = false;
            for (int d = 0; d < 4 && !edge; d++)
            {
                int a = con[i * 4 + d];
                if (a < 0) { edge = true; break; }
                // The diagonal between direction d and the next one, reached either way round.
                int e = (d + 1) & 3;
                int b = con[i * 4 + e];
                bool diag = con[a * 4 + e] >= 0 || (b >= 0 && con[b * 4 + d] >= 0);
                if (!diag) edge = true;
            }
            dist[i] = edge ? (ushort)0 : ushort.MaxValue;
        }
        // Forward pass: neighbours at -x, -z and the diagonals reached through them.
        for (int z = 0; z < f.Depth; z++)
        for (int x = 0; x < f.Width; x++)
        {
            int col = f.Column(x, z);
            for (int sp = f.ColStart[col]; sp < f.ColStart[col + 1]; sp++)
            {
                if (dist[sp] != 0) Relax(dist, con, sp, 0, 3, 2);
            }
        }
        // Backward pass: +x, +z and their diagonals.
        for (int z = f.Depth - 1; z >= 0; z--)
        for (int x = f.Width - 1; x >= 0; x--)
        {
            int col = f.Column(x, z);
            for (int sp = f.ColStart[col + 1] - 1; sp >= f.ColStart[col]; sp--)
            {
                if (dist[sp] != 0) Relax(dist, con, sp, 2, 1, 0);
            }
        }
        f.Dist = dist;
        // An edge span is the last one before a wall or a drop, so the centre of the span k cells in from it
        // is (k + 0.5) cells from the edge; it stays open when that is at least the radius.
        float threshold = 2f * s.AgentRadius / s.CellSize - 1f - 1e-3f;
        f.Open = new bool[n];
        for (int i = 0; i < n; i++) f.Open[i] = dist[i] >= threshold;
    }

    /// <summary>
    /// One cell of a distance-transform pass: through neighbour <paramref name="first"/> (and on to its
    /// <paramref name="second"/> neighbour, the diagonal), then through <paramref name="second"/> (and on
    /// to its <paramref name="third"/>).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void Relax(ushort[] dist, int[] con, int sp, int first, int second, int third)
    {
        int d = dist[sp];
        int a = con[sp * 4 + first];
        if (a >= 0)
        {
            d = Math.Min(d, dist[a] + 2);
            int aa = con[a * 4 + second];
            if (aa >= 0) d = Math.Min(d, dist[aa] + Diagonal);
        }
        int b = con[sp * 4 + second];
        if (b >= 0)
        {
            d = Math.Min(d, dist[b] + 2);
            int bb = con[b * 4 + third];
            if (bb >= 0) d = Math.Min(d, dist[bb] + Diagonal);
        }
        dist[sp] = (ushort)d;
    }
}
