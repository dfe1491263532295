using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Keeps the second pursuer's footsteps on his feet. His steps are a loop on his own source, a few walk
/// cycles long with a boot falling at each heel strike; his walk clip plays at the pace the game sets. While
/// the loop made for that pace plays, this seeks it to where the walk clip is whenever the two have drifted
/// apart by more than a few hundredths of a second, so each boot sounds as a heel comes down.
/// </summary>
public sealed class ManiacStepSync : Component
{
    /// <summary>Drift allowed before the loop is moved (seconds).</summary>
    public const float Tolerance = 0.035f;

    public AudioSource steps = null!;
    public Animator body = null!;
    /// <summary>The walk clip's cycles in one loop.</summary>
    public int cyclesPerLoop = 4;
    public AudioClip walkSteps = null!;
    public float walkPlayback = AIfollow.WalkPlayback;
    public AudioClip runSteps = null!;
    public float runPlayback = AIfollow.ChasePlayback;

    private AnimationState? walk;

    /// <summary>How many times the loop was moved (for measures).</summary>
    public int Seeks { get; private set; }

    protected override void LateUpdate()
    {
        walk ??= body.GetState(AIfollow.WalkState);
        if (walk is not { Enabled: true } || walk.Weight < 0.5f || !steps.IsPlaying || steps.Clip == null) return;
        float pace = steps.Clip == walkSteps ? walkPlayback : steps.Clip == runSteps ? runPlayback : 0f;
        // Only the loop made for the pace the clip plays at keeps step with it.
        if (pace <= 0f || MathF.Abs(walk.Speed - pace) > 1e-3f) return;
        float loop = steps.Clip.Length;
        float cycles = walk.NormalizedTime / cyclesPerLoop;
        float wanted = (cycles - MathF.Floor(cycles)) * loop;
        float at = steps.PlaybackTime;
        float off = MathF.Abs(wanted - at);
        off = MathF.Min(off, loop - off);
        if (off <= Tolerance) return;
        steps.PlaybackTime = wanted;
        Seeks++;
    }
}
