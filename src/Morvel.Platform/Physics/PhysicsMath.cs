using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvel.Platform;

/// <summary>
/// Conversions between System.Numerics and Jitter2's maths types. Both store x, y, z (and w) floats in
/// the same order and both rotate with q v q*, so a conversion is a reinterpretation.
/// </summary>
internal static class PhysicsMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Rotation taking +y onto the given axis (0 x, 1 y, 2 z): capsules in Jitter stand along y.</summary>
    public static Quaternion AxisFromY(int axis) => axis switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), // y -> x
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),  // y -> z
        _ => Quaternion.Identity,
    };

    public static bool NearlyEqual(Vector3 a, Vector3 b, float eps) => Vector3.DistanceSquared(a, b) <= eps * eps;

    public static bool NearlyEqual(Quaternion a, Quaternion b, float eps) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - eps;

    /// <summary>
    /// Puts a body at a pose, each part only when it is off by more than its tolerance. Jitter re-files a body's
    /// shapes in its tree on every position or orientation it is given; when both change, the orientation is
    /// written first without that, and the position's write re-files the shapes once for both.
    /// </summary>
    public static void Place(RigidBody body, Vector3 position, Quaternion rotation, float positionEps, float rotationEps)
    {
        bool move = !NearlyEqual(body.Position.ToN(), position, positionEps);
        bool turn = !NearlyEqual(body.Orientation.ToN(), rotation, rotationEps);
        if (move && turn)
        {
            body.Data.Orientation = rotation.ToJ();
            body.Position = position.ToJ();
        }
        else if (move) body.Position = position.ToJ();
        else if (turn) body.Orientation = rotation.ToJ();
    }
}
