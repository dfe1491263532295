using System.Numerics;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.Creatures.JointClip;
using static Morvel.Content.Antagonist.MorvelFigure;

namespace Morvel.Content.Antagonist;

/// <summary>
/// Morvel's movements as clips on the joints of <see cref="MorvelFigure"/>, each written as a pose over time
/// and sampled into keys. Every clip drives every joint, so a cross-fade from one to another blends the
/// whole body. Her states:
///   "Walk"       her limping walk: the left knee stays stiff, she hitches that hip and sags over it; heel strikes call "step";
///   "idle"       standing, breathing, her head turning slowly, her fingers twitching;
///   "Look"       searching: her head and shoulders turn far to one side, then the other;
///   "attack"     the club raised over her head, held;
///   "Hit"        the club raised and brought down;
///   "reach"      both long arms reaching out to grab;
///   "lookBed"    down on her knees, her head on one side, peering under a bed;
///   "pepperHit"  a hand to her eyes, her head thrown back and shaking, three times over;
///   "arrowHit"   struck: thrown back, arms flung out, then her knees give;
///   "freezeTrap" frozen stiff in shock.
/// </summary>
public static partial class MorvelClips
{
    public const string Walk = EnemyAIMorvel.WalkState;
    public const string Idle = EnemyAIMorvel.IdleState;
    public const string Look = EnemyAIMorvel.LookState;
    public const string Attack = "attack";
    public const string Hit = "Hit";
    public const string Reach = "reach";
    public const string LookBed = "lookBed";
    public const string PepperHit = "pepperHit";
    public const string ArrowHit = "arrowHit";
    public const string FreezeTrap = "freezeTrap";

    /// <summary>Seconds of one walk cycle (two steps) at playback speed 1.</summary>
    public const float WalkCycle = 1.2f;
    /// <summary>Ground her walk covers per clip second: her round's pace (1.2) at its playback speed (0.9).</summary>
    public const float StridePerClipSecond = EnemyAIMorvel.PatrolSpeed / EnemyAIMorvel.PatrolWalkSpeed;
    /// <summary>How far each thigh swings either side of straight down in the walk (radians).</summary>
    public static readonly float StrideAngle = MathF.Asin(StridePerClipSecond * WalkCycle / (4f * LegLength));

    private enum J { Hips, Spine, Chest, Neck, Head, Jaw, ShoulderL, ElbowL, HandL, ShoulderR, ElbowR, HandR, Club, Skirt, ThighL, KneeL, FootL, ThighR, KneeR, FootR }

    private static readonly string[] Paths =
    [
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Neck", "Hips/Spine/Chest/Neck/Head", "Hips/Spine/Chest/Neck/Head/Jaw",
        "Hips/Spine/Chest/ShoulderL", "Hips/Spine/Chest/ShoulderL/ElbowL", "Hips/Spine/Chest/ShoulderL/ElbowL/HandL",
        "Hips/Spine/Chest/ShoulderR", "Hips/Spine/Chest/ShoulderR/ElbowR", "Hips/Spine/Chest/ShoulderR/ElbowR/HandR",
        "Hips/Spine/Chest/ShoulderR/ElbowR/HandR/Club", "Hips/Skirt",
        "Hips/ThighL", "Hips/ThighL/KneeL", "Hips/ThighL/KneeL/FootL", "Hips/ThighR", "Hips/ThighR/KneeR", "Hips/ThighR/KneeR/FootR",
    ];

    private const int JointCount = 20;

    /// <summary>One moment of her body: each joint's local turn (degrees) and where her hips are.</summary>
    private sealed class Pose
    {
        public readonly Vector3[] R = new Vector3[JointCount];
        public Vector3 HipsAt = MorvelFigure.HipsAt;

        public Pose()
        {
            R[(int)J.Spine] = SpineRest; R[(int)J.Chest] = ChestRest; R[(int)J.Neck] = NeckRest; R[(int)J.Head] = HeadRest;
            R[(int)J.ShoulderL] = ShoulderLRest; R[(int)J.ElbowL] = ElbowLRest; R[(int)J.HandL] = HandLRest;
            R[(int)J.ShoulderR] = ShoulderRRest; R[(int)J.ElbowR] = ElbowRRest; R[(int)J.HandR] = HandRRest;
            R[(int)J.Club] = ClubRest;
        }

        public ref Vector3 this[J j] => ref R[(int)j];

