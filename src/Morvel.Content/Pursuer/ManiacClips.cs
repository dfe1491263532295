using System.Numerics;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.Creatures.JointClip;
using static Morvel.Content.Pursuer.ManiacFigure;

namespace Morvel.Content.Pursuer;

/// <summary>
/// The second pursuer's movements as clips on the joints of <see cref="ManiacFigure"/>, each a pose written
/// over time and sampled into keys. Every body clip drives every body joint, so a cross-fade blends the whole
/// body; the sack over his head has its own clip. His states:
///   "Walk"   a heavy, deliberate stride, his arms swinging and his shoulders rolling; his legs are posed by
///            reaching each ankle for its place, so the foot he stands on stays where it was set down;
///   "idle"   standing square, his chest heaving with his breath, his fingers working;
///   "attack" the blade drawn up over his right shoulder (the wind-up), brought down and across in a lunge;
///   "hurt"   struck: thrown back, a hand to his chest, doubled over, slowly straightening;
/// and on the head "ManiacHeadAnim": long stillness, a slow tilt, then a sharp twitch of the head.
/// </summary>
public static class ManiacClips
{
    public const string Walk = AIfollow.WalkState;
    public const string Idle = AIfollow.IdleState;
    public const string Attack = AIfollow.AttackState;
    public const string Hurt = AIfollow.HurtState;
    public const string Head = AIfollow.HeadClip;

    /// <summary>Seconds of one walk cycle (two steps) at playback speed 1.</summary>
    public const float WalkCycle = 1.2f;
    /// <summary>Ground his walk covers per clip second: his walk's pace at its playback speed.</summary>
    public const float StridePerClipSecond = AIfollow.WalkSpeed / AIfollow.WalkPlayback;
    /// <summary>How far a foot reaches ahead of (and behind) his hips at the ends of its stance.</summary>
    public const float FootReach = StridePerClipSecond * WalkCycle / 4f;
    /// <summary>Clip seconds of the attack's wind-up: the blow falls as the game's 0.5 s wind-up ends.</summary>
    public const float WindUp = AIfollow.WindUpSeconds * AIfollow.AttackPlayback;
    public const float AttackLength = WindUp + 0.35f;
    public const float HurtLength = AIfollow.HurtSeconds;

    private enum J { Hips, Spine, Chest, Neck, Head, ShoulderL, ElbowL, HandL, ShoulderR, ElbowR, HandR, Apron, ThighL, KneeL, FootL, ThighR, KneeR, FootR }

    private static readonly string[] Paths =
    [
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Neck", "Hips/Spine/Chest/Neck/Head",
        "Hips/Spine/Chest/ShoulderL", "Hips/Spine/Chest/ShoulderL/ElbowL", "Hips/Spine/Chest/ShoulderL/ElbowL/HandL",
        "Hips/Spine/Chest/ShoulderR", "Hips/Spine/Chest/ShoulderR/ElbowR", "Hips/Spine/Chest/ShoulderR/ElbowR/HandR",
        "Hips/Apron", "Hips/ThighL", "Hips/ThighL/KneeL", "Hips/ThighL/KneeL/FootL", "Hips/ThighR", "Hips/ThighR/KneeR", "Hips/ThighR/KneeR/FootR",
    ];

    private const int JointCount = 18;

    /// <summary>One moment of his body: each joint's local turn (degrees) and where his hips are.</summary>
    private sealed class Pose
    {
        public readonly Vector3[] R = new Vector3[JointCount];
        public Vector3 HipsAt = ManiacFigure.HipsAt;

        public Pose()
        {
            R[(int)J.Spine] = SpineRest; R[(int)J.Chest] = ChestRest; R[(int)J.Neck] = NeckRest; R[(int)J.Head] = HeadRest;
            R[(int)J.ShoulderL] = ShoulderLRest; R[(int)J.ElbowL] = ElbowLRest; R[(int)J.HandL] = HandLRest;
            R[(int)J.ShoulderR] = ShoulderRRest; R[(int)J.ElbowR] = ElbowRRest; R[(int)J.HandR] = HandRRest;
        }

        public ref Vector3 this[J j] => ref R[(int)j];

