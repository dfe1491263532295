using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The notice that Morvel has lost a day: shown for five seconds once <see cref="textOnOff"/> is set.</summary>
public sealed class MorvelGoneText : Component
{
    public const float ShowSeconds = 5f;

    public bool textOnOff;
    public float timer;
    public UiImage text = null!;

    protected override void Update()
    {
        if (!textOnOff) return;
        text.Enabled = true;
        timer += Time.DeltaTime;
        if (timer > ShowSeconds)
        {
            textOnOff = false;
            timer = 0f;
            text.Enabled = false;
        }
    }
}
