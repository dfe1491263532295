namespace Morvel.Platform;

/// <summary>How <see cref="UiImage.FillAmount"/> cuts an image.</summary>
public enum FillMethod
{
    /// <summary>Shown from the left edge.</summary>
    Horizontal,
    /// <summary>Shown from the bottom edge up.</summary>
    Vertical,
    /// <summary>A pie shown clockwise from twelve o'clock.</summary>
    Radial,
}

/// <summary>A coloured rectangle, optionally textured, optionally shown only in part (a progress bar).</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="UiGraphic.Color"/>.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>How much of the image is shown, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = value < 0 ? 0 : value > 1 ? 1 : value;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Keep the texture's aspect ratio inside the rectangle (letterboxed).</summary>
    public bool PreserveAspect { get; set; }
}
