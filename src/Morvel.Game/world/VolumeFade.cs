using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// One frame of a fade on an audio source's volume: a rise toward a ceiling or a fall toward a floor,
/// held at the limit once it is passed. The faders differ in whether landing exactly on the limit
/// already counts as there (<c>orEqual</c>); the rest is the same for all of them.
/// </summary>
internal static class VolumeFade
{
    /// <summary>Volume up by rate × dt; true, with the volume set to the ceiling, once it is over it (or at it).</summary>
    public static bool Rise(AudioSource s, float rate, float dt, float ceiling, bool orEqual = false)
    {
        s.Volume += rate * dt;
        if (orEqual ? s.Volume < ceiling : s.Volume <= ceiling) return false;
        s.Volume = ceiling;
        return true;
    }

    /// <summary>Volume down by rate × dt; true, with the volume set to the floor, once it is under it (or at it).</summary>
    public static bool Fall(AudioSource s, float rate, float dt, float floor = 0f, bool orEqual = true)
    {
        s.Volume -= rate * dt;
        if (orEqual ? s.Volume > floor : s.Volume >= floor) return false;
        s.Volume = floor;
        return true;
    }
}
