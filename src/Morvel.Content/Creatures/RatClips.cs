using System.Numerics;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.Creatures.JointClip;

namespace Morvel.Content.Creatures;

/// <summary>
/// A rat's movements on the joints of <see cref="RatFigure"/>:
///   "Idle"  sitting up a little, sniffing: the head twitching this way and that, the tail swaying;
///   "Run"   the scurry: front and back pairs striking in turn, the back arching, the tail whipping behind.
/// </summary>
public static class RatClips
{
    public const string Idle = ratController.IdleState;
    public const string Run = ratController.RunState;
    public const float RunCycle = 0.18f;

    private const int Body = 0, Head = 1, Tail1 = 2, Tail2 = 3, Tail3 = 4, FL = 5, FR = 6, BL = 7, BR = 8, Joints = 9;
    private static readonly string[] Paths = ["Body", "Body/Head", "Body/Tail1", "Body/Tail1/Tail2", "Body/Tail1/Tail2/Tail3", "Body/LegFL", "Body/LegFR", "Body/LegBL", "Body/LegBR"];
    private static readonly int[] Moving = [Body];

    public static IEnumerable<(string State, AnimationClip Clip)> All()
    {
        yield return (Idle, JointClip.Sample(Idle, WrapMode.Loop, 2.4f, 48, Paths, Moving, IdlePose));
        yield return (Run, JointClip.Sample(Run, WrapMode.Loop, RunCycle, 8, Paths, Moving, RunPose));
    }

    private static JointPose IdlePose(float t)
    {
        var p = new JointPose(Joints);
        float sniff = MathF.Sin(t * 23f) * 0.5f + 0.5f;
        float look = Keys(t, (0f, 0f), (0.3f, 25f), (0.9f, 25f), (1.1f, -20f), (1.8f, -20f), (2.0f, 0f));
        float rear = Keys(t, (0.9f, 0f), (1.1f, 1f), (1.6f, 1f), (1.8f, 0f));
        p.P[Body] = new Vector3(0, RatFigure.BackHeight + 0.02f * rear, -0.01f * rear);
        p.R[Body] = new Vector3(-25f * rear, 0, 0);
        p.R[Head] = new Vector3(-5f + 4f * sniff + 15f * rear, look, look * 0.2f);
        float sway = MathF.Sin(t / 2.4f * MathF.Tau);
        p.R[Tail1] = new Vector3(8f, 15f * sway, 0);
        p.R[Tail2] = new Vector3(-4f, 18f * MathF.Sin(t / 2.4f * MathF.Tau - 0.7f), 0);
        p.R[Tail3] = new Vector3(-4f, 20f * MathF.Sin(t / 2.4f * MathF.Tau - 1.4f), 0);
        p.R[FL] = new Vector3(-40f * rear, 0, 0);
        p.R[FR] = new Vector3(-40f * rear, 0, 0);
        p.R[BL] = new Vector3(20f * rear, 0, 0);
        p.R[BR] = new Vector3(20f * rear, 0, 0);
        return p;
    }

    private static JointPose RunPose(float t)
    {
        var p = new JointPose(Joints);
        float u = t / RunCycle * MathF.Tau;
        // A bound: the front pair strikes, then the back pair; the back arches as they come together.
        float front = MathF.Sin(u), back = MathF.Sin(u + MathF.PI);
        p.P[Body] = new Vector3(0, RatFigure.BackHeight + 0.012f * MathF.Abs(MathF.Sin(u)), 0);
        p.R[Body] = new Vector3(6f * MathF.Sin(u + 0.5f), 0, 0);
        p.R[Head] = new Vector3(-6f * MathF.Sin(u), 0, 0);
        p.R[FL] = new Vector3(45f * front, 0, 0);
        p.R[FR] = new Vector3(45f * MathF.Sin(u + 0.3f), 0, 0);
        p.R[BL] = new Vector3(50f * back, 0, 0);
        p.R[BR] = new Vector3(50f * MathF.Sin(u + MathF.PI + 0.3f), 0, 0);
        p.R[Tail1] = new Vector3(12f, 10f * MathF.Sin(u), 0);
        p.R[Tail2] = new Vector3(-6f, 14f * MathF.Sin(u - 0.8f), 0);
        p.R[Tail3] = new Vector3(-6f, 18f * MathF.Sin(u - 1.6f), 0);
        return p;
    }
}
