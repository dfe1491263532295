using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A dart that missed: heard where it lands, the sound following the spot, her 80 s re-pick left alone.</summary>
public sealed class arrowFalls : FallNoiseWithReset
{
    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: false)) yield break;
        yield return Spot(() => Sound(ObjectLjud));
    }
}
