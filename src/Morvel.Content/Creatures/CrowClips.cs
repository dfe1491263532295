using System.Numerics;
using Morvel.Platform;
using static Morvel.Content.Creatures.JointClip;

namespace Morvel.Content.Creatures;

/// <summary>
/// The crow's movements on the joints of <see cref="CrowFigure"/>:
///   "CrowIdle"  on its perch: the head jerking round to look with one eye then the other, a shuffle and a hop, a caw;
///   "Attack"    it lunges at the hand, wings half open and beating, and stabs with its beak three times;
///   "Fly"       the wings' full beat, the tail spread, the body level;
///   "Eat"       bent to the plate, pecking, the head up between pecks to look round;
///   "Dead"      on its side, a wing half open, the head hanging.
/// And the flights of the crow between its cage and the seed plate, clips on the holder of the flying crows
/// (<see cref="Flights"/>).
/// </summary>
public static class CrowClips
{
    public const string Idle = "CrowIdle";
    public const string Attack = "Attack";
    public const string Fly = "Fly";
    public const string Eat = "Eat";
    public const string Dead = "Dead";
    public const float FlapSeconds = 0.26f;

    private const int Hop = 0, Body = 1, Neck = 2, Head = 3, Jaw = 4, Tail = 5, WingL = 6, HandL = 7, WingR = 8, HandR = 9, Joints = 10;
    private static readonly string[] Paths =
        ["Hop", "Hop/Body", "Hop/Body/Neck", "Hop/Body/Neck/Head", "Hop/Body/Neck/Head/Jaw", "Hop/Body/Tail",
         "Hop/Body/WingL", "Hop/Body/WingL/Hand", "Hop/Body/WingR", "Hop/Body/WingR/Hand"];
    private static readonly int[] Moving = [Hop];

    /// <summary>A wing's pose: how far it is spread (0 folded along the side, 1 straight out), its beat (degrees, up positive), and the hand's bend.</summary>
    private readonly record struct Wing(float Spread, float Beat, float Hand);

    private sealed class Frame
    {
        public Vector3 HopAt, HopTurn;
        public float Pitch = -22f;
        public Vector3 NeckTurn, HeadTurn;
        public float Beak;
        public float TailLift;
        public Wing Left = new(0, 0, 0), Right = new(0, 0, 0);
        public Wing Both { set { Left = value; Right = value; } }
    }

    public static IEnumerable<(string State, AnimationClip Clip)> All()
    {
        yield return (Idle, Clip(Idle, WrapMode.Loop, 4.4f, 66, IdleFrame));
        yield return (Attack, Clip(Attack, WrapMode.Loop, 1.5f, 45, AttackFrame));
        yield return (Fly, Clip(Fly, WrapMode.Loop, FlapSeconds, 8, FlyFrame));
        yield return (Eat, Clip(Eat, WrapMode.Loop, 1.2f, 24, EatFrame));
        yield return (Dead, Clip(Dead, WrapMode.Clamp, 0.5f, 5, DeadFrame));
    }

    private static Frame IdleFrame(float t)
    {
        var f = new Frame();
        // The head snaps from one look to the next and holds it, cocked to see with one eye.
        float yaw = Keys(t, (0f, 0f), (0.08f, 38f), (0.9f, 38f), (0.98f, -30f), (1.8f, -30f), (1.86f, 12f), (2.9f, 12f), (2.96f, 0f), (4.4f, 0f));
        float cock = Keys(t, (0f, 0f), (0.08f, 18f), (0.9f, 18f), (0.98f, -22f), (1.8f, -22f), (1.86f, 6f), (2.9f, 6f), (2.96f, 0f));
        f.HeadTurn = new Vector3(Keys(t, (3.3f, 0f), (3.45f, -30f), (3.8f, -30f), (3.95f, 0f)), yaw, cock);
        f.NeckTurn = new Vector3(Keys(t, (3.3f, 0f), (3.45f, 20f), (3.8f, 20f), (3.95f, 0f)), yaw * 0.3f, 0);
        // A hop along the perch and back; the caw with the beak wide and the tail pumping.
        float hop = Keys(t, (2.1f, 0f), (2.22f, 1f), (2.34f, 0f));
        float back = Keys(t, (2.1f, 0f), (2.34f, 1f), (4.3f, 1f), (4.4f, 0f));
        f.HopAt = new Vector3(0.08f * back, 0.07f * hop, 0);
        f.Beak = Keys(t, (3.35f, 0f), (3.45f, 28f), (3.7f, 28f), (3.8f, 0f));
        f.TailLift = Keys(t, (3.35f, 0f), (3.45f, -20f), (3.8f, -20f), (3.95f, 0f)) + 8f * Keys(t, (1.0f, 0f), (1.05f, 1f), (1.15f, 0f));
        f.Pitch = -22f + 6f * Keys(t, (3.3f, 0f), (3.45f, 1f), (3.8f, 1f), (3.95f, 0f));
        f.Both = new Wing(0.06f * hop, 0, 0);
        return f;
    }

