using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Creatures;

/// <summary>One moment of a creature's body: each joint's local turn (degrees) and, for the joints that move, where it is.</summary>
internal sealed class JointPose
{
    public readonly Vector3[] R;
    public readonly Vector3[] P;

    public JointPose(int joints)
    {
        R = new Vector3[joints];
        P = new Vector3[joints];
    }
}

/// <summary>
/// A clip written as a pose over time and sampled into keys: every joint's turn, and the places of the
/// joints named as moving. Every clip of a creature drives the same joints, so a cross-fade blends all of it.
/// </summary>
internal static class JointClip
{
    public static AnimationClip Sample(string name, WrapMode wrap, float length, int keys, string[] paths, int[] moving, Func<float, JointPose> pose)
    {
        var clip = new AnimationClip(name, wrap) { Length = length };
        var poses = new JointPose[keys + 1];
        for (int k = 0; k <= keys; k++) poses[k] = pose(wrap == WrapMode.Loop && k == keys ? 0f : length * k / keys);
        for (int j = 0; j < paths.Length; j++)
        {
            Unwrap(poses, j);
            AddAxis(clip, paths[j], AnimatedProperty.RotationX, poses, length, keys, p => p.R[j].X);
            AddAxis(clip, paths[j], AnimatedProperty.RotationY, poses, length, keys, p => p.R[j].Y);
            AddAxis(clip, paths[j], AnimatedProperty.RotationZ, poses, length, keys, p => p.R[j].Z);
        }
        foreach (int j in moving)
        {
            AddAxis(clip, paths[j], AnimatedProperty.PositionX, poses, length, keys, p => p.P[j].X);
            AddAxis(clip, paths[j], AnimatedProperty.PositionY, poses, length, keys, p => p.P[j].Y);
            AddAxis(clip, paths[j], AnimatedProperty.PositionZ, poses, length, keys, p => p.P[j].Z);
        }
        return clip;
    }

    // Angles that cross ±180 between keys are carried on, so the turn between them is the short one.
    private static void Unwrap(JointPose[] poses, int j)
    {
        for (int k = 1; k < poses.Length; k++)
        {
            var a = poses[k - 1].R[j];
            var b = poses[k].R[j];
            poses[k].R[j] = new Vector3(a.X + MathX.WrapSigned(b.X - a.X), a.Y + MathX.WrapSigned(b.Y - a.Y), a.Z + MathX.WrapSigned(b.Z - a.Z));
        }
    }

    private static void AddAxis(AnimationClip clip, string path, AnimatedProperty property, JointPose[] poses, float length, int keys, Func<JointPose, float> value)
    {
        var curve = new AnimationCurve(CurveInterpolation.Linear);
        for (int k = 0; k <= keys; k++) curve.AddKey(length * k / keys, value(poses[k]));
        clip.AddCurve(path, property, curve);
    }

    public static float Frac(float x) => x - MathF.Floor(x);

    public static float Ease(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// <summary>A value eased from key to key.</summary>
    public static float Keys(float t, params (float T, float V)[] keys)
    {
        if (t <= keys[0].T) return keys[0].V;
        for (int i = 1; i < keys.Length; i++)
            if (t <= keys[i].T)
                return keys[i - 1].V + (keys[i].V - keys[i - 1].V) * Ease((t - keys[i - 1].T) / (keys[i].T - keys[i - 1].T));
        return keys[^1].V;
    }
}
