using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The scene that holds this runs at four tenths of normal speed.</summary>
public sealed class SlowMotion : Component
{
    public const float Scale = 0.4f;

    protected override void Start() => Time.TimeScale = Scale;
}
