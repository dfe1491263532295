using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>An item let go of: heard wherever it lands on a floor; put back at the reset point when it falls out of the grounds.</summary>
public sealed class HandObjectFalls : FallNoiseWithReset
{
    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        Sound(ObjectLjud);
        yield return Spot();
    }
}
