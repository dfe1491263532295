using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Morvel.Platform;

/// <summary>Angle limits of a hinge, in degrees from the pose the hinge was made in.</summary>
public struct JointLimits
{
    public float Min;
    public float Max;

    public JointLimits(float min, float max) { Min = min; Max = max; }
}

/// <summary>A hinge motor: the turning speed it aims for (degrees per second) and the most torque it may use.</summary>
public struct JointMotor
{
    public float TargetVelocity;
    public float Force;

    public JointMotor(float targetVelocity, float force) { TargetVelocity = targetVelocity; Force = force; }
}

/// <summary>
/// Lets the rigid body on this object swing about one axis through an anchor, relative to
/// <see cref="ConnectedBody"/> or, without one, to the world. <see cref="Anchor"/> and <see cref="Axis"/>
/// are in this object's local space, read when the hinge is made (on enable, or after a change).
/// </summary>
public sealed class HingeJoint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private bool useLimits;
    private JointLimits limits;
    private bool useMotor;
    private JointMotor motor;

    internal PhysicsWorld? physics;
    private JHinge? joint;
    private Rigidbody? builtOwn;
    private Rigidbody? builtConnected;

    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; Rebuild(); } }
    public Vector3 Anchor { get => anchor; set { anchor = value; Rebuild(); } }
    public Vector3 Axis { get => axis; set { axis = value; Rebuild(); } }
    public bool UseLimits { get => useLimits; set { useLimits = value; Rebuild(); } }
    public JointLimits Limits { get => limits; set { limits = value; Rebuild(); } }
    public bool UseMotor { get => useMotor; set { useMotor = value; Rebuild(); } }

    public JointMotor Motor
    {
        get => motor;
        set
        {
            motor = value;
            if (joint?.Motor is { } m)
            {
                m.TargetVelocity = motor.TargetVelocity * MathX.Deg2Rad;
                m.MaximumTorque = MathF.Max(0f, motor.Force);
            }
        }
    }

    /// <summary>Current angle about the axis in degrees, from the pose the hinge was made in.</summary>
    public float Angle => joint?.HingeAngle.Angle.Degree ?? 0f;

    /// <summary>Whether the hinge holds its body now (it waits for its bodies to be enabled).</summary>
    public bool IsConnected => joint != null;

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        physics = null;
        joint = null;
        builtOwn = builtConnected = null;
    }

    private void Rebuild()
    {
        if (physics == null) return;
        DestroyJoint();
        physics.MarkJointsDirty();
    }

    internal void TryBuild()
    {
        if (joint != null) return;
        var own = GetComponent<Rigidbody>();
        if (own?.body == null) return;
        if (connectedBody != null && connectedBody.body == null) return;
        var jw = physics!.Jitter;
        var worldAnchor = Transform.TransformPoint(anchor);
        var worldAxis = Transform.TransformDirection(axis);
        if (worldAxis.LengthSquared() < 1e-12f) return;
        worldAxis = Vector3.Normalize(worldAxis);
        var limit = useLimits ? AngularLimit.FromDegree(limits.Min, limits.Max) : AngularLimit.Full;
        var drive = useMotor ? JointDrive.Motor : JointDrive.None;
        joint = new JHinge(jw, connectedBody?.body ?? jw.NullBody, own.body, worldAnchor.ToJ(), worldAxis.ToJ(), limit, drive);
        if (joint.Motor is { } m)
        {
            m.TargetVelocity = motor.TargetVelocity * MathX.Deg2Rad;
            m.MaximumTorque = MathF.Max(0f, motor.Force);
        }
        builtOwn = own;
        builtConnected = connectedBody;
        own.body.SetActivationState(true);
    }

    /// <summary>Whether the hinge, as built, joins <paramref name="rb"/> to something.</summary>
    internal bool Holds(Rigidbody rb) => joint != null && (rb == builtOwn || rb == builtConnected);

    /// <summary>A body of the hinge left the world, and Jitter dropped the hinge with it.</summary>
    internal void OnBodyRemoved(Rigidbody rb)
    {
        if (joint == null || (rb != builtOwn && rb != builtConnected)) return;
        // Removing a body removes its constraints; the other body may stay, so take them out first.
        DestroyJoint();
    }

    internal void DestroyJoint()
    {
        if (joint == null) return;
        bool ownValid = builtOwn?.body?.IsValid ?? false;
        if (ownValid) joint.Remove();
        joint = null;
        builtOwn = builtConnected = null;
    }
}
