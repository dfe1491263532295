using Morvel.Platform;

namespace Morvel.Content.Hud;

/// <summary>Sits on the HUD's canvas so that later setup steps can find the HUD of a scene.</summary>
public sealed class GameHudHolder : Component
{
    public GameHud Hud = null!;
}
