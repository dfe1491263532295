using System.Numerics;
using Morvel.Game;
using Morvel.Platform;
using static Morvel.Content.Creatures.JointClip;
using static Morvel.Content.Antagonist.MorvelFigure;

namespace Morvel.Content.Antagonist;

// Her movements in the game-over scenes, on the same joints as her states, for the figures the scenes stage:
//   "MorvelEnd"           bent low over the body on the floor, the club brought up and down on him;
//   "MorvelLooking"       at the guillotine's lever, her head coming round to him, leaning in to look;
//   "MorvelPullGiljotin"  her free hand hauling the lever down;
//   "MorvelPush"          at the well: forcing him back over the rim, laughing at him, the blow, leaning over to watch him fall;
//   "MorvelDrive"         hunched at the car's wheel.
public static partial class MorvelClips
{
    public const string End = playerDead.MorvelEndClip;
    public const string Looking = playerDead.MorvelLooking;
    public const string PullGuillotine = playerDead.MorvelPullGiljotin;
    public const string Push = GameOverScene4.MorvelPush;
    public const string Drive = "MorvelDrive";

    /// <summary>How long the push at the well lasts: to the fall's end.</summary>
    public const float PushSeconds = 28f;
    /// <summary>When her blow lands at the well.</summary>
    public const float PushBlowAt = 25.5f;

    /// <summary>The clips of the game-over scenes, by name.</summary>
    public static IEnumerable<AnimationClip> Staged()
    {
        yield return Sampled(End, WrapMode.Clamp, 2.1f, 28, EndPose);
        yield return Sampled(Looking, WrapMode.Clamp, 1.6f, 16, LookingPose);
        yield return Sampled(PullGuillotine, WrapMode.Clamp, 1.0f, 14, PullPose);
        yield return Sampled(Push, WrapMode.Clamp, PushSeconds, 280, PushPose);
        yield return Sampled(Drive, WrapMode.Loop, 3f, 18, DrivePose);
    }

    /// <summary>Her idle, for a staged figure that waits.</summary>
    public static AnimationClip IdleClip() => Sampled(Idle, WrapMode.Loop, 3.6f, 24, IdlePose);

    private static Pose EndPose(float t)
    {
        var p = new Pose();
        // Already bent right over him when she is seen; the club up, then down on him, then held there.
        float up = Keys(t, (0f, 0.3f), (0.75f, 1f), (0.85f, 1f), (1.05f, -0.25f), (2.1f, -0.25f));
        float lean = Keys(t, (0f, 0.8f), (0.8f, 0.7f), (1.05f, 1f), (2.1f, 1f));
        p[J.Spine] = SpineRest + new Vector3(38f * lean, 0, 0);
        p[J.Chest] = ChestRest + new Vector3(14f * lean - 8f * MathF.Max(0f, up), 0, 0);
        p[J.Neck] = NeckRest + new Vector3(6f, 0, 0);
        p[J.Head] = HeadRest + new Vector3(-8f + 18f * MathF.Max(0f, up), 0, 10f);
        p[J.Jaw] = new(6f + 20f * MathF.Max(0f, up), 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-150f * up, 0, 12f);
        p[J.ElbowR] = ElbowRRest + new Vector3(-35f * MathF.Max(0f, up) + 20f * MathF.Max(0f, -up) * 4f, 0, 0);
        p[J.HandR] = HandRRest + new Vector3(20f * up, 0, 0);
        p[J.Club] = ClubRest + new Vector3(25f * up, 0, 0);
        // The free hand clawing down at him.
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-45f, 0, -8f);
        p[J.ElbowL] = ElbowLRest + new Vector3(-20f, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(25f, 0, 0);
        p.Leg(true, -28f * lean, 34f * lean);
        p.Leg(false, -8f * lean, 26f * lean);
        p.StandOnFeet();
        return p;
    }

