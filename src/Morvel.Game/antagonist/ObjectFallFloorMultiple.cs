using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A thing that clatters as it lands: each floor contact until its trigger goes quiet (after the first
/// noise's spot is made) is heard, the sound following its spot; 5 s later it lies where it fell, marked as
/// fallen. It leaves her 80 s re-pick alone.
/// </summary>
public sealed class ObjectFallFloorMultiple : FallNoise
{
    public const float SettleSeconds = 5f;

    public AudioClip? ObjectLjud;

    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: false)) yield break;
        yield return Spot(() => Sound(ObjectLjud));
        OwnColliderOff();
        yield return new WaitForSeconds(SettleSeconds);
        Settle();
    }
}
