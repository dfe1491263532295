using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvel.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over one physics step.</summary>
    Force,
    /// <summary>An acceleration, acting over one physics step whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant push (mass × velocity).</summary>
    Impulse,
    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange,
}

/// <summary>Axes a rigid body may not move along or turn about (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Makes an object a moving body. A dynamic body is moved by the simulation, which writes its pose to the
/// transform after each step; setting the transform by hand teleports it. A kinematic body follows its
/// transform (an animation, a script) and pushes the dynamic bodies it meets. <see cref="IsKinematic"/> can
/// change at any time: a kinematic floor piece that stops being kinematic falls.
/// The colliders on the object and its children (down to the next rigid body) are its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float drag;
    private float angularDrag = 0.05f;
    private bool continuous;
    private Vector3 centerOfMass;

    // --- engine state; reset when the object is copied -------------------------------------------
    internal PhysicsWorld? physics;
    internal RigidBody? body;
    private int syncedVersion = int.MinValue;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation = Quaternion.Identity;
    private bool massDirty;
    // A kinematic body was given a velocity last step (it is on its way to its transform).
    private bool kinematicMoving;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            mass = value;
            massDirty = true;
            ApplyMass();
            physics?.TouchSimulation();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body != null) body.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body == null) return;
            physics?.KinematicChanged(value);
            kinematicMoving = false;
            if (value)
            {
                body.MotionType = MotionType.Kinematic;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                // From now on the transform leads.
                syncedVersion = Transform.Version;
            }
            else
            {
                body.MotionType = MotionType.Dynamic;
                ApplyMass();
                body.SetActivationState(true);
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (body != null) body.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>
    /// Where the body's weight sits, in the object's own space (its origin unless set): a free body turns about
    /// this point, so a thing whose origin is at its foot tips over about its middle instead of rocking back
    /// up onto its foot.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "the centre of mass must be finite");
            if (value == centerOfMass) return;
            centerOfMass = value;
            if (body == null) return;
            // The shapes sit round the centre of mass on the body: place them and the body again.
            foreach (var c in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
                if (c.attached == this) c.Build();
            PhysicsMath.Place(body, BodyPoint(Transform.Position, Transform.Rotation), Transform.Rotation, 0f, 0f);
            physics?.TouchSimulation();
        }
    }

    /// <summary>Where the simulation's body sits for an object at <paramref name="origin"/> turned by <paramref name="rotation"/>.</summary>
    internal Vector3 BodyPoint(Vector3 origin, Quaternion rotation) =>
        centerOfMass == Vector3.Zero ? origin : origin + Vector3.Transform(centerOfMass, rotation);

    /// <summary>The object's origin for the simulation's body where it is now.</summary>
    private Vector3 OriginOfBody()
    {
        var p = body!.Position.ToN();
        return centerOfMass == Vector3.Zero ? p : p - Vector3.Transform(centerOfMass, body.Orientation.ToN());
    }

    /// <summary>Shorthand for freezing or freeing all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Sweep the body between steps so that a fast one (a dart) cannot pass through a thin wall.</summary>
    public bool ContinuousCollisionDetection
    {
        get => continuous;
        set
        {
            continuous = value;
            if (body != null) body.EnableCcd = value;
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = Math.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Max(0f, value); ApplyDamping(); }
    }

    public Vector3 Velocity
    {
        get => body?.Velocity.ToN() ?? Vector3.Zero;
        set
        {
            if (body == null || isKinematic) return;
            body.Velocity = value.ToJ();
            body.SetActivationState(true);
            physics?.TouchSimulation();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity.ToN() ?? Vector3.Zero;
        set
        {
            if (body == null || isKinematic) return;
            body.AngularVelocity = value.ToJ();
            body.SetActivationState(true);
            physics?.TouchSimulation();
        }
    }

    /// <summary>Position of the body (its transform's, between steps).</summary>
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => body == null || !body.IsActive;

    /// <summary>A dynamic body the simulation is moving (not asleep).</summary>
    internal bool IsAwakeDynamic => !isKinematic && body != null && body.IsActive;

    public void Sleep()
    {
        if (body == null) return;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        physics!.Jitter.ForceSleepIsland(body.Island);
        physics.TouchSimulation();
    }

    public void WakeUp()
    {
        if (body == null) return;
        body.SetActivationState(true);
        physics?.TouchSimulation();
    }

    /// <summary>Push the body; a kinematic body ignores pushes.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!TryImpulse(force, mode, out var impulse)) return;
        body!.ApplyImpulse(impulse.ToJ(), true);
        physics?.TouchSimulation();
    }

    /// <summary>Push the body at a world point, turning it as well.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!TryImpulse(force, mode, out var impulse)) return;
        body!.ApplyImpulse(impulse.ToJ(), position.ToJ(), true);
        physics?.TouchSimulation();
    }

    /// <summary>Turn the body: a torque (or, by mode, an angular impulse or velocity change) about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body == null || isKinematic || !PhysicsMath.IsFinite(torque)) return;
        float dt = World.Time.FixedDeltaTime;
        Vector3 dw;
        if (mode is ForceMode.VelocityChange or ForceMode.Acceleration)
        {
            dw = mode == ForceMode.Acceleration ? torque * dt : torque;
        }
        else
        {
            var angular = mode == ForceMode.Force ? torque * dt : torque;
            var inv = body.Data.InverseInertiaWorld;
            dw = JVector.Transform(angular.ToJ(), inv).ToN();
        }
        body.AngularVelocity = (body.AngularVelocity.ToN() + dw).ToJ();
        body.SetActivationState(true);
        physics?.TouchSimulation();
    }

    // Forces act over one fixed step: turning them into impulses now is the same push, without a step's delay.
    private bool TryImpulse(Vector3 v, ForceMode mode, out Vector3 impulse)
    {
        impulse = default;
        if (body == null || isKinematic || !PhysicsMath.IsFinite(v)) return false;
        float dt = World.Time.FixedDeltaTime;
        impulse = mode switch
        {
            ForceMode.Force => v * dt,
            ForceMode.Acceleration => v * (mass * dt),
            ForceMode.Impulse => v,
            _ => v * mass,
        };
        return true;
    }

    /// <summary>Move a kinematic body (or teleport a dynamic one) to a position; it gets there in the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    // --- lifecycle ---------------------------------------------------------------------------------

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        physics = null;
        body = null;
        syncedVersion = int.MinValue;
        massDirty = false;
        kinematicMoving = false;
    }

    internal void CreateBody()
    {
        var t = Transform;
        var b = physics!.Jitter.CreateRigidBody();
        b.Tag = this;
        b.Position = BodyPoint(t.Position, t.Rotation).ToJ();
        b.Orientation = t.Rotation.ToJ();
        b.AffectedByGravity = useGravity;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AllowedMotion = ToMotionAxes(constraints);
        b.EnableCcd = continuous;
        body = b;
        ApplyDamping();
        ApplyMass();
        syncedVersion = t.Version;
        writtenPosition = t.Position;
        writtenRotation = t.Rotation;
    }

    internal void DestroyBody()
    {
        if (body != null && body.IsValid) physics!.Jitter.Remove(body);
        body = null;
    }

    /// <summary>Colliders were added or removed: the mass stays, the inertia follows the new shape.</summary>
    internal void OnCollidersChanged()
    {
        massDirty = true;
        ApplyMass();
    }

    private void ApplyMass()
    {
        if (body == null || !massDirty && body.Mass == mass) return;
        massDirty = false;
        try
        {
            body.SetMassInertia(mass);
        }
        catch (Exception)
        {
            // Shapes without volume (a surface mesh): a solid ball of the same mass stands in.
            float i = 0.4f * mass * 0.25f;
            var inertia = JSymmetricMatrix.CreateScale(new JVector(i, i, i));
            body.SetMassInertia(inertia, mass, false);
        }
    }

    private void ApplyDamping()
    {
        if (body == null) return;
        // Jitter damps per step; drag is per second, as the game's values are.
        float dt = World.Time.FixedDeltaTime;
        float lin = Math.Clamp(drag * dt, 0f, 1f);
        float ang = Math.Clamp(angularDrag * dt, 0f, 1f);
        body.Damping = (lin, ang);
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    // --- keeping body and transform together -------------------------------------------------------

    /// <summary>Before a step (or a full sync): the transform moved by hand, or leads a kinematic body.</summary>
    /// <summary>Brings the body to its transform before a step; true when that placed a dynamic body by hand.</summary>
    internal bool SyncFromTransform(float dt, bool stepping)
    {
        if (body == null) return false;
        var t = Transform;
        if (isKinematic)
        {
            // Standing still where it was put: nothing to do.
            if (t.Version == syncedVersion && !kinematicMoving) return false;
            syncedVersion = t.Version;
            var targetRot = t.Rotation;
            var target = BodyPoint(t.Position, targetRot);
            var pos = body.Position.ToN();
            var rot = body.Orientation.ToN();
            if (!stepping || Vector3.DistanceSquared(target, pos) > 25f)
            {
                // Outside a step, or a jump too far to be motion: teleport.
                PhysicsMath.Place(body, target, targetRot, 1e-7f, 1e-9f);
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                kinematicMoving = false;
                return false;
            }
            // Get there during the step, so that the bodies in the way are pushed rather than overlapped.
            var v = (target - pos) / dt;
            var dq = Quaternion.Normalize(targetRot * Quaternion.Inverse(rot));
            if (dq.W < 0) dq = -dq;
            var axis = new Vector3(dq.X, dq.Y, dq.Z);
            float sin = axis.Length();
            var w = Vector3.Zero;
            if (sin > 1e-7f)
            {
                float angle = 2f * MathF.Atan2(sin, dq.W);
                w = axis / sin * (angle / dt);
            }
            body.Velocity = v.ToJ();
            body.AngularVelocity = w.ToJ();
            kinematicMoving = v != Vector3.Zero || w != Vector3.Zero;
            return false;
        }
        if (t.Version == syncedVersion) return false;
        // A dynamic body whose transform was set by hand: put the body there, keep its velocity.
        syncedVersion = t.Version;
        var p = t.Position;
        var q = t.Rotation;
        bool move = !PhysicsMath.NearlyEqual(p, writtenPosition, 1e-6f), turn = !PhysicsMath.NearlyEqual(q, writtenRotation, 1e-8f);
        if (move || turn)
        {
            var rot = turn ? q : body.Orientation.ToN();
            PhysicsMath.Place(body, BodyPoint(move ? p : OriginOfBody(), rot), rot, 0f, 0f);
        }
        writtenPosition = p;
        writtenRotation = q;
        return true;
    }

    /// <summary>After a step: a dynamic body's pose goes to its transform; a kinematic one lands exactly on its target.</summary>
    internal void WriteToTransform()
    {
        if (body == null) return;
        var t = Transform;
        if (isKinematic)
        {
            // One that stood still was where it should be before the step, and no step moves it.
            if (!kinematicMoving) return;
            PhysicsMath.Place(body, BodyPoint(t.Position, t.Rotation), t.Rotation, 1e-5f, 1e-8f);
            return;
        }
        var p = OriginOfBody();
        var q = body.Orientation.ToN();
        if (p == writtenPosition && q == writtenRotation) return;
        t.Position = p;
        t.Rotation = q;
        writtenPosition = p;
        writtenRotation = q;
        syncedVersion = t.Version;
    }
}
