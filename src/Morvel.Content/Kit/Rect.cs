using System.Numerics;

namespace Morvel.Content.Kit;

/// <summary>An axis-aligned rectangle on the ground plane (x right, z forward), in world units.</summary>
public readonly record struct Rect(float X0, float Z0, float X1, float Z1)
{
    public float Width => X1 - X0;
    public float Depth => Z1 - Z0;
    public float Area => Width * Depth;
    public Vector2 Center => new((X0 + X1) * 0.5f, (Z0 + Z1) * 0.5f);
    public bool IsEmpty => Width <= 1e-4f || Depth <= 1e-4f;

    public static Rect FromCenter(float cx, float cz, float width, float depth) =>
        new(cx - width * 0.5f, cz - depth * 0.5f, cx + width * 0.5f, cz + depth * 0.5f);

    public bool Contains(float x, float z, float margin = 0f) =>
        x >= X0 - margin && x <= X1 + margin && z >= Z0 - margin && z <= Z1 + margin;

    public bool Contains(Vector3 p, float margin = 0f) => Contains(p.X, p.Z, margin);

    public bool Overlaps(Rect o) => X0 < o.X1 - 1e-4f && o.X0 < X1 - 1e-4f && Z0 < o.Z1 - 1e-4f && o.Z0 < Z1 - 1e-4f;

    public Rect Inset(float d) => new(X0 + d, Z0 + d, X1 - d, Z1 - d);

    public Rect Intersect(Rect o) => new(MathF.Max(X0, o.X0), MathF.Max(Z0, o.Z0), MathF.Min(X1, o.X1), MathF.Min(Z1, o.Z1));

    public Vector3 At(float u, float v, float y) => new(X0 + Width * u, y, Z0 + Depth * v);

    /// <summary>
    /// This rectangle with the holes cut out, as a few rectangles that tile what is left: the plane is
    /// cut along every hole edge into a grid and the kept cells are merged along x, then equal rows along z.
    /// </summary>
    public List<Rect> Subtract(IReadOnlyList<Rect> holes)
    {
        var cut = new List<Rect>();
        foreach (var h in holes)
            if (Overlaps(h)) cut.Add(Intersect(h));
        if (cut.Count == 0) return [this];

        var xs = new SortedSet<float> { X0, X1 };
        var zs = new SortedSet<float> { Z0, Z1 };
        foreach (var h in cut) { xs.Add(h.X0); xs.Add(h.X1); zs.Add(h.Z0); zs.Add(h.Z1); }
        var xa = xs.ToArray();
        var za = zs.ToArray();

        // Runs of kept cells along x in each row.
        var rows = new List<List<(float A, float B)>>();
        for (int j = 0; j + 1 < za.Length; j++)
        {
            var runs = new List<(float, float)>();
            float zm = (za[j] + za[j + 1]) * 0.5f;
            float? start = null;
            for (int i = 0; i + 1 < xa.Length; i++)
            {
                float xm = (xa[i] + xa[i + 1]) * 0.5f;
                bool hole = false;
                foreach (var h in cut)
                    if (h.Contains(xm, zm)) { hole = true; break; }
                if (!hole) start ??= xa[i];
                else if (start != null) { runs.Add((start.Value, xa[i])); start = null; }
            }
            if (start != null) runs.Add((start.Value, xa[^1]));
            rows.Add(runs);
        }

        // Merge identical runs of consecutive rows.
        var result = new List<Rect>();
        var open = new Dictionary<(float, float), float>();
        for (int j = 0; j < rows.Count; j++)
        {
            var set = new HashSet<(float, float)>(rows[j]);
            foreach (var key in open.Keys.ToList())
                if (!set.Contains(key))
                {
                    result.Add(new Rect(key.Item1, open[key], key.Item2, za[j]));
                    open.Remove(key);
                }
            foreach (var run in rows[j])
                if (!open.ContainsKey(run)) open[run] = za[j];
        }
        foreach (var (key, z0) in open) result.Add(new Rect(key.Item1, z0, key.Item2, za[^1]));
        result.RemoveAll(r => r.IsEmpty);
        return result;
    }

    public override string ToString() => $"[{X0:0.##},{Z0:0.##}..{X1:0.##},{Z1:0.##}]";
}