        /// <summary>A leg by its thigh's pitch and its knee's bend; the sole level unless told.</summary>
        public void Leg(bool left, float thigh, float knee, float? foot = null)
        {
            this[left ? J.ThighL : J.ThighR] = new(thigh, 0, 0);
            this[left ? J.KneeL : J.KneeR] = new(knee, 0, 0);
            this[left ? J.FootL : J.FootR] = new(foot ?? -(thigh + knee), 0, 0);
        }

        /// <summary>A leg that reaches its ankle to <paramref name="ahead"/> in front of and <paramref name="below"/> under its hip.</summary>
        public void Reach(bool left, float ahead, float below, float footTilt = 0f)
        {
            var (thigh, knee) = ReachAngles(ahead, below);
            Leg(left, thigh, knee, -(thigh + knee) + footTilt);
        }

        /// <summary>Raise or lower the hips so the lower ankle stands at its height over the floor.</summary>
        public void StandOnFeet()
        {
            float Drop(J thigh, J knee)
            {
                float a = this[thigh].X * MathX.Deg2Rad, b = (this[thigh].X + this[knee].X) * MathX.Deg2Rad;
                return -ThighLAt.Y + ThighLength * MathF.Cos(a) + ShinLength * MathF.Cos(b);
            }
            float reach = MathF.Max(Drop(J.ThighL, J.KneeL), Drop(J.ThighR, J.KneeR));
            HipsAt = HipsAt with { Y = AnkleHeight + reach };
        }
    }

    /// <summary>
    /// Thigh pitch and knee bend (degrees) that put the ankle <paramref name="ahead"/> in front of the hip joint
    /// and <paramref name="below"/> under it, the knee bending forward as a knee does.
    /// </summary>
    private static (float Thigh, float Knee) ReachAngles(float ahead, float below)
    {
        var (thigh, knee) = ManiacStride.ReachAngles(ahead, below, ThighLength, ShinLength);
        return (thigh * MathX.Rad2Deg, knee * MathX.Rad2Deg);
    }

    /// <summary>Every body state with its clip, for his animator.</summary>
    public static IEnumerable<(string State, AnimationClip Clip)> All()
    {
        yield return (Walk, Sampled(Walk, WrapMode.Loop, WalkCycle, 32, WalkPose));
        yield return (Idle, Sampled(Idle, WrapMode.Loop, 3.4f, 34, IdlePose));
        yield return (Attack, Sampled(Attack, WrapMode.Clamp, AttackLength, 24, AttackPose));
        yield return (Hurt, Sampled(Hurt, WrapMode.Once, HurtLength, 30, HurtPose));
    }

    // --- the walk ----------------------------------------------------------------------------------

    // Where the hip joints ride: low enough that a leg reaching its farthest is not quite straight, a little
    // higher over the standing foot (the body vaults over it).
    private static readonly float LowHip = MathF.Sqrt(0.985f * LegLength * 0.985f * LegLength - FootReach * FootReach);
    private static readonly float HighHip = MathF.Min(0.99f * LegLength, LowHip + 0.04f);

