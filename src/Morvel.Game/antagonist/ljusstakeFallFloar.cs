using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A candlestick knocked over: every landing is heard; 3 s later it lies where it fell, marked as fallen.</summary>
public sealed class ljusstakeFallFloar : FallNoise
{
    public const float SettleSeconds = 3f;

    public AudioClip? ObjectLjud;

    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        Sound(ObjectLjud);
        yield return Spot();
        yield return new WaitForSeconds(SettleSeconds);
        Settle();
    }
}
