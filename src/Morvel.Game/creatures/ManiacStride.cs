using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Keeps the second pursuer's feet planted at any pace. His walk is one clip whose playback speed the game
/// sets (1.4 wandering, 2.0 in a chase) while his agent goes at 3.8 or 7.6, so the clip's own stride fits his
/// walk only. After the clip has posed his legs, this reaches each ankle as far ahead or behind its hip as the
/// pace needs, keeping its height, with the knee bending as a knee does; a stride too long for his legs drops
/// his hips into a crouching run rather than straightening a leg (which would lift the foot he stands on).
/// Then it sets his hips at the height that keeps the lower ankle on the floor. It runs after the animator on
/// the same object, and allocates nothing.
/// </summary>
public sealed class ManiacStride : Component
{
    /// <summary>Ground covered per second of the walk clip at playback speed 1.</summary>
    public float stridePerClipSecond = AIfollow.WalkSpeed / AIfollow.WalkPlayback;
    /// <summary>How far the clip's foot reaches ahead of (and behind) its hip at the ends of its stance.</summary>
    public float footReach = 0.8f;
    public float thighLength = 0.8f;
    public float shinLength = 0.8f;
    public float maxStride = 2f;
    public NavMeshAgent agent = null!;
    /// <summary>The thigh joints and the ankles below them, leg by leg; each ankle's parent is its knee.</summary>
    public List<Transform> thighs = new();
    public List<Transform> ankles = new();
    /// <summary>His hips, raised or lowered to stand him on his feet.</summary>
    public Transform hips = null!;
    public float ankleHeight = 0.1f;

    private Animator? animator;

    /// <summary>The stride factor of the last frame (1 = the clip's own stride).</summary>
    public float Stride { get; private set; } = 1f;

    /// <summary>The longest ankle reach of a leg, short of straight.</summary>
    private float Reach => 0.985f * (thighLength + shinLength);

    protected override void LateUpdate() => Refit();

    /// <summary>Fit his legs to his pace and stand him on his feet (public for the benchmarks).</summary>
    public void Refit()
    {
        animator ??= GetComponent<Animator>();
        var walk = animator?.GetState(AIfollow.WalkState);
        Stride = walk is { Enabled: true } && agent != null ? Factor(walk) : 1f;
        if (MathF.Abs(Stride - 1f) >= 1e-3f) Lengthen(Stride);
        StandOnFeet();
    }

    private float Factor(AnimationState walk)
    {
        var v = agent.Velocity;
        float ground = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float clip = MathF.Abs(walk.Speed) * stridePerClipSecond;
        float k = clip > 1e-3f ? Math.Clamp(ground / clip, 0f, maxStride) : 1f;
        // A walk fading in or out strides between its own pace and the clip's.
        return 1f + (k - 1f) * walk.Weight;
    }

    private void Lengthen(float k)
    {
        // The clip's hips ride as low as lets the foot reach footReach; a longer reach needs them lower.
        float clipLow = MathF.Sqrt(MathF.Max(0f, Reach * Reach - footReach * footReach));
        float far = footReach * k;
        float drop = MathF.Max(0f, clipLow - MathF.Sqrt(MathF.Max(0f, Reach * Reach - far * far)));
        int legs = Math.Min(thighs.Count, ankles.Count);
        for (int i = 0; i < legs; i++)
        {
            var thigh = thighs[i];
            var ankle = ankles[i];
            var knee = ankle.Parent;
            if (knee == null) continue;
            // The clip turns each joint of a leg about its own x only.
            float a = Pitch(thigh.LocalRotation), b = Pitch(knee.LocalRotation), f = Pitch(ankle.LocalRotation);
            float ahead = -(thighLength * MathF.Sin(a) + shinLength * MathF.Sin(a + b));
            float below = thighLength * MathF.Cos(a) + shinLength * MathF.Cos(a + b);
            var (na, nb) = ReachAngles(ahead * k, below - drop, thighLength, shinLength);
            // The sole keeps the tilt to the floor the clip gave it.
            float tilt = f + a + b;
            thigh.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, na);
            knee.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, nb);
            ankle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt - na - nb);
        }
    }

    private static float Pitch(Quaternion q) => 2f * MathF.Atan2(q.X, q.W);

    /// <summary>
    /// Thigh pitch and knee bend (radians) that put the ankle <paramref name="ahead"/> in front of the hip joint
    /// and <paramref name="below"/> under it, the knee bending forward; a point out of reach is reached for
    /// with the leg all but straight.
    /// </summary>
    public static (float Thigh, float Knee) ReachAngles(float ahead, float below, float thighLength, float shinLength)
    {
        float t = thighLength, s = shinLength;
        float d = MathF.Max(1e-4f, MathF.Min(MathF.Sqrt(ahead * ahead + below * below), (t + s) * 0.999f));
        // From straight down, the line to the ankle leans back by beta (a foot behind the hip leans it back).
        float beta = MathF.Atan2(-ahead, below);
        float alpha = MathF.Acos(Math.Clamp((t * t + d * d - s * s) / (2f * t * d), -1f, 1f));
        float gamma = MathF.Acos(Math.Clamp((s * s + d * d - t * t) / (2f * s * d), -1f, 1f));
        return (beta - alpha, alpha + gamma);
    }

    private void StandOnFeet()
    {
        if (hips == null || ankles.Count == 0) return;
        float low = float.MaxValue;
        for (int i = 0; i < ankles.Count; i++) low = MathF.Min(low, Transform.InverseTransformPoint(ankles[i].Position).Y);
        float lift = ankleHeight - low;
        if (MathF.Abs(lift) > 1e-5f) hips.LocalPosition += new Vector3(0, lift, 0);
    }
}