    private static Pose WalkPose(float t)
    {
        var p = new Pose();
        float phase = t / WalkCycle;
        float c = MathF.Cos(MathF.Tau * phase), s = MathF.Sin(MathF.Tau * phase);
        // The right foot comes down at the start, the left half a cycle on.
        float right = Frac(phase), left = Frac(phase + 0.5f);
        bool rightStands = right < 0.5f;
        float standU = (rightStands ? right : left) / 0.5f;
        float hip = LowHip + (HighHip - LowHip) * MathF.Sin(MathF.PI * standU);
        LegAt(p, left: false, right, hip);
        LegAt(p, left: true, left, hip);
        p.HipsAt = new Vector3(0, AnkleHeight + hip - ThighLAt.Y, 0);

        // His weight rolls from side to side over the foot he stands on; the shoulders swing against the hips.
        float side = rightStands ? 1f : -1f;
        float load = MathF.Sin(MathF.PI * standU);
        p[J.Hips] = new(0, -2.5f * c, -2f * side * load);
        p[J.Spine] = SpineRest + new Vector3(3f, 3f * c, 2f * side * load);
        p[J.Chest] = ChestRest + new Vector3(1.5f * MathF.Cos(2f * MathF.Tau * phase), 5f * c, 1.5f * side * load);
        p[J.Neck] = NeckRest + new Vector3(0, -3f * c, -1f * side * load);
        p[J.Head] = HeadRest + new Vector3(-1.5f * MathF.Cos(2f * MathF.Tau * phase), -3f * c, 0);
        // The arms swing heavy, each against its leg: the left comes forward with the right foot.
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-20f * c, 0, 2f * load);
        p[J.ElbowL] = ElbowLRest + new Vector3(-10f - 8f * c, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(-6f * c, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(18f * c, 0, -2f * load);
        p[J.ElbowR] = ElbowRRest + new Vector3(-10f + 8f * c, 0, 0);
        p[J.HandR] = HandRRest + new Vector3(5f * c, 0, 0);
        // The apron's skirt knocks against his thighs.
        p[J.Apron] = new(-6f * MathF.Abs(s) - 2f, 0, 3f * s);
        return p;
    }

    /// <summary>
    /// One leg at <paramref name="u"/> of its cycle under hips riding <paramref name="hip"/> over the ankle's
    /// height. Standing (the first half) its ankle goes back at an even pace, as fast as the body goes on, so the
    /// foot does not slide; swinging it is lifted clear and brought forward with no jolt where it leaves and
    /// meets the floor.
    /// </summary>
    private static void LegAt(Pose p, bool left, float u, float hip)
    {
        float d = FootReach;
        if (u < 0.5f)
        {
            float k = u / 0.5f;
            p.Reach(left, d * (1f - 2f * k), hip);
            return;
        }
        float w = (u - 0.5f) / 0.5f;
        // From behind to in front: a cubic leaving and arriving at the standing foot's pace (back, 2d per half cycle).
        float w2 = w * w, w3 = w2 * w;
        float ahead = (2f * w3 - 3f * w2 + 1f) * -d + (w3 - 2f * w2 + w) * -2f * d + (-2f * w3 + 3f * w2) * d + (w3 - w2) * -2f * d;
        float lift = 0.16f * MathF.Pow(MathF.Sin(MathF.PI * w), 0.9f);
        // The toe hangs as the foot leaves the floor and comes up before the heel strikes.
        float tilt = 22f * (1f - w) * (1f - w) * MathF.Sin(MathF.PI * w) - 14f * w * w * MathF.Sin(MathF.PI * w);
        p.Reach(left, ahead, hip - lift, tilt);
    }

    // --- standing ---------------------------------------------------------------------------------

    private static Pose IdlePose(float t)
    {
        var p = new Pose();
        float w = MathF.Tau * t / 3.4f;
        float breath = MathF.Sin(w);
        float heave = MathF.Max(0f, breath);
        p.Reach(true, 0.12f, LegLength * 0.975f, 4f);
        p.Reach(false, -0.1f, LegLength * 0.975f, -2f);
        p[J.Hips] = new(0, 3f, -1.5f + 0.8f * breath);
        p[J.Spine] = SpineRest + new Vector3(-1.5f * breath, 0, 0.6f);
        p[J.Chest] = ChestRest + new Vector3(-3f * heave, 0, 0);
        p[J.Neck] = NeckRest + new Vector3(2f * breath, 0, 0);
        p[J.Head] = HeadRest + new Vector3(-1f * breath, 0, 0);
        // The shoulders rise and fall with the breath; the hands open and close.
        float grip = MathF.Pow(MathF.Max(0f, MathF.Sin(w * 0.5f + 0.7f)), 6f);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-2f * heave, 0, -1.5f * heave);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-2f * heave, 0, 1.5f * heave);
        p[J.ElbowL] = ElbowLRest + new Vector3(-4f * grip, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(-16f * grip, 0, 4f * grip);
        p[J.HandR] = HandRRest + new Vector3(3f * MathF.Sin(w * 2f), 0, 0);
        p[J.Apron] = new(-1f, 0, 0.8f * MathF.Sin(w + 1f));
        p.StandOnFeet();
        return p;
    }

    // --- the blade --------------------------------------------------------------------------------

