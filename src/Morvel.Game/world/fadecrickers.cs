using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The crickets come in seven seconds after the scene starts and grow until they are at full voice.</summary>
public sealed class fadecrickers : SourceFader
{
    public const float Delay = 7f;
    public const float Rate = 0.2f;

    public bool startFade;

    protected override void Start() => StartRoutine(WaitThenFade());

    private IEnumerator WaitThenFade()
    {
        yield return new WaitForSeconds(Delay);
        startFade = true;
    }

    // The source itself stops the rise at 1.
    protected override void Fade(AudioSource s, float dt)
    {
        if (startFade) s.Volume += Rate * dt;
    }
}
