using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// A baked navigation mesh: the open ground of a scene for one kind of walker, split into
/// rectangles (each a run of grid cells a walker can cross in a straight line) joined by portals.
/// Paths are planned by A* over the rectangles and pulled tight through the portals. Box obstacles
/// carve holes into it at run time; only the rectangles they touch are split again.
/// Not thread-safe: queries share scratch buffers, as everything runs on the game thread.
/// </summary>
public sealed partial class NavMesh
{
    internal readonly NavField Field;
    private readonly float radius, height, climb;

    private NavMesh(NavField field, NavBakeSettings settings)
    {
        Field = field;
        Settings = settings;
        radius = settings.AgentRadius;
        height = settings.AgentHeight;
        climb = settings.MaxClimb;
        tileSize = settings.TileSize;
        carved = new bool[field.SpanCount];
        rectOf = new int[field.SpanCount];
        Array.Fill(rectOf, -1);
        tilesX = Math.Max(1, (field.Width + tileSize - 1) / tileSize);
        tilesZ = Math.Max(1, (field.Depth + tileSize - 1) / tileSize);
        tileRects = new List<int>[tilesX * tilesZ];
        for (int i = 0; i < tileRects.Length; i++) tileRects[i] = new List<int>();
    }

    /// <summary>Bake a mesh from geometry. <paramref name="progress"/> hears 0..1 on the calling thread.</summary>
    public static NavMesh Bake(NavBakeInput input, NavBakeSettings? settings = null, Action<float>? progress = null)
    {
        NavMesh? mesh = null;
        foreach (float p in BakeInStages(input, settings, m => mesh = m)) progress?.Invoke(p);
        return mesh!;
    }

    /// <summary>
    /// Bake one stage at a time (a staged scene load runs one a frame, so its loading screen can draw):
    /// each yield is the progress so far, 0 first and 1 last; <paramref name="done"/> gets the mesh before the last.
    /// </summary>
    /// <param name="cache">Where a field baked from the same geometry and settings may be read back, and is kept.</param>
    public static IEnumerable<float> BakeInStages(NavBakeInput input, NavBakeSettings? settings, Action<NavMesh> done, AssetCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(done);
        var s = (settings ?? new NavBakeSettings()).Clone();
        s.Validate();
        yield return 0f;
        // The open space (the slow part) comes from the cache when this geometry was baked before.
        string? key = cache != null ? NavFieldCodec.Key(input, s) : null;
        NavField? field = null;
        if (key != null && cache!.Read(NavFieldCodec.Kind, key) is { } bytes)
        {
            try { field = NavFieldCodec.Decode(bytes); }
            catch (FormatException) { field = null; }
        }
        if (field == null)
        {
            field = new NavField();
            foreach (float p in NavFieldBuilder.Build(input, s, field)) yield return p;
            if (key != null) cache!.Write(NavFieldCodec.Kind, key, NavFieldCodec.Encode(field));
        }
        var mesh = new NavMesh(field, s);
        mesh.BuildAllRects(s.MaxThreads > 0 ? s.MaxThreads : Environment.ProcessorCount);
        yield return 0.95f;
        mesh.BuildLandmarks();
        done(mesh);
        yield return 1f;
    }

    /// <summary>The settings the mesh was baked with (a copy: changing it changes nothing).</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>Bumps whenever carving changes the mesh; agents plan again when it does.</summary>
    public int Version { get { ApplyCarving(); return version; } }

    private int version;

    public float AgentRadius => radius;
    public float AgentHeight => height;
    public float MaxClimb => climb;

    /// <summary>How far from the mesh a path's start may be (an agent pushed a little off still plans).</summary>
    public float StartSearchDistance { get; set; } = 2f;

    /// <summary>A destination within this distance of the mesh is taken to the mesh point nearest it.</summary>
    public float EndSearchDistance { get; set; } = 2.5f;

    /// <summary>Walkable grid cells (spans) and rectangles, for statistics and tests.</summary>
    public int CellCount => Field.SpanCount;
    public int RectangleCount { get { ApplyCarving(); return liveRects; } }

    private bool Usable(int s) => Field.Open[s] && !carved[s];

    // --- sampling --------------------------------------------------------------------------------

