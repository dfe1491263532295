using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Morvel.Platform;

// Trigger overlaps. Jitter has no triggers: trigger shapes sit in its tree like any other (so rays see them)
// but the collision filter keeps them out of contacts, and this pass finds their overlaps after each step.
// Only moving colliders (on a rigid body, or the character capsule) look for partners, so two static
// colliders never report, and a sleeping body still counts as inside the trigger it rests in. A mover asks
// again only when it moved; the pairs of those that kept their place carry over.
public sealed partial class PhysicsWorld
{
    private readonly struct TriggerPair(Collider a, Collider b, ulong key)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly ulong Key = key;
    }

    // Both in key order: the events come from walking the two side by side.
    private List<TriggerPair> currentPairs = new();
    private List<TriggerPair> previousPairs = new();
    // The pairs found this pass by asking the tree (the carried ones never meet these: a carried pair's two
    // colliders kept their place, a found pair has one that moved).
    private readonly HashSet<ulong> foundKeys = new();
    private readonly List<IDynamicTreeProxy> triggerCandidates = new(32);
    // Colliders that are not movers and moved since the last pass (a turning fan): they ask for their movers.
    private readonly List<Collider> staticsMoved = new();
    private int triggerPass = 1;

    // A cached Comparison: sorting with an IComparer would make a delegate on every call.
    private static readonly Comparison<TriggerPair> ByKey = (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>Trigger passes that asked for every mover, and movers asked for in all (for the figures).</summary>
    internal long TriggerFullPasses, TriggerQueries;

    /// <summary>Pairs of colliders overlapping as of the last step, one of them a trigger (for tests and tools).</summary>
    public int TriggerPairCount => currentPairs.Count;

    private void DetectTriggers()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        foundKeys.Clear();

        // Unless colliders came, went or were rebuilt, a pair of colliders that both kept their place is the
        // same as last step: only the colliders that moved ask the tree again.
        bool everything = triggerLayoutChanged;
        triggerLayoutChanged = false;
        if (everything) TriggerFullPasses++;
        int carried = 0;
        if (!everything)
        {
            for (int i = 0; i < previousPairs.Count; i++)
            {
                var p = previousPairs[i];
                if (!Kept(p.A) || !Kept(p.B)) continue;
                if (!p.A.isTrigger && !p.B.isTrigger || !CanCollide(p.A, p.B)) continue;
                currentPairs.Add(p);
            }
            carried = currentPairs.Count;
        }

        for (int m = 0; m < movers.Count; m++)
        {
            var mover = movers[m];
            if (!everything && mover.triggerVersion == mover.tr.Version) continue;
            TriggerQueries++;
            FindPartners(mover, everything);
        }
        if (!everything)
            for (int i = 0; i < staticsMoved.Count; i++)
                if (staticsMoved[i].physics == this) FindPartners(staticsMoved[i], everything);
        staticsMoved.Clear();
        triggerPass++;
        triggerCandidates.Clear();
        for (int m = 0; m < movers.Count; m++) movers[m].triggerVersion = movers[m].tr.Version;
        // Ids follow the order colliders were first enabled, so events come in the same order every run. The
        // pairs carried over are in that order already; only the ones found this pass need sorting in.
        if (currentPairs.Count > carried) SortInFound(carried);
    }

    private readonly List<TriggerPair> mergeScratch = new();

    /// <summary>The pairs found this pass (after the <paramref name="carried"/> ones, which are in order) merged in by key.</summary>
    private void SortInFound(int carried)
    {
        int n = currentPairs.Count;
        // A span sorted with the cached Comparison: a comparer object here would make a delegate on every call.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(currentPairs)[carried..].Sort(ByKey);
        if (carried == 0 || currentPairs[carried - 1].Key < currentPairs[carried].Key) return;
        mergeScratch.Clear();
        int a = 0, b = carried;
        while (a < carried && b < n)
        {
            ulong ka = currentPairs[a].Key, kb = currentPairs[b].Key;
            // A pair is in the list once, whichever way it came.
            if (ka == kb) b++;
            mergeScratch.Add(ka <= kb ? currentPairs[a++] : currentPairs[b++]);
        }
        while (a < carried) mergeScratch.Add(currentPairs[a++]);
        while (b < n) mergeScratch.Add(currentPairs[b++]);
        for (int i = 0; i < mergeScratch.Count; i++) currentPairs[i] = mergeScratch[i];
        currentPairs.RemoveRange(mergeScratch.Count, n - mergeScratch.Count);
        mergeScratch.Clear();
    }

    /// <summary>The pairs of <paramref name="self"/>: any collider for a mover, the movers for a static one.</summary>
    private void FindPartners(Collider self, bool everything)
    {
        var tree = Jitter.DynamicTree;
        bool selfMoves = self.IsMover;
        var shapes = self.shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            var box = shape.WorldBoundingBox;
            triggerCandidates.Clear();
            var sink = new ProxySink(triggerCandidates);
            tree.Query(ref sink, box);
            for (int i = 0; i < triggerCandidates.Count; i++)
            {
                if (triggerCandidates[i] is not RigidBodyShape otherShape || otherShape is not IColliderShape owned) continue;
                var other = owned.Owner;
                if (other == self || (!self.isTrigger && !other.isTrigger)) continue;
                if (other.attached != null && other.attached == self.attached) continue;
                if (!selfMoves && !other.IsMover) continue;
                // Two movers that both ask find each other twice; the one with the smaller id keeps the pair.
                if (selfMoves && other.id < self.id && other.IsMover && (everything || other.triggerVersion != other.tr.Version)) continue;
                ulong key = PairKey(self, other);
                if (foundKeys.Contains(key) || !CanCollide(self, other)) continue;
                var ba = shape.RigidBody;
                var bb = otherShape.RigidBody;
                if (!(TriggerOverlap.Test(shape, otherShape) ?? NarrowPhase.Overlap(shape, otherShape, ba.Orientation, bb.Orientation, ba.Position, bb.Position))) continue;
                foundKeys.Add(key);
                currentPairs.Add(self.id < other.id ? new TriggerPair(self, other, key) : new TriggerPair(other, self, key));
            }
        }
    }

    /// <summary>A collider that is not a mover was moved: its pairs are looked for again at the next pass.</summary>
    private void StaticMovedForTriggers(Collider c)
    {
        if (c.triggerMovedPass == triggerPass) return;
        c.triggerMovedPass = triggerPass;
        staticsMoved.Add(c);
    }

    /// <summary>A collider of last step's pair that is still in the world where it was.</summary>
    private bool Kept(Collider c) =>
        c.physics == this && (c.IsMover ? c.triggerVersion == c.tr.Version : c.triggerMovedPass != triggerPass);

    private void DispatchTriggers()
    {
        // Leaves first: a body that slips from one zone into the next ends up with the second zone's state.
        // The lists are in key order: a pair of last step's that this step lacks has left, one of this step's
        // that last step lacks has come in, and one in both stays.
        var previous = previousPairs;
        var current = currentPairs;
        for (int i = 0, j = 0; i < previous.Count; i++)
        {
            ulong key = previous[i].Key;
            while (j < current.Count && current[j].Key < key) j++;
            if (j == current.Count || current[j].Key != key) Send(previous[i], StepKind.OnTriggerExit);
        }
        for (int j = 0, i = 0; j < current.Count; j++)
        {
            ulong key = current[j].Key;
            while (i < previous.Count && previous[i].Key < key) i++;
            Send(current[j], i < previous.Count && previous[i].Key == key ? StepKind.OnTriggerStay : StepKind.OnTriggerEnter);
        }
    }

    private void Send(in TriggerPair p, StepKind phase)
    {
        SendTo(p.A, p.B, phase);
        SendTo(p.B, p.A, phase);
    }

    /// <summary>To the collider's object, and to its rigid body's object when that is another one.</summary>
    private void SendTo(Collider self, Collider other, StepKind phase)
    {
        var go = self.GameObject;
        if (go.IsDestroyed) return;
        world.SendTrigger(go, other, phase);
        var rb = self.attached;
        if (rb != null && !rb.IsDestroyed && rb.GameObject != go && !rb.GameObject.IsDestroyed)
            world.SendTrigger(rb.GameObject, other, phase);
    }

    /// <summary>Whether two colliders overlapped at the last step with one of them a trigger.</summary>
    public bool IsTouchingTrigger(Collider a, Collider b)
    {
        if (a.id == 0 || b.id == 0) return false;
        ulong key = PairKey(a, b);
        int lo = 0, hi = currentPairs.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            ulong k = currentPairs[mid].Key;
            if (k == key) return true;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return false;
    }
}
