namespace Morvel.Platform;

/// <summary>
/// The ears of the scene, usually on the camera. Spatial sources are attenuated by their distance from the
/// active listener and panned by its right vector. With several enabled, the one enabled last is active
/// (switching cameras switches ears); with none, the mixer hears from the world origin facing +z.
/// Overall volume and pause live on the mixer (<see cref="AudioMixer.ListenerVolume"/>, <see cref="AudioMixer.Paused"/>).
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.Audio.AddListener(this);

    protected internal override void OnDisable() => World.Audio.RemoveListener(this);
}
