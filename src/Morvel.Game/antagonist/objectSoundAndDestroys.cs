using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A thing that is heard when it lands and is gone a while after: the player passes through it after 2 s, and 10 s later it is gone.</summary>
public sealed class objectSoundAndDestroys : FallNoiseThenAside
{
    public const float GoneSeconds = 10f;

    protected override IEnumerator Noise()
    {
        if (!Alert(clearSafeTimer: true)) yield break;
        Sound(ObjectLjud);
        yield return Spot();
        yield return StepAside();
        yield return new WaitForSeconds(GoneSeconds);
        World.Destroy(ParentObject);
    }
}
