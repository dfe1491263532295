using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A text that comes in two seconds after its scene starts.</summary>
public sealed class fadeText1 : Component
{
    public const float DelaySeconds = 2f;

    public UiText text = null!;
    public float fadeTextSpeed = 1f;

    private bool begun;
    private bool shown;

    protected override void Start()
    {
        begun = true;
        StartRoutine(FadeInLater());
    }

    // The menu hides the text's group while the consent panel is up, which ends the fade; the text
    // then comes in when its group shows again, instead of staying invisible.
    protected override void OnEnable()
    {
        if (begun && !shown) StartRoutine(FadeInLater());
    }

    private IEnumerator FadeInLater()
    {
        // Hidden until its turn, so it does not flash at full strength first.
        text.Alpha = 0f;
        yield return new WaitForSeconds(DelaySeconds);
        yield return TextFade.Run(Time, text, fadeTextSpeed, 0f, 1f);
        shown = true;
    }
}
