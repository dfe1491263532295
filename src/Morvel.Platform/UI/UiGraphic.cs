namespace Morvel.Platform;

/// <summary>
/// Something the UI draws: a colour with alpha, and whether it catches pointers. A graphic that is fully
/// transparent lets pointers through even when it is a raycast target, so a faded-out full-screen image
/// never blocks the controls beneath it.
/// </summary>
public abstract class UiGraphic : Component
{
    private Color color = Color.White;
    private float fadeFrom;
    private float fadeTo;
    private float fadeDuration;
    private float fadeElapsed;
    private bool fadeIgnoresTimeScale;
    private bool fading;

    /// <summary>The colour; setting it ends a running <see cref="CrossFadeAlpha"/>.</summary>
    public Color Color
    {
        get => color;
        set { color = value; fading = false; }
    }

    /// <summary>The alpha of <see cref="Color"/>; setting it ends a running <see cref="CrossFadeAlpha"/>.</summary>
    public float Alpha
    {
        get => color.A;
        set { color = color with { A = value }; fading = false; }
    }

    /// <summary>Whether this graphic catches pointers (and so blocks what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    public bool IsFading => fading;

    /// <summary>
    /// Fade the alpha from its current value to <paramref name="alpha"/> over <paramref name="duration"/>
    /// seconds of scaled time, which stops while the time scale is 0, or of real time when
    /// <paramref name="ignoreTimeScale"/> is set. A new fade replaces a running one; deactivating the object
    /// ends it where it is. The fade advances at the start of each frame, with that frame's time.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f)
        {
            color = color with { A = alpha };
            fading = false;
            return;
        }
        fadeFrom = color.A;
        fadeTo = alpha;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeIgnoresTimeScale = ignoreTimeScale;
        if (!fading)
        {
            fading = true;
            World.UI.AddFade(this);
        }
    }

    /// <summary>Advance a running fade by one frame; false once it is over.</summary>
    internal bool StepFade(GameTime time)
    {
        if (!fading) return false;
        if (!IsActiveAndEnabled)
        {
            fading = false;
            return false;
        }
        fadeElapsed += fadeIgnoresTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        float t = fadeElapsed >= fadeDuration ? 1f : fadeElapsed / fadeDuration;
        color = color with { A = fadeFrom + (fadeTo - fadeFrom) * t };
        if (t >= 1f) fading = false;
        return fading;
    }

    /// <summary>Whether the graphic, as it stands, takes pointers.</summary>
    internal virtual bool CatchesPointers => RaycastTarget && color.A > 0f;

    protected internal override void OnDisable() => fading = false;

    protected internal override void OnCloned(Component original) => fading = false;
}
