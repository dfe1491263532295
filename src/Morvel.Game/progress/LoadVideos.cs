using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Sound on and unpaused when its scene starts.</summary>
public sealed class LoadVideos : Component
{
    protected override void Start()
    {
        World.Audio.ListenerVolume = 1f;
        World.Audio.Paused = false;
    }
}
