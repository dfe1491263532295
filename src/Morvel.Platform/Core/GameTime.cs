namespace Morvel.Platform;

/// <summary>
/// The clocks of a world. Scaled time stops at time scale 0 (the in-game options pause); unscaled time
/// always runs. Inside a physics step <see cref="DeltaTime"/> is the fixed step and <see cref="Time"/> the physics clock.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;
    internal double time;
    internal double unscaledTime;
    internal double fixedTime;
    internal float deltaTime;
    internal float unscaledDeltaTime;
    internal bool inFixedStep;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The most scaled time one frame may advance; a slow frame cannot spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>The most physics steps one frame may run.</summary>
    public int MaximumPhysicsStepsPerFrame { get; set; } = 12;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    public float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;
    public float UnscaledDeltaTime => unscaledDeltaTime;
    public float Time => (float)(inFixedStep ? fixedTime : time);
    public double TimeAsDouble => inFixedStep ? fixedTime : time;
    public float UnscaledTime => (float)unscaledTime;
    public double UnscaledTimeAsDouble => unscaledTime;
    public float FixedTime => (float)fixedTime;
    public int FrameCount { get; internal set; }
    public bool InFixedStep => inFixedStep;
}
