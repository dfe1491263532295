namespace Morvel.Platform;

/// <summary>How a transition condition reads its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool parameter is true.</summary>
    If,
    /// <summary>A bool parameter is false.</summary>
    IfNot,
    /// <summary>A float parameter is above the threshold.</summary>
    Greater,
    /// <summary>A float parameter is below the threshold.</summary>
    Less,
    /// <summary>A trigger is set; taking the transition consumes it.</summary>
    Trigger,
}

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move from one state to another (or from any state when <see cref="From"/> is null) once all its conditions
/// hold and, with an exit time, once the current state's normalized time has reached it.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, float Duration, AnimatorCondition[] Conditions, float? ExitTime = null);

/// <summary>
/// A state machine of named states, each playing one clip: <see cref="Play(string)"/> and <see cref="CrossFade"/>
/// switch state, each state has its own speed, and optional transitions follow bool, float and trigger
/// parameters. Asking for the state it is already in changes nothing, so callers may ask every frame
/// ("run" while the walker moves); <see cref="Play(string, float)"/> with a time restarts.
/// Cross-fade durations are in seconds.
/// </summary>
public sealed class Animator : Component
{
    private ClipPlayer? player;
    private string? current;
    private Dictionary<string, float>? parameters;
    private HashSet<string>? triggers;
    private List<AnimatorTransition>? transitions;

    /// <summary>The state entered when the object becomes active with no state yet; the first added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Overall playback rate, multiplying every state's own speed.</summary>
    public float Speed { get; set; } = 1f;

    private ClipPlayer Player => player ??= new ClipPlayer(this);

    public string? CurrentState => current;

    public AnimationState this[string state] =>
        Player.Get(state) ?? throw new KeyNotFoundException($"{GameObject.Name}: no state '{state}' in its animator");

    public AnimationState? GetState(string state) => Player.Get(state);

    public IReadOnlyList<AnimationState> States => Player.States;

    public AnimationState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var s = Player.Add(clip, name);
        s.Speed = speed;
        DefaultState ??= name;
        return s;
    }

    public void SetStateSpeed(string state, float speed) => this[state].Speed = speed;

    public bool IsInState(string state) => current == state;

    /// <summary>Whether the state's clip is playing (a once-clip stops at its end, the state stays current).</summary>
    public bool IsPlaying(string state) => Player.IsPlaying(state);

    public float CurrentNormalizedTime => current != null && Player.Get(current) is { } s ? s.NormalizedTime : 0f;

    /// <summary>Switches to the state at once; nothing happens if it is already current and playing.</summary>
    public bool Play(string state)
    {
        if (current == state && Player.Get(state) is { Enabled: true } s && !s.IsFading) return true;
        return Enter(state, 0f);
    }

    /// <summary>Switches to the state at once, starting at <paramref name="normalizedTime"/>, even if already current.</summary>
    public bool Play(string state, float normalizedTime) => Enter(state, normalizedTime);

    /// <summary>Blends over to the state in <paramref name="duration"/> seconds; nothing happens if it is already current.</summary>
    public bool CrossFade(string state, float duration)
    {
        if (current == state && Player.Get(state) is { Enabled: true }) return true;
        if (!Player.CrossFade(state, duration))
        {
            Unknown(state);
            return false;
        }
        current = state;
        return true;
    }

    public void Stop()
    {
        Player.StopAll();
        current = null;
    }

    // --- parameters and transitions -----------------------------------------------------------

    public void SetBool(string name, bool value) => Params[name] = value ? 1f : 0f;
    public bool GetBool(string name) => parameters != null && parameters.TryGetValue(name, out var v) && v != 0f;
    public void SetFloat(string name, float value) => Params[name] = value;
    public float GetFloat(string name) => parameters != null && parameters.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name) => (triggers ??= new HashSet<string>(StringComparer.Ordinal)).Add(name);
    public void ResetTrigger(string name) => triggers?.Remove(name);
    public bool IsTriggerSet(string name) => triggers != null && triggers.Contains(name);

    public void AddTransition(AnimatorTransition transition) => (transitions ??= new()).Add(transition);

    public void AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, duration, conditions));

    private Dictionary<string, float> Params => parameters ??= new Dictionary<string, float>(StringComparer.Ordinal);

    protected internal override void OnEnable()
    {
        if (current == null && DefaultState != null && Player.Get(DefaultState) != null) Enter(DefaultState, 0f);
    }

    protected internal override void LateUpdate()
    {
        FollowTransitions();
        Player.Step(Time.DeltaTime * Speed, Transform);
    }

    protected internal override void OnCloned(Component original)
    {
        player = null;
        current = null;
        parameters = parameters == null ? null : new Dictionary<string, float>(parameters, StringComparer.Ordinal);
        triggers = triggers == null ? null : new HashSet<string>(triggers, StringComparer.Ordinal);
        transitions = transitions == null ? null : new List<AnimatorTransition>(transitions);
        if (original is Animator a)
        {
            if (a.player != null) Player.CopyFrom(a.player);
            current = a.current;
        }
    }

    private bool Enter(string state, float normalizedTime)
    {
        if (!Player.Play(state))
        {
            Unknown(state);
            return false;
        }
        current = state;
        if (normalizedTime != 0f) Player.Get(state)!.NormalizedTime = normalizedTime;
        return true;
    }

    private void FollowTransitions()
    {
        if (transitions == null) return;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == null ? current == t.To : t.From != current) continue;
            if (t.ExitTime is float exit && CurrentNormalizedTime < exit) continue;
            if (!Holds(t.Conditions)) continue;
            foreach (var c in t.Conditions)
                if (c.Mode == AnimatorConditionMode.Trigger) triggers?.Remove(c.Parameter);
            if (t.Duration > 0) CrossFade(t.To, t.Duration);
            else Enter(t.To, 0f);
            return;
        }
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => GetBool(c.Parameter),
                AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
                AnimatorConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                _ => IsTriggerSet(c.Parameter),
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Unknown(string state) => World.Log.Warn($"{GameObject.Name}: no state '{state}' in its animator");
}
