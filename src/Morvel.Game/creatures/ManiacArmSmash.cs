using Morvel.Platform;

namespace Morvel.Game;

/// <summary>On the second pursuer's blade arm: the sound its swing makes (the strike plays it).</summary>
public sealed class ManiacArmSmash : Component
{
    public AudioClip smashSound = null!;
}
