using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A light that is not steady: a flame that wavers (<see cref="Flame"/>) or a failing bulb that holds
/// and then stutters and drops out for a moment. Moves the light's intensity about <see cref="BaseIntensity"/>
/// every frame, and a glowing material with it when one is given; never baked.
/// </summary>
public sealed class LightFlicker : Component
{
    public Light light = null!;
    [Optional] public Material? glow;
    public float BaseIntensity = 1f;
    /// <summary>How far it wavers, as a share of its intensity.</summary>
    public float Depth = 0.3f;
    /// <summary>A flame wavers all the time; a failing bulb mostly holds.</summary>
    public bool Flame = true;
    public float Phase;

    private Color glowColour;

    protected override void Start()
    {
        light.Baked = false;
        if (glow != null) glowColour = glow.EmissionColor;
    }

    protected override void Update()
    {
        float t = Time.Time + Phase;
        float k;
        if (Flame)
        {
            k = 1f + Depth * (MathF.Sin(t * 7.3f) * 0.45f + MathF.Sin(t * 12.9f + 1.3f) * 0.35f + MathF.Sin(t * 3.1f + 0.4f) * 0.2f);
        }
        else
        {
            // Every few seconds a burst of stutter, sometimes a drop to almost nothing.
            float cycle = (t * 0.23f) % 1f;
            k = 1f;
            if (cycle > 0.86f)
            {
                float s = MathF.Sin(t * 41f) * MathF.Sin(t * 17f + 2f);
                k = s > 0.1f ? 1f : s < -0.5f ? 0.05f : 1f - Depth;
            }
        }
        light.Intensity = BaseIntensity * MathF.Max(0f, k);
        if (glow != null) glow.EmissionColor = glowColour * MathF.Max(0.1f, k);
    }
}
