using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Morvel.Platform;

// Trigger overlaps. Jitter has no triggers: trigger shapes sit in its tree like any other (so rays see them)
// but the collision filter keeps them out of contacts, and this pass finds their overlaps after each step.
// Only moving colliders (on a rigid body, or the character capsule) look for partners, so two static
// colliders never report, and a sleeping body still counts as inside the trigger it rests in.
public sealed partial class PhysicsWorld
{
    private readonly struct TriggerPair(Collider a, Collider b, ulong key)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly ulong Key = key;
    }

    private List<TriggerPair> currentPairs = new();
    private List<TriggerPair> previousPairs = new();
    private HashSet<ulong> currentKeys = new();
    private HashSet<ulong> previousKeys = new();
    private readonly List<IDynamicTreeProxy> triggerCandidates = new(32);

    // A cached Comparison: sorting with an IComparer would make a delegate on every call.
    private static readonly Comparison<TriggerPair> ByKey = (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>Pairs of colliders overlapping as of the last step, one of them a trigger (for tests and tools).</summary>
    public int TriggerPairCount => currentPairs.Count;

    private void DetectTriggers()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        currentPairs.Clear();
        currentKeys.Clear();

        var tree = Jitter.DynamicTree;
        for (int m = 0; m < movers.Count; m++)
        {
            var mover = movers[m];
            var shapes = mover.shapes;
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
                    if (other == mover || (!mover.isTrigger && !other.isTrigger)) continue;
                    if (other.attached != null && other.attached == mover.attached) continue;
                    // Two movers find each other twice; the one with the smaller id keeps the pair.
                    if (other.id < mover.id && other.IsMover) continue;
                    ulong key = PairKey(mover, other);
                    if (currentKeys.Contains(key) || !CanCollide(mover, other)) continue;
                    var ba = shape.RigidBody;
                    var bb = otherShape.RigidBody;
                    if (!NarrowPhase.Overlap(shape, otherShape, ba.Orientation, bb.Orientation, ba.Position, bb.Position)) continue;
                    currentKeys.Add(key);
                    currentPairs.Add(mover.id < other.id ? new TriggerPair(mover, other, key) : new TriggerPair(other, mover, key));
                }
            }
        }
        triggerCandidates.Clear();
        // Ids follow the order colliders were first enabled, so events come in the same order every run.
        currentPairs.Sort(ByKey);
    }

    private void DispatchTriggers()
    {
        // Leaves first: a body that slips from one zone into the next ends up with the second zone's state.
        for (int i = 0; i < previousPairs.Count; i++)
        {
            var p = previousPairs[i];
            if (!currentKeys.Contains(p.Key)) Send(p, StepKind.OnTriggerExit);
        }
        for (int i = 0; i < currentPairs.Count; i++)
        {
            var p = currentPairs[i];
            Send(p, previousKeys.Contains(p.Key) ? StepKind.OnTriggerStay : StepKind.OnTriggerEnter);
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
    public bool IsTouchingTrigger(Collider a, Collider b) => a.id != 0 && b.id != 0 && currentKeys.Contains(PairKey(a, b));
}
