using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Morvel.Platform;

/// <summary>
/// The physics of one world, on a Jitter2 world underneath. Components register here when they are enabled
/// and leave when disabled; the game only sees <see cref="Collider"/>, <see cref="Rigidbody"/>,
/// <see cref="CharacterController"/>, <see cref="HingeJoint"/> and the queries below.
///
/// One physics step (<see cref="Step"/>, called by the world after every FixedUpdate):
///  1. colliders and bodies catch up with their transforms (static colliders move, dynamic bodies that the
///     game placed by hand are teleported, kinematic bodies get the velocity that takes them to their
///     transform during the step, so they push what they meet);
///  2. Jitter simulates the step;
///  3. dynamic bodies write their pose back to their transforms;
///  4. trigger overlaps are found and their events sent: leaves first, then enters and stays.
///
/// Triggers: a pair of colliders, one of them a trigger, reports while they overlap and at least one of them
/// moves (is on a <see cref="Rigidbody"/> or is a <see cref="CharacterController"/>). Events go to the live
/// components of both objects (and of the rigid body's object when the collider sits on a child). A collider
/// that is disabled, deactivated or destroyed while inside a trigger leaves it: the next step sends the leave
/// to whichever of the two objects is still live, with the gone collider as <c>other</c>.
///
/// Queries see colliders as of the last step, plus the static colliders that moved since (a door that is
/// swinging), which are brought up to date before each query; <see cref="SyncTransforms"/> brings everything
/// up to date.
///
/// Lean steps: a transform tells the physics when an object with colliders moves, so a step places only the
/// colliders that moved (not every wall of the house); a kinematic body that stands still costs nothing; the
/// trigger pass asks again only for the moving colliders that moved (the others keep their pairs); and when
/// nothing dynamic is awake or touched, Jitter's step is skipped, as it would change nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly World world;
    internal readonly JWorld Jitter;
    private readonly CollisionFilter filter;

    private readonly List<Collider> colliders = new();
    private readonly List<Collider> movers = new();
    // Colliders whose transform changed since they were last placed (each once: Collider.queuedMoved).
    private readonly List<Collider> moved = new();
    // How many at the head of `moved` a query has seen and left for the step (on bodies, or the capsule).
    private int movedWaiting;
    private readonly List<Collider> pendingBuild = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<HingeJoint> joints = new();
    private bool moversDirty;
    internal int shapesAddedSinceOptimize;
    private const int OptimizeAfterShapes = 256;
    private readonly Random treeRandom = new(20_250_101);
    private bool jointsDirty;
    // Since the last trigger pass: colliders came, went or were rebuilt, or a collider that is not a mover moved.
    private bool triggerLayoutChanged = true;
    // Since the last step: something that Jitter's step must see (a dynamic body pushed, placed or woken, a
    // mover or a static collider moved, a body or collider came or went).
    private bool simulationTouched = true;
    private int dynamicBodies;
    // The bodies that are dynamic now, made again when one comes, goes or changes kind.
    private readonly List<Rigidbody> dynamicList = new();
    private bool dynamicListDirty = true;
    private long skippedSteps;
    private int nextColliderId;
    private long stepCount;

    private readonly uint[] layerMasks = new uint[32];
    private readonly HashSet<ulong> ignoredPairs = new();

    public PhysicsWorld(World world)
    {
        this.world = world;
        for (int i = 0; i < 32; i++) layerMasks[i] = ~0u;
        Jitter = new JWorld();
        Jitter.Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0);
        filter = new CollisionFilter(this);
        Jitter.BroadPhaseFilter = filter;
        InitQueries();
        InitCapsule();
    }

    internal World World => world;

    /// <summary>Gravity of every body that uses gravity, units per second squared (default 9.81 down).</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToN();
        set => Jitter.Gravity = value.ToJ();
    }

    /// <summary>Whether ray casts and overlap queries report trigger colliders (true, as the game expects).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of physics steps run so far.</summary>
    public long StepCount => stepCount;

    internal int ColliderCount => colliders.Count;
    internal int MoverCount => movers.Count;
    internal int BodyCount => bodies.Count;

    /// <summary>Steps in which Jitter's simulation was skipped because nothing dynamic could move.</summary>
    internal long SkippedSteps => skippedSteps;

    // --- the step -----------------------------------------------------------------------------

    /// <summary>One physics step: catch up with transforms, simulate, write poses back, raise trigger events.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        stepCount++;
        var tm = world.Timings;
        SyncAll(dt, stepping: true);
        if (shapesAddedSinceOptimize >= OptimizeAfterShapes) OptimizeTree();
        tm?.End(FramePhase.PhysicsSync);
        if (NeedsSimulation()) Jitter.Step(dt, false);
        else skippedSteps++;
        simulationTouched = false;
        AfterStep();
        tm?.End(FramePhase.PhysicsSimulate);
        DetectTriggers();
        DispatchTriggers();
        tm?.End(FramePhase.Triggers);
    }

    /// <summary>Bring every collider and body up to date with its transform now (normally done each step).</summary>
    public void SyncTransforms() => SyncAll(world.Time.FixedDeltaTime, stepping: false);

    private void SyncAll(float dt, bool stepping)
    {
        FlushPending();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].SyncFromTransform(dt, stepping)) simulationTouched = true;
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.queuedMoved = false;
            if (c.physics != this) continue;
            if (c.tr.Version != c.syncedVersion)
            {
                if (!c.IsMover) StaticMovedForTriggers(c);
                SyncCollider(c);
            }
            // A collider that moved may push a dynamic body; the capsule places itself as it moves.
            if (!simulationTouched && MayTouchDynamic(c)) simulationTouched = true;
        }
        moved.Clear();
        movedWaiting = 0;
        if (jointsDirty) BuildJoints();
        // A collider rebuilt above may have moved onto (or off) a rigid body.
        if (moversDirty) FlushPending();
    }

    /// <summary>Before a query: pending builds, and the static colliders that moved since the last step.</summary>
    internal void SyncForQuery()
    {
        FlushPending();
        // Colliders on rigid bodies are placed by their body's step, and the capsule by its moves: they wait.
        // Those already looked at wait at the head of the list: only the ones queued since are looked at.
        int keep = movedWaiting;
        for (int i = movedWaiting; i < moved.Count; i++)
        {
            var c = moved[i];
            if (c.physics != this) { c.queuedMoved = false; continue; }
            if (c.ownBody == null || c is CharacterController) { moved[keep++] = c; continue; }
            c.queuedMoved = false;
            if (c.tr.Version != c.syncedVersion)
            {
                StaticMovedForTriggers(c);
                SyncCollider(c);
            }
            if (!simulationTouched && MayTouchDynamic(c)) simulationTouched = true;
        }
        moved.RemoveRange(keep, moved.Count - keep);
        movedWaiting = keep;
    }

    /// <summary>The transform of an object with colliders (or one of its parents) changed.</summary>
    internal void TransformMoved(Transform t)
    {
        var comps = t.GameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c.physics != this || c.queuedMoved) continue;
            c.queuedMoved = true;
            moved.Add(c);
        }
    }

    /// <summary>
    /// Whether Jitter's step could change anything: only dynamic bodies move under it (kinematic ones are placed
    /// on their targets after the step anyway), and a dynamic body that sleeps stays put until something wakes,
    /// pushes or places it, or moves near it.
    /// </summary>
    private bool NeedsSimulation()
    {
        if (dynamicBodies == 0) return false;
        if (simulationTouched || jointsDirty) return true;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsAwakeDynamic) return true;
        return false;
    }

    /// <summary>
    /// Whether a collider that moved could reach a dynamic body in the next step: it is on one, on a jointed body,
    /// or its bounds (grown by how far its body travels this step and a margin wider than any contact distance)
    /// meet a dynamic body's. A sleeping body is only woken by something that touches it, so a walker on the far
    /// side of the house leaves Jitter's step out.
    /// </summary>
    private bool MayTouchDynamic(Collider c)
    {
        if (dynamicBodies == 0) return false;
        var rb = c.attached;
        if (rb != null && (!rb.IsKinematic || Jointed(rb))) return true;
        if (dynamicListDirty)
        {
            dynamicListDirty = false;
            dynamicList.Clear();
            for (int b = 0; b < bodies.Count; b++)
                if (!bodies[b].IsKinematic) dynamicList.Add(bodies[b]);
        }
        float reach = ReachMargin;
        if (rb?.body is { } kb) reach += kb.Velocity.Length() * world.Time.FixedDeltaTime;
        var shapes = c.shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var box = shapes[s].WorldBoundingBox;
            var grown = new JBoundingBox(box.Min - new JVector(reach), box.Max + new JVector(reach));
            for (int b = 0; b < dynamicList.Count; b++)
            {
                if (dynamicList[b].body is not { } db) continue;
                var dshapes = db.Shapes;
                for (int k = 0; k < dshapes.Count; k++)
                    if (!JBoundingBox.Disjoint(grown, dshapes[k].WorldBoundingBox)) return true;
            }
        }
        return false;
    }

    private bool Jointed(Rigidbody rb)
    {
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].Holds(rb)) return true;
        return false;
    }

    /// <summary>How near a moved collider's bounds must come to a dynamic body's for the step to simulate.</summary>
    private const float ReachMargin = 0.5f;

    /// <summary>A body was pushed, woken, placed or changed between steps: the next step simulates.</summary>
    internal void TouchSimulation() => simulationTouched = true;

    /// <summary>
    /// After a scene's worth of colliders arrived one by one, regroup the tree so rays and sweeps stay fast.
    /// Seeded, so a replay builds the same tree.
    /// </summary>
    private void OptimizeTree()
    {
        shapesAddedSinceOptimize = 0;
        if (Jitter.DynamicTree.Proxies.Count < 64) return;
        Jitter.DynamicTree.Optimize(treeRandom.NextDouble, 2, 0.5f, false);
    }

    private void AfterStep()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].WriteToTransform();
    }

    // --- registration -------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.physics != null) return;
        c.physics = this;
        c.tr = c.Transform;
        c.go = c.GameObject;
        if (c.id == 0) c.id = ++nextColliderId;
        c.index = colliders.Count;
        colliders.Add(c);
        c.tr.colliderCount++;
        moversDirty = true;
        c.Build();
        c.syncedVersion = c.Transform.Version;
    }

    internal void Unregister(Collider c)
    {
        if (c.physics != this) return;
        c.Teardown();
        int i = c.index;
        var last = colliders[^1];
        colliders[i] = last;
        last.index = i;
        colliders.RemoveAt(colliders.Count - 1);
        c.index = -1;
        c.physics = null;
        c.buildQueued = false;
        c.tr.colliderCount--;
        moversDirty = true;
    }

    /// <summary>A collider's shape or binding changed; it is rebuilt before the next step or query.</summary>
    internal void QueueBuild(Collider c)
    {
        if (c.physics != this || c.buildQueued) return;
        c.buildQueued = true;
        pendingBuild.Add(c);
    }

    private void FlushPending()
    {
        if (pendingBuild.Count > 0)
        {
            // A build may queue others (never itself); walk by index.
            for (int i = 0; i < pendingBuild.Count; i++)
            {
                var c = pendingBuild[i];
                if (!c.buildQueued) continue;
                c.buildQueued = false;
                if (c.physics != this) continue;
                c.Build();
                c.syncedVersion = c.Transform.Version;
            }
            pendingBuild.Clear();
            moversDirty = true;
            // A build may have put a waiting collider on a body or taken it off one: look at them all again.
            movedWaiting = 0;
        }
        if (moversDirty)
        {
            moversDirty = false;
            triggerLayoutChanged = true;
            simulationTouched = true;
            movers.Clear();
            for (int i = 0; i < colliders.Count; i++)
                if (colliders[i].IsMover) movers.Add(colliders[i]);
        }
    }

    private void SyncCollider(Collider c)
    {
        c.syncedVersion = c.Transform.Version;
        if (c.NeedsRebuild())
        {
            var body = c.attached;
            bool mover = c.IsMover;
            if (c.TryMoveOnBody()) return;
            c.Build();
            // Moved on its own body (a hand swinging on a walker): the movers are the ones they were, and the
            // collider, as a mover that moved, asks for its partners at the next trigger pass anyway.
            if (body == null || c.attached != body || c.IsMover != mover) moversDirty = true;
        }
        else c.SyncPose();
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.physics != null) return;
        rb.physics = this;
        bodies.Add(rb);
        rb.CreateBody();
        if (!rb.IsKinematic) dynamicBodies++;
        dynamicListDirty = true;
        simulationTouched = true;
        // Colliders on this object and below now belong to it (unless a nearer rigid body owns them).
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.physics == this) QueueBuild(c);
        jointsDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.physics != this) return;
        // Its colliders fall back to a rigid body further up, or become static.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.attached == rb)
            {
                c.DetachFromBody();
                QueueBuild(c);
            }
        }
        for (int i = 0; i < joints.Count; i++) joints[i].OnBodyRemoved(rb);
        rb.DestroyBody();
        bodies.Remove(rb);
        if (!rb.IsKinematic) dynamicBodies--;
        dynamicListDirty = true;
        rb.physics = null;
        jointsDirty = true;
        simulationTouched = true;
    }

    internal void Register(HingeJoint j)
    {
        if (j.physics != null) return;
        j.physics = this;
        joints.Add(j);
        jointsDirty = true;
    }

    internal void Unregister(HingeJoint j)
    {
        if (j.physics != this) return;
        j.DestroyJoint();
        joints.Remove(j);
        j.physics = null;
    }

    internal void MarkJointsDirty() => jointsDirty = true;

    /// <summary>A registered body turned kinematic or dynamic.</summary>
    internal void KinematicChanged(bool nowKinematic)
    {
        dynamicBodies += nowKinematic ? -1 : 1;
        dynamicListDirty = true;
        simulationTouched = true;
    }

    private void BuildJoints()
    {
        jointsDirty = false;
        for (int i = 0; i < joints.Count; i++) joints[i].TryBuild();
    }

    internal void OnDestroyed(Collider c)
    {
        if (c.ignoreCount == 0) return;
        // Forget the pairs it was in; its id is never reused, so stale keys would only waste memory.
        foreach (var other in colliders) if (other != c && ignoredPairs.Remove(PairKey(c, other))) { other.ignoreCount--; }
        c.ignoreCount = 0;
    }

    // --- collision rules ----------------------------------------------------------------------

    internal static ulong PairKey(Collider a, Collider b)
    {
        uint x = (uint)a.id, y = (uint)b.id;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    /// <summary>Whether two colliders may touch: the layer matrix and the ignored pairs.</summary>
    internal bool CanCollide(Collider a, Collider b)
    {
        int la = a.go.Layer, lb = b.go.Layer;
        if ((layerMasks[la] & (1u << lb)) == 0) return false;
        if (a.ignoreCount > 0 && b.ignoreCount > 0 && ignoredPairs.Contains(PairKey(a, b))) return false;
        return true;
    }

    /// <summary>Stop (or, with <paramref name="ignore"/> false, restore) contacts and trigger events between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) return;
        EnsureId(a);
        EnsureId(b);
        ulong key = PairKey(a, b);
        triggerLayoutChanged = true;
        if (ignore)
        {
            if (ignoredPairs.Add(key)) { a.ignoreCount++; b.ignoreCount++; }
            // Contacts already made would keep pushing for a while; drop them.
            a.ClearContacts();
            b.ClearContacts();
        }
        else if (ignoredPairs.Remove(key))
        {
            a.ignoreCount--;
            b.ignoreCount--;
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a.ignoreCount > 0 && b.ignoreCount > 0 && ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Stop (or restore) contacts and trigger events between every collider of two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0..31");
        triggerLayoutChanged = true;
        if (ignore)
        {
            layerMasks[layer1] &= ~(1u << layer2);
            layerMasks[layer2] &= ~(1u << layer1);
        }
        else
        {
            layerMasks[layer1] |= 1u << layer2;
            layerMasks[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (layerMasks[layer1 & 31] & (1u << (layer2 & 31))) == 0;

    private void EnsureId(Collider c)
    {
        if (c.id == 0) c.id = ++nextColliderId;
    }

    /// <summary>Decides which shape pairs Jitter turns into contacts.</summary>
    private sealed class CollisionFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return false;
            Collider a = sa.Owner, b = sb.Owner;
            if (a.isTrigger || b.isTrigger) return false;
            // Two bodies that cannot be moved by contacts (static, kinematic, the character capsule) make none:
            // the solver has nothing to solve, and Jitter warns against unstoppable-on-immovable contacts.
            var ba = ((RigidBodyShape)proxyA).RigidBody;
            var bb = ((RigidBodyShape)proxyB).RigidBody;
            if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
            return physics.CanCollide(a, b);
        }
    }
}
