using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A thing that breaks when it lands: one noise, then it lies still, marked as fallen, 3 s later, and is
/// gone 10 s after that.
/// </summary>
public sealed class ObjectFallFloorDestroys : FallNoiseOnce
{
    public const float SettleSeconds = 3f;
    public const float GoneSeconds = 10f;

    public AudioClip? ObjectLjud;

    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: false)) yield break;
        Sound(ObjectLjud);
        yield return Spot();
        OwnColliderOff();
        yield return new WaitForSeconds(SettleSeconds);
        Settle();
        yield return new WaitForSeconds(GoneSeconds);
        World.Destroy(ParentObject);
    }
}
