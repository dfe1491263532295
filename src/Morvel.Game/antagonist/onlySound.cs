using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A soft thing that lands on a floor with a sound she does not hear.</summary>
public sealed class onlySound : LandingSound
{
    public AudioClip? ObjectLjud;

    protected override string Surface => FallNoise.FloorTag;
    protected override AudioClip? Clip => ObjectLjud;
}
