using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A thing heard at its first landing only: later floor contacts are ignored.</summary>
public abstract class FallNoiseOnce : FallNoise
{
    /// <summary>The noise was made; later floor contacts are ignored.</summary>
    public bool touchGround;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Lands(other) || touchGround) return;
        touchGround = true;
        StartRoutine(Noise());
    }
}
