using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A text that comes in two seconds after its scene starts.</summary>
public sealed class fadeText1 : Component
{
    public const float DelaySeconds = 2f;

    public UiText text = null!;
    public float fadeTextSpeed = 1f;

    protected override void Start() => StartRoutine(FadeInLater());

    private IEnumerator FadeInLater()
    {
        // Hidden until its turn, so it does not flash at full strength first.
        text.Alpha = 0f;
        yield return new WaitForSeconds(DelaySeconds);
        yield return TextFade.Run(Time, text, fadeTextSpeed, 0f, 1f);
    }
}
