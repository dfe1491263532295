using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Holds and releases every sound of the game at once (the listener's pause).</summary>
public sealed class StopAllSound : Component
{
    public void stopSounds() => World.Audio.Paused = true;

    public void startSounds() => World.Audio.Paused = false;
}
