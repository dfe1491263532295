using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// A walker on a <see cref="NavMesh"/>, without the object model: it plans when given a destination,
/// steers along the corners of its path with a limited acceleration and turning rate, brakes before the
/// end, keeps clear of other agents and never leaves the open ground. <see cref="NavMeshAgent"/> drives
/// one of these from an object's transform. Stepping allocates nothing.
/// </summary>
public sealed class NavAgent
{
    private readonly List<Vector3> corners = new(64);
    private NavMesh? mesh;
    private int next;
    private int span = -1;
    private int planVersion;
    private bool pending, hasPath, placed;
    private Vector3 destination;
    private float remaining = float.PositiveInfinity;

    public NavAgent(NavMesh? mesh = null) { this.mesh = mesh; }

    /// <summary>The mesh walked on; changing it drops the path and places the agent anew.</summary>
    public NavMesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            ResetPath();
            placed = false;
            span = -1;
        }
    }

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;
    /// <summary>The agent's own radius, for keeping apart from others.</summary>
    public float Radius { get; set; } = 0.5f;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>When set the agent brakes to a stand and holds its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Velocity { get; private set; }
    public Vector3 DesiredVelocity { get; private set; }
    public Vector3 Destination => destination;
    public bool PathPending => pending;
    public bool HasPath => hasPath;
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.None;
    /// <summary>Along the path to its end; infinity while no path is known.</summary>
    public float RemainingDistance => hasPath ? remaining : float.PositiveInfinity;
    /// <summary>The path's corners, the first being where the agent stood when it planned.</summary>
    public IReadOnlyList<Vector3> Corners => corners;
    /// <summary>True once the agent stands on the mesh.</summary>
    public bool IsOnMesh => placed;
    public Vector3 SteeringTarget => hasPath && next < corners.Count ? corners[next] : Position;

    /// <summary>
    /// Ask for a path; it is planned on the next step (until then <see cref="PathPending"/>). Asking again for
    /// the destination of the path it has (within <see cref="RepathDistance"/>, on an unchanged mesh) keeps
    /// that path: a walker told every step where to go plans once, not every step.
    /// </summary>
    public void SetDestination(Vector3 target)
    {
        if (!pending && hasPath && mesh != null && planVersion == mesh.Version
            && Vector3.DistanceSquared(target, destination) <= RepathDistance * RepathDistance) return;
        Replan(target);
    }

    /// <summary>Plan afresh to <paramref name="target"/> on the next step, even when it is where the path already goes.</summary>
    public void Replan(Vector3 target)
    {
        destination = target;
        pending = true;
    }

    /// <summary>How far a destination asked for again may lie from the current one and keep the path.</summary>
    public float RepathDistance { get; set; } = 0.01f;

    /// <summary>Paths planned since the agent was made (for measures).</summary>
    public int PathsPlanned { get; private set; }

    public void ResetPath()
    {
        pending = false;
        speed = 0;
        hasPath = false;
        corners.Clear();
        next = 0;
        remaining = float.PositiveInfinity;
        PathStatus = NavPathStatus.None;
    }

    /// <summary>Put the agent at the mesh point nearest <paramref name="position"/> (or there, off the mesh, when none is near), dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = DesiredVelocity = Vector3.Zero;
        Position = position;
        placed = false;
        span = -1;
        return Place(position, 5f);
    }

    /// <summary>Snap onto the mesh near the current position (after being enabled again).</summary>
    public bool Place(float maxDistance = 5f) => Place(Position, maxDistance);

    private bool Place(Vector3 near, float maxDistance)
    {
        if (mesh == null) return false;
        span = mesh.Foothold(near, maxDistance, out var p);
        if (span < 0) return placed = false;
        Position = new Vector3(p.X, mesh.SurfaceHeight(span, p.X, p.Z), p.Z);
        return placed = true;
    }

    /// <summary>One step: plan if asked, steer, move on the mesh, turn. Others are the agents to keep apart from.</summary>
    public void Step(float dt, List<NavAgent>? others = null)
    {
        if (mesh == null || dt <= 0) return;
        if (!placed && !Place(Position, 5f)) return;
        if (pending || (hasPath && planVersion != mesh.Version)) Plan();

        // The speed follows the wish at the given acceleration; the heading follows the path's corners
        // exactly, so the agent never swings wide of a corner into a wall (the body turns at the angular speed).
        float wish = 0, toStop = 0;
        var heading = Vector3.Zero;
        if (hasPath && !IsStopped)
        {
            AdvanceCorner();
            UpdateRemaining();
            toStop = remaining - StoppingDistance;
            if (toStop > 1e-3f)
            {
                heading = Flat(corners[next] - Position);
                float len = heading.Length();
                heading = len > 1e-6f ? heading / len : Vector3.Zero;
                wish = MathF.Max(Speed, 0);
                if (AutoBraking && Acceleration > 0) wish = MathF.Min(wish, MathF.Sqrt(2f * Acceleration * toStop) + 0.05f);
            }
        }
        DesiredVelocity = heading * wish;
        float maxDv = Acceleration > 0 ? Acceleration * dt : float.MaxValue;
        speed = wish > speed ? MathF.Min(wish, speed + maxDv) : MathF.Max(wish, speed - maxDv);
        if (hasPath && !IsStopped && toStop <= 1e-3f) speed = 0; // arrived

        var start = Position;
        var pos = Position;
        bool blocked = false;
        if (speed > 0 && hasPath && !IsStopped && toStop > 1e-3f)
        {
            // Walk the corners, carrying what is left of this step round each one, never past the stop point.
            float travel = MathF.Min(speed * dt, toStop);
            bool end = travel >= toStop - 1e-5f;
            while (travel > 1e-6f && next < corners.Count)
            {
                var leg = Flat(corners[next] - pos);
                float d = leg.Length();
                bool last = next == corners.Count - 1;
                if (travel >= d && !last)
                {
                    pos = Step(pos, leg, ref blocked);
                    travel -= d;
                    next++;
                    continue;
                }
                if (d > 1e-6f) pos = Step(pos, leg * (MathF.Min(travel, d) / d), ref blocked);
                break;
            }
            if (end) speed = 0;
        }
        else if (speed > 0 && Velocity != Vector3.Zero)
        {
            // Coasting to a stand after the path was dropped or stopped.
            pos = Step(pos, Vector3.Normalize(Velocity) * speed * dt, ref blocked);
        }
        if (others != null)
        {
            var push = Separate(DesiredVelocity, others);
            if (push != Vector3.Zero) pos = Step(pos, push * dt, ref blocked);
            pos = PushApart(pos, others);
        }
        Position = pos;
        var moved = Flat(pos - start);
        Velocity = moved.LengthSquared() < 1e-12f ? Vector3.Zero : moved / dt;
        if (blocked && Velocity == Vector3.Zero) speed = 0;
        if (hasPath) { AdvanceCorner(); UpdateRemaining(); }
        if (UpdateRotation) Turn(dt, Velocity);
    }

    private float speed;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private Vector3 Step(Vector3 from, Vector3 delta, ref bool blocked)
    {
        var p = mesh!.MoveOnSurface(from, delta, ref span, out bool b);
        blocked |= b;
        return p;
    }

    private void Plan()
    {
        pending = false;
        PathsPlanned++;
        planVersion = mesh!.Version;
        PathStatus = mesh.FindPath(Position, destination, corners);
        hasPath = PathStatus != NavPathStatus.None && corners.Count > 0;
        next = Math.Min(1, corners.Count - 1);
        if (!hasPath) { corners.Clear(); remaining = float.PositiveInfinity; }
        else UpdateRemaining();
    }

    private void AdvanceCorner()
    {
        while (next < corners.Count - 1)
        {
            var c = corners[next];
            float dx = c.X - Position.X, dz = c.Z - Position.Z;
            if (dx * dx + dz * dz > 1e-4f) break;
            next++;
        }
    }

    private void UpdateRemaining()
    {
        if (corners.Count == 0) { remaining = 0; return; }
        // The first leg is measured on the ground: the agent's height follows the surface between cells,
        // the corner's is its cell's, and a hair of difference must not keep it from arriving.
        float d = Flat(corners[next] - Position).Length();
        for (int i = next + 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
        remaining = d;
    }

    /// <summary>A push (a velocity) around agents ahead, keeping to the right when meeting head on, and away from those too close.</summary>
    private Vector3 Separate(Vector3 desired, List<NavAgent> others)
    {
        float speed = desired.Length();
        var push = Vector3.Zero;
        for (int i = 0; i < others.Count; i++)
        {
            var o = others[i];
            if (o == this || o.mesh != mesh) continue;
            var d = new Vector3(Position.X - o.Position.X, 0, Position.Z - o.Position.Z);
            if (MathF.Abs(Position.Y - o.Position.Y) > mesh!.AgentHeight) continue;
            float dist = d.Length();
            float reach = Radius + o.Radius;
            float look = reach + 0.5f + speed * 0.75f;
            if (dist >= look || dist < 1e-5f) continue;
            var away = d / dist;
            // Closer than a body's width plus a margin: lean away, harder the closer.
            float margin = reach + 0.3f;
            if (dist < margin) push += away * ((margin - dist) / margin) * MathF.Max(speed, 1f) * 2f;
            if (speed > 1e-3f)
            {
                var fwd = desired / speed;
                float ahead = -Vector3.Dot(away, fwd);
                if (ahead > 0.3f)
                {
                    // Someone in the way: sidestep to the right of the walking direction (+x when facing +z).
                    var right = new Vector3(fwd.Z, 0, -fwd.X);
                    float side = Vector3.Dot(-away, right);
                    var dodge = side > 0.2f ? -right : right;
                    push += dodge * speed * ahead * (1f - dist / look) * 1.5f;
                }
            }
        }
        float max = MathF.Max(Speed, 1f);
        float len = push.Length();
        return len > max ? push * (max / len) : push;
    }

    /// <summary>Never end a step inside another: move out of every overlap (walls allowing).</summary>
    private Vector3 PushApart(Vector3 p, List<NavAgent> others)
    {
        var correction = Vector3.Zero;
        int self = -1;
        for (int i = 0; i < others.Count; i++)
        {
            var o = others[i];
            if (o == this) { self = i; continue; }
            if (o.mesh != mesh) continue;
            if (MathF.Abs(p.Y - o.Position.Y) > mesh!.AgentHeight) continue;
            var d = new Vector3(p.X - o.Position.X, 0, p.Z - o.Position.Z);
            float dist = d.Length();
            float reach = Radius + o.Radius;
            if (dist >= reach) continue;
            Vector3 away;
            if (dist > 1e-5f) away = d / dist;
            else
            {
                // Standing on the very same spot: the one earlier in the list steps to +x, the other to -x.
                if (self < 0) self = others.IndexOf(this);
                away = new Vector3(self < i ? 1 : -1, 0, 0);
            }
            correction += away * (reach - dist + 1e-3f);
        }
        if (correction == Vector3.Zero) return p;
        return mesh!.MoveOnSurface(p, correction, ref span, out _);
    }

    private void Turn(float dt, Vector3 towards)
    {
        var v = Flat(towards);
        if (v.LengthSquared() < 1e-4f) return;
        // Yaw of a direction: positive turns right seen from above, 0 faces +z.
        float want = MathF.Atan2(v.X, v.Z);
        var fwd = Vector3.Transform(Vector3.UnitZ, Rotation);
        float have = MathF.Atan2(fwd.X, fwd.Z);
        float diff = want - have;
        while (diff > MathF.PI) diff -= 2 * MathF.PI;
        while (diff < -MathF.PI) diff += 2 * MathF.PI;
        float max = AngularSpeed * MathF.PI / 180f * dt;
        float yaw = have + Math.Clamp(diff, -max, max);
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
