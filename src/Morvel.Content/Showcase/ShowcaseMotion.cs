using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Showcase;

/// <summary>Turns its object about its up axis at a steady rate (the showcase's fan and sign).</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}

/// <summary>A light that wavers like a flame or a failing bulb: the sum of a few slow waves, no random numbers.</summary>
public sealed class Flicker : Component
{
    public Light? Target;
    public float BaseIntensity = 1f;
    public float Depth = 0.35f;
    public float Phase;

    protected override void Update()
    {
        if (Target == null) return;
        float t = Time.Time + Phase;
        float w = MathF.Sin(t * 7.1f) * 0.5f + MathF.Sin(t * 13.3f + 1.7f) * 0.3f + MathF.Sin(t * 2.3f) * 0.2f;
        Target.Intensity = BaseIntensity * (1f + Depth * w);
    }
}
