namespace Morvel.Platform;

/// <summary>
/// A sound emitter on an object: one clip played by <see cref="Play"/> (looping or once) plus any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>) that follow the source's position, volume and pitch.
/// A source sounds only while it is enabled on an active object: enabling it with <see cref="PlayOnAwake"/>
/// starts its clip (activating a sound object plays it), disabling it stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;

    // The main clip's playback, moved on by the mixer.
    internal double position;
    internal bool playing;
    internal bool paused;
    internal int oneShots;
    internal bool hasGains;
    internal float lastLeft, lastRight;
    internal bool registered;
    // Temporary sources made by PlayClipAtPoint record their play as a one-shot.
    internal bool recordAsOneShot;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0..1; values outside are clamped (faders may overshoot).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 normal, 2 an octave up; negative plays backwards.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>0 = a flat sound heard the same everywhere, 1 = placed in the world by distance and direction.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance the sound is at full level.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>Beyond this distance the sound gets no quieter.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>The main clip is sounding, or a one-shot of this source is; false while paused.</summary>
    public bool IsPlaying => !paused && (playing || oneShots > 0);

    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip (named apart from <see cref="Component.Time"/>, the world's clocks).</summary>
    public float PlaybackTime
    {
        get => (float)(position / AudioClip.SampleRate);
        set
        {
            double frames = Clip?.Frames ?? 0;
            position = Math.Clamp(value * (double)AudioClip.SampleRate, 0, Math.Max(0, frames - 1));
        }
    }

    /// <summary>Starts the clip from its beginning (from its end with a negative pitch). Nothing happens without a clip or on an inactive source.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        position = Pitch < 0 ? Math.Max(0, Clip.Frames - 1) : 0;
        playing = true;
        paused = false;
        hasGains = false;
        World.Audio.Record(recordAsOneShot ? AudioEventKind.OneShot : AudioEventKind.Play, Clip, this, 1f);
    }

    /// <summary>Stops the clip and every one-shot of this source; the clip rewinds.</summary>
    public void Stop()
    {
        bool sounding = playing || oneShots > 0;
        playing = false;
        paused = false;
        position = 0;
        if (oneShots > 0) World.Audio.StopOneShots(this);
        if (sounding) World.Audio.Record(AudioEventKind.Stop, Clip, this, 1f);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (playing || oneShots > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        World.Audio.StartOneShot(this, clip, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale));
    }

    protected internal override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Audio.Unregister(this);
    }

    protected internal override void OnCloned(Component original)
    {
        position = 0;
        playing = paused = hasGains = registered = false;
        oneShots = 0;
    }
}
