using System.Numerics;
using System.Runtime.Intrinsics;

namespace Morvel.Platform;

/// <summary>
/// Landmarks for the A* estimate: walking distances from a few far-apart rectangles to every other. For
/// a goal t and a rectangle v, |d(L, t) - d(L, v)| is nearly a lower bound of the walk from v to t, and
/// much tighter than the straight line when the way round is long (stairs at the other end of a floor),
/// so the search heads for the stairs instead of flooding the floor under the goal.
/// Distances come from the baked mesh; carving only lengthens walks, so they stay usable afterwards.
/// </summary>
public sealed partial class NavMesh
{
    private const int LandmarkCount = 8;
    // Distances run rectangle centre to portal middle to centre, a little longer than a real walk;
    // scaling keeps the estimate from overshooting.
    private const float LandmarkWeight = 1.0f;

    private float[] landmarkDist = new float[256 * LandmarkCount];
    private float[] bakedLandmark = Array.Empty<float>();
    private int[] bakedRectOf = Array.Empty<int>();
    private int landmarks;
    private readonly float[] goalLandmark = new float[LandmarkCount];
    private bool goalHasLandmarks;

    private void BuildLandmarks()
    {
        int n = rectHigh;
        if (landmarkDist.Length < rects.Length * LandmarkCount) landmarkDist = new float[rects.Length * LandmarkCount];
        landmarks = Math.Min(LandmarkCount, n);
        if (n == 0) return;
        var centre = new Vector3[n];
        for (int r = 0; r < n; r++) centre[r] = Centre(r);
        var dist = new float[n];
        var minToChosen = new float[n];
        Array.Fill(minToChosen, float.MaxValue);
        // Farthest-point choice: start from the rectangle farthest from rectangle 0, then each next one
        // farthest from all chosen so far (within the largest area).
        Dijkstra(0, centre, dist);
        int pick = ArgMaxFinite(dist);
        for (int k = 0; k < landmarks; k++)
        {
            Dijkstra(pick, centre, dist);
            for (int r = 0; r < n; r++)
            {
                landmarkDist[r * LandmarkCount + k] = dist[r];
                if (dist[r] < minToChosen[r]) minToChosen[r] = dist[r];
            }
            pick = ArgMaxFinite(minToChosen);
        }
        for (int r = 0; r < n; r++)
            for (int k = landmarks; k < LandmarkCount; k++) landmarkDist[r * LandmarkCount + k] = 0;
        bakedLandmark = new float[n * LandmarkCount];
        Array.Copy(landmarkDist, bakedLandmark, n * LandmarkCount);
        bakedRectOf = (int[])rectOf.Clone();
        bakedRects = rects[..n];
    }

    private static int ArgMaxFinite(float[] d)
    {
        int best = 0;
        float bv = -1;
        for (int i = 0; i < d.Length; i++)
            if (d[i] < float.MaxValue && d[i] > bv) { bv = d[i]; best = i; }
        return best;
    }

    private Vector3 Centre(int r)
    {
        var f = Field;
        ref var rc = ref rects[r];
        float cs = f.CellSize;
        return new Vector3(f.OriginX + (rc.X0 + rc.W * 0.5f) * cs, (rc.MinY + rc.MaxY) * 0.5f, f.OriginZ + (rc.Z0 + rc.H * 0.5f) * cs);
    }

    /// <summary>Walking distances from a landmark's centre, entering each rectangle at the point of its portal
    /// nearest where the walk came from (the same measure the search uses).</summary>
    private void Dijkstra(int from, Vector3[] centre, float[] dist)
    {
        Array.Fill(dist, float.MaxValue);
        var at = new Vector3[dist.Length];
        var queue = new PriorityQueue<int, float>();
        dist[from] = 0;
        at[from] = centre[from];
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out int cur, out float d))
        {
            if (d > dist[cur]) continue;
            var pl = portals[cur];
            var p = at[cur];
            for (int i = 0; i < portalCount[cur]; i++)
            {
                int to = pl[i].To;
                var q = ClosestOnSegment(p, pl[i].Left, pl[i].Right);
                float nd = d + Vector3.Distance(p, q);
                if (nd < dist[to]) { dist[to] = nd; at[to] = q; queue.Enqueue(to, nd); }
            }
        }
    }

    /// <summary>A rebuilt rectangle takes the landmark distances of the baked rectangle under its centre.</summary>
    private void AssignLandmarks(int r)
    {
        if (landmarks == 0) return;
        ref var rc = ref rects[r];
        int s = SpanOfRect(r, rc.X0 + rc.W / 2, rc.Z0 + rc.H / 2);
        if (s < 0) s = rc.Corner;
        int baked = bakedRectOf[s];
        for (int k = 0; k < LandmarkCount; k++)
            landmarkDist[r * LandmarkCount + k] = baked >= 0 ? bakedLandmark[baked * LandmarkCount + k] : float.MaxValue;
    }

    private void PrepareHeuristic(int goal)
    {
        goalHasLandmarks = landmarks > 0 && goal >= 0;
        if (!goalHasLandmarks) return;
        for (int k = 0; k < LandmarkCount; k++) goalLandmark[k] = landmarkDist[goal * LandmarkCount + k];
        goalHalfDiagonal = HalfDiagonal(goal);
    }

    /// <summary>The landmark bound of the walk from rectangle r to the goal (0 without landmarks).</summary>
    private float LandmarkBound(int r)
    {
        if (!goalHasLandmarks) return 0;
        int o = r * LandmarkCount;
        // Both ends lie in one area, so a landmark is either finite for both or unreached by both (0 apart).
        if (Vector256.IsHardwareAccelerated)
        {
            var a = Vector256.Create(goalLandmark);
            var b = Vector256.Create(landmarkDist, o);
            var d = Vector256.Abs(a - b);
            var m = Vector128.Max(d.GetLower(), d.GetUpper());
            m = Vector128.Max(m, Vector128.Shuffle(m, Vector128.Create(2, 3, 0, 1)));
            m = Vector128.Max(m, Vector128.Shuffle(m, Vector128.Create(1, 0, 3, 2)));
            return MathF.Max(0, m.ToScalar() * LandmarkWeight);
        }
        float best = 0;
        for (int k = 0; k < LandmarkCount; k++)
        {
            float d = MathF.Abs(goalLandmark[k] - landmarkDist[o + k]);
            if (d > best) best = d;
        }
        return MathF.Max(0, best * LandmarkWeight);
    }

    private float goalHalfDiagonal;

    /// <summary>How far a point of rectangle r can be from its centre, by which a landmark bound may overshoot.</summary>
    private float HalfDiagonal(int r)
    {
        ref var rc = ref rects[r];
        return 0.5f * Field.CellSize * MathF.Sqrt(rc.W * rc.W + rc.H * rc.H);
    }
}
