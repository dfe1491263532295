using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// A box obstacle on the navigation mesh (centre and size in the object's space). While the component
/// is enabled on an active object and <see cref="Carving"/> is set, the ground under the box (widened by
/// the walker's radius) is cut out of the mesh and agents whose way crossed it plan again; otherwise the
/// ground is open. The cut follows the object when it moves more than <see cref="MoveThreshold"/>.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public bool Carving = true;
    /// <summary>How far (units, or a tenth of that in radians of turn) the object must move before the cut follows it.</summary>
    public float MoveThreshold = 0.1f;

    private NavMesh? mesh;
    private NavObstacleHandle handle = NavObstacleHandle.None;
    private Vector3 carvedCenter, carvedHalf;
    private float carvedYaw;
    private bool carvedOn;

    /// <summary>True while the obstacle cuts the mesh.</summary>
    public bool IsCarving => carvedOn && mesh != null && mesh.IsLive(handle) && mesh.IsObstacleEnabled(handle);

    protected internal override void OnEnable()
    {
        World.Navigation.Register(this);
        Sync();
    }

    protected internal override void OnDisable() => Sync();

    protected internal override void OnDestroy()
    {
        World.Navigation.Unregister(this);
        if (mesh != null && mesh.IsLive(handle)) mesh.RemoveObstacle(handle);
        mesh = null;
    }

    protected internal override void OnCloned(Component original)
    {
        mesh = null;
        handle = NavObstacleHandle.None;
        carvedOn = false;
    }

    protected internal override void LateUpdate() => Sync();

    internal void OnMeshChanged()
    {
        mesh = null;
        handle = NavObstacleHandle.None;
        carvedOn = false;
        if (!IsDestroyed && GameObject is { IsDestroyed: false }) Sync();
    }

    /// <summary>Bring the cut in line with the component's state and the object's pose.</summary>
    public void Sync()
    {
        var current = World.Navigation.Mesh;
        if (current != mesh)
        {
            if (mesh != null && mesh.IsLive(handle)) mesh.RemoveObstacle(handle);
            mesh = current;
            handle = NavObstacleHandle.None;
            carvedOn = false;
        }
        if (mesh == null) return;
        bool want = Carving && IsActiveAndEnabled;
        Pose(out var c, out var half, out float yaw);
        if (!mesh.IsLive(handle))
        {
            handle = mesh.AddObstacle(c, half, yaw, want);
            (carvedCenter, carvedHalf, carvedYaw, carvedOn) = (c, half, yaw, want);
            return;
        }
        if (want && (Vector3.Distance(c, carvedCenter) > MoveThreshold || Vector3.Distance(half, carvedHalf) > MoveThreshold
            || MathF.Abs(MathX.WrapSigned(yaw - carvedYaw)) * MathX.Deg2Rad * 10f > MoveThreshold))
        {
            mesh.MoveObstacle(handle, c, half, yaw);
            (carvedCenter, carvedHalf, carvedYaw) = (c, half, yaw);
        }
        if (want != carvedOn)
        {
            if (want && Vector3.Distance(c, carvedCenter) > 1e-4f) { mesh.MoveObstacle(handle, c, half, yaw); (carvedCenter, carvedHalf, carvedYaw) = (c, half, yaw); }
            mesh.SetObstacleEnabled(handle, want);
            carvedOn = want;
        }
    }

    /// <summary>The box in world space: centre, half extents and its turn about y in degrees.</summary>
    private void Pose(out Vector3 center, out Vector3 half, out float yawDegrees)
    {
        var t = Transform;
        center = t.TransformPoint(Center);
        half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        var right = t.TransformDirection(Vector3.UnitX);
        // The turn that takes +x to the object's right, seen from above (a positive turn goes right).
        yawDegrees = MathF.Atan2(-right.Z, right.X) * MathX.Rad2Deg;
    }
}
