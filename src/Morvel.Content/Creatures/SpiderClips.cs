using System.Numerics;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.Creatures.JointClip;
using static Morvel.Content.Creatures.SpiderFigure;

namespace Morvel.Content.Creatures;

/// <summary>
/// The spider's movements on the joints of <see cref="SpiderFigure"/>. Each is written as where the body is
/// and where each foot is; the legs reach their feet by bending hip and knee (two-bone reach in the leg's
/// own upright plane). Its states:
///   "Walk"    the scuttle: four feet down while the other four swing, the body low and steady, the abdomen swaying;
///   "idle"    crouched, breathing, the front legs tasting the floor, the feelers working;
///   "attack"  it rears, front legs high and spread, fangs open, and strikes down;
///   "die"     it drops, the legs curling in under it.
/// </summary>
public static class SpiderClips
{
    public const string Walk = spiderControll.WalkState;
    public const string Idle = spiderControll.IdleState;
    public const string Attack = spiderControll.AttackState;
    public const string Die = spiderControll.DieState;

    /// <summary>One walk cycle (each foot steps once) at playback speed 1; the body covers <see cref="StridePerCycle"/> in it at the spider's hunting pace.</summary>
    public const float WalkCycle = 0.4f;
    public const float HuntSpeed = 6f;
    public static float StridePerCycle => HuntSpeed * WalkCycle;

    private const int Body = 0, Abdomen = 1, FangL = 2, FangR = 3, PalpL = 4, PalpR = 5, FirstLeg = 6;
    private const int Joints = FirstLeg + 3 * 2 * LegsPerSide;
    private static readonly string[] Paths = MakePaths();
    private static readonly int[] Moving = [Body];

    private static string[] MakePaths()
    {
        var p = new List<string> { "Body", "Body/Abdomen", "Body/FangL", "Body/FangR", "Body/PalpL", "Body/PalpR" };
        foreach (bool right in new[] { false, true })
            for (int i = 0; i < LegsPerSide; i++)
            {
                string hip = "Body/" + Leg(right, i);
                p.Add(hip);
                p.Add(hip + "/Femur");
                p.Add(hip + "/Femur/Shin");
            }
        return p.ToArray();
    }

    private static int LegIndex(bool right, int i) => FirstLeg + 3 * ((right ? LegsPerSide : 0) + i);

    /// <summary>The body and feet at one moment, before the legs are bent to reach.</summary>
    private sealed class Frame
    {
        public Vector3 BodyAt = new(0, BodyHeight, 0);
        public Vector3 BodyTurn;
        public Vector3 AbdomenTurn;
        public float Fangs;
        public Vector3 PalpTurn;
        /// <summary>Each foot in the figure's frame (the floor at y 0), left legs first.</summary>
        public readonly Vector3[] Foot = new Vector3[2 * LegsPerSide];

        public Frame()
        {
            for (int k = 0; k < Foot.Length; k++) Foot[k] = Rest(k >= LegsPerSide, k % LegsPerSide);
        }

        public ref Vector3 this[bool right, int i] => ref Foot[(right ? LegsPerSide : 0) + i];
    }

    private static Vector3 Rest(bool right, int i) => right ? Feet[i] : Feet[i] with { X = -Feet[i].X };

    public static IEnumerable<(string State, AnimationClip Clip)> All()
    {
        var walk = Clip(Walk, WrapMode.Loop, WalkCycle, 16, WalkFrame);
        // A patter of feet at each half of the cycle, as each four come down.
        walk.AddEvent(0f, MorvelFootstep.StepEvent);
        walk.AddEvent(WalkCycle * 0.5f, MorvelFootstep.StepEvent);
        yield return (Walk, walk);
        yield return (Idle, Clip(Idle, WrapMode.Loop, 3.2f, 32, IdleFrame));
        yield return (Attack, Clip(Attack, WrapMode.Clamp, 0.75f, 15, AttackFrame));
        yield return (Die, Clip(Die, WrapMode.Clamp, 1.2f, 18, DieFrame));
    }

    // --- the states --------------------------------------------------------------------------------

