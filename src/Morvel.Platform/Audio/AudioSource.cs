namespace Morvel.Platform;

/// <summary>
/// A sound emitter on an object: one clip played by <see cref="Play"/> (looping or once) plus any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>) that follow the source's position, volume and pitch.
/// A source sounds only while it is enabled on an active object: enabling it with <see cref="PlayOnAwake"/>
/// starts its clip (activating a sound object plays it), disabling it stops everything it plays.
///
/// A clip that is a group of variants (<see cref="AudioClip.Group"/>) plays one of them each time, with its
/// own little pitch and level. A placed source (<see cref="SpatialBlend"/> above 0) is heard through the
/// walls between it and the listener unless <see cref="Occludable"/> is off; one marked <see cref="Outdoor"/>
/// is muffled while the listener is indoors.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private SoundCategory? category;
    private int? priority;
    private float? reverbSend;

    // Game-side state; the voices themselves belong to the mixer and are touched under its lock.
    internal MixVoice? mainVoice;
    internal bool playing;
    internal bool paused;
    internal int oneShots;
    internal bool registered;
    // Temporary sources made by PlayClipAtPoint record their play as a one-shot.
    internal bool recordAsOneShot;
    // The walls heard through, eased from frame to frame so a door swinging shut closes the sound gently.
    internal float walls;
    internal bool wallsKnown;
    internal int wallsFrame = -1;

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

    /// <summary>At this distance the sound has faded to silence.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>The kind of sound: set here, or else the clip's.</summary>
    public SoundCategory Category
    {
        get => category ?? Clip?.Category ?? SoundCategory.Foley;
        set => category = value;
    }

    /// <summary>Which voices give way when too many sound: set here, or else by the category.</summary>
    public int Priority
    {
        get => priority ?? SoundCategories.Priority(Category);
        set => priority = value;
    }

    /// <summary>How much of a placed sound the room's reverb hears (0..1): set here, or else by the category.</summary>
    public float ReverbSend
    {
        get => reverbSend ?? SoundCategories.ReverbSend(Category);
        set => reverbSend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A placed sound is heard through the walls between; off for the few that should not be (the player's own).</summary>
    public bool Occludable { get; set; } = true;

    /// <summary>A sound of the outside (wind, night, crickets): heard muffled while the listener is indoors.</summary>
    public bool Outdoor { get; set; }

    /// <summary>The walls this source is heard through now (0 when it is flat or in the same room).</summary>
    public float Occlusion => walls;

    /// <summary>The main clip is sounding, or a one-shot of this source is; false while paused.</summary>
    public bool IsPlaying => !paused && (playing || oneShots > 0);

    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip (named apart from <see cref="Component.Time"/>, the world's clocks).</summary>
    public float PlaybackTime
    {
        get => (float)(World.Audio.PositionOf(this) / AudioClip.SampleRate);
        set
        {
            double frames = mainVoice?.Clip.Frames ?? Clip?.Frames ?? 0;
            World.Audio.Seek(this, Math.Clamp(value * (double)AudioClip.SampleRate, 0, Math.Max(0, frames - 1)));
        }
    }

    /// <summary>Starts the clip from its beginning (from its end with a negative pitch). Nothing happens without a clip or on an inactive source.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        World.Audio.StartMain(this, Clip);
    }

    /// <summary>Stops the clip and every one-shot of this source; the clip rewinds.</summary>
    public void Stop()
    {
        bool sounding = playing || oneShots > 0;
        World.Audio.StopAll(this);
        if (sounding) World.Audio.Record(AudioEventKind.Stop, Clip, this, 1f);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (playing || oneShots > 0) World.Audio.SetPaused(this, true);
    }

    public void UnPause() => World.Audio.SetPaused(this, false);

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

    /// <summary>Every setting back to a new source's (for a temporary used again).</summary>
    internal void ResetSettings()
    {
        volume = 1f;
        spatialBlend = 0f;
        minDistance = 1f;
        maxDistance = 500f;
        category = null;
        priority = null;
        reverbSend = null;
        Clip = null;
        Loop = false;
        PlayOnAwake = true;
        Pitch = 1f;
        Occludable = true;
        Outdoor = false;
        recordAsOneShot = false;
        walls = 0f;
        wallsKnown = false;
        wallsFrame = -1;
    }

    protected internal override void OnCloned(Component original)
    {
        mainVoice = null;
        playing = paused = registered = wallsKnown = false;
        oneShots = 0;
        walls = 0f;
        wallsFrame = -1;
    }
}
