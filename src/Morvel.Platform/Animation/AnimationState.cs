namespace Morvel.Platform;

/// <summary>
/// One clip on a player: where it stands (<see cref="Time"/>), how fast and which way it runs
/// (<see cref="Speed"/>, negative plays backwards from where it stands), how much it counts in the blend
/// (<see cref="Weight"/>) and whether it plays at all (<see cref="Enabled"/>).
/// </summary>
public sealed class AnimationState
{
    private double time;
    private float weight;
    private float fadeTarget;
    private float fadeRate; // weight per second; 0 = no fade running
    private bool stopWhenFaded;
    private bool enabled;
    private WrapMode? wrapMode;

    // The start point of the next step counts for events (right after Play, a rewind or a jump).
    internal bool includeStart;
    // Once-clips that reached their end are sampled one last time, then stop.
    internal bool stopAfterSample;
    // Bumps whenever a caller restarts, stops or moves the state, so a step in progress leaves it alone.
    internal int serial;
    // Binding slots of the clip's curves on the player's object (see PoseBinder).
    internal int[] slots = [];
    internal int boundClipVersion = -1;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    /// <summary>The clip's wrap mode unless set here.</summary>
    public WrapMode WrapMode
    {
        get => wrapMode ?? Clip.WrapMode;
        set => wrapMode = value;
    }

    /// <summary>Playback rate: 1 is normal, 0 holds, negative runs backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip. Looping clips count on past the length (normalized time 2.5 is halfway through the third pass).</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value));
            time = value;
            stopAfterSample = false;
            includeStart = true;
            serial++;
        }
    }

    /// <summary><see cref="Time"/> over the clip's length.</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? (float)(time / Length) : 0f;
        set => Time = value * Length;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            stopAfterSample = false;
            serial++;
            if (value) includeStart = true;
            else CancelFade();
        }
    }

    /// <summary>Share of this clip in the blended pose, 0..1.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = Math.Clamp(value, 0f, 1f);
            CancelFade();
        }
    }

    /// <summary>True while a cross-fade moves the weight.</summary>
    public bool IsFading => fadeRate > 0;

    /// <summary>The time at which the clip is sampled: wrapped into one pass, or held inside [0, length].</summary>
    public float SampleTime
    {
        get
        {
            float length = Length;
            if (length <= 0) return 0f;
            if (WrapMode == WrapMode.Loop)
            {
                double t = time % length;
                if (t < 0) t += length;
                return (float)t;
            }
            return (float)Math.Clamp(time, 0, length);
        }
    }

    internal double RawTime => time;

    /// <summary>Restart from the beginning (or stay where the caller put the time) and count the start for events.</summary>
    internal void Rewind()
    {
        time = 0;
        includeStart = true;
        stopAfterSample = false;
        serial++;
    }

    internal void Stop()
    {
        Enabled = false;
        time = 0;
        weight = 0;
        serial++;
    }

    /// <summary>Moves the weight towards <paramref name="target"/> over <paramref name="seconds"/>; at 0 a faded-out clip stops.</summary>
    internal void FadeTo(float target, float seconds, bool stopAtZero)
    {
        target = Math.Clamp(target, 0f, 1f);
        if (seconds <= 0 || weight == target)
        {
            weight = target;
            CancelFade();
            if (stopAtZero && target == 0) Stop();
            return;
        }
        fadeTarget = target;
        fadeRate = MathF.Abs(target - weight) / seconds;
        stopWhenFaded = stopAtZero && target == 0;
    }

    private void CancelFade()
    {
        fadeRate = 0;
        stopWhenFaded = false;
    }

    /// <summary>Runs the fade on by <paramref name="dt"/> seconds.</summary>
    internal void StepFade(float dt)
    {
        if (fadeRate <= 0) return;
        weight = MathX.MoveTowards(weight, fadeTarget, fadeRate * dt);
        if (weight != fadeTarget) return;
        bool stop = stopWhenFaded;
        CancelFade();
        if (stop) Stop();
    }

    /// <summary>
    /// Moves the time on by <paramref name="dt"/> × <see cref="Speed"/> and calls <paramref name="onEvent"/> for every
    /// event the play head passes over or lands on: once per pass of a looping clip, in the order it meets them. The start
    /// point counts only right after a (re)start or a jump. A once-clip that reaches either end is marked to stop after
    /// its last sample; a clamped clip holds there.
    /// </summary>
    internal void Step(float dt, Action<AnimationState, AnimationEvent>? onEvent)
    {
        if (!enabled || dt <= 0 || Speed == 0) return;
        float length = Length;
        double from = time;
        double to = from + (double)Speed * dt;
        bool start = includeStart;
        includeStart = false;
        WrapMode wrap = WrapMode;
        bool ended = false;
        if (length <= 0)
        {
            // A pose without duration: it samples at 0; a once-clip has then done its work.
            to = 0;
            ended = wrap == WrapMode.Once;
            if (wrap != WrapMode.Once && !start) return;
        }
        else if (wrap != WrapMode.Loop)
        {
            if (to >= length) { to = length; ended = wrap == WrapMode.Once; }
            else if (to <= 0) { to = 0; ended = wrap == WrapMode.Once; }
        }
        time = to;
        if (ended) stopAfterSample = true;
        int mySerial = ++serial;

        var events = Clip.Events;
        if (onEvent == null || events.Count == 0) return;
        if (length <= 0)
        {
            for (int i = 0; i < events.Count && serial == mySerial; i++)
                if (events[i].Time <= 0) onEvent(this, events[i]);
            return;
        }
        bool forward = Speed > 0;
        if (wrap != WrapMode.Loop)
        {
            if (forward)
            {
                for (int i = 0; i < events.Count && serial == mySerial; i++)
                {
                    double e = events[i].Time;
                    if (e > length) break;
                    if ((e > from || (start && e == from)) && e <= to) onEvent(this, events[i]);
                }
            }
            else
            {
                for (int i = events.Count - 1; i >= 0 && serial == mySerial; i--)
                {
                    double e = events[i].Time;
                    if (e > length) continue;
                    if ((e < from || (start && e == from)) && e >= to) onEvent(this, events[i]);
                }
            }
            return;
        }

        // Looping: walk the passes the step covers, at most a bounded number for absurd speeds.
        const int maxPasses = 64;
        if (forward)
        {
            long first = (long)Math.Floor(from / length), last = (long)Math.Floor(to / length);
            if (last - first > maxPasses) first = last - maxPasses;
            for (long k = first; k <= last; k++)
            {
                for (int i = 0; i < events.Count; i++)
                {
                    if (serial != mySerial) return;
                    double e = events[i].Time;
                    if (e > length) continue;
                    double x = k * (double)length + e;
                    if ((x > from || (start && x == from)) && x <= to) onEvent(this, events[i]);
                }
            }
        }
        else
        {
            long first = (long)Math.Floor(from / length), last = (long)Math.Floor(to / length);
            if (first - last > maxPasses) last = first - maxPasses;
            for (long k = first; k >= last; k--)
            {
                for (int i = events.Count - 1; i >= 0; i--)
                {
                    if (serial != mySerial) return;
                    double e = events[i].Time;
                    if (e > length) continue;
                    double x = k * (double)length + e;
                    if ((x < from || (start && x == from)) && x >= to) onEvent(this, events[i]);
                }
            }
        }
    }

    public override string ToString() => $"{Name} t={Time:0.###} speed={Speed} weight={Weight:0.###}{(Enabled ? " playing" : "")}";
}
