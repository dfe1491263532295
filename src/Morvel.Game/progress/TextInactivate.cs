namespace Morvel.Game;

/// <summary>A floating text that starts at height 14.15, sinks for three seconds and goes out.</summary>
public sealed class TextInactivate() : SinkingText(Height)
{
    public const float Height = 14.15f;
}
