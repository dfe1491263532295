using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The text fade of the titles: a counter grows by frame time × speed and the alpha follows it from
/// one level to the other until the counter reaches 1.
/// </summary>
internal static class TextFade
{
    public static IEnumerator Run(GameTime time, UiGraphic? text, float speed, float startLevel, float endLevel)
    {
        float t = 0f;
        if (text != null) text.Alpha = startLevel;
        while (t < 1f)
        {
            yield return null;
            t = MathF.Min(1f, t + time.DeltaTime * speed);
            if (text != null) text.Alpha = startLevel + (endLevel - startLevel) * t;
        }
    }
}
