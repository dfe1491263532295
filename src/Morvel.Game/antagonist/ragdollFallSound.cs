using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Her limp body hitting the floor.</summary>
public sealed class ragdollFallSound : LandingSound
{
    public AudioClip? ObjectLjud;

    protected override string Surface => FallNoise.FloorTag;
    protected override AudioClip? Clip => ObjectLjud;
}
