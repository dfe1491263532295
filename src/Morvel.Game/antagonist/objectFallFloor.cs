using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A thing that makes its noise once: the first time it lands on a floor she hears it; then it lies
/// where it fell, marked as fallen, 5 s later.
/// </summary>
public sealed class objectFallFloor : FallNoiseOnce
{
    public const float SettleSeconds = 5f;

    public AudioClip? ObjectLjud;

    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        Sound(ObjectLjud);
        yield return Spot();
        OwnColliderOff();
        yield return new WaitForSeconds(SettleSeconds);
        Settle();
    }
}