    private static Pose LookingPose(float t)
    {
        var p = IdlePose(0.4f);
        // Her head comes round from the lever to him and she leans in, grinning.
        float k = Ease(t / 1.2f);
        p[J.Chest] = ChestRest + new Vector3(6f * k, 0, 0);
        p[J.Neck] = NeckRest + new Vector3(4f * k, 0, 0);
        p[J.Head] = HeadRest + new Vector3(4f * k, -35f * (1f - k), 12f * k);
        p[J.Jaw] = new(3f + 14f * k, 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-38f * k, 0, -22f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(-25f * k, 0, 0);
        p.StandOnFeet();
        return p;
    }

    private static Pose PullPose(float t)
    {
        var p = LookingPose(1.6f);
        // Her hand high on the lever, then down with all her weight.
        float k = Keys(t, (0f, 0f), (0.15f, -0.2f), (0.45f, 1f), (1f, 1f));
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-62f + 50f * k, 0, -26f + 10f * k);
        p[J.ElbowL] = ElbowLRest + new Vector3(-15f + 10f * k, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(10f, 0, 0);
        p[J.Spine] = SpineRest + new Vector3(10f * k, 0, -6f * k);
        p[J.Chest] = ChestRest + new Vector3(6f + 6f * k, 0, -4f * k);
        p[J.Jaw] = new(17f + 10f * k, 0, 0);
        p.Leg(true, -6f - 10f * k, 8f + 12f * k);
        p.Leg(false, 4f, 8f + 6f * k);
        p.StandOnFeet();
        return p;
    }

    private static Pose PushPose(float t)
    {
        var p = new Pose();
        // Shoving him back over the rim: a heave every few seconds, harder and harder.
        float heave = MathF.Pow(MathF.Max(0f, MathF.Sin(t * MathF.Tau / 3.1f)), 3f) * MathF.Min(1f, 0.4f + t / 15f);
        // Her laugh at him (15 s), leaning in, the club up and down on him (the blow at 25.5 s), then over the rim to watch.
        float laugh = Keys(t, (14.6f, 0f), (15.3f, 1f), (17.5f, 1f), (18.5f, 0f));
        float club = Keys(t, (24.4f, 0f), (25.2f, 1f), (25.5f, -0.3f), (26.2f, -0.3f), (27f, 0f));
        float watch = Keys(t, (25.6f, 0f), (26.6f, 1f));
        float shake = laugh * MathF.Sin(t * 38f);
        p[J.Spine] = SpineRest + new Vector3(8f + 6f * heave - 10f * laugh + 45f * watch, 0, 0);
        p[J.Chest] = ChestRest + new Vector3(6f * heave - 10f * laugh + 3f * shake + 12f * watch, 0, 0);
        p[J.Neck] = NeckRest + new Vector3(-6f * laugh, 0, 0);
        p[J.Head] = HeadRest + new Vector3(-4f - 12f * laugh + 6f * watch, 4f * MathF.Sin(t * 0.7f), 10f * MathF.Sin(t * 0.4f) * (1f - laugh));
        p[J.Jaw] = new(5f + 22f * laugh * (0.6f + 0.4f * MathF.Abs(MathF.Sin(t * 19f))) + 8f * MathF.Max(0f, club), 0, 0);
        // Both hands on his chest; at the blow the club hand goes up and comes down.
        float pushing = 1f - MathF.Max(0f, MathF.Abs(club)) * 0.9f - watch * 0.6f;
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-62f * (1f - watch * 0.5f) - 10f * heave, -6f, -4f);
        p[J.ElbowL] = ElbowLRest + new Vector3(-10f + 26f * heave, 0, 0);
        p[J.HandL] = HandLRest + new Vector3(-30f, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-58f * pushing - 10f * heave * pushing - 150f * MathF.Max(0f, club) + 10f * MathF.Max(0f, -club), 6f, 4f + 10f * MathF.Max(0f, club));
        p[J.ElbowR] = ElbowRRest + new Vector3(-8f + 24f * heave * pushing - 35f * MathF.Max(0f, club), 0, 0);
        p[J.HandR] = HandRRest + new Vector3(-20f * pushing + 25f * club, 0, 0);
        p[J.Club] = ClubRest + new Vector3(20f * club, 0, 0);
        p.Leg(true, -18f - 8f * heave, 16f + 8f * heave);
        p.Leg(false, 14f + 6f * heave, 12f);
        p[J.Skirt] = new(0, 2f * shake, 0);
        p.StandOnFeet();
        // To watch him fall she steps up to the rim and leans right over it.
        p.HipsAt.Z += 1.1f * watch;
        return p;
    }

    private static Pose DrivePose(float t)
    {
        var p = new Pose();
        float w = MathF.Tau * t / 3f;
        // Seated: her hips on the seat, her knees up, hunched over the wheel with both hands on it.
        p.HipsAt = new Vector3(0, 0.12f, 0);
        p.Leg(true, -84f, 80f);
        p.Leg(false, -80f, 84f);
        p[J.Spine] = SpineRest + new Vector3(-4f + MathF.Sin(w), 0, 0);
        p[J.Chest] = ChestRest + new Vector3(4f, 0, 0);
        p[J.Neck] = NeckRest + new Vector3(-6f, 0, 0);
        p[J.Head] = HeadRest + new Vector3(-6f, 3f * MathF.Sin(w * 0.5f), 0);
        p[J.Jaw] = new(10f + 3f * MathF.Sin(w), 0, 0);
        p[J.ShoulderL] = ShoulderLRest + new Vector3(-28f, 10f, 8f);
        p[J.ElbowL] = ElbowLRest + new Vector3(-30f, 0, 0);
        p[J.ShoulderR] = ShoulderRRest + new Vector3(-24f, -10f, -8f);
        p[J.ElbowR] = ElbowRRest + new Vector3(-34f, 0, 0);
        return p;
    }
}
