using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Rides on a kept object: whenever the first scene of the game is loaded, the clock runs and the sound
/// is up and unpaused, whatever an advert or a pause left behind.
/// </summary>
public sealed class PlayVideoAds : Component
{
    private Action<string>? onLoaded;

    protected override void Awake()
    {
        onLoaded = _ => SceneLoaded();
        World.Scenes.Loaded += onLoaded;
    }

    protected override void OnDestroy()
    {
        if (onLoaded != null) World.Scenes.Loaded -= onLoaded;
    }

    private void SceneLoaded()
    {
        if (World.Scenes.ActiveIndex != 0) return;
        Time.TimeScale = 1f;
        World.Audio.ListenerVolume = 1f;
        World.Audio.Paused = false;
    }
}
