using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Morvel.Platform;

/// <summary>Which sides of the character capsule touched something during the last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>A collider that the character capsule ran into during a move.</summary>
public readonly struct ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
{
    public CharacterController Controller { get; } = controller;
    public Collider Collider { get; } = collider;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Vector3 MoveDirection { get; } = moveDirection;
    public float MoveLength { get; } = moveLength;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.attached;
}

/// <summary>A component on the controller's object that wants to hear what the capsule bumped into.</summary>
public interface IControllerColliderHitHandler
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}

/// <summary>
/// The character capsule: an upright capsule moved only by <see cref="Move"/>, which sweeps it through the
/// world, slides along walls and floors, climbs steps up to <see cref="StepOffset"/> and walkable slopes up to
/// <see cref="SlopeLimit"/>, and keeps <see cref="SkinWidth"/> away from what it touches. The capsule is
/// <see cref="Height"/> end to end, centred at the object's position plus <see cref="Center"/> (world axes:
/// the capsule stays upright whatever the object's turn). Triggers do not block it but see it; rigid bodies
/// collide with it as with a wall, and it does not push them (a component can, from
/// <see cref="IControllerColliderHitHandler"/>).
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private float height = 2f;
    private float radius = 0.5f;
    private Vector3 center;
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private float skinWidth = 0.08f;

    private CollisionFlags collisionFlags;
    private bool isGrounded;
    private Vector3 velocity;
    private List<ControllerColliderHit> hits = new(4);

    /// <summary>End-to-end height; changing it while running keeps the capsule out of floors and ceilings.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; DimensionsChanged(); } }
    }

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; DimensionsChanged(); } }
    }

    /// <summary>Offset of the capsule's centre from the object's position.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; DimensionsChanged(); } }
    }

    public float StepOffset { get => stepOffset; set => stepOffset = MathF.Max(0f, value); }

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get => slopeLimit; set => slopeLimit = Math.Clamp(value, 0f, 90f); }

    public float SkinWidth { get => skinWidth; set => skinWidth = MathF.Max(0.0001f, value); }

    /// <summary>Sides touched by the last <see cref="Move"/>.</summary>
    public CollisionFlags CollisionFlags => collisionFlags;

    /// <summary>The capsule touched the ground during the last <see cref="Move"/>.</summary>
    public bool IsGrounded => isGrounded;

    /// <summary>Displacement made by the last <see cref="Move"/> divided by the step time it was made in.</summary>
    public Vector3 Velocity => velocity;

    internal override bool IsMover => physics != null && shapes.Count > 0;

    private float R => MathF.Max(radius, 0.001f);
    private float HalfLength => MathF.Max(0f, height * 0.5f - R);
    private Vector3 CapsuleCenter => Transform.Position + center;

    /// <summary>Whether a point is inside the capsule where it last stood.</summary>
    internal bool Contains(Vector3 point)
    {
        if (ownBody == null) return false;
        var c = ownBody.Position.ToN();
        float half = HalfLength;
        float dy = Math.Clamp(point.Y - c.Y, -half, half);
        return Vector3.DistanceSquared(point, new Vector3(c.X, c.Y + dy, c.Z)) < R * R;
    }

    /// <summary>
    /// Move by <paramref name="motion"/>: up first (a jump), then across with steps and slides, then down (gravity),
    /// where a walkable surface stops the fall and reports ground. Returns the sides touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var pw = physics;
        if (pw == null || !PhysicsMath.IsFinite(motion)) return CollisionFlags.None;
        pw.SyncForQuery();
        hits.Clear();
        var start = Transform.Position;
        var pos = start + center;
        bool wasGrounded = isGrounded;
        var flags = CollisionFlags.None;

        pos = PushOut(pw, pos);
        if (motion.Y > 0f) pos = Slide(pw, pos, new Vector3(0, motion.Y, 0), Pass.Up, ref flags, out _, record: true, out _);
        var across = new Vector3(motion.X, 0, motion.Z);
        if (across.LengthSquared() > 1e-12f) pos = Across(pw, pos, across, wasGrounded, ref flags);
        if (motion.Y < 0f) pos = Slide(pw, pos, new Vector3(0, motion.Y, 0), Pass.Down, ref flags, out _, record: true, out _);

        Place(pos);
        float dt = World.Time.DeltaTime;
        velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        if (hits.Count > 0) ReportHits(motion);
        return flags;
    }

    private enum Pass { Up, Side, Down }

    /// <summary>Across, trying a step when a wall blocks: up by the step offset, across, and back down onto walkable ground.</summary>
    private Vector3 Across(PhysicsWorld pw, Vector3 pos, Vector3 across, bool wasGrounded, ref CollisionFlags flags)
    {
        int hitMark = hits.Count;
        var flat = CollisionFlags.None;
        var plain = Slide(pw, pos, across, Pass.Side, ref flat, out bool blocked, record: true, out var blockPoint);
        if (!blocked || !wasGrounded || stepOffset <= 0f || !MayStepOnto(pw, pos, blockPoint))
        {
            flags |= flat;
            return plain;
        }
        var stepFlags = CollisionFlags.None;
        var ignored = CollisionFlags.None;
        var up = Slide(pw, pos, new Vector3(0, stepOffset, 0), Pass.Up, ref ignored, out _, record: false, out _);
        float raised = up.Y - pos.Y;
        if (raised > 1e-4f)
        {
            int stepMark = hits.Count;
            var over = Slide(pw, up, across, Pass.Side, ref stepFlags, out _, record: true, out _);
            var landed = CollisionFlags.None;
            var down = Slide(pw, over, new Vector3(0, -raised, 0), Pass.Down, ref landed, out bool onGround, record: false, out _);
            float plainDist = Horizontal(plain - pos);
            float stepDist = Horizontal(down - pos);
            if (onGround && stepDist > plainDist + 1e-4f)
            {
                // The step wins: forget the wall hits of the flat attempt.
                hits.RemoveRange(hitMark, stepMark - hitMark);
                flags |= stepFlags | CollisionFlags.Below;
                return down;
            }
            hits.RemoveRange(stepMark, hits.Count - stepMark);
        }
        flags |= flat;
        return plain;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>
    /// A cheap look before trying a step: a ray at the height of the step's top (plus the skin) toward where the
    /// wall was touched. If it meets something, the wall is taller than a step and trying costs three sweeps for nothing.
    /// </summary>
    private bool MayStepOnto(PhysicsWorld pw, Vector3 pos, Vector3 blockPoint)
    {
        float feet = pos.Y - HalfLength - R;
        var origin = new Vector3(pos.X, feet + stepOffset + skinWidth, pos.Z);
        var toward = new Vector3(blockPoint.X - pos.X, 0, blockPoint.Z - pos.Z);
        float len = toward.Length();
        if (len < 1e-5f) return true;
        return !pw.SolidRay(this, origin, toward / len, len + 0.05f);
    }

    /// <summary>
    /// Collide and slide. On the way down a walkable surface ends the move (<paramref name="stopped"/>);
    /// across, a surface too steep to walk is a wall (<paramref name="stopped"/> tells a step may be tried).
    /// </summary>
    private Vector3 Slide(PhysicsWorld pw, Vector3 pos, Vector3 motion, Pass pass, ref CollisionFlags flags, out bool stopped, bool record, out Vector3 blockPoint)
    {
        stopped = false;
        blockPoint = default;
        float cosLimit = MathF.Cos(slopeLimit * MathX.Deg2Rad) - 1e-4f;
        var remaining = motion;
        var previousNormal = Vector3.Zero;
        float r = R, half = HalfLength;
        for (int iter = 0; iter < MaxSlides; iter++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            if (!pw.SweepCapsule(this, pos, r, half, dir, len + skinWidth, out var hit))
            {
                pos += remaining;
                break;
            }
            var n = hit.Normal;
            float into = -Vector3.Dot(dir, n);
            // Stop where the gap to the surface, across it, is the skin width.
            float travel = into > 1e-4f ? hit.Distance - skinWidth / into : 0f;
            travel = Math.Clamp(travel, 0f, len);
            pos += dir * travel;

            flags |= Side(hit.PointOnCapsule.Y - (pos.Y - dir.Y * travel), half);
            if (record) hits.Add(new ControllerColliderHit(this, hit.Collider, hit.PointOnObstacle, n, dir, travel));

            bool walkable = n.Y >= cosLimit;
            // On an edge the contact normal leans with the capsule's round bottom; what counts is the face under it.
            if (pass == Pass.Down && !walkable && n.Y > 0f)
                walkable = pw.ProbeWalkable(this, hit.PointOnObstacle, pos, cosLimit);
            if (pass == Pass.Down && walkable)
            {
                stopped = true;
                break;
            }
            var slideNormal = n;
            if (pass == Pass.Side && !walkable)
            {
                // A wall: slide along it, never up it.
                if (!stopped) blockPoint = hit.PointOnObstacle;
                stopped = true;
                var flatN = new Vector3(n.X, 0, n.Z);
                if (flatN.LengthSquared() > 1e-8f) slideNormal = Vector3.Normalize(flatN);
            }
            var left = dir * (len - travel);
            left -= slideNormal * Vector3.Dot(left, slideNormal);
            if (iter > 0 && Vector3.Dot(left, previousNormal) < 0f)
            {
                // In a corner: go along the crease of the two surfaces, or not at all.
                var crease = Vector3.Cross(previousNormal, slideNormal);
                float c2 = crease.LengthSquared();
                left = c2 > 1e-8f ? crease * (Vector3.Dot(left, crease) / c2) : Vector3.Zero;
            }
            if (Vector3.Dot(left, motion) <= 0f) break;
            remaining = left;
            previousNormal = slideNormal;
        }
        return pos;
    }

    /// <summary>Which side of the capsule a contact is on, from its height above the capsule's centre.</summary>
    private static CollisionFlags Side(float heightAboveCenter, float halfLength)
    {
        if (heightAboveCenter < -halfLength - 1e-4f) return CollisionFlags.Below;
        if (heightAboveCenter > halfLength + 1e-4f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    /// <summary>Out of whatever the capsule overlaps (a door closed on it, a taller stance), never through something else.</summary>
    private Vector3 PushOut(PhysicsWorld pw, Vector3 pos)
    {
        float r = R, half = HalfLength;
        for (int iter = 0; iter < 4; iter++)
        {
            if (!pw.DeepestOverlap(this, pos, r, half, out var n, out float depth) || depth < 1e-5f) break;
            var push = -n * (depth + 1e-4f);
            float len = push.Length();
            var dir = push / len;
            // Swept, so that standing up under a ceiling stops at the ceiling.
            if (pw.SweepCapsule(this, pos, r, half, dir, len, out var hit))
            {
                float travel = Math.Clamp(hit.Distance - 1e-4f, 0f, len);
                pos += dir * travel;
                if (travel < 1e-5f) break;
            }
            else pos += push;
        }
        return pos;
    }

    private void Place(Vector3 capsuleCenter)
    {
        Transform.Position = capsuleCenter - center;
        syncedVersion = Transform.Version;
        SyncPose();
    }

    private void DimensionsChanged()
    {
        var pw = physics;
        if (pw == null) return;
        pw.SyncForQuery();
        Build();
        var pos = PushOut(pw, CapsuleCenter);
        Place(pos);
    }

    private void ReportHits(Vector3 motion)
    {
        var comps = GameObject.components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is IControllerColliderHitHandler) { any = true; break; }
        if (!any) return;
        for (int h = 0; h < hits.Count; h++)
        {
            var hit = hits[h];
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not IControllerColliderHitHandler handler || !c.IsActiveAndEnabled) continue;
                try { handler.OnControllerColliderHit(hit); }
                catch (Exception e) when (!World.RethrowErrors) { World.ReportError(c, "OnControllerColliderHit", e); }
            }
        }
    }

    // --- the capsule as a collider -----------------------------------------------------------------

    internal override Rigidbody? FindBody() => null;

    internal override void FramePose(out Vector3 position, out Quaternion rotation)
    {
        position = CapsuleCenter;
        rotation = Quaternion.Identity;
    }

    internal override RigidBody NewOwnBody(PhysicsWorld pw)
    {
        // Kinematic: bodies that fall on it or roll into it meet a wall that moves.
        var body = pw.Jitter.CreateRigidBody();
        body.MotionType = MotionType.Kinematic;
        body.AffectedByGravity = false;
        body.Tag = this;
        return body;
    }

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 bake, List<RigidBodyShape> into)
    {
        float r = R;
        into.Add(new ColliderCapsuleShape(this, r, 2f * HalfLength));
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        hits = new List<ControllerColliderHit>(4);
        collisionFlags = CollisionFlags.None;
        isGrounded = false;
        velocity = Vector3.Zero;
    }
}
