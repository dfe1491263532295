namespace Morvel.Platform;

/// <summary>
/// The colour a place is seen in, applied to the final picture: a tint multiplied in, how much of the
/// colour is kept (1 all of it, 0 grey) and a lift of the darkest tones. A cellar is colder, a nursery sickly.
/// </summary>
public readonly record struct ColourGrade(Color Tint, float Saturation = 1f, float Lift = 0f)
{
    public static readonly ColourGrade Neutral = new(Color.White, 1f, 0f);

    /// <summary>Part way from this grade to <paramref name="to"/>.</summary>
    public ColourGrade Toward(ColourGrade to, float t) => new(
        Color.Lerp(Tint, to.Tint, t), Saturation + (to.Saturation - Saturation) * t, Lift + (to.Lift - Lift) * t);
}
