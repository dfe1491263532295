using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A thing that makes its noise once: the first time it lands on a floor she hears it; then it lies
/// where it fell, marked as fallen, 5 s later.
/// </summary>
public sealed class objectFallFloor : FallNoise
{
    public const float SettleSeconds = 5f;

    public AudioClip? ObjectLjud;
    /// <summary>The noise was made; later floor contacts are ignored.</summary>
    public bool touchGround;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Lands(other) || touchGround) return;
        touchGround = true;
        StartRoutine(Noise());
    }

    private IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        Sound(ObjectLjud);
        yield return Spot();
        OwnColliderOff();
        yield return new WaitForSeconds(SettleSeconds);
        Settle();
    }
}