    /// <summary>
    /// The nearest point of the walkable surface within <paramref name="maxDistance"/> of a point: the
    /// floor below a point in the air, the edge of the mesh for a point beside it. Of points equally near,
    /// the lower wins.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        ApplyCarving();
        return Nearest(point, maxDistance, out _, out hit);
    }

    /// <summary>
    /// A random point of the mesh near <paramref name="center"/> that can be walked to from it: a random
    /// point within <paramref name="radius"/> taken to the mesh point nearest it (within the radius).
    /// <paramref name="random01"/> gives uniform numbers in [0, 1].
    /// </summary>
    public bool RandomPointNear(Vector3 center, float radius, Func<float> random01, out Vector3 hit)
    {
        ArgumentNullException.ThrowIfNull(random01);
        ApplyCarving();
        hit = center;
        if (!Nearest(center, MathF.Max(radius, StartSearchDistance), out int from, out _)) return false;
        int component = rects[rectOf[from]].Component;
        for (int attempt = 0; attempt < 30; attempt++)
        {
            Vector3 v;
            do v = new Vector3(random01() * 2 - 1, random01() * 2 - 1, random01() * 2 - 1);
            while (v.LengthSquared() > 1f);
            var p = center + v * radius;
            if (Nearest(p, radius, out int s, out var q) && rects[rectOf[s]].Component == component)
            {
                hit = q;
                return true;
            }
        }
        return false;
    }

    public bool RandomPointNear(Vector3 center, float radius, GameRandom random, out Vector3 hit)
    {
        ArgumentNullException.ThrowIfNull(random);
        return RandomPointNear(center, radius, () => random.Value, out hit);
    }

    /// <summary>True when both points are on the mesh (within the start search distance) and a walk joins them.</summary>
    public bool IsReachable(Vector3 from, Vector3 to)
    {
        ApplyCarving();
        return Nearest(from, StartSearchDistance, out int a, out _) && Nearest(to, StartSearchDistance, out int b, out _)
            && rects[rectOf[a]].Component == rects[rectOf[b]].Component;
    }

    /// <summary>Nearest usable span by rings of columns around the point, stopping once a ring is farther than the best.</summary>
    internal bool Nearest(Vector3 p, float maxDistance, out int span, out Vector3 hit)
    {
        var f = Field;
        span = -1;
        hit = p;
        if (f.SpanCount == 0 || !(maxDistance >= 0) || !float.IsFinite(p.X + p.Y + p.Z)) return false;
        float cs = f.CellSize;
        float best = maxDistance * maxDistance + 1e-6f;
        int cx = (int)Math.Clamp(MathF.Floor((p.X - f.OriginX) / cs), -1e7f, 1e7f);
        int cz = (int)Math.Clamp(MathF.Floor((p.Z - f.OriginZ) / cs), -1e7f, 1e7f);
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / cs) + 1, 1 << 24);
        // No ring beyond the one that holds the whole grid.
        maxRing = Math.Min(maxRing, Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - f.Width)), Math.Max(Math.Abs(cz), Math.Abs(cz - f.Depth))) + 1);
        // Rings that hold no column of the grid are skipped.
        int outX = cx < 0 ? -cx : cx >= f.Width ? cx - f.Width + 1 : 0;
        int outZ = cz < 0 ? -cz : cz >= f.Depth ? cz - f.Depth + 1 : 0;
        for (int ring = Math.Max(outX, outZ); ring <= maxRing; ring++)
        {
            if (ring > 0)
            {
                float near = (ring - 1) * cs;
                if (near * near > best) break;
            }
            int x0 = cx - ring, x1 = cx + ring, z0 = cz - ring, z1 = cz + ring;
            if (x1 < 0 || z1 < 0 || x0 >= f.Width || z0 >= f.Depth) continue;
            for (int z = Math.Max(z0, 0); z <= Math.Min(z1, f.Depth - 1); z++)
            {
                bool edgeRow = z == z0 || z == z1;
                int step = edgeRow ? 1 : x1 - x0;
                for (int x = x0; x <= x1; x += Math.Max(step, 1))
                {
                    if ((uint)x >= (uint)f.Width) continue;
                    int col = f.Column(x, z);
                    float qx = Math.Clamp(p.X, f.CellMinX(x), f.CellMinX(x) + cs);
                    float qz = Math.Clamp(p.Z, f.CellMinZ(z), f.CellMinZ(z) + cs);
                    float h2 = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
                    if (h2 > best) continue;
                    for (int s = f.ColStart[col]; s < f.ColStart[col + 1]; s++)
                    {
                        if (!Usable(s)) continue;
                        float dy = f.Y[s] - p.Y;
                        float d2 = h2 + dy * dy;
                        if (d2 < best - 1e-6f || (d2 <= best + 1e-6f && span >= 0 && f.Y[s] < hit.Y))
                        {
                            best = d2;
                            span = s;
                            hit = new Vector3(qx, f.Y[s], qz);
                        }
                    }
                }
            }
        }
        if (span >= 0) hit = Inset(hit, span);
        return span >= 0;
    }

    /// <summary>A point on a cell's border moved a hair inside it, so that looking it up again finds the same cell.</summary>
    private Vector3 Inset(Vector3 q, int s)
    {
        var f = Field;
        const float e = 1e-3f;
        float x0 = f.CellMinX(f.SpanX[s]), z0 = f.CellMinZ(f.SpanZ[s]);
        float m = MathF.Min(e, f.CellSize * 0.25f);
        return new Vector3(Math.Clamp(q.X, x0 + m, x0 + f.CellSize - m), q.Y, Math.Clamp(q.Z, z0 + m, z0 + f.CellSize - m));
    }

    /// <summary>How far off a cell's border a point still counts as on that cell (paths run along borders).</summary>
    internal const float BorderTolerance = 2e-3f;

    /// <summary>The usable span under (x, z) nearest the height y, within <paramref name="tolerance"/> up or down; -1 when none.
    /// A point on the border of open ground counts as on it.</summary>
    internal int SpanAt(float x, float z, float y, float tolerance)
    {
        var f = Field;
        int best = SpanInColumn(f.CellX(x), f.CellZ(z), y, tolerance);
        if (best >= 0) return best;
        // A little wider than a walker may stray over a border, so a walker is always found on the mesh.
        const float e = BorderTolerance * 1.5f;
        int xa = f.CellX(x - e), xb = f.CellX(x + e);
        int za = f.CellZ(z - e), zb = f.CellZ(z + e);
        for (int cz = za; cz <= zb && best < 0; cz++)
            for (int cx = xa; cx <= xb && best < 0; cx++)
                best = SpanInColumn(cx, cz, y, tolerance);
        return best;
    }

    private int SpanInColumn(int cx, int cz, float y, float tolerance)
    {
        var f = Field;
        if (!f.InBounds(cx, cz)) return -1;
        int col = f.Column(cx, cz), best = -1;
        float bestDy = tolerance;
        for (int s = f.ColStart[col]; s < f.ColStart[col + 1]; s++)
        {
            if (!Usable(s)) continue;
            float dy = MathF.Abs(f.Y[s] - y);
            if (dy <= bestDy) { bestDy = dy; best = s; }
        }
        return best;
    }

    /// <summary>True when (x, z) lies over usable ground within <paramref name="tolerance"/> of height y.</summary>
    public bool IsOnMesh(Vector3 point, float tolerance = 0.5f)
    {
        ApplyCarving();
        return SpanAt(point.X, point.Z, point.Y, tolerance) >= 0;
    }

    /// <summary>Ground height under (x, z) for span s, blended with its neighbours so slopes and stairs read smooth.</summary>
    internal float SurfaceHeight(int s, float x, float z)
    {
        var f = Field;
        float cs = f.CellSize;
        float u = (x - f.CellMinX(f.SpanX[s])) / cs - 0.5f;
        float v = (z - f.CellMinZ(f.SpanZ[s])) / cs - 0.5f;
        int dx = u >= 0 ? 2 : 0, dz = v >= 0 ? 1 : 3;
        float au = MathF.Min(MathF.Abs(u), 0.5f), av = MathF.Min(MathF.Abs(v), 0.5f);
        float y0 = f.Y[s];
        int a = f.Con[s * 4 + dx], b = f.Con[s * 4 + dz];
        float ya = a >= 0 ? f.Y[a] : y0, yb = b >= 0 ? f.Y[b] : y0;
        int c = a >= 0 ? f.Con[a * 4 + dz] : (b >= 0 ? f.Con[b * 4 + dx] : -1);
        float yc = c >= 0 ? f.Y[c] : (ya + yb - y0);
        float top = y0 + (ya - y0) * au, bottom = yb + (yc - yb) * au;
        return top + (bottom - top) * av;
    }
}
