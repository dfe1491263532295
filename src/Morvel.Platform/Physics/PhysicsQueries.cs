using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Morvel.Platform;

// Ray casts, line casts and overlap tests. Layer masks have bit n set for layer n; queries see triggers too
// (QueriesHitTriggers), so the game keeps its trigger volumes out of its look rays by layer. A ray that starts
// inside a collider does not report that collider. None of these allocate once their lists have grown.
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<RaycastHit> scratchHits = new(16);
    private int queryMask;
    private bool queryTriggers;
    private int queryStamp;

    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    private void InitQueries()
    {
        rayPre = RayPre;
        rayPost = RayPost;
    }

    private Vector3 rayOrigin;

    // The look ray starts inside the player's own capsule; skipping it here saves the costly exact test
    // that would only end in the inside-hit being dropped.
    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape s && Accepts(s.Owner) && !(s.Owner is CharacterController cc && cc.Contains(rayOrigin));

    // Jitter reports a ray starting inside a shape with a zero normal; such a shape is not in front of the ray.
    private static bool RayPost(DynamicTree.RayCastResult result) =>
        result.Normal.X != 0f || result.Normal.Y != 0f || result.Normal.Z != 0f;

    private bool Accepts(Collider c) =>
        ((queryMask >> c.go.Layer) & 1) != 0 && (queryTriggers || !c.isTrigger);

    private void BeginQuery(int layerMask)
    {
        SyncForQuery();
        queryMask = layerMask;
        queryTriggers = QueriesHitTriggers;
    }

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!(maxDistance > 0f) || !PhysicsMath.IsFinite(origin)) return false;
        float len2 = direction.LengthSquared();
        if (!(len2 > 1e-20f) || !float.IsFinite(len2)) return false;
        BeginQuery(layerMask);
        var dir = direction / MathF.Sqrt(len2);
        rayOrigin = origin;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!Jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit(((IColliderShape)proxy!).Owner, origin + dir * lambda, normal.ToN(), lambda);
        return true;
    }

    /// <summary>Whether anything is along the ray (no hit details).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers)
    {
        var d = end - start;
        float len = d.Length();
        if (!(len > 1e-7f))
        {
            hit = default;
            return false;
        }
        return Raycast(start, d, out hit, len, layerMask);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers) => Linecast(start, end, out _, layerMask);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectRayHits(origin, direction, maxDistance, layerMask, results);
        return results.Count;
    }

    /// <summary>Every collider along the ray, nearest first, as many as fit in <paramref name="results"/>. Returns the count written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        RaycastAll(origin, direction, results, maxDistance, layerMask, accept: null);

    /// <summary>
    /// As <see cref="RaycastAll(Vector3, Vector3, Span{RaycastHit}, float, int)"/>, reporting only the colliders
    /// <paramref name="accept"/> takes; the others are passed over before the costly exact test.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance, int layerMask, Func<Collider, bool>? accept)
    {
        scratchHits.Clear();
        CollectRayHits(origin, direction, maxDistance, layerMask, scratchHits, accept);
        int n = Math.Min(results.Length, scratchHits.Count);
        for (int i = 0; i < n; i++) results[i] = scratchHits[i];
        scratchHits.Clear();
        return n;
    }

    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> into, Func<Collider, bool>? accept = null)
    {
        if (!(maxDistance > 0f) || !PhysicsMath.IsFinite(origin)) return;
        float len2 = direction.LengthSquared();
        if (!(len2 > 1e-20f) || !float.IsFinite(len2)) return;
        BeginQuery(layerMask);
        var dir = direction / MathF.Sqrt(len2);
        var jo = origin.ToJ();
        var jd = dir.ToJ();
        candidates.Clear();
        QuerySegment(jo, jd, maxDistance, candidates);
        int stamp = ++queryStamp;
        int first = into.Count;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || shape is not IColliderShape owned) continue;
            var c = owned.Owner;
            if (!Accepts(c)) continue;
            if (accept != null)
            {
                if (c.acceptStamp != stamp)
                {
                    c.acceptStamp = stamp;
                    c.accepted = accept(c);
                }
                if (!c.accepted) continue;
            }
            if (!shape.RayCast(jo, jd, out var normal, out float lambda)) continue;
            if (lambda > maxDistance || (normal.X == 0f && normal.Y == 0f && normal.Z == 0f)) continue;
            var hit = new RaycastHit(c, origin + dir * lambda, normal.ToN(), lambda);
            // A mesh answers once per triangle: keep the nearest.
            if (c.queryStamp == stamp && c.queryIndex >= first && c.queryIndex < into.Count && into[c.queryIndex].Collider == c)
            {
                if (lambda < into[c.queryIndex].Distance) into[c.queryIndex] = hit;
                continue;
            }
            c.queryStamp = stamp;
            c.queryIndex = into.Count;
            into.Add(hit);
        }
        candidates.Clear();
        into.Sort(ByDistance);
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius > 0f) || !PhysicsMath.IsFinite(center)) return 0;
        var support = new SupportPrimitives.Sphere(radius);
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(ref support, JQuaternion.Identity, center.ToJ(), box, layerMask, results);
    }

    /// <summary>Colliders touching the capsule whose half-sphere centres are <paramref name="point0"/> and <paramref name="point1"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius > 0f) || !PhysicsMath.IsFinite(point0) || !PhysicsMath.IsFinite(point1)) return 0;
        var axis = point1 - point0;
        float len = axis.Length();
        var rot = len > 1e-7f ? FromToRotation(Vector3.UnitY, axis / len) : Quaternion.Identity;
        var support = new SupportPrimitives.Capsule(radius, len * 0.5f);
        var min = Vector3.Min(point0, point1) - new Vector3(radius);
        var max = Vector3.Max(point0, point1) + new Vector3(radius);
        return Overlap(ref support, rot.ToJ(), ((point0 + point1) * 0.5f).ToJ(), new JBoundingBox(min.ToJ(), max.ToJ()), layerMask, results);
    }

    private int Overlap<T>(ref T support, JQuaternion orientation, JVector position, JBoundingBox box, int layerMask, List<Collider> results)
        where T : struct, ISupportMappable
    {
        BeginQuery(layerMask);
        candidates.Clear();
        var sink = new ProxySink(candidates);
        Jitter.DynamicTree.Query(ref sink, box);
        int stamp = ++queryStamp;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || shape is not IColliderShape owned) continue;
            var c = owned.Owner;
            if (c.queryStamp == stamp || !Accepts(c)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position)) continue;
            c.queryStamp = stamp;
            results.Add(c);
        }
        candidates.Clear();
        return results.Count;
    }

    internal static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var perp = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(perp), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    /// <summary>Collects tree proxies into a list without boxing.</summary>
    private readonly Stack<int> segmentStack = new(64);

    /// <summary>
    /// The proxies whose boxes the ray from <paramref name="origin"/> along the unit <paramref name="direction"/>
    /// enters within <paramref name="maxDistance"/>. Jitter's own ray query follows the ray to infinity, which for
    /// a short ray across the house (a sound heard through walls) gathers every box in line behind it.
    /// </summary>
    private void QuerySegment(in JVector origin, in JVector direction, float maxDistance, List<IDynamicTreeProxy> into)
    {
        var tree = Jitter.DynamicTree;
        int root = tree.Root;
        if (root < 0) return;
        var nodes = tree.Nodes;
        segmentStack.Clear();
        segmentStack.Push(root);
        while (segmentStack.Count > 0)
        {
            ref readonly var node = ref nodes[segmentStack.Pop()];
            if (!node.ExpandedBox.RayIntersect(in origin, in direction, out float enter) || enter > maxDistance) continue;
            if (node.Proxy != null)
            {
                into.Add(node.Proxy);
                continue;
            }
            segmentStack.Push(node.Left);
            segmentStack.Push(node.Right);
        }
    }

    internal struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
