using Morvel.Platform;

namespace Morvel.Game;

/// <summary>On the menu: whatever paused or muted the game before, the clock runs and the sound is up again.</summary>
public sealed class backToMenu : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1f;
        World.Audio.ListenerVolume = 1f;
    }
}