    private static Frame WalkFrame(float t)
    {
        var f = new Frame();
        float cycle = t / WalkCycle;
        float half = StridePerCycle * 0.25f;
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < LegsPerSide; i++)
            {
                bool right = side == 1;
                // Alternate fours: left 0 and 2 with right 1 and 3; each leg a little behind the one in front.
                float phase = Frac(cycle + ((i + side) % 2 == 0 ? 0f : 0.5f) + i * 0.04f);
                var rest = Rest(right, i);
                float along, lift;
                if (phase < 0.5f)
                {
                    // Planted, pushed back as the body goes over it.
                    along = half - 2f * half * (phase / 0.5f);
                    lift = 0f;
                }
                else
                {
                    float w = (phase - 0.5f) / 0.5f;
                    along = -half + 2f * half * Ease(w);
                    lift = 0.32f * MathF.Sin(MathF.PI * w);
                }
                f[right, i] = rest + new Vector3(0, lift, along);
            }
        float s = MathF.Sin(cycle * MathF.Tau * 2f);
        f.BodyAt = new Vector3(0.015f * MathF.Sin(cycle * MathF.Tau), BodyHeight - 0.05f + 0.02f * s, 0);
        f.BodyTurn = new Vector3(2f, 0, 2.5f * MathF.Sin(cycle * MathF.Tau));
        f.AbdomenTurn = new Vector3(-4f + 3f * s, 6f * MathF.Sin(cycle * MathF.Tau + 0.6f), 0);
        f.Fangs = 8f;
        f.PalpTurn = new Vector3(-10f + 12f * MathF.Sin(cycle * MathF.Tau * 2f), 0, 0);
        return f;
    }

    private static Frame IdleFrame(float t)
    {
        var f = new Frame();
        float breathe = MathF.Sin(t / 3.2f * MathF.Tau);
        f.BodyAt = new Vector3(0, BodyHeight - 0.08f + 0.012f * breathe, 0.02f);
        f.BodyTurn = new Vector3(3f, 0, 0);
        f.AbdomenTurn = new Vector3(-2f + 2.5f * breathe, 2f * MathF.Sin(t * 1.3f), 0);
        // The front legs lift in turn and tap the boards.
        float tapL = Keys(t, (0.3f, 0f), (0.7f, 1f), (1.3f, 1f), (1.7f, 0f));
        float tapR = Keys(t, (1.8f, 0f), (2.2f, 1f), (2.7f, 1f), (3.1f, 0f));
        f[false, 0] += new Vector3(0.1f * tapL, 0.45f * tapL, -0.2f * tapL);
        f[true, 0] += new Vector3(-0.1f * tapR, 0.45f * tapR, -0.2f * tapR);
        f.Fangs = 5f + 6f * MathF.Max(0f, MathF.Sin(t * 2.3f));
        f.PalpTurn = new Vector3(-15f + 20f * MathF.Sin(t * 4.1f), 0, 0);
        return f;
    }

    private static Frame AttackFrame(float t)
    {
        var f = new Frame();
        // It rears back on its hind legs, then throws itself forward and down.
        float rear = Keys(t, (0f, 0f), (0.35f, 1f), (0.5f, 1f), (0.62f, -0.3f), (0.75f, -0.3f));
        f.BodyAt = new Vector3(0, BodyHeight + 0.35f * MathF.Max(rear, 0f) - 0.1f * MathF.Max(-rear, 0f), -0.25f * MathF.Max(rear, 0f) + 0.45f * MathF.Max(-rear, 0f));
        f.BodyTurn = new Vector3(-32f * rear, 0, 0);
        f.AbdomenTurn = new Vector3(14f * MathF.Max(rear, 0f), 0, 0);
        for (int side = 0; side < 2; side++)
        {
            bool right = side == 1;
            float x = right ? 1f : -1f;
            float up = MathF.Max(rear, 0f), strike = MathF.Max(-rear, 0f) / 0.3f;
            f[right, 0] = Vector3.Lerp(Rest(right, 0), new Vector3(x * 0.9f, 1.9f, 1.3f), up) + new Vector3(-x * 0.25f, -1.4f, 0.8f) * strike;
            f[right, 1] = Vector3.Lerp(Rest(right, 1), new Vector3(x * 1.6f, 1.3f, 1.2f), up) + new Vector3(0, -1.0f, 0.5f) * strike;
        }
        f.Fangs = Keys(t, (0f, 5f), (0.4f, 42f), (0.6f, 0f), (0.75f, 0f));
        f.PalpTurn = new Vector3(-40f * MathF.Max(rear, 0f), 0, 0);
        return f;
    }

    private static Frame DieFrame(float t)
    {
        var f = new Frame();
        float fall = Keys(t, (0f, 0f), (0.35f, 0.6f), (0.6f, 1f));
        float curl = Keys(t, (0.15f, 0f), (1.1f, 1f));
        f.BodyAt = new Vector3(0.05f * fall, BodyHeight - (BodyHeight - 0.2f) * fall, 0);
        f.BodyTurn = new Vector3(-6f * fall, 0, 9f * fall);
        f.AbdomenTurn = new Vector3(6f * fall, 0, 4f * fall);
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < LegsPerSide; i++)
            {
                bool right = side == 1;
                float x = right ? 1f : -1f;
                var hip = Hips[i] with { X = x * Hips[i].X };
                // Drawn in under it, the knees up, the feet near its middle.
                var curled = new Vector3(hip.X * 1.9f, 0.3f + 0.05f * i, hip.Z * 1.6f);
                f[right, i] = Vector3.Lerp(Rest(right, i), curled, curl);
            }
        f.Fangs = 20f * fall;
        f.PalpTurn = new Vector3(30f * curl, 0, 0);
        return f;
    }

    // --- reaching the feet -------------------------------------------------------------------------

    private static AnimationClip Clip(string name, WrapMode wrap, float length, int keys, Func<float, Frame> frame) =>
        JointClip.Sample(name, wrap, length, keys, Paths, Moving, t => Pose(frame(t)));

    private static JointPose Pose(Frame f)
    {
        var p = new JointPose(Joints);
        p.P[Body] = f.BodyAt;
        p.R[Body] = f.BodyTurn;
        p.R[Abdomen] = f.AbdomenTurn;
        p.R[FangL] = new Vector3(-f.Fangs * 0.4f, f.Fangs, 0);
        p.R[FangR] = new Vector3(-f.Fangs * 0.4f, -f.Fangs, 0);
        p.R[PalpL] = f.PalpTurn + new Vector3(0, -8f, 0);
        p.R[PalpR] = f.PalpTurn + new Vector3(0, 8f, 0);
        var toBody = Quaternion.Inverse(MathX.Euler(f.BodyTurn));
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < LegsPerSide; i++)
            {
                bool right = side == 1;
                var hip = Hips[i] with { X = (right ? 1f : -1f) * Hips[i].X };
                var foot = Vector3.Transform(f[right, i] - f.BodyAt, toBody) - hip;
                var (yaw, femur, shin) = Reach(foot);
                int j = LegIndex(right, i);
                p.R[j] = new Vector3(0, yaw, 0);
                p.R[j + 1] = new Vector3(femur, 0, 0);
                p.R[j + 2] = new Vector3(shin, 0, 0);
            }
        return p;
    }

    /// <summary>
    /// The hip's yaw and the femur's and shin's pitches (degrees; a positive pitch tips the segment down)
    /// that put the shin's tip at <paramref name="d"/> from the hip, the knee bent upward.
    /// </summary>
    public static (float Yaw, float Femur, float Shin) Reach(Vector3 d)
    {
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        float u = MathF.Sqrt(d.X * d.X + d.Z * d.Z), v = d.Y;
        float a = FemurLength, b = ShinLength;
        float reach = Math.Clamp(MathF.Sqrt(u * u + v * v), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        float toFoot = MathF.Atan2(v, u);
        float atHip = MathF.Acos(Math.Clamp((a * a + reach * reach - b * b) / (2f * a * reach), -1f, 1f));
        float rise = toFoot + atHip;
        var knee = new Vector2(a * MathF.Cos(rise), a * MathF.Sin(rise));
        var footAt = new Vector2(MathF.Cos(toFoot), MathF.Sin(toFoot)) * reach;
        var down = footAt - knee;
        float shinAngle = MathF.Atan2(down.Y, down.X);
        return (yaw, -rise * MathX.Rad2Deg, (rise - shinAngle) * MathX.Rad2Deg);
    }
}
