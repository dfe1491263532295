namespace Morvel.Game;

/// <summary>A floating text that starts at height 14.27, sinks for three seconds and goes out.</summary>
public sealed class TextInactive2() : SinkingText(Height)
{
    public const float Height = 14.27f;
}