        /// <summary>Legs: thigh pitch, knee bend and a foot kept level unless told.</summary>
        public void Leg(bool left, float thigh, float knee, float? foot = null)
        {
            this[left ? J.ThighL : J.ThighR] = new(thigh, 0, 0);
            this[left ? J.KneeL : J.KneeR] = new(knee, 0, 0);
            this[left ? J.FootL : J.FootR] = new(foot ?? -(thigh + knee), 0, 0);
        }

        /// <summary>Lower or raise the hips so the lower ankle stands at its height over the floor.</summary>
        public void StandOnFeet()
        {
            float Drop(J thigh, J knee)
            {
                float a = this[thigh].X * MathX.Deg2Rad, b = (this[thigh].X + this[knee].X) * MathX.Deg2Rad;
                return -ThighLAt.Y + ThighLength * MathF.Cos(a) + ShinLength * MathF.Cos(b);
            }
            float reach = MathF.Max(Drop(J.ThighL, J.KneeL), Drop(J.ThighR, J.KneeR));
            HipsAt = HipsAt with { Y = AnkleHeight + reach * MathF.Cos(this[J.Hips].Z * MathX.Deg2Rad) };
        }
    }

    /// <summary>Every state with its clip, for her animator.</summary>
    public static IEnumerable<(string State, AnimationClip Clip)> All()
    {
        yield return (Walk, WalkClip());
        yield return (Idle, Sampled(Idle, WrapMode.Loop, 3.6f, 24, IdlePose));
        yield return (Look, Sampled(Look, WrapMode.Loop, 4.0f, 32, LookPose));
        yield return (Attack, Sampled(Attack, WrapMode.Clamp, 0.9f, 12, AttackPose));
        yield return (Hit, Sampled(Hit, WrapMode.Once, 1.1f, 22, HitPose));
        yield return (Reach, Sampled(Reach, WrapMode.Clamp, 0.7f, 10, ReachPose));
        yield return (LookBed, Sampled(LookBed, WrapMode.Clamp, 1.4f, 14, LookBedPose));
        yield return (PepperHit, Sampled(PepperHit, WrapMode.Once, 3.6f, 72, PepperPose));
        yield return (ArrowHit, Sampled(ArrowHit, WrapMode.Once, 0.8f, 12, ArrowPose));
        yield return (FreezeTrap, Sampled(FreezeTrap, WrapMode.Clamp, 0.4f, 6, FreezePose));
    }

    // --- the walk ----------------------------------------------------------------------------------

    private static AnimationClip WalkClip()
    {
        var clip = Sampled(Walk, WrapMode.Loop, WalkCycle, 24, WalkPose);
        // Heel strikes: the right foot at the start, the bad left one half a cycle on.
        clip.AddEvent(0f, MorvelFootstep.StepEvent);
        clip.AddEvent(WalkCycle * 0.5f, MorvelFootstep.StepEvent);
        return clip;
    }

