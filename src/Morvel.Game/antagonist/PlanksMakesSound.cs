using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Planks knocked over: heard at every landing, the clatter following the spot; 2 s after, the player walks through them.</summary>
public sealed class PlanksMakesSound : FallNoiseThenAside
{
    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        yield return Spot(() => Sound(ObjectLjud));
        yield return StepAside();
    }
}