    private static Frame AttackFrame(float t)
    {
        var f = new Frame();
        float lunge = Keys(t, (0f, 0f), (0.15f, 1f), (1.3f, 1f), (1.5f, 0f));
        f.Pitch = -22f + 45f * lunge;
        f.HopAt = new Vector3(0, 0.04f * lunge, 0.16f * lunge);
        // Three stabs of the beak, the head driven down and forward.
        float stab = 0f;
        foreach (float at in new[] { 0.3f, 0.7f, 1.1f }) stab = MathF.Max(stab, Keys(t, (at - 0.1f, 0f), (at, 1f), (at + 0.12f, 0f)));
        f.NeckTurn = new Vector3(10f + 25f * stab, 0, 0);
        f.HeadTurn = new Vector3(-20f * lunge + 15f * stab, 0, 0);
        f.Beak = 35f * Keys(t, (0.15f, 0f), (0.2f, 1f), (1.25f, 1f), (1.35f, 0f)) * (1f - 0.8f * stab);
        float beat = 45f * MathF.Sin(t / 0.16f * MathF.Tau) * lunge;
        f.Both = new Wing(0.6f * lunge, beat, 20f * lunge);
        f.TailLift = -10f * lunge;
        return f;
    }

    private static Frame FlyFrame(float t)
    {
        var f = new Frame();
        float beat = MathF.Sin(t / FlapSeconds * MathF.Tau);
        f.Pitch = 0f;
        f.HopAt = new Vector3(0, 0.02f * -beat, 0);
        f.Both = new Wing(1f, 55f * beat, 25f * MathF.Sin(t / FlapSeconds * MathF.Tau - 0.8f));
        f.NeckTurn = new Vector3(-10f, 0, 0);
        f.HeadTurn = new Vector3(10f, 0, 0);
        return f;
    }

    private static Frame EatFrame(float t)
    {
        var f = new Frame();
        float peck = MathF.Max(Keys(t, (0.1f, 0f), (0.2f, 1f), (0.32f, 0f)), Keys(t, (0.45f, 0f), (0.55f, 1f), (0.67f, 0f)));
        float lookUp = Keys(t, (0.8f, 0f), (0.88f, 1f), (1.1f, 1f), (1.18f, 0f));
        f.Pitch = 10f - 18f * lookUp;
        f.NeckTurn = new Vector3(30f + 30f * peck - 35f * lookUp, 0, 0);
        f.HeadTurn = new Vector3(25f + 20f * peck - 30f * lookUp, 25f * lookUp, 15f * lookUp);
        f.Beak = 18f * Keys(t, (0.2f, 0f), (0.26f, 1f), (0.34f, 0f)) + 18f * Keys(t, (0.55f, 0f), (0.61f, 1f), (0.69f, 0f));
        f.TailLift = 10f;
        return f;
    }

    private static Frame DeadFrame(float t)
    {
        var f = new Frame();
        f.HopTurn = new Vector3(0, 0, 88f);
        f.HopAt = new Vector3(-0.12f, 0.1f, 0);
        f.Pitch = 0f;
        f.NeckTurn = new Vector3(40f, 0, 20f);
        f.HeadTurn = new Vector3(30f, 0, 30f);
        f.Beak = 12f;
        f.Left = new Wing(0.1f, 0, 0);
        f.Right = new Wing(0.55f, -20f, 30f);
        return f;
    }

    // --- the flights ------------------------------------------------------------------------------

