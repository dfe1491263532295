using System.Numerics;

namespace Morvel.Platform;

public sealed partial class NavMesh
{
    private struct Obstacle
    {
        public Vector3 Center, Half;
        public float Cos, Sin;
        public bool Enabled, Alive;
        public int Generation;
    }

    private Obstacle[] obstacles = new Obstacle[16];
    private int obstacleHigh;
    private readonly Stack<int> freeObstacles = new();

    /// <summary>
    /// A box obstacle (centre, half extents, turned <paramref name="yawDegrees"/> about y) that carves the
    /// mesh while enabled: the ground under it, widened by the walker's radius, closes. Returns its handle.
    /// </summary>
    public NavObstacleHandle AddObstacle(Vector3 center, Vector3 halfExtents, float yawDegrees, bool enabled = true)
    {
        int i;
        if (freeObstacles.Count > 0) i = freeObstacles.Pop();
        else
        {
            if (obstacleHigh == obstacles.Length) Array.Resize(ref obstacles, obstacles.Length * 2);
            i = obstacleHigh++;
        }
        ref var o = ref obstacles[i];
        o.Alive = true;
        o.Enabled = false;
        o.Generation++;
        var handle = new NavObstacleHandle(i, o.Generation);
        Set(ref o, center, halfExtents, yawDegrees);
        SetObstacleEnabled(handle, enabled);
        return handle;
    }

    /// <summary>Open or close the ground under an obstacle.</summary>
    public void SetObstacleEnabled(NavObstacleHandle h, bool enabled)
    {
        ref var o = ref Get(h);
        if (o.Enabled == enabled) return;
        o.Enabled = enabled;
        MarkDirty(o);
    }

    public bool IsObstacleEnabled(NavObstacleHandle h) => Get(h).Enabled;

    /// <summary>Move or resize an obstacle; an enabled one reopens where it was and closes where it is now.</summary>
    public void MoveObstacle(NavObstacleHandle h, Vector3 center, Vector3 halfExtents, float yawDegrees)
    {
        ref var o = ref Get(h);
        if (o.Enabled) MarkDirty(o);
        Set(ref o, center, halfExtents, yawDegrees);
        if (o.Enabled) MarkDirty(o);
    }

    public void RemoveObstacle(NavObstacleHandle h)
    {
        if (!IsLive(h)) return;
        ref var o = ref obstacles[h.Index];
        if (o.Enabled) MarkDirty(o);
        o.Enabled = false;
        o.Alive = false;
        freeObstacles.Push(h.Index);
    }

    public bool IsLive(NavObstacleHandle h) => h.Index >= 0 && h.Index < obstacleHigh && obstacles[h.Index].Alive && obstacles[h.Index].Generation == h.Generation;

    private ref Obstacle Get(NavObstacleHandle h)
    {
        if (!IsLive(h)) throw new ArgumentException("the obstacle was removed");
        return ref obstacles[h.Index];
    }

    private static void Set(ref Obstacle o, Vector3 center, Vector3 half, float yawDegrees)
    {
        o.Center = center;
        o.Half = Vector3.Abs(half);
        float a = yawDegrees * MathF.PI / 180f;
        o.Cos = MathF.Cos(a);
        o.Sin = MathF.Sin(a);
    }

    /// <summary>Box corners' reach on the ground, widened by the radius.</summary>
    private void Footprint(in Obstacle o, out float minX, out float maxX, out float minZ, out float maxZ)
    {
        float ex = MathF.Abs(o.Cos) * o.Half.X + MathF.Abs(o.Sin) * o.Half.Z + radius;
        float ez = MathF.Abs(o.Sin) * o.Half.X + MathF.Abs(o.Cos) * o.Half.Z + radius;
        minX = o.Center.X - ex; maxX = o.Center.X + ex;
        minZ = o.Center.Z - ez; maxZ = o.Center.Z + ez;
    }

    private void MarkDirty(in Obstacle o)
    {
        var f = Field;
        Footprint(o, out float minX, out float maxX, out float minZ, out float maxZ);
        int x0 = Math.Max(0, f.CellX(minX)), x1 = Math.Min(f.Width - 1, f.CellX(maxX));
        int z0 = Math.Max(0, f.CellZ(minZ)), z1 = Math.Min(f.Depth - 1, f.CellZ(maxZ));
        if (x0 > x1 || z0 > z1) return;
        MarkDirty(x0, z0, x1, z1, o.Center.Y - o.Half.Y - height, o.Center.Y + o.Half.Y);
    }

    /// <summary>True when a walker standing on span s (centre of its cell, its height above) would touch an enabled obstacle.</summary>
    private bool CarvedByAny(int s)
    {
        var f = Field;
        float cx = f.CellMinX(f.SpanX[s]) + f.CellSize * 0.5f, cz = f.CellMinZ(f.SpanZ[s]) + f.CellSize * 0.5f;
        float y = f.Y[s];
        for (int i = 0; i < obstacleHigh; i++)
        {
            ref var o = ref obstacles[i];
            if (!o.Alive || !o.Enabled) continue;
            if (o.Center.Y - o.Half.Y > y + height || o.Center.Y + o.Half.Y < y) continue;
            // Into the box's frame (yaw about y: x' = x cos + z sin ... with a positive yaw turning right seen from above).
            float dx = cx - o.Center.X, dz = cz - o.Center.Z;
            float lx = dx * o.Cos - dz * o.Sin;
            float lz = dx * o.Sin + dz * o.Cos;
            float qx = MathF.Max(MathF.Abs(lx) - o.Half.X, 0), qz = MathF.Max(MathF.Abs(lz) - o.Half.Z, 0);
            if (qx * qx + qz * qz < radius * radius + 1e-6f) return true;
        }
        return false;
    }

    /// <summary>Rebuild the tiles that obstacles changed. Queries do this themselves; call it to choose when the work happens.</summary>
    public void ApplyCarving()
    {
        if (HasDirty) Recarve();
    }
}

/// <summary>A carving obstacle of a <see cref="NavMesh"/>.</summary>
public readonly record struct NavObstacleHandle(int Index, int Generation)
{
    public static readonly NavObstacleHandle None = new(-1, 0);
}
