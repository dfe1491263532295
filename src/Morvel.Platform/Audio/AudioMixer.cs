using System.Numerics;

namespace Morvel.Platform;

/// <summary>
/// The one mixer of a world: every enabled <see cref="AudioSource"/>'s clip and one-shots summed into stereo
/// frames at 48 kHz, heard from the active <see cref="AudioListener"/>, scaled by <see cref="ListenerVolume"/>
/// and silenced by <see cref="Paused"/>.
///
/// The mix. Each placed voice is heard as <see cref="AudioMath.Spatialise"/> says: faded by distance to
/// silence at its maximum, panned with equal power, the far ear a little late, duller from behind, and
/// quieter and duller through each wall between it and the listener (a ray through the physics world;
/// see <see cref="CountWalls"/>). Sources marked outdoor are muffled while the listener stands in an
/// indoor <see cref="AudioReverbZone"/>. The voices send to one dense reverb (<see cref="RoomReverb"/>)
/// whose room is the zone the listener is in. The master goes through a soft limiter
/// (<see cref="MasterLimiter"/>), never a hard clamp.
///
/// Voices. At most <see cref="MaxOneShotVoices"/> one-shots and <see cref="MaxTemporaryVoices"/> sounds
/// played at a point sound at once; past that, the voice of lowest priority (then the quietest, then the
/// oldest) gives way. Of the voices sounding, only the <see cref="MaxMixedVoices"/> loudest by priority are
/// mixed and a voice below a whisper is not mixed at all: they move on silently and come back in
/// when they are heard again.
///
/// Threads. The game thread plays, stops and moves sources and, once a frame (<see cref="EndFrame"/>), sets
/// where each voice is heard; <see cref="Render"/> may run on another thread (the desktop's audio thread),
/// which keeps mixing from the last settings while a long frame holds the game thread. The two meet under
/// one lock, held only briefly on either side.
///
/// Clock. Playback moves on with rendered frames, never with game time, so a sound is exactly as long as its
/// clip whatever the frame rate or the time scale. Two ways to drive it:
/// - the desktop program sets <see cref="RenderDriven"/> and renders from its audio thread;
/// - headless (the default), no one renders: each <see cref="EndFrame"/> moves every voice on by the frame's
///   unscaled time without mixing, so clips still end and <see cref="AudioSource.IsPlaying"/> turns false
///   after a clip's length. (A test may call <see cref="Render"/> itself between frames to hear the mix.)
/// While <see cref="Paused"/> nothing moves.
///
/// Record. Every play, one-shot and stop goes into <see cref="Events"/> (clip, source object, position, time)
/// so tests can see what sounded; <see cref="RecordEvents"/> switches it off and <see cref="MaxRecordedEvents"/>
/// bounds it in long runs (the oldest half goes when it is full).
///
/// Render and EndFrame allocate nothing in steady play.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>Overlapping one-shots beyond this steal a voice.</summary>
    public const int MaxOneShotVoices = 64;

    /// <summary>Sounds played at a point (<see cref="PlayClipAtPoint(AudioClip, Vector3, float)"/>) beyond this steal one.</summary>
    public const int MaxTemporaryVoices = 32;

    /// <summary>At most this many voices are mixed; the rest move on silently.</summary>
    public const int MaxMixedVoices = 48;

    /// <summary>A voice quieter than this in both ears (-80 dB) is not mixed.</summary>
    public const float Whisper = 1e-4f;

    /// <summary>Sources marked outdoor, heard from indoors: this much quieter, through this low-pass.</summary>
    public const float IndoorMuffleGain = 0.5f;
    public const float IndoorMuffleCutoff = 700f;

    /// <summary>How fast the walls a sound is heard through may change, in walls per second.</summary>
    public const float WallsEase = 6f;

    private readonly World world;
    private readonly object gate = new();
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioReverbZone> zones = new();
    private readonly List<AudioSource> temporaries = new();
    // Objects of sounds at a point that have ended, put away inactive for the next one: a new object,
    // transform and source for every footstep and creak would be garbage every second or so.
    private readonly Stack<AudioSource> spareTemporaries = new();
    private readonly List<MixVoice> voices = new();
    private readonly Stack<MixVoice> pool = new();
    private readonly MixVoice[] ranking = new MixVoice[256];
    private readonly Dictionary<AudioClip, int> lastVariant = new(ReferenceEqualityComparer.Instance);
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private readonly RoomReverb reverb = new();
    private readonly MasterLimiter limiter = new();
    private float[] sendBus = new float[2048];
    private GameRandom? random;
    private long voiceSerial;
    private float listenerVolume = 1f;
    private int maxRecordedEvents = 4096;
    private float indoors;
    private bool roomSettled;
    private AudioReverbZone? listenerZone;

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

    /// <summary>The layers whose colliders can stand between a sound and the listener.</summary>
    public int OcclusionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>
    /// Whether a collider counts as a wall for the sound: solid, and the size of a wall, a floor or a door
    /// (longest side at least 1.8, the next at least 0.75), so a chair or a cup between does not muffle.
    /// </summary>
    public static bool IsWallLike(Collider c)
    {
        if (c.IsTrigger) return false;
        var (min, max) = c.Bounds;
        var e = max - min;
        float a = e.X, b = e.Y, d = e.Z;
        float longest = MathF.Max(a, MathF.Max(b, d));
        float shortest = MathF.Min(a, MathF.Min(b, d));
        float middle = a + b + d - longest - shortest;
        return longest >= 1.8f && middle >= 0.75f;
    }

    private static readonly Func<Collider, bool> WallLike = IsWallLike;

    public List<AudioEvent> Events { get; } = new();

    public bool RecordEvents { get; set; } = true;

    public int MaxRecordedEvents
    {
        get => maxRecordedEvents;
        set => maxRecordedEvents = Math.Max(2, value);
    }

    /// <summary>The ears: the listener enabled last among those enabled, or null.</summary>
    public AudioListener? ActiveListener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>The zone the listener was in at the last frame, or null in the open.</summary>
    public AudioReverbZone? ListenerZone => listenerZone;

    /// <summary>The room's reverb as it is now.</summary>
    public RoomReverb Reverb => reverb;

    /// <summary>How far the limiter pulled the last block down (1 = untouched).</summary>
    public float LimiterGain => limiter.LastGain;

    /// <summary>Sources playing their clip plus one-shots sounding (paused ones included).</summary>
    public int ActiveVoiceCount
    {
        get { lock (gate) return voices.Count; }
    }

    /// <summary>Voices that were mixed in the last frame's settings (not too quiet, not past the cap).</summary>
    public int MixedVoiceCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var v in voices) if (!v.Virtual && !v.Paused && !v.Ended) n++;
                return n;
            }
        }
    }

    /// <summary>How loud the source's own clip is heard at the last placing: the louder ear's gain (0 when it is not playing or not mixed).</summary>
    public float Heard(AudioSource s)
    {
        lock (gate) return s.mainVoice is { Virtual: false, Ended: false } v ? v.Loudest : 0f;
    }

    // --- playing ----------------------------------------------------------------------------

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> on a temporary fully spatial source
    /// ("One shot audio"), put away (inactive) when the clip has ended and used again, as it was made, for a
    /// later sound; the returned source is the caller's only until then. Several may overlap, up to
    /// <see cref="MaxTemporaryVoices"/>; past that the least important gives way, or, when every one
    /// sounding matters more, this one stays silent.
    /// </summary>
    public AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        PlayClipAtPoint(clip, position, volume, 1f, 500f, outdoor: false);

    /// <summary>As <see cref="PlayClipAtPoint(AudioClip, Vector3, float)"/>, heard fully within <paramref name="minDistance"/>
    /// and fading to silence at <paramref name="maxDistance"/>; an <paramref name="outdoor"/> sound is muffled indoors.</summary>
    public AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume, float minDistance, float maxDistance, bool outdoor)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = TakeSpareTemporary();
        bool spare = source != null;
        if (source == null)
        {
            var made = new GameObject(world, TemporaryName);
            source = made.AddComponent<AudioSource>();
        }
        var go = source.GameObject;
        go.Transform.Position = position;
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Outdoor = outdoor;
        source.PlayOnAwake = true;
        source.recordAsOneShot = true;
        if (!MakeRoomForTemporary(source))
        {
            source.PlayOnAwake = false;
            PutAway(source);
            return source;
        }
        // A spare one plays as it wakes; inside a scene build a source wakes (and plays on awake) when the build ends.
        if (spare) go.SetActive(true);
        else if (source.IsActiveAndEnabled) source.Play();
        temporaries.Add(source);
        return source;
    }

    private const string TemporaryName = "One shot audio";

    /// <summary>A put-away temporary as a new one would be made, or null when there is none.</summary>
    private AudioSource? TakeSpareTemporary()
    {
        while (spareTemporaries.Count > 0)
        {
            var s = spareTemporaries.Pop();
            var go = s.GameObject;
            // Gone with its scene, or changed by a caller that kept it: not used again.
            if (s.IsDestroyed || go.IsDestroyed || go.ActiveSelf || go.Components.Count != 1 || go.Components[0] != s || go.Name != TemporaryName) continue;
            if (go.Transform.Parent != null) go.Transform.SetParent(null, worldPositionStays: false);
            go.Transform.LocalRotation = Quaternion.Identity;
            go.Transform.LocalScale = Vector3.One;
            s.Enabled = true;
            s.ResetSettings();
            return s;
        }
        return null;
    }

    /// <summary>A temporary whose sound ended (or gave way, or never started) goes inactive, kept for the next.</summary>
    private void PutAway(AudioSource s)
    {
        var go = s.GameObject;
        if (go.IsDestroyed) return;
        go.SetActive(false);
        if (spareTemporaries.Count < MaxTemporaryVoices) spareTemporaries.Push(s);
        else world.Destroy(go);
    }

    /// <summary>Mixes the next frames into <paramref name="stereoInterleaved"/> (left, right, left, ...), overwriting it.</summary>
    public void Render(Span<float> stereoInterleaved)
    {
        stereoInterleaved.Clear();
        int frames = stereoInterleaved.Length / 2;
        if (frames == 0) return;
        Span<float> output = stereoInterleaved[..(frames * 2)];
        lock (gate)
        {
            if (Paused) return;
            // Headless, the caller is the game thread: the voices are placed for where things are now.
            if (!RenderDriven) Place(0f);
            if (sendBus.Length < frames) sendBus = new float[frames];
            var send = sendBus.AsSpan(0, frames);
            send.Clear();
            for (int i = 0; i < voices.Count; i++) voices[i].Render(output, send);
            reverb.Process(send, output);
            limiter.Process(output);
            if (!RenderDriven) Collect();
        }
    }

    /// <summary>Called by the world once per frame, after the late step.</summary>
    public void EndFrame()
    {
        lock (gate)
        {
            if (!RenderDriven && !Paused)
            {
                double outFrames = world.Time.UnscaledDeltaTime * (double)SampleRate;
                for (int i = 0; i < voices.Count; i++) voices[i].Advance(outFrames);
            }
            Collect();
            Place(world.Time.UnscaledDeltaTime);
        }

        for (int i = temporaries.Count - 1; i >= 0; i--)
        {
            var s = temporaries[i];
            if (s.IsDestroyed || s.GameObject.IsDestroyed)
            {
                temporaries.RemoveAt(i);
            }
            else if (!s.IsPlaying && !s.IsPaused)
            {
                temporaries.RemoveAt(i);
                PutAway(s);
            }
        }
    }

    // --- what sources and listeners call ---------------------------------------------------------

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

    internal void AddZone(AudioReverbZone z)
    {
        if (!zones.Contains(z)) zones.Add(z);
    }

    internal void RemoveZone(AudioReverbZone z)
    {
        zones.Remove(z);
        if (listenerZone == z) listenerZone = null;
    }

    internal void StartMain(AudioSource s, AudioClip clip)
    {
        var (variant, index, pitch, gain) = Pick(clip);
        lock (gate)
        {
            // Played again while it plays: the old voice leaves the mix before it goes back to the pool.
            if (s.mainVoice is { } old)
            {
                voices.Remove(old);
                Retire(old);
            }
            var v = Rent();
            v.Start(s, variant, oneShot: false, s.Loop, pitch, gain, s.Priority, ++voiceSerial);
            s.mainVoice = v;
            s.playing = true;
            s.paused = false;
            voices.Add(v);
            PlaceVoice(v, 0f);
        }
        Record(s.recordAsOneShot ? AudioEventKind.OneShot : AudioEventKind.Play, clip, s, gain, index, pitch);
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        var (variant, index, pitch, gain) = Pick(clip);
        lock (gate)
        {
            int count = 0;
            foreach (var v in voices) if (v.OneShot) count++;
            if (count >= MaxOneShotVoices)
            {
                // Full: the least important one-shot gives way (the quietest, then the oldest).
                MixVoice? victim = null;
                foreach (var v in voices)
                    if (v.OneShot && (victim == null || Lesser(v, victim))) victim = v;
                if (victim!.Priority > s.Priority) return;
                Retire(victim);
                voices.Remove(victim);
            }
            var voice = Rent();
            voice.Start(s, variant, oneShot: true, loop: false, pitch, volumeScale * gain, s.Priority, ++voiceSerial);
            s.oneShots++;
            voices.Add(voice);
            PlaceVoice(voice, 0f);
        }
        Record(AudioEventKind.OneShot, clip, s, volumeScale * gain, index, pitch);
    }

    internal void StopAll(AudioSource s)
    {
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (voices[i].Source != s) continue;
                Retire(voices[i]);
                voices.RemoveAt(i);
            }
            s.mainVoice = null;
            s.playing = false;
            s.paused = false;
            s.oneShots = 0;
        }
    }

    internal void SetPaused(AudioSource s, bool paused)
    {
        lock (gate)
        {
            s.paused = paused;
            foreach (var v in voices) if (v.Source == s) v.Paused = paused;
        }
    }

    internal double PositionOf(AudioSource s)
    {
        lock (gate) return s.mainVoice is { Ended: false } v ? v.Position : 0;
    }

    internal void Seek(AudioSource s, double frame)
    {
        lock (gate)
        {
            if (s.mainVoice != null) s.mainVoice.Position = frame;
        }
    }

    /// <summary>
    /// A clip began to sound on a source (a play or a one-shot, also at a point): the one place where whatever
    /// puts sounds into words (captions) hears of them.
    /// </summary>
    public event Action<AudioClip, AudioSource>? Started;

    internal void Record(AudioEventKind kind, AudioClip? clip, AudioSource s, float volumeScale, int variant = 0, float pitch = 1f)
    {
        if (kind != AudioEventKind.Stop && clip != null) Started?.Invoke(clip, s);
        if (!RecordEvents) return;
        // The record's room is made once, at the first sound: grown by doubling it would take a quarter of a
        // megabyte in the middle of a hunt.
        if (Events.Capacity < maxRecordedEvents) Events.EnsureCapacity(maxRecordedEvents);
        if (Events.Count >= maxRecordedEvents) Events.RemoveRange(0, maxRecordedEvents / 2);
        var t = world.Time;
        Events.Add(new AudioEvent(kind, clip?.Name ?? "", s.GameObject.Name, s.Transform.Position, s.Volume * volumeScale, t.Time, t.FrameCount, variant, pitch));
    }

    /// <summary>
    /// The walls between the ears and a sound: the wall-like colliders (<see cref="IsWallLike"/>) a ray from
    /// one to the other passes through, not counting those of the listener's own body or of the object
    /// making the sound, at most <see cref="AudioMath.MaxWalls"/>.
    /// </summary>
    public int CountWalls(Vector3 ear, Vector3 at, Transform? listenerRoot, Transform? sourceRoot)
    {
        var toSource = at - ear;
        float distance = toSource.Length();
        if (distance < 0.05f) return 0;
        int n = world.Physics.RaycastAll(ear, toSource / distance, hits, distance, OcclusionMask, WallLike);
        int walls = 0;
        for (int i = 0; i < n && walls < AudioMath.MaxWalls; i++)
        {
            var c = hits[i].Collider;
            var root = c.Transform.Root;
            if (root == listenerRoot || root == sourceRoot) continue;
            walls++;
        }
        Array.Clear(hits, 0, n);
        return walls;
    }

    // --- insides -------------------------------------------------------------------------------

    private (AudioClip Clip, int Index, float Pitch, float Gain) Pick(AudioClip clip)
    {
        var variants = clip.Variants;
        if (variants.Count == 0) return (clip, 0, 1f, 1f);
        random ??= new GameRandom(world.Random.Seed ^ 0x50D0);
        int n = variants.Count;
        int index = 0;
        if (n > 1)
        {
            // Never the same one twice running.
            int last = lastVariant.TryGetValue(clip, out int l) ? l : -1;
            index = last < 0 ? random.Range(0, n) : random.Range(0, n - 1);
            if (last >= 0 && index >= last) index++;
        }
        lastVariant[clip] = index;
        float pitch = MathF.Pow(2f, random.Range(-clip.PitchJitter, clip.PitchJitter) / 12f);
        float gain = MathF.Pow(10f, random.Range(-clip.VolumeJitter, clip.VolumeJitter) / 20f);
        return (variants[index], index, pitch, gain);
    }

    private MixVoice Rent() => pool.Count > 0 ? pool.Pop() : new MixVoice();

    // A voice that goes: its source no longer counts it. The caller takes it out of the list.
    private void Retire(MixVoice v)
    {
        var s = v.Source;
        if (v.OneShot) s.oneShots = Math.Max(0, s.oneShots - 1);
        else if (s.mainVoice == v)
        {
            s.mainVoice = null;
            s.playing = false;
        }
        v.Release();
        pool.Push(v);
    }

    // Ended voices leave; their sources learn that they are quiet.
    private void Collect()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Ended) continue;
            Retire(v);
            voices.RemoveAt(i);
        }
    }

    private static bool Lesser(MixVoice a, MixVoice b)
    {
        if (a.Priority != b.Priority) return a.Priority < b.Priority;
        if (a.Loudest != b.Loudest) return a.Loudest < b.Loudest;
        return a.Serial < b.Serial;
    }

    private bool MakeRoomForTemporary(AudioSource incoming)
    {
        int sounding = 0;
        AudioSource? victim = null;
        foreach (var t in temporaries)
        {
            if (t.IsDestroyed || t.GameObject.IsDestroyed || !t.IsPlaying) continue;
            sounding++;
            if (victim == null || LesserTemporary(t, victim)) victim = t;
        }
        if (sounding < MaxTemporaryVoices) return true;
        if (victim!.Priority > incoming.Priority) return false;
        victim.Stop();
        temporaries.Remove(victim);
        PutAway(victim);
        return true;
    }

    private bool LesserTemporary(AudioSource a, AudioSource b)
    {
        if (a.Priority != b.Priority) return a.Priority < b.Priority;
        float la = a.mainVoice?.Loudest ?? 0f, lb = b.mainVoice?.Loudest ?? 0f;
        if (la != lb) return la < lb;
        return (a.mainVoice?.Serial ?? 0) < (b.mainVoice?.Serial ?? 0);
    }

    private (Vector3 Position, Vector3 Right, Vector3 Forward, Transform? Root) ListenerPose()
    {
        var l = ActiveListener;
        if (l == null || l.IsDestroyed) return (Vector3.Zero, MathX.Right, MathX.Forward, null);
        var t = l.Transform;
        return (t.Position, t.Right, t.Forward, t.Root);
    }

    // Where every voice is heard now, which room the listener is in, and which voices are mixed.
    // dt is the time since the last placing (0 when placing out of turn: walls then snap).
    private void Place(float dt)
    {
        var (ear, _, _, _) = ListenerPose();
        AudioReverbZone? zone = null;
        foreach (var z in zones)
            if (z.IsActiveAndEnabled && z.Contains(ear) && (zone == null || z.Volume < zone.Volume)) zone = z;
        listenerZone = zone;
        if (zone != null) reverb.SetRoom(zone.Decay, zone.Damping, zone.Wet);
        else reverb.SetRoom(OpenAir.Decay, OpenAir.Damping, OpenAir.Wet);
        if (!roomSettled) { reverb.Settle(); roomSettled = true; }
        float inside = zone is { Indoors: true } ? 1f : 0f;
        indoors = dt <= 0f ? inside : indoors + Math.Clamp(inside - indoors, -2f * dt, 2f * dt);

        for (int i = 0; i < voices.Count; i++) PlaceVoice(voices[i], dt);

        // Too many to mix: the least important and quietest wait silently.
        int audible = 0;
        foreach (var v in voices)
            if (!v.Ended && !v.Paused && v.Loudest >= Whisper && audible < ranking.Length) ranking[audible++] = v;
        if (audible > MaxMixedVoices)
        {
            Array.Sort(ranking, 0, audible, MixOrder);
            for (int i = MaxMixedVoices; i < audible; i++) ranking[i].Virtual = true;
        }
        Array.Clear(ranking, 0, audible);
    }

    private static readonly IComparer<MixVoice> MixOrder = Comparer<MixVoice>.Create((a, b) => Lesser(a, b) ? 1 : Lesser(b, a) ? -1 : 0);

    /// <summary>The open air around the house: a faint, short answer from the walls and the trees.</summary>
    public static readonly (float Decay, float Damping, float Wet) OpenAir = (0.7f, 0.5f, 0.05f);

    private void PlaceVoice(MixVoice v, float dt)
    {
        var s = v.Source;
        if (s.IsDestroyed) { v.Virtual = true; return; }
        var (ear, right, forward, root) = ListenerPose();
        float walls = 0f;
        var at = s.Transform.Position;
        if (s.SpatialBlend >= 1f && Vector3.DistanceSquared(at, ear) >= s.MaxDistance * s.MaxDistance)
        {
            // Past its reach a placed sound is silent whatever stands between: no ray. Coming back in,
            // it hears its walls at once.
            s.wallsKnown = false;
            walls = s.walls;
        }
        else if (s.SpatialBlend > 0f && s.Occludable)
        {
            if (s.wallsFrame != world.Time.FrameCount || !s.wallsKnown)
            {
                int target = CountWalls(ear, at, root, s.Transform.Root);
                s.walls = !s.wallsKnown || dt <= 0f ? target : s.walls + Math.Clamp(target - s.walls, -WallsEase * dt, WallsEase * dt);
                s.wallsKnown = true;
                s.wallsFrame = world.Time.FrameCount;
            }
            walls = s.walls;
        }
        else
        {
            s.walls = 0f;
        }
        var mix = AudioMath.Spatialise(at, ear, right, forward, s.SpatialBlend, s.MinDistance, s.MaxDistance, walls);
        float gain = s.Volume * v.VolumeScale * listenerVolume;
        float cutoff = mix.CutoffHz;
        if (s.Outdoor && indoors > 0f)
        {
            gain *= 1f + (IndoorMuffleGain - 1f) * indoors;
            cutoff = MathF.Min(cutoff, AudioMath.LerpLog(AudioMath.OpenCutoff, IndoorMuffleCutoff, indoors));
        }
        v.TargetLeft = mix.Left * gain;
        v.TargetRight = mix.Right * gain;
        v.TargetDelayLeft = mix.DelayLeft;
        v.TargetDelayRight = mix.DelayRight;
        v.TargetFilter = AudioMath.OnePole(cutoff);
        v.TargetSend = s.SpatialBlend * s.ReverbSend;
        v.Step = s.Pitch * v.PitchScale;
        v.Priority = s.Priority;
        v.Virtual = v.Loudest < Whisper;
    }
}
