using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The clips of the player's camera (its own transform, path "", at rest at the origin of its head): the
/// three head bobs, each a stride of two footfalls that call <c>step</c>; the hurt shake; the fall to the
/// floor when he dies. The head bob's pace is set from the walking speed, so a clip at speed 1 is a run.
/// </summary>
public static class PlayerClips
{
    /// <summary>One stride (two steps) at speed 1.</summary>
    public const float StrideSeconds = 0.72f;

    public static AnimationClip[] Make() => [Ordinary(), Limping(), Heavy(), Hurt(), Die()];

    /// <summary>The first day: an even walk, the head dipping at each footfall and swaying a little.</summary>
    public static AnimationClip Ordinary() => Stride(HeadBob.Normal, dip: 0.07f, sway: 0.035f, roll: 0.6f, limp: 0f);

    /// <summary>The second morning, after the first catch: one leg favoured, the head dropping deeper on it.</summary>
    public static AnimationClip Limping() => Stride(HeadBob.Day2, dip: 0.08f, sway: 0.05f, roll: 1.2f, limp: 0.45f);

    /// <summary>From the third day: tired, heavier steps and a wider sway.</summary>
    public static AnimationClip Heavy() => Stride(HeadBob.Day3, dip: 0.1f, sway: 0.06f, roll: 1.6f, limp: 0.15f);

    private static AnimationClip Stride(string name, float dip, float sway, float roll, float limp)
    {
        float t = StrideSeconds, q = t / 4f;
        // Footfalls at a quarter and three quarters; the head is highest between them.
        float left = dip * (1f + limp), right = dip * (1f - limp * 0.5f);
        var clip = new AnimationClip(name, WrapMode.Loop)
            .AddPosition("", CurveInterpolation.Smooth,
                (0f, new Vector3(0f, 0f, 0f)),
                (q, new Vector3(-sway, -left, 0f)),
                (2f * q, new Vector3(0f, 0f, 0f)),
                (3f * q, new Vector3(sway, -right, 0f)),
                (t, new Vector3(0f, 0f, 0f)))
            .AddRotation("", CurveInterpolation.Smooth,
                (0f, Vector3.Zero),
                (q, new Vector3(0.4f, 0f, roll)),
                (2f * q, Vector3.Zero),
                (3f * q, new Vector3(0.4f, 0f, -roll * (1f - limp))),
                (t, Vector3.Zero))
            .AddEvent(q, HeadBob.StepEvent)
            .AddEvent(3f * q, HeadBob.StepEvent);
        clip.Length = t;
        return clip;
    }

    /// <summary>A blow or a bite: the view jolts aside and shakes back.</summary>
    public static AnimationClip Hurt() => new AnimationClip(HeadBob.Hurt)
        .AddPosition("", CurveInterpolation.Smooth,
            (0f, Vector3.Zero), (0.08f, new Vector3(0.08f, -0.12f, -0.05f)), (0.25f, new Vector3(-0.05f, -0.05f, 0f)), (0.6f, Vector3.Zero))
        .AddRotation("", CurveInterpolation.Smooth,
            (0f, Vector3.Zero), (0.08f, new Vector3(6f, -8f, 9f)), (0.2f, new Vector3(-3f, 5f, -6f)), (0.35f, new Vector3(2f, -2f, 3f)), (0.6f, Vector3.Zero));

    /// <summary>Dying: the view falls to the floor and rolls onto its side.</summary>
    public static AnimationClip Die() => new AnimationClip(playerCaught.DieClip)
        .AddPosition("", CurveInterpolation.Smooth,
            (0f, Vector3.Zero), (0.35f, new Vector3(0.1f, -0.8f, 0.15f)), (0.9f, new Vector3(0.25f, -1.85f, 0.35f)), (1.3f, new Vector3(0.3f, -1.9f, 0.4f)))
        .AddRotation("", CurveInterpolation.Smooth,
            (0f, Vector3.Zero), (0.35f, new Vector3(20f, 5f, 15f)), (0.9f, new Vector3(10f, 15f, 75f)), (1.3f, new Vector3(5f, 18f, 82f)));
}
