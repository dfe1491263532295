using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>How a sound placed in the house is heard: wholly from its place, full up to a distance and gone past another.</summary>
public static class SpatialSound
{
    /// <summary>Heard from its place: at full <paramref name="volume"/> within <paramref name="min"/>, silent past <paramref name="max"/>.</summary>
    public static void Spatial(AudioSource s, float min, float max, float volume)
    {
        s.SpatialBlend = 1f;
        s.MinDistance = min;
        s.MaxDistance = max;
        s.Volume = volume;
    }

    /// <summary>The same, for a voice that sounds only when the game plays it.</summary>
    public static void SpatialOnCue(AudioSource s, float min, float max, float volume)
    {
        s.PlayOnAwake = false;
        Spatial(s, min, max, volume);
    }
}
