using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Setup;

/// <summary>
/// The three ways of waking up, as clips on the head of the in-bed rig (its own transform, path ""),
/// in the rig's frame: +z towards the foot of the bed, +x to the side the player gets out, y up.
/// Each lasts about eleven seconds, the time the morning keeps the player in bed, and ends where and how
/// the player stands when he takes over.
/// </summary>
public static class WakeUpClips
{
    /// <summary>The pose lying on the pillow, looking at the ceiling.</summary>
    public static readonly Vector3 LyingRotation = new(-80f, 0f, 0f);

    /// <summary>Clips that end at <paramref name="standing"/> (the eye where the player stands, in the rig's frame) looking along <paramref name="standingYaw"/>.</summary>
    public static AnimationClip[] Make(Vector3 standing, float standingYaw)
    {
        // Sitting on the edge of the bed, half-way to where he will stand.
        var sitting = new Vector3(standing.X * 0.45f, 0.85f, 0.7f);
        var edge = new Vector3(standing.X * 0.75f, 0.9f, standing.Z * 0.5f + 0.35f);
        float side = 90f;

        var calm = new AnimationClip("PlayerInBed")
            .AddPosition("", CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (3.5f, Vector3.Zero), (6.2f, sitting), (7.6f, edge), (9.6f, standing), (11f, standing))
            .AddRotation("", CurveInterpolation.Smooth,
                (0f, LyingRotation), (2.2f, new(-72f, -12f, 0f)), (3.5f, new(-76f, 18f, 0f)), (6.2f, new(6f, 0f, 0f)),
                (7.6f, new(12f, side * 0.8f, 0f)), (9.6f, new(2f, side * 0.6f, 0f)), (11f, new(0f, standingYaw, 0f)));

        // Waking with a start: up at once, looking about for her.
        var startled = new AnimationClip("PlayerInBed2")
            .AddPosition("", CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (0.6f, Vector3.Zero), (1.3f, sitting), (6.8f, sitting), (8f, edge), (9.6f, standing), (11f, standing))
            .AddRotation("", CurveInterpolation.Smooth,
                (0f, LyingRotation), (0.6f, LyingRotation), (1.3f, new(0f, 0f, 0f)), (2.1f, new(-4f, -62f, 0f)),
                (3.1f, new(6f, 58f, 0f)), (4.2f, new(38f, 0f, 0f)), (5.4f, new(-2f, -35f, 2f)), (6.8f, new(0f, 20f, 0f)),
                (8f, new(10f, side * 0.9f, 0f)), (9.6f, new(0f, side * 0.5f, 0f)), (11f, new(0f, standingYaw, 0f)));

        // A heavy morning: a long look at the door before getting up slowly.
        var heavy = new AnimationClip("PlayerInBed3")
            .AddPosition("", CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (4.6f, Vector3.Zero), (7f, sitting), (8.6f, edge), (10.4f, standing), (11f, standing))
            .AddRotation("", CurveInterpolation.Smooth,
                (0f, LyingRotation), (1.8f, new(-58f, 35f, 0f)), (3.6f, new(-62f, 40f, 0f)), (4.6f, new(-80f, 0f, 0f)),
                (7f, new(14f, -20f, 0f)), (8.6f, new(10f, side * 0.85f, 0f)), (10.4f, new(0f, side * 0.4f, 0f)), (11f, new(0f, standingYaw, 0f)));

        return [calm, startled, heavy];
    }
}
