using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A cardboard box knocked down: heard at every landing; 2 s after, the player walks through it.</summary>
public sealed class KartongMakeSound : FallNoiseThenAside
{
    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        Sound(ObjectLjud);
        yield return Spot();
        yield return StepAside();
    }
}
