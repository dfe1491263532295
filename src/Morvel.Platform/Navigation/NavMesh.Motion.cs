using System.Numerics;

namespace Morvel.Platform;

public sealed partial class NavMesh
{
    /// <summary>
    /// Move a walker standing on span <paramref name="span"/> at <paramref name="from"/> by a ground displacement,
    /// cell by cell through the links between spans, so it never steps off the open ground; a blocked axis slides
    /// along the edge. Returns the new position with its ground height; <paramref name="span"/> follows it.
    /// </summary>
    internal Vector3 MoveOnSurface(Vector3 from, Vector3 delta, ref int span, out bool blocked)
    {
        ApplyCarving();
        var f = Field;
        blocked = false;
        if (f.SpanCount == 0) return from;
        if (span < 0 || span >= f.SpanCount || !SpanUnder(span, from.X, from.Z))
        {
            span = SpanAt(from.X, from.Z, from.Y, climb + 0.5f);
            if (span < 0) span = AnySpanAt(from.X, from.Z, from.Y);
            if (span < 0) return from + new Vector3(delta.X, 0, delta.Z);
        }
        float len = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (f.CellSize * 0.5f)));
        float px = from.X, pz = from.Z;
        float sx = delta.X / steps, sz = delta.Z / steps;
        for (int i = 0; i < steps; i++)
        {
            if (TryStep(ref span, px + sx, pz + sz)) { px += sx; pz += sz; continue; }
            blocked = true;
            if (sx != 0 && TryStep(ref span, px + sx, pz)) { px += sx; continue; }
            if (sz != 0 && TryStep(ref span, px, pz + sz)) { pz += sz; continue; }
            break;
        }
        return new Vector3(px, SurfaceHeight(span, px, pz), pz);
    }

    private bool SpanUnder(int s, float x, float z) => Field.SpanX[s] == Field.CellX(x) && Field.SpanZ[s] == Field.CellZ(z);

    /// <summary>Step from span s to the cell under (x, z) if that cell is the same or a linked neighbour that is open
    /// (from closed ground, any linked neighbour will do, so a walker caught by carving can walk out). Paths run
    /// along the borders of the open ground, so a point within a hair of an open cell counts as on that cell.</summary>
    private bool TryStep(ref int s, float x, float z)
    {
        var f = Field;
        float x0 = f.CellMinX(f.SpanX[s]), z0 = f.CellMinZ(f.SpanZ[s]);
        const float e = BorderTolerance;
        if (x >= x0 - e && x <= x0 + f.CellSize + e && z >= z0 - e && z <= z0 + f.CellSize + e) return true;
        if (TryCell(ref s, f.CellX(x), f.CellZ(z))) return true;
        int xa = f.CellX(x - e), xb = f.CellX(x + e), za = f.CellZ(z - e), zb = f.CellZ(z + e);
        for (int cz = za; cz <= zb; cz++)
            for (int cx = xa; cx <= xb; cx++)
                if (TryCell(ref s, cx, cz)) return true;
        return false;
    }

    private bool TryCell(ref int s, int tx, int tz)
    {
        var f = Field;
        int dx = tx - f.SpanX[s], dz = tz - f.SpanZ[s];
        if (dx == 0 && dz == 0) return true;
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1) return false;
        bool fromOpen = Usable(s);
        int t = Via(s, dx, dz, true, fromOpen);
        if (t < 0 || (fromOpen && !Usable(t))) t = Via(s, dx, dz, false, fromOpen);
        if (t < 0 || (fromOpen && !Usable(t))) return false;
        s = t;
        return true;
    }

    /// <summary>The span one cell over (dx, dz), through the x neighbour first or the z neighbour first; a diagonal
    /// step from open ground must not cut through a closed corner cell.</summary>
    private int Via(int s, int dx, int dz, bool xFirst, bool open)
    {
        var con = Field.Con;
        int first = xFirst ? (dx > 0 ? 2 : 0) : (dz > 0 ? 1 : 3);
        int second = xFirst ? (dz > 0 ? 1 : 3) : (dx > 0 ? 2 : 0);
        bool hasFirst = xFirst ? dx != 0 : dz != 0, hasSecond = xFirst ? dz != 0 : dx != 0;
        if (hasFirst)
        {
            s = con[s * 4 + first];
            if (s < 0) return -1;
            if (hasSecond && open && !Usable(s)) return -1;
        }
        if (hasSecond) s = con[s * 4 + second];
        return s;
    }

    private int AnySpanAt(float x, float z, float y)
    {
        var f = Field;
        int cx = f.CellX(x), cz = f.CellZ(z);
        if (!f.InBounds(cx, cz)) return -1;
        int col = f.Column(cx, cz), best = -1;
        float bestDy = climb + 0.5f;
        for (int s = f.ColStart[col]; s < f.ColStart[col + 1]; s++)
        {
            float dy = MathF.Abs(f.Y[s] - y);
            if (dy <= bestDy) { bestDy = dy; best = s; }
        }
        return best;
    }

    /// <summary>The open span nearest a point within a distance (an agent's foothold), or -1.</summary>
    internal int Foothold(Vector3 p, float maxDistance, out Vector3 onMesh)
    {
        ApplyCarving();
        return Nearest(p, maxDistance, out int s, out onMesh) ? s : -1;
    }
}
