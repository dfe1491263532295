using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The one mixer of a world: every enabled <see cref="AudioSource"/> and its one-shots summed into stereo
/// frames at 48 kHz, heard from the active <see cref="AudioListener"/> (distance rolloff and panning as in
/// <see cref="AudioMath"/>), scaled by <see cref="ListenerVolume"/> and silenced by <see cref="Paused"/>.
///
/// Clock. Playback moves on with rendered frames, never with game time, so a sound is exactly as long as its
/// clip whatever the frame rate or the time scale. Two ways to drive it:
/// - the desktop program sets <see cref="RenderDriven"/> and calls <see cref="Render"/> from its game loop,
///   on the game thread, with as many frames as the output stream wants;
/// - headless (the default), no one renders: each <see cref="EndFrame"/> moves every voice on by the frame's
///   unscaled time without mixing, so clips still end and <see cref="AudioSource.IsPlaying"/> turns false
///   after a clip's length. (A test may call <see cref="Render"/> itself between frames to hear the mix.)
/// While <see cref="Paused"/> nothing moves.
///
/// Record. Every play, one-shot and stop goes into <see cref="Events"/> (clip, source object, position, time)
/// so tests can see what sounded; <see cref="RecordEvents"/> switches it off and <see cref="MaxRecordedEvents"/>
/// bounds it in long runs (the oldest half goes when it is full).
///
/// Render and EndFrame allocate nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>Overlapping one-shots beyond this steal the oldest voice.</summary>
    public const int MaxOneShotVoices = 64;

    private struct Voice
    {
        public AudioSource Source;
        public AudioClip Clip;
        public double Position;
        public float VolumeScale;
        public float LastLeft, LastRight;
        public bool HasGains;
        public long Serial;
    }

    private readonly World world;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioSource> temporaries = new();
    private readonly Voice[] voices = new Voice[MaxOneShotVoices];
    private int voiceCount;
    private long voiceSerial;
    private float listenerVolume = 1f;
    private int maxRecordedEvents = 4096;

    public AudioMixer(World world)
    {
        this.world = world;
    }

    /// <summary>Overall volume 0..1 (the listener's).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses all sound: Render gives silence and no voice moves (the in-game options pause it).</summary>
    public bool Paused { get; set; }

    /// <summary>Set by a program that pulls frames through <see cref="Render"/>; then only rendering moves playback.</summary>
    public bool RenderDriven { get; set; }

    public List<AudioEvent> Events { get; } = new();

    public bool RecordEvents { get; set; } = true;

    public int MaxRecordedEvents
    {
        get => maxRecordedEvents;
        set => maxRecordedEvents = Math.Max(2, value);
    }

    /// <summary>The ears: the listener enabled last among those enabled, or null.</summary>
    public AudioListener? ActiveListener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Sources playing their clip plus one-shots sounding (paused ones included).</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = voiceCount;
            foreach (var s in sources)
                if (s.playing) n++;
            return n;
        }
    }

    // --- playing ----------------------------------------------------------------------------

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> on a temporary fully spatial source
    /// ("One shot audio"), destroyed when the clip has ended. Several may overlap.
    /// </summary>
    public AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject(world, "One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.PlayOnAwake = true;
        source.recordAsOneShot = true;
        // Inside a scene build the source wakes (and plays on awake) when the build ends.
        if (source.IsActiveAndEnabled) source.Play();
        temporaries.Add(source);
        return source;
    }

    /// <summary>Mixes the next frames into <paramref name="stereoInterleaved"/> (left, right, left, ...), overwriting it.</summary>
    public void Render(Span<float> stereoInterleaved)
    {
        stereoInterleaved.Clear();
        int frames = stereoInterleaved.Length / 2;
        if (Paused || frames == 0) return;
        Span<float> output = stereoInterleaved[..(frames * 2)];
        var (ear, right) = ListenerPose();

        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.playing || s.paused) continue;
            var clip = s.Clip;
            if (clip == null) { s.playing = false; continue; }
            var (l, r) = Gains(s, 1f, ear, right);
            if (!s.hasGains) { s.lastLeft = l; s.lastRight = r; s.hasGains = true; }
            bool still = AudioMath.MixVoice(output, clip, ref s.position, s.Pitch, s.Loop, s.lastLeft, s.lastRight, l, r);
            s.lastLeft = l;
            s.lastRight = r;
            if (!still) Ended(s);
        }

        for (int i = 0; i < voiceCount; i++)
        {
            ref var v = ref voices[i];
            var s = v.Source;
            if (s.paused) continue;
            var (l, r) = Gains(s, v.VolumeScale, ear, right);
            if (!v.HasGains) { v.LastLeft = l; v.LastRight = r; v.HasGains = true; }
            bool still = AudioMath.MixVoice(output, v.Clip, ref v.Position, s.Pitch, false, v.LastLeft, v.LastRight, l, r);
            v.LastLeft = l;
            v.LastRight = r;
            if (!still) RemoveVoice(i--);
        }

        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Called by the world once per frame, after the late step.</summary>
    public void EndFrame()
    {
        if (!RenderDriven && !Paused) Advance(world.Time.UnscaledDeltaTime * (double)SampleRate);

        for (int i = temporaries.Count - 1; i >= 0; i--)
        {
            var s = temporaries[i];
            if (s.IsDestroyed || s.GameObject.IsDestroyed)
            {
                temporaries.RemoveAt(i);
            }
            else if (!s.IsPlaying && !s.IsPaused)
            {
                world.Destroy(s.GameObject);
                temporaries.RemoveAt(i);
            }
        }
    }

    // --- bookkeeping used by sources and listeners ---------------------------------------------

    internal void Register(AudioSource s)
    {
        if (s.registered) return;
        s.registered = true;
        sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        if (!s.registered) return;
        s.registered = false;
        sources.Remove(s);
    }

    internal void AddListener(AudioListener l)
    {
        listeners.Remove(l);
        listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        int slot = voiceCount;
        if (voiceCount == voices.Length)
        {
            // Full: the oldest one-shot gives way.
            slot = 0;
            for (int i = 1; i < voiceCount; i++)
                if (voices[i].Serial < voices[slot].Serial) slot = i;
            voices[slot].Source.oneShots--;
        }
        else
        {
            voiceCount++;
        }
        voices[slot] = new Voice
        {
            Source = s,
            Clip = clip,
            Position = s.Pitch < 0 ? Math.Max(0, clip.Frames - 1) : 0,
            VolumeScale = volumeScale,
            Serial = ++voiceSerial,
        };
        s.oneShots++;
        Record(AudioEventKind.OneShot, clip, s, volumeScale);
    }

    internal void StopOneShots(AudioSource s)
    {
        for (int i = 0; i < voiceCount; i++)
            if (voices[i].Source == s) RemoveVoice(i--);
    }

    internal void Record(AudioEventKind kind, AudioClip? clip, AudioSource s, float volumeScale)
    {
        if (!RecordEvents) return;
        if (Events.Count >= maxRecordedEvents) Events.RemoveRange(0, maxRecordedEvents / 2);
        var t = world.Time;
        Events.Add(new AudioEvent(kind, clip?.Name ?? "", s.GameObject.Name, s.Transform.Position, s.Volume * volumeScale, t.Time, t.FrameCount));
    }

    // --- insides -------------------------------------------------------------------------------

    private void Advance(double outFrames)
    {
        if (outFrames <= 0) return;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.playing || s.paused) continue;
            if (s.Clip == null || !AudioMath.Advance(s.Clip, ref s.position, s.Pitch, s.Loop, outFrames)) Ended(s);
        }
        for (int i = 0; i < voiceCount; i++)
        {
            ref var v = ref voices[i];
            if (v.Source.paused) continue;
            if (!AudioMath.Advance(v.Clip, ref v.Position, v.Source.Pitch, false, outFrames)) RemoveVoice(i--);
        }
    }

    private static void Ended(AudioSource s)
    {
        s.playing = false;
        s.position = 0;
    }

    private void RemoveVoice(int i)
    {
        voices[i].Source.oneShots--;
        voiceCount--;
        voices[i] = voices[voiceCount];
        voices[voiceCount] = default;
    }

    private (Vector3 Position, Vector3 Right) ListenerPose()
    {
        var l = ActiveListener;
        if (l == null || l.IsDestroyed) return (Vector3.Zero, MathX.Right);
        var t = l.Transform;
        return (t.Position, t.Right);
    }

    private (float Left, float Right) Gains(AudioSource s, float volumeScale, Vector3 ear, Vector3 right)
    {
        var (l, r) = AudioMath.SpatialGains(s.Transform.Position, ear, right, s.SpatialBlend, s.MinDistance, s.MaxDistance);
        float v = s.Volume * volumeScale * listenerVolume;
        return (l * v, r * v);
    }
}