    /// <summary>The blade up over his right shoulder, his body wound back, the left hand thrust out toward the player.</summary>
    private static Pose Drawn(float k)
    {
        var p = new Pose();
        p[J.Hips] = new(0, 12f * k, 0);
        p[J.Spine] = SpineRest + new Vector3(-6f * k, 10f * k, 0);
        p[J.Chest] = ChestRest + new Vector3(-10f * k, 24f * k, -4f * k);
        p[J.Neck] = NeckRest + new Vector3(-4f * k, -18f * k, 0);
        p[J.Head] = HeadRest + new Vector3(8f * k, -16f * k, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-168f * k, 0, 22f * k);
        p[J.ElbowR] = ElbowRRest + new Vector3(-22f * k, 0, 0);
        p[J.HandR] = HandRRest + new Vector3(-25f * k, 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-70f * k, -20f * k, -6f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(4f * k, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(20f * k, 0, 0);
        p.Reach(true, 0.2f + 0.25f * k, LegLength * (0.975f - 0.02f * k), 0f);
        p.Reach(false, -0.15f - 0.2f * k, LegLength * (0.975f - 0.06f * k), -6f * k);
        p[J.Apron] = new(-3f * k, 0, 0);
        p.StandOnFeet();
        return p;
    }

    private static Pose AttackPose(float t)
    {
        if (t <= WindUp) return Drawn(Ease(t / WindUp));
        var up = Drawn(1f);
        // Down it comes and across his body, his weight thrown onto the front foot.
        float k = Ease((t - WindUp) / (AttackLength - WindUp) * 1.6f);
        var p = new Pose();
        for (int j = 0; j < JointCount; j++) p.R[j] = up.R[j];
        p[J.Hips] = Vector3.Lerp(up[J.Hips], new(0, -14f, 0), k);
        p[J.Spine] = Vector3.Lerp(up[J.Spine], SpineRest + new Vector3(16f, -10f, 0), k);
        p[J.Chest] = Vector3.Lerp(up[J.Chest], ChestRest + new Vector3(18f, -26f, 4f), k);
        p[J.Neck] = Vector3.Lerp(up[J.Neck], NeckRest + new Vector3(-4f, 14f, 0), k);
        p[J.Head] = Vector3.Lerp(up[J.Head], HeadRest + new Vector3(-6f, 12f, 0), k);
        p[J.ShoulderR] = Vector3.Lerp(up[J.ShoulderR], ShoulderRRest + new Vector3(-62f, -34f, -18f), k);
        p[J.ElbowR] = Vector3.Lerp(up[J.ElbowR], ElbowRRest + new Vector3(16f, 0, 0), k);
        p[J.HandR] = Vector3.Lerp(up[J.HandR], HandRRest + new Vector3(24f, 0, 0), k);
        p[J.ShoulderL] = Vector3.Lerp(up[J.ShoulderL], ShoulderLRest + new Vector3(-20f, 10f, -20f), k);
        p[J.ElbowL] = Vector3.Lerp(up[J.ElbowL], ElbowLRest + new Vector3(-40f, 0, 0), k);
        p.Reach(true, 0.45f + 0.35f * k, LegLength * (0.955f - 0.05f * k), 0f);
        p.Reach(false, -0.35f - 0.2f * k, LegLength * 0.915f, -10f * k);
        p[J.Apron] = new(-6f * k, 0, 4f * k);
        p.StandOnFeet();
        return p;
    }

    // --- struck -------------------------------------------------------------------------------------

    private static Pose HurtPose(float t)
    {
        // Thrown back for a moment, then doubled over the wound, then slowly up again.
        float back = Keys(t, (0f, 0f), (0.18f, 1f), (0.55f, 0.2f), (2f, 0f));
        float bent = Keys(t, (0f, 0f), (0.25f, 0f), (0.7f, 1f), (1.3f, 0.9f), (2f, 0f));
        float shake = MathF.Sin(t * 31f) * Keys(t, (0f, 0f), (0.6f, 1f), (1.4f, 0.6f), (2f, 0f));
        var p = new Pose();
        p[J.Spine] = SpineRest + new Vector3(-14f * back + 22f * bent, 4f * shake, 0);
        p[J.Chest] = ChestRest + new Vector3(-16f * back + 20f * bent, -6f * back, 3f * shake);
        p[J.Neck] = NeckRest + new Vector3(-20f * back + 8f * bent, 0, 0);
        p[J.Head] = HeadRest + new Vector3(-24f * back + 10f * bent, 10f * back, 6f * shake);
        // One hand clutching his chest, the other arm flung out.
        float clutch = Math.Max(back, bent);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-60f * clutch, 20f * clutch, 10f * clutch);
        p[J.ElbowL] = ElbowLRest + new Vector3(-90f * clutch, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(10f * clutch, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-30f * back + 10f * bent, 0, 35f * back + 5f * bent);
        p[J.ElbowR] = ElbowRRest + new Vector3(-10f * back, 0, 0);
        // A staggering step back, the knees giving a little.
        p.Reach(true, 0.1f - 0.15f * back, LegLength * (0.975f - 0.07f * bent), 0f);
        p.Reach(false, -0.25f * back - 0.1f * bent, LegLength * (0.975f - 0.05f * bent), 0f);
        p[J.Apron] = new(6f * bent, 0, 2f * shake);
        p.StandOnFeet();
        return p;
    }

    // --- the sack -----------------------------------------------------------------------------------

    /// <summary>
    /// The head's twitch, on the head joint's own animation (path "Hood"): long stillness and a slow tilt, then a
    /// sharp jerk to one side, a snap round, and still again.
    /// </summary>
    public static AnimationClip HeadClip()
    {
        var clip = new AnimationClip(Head, WrapMode.Loop) { Length = 7f };
        var roll = new AnimationCurve(CurveInterpolation.Linear);
        var yaw = new AnimationCurve(CurveInterpolation.Linear);
        var pitch = new AnimationCurve(CurveInterpolation.Linear);
        foreach (var (time, r, y, x) in new (float, float, float, float)[]
        {
            (0f, 0f, 0f, 0f), (2.2f, 8f, -4f, 2f), (3.0f, 9f, -5f, 2f),
            (3.08f, -22f, 14f, -6f), (3.2f, -18f, 10f, -4f), (3.3f, -23f, 16f, -7f), (4.4f, -16f, 8f, -2f),
            (4.5f, 4f, -22f, 4f), (4.62f, 2f, -18f, 3f), (5.8f, 0f, -6f, 0f), (7f, 0f, 0f, 0f),
        })
        {
            roll.AddKey(time, r);
            yaw.AddKey(time, y);
            pitch.AddKey(time, x);
        }
        return clip.AddCurve("Hood", AnimatedProperty.RotationZ, roll).AddCurve("Hood", AnimatedProperty.RotationY, yaw).AddCurve("Hood", AnimatedProperty.RotationX, pitch);
    }

    // --- sampling -----------------------------------------------------------------------------------

    private static AnimationClip Sampled(string name, WrapMode wrap, float length, int keys, Func<float, Pose> pose)
    {
        var clip = new AnimationClip(name, wrap) { Length = length };
        var poses = new Pose[keys + 1];
        for (int k = 0; k <= keys; k++) poses[k] = pose(wrap == WrapMode.Loop && k == keys ? 0f : length * k / keys);
        for (int j = 0; j < JointCount; j++)
        {
            var x = new AnimationCurve(CurveInterpolation.Linear);
            var y = new AnimationCurve(CurveInterpolation.Linear);
            var z = new AnimationCurve(CurveInterpolation.Linear);
            for (int k = 0; k <= keys; k++)
            {
                float t = length * k / keys;
                var e = poses[k].R[j];
                x.AddKey(t, e.X); y.AddKey(t, e.Y); z.AddKey(t, e.Z);
            }
            clip.AddCurve(Paths[j], AnimatedProperty.RotationX, x).AddCurve(Paths[j], AnimatedProperty.RotationY, y).AddCurve(Paths[j], AnimatedProperty.RotationZ, z);
        }
        var py = new AnimationCurve(CurveInterpolation.Linear);
        for (int k = 0; k <= keys; k++) py.AddKey(length * k / keys, poses[k].HipsAt.Y);
        clip.AddCurve(Paths[(int)J.Hips], AnimatedProperty.PositionY, py);
        return clip;
    }
}
