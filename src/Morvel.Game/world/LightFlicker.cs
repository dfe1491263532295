using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A light that is not steady: a flame that wavers (<see cref="Flame"/>) or a failing bulb that holds
/// and then stutters and drops out for a moment. Moves the light's intensity about <see cref="BaseIntensity"/>
/// every frame, and a glowing material with it when one is given, and a flame's shape: taller and thinner
/// as the light swells, leaning in the draught; never baked.
/// </summary>
public sealed class LightFlicker : Component
{
    public Light light = null!;
    [Optional] public Material? glow;
    /// <summary>The flame's own shape under the light, stretched and leant with it.</summary>
    [Optional] public Transform? flame;
    public float BaseIntensity = 1f;
    /// <summary>How far it wavers, as a share of its intensity.</summary>
    public float Depth = 0.3f;
    /// <summary>A flame wavers all the time; a failing bulb mostly holds.</summary>
    public bool Flame = true;
    public float Phase;

    private Color glowColour;
    private Vector3 flameScale = Vector3.One;

    protected override void Start()
    {
        light.Baked = false;
        if (glow != null) glowColour = glow.EmissionColor;
        if (flame != null) flameScale = flame.LocalScale;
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
        if (flame != null)
        {
            float tall = MathF.Pow(MathF.Max(0.2f, k), 0.7f), thin = 1f / MathF.Sqrt(tall);
            flame.LocalScale = new Vector3(flameScale.X * thin, flameScale.Y * tall, flameScale.Z * thin);
            float lean = MathF.Sin(t * 2.3f) * 4f + MathF.Sin(t * 5.7f + 0.8f) * 2.5f;
            flame.LocalRotation = MathX.Euler(lean * 0.6f, 0f, lean);
        }
    }
}
