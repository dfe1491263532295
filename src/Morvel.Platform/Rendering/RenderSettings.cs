namespace Morvel.Platform;

/// <summary>Scene-wide render settings: fog, ambient light, quality level (stub until rendering lands).</summary>
public sealed class RenderSettings
{
}
