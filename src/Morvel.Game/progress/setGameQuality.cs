using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Puts the renderer at the stored quality when a scene starts.</summary>
public sealed class setGameQuality : Component
{
    protected override void Start()
    {
        int level = graphicsSettings.LevelFor(World.Settings.GetInt(SettingsKeys.GraphSettings));
        if (level >= 0) World.Render.SetQualityLevel(level, true);
    }
}
