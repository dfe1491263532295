using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// Walks its object over the scene's navigation mesh: set a destination and the agent plans a path and
/// moves the transform along it every frame, at its speed, acceleration and turning rate, braking to a
/// stand at the stopping distance, keeping apart from other agents and on the mesh. Disabled, it does
/// not move and keeps no path; enabled again it snaps to the nearest mesh point.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private NavAgent? agent;
    private Vector3 lastWritten;
    private bool wrote;

    public float Speed = 3.5f;
    public float Acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 120f;
    public float StoppingDistance;
    public bool AutoBraking = true;
    /// <summary>The body's radius, for keeping apart from other agents.</summary>
    public float Radius = 0.5f;
    /// <summary>When set the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation = true;
    /// <summary>Height of the object's origin above the ground the agent stands on (0: the origin is at the feet).</summary>
    public float BaseOffset;
    /// <summary>
    /// Whether the other agents keep apart from this one (set before it is enabled). Off, it gives way to all
    /// of them: it still keeps apart from them, and two walkers meeting in a narrow place cannot hold each other up.
    /// </summary>
    public bool OthersKeepClear = true;

    private Vector3 Offset => new(0, BaseOffset, 0);

    private NavAgent Agent => agent ??= new NavAgent();

    /// <summary>Ask for a path to a point (planned on the agent's next step). False when there is no mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        Agent.SetDestination(target);
        return World.Navigation.Mesh != null;
    }

    public Vector3 Destination
    {
        get => Agent.Destination;
        set => SetDestination(value);
    }

    public bool PathPending => agent?.PathPending ?? false;
    public bool HasPath => agent?.HasPath ?? false;
    public NavPathStatus PathStatus => agent?.PathStatus ?? NavPathStatus.None;
    /// <summary>Along the path to its end; infinity while unknown.</summary>
    public float RemainingDistance => agent?.RemainingDistance ?? float.PositiveInfinity;
    public Vector3 Velocity => IsActiveAndEnabled && agent != null ? agent.Velocity : Vector3.Zero;
    public Vector3 DesiredVelocity => IsActiveAndEnabled && agent != null ? agent.DesiredVelocity : Vector3.Zero;
    public IReadOnlyList<Vector3> Corners => Agent.Corners;
    public Vector3 SteeringTarget => Agent.SteeringTarget;
    public bool IsOnNavMesh => agent is { IsOnMesh: true } && agent.Mesh != null;
    /// <summary>Paths planned since the agent was made (for measures).</summary>
    public int PathsPlanned => agent?.PathsPlanned ?? 0;

    public bool IsStopped
    {
        get => Agent.IsStopped;
        set => Agent.IsStopped = value;
    }

    public void ResetPath() => agent?.ResetPath();

    /// <summary>Move the agent (and its object) to the mesh point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var a = Agent;
        a.Mesh = World.Navigation.Mesh;
        bool ok = a.Warp(position - Offset);
        Transform.Position = a.Position + Offset;
        Remember();
        return ok;
    }

    protected internal override void OnEnable()
    {
        var a = Agent;
        if (OthersKeepClear && !World.Navigation.Crowd.Contains(a)) World.Navigation.Crowd.Add(a);
        a.Mesh = World.Navigation.Mesh;
        a.Position = Transform.Position - Offset;
        a.Rotation = Transform.Rotation;
        if (a.Mesh != null && a.Place()) { Transform.Position = a.Position + Offset; Remember(); }
        else wrote = false;
    }

    protected internal override void OnDisable()
    {
        if (agent == null) return;
        World.Navigation.Crowd.Remove(agent);
        agent.ResetPath();
    }

    protected internal override void OnDestroy()
    {
        if (agent != null) World.Navigation.Crowd.Remove(agent);
    }

    protected internal override void OnCloned(Component original)
    {
        agent = null;
        wrote = false;
    }

    protected internal override void Update()
    {
        var a = Agent;
        var mesh = World.Navigation.Mesh;
        if (a.Mesh != mesh)
        {
            var destination = a.Destination;
            bool had = a.HasPath || a.PathPending;
            a.Mesh = mesh;
            a.Position = Transform.Position - Offset;
            if (mesh == null) return;
            if (a.Place()) Transform.Position = a.Position + Offset;
            if (had) a.Replan(destination);
            Remember();
        }
        if (mesh == null) return;
        // Someone else moved the object (a respawn, a cut scene): walk on from where it is now.
        var here = Transform.Position;
        if (!wrote || Vector3.DistanceSquared(here, lastWritten) > 1e-8f)
        {
            var destination = a.Destination;
            bool had = a.HasPath || a.PathPending;
            a.Position = here - Offset;
            a.Place();
            if (had) a.Replan(destination);
        }
        a.Speed = Speed;
        a.Acceleration = Acceleration;
        a.AngularSpeed = AngularSpeed;
        a.StoppingDistance = StoppingDistance;
        a.AutoBraking = AutoBraking;
        a.Radius = Radius;
        a.UpdateRotation = UpdateRotation;
        if (UpdateRotation) a.Rotation = Transform.Rotation;
        a.Step(Time.DeltaTime, World.Navigation.Crowd);
        if (UpdateRotation) Transform.SetPositionAndRotation(a.Position + Offset, a.Rotation);
        else Transform.Position = a.Position + Offset;
        Remember();
    }

    private void Remember()
    {
        lastWritten = Transform.Position;
        wrote = true;
    }
}
