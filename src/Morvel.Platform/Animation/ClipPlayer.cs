namespace Morvel.Platform;

/// <summary>
/// The clip-playing machinery shared by <see cref="Animation"/> and <see cref="Animator"/>: named states,
/// play and cross-fade, the per-frame step (times, events, fades) and the pose.
/// One step: every playing state moves on and fires the events it passes; fades move the weights (a state
/// faded out to 0 stops); the blended pose is written; once-clips that reached an end stop after that last pose.
/// </summary>
internal sealed class ClipPlayer
{
    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private readonly PoseBinder binder = new();
    private readonly Component owner;
    private readonly Action<AnimationState, AnimationEvent> onEvent;
    private HashSet<string>? unanswered;

    public ClipPlayer(Component owner)
    {
        this.owner = owner;
        onEvent = Dispatch;
    }

    public List<AnimationState> States => states;

    /// <summary>Curve paths that found no object the last time the clips were bound.</summary>
    public IReadOnlyList<string> MissingPaths => binder.Missing;

    public AnimationState Add(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        var state = new AnimationState(name, clip);
        if (byName.TryGetValue(name, out var old))
        {
            // A clip added under a name in use replaces the old one.
            old.Stop();
            states[states.IndexOf(old)] = state;
        }
        else
        {
            states.Add(state);
        }
        byName[name] = state;
        return state;
    }

    public bool Remove(string name)
    {
        if (!byName.Remove(name, out var state)) return false;
        states.Remove(state);
        return true;
    }

    public AnimationState? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>Starts <paramref name="name"/> from its beginning at full weight and stops every other state.</summary>
    public bool Play(string name)
    {
        var state = Get(name);
        if (state == null) return false;
        for (int i = 0; i < states.Count; i++)
            if (states[i] != state && states[i].Enabled) states[i].Stop();
        state.Enabled = true;
        state.Rewind();
        state.Weight = 1f;
        return true;
    }

    /// <summary>
    /// Fades <paramref name="name"/> in to full weight over <paramref name="fadeLength"/> seconds while every other
    /// playing state fades out and stops at 0. A state that was not playing starts from its beginning at weight 0;
    /// one already playing goes on from where it stands.
    /// </summary>
    public bool CrossFade(string name, float fadeLength)
    {
        var state = Get(name);
        if (state == null) return false;
        if (!state.Enabled)
        {
            state.Weight = 0f;
            state.Enabled = true;
            state.Rewind();
        }
        state.FadeTo(1f, fadeLength, stopAtZero: false);
        for (int i = 0; i < states.Count; i++)
            if (states[i] != state && states[i].Enabled) states[i].FadeTo(0f, fadeLength, stopAtZero: true);
        return true;
    }

    public void Stop(string name) => Get(name)?.Stop();

    public void StopAll()
    {
        for (int i = 0; i < states.Count; i++) states[i].Stop();
    }

    public bool IsPlaying(string name) => Get(name) is { Enabled: true };

    public bool AnyPlaying
    {
        get
        {
            for (int i = 0; i < states.Count; i++)
                if (states[i].Enabled) return true;
            return false;
        }
    }

    public void Rebind(Transform root) => binder.Bind(root, states);

    /// <summary>One frame of <paramref name="dt"/> seconds (already multiplied by any overall speed).</summary>
    public void Step(float dt, Transform root)
    {
        // Nothing playing: nothing moves, fades or samples (most animations of a house stand still).
        if (!AnyPlaying) return;
        for (int i = 0; i < states.Count; i++) states[i].Step(dt, onEvent);
        for (int i = 0; i < states.Count; i++) states[i].StepFade(dt);
        Sample(root);
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.stopAfterSample)
            {
                s.stopAfterSample = false;
                s.Enabled = false;
            }
        }
    }

    /// <summary>Writes the pose of the playing states at their current times, without moving them.</summary>
    public void Sample(Transform root)
    {
        if (binder.NeedsBind(states)) binder.Bind(root, states);
        binder.Apply(states);
    }

    /// <summary>The same clips and settings for a copy of the owner's object.</summary>
    public void CopyFrom(ClipPlayer other)
    {
        foreach (var src in other.states)
        {
            var s = Add(src.Clip, src.Name);
            s.Speed = src.Speed;
            if (src.WrapMode != src.Clip.WrapMode) s.WrapMode = src.WrapMode;
            if (src.Enabled)
            {
                s.Enabled = true;
                s.Time = src.Time;
                s.Weight = src.Weight;
            }
        }
    }

    private void Dispatch(AnimationState state, AnimationEvent e)
    {
        var go = owner.GameObject;
        var list = go.Components;
        bool answered = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not IAnimationEventReceiver receiver || list[i].IsDestroyed) continue;
            answered = true;
            try
            {
                receiver.OnAnimationEvent(e.Operation, e.Argument);
            }
            catch (Exception ex) when (!owner.World.RethrowErrors)
            {
                owner.World.ReportError(list[i], $"animation event '{e.Operation}' of '{state.Name}'", ex);
            }
        }
        if (!answered && (unanswered ??= new HashSet<string>(StringComparer.Ordinal)).Add(e.Operation))
            owner.World.Log.Warn($"{go.Name}: animation event '{e.Operation}' of clip '{state.Name}' has no receiver on the object");
    }
}