    /// <summary>One leg at phase <paramref name="phase"/> of its cycle: planted and pushed back in the first half, swung forward in the second.</summary>
    private static (float Thigh, float Knee, float Foot, bool Stance, float U) Stride(float phase, bool bad)
    {
        float a = StrideAngle * MathX.Rad2Deg;
        if (phase < 0.5f)
        {
            float u = phase / 0.5f;
            // The foot moves back at an even pace while it bears her (the sine of the thigh's angle is even in time).
            float thigh = MathF.Asin(MathF.Sin(StrideAngle) * (2f * u - 1f)) * MathX.Rad2Deg;
            float knee = bad ? 2f : 5f;
            return (thigh, knee, -(thigh + knee), true, u);
        }
        else
        {
            float u = (phase - 0.5f) / 0.5f;
            // Forward past where it comes down, and drawn back onto the floor at the pace the standing foot
            // goes back: so it lands without sliding. (A cubic from the back to the front with that slope at both ends.)
            float rate = 2f * MathF.Sin(StrideAngle) / MathF.Cos(StrideAngle) * MathX.Rad2Deg;
            float u2 = u * u, u3 = u2 * u;
            float thigh = (2f * u3 - 3f * u2 + 1f) * a + (u3 - 2f * u2 + u) * rate + (-2f * u3 + 3f * u2) * -a + (u3 - u2) * rate;
            float lift = MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f));
            float knee = (bad ? 26f : 58f) * lift;
            float foot = -(thigh + knee) * 0.6f + (bad ? 4f : 14f) * lift;
            return (thigh, knee, foot, false, u);
        }
    }

    /// <summary>The swing leg's knee bent so its ankle hangs <paramref name="clearance"/> (at mid swing) above the standing leg's.</summary>
    private static (float Thigh, float Knee, float Foot, bool Stance, float U) Clear(
        (float Thigh, float Knee, float Foot, bool Stance, float U) swing, (float Thigh, float Knee, float Foot, bool Stance, float U) stance, float clearance)
    {
        float standDrop = ThighLength * MathF.Cos(stance.Thigh * MathX.Deg2Rad) + ShinLength * MathF.Cos((stance.Thigh + stance.Knee) * MathX.Deg2Rad);
        float c = clearance * MathF.Sin(MathF.PI * swing.U);
        float thigh = swing.Thigh * MathX.Deg2Rad;
        float cosShin = Math.Clamp((standDrop - c - ThighLength * MathF.Cos(thigh)) / ShinLength, -1f, 1f);
        float shin = MathF.Acos(cosShin);
        // Of the two shin angles that reach that low, the straighter one that still bends the knee forward.
        if (-shin >= thigh) shin = -shin;
        float knee = MathF.Max(0f, (shin - thigh) * MathX.Rad2Deg);
        float foot = -(swing.Thigh + knee) * 0.6f + 10f * MathF.Sin(MathF.PI * swing.U);
        return (swing.Thigh, knee, foot, false, swing.U);
    }

    private static Pose WalkPose(float t)
    {
        var p = new Pose();
        float phase = t / WalkCycle;
        float c = MathF.Cos(MathF.Tau * phase), s = MathF.Sin(MathF.Tau * phase);
        var right = Stride(Frac(phase), bad: false);
        var left = Stride(Frac(phase + 0.5f), bad: true);
        // The swinging foot clears the floor by a hand's breadth at mid swing (the stiff one barely) and comes
        // down exactly as the other leaves it: its knee bends as much as that takes.
        if (right.Stance) left = Clear(left, right, 0.035f);
        else right = Clear(right, left, 0.09f);
        p.Leg(false, right.Thigh, right.Knee, right.Foot);
        p.Leg(true, left.Thigh, left.Knee, left.Foot);

        // The limp: she hitches the stiff left leg through and sags onto it when it bears her. The hips turn
        // only a little; the lurch is in her back, so the foot she stands on stays where it is.
        float sag = left.Stance ? MathF.Sin(MathF.PI * left.U) : 0f;
        float hitch = left.Stance ? 0f : MathF.Sin(MathF.PI * left.U);
        p[J.Hips] = new(0, -2f * c, 0);
        p[J.Spine] = SpineRest + new Vector3(2f * sag, 4f * c, 9f * sag - 6f * hitch);
        p[J.Chest] = ChestRest + new Vector3(2f * MathF.Cos(2f * MathF.Tau * phase), 2f * c, 0);
        p[J.Neck] = NeckRest + new Vector3(0, 0, -3f * sag);
        p[J.Head] = HeadRest + new Vector3(-2f * MathF.Cos(2f * MathF.Tau * phase) - 2f * sag, 6f * s, -3f * sag + 2f * hitch);
        p[J.Jaw] = new(3f, 0, 0);
        // The free left arm swings loose against the left leg; the club arm hardly moves.
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-15f * c, 0, -3f * sag);
        p[J.ElbowL] = ElbowLRest + new Vector3(-8f - 6f * c, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(6f * MathF.Sin(2f * MathF.Tau * phase), 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(5f * c, 0, 0);
        p[J.ElbowR] = ElbowRRest + new Vector3(-3f * c, 0, 0);
        p[J.Club] = ClubRest + new Vector3(4f * c, 0, 0);
        p[J.Skirt] = new(0, 3f * s, 2f * s - 4f * sag + 4f * hitch);
        p.StandOnFeet();
        return p;
    }

    // --- standing, searching ----------------------------------------------------------------------

    private static Pose IdlePose(float t)
    {
        var p = new Pose();
        float w = MathF.Tau * t / 3.6f;
        float breath = MathF.Sin(w);
        p.Leg(true, -4f, 4f);
        p.Leg(false, 3f, 6f);
        p[J.Hips] = new(0, 0, 2f + 1.5f * breath);
        p[J.Spine] = SpineRest + new Vector3(breath, 0, -1.5f);
        p[J.Chest] = ChestRest + new Vector3(-2.5f * breath, 0, 0);
        p[J.Neck] = NeckRest + new Vector3(0, 4f * MathF.Sin(w + 1f), 0);
        p[J.Head] = HeadRest + new Vector3(3f * MathF.Sin(w * 0.5f), 14f * MathF.Sin(w + 1f), 4f * MathF.Sin(w * 0.5f + 2f));
        p[J.Jaw] = new(3f + 2.5f * breath, 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(2f * breath, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(2f * breath, 0, 0);
        // Now and then her fingers twitch.
        float twitch = MathF.Pow(MathF.Max(0f, MathF.Sin(2f * w)), 8f);
        p[J.HandL] = HandLRest + new Vector3(-14f * twitch, 0, 6f * twitch);
        p[J.HandR] = HandRRest + new Vector3(4f * MathF.Sin(w), 0, 0);
        p[J.Club] = ClubRest + new Vector3(3f * MathF.Sin(w), 0, 0);
        p[J.Skirt] = new(0, 1.5f * MathF.Sin(w + 0.5f), 0);
        p.StandOnFeet();
        return p;
    }

    private static Pose LookPose(float t)
    {
        var p = new Pose();
        // Hold, far left; hold, far right; back.
        float turn = Keys(t, (0f, 0f), (0.7f, -62f), (1.7f, -62f), (2.7f, 60f), (3.5f, 60f), (4.0f, 0f));
        float peer = Keys(t, (0f, 0f), (0.7f, 8f), (1.7f, 12f), (2.7f, 6f), (3.5f, 12f), (4.0f, 0f));
        p.Leg(true, -6f, 6f);
        p.Leg(false, 5f, 8f);
        p[J.Spine] = SpineRest + new Vector3(0, turn * 0.12f, 0);
        p[J.Chest] = ChestRest + new Vector3(-4f, turn * 0.22f, 0);
        p[J.Neck] = NeckRest + new Vector3(peer * 0.5f, turn * 0.25f, 0);
        p[J.Head] = HeadRest + new Vector3(-peer * 0.4f, turn * 0.45f, -turn * 0.08f);
        p[J.Jaw] = new(2f + peer * 0.3f, 0, 0);
        // The free hand comes up, ready to snatch.
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-22f - peer, 0, -8f);
        p[J.ElbowL] = ElbowLRest + new Vector3(-25f, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(10f, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-6f, 0, 4f);
        p[J.Skirt] = new(0, turn * 0.05f, 0);
        p.StandOnFeet();
        return p;
    }

    // --- the club ---------------------------------------------------------------------------------

    /// <summary>The club up over her head, her body reared up, her free hand clawing forward.</summary>
    private static Pose Raised(float k)
    {
        var p = new Pose();
        p[J.Spine] = SpineRest + new Vector3(-8f * k, 0, 0);
        p[J.Chest] = ChestRest + new Vector3(-14f * k, -10f * k, 0);
        p[J.Head] = HeadRest + new Vector3(16f * k, 8f * k, 0);
        p[J.Jaw] = new(3f + 16f * k, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-150f * k, 0, 14f * k);
        p[J.ElbowR] = ElbowRRest + new Vector3(-40f * k, 0, 0);
        p[J.HandR] = HandRRest + new Vector3(25f * k, 0, 0);
        p[J.Club] = ClubRest + new Vector3(30f * k, 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-40f * k, 0, -10f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(-10f * k, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(20f * k, 0, 0);
        p.Leg(true, -14f * k, 8f);
        p.Leg(false, 10f * k, 10f);
        p.StandOnFeet();
        return p;
    }

    private static Pose AttackPose(float t) => Raised(Ease(t / 0.45f));

    private static Pose HitPose(float t)
    {
        if (t <= 0.35f) return Raised(Ease(t / 0.35f));
        var up = Raised(1f);
        var p = new Pose();
        // Down it comes, her whole bent body behind it, then she straightens again.
        float k = t < 0.55f ? Ease((t - 0.35f) / 0.2f) : 1f - 0.55f * Ease((t - 0.55f) / 0.55f);
        for (int j = 0; j < JointCount; j++) p.R[j] = up.R[j];
        p[J.Spine] = Vector3.Lerp(up[J.Spine], SpineRest + new Vector3(12f, 0, 0), k);
        p[J.Chest] = Vector3.Lerp(up[J.Chest], ChestRest + new Vector3(16f, 8f, 0), k);
        p[J.Head] = Vector3.Lerp(up[J.Head], HeadRest + new Vector3(-20f, -4f, 0), k);
        p[J.ShoulderR] = Vector3.Lerp(up[J.ShoulderR], ShoulderRRest + new Vector3(-25f, 0, 4f), k);
        p[J.ElbowR] = Vector3.Lerp(up[J.ElbowR], ElbowRRest + new Vector3(25f, 0, 0), k);
        p[J.HandR] = Vector3.Lerp(up[J.HandR], HandRRest + new Vector3(-10f, 0, 0), k);
        p[J.Club] = Vector3.Lerp(up[J.Club], ClubRest + new Vector3(-20f, 0, 0), k);
        p[J.ShoulderL] = Vector3.Lerp(up[J.ShoulderL], ShoulderLRest + new Vector3(20f, 0, -20f), k);
        p[J.Jaw] = new(3f + 20f * (1f - MathF.Abs(k - 0.6f)), 0, 0);
        p.Leg(true, -14f - 14f * k, 8f + 26f * k);
        p.Leg(false, 10f + 4f * k, 10f + 12f * k);
        p.StandOnFeet();
        return p;
    }

    private static Pose ReachPose(float t)
    {
        float k = Ease(t / 0.7f);
        var p = new Pose();
        p[J.Spine] = SpineRest + new Vector3(6f * k, 0, 0);
        p[J.Chest] = ChestRest + new Vector3(6f * k, 0, 0);
        p[J.Neck] = NeckRest + new Vector3(6f * k, 0, 0);
        p[J.Head] = HeadRest + new Vector3(-16f * k, 0, 0);
        p[J.Jaw] = new(3f + 24f * k, 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-85f * k, -12f * k, -6f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(16f * k, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(24f * k, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-75f * k, 10f * k, 6f * k);
        p[J.ElbowR] = ElbowRRest + new Vector3(20f * k, 0, 0);
        p[J.HandR] = HandRRest + new Vector3(10f * k, 0, 0);
        p.Leg(true, -12f * k, 10f * k);
        p.Leg(false, 8f * k, 14f * k);
        p.StandOnFeet();
        return p;
    }

    // --- down low, struck, frozen ----------------------------------------------------------------

    private static Pose LookBedPose(float t)
    {
        float k = Ease(t / 1.4f);
        var p = new Pose();
        p.Leg(true, -72f * k, 110f * k, -(-72f * k + 110f * k) + 8f * k);
        p.Leg(false, -40f * k, 120f * k, -(-40f * k + 120f * k) + 30f * k);
        p[J.Spine] = SpineRest + new Vector3(42f * k, 0, 0);
        p[J.Chest] = ChestRest + new Vector3(14f * k, 0, 0);
        p[J.Neck] = NeckRest + new Vector3(-8f * k, 0, 0);
        p[J.Head] = HeadRest + new Vector3(-38f * k, 14f * k, 34f * k);
        p[J.Jaw] = new(3f + 6f * k, 0, 0);
        // One hand braced on her knee; the club trails on the floor.
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-30f * k, 0, 8f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(-40f * k, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-36f * k, 0, 12f * k);
        p[J.ElbowR] = ElbowRRest + new Vector3(30f * k, 0, 0);
        p[J.Club] = ClubRest + new Vector3(-20f * k, 0, 0);
        p.StandOnFeet();
        return p;
    }

    private static Pose PepperPose(float t)
    {
        var p = new Pose();
        float w = MathF.Tau * t / 1.2f;
        float shake = MathF.Sin(3f * w);
        p[J.Spine] = SpineRest + new Vector3(-6f, 0, 3f * MathF.Sin(w));
        p[J.Chest] = ChestRest + new Vector3(-12f, 6f * MathF.Sin(w), 0);
        p[J.Neck] = NeckRest + new Vector3(-10f, 0, 0);
        p[J.Head] = HeadRest + new Vector3(22f, 22f * shake, 8f * MathF.Sin(w));
        p[J.Jaw] = new(24f, 0, 0);
        // The left hand clawing at her eyes, the club arm flailing.
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-110f, 8f, -10f);
        p[J.ElbowL] = ElbowLRest + new Vector3(-95f, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(10f + 8f * shake, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-30f - 25f * MathF.Sin(w), 0, 25f + 10f * MathF.Sin(2f * w));
        p[J.ElbowR] = ElbowRRest + new Vector3(-15f, 0, 0);
        p.Leg(true, -10f + 12f * MathF.Sin(w), 12f);
        p.Leg(false, 8f - 12f * MathF.Sin(w), 10f);
        p[J.Skirt] = new(0, 5f * MathF.Sin(w), 3f * MathF.Sin(w));
        p.StandOnFeet();
        p.HipsAt.X = 0.05f * MathF.Sin(w);
        return p;
    }

    private static Pose ArrowPose(float t)
    {
        // At its start the jolt of the hit (she is held there while the hit is dealt with), then her knees give.
        float k = Ease(t / 0.8f);
        var p = new Pose();
        p[J.Spine] = SpineRest + new Vector3(-14f + 40f * k, 0, 0);
        p[J.Chest] = ChestRest + new Vector3(-20f + 30f * k, 0, 0);
        p[J.Head] = HeadRest + new Vector3(30f - 20f * k, 0, 10f * k);
        p[J.Jaw] = new(26f - 10f * k, 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-30f + 30f * k, 0, -45f + 35f * k);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-30f + 30f * k, 0, 40f - 30f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(12f, 0, 0);
        p[J.ElbowR] = ElbowRRest + new Vector3(20f, 0, 0);
        p.Leg(true, -10f - 40f * k, 20f + 70f * k);
        p.Leg(false, 6f - 30f * k, 16f + 60f * k);
        p.StandOnFeet();
        return p;
    }

    private static Pose FreezePose(float t)
    {
        float k = Ease(t / 0.4f);
        var p = new Pose();
        p[J.Spine] = SpineRest + new Vector3(-6f * k, 0, 0);
        p[J.Chest] = ChestRest + new Vector3(-10f * k, 0, 0);
        p[J.Head] = HeadRest + new Vector3(22f * k, -10f * k, 0);
        p[J.Jaw] = new(3f + 24f * k, 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-60f * k, 0, -20f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(-40f * k, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(30f * k, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-50f * k, 0, 20f * k);
        p[J.ElbowR] = ElbowRRest + new Vector3(-30f * k, 0, 0);
        p.Leg(true, -16f * k, 12f * k);
        p.Leg(false, 14f * k, 10f * k);
        p.StandOnFeet();
        return p;
    }

    // --- sampling -----------------------------------------------------------------------------------

    private static AnimationClip Sampled(string name, WrapMode wrap, float length, int keys, Func<float, Pose> pose)
    {
        var clip = new AnimationClip(name, wrap) { Length = length };
        var poses = new Pose[keys + 1];
        for (int k = 0; k <= keys; k++) poses[k] = pose(wrap == WrapMode.Loop && k == keys ? 0f : length * k / keys);
        var interpolation = CurveInterpolation.Linear;
        for (int j = 0; j < JointCount; j++)
        {
            var x = new AnimationCurve(interpolation);
            var y = new AnimationCurve(interpolation);
            var z = new AnimationCurve(interpolation);
            for (int k = 0; k <= keys; k++)
            {
                float t = length * k / keys;
                var e = poses[k].R[j];
                x.AddKey(t, e.X); y.AddKey(t, e.Y); z.AddKey(t, e.Z);
            }
            clip.AddCurve(Paths[j], AnimatedProperty.RotationX, x).AddCurve(Paths[j], AnimatedProperty.RotationY, y).AddCurve(Paths[j], AnimatedProperty.RotationZ, z);
        }
        var px = new AnimationCurve(interpolation);
        var py = new AnimationCurve(interpolation);
        var pz = new AnimationCurve(interpolation);
        for (int k = 0; k <= keys; k++)
        {
            float t = length * k / keys;
            var h = poses[k].HipsAt;
            px.AddKey(t, h.X); py.AddKey(t, h.Y); pz.AddKey(t, h.Z);
        }
        clip.AddCurve(Paths[(int)J.Hips], AnimatedProperty.PositionX, px).AddCurve(Paths[(int)J.Hips], AnimatedProperty.PositionY, py).AddCurve(Paths[(int)J.Hips], AnimatedProperty.PositionZ, pz);
        return clip;
    }
}
