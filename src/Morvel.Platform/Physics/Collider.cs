using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvel.Platform;

/// <summary>
/// A collision shape on an object, on the object's layer (0..31). A collider whose object (or a parent)
/// carries a <see cref="Rigidbody"/> belongs to that body and moves with it; any other collider is static,
/// and moving its object moves it. A trigger collider makes no contacts: it reports overlaps instead (see
/// <see cref="PhysicsWorld"/> for when). Disabling the component takes the collider out of the world.
/// </summary>
public abstract class Collider : Component
{
    internal bool isTrigger;

    // --- engine state; reset when the object is copied (OnCloned) --------------------------------
    internal PhysicsWorld? physics;
    // Cached while registered: the hot loops read them for every collider every step.
    internal Transform tr = null!;
    internal GameObject go = null!;
    internal int id;
    internal int index = -1;
    internal Rigidbody? attached;
    internal RigidBody? ownBody;
    internal List<RigidBodyShape> shapes = new(1);
    internal int syncedVersion = int.MinValue;
    internal Vector3 builtScale;
    internal Vector3 builtRelPosition;
    internal Quaternion builtRelRotation = Quaternion.Identity;
    internal bool buildQueued;
    // On the physics' list of colliders whose transform changed since they were last placed.
    internal bool queuedMoved;
    // The transform version the trigger pass last saw (a mover that kept it finds the same partners).
    internal int triggerVersion = int.MinValue;
    // For a collider that is not a mover: the trigger pass it moved before (it asks for its movers then).
    internal int triggerMovedPass;
    internal int ignoreCount;
    internal int queryStamp;
    // Where a ray query put this collider's hit (valid while queryStamp is the query's).
    internal int queryIndex;
    // A filtered ray query's answer for this collider (valid while acceptStamp is the query's): a mesh's
    // triangles ask once for the whole mesh.
    internal int acceptStamp;
    internal bool accepted;

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // Contacts made while it was solid would keep pushing for a few steps.
            ClearContacts();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            physics?.SyncForQuery();
            return attached;
        }
    }

    /// <summary>World-space bounds of the collider as last placed (empty when it is not in the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            physics?.SyncForQuery();
            if (shapes.Count == 0) { var p = Transform.Position; return (p, p); }
            JBoundingBox box = shapes[0].WorldBoundingBox;
            for (int i = 1; i < shapes.Count; i++)
            {
                var b = shapes[i].WorldBoundingBox;
                box = JBoundingBox.CreateMerged(box, b);
            }
            return (box.Min.ToN(), box.Max.ToN());
        }
    }

    /// <summary>Whether the collider takes part in trigger overlaps as the moving side.</summary>
    internal virtual bool IsMover => attached != null && shapes.Count > 0;

    // --- what a concrete collider supplies ---------------------------------------------------------

    /// <summary>Origin of the collider's own frame in the object's local space (its centre).</summary>
    internal virtual Vector3 FrameCenter => Vector3.Zero;

    /// <summary>Turn of the collider's own frame relative to the object (a capsule along x or z).</summary>
    internal virtual Quaternion FrameRotation => Quaternion.Identity;

    /// <summary>
    /// Make the Jitter shapes, centred on the collider's frame and sized by <paramref name="scale"/> (the object's
    /// scale along its local axes). <paramref name="bake"/> carries a pose that vertex-based shapes put into their
    /// vertices; primitives ignore it and are placed by the caller.
    /// </summary>
    internal abstract void CreateShapes(Vector3 scale, in Matrix4x4 bake, List<RigidBodyShape> into);

    /// <summary>Whether <see cref="CreateShapes"/> bakes the pose into vertices (meshes) instead of being placed.</summary>
    internal virtual bool BakesPose => false;

    /// <summary>Called by setters of size, centre and so on.</summary>
    protected void ShapeChanged() => physics?.QueueBuild(this);

    // --- lifecycle ---------------------------------------------------------------------------------

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    protected internal override void OnDestroy() => World.Physics.OnDestroyed(this);

    protected internal override void OnCloned(Component original)
    {
        physics = null;
        id = 0;
        index = -1;
        attached = null;
        ownBody = null;
        shapes = new List<RigidBodyShape>(1);
        tr = null!;
        go = null!;
        syncedVersion = int.MinValue;
        buildQueued = false;
        queuedMoved = false;
        triggerVersion = int.MinValue;
        triggerMovedPass = 0;
        ignoreCount = 0;
    }

    // --- building ----------------------------------------------------------------------------------

    internal virtual Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    /// <summary>Pose of the collider's frame in the world: the object's pose, moved to the centre and turned.</summary>
    internal virtual void FramePose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        position = t.TransformPoint(FrameCenter);
        rotation = t.Rotation * FrameRotation;
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>(Re)create the Jitter shapes: on the rigid body this collider belongs to, or on a static body of its own.</summary>
    internal void Build()
    {
        Teardown();
        var pw = physics!;
        var scale = Abs(Transform.LossyScale);
        builtScale = scale;
        FramePose(out var framePos, out var frameRot);
        var rb = FindBody();
        attached = rb;
        if (rb == null)
        {
            var body = NewOwnBody(pw);
            body.Position = framePos.ToJ();
            body.Orientation = frameRot.ToJ();
            var bake = Matrix4x4.Identity;
            if (BakesPose) bake = Matrix4x4.CreateScale(scale);
            CreateShapes(scale, bake, shapes);
            foreach (var s in shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
            pw.shapesAddedSinceOptimize += shapes.Count;
            ownBody = body;
        }
        else
        {
            RelativePose(rb, framePos, frameRot, out var relPos, out var relRot);
            builtRelPosition = relPos;
            builtRelRotation = relRot;
            // On the body the shapes sit round its centre of mass.
            relPos -= rb.CenterOfMass;
            var body = rb.body!;
            if (BakesPose)
            {
                var bake = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(relRot) * Matrix4x4.CreateTranslation(relPos);
                CreateShapes(scale, bake, shapes);
            }
            else
            {
                CreateShapes(scale, Matrix4x4.Identity, shapes);
                bool offset = relPos.LengthSquared() > 1e-12f || !PhysicsMath.NearlyEqual(relRot, Quaternion.Identity, 1e-7f);
                if (offset)
                {
                    for (int i = 0; i < shapes.Count; i++) shapes[i] = new ColliderOffsetShape(this, shapes[i], relPos.ToJ(), relRot);
                }
            }
            foreach (var s in shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
            rb.OnCollidersChanged();
        }
    }

    /// <summary>The static (or, for the character capsule, kinematic) body of a collider that has no rigid body.</summary>
    internal virtual RigidBody NewOwnBody(PhysicsWorld pw)
    {
        var body = pw.Jitter.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = this;
        return body;
    }

    internal static void RelativePose(Rigidbody rb, Vector3 framePos, Quaternion frameRot, out Vector3 relPos, out Quaternion relRot)
    {
        var bt = rb.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        relPos = Vector3.Transform(framePos - bt.Position, inv);
        relRot = Quaternion.Normalize(inv * frameRot);
    }

    /// <summary>
    /// A collider that moved on the body it is built on, with its scale as built: its offset shapes move in place
    /// (no new shapes). False when it must be built again.
    /// </summary>
    internal bool TryMoveOnBody()
    {
        var rb = attached;
        if (rb?.body is not { IsValid: true } body || BakesPose || shapes.Count == 0 || FindBody() != rb) return false;
        if (!PhysicsMath.NearlyEqual(Abs(Transform.LossyScale), builtScale, 1e-6f)) return false;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i] is not ColliderOffsetShape) return false;
        FramePose(out var framePos, out var frameRot);
        RelativePose(rb, framePos, frameRot, out var relPos, out var relRot);
        builtRelPosition = relPos;
        builtRelRotation = relRot;
        var at = (relPos - rb.CenterOfMass).ToJ();
        for (int i = 0; i < shapes.Count; i++) ((ColliderOffsetShape)shapes[i]).Move(at, relRot);
        // The body files its shapes in the tree again where they now are.
        var p = body.Position;
        body.Position = p;
        rb.OnCollidersChanged();
        return true;
    }

    /// <summary>Take the shapes out of the world (the collider stays registered).</summary>
    internal void Teardown()
    {
        if (ownBody != null)
        {
            if (ownBody.IsValid) physics!.Jitter.Remove(ownBody);
            ownBody = null;
        }
        else if (attached != null)
        {
            var body = attached.body;
            if (body != null && body.IsValid)
                foreach (var s in shapes) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            var rb = attached;
            attached = null;
            rb.OnCollidersChanged();
        }
        shapes.Clear();
    }

    /// <summary>The rigid body went away together with its Jitter body and shapes.</summary>
    internal void DetachFromBody()
    {
        shapes.Clear();
        attached = null;
    }

    /// <summary>After the object moved: does the collider need new shapes, or only a new place?</summary>
    internal bool NeedsRebuild()
    {
        if (!PhysicsMath.NearlyEqual(Abs(Transform.LossyScale), builtScale, 1e-6f)) return true;
        var rb = FindBody();
        if (rb != attached) return true;
        if (rb != null)
        {
            FramePose(out var framePos, out var frameRot);
            RelativePose(rb, framePos, frameRot, out var relPos, out var relRot);
            if (!PhysicsMath.NearlyEqual(relPos, builtRelPosition, 1e-5f) || !PhysicsMath.NearlyEqual(relRot, builtRelRotation, 1e-6f))
                return true;
        }
        return false;
    }

    /// <summary>Place a collider's own body where its object now stands (a rigid body places its own).</summary>
    internal virtual void SyncPose()
    {
        if (ownBody == null) return;
        FramePose(out var pos, out var rot);
        PhysicsMath.Place(ownBody, pos, rot, 1e-7f, 1e-9f);
    }

    internal void ClearContacts()
    {
        var body = ownBody ?? attached?.body;
        if (body != null && body.IsValid) body.ClearContactCache();
    }
}