    /// <summary>
    /// The flights between the cage and the plate, on the holder of the flying crows (positions in the
    /// holder's frame): "FlyEat" from the perch out of the door and round to the plate, "CrowFlyBack" the way
    /// back, "crowShootOut" a burst out of the door and "crowShootIn" the dash back in. Each turns its bird
    /// along its way; the last key faces it as the bird that takes over there stands.
    /// </summary>
    public static IEnumerable<AnimationClip> Flights(string outBird, string backBird, Vector3 perch, Vector3 door, Vector3 plate, float plateYaw)
    {
        var outside = door + new Vector3(0, 0.1f, -0.5f);
        var high = new Vector3((door.X + plate.X) * 0.5f - 0.3f, door.Y + 0.7f, door.Z - 0.8f);
        var above = plate + new Vector3(0.4f, 0.6f, -0.5f);
        yield return Path("FlyEat", outBird, 1.1f, 180f, plateYaw, (0f, perch), (0.2f, door + new Vector3(0, 0.05f, 0.25f)), (0.35f, outside), (0.65f, high), (0.9f, above), (1.1f, plate));
        yield return Path("CrowFlyBack", backBird, 1.1f, plateYaw, 180f, (0f, plate), (0.2f, above), (0.45f, high), (0.75f, outside), (0.9f, door + new Vector3(0, 0.05f, 0.25f)), (1.1f, perch));
        var burst = door + new Vector3(0.2f, 0.35f, -1.1f);
        yield return Path("crowShootOut", outBird, 0.3f, 180f, null, (0f, perch), (0.12f, door + new Vector3(0, 0.1f, 0.1f)), (0.3f, burst));
        yield return Path("crowShootIn", backBird, 0.3f, null, 180f, (0f, burst), (0.15f, door + new Vector3(0, 0.1f, 0.1f)), (0.3f, perch));
    }

    private static AnimationClip Path(string name, string bird, float length, float? startYaw, float? endYaw, params (float T, Vector3 At)[] keys)
    {
        var clip = new AnimationClip(name) { Length = length };
        var x = new AnimationCurve(CurveInterpolation.Smooth);
        var y = new AnimationCurve(CurveInterpolation.Smooth);
        var z = new AnimationCurve(CurveInterpolation.Smooth);
        var yaw = new AnimationCurve(CurveInterpolation.Linear);
        float last = startYaw ?? 0f;
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, at) = keys[i];
            x.AddKey(t, at.X); y.AddKey(t, at.Y); z.AddKey(t, at.Z);
            // It faces where it flies next; the first and last keys as they are asked.
            var ahead = i + 1 < keys.Length ? keys[i + 1].At - at : at - keys[i - 1].At;
            float heading = MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg;
            if (i == 0 && startYaw is { } s0) heading = s0;
            if (i == keys.Length - 1 && endYaw is { } s1) heading = s1;
            heading = last + MathX.WrapSigned(heading - last);
            yaw.AddKey(t, heading);
            last = heading;
        }
        return clip.AddCurve(bird, AnimatedProperty.PositionX, x).AddCurve(bird, AnimatedProperty.PositionY, y).AddCurve(bird, AnimatedProperty.PositionZ, z)
            .AddCurve(bird, AnimatedProperty.RotationY, yaw);
    }

    private static AnimationClip Clip(string name, WrapMode wrap, float length, int keys, Func<float, Frame> frame) =>
        JointClip.Sample(name, wrap, length, keys, Paths, Moving, t => Pose(frame(t)));

    private static JointPose Pose(Frame f)
    {
        var p = new JointPose(Joints);
        p.P[Hop] = f.HopAt;
        p.R[Hop] = f.HopTurn;
        p.R[Body] = new Vector3(f.Pitch, 0, 0);
        p.R[Neck] = f.NeckTurn + new Vector3(-f.Pitch * 0.5f, 0, 0);
        p.R[Head] = f.HeadTurn + new Vector3(-f.Pitch * 0.5f - 8f, 0, 0);
        p.R[Jaw] = new Vector3(f.Beak, 0, 0);
        p.R[Tail] = new Vector3(f.TailLift + f.Pitch * -0.3f, 0, 0);
        (p.R[WingL], p.R[HandL]) = WingPose(f.Left, right: false);
        (p.R[WingR], p.R[HandR]) = WingPose(f.Right, right: true);
        return p;
    }

    /// <summary>Folded, a wing points back along the body and lies down its side; spread, it points straight out and beats about its length.</summary>
    private static (Vector3 Shoulder, Vector3 Hand) WingPose(Wing w, bool right)
    {
        float s = right ? 1f : -1f;
        float fold = 1f - w.Spread;
        float yaw = s * 88f * fold;
        float twist = -28f * fold;
        // Folded, its tip lies a little lower than its shoulder.
        float beat = -s * (w.Beat - 14f * fold);
        var shoulder = new Vector3(twist, yaw, beat);
        var hand = new Vector3(0, 0, -s * w.Hand);
        return (shoulder, hand);
    }
}
