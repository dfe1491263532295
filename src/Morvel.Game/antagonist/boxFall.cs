using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A box that lands on the grass outside, with a dull thump.</summary>
public sealed class boxFall : LandingSound
{
    public const string GrassTag = "Terrain";

    public AudioClip? boxLjud;

    protected override string Surface => GrassTag;
    protected override AudioClip? Clip => boxLjud;
}
