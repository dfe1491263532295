using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Keeps Morvel's feet planted. Her walk is one clip whose playback speed the game sets (slow on her round,
/// fast in a chase) while her agent walks at its own speed; after the clip has posed her, this lengthens or
/// shortens the swing of her thighs so that a foot on the floor moves back exactly as fast as she moves on.
/// Then it sets her hips at the height that keeps the lower ankle on the floor, whatever blend of clips
/// posed her. It runs after the animator on the same object, and allocates nothing.
/// </summary>
public sealed class MorvelStride : Component
{
    /// <summary>Ground covered per second of the walk clip at playback speed 1 with the clip's own stride.</summary>
    public float stridePerClipSecond = 1.333f;
    public float minStride = 0.25f;
    public float maxStride = 2.2f;
    public NavMeshAgent agent = null!;
    /// <summary>The thigh joints, turned about their own x by the walk clip.</summary>
    public List<Transform> thighs = new();
    /// <summary>Her hips, raised or lowered to stand her on her feet.</summary>
    public Transform hips = null!;
    /// <summary>Her ankles, and how high an ankle is over the floor when its foot is flat on it.</summary>
    public List<Transform> ankles = new();
    public float ankleHeight = 0.1f;

    private Animator? animator;

    /// <summary>The stride factor of the last frame (1 = the clip's own stride).</summary>
    public float Stride { get; private set; } = 1f;

    protected override void LateUpdate()
    {
        animator ??= GetComponent<Animator>();
        var walk = animator?.GetState(EnemyAIMorvel.WalkState);
        if (walk == null || !walk.Enabled) Stride = 1f;
        else Lengthen(walk);
        StandOnFeet();
    }

    private void Lengthen(AnimationState walk)
    {
        var v = agent.Velocity;
        float ground = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float clip = MathF.Abs(walk.Speed) * stridePerClipSecond;
        float k = clip > 1e-3f ? Math.Clamp(ground / clip, minStride, maxStride) : 1f;
        float w = walk.Weight;
        k = 1f + (k - 1f) * w;
        Stride = k;
        if (MathF.Abs(k - 1f) < 1e-3f) return;
        for (int i = 0; i < thighs.Count; i++)
        {
            var t = thighs[i];
            var q = t.LocalRotation;
            // The clip turns a thigh about its x only: a foot's reach ahead or behind goes with the sine of that angle.
            float angle = 2f * MathF.Atan2(q.X, q.W);
            float s = Math.Clamp(MathF.Sin(angle) * k, -0.95f, 0.95f);
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(s));
        }
    }

    private void StandOnFeet()
    {
        if (ankles.Count == 0) return;
        float low = float.MaxValue;
        for (int i = 0; i < ankles.Count; i++) low = MathF.Min(low, Transform.InverseTransformPoint(ankles[i].Position).Y);
        float lift = ankleHeight - low;
        if (MathF.Abs(lift) > 1e-5f) hips.LocalPosition += new Vector3(0, lift, 0);
    }
}
