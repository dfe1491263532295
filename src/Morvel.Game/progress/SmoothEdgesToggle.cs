namespace Morvel.Game;

/// <summary>Smooth edges: the high quality level multisamples the picture, from the next start.</summary>
public sealed class SmoothEdgesToggle : SettingToggle
{
    protected override string Key => SettingsKeys.SmoothEdges;
}
