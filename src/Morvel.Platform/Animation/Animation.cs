namespace Morvel.Platform;

/// <summary>
/// Plays named clips on its object: <see cref="Play(string)"/> restarts a clip and stops the others,
/// <see cref="CrossFade"/> blends over to one, each clip has its own speed and time
/// (<c>anim["fall"].Speed = -50</c> runs it backwards from where it stands, so right after a Play it is
/// back at its start within the frame and stops). Clips advance in scaled time in the late step, after
/// the frame step and the routines, so a clip started this frame has its first pose before drawing.
/// </summary>
public sealed class Animation : Component
{
    private ClipPlayer? player;

    /// <summary>The default clip: played by <see cref="Play()"/>, and when the object becomes active if <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    private ClipPlayer Player => player ??= new ClipPlayer(this);

    /// <summary>The state of a clip by name; a missing name is a wiring fault and throws.</summary>
    public AnimationState this[string name] =>
        Player.Get(name) ?? throw new KeyNotFoundException($"{GameObject.Name}: no clip '{name}' on its animation");

    public AnimationState? GetState(string name) => Player.Get(name);

    public IReadOnlyList<AnimationState> States => Player.States;

    public int ClipCount => Player.States.Count;

    /// <summary>Curve paths of the clips that found no object below this one.</summary>
    public IReadOnlyList<string> MissingPaths => Player.MissingPaths;

    public AnimationState AddClip(AnimationClip clip) => Player.Add(clip, clip.Name);

    public AnimationState AddClip(AnimationClip clip, string name) => Player.Add(clip, name);

    public bool RemoveClip(string name) => Player.Remove(name);

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(EnsureDefault());

    /// <summary>Restarts the clip from its beginning at full weight and stops the others; false (and a log line) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (Player.Play(name)) return true;
        Unknown(name);
        return false;
    }

    /// <summary>Fades to the clip over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (Player.CrossFade(name, fadeLength)) return true;
        Unknown(name);
        return false;
    }

    /// <summary>Stops every clip (each rewinds); the pose stays as it was last written.</summary>
    public void Stop() => Player.StopAll();

    public void Stop(string name) => Player.Stop(name);

    /// <summary>Puts a clip back to its start without stopping it.</summary>
    public void Rewind(string name)
    {
        if (Player.Get(name) is { } s) s.Time = 0;
    }

    public bool IsPlaying(string name) => Player.IsPlaying(name);

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlayingAny => Player.AnyPlaying;

    /// <summary>Writes the pose of the playing clips at their current times, now.</summary>
    public void Sample() => Player.Sample(Transform);

    /// <summary>Looks the curve paths up again (after children were added or renamed).</summary>
    public void Rebind() => Player.Rebind(Transform);

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Clip != null) Play(EnsureDefault());
    }

    protected internal override void LateUpdate() => Player.Step(Time.DeltaTime, Transform);

    protected internal override void OnCloned(Component original)
    {
        player = null;
        if (original is Animation a && a.player != null) Player.CopyFrom(a.player);
    }

    private string EnsureDefault()
    {
        var clip = Clip!;
        if (Player.Get(clip.Name)?.Clip != clip) Player.Add(clip, clip.Name);
        return clip.Name;
    }

    private void Unknown(string name) => World.Log.Warn($"{GameObject.Name}: no clip '{name}' on its animation");
}
