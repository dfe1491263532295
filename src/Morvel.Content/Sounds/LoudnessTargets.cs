using Morvel.Platform;

namespace Morvel.Content.Sounds;

/// <summary>
/// How loud each kind of clip is made, in LUFS on its loudest 400 ms (<see cref="Loudness.MaxMomentary(AudioClip)"/>),
/// a mono clip counted in both ears as it is heard flat. One-shots are set by what they are, so a shot
/// is louder than a cry and a cry louder than a step. Beds are set by how loud they are heard: their
/// sources play at a fraction of full volume (the ambient faders hold the house at 0.1), so a bed's clip
/// is made loud enough that, at the volume it plays at, it sits <see cref="BedsUnderEffects"/> LU under
/// the effects (<see cref="EffectsReference"/>, the level of steps, doors and handling).
/// </summary>
public static class LoudnessTargets
{
    /// <summary>A clip is within its target when it is this close (LU).</summary>
    public const float Tolerance = 1f;

    /// <summary>The level of the everyday effects (foley and doors) that the beds sit under.</summary>
    public const float EffectsReference = -21f;

    /// <summary>How far the beds are heard under the effects (the middle of 12 to 18 LU).</summary>
    public const float BedsUnderEffects = 15f;

    /// <summary>No clip's peak goes above this (-1 dBFS): loud clips are rounded off, not clipped.</summary>
    public const float PeakCeiling = 0.89f;

    /// <summary>The target of a one-shot or music clip of <paramref name="category"/>.</summary>
    public static float For(SoundCategory category) => category switch
    {
        SoundCategory.Ui => -24f,
        SoundCategory.Foley => -22f,
        SoundCategory.Doors => -20f,
        SoundCategory.Impacts => -14f,
        SoundCategory.Voices => -16f,
        SoundCategory.Music => -20f,
        SoundCategory.Beds => EffectsReference - BedsUnderEffects,
        _ => -22f,
    };

    /// <summary>The target of a bed's clip that plays at <paramref name="playedAt"/> of full volume.</summary>
    public static float ForBed(float playedAt) => For(SoundCategory.Beds) - 20f * MathF.Log10(MathF.Max(playedAt, 1e-3f));
}
